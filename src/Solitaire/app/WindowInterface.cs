namespace Solitaire.App;

/// <summary>A window the back key can close; each closes in its own way.</summary>
public interface WindowInterface
{
    void CloseWindow();
}

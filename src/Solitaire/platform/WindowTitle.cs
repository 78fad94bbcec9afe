namespace Solitaire.Platform;

/// <summary>The real window's title bar; the host gives the engine its own.</summary>
public interface IWindowTitle
{
    void SetTitle(string title);
}

/// <summary>A title bar for hosts that set it with one call, and for tests (it keeps the last title).</summary>
public sealed class WindowTitleSink : IWindowTitle
{
    readonly Action<string> set;
    public string title { get; private set; } = "";

    public WindowTitleSink(Action<string> set = null) { this.set = set; }

    public void SetTitle(string title)
    {
        this.title = title ?? "";
        set?.Invoke(this.title);
    }
}

namespace Solitaire.I18n;

/// <summary>Which interface languages read from right to left.</summary>
public static class Rtl
{
    public static bool Is(LocalMgr.Language language) => language == LocalMgr.Language.Arabic;

    /// <summary>Whether the language now shown reads from right to left.</summary>
    public static bool Current => Is(LocalMgr.instance.currLan);
}

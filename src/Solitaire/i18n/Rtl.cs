namespace Solitaire.I18n;

/// <summary>Which interface languages read from right to left.</summary>
public static class Rtl
{
    public static bool Is(LocalMgr.Language language) => language == LocalMgr.Language.Arabic;

    /// <summary>Whether the language a game now shows reads from right to left.</summary>
    public static bool Current(LocalMgr local) => local != null && Is(local.currLan);
}

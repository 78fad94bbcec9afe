using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>The interface language: chosen from the system's on a first start, switched at once.</summary>
public partial class GameManager
{
    public static bool IsLanguage(int language) => Enum.IsDefined(typeof(LocalMgr.Language), language);

    /// <summary>The interface language for a system language; English for any the game does not pick by itself.</summary>
    public static LocalMgr.Language InterfaceLanguageOf(SystemLanguage system) => SystemLanguageMap.FromSystemLanguage(system);

    public void changeLanguage(LocalMgr.Language language)
    {
        lan = language;
        LocalMgr.Of(engine).readJson(language);
    }
}

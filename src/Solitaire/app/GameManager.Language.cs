using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>The interface language chosen from the system's on a first start.</summary>
public partial class GameManager
{
    /// <summary>Interface languages are numbered 0–38.</summary>
    public const int LanguageCount = 39;
    const int English = 8;

    public static bool IsLanguage(int language) => language >= 0 && language < LanguageCount;

    /// <summary>The interface language for a system language; English for any the game does not pick by itself.</summary>
    public static int InterfaceLanguageOf(SystemLanguage system) => system switch
    {
        SystemLanguage.Arabic => 0,
        SystemLanguage.Bulgarian => 1,
        SystemLanguage.ChineseSimplified => 2,
        SystemLanguage.ChineseTraditional => 3,
        SystemLanguage.Czech => 5,
        SystemLanguage.Danish => 6,
        SystemLanguage.Dutch => 7,
        SystemLanguage.English => English,
        SystemLanguage.Estonian => 9,
        SystemLanguage.Finnish => 10,
        SystemLanguage.French => 11,
        SystemLanguage.German => 12,
        SystemLanguage.Greek => 13,
        SystemLanguage.Hungarian => 15,
        SystemLanguage.Icelandic => 16,
        SystemLanguage.Indonesian => 17,
        SystemLanguage.Italian => 18,
        SystemLanguage.Japanese => 19,
        SystemLanguage.Korean => 20,
        SystemLanguage.Latvian => 21,
        SystemLanguage.Lithuanian => 22,
        SystemLanguage.Norwegian => 25,
        SystemLanguage.Polish => 26,
        SystemLanguage.Portuguese => 27,
        SystemLanguage.Romanian => 28,
        SystemLanguage.Russian => 29,
        SystemLanguage.SerboCroatian => 30,
        SystemLanguage.Slovak => 31,
        SystemLanguage.Slovenian => 32,
        SystemLanguage.Spanish => 33,
        SystemLanguage.Swedish => 34,
        SystemLanguage.Thai => 35,
        SystemLanguage.Turkish => 36,
        SystemLanguage.Ukrainian => 37,
        SystemLanguage.Vietnamese => 38,
        // Hindi, Catalan, Hebrew, Chinese without a script and the rest start in English.
        _ => English,
    };
}

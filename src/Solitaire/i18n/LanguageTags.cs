/*
 * Maps each interface language to the language tag that LocalMgr.readJson stores in the engine's
 * textLocale once that language's table is in force.
 */
namespace Solitaire.I18n;

/// <summary>The BCP 47 tag of each interface language (line breaking, the policy page's lang).</summary>
public static class LanguageTags
{
    /// <summary>
    /// The two Chinese entries are told apart by script (Hans, Hant) and not by region, Norwegian
    /// is tagged as Bokmål (nb), and SerboCroatian as Serbian (sr), in line with the Cyrillic name
    /// LocalMgr shows for it. A value without an arm of its own gets "en" instead of an exception,
    /// so a language newly added to the enum would silently be treated as English until it is given
    /// an arm here.
    /// </summary>
    public static string Of(LocalMgr.Language language) => language switch
    {
        LocalMgr.Language.Arabic => "ar", LocalMgr.Language.Bulgarian => "bg",
        LocalMgr.Language.ChineseSimplified => "zh-Hans", LocalMgr.Language.ChineseTW => "zh-Hant",
        LocalMgr.Language.Croatian => "hr", LocalMgr.Language.Czech => "cs", LocalMgr.Language.Danish => "da",
        LocalMgr.Language.Dutch => "nl", LocalMgr.Language.English => "en", LocalMgr.Language.Estonian => "et",
        LocalMgr.Language.Finnish => "fi", LocalMgr.Language.French => "fr", LocalMgr.Language.German => "de",
        LocalMgr.Language.Greek => "el", LocalMgr.Language.Hindi => "hi", LocalMgr.Language.Hungarian => "hu",
        LocalMgr.Language.Icelandic => "is", LocalMgr.Language.Indonesian => "id", LocalMgr.Language.Italian => "it",
        LocalMgr.Language.Japanese => "ja", LocalMgr.Language.Korean => "ko", LocalMgr.Language.Latvian => "lv",
        LocalMgr.Language.Lithuanian => "lt", LocalMgr.Language.Luxembourgish => "lb", LocalMgr.Language.Malay => "ms",
        LocalMgr.Language.Norwegian => "nb", LocalMgr.Language.Polish => "pl", LocalMgr.Language.Portuguese => "pt",
        LocalMgr.Language.Romanian => "ro", LocalMgr.Language.Russian => "ru", LocalMgr.Language.SerboCroatian => "sr",
        LocalMgr.Language.Slovak => "sk", LocalMgr.Language.Slovenian => "sl", LocalMgr.Language.Spanish => "es",
        LocalMgr.Language.Swedish => "sv", LocalMgr.Language.Thai => "th", LocalMgr.Language.Turkish => "tr",
        LocalMgr.Language.Ukrainian => "uk", LocalMgr.Language.Vietnamese => "vi",
        _ => "en",
    };
}

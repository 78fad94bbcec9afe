using Solitaire.Platform;

namespace Solitaire.I18n;

/// <summary>The interface language a first start picks from the system language.</summary>
public static class SystemLanguageMap
{
    // Croatian, Hindi, Luxembourgish and Malay are never picked here: the player chooses them.
    static readonly Dictionary<SystemLanguage, LocalMgr.Language> map = new()
    {
        [SystemLanguage.Arabic] = LocalMgr.Language.Arabic,
        [SystemLanguage.Bulgarian] = LocalMgr.Language.Bulgarian,
        [SystemLanguage.Czech] = LocalMgr.Language.Czech,
        [SystemLanguage.Danish] = LocalMgr.Language.Danish,
        [SystemLanguage.Dutch] = LocalMgr.Language.Dutch,
        [SystemLanguage.English] = LocalMgr.Language.English,
        [SystemLanguage.Estonian] = LocalMgr.Language.Estonian,
        [SystemLanguage.Finnish] = LocalMgr.Language.Finnish,
        [SystemLanguage.French] = LocalMgr.Language.French,
        [SystemLanguage.German] = LocalMgr.Language.German,
        [SystemLanguage.Greek] = LocalMgr.Language.Greek,
        [SystemLanguage.Hungarian] = LocalMgr.Language.Hungarian,
        [SystemLanguage.Icelandic] = LocalMgr.Language.Icelandic,
        [SystemLanguage.Indonesian] = LocalMgr.Language.Indonesian,
        [SystemLanguage.Italian] = LocalMgr.Language.Italian,
        [SystemLanguage.Japanese] = LocalMgr.Language.Japanese,
        [SystemLanguage.Korean] = LocalMgr.Language.Korean,
        [SystemLanguage.Latvian] = LocalMgr.Language.Latvian,
        [SystemLanguage.Lithuanian] = LocalMgr.Language.Lithuanian,
        [SystemLanguage.Norwegian] = LocalMgr.Language.Norwegian,
        [SystemLanguage.Polish] = LocalMgr.Language.Polish,
        [SystemLanguage.Portuguese] = LocalMgr.Language.Portuguese,
        [SystemLanguage.Romanian] = LocalMgr.Language.Romanian,
        [SystemLanguage.Russian] = LocalMgr.Language.Russian,
        [SystemLanguage.SerboCroatian] = LocalMgr.Language.SerboCroatian,
        [SystemLanguage.Slovak] = LocalMgr.Language.Slovak,
        [SystemLanguage.Slovenian] = LocalMgr.Language.Slovenian,
        [SystemLanguage.Spanish] = LocalMgr.Language.Spanish,
        [SystemLanguage.Swedish] = LocalMgr.Language.Swedish,
        [SystemLanguage.Thai] = LocalMgr.Language.Thai,
        [SystemLanguage.Turkish] = LocalMgr.Language.Turkish,
        [SystemLanguage.Ukrainian] = LocalMgr.Language.Ukrainian,
        [SystemLanguage.Vietnamese] = LocalMgr.Language.Vietnamese,
        [SystemLanguage.ChineseSimplified] = LocalMgr.Language.ChineseSimplified,
        [SystemLanguage.ChineseTraditional] = LocalMgr.Language.ChineseTW,
    };

    /// <summary>Whether a first start would pick an interface language of its own for this system language.</summary>
    public static bool Offers(SystemLanguage language) => map.ContainsKey(language);

    /// <summary>The matching interface language; English for every language not offered (Chinese without a script, Hindi, ...).</summary>
    public static LocalMgr.Language FromSystemLanguage(SystemLanguage language) =>
        map.TryGetValue(language, out var l) ? l : LocalMgr.Language.English;
}

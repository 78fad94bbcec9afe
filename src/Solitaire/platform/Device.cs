/*
 * Works out the user's language from the POSIX locale variables and holds the machine facts as
 * plain fields with preset defaults. LanguageFromEnvironment chooses which locale string counts
 * and hands it to LanguageFromLocale, which parses it into an enum value; IsCLocale decides when
 * the LANGUAGE list is ignored. The static methods keep no state and do not set systemLanguage, so
 * a caller has to store the result.
 */
namespace Solitaire.Platform;

/// <summary>The system languages the device can report, in the engine's own naming.</summary>
public enum SystemLanguage
{
    Afrikaans, Arabic, Basque, Belarusian, Bulgarian, Catalan, Chinese, Czech, Danish, Dutch, English,
    Estonian, Faroese, Finnish, French, German, Greek, Hebrew, Hungarian, Icelandic, Indonesian, Italian,
    Japanese, Korean, Latvian, Lithuanian, Norwegian, Polish, Portuguese, Romanian, Russian, SerboCroatian,
    Slovak, Slovenian, Spanish, Swedish, Thai, Turkish, Ukrainian, Vietnamese, ChineseSimplified,
    ChineseTraditional, Hindi, Unknown,
}

/// <summary>Facts about the machine: language, screen size, density.</summary>
public sealed class DeviceInfo
{
    public SystemLanguage systemLanguage = SystemLanguage.English;
    public int screenWidth = 1920, screenHeight = 1080;
    public float dpi = 96f;

    /// <summary>
    /// The user's language as gettext programs find it: the first entry of the LANGUAGE list
    /// that names a language on offer, unless the locale is plain C; else the locale's own
    /// language (LC_ALL, then LC_MESSAGES, then LANG).
    /// </summary>
    public static SystemLanguage LanguageFromEnvironment(Func<string, string> env = null, Func<SystemLanguage, bool> offered = null)
    {
        // A caller can pass its own lookup, so the result need not depend on the process
        // environment.
        env ??= Environment.GetEnvironmentVariable;
        string locale = null;
        foreach (var v in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var s = env(v);
            // A blank variable counts as unset: an empty LC_ALL with LANG=de_DE still gives de_DE.
            if (!string.IsNullOrWhiteSpace(s)) { locale = s.Trim(); break; }
        }
        var list = env("LANGUAGE");
        // With none of the three variables set, locale is null, which IsCLocale treats as plain C,
        // so LANGUAGE is ignored then too.
        if (!string.IsNullOrWhiteSpace(list) && !IsCLocale(locale))
            foreach (var entry in list.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var l = LanguageFromLocale(entry);
                // A C entry would parse as English, so it needs its own check. With only German on
                // offer, "xx:C:pt_BR:de" skips xx as Unknown, C by that check and pt_BR as not
                // offered, then returns German.
                if (l != SystemLanguage.Unknown && !IsCLocale(entry) && (offered == null || offered(l))) return l;
            }
        // This result is not put to offered, so it can be a language not on offer, or Unknown.
        return locale == null ? SystemLanguage.English : LanguageFromLocale(locale);
    }

    // gettext leaves LANGUAGE aside in the C locale, where programs speak their own language.
    static bool IsCLocale(string locale) =>
        locale == null || locale == "C" || locale == "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal);

    /// <summary>"ja_JP.UTF-8" → Japanese, "zh_TW" → ChineseTraditional, "C" → English.</summary>
    public static SystemLanguage LanguageFromLocale(string locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return SystemLanguage.English;
        var s = locale.Trim();
        // The first dot or at sign ends the language and region part: "sr_RS.UTF-8@latin" is cut
        // to "sr_RS".
        int cut = s.IndexOfAny(new[] { '.', '@' });
        var modifier = s.Contains('@') ? s[(s.IndexOf('@') + 1)..].ToLowerInvariant() : "";
        if (cut >= 0) s = s[..cut];
        // Hyphens become underscores so that BCP 47 tags parse as well: "zh-Hant-TW" gives zh,
        // Hant, TW.
        var parts = s.Replace('-', '_').Split('_', StringSplitOptions.RemoveEmptyEntries);
        // Nothing is left of input such as ".UTF-8", and parts[0] would throw.
        if (parts.Length == 0) return SystemLanguage.English;
        var lang = parts[0].ToLowerInvariant();
        var rest = parts.Skip(1).Select(p => p.ToLowerInvariant()).ToArray();
        if (lang == "zh")
        {
            // Script and region are matched at any position after the language, and the
            // Traditional markers are tested first.
            if (rest.Contains("hant") || rest.Contains("tw") || rest.Contains("hk") || rest.Contains("mo")) return SystemLanguage.ChineseTraditional;
            if (rest.Contains("hans") || rest.Contains("cn") || rest.Contains("sg")) return SystemLanguage.ChineseSimplified;
            return SystemLanguage.Chinese;
        }
        // An unlisted code gives Unknown rather than English, which lets the LANGUAGE loop move on
        // to its next entry.
        return lang switch
        {
            "c" or "posix" or "en" => SystemLanguage.English,
            "af" => SystemLanguage.Afrikaans, "ar" => SystemLanguage.Arabic, "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian, "bg" => SystemLanguage.Bulgarian, "ca" => SystemLanguage.Catalan,
            "cs" => SystemLanguage.Czech, "da" => SystemLanguage.Danish, "nl" => SystemLanguage.Dutch,
            "et" => SystemLanguage.Estonian, "fo" => SystemLanguage.Faroese, "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French, "de" => SystemLanguage.German, "el" => SystemLanguage.Greek,
            "he" or "iw" => SystemLanguage.Hebrew, "hu" => SystemLanguage.Hungarian, "is" => SystemLanguage.Icelandic,
            "id" or "in" => SystemLanguage.Indonesian, "it" => SystemLanguage.Italian, "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean, "lv" => SystemLanguage.Latvian, "lt" => SystemLanguage.Lithuanian,
            "nb" or "nn" or "no" => SystemLanguage.Norwegian, "pl" => SystemLanguage.Polish, "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian, "ru" => SystemLanguage.Russian,
            "sr" or "hr" or "bs" or "sh" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak, "sl" => SystemLanguage.Slovenian, "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish, "th" => SystemLanguage.Thai, "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian, "vi" => SystemLanguage.Vietnamese, "hi" => SystemLanguage.Hindi,
            _ => SystemLanguage.Unknown,
        };
    }
}

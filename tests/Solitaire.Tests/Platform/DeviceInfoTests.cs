/*
 * Checks how DeviceInfo turns locale strings and locale environment variables into a
 * SystemLanguage, and how Log dates its lines under a foreign culture. The language tests touch no
 * real environment: they pass either a locale string or a lookup function over a dictionary. The
 * log test does change state that outlives it, the current culture and the log's target file, and
 * puts both back in a finally block.
 */
using Solitaire.Platform;

namespace Solitaire.Tests.Platform;

// Alone: points the process's log file elsewhere.
[Collection(ProcessWide.Name)]
public class DeviceInfoTests
{
    /// <summary>
    /// Null, blank, "C" and "POSIX" mean English, while a code that is well formed but not known
    /// gives Unknown. Letter case, an encoding suffix and an "@" modifier make no difference. For
    /// Chinese the region or script decides: zh_HK is traditional, zh-SG simplified, and a bare zh
    /// stays plain Chinese.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", SystemLanguage.Japanese)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_HK.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("C", SystemLanguage.English)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("POSIX", SystemLanguage.English)]
    [InlineData("en_GB.UTF-8", SystemLanguage.English)]
    [InlineData(null, SystemLanguage.English)]
    [InlineData("", SystemLanguage.English)]
    [InlineData("  ", SystemLanguage.English)]
    [InlineData("hi_IN", SystemLanguage.Hindi)]
    [InlineData("ca_ES", SystemLanguage.Catalan)]
    [InlineData("ca_ES@valencia", SystemLanguage.Catalan)]
    [InlineData("he_IL", SystemLanguage.Hebrew)]
    [InlineData("iw_IL", SystemLanguage.Hebrew)]
    [InlineData("pt_BR.UTF-8", SystemLanguage.Portuguese)]
    [InlineData("nb_NO.UTF-8", SystemLanguage.Norwegian)]
    [InlineData("sr@latin", SystemLanguage.SerboCroatian)]
    [InlineData("sr_RS.UTF-8@latin", SystemLanguage.SerboCroatian)]
    [InlineData("hr_HR", SystemLanguage.SerboCroatian)]
    [InlineData("DE_de", SystemLanguage.German)]
    [InlineData("xx_YY", SystemLanguage.Unknown)]
    public void The_locale_names_the_system_language(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, DeviceInfo.LanguageFromLocale(locale));

    /// <summary>
    /// A null, empty or blank variable counts as unset and the next one is asked, so the second row
    /// passes over LC_ALL and takes German from LC_MESSAGES.
    /// </summary>
    [Theory]
    [InlineData("fr_FR", "de_DE", "ja_JP", SystemLanguage.French)]
    [InlineData("", "de_DE", "ja_JP", SystemLanguage.German)]
    [InlineData(null, null, "ja_JP", SystemLanguage.Japanese)]
    [InlineData(null, " ", null, SystemLanguage.English)]
    public void LC_ALL_wins_over_LC_MESSAGES_which_wins_over_LANG(string all, string messages, string lang, SystemLanguage expected)
    {
        // LANGUAGE is not in the dictionary, so its lookup gives null, like a variable that is not
        // set.
        var env = new Dictionary<string, string> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, DeviceInfo.LanguageFromEnvironment(k => env.GetValueOrDefault(k)));
    }

    [Theory]
    [InlineData("fr_FR:en", null, "en_US.UTF-8", SystemLanguage.French)]
    [InlineData("eo:de:en", null, "en_US.UTF-8", SystemLanguage.German)]      // the first language on offer
    [InlineData("zh_TW:ja", null, "en_US", SystemLanguage.ChineseTraditional)]
    [InlineData("hi:pt_BR", null, "en_US", SystemLanguage.Portuguese)]         // Hindi is never picked by itself
    [InlineData("::nl::", "ja_JP.UTF-8", "en_US", SystemLanguage.Dutch)]      // before LC_ALL too
    [InlineData("", "ja_JP.UTF-8", "en_US", SystemLanguage.Japanese)]
    [InlineData("xx:yy", null, "ru_RU.UTF-8", SystemLanguage.Russian)]         // nothing on offer: the locale decides
    [InlineData("fr", "C", "de_DE", SystemLanguage.English)]                  // the C locale leaves LANGUAGE aside, as gettext does
    [InlineData("fr", null, "C.UTF-8", SystemLanguage.English)]
    public void LANGUAGE_comes_first_as_in_gettext(string language, string all, string lang, SystemLanguage expected)
    {
        var env = new Dictionary<string, string> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LANG"] = lang };
        // Offers decides which entries of LANGUAGE may be picked. In "hi:pt_BR" the first entry
        // reads as Hindi and is refused, so the search goes on to Portuguese.
        Assert.Equal(expected, DeviceInfo.LanguageFromEnvironment(k => env.GetValueOrDefault(k), Solitaire.I18n.SystemLanguageMap.Offers));
    }

    [Fact]
    public void The_log_counts_gregorian_years_under_a_thai_locale()
    {
        var path = Path.Combine(Path.GetTempPath(), $"log-{Guid.NewGuid():N}.txt");
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // The Thai culture counts years in the Buddhist calendar, 543 ahead: a date formatted
            // with the current culture would write 2000 as 2543.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("th-TH");
            Log.UseFile(path);
            Log.Info("hello");
            // Lets go of the file before it is read back.
            Log.UseFile(null);
            Assert.StartsWith(DateTime.UtcNow.Year + "-", File.ReadAllText(path));
        }
        finally
        {
            // Runs after a failed assertion as well, or later tests would inherit the Thai culture
            // and the log file. The log is detached again before the delete, in case the test
            // broke off before its own detaching.
            System.Globalization.CultureInfo.CurrentCulture = culture;
            Log.UseFile(null);
            File.Delete(path);
        }
    }
}

/*
 * Pins how the device's language picks the language of the interface through the static
 * SystemLanguageMap.FromSystemLanguage. A table of hand-picked pairs fixes the exceptions and the
 * fallback to English, then two sweeps over the whole SystemLanguage enum check the rule for
 * shared names and the languages that no device setting leads to.
 */
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.Tests.I18n;

public class SystemLanguageMapTests
{
    /// <summary>
    /// Plain Chinese gives English, while ChineseTraditional and ChineseSimplified each have their
    /// own table; Unknown falls back to English too.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Hindi, LocalMgr.Language.English)]
    [InlineData(SystemLanguage.Catalan, LocalMgr.Language.English)]
    [InlineData(SystemLanguage.Hebrew, LocalMgr.Language.English)]
    [InlineData(SystemLanguage.Chinese, LocalMgr.Language.English)]
    [InlineData(SystemLanguage.Afrikaans, LocalMgr.Language.English)]
    [InlineData(SystemLanguage.Basque, LocalMgr.Language.English)]
    [InlineData(SystemLanguage.Belarusian, LocalMgr.Language.English)]
    [InlineData(SystemLanguage.Faroese, LocalMgr.Language.English)]
    [InlineData(SystemLanguage.Unknown, LocalMgr.Language.English)]
    [InlineData(SystemLanguage.ChineseTraditional, LocalMgr.Language.ChineseTW)]
    [InlineData(SystemLanguage.ChineseSimplified, LocalMgr.Language.ChineseSimplified)]
    [InlineData(SystemLanguage.Japanese, LocalMgr.Language.Japanese)]
    [InlineData(SystemLanguage.Arabic, LocalMgr.Language.Arabic)]
    [InlineData(SystemLanguage.SerboCroatian, LocalMgr.Language.SerboCroatian)]
    [InlineData(SystemLanguage.Vietnamese, LocalMgr.Language.Vietnamese)]
    [InlineData(SystemLanguage.English, LocalMgr.Language.English)]
    public void SystemLanguageGivesInterfaceLanguage(SystemLanguage system, LocalMgr.Language expected) =>
        Assert.Equal(expected, SystemLanguageMap.FromSystemLanguage(system));

    [Fact]
    public void SameNamedLanguagesMapToThemselves()
    {
        var interfaceNames = Enum.GetNames<LocalMgr.Language>().ToHashSet();
        foreach (var system in Enum.GetValues<SystemLanguage>())
        {
            // Names are compared as text because the two enums are separate types. Hindi is
            // skipped: both enums have it, yet the map sends it to English.
            if (system == SystemLanguage.Hindi || !interfaceNames.Contains(system.ToString())) continue;
            Assert.Equal(system.ToString(), SystemLanguageMap.FromSystemLanguage(system).ToString());
        }
    }

    /// <summary>
    /// Searches the map backwards: no system value may give these languages, so a player gets them
    /// only by picking them.
    /// </summary>
    [Theory]
    [InlineData(LocalMgr.Language.Croatian)]
    [InlineData(LocalMgr.Language.Hindi)]
    [InlineData(LocalMgr.Language.Luxembourgish)]
    [InlineData(LocalMgr.Language.Malay)]
    public void SomeLanguagesAreOnlyChosenByHand(LocalMgr.Language language) =>
        Assert.DoesNotContain(Enum.GetValues<SystemLanguage>(), s => SystemLanguageMap.FromSystemLanguage(s) == language);
}

/*
 * Reads a language file straight from the resources and groups the keys of each screen by their
 * text; a group with more than one key is a clash. Screens states which keys are visible together,
 * so a new caption is covered only once its key is listed there. Clashes are collected before the
 * single assertion, so one run names all of them for that language.
 */
using Solitaire.I18n;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.Tests.I18n;

/// <summary>Two buttons or captions shown together never read the same in any language.</summary>
public class ScreenWordsTests
{
    /// <summary>
    /// Joined to the windows that open over the table, where these buttons stay in view. It must
    /// stay declared above Screens: static fields are initialised in textual order, and Concat
    /// would throw on a null array.
    /// </summary>
    static readonly string[] BottomBar = { LocalKeys.Undo, LocalKeys.Hint, LocalKeys.Setting, LocalKeys.Stat, LocalKeys.Play };

    /// <summary>
    /// Keys are compared only within one entry, so the same word may appear on two different
    /// screens.
    /// </summary>
    static readonly (string screen, string[] keys)[] Screens =
    {
        ("win screen over the table", BottomBar.Concat(new[] { LocalKeys.Time, LocalKeys.Score, LocalKeys.Moves, LocalKeys.WinCurrentDeal, LocalKeys.WinBest, LocalKeys.WinMenu, LocalKeys.WinNewDeal }).ToArray()),
        ("settings", new[] { LocalKeys.SettingGeneral, LocalKeys.SettingSound, LocalKeys.SettingLeftHanded, LocalKeys.SettingAutoHint, LocalKeys.SettingDeadGame, LocalKeys.SettingHighLight, LocalKeys.SettingWinnable, LocalKeys.SettingLanguage, LocalKeys.SettingYukon, LocalKeys.SettingLimitMove, LocalKeys.SettingQuickPlay, LocalKeys.SettingKlondike, LocalKeys.SettingDrawThree, LocalKeys.SettingOthers, LocalKeys.SettingRule, LocalKeys.SettingContact, LocalKeys.SettingRating, LocalKeys.SettingPrivacy, LocalKeys.Close }),
        ("statistics", Enumerable.Range(0, LocalKeys.StatRowCount).Select(LocalKeys.StatRow).Concat(new[] { LocalKeys.StatTotal, LocalKeys.StatReset, LocalKeys.Close }).ToArray()),
        ("reset question", new[] { LocalKeys.Yes, LocalKeys.No }),
        ("play window over the table", BottomBar.Concat(new[] { LocalKeys.PlayYukon, LocalKeys.PlayKlondike, LocalKeys.PlayReplay, LocalKeys.Close }).ToArray()),
        ("dead-game dialog over the table", BottomBar.Concat(new[] { LocalKeys.DeadNewGame, LocalKeys.Close }).ToArray()),
        ("auto-complete dialog over the table", BottomBar.Concat(new[] { LocalKeys.AutoComplete, LocalKeys.Close }).ToArray()),
        ("rating question", new[] { LocalKeys.Yes, LocalKeys.NoReally }),
        ("rating answer", new[] { LocalKeys.Sure, LocalKeys.Reject }),
        ("ad", new[] { LocalKeys.AdTag, LocalKeys.Close }),
    };

    [Theory]
    [MemberData(nameof(TextTableTests.AllLanguages), MemberType = typeof(TextTableTests))]
    public void NoTwoTextsOfOneScreenAreEqual(LocalMgr.Language language)
    {
        var record = LoadJson.LoadJsonFromText<LocalData>(Engine.InMemory().resources.LoadText(LocalMgr.TablePath + language));
        var map = record.LocalizationItemList.ToDictionary(i => i.key, i => i.value);
        // Distinct keeps a key listed twice from clashing with itself. Trimming and lower-casing
        // make "Close " and "close" equal, so texts that differ only in that way count as a clash.
        // A key missing from the file makes map[k] throw, which fails the test too.
        var clashes = new List<string>();
        foreach (var (screen, keys) in Screens)
            foreach (var g in keys.Distinct().GroupBy(k => map[k].Trim().ToLowerInvariant()).Where(g => g.Count() > 1))
                clashes.Add($"{screen}: \"{map[g.First()]}\" for {string.Join(" and ", g)}");
        Assert.True(clashes.Count == 0, $"{language}: " + string.Join("; ", clashes));
    }
}

/*
 * Checks the manager of translated texts: one per engine, empty texts before a language is loaded,
 * and a failed load that leaves the previous language in force. The constructor gives each test a
 * fresh in-memory engine and makes it Engine.current, which LocalMgr.Of then uses to find its
 * manager. Table reads a language file directly for the expected texts, Snapshot asks the manager
 * for its answers, and broken files are planted through the engine's textOverrides.
 */
using Solitaire.I18n;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.Tests.I18n;

public class LocalMgrTests
{
    readonly Engine engine;

    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so every case starts with a
    /// manager that has loaded nothing and an empty log.
    /// </summary>
    public LocalMgrTests()
    {
        engine = Engine.current = Engine.InMemory();
        Log.ClearRecent();
        // Needed by the missing-key test, which looks for a debug line.
        Log.debugEnabled = true;
    }

    /// <summary>
    /// Goes round LocalMgr, so its result is independent evidence. ToDictionary throws on a
    /// repeated key, so such a language file would fail the test here.
    /// </summary>
    static Dictionary<string, string> Table(LocalMgr.Language language) =>
        LoadJson.LoadJsonFromText<LocalData>(Engine.current.resources.LoadText(LocalMgr.TablePath + language))
            .LocalizationItemList.ToDictionary(i => i.key, i => i.value);

    /// <summary>
    /// Holds the texts as they are now, so a later load cannot change it.
    /// </summary>
    static Dictionary<string, string> Snapshot(LocalMgr mgr) => LocalKeys.All.ToDictionary(k => k, mgr.getText);

    [Fact]
    public void InstanceIsMadeOnceAndNamedAsASingleton()
    {
        var a = LocalMgr.Of(Solitaire.Platform.Engine.current);
        Assert.Same(a, LocalMgr.Of(Solitaire.Platform.Engine.current));
        Assert.Equal("LocalMgr (singleton)", a.name);
    }

    [Fact]
    public void EveryLanguageHasItsOwnDisplayName()
    {
        var mgr = LocalMgr.Of(Solitaire.Platform.Engine.current);
        var names = Enum.GetNames<LocalMgr.Language>();
        Assert.Equal(39, names.Length);
        // Both sides are sorted because only the set of names matters, not the order of the
        // dictionary.
        Assert.Equal(names.OrderBy(n => n), mgr.enum2localstr.Keys.OrderBy(n => n));
        Assert.Equal("简体中文", mgr.enum2localstr[nameof(LocalMgr.Language.ChineseSimplified)]);
        Assert.Equal(names.Length, mgr.enum2localstr.Values.Distinct().Count());
    }

    [Fact]
    public void LookupBeforeAnyLoadIsEmpty()
    {
        var mgr = LocalMgr.Of(Solitaire.Platform.Engine.current);
        Assert.All(LocalKeys.All, k => Assert.Equal("", mgr.getText(k)));
    }

    [Fact]
    public void LoadPutsTheFilesTextsInForce()
    {
        var mgr = LocalMgr.Of(Solitaire.Platform.Engine.current);
        Assert.True(mgr.readJson(LocalMgr.Language.English));
        Assert.Equal(LocalMgr.Language.English, mgr.currLan);
        Assert.Equal(Table(LocalMgr.Language.English), LocalMgr.Of(Solitaire.Platform.Engine.current).localMap);
    }

    [Fact]
    public void MissingKeyGivesEmptyTextAndLogsKeyAndStack()
    {
        var mgr = LocalMgr.Of(Solitaire.Platform.Engine.current);
        mgr.readJson(LocalMgr.Language.English);
        // Cleared after the load, so the lines found below come from the lookup alone.
        Log.ClearRecent();

        Assert.Equal("", mgr.getText("no_such_key"));

        Assert.Contains(Log.recent, l => l.StartsWith("[debug]") && l.Contains("no_such_key"));
        // The error carries a stack trace, recognised by the name of this calling method; nameof
        // keeps the two together when the test is renamed.
        Assert.Contains(Log.recent, l => l.StartsWith("[error]") && l.Contains(nameof(MissingKeyGivesEmptyTextAndLogsKeyAndStack)));
    }

    [Fact]
    public void NullKeyGivesEmptyText()
    {
        var mgr = LocalMgr.Of(Solitaire.Platform.Engine.current);
        mgr.readJson(LocalMgr.Language.English);
        // A Dictionary throws on a null key, so the manager has to turn this case into an empty
        // text and a logged error.
        Assert.Equal("", mgr.getText(null));
        Assert.Contains(Log.recent, l => l.StartsWith("[error]"));
    }

    /// <summary>
    /// Each row pairs a label, shown when the assertion fails, with the file's content; null
    /// content plays the part of a missing file.
    /// </summary>
    public static TheoryData<string, string> BadTables() => new()
    {
        { "duplicate key", """{"LocalizationItemList":[{"key":"结算_时间","value":"A"},{"key":"结算_时间","value":"B"}]}""" },
        { "not JSON", "this is not a table" },
        { "item without key", """{"LocalizationItemList":[{"value":"A"}]}""" },
        { "absent", null },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void BadTableFailsAndKeepsThePreviousOne(string what, string text)
    {
        var mgr = LocalMgr.Of(Solitaire.Platform.Engine.current);
        // A good table comes first, so that there is something for the failed load to keep.
        Assert.True(mgr.readJson(LocalMgr.Language.English));
        var before = Snapshot(mgr);
        engine.resources.textOverrides[LocalMgr.TablePath + LocalMgr.Language.Japanese] = text;
        Log.ClearRecent();

        Assert.False(mgr.readJson(LocalMgr.Language.Japanese), what);

        Assert.Equal(LocalMgr.Language.English, mgr.currLan);
        Assert.Equal(before, Snapshot(mgr));
        Assert.Contains(Log.recent, l => l.StartsWith("[error]") && l.Contains("Localization/Japanese"));
    }

    [Fact]
    public void DuplicateKeyLaterInTheFileStillFailsTheWholeLoad()
    {
        var mgr = LocalMgr.Of(Solitaire.Platform.Engine.current);
        mgr.readJson(LocalMgr.Language.English);
        var before = Snapshot(mgr);
        // A good Japanese table with its first entry repeated at the end.
        var record = LoadJson.LoadJsonFromText<LocalData>(engine.resources.LoadText("Localization/Japanese"));
        var first = record.LocalizationItemList[0];
        // The repeated key comes last and with another value. A loader that filled the live table
        // entry by entry would have replaced the English texts before meeting it, which the
        // snapshot would reveal.
        record.LocalizationItemList.Add(new LocalItemData { key = first.key, value = first.value + "!" });
        engine.resources.textOverrides["Localization/Japanese"] = LoadJson.ToJson(record);

        Assert.False(mgr.readJson(LocalMgr.Language.Japanese));
        Assert.Equal(before, Snapshot(mgr));
        // Null is how generateDict reports the duplicate, in place of a partly filled table.
        Assert.Null(mgr.generateDict(record));
    }

    [Fact]
    public void SwitchingToJapaneseAndBackRestoresEveryText()
    {
        var mgr = LocalMgr.Of(Solitaire.Platform.Engine.current);
        Assert.True(mgr.readJson(LocalMgr.Language.English));
        var english = Snapshot(mgr);

        Assert.True(mgr.readJson(LocalMgr.Language.Japanese));
        var japanese = Snapshot(mgr);
        // Equality both ways: the file must hold exactly the keys in LocalKeys.All, with none
        // missing and none extra.
        Assert.Equal(Table(LocalMgr.Language.Japanese), japanese);
        // Without at least one differing text, getting English back would prove nothing.
        Assert.Contains(LocalKeys.All, k => japanese[k] != english[k]);

        Assert.True(mgr.readJson(LocalMgr.Language.English));
        Assert.Equal(LocalMgr.Language.English, mgr.currLan);
        Assert.Equal(english, Snapshot(mgr));
    }

    [Fact]
    public void EachGameHasItsOwnTable()
    {
        var mine = LocalMgr.Of(Solitaire.Platform.Engine.current);
        // This second engine is never made current; its manager is found only because it is passed
        // in.
        var other = LocalMgr.Of(Solitaire.Platform.Engine.InMemory());
        Assert.True(mine.readJson(LocalMgr.Language.English));
        Assert.True(other.readJson(LocalMgr.Language.German));
        Assert.Equal(LocalMgr.Language.English, mine.currLan);
        Assert.NotEqual(mine.getText(LocalKeys.Time), other.getText(LocalKeys.Time));
        // An empty text would also differ from the English one, so this rules out a German load
        // that delivered nothing.
        Assert.NotEqual("", other.getText(LocalKeys.Time));
    }
}

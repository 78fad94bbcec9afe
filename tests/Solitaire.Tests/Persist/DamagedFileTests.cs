/*
 * Feeds broken or unwritable saved games, settings and progress to the loaders and savers and
 * checks what is left in memory and in the data folder. Most cases put a text into a
 * MemoryDataDir, build a Table on it, load, and then expect defaults in memory and the unchanged
 * text under a name with ".damaged" added. Saved games are made by playing a short real game and
 * editing its JSON, so each case differs from a written file in one place. FileDataDir and TempDir
 * serve where the real disk matters.
 */
using System.Text.Json.Nodes;
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.Tests.Persist;

public class DamagedFileTests
{
    /// <summary>A sound saved game with history, as text.</summary>
    static string SavedGame()
    {
        // The draw and the move to a foundation become moves[0] and moves[1], the two records that
        // the cases below edit. Dropping either step would make those edits fail on the index.
        var t = new Table(new MemoryDataDir(), "Klondike");
        t.Deal(seed: 9);
        t.Draw(1);
        t.MoveCard(t.column(6).GetTopCard(), t.pile(0));
        t.logic.saveCardLayer();
        return t.dir.ReadText(Public.cardLayerJson);
    }

    /// <summary>
    /// Plays and parses a fresh game for each call, so an edit cannot leak into another case.
    /// </summary>
    static string Edit(Action<JsonNode> edit)
    {
        var node = JsonNode.Parse(SavedGame());
        edit(node);
        return node.ToJsonString();
    }

    static JsonArray Cards(JsonNode n, int pile) => n["decks"][pile]["cardDatas"].AsArray();

    /// <summary>
    /// The structural cases keep the rest in order, so that one rule alone is broken: the
    /// fourteenth pile is empty, which leaves the 52 cards as they were, and "a card twice" keeps
    /// the count at 52 while one number repeats and another is gone. GetValue&lt;int&gt; takes the
    /// bare number there, because a JsonNode that already has a parent cannot be put in a second
    /// place. The 1e12 is valid JSON but beyond the range of an int.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "not json", "{\"scoreReceived\": 1, \"decks\": [" },
        { "empty file", "" },
        { "null", "null" },
        { "an array", "[1, 2, 3]" },
        { "a number where a list belongs", Edit(n => n["decks"] = 5) },
        { "a pile without its list", Edit(n => n["decks"][3]["cardDatas"] = null) },
        { "fourteen piles", Edit(n => n["decks"].AsArray().Add(new JsonObject { ["cardDatas"] = new JsonArray() })) },
        { "a card missing", Edit(n => Cards(n, 12).RemoveAt(0)) },
        { "a card twice", Edit(n => Cards(n, 12)[0]["cardNum"] = Cards(n, 12)[1]["cardNum"].GetValue<int>()) },
        { "a 53rd card", Edit(n => Cards(n, 1).Add(JsonNode.Parse("{\"status\":1,\"draggable\":true,\"cardNum\":53}"))) },
        { "card number 0", Edit(n => Cards(n, 12)[0]["cardNum"] = 0) },
        { "card number 53", Edit(n => Cards(n, 12)[0]["cardNum"] = 53) },
        { "a face value of 2", Edit(n => Cards(n, 4)[0]["status"] = 2) },
        { "a move from pile 13", Edit(n => n["moves"][0]["prevSrcDeckNo"] = 13) },
        { "a move to pile -1", Edit(n => n["moves"][1]["prevTargetDeckNo"] = -1) },
        { "a move of no cards", Edit(n => n["moves"][1]["movedCards"] = new JsonArray()) },
        { "a move of card 60", Edit(n => n["moves"][0]["movedCards"][0]["cardNum"] = 60) },
        { "a move that is null", Edit(n => n["moves"][0] = null) },
        { "a number too big", Edit(n => n["seconds"] = JsonValue.Create(1e12)) },
        { "a string for a number", Edit(n => n["stepCount"] = "12") },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_saved_game_is_kept_aside_and_the_table_left_for_a_new_deal(string what, string text)
    {
        var dir = new MemoryDataDir();
        dir.WriteText(Public.cardLayerJson, text);
        var t = new Table(dir, "Klondike");
        // Cleared after the table is built, so that the log check at the end sees only what the
        // load wrote.
        Log.ClearRecent();

        Assert.Equal(LoadResult.Damaged, t.logic.loadCardLayer());
        Assert.All(t.logic.allDeckArray, d => Assert.Empty(d.cards));
        Assert.Empty(t.logic.moves);
        Assert.Equal(0, t.gm.scoreCount + t.gm.timeCount + t.gm.stepCount);
        // The file has to be gone under its own name and its exact text kept under the other, so
        // the next start finds no saved game but nothing is lost.
        Assert.False(dir.Exists(Public.cardLayerJson));
        Assert.Equal(text, dir.ReadText(Public.cardLayerJson + ".damaged"));
        Assert.True(Log.Contains("cardLayerData.json is damaged"), what);
    }

    [Fact]
    public void A_damaged_saved_game_is_kept_aside_on_disk_under_a_new_name()
    {
        using var tmp = new TempDir();
        var dir = new FileDataDir(tmp.path);
        dir.WriteText(Public.cardLayerJson, "{ broken");
        var t = new Table(dir);
        Assert.Equal(LoadResult.Damaged, t.logic.loadCardLayer());
        // On disk the name gets a further ending after ".damaged-", hence the search by pattern.
        var aside = Directory.GetFiles(tmp.path, "cardLayerData.json.damaged-*");
        Assert.Single(aside);
        Assert.Equal("{ broken", File.ReadAllText(aside[0]));
        Assert.False(dir.Exists(Public.cardLayerJson));
    }

    [Fact]
    public void Fewer_than_thirteen_piles_with_all_cards_still_lay_out()
    {
        // The game always writes thirteen piles; a short list leaves the last piles empty.
        var text = Edit(n =>
        {
            var decks = n["decks"].AsArray();
            // Pile 12 is the stock. Its cards are taken before the pile is removed, and cloned
            // because a node cannot have two parents.
            var stock = Cards(n, 12).Select(c => c.DeepClone()).ToArray();
            decks.RemoveAt(12);
            foreach (var c in stock) Cards(n, 11).Add(c);
            // The first record is a draw from pile 12, which the file no longer has, so the
            // history is emptied with it.
            n["moves"] = new JsonArray();
        });
        var dir = new MemoryDataDir();
        dir.WriteText(Public.cardLayerJson, text);
        var t = new Table(dir, "Klondike");
        Assert.Equal(LoadResult.Loaded, t.logic.loadCardLayer());
        Assert.Empty(t.stock.cards);
        Assert.Equal(52, t.logic.allDeckArray.Sum(d => d.GetCardNums()));
    }

    /// <summary>
    /// A text cut short, a number for a bool, valid JSON that is no object, and an empty file count
    /// as damage alike.
    /// </summary>
    [Theory]
    [InlineData("{\"audio\": tru")]
    [InlineData("{\"audio\": 1}")]
    [InlineData("\"settings\"")]
    [InlineData("")]
    public void A_damaged_settings_file_is_kept_aside_and_the_defaults_and_system_language_apply(string text)
    {
        var dir = new MemoryDataDir();
        dir.WriteText(GameManager.settingJson, text);
        var t = new Table(dir);
        t.engine.device.systemLanguage = SystemLanguage.German;
        t.gm.soundEnable = true;

        t.gm.LoadSettingsAtStartUp();
        // 12 is the number German has in LocalMgr.Language, so the language came from the device
        // and not from the file.
        Assert.Equal(12, (int)t.gm.lan);
        Assert.True(t.gm.soundEnable && t.gm.autoHintEnable && t.gm.highLightEnable && t.gm.winnableEnable && t.gm.quickPlayEnable);
        Assert.False(t.gm.leftEnable || t.gm.deadGameEnable || t.gm.limitMoveEnable || t.gm.tripleEnable);
        Assert.Equal(text, dir.ReadText(GameManager.settingJson + ".damaged"));
        Assert.False(dir.Exists(GameManager.settingJson));
    }

    /// <summary>
    /// The JSON is sound and only lang is out of range, so this one value is replaced (Japanese is
    /// 19), left is still read, and the file stays where it is instead of being put aside.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(39)]
    [InlineData(int.MaxValue)]
    public void A_language_out_of_range_falls_back_to_the_system_language(int lang)
    {
        var dir = new MemoryDataDir();
        dir.WriteText(GameManager.settingJson, $"{{\"audio\": true, \"left\": true, \"lang\": {lang}}}");
        var t = new Table(dir);
        t.engine.device.systemLanguage = SystemLanguage.Japanese;
        t.gm.LoadSettingsAtStartUp();
        Assert.Equal(19, (int)t.gm.lan);
        Assert.True(t.gm.leftEnable, "the rest of the file still applies");
        Assert.True(dir.Exists(GameManager.settingJson));
    }

    [Theory]
    [InlineData("{\"times\": 3, \"gameName\": ")]
    [InlineData("{\"times\": \"many\"}")]
    [InlineData("[]")]
    public void A_damaged_progress_file_is_kept_aside_and_play_starts_with_Yukon(string text)
    {
        var dir = new MemoryDataDir();
        dir.WriteText(GameManager.progressJson, text);
        var t = new Table(dir, gameName: "Yukon");
        Assert.Equal(LoadResult.Damaged, t.gm.loadProgress());
        // Nothing is taken from the readable part of a damaged file: the first text has times 3
        // before it breaks off, yet times is 0.
        Assert.Equal(("Yukon", "", 0), (t.gm.gameName, t.gm.preGameName, t.gm.times));
        Assert.Equal(text, dir.ReadText(GameManager.progressJson + ".damaged"));
    }

    [Fact]
    public void A_full_disk_keeps_the_old_files_and_the_game_plays_on()
    {
        using var tmp = new TempDir();
        var dir = new FileDataDir(tmp.path);
        var t = new Table(dir, "Klondike");
        t.Deal(seed: 12);
        // The saved game is written on a pause only during play; without this the first pause
        // would leave two files, not three.
        t.logic.isPlaying = () => true;
        t.gm.RegisterPauseHandlers(t.engine);
        t.engine.SetPaused(true);
        t.engine.SetPaused(false);
        var before = Directory.GetFiles(tmp.path).ToDictionary(Path.GetFileName, File.ReadAllText);
        Assert.Equal(3, before.Count);

        // Changes the game and a setting after the first save, so that a write that got through
        // would show as a difference from before.
        t.Draw(3);
        t.gm.leftEnable = true;
        // A static switch that makes writes fail after 10 bytes. The finally must reset it, or
        // later tests in the process would fail to write as well.
        AtomicFile.failAfterBytes = 10;
        try
        {
            Log.ClearRecent();
            t.engine.SetPaused(true);
            Assert.False(t.logic.saveCardLayer());
            Assert.False(t.gm.SaveSettingData());
            Assert.False(t.gm.SaveProgress());
        }
        finally { AtomicFile.failAfterBytes = null; }

        Assert.False(Log.Contains("pause handler failed"));
        Assert.True(Log.Contains("could not write cardLayerData.json"));
        // Compares names and contents of the whole folder, so a leftover partial file would fail
        // this too.
        Assert.Equal(before, Directory.GetFiles(tmp.path).ToDictionary(Path.GetFileName, File.ReadAllText));
        var next = new Table(dir, "Klondike");
        Assert.Equal(LoadResult.Loaded, next.logic.loadCardLayer());
        // The loaded game is the one from the first pause, before the draw, so its history is
        // empty.
        Assert.Empty(next.logic.moves);
    }
}

/// <summary>
/// A folder of its own for each test, deleted on Dispose. The Guid keeps tests that run side by
/// side apart, and an IOException while deleting is swallowed so that clean-up cannot fail a test.
/// </summary>
sealed class TempDir : IDisposable
{
    public readonly string path = Path.Combine(Path.GetTempPath(), "solitaire-test-" + Guid.NewGuid().ToString("N"));
    public TempDir() => Directory.CreateDirectory(path);
    public void Dispose() { try { Directory.Delete(path, true); } catch (IOException) { } }
}

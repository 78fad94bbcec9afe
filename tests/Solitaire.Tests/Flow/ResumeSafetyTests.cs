/*
 * Launches the game through FlowHost with files or preferences that do not fit a normal run, then
 * checks the table, the statistics, the log and what is written back. The launch happens in the
 * FlowHost constructor, so the state it should meet is passed as files or set in the before
 * callback; Step then lets game time pass until a deal or a win has finished. Tables built by hand
 * use pile indexes: 0 to 3 the foundations, 4 to 10 the columns, 12 the stock. Where a test needs
 * a second launch, the text or directory left by the first goes into a new host.
 */
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.I18n;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.Tests.Flow;

/// <summary>Launches with saved games the game did not expect: each ends in a table the player can play, nothing counted twice.</summary>
public class ResumeSafetyTests
{
    /// <summary>
    /// The piles must exist even when empty, because the tests add cards by pile index; a save
    /// without piles is one of the damaged cases below.
    /// </summary>
    static CardLayerData Empty()
    {
        var d = new CardLayerData { lineNum = 1 };
        for (int p = 0; p < 13; p++) d.decks.Add(new DeckData());
        return d;
    }

    /// <summary>
    /// Numbers run suit by suit: 1 to 13, 14 to 26, up to 52. Status 1 is face up, and draggable
    /// follows it, so a hidden card is not saved as one the player may pick up.
    /// </summary>
    static CardData Card(int n, int status = 0) => new() { cardNum = n, status = status, draggable = status == 1 };

    static (string, string) File(CardLayerData d) => (Public.cardLayerJson, LoadJson.ToJson(d));

    [Theory]
    [InlineData("{ broken")]
    [InlineData("")]
    [InlineData("{\"decks\": []}")]
    public void A_damaged_saved_game_is_kept_aside_then_a_new_game_is_dealt_shown_and_saved_at_exit(string text)
    {
        using var f = new FlowHost(files: new[] { (Public.cardLayerJson, text) });
        // Exactly the launch without a saved game: the main state, the buttons popping in, a deal.
        Assert.Equal(StateID.Play, f.ctrl.currentStateID);
        // The new game is saved under the usual name, so the damaged text has to survive unchanged
        // under a second one.
        Assert.Equal(text, f.engine.data.ReadText(Public.cardLayerJson + ".damaged"));
        f.Step(3);
        Assert.All(f.ui.NodesInGamePanel, b => Assert.True(b.activeSelf));
        Assert.Equal(52, f.CardsOnColumns);
        Assert.Equal(StateID.Play, f.ctrl.currentStateID);

        f.engine.data.Delete(Public.cardLayerJson); // what play-time saving wrote; the exit must write it too
        f.engine.Shutdown();
        Assert.True(LoadJson.TryParse<CardLayerData>(f.engine.data.ReadText(Public.cardLayerJson) ?? "", out var saved, out _));
        // Being valid JSON is not enough, as the save without piles shows; null here means the
        // check found nothing wrong with the table.
        Assert.Null(SavedGameCheck.Problem(saved));
    }

    [Fact]
    public void A_Yukon_deal_cut_short_is_dealt_out_and_is_no_win()
    {
        // All 52 on the stock: before the fix one tap on the empty table "won" it.
        var d = Empty();
        // The fixed seed gives the same order on each run, and the second half of the test relies
        // on this same order.
        var order = Enumerable.Range(1, 52).ToArray();
        new Random(3).Shuffle(order);
        // The card added last is the top of the stock and the first to be dealt.
        foreach (var n in order) d.decks[12].cardDatas.Add(Card(n));
        using (var f = new FlowHost(files: new[] { File(d) }))
        {
            f.Step(1);
            Assert.Empty(f.cl.packDeck.cards);
            // These counts add up to 52. Column c holds c hidden cards, so the last column has 6
            // hidden and 5 face up.
            Assert.Equal(new[] { 1, 6, 7, 8, 9, 10, 11 }, f.cl.bottomDeckArray.Select(c => c.GetCardNums()));
            for (int c = 0; c < 7; c++)
                Assert.Equal(c, f.cl.bottomDeckArray[c].cards.Count(x => x.status == 0));
            // The stock's top card went first, to the first column.
            Assert.Equal(order[^1], f.cl.bottomDeckArray[0].cards[0].cardNumber);
            Assert.Equal(0, f.Stat("Yukon", "TotalWinSessions"));
            Assert.True(Log.Contains("a Yukon deal with 52 cards still on the stock; dealt out"));
        }

        // Cut after 20 cards: the rest go where the deal would have put them.
        var cut = Empty();
        var stock = order.ToList();
        // Deals by hand: each step takes the stock's last card and puts it on the column the deal
        // order names. After 20 steps 32 cards remain, and the launch must continue at the 21st
        // step. The dealt cards are saved face up whatever their column.
        foreach (var col in SavedTable.YukonDealOrder.Take(20)) { cut.decks[4 + col].cardDatas.Add(Card(stock[^1], 1)); stock.RemoveAt(stock.Count - 1); }
        foreach (var n in stock) cut.decks[12].cardDatas.Add(Card(n));
        using var g = new FlowHost(files: new[] { File(cut) });
        g.Step(1);
        Assert.Empty(g.cl.packDeck.cards);
        Assert.Equal(new[] { 1, 6, 7, 8, 9, 10, 11 }, g.cl.bottomDeckArray.Select(c => c.GetCardNums()));
        // The same cards in the same places as the whole deal of that stock.
        using var whole = new FlowHost(files: new[] { File(d) });
        whole.Step(1);
        Assert.Equal(whole.Table(), g.Table());
    }

    [Fact]
    public void A_won_saved_game_is_counted_once_and_never_again()
    {
        var d = Empty();
        // (n - 1) / 13 sends 1 to 13 to pile 0 and 40 to 52 to pile 3, so this is a finished game
        // whose win is not yet in the statistics.
        for (int n = 1; n <= 52; n++) d.decks[(n - 1) / 13].cardDatas.Add(Card(n, 1));
        d.scoreReceived = 3000; d.seconds = 100; d.stepCount = 60;
        var rec = new RecordingDataDir();
        using (var f = new FlowHost(before: e =>
        {
            // The saved game and the preferences must go through the same recorder, so that its
            // moments show in which order the two change.
            e.data = rec;
            e.prefs = new FilePrefs(rec);
            e.prefs.SetInt("FirstPlayGame", 1);
            rec.WriteText(Public.cardLayerJson, LoadJson.ToJson(d) + "\n");
        }))
        {
            f.Step(3);
            Assert.Equal(StateID.GameOver, f.ctrl.currentStateID);
            Assert.False(f.engine.data.Exists(Public.cardLayerJson));
        }
        // A new FilePrefs reads what was stored, not what the closed host held in memory. The
        // least time, 100, is the seconds value of the save.
        var end = new FilePrefs(rec);
        Assert.Equal(1, end.GetInt("Yukon_TotalWinSessions"));
        Assert.Equal(100, end.GetInt("Yukon_MinUsedTime"));

        // The files as a kill right after the statistics were written leaves them: no second win.
        var cut = rec.moments.First(m => m.ContainsKey(Public.cardLayerJson) && new FilePrefs(Dir(m)).GetInt("Yukon_TotalWinSessions") == 1);
        var dir = Dir(cut);
        using var g = new FlowHost(before: e => { e.data = dir; e.prefs = new FilePrefs(dir); });
        g.Step(3);
        Assert.Equal(1, new FilePrefs(dir).GetInt("Yukon_TotalWinSessions"));
        // The finished table would have no cards on the columns; 52 there means a new Yukon deal
        // took its place.
        Assert.Equal(52, g.CardsOnColumns);
        Assert.True(Log.Contains("the saved game was counted already"));
    }

    /// <summary>
    /// Copies the entries into a directory of its own, so what the next launch writes does not
    /// alter the recorded moment.
    /// </summary>
    static MemoryDataDir Dir(Dictionary<string, string> files)
    {
        var d = new MemoryDataDir();
        foreach (var (k, v) in files) d.files[k] = v;
        return d;
    }

    [Fact]
    public void A_stored_game_name_gives_way_to_the_table_it_describes()
    {
        // A Klondike table (a waste, a stock of 20) under the name "Yukon".
        string klondike;
        using (var k = new FlowHost(files: new[] { ("/progressData.json", "{\"times\": 1, \"gameName\": \"Klondike\", \"preGameName\": \"\"}") }))
        {
            k.Step(3);
            // Klondike lays 28 cards on the columns and keeps 24 on the stock; this one draw
            // leaves the 23 checked after the second launch.
            k.cl.OnClickPack();
            k.Step(0.5f);
            Assert.True(k.cl.saveCardLayer());
            klondike = k.engine.data.ReadText(Public.cardLayerJson);
        }
        var progress = ("/progressData.json", "{\"times\": 1, \"gameName\": \"Yukon\", \"preGameName\": \"\"}");
        using var f = new FlowHost(files: new[] { progress, (Public.cardLayerJson, klondike) }, before: e => e.prefs.SetInt("Klondike_WinSessions", 7));
        // Checked before any Step, so the name must be settled during the launch. The 7 is stored
        // under Klondike's key, which shows that the statistics follow the corrected name too.
        Assert.Equal("Klondike", f.gm.gameName);
        Assert.Equal(7, f.gm.persistPref.winSessions);
        f.Step(1);
        Assert.Equal(28, f.CardsOnColumns);
        Assert.Equal(23, f.cl.packDeck.GetCardNums());
        Assert.True(Log.Contains("the saved game is a Klondike table, not Yukon"));
    }

    [Fact]
    public void The_log_gets_the_saved_games_size_and_checksum_not_the_file()
    {
        var (name, text) = SavedGames.NearlyWonYukon();
        using var f = new FlowHost(files: new[] { (name, text) });
        f.Step(1);
        Assert.True(Log.Contains($"cardLayerData: {System.Text.Encoding.UTF8.GetByteCount(text)} bytes, checksum "));
        // This key is part of the saved table's JSON, so finding it in the log would mean the
        // content was copied there.
        Assert.False(Log.Contains("\"cardDatas\""));
    }

    [Fact]
    public void A_negative_stored_counter_reads_as_zero_and_the_win_divides_safely()
    {
        using var f = new FlowHost(files: new[] { SavedGames.NearlyWonYukon() }, before: e =>
        {
            // Counted up as it stands, -1 would become 0 at the win and leave the average nothing
            // to divide by. Read as 0 it becomes the 1 expected below, and the negative total
            // likewise no longer pulls the average under zero.
            e.prefs.SetInt("Yukon_WinSessions", -1);
            e.prefs.SetInt("Yukon_TotalScore", -500);
        });
        f.Step(1);
        // The king of spades lies alone on this column; sending it up completes the last
        // foundation and brings on the win.
        f.host.Tap(f.cl.bottomDeckArray[0].GetTopCard());
        f.Step(3);
        Assert.Equal(StateID.GameOver, f.ctrl.currentStateID);
        Assert.Equal(1, f.Stat("Yukon", "WinSessions"));
        Assert.True(f.Stat("Yukon", "AvgScore") > 0);
        Assert.False(Log.Contains("[error]"), string.Join("\n", Log.recent.Where(l => l.Contains("[error]"))));
    }

    [Fact]
    public void A_data_directory_that_takes_no_writes_tells_the_player_once_in_their_language()
    {
        MemoryDataDir dir = null;
        using var f = new FlowHost(before: e =>
        {
            dir = (MemoryDataDir)e.data;
            dir.failWrites = true;
            e.device.systemLanguage = SystemLanguage.German;
        });
        f.Step(3);
        Assert.True(f.MakeOneMove());
        f.Step(1.5f);
        Assert.True(f.ui.toast.activeSelf);
        var text = f.ui.toast.toastText.text;
        Assert.Equal(LocalMgr.Of(f.engine).getText(LocalKeys.SaveFailedToast), text);
        // The comparison above would also pass if both sides fell back to another language, so the
        // German words are checked on their own.
        Assert.StartsWith("Speichern nicht möglich", text);
        f.Step(6);
        Assert.False(f.ui.toast.activeSelf);
        f.host.Background(); // settings and progress fail to write as well

        f.Step(1.5f);
        Assert.False(f.ui.toast.activeSelf); // once a run
    }
}

using System.Text.Json;
using Solitaire.CardEngine;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.Tests.Persist;

public class SavedGameTests
{
    /// <summary>
    /// A Klondike draw-three game with draws, a recycle, a move that uncovers a face-down card,
    /// a group move and an undo; the state right after the deal is returned for the undo walk.
    /// </summary>
    static (string dealPiles, string dealDraggable) PlayKlondike(Table t)
    {
        t.logic.isTriple = true;
        t.logic.lineNum = 417;
        // Placed so that every move below is one the rules allow (a history that is not does not load):
        // the ace of clubs on column 7, the 8 of hearts on column 1, the 9 of clubs on column 2, the 7 of spades drawn.
        t.Deal(seed: 7, (24, 1), (51, 34), (49, 9), (18, 46));
        var deal = (t.Piles(), t.Draggable());

        t.Draw(3);
        t.Draw(3);
        // The top of column 7 goes to a foundation: the card under it was face down.
        var m = t.MoveCard(t.column(6).GetTopCard(), t.pile(0), scoreAdd: 100);
        Assert.False(m.lastCardStatus);
        // The waste's top card onto column 1.
        t.MoveCard(t.waste.GetTopCard(), t.column(0));
        // Two cards of column 1 as a group onto column 2.
        t.MoveCard(t.column(0).cards[0], t.column(1));
        while (t.stock.GetCardNums() > 0) t.Draw(3);
        t.Recycle();
        t.Draw(3);
        t.Draw(3);
        t.Undo();
        t.gm.timeCount = 245;
        return deal;
    }

    static (string, string) PlayYukon(Table t)
    {
        t.logic.lineNum = 3;
        // Placed so that every move below is one the rules allow: 10♥ alone on column 1, 9♠ fourth on
        // column 3, the ace of diamonds on column 5, 5♣ on column 7, 4♥ and 2♠ on column 2, 3♦ on column 4.
        t.Deal(seed: 11, (51, 36), (41, 48), (21, 14), (0, 5), (49, 30), (45, 41), (30, 16));
        var deal = (t.Piles(), t.Draggable());
        // A group from the middle of column 3 (face-up run) onto column 1, then the top of column 5 home.
        t.MoveCard(t.column(2).cards[3], t.column(0));
        t.MoveCard(t.column(4).GetTopCard(), t.pile(2), scoreAdd: 100);
        // Strip column 2 down to its face-down cards, uncovering one.
        t.MoveCard(t.column(1).cards[1], t.column(6));
        t.MoveCard(t.column(6).GetTopCard(), t.column(3));
        t.Undo();
        t.gm.timeCount = 61;
        return deal;
    }

    [Theory]
    [InlineData("Klondike")]
    [InlineData("Yukon")]
    public void A_game_mid_way_comes_back_whole_and_undoes_back_to_its_deal(string game)
    {
        var dir = new MemoryDataDir();
        var t = new Table(dir, game);
        var deal = game == "Yukon" ? PlayYukon(t) : PlayKlondike(t);
        Assert.NotEmpty(t.logic.moves);
        string piles = t.Piles(), history = t.History(), counters = t.Counters(), drag = t.Draggable();
        Assert.True(t.logic.saveCardLayer());

        var next = new Table(dir, game);
        Assert.Equal(LoadResult.Loaded, next.logic.loadCardLayer());
        Assert.Equal(piles, next.Piles());
        Assert.Equal(history, next.History());
        Assert.Equal(counters, next.Counters());
        Assert.Equal(drag, next.Draggable());
        // The records point at the table's own piles and cards, not at copies.
        foreach (var m in next.logic.moves)
        {
            Assert.Contains(m.prevSrcDeck, next.logic.allDeckArray);
            Assert.All(m.movedCards, c => Assert.Contains(c, next.logic.cardsArray));
        }
        Assert.True(dir.Exists(Public.cardLayerJson), "loading keeps the file until the game ends");

        while (next.Undo()) { }
        Assert.Equal(deal.Item1, next.Piles());
    }

    [Fact]
    public void The_file_has_the_keys_in_order_in_pretty_form_with_one_line_end()
    {
        var dir = new MemoryDataDir();
        var t = new Table(dir, "Klondike");
        PlayKlondike(t);
        t.logic.saveCardLayer();
        var text = dir.ReadText(Public.cardLayerJson);

        Assert.EndsWith("}\n", text);
        Assert.False(text.EndsWith("\n\n"));
        Assert.Contains("\n    \"scoreReceived\": ", text);
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        Assert.Equal(new[] { "scoreReceived", "seconds", "isTriple", "lineNum", "stepCount", "decks", "moves" }, Keys(root));
        Assert.Equal(JsonValueKind.True, root.GetProperty("isTriple").ValueKind);
        Assert.Equal(13, root.GetProperty("decks").GetArrayLength());
        var deck = root.GetProperty("decks")[10];
        Assert.Equal(new[] { "cardDatas" }, Keys(deck));
        Assert.Equal(new[] { "status", "draggable", "cardNum" }, Keys(deck.GetProperty("cardDatas")[0]));
        var move = root.GetProperty("moves")[0];
        Assert.Equal(new[] { "movedCards", "prevSrcDeckNo", "prevTargetDeckNo", "lastCardStatus", "scoreAdd" }, Keys(move));
        Assert.Equal(JsonValueKind.False, move.GetProperty("lastCardStatus").ValueKind);
        Assert.Equal(12, move.GetProperty("prevSrcDeckNo").GetInt32());
        Assert.Equal(11, move.GetProperty("prevTargetDeckNo").GetInt32());
    }

    static string[] Keys(JsonElement e) => e.EnumerateObject().Select(p => p.Name).ToArray();

    [Theory]
    [InlineData("Yukon")]
    [InlineData("Klondike")]
    public void A_file_written_while_the_deal_runs_lays_out_with_the_rest_on_the_stock(string game)
    {
        var dir = new MemoryDataDir();
        var t = new Table(dir, game);
        t.FillStock(Table.Shuffled(5));
        // The deal stopped part-way: four columns have their first cards.
        t.DealColumns(new[] { 1, 3, 2, 1 }, new[] { 1, 1, 1, 1 });
        var stockBefore = t.stock.cards.Select(c => c.cardNumber).ToArray();
        Assert.Equal(45, stockBefore.Length);
        string piles = t.Piles();
        t.logic.saveCardLayer();

        var next = new Table(dir, game);
        Assert.Equal(LoadResult.Loaded, next.logic.loadCardLayer());
        Assert.Equal(stockBefore, next.stock.cards.Select(c => c.cardNumber).ToArray());
        Assert.All(next.stock.cards, c => Assert.Equal(0, c.status));
        Assert.Equal(piles, next.Piles());
        Assert.Empty(next.logic.moves);
    }

    [Fact]
    public void Card_entries_go_to_the_card_objects_in_file_order()
    {
        var dir = new MemoryDataDir();
        var t = new Table(dir, "Klondike");
        t.Deal(seed: 3);
        t.logic.saveCardLayer();
        var fileOrder = t.logic.allDeckArray.SelectMany(d => d.cards).Select(c => c.cardNumber).ToArray();

        var next = new Table(dir, "Klondike");
        next.logic.loadCardLayer();
        Assert.Equal(fileOrder, next.logic.cardsArray.Select(c => c.cardNumber).ToArray());
    }

    [Fact]
    public void An_empty_table_writes_nothing_and_keeps_the_old_file()
    {
        var dir = new MemoryDataDir();
        var t = new Table(dir);
        t.Deal(seed: 1);
        t.logic.saveCardLayer();
        var old = dir.ReadText(Public.cardLayerJson);

        var empty = new Table(dir);
        Assert.False(empty.logic.saveCardLayer());
        Assert.Equal(old, dir.ReadText(Public.cardLayerJson));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Going_to_the_background_writes_the_game_only_during_play(bool playing)
    {
        var t = new Table();
        t.Deal(seed: 2);
        t.logic.isPlaying = () => playing;
        t.gm.RegisterPauseHandlers(t.engine);
        Log.ClearRecent();
        t.engine.SetPaused(true);

        Assert.Equal(playing, t.dir.Exists(Public.cardLayerJson));
        Assert.Equal(playing, Log.Contains("保存牌局"));
        // Settings and progress go with every background, play or not.
        Assert.True(Log.Contains("保存数据"));
        Assert.True(t.dir.Exists(App.GameManager.settingJson));
        Assert.True(t.dir.Exists(App.GameManager.progressJson));
    }

    [Fact]
    public void Coming_back_writes_nothing()
    {
        var t = new Table();
        t.Deal(seed: 2);
        t.logic.isPlaying = () => true;
        t.logic.OnApplicationPause(false);
        t.gm.OnApplicationPause(false);
        Assert.Empty(((MemoryDataDir)t.dir).files);
    }

    [Fact]
    public void Delete_says_whether_there_was_a_saved_game()
    {
        var t = new Table();
        t.Deal(seed: 4);
        t.logic.saveCardLayer();
        Assert.True(t.logic.deleteCardLayer());
        Assert.False(t.dir.Exists(Public.cardLayerJson));
        Assert.False(LoadJson.delete(t.dir, Public.cardLayerJson));
        Assert.Equal(LoadResult.Missing, t.logic.loadCardLayer());
    }
}

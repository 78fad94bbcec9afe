/*
 * Covers dealing from its sources to the finished table: scrambled lines of the deal files for
 * Klondike and a seeded shuffle for Yukon. Most tests replace a deal file or set the card array,
 * start the deal, and then run the engine clock, because cards are dealt over time and the piles
 * are complete only after enough of it has passed. Other tests pin the shuffle itself, and the
 * rest cover restart, leaving in mid-deal, and resuming without a save.
 */
using Solitaire.CardEngine;
using Solitaire.Platform;
using Solitaire.Solver;

namespace Solitaire.Tests.CardTable;

public class DealTests
{
    static int[] Ordered() => Enumerable.Range(1, 52).ToArray();

    static int[] Reversed() => Enumerable.Range(1, 52).Reverse().ToArray();

    [Fact]
    public void A_known_Klondike_line_deals_its_columns_row_by_row_and_leaves_the_rest_on_the_stock()
    {
        var t = new Table("Klondike");
        // Descending numbers make each position recognisable: entry i holds card 52 - i.
        var line = Reversed();
        t.engine.resources.textOverrides["easy_1"] = Table.DealFile(Ordered(), line); // two lines: line 1 is always dealt
        t.Deal("Klondike");

        Assert.Equal(1, t.logic.lineNum);
        for (int c = 0; c < 7; c++)
        {
            // Column c begins after the 1 + 2 + ... + c cards of the columns before it, so column
            // 6 takes entries 21 to 27.
            var expected = Enumerable.Range(0, c + 1).Select(r => line[c * (c + 1) / 2 + r]).ToArray();
            Assert.Equal(expected, t.Numbers(t.Column(c)));
            Assert.Equal(1, t.Column(c).GetTopCard().status);
        }
        Assert.Equal(24, t.Stock.GetCardNums());
        // The columns use 28 entries. The next one, card 24, is on top of the stock and the last,
        // card 1, lies at index 0, the bottom.
        Assert.Equal(line[28], t.Stock.GetTopCard().cardNumber);
        Assert.Equal(line[51], t.Stock.cards[0].cardNumber);
        Assert.All(t.Stock.cards, c => Assert.Equal(0, c.status));
        Assert.False(t.logic.gameCover.activeSelf);
    }

    [Fact]
    public void Every_line_of_the_shipped_deal_files_descrambles_to_a_full_deck()
    {
        var t = new Table("Klondike");
        foreach (var triple in new[] { false, true })
        {
            // Each call fills only the list of its own draw mode, so the list read next must match
            // the flag.
            t.logic.loadText(triple);
            var lines = triple ? t.logic.lines3 : t.logic.lines1;
            Assert.True(lines.Count >= 2);
            Assert.All(lines, l => Assert.True(DealFormat.IsFullDeck(t.logic.decrypt(l)), l));
        }
    }

    [Theory]
    [InlineData("1|2|3\n1|2|3\n")]                       // too few numbers
    [InlineData("x\n1|2|x|4\n")]                          // not a number
    [InlineData("only one line\n")]                       // a file needs at least two lines
    [InlineData("")]                                      // empty file
    [InlineData(null)]                                    // missing file
    public void A_damaged_deal_file_leaves_the_table_empty_and_logs_an_error(string text)
    {
        var t = new Table("Klondike");
        t.engine.resources.textOverrides["easy_1"] = text;
        t.mgr.gameName = "Klondike";
        // The start is called directly, since a failed load has to leave the table empty rather
        // than end in a dealt game. The three seconds give any cards that were dealt by mistake
        // time to arrive.
        t.mgr.OnClickStartGame(false);
        t.Run(3);
        Assert.All(t.logic.allDeckArray, d => Assert.Equal(0, d.GetCardNums()));
        Assert.Contains(Log.recent, l => l.StartsWith("[error]"));
    }

    [Fact]
    public void A_line_that_repeats_a_card_is_refused()
    {
        var t = new Table("Klondike");
        var twice = Ordered();
        // Card 6 becomes a second card 1. The line still has 52 numbers, all in range, so only a
        // check for duplicates can refuse it.
        twice[5] = 1;
        t.engine.resources.textOverrides["easy_1"] = Table.DealFile(Ordered(), twice);
        t.mgr.gameName = "Klondike";
        t.mgr.OnClickStartGame(false);
        t.Run(3);
        Assert.All(t.logic.allDeckArray, d => Assert.Equal(0, d.GetCardNums()));
        Assert.True(Log.Contains("deal line 1 is damaged"));
    }

    [Fact]
    public void The_Yukon_starting_order_is_hearts_spades_diamonds_clubs_of_each_rank()
    {
        var d = YukonCardGenerator.StartingOrder();
        // Suits are 13 numbers apart, so the first four entries are the aces and the last four the
        // kings, in the same suit order.
        Assert.Equal(new[] { 27, 40, 14, 1 }, d[..4]);
        Assert.Equal(new[] { 39, 52, 26, 13 }, d[48..]);
        Assert.True(DealFormat.IsFullDeck(d));
    }

    [Fact]
    public void Seed_zero_first_exchanges_entries_51_and_10()
    {
        var g = new YukonCardGenerator(0);
        // NextIndex returns an index below its argument and also advances the seed, so the order
        // of calls decides the whole shuffle. From seed 0 the first call gives 10 and leaves
        // 49297.
        Assert.Equal(10, g.NextIndex(52));
        Assert.Equal(49297, g.seed);
    }

    /// <summary>Seeds 1, 24 and the last one the game draws, card by card, as every machine must deal them.</summary>
    public static TheoryData<long, int[]> PinnedLayouts => new()
    {
        { 1, new[] { 43, 7, 34, 44, 29, 47, 25, 31, 6, 42, 36, 3, 13, 26, 40, 41, 4, 1, 23, 12, 20, 50, 27, 45, 15, 38, 22, 8, 9, 46, 39, 24, 28, 48, 52, 30, 5, 14, 18, 19, 51, 16, 49, 21, 32, 35, 10, 2, 11, 37, 17, 33 } },
        { 24, new[] { 29, 10, 40, 8, 31, 24, 38, 49, 22, 50, 46, 4, 25, 11, 37, 7, 23, 32, 42, 21, 3, 1, 2, 14, 41, 17, 36, 33, 12, 48, 45, 20, 47, 16, 44, 26, 15, 51, 39, 28, 30, 35, 6, 18, 34, 13, 43, 27, 52, 19, 9, 5 } },
        { 49999, new[] { 36, 18, 5, 16, 28, 50, 49, 42, 51, 46, 4, 12, 43, 45, 9, 39, 30, 41, 24, 22, 37, 3, 23, 38, 11, 10, 31, 29, 32, 27, 48, 13, 6, 26, 19, 35, 8, 44, 15, 33, 7, 40, 20, 21, 14, 17, 25, 52, 1, 47, 34, 2 } },
    };

    [Theory]
    [MemberData(nameof(PinnedLayouts))]
    public void A_seed_always_deals_the_same_52_cards(long seed, int[] layout)
    {
        // Comparing whole layouts catches any change in arithmetic or rounding, since one
        // different index would shift the cards after it.
        var a = new YukonCardGenerator(seed).GetYukonCardLayer();
        Assert.True(DealFormat.IsFullDeck(a));
        Assert.Equal(layout, a);
    }

    [Fact]
    public void The_Yukon_deal_lays_the_shuffled_sequence_out_column_by_column()
    {
        var t = new Table("Yukon");
        var s = new YukonCardGenerator(777).GetColumnOrder();
        // This follows the deal's own steps by hand so that the sequence is known: clear the
        // table, set the numbers in stock order, build the pack from them, then start the timed
        // deal. The numbers must be set before InitPackCards, which reads them.
        t.logic.exit();
        t.logic.cardNumberArray = YukonCardGenerator.ToStockOrder(s);
        t.logic.InitPackCards();
        t.logic.WaitAndInitCard();
        t.Run(0.2f);
        Assert.True(t.logic.gameCover.activeSelf); // input is covered while cards fly
        t.Run(3);

        // Running totals of the column sizes 1, 6, 7, 8, 9, 10 and 11; the final 52 serves only as
        // the end of the last column.
        int[] starts = { 0, 1, 7, 14, 22, 31, 41, 52 };
        for (int c = 0; c < 7; c++)
            Assert.Equal(s[starts[c]..starts[c + 1]], t.Numbers(t.Column(c)));
        Assert.Equal(0, t.Stock.GetCardNums());
        Assert.False(t.logic.gameCover.activeSelf);
        Assert.False(t.logic.gameNodesCover.activeSelf);
    }

    [Theory]
    [InlineData("Klondike", false)]
    [InlineData("Klondike", true)]
    [InlineData("Yukon", false)]
    public void Restart_deals_the_same_layout_again(string game, bool triple)
    {
        var t = new Table(game, seed: 3);
        t.Deal(game, triple);
        var first = t.logic.allDeckArray.Select(t.Numbers).ToArray();
        // The click may move a card and add a record, so Restart has to bring back the layout and
        // also empty the history and the step count.
        t.Column(6).GetTopCard().CardOnPointerClick(null);
        t.logic.Restart();
        t.Run(3);
        Assert.Equal(first, t.logic.allDeckArray.Select(t.Numbers).ToArray());
        Assert.Empty(t.logic.moves);
        Assert.Equal(0, t.mgr.stepCount);
    }

    [Fact]
    public void A_new_deal_plays_the_deal_sound_a_resume_without_a_saved_game_deals_silently()
    {
        var t = new Table("Klondike");
        t.Deal("Klondike");
        Assert.Equal("Sound/deal", t.Sounds().First());
        Assert.Equal(0.85f, t.mgr.cardLayerAudioSource.pitch);

        t.logic.exit();
        // The first deal's sound is still in the recording and would make the check below fail.
        t.audio.played.Clear();
        t.mgr.OnClickStartGame(true);
        t.Run(3);
        Assert.DoesNotContain("Sound/deal", t.Sounds());
        // With nothing to resume, a game is dealt all the same: 1 + 2 + ... + 7 = 28 cards in the
        // columns.
        Assert.Equal(28, t.logic.bottomDeckArray.Sum(d => d.GetCardNums()));
    }

    [Fact]
    public void Leaving_during_a_deal_stops_it_and_the_next_deal_is_whole()
    {
        var t = new Table("Yukon");
        t.mgr.OnClickStartGame(false);
        // Half a second stops the deal while cards are still on their way. The two seconds after
        // exit would let any leftover step of it put a card on the cleared table.
        t.Run(0.5f);
        t.logic.exit();
        t.Run(2);
        Assert.All(t.logic.allDeckArray, d => Assert.Equal(0, d.GetCardNums()));

        t.Deal("Yukon");
        Assert.Equal(52, t.logic.bottomDeckArray.Sum(d => d.GetCardNums()));
        Assert.Equal(new[] { 1, 6, 7, 8, 9, 10, 11 }, t.logic.bottomDeckArray.Select(d => d.GetCardNums()));
    }

    [Fact]
    public void A_Yukon_replay_of_a_resumed_game_makes_a_new_layout_from_the_saved_line()
    {
        var t = new Table("Yukon");
        // Only the line is known here, with no deal number and no loaded lines, so Restart must
        // load the file itself before it can deal.
        t.logic.lineNum = 1;
        t.logic.RestoreInitialState();
        t.logic.Restart(); // no deal lines loaded yet, as after a resume
        t.Run(3);
        Assert.NotEmpty(t.logic.lines1); // the draw-one file was read to rebuild the deal
        Assert.Empty(t.logic.lines3);
        Assert.Equal(52, t.logic.bottomDeckArray.Sum(d => d.GetCardNums()));
    }
}

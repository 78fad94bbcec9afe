/*
 * Checks that a deal number names one fixed layout: through a requested deal, a random new deal, a
 * save and resume, and a replay. A test sets requestedDeal before dealing; the deal uses it up and
 * leaves the number it really used in dealNumber. Layout turns the dealt table into one string, so
 * two deals can be compared whole. Klondike numbers below the file length pick a line of the deal
 * file, while Yukon numbers are checked against the solver's generator.
 */
using Solitaire.CardEngine;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.Tests.CardTable;

public class DealNumberTests
{
    /// <summary>The dealt table: each column bottom card first, then the stock from its top card down.</summary>
    static string Layout(Table t)
    {
        // Numbers lists a pile from the bottom up, so the stock is reversed to start with the card
        // drawn first. Yukon leaves the stock empty, which is why its layouts end in a bare
        // separator.
        var parts = t.logic.bottomDeckArray.Select(d => string.Join(",", t.Numbers(d))).ToList();
        parts.Add(string.Join(",", t.Numbers(t.Stock).Reverse()));
        return string.Join(" / ", parts);
    }

    static Table DealNumber(string game, bool triple, int number, bool winnable = true)
    {
        // The table's own random seed is fixed at 5, so the layout can differ between calls only
        // through the game, the draw mode, the number or the switch.
        var t = new Table(game, seed: 5);
        t.mgr.winnableEnable = winnable;
        // The request must be in place before Deal, which reads it while choosing the cards.
        t.logic.requestedDeal = number;
        t.Deal(game, triple);
        // A refused number would silently be replaced by a random deal, so this stops a caller
        // from comparing the wrong layout.
        Assert.Equal(number, t.logic.dealNumber);
        return t;
    }

    // Pinned: the same number must lay out these very cards on every machine and in every
    // later version, or a number a player wrote down would name another game.
    [Theory]
    [InlineData("Klondike", false, 4127,
        "31 / 2,30 / 13,29,38 / 7,37,40,10 / 3,9,24,47,51 / 45,46,1,52,32,34 / 43,49,35,36,6,50,39 / 14,42,33,41,26,48,25,27,23,4,11,5,15,21,8,44,12,20,16,18,17,19,28,22")]
    [InlineData("Klondike", true, 4127,
        "18 / 39,17 / 31,40,26 / 3,52,50,10 / 11,20,2,24,47 / 48,38,49,23,19,36 / 8,9,33,13,37,35,29 / 15,25,43,1,51,45,14,12,44,28,7,4,16,42,32,6,46,21,41,34,27,22,5,30")]
    [InlineData("Klondike", false, 123456,
        "50 / 7,17 / 5,49,32 / 48,15,37,18 / 14,38,30,31,9 / 45,8,47,33,36,34 / 1,43,10,16,41,29,25 / 13,24,4,11,39,27,28,42,19,44,51,35,3,12,23,2,26,21,22,40,20,46,52,6")]
    [InlineData("Klondike", true, 999999,
        "2 / 34,14 / 49,38,20 / 8,51,1,36 / 33,40,12,46,4 / 50,37,7,17,24,42 / 28,31,13,45,6,29,47 / 16,43,23,41,9,25,32,52,30,21,15,11,44,35,3,39,5,27,22,48,26,19,18,10")]
    [InlineData("Yukon", false, 4127,
        "45 / 1,11,14,52,25,39 / 8,17,32,30,41,7,31 / 44,20,13,37,29,6,51,15 / 33,9,28,27,34,5,40,19,43 / 26,3,36,21,18,49,48,38,35,4 / 47,16,24,50,23,42,12,2,22,46,10 / ")]
    [InlineData("Yukon", false, 0,
        "39 / 31,8,13,5,48,18 / 22,35,40,4,47,42,30 / 27,15,28,51,21,37,9,50 / 25,20,34,45,17,38,12,2,11 / 33,43,23,41,32,1,19,3,46,52 / 29,6,24,49,44,14,10,26,7,36,16 / ")]
    [InlineData("Yukon", false, 654321,
        "32 / 26,43,47,11,13,27 / 35,24,52,15,12,5,38 / 39,46,41,7,33,4,20,16 / 48,40,30,25,6,28,9,37,14 / 34,23,22,29,49,31,50,2,1,8 / 51,44,21,3,42,45,17,10,19,36,18 / ")]
    public void A_pinned_number_deals_exactly_its_cards(string game, bool triple, int number, string layout)
    {
        var t = DealNumber(game, triple, number);
        Assert.Equal(layout, Layout(t));
        // The switch does not change what a number means.
        Assert.Equal(layout, Layout(DealNumber(game, triple, number, winnable: false)));
    }

    [Fact]
    public void Numbers_below_the_file_length_are_its_lines_and_Yukon_seeds_match_the_solvers_copy()
    {
        var t = DealNumber("Klondike", true, 2500);
        var line = t.logic.decrypt(t.logic.lines3[2500]);
        Assert.Equal(2500, t.logic.lineNum);
        // The line is laid out column after column: column c starts at c(c+1)/2 and takes c+1
        // cards. Column 3 takes entries 6 to 9, and column 6 ends at entry 27.
        for (int c = 0; c < 7; c++) Assert.Equal(line[(c * (c + 1) / 2)..(c * (c + 1) / 2 + c + 1)], t.Numbers(t.Column(c)));

        var y = DealNumber("Yukon", false, 31337);
        var s = new Solitaire.Solver.YukonCardGenerator(31337).GetColumnOrder();
        int at = 0;
        for (int c = 0; c < 7; c++)
        {
            // Yukon columns hold 1, 6, 7, 8, 9, 10 and 11 cards, 52 in all, so the running offset
            // ends exactly at the end of the sequence.
            int n = c == 0 ? 1 : c + 5;
            Assert.Equal(s[at..(at + n)], y.Numbers(y.Column(c)));
            at += n;
        }
    }

    /// <summary>
    /// Both bounds are inclusive. With the switch on, the number comes from the known range of its
    /// game, starting at 1 in Klondike and at 0 in Yukon; with it off, both games draw from the
    /// shuffled range.
    /// </summary>
    [Theory]
    [InlineData("Klondike", true, 1, 10000)]
    [InlineData("Klondike", false, DealNumbers.FirstShuffled, DealNumbers.Largest)]
    [InlineData("Yukon", true, 0, DealNumbers.YukonSeeds - 1)]
    [InlineData("Yukon", false, DealNumbers.FirstShuffled, DealNumbers.Largest)]
    public void A_new_deal_draws_its_number_from_the_range_of_the_winnable_switch(string game, bool winnable, int low, int high)
    {
        var t = new Table(game, seed: 9);
        t.mgr.winnableEnable = winnable;
        for (int i = 0; i < 3; i++)
        {
            t.Deal(game);
            Assert.InRange(t.logic.dealNumber, low, high);
            var first = Layout(t);
            // Dealing the number again gives the same cards.
            t.logic.requestedDeal = t.logic.dealNumber;
            t.Deal(game);
            Assert.Equal(first, Layout(t));
        }
    }

    /// <summary>
    /// Zero is refused only for Klondike, since Yukon accepts it as a seed. 1000000 has one digit
    /// more than the largest number pinned above.
    /// </summary>
    [Theory]
    [InlineData("Klondike", 0)]
    [InlineData("Klondike", -5)]
    [InlineData("Yukon", 1000000)]
    public void A_number_that_names_no_deal_is_ignored_and_a_new_deal_is_drawn(string game, int number)
    {
        var t = new Table(game, seed: 2);
        t.logic.requestedDeal = number;
        t.Deal(game);
        Assert.NotEqual(number, t.logic.dealNumber);
        Assert.True(DealNumbers.Valid(game == "Yukon", t.logic.dealNumber));
        // The request is cleared even when it was refused, so it can't affect the next deal.
        Assert.Equal(DealNumbers.None, t.logic.requestedDeal);
    }

    [Theory]
    [InlineData("Klondike", 777777)]
    [InlineData("Yukon", 4127)]
    [InlineData("Yukon", 600000)]
    public void The_number_is_saved_and_a_replay_of_the_resumed_game_deals_the_same_cards(string game, int number)
    {
        // Taking the layout before saving gives the replay something to match that never passed
        // through the save file.
        var t = DealNumber(game, false, number);
        var dealt = Layout(t);
        Assert.True(t.logic.saveCardLayer());
        var text = t.engine.data.ReadText(Public.cardLayerJson);
        // The match covers the exact spacing of the JSON text as well as the value.
        Assert.Contains("\"dealNumber\": " + number, text);

        // A new table, as at the next launch: no deal lines loaded yet.
        var u = new Table(game, seed: 1);
        u.engine.data.WriteText(Public.cardLayerJson, text);
        // Passing true resumes from the saved text instead of dealing, so the number must come
        // back from the save. Restart then has to rebuild the layout from that number alone.
        u.mgr.OnClickStartGame(true);
        u.Run(1);
        Assert.Equal(number, u.logic.dealNumber);
        u.logic.Restart();
        u.Run(4);
        Assert.Equal(dealt, Layout(u));
    }

    [Theory]
    [InlineData("Klondike", 417, 417)]
    [InlineData("Yukon", 417, DealNumbers.None)]
    public void A_game_saved_before_numbers_loads_with_its_line_as_number_in_Klondike_and_none_in_Yukon(string game, int line, int expected)
    {
        var t = new Table(game, seed: 4);
        t.Deal(game);
        // These two assignments imitate an older save: a line is known but no number is. With None
        // the field is left out of the text altogether, which the check below confirms.
        t.logic.lineNum = line;
        t.logic.dealNumber = DealNumbers.None;
        Assert.True(t.logic.saveCardLayer());
        var text = t.engine.data.ReadText(Public.cardLayerJson);
        Assert.DoesNotContain("dealNumber", text);

        var u = new Table(game, seed: 1);
        u.engine.data.WriteText(Public.cardLayerJson, text);
        u.mgr.OnClickStartGame(true);
        u.Run(1);
        // A Klondike line is itself a valid number, so 417 carries over. In Yukon a line does not
        // identify the seed, so the number stays None.
        Assert.Equal(expected, u.logic.dealNumber);
        Assert.Equal(52, u.logic.allDeckArray.Sum(d => d.GetCardNums()));
    }
}

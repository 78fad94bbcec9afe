/*
 * Checks when a game may finish itself and how the play-out then runs. Klondike starts it
 * directly, while Yukon first opens an offer layer; quick play, which sends up only safe cards, is
 * covered as well. The tests lay out piles by index: 0 to 3 are foundations, columns start at 4,
 * and in Klondike 11 is the waste and 12 the stock. A tap on a card starts the chain, and Run then
 * advances engine time so that delays, moves and the win callback can happen.
 */
using Solitaire.Assist;
using Solitaire.CardEngine;
using Solitaire.Tests.CardTable;
using static Solitaire.Tests.CardTable.N;

namespace Solitaire.Tests.Assist;

using Table = Solitaire.Tests.CardTable.Table;

public class AutoCompleteTests
{
    /// <summary>
    /// With draw three, at most one card may remain on the stock and one on the waste: 1 and 1
    /// passes, while 2 on either fails. With draw one, even 20 stock cards are no obstacle.
    /// </summary>
    [Theory]
    [InlineData(false, 20, 0, false, true)]   // draw one: the stock may hold anything
    [InlineData(false, 0, 0, true, false)]    // a hidden column card
    [InlineData(true, 2, 0, false, false)]    // draw three: two on the stock
    [InlineData(true, 0, 1, false, true)]
    [InlineData(true, 1, 1, false, true)]
    [InlineData(true, 0, 2, false, false)]
    public void Klondike_starts_once_every_column_card_is_up(bool triple, int stock, int waste, bool hidden, bool expected)
    {
        var t = new Table("Klondike");
        t.Clear();
        t.logic.isTriple = triple;
        if (hidden) t.Put(4, Clubs(13), faceUp: false);
        t.Put(4, Hearts(12), Clubs(11));
        t.Put(5, Spades(10));
        // The counter carries on from the stock into the waste so the two piles get different
        // cards. Ranks start at 2 and wrap after the king: n = 13 gives 13 % 13 + 1 = 1.
        int n = 1;
        for (int i = 0; i < stock; i++) t.Put(12, Diamonds(n++ % 13 + 1), faceUp: false);
        for (int i = 0; i < waste; i++) t.Put(11, Diamonds(n++ % 13 + 1));
        Assert.Equal(expected, t.logic.checkCanAuto());
    }

    /// <summary>
    /// Card numbers are suit times 13 plus rank, with clubs 0, diamonds 1, hearts 2 and spades 3.
    /// So 48 is 39 + 9, the 9♠, and 34 is 26 + 8, the 8♥.
    /// </summary>
    [Theory]
    [InlineData(new[] { 48, 35, 34 }, true)]   // 9♠ 9♥ 8♥: equal ranks allowed
    [InlineData(new[] { 46, 34 }, false)]      // 7♠ 8♥: rising
    [InlineData(new[] { 13, 12, 11, 1 }, true)]
    public void Yukon_offers_when_ranks_never_rise_up_the_columns(int[] column, bool expected)
    {
        var t = new Table("Yukon");
        t.Clear();
        t.Put(4, column);
        t.Put(5, Diamonds(5));
        Assert.Equal(expected, t.logic.CheckCanAutoYukon());
    }

    [Fact]
    public void Yukon_is_not_offered_with_a_hidden_card_or_on_an_empty_table()
    {
        var t = new Table("Yukon");
        t.Clear();
        Assert.False(t.logic.CheckCanAutoYukon()); // the end-of-game check sees an empty table instead
        t.Put(4, Clubs(13), faceUp: false);
        t.Put(4, Clubs(12));
        Assert.False(t.logic.CheckCanAutoYukon());
    }

    [Theory]
    [InlineData(18, false)] // 5♦ after 5♥: spades only at 2
    [InlineData(42, true)]  // 3♠: hearts and diamonds at 2 or more
    [InlineData(3, true)]   // 3♣ likewise
    [InlineData(44, false)] // 5♠: needs red 4s
    public void Quick_play_sends_a_card_up_only_when_the_other_colour_is_high_enough(int number, bool safe)
    {
        // Both suits of the other colour must have reached at least the card's rank minus one. The
        // 5♦ needs clubs and spades at 4; clubs are there, but spades stand at 2, so it stays.
        var tops = new[] { 4, 2, 5, 2 }; // clubs 4, diamonds 2, hearts 5, spades 2
        var card = new Card();
        card.InitWithNumber(number);
        Assert.Equal(safe, AutoPlayRules.SafeToAce(card, tops));
    }

    [Fact]
    public void A_tap_to_a_foundation_with_quick_play_brings_the_safe_tops_along()
    {
        var t = new Table("Yukon");
        t.mgr.quickPlayEnable = true;
        t.Clear();
        for (int r = 1; r <= 4; r++) t.Put(0, Clubs(r));
        // Spades sit on pile 1 here, although they come last in the card numbering: a foundation
        // takes its suit from its cards, not from its index.
        for (int r = 1; r <= 2; r++) t.Put(1, Spades(r));
        for (int r = 1; r <= 4; r++) t.Put(2, Hearts(r));
        for (int r = 1; r <= 4; r++) t.Put(3, Diamonds(r));
        t.Put(4, Clubs(13), faceUp: false);
        var fiveHearts = t.Put(4, Hearts(5));
        t.Put(5, Spades(12), faceUp: false);
        var fiveDiamonds = t.Put(5, Diamonds(5));
        t.Put(6, Hearts(13), faceUp: false);
        var threeSpades = t.Put(6, Spades(3));

        fiveHearts.CardOnPointerClick(null);
        t.Run(1f, 0.05f);
        Assert.Same(t.Ace(1), threeSpades.deck);
        Assert.Same(t.Column(1), fiveDiamonds.deck); // spades too low for a red 5
        // The tapped 5♥ and the 3♠ that follows are separate moves; the last one accounts for 100
        // of the 200 points.
        Assert.Equal(200, t.mgr.scoreCount);
        Assert.Equal(100, t.logic.moves[^1].scoreAdd);
        Assert.Same(threeSpades, t.logic.moves[^1].movedCards[0]);
    }

    /// <summary>Klondike draw one: every column card up, the rest on the stock; a tap of the 2♣ starts the play-out.</summary>
    static (Table t, Card two) Finishing()
    {
        var t = new Table("Klondike");
        t.Clear();
        t.Put(0, Clubs(1));
        var two = t.Put(4, Clubs(2));
        t.Put(5, Hearts(13));
        // Three cards are placed by hand, so 49 go to the stock and the play-out has to dig them
        // out from there.
        t.RestToStock();
        return (t, two);
    }

    [Fact]
    public void The_play_out_runs_once_whatever_is_tapped_meanwhile_and_ends_with_the_win()
    {
        var (t, two) = Finishing();
        int won = 0;
        t.mgr.onGameWon = () => won++;
        two.CardOnPointerClick(null);
        Assert.True(t.logic.winGame);
        Assert.False(t.mgr.hintEnable);
        Assert.False(t.mgr.undoEnable);
        int movesBefore = t.logic.moves.Count;
        // The undo must do nothing while the play-out runs, so the number of recorded moves stays
        // the same.
        t.mgr.OnClickUndo();
        Assert.Equal(movesBefore, t.logic.moves.Count);

        int OnFoundations() => t.logic.aceDeckArray.Sum(a => a.GetCardNums());
        // More steps while it runs: stock taps and a second start.
        t.Run(0.3f, 0.02f);
        t.logic.OnClickPack();
        // If this second start were accepted, two loops would run side by side and the one-second
        // count below would be about double.
        t.logic.StartAutoComplete();
        t.Run(0.3f, 0.02f);
        int at = OnFoundations();
        t.Run(1f, 0.02f);
        Assert.InRange(OnFoundations() - at, 8, 12); // one card every 0.08 s and a frame, not two at a time

        // At roughly 0.1 s a card, the remaining cards need about 5 s, so 10 s leaves ample room
        // for a second win call to show up.
        t.Run(10f, 0.02f);
        Assert.Equal(52, OnFoundations());
        foreach (var a in t.logic.aceDeckArray)
            Assert.Equal(Enumerable.Range(1, 13), a.cards.Select(c => c.number));
        Assert.All(t.logic.aceDeckArray, a => Assert.True(a.cards.All(c => c.type == a.cards[0].type)));
        Assert.Equal(1, won);
    }

    [Fact]
    public void A_klondike_game_finished_by_hand_is_won()
    {
        var t = new Table("Klondike");
        t.Clear();
        // Fills each suit up to the king except hearts (s == 2), which stops at the queen, so the
        // tapped K♥ is the 52nd card.
        for (int s = 0; s < 4; s++)
            for (int r = 1; r <= (s == 2 ? 12 : 13); r++) t.Put(s, s * 13 + r);
        var king = t.Put(4, Hearts(13));
        int won = 0;
        t.mgr.onGameWon = () => won++;
        king.CardOnPointerClick(null);
        t.Run(2f, 0.05f);
        Assert.Equal(1, won);
    }

    [Fact]
    public void The_yukon_offer_opens_after_the_step_and_completing_plays_it_out()
    {
        var t = new Table("Yukon");
        t.mgr.quickPlayEnable = false;
        // The dialog registers itself as the current window here, which the check on currWindow
        // below relies on.
        t.mgr.uiView = new Solitaire.App.UIView();
        t.Clear();
        t.Put(0, Clubs(1));
        t.Put(4, Hearts(13), faceUp: false);
        var two = t.Put(4, Clubs(2));
        t.Put(5, Hearts(12), Hearts(11));
        t.RestToStock();
        // The rest of the deck goes into one column in falling order, face up.
        var rest = t.Stock.cards.ToList();
        // Works on a copied list because the loop removes cards from the stock. Falling order
        // matters: a single rising pair in the column would keep the offer from opening.
        foreach (var c in rest.OrderByDescending(c => c.number)) { t.Stock.cards.Remove(c); t.Column(2).PushCard(c); c.status = 1; }

        int won = 0;
        t.mgr.onGameWon = () => won++;
        two.CardOnPointerClick(null); // turns the K♥ up: nothing rises any more
        Assert.False(t.logic.needAutoComplete);
        // The offer is delayed: still closed 0.3 s after the tap, open by 0.5 s.
        t.Run(0.3f, 0.1f);
        Assert.True(t.mgr.autoLayer == null || !t.mgr.autoLayer.activeSelf);
        t.Run(0.2f, 0.1f);
        Assert.True(t.mgr.autoLayer.activeSelf);
        Assert.Same(t.mgr.autoLayer, t.mgr.uiView.currWindow);
        t.Run(0.5f, 0.1f);
        // The table freezes only after the layer has been open for a while, and completing must
        // restore the time scale before any card can move.
        Assert.Equal(0f, t.engine.timeScale);

        t.mgr.autoLayer.completeBtn.onClick(null);
        Assert.Equal(1f, t.engine.timeScale);
        Assert.False(t.mgr.autoLayer.activeSelf);
        t.Run(15f, 0.05f);
        Assert.Equal(52, t.logic.aceDeckArray.Sum(a => a.GetCardNums()));
        Assert.Equal(1, won);
    }

    [Fact]
    public void Clearing_the_table_stops_a_running_play_out()
    {
        var (t, two) = Finishing();
        two.CardOnPointerClick(null);
        // One second is enough to get cards moving but not to finish, so the exit hits the
        // play-out midway. The 3 s afterwards would reveal any step still pending.
        t.Run(1f, 0.05f);
        t.logic.exit();
        t.Run(3f, 0.05f);
        Assert.All(t.logic.aceDeckArray, a => Assert.Equal(0, a.GetCardNums()));
        Assert.False(t.logic.autoCompleteStarted);
    }
}

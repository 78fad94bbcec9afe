/*
 * Checks that undo restores what a move changed: the piles and their order, the faces, and the
 * score. A tap or a draw appends one record to logic.moves, and OnClickUndo takes the last record
 * off and reverses it. The tests therefore compare the table before the move, the record itself,
 * and the table after the undo. Numbers lists a pile from bottom to top, so the last entry is the
 * card in play. Step and undo counters are not rolled back; they go on counting.
 */
using Solitaire.CardEngine;
using static Solitaire.Tests.CardTable.N;

namespace Solitaire.Tests.CardTable;

public class UndoTests
{
    [Fact]
    public void A_group_moves_as_one_record_and_comes_back_in_order()
    {
        var t = new Table("Yukon");
        t.Clear();
        t.Put(4, Clubs(13), faceUp: false);
        // Tapping the six takes along the cards lying on it. All three must share one record, or a
        // single undo would bring back only part of the group.
        var group = t.Put(4, Hearts(6), Clubs(5), Diamonds(4));
        t.Put(5, Spades(7));
        group[0].CardOnPointerClick(null);

        var move = Assert.Single(t.logic.moves);
        Assert.Equal(group, move.movedCards);
        Assert.Equal(new[] { Spades(7), Hearts(6), Clubs(5), Diamonds(4) }, t.Numbers(t.Column(1)));
        // False records that the card below the group was face down before the move turned it up;
        // undo needs this to know that it must hide the king again.
        Assert.False(move.lastCardStatus);

        t.mgr.OnClickUndo();
        Assert.Equal(new[] { Clubs(13), Hearts(6), Clubs(5), Diamonds(4) }, t.Numbers(t.Column(0)));
        Assert.Equal(0, t.Column(0).cards[0].status); // the uncovered king is face down again
        Assert.Empty(t.logic.moves);
    }

    [Theory]
    [InlineData(true)]   // the card below was already face up
    [InlineData(false)]  // the column became empty
    public void A_move_that_uncovers_nothing_leaves_faces_as_they_were_on_undo(bool cardBelow)
    {
        var t = new Table("Klondike");
        t.Clear();
        t.KeepInPlay();
        if (cardBelow) t.Put(4, Hearts(9));
        var eight = t.Put(4, Clubs(8));
        t.Put(5, Diamonds(9));
        eight.CardOnPointerClick(null);
        // True covers both rows, a face-up card below and an empty column: in either case undo has
        // no card to turn down.
        Assert.True(t.logic.moves[^1].lastCardStatus);
        t.mgr.OnClickUndo();
        Assert.Same(t.Column(0), eight.deck);
        Assert.All(t.Column(0).cards, c => Assert.Equal(1, c.status));
    }

    [Fact]
    public void Waste_to_foundation_scores_and_its_undo_takes_the_score_back()
    {
        var t = new Table("Klondike");
        t.Clear();
        t.KeepInPlay();
        var ace = t.Put(11, Diamonds(1));
        ace.CardOnPointerClick(null);
        Assert.Equal(100, t.mgr.scoreCount);
        t.mgr.OnClickUndo();
        Assert.Equal(0, t.mgr.scoreCount);
        Assert.Same(t.Waste, ace.deck);
    }

    /// <summary>
    /// The record keeps the real change, not the nominal -100. From 50 the move takes 50 and its
    /// undo returns 50; from 300 it takes 100 and returns 100. Were the full 100 returned after a
    /// clamped move, every round would add points.
    /// </summary>
    [Theory]
    [InlineData("Klondike", 0, 0)]     // at the floor the move changes nothing, and so does its undo
    [InlineData("Yukon", 0, 0)]
    [InlineData("Klondike", 300, 200)]
    [InlineData("Yukon", 50, 0)]       // partly clamped: 50 taken, 50 given back
    public void An_undo_gives_back_exactly_what_its_move_changed(string game, int score, int afterMove)
    {
        var t = new Table(game);
        t.Clear();
        t.KeepInPlay();
        t.Put(0, Hearts(1));
        var two = t.Put(0, Hearts(2));
        t.Put(4, Spades(3));
        // The score is set directly, after the cards are laid out, so that each row starts from
        // its own value.
        t.mgr.setScoreCount(score);
        // Down and back, three times over: nothing can be farmed.
        for (int round = 0; round < 3; round++)
        {
            two.CardOnPointerClick(null);
            Assert.Same(t.Column(0), two.deck);
            Assert.Equal(afterMove, t.mgr.scoreCount);
            t.mgr.OnClickUndo();
            Assert.Same(t.Ace(0), two.deck);
            Assert.Equal(score, t.mgr.scoreCount);
        }
    }

    [Fact]
    public void Draw_three_with_two_on_the_stock_draws_both_and_undo_puts_them_back()
    {
        var t = new Table("Klondike");
        t.Clear();
        t.logic.isTriple = true;
        t.Put(12, Clubs(5), faceUp: false);
        t.Put(12, Clubs(6), faceUp: false);
        t.logic.OnClickPack();
        var move = Assert.Single(t.logic.moves);
        // The six is drawn first from the top of the stock and so ends up below the five on the
        // waste. The sound is still the draw-three one, although only two cards were left.
        Assert.Equal(new[] { Clubs(6), Clubs(5) }, move.movedCards.Select(c => c.cardNumber));
        Assert.Equal(new[] { Clubs(6), Clubs(5) }, t.Numbers(t.Waste));
        Assert.Equal("Sound/draw_3", t.Sounds().Last());

        t.mgr.OnClickUndo();
        Assert.Equal(new[] { Clubs(5), Clubs(6) }, t.Numbers(t.Stock)); // first drawn on top again
        Assert.Equal(0, t.Waste.GetCardNums());
    }

    [Fact]
    public void Draw_one_through_the_stock_then_a_recycle_restores_the_stock_and_its_undo_the_waste()
    {
        var t = new Table("Klondike", seed: 9);
        t.Deal("Klondike");
        t.HideUnderTops();
        var stock = t.Numbers(t.Stock);
        // Klondike deals 28 of the 52 cards to the columns (1 + 2 + ... + 7), so 24 single draws
        // empty the stock.
        for (int i = 0; i < 24; i++) t.logic.OnClickPack();
        Assert.Equal(0, t.Stock.GetCardNums());
        var waste = t.Numbers(t.Waste);
        int steps = t.mgr.stepCount;

        t.logic.OnClickPack();
        // Drawing one at a time reversed the order, and the recycle reverses it again, so the next
        // pass meets the same cards in the same order.
        Assert.Equal(stock, t.Numbers(t.Stock));
        Assert.Equal(steps + 1, t.mgr.stepCount); // a recycle is one step
        Assert.Equal("Sound/draw_1", t.Sounds().Last());
        // The recycle is an ordinary record from waste to stock, which is what lets the same undo
        // button take it back.
        var recycle = t.logic.moves[^1];
        Assert.Same(t.Waste, recycle.prevSrcDeck);
        Assert.Same(t.Stock, recycle.prevTargetDeck);

        t.mgr.OnClickUndo();
        Assert.Equal(waste, t.Numbers(t.Waste));
        Assert.Equal(0, t.Stock.GetCardNums());
        // Cards lie face down on the stock, so the undo must also turn them up again, not just
        // move them.
        Assert.Equal(1, t.Waste.GetTopCard().status);
        Assert.Equal(steps + 2, t.mgr.stepCount); // an undo that moves cards counts a step
    }

    /// <summary>
    /// With nothing to draw and nothing to recycle, the tap must not leave an empty record that a
    /// later undo would use up.
    /// </summary>
    [Fact]
    public void A_tap_on_an_empty_stock_with_an_empty_waste_changes_nothing()
    {
        var t = new Table("Klondike");
        t.Clear();
        t.logic.OnClickPack();
        Assert.Empty(t.logic.moves);
        Assert.Equal(0, t.mgr.stepCount);
        Assert.Empty(t.Sounds());
    }

    [Fact]
    public void The_undo_button_does_nothing_while_disabled_and_counts_undos_otherwise()
    {
        var t = new Table("Klondike");
        t.Clear();
        t.Put(4, Clubs(1)).CardOnPointerClick(null);

        // With the flag off, the record must survive the click; otherwise the history would shrink
        // without the cards coming back.
        t.mgr.undoEnable = false;
        t.mgr.OnClickUndo();
        Assert.Single(t.logic.moves);
        Assert.Equal(0, t.mgr.undoCount);

        t.mgr.undoEnable = true;
        t.mgr.OnClickUndo();
        Assert.Empty(t.logic.moves);
        Assert.Equal(1, t.mgr.undoCount);
        Assert.Equal("Sound/tool_undo", t.Sounds().Last());

        t.mgr.OnClickUndo(); // empty history
        Assert.Equal(1, t.mgr.undoCount);
    }

    /// <summary>
    /// Calls ChangeUndo directly, without any moves: half opacity marks the button as unavailable
    /// and full opacity as available.
    /// </summary>
    [Fact]
    public void The_undo_button_look_follows_the_history()
    {
        var t = new Table("Klondike");
        t.mgr.ChangeUndo(false);
        Assert.Equal(0.5f, t.mgr.undoNodeObj.image.color.a);
        t.mgr.ChangeUndo(true);
        Assert.Equal(1f, t.mgr.undoNodeObj.image.color.a);
    }
}

/*
 * Lays out small positions by hand and checks which piles accept a card, and where a tap or a drop
 * sends it. Each test builds its own Table and calls Clear before any Put, since Put hands out
 * cards from the start of the pack again only after Clear. The rule table asks a pile directly
 * through AcceptCard, while the other tests mostly go through CardOnPointerClick, or through
 * FindDropTarget followed by MoveScored. Results are read back from card.deck, logic.moves, the
 * score and the recorded sounds. Piles 0-3 are foundations and 4-10 columns, so Column(0) is pile
 * 4; the line comments here count columns from one.
 */
using Solitaire.CardEngine;
using static Solitaire.Tests.CardTable.N;

namespace Solitaire.Tests.CardTable;

public class RulesTests
{
    // pile: 0 foundation, 4 column, 11 waste, 12 stock; top 0 = empty pile.
    public static TheoryData<string, bool, int, int, int, bool> AcceptCases => new()
    {
        // Klondike columns: alternate colour, one rank lower; empty takes only a king.
        { "Klondike", false, 4, Clubs(8), Hearts(7), true },
        { "Klondike", false, 4, Spades(8), Hearts(7), true },
        { "Klondike", false, 4, Diamonds(8), Hearts(7), false },
        { "Klondike", false, 4, Clubs(9), Hearts(7), false },
        { "Klondike", false, 4, 0, Clubs(13), true },
        { "Klondike", false, 4, 0, Clubs(12), false },
        { "Klondike", true, 4, 0, Hearts(5), false },
        // Yukon: empty columns take anything unless limitMove.
        { "Yukon", false, 4, 0, Hearts(5), true },
        { "Yukon", true, 4, 0, Hearts(5), false },
        { "Yukon", true, 4, 0, Spades(13), true },
        { "Yukon", false, 4, Spades(6), Hearts(5), true },
        { "Yukon", false, 4, Spades(6), Clubs(5), false },
        // Foundations: any ace on an empty one, then the same suit upward.
        { "Klondike", false, 0, 0, Diamonds(1), true },
        { "Yukon", false, 0, 0, Diamonds(2), false },
        { "Klondike", false, 0, Clubs(1), Clubs(2), true },
        { "Klondike", false, 0, Clubs(1), Spades(2), false },
        { "Yukon", false, 0, Clubs(2), Clubs(4), false },
        // Stock and waste never take a card by hand.
        { "Klondike", false, 11, 0, Clubs(1), false },
        { "Klondike", false, 11, Clubs(2), Clubs(1), false },
        { "Klondike", false, 12, 0, Clubs(13), false },
    };

    /// <summary>
    /// Each row runs on a fresh table, so limitMoveEnable from one row can't leak into the next.
    /// </summary>
    [Theory, MemberData(nameof(AcceptCases))]
    public void AcceptCard_follows_the_game_rule(string game, bool limitMove, int pile, int top, int card, bool expected)
    {
        var t = new Table(game);
        t.mgr.limitMoveEnable = limitMove;
        t.Clear();
        // Card numbers start at 1 (Clubs(1) is 1), which leaves 0 free to mean that the tested
        // pile stays empty.
        if (top != 0) t.Put(pile, top);
        var c = t.Put(6, card); // the top card of column 3
        Assert.Equal(expected, t[pile].AcceptCard(c));
    }

    [Fact]
    public void A_covered_card_never_goes_to_a_foundation_until_it_is_the_top_card()
    {
        var t = new Table("Yukon");
        t.Clear();
        // Clubs ace to three make the four the next card by suit and rank, so only the two cards
        // lying on it can explain the first refusal.
        t.Put(0, Clubs(1), Clubs(2), Clubs(3));
        var four = t.Put(5, Clubs(4));
        t.Put(5, Hearts(3), Spades(2));
        Assert.False(t.Ace(0).AcceptCard(four));
        // Both covering cards must go: after one Pop the red three would still lie on the four.
        t.Column(1).Pop(); t.Column(1).Pop();
        Assert.True(t.Ace(0).AcceptCard(four));
    }

    [Fact]
    public void A_tapped_ace_goes_to_the_leftmost_foundation()
    {
        var t = new Table("Klondike");
        t.Clear();
        // With foundation 0 taken by the ace of spades, the leftmost one that accepts another ace
        // is foundation 1.
        t.Put(0, Spades(1));
        var ace = t.Put(7, Hearts(1));
        ace.CardOnPointerClick(null);
        Assert.Same(t.Ace(1), ace.deck);
    }

    [Fact]
    public void An_ace_on_a_foundation_is_never_tapped_to_another_foundation_but_can_be_dropped()
    {
        var t = new Table("Klondike");
        t.Clear();
        // Foundation 0 is empty and would accept an ace, so the card staying on foundation 1 shows
        // that a tap does not look for another foundation. The empty Klondike columns want a king,
        // so the tap ends as a refusal with its sound.
        var ace = t.Put(1, Hearts(1));
        ace.CardOnPointerClick(null);
        Assert.Same(t.Ace(1), ace.deck);
        Assert.Equal(new[] { "Sound/card_wrong" }, t.Sounds());
        Assert.Empty(t.logic.moves);

        // The predicate stands in for the overlap test of a real drag: only the piles it names
        // count as lying under the dropped card.
        var dest = t.logic.FindDropTarget(ace, d => d == t.Ace(0));
        Assert.Same(t.Ace(0), dest);
        t.logic.MoveScored(ace, dest);
        Assert.Same(t.Ace(0), ace.deck);
    }

    [Theory]
    [InlineData(true, 9)]   // highlighting keeps a card that fits elsewhere out of the empty column
    [InlineData(false, 5)]  // without it the leftmost column that takes it wins
    public void Highlighting_decides_whether_an_empty_column_is_a_tap_target(bool highLight, int expectedPile)
    {
        var t = new Table("Yukon");
        // Two piles can take the red nine: the empty pile 5, and pile 9 with a black ten. The
        // setting alone decides between them, which is why the expected pile is the only other
        // thing that varies.
        t.mgr.highLightEnable = highLight;
        t.Clear();
        t.Put(4, Spades(3));          // column 1 does not take a 9
        var nine = t.Put(10, Hearts(9));
        t.Put(9, Clubs(10));          // column 6 takes it; column 2 is empty
        nine.CardOnPointerClick(null);
        Assert.Same(t[expectedPile], nine.deck);
    }

    [Fact]
    public void Taps_that_do_nothing()
    {
        var t = new Table("Klondike");
        t.Clear();
        // Three aces face empty foundations, so each would have somewhere to go. One is face down
        // and covered, one is covered on the waste, and one is on top but marked as shaking. These
        // taps are ignored silently, unlike a refused tap, which plays the wrong sound.
        var down = t.Put(4, Clubs(1), faceUp: false);
        t.Put(4, Hearts(9));
        var lowWaste = t.Put(11, Spades(1));
        t.Put(11, Diamonds(9));
        var shaking = t.Put(5, Hearts(1));
        shaking.unMoveShaking = true;

        down.CardOnPointerClick(null);
        lowWaste.CardOnPointerClick(null);
        shaking.CardOnPointerClick(null);

        Assert.Same(t.Column(0), down.deck);
        Assert.Same(t.Waste, lowWaste.deck);
        Assert.Same(t.Column(1), shaking.deck);
        Assert.Empty(t.logic.moves);
        Assert.Empty(t.Sounds());
    }

    [Fact]
    public void A_refused_tap_plays_the_wrong_sound_and_records_nothing()
    {
        var t = new Table("Klondike");
        t.Clear();
        // A lone queen fits nowhere here: empty foundations want an ace and empty Klondike columns
        // want a king.
        var queen = t.Put(4, Hearts(12));
        queen.CardOnPointerClick(null);
        Assert.Same(t.Column(0), queen.deck);
        Assert.Equal(new[] { "Sound/card_wrong" }, t.Sounds());
        Assert.Empty(t.logic.moves);
        Assert.Equal(0, t.mgr.stepCount);
    }

    [Fact]
    public void A_tapped_foundation_card_goes_back_to_the_leftmost_column_that_takes_it()
    {
        var t = new Table("Klondike");
        t.Clear();
        // Starting at 300 leaves room for the full deduction of 100; from 0 the score would be
        // held at the floor and the record would show no change.
        t.mgr.AddScoreValue(300);
        t.Put(0, Clubs(1), Clubs(2), Clubs(3));
        t.Put(4, Clubs(4));
        // The black three needs a red four. Piles 6 and 7 both hold one, so landing on pile 6,
        // which is Column(2), proves the search runs from the left.
        t.Put(6, Hearts(4));
        t.Put(7, Diamonds(4));
        var three = t.Find(Clubs(3));
        three.CardOnPointerClick(null);
        Assert.Same(t.Column(2), three.deck); // column 1 holds a black 4, column 4 a red one too
        Assert.Equal(200, t.mgr.scoreCount);
        Assert.Equal(-100, t.logic.moves.Single().scoreAdd);
    }

    [Fact]
    public void A_drop_over_a_foundation_and_a_column_that_both_take_the_card_lands_once_on_the_first()
    {
        var t = new Table("Yukon"); // empty Yukon columns take any card
        t.Clear();
        t.Put(4, Clubs(9));
        var ace = t.Put(4, Hearts(1));
        // Both named piles accept the ace, but FindDropTarget returns a single deck, here the
        // foundation, which has the lower pile number. One record and a score of 100 show that the
        // move was not made twice.
        var dest = t.logic.FindDropTarget(ace, d => d == t.Ace(2) || d == t.Column(3));
        t.logic.MoveScored(ace, dest);
        Assert.Same(t.Ace(2), ace.deck);
        Assert.Single(t.logic.moves);
        Assert.Equal(100, t.mgr.scoreCount);
    }

    /// <summary>
    /// A drop that hits no pile is not a refusal: the card stays in its column without a sound or a
    /// record.
    /// </summary>
    [Fact]
    public void A_drop_where_nothing_overlaps_changes_nothing()
    {
        var t = new Table("Yukon");
        t.Clear();
        var ace = t.Put(4, Hearts(1));
        t.logic.OnDragEnd(ace); // the stand-in layout reports no overlap
        Assert.Same(t.Column(0), ace.deck);
        Assert.Empty(t.logic.moves);
        Assert.Empty(t.Sounds());
    }
}

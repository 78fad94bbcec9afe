/*
 * Checks how cards show whether they can move: the tint set by HighLightingMovable, and the shake
 * after a tap on a card with nowhere to go. Tint tests read the unMovable flag beside the colour,
 * because switching the mode off resets the colours but keeps the flags. Shake tests tap a card
 * and step frames, since the shake and its tap lock both run on engine time.
 */
using Solitaire.CardEngine;
using Solitaire.Platform;
using Solitaire.Tests.CardTable;
using static Solitaire.Tests.CardTable.N;

namespace Solitaire.Tests.Assist;

using Table = Solitaire.Tests.CardTable.Table;

public class HighlightTests
{
    /// <summary>
    /// Child 0 holds the face image, whose colour carries both the dimming and the hiding.
    /// </summary>
    static Color Face(Card c) => c.GetChild(0).image.color;

    [Fact]
    public void Only_a_king_counts_as_movable_to_an_empty_column_and_covered_cards_never_go_up()
    {
        var t = new Table("Yukon"); // limit-move off: the rules would let any card into the empty column
        t.Clear();
        t.Put(0, Hearts(1));
        t.Put(4, Clubs(12), faceUp: false);
        // No red eight is on the table, so the empty columns are this card's only possible target,
        // and they don't count for it.
        var seven = t.Put(4, Clubs(7));
        var king = t.Put(6, Spades(13));
        var run = t.Put(7, Spades(10), Hearts(9), Clubs(8));
        t.Put(8, Clubs(10));
        var covered = t.Put(9, Hearts(2), Clubs(5));
        t.logic.HighLightingMovable();

        Assert.True(seven.unMovable);
        Assert.Equal(new Color(0.8f, 0.8f, 0.8f, 1), Face(seven));
        Assert.False(king.unMovable);
        Assert.Equal(Color.white, Face(king));
        Assert.False(run[1].unMovable);   // 9♥ inside the run fits the 10♣
        Assert.True(covered[0].unMovable); // 2♥ would fit the foundation, but it is covered
        Assert.True(t.Column(0).cards[0].unMovable); // face down
    }

    [Fact]
    public void A_long_waste_hides_its_deep_cards_and_dims_the_covered_ones()
    {
        var t = new Table("Klondike");
        t.Clear();
        // ToArray matters: a lazy sequence would put the cards on the waste again each time it was
        // read.
        var waste = new[] { 5, 6, 7, 8, 9, 1 }.Select(r => t.Put(11, Clubs(r))).ToArray();
        t.logic.HighLightingMovable();
        // Of six cards the three deepest turn invisible, the next two are dimmed, and only the top
        // one is judged by its moves.
        for (int i = 0; i < 3; i++) Assert.Equal(0f, Face(waste[i]).a);
        for (int i = 3; i < 5; i++) Assert.Equal(new Color(0.8f, 0.8f, 0.8f, 1), Face(waste[i]));
        Assert.Equal(Color.white, Face(waste[5])); // the ace can go up

        t.logic.UpdateHighLightMode(false);
        Assert.All(waste, c => Assert.Equal(Color.white, Face(c)));
        Assert.True(waste[0].unMovable); // the flags stay for the layout
    }

    [Fact]
    public void A_card_without_destination_shakes_ten_units_each_way_and_ignores_taps_meanwhile()
    {
        var t = new Table("Klondike");
        t.Clear();
        t.KeepInPlay();
        var group = t.Put(4, Hearts(9), Clubs(8));
        float x = group[0].localPosition.X;
        group[0].CardOnPointerClick(null);
        Assert.Equal("Sound/card_wrong", t.Sounds().Last());
        Assert.All(group, c => Assert.True(c.unMoveShaking));

        var xs = new List<float>();
        // Eight frames make 0.4 s. By then the cards are back in place but the 0.5 s lock still
        // holds, so the second tap below is ignored and adds no sound.
        for (int f = 0; f < 8; f++) { t.engine.Frame(0.05f); xs.Add(group[1].localPosition.X); }
        Assert.Equal(x - 10, xs.Min(), 3);
        Assert.Equal(x + 10, xs.Max(), 3);
        Assert.Equal(x, xs[^1], 3);

        int sounds = t.Sounds().Count;
        group[0].CardOnPointerClick(null);
        Assert.Equal(sounds, t.Sounds().Count);
    }

    [Fact]
    public void Cards_whose_pile_went_away_during_the_shake_still_take_taps_afterwards()
    {
        var t = new Table("Klondike");
        t.Clear();
        t.KeepInPlay();
        var group = t.Put(4, Hearts(9), Clubs(8));
        group[0].CardOnPointerClick(null);
        Assert.All(group, c => Assert.True(c.unMoveShaking));
        t.logic.RestoreInitialState(); // the table is cleared before the 0.5 s are up
        // Runs past the 0.5 s lock; the flag has to be cleared even though the cards have left
        // their pile, or they would ignore taps from then on.
        t.Run(1f, 0.05f);
        Assert.All(group, c => Assert.False(c.unMoveShaking));
    }
}

/*
 * Checks where a Deck lays its cards, which of them can be picked and when a dragged card counts
 * as over a pile. A TableFixture builds the table for a window size, Fill puts a run into a pile
 * and lays it out, and Settle lets the movement end before positions are read. World y grows
 * upward, so a column runs down from its pile towards the bar. Spacings are shares of the deck's
 * height, which lets the same checks hold at different window sizes.
 */
using System.Numerics;
using Solitaire.CardEngine;
using Solitaire.Table;

namespace Solitaire.Tests.TableView;

public class DeckLayoutTests
{
    /// <summary>
    /// Entry i is the strip of card i left showing above card i + 1, positive because the next card
    /// lies lower. A pile of one gives an empty array; an empty pile would throw, as Range takes no
    /// negative count.
    /// </summary>
    static float[] Steps(Deck d) =>
        Enumerable.Range(1, d.cards.Count - 1).Select(i => d.cards[i - 1].worldPosition.Y - d.cards[i].worldPosition.Y).ToArray();

    /// <summary>
    /// The lowest y that the bottom edge of a column may reach.
    /// </summary>
    static float AreaTop(TableFixture f) => f.cl.gameArea.WorldBounds().max.Y;

    [Fact]
    public void AColumnThatFitsKeepsFullSpacing()
    {
        var f = new TableFixture(720, 1280);
        var d = f.Fill(f.cl.bottomDeckArray[3], TableFixture.Run(1, 8, 3));
        f.Settle();
        var steps = Steps(d);
        // The covered card decides the step: the three face-down cards give steps 0 to 2 and the
        // face-up ones steps 3 to 6.
        for (int i = 0; i < 3; i++) Assert.Equal(d.height / 10, steps[i], 2);
        for (int i = 3; i < steps.Length; i++) Assert.Equal(d.height / 3.4f, steps[i], 2);
    }

    [Theory]
    // window, face-down, face-up, some of them unmovable: a long column gives up its face-down
    // room first, then squeezes its face-up cards, never below their corner index.
    [InlineData(720, 1280, 6, 13, 0)]
    [InlineData(720, 1280, 6, 25, 20)]
    [InlineData(1280, 800, 6, 14, 10)]
    [InlineData(1280, 800, 5, 12, 0)]
    [InlineData(640, 480, 3, 12, 6)]
    [InlineData(1920, 1080, 6, 19, 0)]
    public void ALongColumnSqueezesFaceDownCardsFirstAndKeepsEveryIndexAboveTheBar(int w, int h, int down, int up, int unmovable)
    {
        var f = new TableFixture(w, h);
        var d = f.cl.bottomDeckArray[6];
        // Marked before Fill, so that the layout already sees them. With 6 down and 20 unmovable
        // these are slots 6 to 25; such cards must keep their index in view too.
        foreach (var c in f.cl.cardsArray.Take(down + up).Skip(down).Take(unmovable)) c.unMovable = true;
        f.Fill(d, TableFixture.Run(1, down + up, down));
        f.Settle();
        ScenePng.WriteIfAsked(f.engine, $"long_column_{w}x{h}_{down}_{up}");

        var steps = Steps(d);
        float least = d.height * Deck.indexShare;
        for (int i = down; i < steps.Length; i++)
            Assert.True(steps[i] >= least - 0.01f, $"step below face-up card {i} is {steps[i]}, under the index's {least}");
        // Face-up cards are squeezed only once the face-down ones are down to their sliver.
        if (steps.Skip(down).Any(s => s < d.height / 3.4f - 0.01f))
            for (int i = 0; i < down; i++) Assert.Equal(d.height * Deck.minBackShare, steps[i], 2);
        // A card's position is its centre, so its lower edge is half a height further down.
        float bottom = d.GetTopCard().worldPosition.Y - d.height / 2;
        Assert.True(bottom >= AreaTop(f) - 0.01f, $"column ends at {bottom}, below the bar at {AreaTop(f)}");
    }

    [Fact]
    public void TheWasteFansItsTopThreeAndOnlyTheTopCardCanBePicked()
    {
        var f = new TableFixture(720, 1280, "Klondike");
        f.DealKlondike(drawn: 5);
        var w = f.cl.wasteDeck;
        var xs = w.cards.Select(c => c.worldPosition.X - w.worldPosition.X).ToArray();
        float s = w.wasteHorSpace;
        // Offsets count back from the top card: 0, then -s, then -2s. Deeper cards share the place
        // of the third, so the fan grows no wider with more cards.
        Assert.Equal(new[] { -2 * s, -2 * s, -2 * s, -s, 0 }, xs, new Tolerance());
        Assert.All(w.cards, c => Assert.Equal(w.worldPosition.Y, c.worldPosition.Y, 3));
        Assert.Equal(new[] { false, false, false, false, true }, w.cards.Select(c => c.draggable));
        // drawn in pile order, the top card last
        var order = w.cards.Select(c => c.GetSiblingIndex()).ToArray();
        Assert.Equal(order.OrderBy(i => i), order);
    }

    [Fact]
    public void TwoWasteCardsFanOnce()
    {
        var f = new TableFixture(720, 1280, "Klondike");
        f.DealKlondike(drawn: 2);
        var w = f.cl.wasteDeck;
        // With two cards the lower one is a single step away, not two, because the fan is measured
        // from the top card.
        Assert.Equal(w.worldPosition - new Vector2(w.wasteHorSpace, 0), w.cards[0].worldPosition);
        Assert.Equal(w.worldPosition, w.cards[1].worldPosition);
    }

    [Fact]
    public void ALayoutTurnsTheTopCardUpWithAFlipAndFaceDownCardsCannotBePicked()
    {
        var f = new TableFixture();
        var d = f.Fill(f.cl.bottomDeckArray[2], TableFixture.Run(1, 3, 3));
        var top = d.GetTopCard();
        // The status changes as soon as the pile is laid out, before any frame has run, so the
        // card can be picked while it still shows its back.
        Assert.Equal(1, top.status);
        Assert.True(top.draggable);
        Assert.Equal("back", top.faceImage.image.sprite);   // the picture changes half-way through the turn
        f.Settle();
        Assert.Equal("c_3", top.faceImage.image.sprite);
        Assert.All(d.cards.Take(2), c => Assert.False(c.draggable));
    }

    [Fact]
    public void TheYukonDealLayoutTurnsTheTopCardUpWithoutAFlip()
    {
        var f = new TableFixture();
        var d = f.cl.bottomDeckArray[1];
        // The cards are pushed by hand because Fill would run the ordinary layout, which turns the
        // top card with a flip.
        foreach (var c in f.cl.cardsArray.Take(2)) { c.InitWithNumber(Array.IndexOf(f.cl.cardsArray, c) + 1); c.status = 0; d.PushCard(c); }
        d.UpdateYukonStartPosition(false);
        // Read before any frame runs, so the face must have been set at once.
        Assert.Equal("c_2", d.GetTopCard().faceImage.image.sprite);
        f.Settle();
        Assert.Equal(d.worldPosition - new Vector2(0, d.verticalSpaceForBack), d.GetTopCard().worldPosition);
    }

    /// <summary>
    /// The limits themselves are outside: across, 133 passes and 134 fails (W is 144 here);
    /// downwards, -199 passes and -200 fails.
    /// </summary>
    [Theory]
    [InlineData(0, -60, true)]       // right on the pile's line
    [InlineData(0, 0, true)]         // exactly on the top card (a straight sideways drag)
    [InlineData(5, -60, true)]
    [InlineData(-5, -60, true)]
    [InlineData(134, -60, false)]    // exactly W - 10 to the right
    [InlineData(133, -60, true)]
    [InlineData(-133, -60, true)]
    [InlineData(20, 0, true)]        // y equal to the top card's
    [InlineData(20, 199, true)]
    [InlineData(20, -199, true)]
    [InlineData(20, -200, false)]
    public void TheDropTestMeasuresFromTheTopCard(float dx, float dy, bool overlaps)
    {
        var f = new TableFixture();
        var target = f.Fill(f.cl.bottomDeckArray[2], TableFixture.Run(1, 3, 1));
        var dragged = f.Fill(f.cl.bottomDeckArray[5], TableFixture.Run(20, 1));
        f.Settle();
        var top = target.GetTopCard().worldPosition;
        // The sideways offset is taken from the pile and the height from its top card, which lies
        // lower than the pile's own place.
        dragged.GetTopCard().SetPosition(new Vector2(target.worldPosition.X + dx, top.Y + dy));
        Assert.Equal(overlaps, target.OverlapWithCard(dragged.GetTopCard()));
    }

    [Fact]
    public void ACardNeverOverlapsItsOwnPile()
    {
        var f = new TableFixture();
        var d = f.Fill(f.cl.bottomDeckArray[2], TableFixture.Run(1, 2));
        f.Settle();
        // A distance of zero would pass the test for another pile, so the refusal comes from the
        // card being in this one.
        Assert.False(d.OverlapWithCard(d.GetTopCard()));
    }

    [Fact]
    public void AnEmptyPileIsMeasuredFromItsOwnPlace()
    {
        var f = new TableFixture();
        var empty = f.cl.bottomDeckArray[4];
        var card = f.Fill(f.cl.bottomDeckArray[0], TableFixture.Run(1, 1)).GetTopCard();
        // There is no top card to measure from; (20, -30) lies well within both limits around the
        // pile itself.
        card.SetPosition(empty.worldPosition + new Vector2(20, -30));
        Assert.True(empty.OverlapWithCard(card));
    }

    /// <summary>
    /// Compares the fan's offsets one by one to within 0.001, as they are differences of floats.
    /// </summary>
    sealed class Tolerance : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;
        /// <summary>
        /// Nearly equal values must share a hash code, and one constant for all is a simple way to
        /// keep that rule.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}

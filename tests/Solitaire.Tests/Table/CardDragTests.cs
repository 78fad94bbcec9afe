/*
 * Checks how a Card follows a drag and what it reports at the end. A drag is CardOnBeginDrag, then
 * CardOnDrag events, then CardOnEndDrag, which ends in onDragTap or onDragDrop depending on the
 * distance. Most tests call these handlers directly; two send window pixels through the engine's
 * pointer instead. Tables are filled and settled first, because positions read while cards still
 * slide would not be their resting places.
 */
using System.Numerics;
using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.Tests.TableView;

public class CardDragTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the table and the record of calls
    /// start fresh.
    /// </summary>
    readonly TableFixture f = new(720, 1280);
    readonly List<(string kind, Card card)> handed = new();

    public CardDragTests()
    {
        // Assigning replaces the callbacks: a drop is written down here and no pile takes the
        // cards.
        f.cl.onDragTap = c => handed.Add(("tap", c));
        f.cl.onDragDrop = c => handed.Add(("drop", c));
    }

    /// <summary>
    /// Sends steps + 1 events, the first with no travel because it only sets the reference point.
    /// With by = (200, 0) and 4 steps the pointer is at 0, 50, 100, 150 and 200 from the start.
    /// </summary>
    void Drag(Card card, Vector2 by, int steps = 4)
    {
        card.CardOnBeginDrag();
        var start = card.worldPosition + new Vector2(3, 5);   // grabbed off-centre
        for (int i = 0; i <= steps; i++)
            card.CardOnDrag(new PointerEventData { position = start + by * i / steps });
        card.CardOnEndDrag();
    }

    /// <summary>
    /// Ten units of straight distance already make a drop: (-6, 8) is sqrt(36 + 64) = 10 long,
    /// though neither axis reaches ten.
    /// </summary>
    [Theory]
    [InlineData(9, 0, "tap")]
    [InlineData(0, -9.9f, "tap")]
    [InlineData(10, 0, "drop")]
    [InlineData(-6, 8, "drop")]
    [InlineData(300, -400, "drop")]
    public void AShortDragIsATapAndALongerOneADrop(float dx, float dy, string kind)
    {
        var col = f.Fill(f.cl.bottomDeckArray[2], TableFixture.Run(1, 4, 2));
        f.Settle();
        var card = col.cards[2];
        Drag(card, new Vector2(dx, dy));
        Assert.Equal(new[] { (kind, card) }, handed);
        // Both ends of a drag must clear this state, or the next drag would start from an old
        // pointer position.
        Assert.False(card.isMouseDown);
        Assert.Equal(Vector2.Zero, card.lastMousePosition);
    }

    [Fact]
    public void ADropThatNoPileTakesSlidesTheCardsBack()
    {
        var col = f.Fill(f.cl.bottomDeckArray[2], TableFixture.Run(1, 4, 1));
        f.Settle();
        var before = col.cards.Select(c => c.worldPosition).ToArray();
        // Card 1 is the lowest face-up card, so cards 1 to 3 travel together and all three have to
        // return.
        Drag(col.cards[1], new Vector2(200, -150));
        f.Settle();
        Assert.Equal(before, col.cards.Select(c => c.worldPosition).ToArray());
        Assert.Null(col.cards[1].prevDeck);
    }

    [Fact]
    public void DraggingTheThirdCardOfARunCarriesTheCardsAboveIt()
    {
        var col = f.Fill(f.cl.bottomDeckArray[4], TableFixture.Run(10, 6, 1));
        f.Settle();
        // Index 0 is face down, so index 3 is the third face-up card, with cards 4 and 5 lying on
        // it.
        var third = col.cards[3];
        third.CardOnBeginDrag();
        var p0 = third.worldPosition;
        third.CardOnDrag(new PointerEventData { position = new Vector2(10, 10) });
        third.CardOnDrag(new PointerEventData { position = new Vector2(130, -70) });
        var at = third.worldPosition;
        // The first event set the reference at (10, 10), so the move is (130 - 10, -70 - 10) =
        // (120, -80).
        Assert.Equal(p0 + new Vector2(120, -80), at);
        for (int a = 1; a <= 2; a++)
            Assert.Equal(at - new Vector2(0, col.verticalSpaceForFront * a), col.cards[3 + a].worldPosition);
        // cards below the grabbed one stay, and the carried group is drawn on top
        Assert.NotEqual(at.X, col.cards[2].worldPosition.X);
        // Later siblings are drawn over earlier ones; the three carried cards take the last three
        // places in their pile order.
        Assert.Equal(f.cl.cardsNode.childCount - 1, col.cards[5].GetSiblingIndex());
        Assert.Equal(f.cl.cardsNode.childCount - 3, third.GetSiblingIndex());
    }

    [Fact]
    public void TheFirstDragEventOnlyRemembersThePointer()
    {
        var col = f.Fill(f.cl.bottomDeckArray[0], TableFixture.Run(1, 1));
        f.Settle();
        var card = col.GetTopCard();
        var p0 = card.worldPosition;
        card.CardOnBeginDrag();
        // The pointer is far from the card, so a card that jumped to it would show here.
        card.CardOnDrag(new PointerEventData { position = new Vector2(500, 500) });
        Assert.Equal(p0, card.worldPosition);
    }

    [Fact]
    public void ACardThatCannotBePickedIgnoresTheDrag()
    {
        var col = f.Fill(f.cl.bottomDeckArray[3], TableFixture.Run(1, 3, 2));
        f.Settle();
        var down = col.cards[0];
        var p0 = down.worldPosition;
        // The refused start must also silence the later events: the card stays put and not even a
        // tap is reported.
        Drag(down, new Vector2(200, 0));
        Assert.Equal(p0, down.worldPosition);
        Assert.Empty(handed);
    }

    [Fact]
    public void AShortDragOnAFoundationCardDoesNothingAndLeavesItInPlace()
    {
        var ace = f.Fill(f.cl.aceDeckArray[1], TableFixture.Run(1, 1));
        f.Settle();
        var card = ace.GetTopCard();
        // Six units would be a tap on a column card; on a foundation nothing is reported, but the
        // drag state is still cleared.
        Drag(card, new Vector2(6, 0));
        Assert.Empty(handed);
        Assert.False(card.isMouseDown);
        f.Settle();
        Assert.Equal(ace.worldPosition, card.worldPosition);
    }

    [Fact]
    public void TheEventsOfTheWindowReachTheCard()
    {
        var col = f.Fill(f.cl.bottomDeckArray[5], TableFixture.Run(30, 2));
        f.Settle();
        var card = col.GetTopCard();
        var vp = f.engine.viewport;
        // The pointer works in window pixels and the card in world units, so the press point is
        // converted first.
        var px = vp.WorldToScreen(card.worldPosition);
        f.engine.pointer.Down(px);
        for (int i = 1; i <= 5; i++) f.engine.pointer.Move(px + new Vector2(40 * i, 40 * i));
        f.engine.pointer.Up(px + new Vector2(200, 200));
        Assert.Equal(new[] { ("drop", card) }, handed);
    }

    [Theory]
    [InlineData(8, 0)]      // a slow start: the first event comes just past the threshold
    [InlineData(100, 40)]   // a quick flick: the first event comes far from the press
    [InlineData(-34, 90)]
    public void TheGrabPointStaysUnderThePointerFromTheFirstMotion(float firstX, float firstY)
    {
        var col = f.Fill(f.cl.bottomDeckArray[3], TableFixture.Run(30, 2));
        f.Settle();
        var card = col.GetTopCard();
        var vp = f.engine.viewport;
        var grab = card.worldPosition + new Vector2(12, -20);
        var px = vp.WorldToScreen(grab);
        // The gap from the grab point to the card's centre, here (-12, 20), has to hold after each
        // motion. The travel made before the drag begins, 8 or 100 pixels, must therefore not be
        // lost.
        var offset = card.worldPosition - grab;
        f.engine.pointer.Down(px);
        foreach (var step in new[] { new Vector2(firstX, firstY), new Vector2(firstX + 25, firstY - 10), new Vector2(firstX + 60, firstY + 5) })
        {
            f.engine.pointer.Move(px + step);
            var under = vp.ScreenToWorld(px + step);
            Assert.True(Vector2.Distance(under + offset, card.worldPosition) < 0.01f,
                $"card at {card.worldPosition}, pointer at {under}: off by {card.worldPosition - (under + offset)}");
        }
        f.engine.pointer.Up(px + new Vector2(firstX + 60, firstY + 5));
    }

    [Fact]
    public void AStockCardIsPickedByNoDrag()
    {
        // This test needs a stock, so it builds its own Klondike table, and the recorders set in
        // the constructor do not cover it.
        var g = new TableFixture(720, 1280, "Klondike");
        var seen = new List<Card>();
        g.cl.onDragDrop = seen.Add;
        g.cl.onDragTap = seen.Add;
        g.DealKlondike();
        var top = g.cl.packDeck.GetTopCard();
        Assert.False(top.draggable);
        top.CardOnBeginDrag();
        top.CardOnDrag(new PointerEventData { position = Vector2.Zero });
        // 100 units each way is far past the tap limit, so the silence is due to the card not
        // being draggable.
        top.CardOnDrag(new PointerEventData { position = new Vector2(100, 100) });
        top.CardOnEndDrag();
        Assert.Empty(seen);
        Assert.Equal(g.cl.packDeck.worldPosition, top.worldPosition);
    }
}

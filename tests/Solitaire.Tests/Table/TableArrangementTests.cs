/*
 * Checks where piles, cards and buttons stand after the table changes hand, game or pile contents.
 * Each test builds a TableFixture, changes the game state, calls the matching CardLogic update and
 * then compares positions, colours or sprites. Some results are read straight after the call, to
 * show that no frame is needed; others are read after Settle has run frames, because cards slide
 * and images fade over time.
 */
using System.Numerics;
using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.Tests.TableView;

public class TableArrangementTests
{
    /// <summary>
    /// The parts are joined in a fixed order, so two snapshots can be compared element by element.
    /// Cards that belong to no deck are left out, so the lengths match only while no card enters or
    /// leaves the table between snapshots.
    /// </summary>
    static Vector2[] Places(TableFixture f) =>
        f.cl.allDeckArray.Select(d => d.worldPosition)
            .Concat(f.cl.cardsArray.Where(c => c.deck != null).Select(c => c.worldPosition))
            .Concat(f.cl.klondikeAceOrigin.Select(m => m.worldPosition))
            .Concat(f.cl.gamePanelNodes.Select(b => b.worldPosition)).ToArray();

    /// <summary>
    /// The flag has to be flipped first, since UpdateLeftMode then arranges the table for the hand
    /// it names.
    /// </summary>
    static void Switch(TableFixture f)
    {
        f.gm.leftEnable = !f.gm.leftEnable;
        f.cl.UpdateLeftMode();
    }

    [Theory]
    [InlineData(1280, 800, "Klondike")]
    [InlineData(720, 1280, "Klondike")]
    [InlineData(1280, 800, "Yukon")]
    public void SwitchingHandsTwiceRestoresEveryPlace(int w, int h, string game)
    {
        var f = new TableFixture(w, h, game);
        if (game == "Yukon") f.DealYukon(); else f.DealKlondike();
        // The first column holds a single card in both deals, so this move gives the snapshot an
        // occupied foundation and an empty column as well.
        var ace = f.cl.aceDeckArray[2];
        ace.PushCard(f.cl.bottomDeckArray[0].Pop());
        ace.LayOutForGame(true);
        f.Settle();
        var before = Places(f);
        Switch(f);
        f.Settle();
        Switch(f);
        f.Settle();
        Assert.Equal(before, Places(f));
    }

    [Fact]
    public void SwitchingHandsMirrorsFoundationsStockAndWasteAtOnceAndLeavesTheColumns()
    {
        var f = new TableFixture(720, 1280, "Klondike");
        f.DealKlondike(drawn: 4);
        var columns = f.cl.bottomDeckArray.SelectMany(d => d.cards).Select(c => c.worldPosition).ToArray();
        var ace = f.cl.aceDeckArray[0].worldPosition;
        var stock = f.cl.packDeck.worldPosition;
        // There is no Settle after the switch: the positions below must be right before any frame
        // runs.
        Switch(f);

        Assert.Equal(new Vector2(-ace.X, ace.Y), f.cl.aceDeckArray[0].worldPosition);
        Assert.Equal(new Vector2(-stock.X, stock.Y), f.cl.packDeck.worldPosition);
        Assert.All(f.cl.packDeck.cards, c => Assert.Equal(f.cl.packDeck.worldPosition, c.worldPosition));
        var w = f.cl.wasteDeck;
        Assert.Equal(f.cl.leftWasteDeck.localPosition.X, w.localPosition.X);
        // With four cards in the waste, the top card (index 3) stands on the pile's own position,
        // and indices 2 and 1 stand one and two steps to its left. The fan opens to the left for
        // the left hand too.
        int n = w.cards.Count;
        for (int k = 0; k < 3; k++)   // the fan is there at once, no frame needed
            Assert.Equal(w.worldPosition.X - w.wasteHorSpace * k, w.cards[n - 1 - k].worldPosition.X, 3);
        Assert.Equal(columns, f.cl.bottomDeckArray.SelectMany(d => d.cards).Select(c => c.worldPosition).ToArray());
    }

    [Fact]
    public void TheButtonsChangeSides()
    {
        foreach (var (w, h) in new[] { (720, 1280), (1280, 800) })
        {
            var f = new TableFixture(w, h);
            // On a desktop bar the caption stands beside the icon: the pair's middle is mirrored.
            float shift = f.scene.fit.wide ? -(f.scene.undoNode.localPosition.X + f.scene.playNode.localPosition.X) / 2 : 0;
            // Adding the shift measures the button from the middle of the undo and play pair. With
            // undo at 500 and play at 300 the shift is -400 and this value is 100; after the
            // switch -100 is expected, which puts undo at 300, where play stood. On a narrow
            // window the shift is 0 and the button is mirrored about the centre.
            var undo = f.scene.undoNode.localPosition.X + shift;
            Switch(f);
            Assert.Equal(-undo, f.scene.undoNode.localPosition.X + shift, 3);
        }
    }

    [Fact]
    public void KlondikeAfterYukonFadesTheFoundationBasesInButASecondKlondikeDoesNot()
    {
        var f = new TableFixture(1280, 800, "Yukon");
        // The previous and the new game must differ before UpdateGameLayer is called, because this
        // difference is what makes the bases fade in.
        f.gm.preGameName = "Yukon";
        f.gm.gameName = "Klondike";
        f.cl.UpdateGameLayer();
        var bases = f.cl.aceDeckArray.Select(d => d.background.image).ToArray();
        Assert.All(bases, b => Assert.Equal(CardLogic.klondikeBase, b.sprite));
        Assert.All(bases, b => Assert.Equal(0f, b.color.a));
        // Settle runs whole frames of 0.02, so this is 13 frames or about 0.26 seconds: the fade
        // must be under way but not over. The next call takes it to about 0.56 seconds, by which
        // time it must have ended.
        f.Settle(0.25f);
        Assert.All(bases, b => Assert.InRange(b.color.a, 0.1f, 0.99f));
        f.Settle(0.3f);
        Assert.All(bases, b => Assert.Equal(1f, b.color.a));

        // With the same game before and after, the bases must be fully white at once, without a
        // frame.
        f.gm.preGameName = "Klondike";
        f.cl.UpdateGameLayer();
        Assert.All(bases, b => Assert.Equal(Color.white, b.color));
        Assert.Equal(CardLogic.playKlondike, f.scene.playNode.image.sprite);
    }

    [Fact]
    public void EachGamePutsStockAndFoundationsInItsOwnPlaces()
    {
        var f = new TableFixture(720, 1280, "Klondike");
        f.cl.UpdateGameLayer();
        Assert.Equal(f.cl.klondikePackOrigin, f.cl.packDeck.localPosition);
        for (int i = 0; i < 4; i++) Assert.Equal(f.cl.klondikeAceOrigin[i].worldPosition, f.cl.aceDeckArray[i].worldPosition);

        f.gm.gameName = "Yukon";
        f.cl.UpdateGameLayer();
        // Yukon puts the stock on the CardLogic node's own position, while Klondike has a separate
        // origin for it.
        Assert.Equal(f.cl.worldPosition, f.cl.packDeck.worldPosition);
        for (int i = 0; i < 4; i++) Assert.Equal(f.cl.yukonAceOrigin[i], f.cl.aceDeckArray[i].worldPosition);
        Assert.Equal(CardLogic.playYukon, f.scene.playNode.image.sprite);
    }

    [Fact]
    public void ACardStillSlidingWhenItsPileChangedEndsInPlaceAfterTheDelayedLayout()
    {
        var f = new TableFixture();
        var from = f.Fill(f.cl.bottomDeckArray[0], TableFixture.Run(1, 1));
        f.Settle();
        var to = f.cl.bottomDeckArray[6];
        var card = from.Pop();
        to.PushCard(card);
        to.UpdateYukonPosition(false, true);
        // One frame is enough to start the slide to the seventh column, so the card is in motion
        // when it changes pile again.
        f.engine.Frame(0.02f);
        Assert.True(card.moving);
        // the pile changes again mid-slide: the layout leaves a moving card alone
        var other = f.Fill(f.cl.bottomDeckArray[5], TableFixture.Run(10, 1));
        other.PushCard(to.Pop());
        other.UpdateYukonPosition(false, true);
        // This coroutine lays the piles out again after a delay, which brings the card to its new
        // pile. After about 0.3 seconds it must not be there yet; half a second later it must be.
        f.engine.StartCoroutine(f.cl.WaitAndUpdatePosition());
        f.Settle(0.29f);
        // The card lies on one face-up card, so its final place is one front spacing below the
        // pile's position.
        Assert.NotEqual(other.worldPosition - new Vector2(0, other.verticalSpaceForFront), card.worldPosition);
        f.Settle(0.5f);
        Assert.Equal(other.worldPosition - new Vector2(0, other.verticalSpaceForFront), card.worldPosition);
    }

    [Fact]
    public void TheUndoButtonIsDimmedWhileThereIsNothingToTakeBack()
    {
        var f = new TableFixture();
        f.cl.UpdateButtonLayout();
        Assert.Equal(0.5f, f.scene.undoNode.image.color.a);
        // One entry in the move list is enough to light the button, whatever the move contains.
        f.cl.moves.Add(new Move());
        f.cl.UpdateButtonLayout();
        Assert.Equal(1f, f.scene.undoNode.image.color.a);
    }
}

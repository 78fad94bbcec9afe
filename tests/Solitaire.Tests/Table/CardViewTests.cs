/*
 * Checks the picture a Card shows and how it turns over. The tests give a card a number and a
 * status (1 for face up, 0 for face down), then change the picture at once with UpdateCardImg or
 * by a timed turn with SetBackgroundImg or FlipEffect. RestoreBackView sets the status as well.
 * Turns advance only as the engine is given frames, so the tests step it by 0.01 s and read
 * faceImage in between.
 */
using Solitaire.CardEngine;

namespace Solitaire.Tests.TableView;

public class CardViewTests
{
    /// <summary>
    /// Numbers run through clubs, diamonds, hearts and spades, 13 each: 38 - 26 = 12 is the queen
    /// of hearts. With status 0 the number does not matter.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "c_1")]
    [InlineData(38, 1, "h_12")]
    [InlineData(52, 1, "s_13")]
    [InlineData(14, 1, "d_1")]
    [InlineData(38, 0, "back")]
    public void TheCardShowsItsFaceOrItsBack(int number, int status, string sprite)
    {
        var f = new TableFixture();
        var c = f.cl.cardsArray[0];
        c.InitWithNumber(number);
        c.status = status;
        c.UpdateCardImg(true);
        Assert.Equal(sprite, c.faceImage.image.sprite);
    }

    [Fact]
    public void AFlipTakesTwoTenthsAndSwapsThePictureHalfWay()
    {
        var f = new TableFixture();
        var c = f.cl.cardsArray[0];
        c.InitWithNumber(38);
        c.status = 1;
        c.SetBackgroundImg(c.GetTexture(), true);
        float t = 0;
        // Runs up to a time counted from the start of the flip, not for a length of time. The
        // small margin keeps rounding in the summed t from adding a frame.
        void Step(float until) { while (t < until - 1e-4f) { f.engine.Frame(0.01f); t += 0.01f; } }

        Step(0.05f);
        Assert.Equal("back", c.faceImage.image.sprite);
        Assert.InRange(c.turnWidth, 0.01f, 0.99f);
        Step(0.09f);
        Assert.Equal("back", c.faceImage.image.sprite);
        // The back at 0.09 s and the face at 0.11 s put the swap around 0.1 s, when the card is
        // edge-on.
        Step(0.11f);
        Assert.Equal("h_12", c.faceImage.image.sprite);
        Assert.True(c.turnWidth < 0.5f, "just past edge-on");
        Step(0.2f);
        Assert.Equal(1f, c.turnWidth, 4);
        Assert.Equal(1, c.status);
    }

    [Theory]
    [InlineData(0)] // about x: the picture gets lower, keeps its width
    [InlineData(1)] // about y: the picture gets narrower, keeps its height
    public void AFlipNarrowsThePictureAcrossItsAxis(int axis)
    {
        var f = new TableFixture();
        var c = f.cl.cardsArray[0];
        c.InitWithNumber(38);
        c.status = 1;
        c.UpdateCardImg(false);
        // The card turns from its face to the same face, so a change in size can come only from
        // the turn.
        var rest = Size(c.faceImage);
        c.FlipEffect(c.GetTexture(), axis);
        float smallest = float.MaxValue, other = float.MaxValue;
        // 20 frames of 0.01 s cover the whole turn. The smallest size need not be 0, since no
        // frame has to fall exactly on edge-on.
        for (int i = 0; i < 20; i++)
        {
            f.engine.Frame(0.01f);
            var s = Size(c.faceImage);
            smallest = Math.Min(smallest, axis == 0 ? s.Y / rest.Y : s.X / rest.X);
            other = Math.Min(other, axis == 0 ? s.X / rest.X : s.Y / rest.Y);
        }
        Assert.True(smallest < 0.05f, $"edge-on at the half-way point, was {smallest}");
        Assert.Equal(1f, other, 4);
        Assert.Equal(rest, Size(c.faceImage));
    }

    static System.Numerics.Vector2 Size(Solitaire.Platform.Node n)
    {
        var (min, max) = n.WorldBounds();
        return max - min;
    }

    [Fact]
    public void TurningBackSetsTheCardFaceDown()
    {
        var f = new TableFixture();
        var c = f.cl.cardsArray[3];
        c.InitWithNumber(4);
        c.status = 1;
        c.UpdateCardImg(false);
        // Unlike UpdateCardImg, which shows the status the caller has set, this call changes the
        // status itself.
        c.RestoreBackView(false);
        Assert.Equal(0, c.status);
        Assert.Equal("back", c.faceImage.image.sprite);
    }

    [Fact]
    public void EachCardHasItsPictureFirstAndAnUnlitGlow()
    {
        var f = new TableFixture();
        // Count passes over null slots but the loop below does not, so a spare empty slot would
        // fail the test there.
        Assert.Equal(52, f.cl.cardsArray.Count(c => c != null));
        foreach (var c in f.cl.cardsArray)
        {
            Assert.Same(f.cl, c.cardLogic);
            Assert.Same(f.cl.cardsNode, c.parent);
            Assert.Equal("Image", c.GetChild(0).name);
            Assert.Equal(0f, c.tipLight.image.color.a);
            Assert.Equal(f.cl.packDeck.sizeDelta, c.sizeDelta);
        }
    }

    /// <summary>
    /// GetTexture follows the status, so this catches a picture left on the wrong side as well as
    /// one left squeezed.
    /// </summary>
    static void AssertFlatShowingItsSide(Card c)
    {
        Assert.Equal(System.Numerics.Vector2.One, c.faceImage.localScale);
        Assert.Equal(c.GetTexture(), c.faceImage.image.sprite);
    }

    /// <summary>
    /// The gaps fall before, at and after the swap at 0.1 s. With 0.10 the turns start at 0, 0.10
    /// and 0.15 s, so all three overlap.
    /// </summary>
    [Theory]
    [InlineData(0.00f, 1)]
    [InlineData(0.03f, 1)]
    [InlineData(0.06f, 1)]
    [InlineData(0.10f, 1)]
    [InlineData(0.14f, 1)]
    [InlineData(0.03f, 0)] // the second turn about the other axis (a magic move)
    [InlineData(0.12f, 0)]
    public void Flips_that_overlap_end_flat_on_the_side_set_last(float gap, int secondAxis)
    {
        var f = new TableFixture();
        var c = f.cl.cardsArray[0];
        c.InitWithNumber(38);
        c.RestoreBackView(false);
        // Part frames round up: 0.015 s runs two frames. A gap of 0 runs none, so the turns then
        // start in the same frame.
        void Run(float seconds) { for (float t = 0; t < seconds - 1e-4f; t += 0.01f) f.engine.Frame(0.01f); }

        // Turned up, turned down again by an undo, then up once more.
        c.status = 1;
        c.SetBackgroundImg(c.GetTexture(), true);
        Run(gap);
        c.RestoreBackView(true);
        Run(gap / 2);
        c.status = 1;
        c.FlipEffect(c.GetTexture(), secondAxis);
        Run(0.5f);
        AssertFlatShowingItsSide(c);

        // Down by a flip, then set outright before the flip is half-way: the flip gives up.
        c.RestoreBackView(true);
        // 0.05 s is before the swap; a flip still running would later put the back over the face
        // set here.
        Run(0.05f);
        c.status = 1;
        c.UpdateCardImg(false);
        Run(0.5f);
        AssertFlatShowingItsSide(c);
    }
}

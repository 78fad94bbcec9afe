using System.Numerics;
using Solitaire.CardEngine;
using Solitaire.Platform;
using Solitaire.Table;

namespace Solitaire.Tests.TableView;

public class TableFitTests
{
    public static TheoryData<int, int, string, bool> Windows()
    {
        var d = new TheoryData<int, int, string, bool>();
        foreach (var (w, h) in new[] { (1280, 800), (720, 1280), (1000, 1000), (1920, 1080), (640, 480), (2560, 700) })
            foreach (var game in new[] { "Yukon", "Klondike" })
                foreach (var left in new[] { false, true })
                    d.Add(w, h, game, left);
        return d;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryPileAndItsCardsStayInsideTheWindowBetweenTheBars(int w, int h, string game, bool left)
    {
        var f = new TableFixture(w, h, game, left);
        if (game == "Yukon") f.DealYukon(); else f.DealKlondike();
        ScenePng.WriteIfAsked(f.engine, $"{game}_{w}x{h}_{(left ? "left" : "right")}");

        var vp = f.engine.viewport;
        float top = vp.worldHeight / 2 - TableFit.topBarHeight, bottom = -vp.worldHeight / 2 + TableFit.bottomBarHeight;
        float half = vp.worldWidth / 2;
        var piles = f.cl.allDeckArray.Where(d => game == "Klondike" || d.deckType is Public.DECK_TYPE_ACE or Public.DECK_TYPE_BOTTOM);
        foreach (var d in piles)
        {
            foreach (var n in d.cards.Cast<Node>().Append(d))
            {
                var (lo, hi) = n.WorldBounds();
                Assert.True(lo.X >= -half - 0.01f && hi.X <= half + 0.01f, $"{n} x {lo.X}..{hi.X} outside ±{half}");
                Assert.True(hi.Y <= top + 0.01f && lo.Y >= bottom - 0.01f, $"{n} y {lo.Y}..{hi.Y} outside {bottom}..{top}");
            }
        }
    }

    [Theory]
    [InlineData(1280, 800, true)]
    [InlineData(720, 1280, false)]
    public void AWideWindowPutsFoundationsBesideTheColumnsAndATallOneAbove(int w, int h, bool wide)
    {
        var f = new TableFixture(w, h, "Klondike");
        Assert.Equal(wide, f.scene.fit.wide);
        var ace = f.cl.aceDeckArray[0].worldPosition;
        var firstColumn = f.cl.bottomDeckArray[0].worldPosition;
        if (wide) Assert.True(ace.X < firstColumn.X - TableFit.cardSize.X, "foundations stand left of the columns");
        else Assert.True(ace.Y > firstColumn.Y + TableFit.cardSize.Y / 2, "foundations stand above the columns");
    }

    [Fact]
    public void CardsAreDrawnAsLargeAsTheWindowAllows()
    {
        var f = new TableFixture(1280, 800);
        float small = f.engine.viewport.pixelsPerUnit;
        f.engine.viewport.Resize(2560, 1600);
        Assert.Equal(2 * small, f.engine.viewport.pixelsPerUnit, 3);
    }

    [Fact]
    public void AResizeCarriesTheCardsWithTheirPilesAndKeepsThemFitting()
    {
        var f = new TableFixture(1280, 800, "Klondike");
        f.DealKlondike();
        f.engine.viewport.Resize(720, 1280);
        Assert.False(f.scene.fit.wide);
        foreach (var d in f.cl.bottomDeckArray)
            Assert.Equal(d.worldPosition, d.cards[0].worldPosition);
        var waste = f.cl.wasteDeck;
        Assert.Equal(waste.worldPosition, waste.GetTopCard().worldPosition);
        foreach (var c in f.cl.packDeck.cards) Assert.Equal(f.cl.packDeck.worldPosition, c.worldPosition);
        ScenePng.WriteIfAsked(f.engine, "Klondike_resized_to_720x1280");
    }

    [Fact]
    public void TheWasteFanNeverCoversAnotherPile()
    {
        foreach (var (w, h) in new[] { (1280, 800), (720, 1280) })
            foreach (var left in new[] { false, true })
            {
                var f = new TableFixture(w, h, "Klondike", left);
                f.DealKlondike();
                var waste = f.cl.wasteDeck;
                float fanLeft = waste.worldPosition.X - 2 * waste.wasteHorSpace - waste.width / 2;
                float fanRight = waste.worldPosition.X + waste.width / 2;
                foreach (var d in f.cl.allDeckArray.Where(d => d != waste))
                {
                    var (lo, hi) = d.WorldBounds();
                    bool apartX = hi.X <= fanLeft || lo.X >= fanRight;
                    bool apartY = hi.Y <= waste.worldPosition.Y - waste.height / 2 || lo.Y >= waste.worldPosition.Y + waste.height / 2;
                    Assert.True(apartX || apartY, $"{w}x{h} left={left}: waste fan covers {d}");
                }
            }
    }

    [Theory]
    [InlineData(1280, 800, false)]
    [InlineData(1280, 800, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(2560, 700, true)]
    [InlineData(1280, 1000, false)]
    public void YukonCentresItsFoundationsAndColumnsInAWideWindow(int w, int h, bool left)
    {
        var f = new TableFixture(w, h, "Yukon", left);
        f.DealYukon();
        Assert.True(f.scene.fit.wide);
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var d in f.cl.aceDeckArray.Concat(f.cl.bottomDeckArray))
        {
            var (a, b) = d.WorldBounds();
            lo = Math.Min(lo, a.X); hi = Math.Max(hi, b.X);
        }
        Assert.InRange((lo + hi) / 2, -3f, 3f);
        foreach (var d in f.cl.bottomDeckArray) Assert.Equal(d.worldPosition, d.cards[0].worldPosition);
    }

    [Fact]
    public void YukonCardsGrowIntoTheRoomTheStockAndWasteWouldTake()
    {
        var f = new TableFixture(1280, 1000, "Klondike");
        float klondike = f.engine.viewport.pixelsPerUnit;
        f.DealYukon();
        float yukon = f.engine.viewport.pixelsPerUnit;
        Assert.True(yukon > klondike * 1.15f, $"Yukon {yukon} against Klondike {klondike} pixels a unit");
    }

    [Fact]
    public void MirroringYukonKeepsItCentredAndTwiceRestoresIt()
    {
        var f = new TableFixture(1280, 800, "Yukon");
        f.DealYukon();
        var before = f.cl.allDeckArray.Select(d => d.worldPosition).ToArray();
        f.gm.leftEnable = true;
        f.cl.UpdateLeftMode();
        f.Settle();
        var aces = f.cl.aceDeckArray.Select(d => d.worldPosition.X).ToArray();
        Assert.All(aces, x => Assert.True(x > f.cl.bottomDeckArray[6].worldPosition.X, "foundations on the right"));
        Assert.Equal(-before[4].X, f.cl.bottomDeckArray[6].worldPosition.X, 2);
        foreach (var d in f.cl.bottomDeckArray) Assert.Equal(d.worldPosition, d.cards[0].worldPosition);
        f.gm.leftEnable = false;
        f.cl.UpdateLeftMode();
        f.Settle();
        Assert.Equal(before, f.cl.allDeckArray.Select(d => d.worldPosition).ToArray());
    }
}

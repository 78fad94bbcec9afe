/*
 * Checks that the table fits its window: piles stay between the bars, do not overlap, and have
 * cards of a required least size. Positions are read in world units, with Y growing upwards and X
 * running from minus to plus half the world's width, and are multiplied by pixelsPerUnit where a
 * limit is given in pixels. The small tolerances absorb floating-point rounding. Other tests
 * change the column length, the banner or the window size and check that the layout follows, and
 * some also hand the scene to ScenePng.
 */
using System.Numerics;
using Solitaire.CardEngine;
using Solitaire.Platform;
using Solitaire.Table;

namespace Solitaire.Tests.TableView;

public class TableFitTests
{
    /// <summary>
    /// Window sizes and the least card width there (pixels): in the three desktop sizes the
    /// width a well-known desktop solitaire gives its cards (±3 px), elsewhere a share of the window.
    /// </summary>
    static readonly (int w, int h, float minCard)[] sizes =
    {
        (800, 600, 102), (1280, 800, 134), (1920, 1080, 195),
        (1024, 768, 0), (640, 480, 0), (2560, 700, 0), (1366, 768, 0),
        (720, 1280, 0), (1000, 1000, 0), (600, 900, 0),
    };

    /// <summary>
    /// Ten sizes, two games and two hands give 40 cases. xUnit finds this method by name through
    /// MemberData, which needs it to be public and static.
    /// </summary>
    public static TheoryData<int, int, float, string, bool> Windows()
    {
        var d = new TheoryData<int, int, float, string, bool>();
        foreach (var (w, h, min) in sizes)
            foreach (var game in new[] { "Yukon", "Klondike" })
                foreach (var left in new[] { false, true })
                    d.Add(w, h, min, game, left);
        return d;
    }

    /// <summary>
    /// Converts the first column's width from world units to pixels, so that card sizes can be
    /// compared across windows and after the table has been rescaled.
    /// </summary>
    static float CardPixels(TableFixture f) => f.cl.bottomDeckArray[0].width * f.engine.viewport.pixelsPerUnit;

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryPileFitsBetweenTheBarsWithoutOverlapAndTheCardsAreLarge(int w, int h, float minCard, string game, bool left)
    {
        var f = new TableFixture(w, h, game, left);
        if (game == "Yukon") f.DealYukon(); else f.DealKlondike();
        ScenePng.WriteIfAsked(f.engine, $"{game}_{w}x{h}_{(left ? "left" : "right")}");

        var vp = f.engine.viewport;
        // The free space runs from the lower edge of the score bar down to the upper edge of the
        // button bar.
        float top = f.scene.scoreTimeLayer.WorldBounds().min.Y, bottom = f.cl.gameArea.WorldBounds().max.Y;
        float half = vp.worldWidth / 2;
        // Yukon is checked for its foundations and columns only; its stock is parked on the table
        // node's own position, and the waste is left out with it.
        var piles = f.cl.allDeckArray.Where(d => game == "Klondike" || d.deckType is Public.DECK_TYPE_ACE or Public.DECK_TYPE_BOTTOM).ToArray();
        foreach (var d in piles)
            foreach (var n in d.cards.Cast<Node>().Append(d))
            {
                var (lo, hi) = n.WorldBounds();
                Assert.True(lo.X >= -half - 0.01f && hi.X <= half + 0.01f, $"{n} x {lo.X}..{hi.X} outside ±{half}");
                Assert.True(hi.Y <= top + 0.01f && lo.Y >= bottom - 0.01f, $"{n} y {lo.Y}..{hi.Y} outside {bottom}..{top}");
            }

        // No pile's area (a column down to its last card, the waste with its fan) covers another's.
        var areas = piles.Select(d => (d, box: Area(d))).ToArray();
        // Starting j after i compares each pair once and never a pile with itself.
        for (int i = 0; i < areas.Length; i++)
            for (int j = i + 1; j < areas.Length; j++)
            {
                var (a, b) = (areas[i].box, areas[j].box);
                // Two boxes are apart as soon as one lies wholly to the side of, above or below
                // the other. Edges that touch, or overlap by no more than 0.01, count as apart.
                bool apart = a.hi.X <= b.lo.X + 0.01f || b.hi.X <= a.lo.X + 0.01f || a.hi.Y <= b.lo.Y + 0.01f || b.hi.Y <= a.lo.Y + 0.01f;
                Assert.True(apart, $"{areas[i].d} and {areas[j].d} overlap");
            }

        float card = CardPixels(f);
        if (w > h)
        {
            // The smaller share decides: 2560x700 gives min(266.2, 119) = 119 pixels. At 1280x800
            // the share is 133.1, so the listed minimum of 134 applies instead. Square and upright
            // windows take the other branch, where 720x1280 needs min(90, 140.8) = 90.
            float share = MathF.Min(0.104f * w, 0.17f * h);
            Assert.True(card >= MathF.Max(minCard, share) - 0.01f, $"card {card:0.#} px, wanted {MathF.Max(minCard, share):0.#}");
            // Adds the heights of the score bar and the button bar in pixels; in a window 800 high
            // they may take 96.5 together.
            float bars = (f.scene.scoreTimeLayer.WorldBounds().max.Y - top + f.cl.gameArea.WorldBounds().max.Y - f.cl.gameArea.WorldBounds().min.Y) * vp.pixelsPerUnit;
            Assert.True(bars <= 0.12f * h + 0.5f, $"bars take {bars:0} px of {h}");
        }
        else Assert.True(card >= MathF.Min(0.125f * w, 0.11f * h), $"card {card:0.#} px in a window {w}x{h}");
    }

    /// <summary>
    /// Starts from the pile's own box and widens it by each card, so an empty pile still has an
    /// area.
    /// </summary>
    static (Vector2 lo, Vector2 hi) Area(Deck d)
    {
        var (lo, hi) = d.WorldBounds();
        foreach (var c in d.cards)
        {
            var (a, b) = c.WorldBounds();
            lo = Vector2.Min(lo, a); hi = Vector2.Max(hi, b);
        }
        // Room for a full fan, two steps to the left of the pile, is counted even when the waste
        // holds fewer cards.
        if (d.deckType == Public.DECK_TYPE_WASTE) lo.X = MathF.Min(lo.X, d.worldPosition.X - 2 * d.wasteHorSpace - d.width / 2);
        return (lo, hi);
    }

    [Theory]
    [InlineData(1280, 800, false)]
    [InlineData(1280, 800, true)]
    [InlineData(720, 1280, false)]
    public void FoundationsStockAndWasteStandInOneRowOverTheColumnsMirroredForTheLeftHand(int w, int h, bool left)
    {
        var f = new TableFixture(w, h, "Klondike", left);
        f.DealKlondike();
        var columns = f.cl.bottomDeckArray;
        foreach (var d in f.cl.aceDeckArray.Append(f.cl.packDeck).Append(f.cl.wasteDeck))
            Assert.True(d.worldPosition.Y >= columns[0].worldPosition.Y + d.height, $"{d} stands over the columns");
        float stock = f.cl.packDeck.worldPosition.X;
        // The stock stands over the last column for the right hand and over the first for the
        // left, with the foundations on its other side.
        Assert.Equal(left ? columns[0].worldPosition.X : columns[6].worldPosition.X, stock, 2);
        Assert.All(f.cl.aceDeckArray, a => Assert.True(left ? a.worldPosition.X > stock : a.worldPosition.X < stock));
    }

    [Fact]
    public void ASeventeenCardYukonColumnShrinksTheTableUntilItFitsAndTheTableGrowsBack()
    {
        var f = new TableFixture(1280, 800, "Yukon");
        f.cl.UpdateGameLayer();
        // Measured while the columns are still empty, as the size the table has to return to at
        // the end.
        float large = CardPixels(f);
        var column = f.cl.bottomDeckArray[3];
        // Five face-down cards under twelve face-up ones.
        f.Fill(column, TableFixture.Run(1, 17, 5));
        f.Settle();
        ScenePng.WriteIfAsked(f.engine, "Yukon_17_card_column_1280x800");

        Assert.True(CardPixels(f) < large, "the table shrank");
        float bar = f.cl.gameArea.WorldBounds().max.Y;
        // A position is the card's centre, so half the height is taken off to reach its lower
        // edge.
        Assert.True(column.GetTopCard().worldPosition.Y - column.height / 2 >= bar - 0.01f, "the last card stays above the bar");
        // Only a face-up card has to keep its index visible under the next one; face-down cards
        // may lie closer together.
        for (int i = 1; i < column.cards.Count; i++)
            if (column.cards[i - 1].status == 1)
                Assert.True(column.cards[i - 1].worldPosition.Y - column.cards[i].worldPosition.Y >= column.height * Deck.indexShare - 0.01f, $"card {i - 1} shows its index");

        // Spread over three columns, no column is longer than the table was made for.
        for (int k = 0; k < 9; k++) f.cl.bottomDeckArray[4 + k % 3].PushCard(column.Pop());
        // Nine of the 17 cards have moved, three to each of the last three columns, which leaves
        // eight. The layout is run for all seven columns, the shortened one included.
        foreach (var d in f.cl.bottomDeckArray) d.UpdateYukonPosition(false, true);
        f.Settle();
        Assert.Equal(large, CardPixels(f), 1);
    }

    [Fact]
    public void TheBannerStripTakesRoomOnlyWhileABannerIsShown()
    {
        var f = new TableFixture(1280, 800, "Klondike");
        // This node has a height of 150 but does not stand under the ad area, so the felt must
        // still reach the window's lower edge.
        var banner = f.engine.root.AddChild(new Node("Banner") { sizeDelta = new Vector2(0, 150) });
        f.scene.fit.banner = banner;
        f.scene.fit.Apply();
        float felt = f.cl.gameArea.WorldBounds().min.Y;
        Assert.Equal(-f.engine.viewport.worldHeight / 2, felt, 2);

        var strip = f.engine.root.AddChild(new Node(Solitaire.Platform.Sdk.AdViewClient.AreaName)).AddChild(new Node("Banner"));
        f.engine.viewport.Relayout();
        // On a desktop the strip is a share of the height, as the bars are; the cards stay large.
        var vp = f.engine.viewport;
        Assert.Equal(-vp.worldHeight / 2 + Solitaire.Platform.Sdk.AdViewClient.StripUnits(vp), f.cl.gameArea.WorldBounds().min.Y, 2);
        // The strip is 6% of the height, here 48 pixels.
        Assert.Equal(0.06f * 800, Solitaire.Platform.Sdk.AdViewClient.StripUnits(vp) * vp.pixelsPerUnit, 1);
        Assert.True(CardPixels(f) >= 134, $"cards {CardPixels(f)} px with the banner shown");
        // Hiding the strip gives the room back after the next Relayout, although the ad area node
        // itself stays in the tree.
        strip.SetActive(false);
        f.engine.viewport.Relayout();
        Assert.Equal(-f.engine.viewport.worldHeight / 2, f.cl.gameArea.WorldBounds().min.Y, 2);
    }

    [Fact]
    public void CardsAreDrawnAsLargeAsTheWindowAllows()
    {
        var f = new TableFixture(1280, 800);
        float small = f.engine.viewport.pixelsPerUnit;
        // Both sides double and the proportions stay the same, so the scale must double exactly.
        f.engine.viewport.Resize(2560, 1600);
        Assert.Equal(2 * small, f.engine.viewport.pixelsPerUnit, 3);
    }

    [Fact]
    public void AResizeCarriesTheCardsWithTheirPilesAndKeepsThemFitting()
    {
        var f = new TableFixture(1280, 800, "Klondike");
        f.DealKlondike();
        // No frames are run after the resize, so the cards must already stand on their piles when
        // Resize returns.
        f.engine.viewport.Resize(720, 1280);
        Assert.False(f.scene.fit.wide);
        foreach (var d in f.cl.bottomDeckArray)
            Assert.Equal(d.worldPosition, d.cards[0].worldPosition);
        var waste = f.cl.wasteDeck;
        Assert.Equal(waste.worldPosition, waste.GetTopCard().worldPosition);
        foreach (var c in f.cl.packDeck.cards) Assert.Equal(f.cl.packDeck.worldPosition, c.worldPosition);
        ScenePng.WriteIfAsked(f.engine, "Klondike_resized_to_720x1280");
    }
}

using System.Numerics;
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.Table;

/// <summary>
/// Fits the table into the window. The table keeps its own units (seven columns about
/// 1080 wide); only the viewport's scale changes. A tall window gets the phone layout
/// (foundations, waste and stock in a row above the columns), a wide one puts the
/// foundations and the stock/waste beside the columns, so long columns keep their room.
/// </summary>
public sealed class TableFit
{
    public static readonly Vector2 cardSize = new(144, 200);
    public const float pitch = 156f;               // column to column
    public const float topBarHeight = 84f, bottomBarHeight = 150f, margin = 12f;
    const float rowGap = 28f, topGap = 16f;
    const float stripGap = 36f, stripWidth = 290f;  // side strips of the wide layout
    const float stackGap = 14f;

    static float halfColumns => 3 * pitch + cardSize.X / 2;     // 540
    /// <summary>Width and least height each layout needs (the phone layout keeps four cards of column room).</summary>
    public static readonly Vector2 tallSize = new(2 * (halfColumns + margin), topBarHeight + topGap + cardSize.Y + rowGap + 4 * cardSize.Y + bottomBarHeight);
    public static readonly Vector2 wideSize = new(2 * (halfColumns + stripGap + stripWidth + margin), topBarHeight + topGap + 4 * cardSize.Y + 3 * stackGap + topGap + bottomBarHeight);
    /// <summary>Yukon has no stock or waste: the wide layout is the foundation strip and the columns only.</summary>
    public static readonly Vector2 yukonWideSize = new(2 * (halfColumns + margin) + stripGap + cardSize.X, wideSize.Y);
    /// <summary>How far the columns move off the middle so that Yukon's foundations and columns are centred as one.</summary>
    public static float yukonShift => (stripGap + cardSize.X) / 2;

    public readonly Engine engine;
    public CardLogic cardLogic;
    public Node background, topBar, bottomBar;
    /// <summary>The banner area below the bottom bar; its height is kept free.</summary>
    public Node banner;
    public Node[] topParts = new Node[0];
    public bool wide { get; private set; }

    public TableFit(Engine engine) { this.engine = engine; }

    bool left => cardLogic?.gameMgr != null && cardLogic.gameMgr.leftEnable;
    bool yukon => cardLogic != null && cardLogic.isYukonTable;

    /// <summary>Chooses the scale and the layout for the window and puts every pile in its place.</summary>
    public void Apply()
    {
        var vp = engine.viewport;
        float bh = bannerHeight;
        float ppuTall = MathF.Min(vp.pixelWidth / tallSize.X, vp.pixelHeight / (tallSize.Y + bh));
        var wideNeed = yukon ? yukonWideSize : wideSize;
        float ppuWide = MathF.Min(vp.pixelWidth / wideNeed.X, vp.pixelHeight / (wideNeed.Y + bh));
        wide = ppuWide > ppuTall;
        vp.pixelsPerUnit = MathF.Max(ppuTall, ppuWide);
        float ww = vp.worldWidth, wh = vp.worldHeight;

        PlaceBars(ww, wh);
        if (cardLogic == null) return;

        var before = new Vector2[13];
        for (int i = 0; i < 13; i++) before[i] = cardLogic.allDeckArray[i]?.worldPosition ?? default;
        PlacePiles(wh);
        FollowPiles(before);
    }

    float bannerHeight => banner != null ? banner.sizeDelta.Y : 0f;

    void PlaceBars(float ww, float wh)
    {
        float bh = bannerHeight;
        if (banner != null) { banner.localPosition = new Vector2(0, -wh / 2); banner.sizeDelta = new Vector2(ww, bh); }
        if (background != null) { background.sizeDelta = new Vector2(ww, wh); background.localPosition = Vector2.Zero; }
        if (topBar != null)
        {
            topBar.localPosition = new Vector2(0, wh / 2);
            topBar.sizeDelta = new Vector2(ww, topBarHeight);
            float step = MathF.Min(ww / 3, 380);
            for (int i = 0; i < topParts.Length; i++)
                topParts[i].localPosition = new Vector2((i - 1) * step, -topBarHeight / 2);
        }
        if (bottomBar != null)
        {
            bottomBar.localPosition = new Vector2(0, -wh / 2 + bh);
            bottomBar.sizeDelta = new Vector2(ww, bottomBarHeight);
            var buttons = cardLogic?.gamePanelNodes ?? new GameNode[0];
            float step = MathF.Min(ww / 5, 220);
            for (int i = 0; i < buttons.Length; i++)
            {
                float x = (i - 2) * step;
                buttons[i].localPosition = new Vector2(left ? -x : x, bottomBarHeight / 2 + 18);
            }
        }
        var cover = cardLogic?.gameCover;
        if (cover != null) { cover.sizeDelta = new Vector2(ww, wh); cover.worldPosition = Vector2.Zero; }
        var nodesCover = cardLogic?.gameNodesCover;
        if (nodesCover != null) { nodesCover.sizeDelta = new Vector2(ww, bottomBarHeight); nodesCover.localPosition = new Vector2(0, bottomBarHeight / 2); }
    }

    void PlacePiles(float wh)
    {
        var cl = cardLogic;
        float s = left ? -1 : 1;
        float topY = wh / 2 - topBarHeight - topGap - cardSize.Y / 2;
        float columnsY, shift = 0;
        Vector2[] aces = new Vector2[4];
        Vector2 stock, rightWaste, leftWaste;
        if (wide)
        {
            columnsY = topY;
            float aceX = -(halfColumns + stripGap + cardSize.X / 2);
            for (int i = 0; i < 4; i++) aces[i] = new Vector2(aceX, topY - i * (cardSize.Y + stackGap));
            float outer = halfColumns + stripGap + stripWidth;
            float fan = 2 * cardSize.X / 2.1f;
            stock = new Vector2(outer - cardSize.X / 2, topY);
            rightWaste = new Vector2(stock.X, topY - cardSize.Y - 2 * stackGap);
            leftWaste = new Vector2(-outer + cardSize.X / 2 + fan, rightWaste.Y);
            // No stock or waste on the far side in Yukon: the foundations and columns share the middle.
            if (yukon) shift = s * yukonShift;
        }
        else
        {
            columnsY = topY - cardSize.Y - rowGap;
            for (int i = 0; i < 4; i++) aces[i] = new Vector2((i - 3) * pitch, topY);
            stock = new Vector2(3 * pitch, topY);
            rightWaste = new Vector2(2 * pitch, topY);
            leftWaste = new Vector2(-pitch, topY);
        }

        // Every pile is a child of the table at its origin, so world and local agree here.
        for (int i = 0; i < 7; i++) cl.bottomDeckArray[i].worldPosition = cl.TransformPoint(new Vector2((i - 3) * pitch + shift, columnsY));
        for (int i = 0; i < 4; i++)
        {
            var place = cl.TransformPoint(new Vector2(s * aces[i].X, aces[i].Y));
            if (cl.klondikeAceOrigin[i] != null) cl.klondikeAceOrigin[i].worldPosition = place;
            cl.yukonAceOrigin[i] = place + new Vector2(shift, 0);
            cl.aceDeckArray[i].worldPosition = yukon ? cl.yukonAceOrigin[i] : place;
        }
        if (cl.klondikePackDeck != null) SetLocal(cl.klondikePackDeck, stock);
        cl.klondikePackOrigin = stock;
        if (cl.rightWasteDeck != null) SetLocal(cl.rightWasteDeck, rightWaste);
        cl.rightWastePos = rightWaste;
        if (cl.leftWasteDeck != null) SetLocal(cl.leftWasteDeck, leftWaste);
        SetLocal(cl.wasteDeck, left ? leftWaste : rightWaste);
        if (cl.isYukonTable) cl.packDeck.worldPosition = cl.worldPosition;
        else SetLocal(cl.packDeck, new Vector2(s * stock.X, stock.Y));
    }

    void SetLocal(Node n, Vector2 p)
    {
        // Markers and piles may sit under holders; they are placed in the table's own frame.
        if (n.parent == cardLogic) n.localPosition = p;
        else n.worldPosition = cardLogic.TransformPoint(p);
    }

    /// <summary>Cards follow their piles at once; out of a deal, every pile is laid out again in place.</summary>
    void FollowPiles(Vector2[] before)
    {
        var cl = cardLogic;
        for (int i = 0; i < 13; i++)
        {
            var d = cl.allDeckArray[i];
            if (d == null) continue;
            var delta = d.worldPosition - before[i];
            foreach (var c in d.cards)
            {
                // A card on its way lands first, then moves with its pile.
                c.FinishSlide();
                if (delta != Vector2.Zero) c.worldPosition += delta;
            }
        }
        if (cl.isDealing) return;
        bool yukon = cl.isYukonTable;
        foreach (var d in cl.allDeckArray)
        {
            if (d == null) continue;
            if (yukon) d.UpdateYukonPosition(false, false);
            else d.UpdateCardsPosition(false, false);
            foreach (var c in d.cards) c.FinishSlide();
        }
    }
}

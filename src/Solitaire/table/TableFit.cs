using System.Numerics;
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.Platform;
using Solitaire.Platform.Sdk;

namespace Solitaire.Table;

/// <summary>
/// Fits the table into the window. The table keeps its own units (seven columns about
/// 1080 wide); only the viewport's scale changes. Every window gets one row of foundations,
/// waste and stock over the seven columns. A tall window keeps the phone's bars; a wide
/// (desktop) one gets thin bars, a fixed share of the height, so the cards take the rest.
/// </summary>
public sealed class TableFit
{
    public static readonly Vector2 cardSize = new(144, 200);
    public const float pitch = 156f;               // column to column
    /// <summary>The phone bars' heights (tall windows).</summary>
    public const float topBarHeight = 84f, bottomBarHeight = 150f, margin = 12f;
    const float rowGap = 28f, topGap = 16f;
    /// <summary>The desktop bars as drawn at scale 1; they are scaled to <see cref="deskBarsShare"/> of the window's height.</summary>
    public const float deskTopBar = 44f, deskBottomBar = 70f;
    /// <summary>Both desktop bars together take this share of the window's height.</summary>
    public const float deskBarsShare = 0.11f;
    const float deskTopGap = 10f, deskRowGap = 16f;
    /// <summary>The smallest window the table is made for; the desktop host keeps the window at least this large.</summary>
    public static readonly Vector2 minimumWindow = new(640, 480);

    static float halfColumns => 3 * pitch + cardSize.X / 2;     // 540
    /// <summary>Width and least height the phone layout needs (four cards of column room).</summary>
    public static readonly Vector2 tallSize = new(2 * (halfColumns + margin), topBarHeight + topGap + cardSize.Y + rowGap + 4 * cardSize.Y + bottomBarHeight);

    /// <summary>
    /// The column a desktop table is sized for: a Yukon deal's longest (six face-down, five face-up),
    /// its face-down cards squeezed. Longer columns shrink the table only when they come.
    /// </summary>
    public static float designColumn => Deck.ColumnExtent(cardSize.Y, 6, 5, Deck.minBackShare, 1 / 3.4f);

    public readonly Engine engine;
    public CardLogic cardLogic;
    public Node background, topBar, bottomBar;
    /// <summary>The banner area below the bottom bar; its height is kept free while a banner is shown.</summary>
    public Node banner;
    public Node[] topParts = new Node[0];
    /// <summary>True for a wide window: the desktop bars and cards sized to the height.</summary>
    public bool wide { get; private set; }
    /// <summary>The scale of the desktop bars (1 in a tall window).</summary>
    public float barScale { get; private set; } = 1f;

    public TableFit(Engine engine)
    {
        this.engine = engine;
        // A column grown past what the table was sized for (or shrunk back) refits it, once its cards are at rest.
        engine.updates.Add(RefitForColumns);
    }

    bool left => cardLogic?.gameMgr != null && cardLogic.gameMgr.leftEnable;

    /// <summary>Chooses the scale and the layout for the window and puts every pile in its place.</summary>
    public void Apply()
    {
        var vp = engine.viewport;
        wide = vp.pixelWidth > vp.pixelHeight;
        float bannerUnits = BannerUnits();
        vp.pixelsPerUnit = ScaleFor(ColumnNeed(), bannerUnits);
        if (wide && bannerUnits > 0) bannerUnits = AdViewClient.StripUnits(vp);
        barScale = wide ? deskBarsShare * vp.pixelHeight / ((deskTopBar + deskBottomBar) * vp.pixelsPerUnit) : 1f;
        float ww = vp.worldWidth, wh = vp.worldHeight;

        PlaceBars(ww, wh, bannerUnits);
        if (cardLogic == null) return;

        var before = new Vector2[13];
        for (int i = 0; i < 13; i++) before[i] = cardLogic.allDeckArray[i]?.worldPosition ?? default;
        PlacePiles(wh);
        FollowPiles(before);
    }

    /// <summary>Pixels per table unit for this window when the longest column needs <paramref name="column"/> units.</summary>
    float ScaleFor(float column, float bannerUnits)
    {
        var vp = engine.viewport;
        float byWidth = vp.pixelWidth / tallSize.X;
        if (vp.pixelWidth > vp.pixelHeight)
        {
            float barsPx = deskBarsShare * vp.pixelHeight;
            float needY = deskTopGap + cardSize.Y + deskRowGap + column + Deck.barGap;
            // A shown banner strip takes a share of the height too (its units follow from the scale).
            float bannerPx = bannerUnits > 0 ? AdViewClient.DeskStripShare * vp.pixelHeight : 0f;
            return MathF.Max(0.05f, MathF.Min(byWidth, (vp.pixelHeight - barsPx - bannerPx) / needY));
        }
        // Four cards of column room, or what a longer column needs.
        float extra = MathF.Max(0, column + Deck.barGap - 4 * cardSize.Y);
        return MathF.Min(byWidth, vp.pixelHeight / (tallSize.Y + extra + bannerUnits));
    }

    /// <summary>The banner strip is drawn in table units: it takes room only while a banner is shown.</summary>
    float BannerUnits() => BannerShown() ? banner.sizeDelta.Y : 0f;

    bool BannerShown()
    {
        if (banner == null) return false;
        var strip = engine.root.Find(AdViewClient.AreaName)?.Find("Banner");
        return strip != null && strip.activeInHierarchy;
    }

    /// <summary>The height the columns need (table units): the design column, or a longer one on the table.</summary>
    float ColumnNeed()
    {
        float need = designColumn;
        var cl = cardLogic;
        if (cl?.bottomDeckArray == null) return need;
        foreach (var d in cl.bottomDeckArray)
            if (d != null) need = MathF.Max(need, d.LeastExtent());
        return need;
    }

    /// <summary>A column grown past what the window's scale was chosen for, or shrunk back, refits the table once every card is at rest.</summary>
    void RefitForColumns()
    {
        var cl = cardLogic;
        if (cl?.bottomDeckArray == null || cl.isDealing) return;
        float ppu = engine.viewport.pixelsPerUnit;
        if (MathF.Abs(ScaleFor(ColumnNeed(), BannerUnits()) - ppu) < ppu * 1e-4f) return;
        foreach (var d in cl.bottomDeckArray)
            foreach (var c in d.cards)
                if (c.moving || c.isMouseDown) return;
        // As a resize: what else is placed by the scale (the banner strip) follows too.
        engine.viewport.Relayout();
    }

    float topHeight => wide ? deskTopBar * barScale : topBarHeight;
    float bottomHeight => wide ? deskBottomBar * barScale : bottomBarHeight;

    void PlaceBars(float ww, float wh, float bh)
    {
        if (banner != null) banner.localPosition = new Vector2(0, -wh / 2);
        if (background != null) { background.sizeDelta = new Vector2(ww, wh); background.localPosition = Vector2.Zero; }
        float k = barScale;
        if (topBar != null)
        {
            float barH = wide ? deskTopBar : topBarHeight;
            topBar.localScale = new Vector2(k, k);
            topBar.localPosition = new Vector2(0, wh / 2);
            topBar.sizeDelta = new Vector2(ww / k, barH);
            // On a desktop bar the counters leave each end room for a note (the deal number, the verdict).
            float step = wide ? MathF.Max(260, MathF.Min(MathF.Min(ww / k / 3, 320), ww / k / 2 - 374)) : MathF.Min(ww / 3, 380);
            for (int i = 0; i < topParts.Length; i++)
            {
                topParts[i].localPosition = new Vector2((i - 1) * step, -barH / 2);
                ArrangePart(topParts[i], barH);
            }
        }
        if (bottomBar != null)
        {
            float barH = wide ? deskBottomBar : bottomBarHeight;
            bottomBar.localScale = new Vector2(k, k);
            bottomBar.localPosition = new Vector2(0, -wh / 2 + bh);
            bottomBar.sizeDelta = new Vector2(ww / k, barH);
            var buttons = cardLogic?.gamePanelNodes ?? new GameNode[0];
            int n = buttons.Length;
            float step = wide ? MathF.Min(ww / k / Math.Max(1, n), 250) : MathF.Min(ww / Math.Max(5, n), 220);
            for (int i = 0; i < n; i++)
            {
                float x = (i - (n - 1) / 2f) * step;
                buttons[i].Arrange(wide, step);
                if (left) x = -x;
                // The caption stands beside the icon on a desktop bar: the pair is centred on its place.
                if (wide) x -= GameNode.BesideShift(step);
                buttons[i].localPosition = new Vector2(x, wide ? barH / 2 : barH / 2 + 18);
            }
        }
        var cover = cardLogic?.gameCover;
        if (cover != null) { cover.sizeDelta = new Vector2(ww, wh); cover.worldPosition = Vector2.Zero; }
        var nodesCover = cardLogic?.gameNodesCover;
        if (nodesCover != null && bottomBar != null)
        {
            nodesCover.sizeDelta = bottomBar.sizeDelta;
            nodesCover.localPosition = new Vector2(0, bottomBar.sizeDelta.Y / 2);
        }
    }

    /// <summary>A time/score/moves part: title over value on the phone bar, side by side on the desktop's.</summary>
    void ArrangePart(Node part, float barH)
    {
        part.sizeDelta = new Vector2(300, barH);
        if (part.childCount < 2) return;
        var title = part.GetChild(0); var value = part.GetChild(1);
        if (title.label == null || value.label == null) return;
        if (wide)
        {
            title.sizeDelta = new Vector2(150, barH); title.localPosition = new Vector2(-80, 0);
            title.label.alignment = TextAlign.Right; title.label.fontSize = 24;
            value.sizeDelta = new Vector2(150, barH); value.localPosition = new Vector2(80, 0);
            value.label.alignment = TextAlign.Left; value.label.fontSize = 30;
        }
        else
        {
            title.sizeDelta = new Vector2(300, 30); title.localPosition = new Vector2(0, 19);
            title.label.alignment = TextAlign.Center; title.label.fontSize = 24;
            value.sizeDelta = new Vector2(300, 40); value.localPosition = new Vector2(0, -15);
            value.label.alignment = TextAlign.Center; value.label.fontSize = 36;
        }
    }

    void PlacePiles(float wh)
    {
        var cl = cardLogic;
        float s = left ? -1 : 1;
        float topY = wide
            ? wh / 2 - topHeight - deskTopGap - cardSize.Y / 2
            : wh / 2 - topBarHeight - topGap - cardSize.Y / 2;
        float columnsY = topY - cardSize.Y - (wide ? deskRowGap : rowGap);
        var aces = new Vector2[4];
        for (int i = 0; i < 4; i++) aces[i] = new Vector2((i - 3) * pitch, topY);
        var stock = new Vector2(3 * pitch, topY);
        var rightWaste = new Vector2(2 * pitch, topY);
        var leftWaste = new Vector2(-pitch, topY);

        // Every pile is a child of the table at its origin, so world and local agree here.
        for (int i = 0; i < 7; i++) cl.bottomDeckArray[i].worldPosition = cl.TransformPoint(new Vector2((i - 3) * pitch, columnsY));
        for (int i = 0; i < 4; i++)
        {
            var place = cl.TransformPoint(new Vector2(s * aces[i].X, aces[i].Y));
            if (cl.klondikeAceOrigin[i] != null) cl.klondikeAceOrigin[i].worldPosition = place;
            cl.yukonAceOrigin[i] = place;
            cl.aceDeckArray[i].worldPosition = place;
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
            // The stock's layout would also turn its cards down (a developer's turned-up stock stays up).
            if (d == cl.packDeck) { foreach (var c in d.cards) c.worldPosition = d.worldPosition; continue; }
            if (yukon) d.UpdateYukonPosition(false, false);
            else d.UpdateCardsPosition(false, false);
            foreach (var c in d.cards) c.FinishSlide();
        }
    }
}

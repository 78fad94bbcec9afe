using System.Numerics;
using Solitaire.Platform;
using Solitaire.Table;

namespace Solitaire.CardEngine;

/// <summary>
/// Where every card of a pile is drawn: columns fan downward (squeezed when too long),
/// the waste fans its top three sideways, foundations and the stock stack in place.
/// </summary>
public partial class Deck
{
    public float width, height, heightOfCardView;
    public float verticalSpaceForFront, verticalSpaceForBack;
    public float compressVerticalSpaceForFront, compressVerticalSpaceForBack;
    public float wasteHorSpace;
    public float wasteDeckMoveDuration = Timings.wasteDeckMoveDuration;
    float compressVSForBack, compressVSForFront, compressVSForMovable;
    public SpriteAtlasMgr spriteAtlasMgr;

    /// <summary>The pile's own picture, seen when it is empty: its first child.</summary>
    public Node background => childCount > 0 ? GetChild(0) : null;

    internal float steppingBack => compressVSForBack;
    internal float steppingFrontUnmovable => compressVSForFront;

    public void initDeckSize()
    {
        // A pile made outside the scene (a rules test) still gets the table's card size.
        var size = sizeDelta == Vector2.Zero ? TableFit.cardSize : sizeDelta;
        var scale = lossyScale;
        width = size.X * scale.X;
        height = size.Y * scale.Y;
        heightOfCardView = height;
        verticalSpaceForFront = height / 3.4f;
        verticalSpaceForBack = height / 10f;
        compressVerticalSpaceForFront = height / 3.4f;
        compressVerticalSpaceForBack = height / 20f;
        wasteHorSpace = width / 2.1f;
        compressVSForBack = verticalSpaceForBack;
        compressVSForFront = verticalSpaceForFront;
        compressVSForMovable = verticalSpaceForFront;
    }

    /// <summary>The least step below a face-down card, as a share of the card's height.</summary>
    public const float minBackShare = 1 / 40f;
    /// <summary>The least step below a face-up card: its whole corner index stays readable (the art keeps the index inside this share of the height).</summary>
    public const float indexShare = 0.28f;
    /// <summary>Room kept between a column's last card and the bar below it.</summary>
    public const float barGap = 6f;

    /// <summary>Height of a column of <paramref name="down"/> face-down and <paramref name="up"/> face-up cards from its first card's top to its last card's bottom.</summary>
    public static float ColumnExtent(float cardHeight, int down, int up, float backShare, float frontShare)
    {
        if (down + up == 0) return cardHeight;
        return cardHeight + cardHeight * backShare * (up > 0 ? down : down - 1) + cardHeight * frontShare * Math.Max(0, up - 1);
    }

    /// <summary>The height this column needs at its tightest: face-down cards at their least step, face-up cards showing their index.</summary>
    public float LeastExtent()
    {
        int d = 0, up = 0;
        foreach (var c in cards) { if (c.status == 0) d++; else up++; }
        float h = height > 0 ? height : TableFit.cardSize.Y;
        return ColumnExtent(h, d, up, minBackShare, indexShare);
    }

    /// <summary>
    /// The steps for this column's layout. A column that does not fit above the bar gives up room
    /// in this order: its face-down cards (down to a sliver), then its face-up cards, never below
    /// the step that keeps each card's corner index whole (the table shrinks for a column longer still).
    /// </summary>
    public void CalAndGetCompressHeight()
    {
        int d = 0, m = 0, u = 0;
        for (int i = 0; i < cards.Count; i++)
        {
            var c = cards[i];
            // The top card is turned up by the layout that follows: it is counted face up.
            if (c.status == 0 && i < cards.Count - 1) d++;
            else if (c.unMovable && c.status != 0) u++;
            else m++;
        }
        compressVSForMovable = verticalSpaceForFront;
        var area = cardLogic?.gameArea;
        float room = area == null ? float.PositiveInfinity : worldPosition.Y - area.WorldBounds().max.Y - barGap;
        int upSteps = Math.Max(0, m + u - 1);
        float need = height * 0.5f + verticalSpaceForBack * d + verticalSpaceForFront * upSteps;
        if (need <= room)
        {
            compressVSForBack = verticalSpaceForBack;
            compressVSForFront = verticalSpaceForFront;
            return;
        }
        float least = height * indexShare, leastBack = height * minBackShare;
        // Face-down cards first: the step that just fits, down to a sliver.
        float left = room - height * 0.5f - verticalSpaceForFront * upSteps;
        compressVSForFront = verticalSpaceForFront;
        if (d == 0) compressVSForBack = compressVerticalSpaceForBack;
        else compressVSForBack = Math.Clamp(left / d, leastBack, compressVerticalSpaceForBack);
        if (left >= compressVSForBack * d) return;
        // Then the face-up cards, all alike (which of them can move changes without a layout),
        // each keeping its whole corner index.
        float front = room - height * 0.5f - compressVSForBack * d;
        if (upSteps > 0) compressVSForFront = compressVSForMovable = Math.Clamp(front / upSteps, least, verticalSpaceForFront);
    }

    public void UpdateCardsPosition(bool firstTime, bool updateSelf) => Lay(firstTime, updateSelf, true);

    public void UpdateYukonPosition(bool firstTime, bool updateSelf) => Lay(firstTime, updateSelf, false);

    void Lay(bool firstTime, bool updateSelf, bool withWaste)
    {
        if (verticalSpaceForFront == 0 || verticalSpaceForBack == 0) initDeckSize();
        if (deckType == Public.DECK_TYPE_BOTTOM) CalAndGetCompressHeight();
        var pos = worldPosition;
        int n = cards.Count, b = 0, f = 0, c = 0;
        for (int i = 0; i < n; i++)
        {
            var card = cards[i];
            card.unMoveShaking = false;
            switch (deckType)
            {
                case Public.DECK_TYPE_BOTTOM:
                {
                    Vector2 target;
                    if (firstTime) target = pos - new Vector2(0, compressVSForBack * i);
                    else
                    {
                        if (updateSelf) card.SetAsLastSibling();
                        target = ColumnSpot(pos, b, f, c);
                        Count(card, ref b, ref f, ref c);
                    }
                    card.SlideInto(target, Timings.slideSpeed);
                    break;
                }
                case Public.DECK_TYPE_ACE:
                    if (!IsAt(card, pos))
                    {
                        if (updateSelf) card.SetAsLastSibling();
                        card.SlideInto(pos, Timings.slideSpeed);
                    }
                    break;
                case Public.DECK_TYPE_PACK:
                    card.draggable = false;
                    if (!IsAt(card, pos))
                    {
                        var face = card.faceImage?.image;
                        if (face != null && face.color == Color.white) card.SlideFor(pos, Timings.stockSlide);
                        else { card.StopSlide(); card.worldPosition = pos; }
                    }
                    if (card.status == 1) card.RestoreBackView(true);
                    break;
                case Public.DECK_TYPE_WASTE:
                    if (withWaste) LayWasteCard(card, i, n, pos);
                    break;
            }

            if (firstTime)
            {
                card.draggable = false;
                card.status = 0;
                card.UpdateCardImg(false);
            }
            else if (i == n - 1 && (deckType == Public.DECK_TYPE_BOTTOM || deckType == Public.DECK_TYPE_ACE))
            {
                card.draggable = true;
                if (card.status == 0 || card.showsBack) TurnUp(card, true);
            }
            else
            {
                if (card.status == 0) card.draggable = false;
                if (deckType == Public.DECK_TYPE_PACK)
                {
                    card.draggable = false;
                    card.status = 0;
                    card.UpdateCardImg(false);
                }
            }
        }
    }

    void LayWasteCard(Card card, int i, int n, Vector2 pos)
    {
        card.StopSlide();
        card.draggable = false;
        if (card.status == 0) TurnUp(card, true);
        float d = wasteDeckMoveDuration;
        if (n == 1)
        {
            card.draggable = true;
            card.SlideFor(pos, d);
        }
        else if (n == 2)
        {
            if (i == 0)
            {
                if (card.parent != null) card.SetSiblingIndex(card.parent.childCount - 2);
                card.SlideFor(new Vector2(pos.X - wasteHorSpace, pos.Y), d);
            }
            else
            {
                card.SetAsLastSibling();
                card.SlideFor(pos, d);
                card.draggable = true;
            }
        }
        else
        {
            card.SetAsLastSibling();
            if (i == n - 1) { card.SlideFor(pos, d); card.draggable = true; }
            // The lower cards go to the pile's height too: on a wide table the stock stands
            // above the waste, and cards coming back from it must not stay at its height.
            else if (i == n - 2) card.SlideFor(new Vector2(pos.X - wasteHorSpace, pos.Y), d);
            else card.SlideFor(new Vector2(pos.X - 2 * wasteHorSpace, pos.Y), d);
        }
    }

    Vector2 ColumnSpot(Vector2 pos, int hidden, int free, int held) =>
        pos - new Vector2(0, compressVSForBack * hidden + compressVSForMovable * free + compressVSForFront * held);

    static void Count(Card card, ref int hidden, ref int free, ref int held)
    {
        if (card.status == 0) hidden++;
        else if (card.unMovable) held++;
        else free++;
    }

    /// <summary>
    /// Where each card of the column comes to rest once laid out, as the game lays it
    /// (the Yukon deal counts no card unmovable). Moves nothing.
    /// </summary>
    public Vector2[] ColumnSpots(bool yukonDeal)
    {
        if (verticalSpaceForFront == 0 || verticalSpaceForBack == 0) initDeckSize();
        CalAndGetCompressHeight();
        var pos = worldPosition;
        var spots = new Vector2[cards.Count];
        int b = 0, f = 0, c = 0;
        for (int i = 0; i < cards.Count; i++)
        {
            spots[i] = yukonDeal ? pos - new Vector2(0, compressVSForBack * b + compressVSForMovable * (f + c)) : ColumnSpot(pos, b, f, c);
            Count(cards[i], ref b, ref f, ref c);
        }
        return spots;
    }

    static void TurnUp(Card card, bool flip)
    {
        card.status = 1;
        card.statusChanged = true;
        card.SetBackgroundImg(card.GetTexture(), flip);
    }

    static bool IsAt(Card card, Vector2 p) => Vector2.DistanceSquared(card.worldPosition, p) < 1e-10f;

    public void UpdateYukonStartPosition(bool firstTime)
    {
        if (verticalSpaceForFront == 0 || verticalSpaceForBack == 0) initDeckSize();
        // Squeezed like any column when the deal's columns are longer than the room.
        if (deckType == Public.DECK_TYPE_BOTTOM) CalAndGetCompressHeight();
        var pos = worldPosition;
        int n = cards.Count, b = 0, f = 0;
        for (int i = 0; i < n; i++)
        {
            var card = cards[i];
            card.unMoveShaking = false;
            if (deckType == Public.DECK_TYPE_BOTTOM)
            {
                Vector2 target;
                if (firstTime) target = pos - new Vector2(0, verticalSpaceForBack * i);
                else
                {
                    card.SetAsLastSibling();
                    target = pos - new Vector2(0, compressVSForBack * b + compressVSForMovable * f);
                    if (card.status == 0) b++; else f++;
                }
                card.SlideInto(target, Timings.dealSlideSpeed);
            }

            if (firstTime)
            {
                card.status = 0;
                card.draggable = false;
                card.UpdateCardImg(false);
            }
            else if (i == n - 1)
            {
                if (deckType == Public.DECK_TYPE_PACK) { card.status = 0; card.draggable = false; card.UpdateCardImg(false); }
                else if (deckType != Public.DECK_TYPE_WASTE)
                {
                    card.draggable = true;
                    if (card.status == 0) TurnUp(card, false);
                }
            }
            else if (deckType == Public.DECK_TYPE_PACK)
            {
                card.status = 0;
                card.draggable = false;
                card.UpdateCardImg(false);
            }
        }
    }

    /// <summary>Draws the card and every card above it over everything else.</summary>
    public void SetCardsToTop(Card card)
    {
        bool from = false;
        for (int i = 0; i < cards.Count; i++)
        {
            if (cards[i] == card) from = true;
            if (from) cards[i].SetAsLastSibling();
        }
    }

    /// <summary>Places the card and the cards above it under the finger during a drag.</summary>
    public void SetPositionFromCard(Card card, float x, float y)
    {
        int k = cards.IndexOf(card);
        if (k < 0) return;
        for (int a = 0; k + a < cards.Count; a++)
            cards[k + a].SetPosition(new Vector2(x, y - verticalSpaceForFront * a));
    }

    /// <summary>Drop test: does the dragged card lie over this pile (measured from its top card)?</summary>
    public bool OverlapWithCard(Card card)
    {
        if (card.deck == this) return false;
        float px = worldPosition.X;
        float py = cards.Count > 0 ? cards[^1].worldPosition.Y : worldPosition.Y;
        var cp = card.worldPosition;
        float cx = cp.X, cy = cp.Y, w = width, h = height;
        // A card lying exactly on the pile (a straight sideways drag between cards of one
        // height, a drop right on the pile's line) overlaps it most of all.
        bool horizontal = MathF.Abs(cx - px) < w - 10;
        bool vertical = MathF.Abs(cy - py) < h;
        return horizontal && vertical;
    }

    /// <summary>Shows a picture of the card image set as the pile's own background.</summary>
    public void SetBackgroundImg(string name)
    {
        var bg = background;
        if (bg == null) return;
        bg.image ??= new Image();
        bg.image.sprite = spriteAtlasMgr != null ? spriteAtlasMgr.LoadSprite(SpriteAtlasMgr.cardAtlas, name) : name;
    }

    /// <summary>Hides every card of the pile and empties it; the cards keep their numbers.</summary>
    public void RestoreInitialState()
    {
        foreach (var c in cards)
        {
            c.StopSlide();
            var face = c.faceImage?.image;
            if (face != null) face.color = face.color.WithAlpha(0);
            c.deck = null;
        }
        cards.Clear();
    }

    /// <summary>Lays the pile out the way the game in force does (after a drag, a shake).</summary>
    internal void LayOutForGame(bool updateSelf)
    {
        if (cardLogic != null && cardLogic.isYukonTable) UpdateYukonPosition(false, updateSelf);
        else UpdateCardsPosition(false, updateSelf);
    }
}

using System.Numerics;
using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.Table;

/// <summary>
/// Play without the mouse: a focus that moves between the piles with the arrow keys (along a
/// column's face-up cards up and down) or Tab, and plays the focused card as a tap does.
/// The focus follows the piles where they stand, so it is mirrored with the table.
/// </summary>
public sealed class KeyboardPlay
{
    public const string FocusSprite = "UI/CardLayer/FocusFrame";
    const float Margin = 10f;

    readonly CardLogic cl;
    /// <summary>The ring drawn around the focused card (or empty pile); hidden until a key moves it.</summary>
    public readonly Node frame;
    public Deck pile { get; private set; }
    /// <summary>Index of the focused card in <see cref="pile"/>: a face-up card of a column, else the top card.</summary>
    public int index { get; private set; }
    public bool shown => frame.activeSelf;

    public KeyboardPlay(CardLogic cl)
    {
        this.cl = cl;
        frame = cl.AddChild(new Node("KeyboardFocus"));
        frame.AddImage(cl.engine?.resources.LoadSprite(FocusSprite) ?? FocusSprite);
        frame.image.raycastTarget = false;
        frame.SetActive(false);
    }

    /// <summary>The card the focus is on, or null on an empty pile (and on the stock, which is played as a pile).</summary>
    public Card card => pile != null && index >= 0 && index < pile.cards.Count && pile.deckType != Public.DECK_TYPE_PACK ? pile.cards[index] : null;

    /// <summary>The piles in play, top row then columns, each row left to right as it stands.</summary>
    List<Deck> Row(bool top)
    {
        var row = new List<Deck>();
        foreach (var d in cl.allDeckArray)
        {
            if (d == null) continue;
            bool isTop = d.deckType != Public.DECK_TYPE_BOTTOM;
            if (isTop != top) continue;
            // Yukon has no stock or waste.
            if (cl.isYukonTable && (d.deckType == Public.DECK_TYPE_PACK || d.deckType == Public.DECK_TYPE_WASTE)) continue;
            row.Add(d);
        }
        row.Sort((a, b) => a.worldPosition.X.CompareTo(b.worldPosition.X));
        return row;
    }

    List<Deck> Order()
    {
        var all = Row(true);
        all.AddRange(Row(false));
        return all;
    }

    /// <summary>The first key shows the focus where play starts: the first column's top card.</summary>
    bool Start()
    {
        if (shown && pile != null) return false;
        Focus(Row(false).FirstOrDefault(), -1);
        return true;
    }

    /// <summary>dx moves along the row, dy up (+1) or down (−1): along a column's face-up cards, then to the other row.</summary>
    public void Move(int dx, int dy)
    {
        if (Start()) return;
        bool top = pile.deckType != Public.DECK_TYPE_BOTTOM;
        if (dx != 0)
        {
            var row = Row(top);
            int at = row.IndexOf(pile);
            int next = Math.Clamp(at + dx, 0, row.Count - 1);
            if (next != at) Focus(row[next], -1);
            return;
        }
        if (!top)
        {
            int first = FirstFaceUp(pile);
            if (dy > 0 && index > first) { Focus(pile, index - 1); return; }
            if (dy < 0 && index < pile.cards.Count - 1) { Focus(pile, index + 1); return; }
            if (dy < 0) return;
        }
        else if (dy > 0) return;
        // Into the other row: its pile nearest in x, at its top card (the one usually played).
        Focus(Nearest(Row(!top), pile.worldPosition.X), -1);
    }

    /// <summary>Tab: the next pile in the order top row, then columns; Shift+Tab the one before.</summary>
    public void Cycle(int step)
    {
        if (Start()) return;
        var order = Order();
        int at = order.IndexOf(pile);
        Focus(order[((at + step) % order.Count + order.Count) % order.Count], -1);
    }

    /// <summary>Enter or Space: the tap on the focused card (the stock draws).</summary>
    public void Act()
    {
        if (Start()) return;
        if (pile.deckType == Public.DECK_TYPE_PACK) pile.OnPointerClick();
        else card?.CardOnPointerClick(null);
        Follow();
    }

    static Deck Nearest(List<Deck> row, float x)
    {
        Deck best = null;
        foreach (var d in row)
            if (best == null || MathF.Abs(d.worldPosition.X - x) < MathF.Abs(best.worldPosition.X - x)) best = d;
        return best;
    }

    static int FirstFaceUp(Deck d)
    {
        for (int i = 0; i < d.cards.Count; i++) if (d.cards[i].status == 1) return i;
        return Math.Max(0, d.cards.Count - 1);
    }

    /// <summary>Focuses a pile: at card <paramref name="at"/>, −1 its top card.</summary>
    void Focus(Deck d, int at)
    {
        if (d == null) return;
        pile = d;
        index = at < 0 ? d.cards.Count - 1 : at;
        frame.SetActive(true);
        Follow();
    }

    /// <summary>Per frame: keeps the focus on a card that is still there and the ring around it.</summary>
    public void Follow()
    {
        if (!shown || pile == null) return;
        if (!pile.activeInHierarchy || (cl.isYukonTable && (pile.deckType == Public.DECK_TYPE_PACK || pile.deckType == Public.DECK_TYPE_WASTE)))
        {
            pile = null;
            frame.SetActive(false);
            return;
        }
        int n = pile.cards.Count;
        if (pile.deckType != Public.DECK_TYPE_BOTTOM || index >= n) index = n - 1;
        if (pile.deckType == Public.DECK_TYPE_BOTTOM && n > 0 && index < FirstFaceUp(pile)) index = FirstFaceUp(pile);

        // Around the card's visible part: the whole card on top, the strip a covering card leaves.
        var c = index >= 0 && index < n ? pile.cards[index] : null;
        var at = c != null ? c.worldPosition : pile.worldPosition;
        float w = pile.width > 0 ? pile.width : TableFit.cardSize.X;
        float h = pile.height > 0 ? pile.height : TableFit.cardSize.Y;
        float top = at.Y + h / 2, bottom = at.Y - h / 2;
        if (c != null && pile.deckType == Public.DECK_TYPE_BOTTOM && index < n - 1)
            bottom = MathF.Min(top - h * 0.25f, pile.cards[index + 1].worldPosition.Y + h / 2);
        var size = new Vector2(w + 2 * Margin, top - bottom + 2 * Margin);
        var centre = cl.InverseTransformPoint(new Vector2(at.X, (top + bottom) / 2));
        if (frame.sizeDelta != size) frame.sizeDelta = size;
        if (frame.localPosition != centre) frame.localPosition = centre;
        if (frame.GetSiblingIndex() != cl.childCount - 1) frame.SetAsLastSibling();
    }
}

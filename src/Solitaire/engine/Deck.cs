using Solitaire.Platform;

namespace Solitaire.CardEngine;

/// <summary>
/// One pile. The elementary operations here never check the rules, never re-lay the pile
/// and never play a sound; the rules, the layout and the view live in partial files.
/// </summary>
public partial class Deck : Node
{
    /// <summary>1 column, 2 foundation, 3 stock, 4 waste.</summary>
    public int deckType;
    public readonly List<Card> cards = new();
    public int deckNum;
    public CardLogic cardLogic;

    public Deck() : base("Deck") { }

    public void PushCard(Card card)
    {
        card.deck = this;
        card.draggable = true;
        cards.Add(card);
    }

    public void PushCardOnLoadLayer(Card card)
    {
        card.deck = this;
        cards.Add(card);
    }

    public void PushCardArray(IEnumerable<Card> arr)
    {
        foreach (var card in arr)
        {
            card.deck = this;
            card.draggable = true;
            card.status = 1;
            cards.Add(card);
        }
    }

    public void InsertCard(Card card, int count, int status)
    {
        card.deck = this;
        card.draggable = status != 0;
        card.status = status != 0 ? 1 : 0;
        cards.Insert(Math.Clamp(count, 0, cards.Count), card);
    }

    public Card Pop()
    {
        if (cards.Count == 0) return null;
        var c = cards[^1];
        cards.RemoveAt(cards.Count - 1);
        c.deck = null;
        return c;
    }

    /// <summary>Removes the card and all above it, bottom to top; empty when the card is not here.</summary>
    public Card[] PopFromCard(Card card)
    {
        int i = cards.IndexOf(card);
        if (i < 0) return Array.Empty<Card>();
        var arr = cards.GetRange(i, cards.Count - i).ToArray();
        cards.RemoveRange(i, cards.Count - i);
        foreach (var c in arr) c.deck = null;
        return arr;
    }

    public Card GetTopCard() => cards.Count == 0 ? null : cards[^1];

    /// <summary>The stock's top card; elsewhere the lowest face-up card.</summary>
    public Card GetBottomFrontCard()
    {
        if (deckType == Public.DECK_TYPE_PACK) return GetTopCard();
        foreach (var c in cards) if (c.status == 1) return c;
        return null;
    }

    public int GetCardNums() => cards.Count;

    public void initDeckNum() => deckNum = cardLogic == null ? -1 : Array.IndexOf(cardLogic.allDeckArray, this);
}

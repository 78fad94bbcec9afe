using Solitaire.CardEngine;

namespace Solitaire.Assist;

/// <summary>
/// The thirteen piles as the searches see them. The searches read the live piles and the
/// table's own move rule; they never move a card.
/// </summary>
public readonly struct Piles
{
    public readonly Deck[] all, aces, columns;
    public readonly Deck waste, stock;
    public readonly bool isTriple;

    public Piles(CardLogic logic)
    {
        all = logic.allDeckArray; aces = logic.aceDeckArray; columns = logic.bottomDeckArray;
        waste = logic.wasteDeck; stock = logic.packDeck; isTriple = logic.isTriple;
    }

    /// <summary>The first foundation that takes the card, or none.</summary>
    public Deck AceTarget(Card card)
    {
        foreach (var d in aces) if (d.AcceptCard(card)) return d;
        return null;
    }

    /// <summary>The first column other than the card's own that takes it, or none.</summary>
    public Deck ColumnTarget(Card card)
    {
        foreach (var d in columns) if (d != card.deck && d.AcceptCard(card)) return d;
        return null;
    }

    /// <summary>What a foundation needs next: 0 any ace, -1 complete, else the card number.</summary>
    public static int Wanted(Deck foundation)
    {
        var top = foundation.GetTopCard();
        if (top == null) return 0;
        return top.number == 13 ? -1 : top.cardNumber + 1;
    }

    public static bool Matches(Card card, int wanted) => wanted == 0 ? card.number == 1 : card.cardNumber == wanted;
}

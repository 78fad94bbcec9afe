using Solitaire.CardEngine;

namespace Solitaire.Assist;

/// <summary>
/// A game is dead when every candidate only shuttles cards between columns: nothing reaches
/// a foundation, nothing comes out of the stock or waste, nothing is uncovered or enabled.
/// </summary>
public static class DeadGame
{
    public static bool IsDead(List<HintMove> hintMoves, in Piles p)
    {
        foreach (var h in hintMoves)
            if (IsUseful(h, p)) return false;
        return true;
    }

    public static bool IsUseful(HintMove h, in Piles p)
    {
        if (h.deck.deckType == Public.DECK_TYPE_ACE) return true;
        var src = h.card.deck;
        if (src == null) return false;
        if (src.deckType == Public.DECK_TYPE_PACK || src.deckType == Public.DECK_TYPE_WASTE) return true;
        if (h.deck.deckType != Public.DECK_TYPE_BOTTOM || src.deckType != Public.DECK_TYPE_BOTTOM) return false;

        var cards = src.cards;
        int i = cards.IndexOf(h.card);
        if (i <= 0) return i == 0;
        var below = cards[i - 1];
        if (below.status == 0) return true;
        if (BelowCanGoUp(below, p)) return true;
        if (p.ColumnTarget(below) != null) return true;
        if (OpensOwnTop(cards, i)) return true;
        return SomethingFitsOnBelow(below, src, i, p);
    }

    /// <summary>Once uncovered, the card below could go to a foundation.</summary>
    static bool BelowCanGoUp(Card below, in Piles p)
    {
        foreach (var f in p.aces)
        {
            var top = f.GetTopCard();
            if (top == null) { if (below.number == 1) return true; }
            else if (top.type == below.type && top.number == below.number - 1) return true;
        }
        return false;
    }

    /// <summary>A face-up card under the moving one fits on the column's top card.</summary>
    static bool OpensOwnTop(List<Card> cards, int i)
    {
        var top = cards[^1];
        for (int j = 0; j < i; j++)
        {
            var c = cards[j];
            if (c.status == 1 && c.color != top.color && c.number == top.number - 1) return true;
        }
        return false;
    }

    /// <summary>Some face-up card elsewhere (or above the moving one) could follow onto the uncovered card.</summary>
    static bool SomethingFitsOnBelow(Card below, Deck src, int i, in Piles p)
    {
        foreach (var column in p.columns)
        {
            var cards = column.cards;
            for (int j = column == src ? i + 1 : 0; j < cards.Count; j++)
            {
                var c = cards[j];
                if (c.status == 1 && c.color != below.color && c.number == below.number - 1) return true;
            }
        }
        return false;
    }
}

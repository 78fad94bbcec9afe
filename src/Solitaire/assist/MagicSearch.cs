using Solitaire.CardEngine;

namespace Solitaire.Assist;

/// <summary>
/// The card the magic move takes: the next card some foundation needs, hidden column cards
/// first, then the stock, the waste, and last the face-up tops of the columns.
/// </summary>
public static class MagicSearch
{
    public readonly struct Pick
    {
        public readonly Card card;
        public readonly Deck src, foundation;
        public Pick(Card card, Deck src, Deck foundation) { this.card = card; this.src = src; this.foundation = foundation; }
    }

    public static Pick? Find(in Piles p)
    {
        Span<int> wanted = stackalloc int[4];
        for (int j = 0; j < 4; j++) wanted[j] = Piles.Wanted(p.aces[j]);

        foreach (var column in p.columns)
            foreach (var c in column.cards)
                if (c.status == 0 && Match(c, column, wanted, p) is Pick hit) return hit;
        foreach (var c in p.stock.cards)
            if (Match(c, p.stock, wanted, p) is Pick hit) return hit;
        foreach (var c in p.waste.cards)
            if (Match(c, p.waste, wanted, p) is Pick hit) return hit;
        foreach (var column in p.columns)
            if (column.GetTopCard() is Card top && top.status == 1 && Match(top, column, wanted, p) is Pick hit) return hit;
        return null;
    }

    static Pick? Match(Card c, Deck src, Span<int> wanted, in Piles p)
    {
        for (int j = 0; j < 4; j++)
            if (wanted[j] != -1 && Piles.Matches(c, wanted[j])) return new Pick(c, src, p.aces[j]);
        return null;
    }
}

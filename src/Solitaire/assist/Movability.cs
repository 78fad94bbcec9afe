using Solitaire.CardEngine;

namespace Solitaire.Assist;

/// <summary>
/// Which face-up cards have somewhere to go. Stricter than the move rule: only a king counts
/// as movable to an empty column, so a card is never "movable" just because a column is free.
/// </summary>
public static class Movability
{
    public static void Update(in Piles p)
    {
        foreach (var column in p.columns)
            foreach (var c in column.cards)
                c.unMovable = c.status == 0 || !ColumnCardMovable(c, p);

        var waste = p.waste.cards;
        for (int i = 0; i < waste.Count; i++)
        {
            var c = waste[i];
            c.unMovable = i < waste.Count - 1 || (p.AceTarget(c) == null && p.ColumnTarget(c) == null);
        }
    }

    static bool ColumnCardMovable(Card c, in Piles p)
    {
        foreach (var d in p.columns)
            if (d != c.deck && d.AcceptCard(c) && (d.GetCardNums() > 0 || c.number == 13)) return true;
        return p.AceTarget(c) != null;
    }
}

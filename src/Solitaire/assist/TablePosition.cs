using Solitaire.CardEngine;
using Solitaire.Solver;

namespace Solitaire.Assist;

/// <summary>What the solver is asked about: the table as it lies, in the solver's own terms.</summary>
public sealed class TableQuestion
{
    public Position position;
    public bool yukon, kingsOnlyOnEmpty;
    public int drawCount;
    /// <summary>The table's step count when it was copied; an answer is only good for that step.</summary>
    public int version;
}

/// <summary>Copies the scene's piles into the solver's compact table, never the other way.</summary>
public static class TablePosition
{
    /// <summary>
    /// The table as a solver position, or null when it is not one whole game at rest: a card
    /// in flight or between piles, a face-up card under a face-down one, or fewer than 52 cards.
    /// </summary>
    public static TableQuestion Of(CardLogic cl, bool kingsOnlyOnEmpty)
    {
        var p = new Position();
        for (int f = 0; f < 4; f++)
        {
            var pile = cl.allDeckArray[f];
            if (pile == null) return null;
            p.Foundations[f] = pile.GetCardNums() == 0 ? 0 : pile.GetTopCard().cardNumber;
            // A foundation holds its suit from the ace up; anything else is not a table the solver knows.
            for (int i = 0; i < pile.cards.Count; i++)
            {
                int n = pile.cards[i].cardNumber, first = pile.cards[0].cardNumber;
                if (n != first + i || (first - 1) % 13 != 0) return null;
            }
        }
        for (int c = 0; c < 7; c++)
        {
            var pile = cl.allDeckArray[4 + c];
            if (pile == null) return null;
            var cards = new int[pile.cards.Count];
            int down = 0;
            bool seenUp = false;
            for (int i = 0; i < cards.Length; i++)
            {
                var card = pile.cards[i];
                cards[i] = card.cardNumber;
                if (card.status == 0) { if (seenUp) return null; down++; }
                else seenUp = true;
            }
            p.Columns[c] = cards;
            p.FaceDown[c] = down;
        }
        p.Waste = Numbers(cl.wasteDeck);
        p.Stock = Numbers(cl.packDeck);
        if (p.Waste == null || p.Stock == null) return null;
        bool yukon = cl.isYukon;
        if (yukon && (p.Waste.Length > 0 || p.Stock.Length > 0)) return null;
        if (!yukon && p.Waste.Length + p.Stock.Length > 24) return null;
        try { p.Validate(); }
        catch (ArgumentException) { return null; }
        return new TableQuestion
        {
            position = p,
            yukon = yukon,
            kingsOnlyOnEmpty = kingsOnlyOnEmpty,
            drawCount = cl.isTriple ? 3 : 1,
            version = cl.tableVersion,
        };
    }

    static int[] Numbers(Deck d)
    {
        if (d == null) return null;
        var a = new int[d.cards.Count];
        for (int i = 0; i < a.Length; i++) a[i] = d.cards[i].cardNumber;
        return a;
    }
}

using Solitaire.CardEngine;

namespace Solitaire.Assist;

/// <summary>When the rest of a game is mechanical, and which follow-up moves are safe.</summary>
public static class AutoPlayRules
{
    /// <summary>Klondike: every column card face up; in draw three also at most one card each on stock and waste.</summary>
    public static bool CanAutoKlondike(in Piles p)
    {
        foreach (var column in p.columns)
            foreach (var c in column.cards)
                if (c.status == 0) return false;
        return !p.isTriple || (p.stock.GetCardNums() <= 1 && p.waste.GetCardNums() <= 1);
    }

    /// <summary>
    /// Yukon: every column face up with ranks never rising towards the top. An empty table is
    /// not offered: the end-of-game check must see it instead.
    /// </summary>
    public static bool CanAutoYukon(in Piles p)
    {
        bool anyCard = false;
        foreach (var column in p.columns)
        {
            var cards = column.cards;
            if (cards.Count > 0) anyCard = true;
            for (int j = 1; j < cards.Count; j++)
            {
                Card c = cards[j], below = cards[j - 1];
                if (c.status != 1 || below.status != 1 || c.number > below.number) return false;
            }
        }
        return anyCard;
    }

    /// <summary>Per suit (clubs, diamonds, hearts, spades): the foundation's top rank, 0 none, -1 complete.</summary>
    public static void AceTops(in Piles p, int[] aceTopNum)
    {
        Array.Clear(aceTopNum);
        foreach (var f in p.aces)
        {
            var top = f.GetTopCard();
            if (top != null) aceTopNum[top.type] = top.number == 13 ? -1 : top.number;
        }
    }

    /// <summary>
    /// A card may go up without being missed on the columns when both foundations of the
    /// other colour already hold the ranks that could have been laid on it.
    /// </summary>
    public static bool SafeToAce(Card card, int[] aceTopNum)
    {
        int a = card.color == 1 ? 0 : 1, b = card.color == 1 ? 3 : 2;
        return High(aceTopNum[a], card.number) && High(aceTopNum[b], card.number);
    }

    static bool High(int top, int number) => top == -1 || top >= number - 1;

    /// <summary>
    /// Whether the play-out would send every card left on the table up: column tops one by one, and any card
    /// of the stock and the waste, each when a foundation wants it. False on a table where a
    /// column's top is not its lowest card (every card turned up by hand).
    /// </summary>
    public static bool PlaysOut(in Piles p)
    {
        var wanted = new int[p.aces.Length];
        for (int k = 0; k < wanted.Length; k++) wanted[k] = Piles.Wanted(p.aces[k]);
        var columns = new List<List<Card>>();
        foreach (var c in p.columns) columns.Add(new List<Card>(c.cards));
        var talon = new List<Card>(p.stock.cards);
        talon.AddRange(p.waste.cards);
        for (bool progress = true; progress;)
        {
            progress = false;
            for (int k = 0; k < wanted.Length; k++)
            {
                if (wanted[k] == -1) continue;
                foreach (var column in columns)
                    if (column.Count > 0 && Take(column, column.Count - 1, wanted, k)) { progress = true; break; }
                for (int i = 0; i < talon.Count && wanted[k] != -1; i++)
                    if (Take(talon, i, wanted, k)) { progress = true; break; }
            }
        }
        foreach (var column in columns) if (column.Count > 0) return false;
        return talon.Count == 0;
    }

    static bool Take(List<Card> pile, int i, int[] wanted, int k)
    {
        var card = pile[i];
        if (!Piles.Matches(card, wanted[k])) return false;
        pile.RemoveAt(i);
        wanted[k] = card.number == 13 ? -1 : card.cardNumber + 1;
        return true;
    }
}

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
}

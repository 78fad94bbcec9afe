using Solitaire.CardEngine;
using Solitaire.Persist;

namespace Solitaire.Tests.Flow;

/// <summary>
/// Whether a saved game is one a player could reach: every card once, foundations built
/// up by suit from the ace, hidden cards only under the face-up ones and never more of them
/// than the column was dealt, and the talon as the game has it.
/// </summary>
static class LegalTable
{
    /// <summary>Null when the table is legal, else what is wrong.</summary>
    public static string Problem(CardLayerData data, bool yukon)
    {
        if (SavedGameCheck.Problem(data) is string p) return p;
        if (data.decks.Count != 13) return $"{data.decks.Count} piles";
        for (int f = 0; f < 4; f++)
        {
            var cards = data.decks[f].cardDatas;
            for (int i = 0; i < cards.Count; i++)
            {
                var c = cards[i];
                if (c.status != 1) return $"foundation {f}: card {c.cardNum} face down";
                if ((c.cardNum - 1) % 13 != i) return $"foundation {f}: card {c.cardNum} at height {i}";
                if (i > 0 && (c.cardNum - 1) / 13 != (cards[0].cardNum - 1) / 13) return $"foundation {f}: mixed suits";
            }
        }
        for (int col = 0; col < 7; col++)
        {
            var cards = data.decks[4 + col].cardDatas;
            int hidden = 0;
            for (int i = 0; i < cards.Count; i++)
            {
                if (cards[i].status == 1) continue;
                if (i != hidden) return $"column {col}: a hidden card over a face-up one";
                hidden++;
            }
            if (hidden > col) return $"column {col}: {hidden} hidden cards";
            if (yukon) continue;
            for (int i = hidden + 1; i < cards.Count; i++)
            {
                int below = cards[i - 1].cardNum, above = cards[i].cardNum;
                if (Rank(above) != Rank(below) - 1 || Red(above) == Red(below))
                    return $"column {col}: {above} on {below}";
            }
        }
        var waste = data.decks[11].cardDatas;
        var stock = data.decks[12].cardDatas;
        if (yukon && (waste.Count > 0 || stock.Count > 0)) return $"Yukon talon holds {stock.Count} + {waste.Count} cards";
        if (stock.Count + waste.Count > 24) return $"talon holds {stock.Count} + {waste.Count} cards";
        if (stock.Any(c => c.status != 0)) return "a face-up card on the stock";
        if (waste.Any(c => c.status != 1)) return "a face-down card on the waste";
        return null;
    }

    static int Rank(int n) => (n - 1) % 13 + 1;
    static bool Red(int n) => (n - 1) / 13 is 1 or 2;

    /// <summary>Each pile's card numbers, bottom to top, as the table holds them.</summary>
    public static string Piles(CardLogic cl) =>
        string.Join(" | ", cl.allDeckArray.Select(d => string.Join(",", d.cards.Select(c => c.cardNumber))));

    /// <summary>Each pile's card numbers as the file holds them.</summary>
    public static string Piles(CardLayerData data) =>
        string.Join(" | ", data.decks.Select(d => string.Join(",", d.cardDatas.Select(c => c.cardNum))));
}

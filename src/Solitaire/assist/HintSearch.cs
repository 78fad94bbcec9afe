using Solitaire.CardEngine;

namespace Solitaire.Assist;

/// <summary>
/// Every move the rules allow now, most helpful first: foundation moves, then column moves
/// that turn up a hidden card; everything else (shuffles, the waste, the stock) after them.
/// </summary>
public static class HintSearch
{
    [ThreadStatic] static List<HintMove> secondRank;

    public static void Find(in Piles p, List<HintMove> hintList)
    {
        var second = secondRank ??= new List<HintMove>();
        second.Clear();

        // Foundation moves: the columns left to right, then the waste.
        foreach (var d in p.all)
        {
            if (d.deckType != Public.DECK_TYPE_BOTTOM && d.deckType != Public.DECK_TYPE_WASTE) continue;
            var top = d.GetTopCard();
            if (top == null) continue;
            var ace = p.AceTarget(top);
            if (ace != null) hintList.Add(new HintMove(top, ace, 0));
        }

        ColumnMoves(p, hintList, second);

        var wasteTop = p.waste.GetTopCard();
        if (wasteTop != null && p.ColumnTarget(wasteTop) is Deck col) second.Add(new HintMove(wasteTop, col, 0));

        StockCandidates(p, second);
        WasteCandidates(p, second);

        hintList.AddRange(second);
        second.Clear();
    }

    static void ColumnMoves(in Piles p, List<HintMove> first, List<HintMove> second)
    {
        foreach (var column in p.columns)
        {
            var cards = column.cards;
            for (int i = 0; i < cards.Count; i++)
            {
                var card = cards[i];
                if (card.status != 1 || !card.draggable) continue;
                var target = p.ColumnTarget(card);
                if (target == null) continue;
                var move = new HintMove(card, target, i == cards.Count - 1 ? 0 : 1);
                if (i == 0)
                {
                    // A card that has its column to itself gains nothing in another empty one.
                    if (target.GetCardNums() == 0) continue;
                    second.Add(move);
                }
                else if (cards[i - 1].status == 0) first.Add(move);
                else second.Add(move);
            }
        }
    }

    static bool Playable(in Piles p, Card card) => p.AceTarget(card) != null || p.ColumnTarget(card) != null;

    static void AddIfPlayable(in Piles p, Card card, List<HintMove> list)
    {
        if (Playable(p, card)) list.Add(new HintMove(card, p.stock, 2));
    }

    /// <summary>Stock cards that a draw would bring face up.</summary>
    static void StockCandidates(in Piles p, List<HintMove> second)
    {
        var stock = p.stock.cards;
        int n = stock.Count;
        if (!p.isTriple)
            for (int i = n - 1; i >= 0; i--) AddIfPlayable(p, stock[i], second);
        else if (n > 0 && n <= 3)
            AddIfPlayable(p, stock[0], second);
        else
            for (int i = n - 3; i >= 0; i -= 3) AddIfPlayable(p, stock[i], second);
    }

    /// <summary>Waste cards that come back into play once the waste is turned over.</summary>
    static void WasteCandidates(in Piles p, List<HintMove> second)
    {
        var waste = p.waste.cards;
        int n = waste.Count;
        if (!p.isTriple)
        {
            for (int i = n - 2; i >= 0; i--) AddIfPlayable(p, waste[i], second);
        }
        else if (n >= 4)
        {
            for (int i = 2; i < n; i += 3) AddIfPlayable(p, waste[i], second);
        }
        else if (n >= 1 && p.stock.GetTopCard() is Card stockTop)
            AddIfPlayable(p, stockTop, second);
    }
}

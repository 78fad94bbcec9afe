namespace Solitaire.Persist;

/// <summary>
/// What a parsed saved game's piles say about the game they hold: which game, whether a
/// deal was cut short. Pile numbers: 0–3 foundations, 4–10 columns,
/// 11 waste, 12 stock.
/// </summary>
public static class SavedTable
{
    public const int Waste = 11, Stock = 12, FirstColumn = 4;

    /// <summary>
    /// The column each card of a Yukon deal goes to, in dealing order (the stock's top card
    /// first): one row across all seven columns, four rows across the last six, then the
    /// rows that only the longer columns reach.
    /// </summary>
    public static readonly int[] YukonDealOrder = MakeYukonDealOrder();

    static int[] MakeYukonDealOrder()
    {
        var order = new List<int>();
        for (int c = 0; c < 7; c++) order.Add(c);
        for (int row = 0; row < 5; row++) for (int c = 1; c < 7; c++) order.Add(c);
        for (int from = 2; from < 7; from++) for (int c = from; c < 7; c++) order.Add(c);
        return order.ToArray();
    }

    static int Count(CardLayerData d, int pile) => pile < d.decks.Count ? d.decks[pile].cardDatas.Count : 0;

    static bool TouchesTalon(CardLayerData d) =>
        d.moves.Exists(m => m.prevSrcDeckNo >= Waste || m.prevTargetDeckNo >= Waste);

    /// <summary>A Yukon deal stopped after some cards: the columns hold what the dealing order gave them so far, nothing else moved.</summary>
    public static bool IsCutYukonDeal(CardLayerData d)
    {
        if (d.moves.Count > 0 || Count(d, Waste) > 0) return false;
        for (int f = 0; f < 4; f++) if (Count(d, f) > 0) return false;
        int dealt = 0;
        for (int c = 0; c < 7; c++) dealt += Count(d, FirstColumn + c);
        var expected = new int[7];
        for (int i = 0; i < dealt && i < YukonDealOrder.Length; i++) expected[YukonDealOrder[i]]++;
        for (int c = 0; c < 7; c++) if (Count(d, FirstColumn + c) != expected[c]) return false;
        return true;
    }

    /// <summary>
    /// The game the piles describe, where they tell: a waste, a stock that is no cut Yukon
    /// deal, or a history that used either is Klondike; an empty stock and waste never
    /// touched, with a column Klondike could not have built, is Yukon. Otherwise (a deal cut
    /// short early, or a Klondike play-out that took the stock straight to the foundations)
    /// the stored name stands.
    /// </summary>
    public static string GameOf(CardLayerData d, string storedName)
    {
        bool talonUsed = Count(d, Waste) > 0 || TouchesTalon(d);
        if (talonUsed || Count(d, Stock) > 0 && !IsCutYukonDeal(d)) return "Klondike";
        if (Count(d, Stock) == 0 && !AllKlondikeBuilds(d)) return "Yukon";
        return storedName == "Yukon" ? "Yukon" : "Klondike";
    }

    /// <summary>Every column's face-up cards run down in alternating colours, as Klondike builds them.</summary>
    static bool AllKlondikeBuilds(CardLayerData d)
    {
        for (int c = 0; c < 7; c++)
        {
            if (FirstColumn + c >= d.decks.Count) continue;
            var cards = d.decks[FirstColumn + c].cardDatas;
            for (int i = 1; i < cards.Count; i++)
            {
                if (cards[i].status != 1 || cards[i - 1].status != 1) continue;
                int below = cards[i - 1].cardNum, above = cards[i].cardNum;
                bool redBelow = (below - 1) / 13 is 1 or 2, redAbove = (above - 1) / 13 is 1 or 2;
                if ((above - 1) % 13 != (below - 1) % 13 - 1 || redBelow == redAbove) return false;
            }
        }
        return true;
    }

    /// <summary>Deals a cut Yukon deal's stock out onto the columns as the deal would have, faces as dealt. False when it is no such deal.</summary>
    public static bool DealOutYukon(CardLayerData d)
    {
        if (Count(d, Stock) == 0 || !IsCutYukonDeal(d)) return false;
        while (d.decks.Count <= Stock) d.decks.Add(new DeckData());
        var stock = d.decks[Stock].cardDatas;
        int dealt = 52 - stock.Count;
        for (int i = dealt; i < YukonDealOrder.Length && stock.Count > 0; i++)
        {
            var card = stock[^1];
            stock.RemoveAt(stock.Count - 1);
            d.decks[FirstColumn + YukonDealOrder[i]].cardDatas.Add(card);
        }
        // Column c keeps its first c cards face down, as after a whole deal.
        for (int c = 0; c < 7; c++)
        {
            var cards = d.decks[FirstColumn + c].cardDatas;
            for (int k = 0; k < cards.Count; k++)
            {
                cards[k].status = k < c ? 0 : 1;
                cards[k].draggable = k >= c;
            }
        }
        return true;
    }
}

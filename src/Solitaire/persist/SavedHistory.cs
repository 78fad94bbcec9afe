namespace Solitaire.Persist;

/// <summary>
/// Whether a saved game's history can be taken back, record by record, from the table it
/// was saved with down to a fresh deal. Undo trusts the records blindly: one wrong pile
/// number in a file would have it build tables no game can reach.
/// </summary>
public static class SavedHistory
{
    /// <summary>Null when every record undoes cleanly back to the game's deal, else what goes wrong first.</summary>
    public static string Problem(CardLayerData d, bool yukon)
    {
        var piles = new List<int>[SavedGameCheck.PileCount];
        for (int p = 0; p < piles.Length; p++)
            piles[p] = p < d.decks.Count ? d.decks[p].cardDatas.ConvertAll(c => c.cardNum) : new List<int>();

        for (int i = d.moves.Count - 1; i >= 0; i--)
            if (Undo(piles, d.moves[i], yukon) is string problem) return $"record {i}: {problem}";

        var counts = Array.ConvertAll(piles, p => p.Count);
        return SavedTable.IsFreshDeal(counts, yukon) ? null : "undoing it all leaves no fresh deal";
    }

    static bool IsColumn(int p) => p >= SavedTable.FirstColumn && p < SavedTable.Waste;
    static bool IsFoundation(int p) => p < SavedTable.FirstColumn;

    static string Undo(List<int>[] piles, MoveData m, bool yukon)
    {
        int src = m.prevSrcDeckNo, dst = m.prevTargetDeckNo;
        var cards = m.movedCards.ConvertAll(c => c.cardNum);
        if (src == dst) return $"pile {src} onto itself";
        var from = piles[dst];
        var back = piles[src];

        if (m.srcIndex is int at)
        {
            // A magic move: one card up to a foundation from anywhere in its pile.
            if (!IsFoundation(dst) || cards.Count != 1) return "a magic move that is not one card to a foundation";
            if (from.Count == 0 || from[^1] != cards[0]) return $"card {cards[0]} is not on top of pile {dst}";
            if (at > back.Count) return $"old place {at} beyond pile {src}";
            from.RemoveAt(from.Count - 1);
            back.Insert(at, cards[0]);
            return null;
        }

        bool talon = src >= SavedTable.Waste || dst >= SavedTable.Waste;
        if (yukon && talon) return "a Yukon move through the stock or waste";
        bool draw = src == SavedTable.Stock && dst == SavedTable.Waste;
        bool recycle = src == SavedTable.Waste && dst == SavedTable.Stock;
        bool toTable = IsColumn(dst) || IsFoundation(dst);
        bool fromTable = IsColumn(src) || IsFoundation(src);
        if (!(draw || recycle || toTable && (fromTable || src == SavedTable.Waste)))
            return $"no move goes from pile {src} to pile {dst}";
        if (src == SavedTable.Waste && toTable && cards.Count != 1) return "more than one card from the waste";
        if (recycle && (from.Count != cards.Count || back.Count != 0)) return "a turn of the waste that was not the whole waste";
        if (from.Count < cards.Count) return $"pile {dst} holds fewer than {cards.Count} cards";
        // The record's cards lie on top of their target, bottom one first; undo lifts them back.
        for (int k = 0; k < cards.Count; k++)
            if (from[from.Count - cards.Count + k] != cards[k]) return $"card {cards[k]} is not where pile {dst} should have it";

        from.RemoveRange(from.Count - cards.Count, cards.Count);
        // A draw and a turn of the waste flip the order back; a move keeps it.
        if (draw || recycle) { cards.Reverse(); back.AddRange(cards); }
        else back.AddRange(cards);
        return null;
    }
}

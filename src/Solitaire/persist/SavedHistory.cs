using Solitaire.CardEngine;

namespace Solitaire.Persist;

/// <summary>
/// Whether a saved game's history can be taken back, record by record, from the table it
/// was saved with. Undo trusts the records blindly: one wrong pile number in a file would
/// have it build tables no game can reach. Each record must find its cards where it put
/// them, must have been a move the rules allow, and must leave every foundation a run of
/// one suit from its ace.
/// </summary>
public static class SavedHistory
{
    /// <summary>Null when every record undoes cleanly, else what goes wrong first.</summary>
    public static string Problem(CardLayerData d, bool yukon)
    {
        var piles = new List<int>[SavedGameCheck.PileCount];
        for (int p = 0; p < piles.Length; p++)
            piles[p] = p < d.decks.Count ? d.decks[p].cardDatas.ConvertAll(c => c.cardNum) : new List<int>();
        if (FoundationProblem(piles) is string bad) return bad;

        for (int i = d.moves.Count - 1; i >= 0; i--)
        {
            if (Undo(piles, d.moves[i], yukon) is string problem) return $"record {i}: {problem}";
            if (FoundationProblem(piles) is string after) return $"record {i}: {after}";
        }
        return null;
    }

    static int Rank(int n) => (n - 1) % 13 + 1;
    static int Suit(int n) => (n - 1) / 13;
    static int Colour(int n) => Suit(n) is 1 or 2 ? 1 : 0;

    static string FoundationProblem(List<int>[] piles)
    {
        for (int f = 0; f < SavedTable.FirstColumn; f++)
            for (int k = 0; k < piles[f].Count; k++)
                if (Rank(piles[f][k]) != k + 1 || Suit(piles[f][k]) != Suit(piles[f][0]))
                    return $"foundation {f} out of order";
        return null;
    }

    /// <summary>Whether the record's move was allowed onto its target as the target lay before it.</summary>
    static bool Allowed(List<int> target, int below, int card, int count, bool yukon, bool foundation)
    {
        int top = below >= 0 ? target[below] : 0;
        if (foundation)
            return count == 1 && MoveRules.FoundationTakes(top == 0 ? 0 : Rank(top), top == 0 ? 0 : Suit(top), Rank(card), Suit(card), false);
        // The limited-moves setting may have changed since; its looser form decides.
        return MoveRules.ColumnTakes(top == 0 ? 0 : Rank(top), top == 0 ? 0 : Colour(top), Rank(card), Colour(card), yukon, false);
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
            if (!Allowed(from, from.Count - 2, cards[0], 1, yukon, true)) return $"card {cards[0]} does not go on foundation {dst}";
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

        if (toTable && !Allowed(from, from.Count - cards.Count - 1, cards[0], cards.Count, yukon, IsFoundation(dst)))
            return $"card {cards[0]} could not have gone onto pile {dst}";
        if (toTable)
        {
            // Only a column hides cards, so only a move off a column can have uncovered one.
            if (!m.lastCardStatus && !(IsColumn(src) && back.Count > 0)) return $"pile {src} had no card to uncover";
            // In Klondike the face-up cards of a column are always a run: what left it fitted the card it lay on.
            if (!yukon && m.lastCardStatus && IsColumn(src) && back.Count > 0 && !Allowed(back, back.Count - 1, cards[0], cards.Count, false, false))
                return $"card {cards[0]} did not lie on card {back[^1]} in pile {src}";
        }

        from.RemoveRange(from.Count - cards.Count, cards.Count);
        // A draw and a turn of the waste flip the order back; a move keeps it.
        if (draw || recycle) { cards.Reverse(); back.AddRange(cards); }
        else back.AddRange(cards);
        return null;
    }
}

namespace Solitaire.Persist;

/// <summary>
/// Whether a parsed saved game can be laid out without breaking the table: at most thirteen
/// piles, every one of the fifty-two cards exactly once, and a history that names only
/// piles and cards that exist. The game only ever writes such files; anything else was
/// damaged on disk or edited by hand.
/// </summary>
public static class SavedGameCheck
{
    public const int PileCount = 13;
    public const int CardCount = 52;

    /// <summary>Null when the record is sound, else what is wrong with it.</summary>
    public static string Problem(CardLayerData data)
    {
        if (data.decks == null) return "no piles";
        if (data.decks.Count > PileCount) return $"{data.decks.Count} piles";
        if (data.moves == null) return "no history";

        var seen = new bool[CardCount + 1];
        int count = 0;
        for (int j = 0; j < data.decks.Count; j++)
        {
            var cards = data.decks[j]?.cardDatas;
            if (cards == null) return $"pile {j} has no card list";
            foreach (var c in cards)
            {
                if (CardProblem(c) is string p) return $"pile {j}: {p}";
                if (seen[c.cardNum]) return $"card {c.cardNum} twice";
                seen[c.cardNum] = true;
                count++;
            }
        }
        if (count != CardCount) return $"{count} cards";

        return MovesProblem(data.moves, "move");
    }

    /// <summary>What is wrong with a list of move records, or null.</summary>
    public static string MovesProblem(List<MoveData> moves, string what)
    {
        for (int i = 0; i < moves.Count; i++)
        {
            var m = moves[i];
            if (m == null) return $"{what} {i} empty";
            if (!IsPile(m.prevSrcDeckNo) || !IsPile(m.prevTargetDeckNo))
                return $"{what} {i} names pile {m.prevSrcDeckNo} -> {m.prevTargetDeckNo}";
            // Undo takes the record's first card, so a record without cards cannot be undone.
            if (m.movedCards == null || m.movedCards.Count == 0) return $"{what} {i} moves no card";
            foreach (var c in m.movedCards)
                if (CardProblem(c) is string p) return $"{what} {i}: {p}";
            if (m.srcIndex is int at && (at < 0 || at >= CardCount)) return $"{what} {i} old place {at}";
            if (m.srcStatus is int face && face != 0 && face != 1) return $"{what} {i} old face {face}";
        }
        return null;
    }

    static bool IsPile(int n) => n >= 0 && n < PileCount;

    static string CardProblem(CardData c)
    {
        if (c == null) return "empty card entry";
        if (c.cardNum < 1 || c.cardNum > CardCount) return $"card number {c.cardNum}";
        if (c.status != 0 && c.status != 1) return $"card {c.cardNum} status {c.status}";
        return null;
    }
}

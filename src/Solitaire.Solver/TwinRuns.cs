namespace Solitaire.Solver;

/// <summary>
/// Twins are the two cards of one rank and colour (clubs and spades, diamonds and hearts).
/// When one twin carries a run and the other is a column's top, the run may go across and
/// back, one move each way, so the two tables win or lose together. The full search keeps
/// only the settled one (the run on the twin with the lower index) and reaches the other
/// through the move that turns the run over, not stored; from there it tries only what
/// needs the lower twin bare: that twin to its foundation, or a card onto it. Any other
/// move from there is a move the settled table makes too, with the run riding along on the
/// lower twin (a group that carries the twin) or left on the higher one (everything else),
/// and the two results settle to the same table.
/// </summary>
internal static class TwinRuns
{
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    static int Twin(int card) => (3 - card / 13) * 13 + card % 13;

    /// <summary>The step that settles one run lying on the higher twin while the lower one is a column's top; false when none does.</summary>
    public static bool Unsettled(Table t, out Step settle)
    {
        // Clubs and diamonds are the lower twins. The run on the higher twin starts with one
        // of the two cards that fit both (the twins share their children), and a card's code
        // names the card it lies on.
        for (int y = 0; y < Table.Columns; y++)
        {
            if (t.len[y] == 0) continue;
            int lower = t.col[y][t.len[y] - 1];
            if (lower >= 26 || Table.Rank[lower] == 1) continue;
            int higher = Twin(lower);
            int first = Table.ChildA[lower], second = Table.ChildB[lower];
            int baseCard = t.code[first] == higher ? first : t.code[second] == higher ? second : -1;
            if (baseCard < 0) continue;
            for (int x = 0; x < Table.Columns; x++)
                for (int j = t.down[x] + 1; j < t.len[x]; j++)
                    if (t.col[x][j] == baseCard)
                    {
                        settle = Step.ColCol(x, y, t.len[x] - j);
                        return true;
                    }
        }
        settle = default;
        return false;
    }

    /// <summary>The step lifts a run off a twin onto the other twin, the column's top.</summary>
    public static bool Turns(Table t, Step s)
    {
        if (s.Kind != StepKind.ColToCol) return false;
        int j = t.len[s.From] - s.Count;
        if (j <= t.down[s.From] || t.len[s.To] == 0) return false;
        return Twin(t.col[s.From][j - 1]) == t.col[s.To][t.len[s.To] - 1];
    }

    /// <summary>
    /// Whether lifting the run based on card off the twin under it can lead to a move of its
    /// own: that twin may go up, or the other card that fits it is out where it could come.
    /// In a settled table the twin under a run whose twin is a top is the lower one.
    /// </summary>
    public static bool WorthTurning(Table t, int under, int card)
    {
        // A table laid by hand may hold face-up cards out of order: such a move is no turn.
        if (Table.ParentA[card] != under && Table.ParentB[card] != under) return true;
        if (t.FoundationTakes(under)) return true;
        int other = Twin(card);
        byte code = t.code[other];
        return code != StateKey.FaceDown && (code != StateKey.OnFoundation || t.found[Table.Suit[other]] == Table.Rank[other]);
    }
}

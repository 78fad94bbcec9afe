namespace Solitaire.Solver;

/// <summary>
/// Every Yukon move: any face-up card goes with everything on it. Order: to a foundation,
/// uncovering a face-down card, emptying a column, the rest, then cards back off the
/// foundations. Only the first empty column is offered.
/// </summary>
internal sealed class YukonMoves : GameMoves
{
    /// <summary>An empty column takes any card (off: kings only).</summary>
    public bool AnyCardOnEmpty;

    public YukonMoves(Table t) : base(t) { }

    public override bool IsSafe(int card) => SafeAutoMove.IsSafeYukonIndex(card, t.found);

    public override int All(Span<Step> b)
    {
        int n = 0;
        var len = t.len;
        var down = t.down;
        int empty = t.FirstEmptyColumn();
        t.MarkTops();

        for (int a = 0; a < Table.Columns; a++)
            if (len[a] > 0 && t.FoundationTakes(t.col[a][len[a] - 1])) b[n++] = Step.ColFound(a);

        for (int a = 0; a < Table.Columns; a++)
            if (down[a] > 0) n = GroupMoves(b, n, a, down[a], empty);

        for (int a = 0; a < Table.Columns; a++)
            if (down[a] == 0 && len[a] > 0) n = GroupMoves(b, n, a, 0, empty);

        for (int a = 0; a < Table.Columns; a++)
            for (int j = down[a] + 1; j < len[a]; j++) n = GroupMoves(b, n, a, j, empty);

        for (int s = 0; s < 4 && !Narrow; s++)
        {
            int r = t.found[s];
            if (r == 0) continue;
            int card = s * 13 + r - 1;
            for (int m = t.Takers(card); m != 0; m &= m - 1)
                b[n++] = Step.FoundCol(s, System.Numerics.BitOperations.TrailingZeroCount(m));
            if (empty >= 0 && (AnyCardOnEmpty || r == 13)) b[n++] = Step.FoundCol(s, empty);
        }
        t.UnmarkTops();
        return n;
    }

    /// <summary>The card at row j of column a, with the cards on it, to every column that takes it.</summary>
    int GroupMoves(Span<Step> b, int n, int a, int j, int empty)
    {
        int card = t.col[a][j];
        int count = t.len[a] - j;
        for (int m = t.Takers(card) & ~(1 << a); m != 0; m &= m - 1)
            b[n++] = Step.ColCol(a, System.Numerics.BitOperations.TrailingZeroCount(m), count);
        // A whole column into an empty one only swaps columns.
        if (j > 0 && empty >= 0 && (AnyCardOnEmpty || Table.Rank[card] == 13)) b[n++] = Step.ColCol(a, empty, count);
        return n;
    }
}

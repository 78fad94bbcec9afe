namespace Solitaire.Solver;

/// <summary>
/// Klondike tables that can never be won whatever is played, found before any search. A card
/// that lies face down, or is its column's lowest face-up card, can leave its place only as
/// the base of a group: onto one of the two cards it fits on once that card is a column's top
/// (from the stock, the waste, a foundation or a column), or to the foundation once the lower
/// cards of its suit are up. Take every such card (kings aside: an empty column takes them)
/// as stuck, then free each one with a way out that no stuck card covers (a lower card of its
/// suit that is stuck itself never goes up), until none changes.
/// Whatever is left stuck can never move first, so never moves, and the game is lost.
/// </summary>
internal static class BuriedCard
{
    public static bool Blocks(Table t)
    {
        Span<sbyte> colOf = stackalloc sbyte[52];
        Span<sbyte> rowOf = stackalloc sbyte[52];
        colOf.Fill(-1);
        for (int c = 0; c < Table.Columns; c++)
            for (int j = 0; j < t.len[c]; j++) { colOf[t.col[c][j]] = (sbyte)c; rowOf[t.col[c][j]] = (sbyte)j; }

        // Per column, the highest row holding a stuck card (−1 for none): everything below it is covered.
        Span<int> cover = stackalloc int[Table.Columns];
        Span<bool> stuck = stackalloc bool[52];
        Span<bool> neverTop = stackalloc bool[52];
        int count = 0;
        for (int c = 0; c < Table.Columns; c++)
        {
            int top = Math.Min(t.down[c], t.len[c] - 1);
            for (int j = 0; j <= top; j++)
            {
                int b = t.col[c][j];
                if (Table.Rank[b] == 13) continue;
                stuck[b] = true;
                count++;
            }
        }
        bool changed = true;
        while (changed && count > 0)
        {
            changed = false;
            for (int c = 0; c < Table.Columns; c++)
            {
                cover[c] = -1;
                for (int j = 0; j < t.len[c]; j++) if (stuck[t.col[c][j]]) cover[c] = j;
            }
            // A card off the columns (stock, waste or foundation) becomes a column's top only by
            // being laid on one of its own two parents while that one is a top; kings aside.
            for (int r = 13; r >= 2; r--)
                for (int s = 0; s < 4; s++)
                {
                    int p = s * 13 + r - 1;
                    neverTop[p] = colOf[p] >= 0 ? Covered(p, colOf, rowOf, cover)
                        : r < 13 && neverTop[Table.ParentA[p]] && neverTop[Table.ParentB[p]];
                }
            for (int b = 0; b < 52; b++)
            {
                if (!stuck[b]) continue;
                bool exit = !neverTop[Table.ParentA[b]] || !neverTop[Table.ParentB[b]];
                if (!exit)
                {
                    exit = true;
                    for (int lower = Table.Suit[b] * 13; lower < b; lower++)
                        if (stuck[lower] || Covered(lower, colOf, rowOf, cover)) { exit = false; break; }
                }
                if (exit) { stuck[b] = false; count--; changed = true; }
            }
        }
        return count > 0;
    }

    /// <summary>The card lies in a column under a stuck card.</summary>
    static bool Covered(int card, ReadOnlySpan<sbyte> colOf, ReadOnlySpan<sbyte> rowOf, ReadOnlySpan<int> cover) =>
        colOf[card] >= 0 && rowOf[card] < cover[colOf[card]];
}

namespace Solitaire.Solver;

internal sealed partial class Search
{
    /// <summary>
    /// Every Klondike move worth a distinct position, in the order: to a foundation,
    /// uncovering a face-down card, emptying a column, a king into an empty column, the rest.
    /// Draws are not moves of their own: each waste card the taps can reach is one move.
    /// Only the first empty column is offered, as the others give the same position.
    /// </summary>
    int KlondikeMoves(Span<Step> b)
    {
        int n = 0;
        var len = t.len;
        var down = t.down;
        int reach = ReachableTalon();
        int empty = FirstEmptyColumn();
        MarkTops();

        for (int a = 0; a < Table.Columns; a++)
            if (len[a] > 0 && t.FoundationTakes(t.col[a][len[a] - 1])) b[n++] = Step.ColFound(a);
        for (int m = reach; m != 0; m &= m - 1)
        {
            int q = System.Numerics.BitOperations.TrailingZeroCount(m);
            if (t.FoundationTakes(t.tal[q - 1])) b[n++] = Step.TalonFound(q);
        }

        Span<int> byDown = stackalloc int[Table.Columns];
        for (int i = 0; i < Table.Columns; i++) byDown[i] = i;
        for (int i = 1; i < Table.Columns; i++)
            for (int k = i; k > 0 && down[byDown[k]] > down[byDown[k - 1]]; k--) (byDown[k], byDown[k - 1]) = (byDown[k - 1], byDown[k]);
        foreach (int a in byDown)
        {
            if (down[a] == 0) continue;
            int baseCard = t.col[a][down[a]];
            int count = len[a] - down[a];
            if (Table.Rank[baseCard] == 13)
            {
                if (empty >= 0) b[n++] = Step.ColCol(a, empty, count);
                continue;
            }
            for (int m = Takers(baseCard) & ~(1 << a); m != 0; m &= m - 1)
                {
                    int c = System.Numerics.BitOperations.TrailingZeroCount(m);
                    b[n++] = Step.ColCol(a, c, count);
                }
        }

        for (int a = 0; a < Table.Columns; a++)
        {
            if (down[a] != 0 || len[a] == 0) continue;
            int baseCard = t.col[a][0];
            if (Table.Rank[baseCard] == 13) continue; // a king column moved to another empty column is the same table
            if (narrow && !KingToFill()) continue;
            for (int m = Takers(baseCard) & ~(1 << a); m != 0; m &= m - 1)
                {
                    int c = System.Numerics.BitOperations.TrailingZeroCount(m);
                    b[n++] = Step.ColCol(a, c, len[a]);
                }
        }

        if (empty >= 0)
        {
            for (int m = reach; m != 0; m &= m - 1)
            {
                int q = System.Numerics.BitOperations.TrailingZeroCount(m);
                if (Table.Rank[t.tal[q - 1]] == 13 && Followable(t.tal[q - 1])) b[n++] = Step.TalonCol(q, empty);
            }
            for (int s = 0; s < 4 && !narrow; s++)
                if (t.found[s] == 13 && !StaysUp(s * 13 + 12)) b[n++] = Step.FoundCol(s, empty);
        }

        for (int r = reach; r != 0; r &= r - 1)
        {
            int q = System.Numerics.BitOperations.TrailingZeroCount(r);
            int card = t.tal[q - 1];
            if (Table.Rank[card] == 13 || !Followable(card)) continue;
            for (int m = Takers(card); m != 0; m &= m - 1)
                {
                    int c = System.Numerics.BitOperations.TrailingZeroCount(m);
                    b[n++] = Step.TalonCol(q, c);
                }
        }

        for (int a = 0; a < Table.Columns; a++)
            for (int j = down[a] + 1; j < len[a]; j++)
            {
                if (narrow && !t.FoundationTakes(t.col[a][j - 1])) continue;
                int card = t.col[a][j];
                // Only a table laid out by hand can hold a king above another face-up card.
                if (Table.Rank[card] == 13 && empty >= 0) b[n++] = Step.ColCol(a, empty, len[a] - j);
                int takers = Takers(card) & ~(1 << a);
                if (takers == 0 || (twins && !WorthTurning(t.col[a][j - 1], card))) continue;
                for (int m = takers; m != 0; m &= m - 1)
                    {
                        int c = System.Numerics.BitOperations.TrailingZeroCount(m);
                        b[n++] = Step.ColCol(a, c, len[a] - j);
                    }
            }

        for (int s = 0; s < 4 && !narrow; s++)
        {
            int r = t.found[s];
            if (r == 0 || r == 13) continue;
            int card = s * 13 + r - 1;
            if (StaysUp(card)) continue;
            for (int m = Takers(card); m != 0; m &= m - 1)
                {
                    int c = System.Numerics.BitOperations.TrailingZeroCount(m);
                    b[n++] = Step.FoundCol(s, c);
                }
        }
        UnmarkTops();
        return n;
    }

    /// <summary>A king that could move into an emptied column: on face-down cards, or in the stock and waste.</summary>
    bool KingToFill()
    {
        for (int a = 0; a < Table.Columns; a++)
            if (t.down[a] > 0 && Table.Rank[t.col[a][t.down[a]]] == 13) return true;
        for (int i = 0; i < t.talLen; i++)
            if (Table.Rank[t.tal[i]] == 13) return true;
        return false;
    }
}

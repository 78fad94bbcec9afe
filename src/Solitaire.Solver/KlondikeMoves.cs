using System.Numerics;

namespace Solitaire.Solver;

/// <summary>
/// Every Klondike move worth a distinct position, in the order: to a foundation, uncovering a
/// face-down card, emptying a column, a king into an empty column, the rest. Draws are not
/// moves of their own: each waste card the taps can reach is one move. Only the first empty
/// column is offered, as the others give the same position.
/// </summary>
internal sealed class KlondikeMoves : GameMoves
{
    /// <summary>The search keeps one table of each pair of twins (see <see cref="Prunings.TwinRuns"/>).</summary>
    public bool Twins;
    /// <summary>A talon card is laid only where a card could follow it (see <see cref="Prunings.LaidFromTalon"/>).</summary>
    public bool LaidFromTalon;
    /// <summary>A safe card stays on its foundation (see <see cref="Prunings.FoundationStaysUp"/>).</summary>
    public bool FoundationStaysUp;

    public KlondikeMoves(Table t) : base(t) { }

    public override bool IsSafe(int card) => SafeAutoMove.IsSafeIndex(card, t.found);

    public override int All(Span<Step> b)
    {
        int n = 0;
        var len = t.len;
        var down = t.down;
        int reach = t.ReachableTalon();
        int empty = t.FirstEmptyColumn();
        t.MarkTops();

        for (int a = 0; a < Table.Columns; a++)
            if (len[a] > 0 && t.FoundationTakes(t.col[a][len[a] - 1])) b[n++] = Step.ColFound(a);
        for (int m = reach; m != 0; m &= m - 1)
        {
            int q = BitOperations.TrailingZeroCount(m);
            if (t.FoundationTakes(t.tal[q - 1])) b[n++] = Step.TalonFound(q);
        }

        // Uncovering a face-down card, the columns with the most face-down cards first.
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
            for (int m = t.Takers(baseCard) & ~(1 << a); m != 0; m &= m - 1)
                b[n++] = Step.ColCol(a, BitOperations.TrailingZeroCount(m), count);
        }

        // Emptying a column.
        for (int a = 0; a < Table.Columns; a++)
        {
            if (down[a] != 0 || len[a] == 0) continue;
            int baseCard = t.col[a][0];
            if (Table.Rank[baseCard] == 13) continue; // a king column moved to another empty column is the same table
            if (Narrow && !KingToFill()) continue;
            for (int m = t.Takers(baseCard) & ~(1 << a); m != 0; m &= m - 1)
                b[n++] = Step.ColCol(a, BitOperations.TrailingZeroCount(m), len[a]);
        }

        if (empty >= 0)
        {
            for (int m = reach; m != 0; m &= m - 1)
            {
                int q = BitOperations.TrailingZeroCount(m);
                if (Table.Rank[t.tal[q - 1]] == 13 && Followable(t.tal[q - 1])) b[n++] = Step.TalonCol(q, empty);
            }
            for (int s = 0; s < 4 && !Narrow; s++)
                if (t.found[s] == 13 && !StaysUp(s * 13 + 12)) b[n++] = Step.FoundCol(s, empty);
        }

        for (int r = reach; r != 0; r &= r - 1)
        {
            int q = BitOperations.TrailingZeroCount(r);
            int card = t.tal[q - 1];
            if (Table.Rank[card] == 13 || !Followable(card)) continue;
            for (int m = t.Takers(card); m != 0; m &= m - 1)
                b[n++] = Step.TalonCol(q, BitOperations.TrailingZeroCount(m));
        }

        // Splitting a run; in a narrow run only to free a card for its foundation.
        for (int a = 0; a < Table.Columns; a++)
            for (int j = down[a] + 1; j < len[a]; j++)
            {
                if (Narrow && !t.FoundationTakes(t.col[a][j - 1])) continue;
                int card = t.col[a][j];
                // Only a table laid out by hand can hold a king above another face-up card.
                if (Table.Rank[card] == 13 && empty >= 0) b[n++] = Step.ColCol(a, empty, len[a] - j);
                int takers = t.Takers(card) & ~(1 << a);
                if (takers == 0 || (Twins && !TwinRuns.WorthTurning(t, t.col[a][j - 1], card))) continue;
                for (int m = takers; m != 0; m &= m - 1)
                    b[n++] = Step.ColCol(a, BitOperations.TrailingZeroCount(m), len[a] - j);
            }

        for (int s = 0; s < 4 && !Narrow; s++)
        {
            int r = t.found[s];
            if (r == 0 || r == 13) continue;
            int card = s * 13 + r - 1;
            if (StaysUp(card)) continue;
            for (int m = t.Takers(card); m != 0; m &= m - 1)
                b[n++] = Step.FoundCol(s, BitOperations.TrailingZeroCount(m));
        }
        t.UnmarkTops();
        return n;
    }

    /// <summary>The moves tried from a table with the lower twin bare on top of column a.</summary>
    public int TwinBare(Span<Step> b, int a)
    {
        int n = 0;
        if (t.FoundationTakes(t.col[a][t.len[a] - 1])) b[n++] = Step.ColFound(a);
        return Onto(b, n, a);
    }

    /// <summary>Every move that lays a card (with what lies on it) onto the top of column a, written from b[n] on.</summary>
    public int Onto(Span<Step> b, int n, int a)
    {
        var len = t.len;
        int top = t.col[a][len[a] - 1];
        if (Table.Rank[top] == 1) return n;
        int reach = -1;
        for (int k = 0; k < 2; k++)
        {
            int card = k == 0 ? Table.ChildA[top] : Table.ChildB[top];
            byte code = t.code[card];
            if (code == StateKey.FaceDown) continue;
            if (code == StateKey.InTalon)
            {
                int q = t.TalonSlot(card);
                if (reach == -1) reach = t.ReachableTalon();
                if ((reach & 1 << q) != 0 && Followable(card)) b[n++] = Step.TalonCol(q, a);
            }
            else if (code == StateKey.OnFoundation)
            {
                if (ComesDown(card)) b[n++] = Step.FoundCol(Table.Suit[card], a);
            }
            else
                for (int x = 0; x < Table.Columns; x++)
                    for (int j = t.down[x]; j < len[x]; j++)
                        if (t.col[x][j] == card)
                        {
                            if (x != a) b[n++] = Step.ColCol(x, a, len[x] - j);
                            goto next;
                        }
            next:;
        }
        return n;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    bool StaysUp(int card) => FoundationStaysUp && IsSafe(card);

    /// <summary>Whether a card on a foundation is its top and may come down.</summary>
    bool ComesDown(int card) => t.found[Table.Suit[card]] == Table.Rank[card] && !StaysUp(card);

    /// <summary>
    /// Whether a card laid from the talon could be followed by a card onto it: one of the two
    /// that fit it is face up on a column, in the talon, or its foundation's top free to come
    /// down. A laying with neither is left out: nothing could follow it.
    /// </summary>
    bool Followable(int card)
    {
        if (!LaidFromTalon) return true;
        return Table.Rank[card] > 1 && (Available(Table.ChildA[card]) || Available(Table.ChildB[card]));
    }

    bool Available(int card)
    {
        byte code = t.code[card];
        if (code == StateKey.FaceDown) return false;
        if (code == StateKey.OnFoundation) return ComesDown(card);
        return true; // face up on a column, or in the talon, all of which draw one reaches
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

namespace Solitaire.Solver;

/// <summary>
/// Twins are the two cards of one rank and colour (clubs and spades, diamonds and hearts).
/// When one twin carries a run and the other is a column's top, the run may go across and
/// back, one move each way, so the two tables win or lose together. The full pass keeps
/// only the settled one (the run on the twin with the lower index) and reaches the other
/// through the move that turns the run over; from there it tries only what needs it:
/// moves on the twin just uncovered, or a second such move and then a move between the two
/// uncovered twins. Every other move from it gives a table one run away from what the same
/// move gives from the settled table, which the search tries there anyway.
/// </summary>
internal sealed partial class Search
{
    bool twins;
    /// <summary>Columns whose twin was just uncovered (−1: none); the next move must touch them.</summary>
    int focusA = -1, focusB = -1;
    int[] twinA = new int[256], twinB = new int[256];

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    static int Twin(int card) => (3 - card / 13) * 13 + card % 13;

    /// <summary>Settles one run that lies on the higher twin while the lower one is a column's top; false when none does.</summary>
    bool SettleTwins()
    {
        // Clubs and diamonds are the lower twins. The run on the higher twin starts with one
        // of the two cards that fit both, and a card's code names the card it lies on.
        for (int y = 0; y < Table.Columns; y++)
        {
            if (t.len[y] == 0) continue;
            int lower = t.col[y][t.len[y] - 1];
            if (lower >= 26 || Table.Rank[lower] == 1) continue;
            int higher = Twin(lower);
            int first = Table.Red[lower] ? Table.Rank[lower] - 2 : 13 + Table.Rank[lower] - 2;
            int second = first + (Table.Red[lower] ? 39 : 13);
            int baseCard = t.code[first] == higher ? first : t.code[second] == higher ? second : -1;
            if (baseCard < 0) continue;
            for (int x = 0; x < Table.Columns; x++)
                for (int j = t.down[x] + 1; j < t.len[x]; j++)
                    if (t.col[x][j] == baseCard)
                    {
                        Apply(Step.ColCol(x, y, t.len[x] - j));
                        return true;
                    }
        }
        return false;
    }

    /// <summary>A run lifted off a twin onto the other twin, the column's top.</summary>
    bool TurnsTwin(Step s)
    {
        if (s.Kind != StepKind.ColToCol) return false;
        int j = t.len[s.From] - s.Count;
        if (j <= t.down[s.From] || t.len[s.To] == 0) return false;
        return Twin(t.col[s.From][j - 1]) == t.col[s.To][t.len[s.To] - 1];
    }

    /// <summary>The focus the step leaves, from the focus of the position at depth d it is made from.</summary>
    void TwinFocusAfter(Step s, int d)
    {
        int a = twinA[d];
        if (a < 0) { focusA = TurnsTwin(s) ? s.From : -1; focusB = -1; }
        else if (twinB[d] < 0 && s.From != a && s.To != a && TurnsTwin(s)) { focusA = a; focusB = s.From; }
        else focusA = focusB = -1;
    }

    /// <summary>
    /// The moves tried from a table with a twin turned over in column a: those on column a
    /// (its cards to a foundation or a column, cards onto it), and twins turned over
    /// elsewhere; with a second one turned over in column c, the moves between a and c.
    /// </summary>
    int TwinMoves(Span<Step> b, int a, int c)
    {
        int n = 0;
        var len = t.len;
        MarkTops();
        if (c >= 0)
        {
            n = Between(b, n, a, c);
            n = Between(b, n, c, a);
            UnmarkTops();
            return n;
        }
        int top = t.col[a][len[a] - 1];
        if (t.FoundationTakes(top)) b[n++] = Step.ColFound(a);
        int empty = FirstEmptyColumn();
        for (int j = t.down[a]; j < len[a]; j++)
        {
            int card = t.col[a][j];
            if (Table.Rank[card] == 13)
            {
                if (empty >= 0 && j > 0) b[n++] = Step.ColCol(a, empty, len[a] - j);
                continue;
            }
            for (int m = Takers(card) & ~(1 << a); m != 0; m &= m - 1)
                b[n++] = Step.ColCol(a, System.Numerics.BitOperations.TrailingZeroCount(m), len[a] - j);
        }
        if (Table.Rank[top] > 1)
        {
            int reach = -1;
            bool red = Table.Red[top];
            for (int k = 0; k < 2; k++)
            {
                int suit = red ? (k == 0 ? 0 : 3) : (k == 0 ? 1 : 2);
                int card = suit * 13 + Table.Rank[top] - 2;
                byte code = t.code[card];
                if (code == StateKey.FaceDown) continue;
                if (code == StateKey.InTalon)
                {
                    int q = 1;
                    while (t.tal[q - 1] != card) q++;
                    if (reach == -1) reach = ReachableTalon();
                    if ((reach & 1 << q) != 0) b[n++] = Step.TalonCol(q, a);
                }
                else if (code == StateKey.OnFoundation)
                {
                    if (t.found[suit] == Table.Rank[card]) b[n++] = Step.FoundCol(suit, a);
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
        }
        for (int x = 0; x < Table.Columns; x++)
        {
            if (x == a) continue;
            for (int j = t.down[x] + 1; j < len[x]; j++)
            {
                int y = topColumn[Twin(t.col[x][j - 1])];
                if (y < 0 || y == x || y == a) continue;
                int baseCard = t.col[x][j];
                if ((Table.ParentA[baseCard] == t.col[y][len[y] - 1] || Table.ParentB[baseCard] == t.col[y][len[y] - 1])
                    && MeetAfterTurn(a, x, j))
                    b[n++] = Step.ColCol(x, y, len[x] - j);
            }
        }
        UnmarkTops();
        return n;
    }

    /// <summary>
    /// Whether, once the run from row j of column x is gone, a group could go between columns
    /// a and x; only then is the second twin worth turning over.
    /// </summary>
    bool MeetAfterTurn(int a, int x, int j)
    {
        int exposed = t.col[x][j - 1], topA = t.col[a][t.len[a] - 1];
        for (int i = t.down[a]; i < t.len[a]; i++)
        {
            int card = t.col[a][i];
            if (Table.ParentA[card] == exposed || Table.ParentB[card] == exposed) return true;
        }
        for (int i = t.down[x]; i < j; i++)
        {
            int card = t.col[x][i];
            if (Table.ParentA[card] == topA || Table.ParentB[card] == topA) return true;
        }
        return false;
    }

    /// <summary>Every group of column x that column y's top takes.</summary>
    int Between(Span<Step> b, int n, int x, int y)
    {
        for (int j = t.down[x]; j < t.len[x]; j++)
            if (t.ColumnTakes(y, t.col[x][j], false) && t.len[y] > 0) b[n++] = Step.ColCol(x, y, t.len[x] - j);
        return n;
    }
}

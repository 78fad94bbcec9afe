namespace Solitaire.Solver;

/// <summary>
/// Twins are the two cards of one rank and colour (clubs and spades, diamonds and hearts).
/// When one twin carries a run and the other is a column's top, the run may go across and
/// back, one move each way, so the two tables win or lose together. The full pass keeps
/// only the settled one (the run on the twin with the lower index) and reaches the other
/// through the move that turns the run over, not stored; from there it tries only what
/// needs the lower twin bare: that twin to its foundation, or a card onto it. Any other
/// move from there is a move the settled table makes too, with the run riding along on the
/// lower twin (a group that carries the twin) or left on the higher one (everything else),
/// and the two results settle to the same table.
/// </summary>
internal sealed partial class Search
{
    bool twins;
    /// <summary>The column whose twin was just uncovered (−1: none); the next move must use that twin.</summary>
    int focusA = -1;
    int[] twinA = new int[256];

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    static int Twin(int card) => (3 - card / 13) * 13 + card % 13;

    /// <summary>Settles one run that lies on the higher twin while the lower one is a column's top; false when none does.</summary>
    bool SettleTwins()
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

    /// <summary>The focus the step leaves, from the position at depth d it is made from.</summary>
    void TwinFocusAfter(Step s, int d)
    {
        focusA = twinA[d] < 0 && talonAt[d] < 0 && TurnsTwin(s) ? s.From : -1;
        focusT = laidOn && s.Kind == StepKind.TalonToCol ? s.To : -1;
    }

    /// <summary>
    /// Whether lifting the run based on card off the twin under it can lead to a move of its
    /// own: that twin may go up, or the other card that fits it is out where it could come.
    /// In a settled table the twin under a run whose twin is a top is the lower one.
    /// </summary>
    bool WorthTurning(int under, int card)
    {
        // A table laid by hand may hold face-up cards out of order: such a move is no turn.
        if (Table.ParentA[card] != under && Table.ParentB[card] != under) return true;
        if (t.FoundationTakes(under)) return true;
        int other = Twin(card);
        byte code = t.code[other];
        return code != StateKey.FaceDown && (code != StateKey.OnFoundation || t.found[Table.Suit[other]] == Table.Rank[other]);
    }

    /// <summary>The moves tried from a table with the lower twin bare on top of column a.</summary>
    int TwinMoves(Span<Step> b, int a)
    {
        int n = 0;
        int top = t.col[a][t.len[a] - 1];
        if (t.FoundationTakes(top)) b[n++] = Step.ColFound(a);
        return CardsOnto(b, n, a);
    }

    /// <summary>Every move that lays a card (with what lies on it) onto the top of column a.</summary>
    int CardsOnto(Span<Step> b, int n, int a)
    {
        var len = t.len;
        int top = t.col[a][len[a] - 1];
        if (Table.Rank[top] > 1)
        {
            int reach = -1;
            for (int k = 0; k < 2; k++)
            {
                int card = k == 0 ? Table.ChildA[top] : Table.ChildB[top], suit = Table.Suit[card];
                byte code = t.code[card];
                if (code == StateKey.FaceDown) continue;
                if (code == StateKey.InTalon)
                {
                    int q = t.TalonSlot(card);
                    if (reach == -1) reach = ReachableTalon();
                    if ((reach & 1 << q) != 0 && Followable(card)) b[n++] = Step.TalonCol(q, a);
                }
                else if (code == StateKey.OnFoundation)
                {
                    if (ComesDown(card)) b[n++] = Step.FoundCol(suit, a);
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
        return n;
    }
}

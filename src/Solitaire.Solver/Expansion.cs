namespace Solitaire.Solver;

/// <summary>
/// The search's part in a sweep (see <see cref="Sweep"/>): from one laid-out position, every
/// move the full search makes, down to the next positions it would store, which go to the
/// sweep instead of being searched on. And afterwards the line of a win the sweep met, found
/// again position by position along the way it was reached.
/// </summary>
internal sealed partial class Search
{
    Sweep.Worker worker;
    bool sweepStart, seeking;
    int undoHint;
    ulong[] target;

    internal Table Board => t;

    void FullRules(int drawCount, bool laidFocus)
    {
        Setup(false, false);
        PassRules(drawCount, false, laidFocus);
        narrow = false;
        shuffle = 0;
        aborted = false;
    }

    /// <summary>Ready to visit positions for a sweep with the rules of a full pass against a clock.</summary>
    public void BeginSweep(Sweep.Worker w, int drawCount)
    {
        FullRules(drawCount, TalonFocus ?? true);
        worker = w;
    }

    public void EndSweep() => worker = null;

    public Table LoadStart(Position start, int drawCount)
    {
        t.Load(start, drawCount);
        return t;
    }

    /// <summary>Every move from the table as it lies but the one <paramref name="backHint"/> names (see <see cref="BackHint"/>); true when one wins.</summary>
    public bool Expand(bool isStart, int backHint = 0)
    {
        sweepStart = isStart;
        undoHint = backHint;
        pathLen = 0;
        focusA = focusT = -1;
        return Dfs();
    }

    /// <summary>
    /// The winning line through the positions of <paramref name="chain"/> (each reached from the
    /// one before), ending in a win from the last; null if it cannot be found again.
    /// </summary>
    public List<SolverMove> LineThrough(Position start, int drawCount, List<ulong[]> chain)
    {
        FullRules(drawCount, TalonFocus ?? true);
        t.Load(start, drawCount);
        pathLen = 0;
        seeking = true;
        try
        {
            for (int i = 1; i <= chain.Count; i++)
            {
                target = i < chain.Count ? chain[i] : null;
                focusA = focusT = -1;
                if (!Dfs()) return null;
                if (t.onFoundations == 52) break;
            }
            return t.onFoundations == 52 ? Line(start, drawCount) : null;
        }
        finally
        {
            seeking = false;
            target = null;
        }
    }

    /// <summary>In a sweep or while finding a line again: what becomes of a position the full search would store.</summary>
    Entry Stored(int d, int start)
    {
        if (d == 0)
        {
            if (sweepStart) worker.AddStart(key);
            return Entry.Open;
        }
        if (seeking)
        {
            if (target != null && key.AsSpan().SequenceEqual(target)) return Entry.Won;
        }
        else worker.Offer(key, BackHint(d, start));
        UndoTo(start);
        return Entry.Seen;
    }

    // What a hint names: kind, then the card moved, then the top it came off (NoTop: an empty column).
    const int HintRun = 1, HintUp = 2, HintDown = 3, NoTop = 63;

    /// <summary>
    /// The move that takes the last step back, named by cards (the table is laid out afresh
    /// when visited, with its columns maybe in another order), when it would only lead back
    /// to a position already met; 0 when there is none. The same cases as <see cref="DropUndoOfLast"/>.
    /// </summary>
    int BackHint(int d, int start)
    {
        if (KeepUndoMoves || pathLen != start || talonAt[d - 1] >= 0) return 0;
        ref var last = ref path[pathLen - 1];
        if (last.Flipped) return 0;
        var s = last.Step;
        return s.Kind switch
        {
            StepKind.ColToCol => HintRun << 12 | t.col[s.To][t.len[s.To] - s.Count] << 6 | TopOf(s.From),
            StepKind.ColToFound => HintUp << 12 | last.Card << 6 | TopOf(s.From),
            StepKind.FoundToCol => HintDown << 12 | last.Card << 6,
            _ => 0,
        };
    }

    int TopOf(int c) => t.len[c] > 0 ? t.col[c][t.len[c] - 1] : NoTop;

    /// <summary>The moves without the one the visit's hint names.</summary>
    int DropHinted(Span<Step> b, int n)
    {
        int kind = undoHint >> 12, card = undoHint >> 6 & 63, top = undoHint & 63;
        for (int i = 0; i < n; i++)
        {
            var m = b[i];
            bool back = kind switch
            {
                HintRun => m.Kind == StepKind.ColToCol && t.col[m.From][t.len[m.From] - m.Count] == card && TopOf(m.To) == top,
                HintUp => m.Kind == StepKind.FoundToCol && m.From == Table.Suit[card] && TopOf(m.To) == top,
                _ => m.Kind == StepKind.ColToFound && TopOf(m.From) == card,
            };
            if (!back) continue;
            b.Slice(i + 1, n - i - 1).CopyTo(b.Slice(i));
            return n - 1;
        }
        return n;
    }
}

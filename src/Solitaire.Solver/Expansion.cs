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
    ulong[] target;

    internal Table Board => t;

    void FullRules(int drawCount, bool laidFocus)
    {
        Setup(false, false);
        twins = !NoTwinSettling;
        laidOn = twins && drawCount == 1 && laidFocus;
        foundOn = twins && laidFocus && !NoFoundationFocus;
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

    /// <summary>Every move from the table as it lies; true when one wins.</summary>
    public bool Expand(bool isStart)
    {
        sweepStart = isStart;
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
        else worker.Offer(key);
        UndoTo(start);
        return Entry.Seen;
    }
}

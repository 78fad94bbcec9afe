using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Solitaire.Solver;

/// <summary>Tells the searches of one deal to stop, once one of them has decided it or the time is up.</summary>
internal sealed class Race
{
    public volatile bool Stop;
}

/// <summary>
/// Several threads on one Klondike deal against a clock. One search alone first takes the
/// quick look that decides most deals in a few milliseconds; a deal it leaves open goes to
/// the team: one thread keeps trying narrow runs for a quick win while the others sweep
/// every position the full search can reach (see <see cref="Sweep"/>), so together they
/// prove a loss (or meet a win) in a fraction of the time one of them would need.
/// </summary>
internal sealed class SearchTeam
{
    readonly Search[] members;
    readonly Sweep sweep;
    readonly Barrier finished;

    public long PeakTableBytes;
    /// <summary>Positions the short full pass alone may store before the team starts (0: none).</summary>
    public long SoloStates = 20_000;
    /// <summary>Checking aid: no narrow runs, the full search only.</summary>
    public bool SkipNarrow;
    /// <summary>Deals the team has searched together.</summary>
    public int TeamRuns;

    /// <summary>A team of <paramref name="threads"/> searches, each with the checking aids of <paramref name="rules"/>.</summary>
    public SearchTeam(int threads, Search rules = null)
    {
        members = new Search[Math.Clamp(threads, 2, 32)];
        sweep = new Sweep(members.Length);
        for (int i = 0; i < members.Length; i++)
        {
            members[i] = new Search();
            if (rules != null) members[i].CopyAids(rules);
        }
        SkipNarrow = rules?.SkipNarrow ?? false;
        // Once every thread has stopped: count what they stored, then each wipes its share
        // of the shared set, so the wiping is quick and kept for the next hard deal.
        finished = new Barrier(members.Length, _ => Tally());
    }

    public SolveResult Run(Position start, int drawCount, SolverLimits limits)
    {
        long t0 = Stopwatch.GetTimestamp();
        long end = t0 + (long)(limits.TimeBudget.TotalSeconds * Stopwatch.Frequency);
        long runCap = Math.Max(1, limits.MaxStates / 4);
        var lead = members[0];
        foreach (var m in members) m.Setup(false, false);
        var result = new SolveResult();
        if (lead.Buried(start, drawCount))
            return Finish(result, Verdict.Lost, t0);
        bool won = !SkipNarrow && lead.NarrowRun(start, drawCount, 0, runCap, end);
        result.States = SkipNarrow ? 0 : lead.StoredCount;
        bool narrowSpent = SkipNarrow || !lead.Aborted;
        if (won) return Finish(Won(result, lead, start, drawCount), Verdict.Won, t0);
        if (Stopwatch.GetTimestamp() >= end) return Finish(result, Verdict.Unknown, t0);

        // Where the narrow moves ran out, a short full pass alone: many such deals end in it,
        // sooner than threads start. A deal whose narrow run hit its limit is a hard one: the
        // team starts at once.
        if (SoloStates > 0 && narrowSpent && !SkipNarrow)
        {
            won = lead.FullPass(start, drawCount, SoloStates, end, lead.TalonFocus ?? true);
            result.States += lead.StoredCount;
            if (won || !lead.Aborted)
            {
                if (won) Won(result, lead, start, drawCount);
                lead.Forget();
                return Finish(result, won ? Verdict.Won : Verdict.Lost, t0);
            }
        }

        TeamRuns++;
        narrowDraw = drawCount;
        nextRun = 1;
        narrowDone = leadWon = false;
        if (drawCount == 3 && !lead.NoDrawOneCheck)
        {
            // Lost in draw one is lost in draw three (see Search.DrawOneShare), and that search is far smaller.
            long now = Stopwatch.GetTimestamp();
            // The lead goes on with its narrow runs in draw three meanwhile.
            var one = Together(start, 1, now + (long)((end - now) * lead.DrawOneShare), !narrowSpent, limits.MaxStates, runCap, result, wantLine: false);
            if (leadWon) return Finish(result, Verdict.Won, t0);
            if (one == Verdict.Lost) return Finish(result, Verdict.Lost, t0);
        }
        var v = Together(start, drawCount, end, !narrowSpent && drawCount == 3, limits.MaxStates, runCap, result, wantLine: true);
        return Finish(result, v, t0);
    }

    /// <summary>
    /// The team on one deal until <paramref name="end"/>: the sweep, with the lead trying
    /// narrow runs first when <paramref name="narrowRuns"/> (in draw three the narrow runs
    /// meet many wins the sweep would come to late; in draw one they do not). A win's line
    /// goes into the result when <paramref name="wantLine"/>.
    /// </summary>
    Verdict Together(Position start, int drawCount, long end, bool narrowRuns, long maxStates, long runCap, SolveResult result, bool wantLine)
    {
        var lead = members[0];
        deal = start;
        deadline = end;
        cap = runCap;
        narrowLeft = narrowRuns && !narrowDone;
        narrowStates = sharedStates = 0;
        fault = null;
        race = new Race();
        // The lead joins the sweep once its narrow runs are used up.
        sweep.Begin(drawCount, race, maxStates, end, members.Length - 1);
        bool startWon = sweep.Start(members[1], 1, start);
        var threads = new Thread[members.Length];
        for (int i = 0; i < members.Length && !startWon; i++)
        {
            int k = i;
            threads[i] = new Thread(() => Member(k), 1 << 20) { IsBackground = true, Name = "solver " + k };
            threads[i].Start();
        }
        foreach (var th in threads) th?.Join();
        if (startWon) Wipe();
        result.States += narrowStates + sharedStates;
        foreach (var m in members) PeakTableBytes = Math.Max(PeakTableBytes, m.PeakTableBytes);
        fault?.Throw();
        if (leadWon)
        {
            Won(result, lead, start, narrowDraw);
            return Verdict.Won;
        }
        if (sweep.Won)
        {
            if (!wantLine) return Verdict.Won;
            result.Moves = lead.LineThrough(start, drawCount, sweep.WinChain());
            return result.Moves != null ? Verdict.Won : Verdict.Unknown;
        }
        return sweep.Finished && !sweep.Aborted ? Verdict.Lost : Verdict.Unknown;
    }

    // The deal the team is on, and how its race stands.
    Position deal;
    int narrowDraw, nextRun;
    long deadline, cap, narrowStates, sharedStates;
    bool narrowLeft, leadWon, narrowDone;
    Race race;
    ExceptionDispatchInfo fault;

    void Member(int k)
    {
        var me = members[k];
        try
        {
            if (k == 0)
            {
                // The lead goes on with narrow runs for a quick win until they are used up, then joins the rest.
                for (; narrowLeft && !race.Stop && Stopwatch.GetTimestamp() < deadline; nextRun++)
                {
                    bool won = me.NarrowRun(deal, narrowDraw, nextRun, cap, deadline);
                    Interlocked.Add(ref narrowStates, me.StoredCount);
                    if (won)
                    {
                        leadWon = true;
                        race.Stop = true;
                    }
                    if (won || !me.Aborted)
                    {
                        narrowDone = true;
                        break;
                    }
                }
            }
            sweep.Work(me, k, joining: k == 0);
        }
        catch (Exception e)
        {
            // Handed to the caller: a fault in one thread must not end the process.
            Interlocked.CompareExchange(ref fault, ExceptionDispatchInfo.Capture(e), null);
            race.Stop = true;
        }
        finally
        {
            me.EndSweep();
            finished.SignalAndWait();
            sweep.Wipe(k);
            me.Forget();
        }
    }

    void Tally()
    {
        sharedStates = sweep.Count;
        PeakTableBytes = Math.Max(PeakTableBytes, sweep.Set.Bytes);
    }

    /// <summary>The start won at once: no thread ran, so the set is wiped here.</summary>
    void Wipe()
    {
        Tally();
        for (int k = 0; k < members.Length; k++) sweep.Wipe(k);
        members[1].EndSweep();
    }

    static SolveResult Won(SolveResult r, Search s, Position start, int drawCount)
    {
        r.Moves = s.Line(start, drawCount);
        return r;
    }

    static SolveResult Finish(SolveResult r, Verdict v, long t0)
    {
        r.Verdict = v;
        r.Elapsed = Stopwatch.GetElapsedTime(t0);
        return r;
    }
}

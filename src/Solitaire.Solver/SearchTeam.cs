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
/// the team: one thread keeps trying narrow runs for a quick win while the others run the
/// full search over one shared position set, each in its own move order, so together they
/// prove a loss (or meet a win) in a fraction of the time one of them would need.
/// </summary>
internal sealed class SearchTeam
{
    readonly Search[] members;
    readonly SharedKeyTable shared = new();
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
        for (int i = 0; i < members.Length; i++)
        {
            members[i] = new Search();
            if (rules != null) members[i].CopyAids(rules);
        }
        SkipNarrow = rules?.SkipNarrow ?? false;
        talonFocus = rules?.TalonFocus;
        // Once every thread has stopped: count what they stored, then each wipes its share
        // of the shared set, so the wiping is quick and kept for the next hard deal.
        finished = new Barrier(members.Length, _ =>
        {
            sharedStates = shared.Count;
            PeakTableBytes = Math.Max(PeakTableBytes, shared.Bytes);
        });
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
            won = lead.FullPass(start, drawCount, SoloStates, end, talonFocus ?? true);
            result.States += lead.StoredCount;
            if (won || !lead.Aborted)
            {
                if (won) Won(result, lead, start, drawCount);
                lead.Forget();
                return Finish(result, won ? Verdict.Won : Verdict.Lost, t0);
            }
        }

        TeamRuns++;
        deal = start;
        draw = drawCount;
        deadline = end;
        cap = runCap;
        maxStates = limits.MaxStates;
        narrowLeft = !narrowSpent;
        winner = -1;
        lost = false;
        narrowStates = sharedStates = 0;
        fault = null;
        race = new Race();
        var threads = new Thread[members.Length];
        for (int i = 0; i < members.Length; i++)
        {
            int k = i;
            threads[i] = new Thread(() => Member(k), 1 << 20) { IsBackground = true, Name = "solver " + k };
            threads[i].Start();
        }
        foreach (var th in threads) th.Join();
        result.States += narrowStates + sharedStates;
        foreach (var m in members) PeakTableBytes = Math.Max(PeakTableBytes, m.PeakTableBytes);
        fault?.Throw();
        if (winner >= 0) return Finish(Won(result, members[winner], start, drawCount), Verdict.Won, t0);
        return Finish(result, lost ? Verdict.Lost : Verdict.Unknown, t0);
    }

    // The deal the team is on, and how its race stands.
    Position deal;
    int draw, winner;
    long deadline, cap, maxStates, narrowStates, sharedStates;
    bool narrowLeft, lost;
    readonly bool? talonFocus;
    Race race;
    ExceptionDispatchInfo fault;

    void Member(int k)
    {
        var me = members[k];
        try
        {
            bool won = false;
            if (k == 0)
            {
                // The lead goes on with narrow runs until they are used up, then joins the rest.
                for (int run = 1; narrowLeft && !race.Stop && Stopwatch.GetTimestamp() < deadline; run++)
                {
                    won = me.NarrowRun(deal, draw, run, cap, deadline);
                    Interlocked.Add(ref narrowStates, me.StoredCount);
                    if (won || !me.Aborted) break;
                }
            }
            if (!won && !race.Stop)
            {
                // Most lay talon and foundation cards only for a card to follow, one lays them freely.
                bool laid = talonFocus ?? k != 1;
                won = me.SharedPass(deal, draw, shared, k, race, k == 1 ? 0u : (uint)k * 0x9E3779B9u, maxStates, deadline, laid);
                if (!won && !me.Aborted)
                {
                    lost = true;
                    race.Stop = true;
                }
            }
            if (won && Interlocked.CompareExchange(ref winner, k, -1) == -1) race.Stop = true;
        }
        catch (Exception e)
        {
            // Handed to the caller: a fault in one thread must not end the process.
            Interlocked.CompareExchange(ref fault, ExceptionDispatchInfo.Capture(e), null);
            race.Stop = true;
        }
        finally
        {
            finished.SignalAndWait();
            shared.Wipe(k, members.Length);
            me.Forget();
        }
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

using Solitaire.Platform;
using Solitaire.Solver;

namespace Solitaire.Assist;

/// <summary>The solver's answer about one table.</summary>
public sealed class TableAnswer
{
    /// <summary>The table step the answer belongs to (<see cref="TableQuestion.version"/>).</summary>
    public int version;
    public Verdict verdict;
    /// <summary>The winning line from that table when <see cref="verdict"/> is Won.</summary>
    public IReadOnlyList<SolverMove> line = Array.Empty<SolverMove>();
}

/// <summary>
/// Asks the solver about the table, one question at a time, off the main thread (on the
/// thread pool, so an idle analyst holds no thread). A new question cancels the one being
/// worked on at once; only the newest is ever answered. The main thread hands in a copy of
/// the table and reads <see cref="latest"/>; the solver never sees the scene.
/// </summary>
public sealed class Analyst : IDisposable
{
    /// <summary>Per question: a few seconds and a cap on memory. Tests give a position budget alone, which answers alike on every machine.</summary>
    public SolverLimits limits = new() { TimeBudget = TimeSpan.FromSeconds(3), MaxStates = 1_500_000 };
    /// <summary>A solver whose position table grew past this is let go after its answer, rather than kept for the next.</summary>
    const long KeepBytes = 32L << 20;

    readonly object gate = new();
    readonly ManualResetEventSlim idle = new(true);
    TableQuestion pending;
    CancellationTokenSource working;
    bool running, stopping;
    TableAnswer answer;

    // One solver per game, kept from question to question: each reuses its memory.
    KlondikeSolver klondike;
    YukonSolver yukonSolver;

    /// <summary>The newest answer, for whatever table; compare its version with the table's.</summary>
    public TableAnswer latest => Volatile.Read(ref answer);

    /// <summary>Works on this table next, dropping whatever was asked before.</summary>
    public void Ask(TableQuestion q)
    {
        lock (gate)
        {
            if (stopping) return;
            pending = q;
            working?.Cancel();
            idle.Reset();
            if (running) return;
            running = true;
            Task.Run(Work);
        }
    }

    /// <summary>Stops the current work and forgets any question not yet taken up.</summary>
    public void Cancel()
    {
        lock (gate)
        {
            pending = null;
            working?.Cancel();
        }
    }

    /// <summary>Test seam: blocks until every question asked has been answered or dropped; false on timeout.</summary>
    public bool WaitIdle(TimeSpan timeout) => idle.Wait(timeout);

    void Work()
    {
        while (true)
        {
            TableQuestion q;
            CancellationTokenSource cts;
            lock (gate)
            {
                if (pending == null || stopping)
                {
                    running = false;
                    idle.Set();
                    return;
                }
                q = pending;
                pending = null;
                cts = working = new CancellationTokenSource();
            }
            var result = Solve(q, cts.Token);
            lock (gate)
            {
                working = null;
                // An answer to a question already replaced would only flicker past.
                if (!cts.IsCancellationRequested && result != null)
                    Volatile.Write(ref answer, new TableAnswer { version = q.version, verdict = result.Verdict, line = result.Moves });
            }
            cts.Dispose();
        }
    }

    SolveResult Solve(TableQuestion q, CancellationToken token)
    {
        var l = new SolverLimits { MaxStates = limits.MaxStates, TimeBudget = limits.TimeBudget, Cancel = token };
        try
        {
            if (q.yukon)
            {
                var y = yukonSolver ??= new YukonSolver();
                var r = y.SolvePosition(q.position, l, q.kingsOnlyOnEmpty);
                if (y.PeakTableBytes > KeepBytes) yukonSolver = null;
                return r;
            }
            var k = klondike ??= new KlondikeSolver();
            var result = k.SolvePosition(q.position, q.drawCount, l);
            if (k.PeakTableBytes > KeepBytes) klondike = null;
            return result;
        }
        catch (Exception e)
        {
            // A table the solver refuses gets no verdict; the game goes on without one.
            Log.Warn($"solver: no verdict for this table: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            pending = null;
            working?.Cancel();
        }
    }
}

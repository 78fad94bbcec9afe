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
/// Asks the solver about the table on one background thread. A new question cancels the one
/// being worked on at once; only the newest is ever answered. The main thread hands in a copy
/// of the table and reads <see cref="latest"/>; the solver never sees the scene.
/// </summary>
public sealed class Analyst : IDisposable
{
    /// <summary>Per question: a few seconds and a cap on memory. Tests give a position budget alone, which answers alike on every machine.</summary>
    public SolverLimits limits = new() { TimeBudget = TimeSpan.FromSeconds(3), MaxStates = 1_500_000 };

    readonly object gate = new();
    readonly Thread thread;
    readonly ManualResetEventSlim idle = new(true);
    TableQuestion pending;
    CancellationTokenSource working;
    bool stopping;
    TableAnswer answer;

    // One solver per game, made on first use and kept: each reuses its memory from table to table.
    KlondikeSolver klondike;
    YukonSolver yukonSolver;

    public Analyst()
    {
        thread = new Thread(Work) { IsBackground = true, Name = "solver", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    /// <summary>The newest answer, for whatever table; compare its version with the table's.</summary>
    public TableAnswer latest => Volatile.Read(ref answer);

    /// <summary>Works on this table next, dropping whatever was asked before.</summary>
    public void Ask(TableQuestion q)
    {
        lock (gate)
        {
            pending = q;
            working?.Cancel();
            idle.Reset();
            Monitor.Pulse(gate);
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
                while (pending == null && !stopping)
                {
                    idle.Set();
                    Monitor.Wait(gate);
                }
                if (stopping) { idle.Set(); return; }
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
            if (q.yukon) return (yukonSolver ??= new YukonSolver()).SolvePosition(q.position, l, q.kingsOnlyOnEmpty);
            return (klondike ??= new KlondikeSolver()).SolvePosition(q.position, q.drawCount, l);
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
            working?.Cancel();
            Monitor.Pulse(gate);
        }
    }
}

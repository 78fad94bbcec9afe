using System.Collections;

namespace Solitaire.Platform;

/// <summary>Yield this to resume after so many seconds of game time.</summary>
public sealed class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
}

/// <summary>Yield this to resume after so many real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float seconds;
    public WaitForSecondsRealtime(float seconds) { this.seconds = seconds; }
}

/// <summary>Handle of a started routine.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal double wakeGameTime = double.NegativeInfinity;
    internal double wakeRealTime = double.NegativeInfinity;
    internal long wakeFrame;
    public bool isRunning { get; internal set; } = true;
    public string name;
    internal Routines owner;

    /// <summary>Stops the routine where it waits; it never resumes. Nothing when it has ended.</summary>
    public void Cancel() => owner?.Stop(this);
}

/// <summary>
/// The routines started for one thing that can be replaced (a table): cancelling the scope
/// cancels every one of them, so none can act on what replaced it.
/// </summary>
public sealed class RoutineScope
{
    public readonly Routines routines;
    readonly List<Routine> started = new();

    public RoutineScope(Routines routines) { this.routines = routines; }

    public Routine Start(IEnumerator body, string name = null)
    {
        started.RemoveAll(r => !r.isRunning);
        var routine = routines.Start(body, name);
        if (routine.isRunning) started.Add(routine);
        return routine;
    }

    /// <summary>Cancels every routine started here that still runs.</summary>
    public void CancelAll()
    {
        var all = started.ToArray();
        started.Clear();
        foreach (var r in all) r.Cancel();
    }

    public int count { get { started.RemoveAll(r => !r.isRunning); return started.Count; } }
}

/// <summary>
/// Runs routines on the main loop: a routine runs at once up to its first yield, then
/// resumes on later frames. Yield null for one frame, <see cref="WaitForSeconds"/> for
/// game time, <see cref="WaitForSecondsRealtime"/> for real time, or another
/// IEnumerator to run it to its end first.
/// </summary>
public sealed class Routines
{
    readonly GameClock clock;
    readonly Action<string, Exception> fault;
    readonly List<Routine> running = new();
    readonly List<Routine> snapshot = new();

    // Frame times are floats summed into a double clock: a wait of 0.3 s after three 0.1 s
    // frames falls short by a few nanoseconds and must still count as over.
    const double Slack = 1e-6;

    /// <param name="fault">Told of a routine that threw (it is stopped first); logs when null.</param>
    public Routines(GameClock clock, Action<string, Exception> fault = null)
    {
        this.clock = clock;
        this.fault = fault ?? ((what, e) => Log.Error($"{what} failed: {e}"));
    }

    public int count => running.Count;

    public Routine Start(IEnumerator body, string name = null)
    {
        var r = new Routine { name = name, owner = this };
        if (body == null) { r.isRunning = false; return r; }
        r.stack.Push(body);
        running.Add(r);
        Step(r);
        return r;
    }

    public void Stop(Routine r)
    {
        if (r == null || !r.isRunning) return;
        r.isRunning = false;
        r.stack.Clear();
        running.Remove(r);
    }

    public void StopAll()
    {
        foreach (var r in running) { r.isRunning = false; r.stack.Clear(); }
        running.Clear();
    }

    /// <summary>
    /// Real seconds until some routine wants to run again: 0 when one waits for the next
    /// frame, infinity when none is waiting at all (or only on frozen game time).
    /// </summary>
    public double SecondsToNextWake()
    {
        double best = double.PositiveInfinity;
        foreach (var r in running)
        {
            if (!r.isRunning) continue;
            bool timed = false;
            if (!double.IsNegativeInfinity(r.wakeGameTime))
            {
                timed = true;
                if (clock.timeScale > 0) best = Math.Min(best, (r.wakeGameTime - clock.time) / clock.timeScale);
            }
            if (!double.IsNegativeInfinity(r.wakeRealTime)) { timed = true; best = Math.Min(best, r.wakeRealTime - clock.realTime); }
            if (!timed) return 0;
        }
        return Math.Max(0, best);
    }

    /// <summary>Resumes every routine whose wait is over; called once per frame.</summary>
    public void Tick()
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var r in snapshot)
        {
            if (!r.isRunning) continue;
            if (clock.frameCount < r.wakeFrame) continue;
            if (clock.time < r.wakeGameTime) continue;
            if (clock.realTime < r.wakeRealTime) continue;
            Step(r);
        }
    }

    void Step(Routine r)
    {
        r.wakeGameTime = r.wakeRealTime = double.NegativeInfinity;
        while (r.isRunning && r.stack.Count > 0)
        {
            var top = r.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Stop(r);
                fault($"routine {r.name ?? top.GetType().Name}", e);
                return;
            }
            if (!r.isRunning) return; // stopped itself
            if (!more) { r.stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    r.wakeFrame = clock.frameCount + 1;
                    return;
                case WaitForSeconds w:
                    r.wakeFrame = clock.frameCount + 1;
                    r.wakeGameTime = clock.time + w.seconds - Slack;
                    return;
                case WaitForSecondsRealtime w:
                    r.wakeFrame = clock.frameCount + 1;
                    r.wakeRealTime = clock.realTime + w.seconds - Slack;
                    return;
                case IEnumerator nested:
                    r.stack.Push(nested);
                    continue;
                case Routine other:
                    // Waiting on another routine: poll it each frame.
                    r.stack.Push(WaitFor(other));
                    continue;
                default:
                    r.wakeFrame = clock.frameCount + 1;
                    return;
            }
        }
        if (r.isRunning) { r.isRunning = false; running.Remove(r); }
    }

    static IEnumerator WaitFor(Routine other)
    {
        while (other.isRunning) yield return null;
    }
}

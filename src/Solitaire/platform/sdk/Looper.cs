using System.Collections.Concurrent;

namespace Solitaire.Platform.Sdk;

/// <summary>
/// A dedicated thread with a run queue, as Android's UI thread or a library's callback
/// thread: posted steps run one at a time, in order. A step that throws is logged and the
/// thread goes on, so one bad step cannot stop the others.
/// </summary>
public sealed class Looper
{
    readonly BlockingCollection<Action> queue = new();
    readonly Thread thread;
    public readonly string name;

    public Looper(string name)
    {
        this.name = name;
        thread = new Thread(Run) { IsBackground = true, Name = name };
        thread.Start();
    }

    public bool isCurrent => Thread.CurrentThread == thread;
    public int managedThreadId => thread.ManagedThreadId;

    public void Post(Action step)
    {
        if (step == null) return;
        try { queue.Add(step); }
        catch (InvalidOperationException) { Log.Warn($"{name} has stopped; a step was dropped"); }
    }

    void Run()
    {
        foreach (var step in queue.GetConsumingEnumerable())
        {
            try { step(); }
            catch (Exception e) { Log.Error($"{name} step failed: {e.Message}"); }
        }
    }

    /// <summary>True once every step posted before the call has run (false on timeout).</summary>
    public bool WaitIdle(int timeoutMs)
    {
        if (isCurrent) return true;
        using var done = new ManualResetEventSlim(false);
        Post(() => done.Set());
        return done.Wait(timeoutMs);
    }

    /// <summary>Stops taking steps; waits a bounded time for the running one to end.</summary>
    public void Quit(int waitMs = 1000)
    {
        queue.CompleteAdding();
        if (!isCurrent) thread.Join(waitMs);
    }
}

using System.Collections.Concurrent;

namespace Solitaire.Platform;

/// <summary>
/// Work handed to one game's main thread from other threads (the ad SDK's callbacks, a
/// failed write, a helper program that could not open a page). Any thread may post; the
/// game's engine runs what was queued at the start of each frame, so game state is only
/// ever touched on the main thread. Each engine has its own.
/// </summary>
public sealed class MainThread
{
    readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action work)
    {
        if (work != null) queue.Enqueue(work);
    }

    public int pending => queue.Count;

    /// <summary>Runs what was queued before the call; work posted meanwhile waits a frame. A fault goes to <paramref name="fault"/> (logged when null).</summary>
    public void Drain(Action<string, Exception> fault = null)
    {
        for (int n = queue.Count; n > 0 && queue.TryDequeue(out var work); n--)
        {
            try { work(); }
            catch (Exception e)
            {
                if (fault != null) fault("main-thread work", e);
                else Log.Error($"main-thread work failed: {e}");
            }
        }
    }

    /// <summary>Drops queued work.</summary>
    public void Clear() => queue.Clear();
}

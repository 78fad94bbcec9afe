using System.Collections.Concurrent;

namespace Solitaire.Platform;

/// <summary>
/// Work handed to the main thread from other threads (the ad SDK's callbacks). Any thread
/// may post; the engine runs what was queued at the start of each frame, so game state is
/// only ever touched on the main thread.
/// </summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> queue = new();

    public static void Post(Action work)
    {
        if (work != null) queue.Enqueue(work);
    }

    public static int pending => queue.Count;

    /// <summary>Runs what was queued before the call; work posted meanwhile waits a frame. A fault goes to <paramref name="fault"/> (logged when null).</summary>
    public static void Drain(Action<string, Exception> fault = null)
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

    /// <summary>Drops queued work (a new run, or a test).</summary>
    public static void Clear() => queue.Clear();
}

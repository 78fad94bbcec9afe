namespace Solitaire.Platform;

/// <summary>
/// The data directory's writer thread. One pending write per file: a newer one replaces
/// it, so a burst of changes costs one write. The thread starts with the first write and
/// never keeps the process alive.
/// </summary>
sealed class BackgroundWrites
{
    readonly FileDataDir dir;
    readonly object gate = new();
    readonly Dictionary<string, (string name, long generation, Func<string> text)> pending = new(StringComparer.Ordinal);
    int running;
    Thread thread;

    public BackgroundWrites(FileDataDir dir) { this.dir = dir; }

    public void Post(string name, string path, long generation, Func<string> text)
    {
        lock (gate)
        {
            pending[path] = (name, generation, text);
            if (thread == null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "data writer" };
                thread.Start();
            }
            Monitor.PulseAll(gate);
        }
    }

    public void Flush()
    {
        lock (gate)
            while (pending.Count > 0 || running > 0) Monitor.Wait(gate);
    }

    void Run()
    {
        for (;;)
        {
            string path;
            (string name, long generation, Func<string> text) job;
            lock (gate)
            {
                while (pending.Count == 0) Monitor.Wait(gate);
                path = pending.Keys.First();
                job = pending[path];
                pending.Remove(path);
                running++;
            }
            try { dir.WriteNow(job.name, path, job.generation, job.text); }
            catch (Exception e) { Log.Error($"could not write {job.name}: {e.Message}"); }
            finally
            {
                lock (gate) { running--; Monitor.PulseAll(gate); }
            }
        }
    }
}

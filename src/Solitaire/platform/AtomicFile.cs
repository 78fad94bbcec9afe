using System.Collections.Concurrent;
using System.Text;

namespace Solitaire.Platform;

/// <summary>
/// The one way the game writes a file: to a temporary file beside it, flushed to disk,
/// then renamed over the old one, so a crash or a full disk leaves the old file whole.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Test hook: throws after this many bytes were written, to simulate a full disk. It holds
    /// for the flow of work that sets it (and threads that flow starts), so tests side by side
    /// keep writing whole files.
    /// </summary>
    internal static long? failAfterBytes { get => failAfter.Value; set => failAfter.Value = value; }
    static readonly AsyncLocal<long?> failAfter = new();

    /// <summary>
    /// Held while a write decides to rename and renames. Whoever takes a file's future away
    /// (a delete, a newer write) changes its mind under this lock, so a write that was
    /// already under way can never land after it.
    /// </summary>
    public static readonly object commitGate = new();

    // Two writes of one file share its temporary name: one at a time.
    static readonly ConcurrentDictionary<string, object> pathLocks = new(StringComparer.Ordinal);

    /// <summary>The temporary name of a write by this process: ".NAME.PID.tmp" beside the file.</summary>
    public static string TempPathOf(string path) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".", "." + Path.GetFileName(path) + "." + Environment.ProcessId + ".tmp");

    public static bool WriteAllText(string path, string text, Func<bool> stillWanted = null) =>
        WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text), stillWanted);

    /// <param name="stillWanted">Asked under <see cref="commitGate"/> right before the rename;
    /// false drops the write (true is returned: nothing failed).</param>
    public static bool WriteAllBytes(string path, byte[] bytes, Func<bool> stillWanted = null)
    {
        var full = Path.GetFullPath(path);
        lock (pathLocks.GetOrAdd(full, _ => new object()))
            return Write(full, bytes, stillWanted);
    }

    static bool Write(string path, byte[] bytes, Func<bool> stillWanted)
    {
        var dir = Path.GetDirectoryName(path);
        var tmp = TempPathOf(path);
        try
        {
            Directory.CreateDirectory(dir!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                if (failAfterBytes is long limit && bytes.Length > limit)
                {
                    fs.Write(bytes, 0, (int)limit);
                    throw new IOException("No space left on device (simulated)");
                }
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(true);
            }
            lock (commitGate)
            {
                if (stillWanted != null && !stillWanted()) { File.Delete(tmp); return true; }
                File.Move(tmp, path, true);
            }
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"could not write {Path.GetFileName(path)}: {e.Message}");
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (Exception) { }
            return false;
        }
    }
}

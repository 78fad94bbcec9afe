using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Solitaire.Platform;

/// <summary>
/// One game per data directory: a second one would overwrite the first one's statistics
/// and saved game with its own. The lock is an flock on "solitaire.lock", which holds the
/// owner's process id; the kernel lets go of it when the owner ends, however it ends.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "solitaire.lock";
    SafeFileHandle handle;

    InstanceLock(SafeFileHandle handle) { this.handle = handle; }

    /// <summary>Whether this run holds the lock (false when the directory allowed none; the game runs anyway).</summary>
    public bool held => handle != null;

    /// <summary>
    /// Takes the directory's lock. Null when another process holds it (its id, when it wrote
    /// one, in <paramref name="owner"/>). A directory where no lock can be taken at all
    /// (read-only, odd file system) gives an unheld lock and a log line: the player still plays.
    /// </summary>
    public static InstanceLock Acquire(string dir, out int owner)
    {
        owner = 0;
        var path = Path.Combine(dir, FileName);
        var h = Posix.OpenLocked(path, out bool busy, out var error);
        if (busy) { owner = ReadOwner(path); return null; }
        if (h == null)
        {
            Log.Warn($"no lock on {path} ({error}); another copy of the game could share this data directory");
            return new InstanceLock(null);
        }
        try
        {
            var pid = Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            RandomAccess.SetLength(h, 0);
            RandomAccess.Write(h, pid, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { } // read-only: the lock holds without the id
        return new InstanceLock(h);
    }

    static int ReadOwner(string path)
    {
        var bytes = Posix.ReadRegular(path, 64, out _);
        return bytes != null && int.TryParse(Encoding.ASCII.GetString(bytes).Trim(), out var pid) ? pid : 0;
    }

    public void Dispose()
    {
        handle?.Dispose();
        handle = null;
    }
}

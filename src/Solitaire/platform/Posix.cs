using System.Runtime.InteropServices;

namespace Solitaire.Platform;

/// <summary>
/// The few POSIX calls .NET has no word for: what kind of file a name is (a FIFO opened
/// for reading would block for ever), and an exclusive lock that does not wait.
/// </summary>
static class Posix
{
    public enum Kind { Missing, Regular, Directory, Other }

    // statx's buffer has the same layout on every architecture, unlike struct stat.
    [DllImport("libc", SetLastError = true)] static extern int statx(int dirfd, string path, int flags, uint mask, byte[] buffer);
    [DllImport("libc", SetLastError = true)] static extern int open(string path, int flags, int mode);
    [DllImport("libc", SetLastError = true)] static extern int flock(int fd, int operation);

    const int AtFdCwd = -100;
    const uint StatxType = 1;
    const int ModeOffset = 28;
    const int AtEmptyPath = 0x1000;
    const int O_RDONLY = 0, O_RDWR = 2, O_CREAT = 0x40, O_NOFOLLOW = 0x20000, O_CLOEXEC = 0x80000, O_NONBLOCK = 0x800;
    const int LOCK_EX = 2, LOCK_NB = 4;

    static bool noStatx;

    /// <summary>The kind of file at a path (links followed).</summary>
    public static Kind KindOf(string path) => KindOf(AtFdCwd, path, 0);

    static Kind KindOf(int dirfd, string path, int flags)
    {
        if (!noStatx)
        {
            try
            {
                var buf = new byte[256];
                if (statx(dirfd, path, flags, StatxType, buf) != 0) return Kind.Missing;
                int type = BitConverter.ToUInt16(buf, ModeOffset) & 0xF000;
                return type switch { 0x8000 => Kind.Regular, 0x4000 => Kind.Directory, _ => Kind.Other };
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { noStatx = true; }
        }
        // Without statx nothing better than .NET's own view, which sees a FIFO as a file.
        if (dirfd != AtFdCwd) return Kind.Regular;
        return Directory.Exists(path) ? Kind.Directory : File.Exists(path) ? Kind.Regular : Kind.Missing;
    }

    /// <summary>
    /// Opens (creating when it can) a regular file and takes an exclusive lock on it without
    /// waiting. Null with <paramref name="busy"/> true when another process holds the lock;
    /// null with busy false when the file could not be opened or locked at all.
    /// </summary>
    public static Microsoft.Win32.SafeHandles.SafeFileHandle OpenLocked(string path, out bool busy, out string error)
    {
        busy = false;
        error = null;
        int fd;
        try
        {
            // No link followed and no blocking open: a FIFO planted under the name must not hang the start.
            fd = open(path, O_RDWR | O_CREAT | O_NOFOLLOW | O_CLOEXEC | O_NONBLOCK, Convert.ToInt32("644", 8));
            if (fd < 0) fd = open(path, O_RDONLY | O_NOFOLLOW | O_CLOEXEC | O_NONBLOCK, 0); // a read-only directory
            if (fd < 0) { error = $"errno {Marshal.GetLastPInvokeError()}"; return null; }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { error = e.Message; return null; }

        var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, true);
        if (KindOf(fd, "", AtEmptyPath) != Kind.Regular) { handle.Dispose(); error = "not a regular file"; return null; }
        if (flock(fd, LOCK_EX | LOCK_NB) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            handle.Dispose();
            busy = errno == 11; // EWOULDBLOCK
            error = busy ? null : $"errno {errno}";
            return null;
        }
        return handle;
    }

    /// <summary>
    /// The bytes of a regular file, at most <paramref name="max"/> of them; null with the
    /// reason when the name is missing (reason null), not a regular file, unreadable or too big.
    /// Never blocks on a FIFO or a device, and takes no lock another process could hold.
    /// </summary>
    public static byte[] ReadRegular(string path, int max, out string problem)
    {
        problem = null;
        int fd;
        try { fd = open(path, O_RDONLY | O_CLOEXEC | O_NONBLOCK, 0); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            if (KindOf(path) == Kind.Missing) return null;
            try { return File.ReadAllBytes(path); } catch (Exception x) when (x is IOException or UnauthorizedAccessException) { problem = x.Message; return null; }
        }
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno != 2) problem = errno == 13 ? "permission denied" : $"errno {errno}"; // ENOENT is plain missing
            return null;
        }
        using var h = new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, true);
        var kind = KindOf(fd, "", AtEmptyPath);
        if (kind != Kind.Regular) { problem = kind == Kind.Directory ? "a directory" : "not a regular file"; return null; }
        try
        {
            long length = RandomAccess.GetLength(h);
            if (length > max) { problem = $"{length} bytes"; return null; }
            var buf = new byte[length];
            int at = 0;
            while (at < buf.Length)
            {
                int n = RandomAccess.Read(h, buf.AsSpan(at), at);
                if (n <= 0) break;
                at += n;
            }
            return at == buf.Length ? buf : buf[..at];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = e.Message; return null; }
    }
}

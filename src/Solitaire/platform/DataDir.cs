using System.Text;

namespace Solitaire.Platform;

/// <summary>
/// The app's private data directory. Names are the game's own, starting with "/"
/// ("/cardLayerData.json"); they are resolved inside the directory and can never leave it.
/// </summary>
public interface IDataDir
{
    string root { get; }
    bool Exists(string name);
    /// <summary>The file's text, or null when it is missing or unreadable.</summary>
    string ReadText(string name);
    /// <summary>As <see cref="ReadText(string)"/>; <paramref name="problem"/> says why a file that is there gave nothing.</summary>
    string ReadText(string name, out string problem);
    /// <summary>
    /// Atomic: the old file stays whole if the write fails. False on failure. A file that
    /// is there but could not be read is never overwritten (until it has been moved aside).
    /// </summary>
    bool WriteText(string name, string text);
    /// <summary>
    /// Writes off the caller's thread: <paramref name="text"/> is called there, so it must
    /// only read what nobody changes any more. A later write or delete of the name, or
    /// <see cref="CancelWrites"/>, supersedes one not yet on disk.
    /// </summary>
    void WriteLater(string name, Func<string> text);
    /// <summary>No write of the name that is pending or under way reaches the disk after this.</summary>
    void CancelWrites(string name);
    /// <summary>Waits until every write handed to <see cref="WriteLater"/> has finished.</summary>
    void Flush();
    bool AppendText(string name, string text);
    bool Delete(string name);
    /// <summary>Renames a damaged file aside with a suffix so nothing the player had is destroyed.</summary>
    string MoveAside(string name, string reason);
    /// <summary>Called (on any thread) with the name of each file a write failed for.</summary>
    Action<string> writeFailed { get; set; }
}

public sealed class FileDataDir : IDataDir
{
    /// <summary>Bigger than any file the game writes by far; a bigger "data file" is not the game's.</summary>
    public const int MaxFileBytes = 8 << 20;

    public string root { get; }
    public Action<string> writeFailed { get; set; }

    readonly string prefix;
    // Files that are there but could not be read, nor moved aside: never written over.
    readonly HashSet<string> unreadable = new(StringComparer.Ordinal);
    // Per name, the write allowed to land: bumped by every newer write, cancel and delete.
    readonly Dictionary<string, long> generation = new(StringComparer.Ordinal);
    readonly BackgroundWrites background;

    public FileDataDir(string root)
    {
        // "/tmp/x/" and "/tmp/x" are one directory.
        this.root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        prefix = this.root.EndsWith(Path.DirectorySeparatorChar) ? this.root : this.root + Path.DirectorySeparatorChar;
        background = new BackgroundWrites(this);
        try { Directory.CreateDirectory(this.root); }
        catch (Exception e) { Log.Error($"data directory {this.root} unusable: {e.Message}"); }
    }

    /// <summary>$XDG_DATA_HOME (else ~/.local/share) + the game's folder.</summary>
    public static string DefaultRoot()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "solitaire-yukon-klondike");
    }

    public string PathOf(string name)
    {
        var rel = (name ?? "").Replace('\\', '/').TrimStart('/');
        var full = Path.GetFullPath(Path.Combine(root, rel));
        if (rel.Length == 0 || !full.StartsWith(prefix, StringComparison.Ordinal) || full.Length == prefix.Length)
            throw new ArgumentException($"file name outside the data directory: {name}");
        return full;
    }

    public bool Exists(string name) { try { return Posix.KindOf(PathOf(name)) != Posix.Kind.Missing; } catch (ArgumentException) { return false; } }

    public string ReadText(string name) => ReadText(name, out _);

    public string ReadText(string name, out string problem)
    {
        problem = null;
        string path;
        try { path = PathOf(name); }
        catch (ArgumentException e) { problem = e.Message; Log.Error(e.Message); return null; }
        var bytes = Posix.ReadRegular(path, MaxFileBytes, out problem);
        if (bytes != null)
        {
            lock (unreadable) unreadable.Remove(path);
            var text = new UTF8Encoding(false).GetString(bytes);
            return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
        }
        if (problem != null)
        {
            lock (unreadable) unreadable.Add(path);
            Log.Error($"could not read {name}: {problem}");
        }
        return null;
    }

    bool Refused(string path, string name)
    {
        lock (unreadable) if (!unreadable.Contains(path)) return false;
        Log.Error($"not writing {name}: the file there could not be read, and is left as it is");
        return true;
    }

    public bool WriteText(string name, string text)
    {
        string path;
        try { path = PathOf(name); }
        catch (ArgumentException e) { Log.Error(e.Message); return false; }
        if (Refused(path, name)) { writeFailed?.Invoke(name); return false; }
        long mine = Supersede(path);
        bool ok = AtomicFile.WriteAllText(path, text, () => Current(path, mine));
        if (!ok) writeFailed?.Invoke(name);
        return ok;
    }

    public void WriteLater(string name, Func<string> text)
    {
        string path;
        try { path = PathOf(name); }
        catch (ArgumentException e) { Log.Error(e.Message); return; }
        background.Post(name, path, Supersede(path), text);
    }

    /// <summary>Run on the writer thread for a write handed over earlier.</summary>
    internal void WriteNow(string name, string path, long mine, Func<string> text)
    {
        if (!Current(path, mine)) return;
        if (Refused(path, name)) { writeFailed?.Invoke(name); return; }
        if (!AtomicFile.WriteAllText(path, text(), () => Current(path, mine))) writeFailed?.Invoke(name);
    }

    public void CancelWrites(string name)
    {
        try { Supersede(PathOf(name)); } catch (ArgumentException) { }
    }

    public void Flush() => background.Flush();

    long Supersede(string path)
    {
        lock (AtomicFile.commitGate)
        {
            generation.TryGetValue(path, out var g);
            generation[path] = ++g;
            return g;
        }
    }

    // Callers that decide on a rename hold the commit gate already; the lock is re-entrant.
    bool Current(string path, long mine)
    {
        lock (AtomicFile.commitGate) return generation.TryGetValue(path, out var g) && g == mine;
    }

    public bool AppendText(string name, string text)
    {
        try
        {
            var p = PathOf(name);
            var kind = Posix.KindOf(p);
            if (kind != Posix.Kind.Missing && kind != Posix.Kind.Regular) { Log.Error($"could not append to {name}: not a regular file"); return false; }
            File.AppendAllText(p, text);
            return true;
        }
        catch (Exception e) { Log.Error($"could not append to {name}: {e.Message}"); return false; }
    }

    public bool Delete(string name)
    {
        try
        {
            var p = PathOf(name);
            Supersede(p);
            if (Posix.KindOf(p) == Posix.Kind.Regular) File.Delete(p);
            return true;
        }
        catch (Exception e) { Log.Error($"could not delete {name}: {e.Message}"); return false; }
    }

    public string MoveAside(string name, string reason)
    {
        try
        {
            var p = PathOf(name);
            if (Posix.KindOf(p) == Posix.Kind.Missing) return null;
            Supersede(p);
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff");
            var aside = $"{p}.{reason}-{stamp}";
            // A rename, never an open: a FIFO goes aside as it is.
            if (Directory.Exists(p)) Directory.Move(p, aside); else File.Move(p, aside, false);
            lock (unreadable) unreadable.Remove(p);
            Log.Error($"{name} was {reason}; kept aside as {Path.GetFileName(aside)}");
            return aside;
        }
        catch (Exception e) { Log.Error($"could not move {name} aside: {e.Message}"); return null; }
    }

    /// <summary>
    /// Removes ".NAME.PID.tmp" files that a write of a process no longer running left behind
    /// (a kill in the middle of a write). Call once at start, before this run writes.
    /// </summary>
    public int RemoveStaleTemporaryFiles()
    {
        int removed = 0;
        try
        {
            foreach (var f in Directory.EnumerateFiles(root, ".*.tmp"))
            {
                var n = Path.GetFileName(f);
                int end = n.Length - ".tmp".Length, dot = n.LastIndexOf('.', end - 1);
                if (dot <= 0 || !int.TryParse(n.AsSpan(dot + 1, end - dot - 1), out var pid)) continue;
                // This run has written nothing yet, so a file with its own id is a dead namesake's.
                if (pid != Environment.ProcessId && ProcessAlive(pid)) continue;
                try { File.Delete(f); removed++; } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (removed > 0) Log.Info($"removed {removed} temporary file(s) left by an interrupted write");
        return removed;
    }

    static bool ProcessAlive(int pid)
    {
        try { using var p = System.Diagnostics.Process.GetProcessById(pid); return !p.HasExited; }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return false; }
    }
}

/// <summary>In-memory twin for tests; writes handed over for later happen at once.</summary>
public sealed class MemoryDataDir : IDataDir
{
    public readonly Dictionary<string, string> files = new();
    public string root => "mem:";
    public Action<string> writeFailed { get; set; }
    /// <summary>Test hook: every write fails, as on a read-only or full disk.</summary>
    public bool failWrites;
    static string Key(string n) => "/" + (n ?? "").TrimStart('/');
    public bool Exists(string name) => files.ContainsKey(Key(name));
    public string ReadText(string name) => files.TryGetValue(Key(name), out var t) ? t : null;
    public string ReadText(string name, out string problem) { problem = null; return ReadText(name); }
    public bool WriteText(string name, string text)
    {
        if (failWrites) { Log.Error($"could not write {name.TrimStart('/')}: read-only (test)"); writeFailed?.Invoke(name); return false; }
        files[Key(name)] = text;
        return true;
    }
    public void WriteLater(string name, Func<string> text) => WriteText(name, text());
    public void CancelWrites(string name) { }
    public void Flush() { }
    public bool AppendText(string name, string text) { files[Key(name)] = ReadText(name) + text; return true; }
    public bool Delete(string name) { files.Remove(Key(name)); return true; }
    public string MoveAside(string name, string reason)
    {
        if (!files.Remove(Key(name), out var t)) return null;
        var aside = Key(name) + "." + reason;
        files[aside] = t;
        Log.Error($"{name} was {reason}; kept aside as {aside}");
        return aside;
    }
}

using System.Text;

namespace Solitaire.Platform;

/// <summary>
/// The game's log: to stderr and, once a data directory is known, to "solitaire.log" in it
/// (rotated at 1 MB, one old file kept). Never pass it a secret.
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static string filePath;
    const long MaxBytes = 1 << 20;
    // The log is plain text for people and grep: no byte-order mark.
    static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>Debug lines are developer traces; off in tests unless asked for.</summary>
    public static bool debugEnabled = true;
    public static bool toStderr = true;
    /// <summary>
    /// Recent lines, for tests that check what was logged: those of this flow of work since
    /// it called <see cref="ClearRecent"/> (work it started on other threads included), else
    /// the whole program's. So tests that run side by side each see their own. A copy: those
    /// other threads may log while it is read.
    /// </summary>
    public static List<string> recent { get { lock (gate) return new List<string>(flowLines); } }
    static List<string> flowLines => captured.Value ?? all;
    static readonly List<string> all = new();
    static readonly AsyncLocal<List<string>> captured = new();
    public static int recentLimit = 2000;

    public static void UseFile(string path)
    {
        // Appending to a FIFO or a device named like the log would block or fill it.
        var kind = path == null ? Posix.Kind.Missing : Posix.KindOf(path);
        if (kind is Posix.Kind.Directory or Posix.Kind.Other)
        {
            Write("error", $"not logging to {path}: not a regular file");
            path = null;
        }
        lock (gate) filePath = path;
    }

    public static void Debug(string message) { if (debugEnabled) Write("debug", message); }
    public static void Info(string message) => Write("info", message);
    public static void Warn(string message) => Write("warn", message);
    public static void Error(string message) => Write("error", message);

    static void Write(string level, string message)
    {
        // Gregorian digits whatever the user's locale (a Thai locale would count Buddhist years).
        var line = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture) + $" [{level}] {message}";
        lock (gate)
        {
            Keep(all, $"[{level}] {message}");
            if (captured.Value is { } mine) Keep(mine, $"[{level}] {message}");
            if (toStderr)
            {
                // stderr may be closed or full (2>/dev/full): the game goes on without it.
                try { Console.Error.WriteLine(line); }
                catch (Exception) { toStderr = false; }
            }
            if (filePath == null) return;
            try
            {
                var fi = new FileInfo(filePath);
                if (fi.Exists && fi.Length > MaxBytes) File.Move(filePath, filePath + ".1", true);
                File.AppendAllText(filePath, line + "\n", Utf8NoBom);
            }
            catch (Exception)
            {
                filePath = null; // an unwritable log must not stop the game
            }
        }
    }

    public static bool Contains(string fragment)
    {
        lock (gate) return flowLines.Exists(l => l.Contains(fragment, StringComparison.Ordinal));
    }

    public static void ClearRecent() { lock (gate) captured.Value = new List<string>(); }

    static void Keep(List<string> lines, string line)
    {
        lines.Add(line);
        if (lines.Count > recentLimit) lines.RemoveRange(0, lines.Count - recentLimit);
    }
}

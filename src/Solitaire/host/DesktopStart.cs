using Solitaire.Platform;

namespace Solitaire.Host;

/// <summary>
/// What the desktop executable does before it opens a window, kept here where tests reach
/// it: the data directory and its lock, the log, and the window's size.
/// </summary>
public static class DesktopStart
{
    /// <summary>Exit codes: a failure to start (no display, a screenshot not written), bad arguments, the data directory in use.</summary>
    public const int ExitFailure = 1, ExitBadArguments = 2, ExitAlreadyRunning = 3;

    /// <summary>The largest window asked for that is taken as it is (8K); its frame alone is 130 MB.</summary>
    public const int MaxWindowWidth = 7680, MaxWindowHeight = 4320;
    public const int MinWindowSize = 320;

    /// <summary>
    /// Opens the data directory for this run: takes its lock, points the log at it and
    /// removes what killed writes left behind. Null, with the message for the player, when
    /// another copy of the game holds the directory.
    /// </summary>
    public static FileDataDir OpenDataDir(string dir, out InstanceLock instanceLock, out string refusal)
    {
        refusal = null;
        var data = new FileDataDir(dir);
        instanceLock = InstanceLock.Acquire(data.root, out int owner);
        if (instanceLock == null)
        {
            var who = owner > 0 ? $" (process {owner})" : "";
            refusal = $"Solitaire is already running{who} with the data directory {data.root}; this copy exits.";
            return null;
        }
        Log.UseFile(Path.Combine(data.root, "solitaire.log"));
        data.RemoveStaleTemporaryFiles();
        return data;
    }

    /// <summary>
    /// The window size to open with: at most <see cref="MaxWindowWidth"/> × <see cref="MaxWindowHeight"/>
    /// and, once the screen is known (a size above 0), at most the screen; never below the
    /// window's least size. A clamp is logged.
    /// </summary>
    public static (int width, int height) FitWindow(int width, int height, int screenWidth = 0, int screenHeight = 0)
    {
        int w = Math.Clamp(width, MinWindowSize, MaxWindowWidth), h = Math.Clamp(height, MinWindowSize, MaxWindowHeight);
        if (screenWidth > 0) w = Math.Min(w, Math.Max(MinWindowSize, screenWidth));
        if (screenHeight > 0) h = Math.Min(h, Math.Max(MinWindowSize, screenHeight));
        if (w != width || h != height)
            Log.Info($"window {width}x{height} fitted to {w}x{h}" + (screenWidth > 0 ? $" (screen {screenWidth}x{screenHeight})" : ""));
        return (w, h);
    }

    /// <summary>A message on stderr that cannot fail (stderr may be closed or full).</summary>
    public static void Say(string message)
    {
        try { Console.Error.WriteLine(message); } catch (Exception) { }
    }
}

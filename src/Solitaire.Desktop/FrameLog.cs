using System.Diagnostics;
using SkiaSharp;

namespace Solitaire.Desktop;

/// <summary>
/// For the benchmarks in bench/: with SOLITAIRE_FRAME_LOG set to a file, one line per frame
/// sent to the screen, times on the monotonic clock in nanoseconds (what a script's
/// time.monotonic_ns() reads): "present END_NS RENDER_US PRESENT_US PIXELS INPUT_NS", where
/// INPUT_NS is when the oldest input this frame shows was taken from SDL's queue (0 if none);
/// moves that came while the loop slept through a travelling pointer's moves are taken when it
/// wakes, so for those frames only the end-to-end figure of bench/window.py says the latency.
/// Lines reach the file when the loop goes idle, at least once a second, and on leaving: a
/// write per frame would be part of what the benchmarks measure.
/// </summary>
sealed class FrameLog
{
    const double FlushEvery = 1.0;
    readonly StreamWriter writer;
    long pendingInput, lastFlush;

    FrameLog(StreamWriter writer) { this.writer = writer; }

    public static FrameLog FromEnvironment()
    {
        var path = Environment.GetEnvironmentVariable("SOLITAIRE_FRAME_LOG");
        if (string.IsNullOrEmpty(path)) return null;
        try { return new FrameLog(new StreamWriter(path, append: false)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Console.Error.WriteLine($"frame log: {e.Message}"); return null; }
    }

    static long Ns(long ticks) => (long)(ticks * (1e9 / Stopwatch.Frequency));

    public void Input()
    {
        if (pendingInput == 0) pendingInput = Stopwatch.GetTimestamp();
    }

    public void Presented(long renderStart, long renderEnd, long presentEnd, IReadOnlyList<SKRectI> rects)
    {
        long pixels = 0;
        foreach (var r in rects) pixels += (long)r.Width * r.Height;
        writer.WriteLine($"present {Ns(presentEnd)} {Ns(renderEnd - renderStart) / 1000} {Ns(presentEnd - renderEnd) / 1000} {pixels} {(pendingInput == 0 ? 0 : Ns(pendingInput))}");
        pendingInput = 0;
        if (Stopwatch.GetElapsedTime(lastFlush, presentEnd).TotalSeconds >= FlushEvery) Flush();
    }

    public void Flush()
    {
        writer.Flush();
        lastFlush = Stopwatch.GetTimestamp();
    }
}

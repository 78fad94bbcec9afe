/*
 * Runs the data directory, preferences, log and instance lock against a real temporary directory,
 * with FIFOs and child processes made by the mkfifo, sleep and flock commands, which must be
 * installed. xUnit builds a new instance for each test case, so each has a root of its own, which
 * Dispose removes. Calls that might block on a FIFO go through WithinSeconds, which turns a hang
 * into a failure. Console.Error and the log's target are shared by the whole process, so tests
 * that change them have to put them back.
 */
using System.Diagnostics;
using Solitaire.Host;
using Solitaire.Platform;

namespace Solitaire.Tests.Platform;

/// <summary>What users and machines do to the data directory: odd names for it, odd files in it, a second game, killed writes.</summary>
// Alone: points the process's console and log file elsewhere.
[Collection(ProcessWide.Name)]
public sealed class DataDirSafetyTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "solitaire-safety-" + Guid.NewGuid().ToString("N"));

    public DataDirSafetyTests() => Directory.CreateDirectory(root);

    public void Dispose()
    {
        // The log is detached first, since a test may have pointed it at a file inside the
        // directory about to go.
        Log.UseFile(null);
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    static void MakeFifo(string path)
    {
        // The path is passed as an argument list, so no shell splits or expands it.
        using var p = Process.Start("mkfifo", new[] { path })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>Runs the work on a thread and fails, rather than hangs, when it blocks.</summary>
    static T WithinSeconds<T>(Func<T> work, string what)
    {
        // Opening a FIFO for reading waits until someone opens it for writing, which nobody here
        // does. After a timeout the work still holds its pool thread, but that is a background
        // thread and does not keep the process alive. An exception from the work comes out of Wait
        // inside an AggregateException.
        var task = Task.Run(work);
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)), $"{what} blocked");
        return task.Result;
    }

    [Theory]
    [InlineData("/")]
    [InlineData("//")]
    [InlineData("/./")]
    public void A_root_given_with_a_trailing_slash_is_the_same_directory(string tail)
    {
        var dir = new FileDataDir(root + tail);
        // The tail is dropped from the stored root, so all three spellings give the same path.
        Assert.Equal(root, dir.root);
        // Names start with a slash but are resolved below the root; one that climbs out with .. is
        // refused by an exception, as the last line checks.
        Assert.True(dir.WriteText("/settingData.json", "{}\n"));
        Assert.Equal("{}\n", dir.ReadText("/settingData.json"));
        Assert.Equal("{}\n", new FileDataDir(root).ReadText("/settingData.json"));
        Assert.Throws<ArgumentException>(() => dir.PathOf("/../x"));
    }

    [Fact]
    public void A_FIFO_or_a_directory_named_like_a_data_file_is_never_opened_nor_written_over()
    {
        MakeFifo(Path.Combine(root, "prefs.json"));
        Directory.CreateDirectory(Path.Combine(root, "settingData.json"));
        var dir = new FileDataDir(root);
        Log.ClearRecent();

        // The constructor itself reads the file, so it is the call that could block.
        var prefs = WithinSeconds(() => new FilePrefs(dir), "reading a FIFO");
        string problem = null;
        // A directory reads as null with a reason in the out argument, not as an exception.
        Assert.Null(WithinSeconds(() => dir.ReadText("/settingData.json", out problem), "reading a directory"));
        Assert.Equal("a directory", problem);
        Assert.True(Log.Contains("could not read /prefs.json: not a regular file"));
        // The FIFO went aside whole (renamed, never opened); the new store starts empty and writes a file of its own.
        var aside = Directory.GetFileSystemEntries(root, "prefs.json.unreadable-*");
        Assert.Single(aside);
        Assert.Equal(Posix.Kind.Other, Posix.KindOf(aside[0]));
        prefs.SetInt("FirstPlayGame", 1);
        // Read through a new store over a new directory object, so the value must have reached the
        // disk without a separate save call.
        Assert.Equal(1, new FilePrefs(new FileDataDir(root)).GetInt("FirstPlayGame"));
        Assert.False(WithinSeconds(() => dir.AppendText("/settingData.json", "x"), "appending"));
    }

    [Fact]
    public void A_file_that_was_there_but_unreadable_is_never_written_over()
    {
        var dir = new FileDataDir(root);
        var path = Path.Combine(root, "progressData.json");
        MakeFifo(path);
        Assert.Null(WithinSeconds(() => dir.ReadText("/progressData.json"), "reading a FIFO"));
        // Cleared so that the message looked for below can come from the refused write alone.
        Log.ClearRecent();
        // Replacing the path would destroy content that could not be read, so the write returns
        // false and the FIFO has to be there still.
        Assert.False(dir.WriteText("/progressData.json", "{}\n"));
        Assert.True(Log.Contains("not writing /progressData.json"));
        Assert.Equal(Posix.Kind.Other, Posix.KindOf(path));
        // Once it is out of the way, writing is allowed again.
        Assert.NotNull(dir.MoveAside("/progressData.json", "unreadable"));
        // The same directory object is used, so the refusal lasts no longer than the obstacle
        // does.
        Assert.True(dir.WriteText("/progressData.json", "{}\n"));
    }

    [Fact]
    public void The_log_never_throws_and_never_opens_a_FIFO()
    {
        var fifo = Path.Combine(root, "solitaire.log");
        MakeFifo(fifo);
        var old = Console.Error;
        bool wasOn = Log.toStderr;
        try
        {
            // With AutoFlush each message reaches the failing stream at once; without it the text
            // would sit in the writer's buffer and no exception would arise during logging.
            Console.SetError(new StreamWriter(new FullStream()) { AutoFlush = true });
            Log.toStderr = true;
            // Choosing the file is inside the time limit too, because opening the FIFO could block
            // there as well as on a message.
            WithinSeconds(() => { Log.UseFile(fifo); Log.Error("one"); Log.Info("two"); return 0; }, "logging");
            // The recent messages are kept in memory, so they survive when both the file and the
            // console fail.
            Assert.True(Log.Contains("two"));
        }
        finally
        {
            Console.SetError(old);
            Log.toStderr = wasOn;
            Log.UseFile(null);
        }
    }

    /// <summary>A stream that refuses every write, as /dev/full does.</summary>
    sealed class FullStream : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        /// <summary>
        /// StreamWriter's constructor rejects a stream that says it cannot be written.
        /// </summary>
        public override bool CanWrite => true;
        public override long Length => 0;
        public override long Position { get; set; }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        /// <summary>
        /// The base class's span overload of Write forwards here, so this one override covers both
        /// ways of writing.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
    }

    [Fact]
    public void Temporary_files_of_dead_writers_go_and_a_live_one_stays()
    {
        using var live = Process.Start("sleep", "30")!;
        try
        {
            // Temporary files are named with a leading dot, the data file's name, the writer's
            // process id and .tmp. This id is larger than any Linux hands out, so no running
            // process can have it.
            var dead = Path.Combine(root, ".cardLayerData.json.999999999.tmp");
            var mine = Path.Combine(root, $".prefs.json.{Environment.ProcessId}.tmp");
            var running = Path.Combine(root, $".settingData.json.{live.Id}.tmp");
            var other = Path.Combine(root, ".notes.tmp");
            foreach (var f in new[] { dead, mine, running, other }) File.WriteAllText(f, "{");
            File.WriteAllText(Path.Combine(root, "cardLayerData.json"), "{}");

            // The two removed are those of the dead writer and of this very process; its own id
            // does not protect a file. The sleeping process keeps its file, and .notes.tmp stays
            // because it carries no id.
            Assert.Equal(2, new FileDataDir(root).RemoveStaleTemporaryFiles());
            Assert.False(File.Exists(dead));
            Assert.False(File.Exists(mine));
            Assert.True(File.Exists(running));
            Assert.True(File.Exists(other));
            Assert.True(File.Exists(Path.Combine(root, "cardLayerData.json")));
        }
        finally { live.Kill(); live.WaitForExit(); }
    }

    [Fact]
    public void A_write_handed_to_the_writer_thread_never_lands_after_a_delete()
    {
        var dir = new FileDataDir(root);
        for (int round = 0; round < 200; round++)
        {
            // A large text makes the write last longer, so the delete has more chance to arrive in
            // the middle of it.
            var big = new string('x', 200_000);
            dir.WriteLater("/cardLayerData.json", () => big);
            // Yielding in even rounds lets the writer thread start, so the delete may meet a write
            // that is waiting or one under way.
            if (round % 2 == 0) Thread.Yield();
            dir.Delete("/cardLayerData.json");
            // Flush waits for the writer thread; checking the file without it could miss a write
            // that lands later.
            dir.Flush();
            Assert.False(File.Exists(Path.Combine(root, "cardLayerData.json")), $"round {round}");
        }
        // A newer write wins over an older one still on its way.
        dir.WriteLater("/cardLayerData.json", () => "old");
        Assert.True(dir.WriteText("/cardLayerData.json", "new"));
        dir.Flush();
        Assert.Equal("new", File.ReadAllText(Path.Combine(root, "cardLayerData.json")));
        // Overtaken and cancelled writes must also clean up their temporary files.
        Assert.Empty(Directory.GetFiles(root, ".*.tmp"));
    }

    [Fact]
    public void A_second_game_on_the_same_directory_is_refused_while_the_first_holds_it()
    {
        // The first game gives the root with a trailing slash and the second without, so the lock
        // must not depend on the spelling.
        var first = DesktopStart.OpenDataDir(root + "/", out var held, out var refusal);
        Assert.NotNull(first);
        Assert.Null(refusal);
        Assert.True(held.held);
        try
        {
            // Both attempts come from this one process, so the lock has to keep out a second
            // holder inside the same process too. The refusal names the holder's process id and
            // the directory.
            Assert.Null(DesktopStart.OpenDataDir(root, out var none, out refusal));
            Assert.Null(none);
            Assert.Contains($"already running (process {Environment.ProcessId})", refusal);
            Assert.Contains(root, refusal);
        }
        finally { held.Dispose(); }
        // The lock goes with its holder.
        var again = DesktopStart.OpenDataDir(root, out var next, out _);
        Assert.NotNull(again);
        next.Dispose();
        Log.UseFile(null);
    }

    [Fact]
    public void Another_process_holding_the_lock_keeps_the_game_out()
    {
        var lockFile = Path.Combine(root, InstanceLock.FileName);
        File.WriteAllText(lockFile, "");
        // With --no-fork, flock turns into sleep instead of starting it as a child. Killing this
        // process therefore frees the lock; otherwise a surviving child would go on holding it.
        using var holder = Process.Start(new ProcessStartInfo("flock", new[] { "--exclusive", "--no-fork", lockFile, "sleep", "30" }) { UseShellExecute = false })!;
        try
        {
            var until = DateTime.UtcNow.AddSeconds(10);
            InstanceLock l;
            // flock(1) needs a moment to take it.
            while ((l = InstanceLock.Acquire(root, out _)) != null && DateTime.UtcNow < until) { l.Dispose(); Thread.Sleep(20); }
            Assert.Null(l);
        }
        finally { holder.Kill(); holder.WaitForExit(); }
        // The system drops the lock when its holder dies, so the lock file left on disk does not
        // keep the next game out.
        using var mine = InstanceLock.Acquire(root, out _);
        Assert.True(mine.held);
    }

    /// <summary>
    /// Width and height are limited separately, first from above and then from below. A screen size
    /// of 0 means no known screen, which leaves 7680 by 4320 as the limit. The floor of 320 is
    /// applied last and wins over a small screen: 1280 by 800 on a 300 by 200 screen is cut to 300
    /// by 200 and then raised to 320 by 320.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, 0, 0, 1280, 800)]
    [InlineData(16384, 16384, 0, 0, 7680, 4320)]
    [InlineData(16384, 16384, 1920, 1080, 1920, 1080)]
    [InlineData(2560, 700, 1920, 1080, 1920, 700)]
    [InlineData(200, 200, 1920, 1080, 320, 320)]
    [InlineData(1280, 800, 300, 200, 320, 320)]
    public void The_window_fits_the_screen_and_a_sane_maximum(int w, int h, int sw, int sh, int ew, int eh)
    {
        Assert.Equal((ew, eh), DesktopStart.FitWindow(w, h, sw, sh));
    }
}

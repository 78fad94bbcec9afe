/*
 * Runs XdgShell against a shell script that stands in for xdg-open, then checks what the script
 * received and whether failures are reported. The script writes its findings as files into a
 * temporary directory owned by the test instance, and the tests poll for those files or for a
 * report counter. The shell is tied to a MainThread that the test drains by hand, so work queued
 * there runs only during a drain. The environment filter is also tested directly, with a
 * dictionary in place of the process environment.
 */
using System.Runtime.InteropServices;
using Solitaire.Platform;

namespace Solitaire.Tests.Platform;

/// <summary>What the URL opener hands to xdg-open: one argument, a clean environment, no descriptors of ours.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
// Alone: sets environment variables of the process.
[Collection(ProcessWide.Name)]
public class SpawnTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("spawn-test").FullName;

    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets and removes its own directory. An
    /// IOException during the removal is swallowed so that cleanup can't fail a test that passed.
    /// </summary>
    public void Dispose() { try { Directory.Delete(dir, true); } catch (IOException) { } }

    /// <summary>
    /// The copy dup returns has no close-on-exec flag, so it would survive into a child process
    /// unless the launcher deals with it.
    /// </summary>
    [DllImport("libc.so.6")] static extern int dup(int fd);
    [DllImport("libc.so.6")] static extern int close(int fd);

    /// <summary>A stand-in for xdg-open that writes down what it was given and exits with <paramref name="exit"/>.</summary>
    string FakeOpener(int exit)
    {
        var path = Path.Combine(dir, "fake-xdg-open");
        // The order in the script matters: arg and env are complete before fds appears, and fds is
        // listed under another name and then renamed, so a poller that sees fds can read all
        // three. Inside sh -c, $PPID is the script's own shell and $0 is the output directory.
        // Carriage returns are removed because one at the end of the first line would become part
        // of the interpreter's name.
        File.WriteAllText(path, $$"""
            #!/bin/sh
            out='{{dir}}'
            printf '%s' "$1" > "$out/arg"
            env > "$out/env"
            sh -c 'ls -l /proc/$PPID/fd > "$0/fds.part"' "$out"
            mv "$out/fds.part" "$out/fds"
            exit {{exit}}
            """.Replace("\r", ""));
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    readonly MainThread main = new();

    XdgShell NewShell(string program)
    {
        var shell = new XdgShell { program = program };
        shell.UseMainThread(main);
        return shell;
    }

    /// <summary>
    /// Waits up to about 5 s, in 500 rounds of 10 ms, and drains the queue after each sleep. A
    /// condition that already holds returns at once without a drain.
    /// </summary>
    bool Until(Func<bool> done)
    {
        for (int i = 0; i < 500 && !done(); i++) { Thread.Sleep(10); main.Drain(); }
        return done();
    }

    [Fact]
    public void TheOpenerGetsTheUrlACleanEnvironmentAndNoDescriptorsOfOurs()
    {
        // Set in the real process environment, so a child that simply inherited it would show the
        // value in its env file.
        Environment.SetEnvironmentVariable("SOLITAIRE_ANALYTICS_KEY", "secret-token-123");
        using var open = File.OpenWrite(Path.Combine(dir, "held"));
        int leaked = dup((int)open.SafeFileHandle.DangerousGetHandle()); // inheritable, as a native library's would be
        try
        {
            bool failed = false;
            var shell = NewShell(FakeOpener(0));
            shell.OpenURL("https://example.com/privacy?x=1&y=2", () => failed = true);
            Assert.True(Until(() => File.Exists(Path.Combine(dir, "fds")) && File.ReadAllText(Path.Combine(dir, "fds")).Length > 0));
            // The script still has to exit after fds appears. The pause and the extra drain give a
            // wrong failure report time to arrive before failed is checked.
            Thread.Sleep(100);
            main.Drain();

            Assert.Equal("https://example.com/privacy?x=1&y=2", File.ReadAllText(Path.Combine(dir, "arg")));
            var env = File.ReadAllText(Path.Combine(dir, "env"));
            Assert.DoesNotContain("secret-token-123", env);
            Assert.DoesNotContain("SOLITAIRE_", env);
            Assert.Contains("PATH=", env);

            // "lrwx------ 1 user user 64 Dec 26 08:00 0 -> /dev/null": the opener's descriptors, listed by a child of it
            var fds = File.ReadAllLines(Path.Combine(dir, "fds")).Where(l => l.Contains(" -> "))
                .Select(l => l.Split(" -> ", 2)).ToDictionary(p => int.Parse(p[0][(p[0].LastIndexOf(' ') + 1)..]), p => p[1]);
            Assert.Equal("/dev/null", fds[0]);
            Assert.Equal("/dev/null", fds[1]);
            Assert.Equal("/dev/null", fds[2]);
            // The shell may hold its own script open; nothing else of ours reaches it.
            var others = fds.Where(f => f.Key > 2 && !f.Value.EndsWith("fake-xdg-open")).Select(f => $"{f.Key} {f.Value}").ToList();
            Assert.True(others.Count == 0, string.Join(", ", others));
            Assert.False(failed);
        }
        finally
        {
            // The duplicate is a bare number that no SafeFileHandle owns, so disposing the stream
            // doesn't close it.
            close(leaked);
            Environment.SetEnvironmentVariable("SOLITAIRE_ANALYTICS_KEY", null);
        }
    }

    [Fact]
    public void AnOpenerThatFailsOrIsMissingIsReportedOnTheMainThread()
    {
        // The counter runs on through all three calls, so each wait names the total expected so
        // far: 1 for exit code 3, 2 for the missing program, 3 for the file URL.
        int mainThread = Environment.CurrentManagedThreadId, reportedOn = -1, reports = 0;
        var shell = NewShell(FakeOpener(3));
        shell.OpenURL("mailto:a@example.com?subject=x", () => { reports++; reportedOn = Environment.CurrentManagedThreadId; });
        Assert.True(Until(() => reports == 1));
        Assert.Equal(mainThread, reportedOn);

        shell.program = Path.Combine(dir, "no-such-opener");
        shell.OpenURL("https://example.com/", () => reports++);
        Assert.True(Until(() => reports == 2));

        shell.OpenURL("file:///etc/passwd", () => reports++);
        Assert.True(Until(() => reports == 3));
    }

    [Fact]
    public void TheCleanEnvironmentKeepsTheDesktopSessionOnly()
    {
        var env = new Dictionary<string, string>
        {
            ["PATH"] = "/usr/bin", ["DISPLAY"] = ":0", ["DBUS_SESSION_BUS_ADDRESS"] = "unix:path=/run/user/1/bus",
            ["LANG"] = "de_DE.UTF-8", ["XDG_CURRENT_DESKTOP"] = "GNOME",
            ["SOLITAIRE_FEEDBACK_MAIL"] = "x@y", ["ADJUST_TOKEN"] = "t", ["AWS_SECRET_ACCESS_KEY"] = "k", ["LD_PRELOAD"] = "/tmp/evil.so",
        };
        // The filter gets only a lookup function, so it can't list the variables and has to ask
        // for names it knows. The expected order is therefore the filter's own: LANG comes last
        // although the dictionary holds it before XDG_CURRENT_DESKTOP.
        var clean = Spawn.CleanEnvironment(k => env.GetValueOrDefault(k));
        Assert.Equal(new[] { "PATH=/usr/bin", "DISPLAY=:0", "DBUS_SESSION_BUS_ADDRESS=unix:path=/run/user/1/bus", "XDG_CURRENT_DESKTOP=GNOME", "LANG=de_DE.UTF-8" }, clean);
    }
}

using System.Diagnostics;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.Tests.Persist;

/// <summary>
/// Kills a process that writes the saved game and the settings in a loop, at random moments,
/// with SIGKILL: each time, both files must parse and hold the last finished version or the
/// one being written, never a piece of one.
/// </summary>
// Alone: runs a child process that it kills at random moments.
[Collection(ProcessWide.Name)]
public class KillDuringWriteTests
{
    static string WriterPath()
    {
        var bin = new DirectoryInfo(AppContext.BaseDirectory);
        var tfm = bin.Name;
        var config = bin.Parent!.Name;
        var root = bin;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Solitaire.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        var dll = Path.Combine(root.FullName, "tools", "KillWriter", "bin", config, tfm, "KillWriter.dll");
        Assert.True(File.Exists(dll), $"build the solution first: {dll}");
        return dll;
    }

    /// <summary>The last version of each file that the writer said it finished, or null.</summary>
    static (int? game, int? settings) Finished(IEnumerable<string> lines)
    {
        int? g = null, s = null;
        foreach (var l in lines)
        {
            var parts = l.Split(' ');
            if (parts.Length != 2 || !int.TryParse(parts[1], out var n)) continue;
            if (parts[0] == "game") g = n;
            else if (parts[0] == "settings") s = n;
        }
        return (g, s);
    }

    [Fact]
    public void A_kill_at_any_moment_leaves_the_old_or_the_new_file()
    {
        var dll = WriterPath();
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        using var tmp = new TempDir();
        var rnd = new Random(4242);
        var clock = Stopwatch.StartNew();
        int kills = 0, onDisk = -1, langOnDisk = -1;

        while (clock.Elapsed < TimeSpan.FromSeconds(8) || kills < 3)
        {
            var psi = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(dll);
            psi.ArgumentList.Add(tmp.path);
            using var p = Process.Start(psi)!;
            var lines = new List<string>();
            try
            {
                // Wait until the writer is up and both files exist, then let it write for a random while.
                for (string line; (line = p.StandardOutput.ReadLine()) != "ready";)
                {
                    Assert.True(line != null, "the writer stopped before it was ready");
                    lines.Add(line);
                }
                Thread.Sleep(rnd.Next(5, 150));
            }
            finally
            {
                p.Kill();
                p.WaitForExit();
            }
            kills++;
            lines.AddRange(p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            var (game, settings) = Finished(lines);
            // The writer goes on from the version on disk: the next one it starts is onDisk + 1.
            int next = onDisk + 1;

            var gameText = File.ReadAllText(Path.Combine(tmp.path, "cardLayerData.json"));
            Assert.True(LoadJson.TryParse<CardLayerData>(gameText, out var g, out var error), $"saved game cut after kill {kills}: {error}");
            Assert.Null(SavedGameCheck.Problem(g));
            Assert.EndsWith("}\n", gameText);
            if (game is int fg) Assert.InRange(g.seconds, fg, fg + 1);
            else Assert.InRange(g.seconds, onDisk, next);

            var settingsText = File.ReadAllText(Path.Combine(tmp.path, "settingData.json"));
            Assert.True(LoadJson.TryParse<SettingData>(settingsText, out var st, out error), $"settings cut after kill {kills}: {error}");
            Assert.EndsWith("}\n", settingsText);
            var allowed = settings is int fs ? new[] { fs % 39, (fs + 1) % 39 } : new[] { langOnDisk, next % 39 };
            Assert.Contains(st.lang, allowed);

            onDisk = g.seconds;
            langOnDisk = st.lang;
        }
        // A killed write leaves its temporary file behind: proof that kills landed mid-write.
        int cut = Directory.GetFiles(tmp.path, ".*.tmp").Length;
        Assert.True(cut > 0, $"no kill landed inside a write in {kills} kills");
        // The writer really was writing when it was killed, many times over.
        Assert.True(onDisk > kills, $"{onDisk} versions over {kills} kills");
    }
}

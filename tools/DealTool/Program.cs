using System.Diagnostics;
using Solitaire.Platform;
using Solitaire.Tools;

// Writes the two deal files and the descrambling tables together, from one seed, so that
// every stored line descrambles into a full deck.
//   dotnet run -c Release --project tools/DealTool -- [--count 10001] [--seed 1] [--source solved|shuffled] [--max-states 150000] [--root DIR]
var opts = DealToolOptions.Parse(args);
if (opts == null) return 2;

var source = DealSources.ByName(opts);
if (source == null) { Console.Error.WriteLine($"unknown deal source: {opts.source}"); return 2; }

var clock = Stopwatch.StartNew();
Log.toStderr = false;
var (idx1, idx2) = DealTableWriter.MakeTables(new Random(opts.seed));
var texts = new List<(string name, string text)>();
foreach (var (drawThree, name) in new[] { (false, "easy_1"), (true, "easy_3") })
{
    texts.Add((name, DealTableWriter.DealFile(source.Deals(drawThree, opts.count), idx1, idx2)));
    if (source is SolvedDealSource solved)
    {
        var r = solved.last;
        Console.WriteLine($"{name}: {r.kept} deals kept of {r.candidates} candidates in {r.elapsed.TotalSeconds:F1} s " +
                          $"(replays {r.replaying.TotalSeconds:F1} s of it); " +
                          $"rejected {r.rejected}: lost {r.lost}, unknown {r.unknown}, replay failed {r.replayFailed}");
    }
}

// The tables and both files change together or not at all.
var src = Path.Combine(opts.root, "src", "Solitaire");
bool ok = AtomicFile.WriteAllText(Path.Combine(src, "engine", "DealTables.cs"), DealTableWriter.TablesSource(idx1, idx2, opts));
foreach (var (name, text) in texts) ok &= AtomicFile.WriteAllText(Path.Combine(src, "assets", name + ".txt"), text);
Console.WriteLine(ok
    ? $"wrote {opts.count} lines per file (source {opts.source}, seed {opts.seed}) in {clock.Elapsed.TotalSeconds:F1} s"
    : "failed");
return ok ? 0 : 1;

using Solitaire.CardEngine;
using Solitaire.Platform;
using Solitaire.Tools;

// Writes the two deal files and the descrambling tables together, from one seed, so that
// every stored line descrambles into a full deck.
//   dotnet run --project tools/DealTool -- [--count 300] [--seed 1] [--source shuffled] [--root DIR]
var opts = DealToolOptions.Parse(args);
if (opts == null) return 2;

var source = DealSources.ByName(opts.source, opts.seed);
if (source == null) { Console.Error.WriteLine($"unknown deal source: {opts.source}"); return 2; }

var (idx1, idx2) = DealTableWriter.MakeTables(new Random(opts.seed));
var src = Path.Combine(opts.root, "src", "Solitaire");
bool ok = AtomicFile.WriteAllText(Path.Combine(src, "engine", "DealTables.cs"), DealTableWriter.TablesSource(idx1, idx2, opts));
foreach (var (drawThree, name) in new[] { (false, "easy_1"), (true, "easy_3") })
{
    var text = DealTableWriter.DealFile(source.Deals(drawThree, opts.count), idx1, idx2);
    ok &= AtomicFile.WriteAllText(Path.Combine(src, "assets", name + ".txt"), text);
}
Console.WriteLine(ok ? $"wrote {opts.count} deals per file (source {opts.source}, seed {opts.seed})" : "failed");
return ok ? 0 : 1;

using BenchmarkDotNet.Attributes;
using Solitaire.Solver;

namespace Solitaire.Bench;

/// <summary>
/// Time and allocation of solving a fixed batch of shuffled deals, 50 ms budget each so an
/// iteration stays short.
/// The per-deal distribution (share decided, median, 99th percentile) comes from
/// tools/SolverStats, which times every deal on its own.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class KlondikeSolverBench
{
    [Params(1, 3)]
    public int Draw;

    int[][] deals;
    readonly KlondikeSolver solver = new();
    readonly SolverLimits limits = new() { TimeBudget = TimeSpan.FromMilliseconds(50) };

    [GlobalSetup]
    public void Setup()
    {
        var rng = new Random(20240611);
        deals = new int[20][];
        for (int i = 0; i < deals.Length; i++)
        {
            var d = Enumerable.Range(1, 52).ToArray();
            for (int k = 51; k > 0; k--)
            {
                int j = rng.Next(k + 1);
                (d[k], d[j]) = (d[j], d[k]);
            }
            deals[i] = d;
        }
    }

    /// <summary>Twenty deals; most are decided in milliseconds, a few run to the budget. Returns how many were decided.</summary>
    [Benchmark]
    public int SolveTwentyDeals()
    {
        int decided = 0;
        foreach (var d in deals)
            if (solver.SolveDeal(d, Draw, limits).Verdict != Verdict.Unknown) decided++;
        return decided;
    }
}

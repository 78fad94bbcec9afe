using Solitaire.Solver;

namespace Solitaire.Tests.Solver;

/// <summary>The game drops a question the moment the table changes: the search must stop, not run its budget out.</summary>
public class CancelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_cancelled_search_stops_within_a_few_thousand_positions_and_proves_nothing_it_did_not_finish(int draw)
    {
        var cancelled = new CancellationToken(true);
        var limits = new SolverLimits { TimeBudget = TimeSpan.Zero, MaxStates = 5_000_000, Cancel = cancelled };
        var solver = new KlondikeSolver();
        int unknown = 0;
        for (int seed = 0; seed < 20; seed++)
        {
            var p = Position.FromKlondikeLine(Cards.ShuffledLine(new Random(seed)));
            var r = solver.SolvePosition(p, draw, limits);
            Assert.True(r.States <= 4096, $"seed {seed}: {r.States} positions after the cancel");
            if (r.Verdict == Verdict.Unknown) { unknown++; continue; }
            // What it did decide in that little, it decided right: a won line that replays, or a proof from the deal itself.
            if (r.Verdict == Verdict.Won) Assert.True(Replayer.Check(p, draw, r.Moves, out var error), error);
            else Assert.Equal(Verdict.Lost, new KlondikeSolver().SolvePosition(p, draw, new SolverLimits { TimeBudget = TimeSpan.Zero }).Verdict);
        }
        Assert.True(unknown > 0, "no deal was left undecided by the cancel");
    }

    [Fact]
    public void A_cancelled_Yukon_search_stops_too()
    {
        var r = new YukonSolver().SolveSeed(4127, new SolverLimits { TimeBudget = TimeSpan.Zero, MaxStates = 5_000_000, Cancel = new CancellationToken(true) });
        Assert.True(r.States <= 4096, $"{r.States} positions after the cancel");
        Assert.NotEqual(Verdict.Lost, r.Verdict);
    }
}

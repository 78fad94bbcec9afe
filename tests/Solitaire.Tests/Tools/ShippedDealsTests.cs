using Solitaire.CardEngine;
using Solitaire.Solver;
using GameTableFixture = Solitaire.Tests.CardTable.Table;
using Solitaire.Tools;

namespace Solitaire.Tests.Tools;

/// <summary>The deal files promise a winnable game: a spread of their lines must still win in the game.</summary>
public class ShippedDealsTests
{
    const int Sample = 200;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spread_of_shipped_lines_descrambles_to_deals_that_the_game_plays_to_a_win(bool triple)
    {
        // The game's own reading: the shipped file, cut into lines and descrambled by the table.
        var t = new GameTableFixture("Klondike");
        t.logic.loadText(triple);
        var lines = triple ? t.logic.lines3 : t.logic.lines1;
        Assert.True(lines.Count > 10_000, $"only {lines.Count} lines");
        var picked = Enumerable.Range(0, Sample).Select(k => 1 + (int)((long)k * (lines.Count - 2) / (Sample - 1))).ToArray();
        var deals = picked.Select(n => t.logic.decrypt(lines[n])).ToArray();

        // The tool's solver and budget (positions, not time), so the solver answers here as it did there.
        var limits = new SolverLimits { MaxStates = new DealToolOptions().maxStates, TimeBudget = TimeSpan.Zero };
        var results = new SolveResult[Sample];
        Parallel.For(0, Sample, SolvedDealSource.NewSolver, (i, _, s) =>
        {
            results[i] = s.SolveDeal(deals[i], triple ? 3 : 1, limits);
            return s;
        }, _ => { });

        var replay = new GameReplay();
        for (int i = 0; i < Sample; i++)
        {
            Assert.True(results[i].Verdict == Verdict.Won, $"line {picked[i]}: {results[i].Verdict}");
            Assert.True(replay.Play(deals[i], triple, results[i].Moves), $"line {picked[i]}: {replay.Error}");
        }
    }
}

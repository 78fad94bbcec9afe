/*
 * Checks that the deal source depends on nothing but its seed, and that it keeps exactly the
 * candidates the solver wins, in order. The second test solves the same candidates again with its
 * own solver and compares the lists.
 */
using Solitaire.CardEngine;
using Solitaire.Solver;
using Solitaire.Tools;

namespace Solitaire.Tests.Tools;

public class SolvedDealSourceTests
{
    [Fact]
    public void The_same_seed_gives_the_same_deals_and_another_seed_others()
    {
        var a = new SolvedDealSource(5, 20_000).Deals(true, 6).ToList();
        var b = new SolvedDealSource(5, 20_000).Deals(true, 6).ToList();
        var c = new SolvedDealSource(6, 20_000).Deals(true, 6).ToList();
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.All(a, d => Assert.True(DealFormat.IsFullDeck(d)));
    }

    [Fact]
    public void Only_won_candidates_are_kept_in_candidate_order_and_every_rejection_is_counted()
    {
        var source = new SolvedDealSource(3, 20_000);
        var kept = source.Deals(true, 40).ToList();
        var r = source.last;
        Assert.Equal(40, r.kept);
        // Each candidate must land in exactly one of these four counters.
        Assert.Equal(r.candidates, r.kept + r.lost + r.unknown + r.replayFailed);
        Assert.True(r.rejected > 0, "a tight budget in draw three rejects some deals");

        var solver = SolvedDealSource.NewSolver();
        // The state limit has to equal the one given to the source, or the two solvers could
        // disagree on a hard deal.
        var limits = new SolverLimits { MaxStates = 20_000, TimeBudget = TimeSpan.Zero };
        var expected = Enumerable.Range(0, r.candidates).Select(i => source.Candidate(true, i))
            .Where(d => solver.SolveDeal(d, 3, limits).Verdict == Verdict.Won).ToList();
        Assert.Equal(expected, kept);
    }
}

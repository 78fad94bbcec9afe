using Solitaire.Solver;

namespace Solitaire.Tests.Solver;

public class SearchTeamTests
{
    /// <summary>The table decided by a team from the start, with no quick look alone before it.</summary>
    internal static SolveResult SolveByTeam(Position p, int draw, bool? talonFocus = null)
    {
        var solver = new KlondikeSolver { TalonFocus = talonFocus };
        solver.Team(3).SoloStates = 0;
        solver.Team(3).SkipNarrow = true;
        var r = solver.SolvePosition(p, draw, new SolverLimits { Threads = 3, TimeBudget = TimeSpan.FromSeconds(60) });
        Assert.Equal(1, solver.Team(3).TeamRuns);
        return r;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Threads_sharing_one_position_set_decide_each_deal_as_one_search_does(int draw)
    {
        // The team starts at once here, so it, not the quick look before it, decides these
        // deals; a position one thread finished must be lost for all of them.
        var rng = new Random(41);
        var team = new KlondikeSolver();
        team.Team(4).SoloStates = 0;
        team.Team(4).SkipNarrow = true;
        var teamLimits = new SolverLimits { Threads = 4, TimeBudget = TimeSpan.FromSeconds(60), MaxStates = 400_000 };
        var alone = new SolverLimits { MaxStates = 40_000, TimeBudget = TimeSpan.Zero };
        int won = 0, lost = 0;
        for (int i = 0; i < 24; i++)
        {
            var line = Cards.ShuffledLine(rng);
            var one = new KlondikeSolver { SkipNarrow = true }.SolveDeal(line, draw, alone);
            if (one.Verdict == Verdict.Unknown || one.States == 0) continue; // undecided, or lost to a buried card before any search
            var together = team.SolveDeal(line, draw, teamLimits);
            Assert.Equal(one.Verdict, together.Verdict);
            if (together.Verdict == Verdict.Won)
            {
                won++;
                Assert.True(Replayer.Check(Position.FromKlondikeLine(line), draw, together.Moves, out string err), err);
            }
            else lost++;
        }
        Assert.True(won > 0 && lost > 0, $"the sample holds won ({won}) and lost ({lost}) deals");
        Assert.True(team.Team(4).TeamRuns >= won + lost, $"every deal went to the team: {team.Team(4).TeamRuns} of {won + lost}");
    }
}

public class SharedKeyTableTests
{
    static ulong[] Key(int n) => new ulong[] { (ulong)n + 1, (ulong)n * 7 + 3, 5, (ulong)n, 9 };

    [Fact]
    public void Keys_added_once_stay_known_through_growth_until_the_set_is_wiped()
    {
        var table = new SharedKeyTable();
        Assert.True(table.Add(Key(1)));
        Assert.False(table.Add(Key(1)));
        // Thousands of keys make every segment grow: what was added before is still known.
        for (int n = 2; n < 20_000; n++) Assert.True(table.Add(Key(n), table.Prefetch(Key(n))));
        Assert.False(table.Add(Key(1)));
        Assert.False(table.Add(Key(19_999)));
        Assert.Equal(19_999, table.Count);
        table.Wipe(0, 2);
        table.Wipe(1, 2);
        Assert.Equal(0, table.Count);
        Assert.True(table.Add(Key(1)));
    }
}

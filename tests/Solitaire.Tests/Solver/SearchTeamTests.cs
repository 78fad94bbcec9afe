using Solitaire.Solver;

namespace Solitaire.Tests.Solver;

public class SearchTeamTests
{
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
    public void Open_positions_are_entered_again_by_others_and_skipped_on_ones_own_path_until_done()
    {
        var table = new SharedKeyTable();
        const ulong me = 1, other = 2;
        Assert.Equal(SharedKeyTable.Mark.New, table.Enter(Key(1), me, out var at));
        Assert.Equal(SharedKeyTable.Mark.Skip, table.Enter(Key(1), me, out _));
        Assert.Equal(SharedKeyTable.Mark.Again, table.Enter(Key(1), other, out _));
        Assert.Equal(SharedKeyTable.Mark.Skip, table.Enter(Key(1), other, out _));
        // Thousands of keys make every segment grow: what was entered before keeps its marks.
        for (int n = 2; n < 20_000; n++) Assert.Equal(SharedKeyTable.Mark.New, table.Enter(Key(n), other, out _));
        Assert.Equal(SharedKeyTable.Mark.Skip, table.Enter(Key(1), me, out _));
        Assert.Equal(SharedKeyTable.Mark.Again, table.Enter(Key(1), 4, out _));
        table.Finish(at, Key(1)); // the handle predates the growth
        Assert.Equal(SharedKeyTable.Mark.Skip, table.Enter(Key(1), 8, out _));
        Assert.Equal(SharedKeyTable.Mark.Again, table.Enter(Key(2), me, out var second));
        table.Finish(second, Key(2));
        Assert.Equal(SharedKeyTable.Mark.Skip, table.Enter(Key(2), 16, out _));
        Assert.Equal(19_999, table.Count);
        table.Clear();
        Assert.Equal(SharedKeyTable.Mark.New, table.Enter(Key(1), me, out _));
    }
}

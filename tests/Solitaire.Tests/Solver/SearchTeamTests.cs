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
    public void Keys_added_by_several_threads_are_each_new_once_and_gone_after_wiping()
    {
        var table = new SharedKeyTable();
        long limit = table.Ready(100_000);
        Assert.True(limit >= 100_000 && table.Capacity * 0.7 >= limit, $"room for {limit} in {table.Capacity} slots");
        // Four threads add overlapping halves: every key is new to exactly one of them.
        var filled = new List<int>[4];
        int news = 0;
        Parallel.For(0, 4, t =>
        {
            filled[t] = new List<int>();
            for (int n = (t % 2) * 40_000; n < (t % 2) * 40_000 + 60_000; n++)
            {
                var k = Key(n);
                if (table.Add(k, table.Prefetch(k), out int slot)) { filled[t].Add(slot); Interlocked.Increment(ref news); }
            }
        });
        Assert.Equal(100_000, news);
        Assert.False(table.Add(Key(99_999)));
        foreach (var f in filled) table.Wipe(f.ToArray());
        Assert.True(table.Add(Key(5)));
        table.WipeAll(0, 2);
        table.WipeAll(1, 2);
        Assert.True(table.Add(Key(5)));
    }

    static ulong[] AtStock(int pos) => new ulong[] { 11, 22, 33, 44, 55 | (ulong)pos << 56 };

    [Fact]
    public void A_table_is_new_again_only_at_a_stock_position_that_reaches_more_waste_cards()
    {
        // Draw three, 20 cards in the stock: 0 stands for every position on the three-card grid.
        var table = new SharedKeyTable();
        table.Ready(1000);
        (int pos, bool isNew)[] steps =
        {
            (0, true), (0, false),
            (7, true),   // off the grid: reaches 7, 10, … and then the grid
            (10, false), // 7 reaches it
            (4, true), (1, true),
            (0, false),
            (2, true),   // the other kind: neither reaches all of the other's cards
            (5, false), (8, false), (1, false),
        };
        foreach (var (pos, isNew) in steps) Assert.True(isNew == table.Add(AtStock(pos)), $"stock position {pos}");
    }
}

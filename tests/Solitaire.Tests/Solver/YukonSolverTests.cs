/*
 * Checks YukonSolver's verdicts and the seeded layouts it is given. Each win is proven by
 * replaying its moves with Replayer, using a draw of 0 because Yukon has no stock, and with any
 * card allowed on an empty column. The loss is shown on a table built by hand. For seeded games
 * YukonCardGenerator gives the column order and Position turns it into the start table.
 */
using Solitaire.Solver;
using static Solitaire.Tests.Solver.Cards;

namespace Solitaire.Tests.Solver;

public class YukonSolverTests
{
    [Fact]
    public void Wins_by_moving_unordered_groups()
    {
        var p = WithFoundations(10, 12, 12, 11);
        p.Columns[0] = new[] { C(11), H(13), S(12) };
        // The two face-up kings form no sequence, yet Yukon lets them move as one group.
        p.Columns[1] = new[] { C(12), D(13), S(13), C(13) };
        p.FaceDown = new[] { 1, 2, 0, 0, 0, 0, 0 };
        var r = YukonSolver.Solve(p);
        Assert.Equal(Verdict.Won, r.Verdict);
        Assert.True(Replayer.Check(p, 0, r.Moves, out string err, yukon: true, anyCardOnEmpty: true), err);
        Assert.Contains(r.Moves, m => m.From >= 4 && m.To >= 4 && m.Count == 2);
    }

    [Fact]
    public void A_blocked_table_is_proven_lost()
    {
        // The face-up cards are odd red ranks and the six of spades, so play can open in three
        // ways: the six onto the seven of diamonds, or a red five onto the six.
        int[] tops = { H(7), H(5), H(9), D(5), D(7), D(9), D(11) };
        var rest = Enumerable.Range(1, 52).Except(tops).Except(new[] { S(6) }).ToList();
        var p = new Position();
        int at = 0;
        for (int c = 0; c < 7; c++)
        {
            // 44 cards remain after the seven tops and the six: six columns take 6 each, the last
            // takes 8.
            int n = c < 6 ? 6 : rest.Count - 36;
            var col = rest.Skip(at).Take(n).Append(tops[c]).ToList();
            at += n;
            if (c == 0) col.Add(S(6));
            p.Columns[c] = col.ToArray();
            p.FaceDown[c] = n;
        }
        var r = YukonSolver.Solve(p);
        Assert.Equal(Verdict.Lost, r.Verdict);
        // More than one state shows that the loss came from a search, not from the opening table
        // alone.
        Assert.True(r.States > 1);
    }

    [Fact]
    public void Seeded_generator_follows_the_worked_example_and_deals_a_full_deck()
    {
        var g = new YukonCardGenerator(0);
        g.NextSeed();
        Assert.Equal(49297, g.seed);
        // 49297 / 233280 * 52 is about 10.99, cut down to 10.
        Assert.Equal(10, (int)MathF.Floor(49297f / 233280f * 52f));

        var once = new YukonCardGenerator(1234).GetYukonCardLayer();
        Assert.Equal(once, new YukonCardGenerator(1234).GetYukonCardLayer());
        Assert.Equal(Enumerable.Range(1, 52), once.OrderBy(n => n));
        // The same seed must give the same table by both routes, dealt from the stock order or
        // read as finished columns.
        var fromStock = Position.FromYukonStockOrder(once);
        var fromColumns = Position.FromYukonColumns(new YukonCardGenerator(1234).GetColumnOrder());
        for (int c = 0; c < 7; c++) Assert.Equal(fromColumns.Columns[c], fromStock.Columns[c]);
        Assert.Equal(once[51], fromStock.Columns[0][0]);   // first card dealt: column 1, face up
        Assert.Equal(new[] { 1, 6, 7, 8, 9, 10, 11 }, fromStock.Columns.Select(c => c.Length));
    }

    [Fact]
    public void A_solved_seeded_layout_replays()
    {
        var solver = new YukonSolver();
        // Seeds that are not won are passed over; the loop ends at the first win.
        for (long seed = 0; ; seed++)
        {
            var r = solver.SolveSeed(seed);
            if (r.Verdict != Verdict.Won) continue;
            var start = Position.FromYukonColumns(new YukonCardGenerator(seed).GetColumnOrder());
            Assert.True(Replayer.Check(start, 0, r.Moves, out string err, yukon: true, anyCardOnEmpty: true), err);
            return;
        }
    }

    [Fact]
    public void Exhaustive_search_keeps_a_two_down_while_an_ace_carries_a_group()
    {
        // Seed 3904 is won by laying the ace of diamonds, with four cards on it, on the two of
        // spades; sending that two up at once (as Klondike may) made the full search call it lost.
        var start = Position.FromYukonColumns(new YukonCardGenerator(3904).GetColumnOrder());
        // NarrowFirst is masked out so that the full search has to find the win itself, with the
        // other prunings still on.
        var r = new YukonSolver { Prunings = Prunings.All & ~Prunings.NarrowFirst }.SolvePosition(start, new SolverLimits { TimeBudget = TimeSpan.FromSeconds(30) });
        Assert.Equal(Verdict.Won, r.Verdict);
        Assert.True(Replayer.Check(start, 0, r.Moves, out string err, yukon: true, anyCardOnEmpty: true), err);
    }
}

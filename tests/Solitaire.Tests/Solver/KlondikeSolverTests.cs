using Solitaire.Solver;
using static Solitaire.Tests.Solver.Cards;

namespace Solitaire.Tests.Solver;

public class KlondikeSolverTests
{
    [Fact]
    public void A_table_with_more_than_24_cards_in_stock_and_waste_is_refused()
    {
        var p = Position.FromKlondikeLine(Cards.ShuffledLine(new Random(5)));
        p.Waste = new[] { p.Columns[6][6] };
        p.Columns[6] = p.Columns[6][..6];
        p.FaceDown[6] = 5;
        var e = Assert.Throws<ArgumentException>(() => new KlondikeSolver().SolvePosition(p, 1));
        Assert.Contains("24", e.Message);
    }

    static void AssertWonAndReplays(Position p, int draw)
    {
        var r = KlondikeSolver.Solve(p, draw);
        Assert.Equal(Verdict.Won, r.Verdict);
        Assert.True(Replayer.Check(p, draw, r.Moves, out string err), err);
    }

    /// <summary>Won, with a line that replays, by the full search with every pruning (no narrow runs to find it first).</summary>
    static void AssertWonByTheFullSearch(Position p, int draw)
    {
        var r = Without(Prunings.NarrowFirst).SolvePosition(p, draw, new SolverLimits { TimeBudget = TimeSpan.FromSeconds(30) });
        Assert.Equal(Verdict.Won, r.Verdict);
        Assert.True(Replayer.Check(p, draw, r.Moves, out string err), err);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Wins_a_few_cards_left(int draw)
    {
        var p = WithFoundations(13, 11, 12, 10);
        p.Columns[0] = new[] { D(13), D(12) };   // queen of diamonds lies on its own king
        p.Columns[1] = new[] { S(13) };
        p.Waste = new[] { S(12), S(11) };
        p.Stock = new[] { H(13) };
        AssertWonAndReplays(p, draw);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Wins_a_table_with_face_down_cards_and_a_stock(int draw)
    {
        var p = WithFoundations(4, 5, 5, 4);
        p.Columns[0] = new[] { D(6) };
        p.Columns[1] = new[] { C(5) };
        p.Columns[2] = new[] { S(13), H(12), S(11), H(10), S(9), H(8), S(7), H(6), S(5) };
        p.Columns[3] = new[] { C(13), D(12), C(11), D(10), C(9), D(8), C(7) };
        p.Columns[4] = new[] { H(13), C(12) };
        p.Columns[5] = new[] { D(13), S(12), H(11), C(10), H(9), S(8), D(7), C(6) };
        p.Columns[6] = new[] { H(7), S(6), D(11), S(10) };
        p.FaceDown = new[] { 0, 0, 4, 2, 1, 3, 3 };
        p.Stock = new[] { C(8), D(9) };
        AssertWonAndReplays(p, draw);
    }

    [Fact]
    public void Draw_three_takes_the_last_two_cards_when_fewer_than_three_are_left()
    {
        // Drawn in the order K, Q, J, 10, 9: draw three shows the jack, then the nine only
        // because the second draw takes the two cards that are left.
        var p = WithFoundations(13, 13, 13, 8);
        p.Stock = new[] { S(9), S(10), S(11), S(12), S(13) };
        var r = KlondikeSolver.Solve(p, 3);
        Assert.Equal(Verdict.Won, r.Verdict);
        Assert.Equal(new[] { "draw", "draw", "11>3x1", "11>3x1", "11>3x1", "11>3x1", "11>3x1" }, r.Moves.Select(m => m.ToString()));
        Assert.True(Replayer.Check(p, 3, r.Moves, out string err), err);
    }

    [Fact]
    public void Deal_line_is_laid_out_column_by_column_then_the_stock_from_the_top()
    {
        var line = Enumerable.Range(1, 52).ToArray();
        var p = Position.FromKlondikeLine(line);
        Assert.Equal(new[] { 1 }, p.Columns[0]);            // entry 0: the first card dealt, face up
        Assert.Equal(new[] { 2, 3 }, p.Columns[1]);
        Assert.Equal(new[] { 22, 23, 24, 25, 26, 27, 28 }, p.Columns[6]);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6 }, p.FaceDown);
        Assert.Equal(29, p.Stock[^1]);                      // entry 28 is the stock's top card
        Assert.Equal(52, p.Stock[0]);
        Assert.Empty(p.Waste);
    }

    [Fact]
    public void A_table_with_no_way_forward_is_proven_lost()
    {
        // Every column shows a red card that fits nowhere and all aces lie face down; the
        // stock's cards fit nowhere either; the one black card that moves only goes back and forth.
        int[] tops = { H(7), H(5), H(9), D(5), D(7), D(9), D(11) };
        int[] stock = { D(3), H(3), C(12), S(12) };
        var rest = Enumerable.Range(1, 52).Except(tops).Except(stock).Except(new[] { S(6) }).ToList();
        var p = new Position { Stock = stock };
        int at = 0;
        for (int c = 0; c < 7; c++)
        {
            int n = c < 6 ? 6 : rest.Count - 36;
            var col = rest.Skip(at).Take(n).Append(tops[c]).ToList();
            at += n;
            if (c == 0) col.Add(S(6));
            p.Columns[c] = col.ToArray();
            p.FaceDown[c] = n;
        }
        // The search itself must prove it; the check for buried cards sees it at once too.
        var r = Without(Prunings.BuriedCard).SolvePosition(p, 1);
        Assert.Equal(Verdict.Lost, r.Verdict);
        Assert.Empty(r.Moves);
        Assert.True(r.States > 1);
        Assert.Equal(Verdict.Lost, KlondikeSolver.Solve(p, 1).Verdict);
    }

    [Fact]
    public void Exhaustive_search_keeps_unsafe_cards_down_and_wins()
    {
        // A shuffled deal that is won only if the three of clubs is not sent up early (its
        // red partners are not up yet): once the move was made on a wrong test, the full
        // search called this deal lost.
        int[] line =
        {
            17, 10, 33, 3, 12, 44, 45, 25, 50, 23, 41, 6, 28, 7, 38, 34, 29, 8, 1, 37, 2, 42, 27, 5, 11, 31,
            46, 15, 49, 51, 30, 32, 40, 19, 22, 18, 13, 35, 16, 14, 36, 48, 26, 24, 9, 39, 4, 21, 20, 43, 52, 47,
        };
        var r = Without(Prunings.NarrowFirst).SolveDeal(line, 3, new SolverLimits { TimeBudget = TimeSpan.FromSeconds(30) });
        Assert.Equal(Verdict.Won, r.Verdict);
        Assert.True(Replayer.Check(Position.FromKlondikeLine(line), 3, r.Moves, out string err), err);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void With_only_a_position_budget_an_undecided_deal_comes_back_unknown_within_it(int draw)
    {
        // No clock: the narrow runs must not repeat at their cap for ever. Each pass may store
        // up to the limit (the narrow runs a quarter of it): the full search, and in draw three
        // the draw-one check before it.
        var limits = new SolverLimits { MaxStates = 2_000, TimeBudget = TimeSpan.Zero };
        var solver = new KlondikeSolver();
        var rng = new Random(3);
        int unknown = 0;
        for (int i = 0; i < 30; i++)
        {
            var r = solver.SolveDeal(Cards.ShuffledLine(rng), draw, limits);
            if (r.Verdict != Verdict.Unknown) continue;
            unknown++;
            Assert.InRange(r.States, limits.MaxStates, limits.MaxStates * (draw == 3 ? 2 : 1) + limits.MaxStates / 4);
            Assert.Empty(r.Moves);
        }
        Assert.True(unknown > 0, "a budget this small leaves some deals undecided");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Leaving_out_the_undo_of_the_last_step_changes_no_verdict_and_no_position_searched(int draw)
    {
        // The left-out move only leads back to a stored position, so the full search must
        // visit exactly the same positions and reach the same verdict with or without it.
        var limits = new SolverLimits { MaxStates = 30_000, TimeBudget = TimeSpan.Zero };
        var rng = new Random(11);
        int decided = 0;
        for (int i = 0; i < 25; i++)
        {
            var line = Cards.ShuffledLine(rng);
            var pruned = Without(Prunings.NarrowFirst | Prunings.DrawOneFirst).SolveDeal(line, draw, limits);
            var plain = Without(Prunings.NarrowFirst | Prunings.DrawOneFirst | Prunings.UndoOfLast).SolveDeal(line, draw, limits);
            Assert.Equal(plain.Verdict, pruned.Verdict);
            Assert.Equal(plain.States, pruned.States);
            if (pruned.Verdict != Verdict.Unknown) decided++;
            if (pruned.Verdict == Verdict.Won)
                Assert.True(Replayer.Check(Position.FromKlondikeLine(line), draw, pruned.Moves, out string err), err);
        }
        Assert.True(decided > 0, "some deals are decided within the cap");
    }

    /// <summary>
    /// The diamonds wait on the six, face down under the eight of clubs, which carries the
    /// seven of diamonds; the eight of spades is a column's top. The eights are twins: the
    /// seven must go across so that the eight of clubs can go up and free the six. The second
    /// table has the seven on the eight of spades and the eight of clubs on top instead.
    /// </summary>
    public static TheoryData<int, bool> TwinTables => new() { { 1, false }, { 3, false }, { 1, true }, { 3, true } };

    [Theory]
    [MemberData(nameof(TwinTables))]
    public void A_run_that_must_go_across_to_its_twin_is_found_by_the_full_search(int draw, bool onSpades)
    {
        var p = WithFoundations(7, 5, 13, 7);
        p.Columns[0] = onSpades ? new[] { D(6), S(8), D(7) } : new[] { D(6), C(8), D(7) };
        p.FaceDown[0] = 1;
        p.Columns[1] = new[] { onSpades ? C(8) : S(8) };
        p.Stock = new[] { C(9), C(10), C(11), C(12), C(13), S(9), S(10), S(11), S(12), S(13), D(8), D(9), D(10), D(11), D(12), D(13) };
        AssertWonByTheFullSearch(p, draw);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_talon_card_laid_to_take_a_group_that_frees_a_card_wins(bool fromTalon)
    {
        // The nine of hearts lies on the five, face down; only a black ten on the jack of
        // diamonds can take it: one from the talon, or one back off its foundation.
        int tens = fromTalon ? 9 : 10;
        var p = WithFoundations(tens, 9, 4, tens);
        p.Columns[0] = new[] { H(5), H(9) };
        p.FaceDown[0] = 1;
        p.Columns[1] = new[] { D(11) };
        var up = new HashSet<int>(p.Columns[0].Append(D(11)));
        for (int k = 1; k <= tens; k++) { up.Add(C(k)); up.Add(S(k)); }
        for (int k = 1; k <= 9; k++) up.Add(D(k));
        for (int k = 1; k <= 4; k++) up.Add(H(k));
        p.Stock = Enumerable.Range(1, 52).Where(n => !up.Contains(n)).Reverse().ToArray();
        AssertWonByTheFullSearch(p, 1);
    }

    /// <summary>
    /// The three of clubs covers the two, face down; its only way off is onto the four of
    /// hearts, which lies under the five on its foundation. So the five must come down with
    /// nothing to lay on it (both black fours are face down), and then the four under it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_foundation_card_brought_down_only_to_free_the_one_under_it_wins(int draw)
    {
        var p = WithFoundations(1, 3, 5, 3);
        p.Columns[0] = new[] { C(4), S(4), D(4), C(2), C(3) };
        p.FaceDown[0] = 4;
        p.Columns[1] = new[] { S(13), H(12), S(11), H(10), S(9), H(8), S(7), H(6), S(5) };
        p.Columns[2] = new[] { H(13), S(12), H(11), S(10), H(9), S(8), H(7), S(6) };
        p.Columns[3] = new[] { D(13), C(12), D(11), C(10), D(9), C(8), D(7), C(6), D(5) };
        p.Columns[4] = new[] { C(13), D(12), C(11), D(10), C(9), D(8), C(7), D(6), C(5) };
        AssertWonByTheFullSearch(p, draw);
    }

    /// <summary>
    /// The five of hearts lies on the six of spades and its foundation takes it, but it must
    /// stay down: the four of clubs can leave the three, face down, only onto it (the five of
    /// diamonds is face down too). A search that kept such tops up must bring it back down.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_top_its_foundation_takes_stays_a_place_for_the_card_that_needs_it(int draw)
    {
        var p = WithFoundations(2, 4, 4, 5);
        p.Columns[0] = new[] { D(5), C(3), C(4) };
        p.FaceDown[0] = 2;
        p.Columns[1] = new[] { S(6), H(5) };
        p.Columns[2] = new[] { S(13), H(12), S(11), H(10), S(9), H(8), S(7), H(6) };
        p.Columns[3] = new[] { H(13), S(12), H(11), S(10), H(9), S(8), H(7) };
        p.Columns[4] = new[] { D(13), C(12), D(11), C(10), D(9), C(8), D(7), C(6) };
        p.Columns[5] = new[] { C(13), D(12), C(11), D(10), C(9), D(8), C(7), D(6), C(5) };
        AssertWonByTheFullSearch(p, draw);
    }

    /// <summary>
    /// From a shuffled deal, part played: the seven of diamonds must come down onto the eight
    /// of spades from the waste, with the eight of diamonds first brought down to free it.
    /// Laying the eight and bringing the eight of diamonds down both wait on that one move,
    /// so neither can be made only right before a card goes onto it.
    /// </summary>
    [Fact]
    public void A_talon_card_and_a_foundation_card_both_needed_by_one_move_win()
    {
        var p = WithFoundations(7, 7, 0, 3);
        p.Columns[0] = new[] { S(12) };
        p.Columns[1] = new[] { S(13), S(5), H(4) };
        p.Columns[2] = new[] { D(13), C(12), D(11), C(10), D(9) };
        p.Columns[3] = new[] { H(5), S(4), H(3) };
        p.Columns[4] = new[] { H(6), C(8), H(13), S(6) };
        p.Columns[5] = new[] { H(7), H(1), S(7), H(11), S(11), S(9), D(8) };
        p.Columns[6] = new[] { C(13), H(12), S(10) };
        p.FaceDown = new[] { 0, 1, 0, 1, 3, 5, 2 };
        p.Stock = new[] { D(10), C(11), D(12) };
        p.Waste = new[] { H(2), H(10), H(8), H(9), C(9), S(8) };
        AssertWonByTheFullSearch(p, 1);
    }

    /// <summary>
    /// The six of clubs covers the face-down cards; its only way off is onto the seven of
    /// diamonds, under the eight on its foundation, and the seven's only place is the eight of
    /// spades, on its own foundation too. Both eights must come down before the seven can (no
    /// card can go onto either), and neither is the move right before it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Two_foundation_cards_both_needed_by_one_move_win(int draw)
    {
        var p = WithFoundations(4, 8, 6, 8);
        p.Columns[0] = new[] { C(8), C(7), H(7), C(5), C(6) };
        p.FaceDown[0] = 4;
        p.Columns[1] = new[] { S(13), H(12), S(11), H(10), C(9) };
        p.Columns[2] = new[] { H(13), C(12), H(11), C(10), H(9) };
        p.Columns[3] = new[] { D(13), S(12), D(11), S(10), D(9) };
        p.Columns[4] = new[] { C(13), D(12), C(11), D(10), S(9), H(8) };
        AssertWonByTheFullSearch(p, draw);
    }

    /// <summary>
    /// The check of a pruning (or of several together): each takes long, so each is run from
    /// a class of its own (PruningVerdictTests), side by side.
    /// </summary>
    internal static void A_pruning_changes_no_verdict(string shortcuts)
    {
        // Safe moves never cost a win, runs on either twin are one move apart both ways, a
        // talon card can wait in draw one until a card goes onto it, a safe card is never
        // needed down, the narrow runs only ever report a win: the search with these must
        // decide each deal as the one without. That one needs more positions, so it gets a
        // larger cap.
        var off = Enum.Parse<Prunings>(shortcuts);
        var rng = new Random(23);
        int lost = 0, won = 0, compared = 0;
        for (int i = 0; i < 30; i++)
        {
            var line = Cards.ShuffledLine(rng);
            foreach (int draw in new[] { 1, 3 })
            {
                var checks = (Prunings.NarrowFirst | Prunings.BuriedCard | Prunings.DrawOneFirst) & ~off;
                var settled = Without(checks).SolveDeal(line, draw, new SolverLimits { MaxStates = 40_000, TimeBudget = TimeSpan.Zero });
                if (settled.Verdict == Verdict.Unknown) continue;
                var plain = Without(checks | off).SolveDeal(line, draw, new SolverLimits { MaxStates = 400_000, TimeBudget = TimeSpan.Zero });
                if (plain.Verdict != Verdict.Unknown)
                {
                    Assert.Equal(plain.Verdict, settled.Verdict);
                    compared++;
                }
                if (settled.Verdict == Verdict.Won)
                {
                    won++;
                    Assert.True(Replayer.Check(Position.FromKlondikeLine(line), draw, settled.Moves, out string err), err);
                }
                else lost++;
            }
        }
        Assert.True(won > 0 && lost > 0, $"the sample holds won ({won}) and lost ({lost}) deals");
        Assert.True(compared >= 20, $"{compared} verdicts compared");
    }

    [Fact]
    public void A_deal_lost_in_draw_one_is_lost_in_draw_three_and_the_check_decides_it_so()
    {
        // Draw three only shows talon cards draw one could play then too. The draw-three
        // search on its own must never win such a deal; with the check it is lost at once.
        var rng = new Random(57);
        var alone = new SolverLimits { MaxStates = 100_000, TimeBudget = TimeSpan.Zero };
        int checkedDeals = 0;
        for (int i = 0; i < 80 && checkedDeals < 6; i++)
        {
            var line = Cards.ShuffledLine(rng);
            var one = Without(Prunings.BuriedCard).SolveDeal(line, 1, alone);
            if (one.Verdict != Verdict.Lost) continue;
            checkedDeals++;
            var three = Without(Prunings.BuriedCard | Prunings.DrawOneFirst).SolveDeal(line, 3, alone);
            Assert.NotEqual(Verdict.Won, three.Verdict);
            var withCheck = Without(Prunings.BuriedCard | Prunings.NarrowFirst).SolveDeal(line, 3, new SolverLimits { MaxStates = 100_000 });
            Assert.Equal(Verdict.Lost, withCheck.Verdict);
            Assert.True(withCheck.States <= one.States + 1, $"decided by the draw-one search: {withCheck.States} positions against {one.States}");
        }
        Assert.True(checkedDeals >= 3, $"the sample holds deals lost in draw one ({checkedDeals})");
    }
}

/*
 * Checks that Replayer accepts a solver's winning line and refuses a broken one. Two tests solve
 * seeded random deals until one is won, then replay its moves from the same start, whole or with
 * one thing spoiled. The others set up nearly finished tables and feed single moves to Step. Piles
 * are numbered alike throughout: 0 to 3 are the foundations (clubs, diamonds, hearts, spades), 4
 * to 10 the columns, 11 the waste and 12 the stock.
 */
using Solitaire.Solver;
using static Solitaire.Tests.Solver.Cards;

namespace Solitaire.Tests.Solver;

public class ReplayerTests
{
    /// <summary>
    /// Passes over deals that are lost or undecided; the loop ends only with a win. The start is
    /// rebuilt from the very line that was solved, so the moves fit it.
    /// </summary>
    static (Position start, List<SolverMove> line) FirstWonDeal(int draw, int seed)
    {
        var rng = new Random(seed);
        var solver = new KlondikeSolver();
        while (true)
        {
            var deal = ShuffledLine(rng);
            var r = solver.SolveDeal(deal, draw);
            if (r.Verdict == Verdict.Won) return (Position.FromKlondikeLine(deal), r.Moves);
        }
    }

    [Theory]
    [InlineData(1, 11)]
    [InlineData(3, 11)]
    [InlineData(1, 12)]
    [InlineData(3, 12)]
    public void A_solved_random_deal_replays_to_a_win(int draw, int seed)
    {
        var (start, line) = FirstWonDeal(draw, seed);
        Assert.True(Replayer.Check(start, draw, line, out string err), err);
        Assert.Contains(line, m => m.Kind == SolverMoveKind.Draw);
        Assert.All(line, m => Assert.InRange(m.To, 0, 12));
    }

    /// <summary>
    /// The number picks the switch arm that does the damage; the text is shown if the broken line
    /// is accepted.
    /// </summary>
    public static TheoryData<string, int> Breakages => new()
    {
        { "drop a move", 0 },
        { "stop before the end", 1 },
        { "one card more than is face up", 3 },
        { "recycle while the stock holds cards", 4 },
        { "a waste card to the stock", 5 },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void Rejects_a_broken_line(string what, int how)
    {
        var (start, line) = FirstWonDeal(1, 11);
        var bad = new List<SolverMove>(line);
        int firstColumnMove = bad.FindIndex(m => m.Kind == SolverMoveKind.Move && m.From >= 4 && m.To >= 4);
        switch (how)
        {
            case 0: bad.RemoveAt(bad.FindIndex(m => m.Kind == SolverMoveKind.Move && m.To < 4 && m.From >= 4)); break;
            // What is left is legal move by move but stops short of a win, which must be refused
            // too.
            case 1: bad.RemoveRange(bad.Count - 3, 3); break;
            // The card one deeper is either face down or one rank too high for the same target.
            case 3: bad[firstColumnMove] = SolverMove.Cards(bad[firstColumnMove].From, bad[firstColumnMove].To, bad[firstColumnMove].Count + 1); break;
            case 4: bad.Insert(0, SolverMove.Recycle()); break;
            case 5: bad.Insert(1, SolverMove.Cards(11, 12, 1)); break;
        }
        Assert.False(Replayer.Check(start, 1, bad, out string err), what);
        Assert.NotEmpty(err);
    }

    [Fact]
    public void Only_a_king_goes_to_an_empty_column_in_klondike()
    {
        var p = WithFoundations(13, 13, 11, 13);
        p.Columns[0] = new[] { H(12) };
        p.Columns[2] = new[] { H(13) };
        var r = new Replayer(p, 1);
        Assert.False(r.Step(SolverMove.Cards(4, 5, 1), out _));
        Assert.True(r.Step(SolverMove.Cards(6, 5, 1), out _));
        // Column 6 was emptied by the king's move and is as closed to the queen as column 5 was.
        Assert.False(r.Step(SolverMove.Cards(4, 6, 1), out _));
    }

    [Fact]
    public void Draw_three_with_two_left_draws_both_in_order()
    {
        var p = WithFoundations(13, 13, 13, 10);
        // The last entry is the top of the pile: the king is drawn first and the jack ends on top
        // of the waste, ready for the spades at ten.
        p.Stock = new[] { S(11), S(12), S(13) };
        var r = new Replayer(p, 3);
        Assert.True(r.Step(SolverMove.Draw(), out _));
        Assert.Equal(new[] { S(13), S(12), S(11) }, r.Pile(SolverMove.Waste));
        Assert.True(r.Step(SolverMove.Cards(11, 3, 1), out _));
        Assert.True(r.Step(SolverMove.Recycle(), out _));
        Assert.Equal(new[] { S(12), S(13) }, r.Pile(SolverMove.Stock));   // first drawn is on top again
        Assert.True(r.Step(SolverMove.Draw(), out _));
        Assert.Empty(r.Pile(SolverMove.Stock));
        Assert.Equal(new[] { S(13), S(12) }, r.Pile(SolverMove.Waste));
        // The stock is empty, so a draw is refused although two cards wait in the waste.
        Assert.False(r.Step(SolverMove.Draw(), out _));
    }

    [Fact]
    public void A_foundation_card_may_come_back_and_a_group_never_goes_up()
    {
        var p = WithFoundations(13, 13, 12, 12);
        p.Columns[0] = new[] { H(13) };
        p.Columns[1] = new[] { S(13) };
        var r = new Replayer(p, 1);
        Assert.True(r.Step(SolverMove.Cards(3, 4, 1), out _));          // queen of spades onto the king of hearts
        Assert.False(r.Step(SolverMove.Cards(4, 2, 2), out _));         // king with the queen on it: no
        Assert.True(r.Step(SolverMove.Cards(4, 3, 1), out _));
        Assert.True(r.Step(SolverMove.Cards(4, 2, 1), out _));
        Assert.True(r.Step(SolverMove.Cards(5, 3, 1), out _));
        // 50 cards were up at the start; the queen's trip down and back changes nothing, and the
        // two kings make 52.
        Assert.Equal(52, r.OnFoundations);
    }
}

/*
 * Checks that a line the solver calls won also ends in the game table's own win, and that a
 * refused or shortened line is reported as a failure. FirstWon shuffles decks until the solver
 * answers Won and hands the deal and its moves to the tests. They pass both to GameReplay.Play,
 * then read Error, FailedAt, TookOverAt and Table to see how the replay ended.
 */
using Solitaire.Solver;
using Solitaire.Tools;

namespace Solitaire.Tests.Tools;

public class GameReplayTests
{
    /// <summary>
    /// The seed fixes the sequence of shuffles tried. The loop has no cap, so it ends only when
    /// some shuffle is solved as Won.
    /// </summary>
    static (int[] line, List<SolverMove> moves) FirstWon(int draw, int seed)
    {
        var rng = new Random(seed);
        var solver = new KlondikeSolver();
        while (true)
        {
            var line = Enumerable.Range(1, 52).OrderBy(_ => rng.Next()).ToArray();
            var r = solver.SolveDeal(line, draw);
            if (r.Verdict == Verdict.Won) return (line, r.Moves);
        }
    }

    [Theory]
    [InlineData(1, 7)]
    [InlineData(3, 7)]
    [InlineData(1, 8)]
    [InlineData(3, 8)]
    public void A_solver_line_played_on_the_game_table_ends_in_the_games_own_win(int draw, int seed)
    {
        var (line, moves) = FirstWon(draw, seed);
        var replay = new GameReplay();
        Assert.True(replay.Play(line, draw == 3, moves), replay.Error);
        Assert.Equal(-1, replay.FailedAt);
        Assert.True(replay.Table.logic.winGame);
        Assert.All(replay.Table.logic.aceDeckArray, f => Assert.Equal(13, f.GetCardNums()));
    }

    [Fact]
    public void In_draw_one_the_games_auto_complete_takes_over_before_the_line_ends()
    {
        var (line, moves) = FirstWon(1, 7);
        var replay = new GameReplay();
        Assert.True(replay.Play(line, false, moves), replay.Error);
        // An index from 1 to Count - 1 means the table finished by itself while solver moves were
        // still left.
        Assert.InRange(replay.TookOverAt, 1, moves.Count - 1);
    }

    [Fact]
    public void A_move_to_a_pile_that_does_not_take_the_card_is_refused()
    {
        var (line, moves) = FirstWon(1, 7);
        // The first card above an ace that goes up: only its own suit's foundation takes it.
        var check = new Replayer(Position.FromKlondikeLine(line), 1);
        int i = 0;
        for (; ; i++)
        {
            var m = moves[i];
            // Piles 0 to 3 are the foundations. Each earlier move has been stepped on check, so
            // its piles stand as they do just before move i.
            if (m.Kind == SolverMoveKind.Move && m.To < 4 && check.Pile(m.To).Count > 0) break;
            Assert.True(check.Step(m, out string why), why);
        }
        // The modulo wraps to the next foundation, so 3 becomes 0. Moves before i stay intact, so
        // the refusal must fall exactly on i.
        var bad = new List<SolverMove>(moves) { [i] = SolverMove.Cards(moves[i].From, (moves[i].To + 1) % 4, 1) };

        var replay = new GameReplay();
        Assert.False(replay.Play(line, false, bad));
        Assert.Equal(i, replay.FailedAt);
        Assert.False(replay.Table.logic.winGame);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_line_cut_short_before_the_game_can_finish_it_is_not_a_win(int draw)
    {
        var (line, moves) = FirstWon(draw, 8);
        var replay = new GameReplay();
        Assert.True(replay.Play(line, draw == 3, moves), replay.Error);
        // A negative TookOverAt means the table never took over, and the whole line is then the
        // length to halve.
        int cut = replay.TookOverAt >= 0 ? replay.TookOverAt : moves.Count;
        // Stop well before the game took over, while cards still lie face down.
        var shortLine = moves.Take(cut / 2).ToList();
        Assert.False(replay.Play(line, draw == 3, shortLine));
        Assert.False(replay.Table.logic.winGame);
    }

    [Fact]
    public void A_draw_from_an_empty_stock_is_refused()
    {
        var (line, _) = FirstWon(1, 7);
        var replay = new GameReplay();
        // Klondike lays out 1+2+...+7 = 28 cards and leaves 24 in the stock, so draws 0 to 23
        // succeed and index 24 is refused.
        var draws = Enumerable.Repeat(SolverMove.Draw(), 25).ToList();
        Assert.False(replay.Play(line, false, draws));
        Assert.Equal(24, replay.FailedAt);
    }
}

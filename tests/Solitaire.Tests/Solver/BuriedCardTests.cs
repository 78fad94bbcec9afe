using Solitaire.Solver;
using static Solitaire.Tests.Solver.Cards;

namespace Solitaire.Tests.Solver;

public class BuriedCardTests
{
    /// <summary>
    /// Clubs, spades and diamonds partly up, hearts to the two; column 0 holds the given cards
    /// bottom up with the given number face down (and column 1 the second group, if any);
    /// every other card left waits in the stock.
    /// </summary>
    static Position Laid(int[] column, int faceDown, int[] second = null, int secondDown = 0)
    {
        var p = WithFoundations(9, 13, 2, 9);
        p.Columns[0] = column;
        p.FaceDown[0] = faceDown;
        var used = new HashSet<int>(column);
        if (second != null)
        {
            p.Columns[1] = second;
            p.FaceDown[1] = secondDown;
            used.UnionWith(second);
        }
        for (int r = 1; r <= 9; r++) { used.Add(C(r)); used.Add(S(r)); }
        for (int r = 1; r <= 13; r++) used.Add(D(r));
        used.Add(H(1)); used.Add(H(2));
        p.Stock = Enumerable.Range(1, 52).Where(n => !used.Contains(n)).ToArray();
        return p;
    }

    static bool Blocks(Position p)
    {
        var t = new Solitaire.Solver.Table();
        t.Load(p, 1);
        return BuriedCard.Blocks(t);
    }

    public static TheoryData<Position> Buried => new()
    {
        // The nine of hearts can go neither on the black tens nor up before the three.
        Laid(new[] { C(10), S(10), H(3), H(9) }, 3),
        // Two columns hold each other: the nine of hearts needs the ten of spades, which lies
        // under the ten of hearts; that ten lies on both black jacks and needs the three of
        // hearts, which lies under the nine.
        Laid(new[] { C(10), H(3), H(9) }, 2, new[] { S(10), C(11), S(11), H(10) }, 3),
        // The other black ten waits in the stock, but it can only come out onto a red jack:
        // the jack of hearts lies under the nine, and the jack of diamonds could come off its
        // foundation only onto a black queen, both of which lie under the nine too.
        Laid(new[] { C(12), S(12), H(11), C(10), H(3), H(9) }, 5),
    };

    [Theory]
    [MemberData(nameof(Buried))]
    public void Cards_that_can_never_leave_their_columns_lose_and_the_full_search_agrees(Position p)
    {
        Assert.True(Blocks(p));
        Assert.Equal(Verdict.Lost, KlondikeSolver.Solve(p, 1).Verdict);
        var searched = Without(Prunings.BuriedCard | Prunings.SafeMoves | Prunings.NarrowFirst)
            .SolvePosition(p, 1, new SolverLimits { TimeBudget = TimeSpan.FromSeconds(30) });
        Assert.Equal(Verdict.Lost, searched.Verdict);
    }

    public static TheoryData<int[], int> NotBlocked => new()
    {
        { new[] { C(10), H(3), H(9) }, 2 },             // the ten of spades is free: the nine can move
        { new[] { C(10), S(10), H(9), H(3) }, 3 },      // the three lies over the nine, not under it
        { new[] { C(10), S(10), H(3), H(9), H(13) }, 2 }, // face up over a face-up card: a group from below can carry it off
        { new[] { H(3), C(12), S(12), H(13) }, 3 },     // a king goes to an empty column
    };

    [Theory]
    [MemberData(nameof(NotBlocked))]
    public void A_card_that_can_still_leave_its_column_is_not_called_buried(int[] column, int faceDown)
    {
        Assert.False(Blocks(Laid(column, faceDown)));
    }

    [Fact]
    public void A_card_in_the_stock_whose_parent_can_come_out_still_frees_a_buried_card()
    {
        // As the blocked table above, but the queen of spades waits in the stock: a red king
        // takes an empty column, the queen goes on it, the jack of diamonds comes down onto
        // her, the ten of spades onto the jack and the nine of hearts onto the ten.
        var p = Laid(new[] { C(12), H(11), C(10), H(3), H(9) }, 4);
        Assert.False(Blocks(p));
        var r = Without(Prunings.NarrowFirst).SolvePosition(p, 1, new SolverLimits { TimeBudget = TimeSpan.FromSeconds(30) });
        Assert.Equal(Verdict.Won, r.Verdict);
        Assert.True(Replayer.Check(p, 1, r.Moves, out string err), err);
    }

    [Fact]
    public void A_near_miss_is_still_searched_and_won()
    {
        // No lower heart lies under the nine: the stock's hearts go up and the column clears.
        var p = Laid(new[] { C(10), S(10), H(9) }, 2);
        Assert.False(Blocks(p));
        var r = KlondikeSolver.Solve(p, 1);
        Assert.Equal(Verdict.Won, r.Verdict);
        Assert.True(Replayer.Check(p, 1, r.Moves, out string err), err);
    }
}

/*
 * Deals a known line through the game's own table and compares every pile with the position the
 * solver builds from the same line. Columns, face-down counts, stock and waste must agree card by
 * card and in order, and the foundations must be empty.
 */
using Solitaire.Solver;
using GameTableFixture = Solitaire.Tests.CardTable.Table;

namespace Solitaire.Tests.Solver;

/// <summary>The solver must see the very table the game deals from a line, or its wins mean nothing.</summary>
public class GameReadsLinesTests
{
    public static TheoryData<int, bool> Lines => new()
    {
        { -1, false }, // cards in order
        { -2, true },  // cards in reverse
        { 3, false },
        { 4, true },
        { 5, false },
    };

    /// <summary>
    /// Negative values pick the two fixed orders; any other value seeds a shuffle, so each case
    /// repeats exactly.
    /// </summary>
    static int[] Line(int which) => which switch
    {
        -1 => Enumerable.Range(1, 52).ToArray(),
        -2 => Enumerable.Range(1, 52).Reverse().ToArray(),
        _ => Cards.ShuffledLine(new Random(which)),
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_game_deals_a_line_into_the_table_the_solver_reads_from_it(int which, bool triple)
    {
        var line = Line(which);
        var t = new GameTableFixture("Klondike");
        // Must be set before Deal, and under the name that matches the draw mode.
        t.engine.resources.textOverrides[triple ? "easy_3" : "easy_1"] = GameTableFixture.DealFile(Line(-1), line);
        t.Deal("Klondike", triple);

        var p = Position.FromKlondikeLine(line);
        for (int c = 0; c < 7; c++)
        {
            var column = t.Column(c);
            Assert.Equal(p.Columns[c], t.Numbers(column));
            // Status 0 is face down and 1 face up: a column of three with two face down gives 0,
            // 0, 1.
            Assert.Equal(Enumerable.Range(0, column.cards.Count).Select(i => i < p.FaceDown[c] ? 0 : 1),
                column.cards.Select(k => k.status));
        }
        Assert.Equal(p.Stock, t.Numbers(t.Stock));
        Assert.Equal(p.Waste, t.Numbers(t.Waste));
        for (int f = 0; f < 4; f++) Assert.Equal(0, t.Ace(f).GetCardNums());
    }
}

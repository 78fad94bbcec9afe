using Solitaire.Solver;
using static Solitaire.Tests.Solver.Cards;

namespace Solitaire.Tests.Solver;

public class SafeAutoMoveTests
{
    // card, foundation ranks of clubs, diamonds, hearts, spades, safe
    [Theory]
    [InlineData(27, 0, 0, 0, 0, true)]    // ace of hearts on an empty table
    [InlineData(2, 1, 0, 0, 0, true)]     // two of clubs, nothing else up
    [InlineData(15, 0, 1, 0, 0, true)]    // two of diamonds
    [InlineData(29, 1, 0, 2, 1, true)]    // three of hearts: black aces up, partner at 0
    [InlineData(29, 0, 0, 2, 1, false)]   // three of hearts: clubs ace still out
    [InlineData(44, 2, 3, 3, 4, true)]    // five of spades: red threes up, clubs at two
    [InlineData(44, 1, 3, 3, 4, false)]   // five of spades: partner clubs one short
    [InlineData(44, 2, 3, 2, 4, false)]   // five of spades: hearts one short
    [InlineData(26, 11, 12, 10, 11, true)] // king of diamonds at the edge
    [InlineData(26, 11, 12, 9, 11, false)] // king of diamonds: hearts one short
    [InlineData(26, 10, 12, 10, 11, false)] // king of diamonds: clubs one short
    public void Stricter_rule_because_cards_come_back(int card, int c, int d, int h, int s, bool safe)
    {
        Assert.Equal(safe, SafeAutoMove.IsSafe(card, new[] { c, d, h, s }));
    }
}

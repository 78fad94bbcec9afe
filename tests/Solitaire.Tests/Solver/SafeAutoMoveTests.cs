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

    // Yukon: card, foundation ranks of clubs, diamonds, hearts, spades, safe
    [Theory]
    [InlineData(14, 0, 0, 0, 0, true)]     // ace of diamonds
    [InlineData(41, 0, 0, 1, 1, false)]    // two of spades: the ace of diamonds may carry a group and need it
    [InlineData(41, 0, 1, 1, 1, true)]     // two of spades once both red aces are up
    [InlineData(29, 2, 0, 2, 2, false)]    // three of hearts: diamonds not at one
    [InlineData(29, 2, 1, 2, 2, true)]
    [InlineData(29, 2, 1, 2, 1, false)]    // three of hearts: spades one short
    public void Yukon_keeps_a_card_down_until_nothing_off_the_foundations_can_need_it(int card, int c, int d, int h, int s, bool safe)
    {
        Assert.Equal(safe, SafeAutoMove.IsSafeForYukon(card, new[] { c, d, h, s }));
    }
}

using Solitaire.DevTools;

namespace Solitaire.Tests.DevTools;

public class LayoutConverterTests
{
    [Theory]
    [InlineData("c1", 1)]
    [InlineData("d1", 14)]
    [InlineData("h10", 36)]
    [InlineData("s13", 52)]
    [InlineData("h12", 38)]
    [InlineData("c1\r\n", 1)]      // a line end after a code is not part of it
    [InlineData(" s13 ", 52)]
    public void ACodeGivesItsCardNumber(string code, int number)
    {
        Assert.True(LayoutConverter.TryCardNumbers(code, out var numbers, out var error), error);
        Assert.Equal(new[] { number }, numbers);
    }

    [Theory]
    // Any other first character keeps the suit of the code before it; clubs at the start.
    [InlineData("h5\tx7", new[] { 31, 33 })]
    [InlineData("x7", new[] { 7 })]
    // A code of other than two or three characters has rank 0.
    [InlineData("d\ts1234", new[] { 13, 39 })]
    // Empty pieces between tabs are skipped.
    [InlineData("\t\tc2\t\t\td3\t", new[] { 2, 16 })]
    public void OddPiecesFollowTheCodeRules(string text, int[] expected)
    {
        Assert.True(LayoutConverter.TryCardNumbers(text, out var numbers, out var error), error);
        Assert.Equal(expected, numbers);
    }

    [Theory]
    [InlineData("hx")]
    [InlineData("h1x")]
    [InlineData("c1\tsQ")]
    public void ARankThatIsNotDigitsIsRefused(string text)
    {
        Assert.False(LayoutConverter.TryCardNumbers(text, out _, out var error));
        Assert.Contains("rank", error);
    }

    /// <summary>The output order of input positions, as the deal hands the cards out.</summary>
    public static readonly int[] expectedOrder =
    {
        0, 1, 7, 14, 22, 31, 41,
        2, 8, 15, 23, 32, 42,
        3, 9, 16, 24, 33, 43,
        4, 10, 17, 25, 34, 44,
        5, 11, 18, 26, 35, 45,
        6, 12, 19, 27, 36, 46,
        13, 20, 28, 37, 47,
        21, 29, 38, 48,
        30, 39, 49,
        40, 50,
        51,
    };

    /// <summary>Codes for the cards 1..52 in this order of card numbers.</summary>
    static string Codes(IEnumerable<int> numbers) =>
        string.Join("\t", numbers.Select(n => "cdhs"[(n - 1) / 13] + ((n - 1) % 13 + 1).ToString()));

    [Fact]
    public void EachLayoutIsRewrittenInDealOrder()
    {
        // Card number p + 1 at input position p, so the output names the positions it took.
        Assert.True(LayoutConverter.TryConvert(Codes(Enumerable.Range(1, 52)), out var lines, out var error), error);
        var line = Assert.Single(lines);
        Assert.Equal(string.Join(" ", expectedOrder.Select(p => p + 1)), line);
    }

    [Fact]
    public void TheOrderTakesEveryPositionOnce()
    {
        Assert.Equal(expectedOrder, LayoutConverter.dealOrder);
        Assert.Equal(Enumerable.Range(0, 52), LayoutConverter.dealOrder.Order());
    }

    [Fact]
    public void A104CodeFileGivesTwoLinesOf52()
    {
        var first = Enumerable.Range(1, 52).ToArray();
        var second = first.Reverse().ToArray();
        var text = Codes(first) + "\t" + Codes(second) + "\n";
        Assert.True(LayoutConverter.TryConvert(text, out var lines, out var error), error);
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.Equal(52, l.Split(' ').Length));
        Assert.Equal(string.Join(" ", expectedOrder.Select(p => second[p])), lines[1]);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(51, -1)]
    [InlineData(53, -1)]
    public void OnlyWholeLayoutsAreConverted(int codes, int expectedLines)
    {
        var text = Codes(Enumerable.Range(0, codes).Select(i => i % 52 + 1));
        bool ok = LayoutConverter.TryConvert(text, out var lines, out var error);
        if (expectedLines < 0) { Assert.False(ok); Assert.Contains("whole layouts", error); }
        else { Assert.True(ok, error); Assert.Equal(expectedLines, lines.Count); }
    }
}

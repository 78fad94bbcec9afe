namespace Solitaire.DevTools;

/// <summary>
/// Turns hand-written Yukon layouts into the order the deal hands out its cards. Input:
/// card codes separated by tabs ("c1", "h12", "s13"); every 52 codes are one layout,
/// column by column from the left, each column from its bottom card up.
/// </summary>
public static class LayoutConverter
{
    public const int LayoutSize = 52;
    /// <summary>Cards per column of the Yukon layout, left to right.</summary>
    static readonly int[] columnSizes = { 1, 6, 7, 8, 9, 10, 11 };

    /// <summary>
    /// Input position of each card in deal order: row 0 of every column, then row by row
    /// up each column that is still that tall.
    /// </summary>
    public static readonly int[] dealOrder = BuildDealOrder();

    static int[] BuildDealOrder()
    {
        var starts = new int[columnSizes.Length];
        for (int c = 1; c < starts.Length; c++) starts[c] = starts[c - 1] + columnSizes[c - 1];
        var order = new List<int>(LayoutSize);
        for (int row = 0; row < columnSizes[^1]; row++)
            for (int c = 0; c < columnSizes.Length; c++)
                if (row < columnSizes[c]) order.Add(starts[c] + row);
        return order.ToArray();
    }

    /// <summary>
    /// The card number of every code in the text. A suit letter sets the suit; any other
    /// first character keeps the previous code's suit (clubs at the start); a code of other
    /// than two or three characters has rank 0. False, with the reason, on a rank that is not digits.
    /// </summary>
    public static bool TryCardNumbers(string text, out List<int> numbers, out string error)
    {
        numbers = new List<int>();
        error = null;
        int offset = 0;
        foreach (var raw in text.Split('\t'))
        {
            // Line ends and spaces are not part of a code: a file saved with a final line
            // end must not turn its last king into a rank-0 card.
            var code = raw.Trim();
            if (code.Length == 0) continue;
            offset = code[0] switch { 'c' => 0, 'd' => 13, 'h' => 26, 's' => 39, _ => offset };
            int rank = 0;
            if (code.Length == 3)
            {
                if (!char.IsAsciiDigit(code[1]) || !char.IsAsciiDigit(code[2])) { error = $"code \"{code}\" has no decimal rank"; return false; }
                rank = 10 * (code[1] - '0') + (code[2] - '0');
            }
            else if (code.Length == 2)
            {
                if (!char.IsAsciiDigit(code[1])) { error = $"code \"{code}\" has no decimal rank"; return false; }
                rank = code[1] - '0';
            }
            numbers.Add(offset + rank);
        }
        return true;
    }

    /// <summary>One line per layout: its 52 numbers in deal order, separated by single spaces.</summary>
    public static bool TryConvert(string text, out List<string> lines, out string error)
    {
        lines = null;
        if (!TryCardNumbers(text, out var numbers, out error)) return false;
        if (numbers.Count % LayoutSize != 0)
        {
            error = $"{numbers.Count} codes do not make whole layouts of {LayoutSize}";
            return false;
        }
        lines = new List<string>(numbers.Count / LayoutSize);
        for (int start = 0; start < numbers.Count; start += LayoutSize)
        {
            var inDealOrder = new string[LayoutSize];
            for (int i = 0; i < LayoutSize; i++) inDealOrder[i] = numbers[start + dealOrder[i]].ToString(System.Globalization.CultureInfo.InvariantCulture);
            lines.Add(string.Join(" ", inDealOrder));
        }
        return true;
    }
}

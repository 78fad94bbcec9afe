namespace Solitaire.Render;

/// <summary>
/// A small bidirectional pass: enough for interface texts in one language with embedded
/// numbers or Latin words. Levels: 0 left-to-right, 1 right-to-left, 2 left-to-right inside
/// a right-to-left context; runs are put in visual order by reversing from the highest level.
/// </summary>
public static class Bidi
{
    enum Kind : byte { L, R, Number, Neutral, Mark }

    static Kind Classify(int cp)
    {
        if (cp is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF or >= 0x10800 and <= 0x10FFF or >= 0x1E800 and <= 0x1EFFF)
        {
            if (cp is >= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9) return Kind.Number;
            var cat = System.Globalization.CharUnicodeInfo.GetUnicodeCategory(cp);
            if (cat is System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.EnclosingMark) return Kind.Mark;
            return Kind.R;
        }
        if (cp is >= '0' and <= '9') return Kind.Number;
        var c = System.Globalization.CharUnicodeInfo.GetUnicodeCategory(cp);
        switch (c)
        {
            case System.Globalization.UnicodeCategory.NonSpacingMark:
            case System.Globalization.UnicodeCategory.EnclosingMark:
            case System.Globalization.UnicodeCategory.Format:
                return Kind.Mark;
            case System.Globalization.UnicodeCategory.UppercaseLetter:
            case System.Globalization.UnicodeCategory.LowercaseLetter:
            case System.Globalization.UnicodeCategory.TitlecaseLetter:
            case System.Globalization.UnicodeCategory.ModifierLetter:
            case System.Globalization.UnicodeCategory.OtherLetter:
            case System.Globalization.UnicodeCategory.SpacingCombiningMark:
            case System.Globalization.UnicodeCategory.LetterNumber:
                return Kind.L;
            default:
                return Kind.Neutral;
        }
    }

    /// <summary>True when the first strong character of the text is right-to-left.</summary>
    public static bool IsRtlParagraph(string text)
    {
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            var k = Classify(char.ConvertToUtf32(text, i));
            if (k == Kind.R) return true;
            if (k == Kind.L) return false;
        }
        return false;
    }

    /// <summary>An embedding level per UTF-16 unit of text[start..start+length).</summary>
    public static byte[] Levels(string text, int start, int length, bool rtlParagraph)
    {
        var kinds = new Kind[length];
        for (int i = 0; i < length;)
        {
            int cp = char.IsSurrogatePair(text, start + i) ? char.ConvertToUtf32(text, start + i) : text[start + i];
            int n = cp > 0xFFFF ? 2 : 1;
            var k = Classify(cp);
            for (int j = 0; j < n && i + j < length; j++) kinds[i + j] = k;
            i += n;
        }
        byte para = rtlParagraph ? (byte)1 : (byte)0;
        var levels = new byte[length];
        Kind prevStrong = rtlParagraph ? Kind.R : Kind.L;
        for (int i = 0; i < length; i++)
        {
            switch (kinds[i])
            {
                case Kind.L: levels[i] = rtlParagraph ? (byte)2 : (byte)0; prevStrong = Kind.L; break;
                case Kind.R: levels[i] = 1; prevStrong = Kind.R; break;
                case Kind.Number: levels[i] = rtlParagraph || prevStrong == Kind.R ? (byte)2 : (byte)0; break;
                case Kind.Mark: levels[i] = i > 0 ? levels[i - 1] : para; break;
                default:
                {
                    // A neutral takes the direction both sides agree on, else the paragraph's;
                    // a number counts as the strong text before it.
                    var numberAs = prevStrong;
                    Kind next = rtlParagraph ? Kind.R : Kind.L;
                    for (int j = i + 1; j < length; j++)
                        if (kinds[j] is Kind.L or Kind.R or Kind.Number) { next = kinds[j] == Kind.Number ? numberAs : kinds[j]; break; }
                    var prev = prevStrong;
                    if (i > 0 && kinds[i - 1] == Kind.Number) prev = numberAs;
                    if (prev == next) levels[i] = next == Kind.R ? (byte)1 : (rtlParagraph ? (byte)2 : (byte)0);
                    else levels[i] = para;
                    break;
                }
            }
        }
        return levels;
    }

    /// <summary>Visual order of runs given their levels (rule L2: reverse from the highest level down to the lowest odd one).</summary>
    public static int[] VisualOrder(IReadOnlyList<byte> runLevels)
    {
        int n = runLevels.Count;
        var order = new int[n];
        for (int i = 0; i < n; i++) order[i] = i;
        if (n == 0) return order;
        byte max = 0, minOdd = byte.MaxValue;
        foreach (var l in runLevels) { if (l > max) max = l; if ((l & 1) == 1 && l < minOdd) minOdd = l; }
        if (minOdd == byte.MaxValue) minOdd = (byte)(max + 1);
        for (int level = max; level >= minOdd && level > 0; level--)
        {
            for (int i = 0; i < n;)
            {
                if (runLevels[order[i]] < level) { i++; continue; }
                int j = i;
                while (j < n && runLevels[order[j]] >= level) j++;
                Array.Reverse(order, i, j - i);
                i = j;
            }
        }
        return order;
    }
}

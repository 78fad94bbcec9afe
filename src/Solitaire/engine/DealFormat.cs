using System.Globalization;

namespace Solitaire.CardEngine;

/// <summary>
/// The stored form of a deal line: 52 card numbers joined by "|", scrambled by the swaps of
/// <see cref="CardLogic.indexes1"/>/<see cref="CardLogic.indexes2"/>. The deal tool writes
/// with it and the game reads with it, so both sides always agree.
/// </summary>
public static class DealFormat
{
    public const char Separator = '|';

    /// <summary>The numbers of a line, or null when a piece is not a decimal integer.</summary>
    public static int[] ParseLine(string line)
    {
        if (line == null) return null;
        var pieces = line.Split(Separator);
        var d = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
            if (!int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out d[i])) return null;
        return d;
    }

    public static string FormatLine(int[] d) => string.Join(Separator, d);

    /// <summary>Undoes <see cref="Scramble"/>: the same exchanges, last first.</summary>
    public static void Unscramble(int[] d, int[] idx1, int[] idx2)
    {
        for (int i = d.Length - 1; i >= 0; i--) Swap(d, idx1[i], idx2[i]);
    }

    public static void Scramble(int[] d, int[] idx1, int[] idx2)
    {
        for (int i = 0; i < d.Length; i++) Swap(d, idx1[i], idx2[i]);
    }

    /// <summary>Each card number 1..52 exactly once.</summary>
    public static bool IsFullDeck(int[] d)
    {
        if (d == null || d.Length != Public.CARD_NUMS) return false;
        Span<bool> seen = stackalloc bool[Public.CARD_NUMS + 1];
        foreach (var n in d)
        {
            if (n < 1 || n > Public.CARD_NUMS || seen[n]) return false;
            seen[n] = true;
        }
        return true;
    }

    static void Swap(int[] d, int a, int b) => (d[a], d[b]) = (d[b], d[a]);
}

namespace Solitaire.Solver;

/// <summary>
/// The game's seeded Yukon layouts, reproduced here so the solver can be run over them
/// without the game library. Single-precision arithmetic on purpose: the layouts must match.
/// </summary>
public sealed class YukonCardGenerator
{
    public long seed;

    /// <summary>Deal's stock order k → index in the column-by-column sequence.</summary>
    public static readonly int[] StockToColumnOrder =
    {
        51, 50, 40, 49, 39, 30, 48, 38, 29, 21, 47, 37, 28, 20, 13, 46, 36, 27, 19, 12, 6, 45, 35, 26, 18, 11, 5,
        44, 34, 25, 17, 10, 4, 43, 33, 24, 16, 9, 3, 42, 32, 23, 15, 8, 2, 41, 31, 22, 14, 7, 1, 0,
    };

    public YukonCardGenerator(long seed) { this.seed = seed; }

    public float NextSeed()
    {
        seed = (seed * 9301 + 49297) % 233280;
        return seed / 233280f;
    }

    /// <summary>Hearts, spades, diamonds, clubs of each rank, ace first.</summary>
    public static int[] StartingOrder()
    {
        var d = new int[52];
        for (int r = 1; r <= 13; r++)
        {
            int i = (r - 1) * 4;
            d[i] = r + 26; d[i + 1] = r + 39; d[i + 2] = r + 13; d[i + 3] = r;
        }
        return d;
    }

    /// <summary>The shuffled sequence, read column by column (see <see cref="Position.FromYukonColumns"/>).</summary>
    public int[] GetColumnOrder()
    {
        var s = StartingOrder();
        for (int n = 52; n >= 1; n--)
        {
            NextSeed();
            float q = (float)seed / 233280f;
            float prod = q * (float)n;
            int j = (int)MathF.Floor(prod);
            (s[n - 1], s[j]) = (s[j], s[n - 1]);
        }
        return s;
    }

    /// <summary>The layout in stock order: entry 51 is dealt first.</summary>
    public int[] GetYukonCardLayer()
    {
        var s = GetColumnOrder();
        var out52 = new int[52];
        for (int k = 0; k < 52; k++) out52[k] = s[StockToColumnOrder[k]];
        return out52;
    }
}

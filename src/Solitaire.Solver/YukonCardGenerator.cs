namespace Solitaire.Solver;

/// <summary>
/// The seeded Yukon layout, the one copy the game deals from and the solver searches. The
/// arithmetic is kept exactly as it is (64-bit seed, 32-bit float products) so that a seed
/// always gives the same table.
/// </summary>
public sealed class YukonCardGenerator
{
    public long seed;

    /// <summary>Stock-order position k takes entry StockToColumnOrder[k] of the column-by-column sequence; entry 51 is dealt first.</summary>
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

    /// <summary>Advances the seed and picks an index below n, in single precision.</summary>
    public int NextIndex(int n)
    {
        NextSeed();
        float q = (float)seed / 233280f;
        float p = q * (float)n;
        return (int)MathF.Floor(p);
    }

    /// <summary>Hearts, spades, diamonds, clubs of each rank, ace first.</summary>
    public static int[] StartingOrder()
    {
        var d = new int[52];
        for (int r = 1; r <= 13; r++)
        {
            int k = (r - 1) * 4;
            d[k] = r + 26; d[k + 1] = r + 39; d[k + 2] = r + 13; d[k + 3] = r;
        }
        return d;
    }

    /// <summary>The shuffled sequence, read column by column, each column bottom card first (see <see cref="Position.FromYukonColumns"/>).</summary>
    public int[] GetColumnOrder()
    {
        var s = StartingOrder();
        for (int n = 52; n >= 1; n--)
        {
            int j = NextIndex(n);
            (s[n - 1], s[j]) = (s[j], s[n - 1]);
        }
        return s;
    }

    /// <summary>The column-by-column sequence in stock order.</summary>
    public static int[] ToStockOrder(int[] s)
    {
        var o = new int[52];
        for (int k = 0; k < o.Length; k++) o[k] = s[StockToColumnOrder[k]];
        return o;
    }

    /// <summary>The layout in stock order, as the game deals it: entry 51 is dealt first.</summary>
    public int[] GetYukonCardLayer() => ToStockOrder(GetColumnOrder());
}

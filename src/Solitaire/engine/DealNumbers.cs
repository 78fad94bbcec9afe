using Solitaire.Solver;

namespace Solitaire.CardEngine;

/// <summary>
/// Every deal has a number that gives the same cards again on any machine. Klondike: a number
/// below the deal file's line count is that line (a proven-winnable deal, line 0 excepted);
/// any other is a shuffle seeded by it. Yukon: a number below 50,000 is the seeded layout of
/// that seed; any other is the random-swap layout seeded by it. So the number alone, with the
/// game and its draw mode, names the deal, whatever the "winnable deals" switch says now.
/// </summary>
public static class DealNumbers
{
    /// <summary>Seeds of the seeded Yukon layout a new deal draws from.</summary>
    public const int YukonSeeds = 50000;
    /// <summary>New shuffled deals take numbers from here up to <see cref="Largest"/>, clear of the file lines and the seeds.</summary>
    public const int FirstShuffled = 100000;
    public const int Largest = 999999;
    /// <summary>Unknown: a game saved before deals had numbers.</summary>
    public const int None = -1;

    /// <summary>A deal line (columns bottom up, then the stock from its top) shuffled by the number.</summary>
    public static int[] KlondikeShuffle(int number)
    {
        var rnd = new SplitMix((ulong)number);
        return Shuffled(rnd.Below);
    }

    /// <summary>Cards 1..52 shuffled by Fisher-Yates; <paramref name="below"/>(n) gives a number in 0..n-1.</summary>
    public static int[] Shuffled(Func<int, int> below)
    {
        var d = new int[Public.CARD_NUMS];
        for (int i = 0; i < d.Length; i++) d[i] = i + 1;
        for (int i = d.Length - 1; i > 0; i--)
        {
            int j = below(i + 1);
            (d[i], d[j]) = (d[j], d[i]);
        }
        return d;
    }

    /// <summary>The random-swap Yukon layout in stock order: 52 exchanges of two indices drawn by the number.</summary>
    public static int[] YukonSwaps(int number)
    {
        var rnd = new SplitMix((ulong)number ^ 0x59554B4FUL);
        var d = YukonCardGenerator.StartingOrder();
        for (int i = 0; i < Public.CARD_NUMS; i++)
        {
            int a = rnd.Below(Public.CARD_NUMS), b = rnd.Below(Public.CARD_NUMS);
            (d[a], d[b]) = (d[b], d[a]);
        }
        return d;
    }

    /// <summary>The Yukon layout of a number, in stock order (entry 51 dealt first).</summary>
    public static int[] YukonLayout(int number) =>
        number < YukonSeeds ? new YukonCardGenerator(number).GetYukonCardLayer() : YukonSwaps(number);

    /// <summary>Whether a number names a deal: Yukon takes 0 up; Klondike from 1, line 0 never being dealt.</summary>
    public static bool Valid(bool yukon, long number) => number >= (yukon ? 0 : 1) && number <= Largest;

    /// <summary>
    /// Fixed integer arithmetic (splitmix64), so a number shuffles alike on every machine and
    /// runtime; System.Random's sequence is not promised to stay the same.
    /// </summary>
    struct SplitMix
    {
        ulong state;

        public SplitMix(ulong seed) { state = seed; }

        ulong Next()
        {
            ulong z = state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }

        /// <summary>Uniform in 0..n−1 (the tiny modulo bias of 64 bits is of no account here).</summary>
        public int Below(int n) => (int)(Next() % (ulong)n);
    }
}

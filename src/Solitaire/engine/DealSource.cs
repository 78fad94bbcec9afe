namespace Solitaire.CardEngine;

/// <summary>
/// Where the shipped deal lines come from. A line lists the tableau column by column (each
/// bottom card first), then the stock from its top card down. A source of proven-winnable
/// deals can replace the shuffled one without touching the file format.
/// </summary>
public interface IDealSource
{
    /// <summary>Deal lines for the draw-one or the draw-three file, in file order.</summary>
    IEnumerable<int[]> Deals(bool drawThree, int count);
}

/// <summary>Plain shuffled deals from a fixed seed, so the files are reproducible.</summary>
public sealed class ShuffledDealSource : IDealSource
{
    readonly int seed;

    public ShuffledDealSource(int seed) { this.seed = seed; }

    public IEnumerable<int[]> Deals(bool drawThree, int count)
    {
        var rnd = new Random(seed * 2 + (drawThree ? 1 : 0));
        for (int k = 0; k < count; k++)
        {
            var d = new int[Public.CARD_NUMS];
            for (int i = 0; i < d.Length; i++) d[i] = i + 1;
            for (int i = d.Length - 1; i > 0; i--)
            {
                int j = rnd.Next(i + 1);
                (d[i], d[j]) = (d[j], d[i]);
            }
            yield return d;
        }
    }
}

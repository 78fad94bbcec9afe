namespace Solitaire.Tests.Solver;

/// <summary>Card numbers by name for hand-made tables: C(13) is the king of clubs, H(1) the ace of hearts.</summary>
static class Cards
{
    public static int C(int rank) => rank;
    public static int D(int rank) => 13 + rank;
    public static int H(int rank) => 26 + rank;
    public static int S(int rank) => 39 + rank;

    /// <summary>A table with the given foundation tops (clubs, diamonds, hearts, spades rank; 0 for none) and nothing else yet.</summary>
    public static Solitaire.Solver.Position WithFoundations(int clubs, int diamonds, int hearts, int spades) => new()
    {
        Foundations = new[] { clubs == 0 ? 0 : C(clubs), diamonds == 0 ? 0 : D(diamonds), hearts == 0 ? 0 : H(hearts), spades == 0 ? 0 : S(spades) },
    };

    /// <summary>A solver that searches without the given shortcuts, to compare its verdicts with the full set's.</summary>
    internal static Solitaire.Solver.KlondikeSolver Without(Solitaire.Solver.Prunings off) =>
        new() { Prunings = Solitaire.Solver.Prunings.All & ~off };

    public static int[] ShuffledLine(Random rng)
    {
        var d = Enumerable.Range(1, 52).ToArray();
        for (int i = 51; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (d[i], d[j]) = (d[j], d[i]);
        }
        return d;
    }
}

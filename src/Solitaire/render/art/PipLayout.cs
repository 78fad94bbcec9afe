namespace Solitaire.Render.Art;

/// <summary>
/// Where the pips of 2 to 10 stand, in the standard patterns: u is the column (0 left, 0.5
/// centre, 1 right) and v the row (0 top, 1 bottom) inside the card's pip field.
/// </summary>
static class PipLayout
{
    public readonly record struct Spot(float u, float v)
    {
        /// <summary>Pips in the lower half are printed upside down, as on a real card.</summary>
        public bool turned => v > 0.5f;
    }

    const float L = 0f, C = 0.5f, R = 1f;
    const float T3 = 1f / 3f, T6 = 1f / 6f;

    static readonly Spot[][] spots =
    {
        null, null,
        new Spot[] { new(C, 0), new(C, 1) },
        new Spot[] { new(C, 0), new(C, 0.5f), new(C, 1) },
        Corners(),
        [.. Corners(), new(C, 0.5f)],
        [.. Corners(), new(L, 0.5f), new(R, 0.5f)],
        [.. Corners(), new(L, 0.5f), new(R, 0.5f), new(C, 0.25f)],
        [.. Corners(), new(L, 0.5f), new(R, 0.5f), new(C, 0.25f), new(C, 0.75f)],
        [.. Columns4(), new(C, 0.5f)],
        [.. Columns4(), new(C, T6), new(C, 1 - T6)],
    };

    static Spot[] Corners() => new Spot[] { new(L, 0), new(R, 0), new(L, 1), new(R, 1) };

    static Spot[] Columns4() => new Spot[]
    {
        new(L, 0), new(L, T3), new(L, 2 * T3), new(L, 1),
        new(R, 0), new(R, T3), new(R, 2 * T3), new(R, 1),
    };

    /// <summary>The pips of a rank from 2 to 10 (the count equals the rank).</summary>
    public static IReadOnlyList<Spot> For(int rank) => spots[rank];
}

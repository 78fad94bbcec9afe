namespace Solitaire.Solver;

/// <summary>
/// Decides Klondike deals as the table plays them: any empty foundation takes any ace; only a
/// column's top card or the waste's top card goes up; a foundation's top card may come back
/// down; any face-up card of a column moves with the cards on it onto the other colour one
/// rank higher, kings (with their cards) onto empty columns; draw one, or draw three with
/// fewer than three taking what is left; the waste turns over as often as wanted.
/// One instance reuses its memory from deal to deal; it is not for use by two threads at once.
/// </summary>
public sealed class KlondikeSolver
{
    readonly Search search = new();

    /// <summary>The shortcuts the search takes; a check turns one off to compare verdicts.</summary>
    internal Prunings Prunings { get => search.Prunings; set => search.Prunings = value; }

    /// <summary>Largest position table this instance has held, in bytes.</summary>
    public long PeakTableBytes => search.PeakTableBytes;

    /// <summary>
    /// Solves a descrambled deal line of 52 card numbers, laid out by
    /// <see cref="Position.FromKlondikeLine"/>: entries 0–27 are the columns left to right,
    /// each from its bottom card up (column c holds c + 1 cards, all but its top face down),
    /// entries 28–51 the stock from the top down (28 is drawn first).
    /// </summary>
    public static SolveResult Solve(int[] dealLine52, int drawCount, SolverLimits limits = null) =>
        new KlondikeSolver().SolveDeal(dealLine52, drawCount, limits);

    /// <summary>Solves any Klondike table, for example one part played.</summary>
    public static SolveResult Solve(Position start, int drawCount, SolverLimits limits = null) =>
        new KlondikeSolver().SolvePosition(start, drawCount, limits);

    public SolveResult SolveDeal(int[] dealLine52, int drawCount, SolverLimits limits = null) =>
        SolvePosition(Position.FromKlondikeLine(dealLine52), drawCount, limits);

    /// <summary>The verdict on the table and, when won, the line that wins it.</summary>
    public SolveResult SolvePosition(Position start, int drawCount, SolverLimits limits = null)
    {
        if (drawCount != 1 && drawCount != 3) throw new ArgumentOutOfRangeException(nameof(drawCount), "draw one or draw three");
        // The deal leaves 24 cards off the columns and the talon only shrinks; the stock
        // positions are bit masks that a longer hand-laid talon would overflow.
        if (start.Stock.Length + start.Waste.Length > 24) throw new ArgumentException("a Klondike stock and waste hold at most 24 cards");
        return search.Run(start, drawCount, false, false, limits);
    }
}

/// <summary>
/// Decides Yukon tables: any face-up card moves with everything on it onto the other colour
/// one rank higher; an empty column takes any card, or only a king with the kings-only
/// setting; column tops go up, foundation tops may come back; no stock.
/// </summary>
public sealed class YukonSolver
{
    readonly Search search = new();

    /// <summary>The shortcuts the search takes; a check turns one off to compare verdicts.</summary>
    internal Prunings Prunings { get => search.Prunings; set => search.Prunings = value; }

    public long PeakTableBytes => search.PeakTableBytes;

    /// <summary>Solves the game's seeded layout for <paramref name="seed"/> (0–49,999 in the game).</summary>
    public SolveResult SolveSeed(long seed, SolverLimits limits = null, bool kingsOnlyOnEmpty = false) =>
        SolvePosition(Position.FromYukonColumns(new YukonCardGenerator(seed).GetColumnOrder()), limits, kingsOnlyOnEmpty);

    public SolveResult SolvePosition(Position start, SolverLimits limits = null, bool kingsOnlyOnEmpty = false)
    {
        if (start.Stock.Length != 0 || start.Waste.Length != 0) throw new ArgumentException("Yukon has no stock or waste");
        return search.Run(start, 0, true, !kingsOnlyOnEmpty, limits);
    }

    public static SolveResult Solve(Position start, SolverLimits limits = null, bool kingsOnlyOnEmpty = false) =>
        new YukonSolver().SolvePosition(start, limits, kingsOnlyOnEmpty);
}

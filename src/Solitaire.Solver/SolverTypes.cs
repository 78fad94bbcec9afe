namespace Solitaire.Solver;

public enum Verdict
{
    /// <summary>A winning line was found and replays.</summary>
    Won,
    /// <summary>The search was exhaustive: no line wins.</summary>
    Lost,
    /// <summary>A state or time limit stopped the search first.</summary>
    Unknown,
}

public enum SolverMoveKind
{
    /// <summary>Cards from one pile to another: <see cref="SolverMove.From"/>, <see cref="SolverMove.To"/>, <see cref="SolverMove.Count"/>.</summary>
    Move,
    /// <summary>A tap on a stock that holds cards: one card, or three (or what is left) in draw three.</summary>
    Draw,
    /// <summary>A tap on the empty stock: the whole waste turns back over onto it.</summary>
    Recycle,
}

/// <summary>
/// One step of a line, in the table's pile numbers: 0–3 foundations (left to right),
/// 4–10 columns (left to right), 11 waste, 12 stock. Draws and recycles are taps on the
/// stock (From = 12, To = 11 for a draw, From = 11, To = 12 for a recycle).
/// </summary>
public readonly struct SolverMove : IEquatable<SolverMove>
{
    public const int Waste = 11;
    public const int Stock = 12;

    public readonly SolverMoveKind Kind;
    public readonly int From;
    public readonly int To;
    public readonly int Count;

    public SolverMove(SolverMoveKind kind, int from, int to, int count)
    {
        Kind = kind; From = from; To = to; Count = count;
    }

    public static SolverMove Cards(int from, int to, int count) => new(SolverMoveKind.Move, from, to, count);
    public static SolverMove Draw() => new(SolverMoveKind.Draw, Stock, Waste, 0);
    public static SolverMove Recycle() => new(SolverMoveKind.Recycle, Waste, Stock, 0);

    public bool Equals(SolverMove o) => Kind == o.Kind && From == o.From && To == o.To && Count == o.Count;
    public override bool Equals(object obj) => obj is SolverMove m && Equals(m);
    public override int GetHashCode() => HashCode.Combine(Kind, From, To, Count);

    /// <summary>"4>0x1", "draw" or "recycle"; <see cref="Parse"/> reads it back.</summary>
    public override string ToString() => Kind switch
    {
        SolverMoveKind.Draw => "draw",
        SolverMoveKind.Recycle => "recycle",
        _ => $"{From}>{To}x{Count}",
    };

    public static SolverMove Parse(string text)
    {
        text = text.Trim();
        if (text == "draw") return Draw();
        if (text == "recycle") return Recycle();
        int gt = text.IndexOf('>'), x = text.IndexOf('x');
        if (gt <= 0 || x <= gt) throw new FormatException("not a move: " + text);
        return Cards(int.Parse(text[..gt]), int.Parse(text[(gt + 1)..x]), int.Parse(text[(x + 1)..]));
    }
}

/// <summary>Where a search gives up. Either limit reached makes the verdict Unknown.</summary>
public sealed class SolverLimits
{
    /// <summary>Distinct positions each pass of the search may store: the bound on its memory.</summary>
    public long MaxStates = 2_000_000;
    /// <summary>Wall-clock budget for one deal; zero or less means none.</summary>
    public TimeSpan TimeBudget = TimeSpan.FromSeconds(1);
    /// <summary>Stops the search within a few thousand positions; the verdict is then Unknown.</summary>
    public CancellationToken Cancel;

    public static SolverLimits Default => new();
}

public sealed class SolveResult
{
    public Verdict Verdict;
    /// <summary>The winning line from the given layout when Won, else empty.</summary>
    public List<SolverMove> Moves = new();
    /// <summary>Distinct positions stored by the search.</summary>
    public long States;
    public TimeSpan Elapsed;
}

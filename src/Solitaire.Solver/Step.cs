namespace Solitaire.Solver;

internal enum StepKind : byte
{
    ColToCol,
    ColToFound,
    TalonToFound,
    TalonToCol,
    FoundToCol,
}

/// <summary>
/// One move of the search. Talon moves name the stock position q whose waste top is played
/// (the draws and recycles that get there are implied; the line writer spells them out).
/// From is a column, or a suit for FoundToCol.
/// </summary>
internal struct Step
{
    public StepKind Kind;
    public byte From, To, Count, Q;

    public static Step ColCol(int a, int b, int n) => new() { Kind = StepKind.ColToCol, From = (byte)a, To = (byte)b, Count = (byte)n };
    public static Step ColFound(int a) => new() { Kind = StepKind.ColToFound, From = (byte)a, Count = 1 };
    public static Step TalonFound(int q) => new() { Kind = StepKind.TalonToFound, Q = (byte)q, Count = 1 };
    public static Step TalonCol(int q, int b) => new() { Kind = StepKind.TalonToCol, Q = (byte)q, To = (byte)b, Count = 1 };
    public static Step FoundCol(int suit, int b) => new() { Kind = StepKind.FoundToCol, From = (byte)suit, To = (byte)b, Count = 1 };
}

/// <summary>A step as made, with what its undo needs.</summary>
internal struct Done
{
    public Step Step;
    public byte Card;
    public bool Flipped;
    public byte OldPos;
    /// <summary>The moved card's code before the move.</summary>
    public byte OldCode;
}

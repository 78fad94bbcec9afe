namespace Solitaire.Solver;

/// <summary>
/// What a game gives the search: its moves from the table as it lies, best kinds first, and
/// which cards may go up at once. The search itself knows neither game's rules.
/// </summary>
internal abstract class GameMoves
{
    protected readonly Table t;

    protected GameMoves(Table t) { this.t = t; }

    /// <summary>In a narrow run: leave out the moves rarely needed (see <see cref="Prunings.NarrowFirst"/>).</summary>
    public bool Narrow;

    /// <summary>Writes every move worth trying into the buffer and returns how many.</summary>
    public abstract int All(Span<Step> b);

    /// <summary>The card (0–51) can go to its foundation at once without ever costing a win.</summary>
    public abstract bool IsSafe(int card);
}

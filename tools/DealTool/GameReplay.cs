using Solitaire.Assist;
using Solitaire.CardEngine;
using Solitaire.Solver;

namespace Solitaire.Tools;

/// <summary>
/// Plays a solver's line on the game's own table: the line is dealt by the game, every move
/// goes to its exact pile through the drop rule (a tap would pick the first pile that takes
/// the card), draws and recycles are stock taps, and the clock runs between moves as in
/// play. Succeeds only when the game itself declares the win with all 52 cards up; once the
/// game's auto-complete has taken over, the rest of the line is left to it.
/// </summary>
public sealed class GameReplay
{
    readonly GameTable table;
    CardLogic logic => table.logic;

    /// <summary>Game seconds between two moves.</summary>
    public float pause = 0.1f;
    /// <summary>Game seconds the finished line may take to be declared won.</summary>
    public float endWait = 30f;

    /// <summary>Index of the refused move, −1 when none was refused.</summary>
    public int FailedAt = -1;
    /// <summary>Index of the first move left to the auto-complete, or −1.</summary>
    public int TookOverAt = -1;
    public string Error = "";

    bool won;

    public GameReplay(GameTable table = null)
    {
        this.table = table ?? new GameTable();
        this.table.mgr.onGameWon = () => won = true;
    }

    public GameTable Table => table;

    /// <summary>Deals the descrambled line in draw one or three and plays the moves; true when the game ends won.</summary>
    public bool Play(int[] line, bool triple, IReadOnlyList<SolverMove> moves)
    {
        FailedAt = TookOverAt = -1;
        Error = "";
        won = false;
        if (!table.DealKlondike(line, triple)) return Fail(-1, "the deal did not finish");

        for (int i = 0; i < moves.Count; i++)
        {
            if (logic.autoCompleteStarted) { TookOverAt = i; break; }
            if (!Step(moves[i], out string why)) return Fail(i, $"move {i} ({moves[i]}): {why}");
            table.Run(pause);
        }

        for (float t = 0; !won && t < endWait; t += table.frameStep) table.Frame();
        int up = 0;
        foreach (var f in logic.aceDeckArray) up += f.GetCardNums();
        if (!won || !logic.winGame || up != Public.CARD_NUMS)
            return Fail(-1, $"the game did not declare the win ({up} cards on the foundations, won {won}, winGame {logic.winGame})");
        return true;
    }

    bool Fail(int at, string why)
    {
        FailedAt = at;
        Error = why;
        return false;
    }

    /// <summary>One move through the game's own code; false when the game refuses it.</summary>
    bool Step(SolverMove m, out string why) => SolverStep.Play(logic, m, out why);
}

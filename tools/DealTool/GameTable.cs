using System.Numerics;
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.Tools;

/// <summary>
/// The game's table without a scene: the thirteen piles, the table controller and the game
/// manager in a fresh in-memory engine of its own, wired as the scene wires them.
/// </summary>
public sealed class GameTable
{
    public readonly Engine engine;
    public readonly CardLogic logic;
    public readonly GameManager mgr;
    /// <summary>Frame step of the clock while the table plays.</summary>
    public float frameStep = 1f / 60f;

    public GameTable(int seed = 1)
    {
        // A fault the game would log and play past leaves a replay's verdict meaningless: fail instead.
        engine = Engine.InMemory();
        engine.failOnFault = true;
        engine.random = new Random(seed);
        (logic, mgr) = Solitaire.Host.BareTable.Build(engine, "Klondike");
    }

    public void Frame() => engine.Frame(frameStep);

    /// <summary>Steps the clock for this many game seconds.</summary>
    public void Run(float seconds)
    {
        for (float t = 0; t < seconds - 1e-6f; t += frameStep) Frame();
    }

    /// <summary>
    /// Deals this descrambled Klondike line as a new game: the line is offered to the game as
    /// the only playable line of its deal file and the clock runs until the covers lift.
    /// False when the deal did not finish.
    /// </summary>
    public bool DealKlondike(int[] line, bool triple)
    {
        var stored = (int[])line.Clone();
        DealFormat.Scramble(stored, CardLogic.indexes1, CardLogic.indexes2);
        // Line 0 is never dealt, so a two-line file always deals line 1.
        var file = DealFormat.FormatLine(stored) + "\n" + DealFormat.FormatLine(stored) + "\n";
        engine.resources.textOverrides[triple ? "easy_3" : "easy_1"] = file;
        logic.lines1.Clear();
        logic.lines3.Clear();
        mgr.gameName = "Klondike";
        mgr.tripleEnable = triple;
        logic.exit();
        mgr.InitMenuView();
        mgr.OnClickStartGame(false);
        for (int i = 0; i < 1000 && logic.isDealing; i++) Frame();
        return !logic.isDealing && logic.packDeck.GetCardNums() == 24;
    }
}

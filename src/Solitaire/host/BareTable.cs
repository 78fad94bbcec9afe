using System.Numerics;
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.Host;

/// <summary>
/// The game's table without a scene: the thirteen piles, the table controller and the game
/// manager under the engine's root, wired as the scene wires them, for tests and tools that
/// play the rules without the windows.
/// </summary>
public static class BareTable
{
    public static (CardLogic logic, GameManager mgr) Build(Engine engine, string gameName)
    {
        var mgr = new GameManager { gameName = gameName }.Register(engine);
        var logic = new CardLogic().Register(engine);
        engine.root.AddChild(mgr);
        engine.root.AddChild(logic);
        for (int i = 0; i < 4; i++) logic.aceDeckArray[i] = Pile(logic, $"Ace{i}", new Vector2(400 + 150 * i, 900));
        for (int i = 0; i < 7; i++) logic.bottomDeckArray[i] = Pile(logic, $"Bottom{i}", new Vector2(100 + 150 * i, 650));
        logic.wasteDeck = Pile(logic, "Waste", new Vector2(250, 900));
        logic.packDeck = Pile(logic, "Pack", new Vector2(100, 900));
        logic.cardsNode = logic.AddChild(new Node("Cards"));
        logic.gameCover = logic.AddChild(new Node("gameCover"));
        logic.gameNodesCover = logic.AddChild(new Node("gameNodesCover"));
        logic.gameCover.SetActive(false);
        logic.gameNodesCover.SetActive(false);
        logic.gameMgr = mgr;
        mgr.cardLogic = logic;
        mgr.timeLabel = new Node("time");
        mgr.scoreLabel = new Node("score");
        mgr.movesLabel = new Node("moves");
        mgr.undoNodeObj = new Node("undo");
        mgr.loadAudioClip();
        logic.Awake();
        mgr.InitMenuView();
        return (logic, mgr);
    }

    static Deck Pile(CardLogic logic, string name, Vector2 pos)
    {
        var d = logic.AddChild(new Deck { name = name });
        d.sizeDelta = new Vector2(140, 200);
        d.worldPosition = pos;
        return d;
    }
}

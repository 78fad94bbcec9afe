using System.Numerics;
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.Tests.TableView;

/// <summary>A fresh engine and table scene in a window of the given size, with helpers to lay cards out.</summary>
public sealed class TableFixture
{
    public readonly Engine engine;
    public readonly TableScene scene;
    public CardLogic cl => scene.cardLogic;
    public GameManager gm => scene.gameManager;

    public TableFixture(int width = 1280, int height = 800, string game = "Yukon", bool left = false)
    {
        engine = Engine.InMemory();
        engine.failOnFault = true; // a fault the game would log fails the test
        Engine.current = engine;
        engine.viewport.Resize(width, height);
        var manager = new GameManager { gameName = game, leftEnable = left }.Register(engine);
        scene = TableScene.Build(engine, manager);
    }

    /// <summary>Runs frames until every slide and flip is over.</summary>
    public void Settle(float seconds = 1f)
    {
        for (float t = 0; t < seconds; t += 0.02f) engine.Frame(0.02f);
    }

    Card Take(int number, int status)
    {
        var c = cl.cardsArray[number - 1];
        c.InitWithNumber(number);
        c.status = status;
        c.faceImage.image.color = Color.white;
        return c;
    }

    /// <summary>Puts cards (number, face up?) on a pile bottom to top and lays it out for the game.</summary>
    public Deck Fill(Deck pile, IEnumerable<(int number, bool up)> cards)
    {
        foreach (var (n, up) in cards)
        {
            var c = Take(n, up ? 1 : 0);
            pile.PushCard(c);
            c.status = up ? 1 : 0;
            c.UpdateCardImg(false);
        }
        pile.LayOutForGame(true);
        return pile;
    }

    public static IEnumerable<(int, bool)> Run(int first, int count, int faceDown = 0) =>
        Enumerable.Range(first, count).Select((n, i) => (n, i >= faceDown));

    /// <summary>The Yukon starting table: column c holds c face-down cards and 1 or 5 face-up ones.</summary>
    public void DealYukon()
    {
        gm.gameName = "Yukon";
        cl.UpdateGameLayer();
        int next = 1;
        for (int c = 0; c < 7; c++)
        {
            int count = c == 0 ? 1 : c + 5;
            Fill(cl.bottomDeckArray[c], Run(next, count, c));
            next += count;
        }
        Settle();
    }

    /// <summary>A Klondike table: the usual columns, some of the stock drawn to the waste.</summary>
    public void DealKlondike(int drawn = 5)
    {
        gm.gameName = "Klondike";
        cl.UpdateGameLayer();
        int next = 1;
        for (int c = 0; c < 7; c++)
        {
            Fill(cl.bottomDeckArray[c], Run(next, c + 1, c));
            next += c + 1;
        }
        Fill(cl.packDeck, Enumerable.Range(next, 24 - drawn).Select(n => (n, false)));
        next += 24 - drawn;
        Fill(cl.wasteDeck, Enumerable.Range(next, drawn).Select(n => (n, true)));
        Settle();
    }

    public static Vector2 Pos(Node n) => n.worldPosition;
}

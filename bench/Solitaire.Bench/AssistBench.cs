using System.Numerics;
using BenchmarkDotNet.Attributes;
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.Bench;

/// <summary>
/// The searches that run after every step: the hint list and the dead-game test over it, on
/// a Klondike table in mid-game (hidden cards under runs, a stock and a waste, some foundations).
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class AssistBench
{
    CardLogic logic;
    readonly List<HintMove> list = new(64);

    [GlobalSetup]
    public void Setup()
    {
        Singleton<CardLogic>.ResetInstance();
        Singleton<GameManager>.ResetInstance();
        Log.toStderr = false;
        var engine = new Engine(new MemoryDataDir(), new MemoryPrefs(), new NullAudio(), new MemoryShell());
        Engine.current = engine;
        engine.random = new Random(1);
        engine.resources.clipSource = new Clips();

        var mgr = new GameManager { gameName = "Klondike" };
        logic = new CardLogic();
        engine.root.AddChild(logic);
        for (int i = 0; i < 4; i++) logic.aceDeckArray[i] = Pile(new Vector2(400 + 150 * i, 900));
        for (int i = 0; i < 7; i++) logic.bottomDeckArray[i] = Pile(new Vector2(100 + 150 * i, 650));
        logic.wasteDeck = Pile(new Vector2(250, 900));
        logic.packDeck = Pile(new Vector2(100, 900));
        logic.cardsNode = logic.AddChild(new Node("Cards"));
        logic.gameMgr = mgr;
        mgr.cardLogic = logic;
        logic.Awake();

        int k = 0;
        Card Put(Deck d, int number, int status)
        {
            var c = logic.cardsArray[k++];
            c.InitWithNumber(number);
            d.PushCard(c);
            c.status = status;
            return c;
        }
        // Foundations: clubs to 3, hearts to 2.
        for (int r = 1; r <= 3; r++) Put(logic.aceDeckArray[0], r, 1);
        for (int r = 1; r <= 2; r++) Put(logic.aceDeckArray[1], 26 + r, 1);
        // Columns: hidden cards under short alternating runs.
        int[][] hidden = { new int[0], new[] { 17 }, new[] { 18, 19 }, new[] { 20, 21, 22 }, new[] { 23, 24, 25, 4 }, new[] { 5, 6, 7, 8 }, new[] { 9, 10, 11, 12 } };
        int[][] up = { new[] { 52, 38, 50 }, new[] { 49, 35 }, new[] { 13, 51 }, new[] { 48, 34, 47 }, new[] { 33, 46 }, new[] { 45, 31 }, new[] { 44, 30, 43 } };
        var used = new HashSet<int>(new[] { 1, 2, 3, 27, 28 });
        for (int c = 0; c < 7; c++)
        {
            foreach (var n in hidden[c]) { Put(logic.bottomDeckArray[c], n, 0); used.Add(n); }
            foreach (var n in up[c]) { Put(logic.bottomDeckArray[c], n, 1); used.Add(n); }
        }
        var rest = Enumerable.Range(1, 52).Where(n => !used.Contains(n)).ToList();
        for (int i = 0; i < rest.Count; i++) Put(i < 6 ? logic.wasteDeck : logic.packDeck, rest[i], i < 6 ? 1 : 0);
        if (k != 52) throw new InvalidOperationException($"table holds {k} cards");
    }

    Deck Pile(Vector2 pos)
    {
        var d = logic.AddChild(new Deck());
        d.sizeDelta = new Vector2(140, 200);
        d.worldPosition = pos;
        return d;
    }

    [Benchmark]
    public bool HintsAndDeadTest()
    {
        list.Clear();
        logic.FindHintTarget(list);
        return logic.CheckDeadWin(list);
    }
}

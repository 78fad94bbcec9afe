using System.Numerics;
using BenchmarkDotNet.Attributes;
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.Host;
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
        Log.toStderr = false;
        var engine = new Engine(new MemoryDataDir(), new MemoryPrefs(), new SilentAudio(), new MemoryShell());
        engine.random = new Random(1);
        engine.resources.clipSource = new Clips();

        (logic, _) = BareTable.Build(engine, "Klondike");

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


    [Benchmark]
    public bool HintsAndDeadTest()
    {
        list.Clear();
        logic.FindHintTarget(list);
        return logic.CheckDeadWin(list);
    }

    /// <summary>What the main thread pays for the live verdict after a step: the table copied for the solver.</summary>
    [Benchmark]
    public object TableCopyForSolver() => Solitaire.Assist.TablePosition.Of(logic, false);
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.Host;
using Solitaire.Platform;

namespace Solitaire.Bench;

sealed class Clips : IClipSource
{
    public AudioClip Make(string name) => new() { name = name };
}

/// <summary>
/// One tap's full handling: the tap rule, scoring, the move and its record, both re-lays and
/// the after-step hub. An ace goes back and forth between an empty Yukon column and a
/// foundation, so every call is a real move on a full table.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class TapBench
{
    CardLogic logic;
    Card ace;

    [GlobalSetup]
    public void Setup()
    {
        Log.toStderr = false;
        var engine = new Engine(new MemoryDataDir(), new MemoryPrefs(), new SilentAudio(), new MemoryShell());
        engine.random = new Random(1);
        engine.resources.clipSource = new Clips();

        (logic, var mgr) = BareTable.Build(engine, "Yukon");
        mgr.highLightEnable = false;
        mgr.quickPlayEnable = false;

        // The ace of hearts alone in column 1; the other 51 cards face up over columns 2..7.
        ace = logic.cardsArray[0];
        ace.InitWithNumber(27);
        logic.bottomDeckArray[0].PushCard(ace);
        ace.status = 1;
        int k = 1;
        for (int n = 1; n <= 52; n++)
        {
            if (n == 27) continue;
            var c = logic.cardsArray[k];
            c.InitWithNumber(n);
            logic.bottomDeckArray[1 + k % 6].PushCard(c);
            c.status = 1;
            k++;
        }
        logic.InitialGameState();
    }


    [Benchmark]
    public void Tap()
    {
        ace.CardOnPointerClick(null);
        if (logic.moves.Count > 10000) logic.clearMoves(); // keep the history from growing without end
        // No frames run here, so end what the tap started (slides, the delayed re-lay, timers);
        // otherwise they pile up by the million and every later tap pays for them.
        logic.engine.tweens.KillAll();
        logic.engine.routines.StopAll();
    }
}

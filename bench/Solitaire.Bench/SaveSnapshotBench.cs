using BenchmarkDotNet.Attributes;
using Solitaire.CardEngine;
using Solitaire.Host;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.Bench;

/// <summary>
/// What play-time saving costs the main thread: the per-frame fingerprint of the table, and
/// the snapshot taken when the table changed (its text is made on the writer thread, shown
/// here for scale). A full Klondike table with a history of 300 records.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class SaveSnapshotBench
{
    CardLogic logic;
    CardLayerData snapshot;

    [GlobalSetup]
    public void Setup()
    {
        Log.toStderr = false;
        Log.debugEnabled = false;
        var engine = new Engine(new MemoryDataDir(), new MemoryPrefs(), new SilentAudio(), new MemoryShell());
        engine.resources.clipSource = new Clips();
        (logic, _) = BareTable.Build(engine, "Klondike");
        for (int i = 0; i < 52; i++)
        {
            var c = logic.cardsArray[i];
            c.InitWithNumber(i + 1);
            logic.packDeck.PushCard(c);
        }
        // Draws and recycles: a long, real history.
        for (int i = 0; i < 300; i++) logic.OnClickPack();
        snapshot = logic.SnapshotCardLayer();
    }

    [Benchmark] public int Fingerprint() => logic.TableFingerprint();
    [Benchmark] public CardLayerData Snapshot() => logic.SnapshotCardLayer();
    [Benchmark] public string TextOnWriterThread() => LoadJson.ToJson(snapshot);
}

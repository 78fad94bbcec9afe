using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.Persist;

/// <summary>
/// Saves the game during play, not only when the app goes to the background: after every
/// change of the table (a move, an undo, a deal), at most once a second, so a crash or a
/// kill loses at most the last second. The snapshot is taken here on the main thread; the
/// writing happens on the data directory's writer thread, so no frame waits for the disk.
/// </summary>
public sealed class AutoSave
{
    public const double MinInterval = 1.0;

    readonly CardLogic logic;
    readonly GameManager gm;
    int lastFingerprint;
    bool any, seenOnDisk;
    double lastWrite = double.NegativeInfinity, lastLook = double.NegativeInfinity;

    public AutoSave(CardLogic logic, GameManager gm)
    {
        this.logic = logic;
        this.gm = gm;
    }

    /// <summary>The per-frame step.</summary>
    public void Step()
    {
        // While cards are being dealt the table is not a game yet.
        // Only at the table (as for the background save), and not while cards are being dealt.
        if (logic.isPlaying == null || !logic.isPlaying() || logic.isDealing) return;
        var eng = logic.engine;
        double now = eng.clock.realTime;
        if (now - lastWrite < MinInterval) return;
        int fingerprint = logic.TableFingerprint();
        if (any && fingerprint == lastFingerprint)
        {
            // An unchanged table is written again only when its file, seen on disk, has gone
            // from under it; a write the disk refused is not tried again every second.
            if (now - lastLook < MinInterval) return;
            lastLook = now;
            if (eng.data.Exists(Public.cardLayerJson)) { seenOnDisk = true; return; }
            if (!seenOnDisk) return;
            Log.Info("the saved game has gone from disk; written again");
        }
        var snapshot = logic.SnapshotCardLayer();
        if (snapshot == null) return; // empty, or between the halves of a step: next frame
        any = true;
        lastFingerprint = fingerprint;
        lastWrite = now;
        seenOnDisk = false;
        gm.SaveProgressIfChanged();
        eng.data.WriteLater(Public.cardLayerJson, () => LoadJson.ToJson(snapshot) + "\n");
    }
}

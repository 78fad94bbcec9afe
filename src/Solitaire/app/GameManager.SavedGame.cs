using Solitaire.CardEngine;
using Solitaire.I18n;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>
/// The saved game at the edges of a game: checked once at launch before the first screen
/// is chosen, and removed together with the statistics write that counts the game.
/// </summary>
public partial class GameManager
{
    /// <summary>
    /// At launch: whether the saved game is one to resume. A damaged file is kept aside and
    /// one whose result is counted already (a won one among them) is removed; both start
    /// exactly as without a saved game. A won game not yet counted is resumed, and the
    /// table takes it to its win. When the piles tell another game than the progress file,
    /// the piles win.
    /// </summary>
    public bool PrepareResume()
    {
        var result = LoadJson.TryLoadFile<CardLayerData>(engine.data, Public.cardLayerJson, out var data, out var text, SavedGameCheck.Problem);
        if (result != LoadResult.Loaded) return false;
        if (persistPref != null && persistPref.WasCounted(SavedGameStamp.Of(text)))
        {
            Log.Warn("the saved game was counted already (its removal was cut short); dealing anew");
            LoadJson.delete(engine.data, Public.cardLayerJson);
            return false;
        }

        var game = SavedTable.GameOf(data, gameName);
        if (game != gameName)
        {
            Log.Warn($"the saved game is a {game} table, not {gameName}; playing {game}");
            gameName = game;
            persistPref?.LoadPersistStatistics(game);
        }
        return true;
    }

    /// <summary>
    /// The statistics of the game just finished (a win or a counted defeat) are written, and
    /// its saved game goes, as one step: the one write also marks the saved game on disk as
    /// counted, so a kill before the file is gone cannot bring the game back to count twice.
    /// </summary>
    public void SaveFinishedGame()
    {
        if (persistPref == null) return;
        var data = engine.data;
        // No write of the finished game may land after the mark is taken.
        data.CancelWrites(Public.cardLayerJson);
        var text = data.ReadText(Public.cardLayerJson);
        persistPref.SavePersistStatistics(gameName, text == null ? null : SavedGameStamp.Of(text));
        LoadJson.delete(engine.data, Public.cardLayerJson);
    }

    bool toldSaveFailed;

    /// <summary>
    /// A write the data directory refused (read-only, full) tells the player, once a run,
    /// that nothing is being saved; the log has every failure.
    /// </summary>
    public void WatchFailedWrites(Engine engine)
    {
        engine.data.writeFailed = _ => engine.mainThread.Post(() =>
        {
            if (toldSaveFailed || toast == null) return;
            toldSaveFailed = true;
            toast.updateText(LocalKeys.SaveFailedToast);
            toast.setFade();
        });
    }
}

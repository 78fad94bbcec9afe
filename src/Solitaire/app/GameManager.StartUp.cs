using Solitaire.Ads;
using Solitaire.CardEngine;
using Solitaire.I18n;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>
/// Start-up of a run, before the table and the state machine exist: which game, its
/// statistics, the sounds, the counters, the settings and the language.
/// </summary>
public partial class GameManager
{
    public PersistPref persistPref;
    public Ctrl ctrl;
    public winTimingCounter winTimingCounter;
    public ADManager adm;

    /// <summary>
    /// Runs once when the manager is made. The statistics store must exist already: it is
    /// filled with the current game's statistics here, so the statistics window is right from the start.
    /// </summary>
    public void StartUp()
    {
        // The crash/remote-config check runs on its own; nothing waits for it.
        _ = CrashConfigUtils.Of(engine).InitCrashConfig();
        loadProgress();
        persistPref?.LoadPersistStatistics(gameName);
        loadAudioClip();
        InitMenuView();
        LoadSettingsAtStartUp();
        HouseAdTexts.Install(this);
    }

    /// <summary>The captions of the time, score and moves bar in the current language.</summary>
    public void UpdateScoreTimeText()
    {
        var l = LocalMgr.Of(engine);
        SetText(timeTitle, l.getText(LocalKeys.Time));
        SetText(scoreTitle, l.getText(LocalKeys.Score));
        SetText(movesTitle, l.getText(LocalKeys.Moves));
    }

    public bool checkResumeForGame() => LoadJson.checkJsonExsit(engine.data, Public.cardLayerJson);

    public void setGameName(string name)
    {
        preGameName = gameName;
        gameName = name;
    }

    public string getGameName() => gameName;
}

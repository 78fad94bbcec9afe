/*
 * Boot runs as one straight pass through Build: objects are made first and then joined through
 * delegates and plain references. The game manager is the hub and is handed to the table, the
 * windows and the controller, while UIView starts empty and gets its parts as the scenes are
 * built. Wire connects the windows' callbacks to the manager and the states, and WireButtons does
 * the same for the table's buttons. Nothing enters a screen until MakeFSM at the very end, so each
 * handler a state may trigger has to be set before that call.
 */
using Solitaire.Ads;
using Solitaire.I18n;
using Solitaire.Persist;
using Solitaire.Platform;
using Solitaire.Platform.Synth;
using Solitaire.Render.Art;

namespace Solitaire.App;

/// <summary>
/// Builds every long-lived object of a run on a fresh engine, in the order they depend on
/// each other: the manager and its start-up (game, statistics, sounds, settings, language),
/// the table, the windows, the main view, the ads, and last the state machine, whose first
/// state starts or resumes the game.
/// </summary>
public static class AppBoot
{
    public static TableScene Build(Engine engine)
    {
        // Held until Build returns, so the scope covers every constructor below as well as
        // MakeFSM, and it is closed even when a step throws.
        using var making = engine.Making();
        // Only filled when empty: a caller that sets its own sprite or clip source before Build
        // keeps it.
        engine.resources.sprites ??= new GameArt();
        engine.resources.clipSource ??= new SoundSynth();

        // The manager first: the texts that the table's buttons show need its language.
        var gm = new GameManager().Register(engine);
        // The preference store is handed over before StartUp, so that start-up code can reach it
        // through the manager.
        var persistPref = engine.root.AddChild(new PersistPref(engine.prefs));
        gm.persistPref = persistPref;
        gm.StartUp();

        // The same UIView goes into both scene builders before Bind, so the table and the windows
        // share one instance.
        var ui = new UIView();
        var scene = TableScene.Build(engine, gm, ui);
        var cardLogic = scene.cardLogic;
        foreach (var b in scene.NodesInGamePanel) b.updateText();

        // Has to come before the lines below, which read the window canvas and the settings window
        // from ui.
        WindowScene.Build(engine, ui, gm, persistPref);
        ui.Bind(scene);
        gm.windowsRoot = ui.uiManager.WindowsCanvas;
        var settings = ui.settingLayer;
        gm.soundSwitch = settings.soundSwitch; gm.leftSwitch = settings.leftSwitch; gm.tripleSwitch = settings.tripleSwitch;
        gm.autoHintSwitch = settings.autoHintSwitch; gm.deadGameSwitch = settings.deadGameSwitch;
        gm.highLightSwitch = settings.highLightSwitch; gm.winnableSwitch = settings.winnableSwitch;
        gm.limitMoveSwitch = settings.limitMoveSwitch; gm.quickPlaySwitch = settings.quickPlaySwitch;

        // The ad manager is made before the counter because the counter's initializer takes it;
        // the manager then gets both.
        engine.root.AddChild(new AnalyticsStart());
        var adm = engine.root.AddChild(new ADManager());
        var counter = engine.root.AddChild(new winTimingCounter { adm = adm, persistPref = persistPref, ratingLayer = ui.ratingLayer });
        gm.adm = adm;
        gm.winTimingCounter = counter;

        // Ctrl makes its three states in its constructor, so playState and gameOverState can be
        // wired here although the state machine itself does not exist yet.
        var ctrl = engine.root.AddChild(new Ctrl { view = ui, gameManager = gm });
        gm.ctrl = ctrl;
        adm.playState = ctrl.playState;
        adm.gameOverState = ctrl.gameOverState;
        adm.playLayer = ui.playLayer;
        adm.winLayer = ui.winLayer;

        Wire(ui, gm, ctrl, counter);
        WireButtons(scene, ui, gm);
        // Asked afresh on each call. Until MakeFSM has run there is no current state, and the
        // answer is false.
        cardLogic.isPlaying = () => ctrl.isPlaying;
        engine.updates.Add(new AutoSave(cardLogic, gm).Step);
        gm.WatchFailedWrites(engine);
        gm.onGameWon = ctrl.playState.OnClickPlay2GameOver;
        gm.RegisterPauseHandlers(engine);

        var panel = DevTools.TestBtnLayer.Install(engine, scene);
        // The shortcuts check the test panel at call time, so they pause whenever it is open and
        // resume once it closes.
        var keys = new KeyboardShortcuts(engine, ui, ctrl.playState) { suspended = () => panel.testPanel.activeInHierarchy };
        engine.updates.Add(keys.Step);
        ui.keyboard = keys;
        PlayerAids.Install(engine, scene, ui, gm, ctrl.playState, keys);
        var title = new GameTitle(engine, gm);
        engine.updates.Add(title.Step);

        // Enters the first state before it returns, so that state's entry code already runs
        // against the wiring above. Moving this call up would let a state meet callbacks that are
        // still null.
        ctrl.MakeFSM();
        return scene;
    }

    /// <summary>
    /// Gives the windows their way to the manager, the states and the ad counter without direct
    /// references. The delegates bind to the objects that exist now, so replacing one of those
    /// objects later needs its seams set again.
    /// </summary>
    static void Wire(UIView ui, GameManager gm, Ctrl ctrl, winTimingCounter counter)
    {
        var s = ui.seams;
        s.PlayGameAudio = gm.PlayGameAudio;
        s.StopGameTimer = gm.StopGameTimer;
        s.OnClickStartGame = gm.OnClickStartGame;
        s.OnClickPlay2Yukon = ctrl.playState.OnClickPlay2Yukon;
        s.OnClickPlay2Klondike = ctrl.playState.OnClickPlay2Klondike;
        s.OnClickPlay2Play = ctrl.playState.OnClickPlay2Play;
        s.onClickGameOver2Play = ctrl.gameOverState.onClickGameOver2Play;
        s.openIntersititialAd = counter.openIntersititialAd;
        // Callers pass only the event name; the engine is added here.
        s.LogEvent = name => AnalyticsEvents.Report(gm.engine, name);
        s.changeLanguage = gm.changeLanguage;
        s.updateLan = ui.updateLan;
        s.OnClickSoundSwitch = gm.OnClickSoundSwitch;
        s.OnClickLeftSwitch = gm.OnClickLeftSwitch;
        s.OnClickAutoHintSwitch = gm.OnClickAutoHintSwitch;
        s.OnClickDeadGameSwitch = gm.OnClickDeadGameSwitch;
        s.OnClickHighLightSwitch = gm.OnClickHighLightSwitch;
        s.OnClickWinnableSwitch = gm.OnClickWinnableSwitch;
        s.OnClickLimitMoveSwitch = gm.OnClickLimitMoveSwitch;
        s.OnClickQuickPlaySwitch = gm.OnClickQuickPlaySwitch;
        s.OnClickTripleSwitch = gm.OnClickTripleSwitch;
        // The Ensure call returns the object whose callback is set, so the replay handler is in
        // place before any game can reach a dead end.
        gm.EnsureDeadWin().onClickDead2Play = ctrl.playState.OnClickDead2Play;
        gm.EnsureAutoLayer();
    }

    /// <summary>
    /// Each button has one handler slot, and an assignment replaces what was there. The settings
    /// window is looked up at each press, but the statistics handler is bound now, so ui.statLayer
    /// must already be set.
    /// </summary>
    static void WireButtons(TableScene scene, UIView ui, GameManager gm)
    {
        scene.undoNode.onPressed = gm.OnClickUndo;
        scene.redoNode.onPressed = gm.OnClickRedo;
        scene.hintNode.onPressed = gm.OnClickHint;
        scene.settingNode.onPressed = () => ui.settingLayer.OnClickSetting(false);
        scene.statNode.onPressed = ui.statLayer.OnClickStat;
        scene.playNode.onPressed = ui.showPlay;
    }
}

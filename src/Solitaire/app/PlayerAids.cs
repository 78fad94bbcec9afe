using Solitaire.App.UI;
using Solitaire.CardEngine;
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>
/// The solver turned toward the player: the deal number and the verdict in the top bar, the
/// deal-number window, the demo, the solver's hints, and their keys (Ctrl+D, D). Built once
/// with the scene.
/// </summary>
public sealed class PlayerAids
{
    public SolverWatch watch;
    public TopBarNotes notes;
    public DemoPlayer demo;
    public DealNumberLayer dealNumberLayer;
    GameManager gm;
    UIView ui;
    KeyboardShortcuts keys;
    int shownNumber = int.MinValue;
    LocalMgr.Language shownLanguage;
    string shownVerdictKey = "";
    int versionSeen = -1;
    double changedAt;

    public static PlayerAids Install(Engine engine, TableScene scene, UIView ui, GameManager gm, PlayState playState, KeyboardShortcuts keys)
    {
        var a = gm.aids = new PlayerAids { gm = gm, ui = ui, keys = keys };
        gm.LoadPlayerOptions();
        a.watch = new SolverWatch(gm);
        a.notes = new TopBarNotes(scene.scoreTimeLayer, new[] { scene.timePlaying, scene.scorePlaying, scene.movesPlaying });
        var canvas = ui.uiManager.WindowsCanvas;
        a.demo = new DemoPlayer(gm, a.watch, UIKit.Rect(canvas, "DemoCover", System.Numerics.Vector2.Zero, ui.uiManager.canvasSize));
        a.dealNumberLayer = canvas.AddChild(new DealNumberLayer { ui = ui, gameManager = gm, onDeal = playState.OnClickPlayDeal });

        var s = ui.seams;
        s.OnClickVerdictSwitch = gm.OnClickVerdictSwitch;
        s.OnClickSolverHintSwitch = gm.OnClickSolverHintSwitch;
        s.OnClickDeck = gm.OnClickDeck;
        s.OnClickFelt = gm.OnClickFelt;
        gm.verdictSwitch = ui.settingLayer.verdictSwitch;
        gm.solverHintSwitch = ui.settingLayer.solverHintSwitch;
        ui.settingLayer.ShowFlags(gm);
        ui.settingLayer.ShowLook(gm);
        ui.playLayer.onDealNumber = () => { playState.OnClickPause2Play(); a.OpenDealNumber(); };
        ui.playLayer.onDemo = () => { playState.OnClickPause2Play(); a.demo.Start(); };
        scene.cardLogic.solverHint = a.watch.Hint;

        a.scene = scene;
        gm.onLookChanged = a.ApplyLook;
        a.ApplyLook();

        gm.engine.updates.Add(a.Step);
        gm.engine.quitHandlers.Add(a.watch.Dispose);
        gm.engine.owned.Add(a.watch);
        return a;
    }

    public void OpenDealNumber() => dealNumberLayer.Open();

    /// <summary>The felts to choose from: the classic green, a deep blue, a wine red.</summary>
    public static readonly Color[] Felts = { TableScene.felt, Color.FromHex(0x1C4A6E), Color.FromHex(0x6A1E2C) };

    TableScene scene;

    /// <summary>Puts the chosen felt under the table and turns every card to the chosen deck's pictures.</summary>
    public void ApplyLook()
    {
        scene.background.image.color = Felts[Math.Clamp(gm.feltColour, 0, Felts.Length - 1)];
        var cl = scene.cardLogic;
        cl.spriteAtlasMgr.deck = gm.deckStyle;
        foreach (var card in cl.cardsArray) card?.SetBackgroundImg(card.GetTexture(), false);
    }

    /// <summary>Per frame: the keys, the watch, and the two lines of the top bar.</summary>
    void Step()
    {
        Keys();
        watch.Step();
        demo.Step();
        notes.Place();
        var cl = gm.cardLogic;
        int number = cl?.dealNumber ?? -1;
        var lan = LocalMgr.Of(gm.engine).currLan;
        string verdictKey = VerdictKey(cl);
        if (number == shownNumber && lan == shownLanguage && verdictKey == shownVerdictKey) return;
        shownNumber = number;
        shownLanguage = lan;
        shownVerdictKey = verdictKey;
        notes.Show(TopBarNotes.DealText(LocalMgr.Of(gm.engine), number), verdictKey.Length == 0 ? "" : LocalMgr.Of(gm.engine).getText(verdictKey));
    }

    /// <summary>The verdict to show: the answer for this table, or for a moment the last one while the solver thinks.</summary>
    string VerdictKey(CardLogic cl)
    {
        double now = gm.engine.clock.realTime;
        int v = cl?.tableVersion ?? -1;
        if (v != versionSeen) { versionSeen = v; changedAt = now; }
        var key = watch.VerdictKey();
        if (key != null) return key;
        bool holding = gm.verdictEnable && watch.Thinking && now - changedAt < Timings.verdictHold;
        return holding ? shownVerdictKey : "";
    }

    void Keys()
    {
        var k = gm.engine.keys;
        if (!k.GetKeyDown(Key.D) || k.alt || demo.active) return;
        bool ctrl = k.ctrl || k.GetKey(Key.Ctrl);
        bool inPlay = keys.PlayWindowOpen();
        if (!inPlay && !keys.TableInFront()) return;
        if (inPlay) ui.playLayer.CloseWindow();
        if (ctrl) OpenDealNumber();
        else demo.Start();
    }
}

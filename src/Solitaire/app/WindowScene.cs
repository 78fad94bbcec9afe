using Solitaire.App.UI;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>
/// Builds the window canvas and every window on it, and wires the references between
/// them, the main view and the game manager. Order on the canvas, bottom to top: the
/// table's mask, the windows, the toast, the input blocker (windows raise themselves on opening).
/// </summary>
public static class WindowScene
{
    public static UIManager Build(Engine engine, UIView ui, GameManager gm, PersistPref persistPref)
    {
        using var making = engine.Making();
        var uiManager = engine.root.AddChild(new UIManager(engine.viewport));
        engine.services.Set(uiManager);
        var canvas = uiManager.WindowsCanvas;
        ui.uiManager = uiManager;
        ui.config = AppConfig.Load(engine.resources);

        var maskView = UIKit.Rect(canvas, "MaskView", System.Numerics.Vector2.Zero, uiManager.canvasSize);
        maskView.AddImage(null, Theme.maskColor);
        maskView.blocksInput = true;
        maskView.SetActive(false);
        ui.maskView = maskView;

        ui.settingLayer = canvas.AddChild(new SettingLayer { ui = ui, gameManager = gm });
        ui.ruleLayer = canvas.AddChild(new RuleLayer { ui = ui, gameManager = gm });
        ui.languangeLayer = canvas.AddChild(new LanguangeLayer { ui = ui, gameManager = gm });
        ui.playLayer = canvas.AddChild(new PlayLayer { ui = ui, gameManager = gm });
        ui.askLayer = canvas.AddChild(new AskLayer { ui = ui, gameManager = gm });
        ui.statLayer = canvas.AddChild(engine.services.Get<StatLayer>() ?? new StatLayer().Register(engine));
        ui.statLayer.ui = ui; ui.statLayer.gameManager = gm; ui.statLayer.persistPref = persistPref;
        ui.winLayer = canvas.AddChild(new WinLayer { ui = ui, gameManager = gm });
        ui.ratingLayer = canvas.AddChild(new RatingLayer { ui = ui, gameManager = gm });
        ui.policyLayer = canvas.AddChild(new PolicyLayer { gameManager = gm });
        ui.toast = canvas.AddChild(new Toast());

        var transparent = UIKit.Rect(canvas, "Transparent", System.Numerics.Vector2.Zero, uiManager.canvasSize);
        transparent.blocksInput = true;
        transparent.SetActive(false);

        gm.uiView = ui;
        gm.transparent = transparent;
        // A key or press while a window opens makes it stand at once and then acts on it.
        engine.keys.onKeyDown.Add(_ => gm.FinishWindowEffect());
        engine.pointer.onPress.Add(gm.FinishWindowEffect);
        gm.toast = ui.toast;
        gm.settingLayer = ui.settingLayer;
        gm.ratingLayer = ui.ratingLayer;
        ui.settingLayer.ShowFlags(gm);
        ui.settingLayer.updateText();

        uiManager.Apply();
        engine.updates.Add(ui.UpdateBackKey);
        engine.updates.Add(uiManager.Step);
        return uiManager;
    }
}

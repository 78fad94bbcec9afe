using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>
/// The desktop's keys for what the bottom buttons and the play window offer. A key acts
/// only where a click could: at the table with nothing open over it, or in the play window.
/// Escape (the back key) and F11 (full screen, the window's own) are handled elsewhere.
/// </summary>
public sealed class KeyboardShortcuts
{
    /// <summary>Every key a player can use, for the README and the rules window.</summary>
    public static readonly (string keys, string action)[] List =
    {
        ("Ctrl+Z", "undo"), ("H", "hint"), ("M", "magic move"), ("N", "new deal"),
        ("S", "settings"), ("T", "statistics"), ("F2", "play window"),
        ("Y / K / R", "in it: Yukon, Klondike, replay"),
        ("Ctrl+D", "deal number"), ("D", "demo"),
        ("Esc", "back"), ("F11", "full screen"),
    };

    public static string Footer => string.Join(" · ", Array.ConvertAll(List, k => k.keys + " " + k.action));

    readonly Engine engine;
    readonly UIView ui;
    readonly PlayState playState;
    /// <summary>True while something else owns the keyboard (the developer panel's fields).</summary>
    public Func<bool> suspended;

    public KeyboardShortcuts(Engine engine, UIView ui, PlayState playState)
    {
        this.engine = engine; this.ui = ui; this.playState = playState;
    }

    /// <summary>Per-frame: this frame's key presses.</summary>
    public void Step()
    {
        var k = engine.keys;
        if (suspended != null && suspended()) return;
        bool ctrl = k.ctrl || k.GetKey(Key.Ctrl);
        if (k.alt) return;
        if (PlayWindowOpen())
        {
            if (ctrl) return;
            if (k.GetKeyDown(Key.Y)) playState.OnClickPlay2Yukon();
            else if (k.GetKeyDown(Key.K)) playState.OnClickPlay2Klondike();
            else if (k.GetKeyDown(Key.R)) playState.OnClickPlay2Play();
            return;
        }
        if (!TableInFront()) return;
        if (ctrl)
        {
            if (k.GetKeyDown(Key.Z)) Press(0);
            return;
        }
        if (k.GetKeyDown(Key.H)) Press(1);
        else if (k.GetKeyDown(Key.S)) Press(2);
        else if (k.GetKeyDown(Key.T)) Press(3);
        else if (k.GetKeyDown(Key.F2)) Press(4);
        else if (k.GetKeyDown(Key.N)) NewDealOfThisGame();
    }

    /// <summary>
    /// A new deal of the game being played, as the play window's choice of that game gives it:
    /// a game left after a move counts as a defeat, so a key cannot wipe out a losing game.
    /// </summary>
    void NewDealOfThisGame()
    {
        if (ui.gameMgr == null || playState == null) return;
        if (ui.gameMgr.isYukon) playState.OnClickPlay2Yukon(); else playState.OnClickPlay2Klondike();
    }

    /// <summary>A key is the button: it acts only while the button is there to press.</summary>
    void Press(int button)
    {
        var nodes = ui.NodesInGamePanel;
        if (button >= nodes.Length || !nodes[button].activeInHierarchy) return;
        nodes[button].onPressed?.Invoke();
    }

    public bool PlayWindowOpen() =>
        ui.playLayer != null && ui.playLayer.activeInHierarchy && ui.currWindow == ui.playLayer && ui.backAllow;

    /// <summary>The table is in front: policy accepted, no window, nothing opening, no deal under way, time running.</summary>
    public bool TableInFront()
    {
        if (engine.prefs.GetInt(GameManager.FirstPlayGameKey, 0) != 1) return false;
        if (ui.windowInFront || !ui.backAllow || engine.timeScale == 0) return false;
        var gm = ui.gameMgr;
        if (gm?.transparent != null && gm.transparent.activeInHierarchy) return false;
        var cl = gm?.cardLogic;
        if (cl?.gameNodesCover != null && cl.gameNodesCover.activeInHierarchy) return false;
        return gm?.ctrl == null || gm.ctrl.isPlaying;
    }
}

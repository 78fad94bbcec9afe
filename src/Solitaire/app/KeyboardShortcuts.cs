using Solitaire.I18n;
using Solitaire.Platform;
using Solitaire.Table;

namespace Solitaire.App;

/// <summary>
/// The desktop's keys. Each binding says where it works: at the table with nothing open over
/// it (where its button could be clicked), in the play window, or anywhere once the privacy
/// policy is accepted. Escape (the back key) and F11 (full screen, the window's own) are
/// handled by the main view and the host; they are listed here for the key list.
/// </summary>
public sealed class KeyboardShortcuts
{
    public enum Where { Table, PlayWindow, Anywhere, Elsewhere }

    /// <summary>One key binding: what the player presses, what it does (a text key), where, and the action.</summary>
    public sealed record Binding(string keys, string textKey, Where where, Key key, bool ctrl, bool shift, Action<KeyboardShortcuts> act);

    /// <summary>Every key a player can use, in the order of the key list the rules window shows.</summary>
    public static readonly Binding[] List =
    {
        new("Ctrl+Z", LocalKeys.Undo, Where.Table, Key.Z, true, false, s => s.Press(s.ui.gameMgr?.undoNodeObj)),
        new("Ctrl+Shift+Z", LocalKeys.Redo, Where.Table, Key.Z, true, true, s => s.Press(s.ui.gameMgr?.redoNodeObj)),
        new("Ctrl+Y", LocalKeys.Redo, Where.Table, Key.Y, true, false, s => s.Press(s.ui.gameMgr?.redoNodeObj)),
        new("H", LocalKeys.Hint, Where.Table, Key.H, false, false, s => s.PressNamed("HintNode")),
        // The assistance binds M itself, with its own test of when it may act.
        new("M", LocalKeys.KeyMagic, Where.Elsewhere, Key.M, false, false, null),
        new("Ctrl+N", LocalKeys.WinNewDeal, Where.Table, Key.N, true, false, s => s.NewDeal()),
        new("N", LocalKeys.WinNewDeal, Where.Table, Key.N, false, false, s => s.NewDeal()),
        new("F5", LocalKeys.PlayReplay, Where.Table, Key.F5, false, false, s => s.Replay()),
        new("S", LocalKeys.Setting, Where.Table, Key.S, false, false, s => s.PressNamed("SettingNode")),
        new("T", LocalKeys.Stat, Where.Table, Key.T, false, false, s => s.PressNamed("StatNode")),
        new("F2", LocalKeys.Play, Where.Table, Key.F2, false, false, s => s.PressNamed("PlayNode")),
        new("Y", LocalKeys.PlayYukon, Where.PlayWindow, Key.Y, false, false, s => s.playState.OnClickPlay2Yukon()),
        new("K", LocalKeys.PlayKlondike, Where.PlayWindow, Key.K, false, false, s => s.playState.OnClickPlay2Klondike()),
        new("R", LocalKeys.PlayReplay, Where.PlayWindow, Key.R, false, false, s => s.playState.OnClickPlay2Play()),
        // The player's aids bind D and Ctrl+D themselves.
        new("Ctrl+D", LocalKeys.PlayDealNumber, Where.Elsewhere, Key.D, true, false, null),
        new("D", LocalKeys.PlayDemo, Where.Elsewhere, Key.D, false, false, null),
        new("F1", LocalKeys.SettingRule, Where.Table, Key.F1, false, false, s => s.ui.ruleLayer?.OpenFromTable()),
        new("← → ↑ ↓", LocalKeys.KeyArrows, Where.Elsewhere, Key.None, false, false, null),
        new("Tab", LocalKeys.KeyNextPile, Where.Elsewhere, Key.None, false, false, null),
        new("Enter / Space", LocalKeys.KeyPlayFocused, Where.Elsewhere, Key.None, false, false, null),
        new("Esc", LocalKeys.Close, Where.Elsewhere, Key.None, false, false, null),
        new("Ctrl+Q", LocalKeys.KeyQuit, Where.Anywhere, Key.Q, true, false, s => s.engine.Quit()),
        new("F11", LocalKeys.KeyFullScreen, Where.Elsewhere, Key.None, false, false, null),
    };

    /// <summary>The mouse's part of the key list.</summary>
    public static readonly (string what, string textKey)[] Mouse =
    {
        ("Right-click", LocalKeys.KeyRightClick), ("Double-click", LocalKeys.KeyDoubleClick),
    };

    /// <summary>The key list in the current language, one binding a line.</summary>
    public static string KeyList(Func<string, string> text)
    {
        var lines = new List<(string keys, string textKey, Where where)>();
        foreach (var b in List)
        {
            // Keys for one action share a line ("Ctrl+Shift+Z, Ctrl+Y"); the play window's keys keep their own.
            int at = lines.FindIndex(l => l.textKey == b.textKey && l.where != Where.PlayWindow && b.where != Where.PlayWindow);
            if (at >= 0) lines[at] = (lines[at].keys + ", " + b.keys, b.textKey, lines[at].where);
            else lines.Add((b.keys, b.textKey, b.where));
        }
        var all = lines.Select(l => l.keys + " — " + text(l.textKey)).ToList();
        foreach (var (_, key) in Mouse) all.Add(text(key));
        return string.Join("\n", all);
    }

    readonly Engine engine;
    readonly UIView ui;
    readonly PlayState playState;
    /// <summary>Arrow keys, Tab, Enter and Space at the table: a focus that plays cards.</summary>
    public readonly KeyboardPlay play;
    /// <summary>True while something else owns the keyboard (the developer panel's fields).</summary>
    public Func<bool> suspended;
    /// <summary>The ring on a window's buttons.</summary>
    public readonly WindowFocus windowFocus;

    public KeyboardShortcuts(Engine engine, UIView ui, PlayState playState)
    {
        this.engine = engine; this.ui = ui; this.playState = playState;
        windowFocus = new WindowFocus(ui);
        var cl = ui.gameMgr?.cardLogic;
        if (cl != null) play = new KeyboardPlay(cl);
    }

    /// <summary>Per-frame: this frame's key presses.</summary>
    public void Step()
    {
        var k = engine.keys;
        play?.Follow();
        if (suspended != null && suspended()) return;
        if (k.alt) return;
        bool ctrl = k.ctrl || k.GetKey(Key.Ctrl), shift = k.shift || k.GetKey(Key.Shift);
        bool accepted = engine.prefs.GetInt(GameManager.FirstPlayGameKey, 0) == 1;
        if (windowFocus.Step(k, ctrl, shift, accepted) || !accepted) return;
        if (AskOpen())
        {
            if (!ctrl && (k.GetKeyDown(Key.Enter) || k.GetKeyDown(Key.Space))) ui.askLayer.OnClickYes();
            return;
        }
        bool table = TableInFront(), playWindow = PlayWindowOpen();
        foreach (var b in List)
        {
            if (b.act == null || !k.GetKeyDown(b.key) || b.ctrl != ctrl) continue;
            // Shift matters where a binding with it exists (Ctrl+Shift+Z); elsewhere it is ignored.
            if (b.shift != shift && List.Any(o => o != b && o.key == b.key && o.ctrl == b.ctrl && o.shift == shift)) continue;
            bool here = b.where switch
            {
                Where.Table => table,
                Where.PlayWindow => playWindow,
                Where.Anywhere => true,
                _ => false,
            };
            if (!here) continue;
            b.act(this);
            return;
        }
        if (table && !ctrl && play != null)
        {
            if (k.GetKeyDown(Key.Left)) play.Move(-1, 0);
            else if (k.GetKeyDown(Key.Right)) play.Move(1, 0);
            else if (k.GetKeyDown(Key.Up)) play.Move(0, 1);
            else if (k.GetKeyDown(Key.Down)) play.Move(0, -1);
            else if (k.GetKeyDown(Key.Tab)) play.Cycle(shift ? -1 : 1);
            else if (k.GetKeyDown(Key.Enter) || k.GetKeyDown(Key.Space)) play.Act();
        }
    }

    /// <summary>A new deal of the game being played, as the play window gives it; a game with moves asks first, since it then counts as lost.</summary>
    void NewDeal()
    {
        var gm = ui.gameMgr;
        if (gm == null || playState == null) return;
        Action deal = gm.isYukon ? playState.OnClickPlay2Yukon : playState.OnClickPlay2Klondike;
        if (gm.stepCount > 0 && ui.askLayer != null) ui.askLayer.Ask(LocalKeys.AskNewDeal, deal);
        else deal();
    }

    /// <summary>The same deal from its start, as the play window's replay; a game with moves asks first.</summary>
    void Replay()
    {
        var gm = ui.gameMgr;
        if (gm == null || playState == null) return;
        if (gm.stepCount > 0 && ui.askLayer != null) ui.askLayer.Ask(LocalKeys.AskReplay, playState.OnClickPlay2Play);
        else playState.OnClickPlay2Play();
    }

    /// <summary>A key is the button: it acts only while the button is there to press.</summary>
    void Press(Node button)
    {
        if (button is GameNode g && g.activeInHierarchy) g.onPressed?.Invoke();
    }

    void PressNamed(string name) => Press(Array.Find(ui.NodesInGamePanel, n => n.name == name));

    bool AskOpen() => ui.askLayer != null && ui.askLayer.isOpen && ui.currWindow == ui.askLayer;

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

/*
 * Presses keys in a running game and checks what the player would see: moves, windows, a new deal,
 * the window title. Most bindings are entries in one table, each with a setup, a press and a
 * check, and a single theory runs them in that order with pauses between. The remaining tests
 * cover what needs a longer story: keys before the policy is accepted or under an open window, the
 * title, and the scroll position of the settings. The helpers at the end hold the checks that
 * several bindings share.
 */
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.Tests.Flow;

public class ShortcutTests
{
    /// <summary>A key press with its modifiers, for one frame.</summary>
    static void Press(FlowHost f, Key key, bool ctrl = false, bool shift = false) => f.Key(key, ctrl, shift);

    /// <summary>
    /// Null when no window is open, so comparing with a name then fails as it should.
    /// </summary>
    static string WindowName(FlowHost f) => (f.ui.currWindow as Node)?.name;

    /// <summary>Each binding: what is set up, the key, and what the player then sees.</summary>
    static readonly Dictionary<string, (Action<FlowHost> setup, Action<FlowHost> press, Action<FlowHost, string> check)> bindings = new()
    {
        ["Ctrl+Z undoes"] = (f => Assert.True(f.MakeOneMove()), f => Press(f, Key.Z, ctrl: true),
            (f, _) => { Assert.Empty(f.cl.moves); Assert.Single(f.cl.redoMoves); }),
        ["Z alone does nothing"] = (f => Assert.True(f.MakeOneMove()), f => Press(f, Key.Z), (f, _) => Assert.Single(f.cl.moves)),
        ["Ctrl+Shift+Z redoes"] = (UndoOne, f => Press(f, Key.Z, ctrl: true, shift: true), (f, _) => Redone(f)),
        ["Ctrl+Y redoes"] = (UndoOne, f => Press(f, Key.Y, ctrl: true), (f, _) => Redone(f)),
        ["H shows a hint"] = (f => { }, f => Press(f, Key.H), (f, _) => Assert.Contains(f.host.audio.played, p => p.clip != null && p.clip.StartsWith("Sound/tool_hint"))),
        ["M plays the magic move"] = (f => { }, f => Press(f, Key.M), (f, _) => Assert.Contains(f.cl.moves, m => m.srcIndex >= 0)),
        ["N deals anew at once when nothing was moved"] = (f => { }, f => Press(f, Key.N), (f, before) => NewDealt(f, before, defeats: 0)),
        ["Ctrl+N deals anew at once when nothing was moved"] = (f => { }, f => Press(f, Key.N, ctrl: true), (f, before) => NewDealt(f, before, defeats: 0)),
        ["N asks after a move, and yes deals anew as a loss"] = (f => Assert.True(f.MakeOneMove()), f => { Press(f, Key.N); Asked(f, LocalKeys.AskNewDeal); Press(f, Key.Enter); },
            (f, before) => NewDealt(f, before, defeats: 1)),
        ["Ctrl+N asks after a move, and no keeps the game"] = (f => Assert.True(f.MakeOneMove()), f => { Press(f, Key.N, ctrl: true); Asked(f, LocalKeys.AskNewDeal); f.PressBack(); },
            (f, _) => { Assert.Equal(1, f.gm.stepCount); Assert.Null(f.ui.currWindow); Assert.Equal(0, f.Stat("Yukon", "DefeatSessions")); }),
        ["F5 asks after a move, and yes replays the deal without a loss"] = (f => Assert.True(f.MakeOneMove()), f => { Press(f, Key.F5); Asked(f, LocalKeys.AskReplay); f.Tap(f.ui.askLayer.yesBtn); },
            (f, _) => { f.Step(5); Assert.Equal(0, f.gm.stepCount); Assert.Equal(0, f.Stat("Yukon", "DefeatSessions")); Assert.Equal(52, OnTable(f)); }),
        ["S opens the settings"] = (f => { }, f => Press(f, Key.S), (f, _) => Assert.Equal("SettingLayer", WindowName(f))),
        ["T opens the statistics"] = (f => { }, f => Press(f, Key.T), (f, _) => Assert.Equal("StatLayer", WindowName(f))),
        ["F2 opens the play window"] = (f => { }, f => Press(f, Key.F2), (f, _) => Assert.Equal("PlayLayer", WindowName(f))),
        ["F1 opens the rules with the key list, Escape goes back to the table"] = (f => { }, f => Press(f, Key.F1),
            (f, _) =>
            {
                // F1 opens the rules straight from the table, so Escape must lead back there and
                // not to the settings, from which the rules can also be opened.
                Assert.Equal("RuleLayer", WindowName(f));
                // The list pairs the keys with the translated name of the action, so the expected
                // text is built from the same translation.
                Assert.Contains("Ctrl+Shift+Z, Ctrl+Y — " + LocalMgr.Of(f.engine).getText(LocalKeys.Redo), f.ui.ruleLayer.yukonKeys.text);
                f.Step(0.5f);
                f.PressBack();
                Assert.Null(f.ui.currWindow);
                Assert.False(f.ui.settingLayer.activeSelf);
                // Closing the window must leave game time running at its normal rate.
                Assert.Equal(1, f.engine.timeScale);
            }),
        ["K in the play window plays Klondike"] = (f => { Press(f, Key.F2); f.Step(0.5f); }, f => Press(f, Key.K),
            (f, _) => { f.Step(4); Assert.Equal("Klondike", f.gm.gameName); }),
        ["Escape at the table does nothing"] = (f => { }, f => f.PressBack(), (f, before) => { Assert.Equal(0, f.shell.minimized); Assert.Null(f.ui.currWindow); Assert.Equal(before, f.Table()); }),
        ["Escape closes the open window"] = (f => { Press(f, Key.T); f.Step(0.5f); }, f => f.PressBack(), (f, _) => { Assert.Null(f.ui.currWindow); Assert.False(f.ui.statLayer.activeSelf); }),
        ["Ctrl+Q quits"] = (f => { }, f => Press(f, Key.Q, ctrl: true), (f, _) => { Assert.True(f.engine.quitRequested); Assert.Equal(1, f.shell.quits); }),
        ["Q alone does nothing"] = (f => { }, f => Press(f, Key.Q), (f, _) => Assert.False(f.engine.quitRequested)),
    };

    /// <summary>
    /// Only the names are handed to the test runner; the test looks the delegates up again by name.
    /// </summary>
    public static TheoryData<string> Bindings() => new(bindings.Keys);

    [Theory]
    [MemberData(nameof(Bindings))]
    public void Each_key_does_what_its_button_does(string binding)
    {
        // An entry's press may do more than strike one key: those that ask a question first check
        // it and then answer it, since the question is gone by the time check runs.
        var (setup, press, check) = bindings[binding];
        using var f = new FlowHost();
        // Lets the opening deal finish, so that the setup meets a table that can be played.
        f.Step(3);
        setup(f);
        f.Step(0.6f);
        // Taken after the setup has settled, so check compares with the table as it was just
        // before the key, including any move the setup made.
        var before = f.Table();
        press(f);
        f.Step(0.6f);
        check(f, before);
    }

    [Fact]
    public void Keys_wait_for_the_policy_and_a_window_stops_the_table_keys()
    {
        // With the policy still open, the three keys below must neither deal, open a window nor
        // quit.
        using var f = new FlowHost(accepted: false);
        f.Step(1);
        Press(f, Key.N);
        Press(f, Key.F2);
        Press(f, Key.Q, ctrl: true);
        f.Step(1);
        Assert.Equal(0, f.CardsOnColumns);
        Assert.False(f.ui.playLayer.activeSelf);
        Assert.False(f.engine.quitRequested);

        f.Tap(FlowHost.Find(f.ui.policyLayer, "Accept"));
        // Accepting starts the first deal, which has to be over before the statistics are opened.
        f.Step(3);
        Press(f, Key.T);
        f.Step(0.5f);
        // Each of these keys acts at the table; with the statistics open none of them may put
        // another window in their place.
        foreach (var other in new[] { Key.S, Key.F2, Key.H, Key.N, Key.F1 }) Press(f, other);
        Assert.Equal("StatLayer", WindowName(f));
    }

    [Fact]
    public void The_window_title_names_the_game_its_draw_and_the_deal()
    {
        using var f = new FlowHost();
        f.Step(3);
        var title = (WindowTitleSink)f.engine.windowTitle;
        // A function and not a stored string, because the deal number changes with each new deal
        // and must be read at the time of the assert.
        string Deal() => " — Deal " + f.cl.dealNumber;
        Assert.Equal("Solitaire — Yukon" + Deal(), title.title);
        f.ui.seams.OnClickPlay2Klondike();
        f.Step(4);
        Assert.Equal("Solitaire — Klondike, " + LocalMgr.Of(f.engine).getText(LocalKeys.TitleDrawOne) + Deal(), title.title);
        // Changed on the running table without a new deal: the title has to follow within a tenth
        // of a second.
        f.cl.isTriple = true;
        f.Step(0.1f);
        Assert.Equal("Solitaire — Klondike, draw three" + Deal(), title.title);
        // Must be set before the game is started, since the deal that follows takes its number
        // from here.
        f.cl.requestedDeal = 4127;
        f.ui.seams.OnClickPlay2Klondike();
        f.Step(4);
        Assert.EndsWith(" — Deal 4127", title.title);
    }

    [Fact]
    public void The_settings_list_opens_at_its_top_each_time_but_keeps_its_place_back_from_the_rules()
    {
        using var f = new FlowHost();
        f.Step(3);
        var list = f.ui.settingLayer.list;
        Press(f, Key.S);
        f.Step(0.5f);
        list.ScrollTo(list.maxOffset);
        // Guards the test itself: if the list had no room to scroll, the offset would be 0
        // throughout and the checks below would mean nothing.
        Assert.True(list.offset > 0);
        // Opens the rules on top of the settings, so the first step back returns to the settings
        // and the second one, further down, closes them.
        f.ui.ruleLayer.OnClickRule();
        f.Step(0.5f);
        f.PressBack();
        f.Step(0.5f);
        Assert.Same(f.ui.settingLayer, f.ui.currWindow);
        Assert.True(list.offset > 0, "back from the rules the list stays where it was");
        f.PressBack();
        f.Step(0.2f);
        Press(f, Key.S);
        f.Step(0.5f);
        // Reopened from the table, the list starts at the top again; the 2 is the number of
        // decimals compared.
        Assert.Equal(0, list.offset, 2);
    }

    /// <summary>
    /// Brings the game to the state a redo needs: one move made and taken back, so the undo list is
    /// empty and the move waits in the redo list. The pause lets the card slide home before the key
    /// is pressed.
    /// </summary>
    static void UndoOne(FlowHost f)
    {
        Assert.True(f.MakeOneMove());
        f.gm.OnClickUndo();
        f.Step(0.6f);
        Assert.Empty(f.cl.moves);
    }

    /// <summary>
    /// The move must have gone over from one list to the other; a copy left in redoMoves would let
    /// it be redone twice.
    /// </summary>
    static void Redone(FlowHost f)
    {
        Assert.Single(f.cl.moves);
        Assert.Empty(f.cl.redoMoves);
    }

    /// <summary>
    /// Called in the middle of a press, between the key and the answer. It waits half a second for
    /// the question to open and compares its text, so a replay question cannot pass for a new deal
    /// question.
    /// </summary>
    static void Asked(FlowHost f, string key)
    {
        f.Step(0.5f);
        Assert.Same(f.ui.askLayer, f.ui.currWindow);
        Assert.Equal(LocalMgr.Of(f.engine).getText(key), f.ui.askLayer.question.text);
    }

    /// <summary>
    /// Leaves out stock and waste, so 52 is expected only of a Yukon table, which has its whole
    /// pack on columns and foundations.
    /// </summary>
    static int OnTable(FlowHost f) => f.CardsOnColumns + f.cl.aceDeckArray.Sum(d => d.GetCardNums());

    /// <summary>
    /// Waits out the deal, then requires a full table that differs from the one before, so dealing
    /// the same layout again would fail. The caller gives the losses expected: 0 if nothing was
    /// moved, 1 if a game under way was given up.
    /// </summary>
    static void NewDealt(FlowHost f, string before, int defeats)
    {
        f.Step(5);
        Assert.Equal(52, OnTable(f));
        Assert.NotEqual(before, f.Table());
        Assert.Equal(defeats, f.Stat("Yukon", "DefeatSessions"));
    }
}

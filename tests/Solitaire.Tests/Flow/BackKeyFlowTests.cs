/*
 * Runs the booted game through FlowHost and checks what the back key closes, what is saved on
 * going to the background, and how a language choice takes effect. Each test first steps three
 * seconds so that the game is up, then opens windows by tapping nodes or calling their handlers.
 * The shared state to watch is ui.currWindow, the window the next back press acts on, along with
 * engine.timeScale, which must return to 1 once no window is open. Steps of about half a second
 * let a window finish opening before the next input.
 */
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.Tests.Flow;

/// <summary>The back key (Escape) through the windows of the booted game.</summary>
public class BackKeyFlowTests
{
    [Theory]
    [InlineData("RuleLayer")]
    [InlineData("LanguangeLayer")]
    public void Windows_opened_from_the_settings_hand_back_to_the_settings(string inner)
    {
        using var f = new FlowHost();
        f.Step(3);
        f.Tap(f.scene.settingNode);
        f.Step(0.5f);
        Assert.Same(f.ui.settingLayer, f.ui.currWindow);
        Node w = inner == "RuleLayer" ? f.ui.ruleLayer : f.ui.languangeLayer;
        if (inner == "RuleLayer") f.ui.ruleLayer.OnClickRule(); else f.ui.languangeLayer.OnClickLanLayer();
        f.Step(0.5f);
        Assert.True(w.activeSelf);

        // The first press closes only the inner window and must make the settings current again.
        // If currWindow were left null, the second press would have nothing to close and the
        // settings would stay open.
        f.PressBack();
        f.Step(0.5f);
        Assert.False(w.activeSelf);
        Assert.True(f.ui.settingLayer.activeSelf);
        Assert.Same(f.ui.settingLayer, f.ui.currWindow);

        f.PressBack();
        Assert.False(f.ui.settingLayer.activeSelf);
        Assert.Null(f.ui.currWindow);
        // A game speed left at 0 would keep the clock frozen after the last window has gone.
        Assert.Equal(1, f.engine.timeScale);
        // At the table with nothing open Escape does nothing (the window manager minimises).
        f.PressBack();
        Assert.Equal(0, f.shell.minimized);
        Assert.Null(f.ui.currWindow);
    }

    /// <summary>
    /// The confirmation panel is part of the statistics window, so one press must close the panel
    /// alone and leave the window for the next press.
    /// </summary>
    [Fact]
    public void The_statistics_confirmation_closes_before_the_statistics()
    {
        using var f = new FlowHost();
        f.Step(3);
        f.Tap(f.scene.statNode);
        f.Step(0.5f);
        f.Tap(FlowHost.Find(f.ui.statLayer, "Reset"));
        f.Step(0.5f);
        Assert.True(f.ui.statLayer.confirmPanel.activeSelf);
        f.PressBack();
        Assert.False(f.ui.statLayer.confirmPanel.activeSelf);
        Assert.True(f.ui.statLayer.activeSelf);
        f.PressBack();
        Assert.False(f.ui.statLayer.activeSelf);
        Assert.Null(f.ui.currWindow);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // over the play window it came from
    public void Escape_closes_a_full_screen_ad_as_its_close_button_does(bool overPlayWindow)
    {
        using var f = new FlowHost();
        f.Step(3);
        if (overPlayWindow) { f.ui.showPlay(); f.Step(0.6f); }
        // Null when no play window was opened, so the later comparison covers both rows: the ad
        // must leave whatever was current before it.
        var window = f.ui.currWindow;
        int closed = 0;
        Solitaire.Platform.Sdk.AdPanel.Open(f.sdk, Solitaire.Platform.Sdk.AdPanel.Kind.Interstitial, () => closed++);
        f.Step(0.1f);

        // Press, one frame and release are done by hand, so the ad has to close within that single
        // frame.
        f.engine.keys.Press(Key.Escape);
        f.host.Frame();
        f.engine.keys.Release(Key.Escape);

        Assert.Null(Solitaire.Platform.Sdk.AdPanel.Current(f.engine));
        // The callback must run exactly once, as code waiting for the ad to end would otherwise go
        // on twice or not at all.
        Assert.Equal(1, closed);
        Assert.Equal(0, f.shell.minimized);
        // The press is used up by the ad; it must not also close the play window underneath.
        Assert.Same(window, f.ui.currWindow);
        // The next Escape goes where it always goes.
        f.Key(Key.Escape);
        Assert.Null(f.ui.currWindow);
        Assert.Equal(0, f.shell.minimized);
    }

    [Fact]
    public void Back_while_a_window_opens_closes_it_at_once()
    {
        using var f = new FlowHost();
        f.Step(3);
        f.Tap(f.scene.playNode);
        // backAllow is still false because the window is only starting to open, yet the press
        // below must close it all the same.
        Assert.False(f.ui.backAllow);
        f.PressBack();
        Assert.False(f.ui.playLayer.activeSelf);
        Assert.Null(f.ui.currWindow);
        // Stepping on gives anything left over from the interrupted opening time to run; it must
        // not freeze the game again.
        f.Step(0.4f);
        Assert.Equal(1, f.engine.timeScale);
        Assert.Equal(0, f.shell.minimized);
    }

    [Fact]
    public void Escape_at_the_table_leaves_the_window_alone_and_a_minimise_saves_the_game_settings_and_progress()
    {
        using var f = new FlowHost();
        f.Step(3);
        Assert.True(f.MakeOneMove());
        f.PressBack();
        Assert.Equal(0, f.shell.minimized);
        // The move is still counted, so the back press neither left the game nor started a new
        // one.
        Assert.Equal(1, f.gm.stepCount);
        // The window manager minimises the window: the game goes to the background.
        f.host.Background();
        Assert.True(f.engine.data.Exists(Public.cardLayerJson));
        Assert.True(f.engine.data.Exists(GameManager.settingJson));
        Assert.Contains("\"gameName\": \"Yukon\"", f.engine.data.ReadText(GameManager.progressJson));
        Assert.False(f.gm.isTimerRunning);
        f.host.Foreground();
        f.Step(1);
        Assert.Equal(1, f.gm.stepCount);
    }
}

public class LanguageFlowTests
{
    [Fact]
    public void Choosing_a_language_retitles_the_buttons_and_the_bar_and_is_saved_on_leaving()
    {
        using var f = new FlowHost();
        f.Step(3);
        f.Tap(f.scene.settingNode);
        f.Step(0.5f);
        f.ui.languangeLayer.OnClickLanLayer();
        f.Step(0.5f);
        // The blocks are indexed by the numeric value of the Language enum, so their order has to
        // match it.
        var german = f.ui.languangeLayer.blocks[(int)Solitaire.I18n.LocalMgr.Language.German];
        f.ui.languangeLayer.context.Reveal(german);
        f.Tap(german);
        // The new titles show right after the tap, while the settings file is checked only after
        // Background, which writes it.
        Assert.Equal("Tipp", f.scene.hintNode.GameNodeName.text);
        Assert.Equal("Zeit", f.scene.timeTitle.label.text);
        f.host.Background();
        Assert.Contains("\"lang\": 12", f.engine.data.ReadText(GameManager.settingJson));
    }
}

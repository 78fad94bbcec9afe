/*
 * Covers what the back key does in each window state: one window over another, a confirmation
 * inside a window, a window still opening, no window, an unaccepted policy, and after the win
 * screen. Each test builds its own WindowHarness, opens windows through their click handlers or
 * taps, advances time with Step and then calls PressBack. The outcome is read from currWindow,
 * activeSelf, timeScale, and the calls and shell counters the harness records.
 */
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.Tests.Windows;

public class BackKeyTests
{
    /// <summary>
    /// Half a second of stepping lets the opening finish, so that later taps and back presses meet
    /// a settled window.
    /// </summary>
    static void OpenSettings(WindowHarness h)
    {
        h.ui.settingLayer.OnClickSetting(false);
        h.Step(0.5f);
    }

    [Theory]
    [InlineData("rules")]
    [InlineData("language")]
    public void Rules_and_language_hand_the_back_key_back_to_settings(string which)
    {
        var h = new WindowHarness();
        var settings = h.ui.settingLayer;
        OpenSettings(h);
        Assert.Equal(0, h.engine.timeScale);
        var row = which == "rules" ? settings.ruleRow : settings.languageRow;
        settings.list.Reveal(row);
        h.Tap(row);
        Node opened = which == "rules" ? h.ui.ruleLayer : h.ui.languangeLayer;
        Assert.True(opened.activeSelf);
        Assert.Same(opened, h.ui.currWindow);
        // Opened over a frozen table, the window still finishes opening and obeys the back key.
        h.Step(0.5f);
        Assert.True(h.ui.backAllow);
        // Opening the two windows made sounds of its own. Clearing them leaves only what the back
        // key causes.
        h.sounds.Clear();

        h.PressBack();
        Assert.False(opened.activeSelf);
        Assert.True(settings.activeSelf);
        Assert.Same(settings, h.ui.currWindow);
        Assert.DoesNotContain(Public.AUDIO_BOTTOM_CLICK, h.sounds);   // re-opened without the click

        h.Step(0.5f);
        h.PressBack();
        Assert.False(settings.activeSelf);
        Assert.Null(h.ui.currWindow);
        Assert.Equal(1, h.engine.timeScale);
        // The second press was used up by closing settings, so it must not minimize the app as
        // well.
        Assert.Equal(0, h.shell.minimized);
    }

    [Fact]
    public void The_close_buttons_of_rules_and_language_only_hide_them()
    {
        var h = new WindowHarness();
        OpenSettings(h);
        h.ui.ruleLayer.OnClickRule();
        h.Step(0.5f);
        h.Tap(h.Find(h.ui.ruleLayer, "Close"));
        Assert.False(h.ui.ruleLayer.activeSelf);
        Assert.True(h.ui.settingLayer.activeSelf);
        // The button hides the window but does not hand over to settings: currWindow still points
        // at the hidden rules. The back key is the path that passes control back.
        Assert.Same(h.ui.ruleLayer, h.ui.currWindow);
    }

    [Fact]
    public void Statistics_back_key_closes_the_confirmation_first()
    {
        var h = new WindowHarness();
        var stat = h.ui.statLayer;
        stat.OnClickStat();
        h.Step(0.5f);
        h.Tap(h.Find(stat, "Reset"));
        Assert.True(stat.confirmPanel.activeSelf);
        // Time is frozen here (timeScale is 0), yet the confirmation has to settle before the
        // first press closes it and the second closes statistics.
        h.Step(0.5f);
        Assert.Equal(0, h.engine.timeScale);

        h.PressBack();
        Assert.False(stat.confirmPanel.activeSelf);
        Assert.True(stat.activeSelf);
        Assert.Same(stat, h.ui.currWindow);

        h.PressBack();
        Assert.False(stat.activeSelf);
        Assert.Null(h.ui.currWindow);
        Assert.Equal(1, h.engine.timeScale);
    }

    [Fact]
    public void The_back_key_while_a_window_opens_closes_it()
    {
        var h = new WindowHarness();
        h.ui.playLayer.OnClickPlay();
        Assert.False(h.ui.backAllow);
        // 0.3 s falls short of the 0.5 s the other tests allow for opening. The press arrives
        // mid-opening and must still close the window and set backAllow again.
        h.Step(0.3f);
        h.PressBack();
        Assert.False(h.ui.playLayer.activeSelf);
        Assert.Null(h.ui.currWindow);
        Assert.True(h.ui.backAllow);
    }

    [Fact]
    public void With_no_window_the_back_key_does_nothing()
    {
        var h = new WindowHarness();
        h.PressBack();
        Assert.Equal(0, h.shell.minimized);
        Assert.Equal(0, h.shell.quits);
        Assert.True(Solitaire.Platform.Log.Contains("escape"));
    }

    [Fact]
    public void Before_the_policy_is_accepted_the_back_key_quits_whatever_is_open()
    {
        var h = new WindowHarness(policyAccepted: false);
        h.engine.timeScale = 0;
        h.ui.ShowPivacyPolicy();
        h.ui.playLayer.OnClickPlay();
        h.Step(0.5f);
        h.PressBack();
        Assert.Equal(1, h.shell.quits);
        Assert.False(h.ui.policyLayer.activeSelf);
        // The timer stop comes from opening the play window on top of the policy, which is why it
        // sits between the two policy events.
        Assert.Equal(new[] { "event privacy_interface_show", "StopGameTimer", "event privacy_interface_close" }, h.calls);
        Assert.True(h.ui.playLayer.activeSelf);   // left as it is: the app ends
    }

    [Fact]
    public void After_the_win_screen_menu_the_back_key_does_not_clear_the_table_again()
    {
        var h = new WindowHarness();
        h.ui.ShowWin();
        h.Step(0.5f);
        h.Tap(h.ui.winLayer.menuBtn);
        h.PressBack();
        // Both calls come from the menu tap. A back press that reached the win screen again would
        // add to this list.
        Assert.Equal(new[] { "onClickGameOver2Play", "OnClickStartGame(False)" }, h.calls);
        Assert.Equal(0, h.shell.minimized);
    }

    [Fact]
    public void After_the_win_screen_new_deal_the_back_key_leaves_the_new_game_alone()
    {
        var h = new WindowHarness();
        h.ui.ShowWin();
        h.Step(0.5f);
        h.Tap(h.ui.winLayer.newDealBtn);
        Assert.Equal(new[] { "onClickGameOver2Play", "openIntersititialAd", "OnClickStartGame(False)" }, h.calls);
        h.PressBack();
        // Still the three calls of the tap, so the back press started nothing in the new game.
        Assert.Equal(3, h.calls.Count);
        Assert.Equal(0, h.shell.minimized);
    }
}

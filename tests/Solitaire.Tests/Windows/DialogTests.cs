/*
 * Exercises the contents of the settings, rules, policy and play windows: folding sections,
 * switches, texts and buttons. Each test opens a window on a fresh WindowHarness and taps real
 * nodes or calls the handlers. It then compares the visible state with the sounds, calls and prefs
 * the harness recorded. Handlers that belong to the game are reached through the seams, which a
 * test can replace with its own delegates.
 */
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.I18n;

namespace Solitaire.Tests.Windows;

public class DialogTests
{
    [Fact]
    public void Folding_and_unfolding_a_section_hides_its_rows_and_returns_the_arrow()
    {
        var h = new WindowHarness();
        var s = h.ui.settingLayer;
        s.OnClickSetting(false);
        h.Tap(s.yukonSection.header);                   // the blocker holds clicks while it opens
        // The tap was swallowed, so the section is still open. After the step below, the same tap
        // folds it.
        Assert.True(s.openYukonSetting);
        h.Step(0.5f);
        s.list.Reveal(s.yukonSection.header);
        // Arrow angle and section position are taken while unfolded, as the values that unfolding
        // must bring back.
        float arrow = s.yukonArrow.localRotation;
        float klondikeY = s.klondikeSection.localPosition.Y;
        h.Tap(s.yukonSection.header);
        Assert.False(s.openYukonSetting);
        Assert.False(s.yukonSetting.activeSelf);
        Assert.Equal(arrow + 90, s.yukonArrow.localRotation, 3);
        Assert.True(s.klondikeSection.localPosition.Y > klondikeY);   // the gap closed
        s.OnClickYukonSetting();
        Assert.True(s.yukonSetting.activeSelf);
        Assert.Equal(arrow, s.yukonArrow.localRotation, 3);
        Assert.Equal(klondikeY, s.klondikeSection.localPosition.Y, 3);
        // One sound for opening the window and one for each of the two toggles. The blocked tap
        // must add none.
        Assert.Equal(new[] { 10, 11, 11 }, h.sounds);
    }

    [Fact]
    public void Each_switch_row_calls_its_own_handler()
    {
        var h = new WindowHarness();
        var s = h.ui.settingLayer;
        var seams = h.ui.seams;
        var got = new List<string>();
        // Each delegate records its own name, so two crossed handlers would show up as swapped
        // entries in the list.
        seams.OnClickSoundSwitch = () => got.Add("sound");
        seams.OnClickLeftSwitch = () => got.Add("left");
        seams.OnClickAutoHintSwitch = () => got.Add("autoHint");
        seams.OnClickDeadGameSwitch = () => got.Add("deadGame");
        seams.OnClickHighLightSwitch = () => got.Add("highLight");
        seams.OnClickWinnableSwitch = () => got.Add("winnable");
        seams.OnClickLimitMoveSwitch = () => got.Add("limitMove");
        seams.OnClickQuickPlaySwitch = () => got.Add("quickPlay");
        seams.OnClickTripleSwitch = () => got.Add("triple");
        s.OnClickSetting(false);
        h.Step(0.5f);
        foreach (var sw in new[] { s.soundSwitch, s.leftSwitch, s.autoHintSwitch, s.deadGameSwitch, s.highLightSwitch, s.winnableSwitch, s.limitMoveSwitch, s.quickPlaySwitch, s.tripleSwitch })
        {
            // A tap lands at a screen position, so the row, which is the switch's parent, has to
            // be scrolled into view first.
            s.list.Reveal(sw.parent);
            h.Tap(sw);
        }
        Assert.Equal(new[] { "sound", "left", "autoHint", "deadGame", "highLight", "winnable", "limitMove", "quickPlay", "triple" }, got);
    }

    [Fact]
    public void Switches_start_showing_the_game_managers_flags()
    {
        var h = new WindowHarness();
        var s = h.ui.settingLayer;
        Assert.Equal("ON", s.soundSwitch.Find("Text").label.text);
        Assert.Equal("UI/SettingLayer/switch_on", s.soundSwitch.image.sprite);
        Assert.Equal("OFF", s.leftSwitch.Find("Text").label.text);
        Assert.Equal("UI/SettingLayer/switch_off", s.leftSwitch.image.sprite);
        // The label sits left of centre when on and right of centre when off.
        Assert.True(s.soundSwitch.Find("Text").localPosition.X < 0);
        Assert.True(s.leftSwitch.Find("Text").localPosition.X > 0);
    }

    [Theory]
    [InlineData("Yukon", true)]
    [InlineData("Klondike", false)]
    public void The_rules_window_shows_the_rules_of_the_game_played(string game, bool yukon)
    {
        var h = new WindowHarness();
        // The game name has to be set before the window opens, because opening it chooses which
        // rule list is active.
        h.gm.gameName = game;
        var r = h.ui.ruleLayer;
        r.OnClickRule();
        Assert.Equal(yukon, r.yukonRules.activeSelf);
        Assert.Equal(!yukon, r.klondikeRules.activeSelf);
        // The texts of both lists are checked in both cases, so the hidden list must be filled as
        // well.
        Assert.Equal(LocalMgr.Of(Solitaire.Platform.Engine.current).getText("Yukon_规则_4"), r.yukonRuleText[4].text);
        Assert.Equal(LocalMgr.Of(Solitaire.Platform.Engine.current).getText("Klondike_规则_5"), r.klondikeRuleText[5].text);
        Assert.Contains("Ctrl+Z", r.yukonKeys.text);
        Assert.Equal(new[] { Public.AUDIO_SETTING_CLICK }, h.sounds);
        // Long paragraphs take their own height instead of overlapping the next.
        var list = yukon ? r.yukonRules : r.klondikeRules;
        for (int i = 1; i < list.content.childCount; i++)
        {
            var a = list.content.GetChild(i - 1); var b = list.content.GetChild(i);
            // Y grows upward and positions are centres, so the bottom edge of one paragraph must
            // not lie below the top edge of the next. The 0.01 absorbs rounding.
            Assert.True(a.localPosition.Y - a.sizeDelta.Y / 2 >= b.localPosition.Y + b.sizeDelta.Y / 2 - 0.01f);
        }
    }

    [Fact]
    public void Accepting_the_policy_marks_it_restores_time_and_lifts_the_mask()
    {
        var h = new WindowHarness(policyAccepted: false);
        // Frozen time and a raised mask are set up first, so that accepting the policy has
        // something to undo.
        h.engine.timeScale = 0;
        h.ui.maskView.SetActive(true);
        h.ui.ShowPivacyPolicy();
        var p = h.ui.policyLayer;
        Assert.Equal(LocalMgr.Of(Solitaire.Platform.Engine.current).getText("隐私协议_内容"), p.context.text);
        // The policy is not registered as the current window, unlike the windows opened from the
        // menu.
        Assert.Null(h.ui.currWindow);
        h.Tap(h.Find(p, "Accept"));
        Assert.Equal(1, h.prefs.GetInt("FirstPlayGame"));
        Assert.Equal(1, h.engine.timeScale);
        Assert.False(p.activeSelf);
        Assert.False(h.ui.maskView.activeSelf);
        Assert.Equal(new[] { "event privacy_interface_show", "event privacy_interface_click" }, h.calls);
        // With the policy accepted and no window open, the back key must neither quit nor
        // minimize.
        h.PressBack();
        Assert.Equal(0, h.shell.quits);
        Assert.Equal(0, h.shell.minimized);
    }

    [Theory]
    [InlineData("PlayYukon", "OnClickPlay2Yukon")]
    [InlineData("PlayKlondike", "OnClickPlay2Klondike")]
    [InlineData("Replay", "OnClickPlay2Play")]
    public void The_play_window_choices_go_to_the_state_machine(string button, string call)
    {
        var h = new WindowHarness();
        h.ui.showPlay();
        h.Step(0.5f);
        Assert.Equal(LocalMgr.Of(Solitaire.Platform.Engine.current).getText("游玩_Yukon"), h.ui.playLayer.playYukon.text);
        h.Tap(h.Find(h.ui.playLayer, button));
        // The timer stop comes from showPlay itself, the second call from the button.
        Assert.Equal(new[] { "StopGameTimer", call }, h.calls);
    }
}

/*
 * Checks when windows stop and restart game time, read from engine.timeScale. Open calls the click
 * handler of a stopping window; a transparent blocker then keeps clicks out, and only when the
 * opening is over does the scale fall to 0 and the blocker go. How far h.Step has run is therefore
 * part of each check. The other tests cover windows that leave time running, an opening cut short
 * and the look of the opening effect.
 */
using Solitaire.App;
using Solitaire.Platform;

namespace Solitaire.Tests.Windows;

public class TimeScaleTests
{
    public static TheoryData<string> StoppingWindows => new() { "settings", "play", "statistics" };

    static Node Open(WindowHarness h, string which)
    {
        switch (which)
        {
            case "settings": h.ui.settingLayer.OnClickSetting(false); return h.ui.settingLayer;
            case "play": h.ui.playLayer.OnClickPlay(); return h.ui.playLayer;
            default: h.ui.statLayer.OnClickStat(); return h.ui.statLayer;
        }
    }

    [Theory]
    [MemberData(nameof(StoppingWindows))]
    public void A_stopping_window_freezes_the_game_once_open_and_its_close_button_restores_time(string which)
    {
        var h = new WindowHarness();
        var w = Open(h, which);
        var blocker = h.gm.transparent;
        Assert.True(blocker.activeSelf);               // no clicks while it opens
        // 18 frames in, the window is still opening and time runs; after 9 more, at 0.45 s, it
        // must be frozen.
        h.Step(0.3f);
        Assert.Equal(1, h.engine.timeScale);
        h.Step(0.15f);
        Assert.Equal(0, h.engine.timeScale);
        Assert.False(blocker.activeSelf);
        Assert.Contains("StopGameTimer", h.calls);
        h.Tap(h.Find(w, "Close"));
        Assert.False(w.activeSelf);
        // No frame runs after the tap, so closing itself has to put the time scale back.
        Assert.Equal(1, h.engine.timeScale);
    }

    [Theory]
    [MemberData(nameof(StoppingWindows))]
    public void The_back_key_also_restores_time(string which)
    {
        var h = new WindowHarness();
        Open(h, which);
        // Lets the opening finish, so that there is a freeze for the back key to undo.
        h.Step(0.5f);
        h.PressBack();
        Assert.Equal(1, h.engine.timeScale);
        Assert.Null(h.ui.currWindow);
    }

    [Fact]
    public void The_win_screen_and_the_rating_dialog_leave_the_game_running()
    {
        var h = new WindowHarness();
        h.ui.ratingLayer.openRating();
        h.Step(0.5f);
        Assert.Equal(1, h.engine.timeScale);
        Assert.False(h.gm.transparent.activeSelf);
        h.ui.ratingLayer.CloseRating();
        h.Step(0.5f);
        Assert.Equal(1, h.engine.timeScale);
        Assert.True(h.ui.winLayer.activeSelf);
    }

    [Fact]
    public void A_window_closed_before_it_finished_opening_does_not_freeze_the_table()
    {
        var h = new WindowHarness();
        h.ui.playLayer.OnClickPlay();
        // Six frames, well before the freeze is due.
        h.Step(0.1f);
        h.ui.hidePlay();                      // the play choice's own hide, e.g. from a shortcut
        // Set by hand, so a 0 found below can come only from an opening that went on after the
        // window was hidden.
        h.engine.timeScale = 1;
        h.Step(0.5f);
        Assert.Equal(1, h.engine.timeScale);
        // A cut-off opening must still give back what it took: the back key works and the blocker
        // is gone.
        Assert.True(h.ui.backAllow);
        Assert.False(h.gm.transparent.activeSelf);
    }

    [Fact]
    public void The_opening_effect_fades_the_mask_and_pops_the_panel()
    {
        var h = new WindowHarness();
        var w = h.ui.playLayer;
        w.OnClickPlay();
        var mask = w.GetChild(0); var panel = w.GetChild(1);
        // Read before any frame has run: the start values have to be set by the opening call, or
        // the panel could flash at full size first.
        Assert.Equal(0, mask.image.color.a);
        Assert.Equal(0.7f, panel.localScale.X, 3);
        Assert.Equal(0.3f, panel.image.color.a, 3);
        h.Step(0.3f);
        Assert.True(panel.localScale.X > 1.0f);       // the overshoot
        h.Step(0.15f);
        Assert.Equal(1f, panel.localScale.X, 3);
        Assert.Equal(0.7f, mask.image.color.a, 3);
        Assert.Equal(1f, panel.image.color.a, 3);
    }

    [Fact]
    public void Settings_shown_by_the_plain_settings_button_neither_fills_texts_nor_freezes()
    {
        var h = new WindowHarness();
        // A marker that would be overwritten if this way of opening filled in the texts.
        h.ui.settingLayer.sound.text = "untouched";
        h.gm.OnClickSettingBtn();
        h.Step(0.5f);
        Assert.True(h.ui.settingLayer.activeSelf);
        Assert.Equal("untouched", h.ui.settingLayer.sound.text);
        Assert.Equal(1, h.engine.timeScale);
        Assert.Null(h.ui.currWindow);
        Assert.Equal(new[] { 10 }, h.sounds);
    }
}

/*
 * Checks the win screen's number formats, its staged entrance, its turning rays and the way out by
 * the back key. UpdateResultLabels fills the columns without opening the screen, whereas ShowWin
 * starts the entrance, in which hidden parts and transparent texts come in one after another. The
 * entrance is checked before the first frame and again at set times, so the lengths given to Step
 * matter.
 */
using Solitaire.App;
using Solitaire.I18n;

namespace Solitaire.Tests.Windows;

public class WinLayerTests
{
    /// <summary>
    /// Whole hours are dropped: 3725 seconds are 1 h 2 min 5 s and show as 02:05. Minutes always
    /// have two digits, unlike in StatLayer.Duration.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(600, "10:00")]
    [InlineData(3725, "02:05")]
    [InlineData(0, "00:00")]
    public void Times_show_as_minutes_and_seconds_without_hours(int seconds, string shown) =>
        Assert.Equal(shown, WinLayer.ClockText(seconds));

    [Fact]
    public void Results_sit_in_their_columns()
    {
        var h = new WindowHarness();
        var w = h.ui.winLayer;
        // This game's score, seconds and moves come first, then the historic ones; 95 s shows as
        // 01:35 and 80 s as 01:20.
        w.UpdateResultLabels(1200, 95, 130, 1500, 80, 110);
        Assert.Equal(("1,200", "01:35", "130"), (w.currScore.text, w.currTime.text, w.currMoves.text));
        Assert.Equal(("1,500", "01:20", "110"), (w.historyScore.text, w.historyMinTime.text, w.historyMinMoves.text));
    }

    [Fact]
    public void The_screen_opens_invisible_and_everything_has_come_in_after_the_sequence()
    {
        var h = new WindowHarness();
        var w = h.ui.winLayer;
        h.ui.ShowWin();
        Assert.Same(w, h.ui.currWindow);
        Assert.False(w.trophy.activeSelf);
        Assert.False(w.lights.activeSelf);
        Assert.Equal(0, w.currScore.color.a);
        Assert.Equal(0, w.titlePanel.image.color.a);
        Assert.Equal(LocalMgr.Of(Solitaire.Platform.Engine.current).getText("结算_新局"), w.newDealBtnText.text);

        h.Step(0.6f);
        Assert.True(w.trophy.activeSelf);
        Assert.False(w.banner.activeSelf);            // the ribbon comes at 0.8 s
        Assert.Equal(0, w.movesLabel.color.a);        // the moves row at 1.5 s

        h.Step(3.5f);
        Assert.True(w.banner.activeSelf && w.lights.activeSelf);
        foreach (var l in new[] { w.currDealTitile, w.scoreLabel, w.currScore, w.timeLabel, w.historyMinTime, w.movesLabel, w.historyMinMoves })
            Assert.Equal(1, l.color.a, 3);
        Assert.Equal(1, w.trophy.localScale.X, 3);
        Assert.Equal(1, w.resultPanel.image.color.a, 3);
    }

    [Fact]
    public void Rays_turn_both_ways_at_their_speeds_and_stop_when_time_is_frozen()
    {
        var h = new WindowHarness();
        var w = h.ui.winLayer;
        h.ui.ShowWin();
        // The rays need not start at zero, so the turn is measured as a difference; over one
        // second it equals the speed. Even rays turn the positive way, odd ones the negative.
        var start = w.lights.children.Select(r => r.localRotation).ToArray();
        h.Step(1f);
        for (int i = 0; i < 12; i++)
            Assert.Equal((i % 2 == 0 ? 1 : -1) * WinLayer.RaySpeeds[i], w.lights.GetChild(i).localRotation - start[i], 1);
        var frozen = w.lights.GetChild(11).localRotation;
        h.engine.timeScale = 0;
        // Frames still run here; only the time scale holds the rays.
        h.Step(1f);
        Assert.Equal(frozen, w.lights.GetChild(11).localRotation);
    }

    [Fact]
    public void The_back_key_leaves_the_win_state_like_the_menu_button()
    {
        var h = new WindowHarness();
        h.ui.ShowWin();
        // The entrance is still under way at half a second, so back has to work during it as well.
        h.Step(0.5f);
        h.PressBack();
        Assert.False(h.ui.winLayer.activeSelf);
        Assert.Null(h.ui.currWindow);
        // Comparing the whole list fixes the order of the two calls and rules out any other
        // recorded call.
        Assert.Equal(new[] { "onClickGameOver2Play", "OnClickStartGame(False)" }, h.calls);
    }

    [Fact]
    public void Numbers_show_as_the_top_bar_shows_them()
    {
        var h = new WindowHarness();
        var w = h.ui.winLayer;
        w.UpdateResultLabels(34266, 95, 1130, 99999, 80, 110);
        // Compared with the shared formatter and also with a fixed text, so a change in
        // FormatCount cannot move both sides unnoticed.
        Assert.Equal(GameManager.FormatCount(34266), w.currScore.text);
        Assert.Equal("34,266", w.currScore.text);
        Assert.Equal("99,999", w.historyScore.text);
        Assert.Equal("1,130", w.currMoves.text);
    }
}

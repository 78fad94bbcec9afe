/*
 * Checks what the statistics window makes of the stored counters and what its reset removes. A
 * test writes integers under a game's prefix, such as Yukon_WinSessions, into the harness's prefs,
 * calls LoadPersistStatistics for that game and only then opens the window with OnClickStat, so
 * that the rows show the numbers just written. The reset tests go on to the confirmation panel and
 * then read the prefs again, to see what was cleared and under which prefix.
 */
using Solitaire.App;
using Solitaire.I18n;

namespace Solitaire.Tests.Windows;

public class StatLayerTests
{
    /// <summary>
    /// The rate is cut off, not rounded: 2 wins of 3 games are 66.67 percent and show as 66%. With
    /// no games at all it shows 0% instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "1 (33%)", "3")]
    [InlineData(2, 1, "2 (66%)", "3")]
    [InlineData(0, 0, "0 (0%)", "0")]
    [InlineData(0, 4, "0 (0%)", "4")]
    [InlineData(7, 0, "7 (100%)", "7")]
    public void Wins_and_rate_and_total_come_from_the_counted_games(int wins, int defeats, string row0, string total)
    {
        var h = new WindowHarness();
        h.prefs.SetInt("Yukon_WinSessions", wins);
        h.prefs.SetInt("Yukon_DefeatSessions", defeats);
        h.pref.LoadPersistStatistics("Yukon");
        h.ui.statLayer.OnClickStat();
        Assert.Equal(row0, h.ui.statLayer.values[0].text);
        Assert.Equal(total, h.ui.statLayer.totalSessionsValue.text);
    }

    [Fact]
    public void Every_row_shows_its_statistic_under_its_label_with_times_in_minutes_and_seconds()
    {
        var h = new WindowHarness();
        string[] fields = { "AvgScore", "MinUsedTime", "MaxUsedTime", "AvgUsedTime", "MinUsedMoves", "UnusedUndoSessions", "MaxScore", "CurrWinStreak", "MaxWinStreak" };
        // Values run from 71 to 103 in steps of four, all different, so a row that shows its
        // neighbour's statistic fails.
        for (int i = 0; i < fields.Length; i++) h.prefs.SetInt("Yukon_" + fields[i], 71 + i * 4);
        h.pref.LoadPersistStatistics("Yukon");
        var s = h.ui.statLayer;
        s.OnClickStat();
        // These are places in fields; the matching row is one further down, because values[0]
        // holds the wins and their rate.
        var times = new[] { 1, 2, 3 };   // best, longest and average time
        for (int i = 0; i < fields.Length; i++)
            if (!times.Contains(i)) Assert.Equal((71 + i * 4).ToString(), s.values[i + 1].text);
        // The stored seconds are 75, 79 and 83, from 71 + i * 4 for i = 1, 2 and 3.
        Assert.Equal(new[] { "1:15", "1:19", "1:23" }, times.Select(i => s.values[i + 1].text));
        // The title and the reset question name the game the statistics are of.
        Assert.Equal(LocalMgr.Of(Solitaire.Platform.Engine.current).getText("统计") + " — Yukon", s.title.text);
        Assert.StartsWith("Yukon\n", s.resetContext.text);
        for (int i = 0; i < s.keys.Length; i++) Assert.Equal(LocalMgr.Of(Solitaire.Platform.Engine.current).getText("统计_" + i), s.keys[i].text);
        // Keeps the loop above from passing on empty texts on both sides.
        Assert.NotEqual("", s.keys[0].text);
        Assert.Equal(LocalMgr.Of(Solitaire.Platform.Engine.current).getText("统计_总场数"), s.totalSessionsKey.text);
    }

    /// <summary>
    /// Hours appear only when there are some: 3723 is 3600 + 2 * 60 + 3 and reads 1:02:03. A
    /// negative time counts as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(59, "0:59")]
    [InlineData(75, "1:15")]
    [InlineData(3599, "59:59")]
    [InlineData(3723, "1:02:03")]
    [InlineData(-5, "0:00")]
    public void Times_read_as_minutes_and_seconds(int seconds, string shown) => Assert.Equal(shown, StatLayer.Duration(seconds));

    [Fact]
    public void A_reset_clears_the_current_game_only_and_keeps_the_lifetime_wins()
    {
        var h = new WindowHarness();
        // Both games get the same numbers, so a reset that reaches too far shows up under Yukon_.
        foreach (var g in new[] { "Yukon_", "Klondike_" })
        {
            h.prefs.SetInt(g + "WinSessions", 5);
            h.prefs.SetInt(g + "TotalWinSessions", 9);
            h.prefs.SetInt(g + "MaxScore", 800);
        }
        h.gm.gameName = "Klondike";
        h.pref.LoadPersistStatistics("Klondike");
        var s = h.ui.statLayer;
        s.OnClickStat();
        h.Step(0.5f);
        // Reset only brings up the confirmation; nothing is cleared until Yes is tapped.
        h.Tap(h.Find(s, "Reset"));
        h.Step(0.5f);
        h.Tap(h.Find(s.confirmPanel, "Yes"));

        Assert.False(s.confirmPanel.activeSelf);
        Assert.True(s.activeSelf);
        Assert.Equal("0 (0%)", s.values[0].text);
        // Row 7 is MaxScore, the seventh of the statistics that follow the wins row.
        Assert.Equal("0", s.values[7].text);
        Assert.Equal(0, h.prefs.GetInt("Klondike_WinSessions"));
        Assert.Equal(9, h.prefs.GetInt("Klondike_TotalWinSessions"));
        Assert.Equal(5, h.prefs.GetInt("Yukon_WinSessions"));
        Assert.Equal(800, h.prefs.GetInt("Yukon_MaxScore"));
        Assert.Equal(0, h.engine.timeScale);       // still open, still frozen
    }

    [Fact]
    public void No_on_the_confirmation_keeps_the_statistics()
    {
        var h = new WindowHarness();
        h.prefs.SetInt("Yukon_WinSessions", 3);
        h.pref.LoadPersistStatistics("Yukon");
        var s = h.ui.statLayer;
        s.OnClickStat();
        h.Step(0.5f);
        s.OnClickReset();
        h.Step(0.5f);
        h.Tap(h.Find(s.confirmPanel, "No"));
        Assert.Equal(3, h.prefs.GetInt("Yukon_WinSessions"));
        Assert.Equal("3 (100%)", s.values[0].text);
        Assert.Same(s, h.ui.currWindow);
    }
}

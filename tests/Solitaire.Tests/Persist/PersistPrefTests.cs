/*
 * Checks the win statistics that PersistPref keeps in its fields and stores per game in a
 * preferences store. UpdatePersistStatistics and SetDefeatSessions change only the object at hand;
 * LoadPersistStatistics and SavePersistStatistics move the figures between it and the keys of the
 * named game. One object can therefore serve both games, provided it is saved before the other
 * game is loaded.
 */
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.Tests.Persist;

public class PersistPrefTests
{
    [Fact]
    public void Wins_update_averages_bests_and_streaks()
    {
        var prefs = new MemoryPrefs();
        var p = new PersistPref(prefs);
        p.UpdatePersistStatistics(5000, 200, 80, usedUndo: false);
        Assert.Equal(new[] { 1, 5000, 5000, 200, 200, 200, 80, 1, 1, 1 },
            new[] { p.winSessions, p.avgScore, p.maxScore, p.minUsedTime, p.maxUsedTime, p.avgUsedTime, p.minUsedMoves, p.unusedUndoSessions, p.currWinStreak, p.maxWinStreak });

        p.UpdatePersistStatistics(3001, 100, 90, usedUndo: true);
        // Averages drop the fraction: (5000 + 3001) / 2 is 4000.5 and gives 4000.
        Assert.Equal(4000, p.avgScore);
        Assert.Equal(150, p.avgUsedTime);
        Assert.Equal(100, p.minUsedTime);
        Assert.Equal(200, p.maxUsedTime);
        Assert.Equal(80, p.minUsedMoves);
        Assert.Equal(1, p.unusedUndoSessions);

        // A defeat ends the current streak but leaves the longest one, which the two wins above
        // brought to 2.
        p.SetDefeatSessions();
        Assert.Equal(0, p.currWinStreak);
        Assert.Equal(2, p.maxWinStreak);
        Assert.Equal(0, p.lastGameWin);
    }

    [Fact]
    public void A_zero_second_win_is_replaced_by_the_next_win()
    {
        var p = new PersistPref(new MemoryPrefs());
        p.UpdatePersistStatistics(100, 0, 10, false);
        Assert.Equal(0, p.minUsedTime);
        // A stored time of 0 counts as no time yet; a plain minimum would stay at 0 for good.
        p.UpdatePersistStatistics(100, 50, 10, false);
        Assert.Equal(50, p.minUsedTime);
    }

    [Fact]
    public void Reset_keeps_totals_and_leaves_the_other_game_alone()
    {
        var prefs = new MemoryPrefs();
        var p = new PersistPref(prefs);
        p.UpdatePersistStatistics(1000, 60, 50, false);
        p.SavePersistStatistics("Yukon");
        p.LoadPersistStatistics("Klondike");
        p.UpdatePersistStatistics(700, 30, 40, false);
        p.SavePersistStatistics("Klondike");

        p.LoadPersistStatistics("Yukon");
        p.Clear("Yukon");
        Assert.Equal(1, p.totalWinSessions);
        Assert.Equal(0, p.winSessions);
        Assert.Equal(0, p.maxScore);
        // Read from the store, because the object's fields hold Yukon's figures by now.
        Assert.Equal(1, prefs.GetInt("Klondike_WinSessions"));
        Assert.Equal(700, prefs.GetInt("Klondike_MaxScore"));
    }

    [Theory]
    [InlineData("Yukon", "Yukon_WinSessions")]
    [InlineData("Klondike", "Klondike_WinSessions")]
    [InlineData("yukon", "Klondike_WinSessions")]
    [InlineData("", "Klondike_WinSessions")]
    public void Any_name_but_Yukon_uses_the_Klondike_keys(string game, string key)
    {
        var prefs = new MemoryPrefs();
        var p = new PersistPref(prefs);
        p.UpdatePersistStatistics(10, 1, 1, false);
        p.SavePersistStatistics(game);
        Assert.Equal(1, prefs.GetInt(key));
        // The name is matched by case, so "yukon" goes to Klondike. Sixteen entries in all show
        // that only one game's keys were written.
        Assert.Equal(16, prefs.values.Count);
    }
}

/*
 * Checks the final score formula, the time and count labels, the running score, the game clock and
 * the moment of winning. The first three tests call static functions with plain numbers; the rest
 * act on a Table and read GameManager's counters and labels. Time passes only when a test calls
 * Run, so an effect that is due later, such as the win, can be checked just before and just after
 * it falls due.
 */
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.Platform;
using static Solitaire.Tests.CardTable.N;

namespace Solitaire.Tests.CardTable;

public class ScoringTests
{
    /// <summary>
    /// The rows fit score + 700000 / time + 1400000 / steps, with fractions dropped: 2600 + 2692 +
    /// 10769 = 16061. Draw-three multiplies that by 1.1, giving 17667. A zero time or step count
    /// leaves its term out instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(2600, 260, 130, true, 17667)]     // 2600 + 2692 + 10769, draw-three bonus
    [InlineData(2600, 260, 130, false, 16061)]
    [InlineData(500, 0, 10, false, 140500)]        // won before the first second: no time bonus
    [InlineData(500, 100, 0, false, 7500)]         // no steps: no step bonus
    public void Final_score(int score, int time, int steps, bool triple, int expected) =>
        Assert.Equal(expected, Scoring.FinalScore(score, time, steps, triple));

    /// <summary>
    /// The label has no hours: minutes wrap at 60, so 3725 seconds, which is 62 minutes and 5
    /// seconds, reads 02:05.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(60, "01:00")]
    [InlineData(3600, "00:00")]
    [InlineData(3725, "02:05")]
    public void Time_label(int seconds, string text) => Assert.Equal(text, GameManager.FormatTime(seconds));

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1200, "1,200")]
    [InlineData(1234567, "1,234,567")]
    public void Count_labels_group_thousands(int value, string text) => Assert.Equal(text, GameManager.FormatCount(value));

    [Fact]
    public void Klondike_score_never_drops_below_zero_and_a_clamped_move_records_no_change()
    {
        var t = new Table("Klondike");
        t.Clear();
        t.Put(0, Hearts(1));
        var two = t.Put(0, Hearts(2));
        t.Put(4, Spades(3));
        two.CardOnPointerClick(null);          // foundation to column at 0
        Assert.Equal(0, t.mgr.scoreCount);
        // The record holds the change that really happened, 0 rather than -100, so that an undo
        // can give back exactly that much.
        Assert.Equal(0, t.logic.moves[^1].scoreAdd);
        Assert.Equal("0", t.mgr.scoreLabel.label.text);

        var dest = t.logic.FindDropTarget(two, d => d == t.Ace(0));
        t.logic.MoveScored(two, dest);         // and back
        Assert.Equal(100, t.mgr.scoreCount);
        Assert.Equal(100, t.logic.moves[^1].scoreAdd);
    }

    [Theory]
    [InlineData("Yukon")]
    [InlineData("Klondike")]
    public void A_foundation_to_foundation_drop_is_worth_nothing(string game)
    {
        var t = new Table(game);
        t.Clear();
        // Starting from 100 makes both a gain and a loss visible; from 0 a deduction would be
        // hidden by the floor.
        t.mgr.AddScoreValue(100);
        var ace = t.Put(0, Hearts(1));
        t.logic.MoveScored(ace, t.logic.FindDropTarget(ace, d => d == t.Ace(3)));
        Assert.Same(t.Ace(3), ace.deck);
        Assert.Equal(100, t.mgr.scoreCount);
    }

    [Fact]
    public void The_clock_starts_with_the_first_step_counts_game_seconds_and_stops_on_reset()
    {
        var t = new Table("Klondike");
        t.Deal("Klondike");
        // Three seconds without a step leave the clock at 0; the draw below is the first step and
        // starts it.
        t.Run(3);
        Assert.Equal(0, t.mgr.timeCount);

        t.logic.OnClickPack();
        Assert.Equal(1, t.mgr.stepCount);
        // Only whole seconds are counted, so 2.5 seconds show as 2.
        t.Run(2.5f);
        Assert.Equal(2, t.mgr.timeCount);
        Assert.Equal("00:02", t.mgr.timeLabel.label.text);

        t.engine.timeScale = 0;                 // a dialog froze time
        t.Run(5);
        Assert.Equal(2, t.mgr.timeCount);
        t.engine.timeScale = 1;

        t.mgr.InitMenuView();
        t.Run(3);
        Assert.Equal(0, t.mgr.timeCount);
        Assert.Equal("00:00", t.mgr.timeLabel.label.text);
        Assert.False(t.mgr.isTimerRunning);
    }

    /// <summary>
    /// Lays 51 cards on the foundations, one suit each, with suit * 13 + r matching the numbering
    /// in N. Only the king of spades is left, in the first column, so a single tap completes the
    /// game.
    /// </summary>
    static Table AllButOneOnFoundations()
    {
        var t = new Table("Yukon");
        t.mgr.quickPlayEnable = false;
        t.Clear();
        for (int suit = 0; suit < 4; suit++)
            for (int r = 1; r <= (suit == 3 ? 12 : 13); r++) t.Put(suit, suit * 13 + r);
        t.Put(4, Spades(13));
        return t;
    }

    [Fact]
    public void A_Yukon_game_is_won_a_second_after_the_last_card_reaches_a_foundation()
    {
        var t = AllButOneOnFoundations();
        t.Find(Spades(13)).CardOnPointerClick(null);
        Assert.False(t.logic.winGame);
        t.Run(0.5f);
        Assert.False(t.logic.winGame);
        // Together with the half second above this makes 1.1 seconds, just past the one-second
        // pause.
        t.Run(0.6f);
        Assert.True(t.logic.winGame);
        Assert.True(Log.Contains("game won: Yukon"));
        Assert.False(t.mgr.isTimerRunning);
        Assert.Contains(t.audio.played, p => p.source == "bgm" && p.clip == "Sound/win");
        Assert.False(t.mgr.bGMPlayer.audioSource.loop);
    }

    /// <summary>
    /// The undo comes before the pause has run out, and the two seconds that follow are longer than
    /// the pause, so a win still pending would show up. Searching the log works because each new
    /// Table clears the recent entries.
    /// </summary>
    [Fact]
    public void An_undo_during_the_pause_takes_the_win_back()
    {
        var t = AllButOneOnFoundations();
        t.Find(Spades(13)).CardOnPointerClick(null);
        t.mgr.OnClickUndo();
        t.Run(2);
        Assert.False(t.logic.winGame);
        Assert.False(Log.Contains("game won"));
    }

    [Fact]
    public void The_win_is_handed_over_once_and_without_music_when_sound_is_off()
    {
        var t = new Table("Yukon");
        int handovers = 0;
        t.mgr.onGameWon = () => handovers++;
        t.mgr.soundEnable = false;
        // Called directly and twice, so a repeated win signal must not reach onGameWon a second
        // time.
        t.mgr.HasWinGame();
        t.mgr.HasWinGame();
        Assert.Equal(1, handovers);
        Assert.DoesNotContain(t.audio.played, p => p.source == "bgm");
    }
}

/*
 * Plays a saved Yukon game that is one card short of won, then checks the saved statistics, the
 * choice between rating dialog and win screen, the way back to the table and the layout at several
 * window sizes. PlayTheLastCard taps the final king without stepping any frames, so CountShowings
 * can follow it and watch the win screen from the first frame on. RatingSpy stands in front of the
 * real rating layer to prove that statistics are saved before the dialog opens.
 */
using Solitaire.Ads;
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.Tests.Flow;

public class WinTests
{
    /// <summary>Records what the store holds at the moment the rating dialog is asked for.</summary>
    sealed class RatingSpy : IRatingLayer
    {
        public readonly FlowHost f;
        public readonly IRatingLayer real;
        /// <summary>
        /// The start value -1 tells "never asked" apart from a store that held 0 wins.
        /// </summary>
        public int opened, winsSavedWhenOpened = -1;
        public RatingSpy(FlowHost f, IRatingLayer real) { this.f = f; this.real = real; }

        public void openRating()
        {
            opened++;
            // Read before the call is passed on, so the number cannot include anything the real
            // dialog does.
            winsSavedWhenOpened = f.Stat("Yukon", "TotalWinSessions");
            real.openRating();
        }
    }

    /// <summary>
    /// Counts changes from hidden to shown, sampled once after each frame. A window already open at
    /// the start adds 0, and one that closes and reopens on later frames adds one more.
    /// </summary>
    static int CountShowings(FlowHost f, float seconds)
    {
        int shown = 0;
        bool was = f.ui.winLayer.activeSelf;
        for (float t = 0; t < seconds; t += f.host.frameStep)
        {
            f.host.Frame();
            bool now = f.ui.winLayer.activeSelf;
            if (now && !was) shown++;
            was = now;
        }
        return shown;
    }

    static void PlayTheLastCard(FlowHost f)
    {
        f.Step(1);
        var king = f.cl.bottomDeckArray[0].GetTopCard();
        // Guards the set-up: if the saved game did not load with card 52 on top of the first
        // column, the test stops here and not at a less telling assertion later.
        Assert.Equal(52, king.cardNumber);
        f.host.Tap(king);
    }

    [Fact]
    public void A_first_win_saves_the_statistics_shows_the_win_screen_once_and_deletes_the_saved_game()
    {
        using var f = new FlowHost(files: new[] { SavedGames.NearlyWonYukon() });
        var spy = new RatingSpy(f, f.gm.winTimingCounter.ratingLayer);
        // The spy has to be in place before the last card is played, since the win is what may ask
        // for the rating.
        f.gm.winTimingCounter.ratingLayer = spy;
        PlayTheLastCard(f);
        int shown = CountShowings(f, 3);

        Assert.Equal(StateID.GameOver, f.ctrl.currentStateID);
        Assert.Equal(1, shown);
        Assert.Equal(0, spy.opened);
        Assert.Equal(1, f.Stat("Yukon", "TotalWinSessions"));
        Assert.Equal(1, f.Stat("Yukon", "LastGameWin"));
        // With no earlier win stored, the best score is this game's score. It is read back because
        // the time bonus varies with the run; the bounds checked below come to 36550 and 37550.
        int final = f.Stat("Yukon", "MaxScore");
        Assert.Equal(GameManager.FormatCount(final), f.ui.winLayer.currScore.text);
        Assert.Equal("51", f.ui.winLayer.currMoves.text);
        // 3100 points, 51 moves: the step bonus alone is 27450, the time bonus at most 7000.
        Assert.InRange(final, 3100 + 27450 + 6000, 3100 + 27450 + 7000);
        Assert.False(f.engine.data.Exists(Public.cardLayerJson));
        Assert.Contains(f.host.audio.played, p => p.clip == "Sound/win");
        Assert.Equal(0, f.CardsOnColumns);
        Assert.Same(f.ui.winLayer, f.ui.currWindow);
    }

    [Fact]
    public void The_second_win_asks_for_a_rating_after_saving_and_opens_the_win_screen_when_it_closes()
    {
        using var f = new FlowHost(files: new[] { SavedGames.NearlyWonYukon() }, before: e =>
        {
            // Seeded before the game starts, so the win played here takes the total from 1 to 2,
            // the case that asks for a rating.
            e.prefs.SetInt("Yukon_TotalWinSessions", 1);
            e.prefs.SetInt("Yukon_WinSessions", 1);
        });
        var spy = new RatingSpy(f, f.gm.winTimingCounter.ratingLayer);
        f.gm.winTimingCounter.ratingLayer = spy;
        PlayTheLastCard(f);
        // The win screen must stay hidden for as long as the dialog is open.
        Assert.Equal(0, CountShowings(f, 3));
        Assert.Equal(1, spy.opened);
        // 2 and not 1: the new win was already in the store when the dialog was asked for.
        Assert.Equal(2, spy.winsSavedWhenOpened);
        Assert.True(f.ui.ratingLayer.activeSelf);

        // "No", then "no thanks": the dialog closes into the win screen.
        f.Tap(FlowHost.Find(f.ui.ratingLayer, "Reject"));
        f.Tap(FlowHost.Find(f.ui.ratingLayer, "Reject"));
        Assert.False(f.ui.ratingLayer.activeSelf);
        Assert.True(f.ui.winLayer.activeSelf);
        Assert.Same(f.ui.winLayer, f.ui.currWindow);
        // The window is already open when counting starts, so 0 means that it did not close and
        // open a second time.
        Assert.Equal(0, CountShowings(f, 2));
        Assert.Equal(2, f.Stat("Yukon", "TotalWinSessions"));
    }

    [Theory]
    [InlineData("Menu", 52)]    // back to a table with a new deal, never an empty one
    [InlineData("NewDeal", 52)]
    [InlineData("Enter", 52)]   // the keyboard's way to the next deal
    public void The_win_screen_goes_back_to_the_table(string button, int cardsAfter)
    {
        using var f = new FlowHost(files: new[] { SavedGames.NearlyWonYukon() });
        PlayTheLastCard(f);
        // Gives the win screen time to open before its button or the Enter key is used.
        f.Step(3);
        if (button == "Enter") f.Key(Key.Enter);
        else f.Tap(FlowHost.Find(f.ui.winLayer, button));
        f.Step(3);
        Assert.Equal(StateID.Play, f.ctrl.currentStateID);
        Assert.False(f.ui.winLayer.activeSelf);
        Assert.Null(f.ui.currWindow);
        // The win left 0 cards on the columns and a Yukon deal puts the whole pack there, so 52
        // shows a new deal and not the finished table.
        Assert.Equal(cardsAfter, f.CardsOnColumns);
        Assert.All(f.ui.NodesInGamePanel, b => Assert.True(b.activeSelf));
        Assert.Equal(0, f.gm.scoreCount);
        // Only the one win was counted.
        Assert.Equal(1, f.Stat("Yukon", "TotalWinSessions"));
    }
    /// <summary>
    /// The sizes run from 4:3 (1024 by 768) to about 2.29:1 (1600 by 700), so the layout is tried
    /// on both narrow and very wide windows.
    /// </summary>
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(1600, 700)]
    public void The_screen_lies_between_the_bars_and_a_long_score_inside_its_plate(int width, int height)
    {
        using var f = new FlowHost(files: new[] { SavedGames.NearlyWonYukon(score: 90000) }, width: width, height: height);
        PlayTheLastCard(f);
        f.Step(3);
        var w = f.ui.winLayer;
        Assert.True(w.activeSelf);
        // World Y grows upwards: the bar's top is its max.Y, and a button clears the bar when its
        // min.Y is at or above that.
        float barTop = f.ui.GameLayer.WorldBounds().max.Y;
        foreach (var b in new[] { w.menuBtn, w.newDealBtn })
            Assert.True(b.WorldBounds().min.Y >= barTop, $"{b.name} reaches {b.WorldBounds().min.Y} below the bar's top {barTop}");
        float topBarBottom = f.ui.timePlaying.parent.WorldBounds().min.Y;
        // One world unit of overlap is tolerated.
        Assert.True(w.trophy.WorldBounds().max.Y <= topBarBottom + 1, "the trophy stays under the top bar");

        // The result columns end inside the plate's frame, so a five-digit score shrinks before it touches it.
        var (plateMin, plateMax) = w.resultPanel.WorldBounds();
        // PlateFrame is measured in the plate's own units, while WorldBounds gives world units.
        // The scale converts it: at a scale of 0.5 a frame of 20 would take up 10.
        float frame = WinLayer.PlateFrame * w.resultPanel.lossyScale.X;
        foreach (var l in new[] { w.currScore, w.historyScore, w.historyMinTime, w.historyMinMoves })
        {
            var (min, max) = FindNodeOf(w, l).WorldBounds();
            Assert.True(min.X >= plateMin.X + frame && max.X <= plateMax.X - frame, $"a column runs from {min.X} to {max.X} on a plate framed {plateMin.X + frame} … {plateMax.X - frame}");
        }
    }

    /// <summary>
    /// Depth-first search that tests the node itself before its children, so a label on the
    /// window's root is found too. Null means that no node beneath carries the label.
    /// </summary>
    static Solitaire.Platform.Node FindNodeOf(Solitaire.Platform.Node under, Solitaire.Platform.Label l)
    {
        if (under.label == l) return under;
        foreach (var c in under.children) if (FindNodeOf(c, l) is { } n) return n;
        return null;
    }
}

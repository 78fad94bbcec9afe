using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.I18n;
using Solitaire.Platform;
using Solitaire.Solver;
using static Solitaire.Tests.Solver.Cards;

namespace Solitaire.Tests.Flow;

/// <summary>The live verdict, the demo and the solver's hints, through the whole game.</summary>
public class SolverAidsTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// A run whose solver has a position budget alone (no clock), so every answer is the same
    /// on any machine, playing a Klondike deal of the shipped file.
    /// </summary>
    static FlowHost Klondike(int deal = 4127, bool triple = false, string game = "Klondike")
    {
        var f = new FlowHost();
        f.Step(3);
        Watch(f).analyst.limits = new SolverLimits { TimeBudget = TimeSpan.Zero, MaxStates = 2_000_000 };
        f.gm.tripleEnable = triple;
        f.cl.requestedDeal = deal;
        if (game == "Yukon") f.ctrl.playState.OnClickPlay2Yukon(); else f.ctrl.playState.OnClickPlay2Klondike();
        f.Step(3);
        for (int i = 0; i < 100 && f.cl.isDealing; i++) f.Step(0.1f);
        Assert.Equal(deal, f.cl.dealNumber);
        Settle(f);
        return f;
    }

    static SolverWatch Watch(FlowHost f) => f.gm.aids.watch;

    /// <summary>Waits for the solver through its seam (never on the clock), then lets a frame show the answer.</summary>
    static void Settle(FlowHost f)
    {
        f.host.Frame();
        Assert.True(Watch(f).analyst.WaitIdle(Patience), "the solver did not answer");
        f.host.Frame();
    }

    static string VerdictLine(FlowHost f) => f.gm.aids.notes.verdict.label.text;

    static string Text(FlowHost f, string key) => LocalMgr.Of(f.engine).getText(key);

    /// <summary>The Yukon table of the solver's own lost example: every column shows a red card that fits nowhere.</summary>
    static void LayLostYukon(FlowHost f)
    {
        int[] tops = { H(7), H(5), H(9), D(5), D(7), D(9), D(11) };
        var rest = Enumerable.Range(1, 52).Except(tops).Except(new[] { S(6) }).ToList();
        var cl = f.cl;
        foreach (var d in cl.allDeckArray) d.cards.Clear();
        int at = 0, next = 0;
        for (int c = 0; c < 7; c++)
        {
            int n = c < 6 ? 6 : rest.Count - 36;
            var col = rest.Skip(at).Take(n).Append(tops[c]).ToList();
            if (c == 0) col.Add(S(6));
            for (int i = 0; i < col.Count; i++)
            {
                var card = cl.cardsArray[next++];
                card.InitWithNumber(col[i]);
                cl.bottomDeckArray[c].PushCard(card);
                card.status = i < n ? 0 : 1;
            }
            at += n;
        }
        cl.tableVersion++;
    }

    [Fact]
    public void The_top_bar_names_the_deal_and_says_winnable_then_no_win_once_the_table_is_lost()
    {
        using var f = Klondike();
        Assert.Equal(Text(f, LocalKeys.DealLabel).Replace("{0}", "4127"), f.gm.aids.notes.deal.label.text);
        Assert.Equal(Text(f, LocalKeys.VerdictWinnable), VerdictLine(f));

        f.gm.gameName = "Yukon";
        LayLostYukon(f);
        f.host.Frame();
        // A new table: the old answer is gone at once, the line says nothing while the solver works.
        Assert.Null(Watch(f).current);
        Settle(f);
        Assert.Equal(Text(f, LocalKeys.VerdictLost), VerdictLine(f));
        // The dead-game notice is the game's own business: the verdict never opens it.
        Assert.False(f.gm.deadWin != null && f.gm.deadWin.activeInHierarchy);
    }

    [Fact]
    public void Each_step_cancels_the_question_in_work_and_asks_about_the_new_table()
    {
        using var f = Klondike();
        var watch = Watch(f);
        int before = f.cl.tableVersion;
        Assert.True(f.MakeOneMove() || DrawOnce(f));
        Assert.NotEqual(before, f.cl.tableVersion);
        Settle(f);
        Assert.Equal(f.cl.tableVersion, watch.current?.version);
        Assert.Equal(Verdict.Won, watch.current.verdict);
        Assert.Equal(Text(f, LocalKeys.VerdictWinnable), VerdictLine(f));
    }

    static bool DrawOnce(FlowHost f)
    {
        f.host.Tap(f.cl.packDeck);
        f.Step(0.6f);
        return true;
    }

    [Fact]
    public void With_the_setting_off_the_line_stays_empty_and_only_a_demo_asks_the_solver()
    {
        using var f = Klondike();
        f.gm.OnClickVerdictSwitch();
        Assert.Equal(0, f.prefs.GetInt(GameManager.VerdictKey, 1));
        DrawOnce(f);
        Settle(f);
        Assert.Equal("", VerdictLine(f));
        Assert.Null(Watch(f).current);

        // The demo still asks for itself, and the line stays empty meanwhile.
        f.Key(Key.D);
        Settle(f);
        f.host.Frame();
        Assert.True(f.gm.aids.demo.playing);
        Assert.Equal("", VerdictLine(f));
    }

    [Theory]
    [InlineData("Klondike", false, 4127)]
    [InlineData("Klondike", true, 4127)]
    [InlineData("Yukon", false, 4127)]
    public void The_demo_plays_the_deal_to_the_win_screen_and_the_win_is_not_counted(string game, bool triple, int deal)
    {
        using var f = Klondike(deal, triple, game);
        Assert.Equal(Verdict.Won, Watch(f).current?.verdict);
        f.Key(Key.D);
        Assert.True(f.gm.aids.demo.playing);
        int moves = f.gm.stepCount;
        f.Step(3);
        Assert.True(f.gm.stepCount > moves, "the demo made no move");
        for (int i = 0; i < 600 && f.ctrl.currentStateID != StateID.GameOver; i++) f.Step(1);
        Assert.Equal(StateID.GameOver, f.ctrl.currentStateID);
        Assert.Equal(0, f.Stat(game, "WinSessions"));
        Assert.Equal(0, f.Stat(game, "TotalWinSessions"));
    }

    [Fact]
    public void A_key_or_a_click_stops_the_demo_and_the_table_is_the_players_again()
    {
        using var f = Klondike();
        var demo = f.gm.aids.demo;
        f.Key(Key.D);
        f.Step(2);
        f.Key(Key.Shift);
        Assert.False(demo.active);
        int moves = f.gm.stepCount;
        f.Step(3);
        Assert.Equal(moves, f.gm.stepCount);
        Assert.False(FlowHost.Find(f.ui.uiManager.WindowsCanvas, "DemoCover").activeSelf);

        f.ui.playLayer.OnClickPlay();
        f.Step(1);
        f.Tap(f.ui.playLayer.demoBtn);
        // It waits for the solver's answer about the table the player left, then plays.
        Assert.True(demo.waiting || demo.playing);
        Settle(f);
        f.host.Frame();
        Assert.True(demo.playing);
        Assert.False(f.ui.playLayer.activeSelf);
        f.host.Tap(FlowHost.Find(f.ui.uiManager.WindowsCanvas, "DemoCover"));
        Assert.False(demo.active);
        Assert.False(f.gm.wonByDemo);
    }

    [Fact]
    public void With_no_known_win_the_demo_says_so_and_does_not_start()
    {
        using var f = Klondike();
        f.gm.gameName = "Yukon";
        LayLostYukon(f);
        var table = f.Table();
        f.Key(Key.D);
        Settle(f);
        f.Step(1);
        Assert.False(f.gm.aids.demo.active);
        Assert.True(f.ui.toast.activeSelf);
        Assert.Equal(Text(f, LocalKeys.DemoNoWin), f.ui.toast.toastText.text);
        Assert.Equal(table, f.Table());
    }

    [Fact]
    public void The_solver_hint_shows_the_first_move_of_its_line_and_only_when_asked_for()
    {
        using var f = Klondike();
        var watch = Watch(f);
        Assert.Null(watch.Hint()); // off by default: the game's own hint order stands
        f.gm.OnClickSolverHintSwitch();
        var first = watch.current.line[0];
        var hint = watch.Hint();
        Assert.NotNull(hint);
        if (first.Kind == SolverMoveKind.Move)
        {
            var src = f.cl.allDeckArray[first.From];
            Assert.Same(src.cards[src.GetCardNums() - first.Count], hint.card);
            Assert.Same(f.cl.allDeckArray[first.To], hint.deck);
        }
        else Assert.Equal(2, hint.mode);
        // The hint button shows it.
        f.gm.OnClickHint();
        f.Step(0.2f);
        if (hint.mode == 0) Assert.Equal(hint.card.cardNumber, f.cl.newCard.cardNumber);
    }
}

using Solitaire.Assist;
using Solitaire.CardEngine;
using Solitaire.Tests.CardTable;
using static Solitaire.Tests.CardTable.N;

namespace Solitaire.Tests.Assist;

using Table = Solitaire.Tests.CardTable.Table;

public class DeadGameTests
{
    /// <summary>
    /// Yukon with kings-only empty columns: 8♥ on a face-up 9♣ may go onto 9♠, which helps
    /// nothing. Each case adds the one detail that makes that move useful.
    /// </summary>
    static (Table t, HintMove move) Shuffle(string variant)
    {
        var t = new Table("Yukon");
        t.mgr.limitMoveEnable = true;
        t.Clear();
        switch (variant)
        {
            case "a": break; // the 8♥ alone in its column
            case "b": t.Put(4, Clubs(12), faceUp: false); break;
            case "c-next": t.Put(0, Clubs(1)); for (int r = 2; r <= 8; r++) t.Put(0, Clubs(r)); t.Put(4, Clubs(9)); break;
            case "c-ace": t.Put(4, Clubs(1)); break;
            case "d": t.Put(4, Clubs(9)); t.Put(6, Diamonds(10)); break;
            case "e": t.Put(4, Spades(7), Clubs(9)); break;
            case "f": t.Put(4, Clubs(9)); t.Put(6, Diamonds(8)); break;
            default: t.Put(4, Clubs(9)); break;
        }
        var eight = t.Put(4, Hearts(8));
        t.Put(5, Spades(9));
        return (t, new HintMove(eight, t.Column(1), 0));
    }

    [Theory]
    [InlineData("a")]      // the bottom card of its column
    [InlineData("b")]      // uncovers a face-down card
    [InlineData("c-next")] // the uncovered 9♣ can go onto the clubs foundation at 8
    [InlineData("c-ace")]  // the uncovered card is an ace and a foundation is free
    [InlineData("d")]      // the uncovered 9♣ can go onto the 10♦
    [InlineData("e")]      // a 7♠ below in its own column fits the column's top 8♥
    [InlineData("f")]      // the 8♦ elsewhere could follow onto the uncovered 9♣
    public void Each_rule_makes_a_shuffle_useful(string variant)
    {
        var (t, move) = Shuffle(variant);
        Assert.False(t.logic.CheckDeadWin(new List<HintMove> { move }));
    }

    [Fact]
    public void The_plain_shuffle_and_an_empty_list_are_dead()
    {
        var (t, move) = Shuffle("none");
        Assert.True(t.logic.CheckDeadWin(new List<HintMove> { move }));
        Assert.True(t.logic.CheckDeadWin(new List<HintMove>()));
        var list = new List<HintMove>();
        t.logic.FindHintTarget(list);
        Assert.True(t.logic.CheckDeadWin(list));
    }

    [Fact]
    public void A_stock_candidate_keeps_a_klondike_game_alive_whatever_the_columns_hold()
    {
        var t = new Table("Klondike");
        t.Clear();
        t.Put(4, Clubs(9), Hearts(8));
        t.Put(5, Spades(9));
        t.Put(12, Diamonds(1), faceUp: false);
        var list = new List<HintMove>();
        t.logic.FindHintTarget(list);
        Assert.Contains(list, h => h.mode == 2);
        Assert.False(t.logic.CheckDeadWin(list));
    }

    /// <summary>Tapping the 8♥ from 9♣ to 9♠ leaves only the same shuffle back: dead.</summary>
    static (Table t, Card eight) DeadAfterTap()
    {
        var (t, move) = Shuffle("none");
        t.mgr.deadGameEnable = true;
        t.mgr.uiView = new Solitaire.App.UIView();
        return (t, move.card);
    }

    [Fact]
    public void A_dead_position_after_a_step_is_announced_one_frame_later_and_only_once()
    {
        var (t, eight) = DeadAfterTap();
        t.Run(1f, 0.1f);
        eight.CardOnPointerClick(null);
        Assert.True(t.logic.deadPrompted);
        Assert.True(t.mgr.deadWin == null || !t.mgr.deadWin.activeSelf);
        t.engine.Frame(0.1f);
        Assert.True(t.mgr.deadWin.activeSelf);
        Assert.Same(t.mgr.deadWin, t.mgr.uiView.currWindow);
        Assert.False(t.logic.isAutoHintRunning);
        t.Run(0.5f, 0.1f);
        Assert.Equal(0f, t.engine.timeScale);

        t.mgr.deadWin.closeBtn.onClick(null);
        Assert.Equal(1f, t.engine.timeScale);
        Assert.False(t.mgr.deadWin.activeSelf);
        Assert.Null(t.mgr.uiView.currWindow);

        eight.CardOnPointerClick(null); // another useless move
        t.Run(0.3f, 0.1f);
        Assert.False(t.mgr.deadWin.activeSelf);
    }

    [Fact]
    public void An_undo_to_a_live_position_arms_the_announcement_again()
    {
        var t = new Table("Yukon");
        t.mgr.limitMoveEnable = true;
        t.mgr.deadGameEnable = true;
        t.Clear();
        // 8♥ from the face-down Q♣ onto 9♠ is useful; afterwards nothing is.
        t.Put(4, Clubs(12), faceUp: false);
        var eight = t.Put(4, Hearts(8));
        t.Put(5, Spades(9));
        eight.CardOnPointerClick(null);
        t.Run(0.2f, 0.1f);
        Assert.True(t.logic.deadPrompted);
        t.mgr.HideDeadWin();

        // The stand-in layout leaves the uncovered queen face up; the undo turns it back.
        t.mgr.OnClickUndo();
        Assert.False(t.logic.deadPrompted);
        eight.CardOnPointerClick(null);
        t.Run(0.2f, 0.1f);
        Assert.True(t.mgr.deadWin.activeSelf);
    }

    [Fact]
    public void The_hint_button_opens_the_notice_in_a_dead_game_even_with_the_setting_off()
    {
        var (t, _) = Shuffle("none");
        t.mgr.deadGameEnable = false;
        t.mgr.OnClickHint();
        t.engine.Frame(0.1f);
        Assert.True(t.mgr.deadWin.activeSelf);
        Assert.False(t.logic.deadPrompted);
        Assert.Equal(new[] { "死局_内容", "关闭", "死局_新游戏" }.Select(Solitaire.I18n.LocalMgr.Of(Solitaire.Platform.Engine.current).getText),
            new[] { t.mgr.deadWin.context.text, t.mgr.deadWin.closeBtnText.text, t.mgr.deadWin.newGameBtnText.text });
    }

    [Fact]
    public void The_new_game_button_closes_the_dialog_and_hands_over_to_the_screen_flow()
    {
        var (t, eight) = DeadAfterTap();
        eight.CardOnPointerClick(null);
        t.Run(0.6f, 0.1f);
        int calls = 0;
        t.mgr.deadWin.onClickDead2Play = () => { calls++; Assert.Equal(1f, t.engine.timeScale); };
        t.mgr.deadWin.newGameBtn.onClick(null);
        Assert.Equal(1, calls);
        Assert.False(t.mgr.deadWin.activeSelf);
        Assert.Null(t.mgr.uiView.currWindow);
    }
}

/*
 * Checks the idle timer that makes a useful card glow when the player does nothing. Idle builds a
 * Yukon table with two candidates and runs one second, half of which already counts towards the
 * wait. Tests then let engine time pass in 0.1 s steps and look for the glow just before and just
 * after it is due. Steps, pointer input, dialogs, the setting and leaving the table each affect
 * the wait, and a dead position opens a notice instead.
 */
using Solitaire.CardEngine;
using Solitaire.Tests.CardTable;
using static Solitaire.Tests.CardTable.N;

namespace Solitaire.Tests.Assist;

using Table = Solitaire.Tests.CardTable.Table;

public class AutoHintTests
{
    /// <summary>Yukon, two uncovering candidates: 8♥ then 8♦, both onto 9♠.</summary>
    static (Table t, Card first, Card second) Idle()
    {
        var t = new Table("Yukon");
        t.mgr.limitMoveEnable = true;
        t.Clear();
        t.Put(4, Clubs(13), faceUp: false);
        var first = t.Put(4, Hearts(8));
        t.Put(5, Spades(9));
        t.Put(6, Diamonds(12), faceUp: false);
        var second = t.Put(6, Diamonds(8));
        t.Run(1f, 0.1f); // the game's setup starts the idle timer after 0.5 s
        return (t, first, second);
    }

    /// <summary>
    /// Child 1 carries the glow. It may be active yet faded out between flashes, so its alpha has
    /// to be above 0.05 as well.
    /// </summary>
    static bool Glowing(Card c) => c.GetChild(1).activeSelf && c.GetChild(1).image.color.a > 0.05f;

    [Fact]
    public void Idle_hints_come_at_15_and_31_seconds_and_walk_the_list()
    {
        var (t, first, second) = Idle();
        t.mgr.OnClickHint(); // restarts the wait
        // Ends the button's own flashing, so a glow seen later comes from the idle timer.
        t.logic.killSeqLoop();
        t.Run(14.9f, 0.1f);
        Assert.False(Glowing(first));
        // Reaches 15.5 s, past the first hint. The second comes 16 s after the first, at 31 s, so
        // the checks at 30.9 s and 31.5 s enclose it.
        t.Run(0.6f, 0.1f);
        Assert.True(Glowing(first));
        Assert.False(Glowing(second));
        t.Run(15.4f, 0.1f); // 30.9 s: the three flashes are over
        Assert.False(Glowing(first) || Glowing(second));
        t.Run(0.6f, 0.1f);
        Assert.True(Glowing(second));
    }

    [Fact]
    public void A_step_starts_the_wait_again_from_the_first_candidate()
    {
        var (t, first, second) = Idle();
        t.Run(10f, 0.1f);
        // Had the step not restarted the wait, the hint would fall due within the next 14.9 s, as
        // more than 10 s were already used up.
        t.logic.ActionAfterEachStep();
        t.Run(14.9f, 0.1f);
        Assert.False(Glowing(first));
        t.Run(0.6f, 0.1f);
        Assert.True(Glowing(first));
    }

    [Fact]
    public void No_idle_hint_while_the_pointer_moves_or_holds_a_press()
    {
        var (t, first, _) = Idle();
        var pointer = t.engine.pointer;
        // The player moves the mouse about for 20 s: no hint, though the 15 s are long past.
        for (int i = 0; i < 40; i++) { pointer.Move(new System.Numerics.Vector2(10 + i, 10)); t.Run(0.5f, 0.1f); }
        Assert.False(Glowing(first));
        // A press held still is the player at work too.
        pointer.Down(new System.Numerics.Vector2(5, 5));
        // Longer than the 15 s wait, so only the held press can be what keeps the hint away.
        t.Run(16f, 0.1f);
        Assert.False(Glowing(first));
        pointer.Up(new System.Numerics.Vector2(5, 5));
        // Left alone, the hint comes 15 s after the last touch.
        t.Run(14.8f, 0.1f);
        Assert.False(Glowing(first));
        t.Run(0.6f, 0.1f);
        Assert.True(Glowing(first));
    }

    [Fact]
    public void No_idle_hint_arrives_while_a_dialog_has_frozen_the_table()
    {
        var (t, first, second) = Idle();
        t.mgr.EnsureAutoLayer().OnClickAutoComplete();
        // Of the 40 s only about 0.4 s count, until the dialog stops the clock. With the 0.5 s
        // from Idle that makes 0.9 s, leaving 14.1 s.
        t.Run(40f, 0.1f);
        Assert.Equal(0f, t.engine.timeScale);
        Assert.False(Glowing(first) || Glowing(second));
        t.mgr.autoLayer.closeBtn.onClick(null);
        Assert.Equal(1f, t.engine.timeScale);
        t.Run(15f, 0.1f); // the wait goes on from where it stood: 14.1 s were left
        Assert.True(Glowing(first));
    }

    [Fact]
    public void The_switch_stops_the_timer_at_once_and_starts_a_fresh_wait()
    {
        var (t, first, _) = Idle();
        // Setting the flag and calling UpdateAutoHintMode go together: the call is what stops or
        // starts the timer.
        t.mgr.autoHintEnable = false;
        t.logic.UpdateAutoHintMode(false);
        Assert.False(t.logic.isAutoHintRunning);
        t.Run(20f, 0.1f);
        Assert.False(Glowing(first));
        t.mgr.autoHintEnable = true;
        t.logic.UpdateAutoHintMode(true);
        t.Run(15.5f, 0.1f);
        Assert.True(Glowing(first));
    }

    [Fact]
    public void An_idle_dead_position_opens_the_notice_once_and_the_timer_stays_stopped()
    {
        var t = new Table("Yukon");
        t.mgr.limitMoveEnable = true;
        t.Clear();
        // Moving the 8♥ onto the 9♠ uncovers no hidden card and only swaps one black nine for the
        // other, so there is nothing useful to hint at.
        t.Put(4, Clubs(9), Hearts(8));
        t.Put(5, Spades(9));
        // Setup takes 0.5 s and the wait 15 s, so the notice is due at 15.5 s, between this check
        // and the next at 15.7 s.
        t.Run(15.4f, 0.1f);
        Assert.True(t.mgr.deadWin == null || !t.mgr.deadWin.activeSelf);
        t.Run(0.3f, 0.1f);
        Assert.True(t.mgr.deadWin.activeSelf);
        Assert.False(t.logic.isAutoHintRunning);
        t.mgr.HideDeadWin();
        // Time for two more waits, in which a timer still running would open the notice again.
        t.Run(40f, 0.1f);
        Assert.False(t.mgr.deadWin.activeSelf);
    }

    [Fact]
    public void Leaving_the_table_stops_the_idle_hints()
    {
        var (t, _, _) = Idle();
        t.logic.exit();
        Assert.False(t.logic.isAutoHintRunning);
    }
}

/*
 * Checks that windows can be worked from the keyboard: Tab and Shift+Tab move a focus ring, Space
 * and Enter press the ringed button, and the page, Home and End keys scroll a list. Opened starts
 * a game and opens a window by its key, Press sends one key and lets it take effect, and Ringed
 * reads which node has the focus. Steps of 0.6 seconds or more follow where a window opens or
 * closes.
 */
using Solitaire.App;
using Solitaire.App.UI;
using Solitaire.Platform;

namespace Solitaire.Tests.Flow;

public class WindowKeysTests
{
    static void Press(FlowHost f, Key key, bool shift = false)
    {
        f.Key(key, shiftHeld: shift);
        f.Step(0.1f);
    }

    /// <summary>
    /// Null while no button is ringed, as in a window that has just been opened.
    /// </summary>
    static Node Ringed(FlowHost f) => f.keys.windowFocus.focused;

    /// <summary>
    /// The caller owns the returned host and disposes it.
    /// </summary>
    static FlowHost Opened(Key key)
    {
        var f = new FlowHost();
        f.Step(3);
        Press(f, key);
        f.Step(0.6f);
        return f;
    }

    [Fact]
    public void Tab_rings_the_buttons_in_reading_order_and_space_presses_as_a_click()
    {
        using var f = Opened(Key.S);
        Assert.Null(Ringed(f));
        Assert.Null(FlowHost.Find(f.ui.settingLayer, "FocusRing"));
        Node first = null;
        // Starts from no ring, since null is not a SwitchRow either, and relies on the settings
        // window having a switch row that Tab can reach.
        while (Ringed(f) is not SwitchRow)
        {
            Press(f, Key.Tab);
            first ??= Ringed(f);
        }
        // The fold header sits above the first row.
        Assert.True(first.worldPosition.Y > Ringed(f).worldPosition.Y);
        var row = (SwitchRow)Ringed(f);
        Assert.Same(row, FlowHost.Find(f.ui.settingLayer, "FocusRing").parent);
        // Comparing before and after keeps the test free of the switch's starting position and of
        // the wording.
        string before = row.switchNode.Find("Text").label.text;
        Press(f, Key.Space);
        Assert.NotEqual(before, row.switchNode.Find("Text").label.text);
        Assert.Same(row, Ringed(f));
    }

    [Fact]
    public void Shift_tab_wraps_to_the_last_button_and_enter_closes_the_window_through_it()
    {
        using var f = Opened(Key.T);
        Press(f, Key.Tab, shift: true);
        var last = Ringed(f);
        Press(f, Key.Tab);
        Press(f, Key.Tab, shift: true);
        // Tab runs past the end and Shift+Tab comes back. Had Tab stuck on the last button,
        // Shift+Tab would have landed on the one before it.
        Assert.Same(last, Ringed(f));
        Assert.Equal("Close", last.name);
        Press(f, Key.Enter);
        f.Step(0.6f);
        Assert.False(f.ui.windowInFront);
        // Opened again, the window starts without a ring.
        Press(f, Key.T);
        f.Step(0.6f);
        Assert.Null(Ringed(f));
        Assert.Null(FlowHost.Find(f.ui.statLayer, "FocusRing"));
    }

    [Fact]
    public void A_ringed_no_answers_the_question_where_enter_alone_says_yes()
    {
        using var f = new FlowHost();
        f.Step(3);
        // Gives the game something to lose: the same table and a step count of 1 at the end show
        // that the answer No kept it.
        Assert.True(f.MakeOneMove());
        f.Step(0.6f);
        var table = f.Table();
        Press(f, Key.N);
        f.Step(0.6f);
        while (Ringed(f) != f.ui.askLayer.noBtn) Press(f, Key.Tab);
        Press(f, Key.Enter);
        f.Step(0.6f);
        Assert.Null(f.ui.currWindow);
        Assert.Equal(table, f.Table());
        Assert.Equal(1, f.gm.stepCount);
    }

    [Fact]
    public void The_first_start_notice_is_accepted_with_enter_and_its_link_is_not_the_default()
    {
        using (var f = new FlowHost(accepted: false))
        {
            f.Step(2);
            Press(f, Key.Enter);
            f.Step(1);
            Assert.Equal(1, f.prefs.GetInt(GameManager.FirstPlayGameKey, 0));
        }
        // A fresh host, because the first one has already stored the acceptance.
        using (var f = new FlowHost(accepted: false))
        {
            f.Step(2);
            Press(f, Key.Tab);
            Assert.NotEqual("Accept", Ringed(f).name);
            Press(f, Key.Tab);
            Assert.Equal("Accept", Ringed(f).name);
            Press(f, Key.Space);
            f.Step(1);
            Assert.Equal(1, f.prefs.GetInt(GameManager.FirstPlayGameKey, 0));
        }
    }

    [Fact]
    public void A_ringed_row_below_the_fold_of_a_list_is_scrolled_into_view_and_page_keys_scroll_it()
    {
        using var f = new FlowHost();
        f.Step(3);
        f.ui.languangeLayer.OnClickLanLayer();
        f.Step(0.6f);
        var list = f.ui.languangeLayer.context;
        Assert.Equal(0, list.offset);
        // With nothing ringed, Up goes to the last row, which pulls the list from offset 0 to its
        // end.
        Press(f, Key.Up);
        Assert.True(list.offset > 0);
        Assert.Equal(list.maxOffset, list.offset, 1);
        Press(f, Key.Home);
        Assert.Equal(0, list.offset);
        Press(f, Key.PageDown);
        // A page is nine tenths of the visible height: a list 500 high would move by 450, leaving
        // a strip of the old rows in view.
        Assert.Equal(list.sizeDelta.Y * 0.9f, list.offset, 1);
        Press(f, Key.End);
        Assert.Equal(list.maxOffset, list.offset, 1);
        Press(f, Key.PageUp);
        // Holds while the list is long enough to go back a full page without reaching its top.
        Assert.Equal(list.maxOffset - list.sizeDelta.Y * 0.9f, list.offset, 1);
    }
}

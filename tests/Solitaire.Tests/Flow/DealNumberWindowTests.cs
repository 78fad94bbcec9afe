/*
 * Drives the deal-number window through a headless game, once with a number that can be dealt and
 * once with one that cannot. Both tests type through one helper, confirm with Enter and then read
 * the window, the table and the deal number. Each runs half a second after opening the window
 * before it types.
 */
using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.Tests.Flow;

public class DealNumberWindowTests
{
    static void Type(FlowHost f, string text)
    {
        // The whole string goes in before a single frame runs, however long it is.
        foreach (var c in text) f.engine.keys.Text(c);
        f.host.Frame();
    }

    [Fact]
    public void Ctrl_D_opens_the_field_Enter_deals_that_number_and_the_game_left_counts_as_in_the_play_window()
    {
        using var f = new FlowHost();
        f.Step(3);
        Assert.True(f.MakeOneMove());
        var layer = f.gm.aids.dealNumberLayer;

        f.Key(Key.D, ctrlHeld: true);
        Assert.True(layer.activeSelf);
        Assert.Same(layer, f.ui.currWindow);
        f.Step(0.5f);
        Type(f, "41x2-7"); // only digits go in
        Assert.Equal("4127", layer.field.text);
        f.Key(Key.Enter);
        f.Step(3);

        Assert.False(layer.activeSelf);
        Assert.Null(f.ui.currWindow);
        Assert.Equal("Yukon", f.gm.gameName);
        Assert.Equal(4127, f.cl.dealNumber);
        // The layout is dealt from its end: entry 51, the last of 52, is the first card of the
        // first column.
        Assert.Equal(DealNumbers.YukonLayout(4127)[51], f.cl.bottomDeckArray[0].cards[0].cardNumber);
        // The game left after a move is a defeat, as leaving it through the play window is.
        Assert.Equal(1, f.Stat("Yukon", "DefeatSessions"));
    }

    [Fact]
    public void A_number_that_names_no_deal_is_refused_with_the_wrong_move_sound_and_the_window_stays()
    {
        using var f = new FlowHost();
        f.Step(3);
        f.ctrl.playState.OnClickPlay2Klondike();
        f.Step(3);
        // Kept to show at the end that the refused number left the Klondike deal in place.
        int deal = f.cl.dealNumber;
        var layer = f.gm.aids.dealNumberLayer;

        f.ui.showPlay();
        f.Step(1);
        f.Tap(f.ui.playLayer.dealNumberBtn);
        Assert.True(layer.activeSelf);
        Assert.False(f.ui.playLayer.activeSelf);
        f.Step(0.5f);
        Type(f, "0"); // Klondike has no deal 0: line 0 of the files is never dealt
        f.Key(Key.Enter);
        Assert.True(layer.activeSelf);
        Assert.Contains(((MemoryAudio)f.engine.audio).played, p => p.clip == "Sound/card_wrong");

        f.PressBack();
        Assert.False(layer.activeSelf);
        f.Step(1);
        Assert.Equal(deal, f.cl.dealNumber);
    }
}

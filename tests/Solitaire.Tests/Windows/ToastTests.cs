/*
 * Checks the toast's delay and fade by stepping frames and reading the text's alpha: counted from
 * setFade, it is opaque at 1 s, part faded at 2.5 s and gone by 4.1 s.
 */
using Solitaire.App;
using Solitaire.I18n;

namespace Solitaire.Tests.Windows;

public class ToastTests
{
    [Fact]
    public void The_toast_fades_on_real_time_also_while_the_game_is_frozen()
    {
        var h = new WindowHarness();
        var t = h.ui.toast;
        h.engine.timeScale = 0;
        t.updateText("draw3");
        t.setFade();
        Assert.Equal(LocalMgr.Of(Solitaire.Platform.Engine.current).getText("draw3"), t.toastText.text);
        Assert.True(t.activeSelf);
        h.Step(1f);
        Assert.Equal(1, t.toastText.color.a, 2);
        h.Step(1.5f);
        Assert.InRange(t.toastText.color.a, 0.01f, 0.99f);
        h.Step(1.6f);
        Assert.False(t.activeSelf);
    }

    [Fact]
    public void A_second_toast_restarts_the_delay_and_the_fade()
    {
        var h = new WindowHarness();
        var t = h.ui.toast;
        t.setFade();
        h.Step(3f);
        t.setFade();
        Assert.Equal(1, t.toastText.color.a);
        // 6.5 s after the first call but only 3.5 s after the second, so it is shown only if the
        // count began anew.
        h.Step(3.5f);                 // the first one would have ended by now
        Assert.True(t.activeSelf);
        h.Step(0.6f);
        Assert.False(t.activeSelf);
    }
}

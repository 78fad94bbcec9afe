using Solitaire.CardEngine;
using Solitaire.Desktop;
using Solitaire.Persist;
using Solitaire.Tests.Flow;

namespace Solitaire.Tests.Desktop;

/// <summary>The window sleeps between frames while the table is idle; the top bar's clock must keep wall time all the same.</summary>
public class FramePacingTests
{
    /// <summary>Runs the game at the window's own frame pacing for this many wall seconds.</summary>
    static void RunAsTheWindow(FlowHost f, double seconds)
    {
        for (double wall = 0; wall < seconds;)
        {
            double dt = DesktopHost.FrameInterval(f.engine, soundLooping: false);
            f.engine.Frame((float)dt);
            wall += dt;
        }
    }

    static string SavedAfterAMove()
    {
        using var f = new FlowHost();
        f.Step(3);
        Assert.True(f.MakeOneMove());
        f.host.Background();
        return f.engine.data.ReadText(Public.cardLayerJson);
    }

    [Theory]
    [InlineData("fresh deal")]
    [InlineData("minimised and restored")]
    [InlineData("resumed from the saved game")]
    public void The_clock_keeps_wall_time_while_the_window_idles(string how)
    {
        var files = how == "resumed from the saved game" ? new[] { (Public.cardLayerJson, SavedAfterAMove()) } : null;
        using var f = new FlowHost(files: files);
        f.Step(3);
        if (how == "minimised and restored")
        {
            Assert.True(f.MakeOneMove());
            f.host.Background();
            f.host.Foreground();
        }
        // The clock starts again with the next step; time before it does not count.
        RunAsTheWindow(f, 5);
        int before = f.gm.timeCount;
        Assert.False(f.gm.isTimerRunning);
        if (how == "fresh deal") Assert.True(f.MakeOneMove());
        else
        {
            // The move made before leaving, taken back: a step like any other.
            Assert.True(f.cl.checkUndo());
            f.gm.OnClickUndo();
        }
        Assert.True(f.gm.isTimerRunning);
        RunAsTheWindow(f, 30);
        Assert.InRange(f.gm.timeCount - before, 29, 31);
    }
}

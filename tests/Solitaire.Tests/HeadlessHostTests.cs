/*
 * Checks the host that runs the engine without a real window: pointer input, fixed-step time,
 * pause handlers, the Back key and booting the game at three window sizes. The small tests take
 * HeadlessHost.Empty and hang their own nodes or handlers on its engine; the last one boots the
 * real table scene.
 */
using System.Numerics;
using Solitaire.Host;
using Solitaire.Platform;

public class HeadlessHostTests
{
    [Fact]
    public void ATapClicksAndADragDragsTheNodeUnderThePointer()
    {
        using var host = HeadlessHost.Empty(400, 400);
        var card = host.engine.root.AddChild(new Node("card"));
        card.sizeDelta = new Vector2(60, 80);
        card.localPosition = new Vector2(-100, 0);
        int clicks = 0, begins = 0, ends = 0;
        card.onClick = _ => clicks++;
        card.onBeginDrag = _ => begins++;
        // The card moves only by these deltas, so from (-100, 0) they must add up to (200, 50);
        // movement lost at the start of the drag would show in the final position.
        card.onDrag = e => card.worldPosition += e.delta;
        card.onEndDrag = _ => ends++;

        host.Tap(card);
        Assert.Equal((1, 0, 0), (clicks, begins, ends));

        host.Drag(card, new Vector2(100, 50));
        // Clicks stay at 1: releasing a drag must not count as a click as well.
        Assert.Equal((1, 1, 1), (clicks, begins, ends));
        Assert.True(Vector2.Distance(new Vector2(100, 50), card.worldPosition) < 0.01f, $"at {card.worldPosition}");
    }

    [Fact]
    public void StepAdvancesGameTimeAtTheFixedStepAndBackgroundRunsThePauseHandlers()
    {
        using var host = HeadlessHost.Empty();
        var seen = new List<bool>();
        host.engine.pauseHandlers.Add(seen.Add);
        host.Step(1f);
        Assert.Equal(60, host.engine.clock.frameCount);
        // Compared to three decimals because the time is a sum of 60 small steps.
        Assert.Equal(1.0, host.engine.clock.time, 3);
        host.Background();
        host.Foreground();
        Assert.Equal(new[] { true, false }, seen);
    }

    [Fact]
    public void BackIsSeenByTheFrameItIsPressedIn()
    {
        using var host = HeadlessHost.Empty();
        int backs = 0;
        host.engine.updates.Add(() => { if (host.engine.keys.GetKeyDown(Key.Back)) backs++; });
        host.PressBack();
        host.Step(0.1f);
        // A tenth of a second covers about six frames, so 1 means the press is seen in a single
        // frame and not again in the next.
        Assert.Equal(1, backs);
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    public void TheGameBootsWithThirteenPilesAndSixButtonsInsideTheWindow(int width, int height)
    {
        using var host = new HeadlessHost(width, height);
        var scene = Assert.IsType<Solitaire.App.TableScene>(host.game);
        Assert.Equal(13, scene.cardLogic.allDeckArray.Length);
        Assert.Equal(6, scene.NodesInGamePanel.Length);
        // Half sizes, because the world's origin lies at the centre of the view: the visible area
        // runs from -w to w and from -h to h.
        var w = host.engine.viewport.worldWidth / 2; var h = host.engine.viewport.worldHeight / 2;
        // The foundations and columns of the game being played (Yukon) lie inside the window.
        foreach (var p in scene.cardLogic.allDeckArray.Take(11))
        {
            var (lo, hi) = p.WorldBounds();
            Assert.True(lo.X >= -w && hi.X <= w && lo.Y >= -h && hi.Y <= h, $"{p.name} outside the window");
        }
    }
}

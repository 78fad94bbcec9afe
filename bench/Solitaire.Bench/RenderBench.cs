using System.Numerics;
using BenchmarkDotNet.Attributes;
using SkiaSharp;
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.Host;
using Solitaire.Platform;
using Solitaire.Render;

namespace Solitaire.Bench;

/// <summary>
/// One frame of a full table at 1920×1080: the game's own scene with every one of the 52
/// cards face up, the bars and their labels, one card nudged each frame so the whole scene
/// is drawn again (sprites come from the per-size cache, as in play).
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class RenderBench
{
    HeadlessHost host;
    SKBitmap bitmap;
    SKCanvas canvas;
    Card[] cards;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        Log.toStderr = false;
        host = new HeadlessHost(1920, 1080, e =>
        {
            e.random = new Random(3);
            e.prefs.SetInt(GameManager.FirstPlayGameKey, 1);
            return AppBoot.Build(e);
        }, inMemoryData: true);
        host.Step(4f);
        var logic = ((TableScene)host.game).cardLogic;
        logic.gameMgr.highLightEnable = false;
        cards = logic.cardsArray;
        foreach (var c in cards) { c.status = 1; c.UpdateCardImg(false); c.SetFaceColor(Color.white); }
        host.Step(0.5f);
        bitmap = new SKBitmap(new SKImageInfo(1920, 1080, SceneRenderer.PixelFormat, SKAlphaType.Premul));
        canvas = new SKCanvas(bitmap);
        host.renderer.Render(canvas, PngCapture.Background);
    }

    [Benchmark]
    public void FullTableFrame()
    {
        var c = cards[frame % cards.Length];
        c.localPosition += new Vector2(frame++ / cards.Length % 2 == 0 ? 1 : -1, 0);
        host.renderer.Render(canvas, PngCapture.Background);
        canvas.Flush();
    }

    /// <summary>The same nudge, repainting only what changed: a frame in which one card moves, as the window draws it.</summary>
    [Benchmark]
    public void OneCardMoveFrame()
    {
        var c = cards[frame % cards.Length];
        // Out and back on alternate rounds, so no card drifts off the table over a long run.
        c.localPosition += new Vector2(frame++ / cards.Length % 2 == 0 ? 3 : -3, 0);
        host.renderer.RenderChanges(canvas, PngCapture.Background);
        canvas.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        canvas.Dispose(); bitmap.Dispose(); host.Dispose();
    }
}

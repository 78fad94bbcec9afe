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
/// One frame of the real game at 1920×1080 while a group of 13 face-up cards is dragged:
/// the drag event's handling (the group placed under the pointer) and the whole scene drawn
/// with the game's own art, as the window does each frame of a drag.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class DragFrameBench
{
    HeadlessHost host;
    SKBitmap bitmap;
    SKCanvas canvas;
    Card grip;
    Vector2 start;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        Log.toStderr = false;
        host = new HeadlessHost(1920, 1080, e =>
        {
            e.random = new Random(5);
            e.prefs.SetInt(GameManager.FirstPlayGameKey, 1);
            return AppBoot.Build(e);
        }, inMemoryData: true);
        host.Step(4f);
        var logic = ((TableScene)host.game).cardLogic;
        // Thirteen face-up cards on the first column, so the drag carries a full run.
        var column = logic.bottomDeckArray[0];
        foreach (var d in logic.bottomDeckArray)
            while (d != column && d.GetCardNums() > 0 && column.GetCardNums() < 13)
            {
                var c = d.Pop();
                c.status = 1;
                column.PushCard(c);
            }
        column.UpdateYukonPosition(false, true);
        host.Step(1f);
        grip = column.cards[0];
        start = grip.worldPosition;
        column.SetCardsToTop(grip);
        bitmap = new SKBitmap(new SKImageInfo(1920, 1080, SceneRenderer.PixelFormat, SKAlphaType.Premul));
        canvas = new SKCanvas(bitmap);
        host.renderer.Render(canvas, PngCapture.Background);
    }

    [Benchmark]
    public void DragFrame()
    {
        frame++;
        var at = start + new Vector2(frame % 40 * 6, -(frame % 25) * 4);
        grip.deck.SetPositionFromCard(grip, at.X, at.Y);
        host.engine.Frame(1f / 60f);
        host.renderer.Render(canvas, PngCapture.Background);
        canvas.Flush();
    }

    /// <summary>The same drag frame repainting only what changed, as the window draws it.</summary>
    [Benchmark]
    public void DragFrameChanges()
    {
        frame++;
        var at = start + new Vector2(frame % 40 * 6, -(frame % 25) * 4);
        grip.deck.SetPositionFromCard(grip, at.X, at.Y);
        host.engine.Frame(1f / 60f);
        host.renderer.RenderChanges(canvas, PngCapture.Background);
        canvas.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        canvas.Dispose(); bitmap.Dispose(); host.Dispose();
    }
}

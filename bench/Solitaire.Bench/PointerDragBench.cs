/*
 * Measures a card drag fed through the engine's pointer, on a headless host with in-memory data.
 * Setup leaves the pointer pressed on the top card of the seventh column; each benchmark call then
 * moves it, steps the engine and repaints the same bitmap. The pointer stays down between calls,
 * so they all continue one drag.
 */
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
/// One frame of the window at 1280×800 while the player drags one card: a pointer move, the
/// engine's frame, and the changed rectangles repainted, as the window does each frame.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class PointerDragBench
{
    HeadlessHost host;
    SKBitmap bitmap;
    SKCanvas canvas;
    Vector2 grab;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        Log.toStderr = false;
        host = new HeadlessHost(1280, 800, e =>
        {
            e.random = new Random(5);
            e.prefs.SetInt(GameManager.FirstPlayGameKey, 1);
            return AppBoot.Build(e);
        }, inMemoryData: true);
        host.Step(4f);
        var logic = ((TableScene)host.game).cardLogic;
        var top = logic.bottomDeckArray[6].GetTopCard();
        grab = host.ToScreen(HeadlessHost.CentreOf(top));
        bitmap = new SKBitmap(new SKImageInfo(1280, 800, SceneRenderer.PixelFormat, SKAlphaType.Premul));
        canvas = new SKCanvas(bitmap);
        // A full picture first, since the benchmark repaints only changes over it.
        host.renderer.Render(canvas, PngCapture.Background);
        host.engine.pointer.Down(grab);
        host.engine.Frame(1f / 60f);
        for (int i = 1; i <= 10; i++) host.engine.pointer.Move(grab + new Vector2(-i, i));
    }

    [Benchmark]
    public void OneCardDragFrame()
    {
        frame++;
        // An ellipse around the offset (-10, 10) where Setup's moves end: a lap takes about 251
        // calls (2π × 40), each moving the pointer 2 to 3 pixels.
        var at = grab + new Vector2(-10 - 120 * MathF.Sin(frame / 40f), 10 + 80 * MathF.Cos(frame / 40f));
        host.engine.pointer.Move(at);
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

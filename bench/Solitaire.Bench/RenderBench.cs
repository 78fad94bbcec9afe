using System.Numerics;
using BenchmarkDotNet.Attributes;
using SkiaSharp;
using Solitaire.Host;
using Solitaire.Platform;
using Solitaire.Render;

namespace Solitaire.Bench;

/// <summary>
/// One frame of a full table at 1920×1080: the placeholder's felt, frames and bars, and 52
/// face-up card-sized images in seven fanned columns, every card nudged each frame so the
/// whole scene is drawn again (sprites come from the per-size cache, as in play).
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class RenderBench
{
    HeadlessHost host;
    SKBitmap bitmap;
    SKCanvas canvas;
    readonly List<Node> cards = new();
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        Log.toStderr = false;
        host = new HeadlessHost(1920, 1080, inMemoryData: true);
        var table = (PlaceholderTable)host.game;
        var layer = host.engine.root.Find("Table/CardLayer");
        string[] suits = { "c_", "d_", "h_", "s_" };
        for (int i = 0; i < 52; i++)
        {
            int column = i % 7, row = i / 7;
            var card = layer.AddChild(new Node($"card{i}"));
            card.sizeDelta = new Vector2(PlaceholderTable.CardWidth, PlaceholderTable.CardHeight);
            card.worldPosition = table.piles[4 + column].worldPosition - new Vector2(0, row * 45);
            card.AddImage(suits[i / 13] + (i % 13 + 1));
            cards.Add(card);
        }
        bitmap = new SKBitmap(new SKImageInfo(1920, 1080, SceneRenderer.PixelFormat, SKAlphaType.Premul));
        canvas = new SKCanvas(bitmap);
        host.renderer.Render(canvas, PngCapture.Background);
    }

    [Benchmark]
    public void FullTableFrame()
    {
        var c = cards[frame++ % cards.Count];
        c.localPosition += new Vector2(frame % 2 == 0 ? 1 : -1, 0);
        host.renderer.Render(canvas, PngCapture.Background);
        canvas.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        canvas.Dispose(); bitmap.Dispose(); host.Dispose();
    }
}

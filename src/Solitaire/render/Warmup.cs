using System.Numerics;
using SkiaSharp;
using Solitaire.Platform;

namespace Solitaire.Render;

/// <summary>
/// Loads the fonts and compiles the drawing paths on a worker thread while the window is
/// being opened, so the first frame is not kept waiting for them. Touches no game object.
/// </summary>
public static class Warmup
{
    public static Task Start() => Task.Run(() =>
    {
        try
        {
            var engine = Engine.InMemory();
            engine.viewport.Resize(256, 128);
            var card = engine.root.AddChild(new Node("card"));
            card.sizeDelta = new Vector2(60, 80);
            card.localRotation = 5;
            card.AddImage("back");
            var panel = engine.root.AddChild(new Node("panel"));
            panel.sizeDelta = new Vector2(200, 40);
            panel.AddImage(null, new Color(0, 0, 0, 0.5f)).cornerRadius = 8;
            panel.AddLabel("Time 00:00 Score 0", 20).bold = true;
            using var renderer = new SceneRenderer(engine);
            using var bmp = new SKBitmap(256, 128);
            using var canvas = new SKCanvas(bmp);
            renderer.Render(canvas, SKColors.Black);
        }
        catch (Exception e) { Log.Error($"warm-up failed: {e.Message}"); }
    });
}

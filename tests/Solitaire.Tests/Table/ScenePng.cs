/*
 * Renders the engine's node tree into a bitmap the size of the viewport and saves it as a PNG.
 * WriteIfAsked sets up the bitmap and hands the root to Draw, which paints a node's image, then
 * its label, then calls itself for the children. Children therefore cover their parents, and later
 * siblings cover earlier ones.
 */
using SkiaSharp;
using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.Tests.TableView;

/// <summary>
/// Draws the scene's rectangles coloured by kind into a PNG, to look at an arrangement
/// without the real art. Written only when SOLITAIRE_PNG_DIR names a folder.
/// </summary>
public static class ScenePng
{
    public static void WriteIfAsked(Engine engine, string name)
    {
        var dir = Environment.GetEnvironmentVariable("SOLITAIRE_PNG_DIR");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        var vp = engine.viewport;
        using var bmp = new SKBitmap(vp.pixelWidth, vp.pixelHeight);
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Black);
            Draw(canvas, engine.root, vp);
        }
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(Path.Combine(dir, name + ".png"), data.ToArray());
    }

    static void Draw(SKCanvas canvas, Node n, Viewport vp)
    {
        // Returning here also skips the children, so an inactive node hides its whole subtree.
        if (!n.activeSelf) return;
        var img = n.image;
        // A node without a visible image or without a size paints no rectangle, but its label and
        // children are still drawn.
        if (img != null && img.color.a > 0.01f && n.sizeDelta != default)
        {
            var (lo, hi) = n.WorldBounds();
            var a = vp.WorldToScreen(lo); var b = vp.WorldToScreen(hi);
            // Min and Max put the corners in order whichever way the world's axes run on the
            // screen.
            var rect = new SKRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
            byte alpha = (byte)(255 * img.color.a);
            var s = img.sprite;
            bool face = n.parent is Card;
            using var fill = new SKPaint { IsAntialias = true };
            // The order of the cases matters: a missing sprite must be ruled out before StartsWith
            // is called, and card images are settled before the name prefixes. Frames and layers
            // get a fifth of the alpha, 255 becoming 51, so that what lies beneath stays visible.
            if (s == null) fill.Color = new SKColor((byte)(img.color.r * 255), (byte)(img.color.g * 255), (byte)(img.color.b * 255), alpha);
            else if (face && s == "back") fill.Color = new SKColor(40, 70, 170, alpha);
            else if (face) fill.Color = new SKColor(245, 245, 235, alpha);
            else if (s.StartsWith("frame") || s.StartsWith("UI/CardLayer") || s.StartsWith("pack_deck")) fill.Color = new SKColor(255, 255, 255, (byte)(alpha / 5));
            else fill.Color = new SKColor(230, 150, 40, alpha);
            canvas.DrawRoundRect(rect, 6, 6, fill);
            using var edge = new SKPaint { IsStroke = true, Color = new SKColor(0, 0, 0, 160), StrokeWidth = 1, IsAntialias = true };
            if (face || s != null) canvas.DrawRoundRect(rect, 6, 6, edge);
            if (face && s != "back")
            {
                var card = (Card)n.parent;
                // A card 90 pixels wide gets size 20; below 40.5 pixels the minimum of 9 applies.
                using var font = new SKFont { Size = Math.Max(9, rect.Width / 4.5f) };
                using var ink = new SKPaint { Color = card.color == 1 ? SKColors.Red : SKColors.Black, IsAntialias = true };
                canvas.DrawText(s, rect.Left + 3, rect.Top + font.Size, font, ink);
            }
        }
        var label = n.label;
        if (label != null && !string.IsNullOrEmpty(label.text))
        {
            // Text is placed by its baseline, so a third of the font size is added to centre it
            // vertically on the node.
            var c = vp.WorldToScreen(n.worldPosition);
            using var font = new SKFont { Size = label.fontSize * vp.pixelsPerUnit };
            using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.DrawText(label.text, c.X, c.Y + font.Size / 3, SKTextAlign.Center, font, ink);
        }
        for (int i = 0; i < n.childCount; i++) Draw(canvas, n.GetChild(i), vp);
    }
}

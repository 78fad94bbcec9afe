/*
 * Picks a sprite's colours from its name alone and scales corners, outline and text from the
 * rectangle; each Draw changes the paints and font held in the fields, so calls on one instance
 * must not overlap.
 */
using SkiaSharp;

namespace Solitaire.Render;

/// <summary>
/// Stand-in art until the real card art is registered: every sprite is a plain rounded
/// rectangle with its name written small, a card back in blue.
/// </summary>
public sealed class FallbackArt : ISpriteArt
{
    readonly SKPaint fill = new() { IsAntialias = true };
    readonly SKPaint edge = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = new SKColor(0, 0, 0, 90) };
    readonly SKPaint ink = new() { IsAntialias = true, Color = new SKColor(40, 40, 40) };
    readonly SKFont font = new(SKTypeface.Default, 12);

    public bool Has(string name) => !string.IsNullOrEmpty(name);

    public void Draw(SKCanvas canvas, string name, SKRect rect)
    {
        float r = Math.Min(rect.Width, rect.Height) * 0.08f;
        bool back = name == "back";
        bool red = name.StartsWith("d_") || name.StartsWith("h_");
        fill.Color = back ? new SKColor(0x2a, 0x4f, 0x9e) : name.StartsWith("UI/") ? new SKColor(0xdd, 0xdd, 0xdd) : SKColors.White;
        // Half a pixel in, so an outline 1 wide, as for widths up to 100, ends exactly on the
        // rectangle's border.
        var inner = SKRect.Inflate(rect, -0.5f, -0.5f);
        canvas.DrawRoundRect(inner, r, r, fill);
        edge.StrokeWidth = Math.Max(1, rect.Width / 100);
        canvas.DrawRoundRect(inner, r, r, edge);
        if (back) return;
        // A width of 100 gives size 20; below 30 it stays 6, above 140 it stays 28.
        font.Size = Math.Clamp(rect.Width / 5, 6, 28);
        ink.Color = red ? new SKColor(0xc0, 0x20, 0x20) : new SKColor(40, 40, 40);
        var label = name.StartsWith("UI/") ? name[(name.LastIndexOf('/') + 1)..] : name;
        // The y given is the text's baseline, hence the added font size.
        canvas.DrawText(label, rect.Left + r, rect.Top + r + font.Size, SKTextAlign.Left, font, ink);
    }
}

using SkiaSharp;

namespace Solitaire.Render.Art;

/// <summary>
/// White icon glyphs for buttons the renderer tints: drawn once as a soft shadow and once in
/// white, in a unit square centred in the rect, so every icon shares weight and margins.
/// </summary>
static class Glyph
{
    /// <summary>Line weight of every glyph, in units of the icon square.</summary>
    public const float Weight = 0.085f;

    public static void Draw(SKCanvas c, SKRect r, Action<SKCanvas, SKPaint, SKPaint> shape, float fill = 0.9f)
    {
        var sq = Ink.Square(r, fill);
        for (var pass = 0; pass < 2; pass++)
        {
            var color = pass == 0 ? new SKColor(0, 0, 0, 70) : SKColors.White;
            using var f = Ink.Fill(color);
            using var s = Ink.Stroke(color, Weight);
            c.Save();
            c.Translate(sq.Left, sq.Top + (pass == 0 ? sq.Height * 0.025f : 0));
            c.Scale(sq.Width);
            shape(c, f, s);
            c.Restore();
        }
    }

    /// <summary>A five-pointed star centred on (cx, cy) with outer radius <paramref name="ro"/>.</summary>
    public static SKPath Star(float cx, float cy, float ro, float ri = 0, float turnDegrees = 0)
    {
        if (ri <= 0) ri = ro * 0.382f;
        var p = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var a = (turnDegrees - 90 + i * 36) * MathF.PI / 180f;
            var rad = i % 2 == 0 ? ro : ri;
            var pt = new SKPoint(cx + MathF.Cos(a) * rad, cy + MathF.Sin(a) * rad);
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }
}

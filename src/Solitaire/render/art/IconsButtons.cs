/*
 * Draws the white button icons. Each picture passes a shape to Glyph.Draw, which runs it twice,
 * first as a shadow and then in white, with a fill paint f and a stroke paint s, in a unit square
 * whose y axis points down. A shape must therefore draw the same thing on both runs, and a visible
 * paint it makes itself has to take its colour from s. Redo mirrors Undo, and the two play buttons
 * share Play.
 */
using SkiaSharp;

namespace Solitaire.Render.Art;

/// <summary>The five bottom-bar buttons: undo, hint, settings, statistics and play (per game).</summary>
static class IconsButtons
{
    public static void Undo(SKCanvas c, SKRect r) => Glyph.Draw(c, r, (k, f, s) =>
    {
        // A counter-clockwise turn with its head at the upper left.
        using var arc = new SKPath();
        // The arc runs clockwise from -150 to 110 degrees on a circle of radius 0.28 about (0.5,
        // 0.54); the arrowhead repeats that centre, radius and start angle, so change them
        // together.
        arc.AddArc(SKRect.Create(0.22f, 0.26f, 0.56f, 0.56f), -150, 260);
        s.StrokeCap = SKStrokeCap.Butt;
        k.DrawPath(arc, s);
        var a = -150f * MathF.PI / 180f;
        var tip = new SKPoint(0.5f + MathF.Cos(a) * 0.28f, 0.54f + MathF.Sin(a) * 0.28f);
        // Here t points counter-clockwise along the circle, away from the arc, and n points
        // outwards. The head's tip lies 0.17 along t and its base 0.02 back, overlapping the arc
        // so that no gap shows.
        var t = new SKPoint(MathF.Sin(a), -MathF.Cos(a));
        var n = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        using var head = new SKPath();
        head.MoveTo(tip.X + t.X * 0.17f, tip.Y + t.Y * 0.17f);
        head.LineTo(tip.X + n.X * 0.13f - t.X * 0.02f, tip.Y + n.Y * 0.13f - t.Y * 0.02f);
        head.LineTo(tip.X - n.X * 0.13f - t.X * 0.02f, tip.Y - n.Y * 0.13f - t.Y * 0.02f);
        head.Close();
        k.DrawPath(head, f);
    });

    /// <summary>The undo turn, mirrored: clockwise with its head at the upper right.</summary>
    public static void Redo(SKCanvas c, SKRect r)
    {
        c.Save();
        c.Scale(-1, 1, r.MidX, r.MidY);
        Undo(c, r);
        c.Restore();
    }

    public static void Hint(SKCanvas c, SKRect r) => Glyph.Draw(c, r, (k, f, s) =>
    {
        using var bulb = new SKPath();
        bulb.MoveTo(0.4f, 0.66f);
        bulb.CubicTo(0.4f, 0.56f, 0.28f, 0.5f, 0.28f, 0.38f);
        bulb.CubicTo(0.28f, 0.25f, 0.38f, 0.16f, 0.5f, 0.16f);
        bulb.CubicTo(0.62f, 0.16f, 0.72f, 0.25f, 0.72f, 0.38f);
        bulb.CubicTo(0.72f, 0.5f, 0.6f, 0.56f, 0.6f, 0.66f);
        bulb.Close();
        k.DrawPath(bulb, s);
        k.DrawLine(0.41f, 0.75f, 0.59f, 0.75f, s);
        k.DrawLine(0.44f, 0.84f, 0.56f, 0.84f, s);
        // Filament and a glint of light.
        using var thin = new SKPaint { Color = s.Color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Glyph.Weight * 0.55f, StrokeCap = SKStrokeCap.Round };
        k.DrawLine(0.5f, 0.64f, 0.5f, 0.46f, thin);
        k.DrawLine(0.44f, 0.42f, 0.5f, 0.48f, thin);
        k.DrawLine(0.56f, 0.42f, 0.5f, 0.48f, thin);
        // The rays mirror each other about the vertical; one straight up would end at 0.38 - 0.42
        // = -0.04, outside the square.
        foreach (var deg in new[] { -160f, -125f, -55f, -20f })
        {
            var a = deg * MathF.PI / 180f;
            k.DrawLine(0.5f + MathF.Cos(a) * 0.33f, 0.38f + MathF.Sin(a) * 0.33f, 0.5f + MathF.Cos(a) * 0.42f, 0.38f + MathF.Sin(a) * 0.42f, thin);
        }
    });

    public static void Setting(SKCanvas c, SKRect r) => Glyph.Draw(c, r, (k, f, s) =>
    {
        using var gear = new SKPath { FillType = SKPathFillType.EvenOdd };
        const int teeth = 8;
        // Four points per tooth, 32 in all: the middle two lie on the outer radius 0.38 and the
        // others on 0.3, which gives each tooth sloping sides.
        for (var i = 0; i < teeth * 4; i++)
        {
            var a = (i / (float)(teeth * 4)) * MathF.Tau - MathF.PI / 2 - MathF.Tau / (teeth * 8);
            var rad = (i % 4) is 1 or 2 ? 0.38f : 0.3f;
            var pt = new SKPoint(0.5f + MathF.Cos(a) * rad, 0.5f + MathF.Sin(a) * rad);
            if (i == 0) gear.MoveTo(pt); else gear.LineTo(pt);
        }
        gear.Close();
        gear.AddCircle(0.5f, 0.5f, 0.12f);
        k.DrawPath(gear, f);
    });

    public static void Stat(SKCanvas c, SKRect r) => Glyph.Draw(c, r, (k, f, s) =>
    {
        using var bars = new SKPath();
        bars.AddRoundRect(new SKRect(0.2f, 0.5f, 0.33f, 0.78f), 0.03f, 0.03f);
        bars.AddRoundRect(new SKRect(0.435f, 0.3f, 0.565f, 0.78f), 0.03f, 0.03f);
        bars.AddRoundRect(new SKRect(0.67f, 0.4f, 0.8f, 0.78f), 0.03f, 0.03f);
        k.DrawPath(bars, f);
        k.DrawLine(0.14f, 0.86f, 0.86f, 0.86f, s);
        using var thin = new SKPaint { Color = s.Color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Glyph.Weight * 0.6f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var trend = new SKPath();
        // The line clears the bars: at x 0.5 it is near 0.22, while the middle bar starts at 0.3.
        trend.MoveTo(0.2f, 0.36f); trend.LineTo(0.42f, 0.18f); trend.LineTo(0.6f, 0.26f); trend.LineTo(0.82f, 0.12f);
        k.DrawPath(trend, thin);
    });

    public static void PlayYukon(SKCanvas c, SKRect r) => Play(c, r, "Y");

    public static void PlayKlondike(SKCanvas c, SKRect r) => Play(c, r, "K");

    /// <summary>Two fanned cards, the front one marked with the game's initial.</summary>
    static void Play(SKCanvas c, SKRect r, string letter) => Glyph.Draw(c, r, (k, f, s) =>
    {
        var back = new SKRect(0.24f, 0.16f, 0.6f, 0.7f);
        k.Save();
        // Both cards turn about points low in the square, this one to the left and the front one
        // to the right, so they fan out.
        k.RotateDegrees(-14, 0.42f, 0.8f);
        using (var thin = new SKPaint { Color = s.Color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Glyph.Weight * 0.7f })
            k.DrawRoundRect(back, 0.05f, 0.05f, thin);
        k.Restore();
        k.Save();
        k.RotateDegrees(10, 0.5f, 0.86f);
        var front = new SKRect(0.38f, 0.2f, 0.76f, 0.78f);
        // The layer confines the cut-out: DstOut erases what is beneath it, and without a layer
        // that would include pixels already on the canvas. The first Restore below merges the
        // layer, the second ends the rotation.
        k.SaveLayer();
        k.DrawRoundRect(front, 0.05f, 0.05f, f);
        using (var cut = new SKPaint { BlendMode = SKBlendMode.DstOut, IsAntialias = true })
        {
            // The initial is cut out of the card so the button colour shows through.
            var cap = 0.26f;
            using var font = new SKFont(Ink.Bold, cap / 0.73f) { Edging = SKFontEdging.Antialias };
            // The baseline sits half the capital height below the card's middle, at 0.49 + 0.13 =
            // 0.62, which centres the letter vertically.
            k.DrawText(letter, front.MidX, front.MidY + cap / 2, SKTextAlign.Center, font, cut);
        }
        k.Restore();
        k.Restore();
    });
}

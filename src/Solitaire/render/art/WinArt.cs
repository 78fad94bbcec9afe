/*
 * Paints the win screen's pictures straight onto a canvas, each fitted and centred in the
 * rectangle it is given. Trophy moves and scales the canvas to work in a unit box, while the other
 * pictures compute canvas coordinates themselves. The two plate methods share Plate and differ
 * only in aspect and blues, and Light hands tall rectangles to Ray. Nothing is kept between calls,
 * and later shapes cover earlier ones, so the order of drawing matters.
 */
using SkiaSharp;

namespace Solitaire.Render.Art;

/// <summary>The win screen's pictures: trophy, ribbon banner, the two plates and a light ray burst.</summary>
static class WinArt
{
    /// <summary>
    /// Width over height, used by Ink.Fit: a 200 by 200 rectangle gives a trophy box of 170 by 200
    /// with 15 left free at each side.
    /// </summary>
    public const float TrophyAspect = 0.85f, RibbonAspect = 4f, TitlePlateAspect = 900f / 110f, ResultPlateAspect = 900f / 430f;

    public static void Trophy(SKCanvas c, SKRect r)
    {
        var b = Ink.Fit(r, TrophyAspect);
        c.Save();
        c.Translate(b.Left, b.Top);
        // The axes scale differently, so a circle in these coordinates comes out 0.85 as wide as
        // tall, and strokes are likewise thinner across than down.
        c.Scale(b.Width, b.Height);
        using var gold = Ink.Fill(Palette.Gold);
        // Set in unit coordinates and shared by cup, stem and name plate, so the bands of light
        // line up from one part to the next.
        gold.Shader = SKShader.CreateLinearGradient(new SKPoint(0.15f, 0), new SKPoint(0.85f, 0),
            new[] { Palette.GoldDark, Palette.GoldLight, Palette.Gold, Palette.GoldDark }, new[] { 0f, 0.35f, 0.6f, 1f }, SKShaderTileMode.Clamp);
        using var edge = Ink.Stroke(new SKColor(0x7A, 0x50, 0x08), 0.012f);

        // Handles first, so the cup overlaps their roots.
        using var handle = Ink.Stroke(Palette.Gold, 0.05f);
        using (var h = new SKPath()) { h.MoveTo(0.24f, 0.14f); h.CubicTo(0.0f, 0.12f, 0.02f, 0.42f, 0.3f, 0.44f); c.DrawPath(h, handle); }
        // Mirror of the left handle: every x is 1 minus its partner. Change both together.
        using (var h = new SKPath()) { h.MoveTo(0.76f, 0.14f); h.CubicTo(1.0f, 0.12f, 0.98f, 0.42f, 0.7f, 0.44f); c.DrawPath(h, handle); }

        using var cup = new SKPath();
        // Also symmetrical about x = 0.5. The flat bottom from 0.45 to 0.55 at y 0.58 is exactly
        // the stem's top edge, so moving one opens a gap or a step.
        cup.MoveTo(0.2f, 0.08f);
        cup.LineTo(0.8f, 0.08f);
        cup.CubicTo(0.8f, 0.4f, 0.66f, 0.54f, 0.55f, 0.58f);
        cup.LineTo(0.45f, 0.58f);
        cup.CubicTo(0.34f, 0.54f, 0.2f, 0.4f, 0.2f, 0.08f);
        cup.Close();
        c.DrawPath(cup, gold);
        c.DrawPath(cup, edge);
        using var rim = Ink.Fill(Palette.GoldLight);
        // Centred on the cup's top edge with a half width of 0.3, to reach both corners at 0.2 and
        // 0.8.
        c.DrawOval(0.5f, 0.08f, 0.3f, 0.03f, rim);
        c.DrawOval(0.5f, 0.08f, 0.3f, 0.03f, edge);

        using var stem = new SKPath();
        stem.MoveTo(0.45f, 0.58f); stem.LineTo(0.55f, 0.58f); stem.LineTo(0.53f, 0.7f); stem.LineTo(0.62f, 0.76f);
        stem.LineTo(0.38f, 0.76f); stem.LineTo(0.47f, 0.7f); stem.Close();
        c.DrawPath(stem, gold);
        c.DrawPath(stem, edge);

        // Its top, 0.76, is where the stem's foot ends.
        var plinth = new SKRect(0.26f, 0.76f, 0.74f, 0.96f);
        using (var wood = Ink.Fill(new SKColor(0x5A, 0x2E, 0x18))) c.DrawRoundRect(plinth, 0.03f, 0.03f, wood);
        c.DrawRoundRect(plinth, 0.03f, 0.03f, edge);
        var plate = new SKRect(0.36f, 0.81f, 0.64f, 0.91f);
        c.DrawRect(plate, gold);

        using var star = Glyph.Star(0.5f, 0.28f, 0.12f);
        using (var white = Ink.Fill(SKColors.White.WithAlpha(0.95f))) c.DrawPath(star, white);
        using (var glint = Ink.Fill(SKColors.White.WithAlpha(0.45f))) c.DrawOval(0.3f, 0.24f, 0.03f, 0.1f, glint);
        c.Restore();
    }

    public static void Ribbon(SKCanvas c, SKRect r)
    {
        var b = Ink.Fit(r, RibbonAspect);
        var red = new SKColor(0xD6, 0x2A, 0x36);
        var dark = new SKColor(0x8E, 0x14, 0x1E);
        float W = b.Width, H = b.Height;
        // Maps fractions of the fitted box to canvas points; the canvas itself is left alone, so
        // stroke widths below are in canvas units.
        SKPoint P(float u, float v) => new(b.Left + u * W, b.Top + v * H);

        // Tails behind the band, each with a notch, and the folds that tuck under it.
        foreach (var side in new[] { -1, 1 })
        {
            // Lets one set of numbers draw both ends: the left side keeps u, the right side
            // mirrors it, so 0.16 becomes 0.84.
            float o(float u) => side < 0 ? u : 1 - u;
            using var tail = new SKPath();
            // The inner part, beyond u = 0.12, runs under the band drawn later.
            tail.MoveTo(P(o(0.16f), 0.3f)); tail.LineTo(P(o(0.0f), 0.3f)); tail.LineTo(P(o(0.06f), 0.62f));
            tail.LineTo(P(o(0.0f), 0.94f)); tail.LineTo(P(o(0.2f), 0.94f)); tail.Close();
            using (var f = Ink.Fill(red)) c.DrawPath(tail, f);
            using var fold = new SKPath();
            // The upper corner at v 0.72 is hidden by the band, whose lower edge is near 0.75
            // there; only the part below shows as the shaded fold.
            fold.MoveTo(P(o(0.12f), 0.78f)); fold.LineTo(P(o(0.2f), 0.94f)); fold.LineTo(P(o(0.2f), 0.72f)); fold.Close();
            using (var f = Ink.Fill(dark)) c.DrawPath(fold, f);
        }
        using var band = new SKPath();
        band.MoveTo(P(0.12f, 0.12f));
        // The control point lies above the box, but a quadratic curve goes only halfway to it: the
        // top reaches (0.12 - 0.04) / 2 = 0.04, still inside.
        band.QuadTo(P(0.5f, -0.04f), P(0.88f, 0.12f));
        band.LineTo(P(0.88f, 0.78f));
        band.QuadTo(P(0.5f, 0.62f), P(0.12f, 0.78f));
        band.Close();
        using (var f = Ink.Fill(red))
        {
            f.Shader = SKShader.CreateLinearGradient(P(0, 0), P(0, 0.8f), new[] { new SKColor(0xF0, 0x50, 0x58), red, dark }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(band, f);
        }
        using var stitch = Ink.Stroke(SKColors.White.WithAlpha(0.55f), MathF.Max(1f, H * 0.03f));
        // Round caps lengthen each dash by half the stroke at both ends. With H = 100 the 8 and 6
        // pattern under a stroke of 3 shows as dashes of 11 and gaps of 3.
        stitch.PathEffect = SKPathEffect.CreateDash(new[] { H * 0.08f, H * 0.06f }, 0);
        using (var top = new SKPath()) { top.MoveTo(P(0.14f, 0.2f)); top.QuadTo(P(0.5f, 0.05f), P(0.86f, 0.2f)); c.DrawPath(top, stitch); }
        using (var bot = new SKPath()) { bot.MoveTo(P(0.14f, 0.7f)); bot.QuadTo(P(0.5f, 0.55f), P(0.86f, 0.7f)); c.DrawPath(bot, stitch); }
    }

    /// <summary>The plate under the title: deep blue with a gold rim.</summary>
    public static void TitlePlate(SKCanvas c, SKRect r) => Plate(c, Ink.Fit(r, TitlePlateAspect), new SKColor(0x24, 0x3C, 0x8C), new SKColor(0x16, 0x26, 0x5E));

    /// <summary>The plate behind the results: deep blue with a gold rim, for the screen's white text.</summary>
    public static void ResultPlate(SKCanvas c, SKRect r) => Plate(c, Ink.Fit(r, ResultPlateAspect), new SKColor(0x1E, 0x34, 0x7A), new SKColor(0x12, 0x20, 0x52));

    static void Plate(SKCanvas c, SKRect b, SKColor top, SKColor bottom)
    {
        // Rim, corners and line all derive from the shorter side, so a long plate keeps a slim
        // border: 900 by 110 gives a corner radius of 17.6 and a rim of 7.7.
        var s = Math.Min(b.Width, b.Height);
        var rad = s * 0.16f;
        using (var rimFill = Ink.Fill(Palette.Gold))
        {
            rimFill.Shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), new SKPoint(b.Left, b.Bottom),
                new[] { Palette.GoldLight, Palette.Gold, Palette.GoldDark }, null, SKShaderTileMode.Clamp);
            // Fills the whole plate with gold; the blue panel then covers all but the margin d,
            // and that margin is the rim.
            c.DrawRoundRect(b, rad, rad, rimFill);
        }
        var d = s * 0.07f;
        var inner = new SKRect(b.Left + d, b.Top + d, b.Right - d, b.Bottom - d);
        using (var f = Ink.Fill(top))
        {
            f.Shader = SKShader.CreateLinearGradient(new SKPoint(0, inner.Top), new SKPoint(0, inner.Bottom), new[] { top, bottom }, null, SKShaderTileMode.Clamp);
            c.DrawRoundRect(inner, rad * 0.7f, rad * 0.7f, f);
        }
        using var line = Ink.Stroke(Palette.GoldLight.WithAlpha(0.7f), MathF.Max(1f, s * 0.015f));
        var d2 = s * 0.04f;
        c.DrawRoundRect(new SKRect(inner.Left + d2, inner.Top + d2, inner.Right - d2, inner.Bottom - d2), rad * 0.5f, rad * 0.5f, line);
    }

    /// <summary>One burst of light rays: soft beams fading out from the centre (several turn against each other).</summary>
    public static void Light(SKCanvas c, SKRect r)
    {
        // A tall picture is one ray through the centre: the win screen turns a dozen of them.
        if (r.Height > 2 * r.Width) { Ray(c, r); return; }
        // Reached only when the height is at most twice the width.
        var sq = Ink.Square(r);
        var cx = sq.MidX; var cy = sq.MidY; var rad = sq.Width / 2;
        using var beam = Ink.Fill(SKColors.White);
        // Alpha falls to zero at rad, so the beams' straight outer ends, which lie between 0.985
        // and 1 of rad, do not show as an edge.
        beam.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), rad,
            new[] { new SKColor(0xFF, 0xF4, 0xC0, 0xE0), new SKColor(0xFF, 0xE0, 0x70, 0x70), new SKColor(0xFF, 0xD0, 0x40, 0) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        const int beams = 8;
        using var p = new SKPath();
        for (var i = 0; i < beams; i++)
        {
            // The cast matters: integer division would give 0 for each i and stack all the beams
            // on one another.
            var a0 = (i / (float)beams) * MathF.Tau;
            // Half a beam is 22% of the 45 degree step, 9.9 degrees, leaving 25.2 degrees of gap
            // between neighbours.
            var half = MathF.Tau / beams * 0.22f;
            p.MoveTo(cx, cy);
            p.LineTo(cx + MathF.Cos(a0 - half) * rad, cy + MathF.Sin(a0 - half) * rad);
            p.LineTo(cx + MathF.Cos(a0 + half) * rad, cy + MathF.Sin(a0 + half) * rad);
            p.Close();
        }
        c.DrawPath(p, beam);
    }

    /// <summary>Width over height of one ray of the win screen.</summary>
    public const float RayAspect = 150f / 1100f;

    /// <summary>Two beams from the centre to both ends, widening and fading outward.</summary>
    static void Ray(SKCanvas c, SKRect r)
    {
        // A box of 150 by 1100 has half = 75 and a fade radius of 550, so each beam is 150 wide at
        // its end, where it has become transparent.
        var b = Ink.Fit(r, RayAspect);
        float cx = b.MidX, cy = b.MidY, half = b.Width / 2;
        using var beam = Ink.Fill(SKColors.White);
        beam.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), b.Height / 2,
            new[] { new SKColor(0xFF, 0xF4, 0xC0, 0xC0), new SKColor(0xFF, 0xE0, 0x70, 0x50), new SKColor(0xFF, 0xD0, 0x40, 0) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        using var p = new SKPath();
        // Both triangles have their tip at the centre, so turning the picture about its middle
        // sweeps the two beams round together.
        p.MoveTo(cx, cy); p.LineTo(cx - half, b.Top); p.LineTo(cx + half, b.Top); p.Close();
        p.MoveTo(cx, cy); p.LineTo(cx - half, b.Bottom); p.LineTo(cx + half, b.Bottom); p.Close();
        c.DrawPath(p, beam);
    }
}

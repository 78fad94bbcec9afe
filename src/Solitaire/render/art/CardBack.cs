using SkiaSharp;

namespace Solitaire.Render.Art;

/// <summary>The face-down side: deep blue with a white margin and a diamond lattice.</summary>
static class CardBack
{
    static readonly SKColor deep = new(0x1C, 0x3E, 0x94);
    static readonly SKColor lattice = new(0x5A, 0x80, 0xD0);

    /// <summary>The white card with a coloured plate inside its margin; the plate's shape is returned for the pattern to clip to.</summary>
    public static SKRoundRect Plate(SKCanvas c, SKRect r, SKColor colour, out SKRect inner)
    {
        CardFace.Blank(c, r);
        var m = r.Width * 0.065f;
        inner = new SKRect(r.Left + m, r.Top + m, r.Right - m, r.Bottom - m);
        var rr = new SKRoundRect(inner, CardFace.Radius(r) * 0.55f);
        using (var fill = Ink.Fill(colour)) c.DrawRoundRect(rr, fill);
        return rr;
    }

    /// <summary>The fine white line just inside the plate.</summary>
    public static void InnerFrame(SKCanvas c, SKRect r, SKRect inner, float width)
    {
        var d2 = r.Width * 0.035f;
        using var frame = new SKRoundRect(new SKRect(inner.Left + d2, inner.Top + d2, inner.Right - d2, inner.Bottom - d2), CardFace.Radius(r) * 0.35f);
        using var s = Ink.Stroke(SKColors.White.WithAlpha(0.85f), width);
        c.DrawRoundRect(frame, s);
    }

    public static void Draw(SKCanvas c, SKRect r)
    {
        var w = r.Width;
        using var rr = Plate(c, r, deep, out var inner);

        c.Save();
        c.ClipRoundRect(rr, antialias: true);
        var step = w * 0.11f;
        using var line = Ink.Stroke(lattice, MathF.Max(0.8f, w * 0.012f));
        var span = inner.Width + inner.Height;
        for (var d = -span; d <= span; d += step)
        {
            c.DrawLine(inner.MidX + d - span, inner.MidY - span, inner.MidX + d + span, inner.MidY + span, line);
            c.DrawLine(inner.MidX + d + span, inner.MidY - span, inner.MidX + d - span, inner.MidY + span, line);
        }
        // Small dots in the lattice cells give the weave some depth at large sizes.
        using var dot = Ink.Fill(lattice.WithAlpha(0.9f));
        for (var y = -span; y <= span; y += step)
        for (var x = -span; x <= span; x += step)
            c.DrawCircle(inner.MidX + x + step / 2, inner.MidY + y, w * 0.012f, dot);
        c.Restore();

        // A centre medallion and a fine inner frame line.
        var med = SKRect.Create(r.MidX - w * 0.2f, r.MidY - w * 0.27f, w * 0.4f, w * 0.54f);
        using var medPath = SuitShapes.In(Suit.Diamonds, med);
        using (var f = Ink.Fill(deep)) c.DrawPath(medPath, f);
        using (var s = Ink.Stroke(SKColors.White, MathF.Max(1f, w * 0.016f))) c.DrawPath(medPath, s);
        var inMed = SKRect.Create(r.MidX - w * 0.11f, r.MidY - w * 0.15f, w * 0.22f, w * 0.3f);
        using var inPath = SuitShapes.In(Suit.Diamonds, inMed);
        using (var f = Ink.Fill(lattice)) c.DrawPath(inPath, f);
        InnerFrame(c, r, inner, MathF.Max(0.8f, w * 0.01f));
    }
}

using SkiaSharp;

namespace Solitaire.Render.Art;

/// <summary>The face-down side: deep blue with a white margin and a diamond lattice.</summary>
static class CardBack
{
    static readonly SKColor deep = new(0x1C, 0x3E, 0x94);
    static readonly SKColor lattice = new(0x5A, 0x80, 0xD0);

    public static void Draw(SKCanvas c, SKRect r)
    {
        CardFace.Blank(c, r);
        var w = r.Width;
        var m = w * 0.065f;
        var inner = new SKRect(r.Left + m, r.Top + m, r.Right - m, r.Bottom - m);
        using var rr = new SKRoundRect(inner, CardFace.Radius(r) * 0.55f);
        using (var fill = Ink.Fill(deep)) c.DrawRoundRect(rr, fill);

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
        var d2 = w * 0.035f;
        using var frame = new SKRoundRect(new SKRect(inner.Left + d2, inner.Top + d2, inner.Right - d2, inner.Bottom - d2), CardFace.Radius(r) * 0.35f);
        using (var s = Ink.Stroke(SKColors.White.WithAlpha(0.85f), MathF.Max(0.8f, w * 0.01f))) c.DrawRoundRect(frame, s);
    }
}

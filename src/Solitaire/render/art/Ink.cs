using SkiaSharp;

namespace Solitaire.Render.Art;

/// <summary>Small drawing helpers shared by the pictures: paints, unit-box mapping, text.</summary>
static class Ink
{
    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Maps the unit box (0..1, y down) onto <paramref name="r"/>, so shapes can be written once.</summary>
    public static SKMatrix UnitTo(SKRect r) => SKMatrix.CreateScale(r.Width, r.Height).PostConcat(SKMatrix.CreateTranslation(r.Left, r.Top));

    /// <summary>The largest centred square inside <paramref name="r"/>; icons keep their proportions in any rect.</summary>
    public static SKRect Square(SKRect r, float fill = 1f)
    {
        var s = Math.Min(r.Width, r.Height) * fill;
        return SKRect.Create(r.MidX - s / 2, r.MidY - s / 2, s, s);
    }

    /// <summary>A centred rect of the given aspect (w/h) inside <paramref name="r"/>.</summary>
    public static SKRect Fit(SKRect r, float aspect)
    {
        float w = r.Width, h = r.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return SKRect.Create(r.MidX - w / 2, r.MidY - h / 2, w, h);
    }

    public static SKPoint P(SKRect r, float u, float v) => new(r.Left + r.Width * u, r.Top + r.Height * v);

    public static SKRect Sub(SKRect r, float u0, float v0, float u1, float v1) =>
        new(r.Left + r.Width * u0, r.Top + r.Height * v0, r.Left + r.Width * u1, r.Top + r.Height * v1);

    static readonly Lazy<SKTypeface> bold = new(() => Pick(SKFontStyle.Bold, "DejaVu Sans", "Nimbus Sans", "Liberation Sans"));
    static readonly Lazy<SKTypeface> serif = new(() => Pick(SKFontStyle.Bold, "DejaVu Serif", "C059", "Nimbus Roman"));

    static SKTypeface Pick(SKFontStyle style, params string[] families)
    {
        foreach (var f in families)
        {
            var t = SKTypeface.FromFamilyName(f, style);
            if (t != null && string.Equals(t.FamilyName, f, StringComparison.OrdinalIgnoreCase)) return t;
        }
        return SKTypeface.FromFamilyName(null, style) ?? SKTypeface.Default;
    }

    public static SKTypeface Bold => bold.Value;
    public static SKTypeface Serif => serif.Value;

    /// <summary>
    /// Draws <paramref name="text"/> with its capital height <paramref name="cap"/>, centred on
    /// <paramref name="cx"/> with the top of the capitals at <paramref name="top"/>; squeezed
    /// sideways when wider than <paramref name="maxWidth"/> (the "10" of the corner index).
    /// </summary>
    public static void CapText(SKCanvas c, string text, float cx, float top, float cap, float maxWidth, SKColor color, SKTypeface face = null)
    {
        face ??= Bold;
        using var font = new SKFont(face, cap / CapRatio(face)) { Subpixel = true, Edging = SKFontEdging.Antialias };
        // Glyphs are set by their ink, not their advance, so "10" stays tight and every rank centres.
        var gap = cap * 0.06f;
        var inks = new SKRect[text.Length];
        var w = -gap;
        for (var i = 0; i < text.Length; i++) { font.MeasureText(text[i].ToString(), out inks[i]); w += inks[i].Width + gap; }
        var sx = w > maxWidth ? maxWidth / w : 1f;
        using var paint = Fill(color);
        c.Save();
        c.Translate(cx, top + cap);
        c.Scale(sx, 1);
        var x = -w / 2;
        for (var i = 0; i < text.Length; i++)
        {
            c.DrawText(text[i].ToString(), x - inks[i].Left, 0, SKTextAlign.Left, font, paint);
            x += inks[i].Width + gap;
        }
        c.Restore();
    }

    static float CapRatio(SKTypeface face)
    {
        using var f = new SKFont(face, 100);
        var m = f.Metrics;
        return m.CapHeight > 0 ? m.CapHeight / 100f : 0.72f;
    }
}

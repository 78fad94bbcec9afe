using SkiaSharp;

namespace Solitaire.Render.Art;

/// <summary>Building blocks of flags, in a 3:2 box: stripes, Nordic crosses, stars, discs, badges.</summary>
static class FlagShapes
{
    public static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>Equal horizontal stripes, top first.</summary>
    public static void Rows(SKCanvas c, SKRect b, params uint[] colors)
    {
        var h = b.Height / colors.Length;
        for (var i = 0; i < colors.Length; i++)
            using (var f = Ink.Fill(C(colors[i]))) c.DrawRect(new SKRect(b.Left, b.Top + i * h, b.Right, b.Top + (i + 1) * h + 0.5f), f);
    }

    /// <summary>Horizontal stripes with given relative heights.</summary>
    public static void Bands(SKCanvas c, SKRect b, float[] weights, uint[] colors)
    {
        var total = weights.Sum(); var y = b.Top;
        for (var i = 0; i < colors.Length; i++)
        {
            var h = b.Height * weights[i] / total;
            using (var f = Ink.Fill(C(colors[i]))) c.DrawRect(new SKRect(b.Left, y, b.Right, y + h + 0.5f), f);
            y += h;
        }
    }

    /// <summary>Equal vertical stripes, hoist first.</summary>
    public static void Cols(SKCanvas c, SKRect b, params uint[] colors)
    {
        var w = b.Width / colors.Length;
        for (var i = 0; i < colors.Length; i++)
            using (var f = Ink.Fill(C(colors[i]))) c.DrawRect(new SKRect(b.Left + i * w, b.Top, b.Left + (i + 1) * w + 0.5f, b.Bottom), f);
    }

    public static void Fill(SKCanvas c, SKRect b, uint color)
    {
        using var f = Ink.Fill(C(color));
        c.DrawRect(b, f);
    }

    /// <summary>A Nordic cross on a field, with an optional border around the cross.</summary>
    public static void Nordic(SKCanvas c, SKRect b, uint field, uint cross, uint? border = null)
    {
        Fill(c, b, field);
        var u = b.Height / 12f;
        var x = b.Left + b.Width * 0.36f; var y = b.MidY;
        if (border is uint bc) Cross(c, b, x, y, u * 2.2f, bc);
        Cross(c, b, x, y, border is null ? u * 1.6f : u * 1.1f, cross);
    }

    static void Cross(SKCanvas c, SKRect b, float x, float y, float half, uint color)
    {
        using var f = Ink.Fill(C(color));
        c.DrawRect(new SKRect(x - half, b.Top, x + half, b.Bottom), f);
        c.DrawRect(new SKRect(b.Left, y - half, b.Right, y + half), f);
    }

    public static void Star(SKCanvas c, float cx, float cy, float ro, uint color, float turn = 0)
    {
        using var p = Glyph.Star(cx, cy, ro, 0, turn);
        using var f = Ink.Fill(C(color));
        c.DrawPath(p, f);
    }

    public static void Disc(SKCanvas c, float cx, float cy, float rad, uint color)
    {
        using var f = Ink.Fill(C(color));
        c.DrawCircle(cx, cy, rad, f);
    }

    /// <summary>A crescent opening to the fly, made of two discs.</summary>
    public static void Crescent(SKCanvas c, float cx, float cy, float rad, float shift, uint color, uint field)
    {
        Disc(c, cx, cy, rad, color);
        Disc(c, cx + shift, cy, rad * 0.8f, field);
    }

    /// <summary>A small heraldic shield shape.</summary>
    public static SKPath Shield(SKRect s)
    {
        var p = new SKPath();
        p.MoveTo(s.Left, s.Top);
        p.LineTo(s.Right, s.Top);
        p.LineTo(s.Right, s.Top + s.Height * 0.55f);
        p.QuadTo(s.Right, s.Bottom, s.MidX, s.Bottom);
        p.QuadTo(s.Left, s.Bottom, s.Left, s.Top + s.Height * 0.55f);
        p.Close();
        return p;
    }

    /// <summary>
    /// A neutral language badge where a language belongs to no one flag: the language's own
    /// short name on a coloured field.
    /// </summary>
    public static void Badge(SKCanvas c, SKRect b, uint field, string text, SKTypeface face = null)
    {
        Fill(c, b, field);
        var cap = b.Height * 0.42f;
        Ink.CapText(c, text, b.MidX, b.MidY - cap / 2, cap, b.Width * 0.8f, SKColors.White, face);
    }
}

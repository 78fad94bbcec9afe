using SkiaSharp;

namespace Solitaire.Render.Art;

/// <summary>
/// What an empty pile shows on the felt: a pale rounded outline the size of a card, with a
/// faint mark that says what the pile takes. Light on transparent so any table colour shows.
/// </summary>
static class PileFrames
{
    static readonly SKColor line = SKColors.White.WithAlpha(0.55f);
    static readonly SKColor mark = SKColors.White.WithAlpha(0.5f);

    public static void Empty(SKCanvas c, SKRect r)
    {
        var w = r.Width;
        var edge = MathF.Max(1.5f, w * 0.025f);
        var inner = new SKRect(r.Left + edge / 2, r.Top + edge / 2, r.Right - edge / 2, r.Bottom - edge / 2);
        using var rr = new SKRoundRect(inner, CardFace.Radius(r));
        using (var f = Ink.Fill(SKColors.White.WithAlpha(0.1f))) c.DrawRoundRect(rr, f);
        using (var s = Ink.Stroke(line, edge)) c.DrawRoundRect(rr, s);
    }

    public static void Column(SKCanvas c, SKRect r) => Empty(c, r);

    public static void Waste(SKCanvas c, SKRect r) => Empty(c, r);

    /// <summary>Empty foundation: an ace's place.</summary>
    public static void Foundation(SKCanvas c, SKRect r)
    {
        Empty(c, r);
        Ink.CapText(c, "A", r.MidX, r.MidY - r.Width * 0.2f, r.Width * 0.4f, r.Width * 0.8f, mark);
    }

    /// <summary>Yukon's foundation: the ace's place ringed by the four suits.</summary>
    public static void YukonBase(SKCanvas c, SKRect r)
    {
        Foundation(c, r);
        var w = r.Width;
        var s = w * 0.16f;
        var dx = w * 0.26f; var dy = r.Height * 0.32f;
        SuitShapes.Pip(c, Suit.Spades, r.MidX - dx, r.MidY - dy, s, false, mark);
        SuitShapes.Pip(c, Suit.Hearts, r.MidX + dx, r.MidY - dy, s, false, mark);
        SuitShapes.Pip(c, Suit.Diamonds, r.MidX - dx, r.MidY + dy, s, true, mark);
        SuitShapes.Pip(c, Suit.Clubs, r.MidX + dx, r.MidY + dy, s, true, mark);
    }

    /// <summary>Klondike's foundation: the ace's place over a faint crown of the four suits in a row.</summary>
    public static void KlondikeBase(SKCanvas c, SKRect r)
    {
        Foundation(c, r);
        var w = r.Width;
        var s = w * 0.13f;
        var y = r.MidY + r.Height * 0.3f;
        for (var i = 0; i < 4; i++)
            SuitShapes.Pip(c, (Suit)i, r.MidX + (i - 1.5f) * w * 0.17f, y, s, false, mark);
    }

    /// <summary>Stock spent but the waste can go back: a circular arrow.</summary>
    public static void Recycle(SKCanvas c, SKRect r)
    {
        Empty(c, r);
        var w = r.Width;
        var rad = w * 0.24f;
        var thick = MathF.Max(2f, w * 0.075f);
        using var arc = new SKPath();
        var box = SKRect.Create(r.MidX - rad, r.MidY - rad, rad * 2, rad * 2);
        arc.AddArc(box, -60, 290);
        using (var s = Ink.Stroke(SKColors.White.WithAlpha(0.8f), thick)) { s.StrokeCap = SKStrokeCap.Butt; c.DrawPath(arc, s); }
        // Arrow head at the arc's start, pointing along its direction of travel.
        var a = -60f * MathF.PI / 180f;
        var tip = new SKPoint(r.MidX + MathF.Cos(a) * rad, r.MidY + MathF.Sin(a) * rad);
        var tangent = new SKPoint(MathF.Sin(a), -MathF.Cos(a));
        var normal = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        var hl = thick * 1.6f;
        using var head = new SKPath();
        head.MoveTo(tip.X + tangent.X * hl, tip.Y + tangent.Y * hl);
        head.LineTo(tip.X + normal.X * hl - tangent.X * hl * 0.2f, tip.Y + normal.Y * hl - tangent.Y * hl * 0.2f);
        head.LineTo(tip.X - normal.X * hl - tangent.X * hl * 0.2f, tip.Y - normal.Y * hl - tangent.Y * hl * 0.2f);
        head.Close();
        using (var f = Ink.Fill(SKColors.White.WithAlpha(0.8f))) c.DrawPath(head, f);
    }

    /// <summary>Nothing left to draw: a faint ring with a bar through it.</summary>
    public static void None(SKCanvas c, SKRect r)
    {
        Empty(c, r);
        var w = r.Width;
        var rad = w * 0.22f;
        using var s = Ink.Stroke(SKColors.White.WithAlpha(0.3f), MathF.Max(1.5f, w * 0.05f));
        c.DrawCircle(r.MidX, r.MidY, rad, s);
        var d = rad * 0.7071f;
        c.DrawLine(r.MidX - d, r.MidY + d, r.MidX + d, r.MidY - d, s);
    }
}

/*
 * Draws three cartoon scenes, each written as a lambda in a unit box with y pointing down. Scene
 * fits a centred square into the target rectangle, moves and scales the canvas to it, runs the
 * lambda at once and restores the canvas. Inside a scene the order of calls is the stacking order:
 * Face comes first, then features, Cheeks and props over it. Positions, stroke widths and the font
 * size are therefore all fractions of the square's side.
 */
using SkiaSharp;

namespace Solitaire.Render.Art;

/// <summary>
/// The three pictures of the "do you enjoy the game?" dialog: the question (a curious face
/// with a question mark), the happy answer (a beaming face under five stars, asking for a
/// rating) and the kind reply to a no (a friendly face with a letter, asking for feedback).
/// </summary>
static class RatingFaces
{
    /// <summary>
    /// Also the middle stop of the gradient in Face, between a lighter yellow and faceEdge.
    /// </summary>
    static readonly SKColor face = new(0xFF, 0xCC, 0x33);
    static readonly SKColor faceEdge = new(0xE0, 0x9A, 0x10);
    static readonly SKColor ink = new(0x4A, 0x2C, 0x10);
    static readonly SKColor cheek = new(0xFF, 0x8A, 0x7A);

    public static void Smell(SKCanvas c, SKRect r) => Scene(c, r, (k, s) =>
    {
        // The centre given here must match the one given to Cheeks below; the eyes, brows and
        // mouth are placed by hand around it and do not follow if it moves.
        Face(k, 0.46f, 0.58f, 0.3f);
        // Eyes glancing up, one raised brow, a small "o" mouth: wondering.
        using var e = Ink.Fill(ink);
        k.DrawOval(0.37f, 0.52f, 0.035f, 0.05f, e);
        k.DrawOval(0.55f, 0.52f, 0.035f, 0.05f, e);
        using var white = Ink.Fill(SKColors.White);
        // Each highlight sits 0.01 right of and 0.02 above its eye's centre, which is what turns
        // the glance upward.
        k.DrawCircle(0.38f, 0.5f, 0.012f, white);
        k.DrawCircle(0.56f, 0.5f, 0.012f, white);
        using var brow = Ink.Stroke(ink, 0.025f);
        k.DrawLine(0.32f, 0.43f, 0.41f, 0.42f, brow);
        k.DrawLine(0.5f, 0.4f, 0.6f, 0.37f, brow);
        k.DrawOval(0.48f, 0.7f, 0.045f, 0.05f, e);
        Cheeks(k, 0.46f, 0.58f);
        // Comes after the face because the tail's tip, near (0.60, 0.40), falls within the disc
        // and has to lie over it.
        Bubble(k, new SKRect(0.64f, 0.06f, 0.94f, 0.34f));
        using var font = new SKFont(Ink.Bold, 0.24f) { Edging = SKFontEdging.Antialias };
        using var q = Ink.Fill(new SKColor(0x2E, 0x6B, 0xD0));
        // 0.79 is the middle of the bubble, (0.64 + 0.94) / 2, while 0.29 is the text's baseline,
        // not its centre.
        k.DrawText("?", 0.79f, 0.29f, SKTextAlign.Center, font, q);
    });

    public static void Good(SKCanvas c, SKRect r) => Scene(c, r, (k, s) =>
    {
        Face(k, 0.5f, 0.62f, 0.3f);
        // Closed happy eyes and a wide open smile.
        using var lid = Ink.Stroke(ink, 0.03f);
        using (var l = new SKPath()) { l.MoveTo(0.36f, 0.58f); l.QuadTo(0.41f, 0.51f, 0.46f, 0.58f); k.DrawPath(l, lid); }
        using (var l = new SKPath()) { l.MoveTo(0.54f, 0.58f); l.QuadTo(0.59f, 0.51f, 0.64f, 0.58f); k.DrawPath(l, lid); }
        using var mouth = new SKPath();
        // The upper lip sags only slightly and the two lower curves meet at (0.5, 0.82), giving an
        // open shape to fill. The tongue drawn next ends at 0.78 + 0.035 = 0.815, just above that
        // lowest point.
        mouth.MoveTo(0.36f, 0.66f);
        mouth.QuadTo(0.5f, 0.68f, 0.64f, 0.66f);
        mouth.QuadTo(0.62f, 0.82f, 0.5f, 0.82f);
        mouth.QuadTo(0.38f, 0.82f, 0.36f, 0.66f);
        mouth.Close();
        using (var m = Ink.Fill(new SKColor(0x8A, 0x1E, 0x1E))) k.DrawPath(mouth, m);
        using (var t = Ink.Fill(new SKColor(0xFF, 0x6E, 0x6E))) k.DrawOval(0.5f, 0.78f, 0.07f, 0.035f, t);
        Cheeks(k, 0.5f, 0.62f);
        using var gold = Ink.Fill(Palette.Gold);
        using var rim = Ink.Stroke(Palette.GoldDark, 0.012f);
        for (var i = 0; i < 5; i++)
        {
            // Centres run 0.18, 0.34, 0.5, 0.66, 0.82, symmetrical about the face's own centre
            // line.
            var x = 0.18f + i * 0.16f;
            // Lifts the stars into an arch: y is 0.2, 0.17, 0.14, 0.17, 0.2, above the face's top
            // at 0.62 - 0.3 = 0.32.
            var y = 0.2f - (i == 2 ? 0.06f : i is 1 or 3 ? 0.03f : 0f);
            using var star = Glyph.Star(x, y, i == 2 ? 0.085f : 0.07f);
            k.DrawPath(star, gold);
            k.DrawPath(star, rim);
        }
    });

    public static void Amiable(SKCanvas c, SKRect r) => Scene(c, r, (k, s) =>
    {
        Face(k, 0.42f, 0.58f, 0.3f);
        using var e = Ink.Fill(ink);
        k.DrawOval(0.34f, 0.54f, 0.032f, 0.045f, e);
        k.DrawOval(0.5f, 0.54f, 0.032f, 0.045f, e);
        // Gently raised inner brows and a soft smile: understanding, not sulking.
        using var brow = Ink.Stroke(ink, 0.022f);
        k.DrawLine(0.29f, 0.45f, 0.37f, 0.43f, brow);
        k.DrawLine(0.47f, 0.43f, 0.55f, 0.45f, brow);
        using var smile = Ink.Stroke(ink, 0.028f);
        using (var m = new SKPath()) { m.MoveTo(0.34f, 0.68f); m.QuadTo(0.42f, 0.75f, 0.5f, 0.68f); k.DrawPath(m, smile); }
        Cheeks(k, 0.42f, 0.58f);
        // A letter held up beside the face.
        var env = new SKRect(0.64f, 0.62f, 0.95f, 0.84f);
        k.Save();
        // Tilts the letter anticlockwise about its own centre. The inner Save and Restore confine
        // the tilt to the letter, within the transform Scene has already set.
        k.RotateDegrees(-10, env.MidX, env.MidY);
        using (var paper = Ink.Fill(SKColors.White)) k.DrawRoundRect(env, 0.02f, 0.02f, paper);
        using var edge = Ink.Stroke(new SKColor(0x2E, 0x6B, 0xD0), 0.018f);
        k.DrawRoundRect(env, 0.02f, 0.02f, edge);
        using (var flap = new SKPath()) { flap.MoveTo(env.Left, env.Top); flap.LineTo(env.MidX, env.MidY + 0.02f); flap.LineTo(env.Right, env.Top); k.DrawPath(flap, edge); }
        // Drawn after the flap so that it covers the flap's point: the heart starts at y 0.745 and
        // the point is at 0.75.
        using var heart = SuitShapes.In(Suit.Hearts, SKRect.Create(env.MidX - 0.035f, env.MidY + 0.015f, 0.07f, 0.06f));
        using (var red = Ink.Fill(Palette.Red)) k.DrawPath(heart, red);
        k.Restore();
    });

    static void Scene(SKCanvas c, SKRect r, Action<SKCanvas, float> body)
    {
        var sq = Ink.Square(r);
        c.Save();
        c.Translate(sq.Left, sq.Top);
        // One factor for both axes keeps circles round. It also enlarges strokes, so a width of
        // 0.03 on a 200 px square comes out 6 px wide.
        c.Scale(sq.Width);
        body(c, sq.Width);
        c.Restore();
    }

    static void Face(SKCanvas c, float cx, float cy, float rad)
    {
        using (var sh = Ink.Fill(new SKColor(0, 0, 0, 40))) c.DrawCircle(cx, cy + 0.02f, rad, sh);
        using var grad = Ink.Fill(face);
        // The light centre is up and left of the disc's centre. The far rim lies about 1.46 rad
        // from it, beyond the gradient's 1.3 rad, so Clamp holds faceEdge there and shades the
        // lower right.
        grad.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - rad * 0.3f, cy - rad * 0.35f), rad * 1.3f,
            new[] { new SKColor(0xFF, 0xE6, 0x80), face, faceEdge }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, rad, grad);
        using var edge = Ink.Stroke(faceEdge, 0.015f);
        c.DrawCircle(cx, cy, rad, edge);
    }

    static void Cheeks(SKCanvas c, float cx, float cy)
    {
        using var p = Ink.Fill(cheek.WithAlpha(0.55f));
        // The offsets are fixed, not scaled by a radius, and suit the 0.3 that the scenes pass to
        // Face.
        c.DrawOval(cx - 0.17f, cy + 0.06f, 0.05f, 0.03f, p);
        c.DrawOval(cx + 0.17f, cy + 0.06f, 0.05f, 0.03f, p);
    }

    static void Bubble(SKCanvas c, SKRect b)
    {
        using var p = new SKPath();
        p.AddOval(b);
        p.MoveTo(b.Left + b.Width * 0.2f, b.Bottom - b.Height * 0.15f);
        p.LineTo(b.Left - b.Width * 0.12f, b.Bottom + b.Height * 0.22f);
        p.LineTo(b.Left + b.Width * 0.38f, b.Bottom - b.Height * 0.04f);
        p.Close();
        using var f = Ink.Fill(SKColors.White);
        c.DrawPath(p, f);
        using var s = Ink.Stroke(new SKColor(0x2E, 0x6B, 0xD0), 0.015f);
        // Simplify returns null when it fails; the path as built is stroked then, and the using
        // statement accepts the null.
        using var one = p.Simplify();
        c.DrawPath(one ?? p, s);
    }
}

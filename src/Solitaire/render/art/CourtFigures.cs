/*
 * Draws the picture panel of a jack, queen or king (ranks 11, 12 and 13) from layers of simple
 * shapes. Draw prepares the canvas for each half, once upright and once turned, and calls Figure,
 * which calls the part helpers from back to front, so the order of its calls decides what covers
 * what. The helpers share one coordinate system: x runs from 0 to 1 across the frame, and y is
 * written as b minus a distance, b being the middle line. They also share the outline paint, which
 * Figure creates and disposes.
 */
using SkiaSharp;

namespace Solitaire.Render.Art;

/// <summary>
/// Jack, queen and king: a framed, double-ended half figure. The upper half is drawn in a
/// unit whose width is the frame's width (y down to the frame's middle line) and repeated
/// turned for the lower half, as on a real court card.
/// </summary>
static class CourtFigures
{
    readonly record struct Dress(SKColor robe, SKColor accent, SKColor trim);

    /// <summary>
    /// Spades take the default arm, as would any value outside the four suits, so the switch cannot
    /// throw.
    /// </summary>
    static Dress DressOf(Suit s) => s switch
    {
        Suit.Hearts => new(Palette.Red, Palette.Blue, Palette.Gold),
        Suit.Diamonds => new(new SKColor(0xE0, 0x8A, 0x1E), Palette.Red, Palette.GoldLight),
        Suit.Clubs => new(Palette.Blue, Palette.Red, Palette.Gold),
        _ => new(new SKColor(0x2A, 0x2A, 0x36), Palette.Blue, Palette.Gold),
    };

    /// <summary>
    /// Also fills the eyes and the ermine tails, so a change here alters more than the lines.
    /// </summary>
    static readonly SKColor outline = new(0x22, 0x1A, 0x14);
    static readonly SKColor panel = new(0xFB, 0xF3, 0xDC);

    public static void Draw(SKCanvas c, SKRect frame, Suit suit, int rank)
    {
        var w = frame.Width;
        var color = SuitShapes.ColorOf(suit);
        using (var bg = Ink.Fill(panel)) c.DrawRect(frame, bg);

        // Half the frame's height in units of its width. A card 100 wide and about 143 high has a
        // court frame of 49 by 121.4, so H is 60.7 / 49, about 1.24. The tallest part, the
        // halberd's point, needs 1.04; with a smaller H it would be clipped.
        var H = frame.Height / 2 / w;
        for (var half = 0; half < 2; half++)
        {
            c.Save();
            // The order matters. The rotation comes first so that the clip to the upper half lands
            // on the lower one, and the clip precedes Translate and Scale because its rectangle is
            // in frame coordinates. Save and Restore keep the second pass from inheriting the
            // first one's clip and scale.
            if (half == 1) c.RotateDegrees(180, frame.MidX, frame.MidY);
            c.ClipRect(new SKRect(frame.Left, frame.Top, frame.Right, frame.MidY));
            c.Translate(frame.Left, frame.Top);
            c.Scale(w);
            Figure(c, suit, rank, H);
            // Comes after the figure so that no part of it can cover the corner pip.
            SuitShapes.Pip(c, suit, 0.15f, 0.13f, 0.17f, false);
            c.Restore();
        }

        // The unit scale is gone here, so widths are in the card's own units and need a floor:
        // 0.02 of a frame 49 wide is 0.98 and becomes 1. Drawn last, these lines cover the seam
        // between the halves and the robe's cut edges at the sides.
        using var line = Ink.Stroke(color, MathF.Max(1f, w * 0.02f));
        c.DrawLine(frame.Left, frame.MidY, frame.Right, frame.MidY, line);
        c.DrawRect(frame, line);
        using var thin = Ink.Stroke(color.WithAlpha(0.6f), MathF.Max(0.6f, w * 0.008f));
        var d = w * 0.035f;
        c.DrawRect(new SKRect(frame.Left + d, frame.Top + d, frame.Right - d, frame.Bottom - d), thin);
    }

    static void Figure(SKCanvas c, Suit suit, int rank, float H)
    {
        var dress = DressOf(suit);
        var b = H;
        // Measured in frame widths like everything under the scale: in a frame 49 wide it comes
        // out at about 0.9.
        using var ol = Ink.Stroke(outline, 0.018f);

        // The back hair and the halberd must precede the robe, which hides the ends of the hair
        // and the lower shaft.
        if (rank == 12) Hair(c, b, new SKColor(0xC8, 0x8A, 0x2E), ol, true);
        if (rank == 11) Halberd(c, b, ol);

        // Robe over the shoulders.
        using (var robe = new SKPath())
        {
            robe.MoveTo(0f, b);
            robe.LineTo(0f, b - 0.24f);
            robe.CubicTo(0.02f, b - 0.36f, 0.16f, b - 0.41f, 0.36f, b - 0.42f);
            robe.LineTo(0.64f, b - 0.42f);
            robe.CubicTo(0.84f, b - 0.41f, 0.98f, b - 0.36f, 1f, b - 0.24f);
            robe.LineTo(1f, b);
            robe.Close();
            using var f = Ink.Fill(dress.robe);
            c.DrawPath(robe, f);
            // Sleeve bands and a centre panel in the accent colour.
            using var a = Ink.Fill(dress.accent);
            // The clip trims the square bands to the curve of the shoulders. It has to be undone
            // before the outline and the head are drawn, or it would cut them off.
            c.Save();
            c.ClipPath(robe, antialias: true);
            c.DrawRect(new SKRect(0.36f, b - 0.42f, 0.64f, b), a);
            using var t = Ink.Fill(dress.trim);
            // The trim strips straddle the panel's edges, 0.33 to 0.37 around 0.36, and so hide
            // the joint with the robe.
            c.DrawRect(new SKRect(0.33f, b - 0.42f, 0.37f, b), t);
            c.DrawRect(new SKRect(0.63f, b - 0.42f, 0.67f, b), t);
            // Cuffs of the sleeves and a row of buttons down the front.
            c.DrawRect(new SKRect(0f, b - 0.1f, 0.33f, b - 0.06f), t);
            c.DrawRect(new SKRect(0.67f, b - 0.1f, 1f, b - 0.06f), t);
            using var dots = Ink.Fill(dress.trim.WithAlpha(0.9f));
            // Two columns of three, at b - 0.3, b - 0.22 and b - 0.14. The lowest dots end at b -
            // 0.12, just clear of the cuffs that start at b - 0.1.
            for (var i = 0; i < 3; i++) { c.DrawCircle(0.17f, b - 0.3f + i * 0.08f, 0.02f, dots); c.DrawCircle(0.83f, b - 0.3f + i * 0.08f, 0.02f, dots); }
            c.Restore();
            c.DrawPath(robe, ol);
        }
        // The larger white pip leaves a rim around the coloured one, which sets it off from the
        // accent panel.
        SuitShapes.Pip(c, suit, 0.5f, b - 0.16f, 0.16f, false, SKColors.White);
        SuitShapes.Pip(c, suit, 0.5f, b - 0.16f, 0.12f, false);

        // Neck, collar, head.
        using (var skin = Ink.Fill(Palette.Skin))
        {
            c.DrawRect(new SKRect(0.44f, b - 0.5f, 0.56f, b - 0.38f), skin);
            // Goes between neck and head: it covers the neck's lower end, and the chin at b - 0.42
            // then overlaps the collar's top at b - 0.46.
            Collar(c, b, rank, dress, ol);
            var head = new SKRect(0.36f, b - 0.76f, 0.64f, b - 0.42f);
            c.DrawOval(head, skin);
            c.DrawOval(head, ol);
        }
        Face(c, b, rank);
        if (rank == 13) Beard(c, b, ol);
        if (rank == 12) Hair(c, b, new SKColor(0xC8, 0x8A, 0x2E), ol, false);
        // The else belongs to this test alone, so any rank but 11 gets a crown. Headgear follows
        // the fringe because the crown's band, from b - 0.78 to b - 0.72, covers the top of the
        // hair.
        if (rank == 11) Cap(c, b, dress, ol);
        else Crown(c, b, rank, dress, ol);

        if (rank == 13) Sword(c, b, ol);
        if (rank == 12) Flower(c, b, dress, ol);
        // The x must stay equal to the one in Halberd, or the hand no longer lines up with the
        // shaft.
        if (rank == 11) Hand(c, 0.16f, b - 0.2f, ol);
    }

    static void Collar(SKCanvas c, float b, int rank, Dress d, SKPaint ol)
    {
        var r = new SKRect(0.28f, b - 0.46f, 0.72f, b - 0.32f);
        if (rank == 13)
        {
            // Ermine: white fur with black tails.
            using var fur = Ink.Fill(SKColors.White);
            c.DrawOval(r, fur);
            c.DrawOval(r, ol);
            using var tail = Ink.Fill(outline);
            // Tails stand at x = 0.36, 0.45, 0.54 and 0.63. Their tops at b - 0.405 stay just
            // below the chin, which is painted later.
            for (var i = 0; i < 4; i++) c.DrawOval(0.36f + i * 0.09f, b - 0.38f, 0.012f, 0.025f, tail);
        }
        else
        {
            using var f = Ink.Fill(d.trim);
            c.DrawOval(r, f);
            c.DrawOval(r, ol);
            if (rank == 12)
            {
                using var pearl = Ink.Fill(SKColors.White);
                for (var i = 0; i < 5; i++) c.DrawCircle(0.38f + i * 0.06f, b - 0.36f, 0.018f, pearl);
            }
        }
    }

    static void Face(SKCanvas c, float b, int rank)
    {
        using var eye = Ink.Fill(outline);
        c.DrawCircle(0.45f, b - 0.61f, 0.018f, eye);
        c.DrawCircle(0.55f, b - 0.61f, 0.018f, eye);
        using var line = Ink.Stroke(new SKColor(0x8A, 0x4A, 0x2A), 0.014f);
        c.DrawLine(0.5f, b - 0.6f, 0.49f, b - 0.54f, line);
        using var mouth = Ink.Stroke(new SKColor(0xB0, 0x30, 0x30), 0.018f);
        using var m = new SKPath();
        m.MoveTo(0.46f, b - 0.5f);
        // y grows downwards, so a control point below the ends bends the mouth into a smile. The
        // curve goes half way to it: to b - 0.485 for the queen and b - 0.495 for the others.
        m.QuadTo(0.5f, b - (rank == 12 ? 0.47f : 0.49f), 0.54f, b - 0.5f);
        c.DrawPath(m, mouth);
        if (rank == 11)
        {
            using var moustache = Ink.Stroke(new SKColor(0x6A, 0x3A, 0x1A), 0.02f);
            c.DrawLine(0.44f, b - 0.52f, 0.49f, b - 0.53f, moustache);
            c.DrawLine(0.51f, b - 0.53f, 0.56f, b - 0.52f, moustache);
        }
    }

    static void Beard(SKCanvas c, float b, SKPaint ol)
    {
        using var p = new SKPath();
        // Runs down one cheek to the tip at b - 0.32, up the other, and back along an upper edge
        // that passes the middle at b - 0.52. That covers the mouth Face has drawn at b - 0.5, so
        // a new one is painted on top below.
        p.MoveTo(0.37f, b - 0.58f);
        p.CubicTo(0.38f, b - 0.44f, 0.44f, b - 0.34f, 0.5f, b - 0.32f);
        p.CubicTo(0.56f, b - 0.34f, 0.62f, b - 0.44f, 0.63f, b - 0.58f);
        p.CubicTo(0.58f, b - 0.5f, 0.54f, b - 0.52f, 0.5f, b - 0.52f);
        p.CubicTo(0.46f, b - 0.52f, 0.42f, b - 0.5f, 0.37f, b - 0.58f);
        p.Close();
        using var f = Ink.Fill(new SKColor(0xE6, 0xE2, 0xDA));
        c.DrawPath(p, f);
        c.DrawPath(p, ol);
        using var mouth = Ink.Stroke(new SKColor(0xB0, 0x30, 0x30), 0.018f);
        c.DrawLine(0.47f, b - 0.49f, 0.53f, b - 0.49f, mouth);
    }

    /// <summary>
    /// Called twice for the queen, with back set before the robe and without it after the face;
    /// both calls must pass the same colour to read as one head of hair.
    /// </summary>
    static void Hair(SKCanvas c, float b, SKColor color, SKPaint ol, bool back)
    {
        using var f = Ink.Fill(color);
        using var p = new SKPath();
        if (back)
        {
            // Long hair falling behind the shoulders.
            p.MoveTo(0.34f, b - 0.62f);
            p.CubicTo(0.26f, b - 0.5f, 0.24f, b - 0.36f, 0.22f, b - 0.3f);
            p.LineTo(0.78f, b - 0.3f);
            p.CubicTo(0.76f, b - 0.36f, 0.74f, b - 0.5f, 0.66f, b - 0.62f);
            p.Close();
        }
        else
        {
            // Fringe framing the face.
            p.MoveTo(0.35f, b - 0.56f);
            p.CubicTo(0.34f, b - 0.72f, 0.42f, b - 0.78f, 0.5f, b - 0.78f);
            p.CubicTo(0.58f, b - 0.78f, 0.66f, b - 0.72f, 0.65f, b - 0.56f);
            p.CubicTo(0.62f, b - 0.64f, 0.56f, b - 0.7f, 0.5f, b - 0.7f);
            p.CubicTo(0.44f, b - 0.7f, 0.38f, b - 0.64f, 0.35f, b - 0.56f);
            p.Close();
        }
        c.DrawPath(p, f);
        c.DrawPath(p, ol);
    }

    static void Crown(SKCanvas c, float b, int rank, Dress d, SKPaint ol)
    {
        var king = rank == 13;
        var bottom = b - 0.72f;
        var top = b - (king ? 1.0f : 0.92f);
        float left = king ? 0.33f : 0.36f, right = king ? 0.67f : 0.64f;
        // Counts the gaps between tips, not the tips: 5 gives the king six tips, 3 gives the queen
        // four.
        var points = king ? 5 : 3;
        using var p = new SKPath();
        p.MoveTo(left, bottom);
        for (var i = 0; i <= points * 2; i++)
        {
            var x = left + (right - left) * i / (points * 2);
            // Even steps are tips and odd steps are notches 55% of the way down. For the king that
            // is b - 1.0 + 0.28 * 0.55, about b - 0.85, still above the band's top at b - 0.78.
            var y = i % 2 == 0 ? top : top + (bottom - top) * 0.55f;
            p.LineTo(x, y);
        }
        p.LineTo(right, bottom);
        p.Close();
        using var gold = Ink.Fill(Palette.Gold);
        c.DrawPath(p, gold);
        c.DrawPath(p, ol);
        using var band = Ink.Fill(Palette.GoldDark);
        var bandRect = new SKRect(left, bottom - 0.06f, right, bottom);
        c.DrawRect(bandRect, band);
        c.DrawRect(bandRect, ol);
        using var jewel = Ink.Fill(d.accent);
        using var pearl = Ink.Fill(SKColors.White);
        for (var i = 0; i <= points; i++)
        {
            // Half as many steps as the outline loop, so each x falls on one of its even steps, a
            // tip.
            var x = left + (right - left) * i / points;
            c.DrawCircle(x, top, 0.022f, king ? jewel : pearl);
        }
        c.DrawCircle(0.5f, bottom - 0.03f, 0.02f, jewel);
    }

    static void Cap(SKCanvas c, float b, Dress d, SKPaint ol)
    {
        using var hair = Ink.Fill(new SKColor(0x6A, 0x3A, 0x1A));
        // Painted before the cap, whose dome and brim hide its upper part; hair shows only below
        // the brim at b - 0.69.
        c.DrawOval(new SKRect(0.35f, b - 0.78f, 0.65f, b - 0.6f), hair);
        using var p = new SKPath();
        p.MoveTo(0.3f, b - 0.7f);
        p.CubicTo(0.3f, b - 0.86f, 0.7f, b - 0.88f, 0.72f, b - 0.72f);
        p.Close();
        using var f = Ink.Fill(d.accent);
        c.DrawPath(p, f);
        c.DrawPath(p, ol);
        using var brim = Ink.Fill(d.trim);
        // Covers the dome's slanting lower edge, which runs from b - 0.7 on the left to b - 0.72
        // on the right.
        var br = new SKRect(0.3f, b - 0.74f, 0.72f, b - 0.69f);
        c.DrawRect(br, brim);
        c.DrawRect(br, ol);
        // A feather sweeping up from the brim.
        using var feather = new SKPath();
        feather.MoveTo(0.62f, b - 0.76f);
        feather.CubicTo(0.72f, b - 0.92f, 0.82f, b - 0.98f, 0.9f, b - 1.02f);
        feather.CubicTo(0.84f, b - 0.9f, 0.76f, b - 0.8f, 0.66f, b - 0.72f);
        feather.Close();
        using var ff = Ink.Fill(SKColors.White);
        c.DrawPath(feather, ff);
        c.DrawPath(feather, ol);
    }

    static void Sword(SKCanvas c, float b, SKPaint ol)
    {
        var x = 0.84f;
        var blade = new SKRect(x - 0.028f, b - 1.0f, x + 0.028f, b - 0.24f);
        using var steel = Ink.Fill(new SKColor(0xD8, 0xDC, 0xE4));
        using var tip = new SKPath();
        tip.MoveTo(blade.Left, blade.Top + 0.05f);
        tip.LineTo(x, blade.Top);
        tip.LineTo(blade.Right, blade.Top + 0.05f);
        tip.LineTo(blade.Right, blade.Bottom);
        tip.LineTo(blade.Left, blade.Bottom);
        tip.Close();
        c.DrawPath(tip, steel);
        c.DrawPath(tip, ol);
        using var gold = Ink.Fill(Palette.Gold);
        // Overlaps the blade's square lower end by 0.02 and hides it.
        var guard = new SKRect(x - 0.09f, b - 0.26f, x + 0.09f, b - 0.22f);
        c.DrawRect(guard, gold);
        c.DrawRect(guard, ol);
        // The hand has radius 0.05, so its top at b - 0.22 touches the guard. No grip is drawn;
        // moving the guard means moving the hand too.
        Hand(c, x, b - 0.17f, ol);
    }

    static void Halberd(SKCanvas c, float b, SKPaint ol)
    {
        var x = 0.16f;
        using var wood = Ink.Stroke(new SKColor(0x8A, 0x5A, 0x2A), 0.035f);
        // The shaft runs up to b - 0.92, well inside the head that starts at b - 0.74, so the head
        // painted next hides its end.
        c.DrawLine(x, b, x, b - 0.92f, wood);
        using var head = new SKPath();
        head.MoveTo(x, b - 1.04f);
        head.LineTo(x + 0.03f, b - 0.9f);
        head.CubicTo(x + 0.14f, b - 0.92f, x + 0.14f, b - 0.76f, x + 0.03f, b - 0.74f);
        head.LineTo(x - 0.03f, b - 0.74f);
        head.LineTo(x - 0.08f, b - 0.84f);
        head.LineTo(x - 0.03f, b - 0.9f);
        head.Close();
        using var steel = Ink.Fill(new SKColor(0xD8, 0xDC, 0xE4));
        c.DrawPath(head, steel);
        c.DrawPath(head, ol);
    }

    static void Flower(SKCanvas c, float b, Dress d, SKPaint ol)
    {
        var x = 0.17f; var y = b - 0.62f;
        using var stem = Ink.Stroke(Palette.Green, 0.03f);
        c.DrawLine(x, y, x + 0.02f, b - 0.14f, stem);
        using var leaf = Ink.Fill(Palette.Green);
        c.DrawOval(x + 0.07f, b - 0.4f, 0.06f, 0.025f, leaf);
        using var petal = Ink.Fill(Palette.Red);
        for (var i = 0; i < 5; i++)
        {
            // Petals are 72 degrees apart, and the quarter turn back puts the first straight up.
            // Their centres lie about 0.059 apart with a radius of 0.045, so neighbours overlap
            // and leave no gaps.
            var a = i * MathF.Tau / 5 - MathF.PI / 2;
            c.DrawCircle(x + MathF.Cos(a) * 0.05f, y + MathF.Sin(a) * 0.05f, 0.045f, petal);
        }
        using var heart = Ink.Fill(Palette.GoldLight);
        c.DrawCircle(x, y, 0.035f, heart);
        c.DrawCircle(x, y, 0.035f, ol);
        // The stem leans 0.02 to the right on its way down, so the hand is shifted by as much to
        // sit on it.
        Hand(c, x + 0.02f, b - 0.2f, ol);
    }

    /// <summary>
    /// Call it after the thing held has been drawn, since the fist hides whatever lies beneath it.
    /// </summary>
    static void Hand(SKCanvas c, float x, float y, SKPaint ol)
    {
        using var skin = Ink.Fill(Palette.Skin);
        c.DrawCircle(x, y, 0.05f, skin);
        c.DrawCircle(x, y, 0.05f, ol);
    }
}

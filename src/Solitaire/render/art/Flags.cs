/*
 * Paints a small flag-like picture for a language name, plus a globe that belongs to no language.
 * Draw fits a 3:2 box into the given rect, clips to its rounded corners, lets Body paint the
 * design chosen by name, then lifts the clip and outlines the box. Body builds plain designs from
 * the helpers of FlagShapes and hands the intricate ones to the private methods below it. Later
 * shapes cover earlier ones, so the order of the drawing calls is part of each design.
 */
using SkiaSharp;
using static Solitaire.Render.Art.FlagShapes;

namespace Solitaire.Render.Art;

/// <summary>
/// One flag per interface language, in the order of the language list, each a simplified
/// national flag (or a neutral badge) in a 3:2 box with softly rounded corners.
/// </summary>
static class Flags
{
    /// <summary>
    /// Width over height. The 33.7 degree angles in Korea are the diagonal of a 3:2 box (atan of
    /// 2/3), so they depend on this value.
    /// </summary>
    public const float Aspect = 1.5f;

    /// <summary>
    /// Each name matches a case label in Body letter for letter. A name added here without a case
    /// there still draws, but as the grey two-letter badge.
    /// </summary>
    public static readonly string[] Languages =
    {
        "Arabic", "Bulgarian", "ChineseSimplified", "ChineseTW", "Croatian", "Czech", "Danish", "Dutch",
        "English", "Estonian", "Finnish", "French", "German", "Greek", "Hindi", "Hungarian", "Icelandic",
        "Indonesian", "Italian", "Japanese", "Korean", "Latvian", "Lithuanian", "Luxembourgish", "Malay",
        "Norwegian", "Polish", "Portuguese", "Romanian", "Russian", "SerboCroatian", "Slovak", "Slovenian",
        "Spanish", "Swedish", "Thai", "Turkish", "Ukrainian", "Vietnamese",
    };

    /// <summary>
    /// The language must not be null, because Body's fallback reads its length; an unknown or empty
    /// name gets a badge.
    /// </summary>
    public static void Draw(SKCanvas c, SKRect r, string language)
    {
        var b = Ink.Fit(r, Aspect);
        var rad = b.Height * 0.08f;
        c.Save();
        // The clip rounds the designs that Body paints with square corners, and trims what runs
        // past the box, such as the extra half unit on the last stripe of Rows.
        c.ClipRoundRect(new SKRoundRect(b, rad), antialias: true);
        Body(c, b, language);
        c.Restore();
        // Drawn after Restore, since the stroke is centred on the box's outline and the clip would
        // cut away its outer half. A box 80 high gets a width of 2, one 20 high gets 1 rather than
        // 0.5.
        using var edge = Ink.Stroke(new SKColor(0, 0, 0, 60), MathF.Max(1f, b.Height * 0.025f));
        c.DrawRoundRect(b, rad, rad, edge);
    }

    /// <summary>The neutral picture for the language row: a globe.</summary>
    public static void Globe(SKCanvas c, SKRect r)
    {
        var b = Ink.Fit(r, Aspect);
        var rad = b.Height * 0.08f;
        using (var f = Ink.Fill(C(0x2E6BD0))) c.DrawRoundRect(b, rad, rad, f);
        var g = b.Height * 0.36f;
        using var s = Ink.Stroke(SKColors.White, MathF.Max(1f, b.Height * 0.05f));
        c.DrawCircle(b.MidX, b.MidY, g, s);
        c.DrawOval(b.MidX, b.MidY, g * 0.45f, g, s);
        c.DrawLine(b.MidX - g, b.MidY, b.MidX + g, b.MidY, s);
        c.DrawLine(b.MidX, b.MidY - g, b.MidX, b.MidY + g, s);
    }

    static void Body(SKCanvas c, SKRect b, string lang)
    {
        float W = b.Width, H = b.Height, L = b.Left, T = b.Top;
        switch (lang)
        {
            case "Arabic": Badge(c, b, 0x0F7A3C, "AR"); break;
            case "Bulgarian": Rows(c, b, 0xFFFFFF, 0x00966E, 0xD62612); break;
            case "ChineseSimplified":
                Fill(c, b, 0xDE2910);
                Star(c, L + W * 0.17f, T + H * 0.27f, H * 0.15f, 0xFFDE00);
                // The four small stars curve round the large one: their centres lie at 0.33, 0.37,
                // 0.37 and 0.33 of the width, and their turns are 20, 5, -10 and -25 degrees.
                for (var i = 0; i < 4; i++)
                    Star(c, L + W * (0.33f + (i is 1 or 2 ? 0.04f : 0f)), T + H * (0.1f + i * 0.1f), H * 0.05f, 0xFFDE00, 20 - i * 15);
                break;
            case "ChineseTW": Badge(c, b, 0x1F4E9C, "繁", CjkFace()); break;
            case "Croatian":
                Rows(c, b, 0xFF0000, 0xFFFFFF, 0x171796);
                Checker(c, SKRect.Create(L + W * 0.41f, T + H * 0.24f, W * 0.18f, H * 0.4f));
                break;
            case "Czech":
                Rows(c, b, 0xFFFFFF, 0xD7141A);
                using (var p = new SKPath())
                {
                    p.MoveTo(L, T); p.LineTo(L + W * 0.5f, b.MidY); p.LineTo(L, b.Bottom); p.Close();
                    using var f = Ink.Fill(C(0x11457E)); c.DrawPath(p, f);
                }
                break;
            case "Danish": Nordic(c, b, 0xC8102E, 0xFFFFFF); break;
            case "Dutch": Rows(c, b, 0xAE1C28, 0xFFFFFF, 0x21468B); break;
            case "English": Union(c, b); break;
            case "Estonian": Rows(c, b, 0x0072CE, 0x000000, 0xFFFFFF); break;
            case "Finnish": Nordic(c, b, 0xFFFFFF, 0x002F6C); break;
            case "French": Cols(c, b, 0x0055A4, 0xFFFFFF, 0xEF4135); break;
            case "German": Rows(c, b, 0x000000, 0xDD0000, 0xFFCE00); break;
            case "Greek":
                Rows(c, b, 0x0D5EAF, 0xFFFFFF, 0x0D5EAF, 0xFFFFFF, 0x0D5EAF, 0xFFFFFF, 0x0D5EAF, 0xFFFFFF, 0x0D5EAF);
                // The canton is a square five of the nine stripes high, so its lower edge falls on
                // a stripe boundary; the cross in it is one stripe thick.
                using (var f = Ink.Fill(C(0x0D5EAF))) c.DrawRect(SKRect.Create(L, T, H * 5 / 9f, H * 5 / 9f), f);
                using (var f = Ink.Fill(SKColors.White))
                {
                    var s = H * 5 / 9f; var u = H / 9f;
                    c.DrawRect(SKRect.Create(L + s / 2 - u / 2, T, u, s), f);
                    c.DrawRect(SKRect.Create(L, T + s / 2 - u / 2, s, u), f);
                }
                break;
            case "Hindi":
                Rows(c, b, 0xFF9933, 0xFFFFFF, 0x138808);
                using (var s = Ink.Stroke(C(0x000080), MathF.Max(0.8f, H * 0.025f)))
                using (var spoke = Ink.Stroke(C(0x000080), MathF.Max(0.5f, H * 0.01f)))
                {
                    c.DrawCircle(b.MidX, b.MidY, H * 0.13f, s);
                    // Each line is a full diameter, so twelve steps of 15 degrees over half a turn
                    // give 24 spokes.
                    for (var i = 0; i < 12; i++)
                    {
                        var a = i * MathF.PI / 12;
                        c.DrawLine(b.MidX - MathF.Cos(a) * H * 0.13f, b.MidY - MathF.Sin(a) * H * 0.13f, b.MidX + MathF.Cos(a) * H * 0.13f, b.MidY + MathF.Sin(a) * H * 0.13f, spoke);
                    }
                }
                break;
            case "Hungarian": Rows(c, b, 0xCE2939, 0xFFFFFF, 0x477050); break;
            case "Icelandic": Nordic(c, b, 0x02529C, 0xDC1E35, 0xFFFFFF); break;
            case "Indonesian": Rows(c, b, 0xFF0000, 0xFFFFFF); break;
            case "Italian": Cols(c, b, 0x009246, 0xFFFFFF, 0xCE2B37); break;
            case "Japanese": Fill(c, b, 0xFFFFFF); Disc(c, b.MidX, b.MidY, H * 0.3f, 0xBC002D); break;
            case "Korean": Korea(c, b); break;
            case "Latvian": Bands(c, b, new[] { 2f, 1f, 2f }, new uint[] { 0x9E3039, 0xFFFFFF, 0x9E3039 }); break;
            case "Lithuanian": Rows(c, b, 0xFDB913, 0x006A44, 0xC1272D); break;
            case "Luxembourgish": Rows(c, b, 0xEF3340, 0xFFFFFF, 0x00A3E0); break;
            case "Malay":
                Rows(c, b, 0xCC0001, 0xFFFFFF, 0xCC0001, 0xFFFFFF, 0xCC0001, 0xFFFFFF, 0xCC0001, 0xFFFFFF, 0xCC0001, 0xFFFFFF, 0xCC0001, 0xFFFFFF, 0xCC0001, 0xFFFFFF);
                // The canton ends with the eighth of the fourteen stripes; 0.286 below is half of
                // 8/14, which centres the crescent and star in its height.
                using (var f = Ink.Fill(C(0x010066))) c.DrawRect(SKRect.Create(L, T, W * 0.5f, H * 8 / 14f), f);
                // The inner disc is painted in the last colour, which has to equal the canton's.
                // Its right edge reaches 0.06 + 0.16 = 0.22 of the height, past the outer disc's
                // 0.2, and that opens the horns.
                Crescent(c, L + W * 0.17f, T + H * 0.286f, H * 0.2f, H * 0.06f, 0xFFCC00, 0x010066);
                Star(c, L + W * 0.34f, T + H * 0.286f, H * 0.13f, 0xFFCC00);
                break;
            case "Norwegian": Nordic(c, b, 0xBA0C2F, 0x00205B, 0xFFFFFF); break;
            case "Polish": Rows(c, b, 0xFFFFFF, 0xDC143C); break;
            case "Portuguese":
                Fill(c, b, 0xFF0000);
                using (var f = Ink.Fill(C(0x006600))) c.DrawRect(SKRect.Create(L, T, W * 0.4f, H), f);
                using (var s = Ink.Stroke(C(0xFFCC00), MathF.Max(1f, H * 0.05f))) c.DrawCircle(L + W * 0.4f, b.MidY, H * 0.22f, s);
                using (var sh = Shield(SKRect.Create(L + W * 0.4f - H * 0.1f, b.MidY - H * 0.12f, H * 0.2f, H * 0.24f)))
                {
                    using var f = Ink.Fill(SKColors.White); c.DrawPath(sh, f);
                    using var e = Ink.Stroke(C(0xFF0000), MathF.Max(1f, H * 0.03f)); c.DrawPath(sh, e);
                }
                break;
            case "Romanian": Cols(c, b, 0x002B7F, 0xFCD116, 0xCE1126); break;
            case "Russian": Rows(c, b, 0xFFFFFF, 0x0039A6, 0xD52B1E); break;
            case "SerboCroatian":
                Rows(c, b, 0xC6363C, 0x0C4076, 0xFFFFFF);
                using (var sh = Shield(SKRect.Create(L + W * 0.25f, T + H * 0.2f, H * 0.32f, H * 0.42f)))
                {
                    using var f = Ink.Fill(C(0xC6363C)); c.DrawPath(sh, f);
                    using var e = Ink.Stroke(C(0xEDB92E), MathF.Max(1f, H * 0.03f)); c.DrawPath(sh, e);
                    using var x = Ink.Stroke(SKColors.White, MathF.Max(1f, H * 0.04f));
                    c.DrawLine(L + W * 0.25f + H * 0.16f, T + H * 0.26f, L + W * 0.25f + H * 0.16f, T + H * 0.56f, x);
                    c.DrawLine(L + W * 0.25f + H * 0.06f, T + H * 0.38f, L + W * 0.25f + H * 0.26f, T + H * 0.38f, x);
                }
                break;
            case "Slovak": Rows(c, b, 0xFFFFFF, 0x0B4EA2, 0xEE1C25); ShieldCross(c, b, 0xEE1C25, 0xFFFFFF, 0x0B4EA2); break;
            case "Slovenian": Rows(c, b, 0xFFFFFF, 0x005DA4, 0xED1C24); ShieldMountain(c, b); break;
            case "Spanish": Bands(c, b, new[] { 1f, 2f, 1f }, new uint[] { 0xAA151B, 0xF1BF00, 0xAA151B }); break;
            case "Swedish": Nordic(c, b, 0x006AA7, 0xFECC00); break;
            case "Thai": Bands(c, b, new[] { 1f, 1f, 2f, 1f, 1f }, new uint[] { 0xA51931, 0xF4F5F8, 0x2D2A4A, 0xF4F5F8, 0xA51931 }); break;
            case "Turkish":
                Fill(c, b, 0xE30A17);
                Crescent(c, L + W * 0.36f, b.MidY, H * 0.25f, H * 0.0625f, 0xFFFFFF, 0xE30A17);
                // With a turn of -18 degrees the star's points fall at -108, -36, 36, 108 and 180
                // degrees, so one of them points left into the crescent.
                Star(c, L + W * 0.5f, b.MidY, H * 0.125f, 0xFFFFFF, -18);
                break;
            case "Ukrainian": Rows(c, b, 0x0057B7, 0xFFD700); break;
            case "Vietnamese": Fill(c, b, 0xDA251D); Star(c, b.MidX, b.MidY + H * 0.02f, H * 0.3f, 0xFFFF00); break;
            // A name without a case gets its first two letters, "Welsh" giving "WE"; fewer than
            // two characters give "?". Invariant casing keeps the result free of the system's
            // culture.
            default: Badge(c, b, 0x6B7280, lang.Length >= 2 ? lang[..2].ToUpperInvariant() : "?"); break;
        }
    }

    /// <summary>
    /// Looks for an installed font that contains the character. MatchCharacter returns null when
    /// there is none, and then the bold face is used, so the badge's look depends on the machine's
    /// fonts.
    /// </summary>
    static SKTypeface CjkFace() => SKFontManager.Default.MatchCharacter('繁') ?? Ink.Bold;

    /// <summary>
    /// Fills a shield with square cells, five across, and as many rows as its height needs. The
    /// width must be above zero: the cell size comes from it, and rows of zero height would never
    /// reach the bottom.
    /// </summary>
    static void Checker(SKCanvas c, SKRect s)
    {
        using var path = Shield(s);
        c.Save();
        c.ClipPath(path, antialias: true);
        // The Croatian shield is 0.27 by 0.4 of the flag's height in a 3:2 box, so a cell is 0.054
        // and eight rows are drawn; the clip cuts off what hangs below.
        var n = 5; var cw = s.Width / n;
        for (var y = 0; y * cw < s.Height; y++)
        for (var x = 0; x < n; x++)
            using (var f = Ink.Fill(C((x + y) % 2 == 0 ? 0xFF0000u : 0xFFFFFFu))) c.DrawRect(SKRect.Create(s.Left + x * cw, s.Top + y * cw, cw, cw), f);
        c.Restore();
        using var e = Ink.Stroke(C(0x171796), MathF.Max(1f, s.Width * 0.04f));
        c.DrawPath(path, e);
    }

    static void ShieldCross(SKCanvas c, SKRect b, uint field, uint cross, uint hills)
    {
        float H = b.Height;
        var s = SKRect.Create(b.Left + b.Width * 0.2f, b.Top + H * 0.22f, H * 0.36f, H * 0.46f);
        using var path = Shield(s);
        using (var f = Ink.Fill(C(field))) c.DrawPath(path, f);
        using var x = Ink.Stroke(C(cross), MathF.Max(1f, H * 0.045f));
        x.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(s.MidX, s.Top + s.Height * 0.12f, s.MidX, s.Top + s.Height * 0.72f, x);
        c.DrawLine(s.MidX - s.Width * 0.22f, s.Top + s.Height * 0.3f, s.MidX + s.Width * 0.22f, s.Top + s.Height * 0.3f, x);
        c.DrawLine(s.MidX - s.Width * 0.3f, s.Top + s.Height * 0.48f, s.MidX + s.Width * 0.3f, s.Top + s.Height * 0.48f, x);
        c.Save();
        c.ClipPath(path, antialias: true);
        // The circle's centre lies below the shield, so only its cap shows, starting at about 81%
        // of the shield's height, under the cross's foot at 72%. The clip keeps it inside the
        // curved tip.
        using (var f = Ink.Fill(C(hills))) c.DrawCircle(s.MidX, s.Bottom + s.Height * 0.12f, s.Width * 0.4f, f);
        c.Restore();
        using (var e = Ink.Stroke(SKColors.White, MathF.Max(1f, H * 0.03f))) c.DrawPath(path, e);
    }

    static void ShieldMountain(SKCanvas c, SKRect b)
    {
        float H = b.Height;
        var s = SKRect.Create(b.Left + b.Width * 0.22f, b.Top + H * 0.14f, H * 0.3f, H * 0.38f);
        using var path = Shield(s);
        using (var f = Ink.Fill(C(0x005DA4))) c.DrawPath(path, f);
        using (var e = Ink.Stroke(C(0xED1C24), MathF.Max(1f, H * 0.03f))) c.DrawPath(path, e);
        // The mountain stays inside the shield, so it needs no clip; its summit at 28% of the
        // height leaves room for the star at 14%.
        using var m = new SKPath();
        m.MoveTo(s.Left + s.Width * 0.12f, s.Top + s.Height * 0.7f);
        m.LineTo(s.Left + s.Width * 0.35f, s.Top + s.Height * 0.42f);
        m.LineTo(s.MidX, s.Top + s.Height * 0.28f);
        m.LineTo(s.Left + s.Width * 0.65f, s.Top + s.Height * 0.42f);
        m.LineTo(s.Left + s.Width * 0.88f, s.Top + s.Height * 0.7f);
        m.Close();
        using (var f = Ink.Fill(SKColors.White)) c.DrawPath(m, f);
        Star(c, s.MidX, s.Top + s.Height * 0.14f, s.Width * 0.09f, 0xFFDD00);
    }

    /// <summary>
    /// Layers the design from the back: blue field, white diagonals, narrower red ones, then the
    /// white and red upright crosses, which cover the place where the diagonals meet.
    /// </summary>
    static void Union(SKCanvas c, SKRect b)
    {
        Fill(c, b, 0x012169);
        float H = b.Height;
        using var white = Ink.Stroke(SKColors.White, H * 0.2f);
        white.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(b.Left, b.Top, b.Right, b.Bottom, white);
        c.DrawLine(b.Left, b.Bottom, b.Right, b.Top, white);
        using var red = Ink.Stroke(C(0xC8102E), H * 0.067f);
        red.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(b.Left, b.Top, b.Right, b.Bottom, red);
        c.DrawLine(b.Left, b.Bottom, b.Right, b.Top, red);
        using (var f = Ink.Fill(SKColors.White))
        {
            // The white cross is H/3 thick and the red one H/5, which leaves a white margin of H/6
            // - H/10 = H/15 on each side.
            c.DrawRect(new SKRect(b.MidX - H / 6, b.Top, b.MidX + H / 6, b.Bottom), f);
            c.DrawRect(new SKRect(b.Left, b.MidY - H / 6, b.Right, b.MidY + H / 6), f);
        }
        using (var f = Ink.Fill(C(0xC8102E)))
        {
            c.DrawRect(new SKRect(b.MidX - H / 10, b.Top, b.MidX + H / 10, b.Bottom), f);
            c.DrawRect(new SKRect(b.Left, b.MidY - H / 10, b.Right, b.MidY + H / 10), f);
        }
    }

    static void Korea(SKCanvas c, SKRect b)
    {
        Fill(c, b, 0xFFFFFF);
        float H = b.Height, cx = b.MidX, cy = b.MidY, rad = H * 0.25f;
        c.Save();
        // In this turned frame the emblem is split along a level line, so its parts can be placed
        // by plain left, right and top.
        c.RotateDegrees(33.7f, cx, cy);
        Disc(c, cx, cy, rad, 0x003478);
        using (var top = new SKPath())
        {
            top.AddArc(SKRect.Create(cx - rad, cy - rad, rad * 2, rad * 2), 180, 180);
            top.Close();
            using var f = Ink.Fill(C(0xCD2E3A)); c.DrawPath(top, f);
        }
        // Two half-size discs on the dividing line, red on the left and blue on the right, bend it
        // into an S. They must come after the two halves.
        Disc(c, cx - rad / 2, cy, rad / 2, 0xCD2E3A);
        Disc(c, cx + rad / 2, cy, rad / 2, 0x003478);
        c.Restore();
        // The four trigrams, simplified to three bars each.
        using var bar = Ink.Stroke(SKColors.Black, H * 0.035f);
        // Round caps would add 0.0175 of the height to each bar end and close the 0.03 gap in a
        // broken bar.
        bar.StrokeCap = SKStrokeCap.Butt;
        // Each pair holds the direction from the centre and a pattern code, not a count: 0 breaks
        // no bar, 1 the middle one, 2 the two outer ones, 3 all three.
        foreach (var (ang, breaks) in new[] { (-146.3f, 0), (-33.7f, 1), (146.3f, 2), (33.7f, 3) })
        {
            c.Save();
            // The bars are drawn straight above the centre, which is -90 degrees, so adding 90
            // carries them to the wanted direction: -146.3 becomes a turn of -56.3, ending at the
            // upper left.
            c.RotateDegrees(ang + 90, cx, cy);
            for (var k = 0; k < 3; k++)
            {
                var y = cy - H * 0.36f - k * H * 0.055f;
                var broken = breaks == 3 || (breaks == 1 && k == 1) || (breaks == 2 && k != 1);
                if (broken)
                {
                    c.DrawLine(cx - H * 0.11f, y, cx - H * 0.015f, y, bar);
                    c.DrawLine(cx + H * 0.015f, y, cx + H * 0.11f, y, bar);
                }
                else c.DrawLine(cx - H * 0.11f, y, cx + H * 0.11f, y, bar);
            }
            c.Restore();
        }
    }
}

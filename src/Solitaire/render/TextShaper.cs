using HarfBuzzSharp;
using SkiaSharp;

namespace Solitaire.Render;

/// <summary>One run of glyphs in one typeface and direction, positioned from x = 0.</summary>
public sealed class GlyphRun
{
    public SKTypeface face;
    public bool rtl;
    public ushort[] glyphs;
    public SKPoint[] points;
    public float width;
}

/// <summary>
/// Shapes one line of text with HarfBuzz: splits it into runs of one direction and one
/// typeface (fallback per character), shapes each run with the whole text as context and
/// puts the runs in visual order.
/// </summary>
public sealed class TextShaper
{
    readonly FontSet fonts;

    public TextShaper(FontSet fonts) { this.fonts = fonts; }

    static bool Sticks(int cp) =>
        cp is 0x200C or 0x200D or >= 0xFE00 and <= 0xFE0F or >= 0xE0100 and <= 0xE01EF ||
        System.Globalization.CharUnicodeInfo.GetUnicodeCategory(cp) is
            System.Globalization.UnicodeCategory.NonSpacingMark or
            System.Globalization.UnicodeCategory.SpacingCombiningMark or
            System.Globalization.UnicodeCategory.EnclosingMark;

    public SKFont MakeFont(SKTypeface face, float size, bool bold) => new(face, size)
    {
        Subpixel = true,
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.Slight,
        // A fallback font without a bold face is thickened instead.
        Embolden = bold && face.FontStyle.Weight < 600,
    };

    /// <summary>Logical runs of text[start..end): one level and one typeface each.</summary>
    List<(int start, int length, byte level, SKTypeface face)> Itemize(string text, int start, int end, bool rtlParagraph, bool bold)
    {
        var runs = new List<(int, int, byte, SKTypeface)>();
        if (end <= start) return runs;
        var levels = Bidi.Levels(text, start, end - start, rtlParagraph);
        int runStart = start; byte runLevel = levels[0]; SKTypeface runFace = null;
        for (int i = start; i < end;)
        {
            int cp = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text, i) : text[i];
            int n = cp > 0xFFFF ? 2 : 1;
            byte level = levels[i - start];
            SKTypeface face;
            if (runFace != null && (Sticks(cp) || (char.IsWhiteSpace(text, i) || char.IsPunctuation(text, i)) && runFace.ContainsGlyph(cp)))
                face = runFace;
            else
                face = fonts.For(cp, bold);
            if (runFace == null) { runFace = face; runLevel = level; }
            else if (face != runFace || level != runLevel)
            {
                runs.Add((runStart, i - runStart, runLevel, runFace));
                runStart = i; runFace = face; runLevel = level;
            }
            i += n;
        }
        runs.Add((runStart, end - runStart, runLevel, runFace));
        return runs;
    }

    /// <summary>Shapes text[start..end) as one line; runs come back in visual order, left to right.</summary>
    public List<GlyphRun> ShapeLine(string text, int start, int end, float size, bool bold, bool rtlParagraph, out float width)
    {
        var logical = Itemize(text, start, end, rtlParagraph, bold);
        var shaped = new List<GlyphRun>(logical.Count);
        foreach (var (s, len, level, face) in logical)
        {
            using var buffer = new HarfBuzzSharp.Buffer();
            buffer.AddUtf16(text, s, len);
            buffer.Direction = (level & 1) == 1 ? Direction.RightToLeft : Direction.LeftToRight;
            buffer.GuessSegmentProperties();
            using var font = MakeFont(face, size, bold);
            var result = fonts.ShaperFor(face).Shape(buffer, 0, 0, font);
            var glyphs = new ushort[result.Codepoints.Length];
            for (int g = 0; g < glyphs.Length; g++) glyphs[g] = (ushort)result.Codepoints[g];
            shaped.Add(new GlyphRun { face = face, rtl = (level & 1) == 1, glyphs = glyphs, points = result.Points, width = result.Width });
        }
        var levels = logical.Select(r => r.level).ToArray();
        var order = Bidi.VisualOrder(levels);
        var visual = new List<GlyphRun>(shaped.Count);
        width = 0;
        foreach (var i in order) { visual.Add(shaped[i]); width += shaped[i].width; }
        return visual;
    }

    /// <summary>Width of text[start..end) shaped as one line.</summary>
    public float Measure(string text, int start, int end, float size, bool bold, bool rtlParagraph)
    {
        ShapeLine(text, start, end, size, bold, rtlParagraph, out var w);
        return w;
    }

    /// <summary>A text blob of a shaped line, runs placed one after another from x = 0 on the baseline.</summary>
    public SKTextBlob Blob(List<GlyphRun> runs, float size, bool bold)
    {
        if (runs.Count == 0 || runs.All(r => r.glyphs.Length == 0)) return null;
        using var builder = new SKTextBlobBuilder();
        float x = 0;
        foreach (var r in runs)
        {
            if (r.glyphs.Length > 0)
            {
                using var font = MakeFont(r.face, size, bold);
                var pts = new SKPoint[r.points.Length];
                for (int i = 0; i < pts.Length; i++) pts[i] = new SKPoint(r.points[i].X + x, r.points[i].Y);
                builder.AddPositionedRun(r.glyphs, font, pts);
            }
            x += r.width;
        }
        return builder.Build();
    }
}

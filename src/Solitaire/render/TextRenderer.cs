/*
 * Lays out label text as shaped lines and draws it, keeping recent layouts for reuse. Draw asks
 * Layout for the lines; on a cache miss Build cuts each paragraph into measured segments,
 * BreakLines packs them into lines, and the text is scaled down until it fits or reaches the
 * floor. Only then are the final lines shaped into blobs. Measuring and breaking work at the asked
 * size, while the finished layout holds values at the final size. The cache owns its layouts and
 * disposes them on eviction.
 */
using SkiaSharp;
using Solitaire.Platform;

namespace Solitaire.Render;

/// <summary>A laid-out text: lines of shaped glyphs at the size it ended up with.</summary>
public sealed class TextLayout : IDisposable
{
    public readonly List<(SKTextBlob blob, float width, List<GlyphRun> runs)> lines = new();
    /// <summary>The characters of each line, without its trailing spaces.</summary>
    public readonly List<string> texts = new();
    /// <summary>
    /// All are at the final size, after shrinking. Ascent is negative, as Skia measures it upwards
    /// from the baseline.
    /// </summary>
    public float size, lineHeight, ascent, descent;
    public float width => lines.Count == 0 ? 0 : lines.Max(l => l.width);
    public float height => lines.Count * lineHeight;
    public void Dispose() { foreach (var l in lines) l.blob?.Dispose(); lines.Clear(); texts.Clear(); }
}

/// <summary>
/// Draws labels: HarfBuzz shaping with per-run font fallback and simple bidi, alignment,
/// wrapping at the rectangle's width where the Unicode rules allow a break, and shrinking
/// (down to half size) rather than overflowing. Layouts are cached per text, size, box and locale.
/// </summary>
public sealed class TextRenderer : IDisposable
{
    const int CacheLimit = 512;
    readonly FontSet fonts;
    readonly TextShaper shaper;
    /// <summary>
    /// Everything that can change a layout must be in this key, or a label would be drawn with
    /// another one's lines.
    /// </summary>
    readonly Dictionary<(string text, float size, float w, float h, bool bold, bool wrap, bool shrink, string locale), LinkedListNode<(object key, TextLayout layout)>> cache = new();
    readonly LinkedList<(object key, TextLayout layout)> lru = new();
    readonly SKPaint paint = new() { IsAntialias = true };

    /// <summary>The locale whose conventions wrapped lines break by (the game's text locale); English when none.</summary>
    public Func<string> locale;

    public TextRenderer(FontSet fonts = null)
    {
        this.fonts = fonts ?? FontSet.Shared;
        shaper = new TextShaper(this.fonts);
    }

    public TextShaper Shaper => shaper;
    public int cachedLayouts => cache.Count;

    /// <summary>
    /// Passing shrink overrides the label's own setting; the scene passes false for text whose size
    /// was already fitted to its row.
    /// </summary>
    public void Draw(SKCanvas canvas, Label label, SKRect box, float sizePx, float alpha = 1f, bool? shrink = null)
    {
        if (string.IsNullOrEmpty(label.text) || sizePx < 1f) return;
        var c = label.color;
        float a = Math.Clamp(c.a * alpha, 0, 1);
        if (a <= 0) return;
        var layout = Layout(label.text, sizePx, box.Width, box.Height, label.bold, label.wrap, shrink ?? label.autoShrink);
        paint.Color = new SKColor(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(a));
        // With top 0, line height 24, ascent -18 and descent 4, the ink is 22 high, so 1 is left
        // above it and the first baseline falls at 19.
        float top = Top(label, box, layout);
        // Centre each line's ink box on its line: ascent above, descent below.
        float baseline0 = top + (layout.lineHeight - (layout.descent - layout.ascent)) / 2 - layout.ascent;
        for (int i = 0; i < layout.lines.Count; i++)
        {
            var (blob, w, _) = layout.lines[i];
            // A line with nothing to draw still takes its height, since the baseline is counted
            // from i.
            if (blob == null) continue;
            float x = LineX(label, box, w);
            canvas.DrawText(blob, x, baseline0 + i * layout.lineHeight, paint);
        }
    }

    static float Top(Label label, SKRect box, TextLayout layout) => label.verticalAlignment switch
    {
        TextVAlign.Top => box.Top,
        TextVAlign.Bottom => box.Bottom - layout.height,
        _ => box.MidY - layout.height / 2,
    };

    static float LineX(Label label, SKRect box, float w) => label.alignment switch
    {
        TextAlign.Left => box.Left,
        TextAlign.Right => box.Right - w,
        _ => box.MidX - w / 2,
    };

    /// <summary>Where Draw puts the lines of a layout in its box: the union of the line boxes.</summary>
    public static SKRect Placed(Label label, SKRect box, TextLayout layout)
    {
        float top = Top(label, box, layout);
        var r = SKRect.Empty;
        for (int i = 0; i < layout.lines.Count; i++)
        {
            float w = layout.lines[i].width;
            // Blank lines are left out of the union, but they still push later lines down through
            // i.
            if (w <= 0) continue;
            float x = LineX(label, box, w);
            var line = new SKRect(x, top + i * layout.lineHeight, x + w, top + (i + 1) * layout.lineHeight);
            r = r.IsEmpty ? line : SKRect.Union(r, line);
        }
        return r;
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>The cached layout of a text in a box of w × h pixels.</summary>
    public TextLayout Layout(string text, float size, float w, float h, bool bold, bool wrap, bool shrink)
    {
        // Line breaks follow the locale of the texts on screen.
        string locale = wrap ? this.locale?.Invoke() ?? "en" : "";
        // Box sizes are rounded to a tenth of a pixel so that tiny differences share a layout:
        // 100.04 and 100 give the same key.
        var key = (text, size, MathF.Round(w, 1), MathF.Round(h, 1), bold, wrap, shrink, locale);
        if (cache.TryGetValue(key, out var node))
        {
            lru.Remove(node); lru.AddFirst(node);
            return node.Value.layout;
        }
        // Build gets the rounded box from the key, so the result doesn't depend on which of
        // several nearly equal boxes came first.
        var layout = Build(text, size, key.Item3, key.Item4, bold, wrap, shrink, locale);
        node = lru.AddFirst((key, layout));
        cache[key] = node;
        while (cache.Count > CacheLimit)
        {
            var last = lru.Last!;
            lru.RemoveLast();
            // The list holds the key boxed as an object. This cast has to name the exact tuple
            // type of the dictionary key, or eviction throws.
            cache.Remove(((string, float, float, float, bool, bool, bool, string))last.Value.key);
            last.Value.layout.Dispose();
        }
        return layout;
    }

    TextLayout Build(string text, float size, float w, float h, bool bold, bool wrap, bool shrink, string locale)
    {
        // Each paragraph gives at least one line, so the blank line in "a\n\nb" keeps its height
        // and the text is three lines high.
        var paragraphs = text.Replace("\r\n", "\n").Split('\n');
        // Line height comes from the primary font alone, so a line with fallback glyphs is spaced
        // like the others.
        var metricsFont = shaper.MakeFont(fonts.Primary(bold), size, bold);
        var m = metricsFont.Metrics;
        float spacing = metricsFont.Spacing;
        metricsFont.Dispose();

        // Segment widths are measured once at the asked size; shaping scales linearly.
        var segs = paragraphs.Select(p => Segments(p, size, bold, wrap, locale)).ToArray();
        float scale = 1f;
        List<(int para, int start, int end)> lines = null;
        for (int attempt = 0; attempt < 12; attempt++)
        {
            // Segments are measured at the asked size, so the box is widened instead of the text
            // being shrunk: at scale 0.5 a 100-pixel box breaks lines at 200.
            lines = BreakLines(paragraphs, segs, wrap ? w / scale : float.MaxValue, size, bold);
            if (!shrink || scale <= 0.5f) break;
            float widest = 0;
            foreach (var (p, s, e) in lines) widest = Math.Max(widest, LineWidth(segs[p], s, e));
            bool fits = widest * scale <= w + 0.5f && lines.Count * spacing * scale <= h + 0.5f;
            if (fits || w <= 0 || h <= 0) break;
            float need = Math.Min(w / Math.Max(1e-3f, widest * scale), h / Math.Max(1e-3f, lines.Count * spacing * scale));
            scale = Math.Max(0.5f, scale * Math.Clamp(need, 0.5f, 0.95f));
        }

        float final = size * scale;
        var layout = new TextLayout { size = final, lineHeight = spacing * scale, ascent = m.Ascent * scale, descent = m.Descent * scale };
        foreach (var (p, s, e) in lines)
        {
            var para = paragraphs[p];
            int end = e;
            while (end > s && char.IsWhiteSpace(para[end - 1])) end--;
            // Direction is taken from the whole paragraph, not the line, so a wrapped paragraph
            // keeps one direction throughout.
            var runs = shaper.ShapeLine(para, s, end, final, bold, Bidi.IsRtlParagraph(para), out var lw);
            layout.lines.Add((shaper.Blob(runs, final, bold), lw, runs));
            layout.texts.Add(para[s..end]);
        }
        return layout;
    }

    /// <summary>A paragraph cut at its break opportunities, each piece with its width (with and without trailing spaces).</summary>
    sealed class Seg { public int start, end; public float width, inkWidth; }

    /// <summary>
    /// Segments must cover the paragraph without gaps. When wrapping, this needs the opportunities
    /// in rising order with the last at the paragraph's end, as text after the last one would
    /// belong to no segment.
    /// </summary>
    List<Seg> Segments(string para, float size, bool bold, bool wrap, string locale)
    {
        var list = new List<Seg>();
        bool rtl = Bidi.IsRtlParagraph(para);
        if (!wrap || para.Length == 0)
        {
            float wd = para.Length == 0 ? 0 : shaper.Measure(para, 0, para.Length, size, bold, rtl);
            list.Add(new Seg { start = 0, end = para.Length, width = wd, inkWidth = wd });
            return list;
        }
        int segStart = 0;
        foreach (int i in LineBreaks.Opportunities(para, locale))
        {
            int ink = i;
            while (ink > segStart && char.IsWhiteSpace(para[ink - 1])) ink--;
            var sg = new Seg { start = segStart, end = i };
            sg.width = shaper.Measure(para, segStart, i, size, bold, rtl);
            sg.inkWidth = ink == i ? sg.width : shaper.Measure(para, segStart, ink, size, bold, rtl);
            list.Add(sg);
            segStart = i;
        }
        return list;
    }

    /// <summary>
    /// Spaces inside the line count, but those after its last segment don't, so a trailing space
    /// can't make a line seem too wide.
    /// </summary>
    static float LineWidth(List<Seg> segs, int start, int end)
    {
        float wd = 0;
        foreach (var s in segs)
        {
            if (s.start < start || s.end > end) continue;
            wd += s.end == end ? s.inkWidth : s.width;
        }
        return wd;
    }

    List<(int para, int start, int end)> BreakLines(string[] paragraphs, List<Seg>[] segs, float maxWidth, float size, bool bold)
    {
        var lines = new List<(int, int, int)>();
        for (int p = 0; p < paragraphs.Length; p++)
        {
            var list = segs[p];
            if (list.Count == 0) { lines.Add((p, 0, 0)); continue; }
            int lineStart = list[0].start, lineEnd = lineStart;
            float wd = 0;
            foreach (var s in list)
            {
                // Only the ink of the new segment has to fit; its trailing spaces may hang over.
                // At a limit of 100, a line of 60 takes a segment with 40 of ink but not one with
                // 45.
                if (lineEnd > lineStart && wd + s.inkWidth > maxWidth)
                {
                    lines.Add((p, lineStart, lineEnd));
                    lineStart = s.start; wd = 0;
                }
                if (wd == 0 && s.inkWidth > maxWidth && s.end - s.start > 1)
                {
                    // A word wider than the box (or a script without spaces) is cut where it must be.
                    int cut = s.start;
                    while (cut < s.end)
                    {
                        int next = FitChars(paragraphs[p], cut, s.end, maxWidth, size, bold);
                        // The last piece stays open as the current line, so later segments can
                        // join it. With 25 characters of 10 pixels and a limit of 100, two lines
                        // of 10 are closed and the remaining 5 start a line at width 50.
                        if (next >= s.end) { lineStart = cut; lineEnd = s.end; wd = shaper.Measure(paragraphs[p], cut, s.end, size, bold, Bidi.IsRtlParagraph(paragraphs[p])); break; }
                        lines.Add((p, cut, next));
                        cut = next;
                    }
                    continue;
                }
                wd += s.width;
                lineEnd = s.end;
            }
            lines.Add((p, lineStart, lineEnd));
        }
        return lines;
    }

    /// <summary>The furthest cut after start (at a character that is not a mark) such that the piece fits.</summary>
    int FitChars(string text, int start, int end, float maxWidth, float size, bool bold)
    {
        bool rtl = Bidi.IsRtlParagraph(text);
        // The binary search relies on longer pieces not being narrower. Best starts one character
        // in, so the caller's loop moves on even when a single character is wider than the box.
        // The step past marks and low surrogates may then exceed the limit slightly, which keeps a
        // character whole.
        int lo = start + 1, hi = end, best = start + 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (shaper.Measure(text, start, mid, size, bold, rtl) <= maxWidth) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        while (best < end && (char.IsLowSurrogate(text[best]) || IsMark(text, best))) best++;
        return best;
    }

    static bool IsMark(string s, int i) => System.Globalization.CharUnicodeInfo.GetUnicodeCategory(s, i) is
        System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.SpacingCombiningMark or
        System.Globalization.UnicodeCategory.EnclosingMark;

    public void Dispose()
    {
        foreach (var n in lru) n.layout.Dispose();
        lru.Clear(); cache.Clear();
        paint.Dispose();
    }
}

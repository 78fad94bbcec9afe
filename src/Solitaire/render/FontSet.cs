using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Solitaire.Platform;

namespace Solitaire.Render;

/// <summary>
/// The typefaces text is drawn with: a preferred family (Noto Sans, else DejaVu Sans, else
/// whatever the system gives) and, per character it lacks, the system's fallback through
/// fontconfig. With no font at all the game carries on without text.
/// </summary>
public sealed class FontSet : IDisposable
{
    static readonly string[] preferred = { "Noto Sans", "DejaVu Sans", "Liberation Sans", "FreeSans" };
    static FontSet shared;
    static readonly object gate = new();

    public static FontSet Shared { get { lock (gate) return shared ??= new FontSet(); } }

    readonly SKFontManager manager = SKFontManager.Default;
    readonly SKTypeface regular, bold;
    readonly Dictionary<(int cp, bool bold), SKTypeface> byChar = new();
    readonly Dictionary<SKTypeface, SKShaper> shapers = new();
    readonly Dictionary<string, SKTypeface> byFamily = new(StringComparer.Ordinal);
    bool missingLogged;

    public FontSet()
    {
        regular = Find(SKFontStyle.Normal);
        bold = Find(SKFontStyle.Bold) ?? regular;
        if (regular == null || regular.GlyphCount == 0)
        {
            Log.Error("no system font found; text will not show (install fonts-noto-core or fonts-dejavu)");
            regular ??= SKTypeface.Default;
            bold ??= regular;
        }
    }

    SKTypeface Find(SKFontStyle style)
    {
        foreach (var family in preferred)
        {
            var tf = manager.MatchFamily(family, style);
            if (tf != null && string.Equals(tf.FamilyName, family, StringComparison.OrdinalIgnoreCase)) return tf;
            tf?.Dispose();
        }
        return manager.MatchFamily(null, style);
    }

    public SKTypeface Primary(bool isBold) => isBold ? bold : regular;

    /// <summary>The typeface that draws this character: the primary one when it covers it, else a system fallback.</summary>
    public SKTypeface For(int codepoint, bool isBold)
    {
        var primary = Primary(isBold);
        if (primary.ContainsGlyph(codepoint)) return primary;
        // One set serves every game and thread of the process (the tests lay text out side by side).
        lock (byChar) return Fallback(codepoint, isBold, primary);
    }

    SKTypeface Fallback(int codepoint, bool isBold, SKTypeface primary)
    {
        if (byChar.TryGetValue((codepoint, isBold), out var tf)) return tf;
        var style = isBold ? SKFontStyle.Bold : SKFontStyle.Normal;
        tf = manager.MatchCharacter(primary.FamilyName, style, null, codepoint);
        if (tf != null && !tf.ContainsGlyph(codepoint)) tf = null;
        if (tf != null)
        {
            // One object per family and style, so runs of one script share a shaper.
            var key = tf.FamilyName + "/" + tf.FontStyle.Weight + "/" + tf.FontStyle.Slant;
            if (byFamily.TryGetValue(key, out var known)) { tf.Dispose(); tf = known; }
            else byFamily[key] = tf;
        }
        else
        {
            if (!missingLogged)
            {
                missingLogged = true;
                Log.Error($"no installed font covers U+{codepoint:X4}; some text shows as boxes (install fonts-noto-core, fonts-noto-cjk)");
            }
            tf = primary;
        }
        byChar[(codepoint, isBold)] = tf;
        return tf;
    }

    public SKShaper ShaperFor(SKTypeface tf)
    {
        lock (shapers)
        {
            if (!shapers.TryGetValue(tf, out var s)) shapers[tf] = s = new SKShaper(tf);
            return s;
        }
    }

    public void Dispose()
    {
        lock (shapers)
        {
            foreach (var s in shapers.Values) s.Dispose();
            shapers.Clear();
        }
    }
}

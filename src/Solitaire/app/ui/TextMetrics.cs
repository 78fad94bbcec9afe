namespace Solitaire.App.UI;

/// <summary>
/// Heights of wrapped paragraphs for laying out scrolling texts. Without a renderer a rough
/// line count stands in; it errs on the long side, and labels shrink if a paragraph still does not fit.
/// </summary>
public static class TextMetrics
{
    public const float LineHeight = 1.3f;

    public static int EstimateLines(string text, float fontSize, float width)
    {
        if (string.IsNullOrEmpty(text) || width <= 0 || fontSize <= 0) return 1;
        int lines = 0;
        foreach (var para in text.Split('\n'))
        {
            float w = 0;
            foreach (var ch in para) w += CharWidth(ch) * fontSize;
            lines += Math.Max(1, (int)Math.Ceiling(w * 1.08f / width));
        }
        return lines;
    }

    /// <summary>
    /// The height a wrapped paragraph takes: the renderer's own layout when something draws
    /// (with a little room for the rounding of the drawn size), else the rough count.
    /// </summary>
    public static float EstimateHeight(Platform.Engine engine, string text, float fontSize, float width)
    {
        if (engine?.measureWrapped is { } measure && !string.IsNullOrEmpty(text) && width > 0 && fontSize > 0)
            return measure(text, fontSize, width, false) + fontSize * 0.25f;
        return EstimateLines(text, fontSize, width) * fontSize * LineHeight;
    }

    // Ideographs, kana and hangul take a full em; Latin, Cyrillic, Greek, Arabic about half.
    static float CharWidth(char c) =>
        c >= 0x1100 && (c <= 0x115F || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFF60))
            ? 1.0f : 0.53f;
}

namespace Solitaire.App.UI;

/// <summary>
/// A rough line count for laying out wrapped paragraphs before the renderer measures them.
/// It errs on the long side; labels shrink if a paragraph still does not fit.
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

    public static float EstimateHeight(string text, float fontSize, float width) =>
        EstimateLines(text, fontSize, width) * fontSize * LineHeight;

    // Ideographs, kana and hangul take a full em; Latin, Cyrillic, Greek, Arabic about half.
    static float CharWidth(char c) =>
        c >= 0x1100 && (c <= 0x115F || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFF60))
            ? 1.0f : 0.53f;
}

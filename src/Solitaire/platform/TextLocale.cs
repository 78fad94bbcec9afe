namespace Solitaire.Platform;

/// <summary>
/// The locale of the texts on screen (a BCP 47 tag such as "th" or "zh-Hant"), set when a
/// text table comes into force; line breaking follows its conventions.
/// </summary>
public static class TextLocale
{
    static volatile string _current = "en";
    public static string current { get => _current; set { value = string.IsNullOrWhiteSpace(value) ? "en" : value; _current = value; } }
}

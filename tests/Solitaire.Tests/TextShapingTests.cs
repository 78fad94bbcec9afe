using SkiaSharp;
using Solitaire.Host;
using Solitaire.Platform;
using Solitaire.Render;

public class TextShapingTests
{
    static readonly FontSet fonts = FontSet.Shared;
    static readonly TextShaper shaper = new(fonts);

    /// <summary>The typeface the system gives for a script's letter, or null when none covers it.</summary>
    internal static SKTypeface FontFor(int codepoint)
    {
        var tf = fonts.For(codepoint, false);
        return tf.ContainsGlyph(codepoint) ? tf : null;
    }

    static ushort[] Unshaped(SKTypeface tf, string s)
    {
        var ids = new List<ushort>();
        for (int i = 0; i < s.Length; i += char.IsSurrogatePair(s, i) ? 2 : 1)
            ids.Add(tf.GetGlyph(char.ConvertToUtf32(s, i)));
        return ids.ToArray();
    }

    static void AssertShaped(string text, int letter, bool changesGlyphs)
    {
        var tf = FontFor(letter);
        var runs = shaper.ShapeLine(text, 0, text.Length, 40, false, Bidi.IsRtlParagraph(text), out var width);
        Assert.True(width > 0);
        Assert.Contains(runs, r => r.face.ContainsGlyph(letter));
        Assert.All(runs.SelectMany(r => r.glyphs), g => Assert.NotEqual(0, g)); // no tofu
        if (!changesGlyphs) return;
        // Joining forms (Arabic) and conjuncts with reordered vowel signs (Devanagari) change
        // the glyphs from a one-to-one lookup of the characters.
        var space = tf.GetGlyph(' ');
        var shaped = runs.SelectMany(r => r.glyphs).Where(g => g != space).ToArray();
        Assert.NotEqual(Unshaped(tf, text.Replace(" ", "")), shaped);
    }

    [NeedsFont(0x0645, "Arabic")]
    public void ArabicJoins() => AssertShaped("مرحبا بالعالم", 0x0645, true);

    [NeedsFont(0x0928, "Devanagari")]
    public void DevanagariShapes() => AssertShaped("नमस्ते दुनिया", 0x0928, true);

    [NeedsFont(0x0E2A, "Thai")]
    public void ThaiShows() => AssertShaped("สวัสดีชาวโลก", 0x0E2A, false);

    [NeedsFont(0x0645, "Arabic")]
    public void ArabicRunsRightToLeftAndNumbersInsideStayLeftToRight()
    {
        const string text = "النقاط 120";
        var runs = shaper.ShapeLine(text, 0, text.Length, 40, false, true, out _);
        Assert.True(Bidi.IsRtlParagraph(text));
        // In a right-to-left line the number (read first in memory order after the word) sits at the left.
        Assert.False(runs[0].rtl);
        Assert.True(runs[^1].rtl);
        // The digits keep their reading order inside their run.
        var digits = runs[0].glyphs.Where(g => g != runs[0].face.GetGlyph(' ')).ToArray();
        var one = runs[0].face.GetGlyph('1'); var zero = runs[0].face.GetGlyph('0');
        Assert.Equal(one, digits[0]);
        Assert.Equal(zero, digits[^1]);
    }

    [NeedsFont(0x6E38, "Han")]
    public void CjkTextGetsGlyphsFromAFallbackFont()
    {
        var runs = shaper.ShapeLine("游戏 Solitaire", 0, 12, 40, false, false, out _);
        Assert.All(runs.SelectMany(r => r.glyphs), g => Assert.NotEqual(0, g));
        Assert.Contains(runs, r => r.face.ContainsGlyph(0x6E38));
    }

    [Theory]
    [InlineData("The quick brown fox jumps", false, 1)]
    [InlineData("The quick brown fox jumps over the lazy dog", true, 3)]
    [InlineData("快速的棕色狐狸跳过了懒惰的狗快速的棕色狐狸", true, 2)]
    public void LongTextWrapsOrShrinksInsteadOfOverflowing(string s, bool wrap, int minLines)
    {
        using var text = new TextRenderer();
        var layout = text.Layout(s, 40, 300, 400, false, wrap, true);
        Assert.True(layout.lines.Count >= minLines);
        Assert.True(layout.width <= 300.5f, $"width {layout.width}");
        if (!wrap) Assert.True(layout.size < 40 && layout.size >= 20);
        else Assert.Equal(40, layout.size);
        Assert.Same(layout, text.Layout(s, 40, 300, 400, false, wrap, true));
    }

    [Fact]
    public void AutoShrinkStopsAtHalfSize()
    {
        using var text = new TextRenderer();
        var layout = text.Layout(new string('W', 80), 40, 100, 50, false, false, true);
        Assert.Equal(20, layout.size, 0.01);
    }

    [Fact]
    public void ALabelDrawsInsideItsRectangle()
    {
        using var host = HeadlessHost.Empty(400, 200);
        var n = host.engine.root.AddChild(new Node("label"));
        n.sizeDelta = new System.Numerics.Vector2(300, 60);
        n.AddLabel("Hello नमस्ते مرحبا", 40, Color.white);
        using var bmp = host.Render();
        int lit = 0, outside = 0;
        for (int y = 0; y < bmp.Height; y++)
            for (int x = 0; x < bmp.Width; x++)
                if (bmp.GetPixel(x, y).Red > 128)
                {
                    if (x >= 50 && x < 350 && y >= 70 && y < 130) lit++;
                    else outside++;
                }
        Assert.True(lit > 200, $"lit pixels {lit}");
        Assert.Equal(0, outside);
    }
}

/// <summary>A fact that is skipped, saying why, on a machine with no font for the script.</summary>
public sealed class NeedsFontAttribute : FactAttribute
{
    public NeedsFontAttribute(int codepoint, string script)
    {
        if (TextShapingTests.FontFor(codepoint) == null) Skip = NoFontFor(script);
    }

    internal static string NoFontFor(string scripts) => $"no installed font covers {scripts} (Debian: fonts-noto-core / fonts-noto-cjk)";
}

/// <summary>
/// A theory over every language that is skipped, saying which scripts lack a font, on a machine
/// without fonts for all of them: there every language's own name in the list is boxes anyway.
/// </summary>
public sealed class NeedsEveryScriptAttribute : TheoryAttribute
{
    static readonly (int codepoint, string script)[] Scripts =
    {
        (0x0645, "Arabic"), (0x0928, "Devanagari"), (0x0E2A, "Thai"),
        (0x4E2D, "Chinese"), (0x3042, "Japanese kana"), (0xD55C, "Korean"),
    };

    public NeedsEveryScriptAttribute()
    {
        var missing = Scripts.Where(s => TextShapingTests.FontFor(s.codepoint) == null).Select(s => s.script).ToList();
        if (missing.Count > 0) Skip = NeedsFontAttribute.NoFontFor(string.Join(", ", missing));
    }
}

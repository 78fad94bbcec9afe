using Solitaire.I18n;
using Solitaire.Persist;
using Solitaire.Platform;
using Solitaire.Render;

namespace Solitaire.Tests.Render;

/// <summary>Where lines may break, script by script: after the spaces, between ideographs, between Thai words, never before closing marks.</summary>
public class LineBreakTests
{
    public static TheoryData<string, string, int[]> Cases() => new()
    {
        // Latin: after spaces and after a hyphen, never inside a word or a number.
        { "en", "Move the cards, then win.", new[] { 5, 9, 16, 21, 25 } },
        { "en", "left-hand mode", new[] { 5, 10, 14 } },
        { "de", "Punkte: 1.000 (max.)", new[] { 8, 14, 20 } },
        // French guillemets hold their word through the no-break spaces.
        { "fr", "Le «\u00A0Klondike\u00A0» gagne", new[] { 3, 16, 21 } },
        // Cyrillic and Greek like Latin.
        { "ru", "Сдать карты ещё раз", new[] { 6, 12, 16, 19 } },
        { "el", "Νέο παιχνίδι", new[] { 4, 12 } },
        // Arabic: at the spaces, the joined letters stay together.
        { "ar", "انقل الورق إلى الأساس", new[] { 5, 11, 15, 21 } },
        // Japanese: between any two kana or kanji, but not before 。」 or the long-vowel mark, nor after 「.
        { "ja", "カードを移動。「山札」から", new[] { 2, 3, 4, 5, 7, 9, 11, 12, 13 } },
        // Chinese: between ideographs, not before ）。；，nor after （.
        { "zh-Hans", "移动（从A到K）；然后。", new[] { 1, 2, 4, 5, 6, 9, 10, 12 } },
        { "zh-Hant", "紙牌，好玩！", new[] { 1, 3, 4, 6 } },
        // Thai, Lao, Khmer, Burmese have no spaces between words: the dictionary finds them.
        { "th", "หรือเครื่องนี้", new[] { 4, 11, 14 } },
        { "th", "ย้ายไพ่ทั้งหมด", new[] { 4, 7, 14 } },
        { "lo", "ພາສາລາວ", new[] { 4, 7 } },
        { "km", "សួស្តីពិភពលោក", new[] { 6, 13 } },
        { "my", "မြန်မာစာ", new[] { 6, 8 } },
        // Hindi: at the spaces.
        { "hi", "नया खेल शुरू", new[] { 4, 8, 12 } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void BreaksFallWhereTheUnicodeRulesAllow(string locale, string text, int[] expected)
    {
        Assert.True(LineBreaks.icuAvailable, "ICU did not load");
        Assert.Equal(expected, LineBreaks.Opportunities(text, locale));
    }

    [Fact]
    public void WithoutIcuLinesBreakAtSpacesOnly()
    {
        Assert.Equal(new[] { 5, 10, 15 }, LineBreaks.AtSpaces("Move the  cards"));
        Assert.Equal(new[] { 11 }, LineBreaks.AtSpaces("หรือเครื่อง"));
        Assert.Empty(LineBreaks.AtSpaces(""));
    }

    [Fact]
    public void WithoutIcuALongTextStillWrapsAtItsSpacesAndSaysSoOnce()
    {
        Log.toStderr = false;
        Log.ClearRecent();
        LineBreaks.ForceFallback(true);
        try
        {
            using var text = new TextRenderer();
            var layout = text.Layout("Move the cards to the foundations", 40, 300, 1000, false, true, false);
            Assert.True(layout.texts.Count > 1);
            Assert.All(layout.texts, l => Assert.DoesNotContain("  ", l));
            Assert.Equal("Move the cards to the foundations", string.Join(" ", layout.texts));
            // A run without spaces wider than the box is cut where it must be, never overflowing.
            var thai = text.Layout("หรือเครื่องนี้หรือเครื่องนี้หรือเครื่องนี้", 40, 200, 1000, false, true, false);
            Assert.True(thai.texts.Count > 1);
            Assert.True(thai.width <= 200.5f);
            Assert.Equal(1, Log.recent.Count(l => l.Contains("lines break at spaces only")));
        }
        finally { LineBreaks.ForceFallback(false); }
        Assert.Equal(new[] { 4, 11, 14 }, LineBreaks.Opportunities("หรือเครื่องนี้", "th"));
    }

    // Box widths in pixels for a 40 px text: a narrow window, a middling one, the full rules panel.
    static readonly float[] Widths = { 420, 640, 860 };

    // Closing brackets and the marks that end a phrase; a dash ends the line before it. Quotes
    // are left out: » and ” open a quotation in Danish, Slovenian or Finnish. A % before a
    // number is a prefix in Turkish.
    static bool Closing(string line) =>
        System.Globalization.CharUnicodeInfo.GetUnicodeCategory(line[0]) is System.Globalization.UnicodeCategory.ClosePunctuation ||
        ".,:;!?)]}。、，．！？：；」』）】〉》ー・…—–".Contains(line[0]) ||
        line[0] == '%' && !(line.Length > 1 && char.IsDigit(line[1]));

    /// <summary>The texts of a table that wrap: every one longer than a button label.</summary>
    static IEnumerable<string> LongTexts(LocalMgr.Language language)
    {
        var record = LoadJson.LoadJsonFromText<LocalData>(Engine.InMemory().resources.LoadText(LocalMgr.TablePath + language));
        return record.LocalizationItemList.Select(i => i.value).Where(v => v.Length >= 30 || v.Contains('\n'));
    }

    [Theory]
    [MemberData(nameof(Solitaire.Tests.I18n.TextTableTests.AllLanguages), MemberType = typeof(Solitaire.Tests.I18n.TextTableTests))]
    public void NoLineOfALongTextStartsWithClosingPunctuationOrSplitsAThaiWord(LocalMgr.Language language)
    {
        string tag = LanguageTags.Of(language);
        using var thaiWords = Icu.BreakIterator.CreateWordInstance(new Icu.Locale("th"));
        using var text = new TextRenderer { locale = () => tag };
        var bad = new List<string>();
        int breaks = 0;
        foreach (var para in LongTexts(language).SelectMany(t => t.Split('\n')))
            foreach (var w in Widths)
            {
                var layout = text.Layout(para, 40, w, 100000, false, true, false);
                if (language == LocalMgr.Language.Thai) thaiWords.SetText(para);
                int at = 0;
                for (int i = 0; i < layout.texts.Count; i++)
                {
                    var line = layout.texts[i];
                    at = para.IndexOf(line, at, StringComparison.Ordinal);
                    Assert.True(at >= 0, $"line \"{line}\" is not in its paragraph");
                    if (i > 0)
                    {
                        breaks++;
                        if (Closing(line)) bad.Add($"at {w}px a line starts with '{line[0]}': \"{line}\"");
                        if (language == LocalMgr.Language.Thai && !thaiWords.IsBoundary(at))
                            bad.Add($"at {w}px a Thai word is split: \"{para[Math.Max(0, at - 8)..at]}|{para[at..Math.Min(para.Length, at + 8)]}\"");
                        foreach (var word in new[] { "หรือ", "เครื่อง" })
                            for (int k = para.IndexOf(word, StringComparison.Ordinal); k >= 0; k = para.IndexOf(word, k + 1, StringComparison.Ordinal))
                                if (at > k && at < k + word.Length) bad.Add($"at {w}px \"{word}\" is split");
                    }
                    at += line.Length;
                }
            }
        Assert.True(breaks > 0, $"{language}: no long text wrapped");
        Assert.True(bad.Count == 0, $"{language}:\n" + string.Join("\n", bad.Distinct()));
    }
}

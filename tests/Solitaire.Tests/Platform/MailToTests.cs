/*
 * Builds feedback mail URLs, takes them apart again and compares the pieces with the texts that
 * went in. Decoding is done by a small strict decoder of its own, so that a mistake in the builder
 * is not mirrored by a lenient library call. The built URLs must also pass UrlCheck, whose
 * accepted and refused forms are listed in the last test.
 */
using System.Text;
using Solitaire.Platform;

namespace Solitaire.Tests.Platform;

/// <summary>Feedback mail URLs as RFC 6068 has them, for addresses and texts in every script.</summary>
public class MailToTests
{
    /// <summary>
    /// Beyond the scripts, the rows cover characters with a meaning in URLs, mixed line ends, an
    /// empty body, a non-ASCII address and two recipients.
    /// </summary>
    public static TheoryData<string, string, string> Mails() => new()
    {
        { "support@example.com", "[USERFEED]Feedback", "We will get your suggestion!" },
        { "first.last+solitaire@mail.example.org", "a & b = c? #1 100%", "line one\nline two\r\nthree" },
        { "o'brien@example.ie", "Rückmeldung: Spaß", "Grüße aus Köln" },
        { "support@example.com", "Обратная связь", "Спасибо за игру" },
        { "support@example.com", "Σχόλια", "Ευχαριστούμε" },
        { "support@example.com", "ملاحظات", "شكرًا على اللعب" },
        { "support@example.com", "ข้อเสนอแนะ", "ขอบคุณที่เล่น" },
        { "support@example.com", "フィードバック", "ご意見をお待ちしています。" },
        { "support@example.com", "反馈", "我们会收到你的建议！" },
        { "support@example.com", "意見回饋", "謝謝！" },
        { "support@example.com", "피드백", "감사합니다" },
        { "support@example.com", "प्रतिक्रिया", "धन्यवाद" },
        { "support@example.com", "Phản hồi", "Cảm ơn bạn" },
        { "support@example.com", "🃏 Solitaire", "♠♥♦♣" },
        { "用户@例子.广告", "feedback", "" },
        { "a@example.com,b@example.com", "two", "recipients" },
    };

    [Theory]
    [MemberData(nameof(Mails))]
    public void TheAddressStaysReadableAndTheTextsComeBackWhole(string address, string subject, string body)
    {
        var url = MailTo.Build(address, subject, body);
        Assert.True(UrlCheck.IsAcceptable(url), url);
        Assert.All(url, c => Assert.True(c > ' ' && c < 0x7f, $"'{c}' in {url}"));
        Assert.StartsWith("mailto:", url);

        int q = url.IndexOf('?');
        // Skips the seven characters of "mailto:".
        var to = url[7..q];
        Assert.Equal(address, Uri.UnescapeDataString(to));
        if (address.All(c => c < 0x80 && c != ' ')) Assert.Equal(address, to); // "@", "+", "'", "," as they are

        var fields = url[(q + 1)..].Split('&');
        // A raw "&" in a text would add a field here, so the subject "a & b = c? #1 100%" only
        // passes when its "&" is escaped.
        Assert.Equal(2, fields.Length);
        Assert.StartsWith("subject=", fields[0]);
        Assert.StartsWith("body=", fields[1]);
        Assert.Equal(subject, Decode(fields[0][8..]));
        // Line breaks must arrive as CRLF. The expected text first folds CRLF to LF, as otherwise
        // the "\r\n" in the second row would become "\r\r\n".
        Assert.Equal(body.Replace("\r\n", "\n").Replace("\n", "\r\n"), Decode(fields[1][5..]));
    }

    // Strict percent-decoding as UTF-8: a "+" stays a "+".
    static string Decode(string s)
    {
        var bytes = new List<byte>();
        for (int i = 0; i < s.Length; i++)
        {
            // One character may take several escapes, so bytes are collected first and decoded
            // together: "%C3%BC" gives two bytes and then one "ü".
            if (s[i] == '%') { bytes.Add(Convert.ToByte(s.Substring(i + 1, 2), 16)); i += 2; }
            else bytes.Add((byte)s[i]);
        }
        // The second argument makes invalid UTF-8 throw instead of turning into replacement
        // characters.
        return new UTF8Encoding(false, true).GetString(bytes.ToArray());
    }

    /// <summary>
    /// A mail URL may lack an address, but a "%" must be followed by two hex digits. Raw spaces,
    /// line breaks and non-ASCII characters are refused even under an accepted scheme.
    /// </summary>
    [Theory]
    [InlineData("mailto:support@example.com?subject=Hi&body=There", true)]
    [InlineData("mailto:?subject=Hi", true)]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com/", true)]
    [InlineData("mailto:support%40example.com?subject=Hi", true)]
    [InlineData("mailto:a@b.c?subject=two words", false)]
    [InlineData("mailto:a@b.c?subject=%zz", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("https://exa mple.com/", false)]
    [InlineData("https://example.com/\nx", false)]
    [InlineData("https://例子.广告/", false)]
    [InlineData("", false)]
    public void TheUrlCheckTakesPlainWebAndMailUrlsOnly(string url, bool accepted) =>
        Assert.Equal(accepted, UrlCheck.IsAcceptable(url));
}

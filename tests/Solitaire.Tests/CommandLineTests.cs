/*
 * Checks how CommandLine.Parse turns arguments into options. A good line gives an options object
 * and a null error; a bad one gives null and an error that starts with the reason. Values follow
 * their option as the next argument or after an equals sign.
 */
using Solitaire.Host;

public class CommandLineTests
{
    /// <summary>
    /// In the expected values, 0 x 0 means no window size was given, and null means the option was
    /// absent.
    /// </summary>
    [Theory]
    [InlineData("", false, null, 0, 0, null, null)]
    [InlineData("--help", true, null, 0, 0, null, null)]
    [InlineData("--data-dir /tmp/d", false, "/tmp/d", 0, 0, null, null)]
    [InlineData("--data-dir=/tmp/e --window 720x1280", false, "/tmp/e", 720, 1280, null, null)]
    [InlineData("--window=1920X1080", false, null, 1920, 1080, null, null)]
    [InlineData("--screenshot out.png --quit-after 3", false, null, 0, 0, "out.png", 3.0)]
    [InlineData("--quit-after 0.5", false, null, 0, 0, null, 0.5)]
    public void GoodArgumentsAreUnderstood(string line, bool help, string dataDir, int w, int h, string shot, double? quit)
    {
        var o = CommandLine.Parse(Split(line), out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal((help, dataDir, w, h, shot, quit), (o.help, o.dataDir, o.windowWidth, o.windowHeight, o.screenshot, o.quitAfter));
    }

    /// <summary>
    /// An option is not taken as another's value, as "--data-dir --help" shows. NaN needs a refusal
    /// of its own, since it is a valid double and a "less than zero" test is false for it.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown argument")]
    [InlineData("extra", "unknown argument")]
    [InlineData("--data-dir", "--data-dir needs")]
    [InlineData("--data-dir --help", "--data-dir needs")]
    [InlineData("--window 1280", "--window needs")]
    [InlineData("--window 0x800", "--window needs")]
    [InlineData("--window -5x800", "--window needs")]
    [InlineData("--window axb", "--window needs")]
    [InlineData("--quit-after soon", "--quit-after needs")]
    [InlineData("--quit-after -1", "--quit-after needs")]
    [InlineData("--quit-after NaN", "--quit-after needs")]
    [InlineData("--screenshot out.png", "--screenshot needs --quit-after")]
    [InlineData("--screenshot", "--screenshot needs")]
    public void BadArgumentsAreRefusedWithAReason(string line, string reason)
    {
        Assert.Null(CommandLine.Parse(Split(line), out var error));
        Assert.StartsWith(reason, error);
    }

    [Fact]
    public void VersionAndTheHiddenPngCheckAreFlags()
    {
        var o = CommandLine.Parse(new[] { "--version", "--check-png", "a.png" }, out _);
        Assert.True(o.version);
        Assert.Equal("a.png", o.checkPng);
    }

    /// <summary>
    /// Splits on spaces alone, without quoting, so a value in these rows cannot contain one. An
    /// empty line becomes an empty array.
    /// </summary>
    static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}

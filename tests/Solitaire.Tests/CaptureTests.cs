/*
 * Renders without a window through HeadlessHost, writes the picture to a PNG and has PngCheck
 * judge it; Problem gives null for a good file and otherwise a text naming the fault.
 */
using Solitaire.Host;
using Solitaire.Render;

public class CaptureTests
{
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(720, 1280)]
    public void TheTableCapturesToAPngOfMoreThanOneColour(int w, int h)
    {
        using var host = new HeadlessHost(w, h);
        host.Step(0.1f);
        // The Guid keeps parallel runs apart. The bitmap is disposed on leaving the try block,
        // before finally deletes the file.
        var path = Path.Combine(Path.GetTempPath(), $"solitaire-capture-{Guid.NewGuid():N}.png");
        try
        {
            Assert.True(host.Capture(path));
            Assert.Null(PngCheck.Problem(path));
            using var bmp = SkiaSharp.SKBitmap.Decode(path);
            Assert.Equal((w, h), (bmp.Width, bmp.Height));
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void AOneColourPngIsCaughtByTheCheck()
    {
        using var host = HeadlessHost.Empty(64, 64);
        var path = Path.Combine(Path.GetTempPath(), $"solitaire-flat-{Guid.NewGuid():N}.png");
        try
        {
            Assert.True(host.Capture(path));
            Assert.Contains("one colour", PngCheck.Problem(path));
            Assert.Contains("missing", PngCheck.Problem(path + ".none"));
        }
        finally { File.Delete(path); }
    }
}

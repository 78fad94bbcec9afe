using SkiaSharp;
using Solitaire.Platform;

namespace Solitaire.Render;

/// <summary>Writes a PNG of a frame: the scene drawn at the viewport's size, or pixels already drawn.</summary>
public static class PngCapture
{
    public static readonly SKColor Background = new(0x10, 0x10, 0x10);

    /// <summary>Draws the engine's scene into a fresh bitmap of the viewport's size.</summary>
    public static SKBitmap Draw(SceneRenderer renderer, Engine engine)
    {
        var vp = engine.viewport;
        var bmp = new SKBitmap(new SKImageInfo(vp.pixelWidth, vp.pixelHeight, SceneRenderer.PixelFormat, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        renderer.Render(canvas, Background);
        canvas.Flush();
        return bmp;
    }

    public static bool Save(SKBitmap bitmap, string path)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        if (data == null) { Log.Error($"could not encode {Path.GetFileName(path)}"); return false; }
        bool ok = AtomicFile.WriteAllBytes(path, data.ToArray());
        if (ok) Log.Info($"screenshot written: {path}");
        return ok;
    }

    public static bool Capture(SceneRenderer renderer, Engine engine, string path)
    {
        using var bmp = Draw(renderer, engine);
        return Save(bmp, path);
    }
}

public static class PngCheck
{
    /// <summary>Null when the file is a PNG with more than one colour, else what is wrong with it.</summary>
    public static string Problem(string path)
    {
        if (!File.Exists(path)) return $"{path} is missing";
        using var bmp = SKBitmap.Decode(path);
        if (bmp == null) return $"{path} is not a readable image";
        var first = bmp.GetPixel(0, 0);
        for (int y = 0; y < bmp.Height; y += 1)
            for (int x = 0; x < bmp.Width; x += 1)
                if (bmp.GetPixel(x, y) != first) return null;
        return $"{path} is all one colour ({first})";
    }
}

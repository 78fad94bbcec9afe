using System.Numerics;

namespace Solitaire.Platform;

/// <summary>
/// Maps window pixels (y down, origin top-left) to table units (y up, origin at the
/// window's centre). The table keeps its own units at every window size; only
/// <see cref="pixelsPerUnit"/> changes.
/// </summary>
public sealed class Viewport
{
    public int pixelWidth = 1280, pixelHeight = 800;
    public float pixelsPerUnit = 1f;
    /// <summary>Dots per inch of the screen, for pointer thresholds in physical size.</summary>
    public float dpi = 96f;

    public float worldWidth => pixelWidth / pixelsPerUnit;
    public float worldHeight => pixelHeight / pixelsPerUnit;

    public Vector2 ScreenToWorld(Vector2 px) =>
        new((px.X - pixelWidth / 2f) / pixelsPerUnit, (pixelHeight / 2f - px.Y) / pixelsPerUnit);

    public Vector2 WorldToScreen(Vector2 w) =>
        new(pixelWidth / 2f + w.X * pixelsPerUnit, pixelHeight / 2f - w.Y * pixelsPerUnit);

    /// <summary>Raised after the window size changed and before the next frame is drawn.</summary>
    public event Action onResize;

    /// <summary>Something that takes window space changed (the banner strip came or went): everything placed by the window's size places itself again.</summary>
    /// <summary>Set by the engine: the window's size or layout changed, so everything draws again.</summary>
    public Action changed;

    public void Relayout()
    {
        onResize?.Invoke();
        changed?.Invoke();
    }

    public void Resize(int width, int height)
    {
        width = Math.Max(1, width); height = Math.Max(1, height);
        if (width == pixelWidth && height == pixelHeight) return;
        pixelWidth = width; pixelHeight = height;
        onResize?.Invoke();
        changed?.Invoke();
    }
}

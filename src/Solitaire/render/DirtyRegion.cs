using SkiaSharp;

namespace Solitaire.Render;

/// <summary>
/// The pixels a frame must repaint, as a few whole-pixel rectangles: overlapping or nearby
/// rectangles merge, and past a handful the cheapest pairs merge, so the clip and the
/// window's update stay short lists.
/// </summary>
public sealed class DirtyRegion
{
    /// <summary>At most this many rectangles go to the window per frame.</summary>
    public const int MaxRects = 12;
    // Two rectangles merge when the union wastes less than this many pixels.
    const long MergeSlack = 48 * 48;

    readonly List<SKRectI> rects = new();
    SKRectI bounds = SKRectI.Empty;

    public IReadOnlyList<SKRectI> Rects => rects;
    // Indexed, so a frame's loops over the rectangles allocate nothing.
    public int Count => rects.Count;
    public SKRectI this[int i] => rects[i];
    public bool IsEmpty => rects.Count == 0;
    public SKRectI Bounds => bounds;

    public void Clear() { rects.Clear(); bounds = SKRectI.Empty; }

    public void Add(SKRectI r, SKRectI screen)
    {
        r = SKRectI.Intersect(r, screen);
        if (r.Width <= 0 || r.Height <= 0) return;
        rects.Add(r);
        bounds = bounds.IsEmpty ? r : SKRectI.Union(bounds, r);
    }

    /// <summary>Merges the list down to at most <see cref="MaxRects"/> rectangles that cover every pixel added.</summary>
    public void Simplify()
    {
        if (rects.Count > 256) { var b = bounds; rects.Clear(); rects.Add(b); return; }
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < rects.Count && !merged; i++)
                for (int j = i + 1; j < rects.Count; j++)
                {
                    if (Waste(rects[i], rects[j]) > MergeSlack) continue;
                    rects[i] = SKRectI.Union(rects[i], rects[j]);
                    rects.RemoveAt(j);
                    merged = true;
                    break;
                }
        }
        while (rects.Count > MaxRects)
        {
            int bi = 0, bj = 1; long best = long.MaxValue;
            for (int i = 0; i < rects.Count; i++)
                for (int j = i + 1; j < rects.Count; j++)
                {
                    long w = Waste(rects[i], rects[j]);
                    if (w < best) { best = w; bi = i; bj = j; }
                }
            rects[bi] = SKRectI.Union(rects[bi], rects[bj]);
            rects.RemoveAt(bj);
        }
    }

    /// <summary>Pixels the union of two rectangles covers beyond the two (overlap counted once).</summary>
    static long Waste(SKRectI a, SKRectI b)
    {
        var u = SKRectI.Union(a, b);
        var x = SKRectI.Intersect(a, b);
        long overlap = x.Width > 0 && x.Height > 0 ? Area(x) : 0;
        return Area(u) - (Area(a) + Area(b) - overlap);
    }

    static long Area(SKRectI r) => (long)r.Width * r.Height;
}

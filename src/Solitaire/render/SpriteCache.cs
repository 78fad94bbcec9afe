/*
 * Turns named sprites into bitmaps on demand and keeps them for later frames. Get looks in the
 * dictionary first; on a miss it has the art draw into a fresh surface, stores the result and
 * evicts from the cold end of the list. The dictionary, the recency list and the byte total
 * describe the same entries, so they have to change together.
 */
using SkiaSharp;
using Solitaire.Platform;

namespace Solitaire.Render;

/// <summary>
/// Sprite bitmaps rasterised at the exact pixel size they are drawn at, per (name, w, h),
/// least recently used out first once the budget is spent. A resize simply asks for new
/// sizes; a small bitmap is never scaled up.
/// </summary>
public sealed class SpriteCache : IDisposable
{
    readonly Dictionary<(string, int, int), LinkedListNode<((string, int, int) key, SKImage image)>> map = new();
    readonly LinkedList<((string, int, int) key, SKImage image)> lru = new();
    /// <summary>
    /// Names already logged, so a sprite that fails on every frame gives one log line.
    /// </summary>
    readonly HashSet<string> reported = new();
    public long budgetBytes = 96L << 20;
    long bytes;

    public int count => map.Count;
    public long usedBytes => bytes;
    public int rasterised { get; private set; }

    /// <summary>
    /// The cache owns the image it returns: a later call may evict and dispose it, so use it at
    /// once and leave disposal to the cache.
    /// </summary>
    public SKImage Get(ISpriteArt art, string name, int w, int h)
    {
        if (w <= 0 || h <= 0 || name == null) return null;
        var key = (name, w, h);
        if (map.TryGetValue(key, out var node))
        {
            lru.Remove(node); lru.AddFirst(node);
            return node.Value.image;
        }
        if (art == null || !art.Has(name))
        {
            if (reported.Add(name)) Log.Error($"sprite not found: {name}");
            return null;
        }
        var info = new SKImageInfo(w, h, SceneRenderer.PixelFormat, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        if (surface == null) return null;
        surface.Canvas.Clear(SKColors.Transparent);
        try { art.Draw(surface.Canvas, name, new SKRect(0, 0, w, h)); }
        catch (Exception e)
        {
            if (reported.Add(name)) Log.Error($"sprite {name} failed to draw: {e.Message}");
            return null;
        }
        var image = surface.Snapshot().ToRasterImage(true);
        rasterised++;
        node = lru.AddFirst((key, image));
        map[key] = node;
        bytes += (long)w * h * 4;
        // An image counts as w × h × 4 bytes: 100 × 150 is 60,000. The count check spares the
        // image just added, even one bigger than the whole budget, because it is about to be
        // returned.
        while (bytes > budgetBytes && lru.Count > 1)
        {
            var last = lru.Last!.Value;
            lru.RemoveLast();
            map.Remove(last.key);
            bytes -= (long)last.key.Item2 * last.key.Item3 * 4;
            last.image.Dispose();
        }
        return image;
    }

    public void Clear()
    {
        foreach (var n in lru) n.image.Dispose();
        lru.Clear(); map.Clear(); bytes = 0;
    }

    public void Dispose() => Clear();
}

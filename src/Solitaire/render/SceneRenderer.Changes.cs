using System.Numerics;
using SkiaSharp;
using Solitaire.Platform;

namespace Solitaire.Render;

/// <summary>
/// What each drawn node looked like in the last frame (its pixel bounds and everything that
/// decides its pixels), so a frame repaints only the old and new bounds of what changed.
/// </summary>
public sealed partial class SceneRenderer
{
    /// <summary>Everything that decides a node's pixels, and where it came in the drawing order.</summary>
    readonly record struct Look(SKRectI bounds, SKMatrix frame, SKRect rect, Color color, float radius, string sprite,
        string text, Color textColor, float fontSize, int textFlags, float alpha)
    {
        public int order { get; init; }
        /// <summary>Where its pixels reach on the screen, before clipping.</summary>
        public SKRect ink { get; init; }
        /// <summary>The clipping rectangles above it (frames and sizes hashed): a turned clip can cut it without moving its bounds.</summary>
        public int clips { get; init; }
        public bool Equals(Look o) => bounds == o.bounds && clips == o.clips && frame.Equals(o.frame) && rect == o.rect && color == o.color && radius == o.radius
            && sprite == o.sprite && text == o.text && textColor == o.textColor && fontSize == o.fontSize && textFlags == o.textFlags && alpha == o.alpha;
        public override int GetHashCode() => HashCode.Combine(bounds, rect, sprite, text);
    }

    Dictionary<Node, Look> looks = new(), lastLooks = new();
    readonly List<Node> drawn = new();
    readonly List<int> lastOrders = new();
    readonly DirtyRegion dirty = new();
    // Bounds of shapes with antialiased edges (rounded, turned): a repaint holds each whole or not at all.
    readonly List<SKRectI> smoothEdges = new();
    ISpriteArt recordedArt;
    int recordedW = -1, recordedH = -1;
    bool recordedOnce;
    /// <summary>The earliest place in the drawing order (this frame's or the last) that anything changed at; everything before it is as it was.</summary>
    int firstChanged;

    void Changed(int order) { if (order < firstChanged) firstChanged = order; }

    /// <summary>
    /// Repaints into a canvas that still holds the last frame drawn by this renderer only what
    /// changed since: the old and new bounds of every node that moved, changed or came or went.
    /// Returns the rectangles repainted (the whole frame after a size or art change); empty
    /// when nothing visible changed.
    /// </summary>
    public IReadOnlyList<SKRectI> RenderChanges(SKCanvas canvas, SKColor background)
    {
        var vp = engine.viewport;
        drawnVersion = engine.sceneVersion;
        drawnW = vp.pixelWidth; drawnH = vp.pixelHeight;
        art = Art;
        bool full = Record(full: false);
        if (full) { DropUnder(); Draw(canvas, background, null); }
        else if (!dirty.IsEmpty) DrawChanges(canvas, background);
        return dirty.Rects;
    }

    /// <summary>
    /// Walks the scene as a render would and compares it with the last walk. Fills the dirty
    /// region; true when the whole frame must be drawn.
    /// </summary>
    bool Record(bool full)
    {
        var vp = engine.viewport;
        var screen = new SKRectI(0, 0, vp.pixelWidth, vp.pixelHeight);
        full |= !recordedOnce || recordedW != vp.pixelWidth || recordedH != vp.pixelHeight || !ReferenceEquals(recordedArt, art);
        recordedOnce = true; recordedW = vp.pixelWidth; recordedH = vp.pixelHeight; recordedArt = art;

        (lastLooks, looks) = (looks, lastLooks);
        looks.Clear();
        drawn.Clear();
        smoothEdges.Clear();
        var view = new Matrix3x2(vp.pixelsPerUnit, 0, 0, -vp.pixelsPerUnit, vp.pixelWidth / 2f, vp.pixelHeight / 2f);
        RecordNode(engine.root, view, screen, 0, 1f);

        dirty.Clear();
        firstChanged = int.MaxValue;
        if (full) { dirty.Add(screen, screen); firstChanged = 0; return true; }
        foreach (var (node, look) in looks)
        {
            if (!lastLooks.TryGetValue(node, out var old)) { dirty.Add(look.bounds, screen); Changed(look.order); }
            else if (!old.Equals(look)) { dirty.Add(old.bounds, screen); dirty.Add(look.bounds, screen); Changed(Math.Min(old.order, look.order)); }
        }
        foreach (var (node, old) in lastLooks)
            if (!looks.ContainsKey(node)) { dirty.Add(old.bounds, screen); Changed(old.order); }
        AddRestacked(screen);
        dirty.Simplify();
        // Skia's antialiasing of an edge can differ by a few levels when a clip cuts the shape:
        // grow the repaint until no such shape is cut.
        for (int pass = 0; pass < 8; pass++)
        {
            bool grew = false;
            foreach (var b in smoothEdges)
                foreach (var r in dirty.Rects)
                    if (r.IntersectsWith(b) && !r.Contains(b)) { dirty.Add(b, screen); grew = true; break; }
            if (!grew) return false;
            dirty.Simplify();
        }
        dirty.Clear();
        dirty.Add(screen, screen);
        return true;
    }

    /// <summary>
    /// Nodes drawn in both frames whose order changed against the others: all but the longest
    /// run still in the old order moved, and each repaints where it lies (any overlap it
    /// changed is inside it).
    /// </summary>
    void AddRestacked(SKRectI screen)
    {
        lastOrders.Clear();
        foreach (var n in drawn)
            if (lastLooks.TryGetValue(n, out var old)) lastOrders.Add(old.order);
        if (lastOrders.Count < 2) return;
        var keep = LongestIncreasing(lastOrders);
        int k = 0;
        foreach (var n in drawn)
        {
            if (!lastLooks.TryGetValue(n, out var old)) continue;
            if (!keep[k++])
            {
                var now = looks[n];
                dirty.Add(old.bounds, screen); dirty.Add(now.bounds, screen);
                Changed(Math.Min(old.order, now.order));
            }
        }
    }

    /// <summary>Marks one longest strictly increasing subsequence (patience sorting).</summary>
    static bool[] LongestIncreasing(List<int> seq)
    {
        int n = seq.Count;
        var tails = new List<int>(); // index into seq of the smallest tail of each length
        var prev = new int[n];
        for (int i = 0; i < n; i++)
        {
            int lo = 0, hi = tails.Count;
            while (lo < hi) { int mid = (lo + hi) / 2; if (seq[tails[mid]] < seq[i]) lo = mid + 1; else hi = mid; }
            prev[i] = lo > 0 ? tails[lo - 1] : -1;
            if (lo == tails.Count) tails.Add(i); else tails[lo] = i;
        }
        var keep = new bool[n];
        for (int i = tails.Count > 0 ? tails[^1] : -1; i >= 0; i = prev[i]) keep[i] = true;
        return keep;
    }

    void RecordNode(Node node, Matrix3x2 parentToPixels, SKRectI clip, int clips, float alpha)
    {
        if (!node.activeSelf) return;
        var m = node.localMatrix * parentToPixels;
        var size = node.sizeDelta;
        bool hasRect = size.X != 0 && size.Y != 0;
        if (hasRect && (node.image != null || node.label != null || node.clipChildren))
        {
            var rect = Frame(node, m, out var sx, out var sy, out var frame);
            bool turned = !frame.IsIdentityTranslate();
            if (node.image != null || node.label != null)
            {
                var ink = rect;
                var label = node.label;
                // A label of a row is drawn at the row's size, so a neighbour's new text repaints it too.
                float row = label != null ? RowScale(label, sy) : 1f;
                float sizePx = label != null ? label.fontSize * sy * row : 0;
                int textFlags = label == null ? 0 : (int)label.alignment | (int)label.verticalAlignment << 2 | (label.bold ? 16 : 0) | (label.wrap ? 32 : 0) | (label.autoShrink ? 64 : 0);
                SKRect px;
                if (lastLooks.TryGetValue(node, out var before) && before.frame.Equals(frame) && before.rect == rect
                    && before.text == label?.text && before.fontSize == sizePx && before.textFlags == textFlags)
                    px = before.ink; // laid out as last frame: its text reaches as far
                else
                {
                    if (label != null && !string.IsNullOrEmpty(label.text) && sizePx >= 1f)
                    {
                        // Text may run past its box (a long word, a glyph's overhang): take where the lines go.
                        var layout = text.Layout(label.text, sizePx, rect.Width, rect.Height, label.bold, label.wrap, label.autoShrink && row >= 1f);
                        var placed = TextRenderer.Placed(label, rect, layout);
                        if (!placed.IsEmpty) { placed.Inflate(sizePx * 0.35f, sizePx * 0.35f); ink = SKRect.Union(ink, placed); }
                    }
                    px = frame.MapRect(ink);
                }
                // Antialiased and filtered edges reach a pixel or two past the rectangle.
                var bounds = SKRectI.Intersect(SKRectI.Round(SKRect.Inflate(px, 2, 2)), clip);
                if (bounds.Width <= 0 || bounds.Height <= 0) bounds = SKRectI.Empty;
                var img = node.image;
                looks[node] = new Look(bounds, frame, rect,
                    img?.color ?? default, img?.cornerRadius ?? 0, img != null ? img.sprite ?? "" : null,
                    label?.text, label?.color ?? default, sizePx, textFlags,
                    alpha) { order = drawn.Count, ink = px, clips = clips };
                drawn.Add(node);
                bool rounded = img != null && string.IsNullOrEmpty(img.sprite) && img.cornerRadius * Math.Min(sx, sy) > 0.5f;
                if ((turned || rounded) && bounds.Width > 0) smoothEdges.Add(bounds);
            }
            else if (turned && node.clipChildren) smoothEdges.Add(SKRectI.Intersect(SKRectI.Round(SKRect.Inflate(frame.MapRect(rect), 2, 2)), clip));
            if (node.clipChildren)
            {
                clip = SKRectI.Intersect(clip, SKRectI.Ceiling(frame.MapRect(rect)));
                clips = HashCode.Combine(clips, frame, rect);
            }
        }
        for (int i = 0; i < node.childCount; i++) RecordNode(node.GetChild(i), m, clip, clips, alpha);
    }
}

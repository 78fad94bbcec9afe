using System.Numerics;
using SkiaSharp;
using Solitaire.Platform;

namespace Solitaire.Render;

/// <summary>
/// What each node looked like in the last frame (its pixel bounds and everything that decides
/// its pixels), kept as a tree beside the scene, so a frame repaints only the old and new
/// bounds of what changed and passes over every subtree in which nothing did.
/// </summary>
public sealed partial class SceneRenderer
{
    /// <summary>Everything that decides a node's pixels.</summary>
    readonly record struct Look(SKRectI bounds, SKMatrix frame, SKRect rect, Color color, float radius, string sprite,
        string text, Color textColor, float fontSize, int textFlags, float alpha)
    {
        /// <summary>Where its pixels reach on the screen, before clipping.</summary>
        public SKRect ink { get; init; }
        /// <summary>The clipping rectangles above it (frames and sizes hashed): a turned clip can cut it without moving its bounds.</summary>
        public int clips { get; init; }
        public bool Equals(Look o) => bounds == o.bounds && clips == o.clips && frame.Equals(o.frame) && rect == o.rect && color == o.color && radius == o.radius
            && sprite == o.sprite && text == o.text && textColor == o.textColor && fontSize == o.fontSize && textFlags == o.textFlags && alpha == o.alpha;
        public override int GetHashCode() => HashCode.Combine(bounds, rect, sprite, text);
    }

    /// <summary>What this renderer saw of one node at its last walk, with what it saw under it.</summary>
    sealed class Seen
    {
        public Node node;
        public bool active;
        // Where it was placed: its parent's matrix to pixels and the clip above it.
        public Matrix3x2 parent;
        public SKRectI clipIn;
        public int clipsIn;
        /// <summary>Draws itself (a picture or a text over a rectangle), as <see cref="look"/> says.</summary>
        public bool drawn;
        public Look look;
        public float unitsToPixels;
        public bool shrink;
        /// <summary>Clips its children to this rectangle in this frame.</summary>
        public bool clip;
        public SKMatrix clipFrame;
        public SKRect clipRect;
        /// <summary>Its own antialiased edges (turned, rounded), empty if none.</summary>
        public SKRectI smooth;
        // Over the whole subtree: nodes drawn, where they reach, how many have smooth edges.
        public int count, smoothCount;
        public SKRectI area;
        public readonly List<Seen> kids = new();
    }

    Seen seenRoot;
    long seenAt = -1;
    readonly DirtyRegion dirty = new();
    // Bounds of shapes with antialiased edges (rounded, turned): a repaint holds each whole or not at all.
    readonly List<SKRectI> smoothEdges = new();
    ISpriteArt recordedArt;
    int recordedW = -1, recordedH = -1;
    bool recordedOnce;
    /// <summary>How many nodes at the start of the drawing order are as they were in the last frame.</summary>
    int firstChanged;
    // While walking: nodes drawn so far, the screen, whether every node is looked at.
    int walked;
    SKRectI screen;
    bool walkAll;

    void Changed() { if (walked < firstChanged) firstChanged = walked; }
    void Dirty(SKRectI r) => dirty.Add(r, screen);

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
    /// Walks what changed in the scene since the last walk. Fills the dirty region; true when
    /// the whole frame must be drawn.
    /// </summary>
    bool Record(bool full)
    {
        var vp = engine.viewport;
        screen = new SKRectI(0, 0, vp.pixelWidth, vp.pixelHeight);
        full |= !recordedOnce || recordedW != vp.pixelWidth || recordedH != vp.pixelHeight || !ReferenceEquals(recordedArt, art);
        recordedOnce = true; recordedW = vp.pixelWidth; recordedH = vp.pixelHeight; recordedArt = art;

        dirty.Clear();
        firstChanged = int.MaxValue;
        walked = 0;
        walkAll = full;
        long now = Node.changeCount;
        var root = engine.root;
        seenRoot = Walk(root, seenRoot != null && seenRoot.node == root ? seenRoot : null, ViewMatrix(), screen, 0);
        seenAt = now;
        if (full) { dirty.Clear(); Dirty(screen); firstChanged = 0; return true; }
        if (dirty.IsEmpty) return false;
        dirty.Simplify();
        smoothEdges.Clear();
        CollectSmooth(seenRoot);
        // Skia's antialiasing of an edge can differ by a few levels when a clip cuts the shape:
        // grow the repaint until no such shape is cut.
        for (int pass = 0; pass < 8; pass++)
        {
            bool grew = false;
            foreach (var b in smoothEdges)
                for (int i = 0; i < dirty.Count; i++)
                    if (dirty[i].IntersectsWith(b) && !dirty[i].Contains(b)) { Dirty(b); grew = true; break; }
            if (!grew) return false;
            dirty.Simplify();
        }
        dirty.Clear();
        Dirty(screen);
        return true;
    }

    void CollectSmooth(Seen s)
    {
        if (s.smoothCount == 0) return;
        if (s.smooth.Width > 0) smoothEdges.Add(s.smooth);
        foreach (var k in s.kids) CollectSmooth(k);
    }

    /// <summary>
    /// Brings what was seen of a node (null: nothing, it is new here) up to date and returns
    /// it, marking the old and new bounds of whatever changed. A subtree placed as before in
    /// which nothing changed since the last walk is passed over whole.
    /// </summary>
    Seen Walk(Node node, Seen s, Matrix3x2 parent, SKRectI clip, int clips)
    {
        if (s != null && !walkAll && node.subtreeChanged <= seenAt && s.parent == parent && s.clipIn == clip && s.clipsIn == clips)
        {
            walked += s.count;
            return s;
        }
        if (s == null) s = new Seen { node = node };
        s.parent = parent; s.clipIn = clip; s.clipsIn = clips;
        if (!node.activeSelf)
        {
            if (s.active) Gone(s);
            s.active = false;
            s.drawn = false; s.clip = false;
            s.kids.Clear();
            s.count = s.smoothCount = 0;
            s.area = SKRectI.Empty; s.smooth = SKRectI.Empty;
            return s;
        }
        s.active = true;
        var m = node.localMatrix * parent;
        var size = node.sizeDelta;
        bool hasRect = size.X != 0 && size.Y != 0;
        bool draws = hasRect && (node.image != null || node.label != null);
        var area = SKRectI.Empty;
        var smooth = SKRectI.Empty;
        bool clipping = false;
        if (hasRect && (draws || node.clipChildren))
        {
            var rect = Frame(node, m, out var sx, out var sy, out var frame);
            bool turned = !frame.IsIdentityTranslate();
            if (draws)
            {
                var look = LookOf(node, s, rect, frame, sx, sy, clip, clips, out bool shrink);
                if (!s.drawn) { Changed(); Dirty(look.bounds); }
                else if (!s.look.Equals(look)) { Changed(); Dirty(s.look.bounds); Dirty(look.bounds); }
                s.look = look;
                s.unitsToPixels = Math.Min(sx, sy);
                s.shrink = shrink;
                area = look.bounds;
                var img = node.image;
                bool rounded = img != null && string.IsNullOrEmpty(img.sprite) && img.cornerRadius * Math.Min(sx, sy) > 0.5f;
                if ((turned || rounded) && look.bounds.Width > 0) smooth = look.bounds;
            }
            else if (turned) smooth = SKRectI.Intersect(SKRectI.Round(SKRect.Inflate(frame.MapRect(rect), 2, 2)), clip);
            if (node.clipChildren)
            {
                clipping = true;
                s.clipFrame = frame; s.clipRect = rect;
                clip = SKRectI.Intersect(clip, SKRectI.Ceiling(frame.MapRect(rect), true)); // outwards: an antialiased clip edge reaches into its pixel
                clips = HashCode.Combine(clips, frame, rect);
            }
        }
        if (!draws && s.drawn) { Changed(); Dirty(s.look.bounds); }
        s.drawn = draws;
        s.clip = clipping;
        s.smooth = smooth;
        int start = walked;
        if (draws) walked++;
        WalkChildren(node, s, m, clip, clips);
        int smoothCount = smooth.Width > 0 ? 1 : 0;
        foreach (var k in s.kids)
        {
            if (!k.active) continue;
            smoothCount += k.smoothCount;
            if (k.area.Width > 0) area = area.Width > 0 ? SKRectI.Union(area, k.area) : k.area;
        }
        s.count = walked - start;
        s.smoothCount = smoothCount;
        s.area = area;
        return s;
    }

    /// <summary>
    /// The children as seen last time, kept in step with the node's: while they stand as
    /// before each is walked against its old self; else those still in their old order are,
    /// and any moved, come or gone repaints wholly where it was and where it is.
    /// </summary>
    void WalkChildren(Node node, Seen s, Matrix3x2 m, SKRectI clip, int clips)
    {
        var kids = s.kids;
        int n = node.childCount;
        bool same = kids.Count == n;
        for (int i = 0; same && i < n; i++) same = kids[i].node == node.GetChild(i);
        if (same)
        {
            for (int i = 0; i < n; i++) kids[i] = Walk(kids[i].node, kids[i], m, clip, clips);
            return;
        }
        Changed();
        // Rare (a card restacked, a node come or gone): the bookkeeping may allocate.
        var old = kids.ToArray();
        var place = new Dictionary<Node, int>(old.Length);
        for (int j = 0; j < old.Length; j++) place[old[j].node] = j;
        var from = new int[n];
        var seq = new List<int>(n);
        for (int i = 0; i < n; i++)
        {
            from[i] = place.TryGetValue(node.GetChild(i), out int j) ? j : -1;
            if (from[i] >= 0) seq.Add(from[i]);
        }
        var keep = LongestIncreasing(seq);
        var stays = new bool[old.Length];
        for (int i = 0, k = 0; i < n; i++)
            if (from[i] >= 0 && !keep[k++]) from[i] = -1; // moved against the others
            else if (from[i] >= 0) stays[from[i]] = true;
        for (int j = 0; j < old.Length; j++)
            if (!stays[j] && old[j].active) Gone(old[j]);
        kids.Clear();
        for (int i = 0; i < n; i++)
            kids.Add(Walk(node.GetChild(i), from[i] >= 0 ? old[from[i]] : null, m, clip, clips));
    }

    /// <summary>A subtree left where it was drawn: all of it repaints.</summary>
    void Gone(Seen s)
    {
        Changed();
        Dirty(s.area);
    }

    Look LookOf(Node node, Seen s, SKRect rect, SKMatrix frame, float sx, float sy, SKRectI clip, int clips, out bool shrink)
    {
        var ink = rect;
        var label = node.label;
        // A label of a row is drawn at the row's size, so a neighbour's new text repaints it too.
        float row = label != null ? RowScale(label, sy) : 1f;
        shrink = label != null && label.autoShrink && row >= 1f;
        float sizePx = label != null ? label.fontSize * sy * row : 0;
        int textFlags = label == null ? 0 : (int)label.alignment | (int)label.verticalAlignment << 2 | (label.bold ? 16 : 0) | (label.wrap ? 32 : 0) | (label.autoShrink ? 64 : 0);
        SKRect px;
        var before = s.look;
        if (s.drawn && before.frame.Equals(frame) && before.rect == rect
            && before.text == label?.text && before.fontSize == sizePx && before.textFlags == textFlags)
            px = before.ink; // laid out as last frame: its text reaches as far
        else
        {
            if (label != null && !string.IsNullOrEmpty(label.text) && sizePx >= 1f)
            {
                // Text may run past its box (a long word, a glyph's overhang): take where the lines go.
                var layout = text.Layout(label.text, sizePx, rect.Width, rect.Height, label.bold, label.wrap, shrink);
                var placed = TextRenderer.Placed(label, rect, layout);
                if (!placed.IsEmpty) { placed.Inflate(sizePx * 0.35f, sizePx * 0.35f); ink = SKRect.Union(ink, placed); }
            }
            px = frame.MapRect(ink);
        }
        // Antialiased and filtered edges reach a pixel or two past the rectangle.
        var bounds = SKRectI.Intersect(SKRectI.Round(SKRect.Inflate(px, 2, 2)), clip);
        if (bounds.Width <= 0 || bounds.Height <= 0) bounds = SKRectI.Empty;
        var img = node.image;
        return new Look(bounds, frame, rect,
            img?.color ?? default, img?.cornerRadius ?? 0, img != null ? img.sprite ?? "" : null,
            label?.text, label?.color ?? default, sizePx, textFlags, 1f) { ink = px, clips = clips };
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
}

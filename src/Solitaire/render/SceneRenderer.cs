using System.Numerics;
using SkiaSharp;
using Solitaire.Platform;

namespace Solitaire.Render;

/// <summary>
/// Draws an engine's scene through its viewport into any canvas: nodes in sibling order
/// (later siblings on top), inactive subtrees skipped, each node under its world matrix,
/// clipping where a node asks for it. Sprites are rasterised at their on-screen pixel size
/// and tinted by the image colour; labels are shaped text.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    /// <summary>Skia's native pixel order (BGRA here): drawing into anything else takes a slower path.</summary>
    public static readonly SKColorType PixelFormat = SKImageInfo.PlatformColorType;

    readonly Engine engine;
    public readonly SpriteCache sprites = new();
    public readonly TextRenderer text;
    public ISpriteArt fallbackArt = new FallbackArt();
    readonly SKPaint imagePaint = new() { IsAntialias = true };
    readonly SKPaint solidPaint = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    readonly SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    readonly Dictionary<uint, SKColorFilter> tints = new();
    long drawnVersion = -1;
    int drawnW, drawnH;
    SKMatrix baseMatrix;
    ISpriteArt art;
    readonly Func<string, float, float, bool, float> measure;

    public SceneRenderer(Engine engine, TextRenderer text = null)
    {
        this.engine = engine;
        this.text = text ?? new TextRenderer();
        this.text.locale ??= () => engine.textLocale;
        // Windows size their paragraphs by the same layout that draws them.
        engine.measureWrapped = measure = (t, size, width, bold) =>
            string.IsNullOrEmpty(t) ? 0 : this.text.Layout(t, size, width, float.MaxValue, bold, true, false).height;
    }

    /// <summary>Something visible changed, or the window size did, since the last frame drawn.</summary>
    public bool NeedsRender =>
        drawnVersion != engine.sceneVersion || drawnW != engine.viewport.pixelWidth || drawnH != engine.viewport.pixelHeight;

    /// <summary>The art in use: the registered one when it can draw, else the plain stand-in.</summary>
    public ISpriteArt Art => engine.resources.sprites as ISpriteArt ?? fallbackArt;

    /// <summary>Draws the whole scene; the next <see cref="RenderChanges"/> repaints what changed after it.</summary>
    public void Render(SKCanvas canvas, SKColor? background = null)
    {
        var vp = engine.viewport;
        drawnVersion = engine.sceneVersion;
        drawnW = vp.pixelWidth; drawnH = vp.pixelHeight;
        art = Art;
        Record(full: true);
        DropUnder();
        Draw(canvas, background, null);
    }

    void Draw(SKCanvas canvas, SKColor? background, DirtyRegion clip)
    {
        if (clip == null)
        {
            canvas.Save();
            baseMatrix = canvas.TotalMatrix;
            if (background is SKColor bg) canvas.Clear(bg);
            int at = 0;
            DrawSeen(canvas, seenRoot, null, 0, int.MaxValue, ref at);
            canvas.Restore();
            return;
        }
        // One plain rectangle clip at a time: the rasteriser then treats every shape as a full render does.
        for (int i = 0; i < clip.Count; i++)
        {
            var r = clip[i];
            canvas.Save();
            canvas.ClipRect(r, SKClipOperation.Intersect, false);
            baseMatrix = canvas.TotalMatrix;
            if (background is SKColor bg) canvas.Clear(bg);
            int at = 0;
            DrawSeen(canvas, seenRoot, r, 0, int.MaxValue, ref at);
            canvas.Restore();
        }
    }

    /// <summary>
    /// Draws a subtree as the last walk saw it; only the nodes whose place in the drawing
    /// order is in [from, to) draw themselves, and none that lies outside <paramref name="cull"/>.
    /// <paramref name="at"/> counts the places passed.
    /// </summary>
    void DrawSeen(SKCanvas canvas, Seen s, SKRectI? cull, int from, int to, ref int at)
    {
        if (s == null || !s.active || at >= to) return;
        if (at + s.count <= from || cull is SKRectI c && !s.area.IntersectsWith(c)) { at += s.count; return; }
        var node = s.node;
        if (s.drawn)
        {
            if (at++ >= from && (cull == null || s.look.bounds.IntersectsWith(cull.Value)))
            {
                canvas.SetMatrix(baseMatrix.PreConcat(s.look.frame));
                var rect = s.look.rect;
                if (node.image != null) DrawImage(canvas, node.image, rect, s.unitsToPixels, 1f);
                // A row's size already fits every member: shrinking again would go below the floor.
                if (node.label != null) text.Draw(canvas, node.label, rect, s.look.fontSize, 1f, s.shrink);
            }
        }
        if (s.kids.Count == 0) return;
        if (s.clip)
        {
            canvas.SetMatrix(baseMatrix.PreConcat(s.clipFrame));
            canvas.Save();
            canvas.ClipRect(s.clipRect, SKClipOperation.Intersect, true);
        }
        foreach (var k in s.kids) DrawSeen(canvas, k, cull, from, to, ref at);
        if (s.clip) canvas.Restore();
    }

    /// <summary>What a render would draw of one label: its box in its own pixel frame, the text size, the frame's map to the screen and the clip in screen pixels.</summary>
    public readonly record struct LabelPlace(Node node, SKRect box, float sizePx, SKMatrix toScreen, SKRect clip);

    /// <summary>
    /// Every label that a render would draw, placed as it would be drawn; nothing is drawn.
    /// Lets a check lay texts out exactly as they show.
    /// </summary>
    public void VisitLabels(Action<LabelPlace> visit)
    {
        var vp = engine.viewport;
        using var bitmap = new SKBitmap(1, 1);
        using var canvas = new SKCanvas(bitmap);
        baseMatrix = SKMatrix.Identity;
        Visit(canvas, engine.root, ViewMatrix(), new SKRect(0, 0, vp.pixelWidth, vp.pixelHeight), visit);
    }

    /// <summary>World units to window pixels: y up to y down, the origin at the window's centre.</summary>
    Matrix3x2 ViewMatrix()
    {
        var vp = engine.viewport;
        return new Matrix3x2(vp.pixelsPerUnit, 0, 0, -vp.pixelsPerUnit, vp.pixelWidth / 2f, vp.pixelHeight / 2f);
    }

    void Visit(SKCanvas canvas, Node node, Matrix3x2 parentToPixels, SKRect clip, Action<LabelPlace> visit)
    {
        if (!node.activeSelf) return;
        var m = node.localMatrix * parentToPixels;
        var size = node.sizeDelta;
        bool hasRect = size.X != 0 && size.Y != 0;
        if (hasRect && (node.label != null || node.clipChildren))
        {
            var rect = SetFrame(canvas, node, m, out _, out var sy);
            var frame = canvas.TotalMatrix;
            if (node.label != null && !string.IsNullOrEmpty(node.label.text))
                visit(new LabelPlace(node, rect, node.label.fontSize * sy * RowScale(node.label, sy), frame, clip));
            if (node.clipChildren) clip = SKRect.Intersect(clip, frame.MapRect(rect));
        }
        for (int i = 0; i < node.childCount; i++) Visit(canvas, node.GetChild(i), m, clip, visit);
    }

    /// <summary>
    /// How far a label of a row shrinks: as far as the tightest member of its row must to fit
    /// its own box, shown or folded away, so sizes hold still as the screen changes (the
    /// members share one scale to the screen). 1 outside a row.
    /// </summary>
    float RowScale(Label label, float unitsToPixels)
    {
        var row = label.row;
        if (row == null || unitsToPixels <= 0) return 1f;
        float scale = 1f;
        foreach (var n in row.members)
        {
            var l = n.label;
            if (l == null || l.row != row || !l.autoShrink || string.IsNullOrEmpty(l.text)) continue;
            var box = (n.offsetMax - n.offsetMin) * unitsToPixels;
            float size = l.fontSize * unitsToPixels;
            if (size < 1f || box.X <= 0 || box.Y <= 0) continue;
            scale = Math.Min(scale, text.Layout(l.text, size, box.X, box.Y, l.bold, l.wrap, true).size / size);
        }
        return scale;
    }

    /// <summary>
    /// Sets the canvas to the node's pixel frame (x right, y down, one unit a pixel, origin
    /// at the rectangle's upper-left corner) and returns the rectangle in that frame.
    /// </summary>
    SKRect SetFrame(SKCanvas canvas, Node node, Matrix3x2 m, out float sx, out float sy)
    {
        var rect = Frame(node, m, out sx, out sy, out var frame);
        canvas.SetMatrix(baseMatrix.PreConcat(frame));
        return rect;
    }

    /// <summary>The node's pixel frame as a matrix from the frame to the screen, and the rectangle in it.</summary>
    static SKRect Frame(Node node, Matrix3x2 m, out float sx, out float sy, out SKMatrix frame)
    {
        sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        var lo = node.offsetMin; var hi = node.offsetMax;
        float w = (hi.X - lo.X) * sx, h = (hi.Y - lo.Y) * sy;
        // Frame axes: local x scaled to pixels, local -y scaled to pixels.
        float ax = sx > 0 ? 1 / sx : 0, ay = sy > 0 ? 1 / sy : 0;
        var origin = Vector2.Transform(new Vector2(lo.X, hi.Y), m);
        float xx = m.M11 * ax, xy = m.M12 * ax, yx = -m.M21 * ay, yy = -m.M22 * ay;
        bool upright = MathF.Abs(xy) < 1e-5f && MathF.Abs(yx) < 1e-5f && xx > 0 && yy > 0;
        if (upright)
        {
            // Snap upright rectangles to whole pixels so bitmaps stay crisp.
            float l = MathF.Round(origin.X), t = MathF.Round(origin.Y);
            float r = MathF.Round(origin.X + w), b = MathF.Round(origin.Y + h);
            frame = SKMatrix.CreateTranslation(l, t);
            return new SKRect(0, 0, r - l, b - t);
        }
        frame = new SKMatrix(xx, yx, origin.X, xy, yy, origin.Y, 0, 0, 1);
        return new SKRect(0, 0, w, h);
    }

    void DrawImage(SKCanvas canvas, Image img, SKRect rect, float unitsToPixels, float alpha)
    {
        var c = img.color;
        float a = Math.Clamp(c.a * alpha, 0, 1);
        if (a <= 0.002f) return;
        if (string.IsNullOrEmpty(img.sprite))
        {
            solidPaint.Color = new SKColor(B(c.r), B(c.g), B(c.b), B(a));
            float r = img.cornerRadius * unitsToPixels;
            if (r > 0.5f) { solidPaint.IsAntialias = true; canvas.DrawRoundRect(rect, r, r, solidPaint); return; }
            // On whole pixels antialiasing adds nothing, and Skia's antialiased path blends a
            // one-pixel-wide cut of the rectangle a level off: a repaint's edge would show it.
            var m = canvas.TotalMatrix;
            solidPaint.IsAntialias = !(m.IsIdentityTranslate() && m.TransX == MathF.Round(m.TransX) && m.TransY == MathF.Round(m.TransY)
                && rect.Left == MathF.Round(rect.Left) && rect.Top == MathF.Round(rect.Top) && rect.Right == MathF.Round(rect.Right) && rect.Bottom == MathF.Round(rect.Bottom));
            canvas.DrawRect(rect, solidPaint);
            return;
        }
        int w = (int)MathF.Round(rect.Width), h = (int)MathF.Round(rect.Height);
        var bmp = sprites.Get(art, img.sprite, w, h);
        if (bmp == null) return;
        imagePaint.ColorFilter = c.r >= 1 && c.g >= 1 && c.b >= 1 ? null : Tint(c);
        imagePaint.Color = new SKColor(255, 255, 255, B(a));
        // Pixel-exact when upright; filtered only when turned.
        canvas.DrawImage(bmp, new SKRect(0, 0, w, h), canvas.TotalMatrix.IsIdentityTranslate() ? default : sampling, imagePaint);
    }

    SKColorFilter Tint(Color c)
    {
        uint key = (uint)(B(c.r) << 16 | B(c.g) << 8 | B(c.b));
        if (!tints.TryGetValue(key, out var f))
        {
            if (tints.Count > 256) { foreach (var t in tints.Values) t.Dispose(); tints.Clear(); }
            tints[key] = f = SKColorFilter.CreateBlendMode(new SKColor(B(c.r), B(c.g), B(c.b)), SKBlendMode.Modulate);
        }
        return f;
    }

    static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        if (engine.measureWrapped == measure) engine.measureWrapped = null;
        sprites.Dispose();
        text.Dispose();
        imagePaint.Dispose(); solidPaint.Dispose(); copyPaint.Dispose();
        DropUnder();
        foreach (var t in tints.Values) t.Dispose();
    }
}

static class MatrixExt
{
    public static bool IsIdentityTranslate(this SKMatrix m) =>
        m.ScaleX == 1 && m.ScaleY == 1 && m.SkewX == 0 && m.SkewY == 0 && m.Persp0 == 0 && m.Persp1 == 0;
}

using SkiaSharp;

namespace Solitaire.Render;

/// <summary>
/// While the same few nodes change frame after frame (a dragged card, a sliding one), the
/// part of the drawing order before them holds still: it is drawn once into a frame of its
/// own, and each repaint copies that frame's pixels and draws only what comes after. Every
/// draw lands on the pixels the earlier ones left, so the copy is exactly what drawing the
/// earlier nodes again would give.
/// </summary>
public sealed partial class SceneRenderer
{
    /// <summary>How many frames in a row the changes must start at one place in the order before the nodes before it are kept.</summary>
    public int underAfterFrames = 3;
    SKImage under;
    int underOrder;          // nodes in [0, underOrder) of the order are in the kept frame
    SKColor underBackground;
    int lastFirst = -1, sameFirst;
    // A kept frame that served only a few frames was not worth drawing: wait longer before the next.
    int underNeed = -1, underUses;
    /// <summary>Frames repainted from the kept frame, for the tests.</summary>
    internal int framesFromUnder;
    bool keepFrames = true;
    internal bool HasKeptFrame => under != null;
    readonly SKPaint copyPaint = new() { BlendMode = SKBlendMode.Src, IsAntialias = false };

    /// <summary>Repaints the dirty region: from the kept frame when what changed all comes after it, else every node.</summary>
    void DrawChanges(SKCanvas canvas, SKColor background)
    {
        if (under != null && (firstChanged < underOrder || background != underBackground)) DropUnder();
        if (firstChanged == lastFirst) sameFirst++;
        else { lastFirst = firstChanged; sameFirst = 0; }
        // Kept only for a canvas drawn as the window is (one unit a pixel from its corner).
        bool plain = canvas.TotalMatrix.IsIdentity;
        // Kept again further up when the changes have settled above what is kept.
        if (underNeed < 0) underNeed = underAfterFrames;
        if (plain && keepFrames && firstChanged > (under == null ? 0 : underOrder) && sameFirst >= underNeed - 1)
        {
            DropUnder();
            KeepUnder(background, firstChanged);
        }
        if (under == null || !plain) { Draw(canvas, background, dirty); return; }
        framesFromUnder++;
        underUses++;
        for (int i = 0; i < dirty.Count; i++)
        {
            var r = dirty[i];
            canvas.Save();
            canvas.ClipRect(r, SKClipOperation.Intersect, false);
            baseMatrix = canvas.TotalMatrix;
            canvas.DrawImage(under, 0, 0, copyPaint); // a straight copy of the clipped part
            int at = 0;
            DrawSeen(canvas, seenRoot, r, underOrder, int.MaxValue, ref at);
            canvas.Restore();
        }
    }

    /// <summary>Draws the nodes before this place in the order, over the background, into the kept frame.</summary>
    void KeepUnder(SKColor background, int order)
    {
        var vp = engine.viewport;
        using var surface = SKSurface.Create(new SKImageInfo(vp.pixelWidth, vp.pixelHeight, PixelFormat, SKAlphaType.Premul));
        if (surface == null) return;
        var c = surface.Canvas;
        baseMatrix = c.TotalMatrix;
        c.Clear(background);
        int at = 0;
        DrawSeen(c, seenRoot, null, 0, order, ref at);
        under = surface.Snapshot();
        underOrder = order;
        underBackground = background;
    }

    /// <summary>Forgets the kept frame (something in it changed, or the whole frame is drawn anew).</summary>
    void DropUnder()
    {
        if (under == null) return;
        underNeed = underUses < 8 ? Math.Min(Math.Max(underNeed, 1) * 2, 64) : underAfterFrames;
        ReleaseUnder();
    }

    void ReleaseUnder()
    {
        under.Dispose();
        under = null;
        underUses = 0;
    }

    /// <summary>
    /// Set by the host: true while nodes change at a frame's pace (a card held or sliding).
    /// Set false (the table at rest, a glow breathing slowly, the window minimised) the kept
    /// frame goes, a window's worth of pixels (4 MB at 1280×800), and none is kept until it is
    /// true again.
    /// </summary>
    public bool KeepFrames
    {
        get => keepFrames;
        set
        {
            keepFrames = value;
            if (value || under == null) return;
            // It served its run: no longer wait before the next, as DropUnder would.
            ReleaseUnder();
        }
    }
}

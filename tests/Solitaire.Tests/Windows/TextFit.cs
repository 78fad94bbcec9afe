using SkiaSharp;
using Solitaire.Platform;
using Solitaire.Render;
using Solitaire.Tests.Flow;

namespace Solitaire.Tests.Windows;

/// <summary>
/// Lays out every label on screen exactly as the renderer would (same pixel box, same size,
/// same wrap and shrink) without drawing, and says what would not show right: text wider or
/// taller than its box even after shrinking, a glyph missing from every font (a box), or a
/// dotted circle that the shaper puts where a mark found nothing to sit on.
/// </summary>
static class TextFit
{
    public sealed record Finding(string view, string path, string text, float scale, string problem);

    /// <summary>Every label of the current screen with the size it shrank to; problems are non-null.</summary>
    public static List<Finding> Check(FlowHost f, string view)
    {
        var found = new List<Finding>();
        var shown = new List<(Node node, Node window, SKRect ink)>();
        var renderer = f.host.renderer;
        renderer.VisitLabels(p =>
        {
            var l = p.node.label;
            var box = p.box;
            if (p.sizePx < 1f || l.color.a <= 0) return;
            var layout = renderer.text.Layout(l.text, p.sizePx, box.Width, box.Height, l.bold, l.wrap, l.autoShrink);
            string problem = null;
            if (layout.width > box.Width + 1f) problem = $"{layout.width:0} px wide in {box.Width:0}";
            else if (layout.height > box.Height + 1f) problem = $"{layout.height:0} px tall in {box.Height:0}";
            else if (Glyphless(layout, l.text) is string bad) problem = bad;
            found.Add(new Finding(view, PathOf(p.node), l.text, layout.size / p.sizePx, problem));
            // The ink of the text on screen, without the line spacing above and below, as far as it is not clipped away.
            var ink = p.toScreen.MapRect(TextRenderer.Placed(l, box, layout));
            ink.Inflate(-1f, -layout.lineHeight * 0.15f);
            ink = SKRect.Intersect(ink, p.clip);
            if (!ink.IsEmpty && ink.Width > 0 && ink.Height > 0) shown.Add((p.node, WindowOf(p.node), ink));
        });
        // Texts of one window must not run into each other (two columns whose boxes overlap).
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
                if (shown[i].window == shown[j].window && shown[i].ink.IntersectsWith(shown[j].ink))
                    found.Add(new Finding(view, PathOf(shown[i].node), shown[i].node.label.text, 1,
                        $"runs into {PathOf(shown[j].node)} \"{shown[j].node.label.text}\""));
        return found;
    }

    /// <summary>The window a node belongs to: the nearest one with a dimming mask of its own, else the table.</summary>
    static Node WindowOf(Node n)
    {
        Node top = n;
        for (; n != null; top = n, n = n.parent)
            if (n.childCount > 0 && n.GetChild(0).name == "Mask") return n;
        return top;
    }

    static string Glyphless(TextLayout layout, string text)
    {
        bool hasCircle = text.Contains('\u25CC');
        foreach (var (_, _, runs) in layout.lines)
            foreach (var r in runs)
            {
                ushort circle = hasCircle ? (ushort)0 : r.face.GetGlyph(0x25CC);
                foreach (var g in r.glyphs)
                {
                    if (g == 0) return $"missing glyph in {r.face.FamilyName}";
                    if (circle != 0 && g == circle) return $"dotted circle in {r.face.FamilyName}";
                }
            }
        return null;
    }

    static string PathOf(Node n)
    {
        var parts = new List<string>();
        for (; n != null && n.name != "WindowsCanvas"; n = n.parent) parts.Add(n.name);
        parts.Reverse();
        return string.Join("/", parts);
    }
}

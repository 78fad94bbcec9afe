using System.Numerics;
using System.Runtime.CompilerServices;
using Solitaire.Platform;

namespace Solitaire.App.UI;

/// <summary>Small builders of window parts: rectangles, plates, texts, masks.</summary>
public static class UIKit
{
    public static Node Rect(Node parent, string name, Vector2 pos, Vector2 size)
    {
        var n = parent.AddChild(new Node(name));
        n.localPosition = pos;
        n.sizeDelta = size;
        return n;
    }

    /// <summary>A plate: a rounded rectangle of one colour.</summary>
    public static Node Panel(Node parent, string name, Vector2 pos, Vector2 size, Color color, float radius = Theme.Radius)
    {
        var n = Rect(parent, name, pos, size);
        n.AddImage(null, color).cornerRadius = radius;
        return n;
    }

    public static Node Picture(Node parent, string name, Vector2 pos, Vector2 size, string sprite, Color? color = null)
    {
        var n = Rect(parent, name, pos, size);
        var img = n.AddImage(n.engine?.resources.LoadSprite(sprite), color ?? Color.white);
        img.raycastTarget = false;
        return n;
    }

    public static Node Text(Node parent, string name, Vector2 pos, Vector2 size, float fontSize, Color color,
        TextAlign align = TextAlign.Center, bool wrap = false, bool bold = false)
    {
        var n = Rect(parent, name, pos, size);
        var l = n.AddLabel("", fontSize, color);
        l.alignment = align;
        l.wrap = wrap;
        l.bold = bold;
        l.autoShrink = true;
        return n;
    }

    /// <summary>The dimming layer behind a window: it swallows the pointer so the table below stays untouched.</summary>
    public static Node Mask(Node parent, string name = "Mask")
    {
        var n = Rect(parent, name, Vector2.Zero, UIManager.Of(parent)?.canvasSize ?? UIManager.ReferenceResolution);
        n.AddImage(null, Theme.maskColor);
        n.blocksInput = true;
        return n;
    }

    /// <summary>A thin line under a row.</summary>
    public static Node Rule(Node parent, Vector2 pos, float width) => Panel(parent, "Line", pos, new Vector2(width, 3), Theme.rowLine, 0);

    // The groups now laid out right to left; a weak table, so a dropped window takes its entry along.
    static readonly ConditionalWeakTable<Node, object> mirrored = new();
    static readonly object Mark = new();

    /// <summary>
    /// Lays a group out for the reading direction: its children change sides (x to −x) and
    /// their texts' Left/Right alignment flips. Asking for the state it already has does
    /// nothing, so a switch back to a left-to-right language restores the group exactly.
    /// </summary>
    public static void Mirror(Node group, bool rtl)
    {
        if (group == null || IsMirrored(group) == rtl) return;
        if (rtl) mirrored.Add(group, Mark); else mirrored.Remove(group);
        foreach (var c in group.children)
        {
            c.localPosition = new Vector2(-c.localPosition.X, c.localPosition.Y);
            if (c.label != null) c.label.alignment = c.label.alignment switch
            {
                TextAlign.Left => TextAlign.Right,
                TextAlign.Right => TextAlign.Left,
                var a => a,
            };
        }
    }

    public static bool IsMirrored(Node group) => group != null && mirrored.TryGetValue(group, out _);
}

/// <summary>The two children every window has: child 0 the dimming mask, child 1 the panel.</summary>
public static class WindowParts
{
    public static Node Build(Node window, Vector2 panelSize, bool panelImage = true)
    {
        window.sizeDelta = UIManager.Of(window)?.canvasSize ?? UIManager.ReferenceResolution;
        UIKit.Mask(window);
        var panel = panelImage
            ? UIKit.Panel(window, "Panel", Vector2.Zero, panelSize, Theme.panel)
            : UIKit.Rect(window, "Panel", Vector2.Zero, panelSize);
        // The panel catches stray clicks, so a click beside a button does not reach the mask's owner.
        panel.blocksInput = true;
        window.SetActive(false);
        return panel;
    }

    public static Node Mask(Node window) => window.GetChild(0);
    public static Node Panel(Node window) => window.GetChild(1);

    /// <summary>Puts a window above everything else on the canvas when it opens.</summary>
    public static void Show(Node window)
    {
        window.SetAsLastSibling();
        window.SetActive(true);
    }
}

using System.Numerics;
using Solitaire.Platform;

namespace Solitaire.App.UI;

/// <summary>
/// A section that folds: a title bar with an arrow, and a container of rows under it.
/// The section's height follows the container, so a list around it can close the gap.
/// </summary>
public sealed class FoldSection : Node
{
    public readonly Label title;
    public readonly Node header;
    public readonly Node arrow;
    public readonly Node container;
    public const float HeaderHeight = 104f;
    public const string ArrowSprite = "UI/SettingLayer/arrow";
    readonly float width;
    bool mirrored;

    public FoldSection(string name, float width) : base(name)
    {
        this.width = width;
        header = UIKit.Panel(this, "Header", Vector2.Zero, new Vector2(width, HeaderHeight), Theme.sectionBar, 18);
        title = UIKit.Text(header, "Title", new Vector2(-40, 0), new Vector2(width - 160, HeaderHeight - 10), Theme.TextSize, Theme.accent, TextAlign.Left, bold: true).label;
        arrow = UIKit.Picture(header, "Arrow", new Vector2(width / 2 - 60, 0), new Vector2(48, 48), ArrowSprite, Theme.accent);
        container = AddChild(new Node("Rows"));
        container.sizeDelta = new Vector2(width, 0);
    }

    public T AddRow<T>(T row) where T : Node { container.AddChild(row); Layout(); return row; }

    /// <summary>Mirrors the title bar and every row for the reading direction.</summary>
    public void Mirror(bool rtl)
    {
        UIKit.Mirror(header, rtl);
        // A folded section's arrow points the way the text reads; an open one points down either way.
        if (rtl != mirrored) { arrow.localRotation = -arrow.localRotation; mirrored = rtl; }
        foreach (var r in container.children)
            if (r is LinkRow link) link.Mirror(rtl);
            else UIKit.Mirror(r, rtl);
    }

    /// <summary>Rows stacked under the header; the section's own height is what is shown.</summary>
    public void Layout()
    {
        float y = 0;
        foreach (var r in container.children)
        {
            if (!r.activeSelf) continue;
            r.localPosition = new Vector2(0, -(y + r.sizeDelta.Y / 2));
            y += r.sizeDelta.Y;
        }
        container.sizeDelta = new Vector2(width, y);
        float h = HeaderHeight + (container.activeSelf ? y : 0);
        sizeDelta = new Vector2(width, h);
        header.localPosition = new Vector2(0, h / 2 - HeaderHeight / 2);
        container.localPosition = new Vector2(0, h / 2 - HeaderHeight);
    }
}

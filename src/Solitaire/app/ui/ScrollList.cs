using System.Numerics;
using Solitaire.Platform;

namespace Solitaire.App.UI;

/// <summary>
/// A clipped viewport over a column of rows: drag or turn the wheel to scroll. Rows are the
/// children of <see cref="content"/>, stacked from the top by <see cref="Layout"/>; hidden
/// rows take no room, so a folded section closes its gap.
/// </summary>
public sealed class ScrollList : Node
{
    public readonly Node content;
    public float spacing;
    public float contentHeight { get; private set; }
    /// <summary>Canvas units per wheel notch as the host reports it.</summary>
    public float wheelStep = 1f;

    public ScrollList(string name, Vector2 size, float spacing = 0) : base(name)
    {
        sizeDelta = size;
        this.spacing = spacing;
        clipChildren = true;
        content = AddChild(new Node("Content"));
        content.sizeDelta = new Vector2(size.X, 0);
        onBeginDrag = _ => { };
        onDrag = e => ScrollBy(ToLocal(e.delta).Y);
        onScroll = e => ScrollBy(-ToLocal(e.delta).Y * wheelStep);
    }

    Vector2 ToLocal(Vector2 worldDelta)
    {
        var s = lossyScale;
        return new Vector2(s.X == 0 ? 0 : worldDelta.X / s.X, s.Y == 0 ? 0 : worldDelta.Y / s.Y);
    }

    public float maxOffset => Math.Max(0, contentHeight - sizeDelta.Y);
    /// <summary>How far the content is scrolled up, 0 at the top.</summary>
    public float offset => content.localPosition.Y - sizeDelta.Y / 2;

    public void ScrollBy(float dy) => ScrollTo(offset + dy);

    public void ScrollTo(float y) =>
        content.localPosition = new Vector2(0, sizeDelta.Y / 2 + Math.Clamp(y, 0, maxOffset));

    /// <summary>Scrolls just enough to bring a row (at any depth under the content) into view.</summary>
    public void Reveal(Node row)
    {
        if (row == null) return;
        bool under = false;
        for (var n = row.parent; n != null; n = n.parent) if (n == content) { under = true; break; }
        if (!under) return;
        // The row's centre in the content's own units, measured down from the content's top.
        var centre = content.InverseTransformPoint(row.TransformPoint(Vector2.Zero));
        float top = -centre.Y - row.sizeDelta.Y / 2, bottom = top + row.sizeDelta.Y;
        if (top < offset) ScrollTo(top);
        else if (bottom > offset + sizeDelta.Y) ScrollTo(bottom - sizeDelta.Y);
    }

    public T Add<T>(T row) where T : Node { content.AddChild(row); return row; }

    /// <summary>Stacks the shown rows from the top and keeps the scroll in range.</summary>
    public void Layout()
    {
        float y = 0;
        bool first = true;
        foreach (var row in content.children)
        {
            if (!row.activeSelf) continue;
            if (!first) y += spacing;
            first = false;
            float h = row.sizeDelta.Y;
            row.localPosition = new Vector2(row.localPosition.X, -(y + h / 2));
            y += h;
        }
        contentHeight = y;
        ScrollTo(offset);
    }
}

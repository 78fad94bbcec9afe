using System.Numerics;
using Solitaire.Platform;

namespace Solitaire.App.UI;

/// <summary>A row that opens something: a caption, an optional value on the right and a chevron.</summary>
public sealed class LinkRow : Node
{
    /// <summary>The fold arrow of the sections, turned to point right.</summary>
    public const string ChevronSprite = FoldSection.ArrowSprite;
    public readonly Label caption;
    public readonly Label value;
    public readonly Node chevron;
    public Action onPress;

    public LinkRow(string name, float width) : base(name)
    {
        sizeDelta = new Vector2(width, Theme.RowHeight);
        caption = UIKit.Text(this, "Caption", new Vector2(-width * 0.2f, 0), new Vector2(width * 0.56f, Theme.RowHeight - 10), Theme.TextSize, Theme.ink, TextAlign.Left).label;
        value = UIKit.Text(this, "Value", new Vector2(width * 0.23f, 0), new Vector2(width * 0.36f, Theme.RowHeight - 10), Theme.TextSize, Theme.inkSoft, TextAlign.Right).label;
        chevron = UIKit.Picture(this, "Chevron", new Vector2(width / 2 - 40, 0), new Vector2(36, 36), ChevronSprite, Theme.inkSoft);
        chevron.localRotation = 90;
        UIKit.Rule(this, new Vector2(0, -Theme.RowHeight / 2 + 2), width);
        onClick = _ => onPress?.Invoke();
    }

    /// <summary>Mirrors the row; the chevron then points the way the text reads, to the left.</summary>
    public void Mirror(bool rtl)
    {
        UIKit.Mirror(this, rtl);
        chevron.localRotation = rtl ? -90 : 90;
    }
}

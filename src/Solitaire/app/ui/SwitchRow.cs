using System.Numerics;
using Solitaire.Platform;

namespace Solitaire.App.UI;

/// <summary>
/// One settings row: a caption on the left and a switch on the right. The switch is the
/// object the settings handlers show a flag on: an image ("UI/SettingLayer/switch_on" or
/// "switch_off") and a child "Text" with "ON" or "OFF". A click anywhere on the row toggles.
/// </summary>
public sealed class SwitchRow : Node
{
    public const string SpritePath = "UI/SettingLayer/";
    public readonly Label caption;
    /// <summary>The switch object itself (image and its "Text" child).</summary>
    public readonly Node switchNode;
    public Action onToggle;

    public SwitchRow(string name, float width) : base(name)
    {
        sizeDelta = new Vector2(width, Theme.RowHeight);
        // The caption runs up to the switch, less a small gap.
        float left = -width * 0.48f, right = width / 2 - 215;
        var cap = UIKit.Text(this, "Caption", new Vector2((left + right) / 2, 0), new Vector2(right - left, Theme.RowHeight - 10), Theme.TextSize, Theme.ink, TextAlign.Left);
        caption = cap.label;
        switchNode = UIKit.Rect(this, "Switch", new Vector2(width / 2 - 110, 0), new Vector2(170, 76));
        switchNode.AddImage(null, Color.white).raycastTarget = false;
        var t = UIKit.Text(switchNode, "Text", new Vector2(-30, 0), new Vector2(90, 60), 30, Color.white, bold: true);
        t.label.text = "ON";
        UIKit.Rule(this, new Vector2(0, -Theme.RowHeight / 2 + 2), width);
        onClick = _ => onToggle?.Invoke();
    }

    /// <summary>Shows a flag on a switch object; the same look the settings handlers give it.</summary>
    public static void Show(Node sw, bool on)
    {
        if (sw == null) return;
        var text = sw.Find("Text");
        if (text?.label != null)
        {
            text.label.text = on ? "ON" : "OFF";
            var p = text.localPosition;
            text.localPosition = new Vector2(on ? -Math.Abs(p.X) : Math.Abs(p.X), p.Y);
        }
        if (sw.image != null)
            sw.image.sprite = sw.engine?.resources.LoadSprite(SpritePath + (on ? "switch_on" : "switch_off"));
    }

    public void Show(bool on) => Show(switchNode, on);
}

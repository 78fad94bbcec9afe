using System.Numerics;
using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.App.UI;

/// <summary>
/// A plate with a centred text that calls <see cref="onPress"/> when clicked. The little dip
/// runs on real time so buttons answer also while a window holds the game frozen.
/// </summary>
public sealed class UIButton : Node
{
    public readonly Label text;
    public Action onPress;

    public UIButton(string name, Vector2 size, Color color, Color textColor, float fontSize = Theme.ButtonSize, float radius = Theme.Radius) : base(name)
    {
        sizeDelta = size;
        if (color.a > 0) AddImage(null, color).cornerRadius = radius;
        var t = AddChild(new Node("Text"));
        t.sizeDelta = size - new Vector2(24, 8);
        text = t.AddLabel("", fontSize, textColor);
        text.autoShrink = true;
        onClick = _ => Press();
    }

    public static UIButton Add(Node parent, string name, Vector2 pos, Vector2 size, Color color, Color textColor, Action onPress, float fontSize = Theme.ButtonSize)
    {
        var b = parent.AddChild(new UIButton(name, size, color, textColor, fontSize) { onPress = onPress });
        b.localPosition = pos;
        return b;
    }

    public void Press()
    {
        Dip();
        onPress?.Invoke();
    }

    void Dip()
    {
        var tw = engine?.tweens;
        if (tw == null) return;
        tw.Kill(this);
        localScale = Vector2.One;
        var s = tw.Sequence();
        s.Insert(0, tw.Scale(this, 0.93f, Timings.buttonDip)).Insert(Timings.buttonDip, tw.Scale(this, 1f, Timings.buttonDipBack));
        s.SetUpdate(true).SetId(this);
    }
}

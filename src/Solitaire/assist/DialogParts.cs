using System.Numerics;
using Solitaire.Platform;

namespace Solitaire.Assist;

/// <summary>The common build of the table's two small dialogs: a dimming mask, a rounded panel, a text and two buttons.</summary>
public static class DialogParts
{
    public static readonly Vector2 PanelSize = new(820, 520);
    static readonly Color PanelColor = Color.FromHex(0xFFFFFF);
    static readonly Color TextColor = Color.FromHex(0x2B2B2B);
    static readonly Color CloseColor = Color.FromHex(0x8A8F98);
    static readonly Color ActionColor = Color.FromHex(0x2E8B57);

    /// <summary>Child 0 the mask, child 1 the panel; the dialog starts hidden.</summary>
    public static (Node mask, Node panel) Frame(Node dialog)
    {
        var mask = dialog.AddChild(new Node("Mask"));
        mask.sizeDelta = new Vector2(4000, 4000);
        mask.AddImage(null, new Color(0, 0, 0, 0.7f));
        mask.blocksInput = true;
        mask.onClick = _ => { }; // taps on the dimmed table go nowhere

        var panel = dialog.AddChild(new Node("Panel"));
        panel.sizeDelta = PanelSize;
        panel.AddImage(null, PanelColor).cornerRadius = 36;
        dialog.SetActive(false);
        return (mask, panel);
    }

    public static Label Text(Node panel)
    {
        var n = panel.AddChild(new Node("Context"));
        n.sizeDelta = new Vector2(PanelSize.X - 100, 240);
        n.localPosition = new Vector2(0, 80);
        var l = n.AddLabel("", 44, TextColor);
        l.wrap = true;
        return l;
    }

    /// <summary>A button: a rounded coloured node with a label child; answers a click.</summary>
    public static (Node button, Label text) Button(Node panel, string name, float x, bool primary, Action onClick)
    {
        var b = panel.AddChild(new Node(name));
        b.sizeDelta = new Vector2(320, 110);
        b.localPosition = new Vector2(x, -160);
        b.AddImage(null, primary ? ActionColor : CloseColor).cornerRadius = 28;
        b.onClick = _ => onClick();
        var t = b.AddChild(new Node("Text"));
        t.sizeDelta = b.sizeDelta;
        var l = t.AddLabel("", 40, Color.white);
        l.bold = true;
        return (b, l);
    }
}

using System.Numerics;
using Solitaire.Platform;

namespace Solitaire.DevTools;

/// <summary>
/// A one-line text input: a click gives it the focus, typed characters go to the end,
/// Backspace removes the last one, Enter lets go of the focus. Whoever owns the fields
/// passes the keyboard on to the focused one.
/// </summary>
public sealed class TextField : Node
{
    static readonly Color idle = new(0.22f, 0.22f, 0.26f, 1f), active = new(0.34f, 0.34f, 0.42f, 1f);

    string _text = "";
    public int maxLength = 12;
    public bool focused { get; private set; }
    /// <summary>Called when a click asks for the focus.</summary>
    public Action<TextField> onFocusRequest;

    public TextField(string name, Vector2 size) : base(name)
    {
        sizeDelta = size;
        AddImage(null, idle).cornerRadius = 8;
        var l = AddLabel("", 28);
        l.alignment = TextAlign.Left;
        onClick = _ => onFocusRequest?.Invoke(this);
    }

    public string text
    {
        get => _text;
        set { _text = value ?? ""; Show(); }
    }

    public void SetFocus(bool on)
    {
        if (focused == on) return;
        focused = on;
        image.color = on ? active : idle;
        Show();
    }

    public void Type(char c)
    {
        if (!focused || char.IsControl(c) || _text.Length >= maxLength) return;
        text = _text + c;
    }

    public void OnKey(Key k)
    {
        if (!focused) return;
        if (k == Key.Backspace && _text.Length > 0) text = _text[..^1];
        else if (k == Key.Enter) SetFocus(false);
    }

    // A bar at the end marks where typing goes.
    void Show() => label.text = " " + _text + (focused ? "|" : "");
}

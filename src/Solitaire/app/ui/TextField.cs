using System.Numerics;
using Solitaire.Platform;

namespace Solitaire.App.UI;

/// <summary>
/// A one-line text input: a click gives it the focus, typed characters go to the end,
/// Backspace removes the last one, Enter lets go of the focus. Whoever owns the fields
/// passes the keyboard on to the focused one.
/// </summary>
public sealed class TextField : Node
{
    static readonly Color darkIdle = new(0.22f, 0.22f, 0.26f, 1f), darkActive = new(0.34f, 0.34f, 0.42f, 1f);

    string _text = "";
    public int maxLength = 12;
    /// <summary>Typed characters this accepts; null takes any printable one.</summary>
    public Func<char, bool> accepts;
    readonly Color idle, active;
    public bool focused { get; private set; }
    /// <summary>Called when a click asks for the focus.</summary>
    public Action<TextField> onFocusRequest;

    /// <summary>A field in the given colours (the developer panel's dark ones by default).</summary>
    public TextField(string name, Vector2 size, float fontSize = 28, Color? idleColor = null, Color? activeColor = null, Color? ink = null) : base(name)
    {
        idle = idleColor ?? darkIdle;
        active = activeColor ?? darkActive;
        sizeDelta = size;
        AddImage(null, idle).cornerRadius = 8;
        var l = AddLabel("", fontSize, ink ?? Color.white);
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
        if (!focused || char.IsControl(c) || _text.Length >= maxLength || (accepts != null && !accepts(c))) return;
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

namespace Solitaire.Platform;

public enum TextAlign { Left, Center, Right }
public enum TextVAlign { Top, Middle, Bottom }

/// <summary>A text drawn in a node's rectangle. Sizes are in table units.</summary>
public sealed class Label
{
    string _text = "";
    Color _color = Color.white;
    float _fontSize = 36;

    public string text { get => _text; set { value ??= ""; if (_text != value) { _text = value; Scene.MarkChanged(); } } }
    public Color color { get => _color; set { if (_color != value) { _color = value; Scene.MarkChanged(); } } }
    public float fontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; Scene.MarkChanged(); } } }
    public TextAlign alignment = TextAlign.Center;
    public TextVAlign verticalAlignment = TextVAlign.Middle;
    public bool bold;
    /// <summary>Wrap long lines at the rectangle's width.</summary>
    public bool wrap;
    /// <summary>Shrink the text (down to half size) rather than overflow the rectangle.</summary>
    public bool autoShrink = true;
}

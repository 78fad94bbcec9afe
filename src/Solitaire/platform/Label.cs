namespace Solitaire.Platform;

public enum TextAlign { Left, Center, Right }
public enum TextVAlign { Top, Middle, Bottom }

/// <summary>A text drawn in a node's rectangle. Sizes are in table units.</summary>
public sealed class Label
{
    /// <summary>The node that shows it.</summary>
    internal Node owner;
    string _text = "";
    Color _color = Color.white;
    float _fontSize = 36;

    public string text { get => _text; set { value ??= ""; if (_text != value) { _text = value; owner?.MarkChanged(); } } }
    public Color color { get => _color; set { if (_color != value) { _color = value; owner?.MarkChanged(); } } }
    public float fontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; owner?.MarkChanged(); } } }
    TextAlign _alignment = TextAlign.Center;
    TextVAlign _verticalAlignment = TextVAlign.Middle;
    bool _bold, _wrap, _autoShrink = true;

    // Each of these changes what is drawn, so each one marks the scene changed.
    public TextAlign alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; owner?.MarkChanged(); } } }
    public TextVAlign verticalAlignment { get => _verticalAlignment; set { if (_verticalAlignment != value) { _verticalAlignment = value; owner?.MarkChanged(); } } }
    public bool bold { get => _bold; set { if (_bold != value) { _bold = value; owner?.MarkChanged(); } } }
    /// <summary>Wrap long lines at the rectangle's width.</summary>
    public bool wrap { get => _wrap; set { if (_wrap != value) { _wrap = value; owner?.MarkChanged(); } } }
    /// <summary>The labels beside it that show in one size with it, if any.</summary>
    public LabelRow row;
    /// <summary>Shrink the text (down to half size) rather than overflow the rectangle.</summary>
    public bool autoShrink { get => _autoShrink; set { if (_autoShrink != value) { _autoShrink = value; owner?.MarkChanged(); } } }
}

namespace Solitaire.Platform;

/// <summary>A picture drawn over a node's rectangle: a sprite by name, tinted by a colour.</summary>
public sealed class Image
{
    /// <summary>The node that shows it.</summary>
    internal Node owner;
    string _sprite;
    Color _color = Color.white;

    /// <summary>Sprite name: a card atlas entry ("c_1", "back") or a resource path ("UI/...").</summary>
    public string sprite { get => _sprite; set { if (_sprite != value) { _sprite = value; owner?.MarkChanged(); } } }
    public Color color { get => _color; set { if (_color != value) { _color = value; owner?.MarkChanged(); } } }
    /// <summary>Whether the rectangle of this image catches the pointer.</summary>
    public bool raycastTarget = true;
    /// <summary>Draw as a solid rounded rectangle of <see cref="color"/> when no sprite is set.</summary>
    public float cornerRadius { get => _cornerRadius; set { if (_cornerRadius != value) { _cornerRadius = value; owner?.MarkChanged(); } } }
    float _cornerRadius;
}

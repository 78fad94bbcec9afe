using System.Numerics;

namespace Solitaire.Platform;

/// <summary>
/// One object of the scene: a transform in a tree, a rectangle, and optionally a picture,
/// a text and pointer handlers. Children draw in sibling order, later ones on top.
/// Positions are table units with y growing upward; rotation is in degrees, anticlockwise.
/// </summary>
public class Node
{
    public string name;
    Node _parent;
    readonly List<Node> _children = new();
    bool _active = true;
    Vector2 _localPosition;
    Vector2 _localScale = Vector2.One;
    float _localRotation;
    Vector2 _size;
    Vector2 _pivot = new(0.5f, 0.5f);
    Image _image;
    Label _label;

    /// <summary>Pointer handlers; a node with any of them listens for the pointer.</summary>
    public Action<PointerEventData> onClick, onBeginDrag, onDrag, onEndDrag, onPointerDown;
    /// <summary>Mouse wheel over this node; the event's delta.Y is the wheel's travel in table units (up positive).</summary>
    public Action<PointerEventData> onScroll;
    /// <summary>A click of the mouse's other (right) button; only cards answer it.</summary>
    public Action<PointerEventData> onSecondaryClick;
    /// <summary>Swallows the pointer for everything drawn below it (covers, input blockers).</summary>
    public bool blocksInput;
    /// <summary>A listening node that is not interactable ignores the pointer but still catches it.</summary>
    public bool interactable = true;
    /// <summary>Whether children are clipped to this node's rectangle when drawn.</summary>
    public bool clipChildren { get => _clipChildren; set { if (_clipChildren != value) { _clipChildren = value; MarkChanged(); } } }
    bool _clipChildren;

    public Node(string name = null)
    {
        this.name = name ?? GetType().Name;
        _engine = Engine.makingNow;
    }

    Engine _engine;
    /// <summary>
    /// The engine of the game this node belongs to: the one given to it (a root, or a node
    /// made while its game builds or runs a frame), else its parent's; null for a node in no game.
    /// </summary>
    public Engine engine
    {
        get
        {
            for (var n = this; n != null; n = n._parent) if (n._engine != null) return n._engine;
            return null;
        }
        set => _engine = value;
    }

    // ---- tree ----
    static long changes;
    /// <summary>Goes up with every change of any node anywhere; a renderer reads it to know what it has seen.</summary>
    internal static long changeCount => Interlocked.Read(ref changes);
    /// <summary>The <see cref="changeCount"/> of the last change to this node or anything under it, so a renderer passes over an unchanged subtree.</summary>
    internal long subtreeChanged { get; private set; }

    /// <summary>Something visible changed: the game this node is in draws again.</summary>
    internal void MarkChanged()
    {
        long at = Interlocked.Increment(ref changes);
        Engine e = null;
        for (var n = this; n != null; n = n._parent)
        {
            n.subtreeChanged = at;
            e ??= n._engine;
        }
        e?.MarkChanged();
        // Labels of a row show at one size: a member's change can resize the others.
        TouchRow(_label?.row, at);
    }

    static void TouchRow(LabelRow row, long at)
    {
        if (row == null) return;
        foreach (var m in row.members)
            for (var n = m; n != null && n.subtreeChanged != at; n = n._parent) n.subtreeChanged = at;
    }

    public Node parent => _parent;
    public int childCount => _children.Count;
    public Node GetChild(int i) => _children[i];
    public IReadOnlyList<Node> children => _children;

    public T AddChild<T>(T child) where T : Node { child.SetParent(this, false); return child; }

    /// <summary>Re-parents; with keepWorld the node stays where it is on screen.</summary>
    public void SetParent(Node newParent, bool keepWorld = true)
    {
        if (_parent == newParent) return;
        MarkChanged(); // the tree it leaves
        Vector2 wp = worldPosition;
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        if (keepWorld && newParent != null) worldPosition = wp;
        MarkChanged();
    }

    public int GetSiblingIndex() => _parent == null ? 0 : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        MarkChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a path of names separated by "/".</summary>
    public Node Find(string path)
    {
        Node n = this;
        foreach (var part in path.Split('/'))
        {
            Node next = null;
            foreach (var c in n._children) if (c.name == part) { next = c; break; }
            if (next == null) return null;
            n = next;
        }
        return n;
    }

    // ---- activity ----
    public bool activeSelf => _active;
    public bool activeInHierarchy => _active && (_parent == null || _parent.activeInHierarchy);
    public void SetActive(bool value) { if (_active != value) { _active = value; MarkChanged(); } }

    // ---- transform ----
    public Vector2 localPosition { get => _localPosition; set { if (_localPosition != value) { _localPosition = value; MarkChanged(); } } }
    public Vector2 localScale { get => _localScale; set { if (_localScale != value) { _localScale = value; MarkChanged(); } } }
    public float localRotation { get => _localRotation; set { if (_localRotation != value) { _localRotation = value; MarkChanged(); } } }

    /// <summary>Local to parent: scale, then rotate, then translate (row vectors).</summary>
    public Matrix3x2 localMatrix =>
        Matrix3x2.CreateScale(_localScale) * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(_localPosition);

    public Matrix3x2 worldMatrix => _parent == null ? localMatrix : localMatrix * _parent.worldMatrix;

    public Vector2 worldPosition
    {
        get => _parent == null ? _localPosition : Vector2.Transform(_localPosition, _parent.worldMatrix);
        set
        {
            if (_parent == null) { localPosition = value; return; }
            Matrix3x2.Invert(_parent.worldMatrix, out var inv);
            localPosition = Vector2.Transform(value, inv);
        }
    }

    /// <summary>Product of the scales up the tree (rotation ignored).</summary>
    public Vector2 lossyScale => _parent == null ? _localScale : _localScale * _parent.lossyScale;

    public float worldRotation => _parent == null ? _localRotation : _localRotation + _parent.worldRotation;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, worldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(worldMatrix, out var inv);
        return Vector2.Transform(world, inv);
    }

    // ---- rectangle ----
    /// <summary>Rectangle size in local units (the engine's size delta).</summary>
    public Vector2 sizeDelta { get => _size; set { if (_size != value) { _size = value; MarkChanged(); } } }
    /// <summary>Pivot in 0..1 of the rectangle; (0.5, 0.5) is the centre.</summary>
    public Vector2 pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; MarkChanged(); } } }
    /// <summary>Lower-left corner relative to the pivot.</summary>
    public Vector2 offsetMin => -_size * _pivot;
    /// <summary>Upper-right corner relative to the pivot; size = offsetMax - offsetMin.</summary>
    public Vector2 offsetMax => _size * (Vector2.One - _pivot);

    public bool ContainsWorldPoint(Vector2 world)
    {
        var p = InverseTransformPoint(world);
        var lo = offsetMin; var hi = offsetMax;
        return p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y;
    }

    /// <summary>The world-space axis-aligned bounds of this node's rectangle.</summary>
    public (Vector2 min, Vector2 max) WorldBounds()
    {
        var m = worldMatrix; var lo = offsetMin; var hi = offsetMax;
        Span<Vector2> pts = stackalloc Vector2[4];
        pts[0] = Vector2.Transform(lo, m); pts[1] = Vector2.Transform(new Vector2(hi.X, lo.Y), m);
        pts[2] = Vector2.Transform(hi, m); pts[3] = Vector2.Transform(new Vector2(lo.X, hi.Y), m);
        Vector2 min = pts[0], max = pts[0];
        for (int i = 1; i < 4; i++) { min = Vector2.Min(min, pts[i]); max = Vector2.Max(max, pts[i]); }
        return (min, max);
    }

    // ---- content ----
    public Image image { get => _image; set { _image = value; if (value != null) value.owner = this; MarkChanged(); } }
    public Label label
    {
        get => _label;
        set
        {
            var row = _label?.row;
            _label = value;
            if (value != null) value.owner = this;
            MarkChanged();
            TouchRow(row, changeCount);
        }
    }

    public Image AddImage(string sprite = null, Color? color = null) =>
        image = new Image { sprite = sprite, color = color ?? Color.white };

    public Label AddLabel(string text = "", float fontSize = 36, Color? color = null) =>
        label = new Label { text = text, fontSize = fontSize, color = color ?? Color.white };

    public bool listens => onClick != null || onBeginDrag != null || onDrag != null || onEndDrag != null || onPointerDown != null || onScroll != null;

    public override string ToString() => name;
}

/// <summary>What a pointer handler is told. Positions are in table units.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 pressPosition;
    /// <summary>Movement since the previous event of this touch.</summary>
    public Vector2 delta;
    public Vector2 screenPosition;
    public Node pointerPress;
}

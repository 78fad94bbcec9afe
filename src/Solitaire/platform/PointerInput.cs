using System.Numerics;

namespace Solitaire.Platform;

/// <summary>
/// Turns one pointer's down/move/up into events on the topmost listening node under it:
/// either a click or a drag (begin, drag, end), never both. A node that blocks input
/// swallows the pointer for everything below it.
/// </summary>
public sealed class PointerInput
{
    readonly Node root;
    readonly Viewport viewport;
    /// <summary>Pixels the pointer must travel before a press becomes a drag, on a 96 dpi screen (as far for the hand on a denser one).</summary>
    public float dragThresholdPixels = 6f;

    Node pressed;
    Node dragTarget;
    bool down, dragging;
    Vector2 pressPx, lastWorld, pressWorld;

    /// <summary>Called on every press, move, release and wheel turn: the player is at the table.</summary>
    public Action onActivity;
    /// <summary>Called on a press before it finds its target: what still settles (a deal's pictures) can end first, so the press lands where things now stand.</summary>
    public readonly List<Action> onPress = new();

    public PointerInput(Node root, Viewport viewport) { this.root = root; this.viewport = viewport; }

    public bool isDown => down;
    public bool isDragging => dragging;
    public Vector2 lastPosition => lastWorld;

    public void Down(Vector2 px)
    {
        using var making = root.engine?.Making();
        onActivity?.Invoke();
        if (down) Up(px);
        foreach (var h in onPress.ToArray()) Call(_ => h(), null);
        down = true; dragging = false;
        pressPx = px;
        pressWorld = lastWorld = viewport.ScreenToWorld(px);
        pressed = HitTest(pressWorld);
        dragTarget = null;
        var e = Event(px, Vector2.Zero);
        Call(Bubble(pressed, n => n.onPointerDown)?.onPointerDown, e);
    }

    public void Move(Vector2 px)
    {
        using var making = root.engine?.Making();
        onActivity?.Invoke();
        var world = viewport.ScreenToWorld(px);
        if (!down) { lastWorld = world; return; }
        var delta = world - lastWorld;
        lastWorld = world;
        if (!dragging)
        {
            if (Vector2.Distance(px, pressPx) < dragThresholdPixels * viewport.dpi / 96f) return;
            dragTarget = Bubble(pressed, n => n.onBeginDrag ?? n.onDrag);
            if (dragTarget == null) return;
            dragging = true;
            Call(dragTarget.onBeginDrag, Event(px, world - pressWorld));
            // The drag starts where the press was, however far the pointer went before it
            // became a drag: a listener that follows the pointer from its last point then
            // keeps the grab point under it.
            Call(dragTarget.onDrag, Event(pressPx, Vector2.Zero));
            delta = world - pressWorld;
        }
        Call(dragTarget.onDrag, Event(px, delta));
    }

    public void Up(Vector2 px)
    {
        using var making = root.engine?.Making();
        if (!down) return;
        Move(px);
        down = false;
        var world = viewport.ScreenToWorld(px);
        if (dragging)
        {
            dragging = false;
            Call(dragTarget?.onEndDrag, Event(px, Vector2.Zero));
        }
        else if (pressed != null)
        {
            var clickNode = Bubble(pressed, n => n.onClick);
            // A click counts only when released over what was pressed: the node under the
            // release must lead to the same click handler (not merely lie inside its parent).
            if (clickNode != null && clickNode.activeInHierarchy && Bubble(HitTest(world), n => n.onClick) == clickNode)
                Call(clickNode.onClick, Event(px, Vector2.Zero));
        }
        pressed = null; dragTarget = null;
    }

    /// <summary>A right-button click at a window point: the nearest handler of it under the point gets it (not while the left button is held).</summary>
    public void SecondaryClick(Vector2 px)
    {
        using var making = root.engine?.Making();
        if (down) return;
        foreach (var h in onPress.ToArray()) Call(_ => h(), null);
        var world = viewport.ScreenToWorld(px);
        var target = Bubble(HitTest(world), n => n.onSecondaryClick);
        Call(target?.onSecondaryClick, new PointerEventData { position = world, pressPosition = world, screenPosition = px, pointerPress = target });
    }

    /// <summary>The mouse wheel turned over a point: the nearest scroll handler under it gets the travel.</summary>
    public void Scroll(Vector2 px, float wheelUnits)
    {
        using var making = root.engine?.Making();
        onActivity?.Invoke();
        var world = viewport.ScreenToWorld(px);
        var target = Bubble(HitTest(world), n => n.onScroll);
        Call(target?.onScroll, new PointerEventData { position = world, pressPosition = world, delta = new Vector2(0, wheelUnits), screenPosition = px });
    }

    /// <summary>
    /// Whether the pointer at this window point is over something a press would reach: a
    /// click or press handler on the topmost node there or its parents, and nothing disabled
    /// or blocking in between. For the hand cursor; a list that only scrolls by dragging is
    /// text, not a button (every card answers a click too).
    /// </summary>
    public bool IsClickableAt(Vector2 px) =>
        Bubble(HitTest(viewport.ScreenToWorld(px)), n => n.onClick ?? n.onPointerDown) != null;

    /// <summary>Releases a press without a click (window lost focus).</summary>
    public void Cancel()
    {
        if (dragging) Call(dragTarget?.onEndDrag, Event(viewport.WorldToScreen(lastWorld), Vector2.Zero));
        down = dragging = false; pressed = dragTarget = null;
    }

    PointerEventData Event(Vector2 px, Vector2 delta) => new()
    {
        position = viewport.ScreenToWorld(px), pressPosition = pressWorld, delta = delta,
        screenPosition = px, pointerPress = pressed,
    };

    static Node Bubble(Node from, Func<Node, Action<PointerEventData>> pick)
    {
        for (var n = from; n != null; n = n.parent)
        {
            if (!n.interactable && n.listens) return null;
            if (pick(n) != null) return n;
        }
        return null;
    }

    /// <summary>The topmost active node under the point that listens or blocks input.</summary>
    public Node HitTest(Vector2 world) => HitTest(root, world);

    static Node HitTest(Node n, Vector2 world)
    {
        if (!n.activeSelf) return null;
        if (n.clipChildren && !n.ContainsWorldPoint(world)) return null;
        for (int i = n.childCount - 1; i >= 0; i--)
        {
            var hit = HitTest(n.GetChild(i), world);
            if (hit != null) return hit;
        }
        bool catches = n.listens || n.blocksInput;
        if (catches && n.image != null && !n.image.raycastTarget && !n.blocksInput) catches = false;
        if (catches && n.ContainsWorldPoint(world)) return n;
        return null;
    }

    /// <summary>A handler that throws is the game's fault, not the player's: logged, and the pointer goes on to the next event.</summary>
    void Call(Action<PointerEventData> handler, PointerEventData e)
    {
        if (handler == null) return;
        try { handler(e); }
        catch (Exception x) when (x is not EngineFault && root.engine != null) { root.engine.Fault("pointer handler", x); }
    }
}

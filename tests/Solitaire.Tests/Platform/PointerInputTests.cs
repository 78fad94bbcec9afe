/*
 * Feeds presses, moves and releases to the engine's PointerInput and checks which nodes hear of
 * them and in what order. Box makes nodes whose handlers write lines such as "card click" to the
 * events list, which the tests compare as a whole. Positions are in world units with the origin at
 * the root's centre, and Px converts them to the screen positions that the pointer takes. No frame
 * is ever run, so the events must come from within the Down, Move, Up and Cancel calls themselves.
 */
using System.Numerics;
using Solitaire.Platform;

namespace Solitaire.Tests.Platform;

public class PointerInputTests
{
    readonly Engine engine = Engine.InMemory();
    readonly List<string> events = new();

    PointerInput pointer => engine.pointer;

    /// <summary>
    /// The position is relative to the parent, or to the root when parent is null, and the size
    /// spreads evenly around it: 100 by 140 at zero covers x from -50 to 50 and y from -70 to 70.
    /// With click and drag both false the node listens to nothing.
    /// </summary>
    Node Box(string name, Vector2 at, Vector2 size, Node parent = null, bool click = true, bool drag = false)
    {
        var n = (parent ?? engine.root).AddChild(new Node(name));
        n.localPosition = at;
        n.sizeDelta = size;
        if (click) n.onClick = _ => events.Add($"{name} click");
        if (drag)
        {
            n.onBeginDrag = _ => events.Add($"{name} begin");
            n.onDrag = _ => events.Add($"{name} drag");
            n.onEndDrag = _ => events.Add($"{name} end");
        }
        return n;
    }

    Vector2 Px(float x, float y) => engine.viewport.WorldToScreen(new Vector2(x, y));

    void Tap(float x, float y) { pointer.Down(Px(x, y)); pointer.Up(Px(x, y)); }

    [Fact]
    public void A_press_and_release_in_place_is_one_click_and_no_drag()
    {
        Box("card", Vector2.Zero, new Vector2(100, 140), drag: true);
        Tap(10, 10);
        Assert.Equal(new[] { "card click" }, events);
    }

    [Fact]
    public void Moving_past_the_threshold_makes_a_drag_and_no_click()
    {
        Box("card", Vector2.Zero, new Vector2(100, 140), drag: true);
        pointer.Down(Px(0, 0));
        pointer.Move(Px(3, 0));          // under the threshold: still a press
        Assert.Empty(events);
        pointer.Move(Px(30, 0));
        pointer.Move(Px(60, 0));
        pointer.Up(Px(60, 0));
        Assert.Equal("card begin", events[0]);
        Assert.Equal("card end", events[^1]);
        // Between begin and end there may be nothing but drags, and the count below asks for at
        // least two of them. The exact number is left open.
        Assert.All(events.Skip(1).SkipLast(1), e => Assert.Equal("card drag", e));
        Assert.True(events.Count >= 4);
    }

    [Fact]
    public void A_wobble_under_the_threshold_is_still_a_click()
    {
        Box("card", Vector2.Zero, new Vector2(100, 140), drag: true);
        pointer.Down(Px(0, 0));
        pointer.Move(Px(2, 2));
        // The points lie about 2.8 and 3.6 units from the press, both under the threshold, and the
        // release needs no Move before it.
        pointer.Up(Px(3, -2));
        Assert.Equal(new[] { "card click" }, events);
    }

    [Fact]
    public void Drag_deltas_add_up_to_the_pointers_travel()
    {
        var card = Box("card", Vector2.Zero, new Vector2(100, 140), drag: true);
        var moved = Vector2.Zero;
        // Replaces the logging handler that Box installed.
        card.onDrag = e => moved += e.delta;
        pointer.Down(Px(0, 0));
        pointer.Move(Px(20, 5));
        pointer.Move(Px(50, -30));
        pointer.Up(Px(50, -30));
        // The sum equals the full way from the press point, so the stretch covered before the
        // threshold was passed is not lost, and deltas are in world units.
        Assert.Equal(new Vector2(50, -30), moved);
    }

    [Fact]
    public void The_topmost_listening_node_gets_the_click()
    {
        var under = Box("under", Vector2.Zero, new Vector2(100, 100));
        // Added later, so it lies on top. It covers x from -20 to 80, which leaves x = -45 to
        // "under" alone.
        Box("over", new Vector2(30, 0), new Vector2(100, 100));
        Tap(10, 0);
        // The last sibling is the topmost, so the same tap now reaches "under".
        under.SetAsLastSibling();
        Tap(10, 0);
        Tap(-45, 0);                     // only "under" is there
        Assert.Equal(new[] { "over click", "under click", "under click" }, events);
    }

    [Fact]
    public void A_child_without_handlers_passes_the_click_to_its_listening_parent()
    {
        var button = Box("button", Vector2.Zero, new Vector2(200, 80));
        var icon = button.AddChild(new Node("icon") { sizeDelta = new Vector2(40, 40) });
        // The icon is drawn over the button but listens to nothing, so the tap has to go on to its
        // parent.
        icon.AddImage("UI/icon");
        Tap(0, 0);
        Assert.Equal(new[] { "button click" }, events);
    }

    [Fact]
    public void A_node_that_blocks_input_swallows_it_for_the_nodes_below()
    {
        Box("card", Vector2.Zero, new Vector2(100, 140), drag: true);
        // The cover has no handlers; blocksInput alone stops both the tap and the drag.
        var cover = engine.root.AddChild(new Node("cover") { sizeDelta = new Vector2(2000, 2000), blocksInput = true });
        Tap(0, 0);
        pointer.Down(Px(0, 0));
        pointer.Move(Px(50, 0));
        pointer.Up(Px(50, 0));
        Assert.Empty(events);
        cover.SetActive(false);
        Tap(0, 0);
        Assert.Equal(new[] { "card click" }, events);
    }

    [Fact]
    public void A_listening_node_that_is_not_interactable_ignores_the_press_and_still_shields_what_is_below()
    {
        Box("table", Vector2.Zero, new Vector2(500, 500));
        var button = Box("button", Vector2.Zero, new Vector2(100, 100));
        // The button lies above the table. An empty list shows that the press neither reaches the
        // button nor falls through to the table.
        button.interactable = false;
        Tap(0, 0);
        Assert.Empty(events);
    }

    [Fact]
    public void A_click_released_outside_the_pressed_node_does_nothing()
    {
        var panel = Box("panel", Vector2.Zero, new Vector2(800, 600), click: false);
        // "ok" covers x from -160 to -40 and "cancel" x from 40 to 160, both y from -30 to 30. The
        // panel reaches 400 by 300 from the centre, so (600, 380) is off everything.
        Box("ok", new Vector2(-100, 0), new Vector2(120, 60), panel);
        Box("cancel", new Vector2(100, 0), new Vector2(120, 60), panel);
        // Released on the panel beside it, on a neighbour, and off everything.
        foreach (var release in new[] { new Vector2(-100, 200), new Vector2(100, 0), new Vector2(600, 380) })
        {
            pointer.Down(Px(-100, 0));
            pointer.Move(engine.viewport.WorldToScreen(release));
            pointer.Up(engine.viewport.WorldToScreen(release));
        }
        Assert.Empty(events);
        // Sliding off and back on before letting go still counts.
        pointer.Down(Px(-100, 0));
        pointer.Move(Px(-100, 200));
        // Where the pointer is let go decides, not the way it took: (-90, 5) is inside "ok" again.
        pointer.Up(Px(-90, 5));
        Assert.Equal(new[] { "ok click" }, events);
    }

    [Fact]
    public void Inactive_nodes_get_nothing()
    {
        var card = Box("card", Vector2.Zero, new Vector2(100, 140));
        card.SetActive(false);
        Tap(0, 0);
        Assert.Empty(events);
    }

    [Fact]
    public void Cancel_ends_a_drag_and_drops_a_pending_click()
    {
        Box("card", Vector2.Zero, new Vector2(100, 140), drag: true);
        pointer.Down(Px(0, 0));
        pointer.Move(Px(40, 0));
        pointer.Cancel();
        // The drag has already ended, so this release must add neither a second end nor a click.
        pointer.Up(Px(40, 0));
        pointer.Down(Px(0, 0));
        // Nothing has moved yet, so there is no drag to end; only the click that the release would
        // have made is dropped.
        pointer.Cancel();
        pointer.Up(Px(0, 0));
        // A drag opens with an event at the press point, then the one where the pointer is.
        Assert.Equal(new[] { "card begin", "card drag", "card drag", "card end" }, events);
    }
}

using System.Numerics;
using Solitaire.App.UI;
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>
/// The keyboard in a window: Tab / Shift+Tab (or the arrows) put a ring on the window's
/// buttons in reading order, Enter or Space press the ringed one as a click does. Nothing is
/// ringed until a key asks, so the mouse player sees no change; Enter with no ring presses
/// the window's default button, where it has one (the notice's Accept, the win screen's
/// new deal). Page Up, Page Down,
/// Home and End scroll the window's list.
/// </summary>
public sealed class WindowFocus
{
    public const string RingSprite = "UI/Windows/FocusRing";
    const float Margin = 10f;

    readonly UIView ui;
    Node window;
    /// <summary>The ringed button, or null.</summary>
    public Node focused { get; private set; }
    Node ring;

    public WindowFocus(UIView ui) { this.ui = ui; }

    /// <summary>The window keys go to: the privacy notice before it is accepted, else the open window.</summary>
    Node Front(bool accepted)
    {
        if (!accepted) return ui.policyLayer is { activeInHierarchy: true } p ? p : null;
        // The deal-number window types digits and submits on Enter itself.
        if (ui.currWindow is Node n && n.activeInHierarchy && n is not DealNumberLayer) return n;
        return null;
    }

    /// <summary>Per-frame, before the table's keys: true when the key went to a window.</summary>
    public bool Step(Keys k, bool ctrl, bool shift, bool accepted)
    {
        var front = Front(accepted);
        if (front != window) { window = front; Clear(); }
        if (front == null || ctrl) return false;
        if (focused != null && !Focusable(focused)) Clear();
        int step = k.GetKeyRepeat(Key.Tab) ? (shift ? -1 : 1)
            : k.GetKeyRepeat(Key.Down) || k.GetKeyRepeat(Key.Right) ? 1
            : k.GetKeyRepeat(Key.Up) || k.GetKeyRepeat(Key.Left) ? -1 : 0;
        if (step != 0) { Move(step); return true; }
        if (ScrollKeys(k, front)) return true;
        if (!k.GetKeyDown(Key.Enter) && !k.GetKeyDown(Key.Space)) return false;
        var target = focused ?? Default(front);
        if (target == null) return false;
        Press(target);
        return true;
    }

    /// <summary>Page Up / Page Down turn a page of the window's list, Home and End go to its ends.</summary>
    static bool ScrollKeys(Keys k, Node front)
    {
        bool up = k.GetKeyRepeat(Key.PageUp), down = k.GetKeyRepeat(Key.PageDown), home = k.GetKeyDown(Key.Home), end = k.GetKeyDown(Key.End);
        if (!up && !down && !home && !end) return false;
        var list = ShownList(front);
        if (list == null) return false;
        float page = list.sizeDelta.Y * 0.9f;
        if (home) list.ScrollTo(0);
        else if (end) list.ScrollTo(list.maxOffset);
        else list.ScrollBy(down ? page : -page);
        return true;
    }

    static ScrollList ShownList(Node n)
    {
        if (!n.activeSelf) return null;
        if (n is ScrollList s) return s;
        for (int i = 0; i < n.childCount; i++) if (ShownList(n.GetChild(i)) is ScrollList found) return found;
        return null;
    }

    Node Default(Node front) =>
        front == ui.policyLayer ? front.Find("Panel/Accept")
        : front == ui.winLayer ? ui.winLayer.newDealBtn
        : null;

    void Move(int step)
    {
        var list = Buttons(window);
        if (list.Count == 0) return;
        int at = focused == null ? -1 : list.IndexOf(focused);
        int next = at < 0 ? (step > 0 ? 0 : list.Count - 1) : (at + step + list.Count) % list.Count;
        Focus(list[next]);
    }

    void Focus(Node n)
    {
        Clear();
        focused = n;
        FindScroll(n)?.Reveal(n);
        ring = n.AddChild(new Node("FocusRing"));
        ring.sizeDelta = n.sizeDelta + new Vector2(Margin * 2, Margin * 2);
        // The ring sits around the button's rectangle, wherever its pivot is.
        ring.localPosition = (n.offsetMin + n.offsetMax) / 2;
        ring.AddImage(n.engine?.resources.LoadSprite(RingSprite) ?? RingSprite).raycastTarget = false;
    }

    void Clear()
    {
        if (ring != null) { ring.SetParent(null); ring = null; }
        focused = null;
    }

    static void Press(Node n)
    {
        var at = n.TransformPoint(Vector2.Zero);
        n.onClick?.Invoke(new PointerEventData { position = at, pressPosition = at, screenPosition = at, pointerPress = n });
    }

    static ScrollList FindScroll(Node n)
    {
        for (var p = n.parent; p != null; p = p.parent) if (p is ScrollList s) return s;
        return null;
    }

    static bool Focusable(Node n) => n.activeInHierarchy && n.interactable && n.onClick != null && n.sizeDelta.X > 0 && n.sizeDelta.Y > 0;

    /// <summary>The window's buttons in reading order: top to bottom, then along the line (mirrored right to left).</summary>
    public static List<Node> Buttons(Node window)
    {
        var found = new List<Node>();
        Collect(window, found);
        bool rtl = window.engine != null && Rtl.Current(LocalMgr.Of(window.engine));
        found.Sort((a, b) => b.worldPosition.Y.CompareTo(a.worldPosition.Y));
        var ordered = new List<Node>(found.Count);
        for (int i = 0; i < found.Count;)
        {
            // One line: centres closer than a third of the first one's height.
            int j = i + 1;
            float tol = Height(found[i]) / 3;
            while (j < found.Count && found[i].worldPosition.Y - found[j].worldPosition.Y <= tol) j++;
            var line = found.GetRange(i, j - i);
            line.Sort((a, b) => rtl ? b.worldPosition.X.CompareTo(a.worldPosition.X) : a.worldPosition.X.CompareTo(b.worldPosition.X));
            ordered.AddRange(line);
            i = j;
        }
        return ordered;
    }

    static float Height(Node n) { var (lo, hi) = n.WorldBounds(); return hi.Y - lo.Y; }

    static void Collect(Node n, List<Node> found)
    {
        if (!n.activeSelf) return;
        // A button's own parts (a caption that also answers clicks) are the same button.
        if (Focusable(n)) { found.Add(n); return; }
        for (int i = 0; i < n.childCount; i++) Collect(n.GetChild(i), found);
    }
}

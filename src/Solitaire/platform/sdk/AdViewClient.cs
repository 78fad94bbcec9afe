using System.Numerics;

namespace Solitaire.Platform.Sdk;

/// <summary>
/// "com.utility.hostkit.plugin.AdViewClient", the banner view: on the desktop a strip in
/// the "BannerArea" node at the bottom (or top) of the window with a message of the
/// game's own, kept in step with the language and the game on the table. Calls come from
/// the main thread; the strip is changed on the next frame.
/// </summary>
public sealed class AdViewClient
{
    public const int StripHeight = 150;
    /// <summary>In a wide (desktop) window the strip is this share of the window's height, like the table's bars.</summary>
    public const float DeskStripShare = 0.06f;

    /// <summary>The strip's height in table units for this window.</summary>
    public static float StripUnits(Viewport vp) =>
        vp.pixelWidth > vp.pixelHeight ? DeskStripShare * vp.pixelHeight / vp.pixelsPerUnit : StripHeight;
    public const string AreaName = "BannerArea";
    /// <summary>The game's window layer, when there is one: the strip goes below it.</summary>
    public const string WindowsNodeName = "UIManager";

    public readonly string name;
    readonly StandInSdk sdk;
    volatile int position;
    volatile bool visible, loaded, destroyed;
    Node area; // main thread only

    public AdViewClient(string name, Activity activity, int position)
    {
        sdk = activity.sdk;
        sdk.Enter("AdViewClient.<init>");
        this.name = name;
        this.position = position;
    }

    public void setPosition(int pos) { sdk.Enter("AdViewClient.setPosition"); position = pos; Refresh(); }

    public void load(JAdViewListener listener)
    {
        sdk.Enter("AdViewClient.load");
        bool fill = !sdk.noFill;
        sdk.CallBack(() =>
        {
            if (destroyed) return;
            loaded = fill;
            Refresh();
            if (listener == null) return;
            if (fill) listener.onSuccess(this); else listener.onFailure(this);
        });
    }

    public void setVisibility(bool show) { sdk.Enter("AdViewClient.setVisibility"); visible = show; Refresh(); }
    public void setVisibility(bool show, bool autopause) => setVisibility(show);
    public bool isLoaded() { sdk.Enter("AdViewClient.isLoaded"); return loaded; }
    public int getSuggestHeight() { sdk.Enter("AdViewClient.getSuggestHeight"); return StripHeight; }

    public void destroy()
    {
        sdk.Enter("AdViewClient.destroy");
        destroyed = true;
        Refresh();
    }

    void Refresh() => sdk.host.mainThread.Post(Apply);

    void Apply()
    {
        var engine = sdk.host;
        area ??= engine.root.Find(AreaName) ?? MakeArea(engine);
        var strip = area.Find("Banner");
        if (destroyed)
        {
            bool shown = strip != null && strip.activeSelf;
            strip?.SetParent(null);
            if (shown) engine.viewport.Relayout();
            return;
        }
        bool was = strip != null && strip.activeSelf;
        if (strip == null && loaded) strip = MakeStrip(area);
        strip?.SetActive(loaded && visible);
        Place(engine.viewport);
        // The table gives the strip its room only while it is shown.
        if (strip != null && was != strip.activeSelf) engine.viewport.Relayout();
    }

    Node MakeArea(Engine engine)
    {
        var n = new Node(AreaName);
        n.SetParent(engine.root, false);
        // Over the table but under the game's windows, whose masks then dim it like the rest.
        var windows = engine.root.Find(WindowsNodeName);
        if (windows != null) n.SetSiblingIndex(windows.GetSiblingIndex());
        engine.viewport.onResize += () => Place(engine.viewport);
        // A label whose text is unchanged marks nothing, so an idle table stays idle.
        engine.updates.Add(() =>
        {
            var label = n.Find("Banner")?.Find("Message")?.label;
            if (label != null && n.Find("Banner").activeSelf) label.text = sdk.houseAds.Get(HouseAds.Text.Banner);
        });
        return n;
    }

    Node MakeStrip(Node parent)
    {
        var strip = parent.AddChild(new Node("Banner"));
        strip.AddImage(null, Color.FromHex(0x14532D));
        var text = strip.AddChild(new Node("Message"));
        text.AddLabel(sdk.houseAds.Get(HouseAds.Text.Banner), 44, Color.FromHex(0xFDE68A));
        return strip;
    }

    void Place(Viewport vp)
    {
        if (area == null) return;
        float h = StripUnits(vp);
        float y = position == 1 ? vp.worldHeight / 2 - h / 2f : -vp.worldHeight / 2 + h / 2f;
        area.localPosition = new Vector2(0, y);
        area.sizeDelta = new Vector2(vp.worldWidth, h);
        var strip = area.Find("Banner");
        if (strip == null) return;
        strip.sizeDelta = area.sizeDelta;
        var message = strip.Find("Message");
        message.sizeDelta = new Vector2(vp.worldWidth - 40, h - 20 * h / StripHeight);
        if (message.label != null) message.label.fontSize = 44f * MathF.Min(1f, h / StripHeight * 1.6f);
    }
}

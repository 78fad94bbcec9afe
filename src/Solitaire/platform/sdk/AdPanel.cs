using System.Numerics;

namespace Solitaire.Platform.Sdk;

/// <summary>
/// The desktop's full-screen ad: a dark cover over the whole window that swallows the
/// pointer, a card with one of the game's own messages, and a close button. Built and
/// closed on the main thread; the SDK learns of the close through the callback given.
/// </summary>
public static class AdPanel
{
    public enum Kind { Interstitial, AppOpen, Rewarded }

    public const string NodeName = "AdPanel";

    static string Message(HouseAds ads, Kind kind) => ads.Get(kind switch
    {
        Kind.AppOpen => HouseAds.Text.AppOpen,
        Kind.Rewarded => HouseAds.Text.Rewarded,
        _ => HouseAds.Text.Interstitial,
    });

    /// <summary>Shows a panel in the SDK's game on its next frame; <paramref name="onClosed"/> runs when the player closes it.</summary>
    internal static void Post(StandInSdk sdk, Kind kind, Action onClosed) => sdk.host.mainThread.Post(() => Open(sdk, kind, onClosed));

    public static Node Open(StandInSdk sdk, Kind kind, Action onClosed)
    {
        var engine = sdk.host;
        var ads = sdk.houseAds;
        var vp = engine.viewport;

        var panel = new Node(NodeName) { blocksInput = true };
        panel.sizeDelta = new Vector2(vp.worldWidth, vp.worldHeight);
        panel.AddImage(null, Color.black.WithAlpha(0.85f));
        Action fit = () => panel.sizeDelta = new Vector2(vp.worldWidth, vp.worldHeight);
        vp.onResize += fit;

        var card = panel.AddChild(new Node("Card"));
        card.sizeDelta = new Vector2(760, 460);
        card.AddImage(null, Color.FromHex(0xF4F1E8)).cornerRadius = 28;
        var text = card.AddChild(new Node("Message"));
        text.sizeDelta = new Vector2(640, 260);
        var label = text.AddLabel(Message(ads, kind), 44, Color.FromHex(0x1E3A2A));
        label.wrap = true;
        var tag = card.AddChild(new Node("Tag"));
        tag.sizeDelta = new Vector2(200, 40);
        // The tag sits where reading starts: top left, or top right in a right-to-left language.
        bool rtl = ads.rightToLeft?.Invoke() == true;
        tag.localPosition = new Vector2(rtl ? 260 : -260, 195);
        tag.AddLabel(ads.Get(HouseAds.Text.Tag), 28, Color.gray).alignment = rtl ? TextAlign.Right : TextAlign.Left;

        var close = panel.AddChild(new Node("Close"));
        close.sizeDelta = new Vector2(220, 90);
        close.localPosition = new Vector2(0, -300);
        close.AddImage(null, Color.FromHex(0x2E7D4F)).cornerRadius = 45;
        close.AddLabel(ads.Get(HouseAds.Text.Close), 40, Color.white);
        bool closed = false;
        close.onClick = _ =>
        {
            if (closed) return;
            closed = true;
            vp.onResize -= fit;
            panel.SetParent(null);
            onClosed?.Invoke();
        };

        panel.SetParent(engine.root, false);
        panel.SetAsLastSibling();
        return panel;
    }

    /// <summary>The panel on this game's screen, if any (the topmost one).</summary>
    public static Node Current(Engine engine)
    {
        var root = engine?.root;
        if (root == null) return null;
        for (int i = root.childCount - 1; i >= 0; i--)
            if (root.GetChild(i).name == NodeName) return root.GetChild(i);
        return null;
    }

    /// <summary>Presses the close button of the panel on screen, as the player would.</summary>
    public static bool CloseCurrent(Engine engine)
    {
        var close = Current(engine)?.Find("Close");
        if (close?.onClick == null) return false;
        close.onClick(new PointerEventData { pointerPress = close });
        return true;
    }
}

/*
 * Lays out a modal panel with the scrolling policy text, a link and an accept button. The
 * constructor only creates the nodes; UpdateText writes the words, so it has to run before the
 * window is read and again after a language change. Both buttons pass their click to gameManager,
 * which is looked up at the click, so it may be assigned after construction; while it is null a
 * click does nothing.
 */
using System.Numerics;
using Solitaire.App.UI;
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>
/// The privacy policy at the first start. It is not a back-key window: until it is
/// accepted the back key leaves the game.
/// </summary>
public sealed class PolicyLayer : Node
{
    public static readonly Vector2 PanelSize = new(960, 1300);
    const float Inner = 840;
    const float TextSize = 40;

    public Label context, acceptBtnText, linkText;
    public ScrollList scroll;
    public LocalMgr localMgr;
    public GameManager gameManager;

    public PolicyLayer() : base("PolicyLayer")
    {
        var panel = WindowParts.Build(this, PanelSize);
        // The main view's mask already darkens the table; this one only holds the pointer.
        WindowParts.Mask(this).image.color = new Color(0, 0, 0, 0);
        float top = PanelSize.Y / 2;
        scroll = panel.AddChild(new ScrollList("Text", new Vector2(Inner, PanelSize.Y - 420), 0));
        scroll.localPosition = new Vector2(0, 110);
        var body = scroll.Add(UIKit.Text(scroll.content, "Context", Vector2.Zero, new Vector2(Inner, 200), TextSize, Theme.ink, TextAlign.Left, wrap: true));
        body.label.verticalAlignment = TextVAlign.Top;
        context = body.label;
        var link = UIButton.Add(panel, "PolicyLink", new Vector2(0, -top + 250), new Vector2(640, 80), new Color(0, 0, 0, 0), Theme.accent,
            () => gameManager?.OnClickPrivacyPolicy(), Theme.SmallSize);
        linkText = link.text;
        var accept = UIButton.Add(panel, "Accept", new Vector2(0, -top + 120), new Vector2(600, 130), Theme.accent, Color.white,
            () => gameManager?.OnClickAcceptPolicy());
        acceptBtnText = accept.text;
    }

    public void UpdateText()
    {
        localMgr = LocalMgr.Of(engine);
        context.text = localMgr.getText(LocalKeys.PolicyContent);
        acceptBtnText.text = localMgr.getText(LocalKeys.PolicyAccept);
        linkText.text = localMgr.getText(LocalKeys.SettingPrivacy);
        var body = scroll.content.GetChild(0);
        // The height is estimated from the new text at the label's own size and width, so a longer
        // translation gets a taller body to scroll. It is set before Layout, which places the
        // list's content, and the scroll returns to the top last.
        body.sizeDelta = new Vector2(Inner, TextMetrics.EstimateHeight(context.text, TextSize, Inner));
        UIKit.Mirror(scroll.content, Rtl.Is(localMgr.currLan));
        scroll.Layout();
        scroll.ScrollTo(0);
    }
}

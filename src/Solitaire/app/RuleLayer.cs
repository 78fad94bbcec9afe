using System.Numerics;
using Solitaire.App.UI;
using Solitaire.CardEngine;
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>The rules of the game being played, opened from the settings window.</summary>
public sealed class RuleLayer : Node, WindowInterface
{
    /// <summary>Keyboard shortcuts of the desktop table; the same in every language.</summary>
    public static string ShortcutsFooter => KeyboardShortcuts.Footer;
    public static readonly Vector2 PanelSize = new(960, 1700);
    const float Inner = 860;
    const float ParagraphSize = 40;

    public Label[] klondikeRuleText = new Label[LocalKeys.KlondikeRuleCount];
    public Label[] yukonRuleText = new Label[LocalKeys.YukonRuleCount];
    public ScrollList yukonRules, klondikeRules;
    public Label title, closeBtnText, footer;
    public LocalMgr localMgr;
    public GameManager gameManager;
    public UIView ui;

    public RuleLayer() : base("RuleLayer")
    {
        var panel = WindowParts.Build(this, PanelSize);
        float top = PanelSize.Y / 2;
        title = UIKit.Text(panel, "Title", new Vector2(0, top - 90), new Vector2(Inner, 100), Theme.TitleSize, Theme.ink, bold: true).label;
        var area = new Vector2(Inner, PanelSize.Y - 500);
        yukonRules = panel.AddChild(new ScrollList("YukonRules", area, 28));
        klondikeRules = panel.AddChild(new ScrollList("KlondikeRules", area, 28));
        yukonRules.localPosition = klondikeRules.localPosition = new Vector2(0, 50);
        for (int i = 0; i < yukonRuleText.Length; i++) yukonRuleText[i] = Paragraph(yukonRules, i);
        for (int i = 0; i < klondikeRuleText.Length; i++) klondikeRuleText[i] = Paragraph(klondikeRules, i);
        // Every key of the desktop, in a few lines above the close button.
        footer = UIKit.Text(panel, "Shortcuts", new Vector2(0, -top + 228), new Vector2(Inner, 130), Theme.SmallSize - 6, Theme.inkSoft, wrap: true).label;
        footer.text = ShortcutsFooter;
        var close = UIButton.Add(panel, "Close", new Vector2(0, -top + 110), new Vector2(520, 120), Theme.accent, Color.white, OnClickCloseRule);
        closeBtnText = close.text;
    }

    static Label Paragraph(ScrollList list, int i)
    {
        var n = list.Add(UIKit.Text(list.content, "Rule" + i, Vector2.Zero, new Vector2(Inner, 100), ParagraphSize, Theme.ink, TextAlign.Left, wrap: true));
        n.label.verticalAlignment = TextVAlign.Top;
        return n.label;
    }

    public void OnClickRule()
    {
        if (ui != null) ui.currWindow = this;
        ui?.seams.PlayAudio(Public.AUDIO_SETTING_CLICK);
        UpdateText();
        bool isYukon = (gameManager?.gameName ?? "Yukon") == "Yukon";
        yukonRules.SetActive(isYukon);
        klondikeRules.SetActive(!isYukon);
        (isYukon ? yukonRules : klondikeRules).ScrollTo(0);
        WindowParts.Show(this);
        gameManager?.ShowWindowEffect(GetChild(0), GetChild(1), false);
    }

    public void UpdateText()
    {
        localMgr = LocalMgr.instance;
        for (int i = 0; i < klondikeRuleText.Length; i++) klondikeRuleText[i].text = localMgr.getText(LocalKeys.KlondikeRule(i));
        for (int i = 0; i < yukonRuleText.Length; i++) yukonRuleText[i].text = localMgr.getText(LocalKeys.YukonRule(i));
        title.text = localMgr.getText(LocalKeys.SettingRule);
        closeBtnText.text = localMgr.getText(LocalKeys.Close);
        Fit(yukonRules);
        Fit(klondikeRules);
        bool rtl = Rtl.Is(localMgr.currLan);
        UIKit.Mirror(yukonRules.content, rtl);
        UIKit.Mirror(klondikeRules.content, rtl);
    }

    // Paragraph heights follow their text, so long rules scroll instead of overlapping.
    static void Fit(ScrollList list)
    {
        foreach (var n in list.content.children)
            n.sizeDelta = new Vector2(Inner, TextMetrics.EstimateHeight(n.label?.text, ParagraphSize, Inner));
        list.Layout();
    }

    public void OnClickCloseRule() => SetActive(false);

    public void CloseWindow()
    {
        OnClickCloseRule();
        ui?.settingLayer?.OnClickSetting(true);
    }
}

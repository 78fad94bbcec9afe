using System.Numerics;
using Solitaire.App.UI;
using Solitaire.CardEngine;
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>The rules of the game being played and the desktop's keys, opened from the settings window or with F1.</summary>
public sealed class RuleLayer : Node, WindowInterface
{
    public static readonly Vector2 PanelSize = new(960, 1700);
    const float Inner = 860;
    const float ParagraphSize = 40;

    public Label[] klondikeRuleText = new Label[LocalKeys.KlondikeRuleCount];
    public Label[] yukonRuleText = new Label[LocalKeys.YukonRuleCount];
    public ScrollList yukonRules, klondikeRules;
    public Label title, closeBtnText;
    /// <summary>The key list under each game's rules: a heading and one line a binding.</summary>
    public Label yukonKeysTitle, yukonKeys, klondikeKeysTitle, klondikeKeys;
    /// <summary>Opened with F1 at the table: closing goes back to the table, not to the settings.</summary>
    public bool fromTable;
    public LocalMgr localMgr;
    public GameManager gameManager;
    public UIView ui;

    public RuleLayer() : base("RuleLayer")
    {
        var panel = WindowParts.Build(this, PanelSize);
        float top = PanelSize.Y / 2;
        title = UIKit.Text(panel, "Title", new Vector2(0, top - 90), new Vector2(Inner, 100), Theme.TitleSize, Theme.ink, bold: true).label;
        var area = new Vector2(Inner, PanelSize.Y - 380);
        yukonRules = panel.AddChild(new ScrollList("YukonRules", area, 28));
        klondikeRules = panel.AddChild(new ScrollList("KlondikeRules", area, 28));
        yukonRules.localPosition = klondikeRules.localPosition = new Vector2(0, -10);
        for (int i = 0; i < yukonRuleText.Length; i++) yukonRuleText[i] = Paragraph(yukonRules, i);
        for (int i = 0; i < klondikeRuleText.Length; i++) klondikeRuleText[i] = Paragraph(klondikeRules, i);
        (yukonKeysTitle, yukonKeys) = KeysParagraphs(yukonRules);
        (klondikeKeysTitle, klondikeKeys) = KeysParagraphs(klondikeRules);
        var close = UIButton.Add(panel, "Close", new Vector2(0, -top + 110), new Vector2(520, 120), Theme.accent, Color.white, OnClickCloseRule);
        closeBtnText = close.text;
    }

    static (Label title, Label keys) KeysParagraphs(ScrollList list)
    {
        var heading = list.Add(UIKit.Text(list.content, "KeysTitle", Vector2.Zero, new Vector2(Inner, 80), ParagraphSize + 4, Theme.ink, TextAlign.Left, bold: true));
        heading.label.verticalAlignment = TextVAlign.Bottom;
        var keys = list.Add(UIKit.Text(list.content, "Keys", Vector2.Zero, new Vector2(Inner, 100), ParagraphSize - 6, Theme.ink, TextAlign.Left, wrap: true));
        keys.label.verticalAlignment = TextVAlign.Top;
        return (heading.label, keys.label);
    }

    static Label Paragraph(ScrollList list, int i)
    {
        var n = list.Add(UIKit.Text(list.content, "Rule" + i, Vector2.Zero, new Vector2(Inner, 100), ParagraphSize, Theme.ink, TextAlign.Left, wrap: true));
        n.label.verticalAlignment = TextVAlign.Top;
        return n.label;
    }

    /// <summary>F1 at the table: the rules and the keys, closing back to the table.</summary>
    public void OpenFromTable()
    {
        ui?.seams.StopTimer();
        OnClickRule();
        fromTable = true;
    }

    public void OnClickRule()
    {
        fromTable = false;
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
        localMgr = LocalMgr.Of(engine);
        for (int i = 0; i < klondikeRuleText.Length; i++) klondikeRuleText[i].text = localMgr.getText(LocalKeys.KlondikeRule(i));
        for (int i = 0; i < yukonRuleText.Length; i++) yukonRuleText[i].text = localMgr.getText(LocalKeys.YukonRule(i));
        title.text = localMgr.getText(LocalKeys.SettingRule);
        string keys = KeyboardShortcuts.KeyList(localMgr.getText);
        yukonKeys.text = klondikeKeys.text = keys;
        yukonKeysTitle.text = klondikeKeysTitle.text = localMgr.getText(LocalKeys.KeysTitle);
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
        {
            // The key list keeps a little room at its end: its lines run close to the full width.
            float w = n.name == "Keys" ? Inner - 16 : Inner;
            n.sizeDelta = new Vector2(w, TextMetrics.EstimateHeight(n.label?.text, n.label?.fontSize ?? ParagraphSize, w) + (n.name == "KeysTitle" ? 30 : 0));
        }
        list.Layout();
    }

    public void OnClickCloseRule()
    {
        SetActive(false);
        if (!fromTable) return;
        // Back at the table: nothing is open any more and the game runs again.
        fromTable = false;
        engine.timeScale = 1;
        if (ui != null && ui.currWindow == this) ui.currWindow = null;
    }

    public void CloseWindow()
    {
        bool back = !fromTable;
        OnClickCloseRule();
        if (back) ui?.settingLayer?.OnClickSetting(true);
    }
}

/*
 * Builds the language window and switches the interface language when a row is chosen. The
 * constructor makes one row per language, and OnClickLanLayer must run before a choice, since it
 * reads the current language into currLan and marks its row. From then on changeLan keeps currLan
 * and the marked row in step, and updateTitle redraws this window's own texts.
 */
using System.Numerics;
using Solitaire.App.UI;
using Solitaire.CardEngine;
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>The language list: one row per interface language; a choice applies at once.</summary>
public sealed class LanguangeLayer : Node, WindowInterface
{
    public static readonly Vector2 PanelSize = new(960, 1700);
    const float Inner = 860;

    public GameManager gameManager;
    public UIView ui;
    public Block[] blocks;
    public ScrollList context;
    public Label title, closeBtn;
    public LocalMgr localMgr;
    public int currLan;

    public LanguangeLayer() : base("LanguangeLayer")
    {
        var panel = WindowParts.Build(this, PanelSize);
        // Half of 1700 is 850, which puts the title at y 760 and the close button at -740, with
        // the 1320-high list between them.
        float top = PanelSize.Y / 2;
        title = UIKit.Text(panel, "Title", new Vector2(0, top - 90), new Vector2(Inner, 100), Theme.TitleSize, Theme.ink, bold: true).label;
        context = panel.AddChild(new ScrollList("List", new Vector2(Inner, PanelSize.Y - 380), 0));
        context.localPosition = new Vector2(0, 10);
        var names = LocalMgr.Of(engine).enum2localstr;
        var langs = Enum.GetValues<LocalMgr.Language>();
        blocks = new Block[langs.Length];
        foreach (var l in langs)
        {
            // The enum value is the row's index in blocks, so the language values must run from 0
            // without gaps.
            int i = (int)l;
            blocks[i] = context.Add(new Block(i, l.ToString(), names.TryGetValue(l.ToString(), out var n) ? n : l.ToString(), Inner) { lanlayer = this });
        }
        context.Layout();
        var close = UIButton.Add(panel, "Close", new Vector2(0, -top + 110), new Vector2(520, 120), Theme.accent, Color.white, OnCloseLanLayer);
        closeBtn = close.text;
    }

    public void OnClickLanLayer()
    {
        if (ui != null) ui.currWindow = this;
        ui?.seams.PlayAudio(Public.AUDIO_SETTING_CLICK);
        WindowParts.Show(this);
        gameManager?.ShowWindowEffect(GetChild(0), GetChild(1), false);
        localMgr = LocalMgr.Of(engine);
        currLan = (int)localMgr.currLan;
        blocks[currLan].showSelected();
        context.Reveal(blocks[currLan]);
        updateTitle();
    }

    public void updateTitle()
    {
        localMgr = LocalMgr.Of(engine);
        title.text = localMgr.getText(LocalKeys.SettingLanguage);
        closeBtn.text = localMgr.getText(LocalKeys.Close);
        bool rtl = Rtl.Is(localMgr.currLan);
        foreach (var b in blocks) UIKit.Mirror(b, rtl);
    }

    public void changeLan(int lanArgs)
    {
        if (lanArgs == currLan) return;
        // Guards both the index into blocks and the cast to a language below.
        if (lanArgs < 0 || lanArgs >= blocks.Length) return;
        // Must come before currLan is overwritten, which is the only record of the row marked
        // until now.
        blocks[currLan].cancelSelected();
        currLan = lanArgs;
        var language = (LocalMgr.Language)lanArgs;
        var seams = ui?.seams;
        // An installed seam replaces the direct load instead of adding to it; the refresh below
        // follows the same pattern.
        if (seams?.changeLanguage != null) seams.changeLanguage(language);
        else LocalMgr.Of(engine).readJson(language);
        if (seams?.updateLan != null) seams.updateLan();
        else ui?.settingLayer?.updateText();
        // Comes last because it reads the language back from LocalMgr, which has to hold the new
        // one by then.
        updateTitle();
    }

    public void OnCloseLanLayer() => SetActive(false);

    /// <summary>
    /// Unlike the close button, which only hides the list, this also hands over to the setting
    /// layer.
    /// </summary>
    public void CloseWindow()
    {
        OnCloseLanLayer();
        ui?.settingLayer?.OnClickSetting(true);
    }
}

using System.Numerics;
using Solitaire.App.UI;
using Solitaire.CardEngine;
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>The play window: switch to Yukon or Klondike, or replay the deal.</summary>
public sealed class PlayLayer : Node, WindowInterface
{
    public static readonly Vector2 PanelSize = new(860, 1000);

    public Label playYukon, playKlondike, replay, close, title;
    public UIButton yukonBtn, klondikeBtn, replayBtn, closeBtn;
    public GameManager gameManager;
    public LocalMgr localMgr;
    public UIView ui;

    public PlayLayer() : base("PlayLayer")
    {
        var panel = WindowParts.Build(this, PanelSize);
        float top = PanelSize.Y / 2;
        title = UIKit.Text(panel, "Title", new Vector2(0, top - 90), new Vector2(700, 100), Theme.TitleSize, Theme.ink, bold: true).label;
        var size = new Vector2(640, 140);
        yukonBtn = UIButton.Add(panel, "PlayYukon", new Vector2(0, 200), size, Theme.accent, Color.white, () => ui?.seams.OnClickPlay2Yukon?.Invoke());
        klondikeBtn = UIButton.Add(panel, "PlayKlondike", new Vector2(0, 20), size, Theme.accent, Color.white, () => ui?.seams.OnClickPlay2Klondike?.Invoke());
        replayBtn = UIButton.Add(panel, "Replay", new Vector2(0, -160), size, Theme.accent, Color.white, () => ui?.seams.OnClickPlay2Play?.Invoke());
        closeBtn = UIButton.Add(panel, "Close", new Vector2(0, -top + 110), new Vector2(480, 120), Theme.secondary, Color.white, OnClickClose);
        LabelRow.Join(yukonBtn.Find("Text"), klondikeBtn.Find("Text"), replayBtn.Find("Text"));
        playYukon = yukonBtn.text; playKlondike = klondikeBtn.text; replay = replayBtn.text; close = closeBtn.text;
    }

    public void OnClickPlay()
    {
        if (ui != null) ui.currWindow = this;
        ui?.seams.PlayAudio(Public.AUDIO_BOTTOM_CLICK);
        ui?.seams.StopTimer();
        updateText();
        WindowParts.Show(this);
        gameManager?.ShowWindowEffect(GetChild(0), GetChild(1), true);
    }

    public void updateText()
    {
        localMgr = LocalMgr.instance;
        playYukon.text = localMgr.getText(LocalKeys.PlayYukon);
        playKlondike.text = localMgr.getText(LocalKeys.PlayKlondike);
        replay.text = localMgr.getText(LocalKeys.PlayReplay);
        close.text = localMgr.getText(LocalKeys.Close);
        title.text = localMgr.getText(LocalKeys.Play);
    }

    public void OnClickClose()
    {
        Engine.current.timeScale = 1;
        SetActive(false);
    }

    public void CloseWindow()
    {
        OnClickClose();
        if (ui != null) ui.currWindow = null;
    }
}

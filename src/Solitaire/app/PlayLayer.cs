/*
 * Shows the play window and passes each choice on to handlers supplied from outside. The game
 * choices go through ui.seams, while the deal number and the demo go through two actions that
 * PlayerAids.Install sets. No choice button hides the window itself: the PlayState methods do that
 * through OnClickPause2Play, which also sets time running again. OnClickPlay opens the window and
 * refreshes its texts on every opening.
 */
using System.Numerics;
using Solitaire.App.UI;
using Solitaire.CardEngine;
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>The play window: switch to Yukon or Klondike, replay the deal, deal a number, or watch a demo.</summary>
public sealed class PlayLayer : Node, WindowInterface
{
    public static readonly Vector2 PanelSize = new(860, 1340);

    public Label playYukon, playKlondike, replay, close, title, dealNumber, demo;
    public UIButton yukonBtn, klondikeBtn, replayBtn, closeBtn, dealNumberBtn, demoBtn;
    /// <summary>Opens the deal-number window, and starts the demo (both from the table, once this window is closed).</summary>
    public Action onDealNumber, onDemo;
    public GameManager gameManager;
    public LocalMgr localMgr;
    public UIView ui;

    public PlayLayer() : base("PlayLayer")
    {
        var panel = WindowParts.Build(this, PanelSize);
        float top = PanelSize.Y / 2;
        title = UIKit.Text(panel, "Title", new Vector2(0, top - 90), new Vector2(700, 100), Theme.TitleSize, Theme.ink, bold: true).label;
        var size = new Vector2(640, 140);
        // The lambdas look up ui at the click, not here, because it is still null while the
        // constructor runs. The five choices step down by 170 from 430 to -250, which leaves 30
        // between buttons 140 high.
        yukonBtn = UIButton.Add(panel, "PlayYukon", new Vector2(0, 430), size, Theme.accent, Color.white, () => ui?.seams.OnClickPlay2Yukon?.Invoke());
        klondikeBtn = UIButton.Add(panel, "PlayKlondike", new Vector2(0, 260), size, Theme.accent, Color.white, () => ui?.seams.OnClickPlay2Klondike?.Invoke());
        replayBtn = UIButton.Add(panel, "Replay", new Vector2(0, 90), size, Theme.accent, Color.white, () => ui?.seams.OnClickPlay2Play?.Invoke());
        dealNumberBtn = UIButton.Add(panel, "DealNumber", new Vector2(0, -80), size, Theme.accent, Color.white, () => onDealNumber?.Invoke());
        demoBtn = UIButton.Add(panel, "Demo", new Vector2(0, -250), size, Theme.accent, Color.white, () => onDemo?.Invoke());
        dealNumber = dealNumberBtn.text; demo = demoBtn.text;
        closeBtn = UIButton.Add(panel, "Close", new Vector2(0, -top + 110), new Vector2(480, 120), Theme.secondary, Color.white, OnClickClose);
        LabelRow.Join(yukonBtn.Find("Text"), klondikeBtn.Find("Text"), replayBtn.Find("Text"));
        // These are the buttons' own labels, so updateText changes the button faces by writing to
        // them.
        playYukon = yukonBtn.text; playKlondike = klondikeBtn.text; replay = replayBtn.text; close = closeBtn.text;
    }

    public void OnClickPlay()
    {
        if (ui != null) ui.currWindow = this;
        ui?.seams.PlayAudio(Public.AUDIO_BOTTOM_CLICK);
        ui?.seams.StopTimer();
        // Done on each opening, so a language changed since the last one shows here.
        updateText();
        WindowParts.Show(this);
        gameManager?.ShowWindowEffect(GetChild(0), GetChild(1), true);
    }

    public void updateText()
    {
        localMgr = LocalMgr.Of(engine);
        playYukon.text = localMgr.getText(LocalKeys.PlayYukon);
        playKlondike.text = localMgr.getText(LocalKeys.PlayKlondike);
        replay.text = localMgr.getText(LocalKeys.PlayReplay);
        close.text = localMgr.getText(LocalKeys.Close);
        title.text = localMgr.getText(LocalKeys.Play);
        dealNumber.text = localMgr.getText(LocalKeys.PlayDealNumber);
        demo.text = localMgr.getText(LocalKeys.PlayDemo);
    }

    public void OnClickClose()
    {
        // Set to 1 whatever it was before; the keyboard's table test fails while the scale is 0.
        engine.timeScale = 1;
        SetActive(false);
    }

    public void CloseWindow()
    {
        OnClickClose();
        // KeyboardShortcuts.PlayWindowOpen compares currWindow with this layer, and PlayerAids
        // calls this method before it opens the deal-number window or starts the demo from a key.
        if (ui != null) ui.currWindow = null;
    }
}

/*
 * Typed characters reach the field through the engine's key lists, and Enter or the deal button
 * leads to Submit. Submit asks TryNumber whether the text names a deal of the current game, and
 * only then closes the window and calls onDeal. The key handlers are added once in the constructor
 * and stay registered, so each checks that the window is active before it acts.
 */
using System.Globalization;
using System.Numerics;
using Solitaire.App.UI;
using Solitaire.CardEngine;
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>
/// A small window with one number field: Enter (or its button) deals that number of the game
/// being played. A number that names no deal is refused with the wrong-move sound.
/// </summary>
public sealed class DealNumberLayer : Node, WindowInterface
{
    /// <summary>
    /// Half the height, 350, is the base of the layout: the title lands at 260, the current deal at
    /// 160 and the buttons at -240, which leaves 50 below them.
    /// </summary>
    public static readonly Vector2 PanelSize = new(820, 700);
    static readonly Color fieldIdle = Color.FromHex(0xEDEDED), fieldActive = Color.FromHex(0xE2EEE2);

    public readonly Label title, current, dealText, closeText;
    public readonly TextField field;
    public GameManager gameManager;
    public UIView ui;
    /// <summary>Deals the number: the play state's new deal of the current game.</summary>
    public Action<int> onDeal;

    public DealNumberLayer() : base("DealNumberLayer")
    {
        var panel = WindowParts.Build(this, PanelSize);
        float top = PanelSize.Y / 2;
        title = UIKit.Text(panel, "Title", new Vector2(0, top - 90), new Vector2(720, 100), Theme.TitleSize, Theme.ink, bold: true).label;
        current = UIKit.Text(panel, "Current", new Vector2(0, top - 190), new Vector2(720, 70), Theme.SmallSize, Theme.inkSoft).label;
        // The length limit is the digit count of the largest deal number. It does not keep out
        // every number that is too large, so Submit still checks the range.
        field = panel.AddChild(new TextField("Number", new Vector2(460, 120), 60, fieldIdle, fieldActive, Theme.ink)
        {
            maxLength = DealNumbers.Largest.ToString(CultureInfo.InvariantCulture).Length,
            accepts = c => c >= '0' && c <= '9',
        });
        field.localPosition = new Vector2(0, 20);
        field.onFocusRequest = f => f.SetFocus(true);
        dealText = UIButton.Add(panel, "Deal", new Vector2(-200, -top + 110), new Vector2(360, 120), Theme.accent, Color.white, Submit).text;
        closeText = UIButton.Add(panel, "Close", new Vector2(200, -top + 110), new Vector2(360, 120), Theme.secondary, Color.white, CloseWindow).text;

        // Read during construction, so the engine must already be reachable from a node that has
        // no parent yet.
        var keys = engine.keys;
        keys.onText.Add(c => { if (activeInHierarchy) field.Type(c); });
        keys.onKeyDown.Add(OnKey);
    }

    public void Open()
    {
        if (ui != null) ui.currWindow = this;
        ui?.seams.PlayAudio(Public.AUDIO_BOTTOM_CLICK);
        ui?.seams.StopTimer();
        updateText();
        // Each opening starts with an empty, focused field; a number left from last time does not
        // return.
        field.text = "";
        field.SetFocus(true);
        WindowParts.Show(this);
        gameManager?.ShowWindowEffect(GetChild(0), GetChild(1), true);
    }

    public void updateText()
    {
        var l = LocalMgr.Of(engine);
        title.text = l.getText(LocalKeys.PlayDealNumber);
        dealText.text = l.getText(LocalKeys.DealNumberDeal);
        closeText.text = l.getText(LocalKeys.Close);
        // With no manager or no table, the line is built from DealNumbers.None.
        current.text = TopBarNotes.DealText(LocalMgr.Of(engine), gameManager?.cardLogic?.dealNumber ?? DealNumbers.None);
    }

    void OnKey(Key k)
    {
        if (!activeInHierarchy) return;
        // Enter is used up here; other keys go on to the field for editing.
        if (k == Key.Enter) Submit();
        else field.OnKey(k);
    }

    /// <summary>The number typed, when it names a deal of the game being played.</summary>
    public bool TryNumber(out int number)
    {
        // The valid range depends on the game; without a manager the Yukon range is used.
        bool yukon = gameManager == null || gameManager.isYukon;
        // Plain digits only: empty text, a sign, a space or a value beyond int fails, while "007"
        // reads as 7. When the range check fails, number still holds the parsed value, so use it
        // only after a true result.
        return int.TryParse(field.text, NumberStyles.None, CultureInfo.InvariantCulture, out number) && DealNumbers.Valid(yukon, number);
    }

    public void Submit()
    {
        if (!activeInHierarchy) return;
        if (!TryNumber(out int number))
        {
            // A refused number leaves the window open with its text in place, ready to be
            // corrected.
            ui?.seams.PlayAudio(Public.AUDIO_CARD_WRONG);
            field.SetFocus(true);
            return;
        }
        // Closed before dealing, so the new deal starts with the normal time scale and no current
        // window.
        CloseWindow();
        onDeal?.Invoke(number);
    }

    public void CloseWindow()
    {
        // Focus is dropped along with the window, and Open sets it again.
        field.SetFocus(false);
        engine.timeScale = 1;
        SetActive(false);
        if (ui != null && ui.currWindow == this) ui.currWindow = null;
    }
}

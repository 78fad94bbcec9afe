/*
 * Builds a two-button dialog that asks whether the rest of the game should play itself out.
 * OnClickAutoComplete opens it, filling in the texts before it shows. Confirming hands over to
 * CardLogic.StartAutoComplete, while declining only hides the window; both set the engine's time
 * scale back to 1.
 */
using Solitaire.App;
using Solitaire.App.UI;
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.Assist;

/// <summary>The Yukon offer to finish the game by itself.</summary>
public sealed class AutoLayer : Node, WindowInterface
{
    public Label context, closeBtnText, completeBtnText;
    public Node closeBtn, completeBtn;
    public GameManager gameManager;
    public LocalMgr localMgr;

    public AutoLayer(GameManager gameManager) : base("AutoLayer")
    {
        this.gameManager = gameManager;
        var (_, panel) = DialogParts.Frame(this);
        context = DialogParts.Text(panel);
        (closeBtn, closeBtnText) = DialogParts.Button(panel, "CloseBtn", -190, false, OnClickCloseComplete);
        (completeBtn, completeBtnText) = DialogParts.Button(panel, "CompleteBtn", 190, true, OnClickConfirmComplete);
        LabelRow.Join(closeBtn.Find("Text"), completeBtn.Find("Text"));
    }

    public void OnClickAutoComplete()
    {
        if (gameManager?.uiView != null) gameManager.uiView.currWindow = this;
        UpdateText();
        SetActive(true);
        SetAsLastSibling();
        gameManager?.ShowWindowEffect(GetChild(0), GetChild(1), true);
    }

    /// <summary>
    /// Runs at each opening, so a language changed since the last one is picked up. Mirror does
    /// nothing when the panel already faces the right way, so repeated calls do not swap the
    /// buttons back.
    /// </summary>
    public void UpdateText()
    {
        localMgr = LocalMgr.Of(engine);
        context.text = localMgr.getText(LocalKeys.AutoContent);
        closeBtnText.text = localMgr.getText(LocalKeys.Close);
        completeBtnText.text = localMgr.getText(LocalKeys.AutoComplete);
        // Right to left, the two buttons change sides.
        UIKit.Mirror(GetChild(1), Rtl.Is(localMgr.currLan));
    }

    public void OnClickConfirmComplete()
    {
        engine.timeScale = 1;
        // A repeated confirm starts no second play-out: waitAndAuto ends at once while
        // autoCompleteStarted is set.
        gameManager?.cardLogic?.StartAutoComplete();
        SetActive(false);
    }

    public void OnClickCloseComplete()
    {
        engine.timeScale = 1;
        SetActive(false);
    }

    public void CloseWindow()
    {
        OnClickCloseComplete();
        if (gameManager?.uiView != null) gameManager.uiView.currWindow = null;
    }
}

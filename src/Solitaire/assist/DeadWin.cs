using Solitaire.App;
using Solitaire.App.UI;
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.Assist;

/// <summary>The notice that no useful move is left, with a way to a new deal.</summary>
public sealed class DeadWin : Node, WindowInterface
{
    public Label context, closeBtnText, newGameBtnText;
    public Node closeBtn, newGameBtn;
    public GameManager gameManager;
    public LocalMgr localMgr;

    /// <summary>
    /// SEAM: the screen flow's new game after a dead game (the play state's OnClickDead2Play:
    /// defeat after a move, table left, new deal). Unset, the button only closes the dialog.
    /// </summary>
    public Action onClickDead2Play;

    public DeadWin(GameManager gameManager) : base("DeadWin")
    {
        this.gameManager = gameManager;
        var (_, panel) = DialogParts.Frame(this);
        context = DialogParts.Text(panel);
        (closeBtn, closeBtnText) = DialogParts.Button(panel, "CloseBtn", -190, false, CloseWindow);
        (newGameBtn, newGameBtnText) = DialogParts.Button(panel, "NewGameBtn", 190, true, OnClickNewGame);
        LabelRow.Join(closeBtn.Find("Text"), newGameBtn.Find("Text"));
    }

    public void UpdateText()
    {
        localMgr = LocalMgr.Of(engine);
        context.text = localMgr.getText(LocalKeys.DeadContent);
        closeBtnText.text = localMgr.getText(LocalKeys.Close);
        newGameBtnText.text = localMgr.getText(LocalKeys.DeadNewGame);
        // Right to left, the two buttons change sides.
        UIKit.Mirror(GetChild(1), Rtl.Is(localMgr.currLan));
    }

    public void CloseWindow() => gameManager?.HideDeadWin();

    /// <summary>Closes as the close button does, then the new deal.</summary>
    public void OnClickNewGame()
    {
        gameManager?.HideDeadWin();
        onClickDead2Play?.Invoke();
    }
}

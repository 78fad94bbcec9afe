/*
 * Runs a two-question dialog on one pair of buttons, with clickNum as the step. At step 0 the
 * answer sets enjoy and swaps the picture and texts; at step 1 accepting opens the store page or
 * the feedback mail according to enjoy, and rejecting just closes. CloseRating returns the state
 * to step 0 and hands over to the win screen through ui. openRating does not reset the step
 * itself, so each ending has to pass through CloseRating.
 */
using System.Numerics;
using Solitaire.App.UI;
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>
/// Asked after some wins: does the player enjoy the game? Yes leads to rating on the store
/// page, no to a feedback mail; every way out closes into the win screen.
/// </summary>
public sealed class RatingLayer : Node, WindowInterface, Solitaire.Ads.IRatingLayer
{
    public const string SmellSprite = "UI/Windows/Smell";
    public const string GoodSprite = "UI/Windows/Good";
    public const string AmiableSprite = "UI/Windows/Amiable";
    public static readonly Vector2 PanelSize = new(900, 1100);

    public bool enjoy;
    public int clickNum;
    public Label context, accBtnText, rejBtnText;
    public Node background;
    public UIButton accBtn, rejBtn;
    public LocalMgr localMgr;
    public GameManager gameManager;
    public UIView ui;

    public RatingLayer() : base("RatingLayer")
    {
        var panel = WindowParts.Build(this, PanelSize);
        background = UIKit.Picture(panel, "Background", new Vector2(0, 240), new Vector2(420, 420), SmellSprite);
        context = UIKit.Text(panel, "Context", new Vector2(0, -110), new Vector2(780, 240), Theme.TextSize + 4, Theme.ink, wrap: true).label;
        accBtn = UIButton.Add(panel, "Accept", new Vector2(0, -330), new Vector2(600, 120), Theme.accent, Color.white, OnClickConfirmBtn);
        rejBtn = UIButton.Add(panel, "Reject", new Vector2(0, -470), new Vector2(600, 100), new Color(0, 0, 0, 0), Theme.inkSoft, OnClickRejectBtn);
        accBtnText = accBtn.text;
        rejBtnText = rejBtn.text;
    }

    public void openRating()
    {
        if (ui != null) ui.currWindow = this;
        updateText();
        SetPicture(SmellSprite);
        WindowParts.Show(this);
        // The constructor adds its own nodes to the panel, not to this node, so children 0 and 1
        // are the ones WindowParts.Build made.
        gameManager?.ShowWindowEffect(GetChild(0), GetChild(1), false);
    }

    public void updateText()
    {
        localMgr = LocalMgr.Of(engine);
        context.text = localMgr.getText(LocalKeys.Enjoy);
        accBtnText.text = localMgr.getText(LocalKeys.Yes);
        rejBtnText.text = localMgr.getText(LocalKeys.NoReally);
    }

    public void UpdateInquiryText(bool accept)
    {
        localMgr = LocalMgr.Of(engine);
        context.text = localMgr.getText(accept ? LocalKeys.Rating : LocalKeys.Feedback);
        accBtnText.text = localMgr.getText(LocalKeys.Sure);
        rejBtnText.text = localMgr.getText(LocalKeys.Reject);
    }

    void SetPicture(string sprite)
    {
        // A missing picture leaves the background empty; the dialog works on.
        if (background.image != null) background.image.sprite = engine?.resources.LoadSprite(sprite);
    }

    public void OnClickConfirmBtn()
    {
        int n = clickNum;
        // Counted before the branches run, because the second step ends in CloseRating, which sets
        // clickNum back to 0. Counting afterwards would leave 2 behind, and the next opening would
        // ignore this button.
        clickNum = n + 1;
        if (n == 0)
        {
            enjoy = true;
            SetPicture(GoodSprite);
            UpdateInquiryText(true);
        }
        else if (n == 1)
        {
            if (enjoy) ShowGoogleRating();
            else ShowFeedback();
        }
    }

    public void OnClickRejectBtn()
    {
        int n = clickNum;
        // Raised first here too, so that the reset in CloseRating is the last write.
        clickNum = n + 1;
        if (n == 0)
        {
            if (ui != null) ui.currWindow = this;
            enjoy = false;
            SetPicture(AmiableSprite);
            UpdateInquiryText(false);
        }
        else CloseRating();
    }

    public void ShowGoogleRating()
    {
        Outside.OpenStorePage(ui);
        CloseRating();
    }

    public void ShowFeedback()
    {
        Outside.SendFeedback(ui, Outside.RatingSubject);
        CloseRating();
    }

    public void CloseRating()
    {
        clickNum = 0;
        enjoy = false;
        SetActive(false);
        ui?.ShowWin();
    }

    /// <summary>
    /// Closing counts as a press of the reject button: from the first question it leads to the
    /// feedback question, and only a second close leaves the dialog.
    /// </summary>
    public void CloseWindow() => OnClickRejectBtn();
}

/*
 * Takes the rating dialog through its two questions on a headless harness and checks where each
 * pair of answers leads. A test gets a fresh harness from Harness(), opens the dialog, answers by
 * tap, handler call or back key, then reads the dialog's picture and texts, the addresses recorded
 * in h.shell.opened and the state of the win screen. Expected texts go through T, which asks the
 * current engine's language manager, so the harness has to exist before T is called.
 */
using Solitaire.App;
using Solitaire.I18n;

namespace Solitaire.Tests.Windows;

public class RatingTests
{
    /// <summary>
    /// Sets known addresses, so that an accepted second answer has something to open and the store
    /// address can be matched in full.
    /// </summary>
    static WindowHarness Harness()
    {
        var h = new WindowHarness();
        h.ui.config.storePage = "https://store.example/app?id=x";
        h.ui.config.feedbackMail = "help@example.com";
        return h;
    }

    static string T(string key) => LocalMgr.Of(Solitaire.Platform.Engine.current).getText(key);

    [Fact]
    public void Back_on_the_first_question_asks_for_feedback_and_a_second_back_opens_the_win_screen()
    {
        var h = Harness();
        var r = h.ui.ratingLayer;
        h.gm.OpenRating();
        Assert.Equal(RatingLayer.SmellSprite, r.background.image.sprite);
        Assert.Equal(T("Enjoy"), r.context.text);
        h.Step(0.5f);

        // Back counts as a no: it leads to the same feedback question as the reject button.
        h.PressBack();
        Assert.True(r.activeSelf);
        Assert.Equal(RatingLayer.AmiableSprite, r.background.image.sprite);
        Assert.Equal((T("Feedback"), T("Sure"), T("Reject")), (r.context.text, r.accBtnText.text, r.rejBtnText.text));
        Assert.False(h.ui.winLayer.activeSelf);

        h.PressBack();
        Assert.False(r.activeSelf);
        Assert.True(h.ui.winLayer.activeSelf);
        Assert.Same(h.ui.winLayer, h.ui.currWindow);
        Assert.Empty(h.shell.opened);
    }

    /// <summary>Yes or no to "enjoy?", then yes or no to the store or the mail; the win screen follows each way.</summary>
    [Theory]
    [InlineData(true, true, "https://store.example/app?id=x")]
    [InlineData(false, true, "mailto:")]
    [InlineData(false, false, null)]
    [InlineData(true, false, null)]
    public void Two_answers_open_the_store_page_the_feedback_mail_or_nothing_then_the_win_screen(bool enjoys, bool agrees, string opens)
    {
        var h = Harness();
        var r = h.ui.ratingLayer;
        r.openRating();
        h.Step(0.5f);
        // The first answer only picks the second question; nothing may be opened yet.
        h.Tap(enjoys ? r.accBtn : r.rejBtn);
        Assert.Equal(enjoys ? RatingLayer.GoodSprite : RatingLayer.AmiableSprite, r.background.image.sprite);
        Assert.Equal(T(enjoys ? "Rating" : "Feedback"), r.context.text);
        Assert.Empty(h.shell.opened);

        h.Tap(agrees ? r.accBtn : r.rejBtn);
        // Single also proves that just one address was opened, and StartsWith lets the mail case
        // name no more than its scheme.
        if (opens == null) Assert.Empty(h.shell.opened);
        else Assert.StartsWith(opens, Assert.Single(h.shell.opened));
        // The subject is compared escaped, its brackets as %5B and %5D, and the & shows that
        // another field follows it.
        if (opens == "mailto:") Assert.Contains("subject=" + Uri.EscapeDataString("[USERFEED]Feedback") + "&", h.shell.opened[0]);
        Assert.False(r.activeSelf);
        Assert.True(h.ui.winLayer.activeSelf);
    }

    [Fact]
    public void A_later_offer_starts_again_at_the_first_question()
    {
        var h = Harness();
        var r = h.ui.ratingLayer;
        r.openRating();
        r.OnClickConfirmBtn();
        r.OnClickConfirmBtn();
        // Both values are back at their start before the dialog is opened again, so the reset does
        // not wait for the next opening.
        Assert.Equal((0, false), (r.clickNum, r.enjoy));
        r.openRating();
        Assert.Equal(RatingLayer.SmellSprite, r.background.image.sprite);
        Assert.Equal((T("Enjoy"), T("是"), T("NoReally")), (r.context.text, r.accBtnText.text, r.rejBtnText.text));
        Assert.Same(r, h.ui.currWindow);
    }

    [Fact]
    public void The_win_screen_opens_once_and_only_when_the_dialog_closes()
    {
        var h = Harness();
        var r = h.ui.ratingLayer;
        int shown = 0;
        bool was = false;
        // Counts only changes from hidden to shown, so a win screen that stays open counts once
        // however many frames pass.
        h.engine.updates.Add(() => { bool now = h.ui.winLayer.activeSelf; if (now && !was) shown++; was = now; });
        r.openRating();
        h.Step(1f);
        Assert.Equal(0, shown);
        r.OnClickRejectBtn();
        h.Step(1f);
        Assert.Equal(0, shown);
        r.OnClickRejectBtn();
        h.Step(2f);
        Assert.Equal(1, shown);
        // The win screen's effects start from the dialog's close: the trophy popped in.
        Assert.True(h.ui.winLayer.trophy.activeSelf);
    }

    [Fact]
    public void A_missing_picture_leaves_the_background_empty_and_the_dialog_works_on()
    {
        var h = Harness();
        // Swapped after the scene is built but before the dialog opens, so the first question's
        // picture is already missing. The harness sets failOnFault, so a logged fault would fail
        // the test too.
        h.engine.resources.sprites = new NoSprites();
        var r = h.ui.ratingLayer;
        r.openRating();
        Assert.Null(r.background.image.sprite);
        r.OnClickConfirmBtn();
        r.OnClickConfirmBtn();
        Assert.True(h.ui.winLayer.activeSelf);
    }

    sealed class NoSprites : Solitaire.Platform.ISpriteCatalog { public bool Has(string name) => false; }
}

/*
 * Checks what leaves the app: feedback mail, store page, privacy policy, and the settings that
 * supply their addresses. The harness shell records each opened link in opened instead of
 * launching it, and can be told to fail. Tests set the addresses on h.ui.config, trigger a
 * settings handler, and take the recorded link apart with Query. The last test loads AppConfig
 * directly, with a lookup function in place of the real environment.
 */
using Solitaire.App;
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.Tests.Windows;

public class OutsideTests
{
    /// <summary>
    /// Takes everything after the first question mark and splits it into decoded pairs. The limit
    /// of 2 keeps any later equals sign inside the value. A repeated key makes ToDictionary throw,
    /// so a doubled header fails the test.
    /// </summary>
    static Dictionary<string, string> Query(string url)
    {
        var q = url[(url.IndexOf('?') + 1)..];
        return q.Split('&').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => Uri.UnescapeDataString(p[1]));
    }

    [Fact]
    public void Contact_us_sends_the_feedback_mail_with_subject_and_body_escaped()
    {
        var h = new WindowHarness();
        h.ui.config.feedbackMail = "help@example.com";
        var s = h.ui.settingLayer;
        s.OnClickSetting(false);
        h.Step(0.5f);
        s.list.Reveal(s.contactRow);
        h.Tap(s.contactRow);
        var url = Assert.Single(h.shell.opened);
        Assert.StartsWith("mailto:", url);
        // Subject and body both hold spaces and the subject has brackets, so finding either raw
        // would mean the text was not escaped.
        Assert.DoesNotContain(" ", url);
        Assert.DoesNotContain("[", url);
        var q = Query(url);
        Assert.Equal("[USERFEED]Android Test Feedback", q["subject"]);
        Assert.Equal("We will get your suggestion!", q["body"]);
        Assert.True(s.activeSelf);                 // the window stays open
    }

    [Fact]
    public void An_address_cannot_smuggle_in_headers()
    {
        var h = new WindowHarness();
        h.ui.config.feedbackMail = "help@example.com?cc=evil@example.net&bcc=x@y";
        h.ui.settingLayer.OnClickContactUs();
        var url = Assert.Single(h.shell.opened);
        // The question mark and ampersand within the address must be escaped. Left raw, they would
        // add a second question mark here and extra keys in the next check.
        Assert.Equal(1, url.Count(c => c == '?'));
        Assert.Equal(new[] { "subject", "body" }, Query(url).Keys);
    }

    [Fact]
    public void Without_a_store_page_rate_us_starts_the_feedback_mail()
    {
        var h = new WindowHarness();
        h.ui.config.feedbackMail = "help@example.com";
        h.ui.settingLayer.OnClickRating();
        var url = Assert.Single(h.shell.opened);
        Assert.StartsWith("mailto:help@example.com?", url);
        // With no store page set, the rating falls back to mail, and its own subject tells it
        // apart from the plain contact mail.
        Assert.Equal(Outside.RatingSubject, Query(url)["subject"]);
    }

    [Fact]
    public void Without_a_policy_page_the_games_own_policy_opens_in_the_players_language()
    {
        var h = new WindowHarness();
        LocalMgr.Of(Solitaire.Platform.Engine.current).readJson(LocalMgr.Language.Arabic);
        h.ui.settingLayer.OnClickPrivacyPolicy();
        // The policy can be opened from settings and from the game manager. Both must lead to the
        // same page, hence two recorded links.
        h.gm.OnClickPrivacyPolicy();
        Assert.Equal(2, h.shell.opened.Count);
        Assert.All(h.shell.opened, p => Assert.EndsWith("privacy-policy.html", p));
        var page = h.engine.data.ReadText(PolicyPage.FileName);
        // Arabic is read from right to left, so the page needs the direction as well as the
        // language code.
        Assert.Contains("<html lang=\"ar\" dir=\"rtl\">", page);
        // The policy text is compared in its HTML-encoded form, as it has to appear in the markup.
        Assert.Contains(System.Net.WebUtility.HtmlEncode(LocalMgr.Of(Solitaire.Platform.Engine.current).getText(LocalKeys.PolicyContent)), page);
        Assert.Contains("<title>" + LocalMgr.Of(Solitaire.Platform.Engine.current).getText(LocalKeys.SettingPrivacy) + "</title>", page);
    }

    [Fact]
    public void When_nothing_opens_a_link_a_toast_says_so_in_the_players_language()
    {
        var h = new WindowHarness();
        LocalMgr.Of(Solitaire.Platform.Engine.current).readJson(LocalMgr.Language.Japanese);
        h.shell.fail = true;
        h.ui.settingLayer.OnClickContactUs();
        Assert.False(h.ui.toast.activeSelf);
        // The failure alone does not show the toast; it appears once time is stepped.
        h.Step(0.1f);
        Assert.True(h.ui.toast.activeSelf);
        Assert.Equal(LocalMgr.Of(Solitaire.Platform.Engine.current).getText(LocalKeys.OpenFailed), h.ui.toast.toastText.text);
        // Guards the check above, which would also pass if the text were missing and both sides
        // were empty.
        Assert.NotEqual("", h.ui.toast.toastText.text);
    }

    [Fact]
    public void Rate_and_privacy_open_the_configured_pages()
    {
        var h = new WindowHarness();
        h.ui.config.storePage = "https://store.example/app";
        h.ui.config.privacyPolicyPage = "https://example.com/privacy";
        h.ui.settingLayer.OnClickRating();
        h.ui.settingLayer.OnClickPrivacyPolicy();
        h.gm.OnClickPrivacyPolicy();
        // Configured pages are opened unchanged. The privacy page appears twice because both entry
        // points were used.
        Assert.Equal(new[] { "https://store.example/app", "https://example.com/privacy", "https://example.com/privacy" }, h.shell.opened);
    }

    [Fact]
    public void Addresses_ship_empty_and_come_from_the_environment_without_reaching_the_log()
    {
        // A lookup that returns null stands for unset variables, leaving just the values that ship
        // with the app.
        var shipped = AppConfig.Load(new Resources(), _ => null);
        Assert.Equal(("", "", ""), (shipped.feedbackMail, shipped.storePage, shipped.privacyPolicyPage));

        // The mail value is padded with blanks to show that loading trims it. All three values
        // contain the same word, so one search of the log covers them.
        var env = new Dictionary<string, string>
        {
            [AppConfig.MailEnv] = " secret-mail@example.org ",
            [AppConfig.StoreEnv] = "https://store.example/secret",
            [AppConfig.PrivacyEnv] = "https://example.org/secret-policy",
        };
        // The recent log is shared, so it is emptied first and the search below sees only what
        // loading wrote.
        Log.ClearRecent();
        var c = AppConfig.Load(new Resources(), k => env.GetValueOrDefault(k));
        Assert.Equal("secret-mail@example.org", c.feedbackMail);
        Assert.Equal("https://store.example/secret", c.storePage);
        Assert.Equal("https://example.org/secret-policy", c.privacyPolicyPage);
        Assert.False(Log.Contains("secret"));
    }
}

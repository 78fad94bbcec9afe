using System.Text.Json;
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>
/// Addresses of outside services: the feedback mail, the store page and the privacy-policy
/// page. The shipped asset holds empty values; the environment overrides each one. These
/// values are never written to the log.
/// </summary>
public sealed class AppConfig
{
    public const string Asset = "config/app";
    public const string MailEnv = "SOLITAIRE_FEEDBACK_MAIL";
    public const string StoreEnv = "SOLITAIRE_STORE_PAGE";
    public const string PrivacyEnv = "SOLITAIRE_PRIVACY_POLICY_PAGE";

    public string feedbackMail = "";
    public string storePage = "";
    public string privacyPolicyPage = "";

    public static AppConfig Load(Resources resources, Func<string, string> env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        var c = new AppConfig();
        var text = resources?.LoadText(Asset);
        if (text != null)
        {
            try
            {
                using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
                c.feedbackMail = Str(doc.RootElement, "feedbackMail");
                c.storePage = Str(doc.RootElement, "storePage");
                c.privacyPolicyPage = Str(doc.RootElement, "privacyPolicyPage");
            }
            catch (JsonException) { Log.Error("config/app.json is not readable; addresses left empty"); }
        }
        c.feedbackMail = Override(env(MailEnv), c.feedbackMail);
        c.storePage = Override(env(StoreEnv), c.storePage);
        c.privacyPolicyPage = Override(env(PrivacyEnv), c.privacyPolicyPage);
        return c;
    }

    static string Str(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    static string Override(string env, string value) => string.IsNullOrWhiteSpace(env) ? value : env.Trim();
}

/// <summary>
/// The feedback mail and the two web pages, handed to the desktop shell. A build without a
/// store page sends the player to the feedback mail instead; one without a policy page shows
/// the game's own. When nothing opens (no browser, no mail program) a toast says so.
/// </summary>
public static class Outside
{
    public const string MailBody = "We will get your suggestion!";
    public const string ContactSubject = "[USERFEED]Android Test Feedback";
    public const string RatingSubject = "[USERFEED]Feedback";

    public static void SendFeedback(UIView ui, string subject) =>
        ui?.engine?.shell?.SendMail(ui?.config?.feedbackMail ?? "", subject, MailBody, Failed(ui));

    public static void OpenStorePage(UIView ui)
    {
        var page = ui?.config?.storePage;
        if (string.IsNullOrWhiteSpace(page)) { SendFeedback(ui, RatingSubject); return; }
        ui?.engine?.shell?.OpenURL(page, Failed(ui));
    }

    public static void OpenPrivacyPolicy(UIView ui)
    {
        var page = ui?.config?.privacyPolicyPage;
        if (!string.IsNullOrWhiteSpace(page)) { ui?.engine?.shell?.OpenURL(page, Failed(ui)); return; }
        var path = PolicyPage.Write(ui?.engine?.data, ui?.engine == null ? null : LocalMgr.Of(ui.engine));
        if (path == null) { Failed(ui)?.Invoke(); return; }
        ui?.engine?.shell?.OpenFile(path, Failed(ui));
    }

    static Action Failed(UIView ui) => () =>
    {
        var toast = ui?.toast;
        if (toast == null) return;
        toast.updateText(LocalKeys.OpenFailed);
        toast.setFade();
    };
}

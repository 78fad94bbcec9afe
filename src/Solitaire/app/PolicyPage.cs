using System.Net;
using System.Text;
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>
/// The game's own privacy policy as a page in the data directory, in the player's language,
/// for the browser to show when the build names no policy page of its own.
/// </summary>
public static class PolicyPage
{
    public const string FileName = "/privacy-policy.html";

    /// <summary>Writes the page for the current language; its full path, or null when it could not be written.</summary>
    public static string Write(IDataDir data, LocalMgr local)
    {
        if (data == null || local == null) return null;
        if (!data.WriteText(FileName, Html(local))) return null;
        return Path.Combine(data.root, FileName.TrimStart('/'));
    }

    public static string Html(LocalMgr local)
    {
        string title = Escape(local.getText(LocalKeys.SettingPrivacy));
        var sb = new StringBuilder();
        sb.Append("<!DOCTYPE html>\n<html lang=\"").Append(LanguageTags.Of(local.currLan)).Append("\" dir=\"")
          .Append(Rtl.Is(local.currLan) ? "rtl" : "ltr").Append("\">\n<head>\n<meta charset=\"utf-8\">\n")
          .Append("<meta name=\"viewport\" content=\"width=device-width, initial-scale=1\">\n")
          .Append("<title>").Append(title).Append("</title>\n")
          .Append("<style>body{font-family:sans-serif;max-width:40em;margin:2em auto;padding:0 1em;line-height:1.5;color:#1e3a2a;background:#f4f1e8}</style>\n")
          .Append("</head>\n<body>\n<h1>").Append(title).Append("</h1>\n");
        foreach (var para in local.getText(LocalKeys.PolicyContent).Split('\n'))
            if (para.Trim().Length > 0) sb.Append("<p>").Append(Escape(para.Trim())).Append("</p>\n");
        sb.Append("</body>\n</html>\n");
        return sb.ToString();
    }

    static string Escape(string s) => WebUtility.HtmlEncode(s ?? "");
}

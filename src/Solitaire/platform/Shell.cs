using System.Text;

namespace Solitaire.Platform;

/// <summary>The desktop around the game: web pages, mail, minimise, quit.</summary>
public interface IShell
{
    /// <summary>The game's main thread, on which the shell reports failures (the engine hands it over).</summary>
    void UseMainThread(MainThread mainThread);

    /// <summary>Opens a web page or a mailto: URL; <paramref name="onFailed"/> runs on the main thread when nothing could open it.</summary>
    void OpenURL(string url, Action onFailed = null);
    /// <summary>Opens a page the game wrote itself, by its full path.</summary>
    void OpenFile(string path, Action onFailed = null);
    void SendMail(string address, string subject, string body, Action onFailed = null);
    /// <summary>Sends the window to the background (the phone's home screen).</summary>
    void Minimize();
    void Quit();
}

/// <summary>mailto: URLs as RFC 6068 writes them.</summary>
public static class MailTo
{
    // Characters that stand for themselves in an address; everything else is percent-encoded (UTF-8).
    const string AddressDelims = "!$'()*+,;:@";

    /// <summary>
    /// The address as it is (its "@" unescaped), subject and body percent-encoded as UTF-8, line
    /// breaks in the body as CR LF; no text can add a header of its own.
    /// </summary>
    public static string Build(string address, string subject, string body) =>
        "mailto:" + Encode(address ?? "", AddressDelims) +
        "?subject=" + Encode(subject ?? "", "") +
        "&body=" + Encode(CrLf(body ?? ""), "");

    static string CrLf(string s) => s.Replace("\r\n", "\n").Replace('\r', '\n').Replace("\n", "\r\n");

    static string Encode(string s, string keep)
    {
        var sb = new StringBuilder(s.Length * 3);
        foreach (byte b in Encoding.UTF8.GetBytes(s))
        {
            char c = (char)b;
            if (b < 0x80 && (char.IsAsciiLetterOrDigit(c) || c is '-' or '.' or '_' or '~' || keep.IndexOf(c) >= 0)) sb.Append(c);
            else sb.Append('%').Append(b.ToString("X2"));
        }
        return sb.ToString();
    }
}

/// <summary>Which URLs the game hands to the desktop: web pages and mail, written in plain ASCII.</summary>
public static class UrlCheck
{
    public static bool IsAcceptable(string url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > 8000) return false;
        foreach (char c in url)
            if (c <= ' ' || c >= 0x7f || c is '"' or '<' or '>' or '\\' or '^' or '`' or '{' or '|' or '}') return false;
        if (url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase))
            return PercentsWellFormed(url) && url.IndexOf('#') < 0;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) && uri.Host.Length > 0;
    }

    static bool PercentsWellFormed(string s)
    {
        for (int i = 0; i < s.Length; i++)
            if (s[i] == '%' && (i + 2 >= s.Length || !Uri.IsHexDigit(s[i + 1]) || !Uri.IsHexDigit(s[i + 2]))) return false;
        return true;
    }
}

/// <summary>Linux shell: xdg-open with the URL as one argument, never through a shell string.</summary>
public sealed class XdgShell : IShell
{
    public Action onMinimize, onQuit;
    public string program = "xdg-open";

    public void OpenURL(string url, Action onFailed = null)
    {
        if (string.IsNullOrWhiteSpace(url)) { Log.Error("OpenURL: no address configured"); Failed(onFailed); return; }
        if (!UrlCheck.IsAcceptable(url)) { Log.Error("OpenURL: refused an address that is not a plain http(s) or mailto URL"); Failed(onFailed); return; }
        Run(url, onFailed);
    }

    public void OpenFile(string path, Action onFailed = null)
    {
        if (string.IsNullOrEmpty(path) || !Path.IsPathRooted(path) || !File.Exists(path) || !path.EndsWith(".html", StringComparison.Ordinal))
        {
            Log.Error("OpenFile: refused a page that is not one of the game's own");
            Failed(onFailed);
            return;
        }
        Run(new Uri(path).AbsoluteUri, onFailed);
    }

    public void SendMail(string address, string subject, string body, Action onFailed = null) => OpenURL(MailTo.Build(address, subject, body), onFailed);
    public void Minimize() => onMinimize?.Invoke();
    public void Quit() => onQuit?.Invoke();

    void Run(string url, Action onFailed)
    {
        if (!Spawn.Start(program, new[] { url }, Spawn.CleanEnvironment(), out int pid, out int error))
        {
            Log.Error($"{program} could not be started (error {error}): is xdg-utils installed?");
            Failed(onFailed);
            return;
        }
        // xdg-open returns once the browser or mail program has been started; its exit code says whether one was.
        var waiter = new Thread(() =>
        {
            var code = Spawn.Wait(pid);
            if (code is 0 or null) return;
            Log.Error($"{program} exited with {code}: no program to open the page");
            Failed(onFailed);
        }) { IsBackground = true, Name = "xdg-open wait" };
        waiter.Start();
    }

    MainThread main;
    /// <summary>The game's main thread, where a failure is reported.</summary>
    public void UseMainThread(MainThread mainThread) => main = mainThread;

    void Failed(Action onFailed) { if (onFailed != null) main?.Post(onFailed); }
}

/// <summary>In-memory twin: records what was asked; <see cref="fail"/> makes every open fail as a missing browser would.</summary>
public sealed class MemoryShell : IShell
{
    public readonly List<string> opened = new();
    public int minimized, quits;
    public bool fail;
    MainThread main;
    public void UseMainThread(MainThread mainThread) => main = mainThread;
    public void OpenURL(string url, Action onFailed = null) { opened.Add(url); if (fail || !UrlCheck.IsAcceptable(url)) main?.Post(onFailed); }
    public void OpenFile(string path, Action onFailed = null) { opened.Add(new Uri(path).AbsoluteUri); if (fail || !File.Exists(path)) main?.Post(onFailed); }
    public void SendMail(string address, string subject, string body, Action onFailed = null) => OpenURL(MailTo.Build(address, subject, body), onFailed);
    public void Minimize() => minimized++;
    public void Quit() => quits++;
}

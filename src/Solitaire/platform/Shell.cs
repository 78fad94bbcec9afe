using System.Diagnostics;

namespace Solitaire.Platform;

/// <summary>The desktop around the game: web pages, mail, minimise, quit.</summary>
public interface IShell
{
    void OpenURL(string url);
    void SendMail(string address, string subject, string body);
    /// <summary>Sends the window to the background (the phone's home screen).</summary>
    void Minimize();
    void Quit();
}

public static class MailTo
{
    /// <summary>A mailto: URL with subject and body escaped, so no text can add headers.</summary>
    public static string Build(string address, string subject, string body) =>
        "mailto:" + Uri.EscapeDataString(address ?? "") +
        "?subject=" + Uri.EscapeDataString(subject ?? "") +
        "&body=" + Uri.EscapeDataString(body ?? "");
}

/// <summary>Linux shell: xdg-open with the URL as one argument, never through a shell string.</summary>
public sealed class XdgShell : IShell
{
    public Action onMinimize, onQuit;

    public void OpenURL(string url)
    {
        if (string.IsNullOrWhiteSpace(url)) { Log.Error("OpenURL: no address configured"); return; }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != "https" && uri.Scheme != "http" && uri.Scheme != "mailto"))
        {
            Log.Error("OpenURL: refused an address that is not http(s) or mailto");
            return;
        }
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            using var p = Process.Start(psi);
        }
        catch (Exception e) { Log.Error($"xdg-open is not available: {e.Message}"); }
    }

    public void SendMail(string address, string subject, string body) => OpenURL(MailTo.Build(address, subject, body));
    public void Minimize() => onMinimize?.Invoke();
    public void Quit() => onQuit?.Invoke();
}

/// <summary>In-memory twin: records what was asked.</summary>
public sealed class MemoryShell : IShell
{
    public readonly List<string> opened = new();
    public int minimized, quits;
    public void OpenURL(string url) => opened.Add(url);
    public void SendMail(string address, string subject, string body) => opened.Add(MailTo.Build(address, subject, body));
    public void Minimize() => minimized++;
    public void Quit() => quits++;
}

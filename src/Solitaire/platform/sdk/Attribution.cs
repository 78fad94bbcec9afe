namespace Solitaire.Platform.Sdk;

/// <summary>An attribution event, named by the token the attribution service issued.</summary>
public sealed class AttributionEvent
{
    public readonly string eventToken;
    /// <summary>Our own name of the event, for the desktop record (the token is never written down).</summary>
    public string label;
    public AttributionEvent(string eventToken) { this.eventToken = eventToken; }
}

/// <summary>
/// The attribution SDK: tracks events by token. On the desktop each tracked event becomes a
/// line of "/attribution.jsonl" with its label and a time stamp.
/// </summary>
public static class Attribution
{
    public const string FileName = "/attribution.jsonl";

    public static void trackEvent(AttributionEvent ev)
    {
        StandInSdk.Enter("Attribution.trackEvent");
        if (ev == null) return;
        JsonLines.Append(FileName, new Dictionary<string, object>
        {
            ["event"] = ev.label ?? "unnamed",
            ["tokenSet"] = !string.IsNullOrEmpty(ev.eventToken),
        });
    }
}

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
/// line of "/attribution.jsonl" with its label and a time stamp. One per game's SDK.
/// </summary>
public sealed class Attribution
{
    public const string FileName = "/attribution.jsonl";
    readonly StandInSdk sdk;

    internal Attribution(StandInSdk sdk) { this.sdk = sdk; }

    public void trackEvent(AttributionEvent ev)
    {
        sdk.Enter("Attribution.trackEvent");
        if (ev == null) return;
        JsonLines.Append(sdk, FileName, new Dictionary<string, object>
        {
            ["event"] = ev.label ?? "unnamed",
            ["tokenSet"] = !string.IsNullOrEmpty(ev.eventToken),
        });
    }
}

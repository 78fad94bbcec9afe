using Solitaire.Platform;
using Solitaire.Platform.Sdk;

namespace Solitaire.Ads;

/// <summary>Starts the analytics SDK when created.</summary>
public class AnalyticsStart : Node
{
    public readonly string ANALYTICS_API_KEY;

    public AnalyticsStart(AdSettings settings = null) : base("AnalyticsStart")
    {
        ANALYTICS_API_KEY = (settings ?? AdSettings.Of(engine)).analyticsApiKey;
        var options = new AnalyticsAgent.Options
        {
            captureUncaughtExceptions = true,
            logEnabled = true,
            logLevel = AnalyticsAgent.LogLevel.Verbose,
            performanceMetrics = AnalyticsAgent.PerformanceMetrics.All,
        };
        StandInSdk.Of(engine).analytics.Start(options, ANALYTICS_API_KEY);
        Log.Debug("AgentVersion: " + AnalyticsAgent.getAgentVersion());
        Log.Debug("ReleaseVersion: " + AnalyticsAgent.getReleaseVersion());
    }
}

/// <summary>The game's analytics events, plain named events without parameters.</summary>
public static class AnalyticsEvents
{
    /// <summary>The privacy-policy window is about to be shown (policy not yet accepted).</summary>
    public const string privacy_interface_show = "privacy_interface_show";
    /// <summary>Back pressed before the policy was accepted; sent before the app quits.</summary>
    public const string privacy_interface_close = "privacy_interface_close";
    /// <summary>The player accepts the policy; sent first thing in the accept handler.</summary>
    public const string privacy_interface_click = "privacy_interface_click";

    /// <summary>Reports an event to the analytics of this game's SDK.</summary>
    public static void Report(Engine engine, string eventName) => StandInSdk.Of(engine).analytics.logEvent(eventName);
}

namespace Solitaire.Platform.Sdk;

/// <summary>
/// The analytics SDK: started once with an API key, then logs named events. On the desktop
/// each event becomes a line of "/analytics.jsonl" (its name and a time stamp, nothing else).
/// One per game's SDK.
/// </summary>
public sealed class AnalyticsAgent
{
    public const string FileName = "/analytics.jsonl";
    public enum LogLevel { Verbose = 2, Debug = 3, Info = 4, Warn = 5, Error = 6 }
    [Flags] public enum PerformanceMetrics { None = 0, ColdStart = 1, ScreenTime = 2, All = ColdStart | ScreenTime }

    public sealed class Options
    {
        public bool captureUncaughtExceptions;
        public bool logEnabled;
        public LogLevel logLevel = LogLevel.Warn;
        public PerformanceMetrics performanceMetrics;
    }

    readonly StandInSdk sdk;
    volatile Options started;
    public bool isStarted => started != null;
    public Options options => started;

    internal AnalyticsAgent(StandInSdk sdk) { this.sdk = sdk; }

    public void Start(Options options, string apiKey)
    {
        sdk.Enter("AnalyticsAgent.Start");
        started = options ?? new Options();
        if (started.logEnabled) Log.Debug(string.IsNullOrEmpty(apiKey) ? "analytics started without an API key" : "analytics started");
    }

    public static int getAgentVersion() => 1400;
    public static string getReleaseVersion() => "14.0.0-desktop";

    public void logEvent(string name)
    {
        sdk.Enter("AnalyticsAgent.logEvent");
        if (string.IsNullOrEmpty(name)) return;
        JsonLines.Append(sdk, FileName, new Dictionary<string, object> { ["event"] = name });
    }
}

namespace Solitaire.Platform.Sdk;

/// <summary>
/// The analytics SDK: started once with an API key, then logs named events. On the desktop
/// each event becomes a line of "/analytics.jsonl" (its name and a time stamp, nothing else).
/// </summary>
public static class AnalyticsAgent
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

    static volatile Options started;
    public static bool isStarted => started != null;
    public static Options options => started;

    internal static void Reset() => started = null;

    public static void Start(Options options, string apiKey)
    {
        StandInSdk.Enter("AnalyticsAgent.Start");
        started = options ?? new Options();
        if (started.logEnabled) Log.Debug(string.IsNullOrEmpty(apiKey) ? "analytics started without an API key" : "analytics started");
    }

    public static int getAgentVersion() => 1400;
    public static string getReleaseVersion() => "14.0.0-desktop";

    public static void logEvent(string name)
    {
        StandInSdk.Enter("AnalyticsAgent.logEvent");
        if (string.IsNullOrEmpty(name)) return;
        JsonLines.Append(FileName, new Dictionary<string, object> { ["event"] = name });
    }
}

namespace Solitaire.Platform.Sdk;

/// <summary>
/// "com.utility.ConfigUtility", the SDK's entry: start-up with the local ad configuration
/// and the configuration center. Offline there is never an update to fetch, unless one is
/// said to be pending and then published by hand.
/// </summary>
public sealed class ConfigUtility
{
    static volatile ConfigUtility instance;

    public static ConfigUtility getInstance() { StandInSdk.Enter("ConfigUtility.getInstance"); return instance ??= new ConfigUtility(); }

    internal static void Reset() => instance = null;

    readonly ConfigCenter center = new();
    public volatile bool initialized;
    /// <summary>Length of the local configuration handed over (its ids stay inside).</summary>
    public volatile int localConfigLength;

    public void initialize(Activity activity, string domain, string localConfig, object extra)
    {
        StandInSdk.Enter("ConfigUtility.initialize");
        localConfigLength = localConfig?.Length ?? 0;
        initialized = true;
    }

    public ConfigCenter getConfigCenter() { StandInSdk.Enter("ConfigUtility.getConfigCenter"); return center; }

    public bool checkConfigUD(Activity activity) { StandInSdk.Enter("ConfigUtility.checkConfigUD"); return StandInSdk.pendingConfigUpdate; }
}

/// <summary>"com.utility.config.ConfigCenter": tells its listener when a configuration update has arrived.</summary>
public sealed class ConfigCenter
{
    volatile JOnConfigCenterUpdateListener listener;

    public void setOnConfigCenterUpdateListener(JOnConfigCenterUpdateListener l) { StandInSdk.Enter("ConfigCenter.setOnConfigCenterUpdateListener"); listener = l; }

    /// <summary>An update arrives: the listener hears of it on the callback thread.</summary>
    public void PublishUpdate()
    {
        var l = listener;
        if (l != null) StandInSdk.CallBack(l.onConfigCenterUpdated);
    }
}

/// <summary>"com.utility.crashconfig.report.CrashConfigReporter", handed to the SDK at start.</summary>
public sealed class CrashConfigReporter
{
}

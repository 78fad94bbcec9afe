namespace Solitaire.Platform.Sdk;

/// <summary>
/// "com.utility.ConfigUtility", the SDK's entry: start-up with the local ad configuration
/// and the configuration center. Offline there is never an update to fetch, unless one is
/// said to be pending and then published by hand. One per game's SDK.
/// </summary>
public sealed class ConfigUtility
{
    /// <summary>The library instance of this game's SDK.</summary>
    public static ConfigUtility getInstance(StandInSdk sdk) { sdk.Enter("ConfigUtility.getInstance"); return sdk.configUtility; }

    readonly StandInSdk sdk;
    readonly ConfigCenter center;

    internal ConfigUtility(StandInSdk sdk) { this.sdk = sdk; center = new ConfigCenter(sdk); }

    public volatile bool initialized;
    /// <summary>Length of the local configuration handed over (its ids stay inside).</summary>
    public volatile int localConfigLength;

    public void initialize(Activity activity, string domain, string localConfig, object extra)
    {
        sdk.Enter("ConfigUtility.initialize");
        localConfigLength = localConfig?.Length ?? 0;
        initialized = true;
    }

    public ConfigCenter getConfigCenter() { sdk.Enter("ConfigUtility.getConfigCenter"); return center; }

    public bool checkConfigUD(Activity activity) { sdk.Enter("ConfigUtility.checkConfigUD"); return sdk.pendingConfigUpdate; }
}

/// <summary>"com.utility.config.ConfigCenter": tells its listener when a configuration update has arrived.</summary>
public sealed class ConfigCenter
{
    readonly StandInSdk sdk;
    volatile JOnConfigCenterUpdateListener listener;

    internal ConfigCenter(StandInSdk sdk) { this.sdk = sdk; }

    public void setOnConfigCenterUpdateListener(JOnConfigCenterUpdateListener l) { sdk.Enter("ConfigCenter.setOnConfigCenterUpdateListener"); listener = l; }

    /// <summary>An update arrives: the listener hears of it on the callback thread.</summary>
    public void PublishUpdate()
    {
        var l = listener;
        if (l != null) sdk.CallBack(l.onConfigCenterUpdated);
    }
}

/// <summary>"com.utility.crashconfig.report.CrashConfigReporter", handed to the SDK at start.</summary>
public sealed class CrashConfigReporter
{
}

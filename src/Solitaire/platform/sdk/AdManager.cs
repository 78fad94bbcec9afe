namespace Solitaire.Platform.Sdk;

/// <summary>
/// "com.utility.ad.AdManager": the SDK's static entry to its ad objects and the activity
/// lifecycle. The ad objects it makes fill themselves with our own panels.
/// </summary>
public static class AdManager
{
    static readonly object gate = new();
    static readonly Dictionary<string, InterstitialAd> interstitials = new();
    static JMediationInitializeListener mediationListener;
    static JRewardedAdListener rewardListener;
    static volatile bool rewardLoaded;

    /// <summary>What the SDK was told, for checks: lifecycle calls in order, settings.</summary>
    public static readonly List<string> lifecycle = new();
    public static volatile int preferedBannerSize;
    public static volatile int testDeviceCount;
    public static volatile bool attributionEnabled;
    public static volatile bool crashConfigEnabled;
    public static volatile int orientation;
    public static int onCreateCount { get { lock (gate) return lifecycle.Count(s => s == "onCreate"); } }

    internal static void Reset()
    {
        lock (gate)
        {
            interstitials.Clear(); lifecycle.Clear();
            mediationListener = null; rewardListener = null;
        }
        rewardLoaded = false; preferedBannerSize = 0; testDeviceCount = 0;
        attributionEnabled = crashConfigEnabled = false; orientation = 0;
    }

    public static void setPreferedBannerSize(int size) { StandInSdk.Enter("AdManager.setPreferedBannerSize"); preferedBannerSize = size; }

    /// <summary>Test devices get test ads; the ids are kept only inside the SDK.</summary>
    public static void addTestDevices(string id)
    {
        StandInSdk.Enter("AdManager.addTestDevices");
        if (!string.IsNullOrEmpty(id)) testDeviceCount++;
    }

    public static void setAttributionEnabled(bool on) { StandInSdk.Enter("AdManager.setAttributionEnabled"); attributionEnabled = on; }
    public static void setCrashConfigEnabled(CrashConfigReporter reporter) { StandInSdk.Enter("AdManager.setCrashConfigEnabled"); crashConfigEnabled = reporter != null; }

    public static void setMediationInitListener(JMediationInitializeListener listener)
    {
        StandInSdk.Enter("AdManager.setMediationInitListener");
        lock (gate) mediationListener = listener;
    }

    static void Lifecycle(string step, Activity activity)
    {
        StandInSdk.Enter("AdManager." + step);
        lock (gate) lifecycle.Add(step);
    }

    /// <summary>Starts the mediation layer, which reports back on the callback thread.</summary>
    public static void onCreate(Activity activity)
    {
        Lifecycle("onCreate", activity);
        JMediationInitializeListener l;
        lock (gate) l = mediationListener;
        if (l != null && StandInSdk.mediationAnswers) StandInSdk.CallBack(l.onMediationInitialized);
    }

    public static void onStart(Activity activity) => Lifecycle("onStart", activity);
    public static void onResume(Activity activity) => Lifecycle("onResume", activity);
    public static void onPause(Activity activity) => Lifecycle("onPause", activity);
    public static void onStop(Activity activity) => Lifecycle("onStop", activity);
    public static void onDestroy(Activity activity) => Lifecycle("onDestroy", activity);

    public static InterstitialAd getInterstitialAd(string name)
    {
        StandInSdk.Enter("AdManager.getInterstitialAd");
        lock (gate)
        {
            if (!interstitials.TryGetValue(name, out var ad)) interstitials[name] = ad = new InterstitialAd(name, AdPanel.Kind.Interstitial);
            return ad;
        }
    }

    public static InterstitialAd getOpenAd(string name)
    {
        StandInSdk.Enter("AdManager.getOpenAd");
        lock (gate)
        {
            if (!interstitials.TryGetValue(name, out var ad)) interstitials[name] = ad = new InterstitialAd(name, AdPanel.Kind.AppOpen);
            return ad;
        }
    }

    public static UniNativeAd getUniNativeAd(string name) { StandInSdk.Enter("AdManager.getUniNativeAd"); return new UniNativeAd(name); }

    public static bool showInterAd(string name, int placeid) => Show(name, "AdManager.showInterAd");
    public static bool showOpenAd(string name, int placeid) => Show(name, "AdManager.showOpenAd");

    static bool Show(string name, string call)
    {
        StandInSdk.Enter(call);
        InterstitialAd ad;
        lock (gate) interstitials.TryGetValue(name, out ad);
        return ad != null && ad.Show();
    }

    public static void loadRewardAd(JRewardedAdListener listener)
    {
        StandInSdk.Enter("AdManager.loadRewardAd");
        lock (gate) rewardListener = listener;
        if (listener == null) return;
        bool fill = !StandInSdk.noFill;
        rewardLoaded = fill;
        StandInSdk.CallBack(() => { if (fill) listener.onSuccess("reward"); else listener.onFailure("reward"); });
    }

    public static bool isRewardAdLoaded() { StandInSdk.Enter("AdManager.isRewardAdLoaded"); return rewardLoaded; }

    public static bool showReward()
    {
        StandInSdk.Enter("AdManager.showReward");
        JRewardedAdListener l;
        lock (gate) l = rewardListener;
        if (!rewardLoaded || l == null) return false;
        rewardLoaded = false;
        StandInSdk.CallBack(() => l.onShow("reward", "house", "reward"));
        AdPanel.Post(AdPanel.Kind.Rewarded, () => StandInSdk.CallBack(() =>
        {
            l.onFinishWithReward("reward");
            l.onDismiss("reward");
        }));
        return true;
    }

    public static int getSuggestBannerAdHeight() { StandInSdk.Enter("AdManager.getSuggestBannerAdHeight"); return AdViewClient.StripHeight; }

    public static void onOritationChange(int targetOri) { StandInSdk.Enter("AdManager.onOritationChange"); orientation = targetOri; }
}

/*
 * Keeps a game's full-screen ad objects by name, records the settings and lifecycle steps it is
 * given, and runs the load-and-show cycle of the rewarded ad. Calls report themselves through
 * sdk.Enter, listeners are answered through sdk.CallBack, and panels are posted to the main thread
 * by AdPanel. An interstitial or app-open ad must first be obtained from its getter and loaded on
 * the object itself before a show call returns true; a rewarded ad needs loadRewardAd first.
 */
namespace Solitaire.Platform.Sdk;

/// <summary>
/// "com.utility.ad.AdManager": the SDK's entry to its ad objects and the activity
/// lifecycle, one per game (the class's static calls on the phone). The ad objects it
/// makes fill themselves with our own panels.
/// </summary>
public sealed class AdManager
{
    readonly StandInSdk sdk;
    /// <summary>
    /// Guards the ad map, the lifecycle list and both listeners; listeners are copied out under it
    /// and called back after it is released.
    /// </summary>
    readonly object gate = new();
    readonly Dictionary<string, InterstitialAd> interstitials = new();
    JMediationInitializeListener mediationListener;
    JRewardedAdListener rewardListener;
    volatile bool rewardLoaded;

    /// <summary>What the SDK was told, for checks: lifecycle calls in order, settings.</summary>
    public readonly List<string> lifecycle = new();
    public volatile int preferedBannerSize;
    public volatile int testDeviceCount;
    public volatile bool attributionEnabled;
    public volatile bool crashConfigEnabled;
    public volatile int orientation;
    public int onCreateCount { get { lock (gate) return lifecycle.Count(s => s == "onCreate"); } }

    internal AdManager(StandInSdk sdk) { this.sdk = sdk; }

    public void setPreferedBannerSize(int size) { sdk.Enter("AdManager.setPreferedBannerSize"); preferedBannerSize = size; }

    /// <summary>Test devices get test ads; the ids are kept only inside the SDK.</summary>
    public void addTestDevices(string id)
    {
        sdk.Enter("AdManager.addTestDevices");
        // Counts calls with a non-empty id, not distinct devices: the same id added twice gives 2.
        if (!string.IsNullOrEmpty(id)) testDeviceCount++;
    }

    public void setAttributionEnabled(bool on) { sdk.Enter("AdManager.setAttributionEnabled"); attributionEnabled = on; }
    public void setCrashConfigEnabled(CrashConfigReporter reporter) { sdk.Enter("AdManager.setCrashConfigEnabled"); crashConfigEnabled = reporter != null; }

    public void setMediationInitListener(JMediationInitializeListener listener)
    {
        sdk.Enter("AdManager.setMediationInitListener");
        lock (gate) mediationListener = listener;
    }

    void Lifecycle(string step, Activity activity)
    {
        sdk.Enter("AdManager." + step);
        lock (gate) lifecycle.Add(step);
    }

    /// <summary>Starts the mediation layer, which reports back on the callback thread.</summary>
    public void onCreate(Activity activity)
    {
        Lifecycle("onCreate", activity);
        JMediationInitializeListener l;
        // The listener must be set before this call; one set later hears nothing of this start.
        lock (gate) l = mediationListener;
        if (l != null && sdk.mediationAnswers) sdk.CallBack(l.onMediationInitialized);
    }

    public void onStart(Activity activity) => Lifecycle("onStart", activity);
    public void onResume(Activity activity) => Lifecycle("onResume", activity);
    public void onPause(Activity activity) => Lifecycle("onPause", activity);
    public void onStop(Activity activity) => Lifecycle("onStop", activity);
    public void onDestroy(Activity activity) => Lifecycle("onDestroy", activity);

    public InterstitialAd getInterstitialAd(string name)
    {
        sdk.Enter("AdManager.getInterstitialAd");
        lock (gate)
        {
            if (!interstitials.TryGetValue(name, out var ad)) interstitials[name] = ad = new InterstitialAd(sdk, name, AdPanel.Kind.Interstitial);
            return ad;
        }
    }

    public InterstitialAd getOpenAd(string name)
    {
        sdk.Enter("AdManager.getOpenAd");
        lock (gate)
        {
            // Shares the map with getInterstitialAd, so the first getter to use a name fixes the
            // ad's kind, and the other getter then returns that same object.
            if (!interstitials.TryGetValue(name, out var ad)) interstitials[name] = ad = new InterstitialAd(sdk, name, AdPanel.Kind.AppOpen);
            return ad;
        }
    }

    public UniNativeAd getUniNativeAd(string name) { sdk.Enter("AdManager.getUniNativeAd"); return new UniNativeAd(sdk, name); }

    public bool showInterAd(string name, int placeid) => Show(name, "AdManager.showInterAd");
    public bool showOpenAd(string name, int placeid) => Show(name, "AdManager.showOpenAd");

    bool Show(string name, string call)
    {
        sdk.Enter(call);
        InterstitialAd ad;
        lock (gate) interstitials.TryGetValue(name, out ad);
        // False for a name no getter has created, and also for an ad that is not loaded.
        return ad != null && ad.Show();
    }

    public void loadRewardAd(JRewardedAdListener listener)
    {
        sdk.Enter("AdManager.loadRewardAd");
        lock (gate) rewardListener = listener;
        if (listener == null) return;
        bool fill = !sdk.noFill;
        // Set before the callback is queued, so onSuccess already finds the ad loaded. A no-fill
        // load also clears an earlier fill.
        rewardLoaded = fill;
        sdk.CallBack(() => { if (fill) listener.onSuccess("reward"); else listener.onFailure("reward"); });
    }

    public bool isRewardAdLoaded() { sdk.Enter("AdManager.isRewardAdLoaded"); return rewardLoaded; }

    public bool showReward()
    {
        sdk.Enter("AdManager.showReward");
        JRewardedAdListener l;
        lock (gate) l = rewardListener;
        if (!rewardLoaded || l == null) return false;
        // One load pays for one show: a second call returns false until loadRewardAd fills again,
        // as nothing here reloads by itself.
        rewardLoaded = false;
        sdk.CallBack(() => l.onShow("reward", "house", "reward"));
        // The reward is given when the panel closes, in one callback so that it precedes the
        // dismissal.
        AdPanel.Post(sdk, AdPanel.Kind.Rewarded, () => sdk.CallBack(() =>
        {
            l.onFinishWithReward("reward");
            l.onDismiss("reward");
        }));
        return true;
    }

    /// <summary>
    /// Fixed at 150, whereas AdViewClient.StripUnits follows wide windows: 1280 by 800 at one pixel
    /// per unit gives 0.06 * 800 = 48.
    /// </summary>
    public int getSuggestBannerAdHeight() { sdk.Enter("AdManager.getSuggestBannerAdHeight"); return AdViewClient.StripHeight; }

    public void onOritationChange(int targetOri) { sdk.Enter("AdManager.onOritationChange"); orientation = targetOri; }
}

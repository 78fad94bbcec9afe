/*
 * Defines what the game can ask of an ad client, and gives implementations a shared way to run
 * delayed work. A client's `initialize` stores the owner weakly and sets the listeners, so it must
 * run before the events or the timed calls are used. Plain methods answer directly, and their "Co"
 * counterparts deliver the answer through a callback. `TryInvoke` finds the engine through the
 * owner and starts a coroutine there.
 */
using System.Collections;
using Solitaire.Platform;

namespace Solitaire.Ads;

/// <summary>
/// The game's client of the in-house ad SDK. Operations ending in "Co" are routines the
/// caller runs on the engine; each ends by calling its callback once.
/// </summary>
public abstract class IConfigUtilityClient
{
    /// <summary>
    /// The listener fields are null until `initialize` assigns them, so subscribe after that call
    /// has begun its callback or returned.
    /// </summary>
    public IBannerAdListener bannerListener;
    public IInterstitialAdListener interadListener;
    public IRewardVideoAdListener rewardListener;
    public IUniNativeAdListener nativeListener;
    public IInterstitialAdListener openadListener;
    /// <summary>The owning component, which runs the client's timed routines.</summary>
    public WeakReference<Node> ownerRef;
    public ConfigUtility.ILocalConfigCreator localConfigCreator;

    /// <summary>
    /// The callback may run before this returns, as in `DummyConfigUtilityClient`, or frames later,
    /// as in `ConfigUtilityClient`; callers must cope with both.
    /// </summary>
    public abstract void initialize(Node owner, Action initializeCallback);
    public abstract void UpdateOrientation(int targetOri);
    public abstract int getSuggestBannerAdHeight();
    public abstract void ShowBanner(int placeid, BannerPosition pos);
    public abstract void SetBannerVisibility(bool show);
    public abstract void SetBannerVisibility(bool show, bool autopause);
    public abstract void SetPreferedBannerSize(BannerSize size);
    public abstract void ForceUpdateBannerPosition(BannerPosition pos);
    public abstract bool IsBannerLoaded();
    public abstract IEnumerator IsBannerLoadedCo(Action<bool> callback);
    public abstract int getCurrentSuggestBannerAdHeight();
    public abstract void LoadInterstitial();
    /// <summary>
    /// False can also mean that the answer did not come in time: `ConfigUtilityClient` limits how
    /// long a synchronous query waits for the UI thread.
    /// </summary>
    public abstract bool IsInterstitialLoaded(int placeid);
    public abstract IEnumerator IsInterstitialLoadedCo(int placeid, Action<bool> callback);
    public abstract bool ShowInterstitial(int placeid);
    public abstract IEnumerator ShowInterstitialCo(int placeid, Action<bool> callback);
    public abstract void LoadRewardVideo();
    public abstract bool IsRewardLoaded();
    public abstract IEnumerator IsRewardLoadedCo(Action<bool> callback);
    public abstract bool ShowRewardAd();
    public abstract IEnumerator ShowRewardAdCo(Action<bool> callback);
    public abstract void LoadOpenAd();
    public abstract bool IsOpenAdLoaded(int placeid);
    public abstract IEnumerator IsOpenAdLoadedCo(int placeid, Action<bool> callback);
    public abstract bool ShowOpenAd(int placeid);
    public abstract IEnumerator ShowOpenAdCo(int placeid, Action<bool> callback);
    public abstract void LoadNativeAd();
    public abstract bool IsNativeAdLoaded();
    public abstract object GetValidNativeAd();
    public abstract void ReloadNativeAd(object nativead);
    public abstract void CleanUp();

    /// <summary>
    /// Null before `initialize` and again once the owner has been collected, so test it at each
    /// use.
    /// </summary>
    protected Node owner => ownerRef != null && ownerRef.TryGetTarget(out var o) ? o : null;

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> game seconds on the owner.</summary>
    public void TryInvoke(Action action, float delay, bool directCallIfFailed)
    {
        // Without an owner or engine the delay cannot be kept. With a delay of 5,
        // `directCallIfFailed` true runs the action at once on the caller's thread, and false
        // drops it with no error.
        Log.Debug(string.Format("Delay Run function in {0} second", delay));
        if (owner?.engine != null) owner.engine.StartCoroutine(ActionWrapper(action, delay));
        else if (directCallIfFailed) action?.Invoke();
    }

    /// <summary>Starts <paramref name="routine"/> after <paramref name="delay"/> game seconds on the owner.</summary>
    public void TryInvoke(IEnumerator routine, float delay)
    {
        Log.Debug(string.Format("Delay Run function in {0} second", delay));
        // There is no fallback here: without an engine the routine is never started.
        if (owner?.engine != null) owner.engine.StartCoroutine(RoutineWrapper(routine, delay));
    }

    static IEnumerator ActionWrapper(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action?.Invoke();
    }

    static IEnumerator RoutineWrapper(IEnumerator routine, float delay)
    {
        yield return new WaitForSeconds(delay);
        // Hands the inner routine to the engine to run, since calling it here would only create an
        // iterator and not step it.
        yield return routine;
    }
}

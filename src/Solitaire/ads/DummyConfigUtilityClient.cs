/*
 * Implements the ad client contract with fixed answers, so game code can run the same calls with
 * no ad SDK behind them. `initialize` comes first: it stores the owner, which the inherited
 * delayed calls need, and installs listeners that accept subscribers. After that the plain queries
 * return constants, while the "Co" forms share one routine that reports false through its
 * callback.
 */
using System.Collections;
using Solitaire.Platform;

namespace Solitaire.Ads;

/// <summary>A client that shows nothing: ready at once, every query and show answers false.</summary>
public class DummyConfigUtilityClient : IConfigUtilityClient
{
    public static readonly string[] BannerADID = { "dummyid" };
    public static readonly string[] InterADID = { "dummyid" };

    public override void initialize(Node owner, Action initializeCallback)
    {
        // Held weakly, so this client does not keep the owner alive; once the owner is collected,
        // the inherited `TryInvoke` finds no engine to run on.
        ownerRef = new WeakReference<Node>(owner);
        bannerListener = new DummyBannerAdListener();
        interadListener = new DummyInterstitialAdListener();
        rewardListener = new DummyRewardVideoAdListener();
        openadListener = new DummyInterstitialAdListener();
        // Runs inside `initialize`, before it returns, and after the listeners are set, so a
        // callback that subscribes to banner, interstitial, reward or open-ad events finds them in
        // place.
        initializeCallback?.Invoke();
    }

    /// <summary>
    /// An iterator does nothing until it is run: a caller that drops the result of a "Co" method
    /// never gets its callback. The yield puts the answer one step later, so callers see it arrive
    /// asynchronously here too.
    /// </summary>
    static IEnumerator FalseNextFrame(Action<bool> callback)
    {
        yield return null;
        callback?.Invoke(false);
    }

    public override void UpdateOrientation(int targetOri) { }
    /// <summary>
    /// The same 150 as `getCurrentSuggestBannerAdHeight`, so a layout that reserves space by either
    /// gets one height although no banner ever loads.
    /// </summary>
    public override int getSuggestBannerAdHeight() => 150;
    public override void ShowBanner(int placeid, BannerPosition pos) { }
    public override void SetBannerVisibility(bool show) { }
    public override void SetBannerVisibility(bool show, bool autopause) { }
    public override void SetPreferedBannerSize(BannerSize size) { }
    public override void ForceUpdateBannerPosition(BannerPosition pos) { }
    public override bool IsBannerLoaded() => false;
    public override IEnumerator IsBannerLoadedCo(Action<bool> callback) => FalseNextFrame(callback);
    public override int getCurrentSuggestBannerAdHeight() => 150;
    public override void LoadInterstitial() { }
    public override bool IsInterstitialLoaded(int placeid) => false;
    public override IEnumerator IsInterstitialLoadedCo(int placeid, Action<bool> callback) => FalseNextFrame(callback);
    public override bool ShowInterstitial(int placeid) => false;
    public override IEnumerator ShowInterstitialCo(int placeid, Action<bool> callback) => FalseNextFrame(callback);
    public override void LoadRewardVideo() { }
    public override bool IsRewardLoaded() => false;
    public override IEnumerator IsRewardLoadedCo(Action<bool> callback) => FalseNextFrame(callback);
    public override bool ShowRewardAd() => false;
    public override IEnumerator ShowRewardAdCo(Action<bool> callback) => FalseNextFrame(callback);
    public override void LoadOpenAd() { }
    public override bool IsOpenAdLoaded(int placeid) => false;
    public override IEnumerator IsOpenAdLoadedCo(int placeid, Action<bool> callback) => FalseNextFrame(callback);
    public override bool ShowOpenAd(int placeid) => false;
    public override IEnumerator ShowOpenAdCo(int placeid, Action<bool> callback) => FalseNextFrame(callback);
    public override void LoadNativeAd() { }
    public override bool IsNativeAdLoaded() => false;
    public override object GetValidNativeAd() => null;
    public override void ReloadNativeAd(object nativead) { }
    public override void CleanUp() { }
}

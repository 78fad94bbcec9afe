using System.Collections;
using Solitaire.Platform;
using Solitaire.Platform.Sdk;

namespace Solitaire.Ads;

/// <summary>
/// Owns the ad client and the app-open ad: starts the SDK when created, offers the calls
/// the game uses (interstitial, app-open ad, banner visibility) and keeps the guard
/// between full-screen ads and returns to the foreground.
/// </summary>
public class ADManager : Node
{
    public enum Task { free = 0, doubleWin = 1, forProps = 2, inter = 3, openAds = 4 }

    public IConfigUtilityClient configclient;
    public GoogleOpenAds googleOpenAds;
    public Task currTask = Task.free;
    public Task lastTask = Task.free;
    /// <summary>Scene references: only <see cref="playState"/> and <see cref="playLayer"/> are used.</summary>
    public IPlayPause playState;
    public object gameOverState;
    public Node playLayer, winLayer;
    public bool bannerShow;
    /// <summary>The client has reported ready and the ads have been requested.</summary>
    public bool clientReady { get; private set; }

    public readonly AdSettings settings;

    /// <param name="client">The ad client to start; a <see cref="ConfigUtilityClient"/> when none is given.</param>
    /// <param name="engine">The game it serves, when it is made outside that game's build.</param>
    public ADManager(AdSettings settings = null, IConfigUtilityClient client = null, Engine engine = null) : base("ADManager")
    {
        if (engine != null) this.engine = engine;
        // The game's own stand-in SDK draws its ads in this game's window.
        var sdk = StandInSdk.Of(this.engine);
        this.settings = settings ?? AdSettings.Of(this.engine);
        // The desktop SDK takes its test switch from our settings.
        if (this.settings.noFill) sdk.noFill = true;

        configclient = client ?? new ConfigUtilityClient(this.settings);
        configclient.localConfigCreator = new AdConfig(this.settings);
        configclient.initialize(this, OnClientReady);
        googleOpenAds = new GoogleOpenAds(this.settings.testOpenAdId, sdk.player);
        googleOpenAds.fetchAd();
        googleOpenAds.listener.OnDismiss += OpenAdsOnClose;

        if (engine != null)
        {
            engine.pauseHandlers.Add(paused => { if (!paused) ShowOpenAd(); });
            engine.quitHandlers.Add(OnDestroy);
        }
    }

    void OnClientReady()
    {
        requestBanner();
        configclient.LoadInterstitial();
        configclient.interadListener.OnDismiss += InterstitialAdOnClosed;
        configclient.interadListener.OnClick += InterstitialAdOnClick;
        configclient.rewardListener.OnFinishWithReward += RewardAdOnFinishWithRewarded;
        configclient.rewardListener.OnDismiss += RewardAdOnClosed;
        configclient.rewardListener.OnClick += RewardAdOnClick;
        configclient.LoadRewardVideo();
        configclient.LoadNativeAd();
        clientReady = true;
    }

    void requestBanner()
    {
        configclient.ShowBanner(0, BannerPosition.Bottom);
        engine?.StartCoroutine(updateOrientationInNextFrame(), "updateOrientationInNextFrame");
        configclient.SetBannerVisibility(bannerShow);
    }

    IEnumerator updateOrientationInNextFrame()
    {
        yield return null;
        var vp = engine?.viewport;
        configclient.UpdateOrientation(vp != null && vp.pixelWidth > vp.pixelHeight ? 2 : 1);
    }

    /// <summary>Offers an interstitial; answers whether the client showed one.</summary>
    public bool showInterstitialAd()
    {
        if (configclient.IsInterstitialLoaded(0)) currTask = Task.inter;
        return configclient.ShowInterstitial(0);
    }

    /// <summary>On each return to the foreground: an app-open ad, unless a full-screen ad was the last thing started.</summary>
    public void ShowOpenAd()
    {
        if (googleOpenAds == null) return;
        if (currTask != Task.free)
        {
            currTask = Task.free;
            return;
        }
        currTask = Task.openAds;
        engine?.StartCoroutine(googleOpenAds.showAdIfAvailable(available =>
        {
            if (available)
            {
                Log.Debug("Open ad available");
                return;
            }
            currTask = Task.free;
            googleOpenAds.fetchAd();
            Log.Debug("Open ad unavailable");
        }), "showAdIfAvailable");
    }

    public void SetBannerVisibility(bool show)
    {
        bannerShow = show;
        configclient.SetBannerVisibility(show);
    }

    public bool showRewardAd(Task task)
    {
        currTask = task;
        Log.Debug(task.ToString());
        return configclient.ShowRewardAd();
    }

    public IEnumerator showInterstitialAdCo()
    {
        bool result = false;
        yield return configclient.ShowInterstitialCo(0, r => result = r);
        Log.Debug(string.Format("show inter result {0}", result));
    }

    public IEnumerator showRewardAdCo()
    {
        bool result = false;
        yield return configclient.ShowRewardAdCo(r => result = r);
        Log.Debug(string.Format("show reward result {0}", result));
    }

    public bool IsInterstitialReady() => configclient.IsInterstitialLoaded(0);
    public bool isBannerReady() => configclient.IsBannerLoaded();
    public bool isRewardAdReady() => configclient.IsRewardLoaded();
    public bool isNativeAdLoaded() => configclient.IsNativeAdLoaded();
    public void loadNativeAd() => configclient.LoadNativeAd();
    public void forceUpdateBannerPos() => configclient.ForceUpdateBannerPosition(BannerPosition.Bottom);
    public void onOrientationChange() => engine?.StartCoroutine(updateOrientationInNextFrame(), "updateOrientationInNextFrame");

    // ---- listener events: raised on the SDK's callback thread ----

    public void InterstitialAdOnClosed(object sender, EventArgs e) => engine?.mainThread.Post(() =>
    {
        if (currTask != Task.inter) return;
        if (playLayer != null && playLayer.activeInHierarchy) playState?.OnClickPause2Play();
        if (engine != null) engine.timeScale = 1;
    });

    public void InterstitialAdOnClick(object sender, EventArgs e) { }
    public void RewardAdOnFinishWithRewarded(object sender, EventArgs e) { }
    public void RewardAdOnClosed(object sender, EventArgs e) { }
    public void RewardAdOnClick(object sender, EventArgs e) { }

    /// <summary>The app-open ad was dismissed: fetch the next one.</summary>
    public void OpenAdsOnClose(object sender, EventArgs e) => engine?.mainThread.Post(() => googleOpenAds?.fetchAd());

    /// <summary>The app is leaving.</summary>
    public void OnDestroy() => configclient?.CleanUp();
}

/*
 * Turns the ad SDK's callbacks into C# events for the game. The ad listeners each implement two
 * interfaces: a J one that the SDK calls, and a game-side one that exposes only events to
 * subscribers. The last two proxies serve start-up instead: one leads to the creation of the ad
 * objects, the other reports that mediation is ready. Handlers run synchronously inside the SDK's
 * call, so a slow or throwing handler holds up or breaks that callback.
 */
using Solitaire.Platform;
using Solitaire.Platform.Sdk;

namespace Solitaire.Ads;

// Proxy listeners the SDK calls back by method name, on its callback thread. Each method
// writes its log line (if any) and raises the event of the same name.

public class BannerAdListener : IBannerAdListener, JAdViewListener
{
    public event EventHandler OnSuccess, OnFailure, OnClick;

    /// <summary>
    /// The sender is this listener and not the ad, whose object is dropped. `?.` reads the delegate
    /// once, so having no subscribers, or losing the last one on another thread, does not throw.
    /// </summary>
    public void onSuccess(object ad) { Log.Debug("banner ad loaded"); OnSuccess?.Invoke(this, EventArgs.Empty); }
    public void onFailure(object ad) => OnFailure?.Invoke(this, EventArgs.Empty);
    public void onClick(object ad) => OnClick?.Invoke(this, EventArgs.Empty);
}

/// <summary>
/// `ConfigUtilityClient` makes one instance for interstitials and another for open ads, so the
/// "inter ad" log lines can come from either.
/// </summary>
public class InterstitialAdListener : IInterstitialAdListener, JInterstitialAdListener
{
    public event EventHandler OnSuccess, OnFailure, OnClick, OnDismiss;
    public event EventHandler<AdLoadedEventArgs> OnShow;

    public void onSuccess(object ad) { Log.Debug("inter ad loaded"); OnSuccess?.Invoke(this, EventArgs.Empty); }
    public void onFailure(object ad) { Log.Debug("inter ad failed to load"); OnFailure?.Invoke(this, EventArgs.Empty); }
    public void onShow(object ad, string source, string id) => OnShow?.Invoke(this, new AdLoadedEventArgs { Source = source, Id = id });
    public void onClick(object ad) => OnClick?.Invoke(this, EventArgs.Empty);
    public void onDismiss(object ad) => OnDismiss?.Invoke(this, EventArgs.Empty);
}

public class RewardVideoAdListener : IRewardVideoAdListener, JRewardedAdListener
{
    public event EventHandler OnSuccess, OnFailure, OnFinishWithReward, OnClick, OnDismiss;
    public event EventHandler<AdLoadedEventArgs> OnShow;

    public void onSuccess(object ad) { Log.Debug("reward ad loaded"); OnSuccess?.Invoke(this, EventArgs.Empty); }
    public void onFailure(object ad) { Log.Debug("reward ad failed to load"); OnFailure?.Invoke(this, EventArgs.Empty); }
    public void onShow(object ad, string source, string id) => OnShow?.Invoke(this, new AdLoadedEventArgs { Source = source, Id = id });
    /// <summary>
    /// The only event that reports an earned reward; `onDismiss` passes empty arguments and does
    /// not tell whether one was earned.
    /// </summary>
    public void onFinishWithReward(object ad) => OnFinishWithReward?.Invoke(this, EventArgs.Empty);
    public void onClick(object ad) => OnClick?.Invoke(this, EventArgs.Empty);
    public void onDismiss(object ad) => OnDismiss?.Invoke(this, EventArgs.Empty);
}

public class UniNativeAdListener : IUniNativeAdListener, JUniNativeAdListener
{
    public event EventHandler OnSuccess, OnClick, OnShow, OnMediaDownloaded;
    public event EventHandler<AdErrorEventArgs> OnFailure;

    public void onSuccess(object ad) => OnSuccess?.Invoke(this, EventArgs.Empty);
    /// <summary>
    /// Native failures carry the SDK's message to subscribers, unlike the other ad listeners, whose
    /// failure events have empty arguments.
    /// </summary>
    public void onFailure(object ad, string errorMessage) => OnFailure?.Invoke(this, new AdErrorEventArgs { ErrorMsg = errorMessage });
    public void onClick(object ad) => OnClick?.Invoke(this, EventArgs.Empty);
    public void onShow(object ad) => OnShow?.Invoke(this, EventArgs.Empty);
    public void onMediaDownloaded(object ad) => OnMediaDownloaded?.Invoke(this, EventArgs.Empty);
}

/// <summary>
/// Events are not replayed, so `ConfigUtilityClient` subscribes before it registers this with the
/// configuration center. Its handler may race the start-up timeout; the gate in `initialAdManager`
/// lets only one of them create the ads.
/// </summary>
public class ConfigCenterUpdateListener : JOnConfigCenterUpdateListener
{
    public event EventHandler OnConfigCenterUpdated;

    public void onConfigCenterUpdated() { Log.Debug("config center update successful"); OnConfigCenterUpdated?.Invoke(this, EventArgs.Empty); }
}

/// <summary>
/// Its event sets `maxFinished`, one of the two flags the start-up routine waits for before it
/// reports ready.
/// </summary>
public class MediationInitializeListener : JMediationInitializeListener
{
    public event EventHandler OnMediationInitialized;

    public void onMediationInitialized() { Log.Debug("Mediation Initialized"); OnMediationInitialized?.Invoke(this, EventArgs.Empty); }
}

/// <summary>Kept for the SDK's interface set; nothing creates one.</summary>
public class AdManagerInitializeListener
{
}

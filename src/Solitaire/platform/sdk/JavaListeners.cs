namespace Solitaire.Platform.Sdk;

// The listener interfaces the SDK calls back, by their methods; the game implements them
// with its proxy listeners. Calls arrive on the SDK's callback thread.

/// <summary>"com.utility.ad.view.AdViewListener"</summary>
public interface JAdViewListener
{
    void onSuccess(object ad);
    void onFailure(object ad);
    void onClick(object ad);
}

/// <summary>"com.utility.ad.interstitial.InterstitialAdListener"</summary>
public interface JInterstitialAdListener
{
    void onSuccess(object ad);
    void onFailure(object ad);
    void onShow(object ad, string source, string id);
    void onClick(object ad);
    void onDismiss(object ad);
}

/// <summary>"com.utility.ad.rewarded.RewardedAdListener"</summary>
public interface JRewardedAdListener : JInterstitialAdListener
{
    void onFinishWithReward(object ad);
}

/// <summary>"com.utility.ad.nativead.UniNativeAdListener"</summary>
public interface JUniNativeAdListener
{
    void onSuccess(object ad);
    void onFailure(object ad, string errorMessage);
    void onClick(object ad);
    void onShow(object ad);
    void onMediaDownloaded(object ad);
}

/// <summary>"com.utility.config.ConfigCenter$OnConfigCenterUpdateListener"</summary>
public interface JOnConfigCenterUpdateListener
{
    void onConfigCenterUpdated();
}

/// <summary>"com.utility.ad.MediationInitializeListener"</summary>
public interface JMediationInitializeListener
{
    void onMediationInitialized();
}

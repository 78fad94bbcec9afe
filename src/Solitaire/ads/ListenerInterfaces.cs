namespace Solitaire.Ads;

// Events of the ad listeners. They are raised on the SDK's callback thread: a handler that
// touches game state must hand its work to the main thread (its engine's mainThread.Post).

public interface IBannerAdListener
{
    event EventHandler OnSuccess, OnFailure, OnClick;
}

public interface IInterstitialAdListener
{
    event EventHandler OnSuccess, OnFailure, OnClick, OnDismiss;
    event EventHandler<AdLoadedEventArgs> OnShow;
}

public interface IRewardVideoAdListener
{
    event EventHandler OnSuccess, OnFailure, OnFinishWithReward, OnClick, OnDismiss;
    event EventHandler<AdLoadedEventArgs> OnShow;
}

public interface IUniNativeAdListener
{
    event EventHandler OnSuccess, OnClick, OnShow, OnMediaDownloaded;
    event EventHandler<AdErrorEventArgs> OnFailure;
}

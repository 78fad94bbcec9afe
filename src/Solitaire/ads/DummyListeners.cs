/*
 * Gives the do-nothing client listener objects that callers can subscribe to without null checks.
 * The empty accessors discard each handler, so none is stored or kept alive.
 */
namespace Solitaire.Ads;

// Listeners of the do-nothing client: subscriptions are accepted and nothing is ever raised.

public class DummyBannerAdListener : IBannerAdListener
{
    public event EventHandler OnSuccess { add { } remove { } }
    public event EventHandler OnFailure { add { } remove { } }
    public event EventHandler OnClick { add { } remove { } }
}

/// <summary>
/// Used for both the interstitial and the open-ad listener of `DummyConfigUtilityClient`, in two
/// separate instances.
/// </summary>
public class DummyInterstitialAdListener : IInterstitialAdListener
{
    public event EventHandler OnSuccess { add { } remove { } }
    public event EventHandler OnFailure { add { } remove { } }
    public event EventHandler OnClick { add { } remove { } }
    public event EventHandler OnDismiss { add { } remove { } }
    public event EventHandler<AdLoadedEventArgs> OnShow { add { } remove { } }
}

/// <summary>
/// Game flow that continues from `OnDismiss` or `OnFinishWithReward` never resumes here; callers
/// must go by the false that the show call returns.
/// </summary>
public class DummyRewardVideoAdListener : IRewardVideoAdListener
{
    public event EventHandler OnSuccess { add { } remove { } }
    public event EventHandler OnFailure { add { } remove { } }
    public event EventHandler OnFinishWithReward { add { } remove { } }
    public event EventHandler OnClick { add { } remove { } }
    public event EventHandler OnDismiss { add { } remove { } }
    public event EventHandler<AdLoadedEventArgs> OnShow { add { } remove { } }
}

namespace Solitaire.Platform.Sdk;

/// <summary>
/// "com.utility.ad.google.OpenAdsHostkit", the app-open ad: a fetch fills it unless the
/// no-fill switch is on; showing it puts up our full-screen panel, whose close reaches the
/// listener's onDismiss on the callback thread.
/// </summary>
public sealed class OpenAdsHostkit
{
    readonly JInterstitialAdListener listener;
    readonly StandInSdk sdk;
    volatile bool available;

    public OpenAdsHostkit(Activity activity, string adUnitId, JInterstitialAdListener listener)
    {
        sdk = activity.sdk;
        sdk.Enter("OpenAdsHostkit.<init>");
        this.listener = listener;
    }

    public void fetchAd()
    {
        sdk.Enter("OpenAdsHostkit.fetchAd");
        bool fill = !sdk.noFill;
        available = fill;
        if (listener != null) sdk.CallBack(() => { if (fill) listener.onSuccess(this); else listener.onFailure(this); });
    }

    public bool isAdAvailable() { sdk.Enter("OpenAdsHostkit.isAdAvailable"); return available; }

    public bool showAdIfAvailable(Activity activity)
    {
        sdk.Enter("OpenAdsHostkit.showAdIfAvailable");
        if (!available) return false;
        available = false;
        var l = listener;
        if (l != null) sdk.CallBack(() => l.onShow(this, "house", "open"));
        AdPanel.Post(sdk, AdPanel.Kind.AppOpen, () => { if (l != null) sdk.CallBack(() => l.onDismiss(this)); });
        return true;
    }
}

namespace Solitaire.Platform.Sdk;

/// <summary>
/// "com.utility.ad.google.OpenAdsHostkit", the app-open ad: a fetch fills it unless the
/// no-fill switch is on; showing it puts up our full-screen panel, whose close reaches the
/// listener's onDismiss on the callback thread.
/// </summary>
public sealed class OpenAdsHostkit
{
    readonly JInterstitialAdListener listener;
    volatile bool available;

    public OpenAdsHostkit(Activity activity, string adUnitId, JInterstitialAdListener listener)
    {
        StandInSdk.Enter("OpenAdsHostkit.<init>");
        this.listener = listener;
    }

    public void fetchAd()
    {
        StandInSdk.Enter("OpenAdsHostkit.fetchAd");
        bool fill = !StandInSdk.noFill;
        available = fill;
        if (listener != null) StandInSdk.CallBack(() => { if (fill) listener.onSuccess(this); else listener.onFailure(this); });
    }

    public bool isAdAvailable() { StandInSdk.Enter("OpenAdsHostkit.isAdAvailable"); return available; }

    public bool showAdIfAvailable(Activity activity)
    {
        StandInSdk.Enter("OpenAdsHostkit.showAdIfAvailable");
        if (!available) return false;
        available = false;
        var l = listener;
        if (l != null) StandInSdk.CallBack(() => l.onShow(this, "house", "open"));
        AdPanel.Post(AdPanel.Kind.AppOpen, () => { if (l != null) StandInSdk.CallBack(() => l.onDismiss(this)); });
        return true;
    }
}

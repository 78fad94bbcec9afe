namespace Solitaire.Platform.Sdk;

/// <summary>
/// A full-screen ad object of the SDK (interstitial or app-open). A load fills it at once
/// unless the no-fill switch is on; after it is dismissed it loads the next one itself.
/// </summary>
public sealed class InterstitialAd
{
    public readonly string name;
    readonly StandInSdk sdk;
    readonly AdPanel.Kind kind;
    volatile JInterstitialAdListener listener;
    volatile bool loaded;

    internal InterstitialAd(StandInSdk sdk, string name, AdPanel.Kind kind) { this.sdk = sdk; this.name = name; this.kind = kind; }

    public void load(JInterstitialAdListener l)
    {
        sdk.Enter("InterstitialAd.load");
        listener = l;
        bool fill = !sdk.noFill;
        loaded = fill;
        if (l != null) sdk.CallBack(() => { if (fill) l.onSuccess(this); else l.onFailure(this); });
    }

    public bool isLoaded() { sdk.Enter("InterstitialAd.isLoaded"); return loaded; }

    internal bool Show()
    {
        if (!loaded) return false;
        loaded = false;
        var l = listener;
        if (l != null) sdk.CallBack(() => l.onShow(this, "house", name));
        AdPanel.Post(sdk, kind, () =>
        {
            if (l != null) sdk.CallBack(() => l.onDismiss(this));
            sdk.player.currentActivity.runOnUiThread(() => load(l));
        });
        return true;
    }
}

/// <summary>A native ad object; the game never shows one, so it never fills.</summary>
public sealed class UniNativeAd
{
    public readonly string name;
    readonly StandInSdk sdk;
    internal UniNativeAd(StandInSdk sdk, string name) { this.sdk = sdk; this.name = name; }

    public void load(JUniNativeAdListener l)
    {
        sdk.Enter("UniNativeAd.load");
        if (l != null) sdk.CallBack(() => l.onFailure(this, "no native ads on the desktop"));
    }

    public bool isLoaded() { sdk.Enter("UniNativeAd.isLoaded"); return false; }
    public object getFirstValidAd() { sdk.Enter("UniNativeAd.getFirstValidAd"); return null; }
    public void reload() { sdk.Enter("UniNativeAd.reload"); }
}

namespace Solitaire.Platform.Sdk;

/// <summary>
/// A full-screen ad object of the SDK (interstitial or app-open). A load fills it at once
/// unless the no-fill switch is on; after it is dismissed it loads the next one itself.
/// </summary>
public sealed class InterstitialAd
{
    public readonly string name;
    readonly AdPanel.Kind kind;
    volatile JInterstitialAdListener listener;
    volatile bool loaded;

    internal InterstitialAd(string name, AdPanel.Kind kind) { this.name = name; this.kind = kind; }

    public void load(JInterstitialAdListener l)
    {
        StandInSdk.Enter("InterstitialAd.load");
        listener = l;
        bool fill = !StandInSdk.noFill;
        loaded = fill;
        if (l != null) StandInSdk.CallBack(() => { if (fill) l.onSuccess(this); else l.onFailure(this); });
    }

    public bool isLoaded() { StandInSdk.Enter("InterstitialAd.isLoaded"); return loaded; }

    internal bool Show()
    {
        if (!loaded) return false;
        loaded = false;
        var l = listener;
        if (l != null) StandInSdk.CallBack(() => l.onShow(this, "house", name));
        AdPanel.Post(kind, () =>
        {
            if (l != null) StandInSdk.CallBack(() => l.onDismiss(this));
            EnginePlayer.currentActivity.runOnUiThread(() => load(l));
        });
        return true;
    }
}

/// <summary>A native ad object; the game never shows one, so it never fills.</summary>
public sealed class UniNativeAd
{
    public readonly string name;
    internal UniNativeAd(string name) { this.name = name; }

    public void load(JUniNativeAdListener l)
    {
        StandInSdk.Enter("UniNativeAd.load");
        if (l != null) StandInSdk.CallBack(() => l.onFailure(this, "no native ads on the desktop"));
    }

    public bool isLoaded() { StandInSdk.Enter("UniNativeAd.isLoaded"); return false; }
    public object getFirstValidAd() { StandInSdk.Enter("UniNativeAd.getFirstValidAd"); return null; }
    public void reload() { StandInSdk.Enter("UniNativeAd.reload"); }
}

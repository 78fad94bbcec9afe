using System.Collections;
using Solitaire.Platform;
using Solitaire.Platform.Sdk;

namespace Solitaire.Ads;

/// <summary>The app-open ad, shown on a return to the foreground.</summary>
public class GoogleOpenAds
{
    public readonly InterstitialAdListener listener = new();
    public readonly OpenAdsHostkit googleOpenAds;
    /// <summary>The player of the game's SDK, whose current activity each call takes.</summary>
    readonly EnginePlayer player;
    volatile bool loaded, finished;

    public GoogleOpenAds(string adUnitId, EnginePlayer player)
    {
        this.player = player;
        googleOpenAds = new OpenAdsHostkit(player.currentActivity, adUnitId, listener);
    }

    public void fetchAd() => player.currentActivity.runOnUiThread(googleOpenAds.fetchAd);

    /// <summary>Routine: shows the ad when one is ready; calls back with whether it was.</summary>
    public IEnumerator showAdIfAvailable(Action<bool> callback)
    {
        loaded = false; finished = false;
        var act = player.currentActivity;
        act.runOnUiThread(() =>
        {
            try { loaded = googleOpenAds.showAdIfAvailable(act); }
            catch (Exception e) { Log.Error($"showAdIfAvailable failed on the UI thread: {e.Message}"); }
            finished = true;
        });
        while (!finished) yield return null;
        callback?.Invoke(loaded);
    }

    /// <summary>Routine: calls back with whether an ad is ready.</summary>
    public IEnumerator isAdAvailable(Action<bool> callback)
    {
        loaded = false; finished = false;
        player.currentActivity.runOnUiThread(() =>
        {
            try { loaded = googleOpenAds.isAdAvailable(); }
            catch (Exception e) { Log.Error($"isAdAvailable failed on the UI thread: {e.Message}"); }
            finished = true;
        });
        while (!finished) yield return null;
        callback?.Invoke(loaded);
    }
}

/*
 * Carries ad queries, shows and loads from the game to the activity's UI thread and brings back
 * their answers. Blocking calls go through AskUiThread, which shares one event and one answer slot
 * between calls and tells them apart by a sequence number. The Co variants go through PostAndPoll,
 * where each run has its own result object and the caller's frames go on. Loads are posted with no
 * result, and several banner and native-ad calls run directly. When the ad object a query or show
 * needs is missing, the answer is false.
 */
using System.Collections;
using Solitaire.Platform;
using Solitaire.Platform.Sdk;

namespace Solitaire.Ads;

// The client's queries, shows and loads: what runs on the caller's thread, what is posted
// to the UI thread, and what the main thread waits for.
public partial class ConfigUtilityClient
{
    /// <summary>
    /// Guards callSeq and answer, and is also held while the event is set, so checking the number
    /// and signalling are one step.
    /// </summary>
    readonly object answerGate = new();
    int callSeq;
    bool answer;

    /// <summary>
    /// Runs a call on the UI thread and waits for its answer on the one event, at most
    /// <see cref="uiCallTimeoutMs"/>: a call that throws answers false, one that never
    /// answers leaves false after the timeout, and its late answer is ignored.
    /// </summary>
    bool AskUiThread(string what, Func<bool> call)
    {
        int seq;
        // The number moves on before the event is reset: from then on an older call can no longer
        // signal, so the reset clears whatever it left. In the other order a late signal could
        // land in between and end this wait at once with false.
        lock (answerGate) { seq = ++callSeq; answer = false; }
        _mre.Reset();
        activity.runOnUiThread(() =>
        {
            bool a = false;
            try { a = call(); }
            catch (Exception e) { Log.Error($"{what} failed on the UI thread: {e.Message}"); }
            lock (answerGate)
            {
                // Example: call 7 times out and moves callSeq to 8, and the next call takes 9.
                // When 7 finally answers, 7 != 9 and its result is dropped instead of being taken
                // for the answer to 9.
                if (seq != callSeq) return; // the caller has stopped waiting
                answer = a;
                _mre.Set();
            }
        });
        if (!_mre.Wait(uiCallTimeoutMs))
        {
            // Retires this call's number so that its late answer is ignored. The posted work is
            // not cancelled: a show may still run after false has been returned here.
            lock (answerGate) { if (seq == callSeq) callSeq++; }
            Log.Error($"{what} got no answer from the UI thread within {uiCallTimeoutMs} ms");
            return false;
        }
        lock (answerGate) return answer;
    }

    /// <summary>
    /// One per PostAndPoll run, so no sequence number is needed. The fields are volatile because
    /// the UI thread writes them and the polling thread reads them.
    /// </summary>
    sealed class Pending { public volatile bool finished, answer; }

    /// <summary>Posts a call and, when there is a callback, checks each frame for its answer.</summary>
    IEnumerator PostAndPoll(string what, Func<bool> call, Action<bool> callback)
    {
        // As an iterator, this body starts only when the routine is first stepped; until then
        // nothing is posted.
        var p = new Pending();
        activity.runOnUiThread(() =>
        {
            try { p.answer = call(); }
            catch (Exception e) { Log.Error($"{what} failed on the UI thread: {e.Message}"); }
            // Set after answer, so a poller that sees finished also sees the result, and set
            // outside the try, so a call that throws still ends the polling, with false.
            p.finished = true;
        });
        // Without a callback the work is still posted, but nobody waits for it.
        if (callback == null) yield break;
        while (!p.finished) yield return null;
        callback(p.answer);
    }

    static bool InitialError() { Log.Warn("initial error"); return false; }

    // ---- synchronous queries and shows ----

    public override bool IsInterstitialLoaded(int placeid)
    {
        // The local copy makes the null check and the posted call use the same object, even if the
        // field changes in between.
        var ad = interad;
        return ad == null ? InitialError() : AskUiThread("IsInterstitialLoaded", ad.isLoaded);
    }

    public override bool ShowInterstitial(int placeid) =>
        interad == null ? InitialError() : AskUiThread("ShowInterstitial", () => admanager.showInterAd("inter", placeid));

    /// <summary>
    /// The flag is tested first, so admanager is not touched until ad creation has finished; before
    /// that the answer is a plain false, with no warning logged.
    /// </summary>
    public override bool IsRewardLoaded() => adCreatingFinished && AskUiThread("IsRewardLoaded", admanager.isRewardAdLoaded);

    public override bool ShowRewardAd() => adCreatingFinished && AskUiThread("ShowRewardAd", admanager.showReward);

    public override bool IsOpenAdLoaded(int placeid)
    {
        var ad = openad;
        return ad == null ? InitialError() : AskUiThread("IsOpenAdLoaded", ad.isLoaded);
    }

    public override bool ShowOpenAd(int placeid) =>
        openad == null ? InitialError() : AskUiThread("ShowOpenAd", () => admanager.showOpenAd("open", placeid));

    public override bool IsBannerLoaded()
    {
        var v = adview;
        return v != null && AskUiThread("IsBannerLoaded", v.isLoaded);
    }

    // ---- routine variants ----

    public override IEnumerator IsInterstitialLoadedCo(int placeid, Action<bool> callback)
    {
        var ad = interad;
        // Here the callback runs inside this call, before the returned routine is stepped, so
        // callers must be ready for an immediate false.
        if (ad == null) { InitialError(); callback?.Invoke(false); return Empty(); }
        return PostAndPoll("IsInterstitialLoadedCo", ad.isLoaded, callback);
    }

    public override IEnumerator ShowInterstitialCo(int placeid, Action<bool> callback)
    {
        if (interad == null) { InitialError(); callback?.Invoke(false); return Empty(); }
        return PostAndPoll("ShowInterstitialCo", () => admanager.showInterAd("inter", placeid), callback);
    }

    public override IEnumerator IsRewardLoadedCo(Action<bool> callback)
    {
        if (!adCreatingFinished) { callback?.Invoke(false); return Empty(); }
        return PostAndPoll("IsRewardLoadedCo", admanager.isRewardAdLoaded, callback);
    }

    public override IEnumerator ShowRewardAdCo(Action<bool> callback)
    {
        if (!adCreatingFinished) { callback?.Invoke(false); return Empty(); }
        return PostAndPoll("ShowRewardAdCo", admanager.showReward, callback);
    }

    public override IEnumerator IsOpenAdLoadedCo(int placeid, Action<bool> callback)
    {
        var ad = openad;
        if (ad == null) { InitialError(); callback?.Invoke(false); return Empty(); }
        return PostAndPoll("IsOpenAdLoadedCo", ad.isLoaded, callback);
    }

    public override IEnumerator ShowOpenAdCo(int placeid, Action<bool> callback)
    {
        if (openad == null) { InitialError(); callback?.Invoke(false); return Empty(); }
        return PostAndPoll("ShowOpenAdCo", () => admanager.showOpenAd("open", placeid), callback);
    }

    public override IEnumerator IsBannerLoadedCo(Action<bool> callback)
    {
        var v = adview;
        // Unlike the other variants, a missing banner reports its false one frame into the
        // routine, not during the call.
        return v == null ? FalseNextFrame(callback) : PostAndPoll("IsBannerLoadedCo", v.isLoaded, callback);
    }

    /// <summary>
    /// Gives callers a routine that ends on its first step, so they can yield on the result without
    /// a null check.
    /// </summary>
    static IEnumerator Empty() { yield break; }

    static IEnumerator FalseNextFrame(Action<bool> callback)
    {
        yield return null;
        callback?.Invoke(false);
    }

    // ---- loads, posted and not waited for ----

    public override void LoadInterstitial()
    {
        var ad = interad;
        if (ad == null) return;
        // The listener is picked when the load is requested, not when it runs; one of another type
        // becomes null in the cast.
        var l = interadListener as JInterstitialAdListener;
        activity.runOnUiThread(() => ad.load(l));
    }

    public override void LoadRewardVideo()
    {
        if (!adCreatingFinished) return;
        var l = rewardListener as JRewardedAdListener;
        activity.runOnUiThread(() => admanager.loadRewardAd(l));
    }

    public override void LoadOpenAd()
    {
        var ad = openad;
        if (ad == null) return;
        var l = openadListener as JInterstitialAdListener;
        activity.runOnUiThread(() => ad.load(l));
    }

    // ---- direct calls on the caller's thread ----

    public override void ShowBanner(int placeid, BannerPosition pos)
    {
        var v = adview;
        if (v == null) return;
        // The enum's numbers are passed on as they are: Top is 1, Bottom is 2.
        v.setPosition((int)pos);
        v.load(bannerListener as JAdViewListener);
    }

    public override void SetBannerVisibility(bool show) => adview?.setVisibility(show);
    public override void SetBannerVisibility(bool show, bool autopause) => adview?.setVisibility(show, autopause);
    public override void ForceUpdateBannerPosition(BannerPosition pos) => adview?.setPosition((int)pos);
    public override int getSuggestBannerAdHeight() => admanager.getSuggestBannerAdHeight();
    public override int getCurrentSuggestBannerAdHeight() => adview?.getSuggestHeight() ?? 0;

    public override void LoadNativeAd()
    {
        var ad = nativead;
        ad?.load(nativeListener as JUniNativeAdListener);
    }

    public override bool IsNativeAdLoaded() => nativead?.isLoaded() ?? false;
    public override object GetValidNativeAd() => nativead?.getFirstValidAd();

    public override void SetPreferedBannerSize(BannerSize size)
    {
        preferedBannerSize = size;
        // Only start-up sends the size; a later one has no effect.
        if (isInitialed) Log.Error("SetPreferedBannerSize should called before ConfigUtilityClient.initialize()");
    }

    // ---- posted without waiting ----

    public override void ReloadNativeAd(object handle)
    {
        // A null handle, or one that is not a UniNativeAd, is ignored.
        if (handle is UniNativeAd ad) activity.runOnUiThread(ad.reload);
    }

    public override void UpdateOrientation(int targetOri)
    {
        activity.runOnUiThread(() =>
        {
            admanager.onOritationChange(targetOri);
            // 2 is BannerPosition.Bottom, so an orientation update also puts a banner placed at
            // the top back at the bottom. The field is read when the posted action runs, not when
            // it is queued.
            adview?.setPosition(2);
        });
    }

    // ---- the end ----

    public override void CleanUp()
    {
        if (sdk == null) return;
        adview?.destroy();
        var act = activity;
        // Pause, stop and destroy run in the activity's lifecycle order. Waiting here gives them
        // time to finish before the caller goes on, up to the timeout; the returned true only
        // signals completion.
        AskUiThread("CleanUp", () =>
        {
            admanager.onPause(act);
            admanager.onStop(act);
            admanager.onDestroy(act);
            return true;
        });
    }
}

/*
 * Checks how ConfigUtilityClient asks the SDK's UI thread about ads, by blocking calls and by
 * coroutines. ReadyClient supplies a started client with a loaded interstitial, and Bounded keeps
 * a stuck query from stopping the run. The failure tests make a named SDK call throw or hang
 * through host.sdk.onCall, expect false and a log line, then remove the hook and ask again to show
 * that the UI thread still serves calls.
 */
using Solitaire.Ads;
using Solitaire.Platform;
using Solitaire.Platform.Sdk;

namespace Solitaire.Tests.Ads;

public class UiThreadCallTests
{
    /// <summary>
    /// Ready only means that the ad objects exist, so the interstitial is loaded explicitly and
    /// Settle lets the load finish before the client is returned.
    /// </summary>
    static ConfigUtilityClient ReadyClient(AdsHost host)
    {
        var c = new ConfigUtilityClient(host.settings);
        bool ready = false;
        c.initialize(new Node("owner"), () => ready = true);
        host.Frames(1);
        Assert.True(host.Until(() => ready));
        c.LoadInterstitial();
        host.Settle();
        return c;
    }

    /// <summary>Runs a blocking query off the test thread so a hang fails the test instead of stopping it.</summary>
    static bool Bounded(Func<bool> query)
    {
        var t = Task.Run(query);
        Assert.True(t.Wait(5000), "the query left its caller waiting");
        return t.Result;
    }

    [Fact]
    public void Queries_before_the_ads_exist_answer_false()
    {
        using var host = new AdsHost();
        var c = new ConfigUtilityClient(host.settings);
        Assert.False(c.IsInterstitialLoaded(0));
        Assert.True(Log.Contains("initial error"));
        // The interstitial query has logged its error; clearing the log lets the last assertion
        // prove that the reward and banner queries answer false silently.
        Log.ClearRecent();
        Assert.False(c.IsRewardLoaded());
        Assert.False(c.ShowRewardAd());
        Assert.False(c.IsBannerLoaded());
        Assert.Empty(Log.recent);
    }

    [Fact]
    public void Loaded_interstitial_is_reported_and_shown_through_the_ui_thread()
    {
        using var host = new AdsHost();
        var c = ReadyClient(host);
        Assert.True(c.IsInterstitialLoaded(0));
        Assert.True(c.ShowInterstitial(0));
        // Showing uses up the loaded ad, so the same query turns false at once.
        Assert.False(c.IsInterstitialLoaded(0));
    }

    [Fact]
    public void A_call_that_throws_on_the_ui_thread_answers_false()
    {
        using var host = new AdsHost();
        var c = ReadyClient(host);
        host.sdk.onCall = call => { if (call == "InterstitialAd.isLoaded") throw new InvalidOperationException("bridge broke"); };
        Assert.False(Bounded(() => c.IsInterstitialLoaded(0)));
        Assert.True(Log.Contains("IsInterstitialLoaded failed on the UI thread: bridge broke"));
        host.sdk.onCall = null;
        Assert.True(c.IsInterstitialLoaded(0));
    }

    [Fact]
    public void A_call_that_never_answers_gives_up_after_the_timeout_and_the_thread_recovers()
    {
        using var host = new AdsHost();
        var c = ReadyClient(host);
        using var hang = new ManualResetEventSlim(false);
        // Holds the UI thread for up to 10 s unless released, far longer than the 300 ms the query
        // may wait.
        host.sdk.onCall = call => { if (call == "InterstitialAd.isLoaded") hang.Wait(10000); };
        // Shortened only now, so that startup in ReadyClient still had the long timeout.
        c.uiCallTimeoutMs = 300;
        try
        {
            Assert.False(Bounded(() => c.IsInterstitialLoaded(0)));
            Assert.True(Log.Contains("IsInterstitialLoaded got no answer from the UI thread within 300 ms"));
        }
        finally
        {
            // The hook and the short timeout are removed before the thread is released, so the
            // next query meets normal conditions. Being in finally, this also frees the UI thread
            // when an assertion above fails.
            host.sdk.onCall = null;
            c.uiCallTimeoutMs = AdsHost.CallTimeoutMs;
            hang.Set();
        }
        Assert.True(c.IsInterstitialLoaded(0));
    }

    [Fact]
    public void Banner_routine_without_a_banner_view_calls_back_false_a_frame_later()
    {
        using var host = new AdsHost();
        var c = new ConfigUtilityClient(host.settings);
        var answers = new List<bool>();
        host.engine.StartCoroutine(c.IsBannerLoadedCo(answers.Add));
        Assert.Empty(answers);
        host.Frames(1);
        Assert.Equal(new[] { false }, answers);
        // More frames show that the routine has ended and does not call back again.
        host.Frames(3);
        Assert.Single(answers);
    }

    [Fact]
    public void Interstitial_routine_answers_from_the_ui_thread_on_a_later_frame()
    {
        using var host = new AdsHost();
        var c = ReadyClient(host);
        var answers = new List<bool>();
        host.engine.StartCoroutine(c.IsInterstitialLoadedCo(0, answers.Add));
        // Polls because the frame of the answer depends on when the UI thread gets to the query.
        Assert.True(host.Until(() => answers.Count == 1));
        Assert.True(answers[0]);
    }

    [Fact]
    public void Cleanup_destroys_the_banner_and_stops_the_sdk_in_order()
    {
        using var host = new AdsHost();
        var c = ReadyClient(host);
        c.CleanUp();
        // No Settle comes before this, so the three stopping calls must be recorded when CleanUp
        // returns.
        Assert.Equal(new[] { "onCreate", "onStart", "onResume", "onPause", "onStop", "onDestroy" }, host.sdk.adManager.lifecycle);
    }
}

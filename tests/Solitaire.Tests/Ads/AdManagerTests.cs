/*
 * Runs an ADManager on the headless engine of an AdsHost and checks what the player would notice:
 * the play window closing, the time scale, ad panels and the banner strip. It also follows
 * currTask, the guard that decides whether coming back to the app asks for an app-open ad. Ready
 * starts a manager for the tests, except the banner one, which builds its own because it counts
 * game time from the start. The SDK works on its own threads, so a test acts, then calls Settle,
 * Until or Frames to bring the results over to the test thread, which serves as the engine's main
 * thread.
 */
using System.Numerics;
using Solitaire.Ads;
using Solitaire.Platform;
using Solitaire.Platform.Sdk;

namespace Solitaire.Tests.Ads;

public class AdManagerTests
{
    /// <summary>
    /// Notes the thread id of each close call, so one list shows both whether the window was closed
    /// and whether that happened on the main thread.
    /// </summary>
    sealed class PlayPause : IPlayPause
    {
        public Node playLayer;
        public readonly List<int> threads = new();
        public void OnClickPause2Play() { threads.Add(Environment.CurrentManagedThreadId); playLayer.SetActive(false); }
    }

    /// <summary>
    /// Only the first frame costs game time (0.25 s); the wait for clientReady and the last Settle
    /// run zero-length frames. The same node serves as playLayer for the manager and the fake
    /// window, so hiding it is seen by both.
    /// </summary>
    static (ADManager adm, PlayPause play) Ready(AdsHost host)
    {
        var adm = new ADManager(host.settings, engine: host.engine);
        var play = new PlayPause { playLayer = host.engine.root.AddChild(new Node("PlayLayer")) };
        adm.playState = play;
        adm.playLayer = play.playLayer;
        host.Frames(1);
        Assert.True(host.Until(() => adm.clientReady));
        host.Settle();
        return (adm, play);
    }

    /// <summary>
    /// Only the inter task resumes the game. With it the time scale returns to 1 whether or not the
    /// window is open, but the window is clicked shut only if it was open; with free or openAds
    /// both stay untouched.
    /// </summary>
    [Theory]
    [InlineData(true, ADManager.Task.inter, true, 1f)]
    [InlineData(false, ADManager.Task.inter, false, 1f)]
    [InlineData(true, ADManager.Task.free, false, 0f)]
    [InlineData(true, ADManager.Task.openAds, false, 0f)]
    public void Interstitial_close_from_the_sdk_thread_acts_on_the_next_frame(bool windowOpen, ADManager.Task task, bool closesWindow, float timeScale)
    {
        using var host = new AdsHost();
        var (adm, play) = Ready(host);
        play.playLayer.SetActive(windowOpen);
        adm.currTask = task;
        // Time starts out stopped, so a 1 after the frame can only come from the handling of the
        // close.
        host.engine.timeScale = 0;

        var listener = (InterstitialAdListener)adm.configclient.interadListener;
        // A plain thread plays the SDK's callback thread. Joining it first means the dismissal has
        // been fully delivered, so the unchanged time scale and empty list below prove that the
        // work was queued, not done on that thread.
        var sdk = new Thread(() => listener.onDismiss(null));
        sdk.Start();
        Assert.True(sdk.Join(5000));
        Assert.Equal(0f, host.engine.timeScale);
        Assert.Empty(play.threads);

        // A zero-length frame is enough to run the queued work, and the recorded id must then be
        // that of this thread.
        host.engine.Frame(0);
        Assert.Equal(closesWindow ? new[] { Environment.CurrentManagedThreadId } : Array.Empty<int>(), play.threads);
        Assert.Equal(timeScale, host.engine.timeScale);
        Assert.Equal(task, adm.currTask);
    }

    /// <summary>
    /// The pointer takes screen positions, so the node's world position is converted first; down
    /// and up at the same point make a click.
    /// </summary>
    static void Click(AdsHost host, Node node)
    {
        var px = host.engine.viewport.WorldToScreen(node.worldPosition);
        host.engine.pointer.Down(px);
        host.engine.pointer.Up(px);
    }

    [Fact]
    public void Second_new_deal_shows_the_panel_and_closing_it_returns_to_the_game()
    {
        using var host = new AdsHost();
        var (adm, play) = Ready(host);
        var counter = new winTimingCounter(host.settings) { adm = adm };
        bool tableClicked = false;
        // Exists only to catch a click that gets through the panel: it is large enough to lie
        // under the press at (20, 20), and it is moved to the front of the root's child list.
        var table = host.engine.root.AddChild(new Node("Table") { sizeDelta = new Vector2(4000, 4000), onClick = _ => tableClicked = true });
        table.SetSiblingIndex(0);

        counter.openIntersititialAd();
        host.Settle();
        Assert.Null(AdPanel.Current(host.engine));

        counter.openIntersititialAd();
        Assert.Equal(ADManager.Task.inter, adm.currTask);
        host.Settle();
        var panel = AdPanel.Current(host.engine);
        Assert.NotNull(panel);
        Assert.True(panel.blocksInput);

        // The panel swallows a click meant for the table; its close button ends it.
        host.engine.pointer.Down(new Vector2(20, 20));
        host.engine.pointer.Up(new Vector2(20, 20));
        Assert.False(tableClicked);
        // Sets up by hand what the close has to undo: an open play window and stopped time.
        play.playLayer.SetActive(true);
        host.engine.timeScale = 0;
        Click(host, panel.Find("Close"));
        Assert.Null(AdPanel.Current(host.engine));
        // The panel is gone as soon as the click returns, but the dismissal still has to travel
        // through the SDK's threads, hence the polling here.
        Assert.True(host.Until(() => host.engine.timeScale == 1f));
        Assert.False(play.playLayer.activeSelf);

        // The SDK loads the next interstitial by itself.
        Assert.True(host.Until(() => adm.IsInterstitialReady()));
    }

    [Fact]
    public void App_open_ad_on_return_and_the_guard_after_full_screen_ads()
    {
        using var host = new AdsHost();
        var (adm, _) = Ready(host);
        // Pausing and resuming the engine stands for leaving the app and coming back.
        void Return() { host.engine.SetPaused(true); host.engine.SetPaused(false); }

        Return();
        Assert.Equal(ADManager.Task.openAds, adm.currTask);
        Assert.True(host.Until(() => AdPanel.Current(host.engine) != null));
        Assert.True(Log.Contains("Open ad available"));
        Assert.True(AdPanel.CloseCurrent(host.engine));
        host.Settle();

        // The next return only resets the guard; the one after shows again.
        Return();
        Assert.Equal(ADManager.Task.free, adm.currTask);
        // Two rounds give a wrongly requested ad time to reach the SDK thread and come back before
        // its absence is checked.
        host.Settle(); host.Settle();
        Assert.Null(AdPanel.Current(host.engine));
        Return();
        Assert.True(host.Until(() => AdPanel.Current(host.engine) != null));
        AdPanel.CloseCurrent(host.engine);
        host.Settle();

        // Right after an interstitial: nothing, then the app-open ad is asked for again.
        adm.currTask = ADManager.Task.free;
        // The interstitial leaves the guard set, so the first return afterwards only sets it to
        // free, and the second moves it to openAds.
        adm.showInterstitialAd();
        host.Settle();
        AdPanel.CloseCurrent(host.engine);
        host.Settle();
        Return();
        Assert.Equal(ADManager.Task.free, adm.currTask);
        Return();
        Assert.Equal(ADManager.Task.openAds, adm.currTask);
    }

    [Fact]
    public void Without_fill_nothing_shows_and_the_guard_is_released()
    {
        // Passing settings replaces the host's defaults, so the long call timeout has to be
        // repeated here.
        using var host = new AdsHost(new AdSettings { uiCallTimeoutMs = AdsHost.CallTimeoutMs, noFill = true });
        var (adm, _) = Ready(host);

        // A refused show must leave the task free; otherwise the next return would be spent on
        // resetting the guard and would ask for no ad.
        Assert.False(adm.showInterstitialAd());
        Assert.Equal(ADManager.Task.free, adm.currTask);
        host.engine.SetPaused(true);
        host.engine.SetPaused(false);
        // The log line is part of the condition because a free guard alone does not show that the
        // request was made and answered.
        Assert.True(host.Until(() => adm.currTask == ADManager.Task.free && Log.Contains("Open ad unavailable")));
        // Twelve frames of 0.25 s are 3 s, past the 2 s at which a filled banner strip would
        // appear.
        host.Frames(12);
        host.Settle();
        Assert.Null(AdPanel.Current(host.engine));
        Assert.Null(host.engine.root.Find(AdViewClient.AreaName + "/Banner"));
    }

    [Fact]
    public void Banner_strip_appears_two_seconds_after_start()
    {
        using var host = new AdsHost();
        var adm = new ADManager(host.settings, engine: host.engine);
        new winTimingCounter(host.settings) { adm = adm };
        host.Frames(1);
        Assert.True(host.Until(() => adm.clientReady));
        host.Settle();
        var strip = host.engine.root.Find(AdViewClient.AreaName + "/Banner");
        Assert.NotNull(strip);
        Assert.False(strip.activeSelf);

        // The frame above plus these seven give 8 x 0.25 = 2.0 s; the Until and Settle calls
        // between them add nothing.
        host.Frames(7); // 2.0 s
        host.Settle();
        Assert.True(strip.activeSelf);
        Assert.Equal(host.sdk.houseAds.Get(HouseAds.Text.Banner), strip.Find("Message").label.text);
        var area = strip.parent;
        Assert.True(area.worldPosition.Y < 0);
    }

    [Fact]
    public void Quitting_cleans_up_the_sdk()
    {
        using var host = new AdsHost();
        Ready(host);
        // No Settle follows, so onDestroy must have been recorded by the time Shutdown returns.
        host.engine.Shutdown();
        Assert.Contains("onDestroy", host.sdk.adManager.lifecycle);
    }
}

using Solitaire.Ads;
using Solitaire.Platform;
using Solitaire.Platform.Sdk;

namespace Solitaire.Tests.Ads;

public class ClientStartupTests
{
    sealed class Started
    {
        public readonly ConfigUtilityClient client;
        public readonly Node owner = new("owner");
        public int readyCalls;
        /// <summary>
        /// -1 means not called yet, since 0 is a real time on the game clock.
        /// </summary>
        public double readyAt = -1;
        public Started(AdsHost host)
        {
            client = new ConfigUtilityClient(host.settings);
            // Startup begins right here, so a test must set the SDK's flags before it creates a
            // Started.
            client.initialize(owner, () => { readyCalls++; readyAt = host.time; });
        }
    }

    /// <summary>
    /// Each wait takes 3 s. Without a pending update the ads are created on the first frame, at
    /// 0.25, and the final wait ends at 3.25; a pending update first uses up its own wait until
    /// 3.25, which moves ready to 6.25.
    /// </summary>
    [Theory]
    // Frames of 0.25 s: the first frame past the wait acts.
    [InlineData(false, 0.25, 3.25)]
    [InlineData(true, 3.25, 6.25)]
    public void Silent_sdk_reports_ready_after_the_final_wait(bool pendingUpdate, double adsCreatedAt, double readyAt)
    {
        using var host = new AdsHost();
        host.sdk.mediationAnswers = false;
        host.sdk.pendingConfigUpdate = pendingUpdate;
        var s = new Started(host);

        double createdAt = -1;
        // Runs on past the later ready time of 6.25, so that a repeated callback would be counted.
        while (host.time < 7)
        {
            host.Frames(1);
            if (createdAt < 0 && s.client.adCreating) createdAt = host.time;
        }
        Assert.Equal(adsCreatedAt, createdAt, 3);
        Assert.Equal(1, s.readyCalls);
        Assert.Equal(readyAt, s.readyAt, 3);
        Assert.True(Log.Contains("final timeout for wait initialAdManager"));
        host.Settle();
        Assert.Equal(1, host.sdk.adManager.onCreateCount);
    }

    [Fact]
    public void Answering_sdk_is_ready_as_soon_as_the_ads_exist()
    {
        using var host = new AdsHost();
        var s = new Started(host);
        host.Frames(1);
        Assert.True(host.Until(() => s.readyCalls == 1));
        // Until spends no game time, so the clock is still at 0.25 s and ready cannot have come
        // from the 3 s timeout.
        Assert.True(host.time < 1);
        Assert.NotNull(s.client.interad);
        Assert.NotNull(s.client.adview);
        Assert.Null(s.client.nativead);
        Assert.Null(s.client.openad);
        Assert.Equal(new[] { "onCreate", "onStart", "onResume" }, host.sdk.adManager.lifecycle);
        // Forty frames are 10 s, well past the final wait, which must not report ready a second
        // time.
        host.Frames(40);
        Assert.Equal(1, s.readyCalls);
    }

    [Theory]
    [InlineData(1.0)] // the update comes first; the timeout must not create again
    [InlineData(4.0)] // the timeout comes first; the late update must not create again
    public void Ads_are_created_once_whichever_path_comes_first(double updateAt)
    {
        using var host = new AdsHost();
        host.sdk.pendingConfigUpdate = true;
        var s = new Started(host);
        while (host.time < updateAt) host.Frames(1);
        // Publishes the held update by hand, at 1.0 s before the timeout at 3.25 or at 4.0 s after
        // it.
        Solitaire.Platform.Sdk.ConfigUtility.getInstance(host.sdk).getConfigCenter().PublishUpdate();
        host.Settle();
        // Another 6 s take both rows past the remaining waits, to 7 s and 10 s.
        host.Frames(24);
        // A loaded machine may take a few rounds for the SDK threads to answer.
        Assert.True(host.Until(() => s.readyCalls >= 1 && Log.Contains("call initial Admanager in callback"), rounds: 100));
        Assert.Equal(1, host.sdk.adManager.onCreateCount);
        Assert.Equal(1, s.readyCalls);
    }

    [Fact]
    public void Ad_creation_that_throws_still_finishes_and_logs()
    {
        using var host = new AdsHost();
        // The hook receives the name of each SDK call, so just this one fails and the rest of the
        // creation can go on.
        host.sdk.onCall = call => { if (call == "AdManager.getInterstitialAd") throw new InvalidOperationException("no inter today"); };
        var s = new Started(host);
        host.Frames(1);
        Assert.True(host.Until(() => s.readyCalls == 1));
        Assert.True(s.client.adCreatingFinished);
        Assert.Null(s.client.interad);
        Assert.True(Log.Contains("[error] no inter today"));
        // With no interstitial object the query answers false and does not throw.
        Assert.False(s.client.IsInterstitialLoaded(0));
    }

    [Fact]
    public void Banner_size_after_start_is_refused_and_the_started_size_stays()
    {
        using var host = new AdsHost();
        var s = new Started(host);
        s.client.SetPreferedBannerSize(BannerSize.Banner_320_50);
        Assert.True(Log.Contains("SetPreferedBannerSize should called before ConfigUtilityClient.initialize()"));
        Assert.Equal((int)BannerSize.Banner_Adaptive, host.sdk.adManager.preferedBannerSize);
    }
}

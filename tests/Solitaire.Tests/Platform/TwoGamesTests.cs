/*
 * Puts two engines side by side in one process and checks that work done in one leaves the other
 * as it was. Bare in-memory engines are enough for node ownership, redraws, posted work,
 * singletons and locale. Ads, consent, analytics records and ad texts need two whole games, booted
 * through FlowHost. Their SDKs answer on threads of their own, so that test calls Settle before it
 * reads a result that depends on such an answer.
 */
using Solitaire.Ads;
using Solitaire.I18n;
using Solitaire.Platform;
using Solitaire.Platform.Sdk;
using Solitaire.Tests.Ads;
using Solitaire.Tests.Flow;
using ConsentUtil = Solitaire.Ads.ConsentUtil;

namespace Solitaire.Tests.Platform;

/// <summary>Two games in one process share nothing of their engines.</summary>
public class TwoGamesTests
{
    readonly Engine a = Engine.InMemory(), b = Engine.InMemory();

    [Fact]
    public void A_node_belongs_to_the_game_that_made_it_or_the_tree_it_hangs_in()
    {
        Node madeInA, madeInB, madeAfter;
        // Nodes made inside a Making scope belong to that scope's engine. Scopes nest: when the
        // inner one for b is disposed, a is current again, which madeAfter proves.
        using (a.Making())
        {
            madeInA = new Node("a");
            using (b.Making()) madeInB = new Node("b");
            madeAfter = new Node("a again");
        }
        var loose = new Node("loose");
        Assert.Same(a, madeInA.engine);
        Assert.Same(b, madeInB.engine);
        Assert.Same(a, madeAfter.engine);
        Assert.Null(loose.engine);
        // A node made outside any scope has no engine until it is hung into a tree, and then takes
        // that tree's engine.
        b.root.AddChild(loose);
        Assert.Same(b, loose.engine);
    }

    [Fact]
    public void A_change_redraws_only_its_own_game_and_posted_work_runs_in_its_own_frame()
    {
        var card = a.root.AddChild(new Node("card"));
        // Read after the card was added, so that only the edits below can account for a higher
        // version in a.
        long aBefore = a.sceneVersion, bBefore = b.sceneVersion;
        card.localPosition = new System.Numerics.Vector2(10, 20);
        card.AddLabel("7");
        card.label.text = "8";
        Assert.True(a.sceneVersion > aBefore);
        Assert.Equal(bBefore, b.sceneVersion);

        var ran = new List<string>();
        a.mainThread.Post(() => ran.Add("a"));
        b.mainThread.Post(() => ran.Add("b"));
        // Posting only queues the work. Although a posted first, b's frame comes first and runs
        // b's item alone, so the list ends up as b, a.
        b.Frame(0.02f);
        Assert.Equal(new[] { "b" }, ran);
        a.Frame(0.02f);
        Assert.Equal(new[] { "b", "a" }, ran);
    }

    [Fact]
    public void Each_game_has_its_own_singletons_and_text_locale()
    {
        // InstanceIn gives the same object for the same engine on each call, so the singleton is
        // one per engine and not one per process.
        var gmA = Singleton<Solitaire.App.GameManager>.InstanceIn(a);
        Assert.Same(gmA, Singleton<Solitaire.App.GameManager>.InstanceIn(a));
        Assert.NotSame(gmA, Singleton<Solitaire.App.GameManager>.InstanceIn(b));
        Assert.Same(a, gmA.engine);

        // Loading the Thai table into a also switches a's text locale. The "en" in b is the value
        // it had from the start.
        Assert.True(Solitaire.I18n.LocalMgr.Of(a).readJson(Solitaire.I18n.LocalMgr.Language.Thai));
        Assert.Equal("th", a.textLocale);
        Assert.Equal("en", b.textLocale);
    }

    /// <summary>Lets a game's SDK threads answer, then runs what they handed to its main thread.</summary>
    static void Settle(FlowHost f)
    {
        // The order matters: a frame run before the SDK threads are quiet could miss callbacks
        // they have yet to post.
        Assert.True(f.sdk.Settle(), "SDK threads did not settle");
        f.host.Frame();
    }

    [Fact]
    public void Two_booted_games_have_their_own_sdk_ads_consent_records_and_ad_texts()
    {
        // One game whose ads fill, one whose ads never do.
        var filled = new FlowHost(before: e => e.services.Set(new AdSettings { uiCallTimeoutMs = AdsHost.CallTimeoutMs }));
        // Disposed at the end of the method, while the other game is disposed in the finally
        // block. The checks after that block need one game stopped and this one still running.
        using var empty = new FlowHost();
        try
        {
            filled.Step(3); empty.Step(3);
            Settle(filled); Settle(empty);
            Assert.NotSame(filled.sdk, empty.sdk);
            Assert.NotEqual(filled.sdk.callbackThread.managedThreadId, empty.sdk.callbackThread.managedThreadId);
            // An ad may need several exchanges between the SDK threads and the main thread before
            // it is ready. The loop allows 20 rounds, and the assertion further down fails if that
            // wasn't enough.
            for (int i = 0; i < 20 && !filled.gm.adm.IsInterstitialReady(); i++) Settle(filled);

            // Each boot started its own SDK once: one ad lifecycle each, analytics started in each.
            foreach (var f in new[] { filled, empty })
            {
                Assert.Equal(1, f.sdk.adManager.onCreateCount);
                Assert.True(f.sdk.analytics.isStarted);
            }
            var consent = ConsentUtil.InstanceIn(filled.engine);
            // Called for one game only. The pair (1, 1) is one onCreate call and EEA as the SDK
            // receives it, while the other game's pair must still be (0, 0).
            consent.onCreate();
            consent.setDebugGeography(ConsentUtil.DebugGeography.EEA);
            Assert.Equal((1, 1), (consent.consentUtil.onCreateCount, consent.consentUtil.debugGeography));
            var other = ConsentUtil.InstanceIn(empty.engine).consentUtil;
            Assert.Equal((0, 0), (other.onCreateCount, other.debugGeography));

            // The no-fill switch of one game leaves the other's ads alone, and an ad shows only in its own window.
            Assert.True(filled.gm.adm.IsInterstitialReady());
            Assert.False(empty.gm.adm.IsInterstitialReady());
            Assert.True(filled.gm.adm.showInterstitialAd());
            // The panel is looked up only after both games have settled, so a panel opened in the
            // wrong game would have had time to appear.
            Settle(filled); Settle(empty);
            Assert.NotNull(AdPanel.Current(filled.engine));
            Assert.Null(AdPanel.Current(empty.engine));
            // With no panel open there is nothing to close, and the call says so by returning
            // false.
            Assert.False(AdPanel.CloseCurrent(empty.engine));

            // Records go to the game's own data directory.
            AnalyticsEvents.Report(filled.engine, AnalyticsEvents.privacy_interface_click);
            Assert.Contains("privacy_interface_click", filled.host.data.ReadText(AnalyticsAgent.FileName));
            // Analytics was started in this game too, as checked above, yet it has no record text
            // because nothing was reported through its engine.
            Assert.Null(empty.host.data.ReadText(AnalyticsAgent.FileName));

            // Each game's ads speak its own player's language.
            empty.gm.changeLanguage(LocalMgr.Language.German);
            Assert.Equal(LocalMgr.Of(empty.engine).getText(LocalKeys.AdTag), empty.sdk.houseAds.Get(HouseAds.Text.Tag));
            Assert.Equal(LocalMgr.Of(filled.engine).getText(LocalKeys.AdTag), filled.sdk.houseAds.Get(HouseAds.Text.Tag));
            Assert.NotEqual(filled.sdk.houseAds.Get(HouseAds.Text.Tag), empty.sdk.houseAds.Get(HouseAds.Text.Tag));
        }
        finally { filled.Dispose(); }

        // The first game's SDK threads stopped with it; the other's still answer.
        Assert.True(empty.sdk.Settle(1000));
        Assert.Null(AdPanel.Current(empty.engine));
    }
}

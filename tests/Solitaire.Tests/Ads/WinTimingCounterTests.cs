/*
 * Checks what the win counter sets off as deals and wins add up: interstitial offers, the banner,
 * attribution milestones and the rating dialog. Make wires a counter to an ad manager, a recording
 * client and saved preferences, which share one AdsHost. A test writes a win total into the
 * preferences, calls CheckWinTime, and reads the effect from the client's lists, the rating fake
 * or the attribution file. Banner timing depends on frames run through the host, so those tests
 * advance the frames before they look.
 */
using System.Collections;
using System.Text.Json;
using Solitaire.Ads;
using Solitaire.Persist;
using Solitaire.Platform;
using Solitaire.Platform.Sdk;

namespace Solitaire.Tests.Ads;

public class WinTimingCounterTests
{
    /// <summary>A client that records what the game asks of it.</summary>
    sealed class RecordingClient : DummyConfigUtilityClient
    {
        public bool loaded;
        public readonly List<bool> shows = new();
        public readonly List<bool> banner = new();
        public override bool IsInterstitialLoaded(int placeid) => loaded;
        /// <summary>
        /// Stores the loaded state at the moment of asking, so a refused request still leaves an
        /// entry, a false one.
        /// </summary>
        public override bool ShowInterstitial(int placeid) { shows.Add(loaded); return loaded; }
        public override void SetBannerVisibility(bool show) => banner.Add(show);
    }

    sealed class Rating : IRatingLayer
    {
        public readonly List<int> openedAt = new();
        public Func<int> winTimes;
        public Action onOpen;
        /// <summary>
        /// Notes the win count before onOpen runs, so the callback can inspect other state at the
        /// instant the dialog opens.
        /// </summary>
        public void openRating() { openedAt.Add(winTimes()); onOpen?.Invoke(); }
    }

    /// <summary>
    /// The host stays with the caller, who must keep it alive while using the returned objects,
    /// since they run on its engine and settings.
    /// </summary>
    static (winTimingCounter counter, ADManager adm, RecordingClient client, PersistPref pref) Make(AdsHost host)
    {
        var client = new RecordingClient();
        var adm = new ADManager(host.settings, client, host.engine);
        var pref = new PersistPref(host.engine.prefs);
        var counter = new winTimingCounter(host.settings) { adm = adm, persistPref = pref };
        return (counter, adm, client, pref);
    }

    [Theory]
    [InlineData(1, "-")]
    [InlineData(2, "-X")]
    [InlineData(3, "-X-")]
    [InlineData(4, "-X-X")]
    [InlineData(9, "-X-X-X-X-")]
    public void Every_second_new_deal_offers_an_interstitial(int deals, string offers)
    {
        using var host = new AdsHost();
        var (counter, adm, client, _) = Make(host);
        client.loaded = true;
        var seen = "";
        for (int i = 0; i < deals; i++)
        {
            // Comparing the list length before and after the call turns each deal into one letter:
            // deal 1 adds nothing and gives "-", deal 2 adds an entry and gives "X".
            int before = client.shows.Count;
            counter.openIntersititialAd();
            seen += client.shows.Count > before ? "X" : "-";
        }
        Assert.Equal(offers, seen);
        // A single deal makes no offer, so the task is still free; from the second deal on, an
        // offer has set it to inter.
        Assert.Equal(deals > 1 ? ADManager.Task.inter : ADManager.Task.free, adm.currTask);
    }

    [Fact]
    public void An_offer_without_a_loaded_interstitial_still_asks_and_keeps_the_task()
    {
        using var host = new AdsHost();
        var (counter, adm, client, _) = Make(host);
        adm.currTask = ADManager.Task.openAds;
        // The first call only counts the deal; the second one makes the offer, hence the single
        // false entry expected below.
        counter.openIntersititialAd();
        counter.openIntersititialAd();
        Assert.Equal(new[] { false }, client.shows);
        Assert.Equal(ADManager.Task.openAds, adm.currTask);
    }

    [Theory]
    // Win totals of the current game at each check → banner wanted after each check: the
    // strip stays filled, a first win included.
    [InlineData("1", "show")]
    [InlineData("1,2", "show,show")]
    [InlineData("2,3,4", "show,show,show")]
    [InlineData("5", "show")]
    public void Banner_stays_shown_after_every_win(string totals, string expected)
    {
        using var host = new AdsHost();
        var (counter, adm, client, pref) = Make(host);
        host.Frames(8); // past the banner's 2 s
        Assert.Equal(new[] { false, true }, client.banner);
        Assert.True(adm.bannerShow);

        var seen = new List<string>();
        foreach (var t in totals.Split(','))
        {
            pref.totalWinSessions = int.Parse(t);
            counter.CheckWinTime();
            // The manager's flag must agree with the last order the client received, otherwise the
            // flag could say shown while the strip is hidden.
            Assert.Equal(adm.bannerShow, client.banner[^1]);
            seen.Add(adm.bannerShow ? "show" : "hide");
        }
        Assert.Equal(expected, string.Join(",", seen));
    }

    [Fact]
    public void Banner_is_asked_for_at_two_seconds_not_before()
    {
        using var host = new AdsHost();
        var (_, adm, client, _) = Make(host);
        // The dummy is ready at once: the banner is requested hidden, then shown at 2 s.
        Assert.Equal(new[] { false }, client.banner);
        // A frame here lasts 0.25 s, so 7 frames stop just short of the 2 s mark and the eighth
        // reaches it.
        host.Frames(7); // 1.75 s
        Assert.Equal(new[] { false }, client.banner);
        host.Frames(1);
        Assert.Equal(new[] { false, true }, client.banner);
    }

    static AdSettings WithTokens() => new()
    {
        uiCallTimeoutMs = AdsHost.CallTimeoutMs,
        milestoneToken10 = "tok010", milestoneToken20 = "tok020", milestoneToken50 = "tok050",
        milestoneToken120 = "tok120", milestoneToken250 = "tok250", milestoneToken500 = "tok500",
    };

    [Fact]
    public void Milestones_and_rating_come_at_their_counts_only()
    {
        using var host = new AdsHost(WithTokens());
        var (counter, _, _, pref) = Make(host);
        var rating = new Rating { winTimes = () => counter.winTimes };
        counter.ratingLayer = rating;
        // At 50 wins the rating comes before the milestone.
        bool milestoneBeforeRating = false;
        // The |= keeps a hit from any opening, but only the one at 50 wins can set it; a missing
        // file reads as empty text.
        rating.onOpen = () => milestoneBeforeRating |= counter.winTimes == 50 && (host.data.ReadText(Attribution.FileName) ?? "").Contains("wins_50");

        var flagged = new List<int>();
        // Runs 100 wins past the last milestone, so an event repeated or added after 500 would
        // show up in the list.
        for (int wins = 1; wins <= 600; wins++)
        {
            pref.totalWinSessions = wins;
            counter.CheckWinTime();
            // Polled after each check, so a flag that stayed up from win 2 to win 3 would add a 3
            // and fail the comparison.
            if (counter.isOpenRatingFlag()) flagged.Add(wins);
        }

        var events = host.Lines(Attribution.FileName)
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()).ToArray();
        Assert.Equal(new[] { "wins_10", "wins_20", "wins_50", "wins_120", "wins_250", "wins_500" }, events);
        Assert.Equal(new[] { 2, 8, 15, 30, 50 }, rating.openedAt);
        Assert.Equal(new[] { 2, 8, 15, 30, 50 }, flagged);
        Assert.False(milestoneBeforeRating);
    }

    [Fact]
    public void Without_a_rating_dialog_the_win_screen_is_not_held_back()
    {
        using var host = new AdsHost();
        var (counter, _, _, pref) = Make(host);
        // Two wins is a count at which the rating would open, but no ratingLayer is assigned here,
        // so the flag must stay down.
        pref.totalWinSessions = 2;
        counter.CheckWinTime();
        Assert.False(counter.openRatingFlag);
    }
}

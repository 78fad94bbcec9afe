/*
 * Checks how AdSettings is read from the JSON asset and overridden by environment variables, and
 * how its values end up in the configs that ConfigUtilityClient and AdConfig build. Parse takes
 * the environment as a lookup function, so the tests hand in a dictionary or a function that
 * returns null and do not depend on the machine. Reflection over the public fields makes a newly
 * added setting part of the asset and secrecy checks. The secrecy test goes furthest: it marks the
 * string settings, plays through ads, wins, analytics and shutdown, and then searches the log and
 * the stored files for the marks.
 */
using System.Reflection;
using System.Text.Json;
using Solitaire.Ads;
using Solitaire.Persist;
using Solitaire.Platform;
using Solitaire.Platform.Sdk;

namespace Solitaire.Tests.Ads;

public class AdSettingsTests
{
    [Fact]
    public void Shipped_settings_are_empty()
    {
        using var host = new AdsHost();
        // A lookup that returns null means no override, so the result shows the asset's own
        // values.
        var s = AdSettings.Parse(host.engine.resources.LoadText(AdSettings.AssetName), _ => null);
        Assert.Empty(s.Secrets());
        Assert.Equal(500, s.uiCallTimeoutMs);
        Assert.False(s.noFill);
        // Every setting is in the asset, so a build knows what it may fill in.
        var keys = JsonDocument.Parse(host.engine.resources.LoadText(AdSettings.AssetName)).RootElement.EnumerateObject().Select(p => p.Name);
        var fields = typeof(AdSettings).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name);
        // Both sides are sorted, so the order in the asset is free, but a missing key or a
        // leftover one fails.
        Assert.Equal(fields.OrderBy(x => x), keys.OrderBy(x => x));
    }

    /// <summary>
    /// A capital letter starts a new word, and so does a run of digits, which stays together:
    /// milestoneToken120 ends in TOKEN_120, not in TOKEN_1_2_0.
    /// </summary>
    [Theory]
    [InlineData("maxBannerId", "SOLITAIRE_AD_MAX_BANNER_ID")]
    [InlineData("googleBannerId1", "SOLITAIRE_AD_GOOGLE_BANNER_ID_1")]
    [InlineData("milestoneToken120", "SOLITAIRE_AD_MILESTONE_TOKEN_120")]
    [InlineData("noFill", "SOLITAIRE_AD_NO_FILL")]
    public void Environment_names_follow_the_keys(string key, string env) => Assert.Equal(env, AdSettings.EnvName(key));

    [Fact]
    public void Environment_overrides_the_asset()
    {
        // The values cover the conversions: blanks around text are trimmed (" ab12cd " becomes
        // "ab12cd"), "250" becomes a number and "1" becomes true.
        var env = new Dictionary<string, string>
        {
            ["SOLITAIRE_AD_MAX_BANNER_ID"] = "0123456789abcdef",
            ["SOLITAIRE_AD_MILESTONE_TOKEN_10"] = " ab12cd ",
            ["SOLITAIRE_AD_UI_CALL_TIMEOUT_MS"] = "250",
            ["SOLITAIRE_AD_NO_FILL"] = "1",
        };
        var s = AdSettings.Parse("{\"maxBannerId\":\"asset\",\"publisherDomain\":\"asset.example\"}", k => env.GetValueOrDefault(k));
        Assert.Equal("0123456789abcdef", s.maxBannerId);
        Assert.Equal("asset.example", s.publisherDomain);
        Assert.Equal("ab12cd", s.MilestoneToken(10));
        // A win count without a token of its own gives null and does not throw.
        Assert.Null(s.MilestoneToken(11));
        Assert.Equal(250, s.uiCallTimeoutMs);
        Assert.True(s.noFill);
    }

    /// <summary>
    /// Gives each string field its own mark, made of a running number and the field's name, so a
    /// failed search points at the setting that leaked. Fields of other types keep their defaults,
    /// apart from the timeout.
    /// </summary>
    static AdSettings AllSecret()
    {
        var s = new AdSettings { uiCallTimeoutMs = AdsHost.CallTimeoutMs };
        int i = 0;
        foreach (var f in typeof(AdSettings).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(string)))
            f.SetValue(s, $"zq{i++:D2}secret{f.Name}");
        return s;
    }

    [Fact]
    public void Configured_ids_tokens_and_keys_never_reach_the_log_or_the_records()
    {
        var settings = AllSecret();
        using var host = new AdsHost(settings);
        using var making = host.engine.Making();
        new AnalyticsStart(settings);
        var adm = new ADManager(settings);
        var pref = new PersistPref(host.engine.prefs);
        var counter = new winTimingCounter(settings) { adm = adm, persistPref = pref };
        host.Frames(1);
        Assert.True(host.Until(() => adm.clientReady));
        host.Frames(10);
        host.Settle();
        // Two calls are needed, since the first one shows no panel.
        counter.openIntersititialAd();
        counter.openIntersititialAd();
        host.Settle();
        AdPanel.CloseCurrent(host.engine);
        host.engine.SetPaused(true);
        host.engine.SetPaused(false);
        host.Settle();
        // The total is set before each check, because CheckWinTime takes the count from the
        // preferences. These six counts account for the six attribution lines expected below.
        foreach (var wins in new[] { 10, 20, 50, 120, 250, 500 })
        {
            pref.totalWinSessions = wins;
            counter.CheckWinTime();
        }
        AnalyticsEvents.Report(host.engine, AnalyticsEvents.privacy_interface_show);
        host.engine.Shutdown();
        host.Settle();

        // The run did write things down, and the shapes of what it handed over.
        Assert.Equal(6, host.Lines(Attribution.FileName).Length);
        Assert.Single(host.Lines(AnalyticsAgent.FileName));
        Assert.True(Log.Contains("\"banner\""));
        Assert.Equal(4, host.sdk.adManager.testDeviceCount);
        Assert.True(Solitaire.Platform.Sdk.ConfigUtility.getInstance(host.sdk).localConfigLength > 0);

        var logged = Log.recent;
        // The search is for a substring, so a mark buried in a longer line or inside stored JSON
        // is found too.
        foreach (var secret in settings.Secrets())
        {
            Assert.DoesNotContain(logged, l => l.Contains(secret));
            Assert.DoesNotContain(host.data.files, f => f.Value.Contains(secret));
        }
    }

    [Fact]
    public void Local_config_has_its_keys_in_order_and_the_configured_ids()
    {
        var s = new AdSettings { maxBannerId = "mb", googleBannerId1 = "g1", googleBannerId2 = "g2", maxInterId = "mi" };
        var ad = JsonDocument.Parse(new ConfigUtilityClient(s).getLocalConfig()).RootElement.GetProperty("ad");
        // EnumerateObject keeps the order of the text, so this compares the order of the keys as
        // well as their names.
        Assert.Equal(new[] { "banner", "inter", "_rewarded" }, ad.EnumerateObject().Select(p => p.Name));
        var banner = ad.GetProperty("banner").GetProperty("ad").EnumerateArray().ToArray();
        // The order of the entries matters too: the max id comes first, then the two google ids by
        // number.
        Assert.Equal(new[] { "max:mb", "google:g1", "google:g2" }, banner.Select(b => b.GetProperty("type").GetString() + ":" + b.GetProperty("id").GetString()));
        Assert.Equal(new[] { "type", "id", "valid", "bid" }, banner[1].EnumerateObject().Select(p => p.Name));
        Assert.Equal(30, banner[0].GetProperty("valid").GetInt32());
        Assert.Equal(0.3, banner[2].GetProperty("bid").GetDouble());
        Assert.Equal("mi", ad.GetProperty("inter").GetProperty("ad")[0].GetProperty("id").GetString());
        // The rewarded part carries its type alone, with neither an id nor a list of ads.
        Assert.Equal(new[] { "type" }, ad.GetProperty("_rewarded").EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void Dev_config_differs_from_release_only_in_ids_and_the_rewarded_shape()
    {
        var s = new AdSettings { releaseRewardedId = "rr", testRewardedId = "tr", testBannerId = "tb" };
        var cfg = new AdConfig(s);
        Assert.Equal(cfg.CreateReleaseConfig(), cfg.CreateLocalConfig());
        var rel = JsonDocument.Parse(cfg.CreateReleaseConfig()).RootElement.GetProperty("ad");
        var dev = JsonDocument.Parse(cfg.CreateDevConfig()).RootElement.GetProperty("ad");
        // Release keeps the rewarded id inside an "ad" array, while dev puts id and type straight
        // on the _rewarded object; code reading one shape would not find the id in the other.
        Assert.Equal("rr", rel.GetProperty("_rewarded").GetProperty("ad")[0].GetProperty("id").GetString());
        Assert.Equal("tr", dev.GetProperty("_rewarded").GetProperty("id").GetString());
        Assert.Equal("google", dev.GetProperty("_rewarded").GetProperty("type").GetString());
        Assert.Equal("tb", dev.GetProperty("banner").GetProperty("ad")[0].GetProperty("id").GetString());
    }
}

using System.Collections;
using System.Text;
using System.Text.Json;
using Solitaire.CardEngine;
using Solitaire.Platform;
using Solitaire.Platform.Sdk;
using SdkConfigUtility = Solitaire.Platform.Sdk.ConfigUtility;

namespace Solitaire.Ads;

/// <summary>
/// The working ad client: starts the SDK, creates its ad objects on the UI thread, and
/// answers the game's queries. Its start-up waits in game time for the configuration
/// center and the mediation layer, then reports ready whatever happened.
/// </summary>
public partial class ConfigUtilityClient : IConfigUtilityClient
{
    public static readonly bool USEBANNER = true, USEINTER = true, USENATIVE = false, USEOPEN = false;

    public bool adCreating;
    public volatile bool adCreatingFinished, maxFinished;
    public Action initializeCallback;
    /// <summary>The SDK of the owner's game, and its ad manager (the phone's class of static calls); none before <see cref="initialize"/>.</summary>
    public StandInSdk sdk;
    public AdManager admanager;
    public volatile AdViewClient adview;
    public volatile InterstitialAd interad, openad;
    public volatile UniNativeAd nativead;
    public bool isInitialed;
    public BannerSize preferedBannerSize = BannerSize.Banner_Adaptive;
    readonly ManualResetEventSlim _mre = new(true);
    readonly object creationGate = new();

    public readonly AdSettings settings;
    /// <summary>How long a synchronous query waits for the UI thread before it answers false.</summary>
    public int uiCallTimeoutMs;

    public ConfigUtilityClient(AdSettings settings = null)
    {
        this.settings = settings ?? AdSettings.Load();
        uiCallTimeoutMs = this.settings.uiCallTimeoutMs;
    }

    Activity activity => sdk.player.currentActivity;

    public override void initialize(Node owner, Action callback)
    {
        ownerRef = new WeakReference<Node>(owner);
        sdk = StandInSdk.Of(owner.engine);
        initializeCallback = callback;
        isInitialed = true;
        // (There is no Java bridge with debug output to silence on the desktop.)
        initialConfigUtility(activity);
    }

    void initialConfigUtility(Activity act)
    {
        var lib = SdkConfigUtility.getInstance(sdk);
        admanager = sdk.adManager;
        admanager.setPreferedBannerSize((int)preferedBannerSize);
        foreach (var id in settings.testDeviceIds) admanager.addTestDevices(id);
        // The ids identify our ad accounts: the log gets the shape only.
        Log.Debug(getLocalConfigForLog());
        lib.initialize(act, settings.publisherDomain, getLocalConfig(), null);
        admanager.setAttributionEnabled(true);
        admanager.setCrashConfigEnabled(new CrashConfigReporter());

        interadListener = new InterstitialAdListener();
        bannerListener = new BannerAdListener();
        rewardListener = new RewardVideoAdListener();
        openadListener = new InterstitialAdListener();
        nativeListener = new UniNativeAdListener();

        var update = new ConfigCenterUpdateListener();
        update.OnConfigCenterUpdated += (_, _) =>
        {
            Log.Debug("call initial Admanager in callback");
            initialAdManager(act);
        };
        lib.getConfigCenter().setOnConfigCenterUpdateListener(update);
        bool pending = lib.checkConfigUD(act);

        if (owner?.engine != null)
            owner.engine.StartCoroutine(initializeProcessWaiting(act, pending ? Timings.configUpdateWait : 0f), "initializeProcessWaiting");
        else
        {
            initialAdManager(act);
            initializeCallback?.Invoke();
        }
    }

    /// <summary>Creates the SDK's ad objects on the UI thread, once, whichever path asks first.</summary>
    public void initialAdManager(Activity act)
    {
        Log.Debug("Enter initialAdManager");
        // The configuration update calls this from the SDK's thread, the waiting routine from the main thread.
        lock (creationGate)
        {
            if (adCreating) return;
            adCreating = true;
        }
        var mediation = new MediationInitializeListener();
        mediation.OnMediationInitialized += (_, _) =>
        {
            Log.Debug("max finished");
            maxFinished = true;
        };
        act.runOnUiThread(() =>
        {
            try
            {
                admanager.setMediationInitListener(mediation);
                admanager.onCreate(act);
                if (USEINTER) interad = admanager.getInterstitialAd("inter");
                if (USEBANNER) adview = new AdViewClient("banner", act, (int)BannerPosition.Bottom);
                if (USENATIVE) nativead = admanager.getUniNativeAd("native");
                if (USEOPEN) openad = admanager.getOpenAd("open");
                admanager.onStart(act);
                admanager.onResume(act);
            }
            catch (Exception e)
            {
                Log.Error(e.Message);
                Log.Error(e.StackTrace ?? "");
            }
            adCreatingFinished = true;
        });
    }

    IEnumerator initializeProcessWaiting(Activity act, float timeout)
    {
        float elapsed = 0;
        bool called = false;
        float finalTimeout = timeout + Timings.adsReadyGiveUp;
        while (true)
        {
            if (adCreatingFinished && maxFinished)
            {
                initializeCallback?.Invoke();
                yield break;
            }
            yield return null;
            elapsed += owner.engine.clock.deltaTime;
            if (!called && elapsed > timeout)
            {
                called = true;
                Log.Debug("timeout for wait config update");
                initialAdManager(act);
            }
            if (elapsed > finalTimeout)
            {
                Log.Debug("final timeout for wait initialAdManager");
                adCreatingFinished = true;
                maxFinished = true;
                initializeCallback?.Invoke();
                yield break;
            }
        }
    }

    /// <summary>The local ad configuration handed to the SDK at start.</summary>
    public string getLocalConfig() => BuildLocalConfig(id => id ?? "");

    /// <summary>The same shape with every id masked: what the debug log may show.</summary>
    public string getLocalConfigForLog() => BuildLocalConfig(_ => "***");

    string BuildLocalConfig(Func<string, string> id)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteStartObject("ad");
            w.WriteStartObject("banner");
            w.WriteString("type", "priority");
            w.WriteStartArray("ad");
            Entry(w, "max", id(settings.maxBannerId), null);
            Entry(w, "google", id(settings.googleBannerId1), 0.6);
            Entry(w, "google", id(settings.googleBannerId2), 0.3);
            w.WriteEndArray();
            w.WriteEndObject();
            w.WriteStartObject("inter");
            w.WriteString("type", "priority");
            w.WriteStartArray("ad");
            w.WriteStartObject();
            w.WriteString("type", "max");
            w.WriteString("id", id(settings.maxInterId));
            w.WriteEndObject();
            w.WriteEndArray();
            w.WriteEndObject();
            w.WriteStartObject("_rewarded");
            w.WriteString("type", "priority");
            w.WriteEndObject();
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    static void Entry(Utf8JsonWriter w, string type, string id, double? bid)
    {
        w.WriteStartObject();
        w.WriteString("type", type);
        w.WriteString("id", id);
        w.WriteNumber("valid", 30);
        if (bid.HasValue) w.WriteNumber("bid", bid.Value);
        w.WriteEndObject();
    }
}

namespace Solitaire.Platform.Sdk;

/// <summary>
/// What the phone SDKs do on the desktop, for one game: the threads they call back on, the
/// switches a developer or a test turns (no fill, a pending configuration update, a
/// mediation layer that never answers), a hook on every SDK call, to make one fail or hang,
/// and the SDK's own objects (ad manager, configuration, consent, analytics, reports). Each
/// game has its own, so two games in one process never see each other's ads or settings.
/// Nothing here talks to a network: ads are filled with our own panels.
/// </summary>
public sealed class StandInSdk : IDisposable
{
    /// <summary>The game whose window shows the stand-in ads and whose data directory keeps their records.</summary>
    public readonly Engine host;

    /// <summary>The thread on which the SDK calls the game's listeners.</summary>
    public readonly Looper callbackThread;

    /// <summary>Every load reports no fill: exercises the game's failure paths.</summary>
    public volatile bool noFill;
    /// <summary>What the configuration check answers: an update is pending.</summary>
    public volatile bool pendingConfigUpdate;
    /// <summary>Whether the mediation layer reports that it has started.</summary>
    public volatile bool mediationAnswers = true;

    /// <summary>Called with "Class.method" at the start of each SDK call, on the calling thread.</summary>
    public volatile Action<string> onCall;

    public readonly EnginePlayer player;
    public readonly AdManager adManager;
    public readonly AnalyticsAgent analytics;
    public readonly Attribution attribution;
    public readonly CrashConfigApp crashConfigApp;
    public readonly HouseAds houseAds = new();
    internal readonly ConfigUtility configUtility;
    internal readonly ConsentUtil consentUtil;
    internal readonly QoEventsReporter qoEventsReporter;

    StandInSdk(Engine host)
    {
        this.host = host;
        callbackThread = new Looper("SDK callback thread");
        player = new EnginePlayer(this);
        adManager = new AdManager(this);
        analytics = new AnalyticsAgent(this);
        attribution = new Attribution(this);
        crashConfigApp = new CrashConfigApp(this);
        configUtility = new ConfigUtility(this);
        consentUtil = new ConsentUtil(this);
        qoEventsReporter = new QoEventsReporter(this);
    }

    /// <summary>The game's SDK, started on first use; its threads stop when the game's run is dropped.</summary>
    public static StandInSdk Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.services.GetOrAdd(() =>
        {
            var sdk = new StandInSdk(engine);
            engine.owned.Add(sdk);
            return sdk;
        });
    }

    internal void Enter(string call) => onCall?.Invoke(call);

    /// <summary>Calls a listener on the callback thread.</summary>
    internal void CallBack(Action call) => callbackThread.Post(call);

    /// <summary>Waits until the UI and callback threads have run what they were given, and what that gave them.</summary>
    public bool Settle(int timeoutMs = 2000)
    {
        bool ok = true;
        for (int i = 0; i < 3; i++)
        {
            ok &= player.currentActivity.uiThread.WaitIdle(timeoutMs);
            ok &= callbackThread.WaitIdle(timeoutMs);
        }
        return ok;
    }

    /// <summary>Stops the SDK's threads (the game's run is over).</summary>
    public void Dispose()
    {
        player.currentActivity.uiThread.Quit();
        callbackThread.Quit();
    }
}

namespace Solitaire.Platform.Sdk;

/// <summary>
/// What the phone SDKs do on the desktop, in one place: the thread they call back on, the
/// switches a developer or a test turns (no fill, a pending configuration update, a
/// mediation layer that never answers), and a hook on every SDK call, to make one fail or
/// hang. Nothing here talks to a network: ads are filled with our own panels.
/// </summary>
public static class StandInSdk
{
    static volatile Looper _callbacks;

    /// <summary>The thread on which the SDK calls the game's listeners.</summary>
    public static Looper callbackThread => _callbacks ??= new Looper("SDK callback thread");

    /// <summary>Every load reports no fill: exercises the game's failure paths.</summary>
    public static volatile bool noFill;
    /// <summary>What the configuration check answers: an update is pending.</summary>
    public static volatile bool pendingConfigUpdate;
    /// <summary>Whether the mediation layer reports that it has started.</summary>
    public static volatile bool mediationAnswers = true;

    /// <summary>The game whose window shows the stand-in ads and whose data directory keeps their records.</summary>
    public static volatile Engine host;

    /// <summary>Called with "Class.method" at the start of each SDK call, on the calling thread.</summary>
    public static volatile Action<string> onCall;

    internal static void Enter(string call) => onCall?.Invoke(call);

    /// <summary>Calls a listener on the callback thread.</summary>
    internal static void CallBack(Action call) => callbackThread.Post(call);

    /// <summary>A fresh SDK: new threads, default switches, no ads made (a new run, or a test).</summary>
    public static void Reset()
    {
        onCall = null;
        host = null;
        noFill = false; pendingConfigUpdate = false; mediationAnswers = true;
        HouseAds.texts = null;
        HouseAds.rightToLeft = null;
        var old = _callbacks;
        _callbacks = null;
        old?.Quit();
        EnginePlayer.Replace(null);
        AdManager.Reset();
        ConfigUtility.Reset();
        AnalyticsAgent.Reset();
        CrashConfigApp.Reset();
    }

    /// <summary>Waits until the UI and callback threads have run what they were given, and what that gave them.</summary>
    public static bool Settle(int timeoutMs = 2000)
    {
        bool ok = true;
        for (int i = 0; i < 3; i++)
        {
            ok &= EnginePlayer.currentActivity.uiThread.WaitIdle(timeoutMs);
            ok &= callbackThread.WaitIdle(timeoutMs);
        }
        return ok;
    }
}

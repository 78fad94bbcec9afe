using Solitaire.Platform;
using Solitaire.Platform.Sdk;

namespace Solitaire.Ads;

/// <summary>Starts the crash/remote-config SDK without waiting for it; one per game.</summary>
public sealed class CrashConfigUtils
{
    readonly CrashConfigApp sdkApp;
    volatile CrashConfigApp _app;
    /// <summary>The SDK's app once its dependencies are confirmed; null before, or when they never are.</summary>
    public CrashConfigApp app => _app;

    CrashConfigUtils(StandInSdk sdk) { sdkApp = sdk.crashConfigApp; }

    /// <summary>The game's instance, made on first use.</summary>
    public static CrashConfigUtils Of(Engine engine) => engine.services.GetOrAdd(() => new CrashConfigUtils(StandInSdk.Of(engine)));

    /// <summary>Returns at once; the returned task ends when the check has been handled.</summary>
    public System.Threading.Tasks.Task InitCrashConfig() =>
        sdkApp.CheckAndFixDependenciesAsync().ContinueWith(t =>
        {
            var status = t.IsCompletedSuccessfully ? t.Result : DependencyStatus.UnavailableOther;
            if (status != DependencyStatus.Available)
            {
                Log.Error($"Could not resolve all crash/remote-config dependencies: {status}");
                return;
            }
            _app = sdkApp.DefaultInstance;
        }, TaskScheduler.Default);
}

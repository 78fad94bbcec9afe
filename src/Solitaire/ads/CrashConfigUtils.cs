using Solitaire.Platform;
using Solitaire.Platform.Sdk;

namespace Solitaire.Ads;

/// <summary>Starts the crash/remote-config SDK without waiting for it.</summary>
public static class CrashConfigUtils
{
    static volatile CrashConfigApp _app;
    /// <summary>The SDK's app once its dependencies are confirmed; null before, or when they never are.</summary>
    public static CrashConfigApp app => _app;

    /// <summary>Returns at once; the returned task ends when the check has been handled.</summary>
    public static System.Threading.Tasks.Task InitCrashConfig() =>
        CrashConfigApp.CheckAndFixDependenciesAsync().ContinueWith(t =>
        {
            var status = t.IsCompletedSuccessfully ? t.Result : DependencyStatus.UnavailableOther;
            if (status != DependencyStatus.Available)
            {
                Log.Error($"Could not resolve all crash/remote-config dependencies: {status}");
                return;
            }
            _app = CrashConfigApp.DefaultInstance;
        }, TaskScheduler.Default);

    /// <summary>Forgets the app (a new run, or a test).</summary>
    public static void Reset() => _app = null;
}

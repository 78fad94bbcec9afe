namespace Solitaire.Platform.Sdk;

/// <summary>Outcome of the crash/remote-config SDK's dependency check.</summary>
public enum DependencyStatus { Available, UnavailableDisabled, UnavailableInvalid, UnavailableMissing, UnavailablePermission, UnavailableUpdaterequired, UnavailableUpdating, UnavailableOther }

/// <summary>
/// The crash/remote-config SDK: an asynchronous check-and-fix of its dependencies that
/// completes on a worker thread, then its default app instance.
/// </summary>
public sealed class CrashConfigApp
{
    /// <summary>What the next check answers.</summary>
    public static volatile int nextStatus = (int)DependencyStatus.Available;
    static readonly CrashConfigApp defaultInstance = new();

    public static CrashConfigApp DefaultInstance => defaultInstance;

    internal static void Reset() => nextStatus = (int)DependencyStatus.Available;

    public static Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        StandInSdk.Enter("CrashConfigApp.CheckAndFixDependenciesAsync");
        var status = (DependencyStatus)nextStatus;
        return Task.Run(() => status);
    }
}

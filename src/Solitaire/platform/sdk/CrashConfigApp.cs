namespace Solitaire.Platform.Sdk;

/// <summary>Outcome of the crash/remote-config SDK's dependency check.</summary>
public enum DependencyStatus { Available, UnavailableDisabled, UnavailableInvalid, UnavailableMissing, UnavailablePermission, UnavailableUpdaterequired, UnavailableUpdating, UnavailableOther }

/// <summary>
/// The crash/remote-config SDK: an asynchronous check-and-fix of its dependencies that
/// completes on a worker thread, then its default app instance. One per game's SDK.
/// </summary>
public sealed class CrashConfigApp
{
    readonly StandInSdk sdk;
    /// <summary>What the next check answers.</summary>
    public volatile int nextStatus = (int)DependencyStatus.Available;

    internal CrashConfigApp(StandInSdk sdk) { this.sdk = sdk; }

    /// <summary>The app of this game's SDK.</summary>
    public CrashConfigApp DefaultInstance => this;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        sdk.Enter("CrashConfigApp.CheckAndFixDependenciesAsync");
        var status = (DependencyStatus)nextStatus;
        return Task.Run(() => status);
    }
}

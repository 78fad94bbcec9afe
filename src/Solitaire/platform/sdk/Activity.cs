namespace Solitaire.Platform.Sdk;

/// <summary>The Android activity the SDK works with; its UI thread runs posted steps.</summary>
public sealed class Activity
{
    public readonly Looper uiThread = new("Android UI thread");
    /// <summary>The SDK of the game this activity belongs to.</summary>
    public readonly StandInSdk sdk;

    internal Activity(StandInSdk sdk) { this.sdk = sdk; }

    public void runOnUiThread(Action runnable) => uiThread.Post(runnable);
}

/// <summary>The engine's player class: the activity in front, fetched anew for each call.</summary>
public sealed class EnginePlayer
{
    public readonly Activity currentActivity;

    internal EnginePlayer(StandInSdk sdk) { currentActivity = new Activity(sdk); }
}

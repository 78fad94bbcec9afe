namespace Solitaire.Platform.Sdk;

/// <summary>The Android activity the SDK works with; its UI thread runs posted steps.</summary>
public sealed class Activity
{
    public readonly Looper uiThread = new("Android UI thread");

    public void runOnUiThread(Action runnable) => uiThread.Post(runnable);
}

/// <summary>The engine's player class: the activity in front, fetched anew for each call.</summary>
public static class EnginePlayer
{
    static volatile Activity _current;

    public static Activity currentActivity => _current ??= new Activity();

    internal static void Replace(Activity next)
    {
        var old = _current;
        _current = next;
        old?.uiThread.Quit();
    }
}

using Solitaire.Ads;
using Solitaire.Platform;
using Solitaire.Platform.Sdk;

namespace Solitaire.Tests.Ads;

/// <summary>A headless engine with its own SDK stand-ins (their real threads) and empty settings.</summary>
public sealed class AdsHost : IDisposable
{
    public readonly Engine engine;
    public readonly MemoryDataDir data;
    public readonly AdSettings settings;
    /// <summary>
    /// How long the main thread waits for the SDK's UI thread: long, since test classes run
    /// side by side and a loaded machine may be slow to answer; only a test of the timeout
    /// itself waits one out.
    /// </summary>
    public const int CallTimeoutMs = 5000;

    public AdsHost(AdSettings settings = null)
    {
        Log.toStderr = false;
        Log.ClearRecent();
        engine = Engine.InMemory();
        // Left open: what the test makes (ad managers, clients, owners) belongs to this game.
        engine.Making();
        engine.failOnFault = true; // a fault the game would log fails the test
        data = (MemoryDataDir)engine.data;
        this.settings = settings ?? new AdSettings { uiCallTimeoutMs = CallTimeoutMs };
        engine.services.Set(this.settings);
    }

    /// <summary>This game's stand-in SDK, started on first use.</summary>
    public StandInSdk sdk => StandInSdk.Of(engine);

    public double time => engine.clock.time;

    public void Frames(int n, float dt = 0.25f)
    {
        for (int i = 0; i < n; i++) engine.Frame(dt);
    }

    /// <summary>Lets the SDK threads run what they were given, then hands their work to the main thread (no game time passes).</summary>
    public void Settle()
    {
        Assert.True(sdk.Settle(), "SDK threads did not settle");
        engine.Frame(0);
    }

    /// <summary>Bounded polling across threads without advancing game time.</summary>
    public bool Until(Func<bool> condition, int rounds = 20)
    {
        for (int i = 0; i < rounds; i++)
        {
            if (condition()) return true;
            Settle();
        }
        return condition();
    }

    public string[] Lines(string file) =>
        (data.ReadText(file) ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries);

    // The SDK's threads stop with the game.
    public void Dispose() => engine.ReleaseOwned();
}

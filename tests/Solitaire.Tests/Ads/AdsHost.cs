using Solitaire.Ads;
using Solitaire.Platform;
using Solitaire.Platform.Sdk;

namespace Solitaire.Tests.Ads;

/// <summary>A headless engine with fresh SDK stand-ins (their real threads) and empty settings.</summary>
public sealed class AdsHost : IDisposable
{
    public readonly Engine engine;
    public readonly MemoryDataDir data;
    public readonly AdSettings settings;

    public AdsHost(AdSettings settings = null)
    {
        StandInSdk.Reset();
        CrashConfigUtils.Reset();
        Log.toStderr = false;
        Log.debugEnabled = true;
        Log.ClearRecent();
        engine = Engine.InMemory();
        // Left open: what the test makes (ad managers, clients, owners) belongs to this game.
        engine.Making();
        StandInSdk.host = engine;
        engine.failOnFault = true; // a fault the game would log fails the test
        data = (MemoryDataDir)engine.data;
        this.settings = settings ?? new AdSettings { uiCallTimeoutMs = 300 };
        engine.services.Set(this.settings);
    }

    public double time => engine.clock.time;

    public void Frames(int n, float dt = 0.25f)
    {
        for (int i = 0; i < n; i++) engine.Frame(dt);
    }

    /// <summary>Lets the SDK threads run what they were given, then hands their work to the main thread (no game time passes).</summary>
    public void Settle()
    {
        Assert.True(StandInSdk.Settle(), "SDK threads did not settle");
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

    public void Dispose()
    {
        StandInSdk.Reset();
    }
}

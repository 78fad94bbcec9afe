using System.Numerics;
using SkiaSharp;
using Solitaire.Platform;
using Solitaire.Render;

namespace Solitaire.Host;

/// <summary>
/// The game without a window, for tests: in-memory services, a temporary data directory,
/// a fixed frame step, and what a player does (tap, drag, back, leave and come back).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public readonly Engine engine;
    public readonly MemoryAudio audio = new();
    public readonly MemoryShell shell = new();
    public readonly MemoryPrefs prefs = new();
    public readonly IDataDir data;
    public readonly SceneRenderer renderer;
    public float frameStep = 1f / 60f;
    /// <summary>What the boot built: the game's <see cref="Solitaire.App.TableScene"/> from <see cref="GameBoot"/>, or what the test's builder returned.</summary>
    public readonly object game;
    readonly string tempDir;

    /// <param name="boot">null: the game's own boot (<see cref="GameBoot"/>); otherwise this builder (or one that builds nothing).</param>
    /// <param name="failOnFault">
    /// A fault the engine catches and logs (a routine, a per-frame step, posted work, a
    /// handler) is thrown on out of the frame, failing the test; off only for a test of that logging.
    /// </param>
    public HeadlessHost(int width = 1280, int height = 800, Func<Engine, object> boot = null, bool inMemoryData = false, bool failOnFault = true)
    {
        if (inMemoryData) data = new MemoryDataDir();
        else
        {
            tempDir = Path.Combine(Path.GetTempPath(), "solitaire-test-" + Guid.NewGuid().ToString("N")[..12]);
            data = new FileDataDir(tempDir);
        }
        engine = new Engine(data, prefs, audio, shell) { failOnFault = failOnFault };
        engine.viewport.Resize(width, height);
        renderer = new SceneRenderer(engine);
        using (engine.Making()) game = boot != null ? boot(engine) : GameBoot.Boot(engine);
    }

    /// <summary>A host with an empty scene, for tests that build their own nodes.</summary>
    public static HeadlessHost Empty(int width = 320, int height = 200) => new(width, height, _ => null, inMemoryData: true);

    public void Frame() => engine.Frame(frameStep);

    /// <summary>Advances game frames at the fixed step until this many seconds have passed.</summary>
    public void Step(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / frameStep - 1e-4f));
        for (int i = 0; i < frames; i++) Frame();
    }

    public Vector2 ToScreen(Vector2 world) => engine.viewport.WorldToScreen(world);

    /// <summary>The world point at the centre of a node's rectangle.</summary>
    public static Vector2 CentreOf(Node n) => n.TransformPoint((n.offsetMin + n.offsetMax) / 2);

    public void Tap(Node n) => Tap(CentreOf(n));

    public void Tap(Vector2 world)
    {
        var px = ToScreen(world);
        engine.pointer.Down(px);
        Frame();
        engine.pointer.Up(px);
        Frame();
    }

    public void Drag(Node n, Vector2 toWorld, int steps = 10) => Drag(CentreOf(n), toWorld, steps);

    /// <summary>Press, move in even steps (a frame each), release.</summary>
    public void Drag(Vector2 fromWorld, Vector2 toWorld, int steps = 10)
    {
        steps = Math.Max(1, steps);
        var a = ToScreen(fromWorld); var b = ToScreen(toWorld);
        engine.pointer.Down(a);
        Frame();
        for (int i = 1; i <= steps; i++)
        {
            engine.pointer.Move(Vector2.Lerp(a, b, i / (float)steps));
            Frame();
        }
        engine.pointer.Up(b);
        Frame();
    }

    public void PressBack()
    {
        engine.keys.Press(Key.Back);
        Frame();
        engine.keys.Release(Key.Back);
    }

    public void Background() => engine.SetPaused(true);
    public void Foreground() => engine.SetPaused(false);

    public SKBitmap Render() => PngCapture.Draw(renderer, engine);

    public bool Capture(string path) => PngCapture.Capture(renderer, engine, path);

    public void Dispose()
    {
        renderer.Dispose();
        // What runs off the main thread for this game (the solver, the SDK's threads) stops with it.
        engine.ReleaseOwned();
        // A write still on the writer thread would make the directory again after it is gone.
        data.Flush();
        if (tempDir != null)
            try { Directory.Delete(tempDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

using System.Collections;

namespace Solitaire.Platform;

/// <summary>
/// The engine stand-in of one run: the scene, the clock, routines, tweens, pointer and
/// keys, and the services. A host (the window, or the headless host of the tests) makes
/// one, sets <see cref="current"/>, and calls <see cref="Frame"/> once per frame.
/// </summary>
public sealed class Engine
{
    public static Engine current;

    public readonly GameClock clock = new();
    public readonly Routines routines;
    public readonly Tweens tweens = new();
    public readonly Node root = new("Root");
    public readonly Viewport viewport = new();
    public readonly PointerInput pointer;
    public readonly Keys keys = new();

    public IPrefs prefs;
    public IDataDir data;
    public readonly Resources resources = new();
    public IAudioBackend audio;
    public IShell shell;
    public DeviceInfo device = new();
    /// <summary>The one random source of the game, seeded by the host (tests give a fixed seed).</summary>
    public Random random = new();
    /// <summary>
    /// Height in table units of a text wrapped at a width (text, font size, width, bold), as
    /// the renderer lays it out; null while nothing draws.
    /// </summary>
    public Func<string, float, float, bool, float> measureWrapped;

    /// <summary>Per-frame callbacks, run after tweens and routines.</summary>
    public readonly List<Action> updates = new();
    /// <summary>Background (true) and foreground (false) notifications.</summary>
    public readonly List<Action<bool>> pauseHandlers = new();
    /// <summary>Raised once when the app is about to exit, after the background handlers.</summary>
    public readonly List<Action> quitHandlers = new();
    public bool paused { get; private set; }
    public bool quitRequested { get; private set; }

    public Engine(IDataDir data, IPrefs prefs, IAudioBackend audio, IShell shell)
    {
        this.data = data; this.prefs = prefs; this.audio = audio; this.shell = shell;
        MainThread.Clear(); // work posted for an earlier run is not this run's
        routines = new Routines(clock);
        pointer = new PointerInput(root, viewport);
    }

    public static Engine InMemory() => new(new MemoryDataDir(), new MemoryPrefs(), new MemoryAudio(), new MemoryShell());

    public float timeScale { get => clock.timeScale; set => clock.timeScale = value; }

    public Routine StartCoroutine(IEnumerator body, string name = null) => routines.Start(body, name);
    public void StopCoroutine(Routine r) => routines.Stop(r);

    /// <summary>One frame: work posted from other threads, the clock, then tweens, then waiting routines, then per-frame callbacks.</summary>
    public void Frame(float realSeconds)
    {
        MainThread.Drain();
        clock.Advance(realSeconds);
        tweens.Update(clock.deltaTime, clock.unscaledDeltaTime);
        routines.Tick();
        foreach (var u in updates.ToArray())
        {
            try { u(); }
            catch (Exception e) { Log.Error($"per-frame step failed: {e}"); }
        }
        keys.EndFrame();
    }

    public void SetPaused(bool pause)
    {
        if (paused == pause) return;
        paused = pause;
        foreach (var h in pauseHandlers.ToArray())
        {
            try { h(pause); }
            catch (Exception e) { Log.Error($"pause handler failed: {e}"); }
        }
    }

    /// <summary>Leaving for good: runs the background handlers first, so nothing is lost.</summary>
    public void Shutdown()
    {
        SetPaused(true);
        foreach (var h in quitHandlers.ToArray())
        {
            try { h(); }
            catch (Exception e) { Log.Error($"quit handler failed: {e}"); }
        }
        quitRequested = true;
    }

    /// <summary>The game asks to end (the back key before the policy is accepted).</summary>
    public void Quit() { quitRequested = true; shell?.Quit(); }
}

/// <summary>Keyboard keys the game knows. Escape reaches the game as <see cref="Back"/>, the phone's back key.</summary>
public enum Key
{
    None, Escape, Back, Enter, Space, Tab, Backspace, Delete,
    Up, Down, Left, Right, Home, End, PageUp, PageDown,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Ctrl, Shift, Alt,
}

/// <summary>Keys pressed this frame; the host sets them, per-frame steps read them.</summary>
public sealed class Keys
{
    readonly HashSet<Key> down = new();
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> repeated = new();
    public bool ctrl, shift, alt;
    /// <summary>Handlers called when a key goes down, before per-frame steps.</summary>
    public readonly List<Action<Key>> onKeyDown = new();
    /// <summary>Handlers called with each typed character (after the keyboard layout), for text fields.</summary>
    public readonly List<Action<char>> onText = new();

    public void Press(Key k)
    {
        down.Add(k);
        repeated.Add(k);
        held.Add(k);
        foreach (var h in onKeyDown.ToArray()) h(k);
    }

    /// <summary>The system's key repeat while a key is held: seen only by <see cref="GetKeyRepeat"/>, so a held key does not act again by itself.</summary>
    public void Repeat(Key k)
    {
        if (held.Contains(k)) repeated.Add(k);
    }

    /// <summary>A character typed; the host calls it once per character, in typing order.</summary>
    public void Text(char c)
    {
        foreach (var h in onText.ToArray()) h(c);
    }

    public void Release(Key k) => held.Remove(k);
    public bool GetKeyDown(Key k) => down.Contains(k);
    public bool GetKey(Key k) => held.Contains(k);
    /// <summary>Pressed this frame or repeated by the system while held (arrows that walk on).</summary>
    public bool GetKeyRepeat(Key k) => repeated.Contains(k);
    internal void EndFrame() { down.Clear(); repeated.Clear(); }
}

using System.Collections;
using System.Runtime.ExceptionServices;

namespace Solitaire.Platform;

/// <summary>
/// The engine stand-in of one run: the scene, the clock, routines, tweens, pointer and
/// keys, and the services. A host (the window, or the headless host of the tests) makes
/// one per game and calls <see cref="Frame"/> once per frame; the game's objects reach it
/// through their node tree (<see cref="Node.engine"/>) or are handed it when built.
/// </summary>
public sealed class Engine
{
    public readonly GameClock clock = new();
    public readonly Routines routines;
    public readonly Tweens tweens;
    public readonly Node root = new("Root");
    public readonly Viewport viewport = new();
    public readonly PointerInput pointer;
    public readonly Keys keys = new();
    /// <summary>Work other threads hand to this game, run at the start of each frame.</summary>
    public readonly MainThread mainThread = new();
    /// <summary>This game's own long-lived objects by type.</summary>
    public readonly Services services = new();

    public IPrefs prefs;
    public IDataDir data;
    public readonly Resources resources = new();
    public IAudioBackend audio;
    public IShell shell;
    public DeviceInfo device = new();
    /// <summary>The window's title bar (the host replaces this one, which only remembers the title).</summary>
    public IWindowTitle windowTitle = new WindowTitleSink();
    /// <summary>
    /// The game's random source (deals, hint sounds, the win screen's rays), seeded by the host
    /// (tests give a fixed seed). Only what must come out the same every time keeps a fixed-seed
    /// generator of its own: the deal tool's shuffled files and the noise of the synthesised sounds.
    /// </summary>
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
    /// <summary>Work of a run's own that goes on off the main thread (the solver): stopped when the run is dropped.</summary>
    public readonly List<IDisposable> owned = new();
    public bool paused { get; private set; }
    /// <summary>Game time of the pointer's last press, move or wheel turn; minus infinity before any.</summary>
    public double lastPointerTime = double.NegativeInfinity;
    public bool quitRequested { get; private set; }
    /// <summary>
    /// A fault caught in a routine, a per-frame step, posted work or a handler is logged and
    /// the game carries on. With this set (the headless host of the tests) it is also thrown
    /// on out of <see cref="Frame"/>, so that it fails the test instead of passing unseen.
    /// </summary>
    public bool failOnFault;

    static readonly AsyncLocal<Engine> making = new();
    /// <summary>The game whose objects this flow of work is making now (inside <see cref="Making"/>); null elsewhere.</summary>
    internal static Engine makingNow => making.Value;

    /// <summary>
    /// While the returned scope lasts, nodes made in this flow of work belong to this game, so
    /// a node's constructor can reach its engine before the node hangs in the tree. The builds,
    /// each frame and the input handlers run inside one. The scope follows the flow (not a
    /// global), so games that run side by side on other threads are not touched.
    /// </summary>
    public MakingScope Making()
    {
        var previous = making.Value;
        making.Value = this;
        return new MakingScope(previous);
    }

    public readonly struct MakingScope : IDisposable
    {
        readonly Engine previous;
        internal MakingScope(Engine previous) { this.previous = previous; }
        public void Dispose() => making.Value = previous;
    }

    /// <summary>
    /// The locale of the texts on screen (a BCP 47 tag such as "th" or "zh-Hant"), set when a
    /// text table comes into force; line breaking follows its conventions.
    /// </summary>
    public string textLocale { get => _textLocale; set => _textLocale = string.IsNullOrWhiteSpace(value) ? "en" : value; }
    volatile string _textLocale = "en";

    long version;
    /// <summary>Goes up with any visible change of this game's scene, so an idle table is not redrawn.</summary>
    public long sceneVersion => Interlocked.Read(ref version);
    public void MarkChanged() => Interlocked.Increment(ref version);

    public Engine(IDataDir data, IPrefs prefs, IAudioBackend audio, IShell shell)
    {
        this.data = data; this.prefs = prefs; this.audio = audio; this.shell = shell;
        root.engine = this;
        keys.owner = this;
        viewport.changed = MarkChanged;
        shell?.UseMainThread(mainThread);
        routines = new Routines(clock, Fault);
        tweens = new Tweens(Fault);
        pointer = new PointerInput(root, viewport) { onActivity = () => lastPointerTime = clock.time };
    }

    /// <summary>Game seconds the pointer has been left alone (0 while a button is held).</summary>
    public double pointerIdleSeconds => pointer.isDown ? 0 : clock.time - lastPointerTime;

    public static Engine InMemory() => new(new MemoryDataDir(), new MemoryPrefs(), new MemoryAudio(), new MemoryShell());

    public float timeScale { get => clock.timeScale; set => clock.timeScale = value; }

    public Routine StartCoroutine(IEnumerator body, string name = null) => routines.Start(body, name);
    public void StopCoroutine(Routine r) => routines.Stop(r);

    /// <summary>One frame: work posted from other threads, the clock, then tweens, then waiting routines, then per-frame callbacks.</summary>
    public void Frame(float realSeconds)
    {
        using var _ = Making();
        mainThread.Drain(Fault);
        clock.Advance(realSeconds);
        tweens.Update(clock.deltaTime, clock.unscaledDeltaTime);
        routines.Tick();
        foreach (var u in updates.ToArray())
        {
            try { u(); }
            catch (Exception e) { Fault("per-frame step", e); }
        }
        keys.EndFrame();
    }

    internal void Fault(string what, Exception e)
    {
        // A fault already thrown on (a routine started inside a failing one) passes as it is.
        if (e is EngineFault) ExceptionDispatchInfo.Throw(e);
        Log.Error($"{what} failed: {e}");
        if (failOnFault) throw new EngineFault(what, e);
    }

    public void SetPaused(bool pause)
    {
        if (paused == pause) return;
        using var _ = Making();
        paused = pause;
        foreach (var h in pauseHandlers.ToArray())
        {
            try { h(pause); }
            catch (Exception e) { Fault("pause handler", e); }
        }
    }

    /// <summary>Leaving for good: runs the background handlers first, so nothing is lost.</summary>
    public void Shutdown()
    {
        using var _ = Making();
        SetPaused(true);
        foreach (var h in quitHandlers.ToArray())
        {
            try { h(); }
            catch (Exception e) { Fault("quit handler", e); }
        }
        quitRequested = true;
    }

    /// <summary>The run is dropped without a shutdown (a test's host): stops what it owns.</summary>
    public void ReleaseOwned()
    {
        foreach (var o in owned.ToArray())
        {
            try { o.Dispose(); }
            catch (Exception e) { Log.Error($"release failed: {e}"); }
        }
        owned.Clear();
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

/// <summary>
/// Keys pressed this frame; the host sets them, per-frame steps read them. A key released in
/// a frame in which a key went down stays held until the frame ends, so a chord typed within
/// one frame (Ctrl down, Z down, Z up, Ctrl up) still reads as Ctrl+Z.
/// </summary>
public sealed class Keys
{
    readonly HashSet<Key> down = new();
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> repeated = new();
    readonly HashSet<Key> lateRelease = new();
    public bool ctrl, shift, alt;
    bool lateCtrl, lateShift, lateAlt, hasLateModifiers;
    /// <summary>Handlers called when a key goes down, before per-frame steps.</summary>
    public readonly List<Action<Key>> onKeyDown = new();
    /// <summary>Handlers called with each typed character (after the keyboard layout), for text fields.</summary>
    public readonly List<Action<char>> onText = new();

    /// <summary>The game whose handlers the keys reach.</summary>
    internal Engine owner;

    public void Press(Key k)
    {
        using var making = owner?.Making();
        down.Add(k);
        repeated.Add(k);
        held.Add(k);
        lateRelease.Remove(k);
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
        using var making = owner?.Making();
        foreach (var h in onText.ToArray()) h(c);
    }

    public void Release(Key k)
    {
        if (down.Count > 0) lateRelease.Add(k);
        else held.Remove(k);
    }

    /// <summary>The modifier state the window reports; a modifier let go in a frame with a press counts until the frame ends.</summary>
    public void SetModifiers(bool ctrl, bool shift, bool alt)
    {
        if (down.Count > 0)
        {
            this.ctrl |= ctrl; this.shift |= shift; this.alt |= alt;
            lateCtrl = ctrl; lateShift = shift; lateAlt = alt; hasLateModifiers = true;
            return;
        }
        this.ctrl = ctrl; this.shift = shift; this.alt = alt;
    }

    /// <summary>Every key let go at once (the window lost the keyboard).</summary>
    public void ReleaseAll()
    {
        foreach (var k in held.ToArray()) Release(k);
        SetModifiers(false, false, false);
    }

    public bool GetKeyDown(Key k) => down.Contains(k);
    public bool GetKey(Key k) => held.Contains(k);
    /// <summary>Pressed this frame or repeated by the system while held (arrows that walk on).</summary>
    public bool GetKeyRepeat(Key k) => repeated.Contains(k);

    internal void EndFrame()
    {
        down.Clear(); repeated.Clear();
        foreach (var k in lateRelease) held.Remove(k);
        lateRelease.Clear();
        if (hasLateModifiers) { ctrl = lateCtrl; shift = lateShift; alt = lateAlt; hasLateModifiers = false; }
    }
}

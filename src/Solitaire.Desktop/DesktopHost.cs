using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using Solitaire.Host;
using Solitaire.Platform;
using Solitaire.Render;

namespace Solitaire.Desktop;

/// <summary>
/// The window: SDL's events into the engine, the engine's frames, and the scene drawn by
/// Skia into the window's own pixels, only where it changed. Sleeps in SDL's event wait
/// whenever nothing moves. The only place that reads real time.
/// </summary>
public sealed unsafe class DesktopHost
{
    const double ActiveFrame = 1.0 / 60;
    // A move this long after the last frame is drawn at once (a little under a frame, so a 125 Hz
    // mouse's every second move starts one); one sooner waits at most LateFrame after it.
    const double MoveFrame = 0.9 / 60;
    const double LateFrame = 1.0 / 45;
    // A slow glow changes little from frame to frame: a third of the rate shows it as well.
    const double SlowFrame = 1.0 / 20;
    // The longest sleep with nothing to do: a signal or a clock on the table is seen this soon.
    const double IdleWait = 0.5;
    // The longest sleep while a routine waits (the top bar's clock among them): the game clock
    // cuts a longer frame short as a stall, and the time cut off would be lost to the table.
    const double TimedWait = GameClock.MaxStep * 0.8;

    readonly HostOptions options;
    readonly Stopwatch clock = Stopwatch.StartNew();
    volatile bool stopRequested, sdlReady;
    readonly int loopThread = Environment.CurrentManagedThreadId;
    Engine engine;
    SceneRenderer renderer;
    SdlAudio audio;
    // The device opens after the first frame (it can take a while); sources made before play silently.
    readonly AudioSwitch sound = new();
    SDL_Window* window;
    WindowSurface surface;
    SdlEvents events;
    SDL_Cursor* handCursor, arrowCursor;
    bool handShown;
    long allocatedAtRest; // bytes allocated when the garbage was last handed back
    int idleFrames;       // frames in a row with nothing to draw
    FullScreen fullScreen;
    readonly FrameLog frameLog = FrameLog.FromEnvironment();
    readonly SceneLog sceneLog = SceneLog.FromEnvironment();

    public DesktopHost(HostOptions options) { this.options = options; }

    public int Run()
    {
        var data = DesktopStart.OpenDataDir(options.dataDir ?? FileDataDir.DefaultRoot(), out var instanceLock, out var refusal);
        if (data == null) { DesktopStart.Say(refusal); return DesktopStart.ExitAlreadyRunning; }
        using var held = instanceLock;
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var intr = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);

        var noDisplay = NoDisplay();
        if (noDisplay != null) { Log.Error(noDisplay); return 1; }

        NativeHeap.Apply();
        // The game boots on a worker while the window opens: both are ready at about the same time.
        var warm = Warmup.Start();
        var (w, h) = DesktopStart.FitWindow(options.windowWidth > 0 ? options.windowWidth : 1280, options.windowHeight > 0 ? options.windowHeight : 800);
        var shell = new XdgShell { onMinimize = () => { if (window != null) SDL3.SDL_MinimizeWindow(window); }, onQuit = () => stopRequested = true };
        var boot = Task.Run(() => BootGame(data, shell, w, h));

        NativeCharset.UseUtf8();
        // No GPU: the window surface lives in memory, not on an OpenGL renderer.
        SDL3.SDL_SetHint(SDL3.SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        SDL3.SDL_SetHint(SDL3.SDL_HINT_APP_NAME, "Solitaire");
        // A card game left open lets the screen blank (SDL keeps it awake by default, for games played hands-off).
        SDL3.SDL_SetHint(SDL3.SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        // The game answers SIGTERM and SIGINT itself (saved, then exit 0).
        SDL3.SDL_SetHint(SDL3.SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        if (!SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            var driver = Environment.GetEnvironmentVariable("SDL_VIDEO_DRIVER");
            var name = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 } wl && driver != "x11" ? wl : Environment.GetEnvironmentVariable("DISPLAY");
            Log.Error(driver is { Length: > 0 }
                ? $"cannot open a window through SDL_VIDEO_DRIVER=\"{driver}\": {SDL3.SDL_GetError()}"
                : $"cannot open the display \"{name}\": {SDL3.SDL_GetError()}");
            try { boot.Wait(); } catch (AggregateException) { } // let a write the boot began finish
            return 1;
        }
        sdlReady = true;
        int exit = RunWindow(boot, warm, w, h);
        SDL3.SDL_Quit();
        Log.Info("bye");
        return exit;
    }

    /// <summary>Where no display can open, why (SDL would only say it found no video driver).</summary>
    static string NoDisplay()
    {
        if (Environment.GetEnvironmentVariable("SDL_VIDEO_DRIVER") is { Length: > 0 }) return null;
        bool x = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 };
        bool wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 };
        return x || wayland ? null
            : "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (start the game in a desktop session, or under xvfb-run)";
    }

    int RunWindow(Task<Engine> boot, Task warm, int w, int h)
    {
        float content = SDL3.SDL_GetDisplayContentScale(SDL3.SDL_GetPrimaryDisplay());
        (w, h) = FitToDisplay(w, h, content);
        window = SDL3.SDL_CreateWindow("Solitaire", w, h, SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        if (window == null)
        {
            Log.Error($"could not open a window: {SDL3.SDL_GetError()}");
            try { boot.Wait(); } catch (AggregateException) { }
            return 1;
        }
        SDL3.SDL_StartTextInput(window);
        handCursor = SDL3.SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);
        arrowCursor = SDL3.SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT);
        surface = new WindowSurface(window);
        fullScreen = new FullScreen(window);

        warm.Wait();
        try { engine = boot.GetAwaiter().GetResult(); }
        catch (Exception e) { Log.Error($"the game did not start: {e}"); Close(); return 1; }

        events = new SdlEvents(engine);
        var display = SDL3.SDL_GetDisplayForWindow(window);
        SDL_Rect bounds;
        if (display != 0 && SDL3.SDL_GetDisplayBounds(display, &bounds))
        {
            engine.device.screenWidth = bounds.w;
            engine.device.screenHeight = bounds.h;
        }
        UpdateSize();
        renderer = new SceneRenderer(engine);
        if (engine.windowTitle is WindowTitleSink { title.Length: > 0 } booted) ShowTitle(booted.title);

        Loop();
        frameLog?.Flush();
        Log.Info(stopRequested ? "leaving on a signal" : "leaving");

        // Leaving: the last frame as the player saw it, then the background handlers.
        int exit = 0;
        if (options.screenshot != null)
        {
            using var shot = PngCapture.Draw(renderer, engine);
            if (!PngCapture.Save(shot, options.screenshot)) exit = DesktopStart.ExitFailure;
        }
        engine.Shutdown();
        engine.data.Flush();
        audio?.Dispose();
        Close();
        return exit;
    }

    void Close()
    {
        surface?.Dispose();
        if (handCursor != null) SDL3.SDL_DestroyCursor(handCursor);
        if (arrowCursor != null) SDL3.SDL_DestroyCursor(arrowCursor);
        if (window != null) SDL3.SDL_DestroyWindow(window);
        window = null;
    }

    /// <summary>Makes the engine and the game for a window of the asked size; needs no window yet.</summary>
    Engine BootGame(FileDataDir data, XdgShell shell, int w, int h)
    {
        var e = new Engine(data, new FilePrefs(data), sound, shell)
        {
            device = new DeviceInfo { systemLanguage = DeviceInfo.LanguageFromEnvironment(offered: Solitaire.I18n.SystemLanguageMap.Offers) },
            windowTitle = new WindowTitleSink(ShowTitle),
        };
        e.viewport.dpi = e.device.dpi;
        e.viewport.Resize(w, h);
        GameBoot.Boot(e);
        return e;
    }

    /// <summary>Titles set while the game boots on its worker wait for the window; the loop's thread sends them.</summary>
    void ShowTitle(string title)
    {
        if (window == null || Environment.CurrentManagedThreadId != loopThread) return;
        if (!SDL3.SDL_SetWindowTitle(window, title)) Log.Warn($"window title: {SDL3.SDL_GetError()}");
    }

    void OnSignal(PosixSignalContext ctx)
    {
        ctx.Cancel = true; // leave through the loop, so the background handlers run on this thread's game
        stopRequested = true;
        if (!sdlReady) return;
        // Wake the event wait at once, minimised or not.
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL3.SDL_PushEvent(&quit);
    }

    /// <summary>The size to ask SDL for: the size at 100 % grown by the desktop's scale, fitted to the screen's usable area.</summary>
    static (int w, int h) FitToDisplay(int w, int h, float contentScale)
    {
        var display = SDL3.SDL_GetPrimaryDisplay();
        SDL_Rect r;
        if (display == 0 || !SDL3.SDL_GetDisplayUsableBounds(display, &r)) r = default;
        return WindowSize(w, h, contentScale, r.w, r.h);
    }

    /// <summary>
    /// The window size in SDL's window coordinates for a size at 100 %. Where those are the
    /// screen's pixels and the desktop's scale is only advice (X11, Windows) the window grows by
    /// it, as every other program's there; where the desktop scales windows itself (Wayland,
    /// macOS) SDL reports a scale of 1 and the size stays.
    /// </summary>
    public static (int w, int h) WindowSize(int w, int h, float contentScale, int screenWidth, int screenHeight)
    {
        float s = Scale(contentScale);
        return DesktopStart.FitWindow((int)MathF.Round(w * s), (int)MathF.Round(h * s), Math.Max(0, screenWidth), Math.Max(0, screenHeight));
    }

    static float Scale(float s) => float.IsFinite(s) && s > 0 ? s : 1f;

    float minimumScale;

    /// <summary>The window's size in pixels and its density, into the viewport and the pointer.</summary>
    void UpdateSize()
    {
        int pw, ph, ww, wh;
        SDL3.SDL_GetWindowSizeInPixels(window, &pw, &ph);
        SDL3.SDL_GetWindowSize(window, &ww, &wh);
        float density = Scale(SDL3.SDL_GetWindowPixelDensity(window));
        float scale = Scale(SDL3.SDL_GetWindowDisplayScale(window));
        if (density != events.pixelDensity || 96f * scale != engine.viewport.dpi || minimumScale == 0)
            Log.Info($"window {ww}x{wh}, {pw}x{ph} pixels, pixel density {density:0.##}, display scale {scale:0.##}");
        events.pixelDensity = density;
        engine.device.dpi = engine.viewport.dpi = 96f * scale;
        // The least size is the table's at 100 %, in window coordinates: it follows the desktop's
        // scale, but never above the window's size now (fitted to a small screen, it may be less).
        float content = scale / density;
        if (content != minimumScale)
        {
            minimumScale = content;
            var min = Solitaire.Table.TableFit.minimumWindow * content;
            SDL3.SDL_SetWindowMinimumSize(window, Math.Min((int)MathF.Round(min.X), ww), Math.Min((int)MathF.Round(min.Y), wh));
        }
        if (pw > 0 && ph > 0) engine.viewport.Resize(pw, ph);
    }

    double Now => clock.Elapsed.TotalSeconds;

    void Loop()
    {
        SDL_Event e;
        double last = Now, next = last, lastFrame = double.NegativeInfinity;
        bool firstFrame = true, travelling = false;
        int movesShown = 0;
        while (true)
        {
            // A travelling pointer sends moves faster than frames (a 1000 Hz mouse, 16 a frame),
            // and nothing can start a frame sooner than MoveFrame after the last: sleep through
            // them instead of waking for each, then wait for the next. What came meanwhile is
            // taken in order all the same; the moves are only not fresh enough to start a frame.
            bool fresh = true;
            double rest = Math.Min(next, lastFrame + MoveFrame) - Now;
            if (travelling && rest > 0)
            {
                SDL3.SDL_DelayNS((ulong)(rest * 1e9));
                fresh = false;
            }
            else
            {
                double wait = next - Now;
                if (wait >= 0.1) frameLog?.Flush();
                if (wait > 0 && SDL3.SDL_WaitEventTimeout(&e, (int)Math.Ceiling(wait * 1000))) Handle(e);
            }
            while (SDL3.SDL_PollEvent(&e)) Handle(e);
            events.SendMove();
            if (events.quit || stopRequested || engine.quitRequested) break;
            // Input or the window asks for a frame now (no faster than the frame rate).
            if (events.urgent || events.sizeChanged || events.exposed || events.fullscreenToggled)
                next = Math.Min(next, Math.Max(Now, lastFrame + ActiveFrame));
            // Pointer moves: the frame follows the move that arrives a frame's time after the last
            // one, so what it shows is as fresh as can be (on a frame-rate grid the newest move
            // waited up to a frame); if no such move comes, a little later anyway.
            else if (events.activity)
                next = Math.Min(next, fresh && Now - lastFrame >= MoveFrame ? Now : lastFrame + LateFrame);
            if (Now < next) continue;

            double frameStart = Now;
            lastFrame = frameStart;
            travelling = events.moves != movesShown;
            movesShown = events.moves;
            if (events.fullscreenToggled)
            {
                events.fullscreenToggled = false;
                fullScreen.Toggle();
            }
            if (events.sizeChanged) { events.sizeChanged = false; UpdateSize(); }
            engine.Frame((float)(frameStart - last));
            last = frameStart;
            audio?.Tick();
            if (options.quitAfter is double qa && frameStart >= qa) break;

            // What is drawn beneath a moving card is kept only while things move at a frame's pace.
            renderer.KeepFrames = !events.minimized && (engine.pointer.isDown || engine.tweens.atFramePace);
            if (!events.minimized)
            {
                // A held pointer keeps the cursor it was pressed with.
                if (!engine.pointer.isDown && (events.activity || renderer.NeedsRender)) UpdateCursor();
                Draw(firstFrame);
                if (firstFrame)
                {
                    firstFrame = false;
                    var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
                    Log.Info($"first frame after {since.TotalMilliseconds:0} ms");
                    engine.resources.PrefetchClips();
                    audio = SdlAudio.Open() as SdlAudio;
                    if (audio != null) sound.target = audio;
                }
            }
            sceneLog?.AfterFrame(engine, events.pixelDensity, frameStart, events.minimized);
            events.activity = events.urgent = false;
            next = frameStart + FrameInterval();
        }
    }

    void Handle(in SDL_Event e)
    {
        if (frameLog != null && IsInput(e)) frameLog.Input();
        events.Handle(e);
    }

    static bool IsInput(in SDL_Event e) => e.Type is SDL_EventType.SDL_EVENT_MOUSE_MOTION or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN
        or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP or SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_MOUSE_WHEEL;

    /// <summary>How long until the next frame: a frame's time while something moves, longer while only a glow breathes, else until a routine wakes.</summary>
    double FrameInterval() => FrameInterval(engine, audio != null && audio.AnyLooping);

    public static double FrameInterval(Engine engine, bool soundLooping)
    {
        if (engine.tweens.atFramePace) return ActiveFrame;
        // A held pointer's frames come with its moves.
        if (engine.pointer.isDown) return LateFrame;
        if (engine.tweens.count > 0) return SlowFrame;
        if (soundLooping) return Math.Min(IdleWait, 0.1);
        double wake = engine.routines.SecondsToNextWake();
        return Math.Clamp(wake, ActiveFrame, double.IsPositiveInfinity(wake) ? IdleWait : TimedWait);
    }

    /// <summary>Repaints what changed into the window's pixels and sends those rectangles; the whole window on the first frame, after a resize, or when uncovered.</summary>
    void Draw(bool first)
    {
        var canvas = surface.Canvas(out bool fresh);
        if (canvas == null) return;
        bool exposed = events.exposed;
        events.exposed = false;
        if (!fresh && !first && !renderer.NeedsRender)
        {
            if (++idleFrames >= 3 && !engine.pointer.isDown && engine.tweens.count == 0) GiveBackGarbage();
            if (exposed) surface.PresentAll();
            return;
        }
        idleFrames = 0;
        long t0 = Stopwatch.GetTimestamp();
        IReadOnlyList<SKRectI> rects;
        if (fresh || first)
        {
            renderer.Render(canvas, PngCapture.Background);
            rects = new[] { new SKRectI(0, 0, surface.width, surface.height) };
        }
        else rects = renderer.RenderChanges(canvas, PngCapture.Background);
        long t1 = Stopwatch.GetTimestamp();
        if (exposed) surface.PresentAll();
        else surface.Present(rects);
        frameLog?.Presented(t0, t1, Stopwatch.GetTimestamp(), rects);
    }

    /// <summary>
    /// At rest, the garbage of more than a few megabytes (the boot's, a deal's) is collected
    /// and its memory handed back: nothing moves, so the pause (~10 ms) shows nowhere, and a
    /// table left open holds only what it uses.
    /// </summary>
    void GiveBackGarbage()
    {
        long allocated = GC.GetTotalAllocatedBytes();
        if (allocated - allocatedAtRest < 4 << 20) return;
        allocatedAtRest = allocated;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>A hand over what a click would reach, the arrow elsewhere; SDL is told only on a change.</summary>
    void UpdateCursor()
    {
        bool hand = events.pointerInside && engine.pointer.IsClickableAt(events.pointerPixels);
        if (hand == handShown) return;
        handShown = hand;
        SDL3.SDL_SetCursor(hand ? handCursor : arrowCursor);
    }
}

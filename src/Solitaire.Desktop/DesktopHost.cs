using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;
using Solitaire.Host;
using Solitaire.Platform;
using Solitaire.Render;

namespace Solitaire.Desktop;

/// <summary>
/// The window: polls Raylib, feeds the engine, draws the scene with Skia only when it
/// changed and shows it as a texture. The only place that reads real time and sleeps.
/// </summary>
public sealed unsafe class DesktopHost
{
    const float ActiveFrame = 1f / 60f;
    const int IdleSleepMs = 15;
    // With nothing changed the cached frame is shown again only on activity (an uncovered window
    // gets the mouse), at most this often: under software GL one present costs ~20 ms of CPU.
    const double RefreshSeconds = 0.25;
    // Table units a list moves per wheel notch: about half a row of the settings list.
    const float WheelNotch = 40f;

    readonly HostOptions options;
    readonly Stopwatch clock = Stopwatch.StartNew();
    volatile bool stopRequested;
    Engine engine;
    SceneRenderer renderer;
    RaylibAudio audio;
    // The device opens after the first frame (it can take a while); sources made before play silently.
    readonly AudioSwitch sound = new();
    SKBitmap frame;
    Texture2D texture;
    bool hasTexture, minimized, handCursor;
    // Skia draws fastest in its native BGRA; the texture is RGBA, so a tiny shader swaps the channels.
    SKColorType frameFormat = SKColorType.Rgba8888;
    Shader swap;
    bool hasSwap;
    const string SwapShader =
        "#version 330\n" +
        "in vec2 fragTexCoord; in vec4 fragColor; uniform sampler2D texture0; uniform vec4 colDiffuse; out vec4 finalColor;\n" +
        "void main() { finalColor = texture(texture0, fragTexCoord).bgra * colDiffuse * fragColor; }\n";

    public DesktopHost(HostOptions options) { this.options = options; }

    public int Run()
    {
        var data = new FileDataDir(options.dataDir ?? FileDataDir.DefaultRoot());
        Log.UseFile(Path.Combine(data.root, "solitaire.log"));
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var intr = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);

        // The window library crashes where no display opens: ask the display first.
        iconic = X11Iconic.Open(out var noDisplay);
        if (noDisplay != null) { Log.Error(noDisplay); return 1; }

        // The game boots on a worker while the window opens (opening a GL window costs over
        // 100 ms under software GL): both are ready for the first frame at about the same time.
        var warm = Warmup.Start();
        int w = options.windowWidth > 0 ? options.windowWidth : 1280, h = options.windowHeight > 0 ? options.windowHeight : 800;
        var shell = new XdgShell { onMinimize = Raylib.MinimizeWindow, onQuit = () => stopRequested = true };
        var boot = Task.Run(() => BootGame(data, shell, w, h));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(w, h, "Solitaire");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("could not open a window");
            try { boot.Wait(); } catch (AggregateException) { } // let a write the boot began finish
            iconic?.Dispose();
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 320);
        FitToMonitor(w, h);
        if (SceneRenderer.PixelFormat == SKColorType.Bgra8888)
        {
            swap = Raylib.LoadShaderFromMemory(null, SwapShader);
            hasSwap = Raylib.IsShaderValid(swap);
            if (hasSwap) frameFormat = SKColorType.Bgra8888;
        }
        warm.Wait();
        try { engine = boot.GetAwaiter().GetResult(); }
        catch (Exception e) { Log.Error($"the game did not start: {e}"); iconic?.Dispose(); Raylib.CloseWindow(); return 1; }

        // The monitor is known only now that the window exists.
        int mon = Raylib.GetCurrentMonitor();
        engine.device.screenWidth = Raylib.GetMonitorWidth(mon);
        engine.device.screenHeight = Raylib.GetMonitorHeight(mon);
        engine.device.dpi = engine.viewport.dpi = Dpi(mon);
        engine.viewport.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        renderer = new SceneRenderer(engine);

        Loop();

        // Leaving: the last frame as the player saw it, then the background handlers.
        if (options.screenshot != null)
        {
            if (renderer.NeedsRender || frame == null) DrawScene();
            PngCapture.Save(frame, options.screenshot);
        }
        engine.Shutdown();
        audio?.Dispose();
        iconic?.Dispose();
        if (hasTexture) Raylib.UnloadTexture(texture);
        if (hasSwap) Raylib.UnloadShader(swap);
        Raylib.CloseWindow();
        frame?.Dispose();
        Log.Info("bye");
        return 0;
    }

    /// <summary>Makes the engine and the game for a window of the asked size; needs no window yet.</summary>
    Engine BootGame(FileDataDir data, XdgShell shell, int w, int h)
    {
        var e = new Engine(data, new FilePrefs(data), sound, shell)
        {
            device = new DeviceInfo { systemLanguage = DeviceInfo.LanguageFromEnvironment(offered: Solitaire.I18n.SystemLanguageMap.Offers) },
        };
        e.viewport.dpi = e.device.dpi;
        e.viewport.Resize(w, h);
        Engine.current = e;
        GameBoot.Boot(e);
        return e;
    }

    void OnSignal(PosixSignalContext ctx)
    {
        ctx.Cancel = true; // leave through the loop, so the background handlers run on this thread's game
        stopRequested = true;
    }

    void FitToMonitor(int w, int h)
    {
        int mon = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(mon), mh = Raylib.GetMonitorHeight(mon);
        if (mw <= 0 || mh <= 0 || (w <= mw && h <= mh)) return;
        int nw = Math.Min(w, mw), nh = Math.Min(h, mh);
        Raylib.SetWindowSize(nw, nh);
        Raylib.SetWindowPosition((mw - nw) / 2, (mh - nh) / 2);
    }

    static float Dpi(int mon)
    {
        int mm = Raylib.GetMonitorPhysicalWidth(mon), px = Raylib.GetMonitorWidth(mon);
        float dpi = mm > 0 ? px / (mm / 25.4f) : 96f;
        return dpi is >= 50 and <= 600 ? dpi : 96f;
    }

    X11Iconic iconic;
    double iconicCheckedAt = -1;
    bool iconicLast;

    /// <summary>The window manager's word on a minimise, asked a few times a second (or now, when forced).</summary>
    bool IconicNow(double now, bool force = false)
    {
        if (iconic == null) return false;
        if (force || now - iconicCheckedAt >= 0.2) { iconicCheckedAt = now; iconicLast = iconic.IsIconic(); }
        return iconicLast;
    }

    void Loop()
    {
        double last = clock.Elapsed.TotalSeconds, lastShown = -1;
        bool polled = false, firstFrame = true, wasFocused = false;
        while (!stopRequested && !engine.quitRequested)
        {
            double frameStart = clock.Elapsed.TotalSeconds;
            if (!polled) Raylib.PollInputEvents();
            polled = false;
            if (Raylib.WindowShouldClose()) break;

            bool wasMinimized = minimized;
            minimized = Raylib.IsWindowMinimized() || IconicNow(frameStart);
            if (minimized != wasMinimized) engine.SetPaused(minimized);

            bool focused = Raylib.IsWindowFocused();
            bool activity = focused != wasFocused;
            wasFocused = focused;
            bool input = PollInput(ref activity);
            int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
            if (sw > 0 && sh > 0) engine.viewport.Resize(sw, sh);

            double now = clock.Elapsed.TotalSeconds;
            engine.Frame((float)(now - last));
            last = now;
            audio?.Tick();

            if (options.quitAfter is double qa && now >= qa) break;

            bool changed = renderer.NeedsRender;
            if (changed && !minimized) DrawScene();
            bool show = !minimized && (changed || lastShown < 0 || (input || activity) && now - lastShown > RefreshSeconds);
            // A swap with vsync can wait for ever on a window that was just minimised: ask
            // the window manager right before presenting.
            if (show && IconicNow(now, force: true)) { show = false; minimized = true; engine.SetPaused(true); }
            if (show)
            {
                Present();
                polled = true; // EndDrawing polled the events
                lastShown = now;
                if (firstFrame)
                {
                    firstFrame = false;
                    var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
                    Log.Info($"first frame after {since.TotalMilliseconds:0} ms");
                    engine.resources.PrefetchClips();
                    audio = RaylibAudio.Open() as RaylibAudio;
                    if (audio != null) sound.target = audio;
                }
            }
            // Without vsync (or when nothing moves) the loop must not spin.
            double spent = clock.Elapsed.TotalSeconds - frameStart;
            int sleep = changed || input ? (int)((ActiveFrame - spent) * 1000) : minimized ? 100 : IdleSleepMs;
            if (sleep > 0) Thread.Sleep(sleep);
        }
    }

    /// <summary>Feeds the pointer and keys to the engine; true when a press, release or drag happened.</summary>
    bool PollInput(ref bool activity)
    {
        bool any = false;
        var p = Raylib.GetMousePosition();
        var pointer = engine.pointer;
        // A quick click can press and release within one frame: take both, in order.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) { pointer.Down(p); any = true; }
        else if (Raylib.GetMouseDelta() != Vector2.Zero) { pointer.Move(p); any = pointer.isDown; activity = true; }
        if (pointer.isDown && (Raylib.IsMouseButtonReleased(MouseButton.Left) || !Raylib.IsMouseButtonDown(MouseButton.Left)))
        { pointer.Up(p); any = true; }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) { pointer.Scroll(p, wheel * WheelNotch); any = true; }
        UpdateCursor(p);
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        any |= KeyMap.Poll(engine.keys);
        if (Raylib.IsWindowResized()) activity = true;
        return any;
    }

    /// <summary>A hand over what a click would reach, the arrow elsewhere; Raylib is told only on a change.</summary>
    void UpdateCursor(Vector2 p)
    {
        bool hand = engine.pointer.IsClickableAt(p);
        if (hand == handCursor) return;
        handCursor = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>Draws the scene into the frame bitmap and uploads it to the texture.</summary>
    void DrawScene()
    {
        var vp = engine.viewport;
        if (frame == null || frame.Width != vp.pixelWidth || frame.Height != vp.pixelHeight)
        {
            frame?.Dispose();
            frame = new SKBitmap(new SKImageInfo(vp.pixelWidth, vp.pixelHeight, frameFormat, SKAlphaType.Premul));
            if (hasTexture) Raylib.UnloadTexture(texture);
            var img = Raylib.GenImageColor(vp.pixelWidth, vp.pixelHeight, Raylib_cs.Color.Black);
            texture = Raylib.LoadTextureFromImage(img);
            Raylib.UnloadImage(img);
            hasTexture = true;
        }
        using (var canvas = new SKCanvas(frame))
        {
            renderer.Render(canvas, PngCapture.Background);
            canvas.Flush();
        }
        Raylib.UpdateTexture(texture, (void*)frame.GetPixels());
    }

    void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (hasTexture)
        {
            if (hasSwap) Raylib.BeginShaderMode(swap);
            Raylib.DrawTexture(texture, 0, 0, Raylib_cs.Color.White);
            if (hasSwap) Raylib.EndShaderMode();
        }
        Raylib.EndDrawing();
    }
}

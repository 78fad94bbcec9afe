using System.Numerics;
using System.Runtime.InteropServices;
using SDL;
using Solitaire.Platform;

namespace Solitaire.Desktop;

/// <summary>
/// Every event from SDL's queue, in order, into the engine: a press and a release are two
/// events even within one frame (a quick tap is a tap), keys with their repeats, typed text,
/// the wheel, and the window's state (minimised: the game goes to the background).
/// What only the window can do (resize, full screen) is left in flags for the host.
/// </summary>
public sealed unsafe class SdlEvents
{
    // Table units a list moves per wheel notch: about half a row of the settings list.
    const float WheelNotch = 40f;

    readonly Engine engine;
    /// <summary>Window pixels per SDL window coordinate (above 1 on a HiDPI screen).</summary>
    public float pixelDensity = 1f;
    public Vector2 pointerPixels;
    public bool quit, minimized, sizeChanged, exposed, fullscreenToggled, pointerInside = true;
    /// <summary>The player did something (moved, pressed, typed) since the host last cleared it.</summary>
    public bool activity;
    /// <summary>Of that, more than pointer moves (a press, a key, the wheel): worth a frame at once.</summary>
    public bool urgent;
    /// <summary>Pointer moves taken so far: the host tells a travelling pointer from one at rest.</summary>
    public int moves;
    bool moved;

    public SdlEvents(Engine engine) { this.engine = engine; }

    public void Handle(in SDL_Event e)
    {
        if (e.Type == SDL_EventType.SDL_EVENT_MOUSE_MOTION)
        {
            // Only where the pointer ended up counts: a run of moves is one move, sent before
            // the next other event (so a press still lands where the pointer was) or the frame.
            pointerPixels = Pixels(e.motion.x, e.motion.y);
            pointerInside = true;
            moved = true;
            moves++;
            activity = true;
            return;
        }
        SendMove();
        bool before = activity;
        activity = false;
        Take(e);
        if (activity) urgent = true;
        activity |= before;
    }

    void Take(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                quit = true;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                if (e.button.button == SDL3.SDL_BUTTON_RIGHT) engine.pointer.SecondaryClick(Pixels(e.button.x, e.button.y));
                if (e.button.button != SDL3.SDL_BUTTON_LEFT) break;
                pointerPixels = Pixels(e.button.x, e.button.y);
                engine.pointer.Down(pointerPixels);
                activity = true;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                if (e.button.button != SDL3.SDL_BUTTON_LEFT) break;
                pointerPixels = Pixels(e.button.x, e.button.y);
                engine.pointer.Up(pointerPixels);
                activity = true;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
            {
                float y = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                if (y != 0) engine.pointer.Scroll(Pixels(e.wheel.mouse_x, e.wheel.mouse_y), y * WheelNotch);
                activity = true;
                break;
            }
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
            {
                var mod = e.key.mod;
                engine.keys.SetModifiers((mod & SDL_Keymod.SDL_KMOD_CTRL) != 0, (mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0, (mod & SDL_Keymod.SDL_KMOD_ALT) != 0);
                var key = SdlKeyMap.From(e.key.scancode, e.key.key);
                activity = true;
                if (key == Key.F11) { if (!e.key.repeat) fullscreenToggled = true; break; }
                if (key == Key.None) break;
                if (e.key.repeat) engine.keys.Repeat(key);
                else engine.keys.Press(key);
                break;
            }
            case SDL_EventType.SDL_EVENT_KEY_UP:
            {
                var mod = e.key.mod;
                engine.keys.SetModifiers((mod & SDL_Keymod.SDL_KMOD_CTRL) != 0, (mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0, (mod & SDL_Keymod.SDL_KMOD_ALT) != 0);
                var key = SdlKeyMap.From(e.key.scancode, e.key.key);
                if (key != Key.None) engine.keys.Release(key);
                break;
            }
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
            {
                var text = Marshal.PtrToStringUTF8((IntPtr)e.text.text);
                if (string.IsNullOrEmpty(text)) break;
                foreach (char c in text)
                    if (!char.IsSurrogate(c) && !char.IsControl(c)) engine.keys.Text(c);
                activity = true;
                break;
            }
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                pointerInside = false;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_ENTER:
                pointerInside = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                // Keys let go while another window has the keyboard never come back up here.
                engine.keys.ReleaseAll();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                if (!minimized) { minimized = true; engine.SetPaused(true); }
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                if (minimized) { minimized = false; engine.SetPaused(false); exposed = true; }
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                sizeChanged = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                exposed = true;
                break;
        }
    }

    /// <summary>The moves taken since the last event or frame, as one, to the engine.</summary>
    public void SendMove()
    {
        if (!moved) return;
        moved = false;
        engine.pointer.Move(pointerPixels);
    }

    Vector2 Pixels(float x, float y) => new(x * pixelDensity, y * pixelDensity);
}

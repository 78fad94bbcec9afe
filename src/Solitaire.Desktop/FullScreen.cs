using SDL;
using Solitaire.Platform;

namespace Solitaire.Desktop;

/// <summary>
/// F11. Full screen through the window manager where it has it; where it has none (twm, no
/// window manager at all) the request is silently ignored, so the window becomes a
/// borderless one the size of its display instead, and goes back to where and how big it was.
/// </summary>
public sealed unsafe class FullScreen
{
    readonly SDL_Window* window;
    public bool on;
    // Full screen made by hand: what to put back.
    bool byHand;
    int x, y, w, h;

    public FullScreen(SDL_Window* window) { this.window = window; }

    public void Toggle()
    {
        if (on) Leave();
        else Enter();
    }

    void Enter()
    {
        SDL_Rect display;
        if (!DisplayBounds(&display)) { Log.Warn($"full screen: no display for the window: {SDL3.SDL_GetError()}"); return; }
        int px, py, pw, ph;
        SDL3.SDL_GetWindowPosition(window, &px, &py);
        SDL3.SDL_GetWindowSize(window, &pw, &ph);
        if (SDL3.SDL_SetWindowFullscreen(window, true))
        {
            SDL3.SDL_SyncWindow(window);
            if (Covers(display) && (SDL3.SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0)
            {
                on = true; byHand = false;
                Log.Info("full screen");
                return;
            }
            SDL3.SDL_SetWindowFullscreen(window, false);
            SDL3.SDL_SyncWindow(window);
        }
        (x, y, w, h) = (px, py, pw, ph);
        SDL3.SDL_SetWindowBordered(window, false);
        SDL3.SDL_SetWindowPosition(window, display.x, display.y);
        SDL3.SDL_SetWindowSize(window, display.w, display.h);
        SDL3.SDL_RaiseWindow(window);
        SDL3.SDL_SyncWindow(window);
        on = true; byHand = true;
        Log.Info("full screen: the window manager has none, so a borderless window the size of the display");
    }

    void Leave()
    {
        if (byHand)
        {
            SDL3.SDL_SetWindowBordered(window, true);
            SDL3.SDL_SetWindowSize(window, w, h);
            SDL3.SDL_SetWindowPosition(window, x, y);
        }
        else if (!SDL3.SDL_SetWindowFullscreen(window, false)) Log.Warn($"leaving full screen: {SDL3.SDL_GetError()}");
        SDL3.SDL_SyncWindow(window);
        on = false;
        Log.Info("windowed");
    }

    bool DisplayBounds(SDL_Rect* r)
    {
        var display = SDL3.SDL_GetDisplayForWindow(window);
        return display != 0 && SDL3.SDL_GetDisplayBounds(display, r) && r->w > 0 && r->h > 0;
    }

    bool Covers(SDL_Rect display)
    {
        int pw, ph;
        SDL3.SDL_GetWindowSize(window, &pw, &ph);
        return pw >= display.w && ph >= display.h;
    }
}

using SDL;
using SkiaSharp;
using Solitaire.Platform;
using Solitaire.Render;

namespace Solitaire.Desktop;

/// <summary>
/// The window's own pixels, with no GPU: SDL's window surface, drawn straight into by Skia
/// where the pixel order allows (else through one frame in Skia's order, copied per
/// rectangle), and only the changed rectangles sent to the screen.
/// </summary>
public sealed unsafe class WindowSurface : IDisposable
{
    readonly SDL_Window* window;
    SDL_Surface* surface;
    SKSurface sk;
    // Only for a window whose pixels Skia cannot draw: the frame in Skia's order and its SDL view.
    SKBitmap shadow;
    SDL_Surface* shadowSurface;
    SDL_Rect[] rects = new SDL_Rect[DirtyRegion.MaxRects];
    public int width, height;

    public WindowSurface(SDL_Window* window) { this.window = window; }

    /// <summary>The canvas over the window's pixels at its current size; null when the window has none now. Sets <paramref name="fresh"/> when its pixels were lost (new size).</summary>
    public SKCanvas Canvas(out bool fresh)
    {
        fresh = false;
        var s = SDL3.SDL_GetWindowSurface(window);
        if (s == null) { Log.Error($"no window surface: {SDL3.SDL_GetError()}"); return null; }
        if (s != surface || s->w != width || s->h != height || sk == null)
        {
            Release();
            surface = s;
            width = s->w; height = s->h;
            if (!Wrap(s)) return null;
            fresh = true;
        }
        if (SDL3.SDL_MUSTLOCK(surface)) SDL3.SDL_LockSurface(surface);
        return sk.Canvas;
    }

    bool Wrap(SDL_Surface* s)
    {
        SKColorType type = s->format switch
        {
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 => SKColorType.Bgra8888,
            SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 => SKColorType.Rgba8888,
            _ => SKColorType.Unknown,
        };
        if (type != SKColorType.Unknown)
        {
            sk = SKSurface.Create(new SKImageInfo(s->w, s->h, type, SKAlphaType.Premul), s->pixels, s->pitch);
            if (sk != null) return true;
        }
        Log.Info($"window pixels are {s->format}: drawing through a copy");
        shadow = new SKBitmap(new SKImageInfo(s->w, s->h, SKColorType.Bgra8888, SKAlphaType.Premul));
        shadowSurface = SDL3.SDL_CreateSurfaceFrom(s->w, s->h, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, shadow.GetPixels(), shadow.RowBytes);
        sk = SKSurface.Create(shadow.Info, shadow.GetPixels(), shadow.RowBytes);
        if (sk == null || shadowSurface == null) { Log.Error("could not draw into the window"); Release(); return false; }
        return true;
    }

    /// <summary>Sends these rectangles of the frame to the screen.</summary>
    public void Present(IReadOnlyList<SKRectI> dirty)
    {
        if (surface == null || dirty.Count == 0) return;
        sk.Flush();
        if (SDL3.SDL_MUSTLOCK(surface)) SDL3.SDL_UnlockSurface(surface);
        if (rects.Length < dirty.Count) rects = new SDL_Rect[dirty.Count];
        for (int i = 0; i < dirty.Count; i++)
        {
            var r = dirty[i];
            rects[i] = new SDL_Rect { x = r.Left, y = r.Top, w = r.Width, h = r.Height };
            if (shadowSurface != null)
                fixed (SDL_Rect* p = &rects[i]) SDL3.SDL_BlitSurface(shadowSurface, p, surface, p);
        }
        fixed (SDL_Rect* p = rects)
            if (!SDL3.SDL_UpdateWindowSurfaceRects(window, p, dirty.Count)) Log.Error($"window update failed: {SDL3.SDL_GetError()}");
    }

    /// <summary>The whole window again from the pixels it already has (it was uncovered).</summary>
    public void PresentAll()
    {
        if (surface == null) return;
        Present(new[] { new SKRectI(0, 0, width, height) });
    }

    /// <summary>What the window shows now, in Skia's order, for a screenshot.</summary>
    public SKBitmap Snapshot()
    {
        if (sk == null) return null;
        using var image = sk.Snapshot();
        var bmp = new SKBitmap(new SKImageInfo(image.Width, image.Height, SceneRenderer.PixelFormat, SKAlphaType.Premul));
        image.ReadPixels(bmp.Info, bmp.GetPixels(), bmp.RowBytes, 0, 0);
        return bmp;
    }

    void Release()
    {
        sk?.Dispose(); sk = null;
        if (shadowSurface != null) { SDL3.SDL_DestroySurface(shadowSurface); shadowSurface = null; }
        shadow?.Dispose(); shadow = null;
        surface = null;
    }

    public void Dispose() => Release();
}

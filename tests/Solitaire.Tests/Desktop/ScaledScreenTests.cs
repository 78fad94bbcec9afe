using System.Numerics;
using SDL;
using Solitaire.Desktop;
using Solitaire.Host;
using Solitaire.Platform;

namespace Solitaire.Tests.Desktop;

/// <summary>
/// A scaled desktop: SDL's window coordinates against the window's pixels (pixel density, as
/// on Wayland or macOS), and the desktop's scale as advice only (X11, Windows: density 1).
/// </summary>
public class ScaledScreenTests
{
    static SDL_Event Button(bool down, Vector2 at) => new()
    {
        button = new SDL_MouseButtonEvent
        {
            type = down ? SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN : SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP,
            button = (byte)SDL3.SDL_BUTTON_LEFT, down = down, x = at.X, y = at.Y, clicks = 1,
        },
    };

    static SDL_Event Motion(Vector2 at) => new()
    {
        motion = new SDL_MouseMotionEvent { type = SDL_EventType.SDL_EVENT_MOUSE_MOTION, x = at.X, y = at.Y },
    };

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(2f, 2f)]
    [InlineData(1f, 1.5f)]
    [InlineData(1f, 2f)]
    public void Clicks_and_drags_land_under_the_pointer_and_a_drag_starts_as_far_for_the_hand(float density, float scale)
    {
        using var host = HeadlessHost.Empty(600, 400);
        host.engine.viewport.dpi = 96f * scale;
        var card = host.engine.root.AddChild(new Node("card"));
        card.sizeDelta = new Vector2(60, 80);
        card.localPosition = new Vector2(130, -70);
        int clicks = 0, begun = 0;
        Vector2 dragged = default;
        card.onClick = _ => clicks++;
        card.onBeginDrag = _ => begun++;
        card.onDrag = e => dragged = e.screenPosition;
        var events = new SdlEvents(host.engine) { pixelDensity = density };
        // The card's middle is 300 + 130, 200 + 70 in pixels; SDL speaks of it in window coordinates.
        var middle = new Vector2(430, 270) / density;

        events.Handle(Button(true, middle));
        events.Handle(Button(false, middle));
        host.Frame();
        Assert.Equal(1, clicks);
        // Just off the card (its edge is 30 px from the middle) is no click.
        var off = middle + new Vector2(32, 0) / density;
        events.Handle(Button(true, off));
        events.Handle(Button(false, off));
        host.Frame();
        Assert.Equal(1, clicks);

        // 6 px at 100 %: a shorter move is still a press, a longer one a drag, at every scale.
        float threshold = 6f * scale / density;
        events.Handle(Button(true, middle));
        events.Handle(Motion(middle + new Vector2(0.8f * threshold, 0)));
        events.SendMove();
        Assert.Equal(0, begun);
        var to = middle + new Vector2(1.3f * threshold, 20);
        events.Handle(Motion(to));
        events.SendMove();
        Assert.Equal(1, begun);
        Assert.Equal(to * density, dragged);
        events.Handle(Button(false, to));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(1280, 800, 1f, 2560, 1600, 1280, 800)]
    [InlineData(1280, 800, 2f, 2560, 1600, 2560, 1600)]
    [InlineData(1280, 800, 1.5f, 2560, 1600, 1920, 1200)]
    [InlineData(1280, 800, 1.25f, 0, 0, 1600, 1000)]
    // Grown past the screen, it is fitted to it.
    [InlineData(1280, 800, 2f, 1920, 1080, 1920, 1080)]
    // No scale to be had (0, or nonsense) is 100 %.
    [InlineData(1280, 800, 0f, 1920, 1080, 1280, 800)]
    [InlineData(1280, 800, float.NaN, 1920, 1080, 1280, 800)]
    public void The_window_opens_at_its_size_grown_by_the_desktops_scale_and_fitted_to_the_screen(int w, int h, float scale, int sw, int sh, int ew, int eh)
    {
        Assert.Equal((ew, eh), DesktopHost.WindowSize(w, h, scale, sw, sh));
    }
}

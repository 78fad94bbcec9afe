using System.Numerics;
using SDL;
using Solitaire.Desktop;
using Solitaire.Host;
using Solitaire.Platform;
using Solitaire.Tests.DevTools;

namespace Solitaire.Tests.Desktop;

/// <summary>SDL's events as the window hands them over, several within one frame, into the game.</summary>
public class SdlEventsTests
{
    static SDL_Event Button(bool down, float x, float y) => new()
    {
        button = new SDL_MouseButtonEvent
        {
            type = down ? SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN : SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP,
            button = (byte)SDL3.SDL_BUTTON_LEFT, down = down, x = x, y = y, clicks = 1,
        },
    };

    static SDL_Event KeyEvent(bool down, SDL_Scancode sc, SDL_Keymod mod, bool repeat = false) => new()
    {
        key = new SDL_KeyboardEvent
        {
            type = down ? SDL_EventType.SDL_EVENT_KEY_DOWN : SDL_EventType.SDL_EVENT_KEY_UP,
            scancode = sc, key = sc == SDL_Scancode.SDL_SCANCODE_D ? (SDL_Keycode)SDL3.SDLK_D : SDL_Keycode.SDLK_UNKNOWN, mod = mod, down = down, repeat = repeat,
        },
    };

    static SDL_Event Motion(float x, float y) => new()
    {
        motion = new SDL_MouseMotionEvent { type = SDL_EventType.SDL_EVENT_MOUSE_MOTION, x = x, y = y },
    };

    static SDL_Event Window(SDL_EventType type) => new() { window = new SDL_WindowEvent { type = type } };

    [Fact]
    public void Presses_and_releases_within_one_frame_are_each_a_tap()
    {
        using var host = HeadlessHost.Empty(400, 300);
        var button = host.engine.root.AddChild(new Node("button"));
        button.sizeDelta = new Vector2(100, 60);
        int clicks = 0;
        button.onClick = _ => clicks++;
        var events = new SdlEvents(host.engine) { pixelDensity = 2 };
        // 100 × 75 in window coordinates is the middle of the 400 × 300 pixels at density 2.
        events.Handle(Button(true, 100, 75));
        events.Handle(Button(false, 100, 75));
        host.Frame();
        Assert.Equal(1, clicks);

        for (int i = 0; i < 5; i++) { events.Handle(Button(true, 100, 75)); events.Handle(Button(false, 100, 75)); }
        host.Frame();
        Assert.Equal(6, clicks);

        // A press on the button released far off is no tap.
        events.Handle(Button(true, 100, 75));
        events.Handle(Button(false, 5, 5));
        host.Frame();
        Assert.Equal(6, clicks);
    }

    [Fact]
    public void Moves_within_one_frame_reach_the_game_as_one_and_a_release_after_them_drops_where_they_ended()
    {
        using var host = HeadlessHost.Empty(400, 300);
        var card = host.engine.root.AddChild(new Node("card"));
        card.sizeDelta = new Vector2(100, 60);
        int drags = 0;
        Vector2 dropped = default;
        card.onBeginDrag = _ => { };
        card.onDrag = _ => drags++;
        card.onEndDrag = e => dropped = e.screenPosition;
        var events = new SdlEvents(host.engine) { pixelDensity = 2 };
        events.Handle(Button(true, 100, 75));
        for (int i = 1; i <= 10; i++) events.Handle(Motion(100 + 4 * i, 75 + i));
        events.SendMove();
        host.Frame();
        // One move: the drag begins (a call at the press point, then one at the pointer), ten moves would be eleven calls.
        Assert.Equal(2, drags);
        Assert.Equal(host.engine.viewport.ScreenToWorld(new Vector2(280, 170)), host.engine.pointer.lastPosition);

        // The moves still waiting go to the game before the release: the drop is where they ended.
        for (int i = 1; i <= 5; i++) events.Handle(Motion(140 - 2 * i, 85));
        events.Handle(Button(false, 130, 85));
        // The five moves as one, then the release's own point.
        Assert.Equal(4, drags);
        Assert.Equal(new Vector2(260, 170), dropped);
    }

    [Fact]
    public void A_chord_typed_within_one_frame_acts_once_and_a_held_key_repeat_does_not_act_again()
    {
        using var f = new PanelFixture();
        f.host.Step(8);
        var events = new SdlEvents(f.engine);
        var both = SDL_Keymod.SDL_KMOD_LCTRL | SDL_Keymod.SDL_KMOD_LSHIFT;

        // Ctrl+Shift+D down and up between two frames: the panel shows (acting twice would hide it again).
        events.Handle(KeyEvent(true, SDL_Scancode.SDL_SCANCODE_LCTRL, SDL_Keymod.SDL_KMOD_LCTRL));
        events.Handle(KeyEvent(true, SDL_Scancode.SDL_SCANCODE_LSHIFT, both));
        events.Handle(KeyEvent(true, SDL_Scancode.SDL_SCANCODE_D, both));
        events.Handle(KeyEvent(false, SDL_Scancode.SDL_SCANCODE_D, both));
        events.Handle(KeyEvent(false, SDL_Scancode.SDL_SCANCODE_LSHIFT, SDL_Keymod.SDL_KMOD_LCTRL));
        events.Handle(KeyEvent(false, SDL_Scancode.SDL_SCANCODE_LCTRL, SDL_Keymod.SDL_KMOD_NONE));
        f.host.Frame();
        Assert.True(f.layer.testPanel.activeInHierarchy);
        f.host.Frame();
        Assert.True(f.layer.testPanel.activeInHierarchy);
        Assert.False(f.engine.keys.GetKey(Key.Ctrl) || f.engine.keys.ctrl || f.engine.keys.GetKey(Key.D));

        // The modifiers go down in one frame, the letter and every release in the next.
        events.Handle(KeyEvent(true, SDL_Scancode.SDL_SCANCODE_LCTRL, SDL_Keymod.SDL_KMOD_LCTRL));
        events.Handle(KeyEvent(true, SDL_Scancode.SDL_SCANCODE_LSHIFT, both));
        f.host.Frame();
        events.Handle(KeyEvent(true, SDL_Scancode.SDL_SCANCODE_D, both));
        // The system's repeat of a held key is not a second press.
        events.Handle(KeyEvent(true, SDL_Scancode.SDL_SCANCODE_D, both, repeat: true));
        events.Handle(KeyEvent(false, SDL_Scancode.SDL_SCANCODE_D, both));
        events.Handle(KeyEvent(false, SDL_Scancode.SDL_SCANCODE_LSHIFT, SDL_Keymod.SDL_KMOD_LCTRL));
        events.Handle(KeyEvent(false, SDL_Scancode.SDL_SCANCODE_LCTRL, SDL_Keymod.SDL_KMOD_NONE));
        f.host.Frame();
        Assert.False(f.layer.testPanel.activeSelf);
        f.host.Frame();
        events.Handle(KeyEvent(true, SDL_Scancode.SDL_SCANCODE_D, SDL_Keymod.SDL_KMOD_NONE, repeat: true));
        f.host.Frame();
        Assert.False(f.layer.testPanel.activeSelf);
    }

    [Fact]
    public void Minimising_sends_the_game_to_the_background_and_restoring_brings_it_back()
    {
        using var f = new PanelFixture();
        f.host.Step(8);
        var saved = Path.Combine(((FileDataDir)f.host.data).root, "cardLayerData.json");
        File.Delete(saved);
        var events = new SdlEvents(f.engine);
        events.Handle(Window(SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED));
        Assert.True(f.engine.paused && events.minimized);
        Assert.True(File.Exists(saved), "the game was not saved on minimise");
        // The window manager may say hidden as well: one background, not two.
        events.Handle(Window(SDL_EventType.SDL_EVENT_WINDOW_HIDDEN));
        events.Handle(Window(SDL_EventType.SDL_EVENT_WINDOW_RESTORED));
        Assert.False(f.engine.paused || events.minimized);
        Assert.True(events.exposed);
        events.Handle(new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT });
        Assert.True(events.quit);
    }

    [Theory]
    [InlineData(SDL_Scancode.SDL_SCANCODE_A, Key.A)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_Z, Key.Z)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_1, Key.D1)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_0, Key.D0)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_F1, Key.F1)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_F12, Key.F12)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_ESCAPE, Key.Back)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_KP_ENTER, Key.Enter)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_PAGEDOWN, Key.PageDown)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_LEFT, Key.Left)]
    [InlineData(SDL_Scancode.SDL_SCANCODE_RALT, Key.Alt)]
    public void Keys_map_by_place_where_the_layout_gives_no_latin_letter(SDL_Scancode sc, Key expected) =>
        Assert.Equal(expected, SdlKeyMap.From(sc, SDL_Keycode.SDLK_UNKNOWN));

    [Fact]
    public void Letters_follow_the_keyboard_layout()
    {
        // On a French layout the key in the place of Q types A.
        Assert.Equal(Key.A, SdlKeyMap.From(SDL_Scancode.SDL_SCANCODE_Q, (SDL_Keycode)SDL3.SDLK_A));
        Assert.Equal(Key.D7, SdlKeyMap.From(SDL_Scancode.SDL_SCANCODE_7, (SDL_Keycode)SDL3.SDLK_7));
    }
}

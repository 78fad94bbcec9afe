using SDL;
using Solitaire.Platform;

namespace Solitaire.Desktop;

/// <summary>
/// SDL's keys as the game's. Letters and digits follow the keyboard layout (Ctrl+Z is where
/// the Z is printed) and fall back to the key's place where the layout has no Latin letter
/// there; the other keys go by place. Escape is the phone's back key.
/// </summary>
public static class SdlKeyMap
{
    public static Key From(SDL_Scancode scancode, SDL_Keycode keycode)
    {
        uint k = (uint)keycode;
        if (k >= SDL3.SDLK_A && k <= SDL3.SDLK_Z) return Key.A + (int)(k - SDL3.SDLK_A);
        if (k >= SDL3.SDLK_0 && k <= SDL3.SDLK_9) return Key.D0 + (int)(k - SDL3.SDLK_0);
        int s = (int)scancode;
        if (s >= (int)SDL_Scancode.SDL_SCANCODE_A && s <= (int)SDL_Scancode.SDL_SCANCODE_Z) return Key.A + (s - (int)SDL_Scancode.SDL_SCANCODE_A);
        // The digit row's scancodes run 1…9 then 0.
        if (s >= (int)SDL_Scancode.SDL_SCANCODE_1 && s <= (int)SDL_Scancode.SDL_SCANCODE_9) return Key.D1 + (s - (int)SDL_Scancode.SDL_SCANCODE_1);
        if (s >= (int)SDL_Scancode.SDL_SCANCODE_F1 && s <= (int)SDL_Scancode.SDL_SCANCODE_F12) return Key.F1 + (s - (int)SDL_Scancode.SDL_SCANCODE_F1);
        return scancode switch
        {
            SDL_Scancode.SDL_SCANCODE_0 => Key.D0,
            SDL_Scancode.SDL_SCANCODE_ESCAPE => Key.Back,
            SDL_Scancode.SDL_SCANCODE_RETURN or SDL_Scancode.SDL_SCANCODE_RETURN2 or SDL_Scancode.SDL_SCANCODE_KP_ENTER => Key.Enter,
            SDL_Scancode.SDL_SCANCODE_SPACE => Key.Space,
            SDL_Scancode.SDL_SCANCODE_TAB => Key.Tab,
            SDL_Scancode.SDL_SCANCODE_BACKSPACE => Key.Backspace,
            SDL_Scancode.SDL_SCANCODE_DELETE => Key.Delete,
            SDL_Scancode.SDL_SCANCODE_UP => Key.Up,
            SDL_Scancode.SDL_SCANCODE_DOWN => Key.Down,
            SDL_Scancode.SDL_SCANCODE_LEFT => Key.Left,
            SDL_Scancode.SDL_SCANCODE_RIGHT => Key.Right,
            SDL_Scancode.SDL_SCANCODE_HOME => Key.Home,
            SDL_Scancode.SDL_SCANCODE_END => Key.End,
            SDL_Scancode.SDL_SCANCODE_PAGEUP => Key.PageUp,
            SDL_Scancode.SDL_SCANCODE_PAGEDOWN => Key.PageDown,
            SDL_Scancode.SDL_SCANCODE_LCTRL or SDL_Scancode.SDL_SCANCODE_RCTRL => Key.Ctrl,
            SDL_Scancode.SDL_SCANCODE_LSHIFT or SDL_Scancode.SDL_SCANCODE_RSHIFT => Key.Shift,
            SDL_Scancode.SDL_SCANCODE_LALT or SDL_Scancode.SDL_SCANCODE_RALT => Key.Alt,
            _ => Key.None,
        };
    }
}

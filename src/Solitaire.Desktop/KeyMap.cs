using Raylib_cs;
using Solitaire.Platform;

namespace Solitaire.Desktop;

/// <summary>Keyboard keys the game knows, from Raylib's key codes. Escape is the phone's back key.</summary>
public static class KeyMap
{
    public static readonly (KeyboardKey raylib, Key key)[] keys =
    {
        (KeyboardKey.Escape, Key.Back), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F11, Key.F11),
        (KeyboardKey.Z, Key.Z), (KeyboardKey.Y, Key.Y), (KeyboardKey.H, Key.H), (KeyboardKey.N, Key.N),
        (KeyboardKey.M, Key.M), (KeyboardKey.R, Key.R), (KeyboardKey.S, Key.S), (KeyboardKey.U, Key.U),
        (KeyboardKey.D, Key.D), (KeyboardKey.T, Key.T), (KeyboardKey.A, Key.A), (KeyboardKey.P, Key.P),
        (KeyboardKey.L, Key.L), (KeyboardKey.LeftControl, Key.Ctrl), (KeyboardKey.RightControl, Key.Ctrl),
        (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift), (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.K, Key.K),
    };

    static readonly HashSet<KeyboardKey> queued = new();

    /// <summary>Passes this frame's key presses and releases to the engine; true when any key changed.</summary>
    public static bool Poll(Keys target)
    {
        bool any = false;
        // A quick tap can go down and up between two frames: the key state then never shows
        // it, but Raylib's queue of pressed keys still has it.
        queued.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) queued.Add((KeyboardKey)k);
        foreach (var (rl, key) in keys)
        {
            bool pressed = queued.Contains(rl) || Raylib.IsKeyPressed(rl);
            if (pressed) { target.Press(key); any = true; }
            if (Raylib.IsKeyReleased(rl) || (pressed && !Raylib.IsKeyDown(rl))) { target.Release(key); any = true; }
        }
        target.ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        target.shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        target.alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        // Typed characters come separately, already through the keyboard layout.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is > 0 and <= 0xFFFF && !char.IsSurrogate((char)c)) target.Text((char)c);
            any = true;
        }
        return any;
    }
}

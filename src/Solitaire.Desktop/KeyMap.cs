using Raylib_cs;
using Solitaire.Platform;

namespace Solitaire.Desktop;

/// <summary>Keyboard keys the game knows, from Raylib's key codes. Escape is the phone's back key.</summary>
public static class KeyMap
{
    public static readonly (KeyboardKey raylib, Key key)[] keys = Build();

    static (KeyboardKey, Key)[] Build()
    {
        var list = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Back), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Home, Key.Home),
            (KeyboardKey.End, Key.End), (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.LeftControl, Key.Ctrl), (KeyboardKey.RightControl, Key.Ctrl),
            (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
            (KeyboardKey.LeftAlt, Key.Alt), (KeyboardKey.RightAlt, Key.Alt),
        };
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.D0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return list.ToArray();
    }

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
            else if (Raylib.IsKeyPressedRepeat(rl)) { target.Repeat(key); any = true; }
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

/*
 * Checks that a fresh key press shows as both down and repeat, while later repeats of a held key
 * show only through GetKeyRepeat and never reach the onKeyDown listeners.
 */
using Solitaire.Platform;

namespace Solitaire.Tests.Platform;

public class KeysTests
{
    [Fact]
    public void A_held_key_repeats_only_for_those_who_ask_for_repeats()
    {
        var e = Engine.InMemory();
        int downs = 0;
        e.keys.onKeyDown.Add(_ => downs++);
        e.keys.Press(Key.Left);
        Assert.True(e.keys.GetKeyDown(Key.Left) && e.keys.GetKeyRepeat(Key.Left));
        // Ending the frame clears the press, so what is seen below comes from Repeat alone.
        e.Frame(0.016f);

        e.keys.Repeat(Key.Left);
        Assert.False(e.keys.GetKeyDown(Key.Left));
        Assert.True(e.keys.GetKeyRepeat(Key.Left));
        Assert.Equal(1, downs);
        e.Frame(0.016f);
        Assert.False(e.keys.GetKeyRepeat(Key.Left));

        // A repeat that arrives after the release (events queued late) is not a press.
        e.keys.Release(Key.Left);
        e.keys.Repeat(Key.Left);
        Assert.False(e.keys.GetKeyRepeat(Key.Left));
    }
}

using static Solitaire.Platform.Synth.Instruments;

namespace Solitaire.Platform.Synth;

/// <summary>
/// What each clip is made of. Every recipe has its own fixed seed, so changing one clip
/// never changes another. Lengths include the tail; levels are evened out afterwards.
/// </summary>
public static class Recipes
{
    /// <summary>A card slides a little and lands: a swish, then a snap with a soft knock.</summary>
    public static float[] CardMove()
    {
        var rng = new XorShift(0x1001);
        var b = Mix.Buffer(0.22);
        Swish(b, 0.004, rng, 0.05, 5200, 0.25);
        Snap(b, 0.05, rng, 2400, 1.1, 0.016, 1.0);
        Thump(b, 0.05, 130, 0.35);
        return b;
    }

    /// <summary>A card turns over: the edge lifts with a light tick, then the face slaps down.</summary>
    public static float[] CardFlip()
    {
        var rng = new XorShift(0x1002);
        var b = Mix.Buffer(0.18);
        Snap(b, 0.004, rng, 5200, 1.4, 0.006, 0.45);
        Swish(b, 0.01, rng, 0.04, 6500, 0.2);
        Snap(b, 0.045, rng, 3300, 1.2, 0.013, 1.0);
        Thump(b, 0.045, 170, 0.2);
        return b;
    }

    /// <summary>A card reaches its foundation: the snap of the landing and a bright chime on top.</summary>
    public static float[] CardCollect()
    {
        var rng = new XorShift(0x1003);
        var b = Mix.Buffer(0.45);
        Snap(b, 0.004, rng, 2800, 1.1, 0.014, 0.8);
        Thump(b, 0.004, 140, 0.25);
        Bell(b, 0.03, Midi(88), 0.09, 0.35);    // E6
        Bell(b, 0.085, Midi(95), 0.08, 0.3);    // B6
        return b;
    }

    /// <summary>A refused move: a low, soft buzz of two detuned hollow tones, twice.</summary>
    public static float[] CardWrong()
    {
        var b = Mix.Buffer(0.32);
        var wave = Oscillators.Square(15);
        foreach (var at in new[] { 0.005, 0.15 })
        {
            var env = Envelope.Adsr(0.08, 0.012, 0.05, 0.7, 0.05);
            Tone(b, at, 0.14, 110, 106, wave, env, 0.5);
            Tone(b, at, 0.14, 116.5, 112, wave, env, 0.5);
        }
        // Take the edge off the buzz so it scolds without hurting.
        Biquad.LowPass(900, 0.7, Mix.SampleRate).ProcessInPlace(b);
        return b;
    }

    /// <summary>A short riffle: tiny snaps in quick succession, as cards leave the hand.</summary>
    public static float[] Deal()
    {
        var rng = new XorShift(0x1005);
        var b = Mix.Buffer(0.46);
        double t = 0.006;
        for (int i = 0; i < 12; i++)
        {
            double gain = (0.65 + 0.35 * rng.NextDouble()) * (i == 11 ? 1.0 : 0.8);
            Snap(b, t, rng, rng.Range(2600, 4200), 1.3, rng.Range(0.005, 0.008), gain);
            t += rng.Range(0.024, 0.034);
        }
        Thump(b, t - 0.03, 150, 0.25);
        return b;
    }

    /// <summary>One card from the stock: a quick swish and a light snap.</summary>
    public static float[] Draw1()
    {
        var rng = new XorShift(0x1006);
        var b = Mix.Buffer(0.16);
        Swish(b, 0.004, rng, 0.035, 6000, 0.25);
        Snap(b, 0.035, rng, 3600, 1.2, 0.01, 1.0);
        return b;
    }

    /// <summary>Three cards from the stock: three light snaps in a row, the last one firmest.</summary>
    public static float[] Draw3()
    {
        var rng = new XorShift(0x1007);
        var b = Mix.Buffer(0.24);
        Swish(b, 0.004, rng, 0.03, 6000, 0.2);
        Snap(b, 0.03, rng, 3400, 1.2, 0.008, 0.7);
        Snap(b, 0.075, rng, 3700, 1.2, 0.008, 0.8);
        Snap(b, 0.12, rng, 3500, 1.2, 0.01, 1.0);
        return b;
    }

    /// <summary>
    /// The three hint sounds: soft rising intervals in three registers, so a player hears
    /// that consecutive hints differ.
    /// </summary>
    public static float[] Hint(int which)
    {
        var (first, second) = which switch
        {
            1 => (76, 79),   // E5 → G5, a minor third
            2 => (79, 86),   // G5 → D6, a fifth
            _ => (84, 91),   // C6 → G6, a fifth, higher
        };
        var b = Mix.Buffer(0.42);
        var wave = Oscillators.Triangle(9);
        Tone(b, 0.005, 0.2, Midi(first), Midi(first), wave, Envelope.Adsr(0.06, 0.012, 0.08, 0.5, 0.12), 0.5);
        Tone(b, 0.11, 0.3, Midi(second), Midi(second), wave, Envelope.Adsr(0.08, 0.012, 0.1, 0.45, 0.2), 0.55);
        return b;
    }

    /// <summary>An undo: a soft tone sliding down, the move taken back.</summary>
    public static float[] ToolUndo()
    {
        var b = Mix.Buffer(0.28);
        var wave = Oscillators.Triangle(7);
        Tone(b, 0.005, 0.26, Midi(81), Midi(72), wave, Envelope.Adsr(0.12, 0.015, 0.08, 0.6, 0.12), 0.6);
        Tone(b, 0.005, 0.26, Midi(69), Midi(60), Oscillators.Sine, Envelope.Adsr(0.12, 0.015, 0.08, 0.6, 0.12), 0.25);
        return b;
    }

    /// <summary>A bottom button: a round, low pop.</summary>
    public static float[] BottomClick()
    {
        var b = Mix.Buffer(0.12);
        Tone(b, 0.003, 0.11, 820, 560, Oscillators.Triangle(5), Envelope.Percussive(0.004, 0.022), 0.8);
        Tone(b, 0.003, 0.11, 280, 220, Oscillators.Sine, Envelope.Percussive(0.004, 0.02), 0.3);
        return b;
    }

    /// <summary>A settings switch: a lighter, higher tick than the bottom buttons.</summary>
    public static float[] SettingClick()
    {
        var b = Mix.Buffer(0.09);
        Tone(b, 0.003, 0.085, 1760, 1480, Oscillators.Sine, Envelope.Percussive(0.003, 0.014), 0.8);
        Tone(b, 0.003, 0.085, 2640, 2200, Oscillators.Sine, Envelope.Percussive(0.002, 0.007), 0.25);
        return b;
    }

    /// <summary>A coin: two quick bell notes a fourth apart.</summary>
    public static float[] CoinCollect()
    {
        var b = Mix.Buffer(0.46);
        Bell(b, 0.004, Midi(83), 0.04, 0.6);    // B5
        Bell(b, 0.07, Midi(88), 0.1, 0.7);      // E6
        return b;
    }
}

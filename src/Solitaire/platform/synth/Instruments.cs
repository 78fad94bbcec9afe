namespace Solitaire.Platform.Synth;

/// <summary>The building blocks the clips are made of, each added into a buffer at a time.</summary>
public static class Instruments
{
    const int Sr = Mix.SampleRate;
    const double NyquistGuard = Sr * 0.45;
    /// <summary>Every tone and snap ends with a tiny fade, so a cut-off tail never clicks.</summary>
    const double TaperSeconds = 0.003;

    /// <summary>
    /// A tone gliding exponentially from f0 to f1 over its length, shaped by an envelope;
    /// optional vibrato eases in so short notes stay steady.
    /// </summary>
    public static void Tone(float[] buf, double at, double length, double f0, double f1, double[] partials,
        Func<double, double> env, double gain, double vibratoHz = 0, double vibratoDepth = 0)
    {
        int start = Mix.Samples(at), n = Mix.Samples(length);
        int taper = Math.Min(n, Mix.Samples(TaperSeconds));
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            int j = start + i;
            if (j >= buf.Length) break;
            double t = i / (double)Sr;
            double f = f0 == f1 ? f0 : f0 * Math.Pow(f1 / f0, t / length);
            if (vibratoDepth > 0) f *= 1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t) * Math.Min(1, t / 0.2);
            phase += f / Sr;
            phase -= Math.Floor(phase);
            if (j < 0) continue;
            double a = env(t);
            if (a == 0) continue;
            if (n - i < taper) a *= Envelope.Smooth((n - i) / (double)taper);
            buf[j] += (float)(gain * a * Oscillators.Additive(partials, 2 * Math.PI * phase, f, NyquistGuard));
        }
    }

    /// <summary>
    /// A card's snap: white noise through a band-pass at the card's pitch, with a fast
    /// attack and an exponential decay.
    /// </summary>
    public static void Snap(float[] buf, double at, XorShift rng, double centre, double q, double decay, double gain)
    {
        const double attack = 0.0008;
        double length = attack + decay * 7;
        var noise = Oscillators.WhiteNoise(rng, Mix.Samples(length));
        var bp = Biquad.BandPass(centre, q, Sr);
        var env = Envelope.Percussive(attack, decay);
        int taper = Mix.Samples(TaperSeconds);
        for (int i = 0; i < noise.Length; i++)
        {
            double a = env(i / (double)Sr);
            int left = noise.Length - i;
            if (left < taper) a *= Envelope.Smooth(left / (double)taper);
            noise[i] = (float)(bp.Process(noise[i]) * a);
        }
        Mix.Add(buf, noise, at, gain);
    }

    /// <summary>The low knock of a card landing on the table, under the snap.</summary>
    public static void Thump(float[] buf, double at, double freq, double gain) =>
        Tone(buf, at, 0.09, freq * 1.6, freq, Oscillators.Sine, Envelope.Percussive(0.002, 0.018), gain);

    /// <summary>A soft breath of air: the card sliding over the cloth.</summary>
    public static void Swish(float[] buf, double at, XorShift rng, double length, double centre, double gain)
    {
        var noise = Oscillators.WhiteNoise(rng, Mix.Samples(length));
        var bp = Biquad.BandPass(centre, 0.7, Sr);
        for (int i = 0; i < noise.Length; i++)
        {
            double x = i / (double)noise.Length;
            noise[i] = (float)(bp.Process(noise[i]) * Math.Sin(Math.PI * x) * x);
        }
        Mix.Add(buf, noise, at, gain);
    }

    /// <summary>A struck bell: a few slightly inharmonic partials, the high ones dying first.</summary>
    public static void Bell(float[] buf, double at, double freq, double decay, double gain)
    {
        (double ratio, double amp, double life)[] partials =
            { (1, 1, 1), (2.0, 0.45, 0.6), (3.01, 0.25, 0.4), (4.2, 0.12, 0.25), (5.4, 0.06, 0.18) };
        foreach (var (ratio, amp, life) in partials)
        {
            if (freq * ratio >= NyquistGuard) continue;
            Tone(buf, at, decay * life * 7, freq * ratio, freq * ratio, Oscillators.Sine,
                Envelope.Percussive(0.002, decay * life), gain * amp);
        }
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12);
}

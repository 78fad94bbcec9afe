namespace Solitaire.Platform.Synth;

/// <summary>Amplitude shapes over a sound's own time in seconds (0 before it starts).</summary>
public static class Envelope
{
    /// <summary>A linear rise, then an exponential fall: snaps, plucks, bells.</summary>
    public static Func<double, double> Percussive(double attack, double decay) => t =>
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return Math.Exp(-(t - attack) / decay);
    };

    /// <summary>
    /// Attack, decay to a sustain level while the note is held (gate), then release; the
    /// rises and falls are smoothed so soft tones never tick.
    /// </summary>
    public static Func<double, double> Adsr(double gate, double attack, double decay, double sustain, double release) => t =>
    {
        if (t < 0) return 0;
        double held = Held(Math.Min(t, gate), attack, decay, sustain);
        if (t <= gate) return held;
        double r = (t - gate) / release;
        return r >= 1 ? 0 : held * (1 - Smooth(r));
    };

    static double Held(double t, double attack, double decay, double sustain)
    {
        if (t < attack) return Smooth(t / attack);
        return sustain + (1 - sustain) * Math.Exp(-(t - attack) / decay);
    }

    /// <summary>Raised-cosine step from 0 to 1 over x in 0..1.</summary>
    public static double Smooth(double x) => x <= 0 ? 0 : x >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * x);
}

namespace Solitaire.Platform.Synth;

/// <summary>
/// A second-order filter (the well-known "audio EQ cookbook" forms): band-pass gives noise
/// the pitch of a card's snap, low-pass softens a buzz.
/// </summary>
public sealed class Biquad
{
    readonly double b0, b1, b2, a1, a2;
    double x1, x2, y1, y2;

    Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        this.b0 = b0 / a0; this.b1 = b1 / a0; this.b2 = b2 / a0; this.a1 = a1 / a0; this.a2 = a2 / a0;
    }

    static (double cos, double alpha) Angle(double freq, double q, int sampleRate)
    {
        double w = 2 * Math.PI * freq / sampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public static Biquad BandPass(double centre, double q, int sampleRate)
    {
        var (c, a) = Angle(centre, q, sampleRate);
        return new Biquad(a, 0, -a, 1 + a, -2 * c, 1 - a);
    }

    public static Biquad LowPass(double cutoff, double q, int sampleRate)
    {
        var (c, a) = Angle(cutoff, q, sampleRate);
        return new Biquad((1 - c) / 2, 1 - c, (1 - c) / 2, 1 + a, -2 * c, 1 - a);
    }

    public double Process(double x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x; y2 = y1; y1 = y;
        return y;
    }

    public void ProcessInPlace(float[] buf)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] = (float)Process(buf[i]);
    }
}

namespace Solitaire.Platform.Synth;

/// <summary>
/// Waveforms as partial amplitudes (index 0 is the fundamental), rendered additively so
/// nothing above the Nyquist frequency is ever produced, and white noise.
/// </summary>
public static class Oscillators
{
    public static readonly double[] Sine = { 1 };

    /// <summary>Odd harmonics falling as 1/n²: a soft, flute-like tone.</summary>
    public static double[] Triangle(int harmonics)
    {
        var p = new double[harmonics];
        for (int n = 1, sign = 1; n <= harmonics; n += 2, sign = -sign) p[n - 1] = sign / (double)(n * n);
        return p;
    }

    /// <summary>Odd harmonics falling as 1/n: hollow and buzzy.</summary>
    public static double[] Square(int harmonics)
    {
        var p = new double[harmonics];
        for (int n = 1; n <= harmonics; n += 2) p[n - 1] = 1.0 / n;
        return p;
    }

    /// <summary>Every harmonic falling as 1/n^rolloff: brass-like for small rolloff, mellow for large.</summary>
    public static double[] Saw(int harmonics, double rolloff = 1)
    {
        var p = new double[harmonics];
        for (int n = 1; n <= harmonics; n++) p[n - 1] = 1 / Math.Pow(n, rolloff);
        return p;
    }

    /// <summary>One sample of a partial sum at angle theta; partials at or above the limit are left out.</summary>
    public static double Additive(double[] partials, double theta, double freq, double nyquistGuard)
    {
        // sin(nθ) by the Chebyshev recurrence: one sine and one cosine per sample.
        double s1 = Math.Sin(theta), c2 = 2 * Math.Cos(theta);
        double prev = 0, cur = s1, sum = 0;
        for (int k = 0; k < partials.Length; k++)
        {
            if ((k + 1) * freq >= nyquistGuard) break;
            sum += partials[k] * cur;
            double next = c2 * cur - prev;
            prev = cur; cur = next;
        }
        return sum;
    }

    public static float[] WhiteNoise(XorShift rng, int count)
    {
        var n = new float[count];
        for (int i = 0; i < count; i++) n[i] = (float)rng.NextSigned();
        return n;
    }
}

namespace Solitaire.Platform.Synth;

/// <summary>Buffer work shared by the clips: mixing, edge fades, measuring, levelling.</summary>
public static class Mix
{
    public const int SampleRate = 44100;

    public static float[] Buffer(double seconds) => new float[(int)Math.Round(seconds * SampleRate)];

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds src into dst from the time at, scaled; what would pass the end is dropped.</summary>
    public static void Add(float[] dst, float[] src, double at, double gain = 1)
    {
        int start = Samples(at);
        for (int i = 0; i < src.Length; i++)
        {
            int j = start + i;
            if (j < 0) continue;
            if (j >= dst.Length) break;
            dst[j] += (float)(src[i] * gain);
        }
    }

    /// <summary>Raised-cosine fades at both ends, so a clip starts and stops at exactly zero (no click).</summary>
    public static void FadeEdges(float[] buf, double fadeIn, double fadeOut)
    {
        int nIn = Math.Min(buf.Length, Math.Max(1, Samples(fadeIn)));
        int nOut = Math.Min(buf.Length, Math.Max(1, Samples(fadeOut)));
        for (int i = 0; i < nIn; i++) buf[i] *= (float)Envelope.Smooth(i / (double)nIn);
        for (int i = 0; i < nOut; i++) buf[buf.Length - 1 - i] *= (float)Envelope.Smooth(i / (double)nOut);
    }

    public static double Peak(float[] buf)
    {
        double p = 0;
        foreach (var s in buf) p = Math.Max(p, Math.Abs(s));
        return p;
    }

    public static double Rms(float[] buf, int from = 0, int count = -1)
    {
        if (count < 0) count = buf.Length - from;
        if (count <= 0) return 0;
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += (double)buf[i] * buf[i];
        return Math.Sqrt(sum / count);
    }

    /// <summary>
    /// How loud a clip sounds: the RMS of its loudest short window. A whole-clip RMS would
    /// call a snap with a long quiet tail soft, though it is heard as loud as a held tone.
    /// </summary>
    public static double Loudness(float[] buf, double window = 0.05)
    {
        int w = Math.Min(buf.Length, Math.Max(1, Samples(window)));
        int hop = Math.Max(1, w / 5);
        double best = 0;
        for (int from = 0; from + w <= buf.Length; from += hop) best = Math.Max(best, Rms(buf, from, w));
        return best;
    }

    /// <summary>Scales to the common loudness, but never past the peak ceiling.</summary>
    public static void Normalize(float[] buf, double loudness, double peakCeiling)
    {
        double now = Loudness(buf), peak = Peak(buf);
        if (now <= 0 || peak <= 0) return;
        double gain = Math.Min(loudness / now, peakCeiling / peak);
        for (int i = 0; i < buf.Length; i++) buf[i] = (float)(buf[i] * gain);
    }
}

namespace Solitaire.Platform.Synth;

/// <summary>
/// A tiny xorshift generator with a fixed seed per clip, so the noise in every clip is
/// the same on every machine and every run.
/// </summary>
public sealed class XorShift
{
    uint state;

    public XorShift(uint seed) { state = seed == 0 ? 0x9E3779B9u : seed; }

    public uint NextUInt()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return state = x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextUInt() >> 8) * (1.0 / 16777216.0);

    /// <summary>Uniform in [-1, 1).</summary>
    public double NextSigned() => NextDouble() * 2 - 1;

    public double Range(double lo, double hi) => lo + (hi - lo) * NextDouble();
}

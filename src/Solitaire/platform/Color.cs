/*
 * Holds a tint as four plain floats that callers may change on their own copy, with exact value
 * equality shared by Equals and the operators.
 */
namespace Solitaire.Platform;

/// <summary>RGBA colour with components in 0..1; alpha multiplies what it tints.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    /// <summary>
    /// Nothing is clamped here; default(Color) skips this constructor and has alpha 0, not 1.
    /// </summary>
    public Color(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static readonly Color white = new(1, 1, 1, 1);
    public static readonly Color black = new(0, 0, 0, 1);
    /// <summary>
    /// White at alpha 0, so it differs from default(Color), whose channels are all 0.
    /// </summary>
    public static readonly Color clear = new(1, 1, 1, 0);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>
    /// Bits above the low 24 are masked off: 0xFF8000 gives r 1, g 128/255 (about 0.502), b 0.
    /// </summary>
    public static Color FromHex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>
    /// Compares without tolerance, so a computed 0.1f + 0.2f may not match a literal.
    /// </summary>
    public bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override bool Equals(object obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public override string ToString() => $"({r:0.##}, {g:0.##}, {b:0.##}, {a:0.##})";
}

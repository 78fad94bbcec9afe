/*
 * Holds fixed opaque colours that the drawing classes read directly, plus a helper that sets a
 * colour's opacity from a fraction.
 */
using SkiaSharp;

namespace Solitaire.Render.Art;

/// <summary>The few colours every picture shares, so cards and icons read as one set.</summary>
static class Palette
{
    public static readonly SKColor Red = new(0xC8, 0x1E, 0x28);
    public static readonly SKColor Black = new(0x1A, 0x1A, 0x22);
    public static readonly SKColor CardWhite = new(0xFF, 0xFF, 0xFC);
    public static readonly SKColor CardEdge = new(0x8E, 0x93, 0x9C);
    public static readonly SKColor Gold = new(0xE8, 0xB4, 0x2C);
    public static readonly SKColor GoldDark = new(0xA8, 0x74, 0x10);
    public static readonly SKColor GoldLight = new(0xFF, 0xE0, 0x7A);
    public static readonly SKColor Blue = new(0x1E, 0x4B, 0xA0);
    public static readonly SKColor BlueDark = new(0x12, 0x2E, 0x6E);
    public static readonly SKColor Skin = new(0xF6, 0xD5, 0xB0);
    public static readonly SKColor Green = new(0x2E, 0xA0, 0x4E);
    public static readonly SKColor Glow = new(0xFF, 0xE4, 0x4A);

    /// <summary>
    /// Replaces the alpha instead of multiplying it, rounding to the nearest step: 0.55 gives 140.
    /// Pass a float: the literal 1 binds to SKColor's own byte overload and gives almost nothing.
    /// </summary>
    public static SKColor WithAlpha(this SKColor c, float a) => c.WithAlpha((byte)Math.Clamp((int)(a * 255 + 0.5f), 0, 255));
}

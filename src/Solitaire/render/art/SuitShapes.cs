using SkiaSharp;

namespace Solitaire.Render.Art;

public enum Suit { Clubs = 0, Diamonds = 1, Hearts = 2, Spades = 3 }

/// <summary>
/// The four suit marks as vector outlines in the unit box (0..1, y down, point of the heart
/// and foot of the spade at the bottom), built once and scaled to any pip size.
/// </summary>
static class SuitShapes
{
    static readonly SKPath[] paths = { Club(), Diamond(), Heart(), Spade() };

    public static bool IsRed(Suit s) => s is Suit.Diamonds or Suit.Hearts;
    public static SKColor ColorOf(Suit s) => IsRed(s) ? Palette.Red : Palette.Black;

    /// <summary>The suit's outline in the unit box (shared; do not change it).</summary>
    public static SKPath Unit(Suit s) => paths[(int)s];

    /// <summary>The outline scaled into <paramref name="box"/>, turned half a circle when <paramref name="turned"/>.</summary>
    public static SKPath In(Suit s, SKRect box, bool turned = false)
    {
        var p = new SKPath(paths[(int)s]);
        var m = Ink.UnitTo(box);
        if (turned) m = SKMatrix.CreateRotationDegrees(180, 0.5f, 0.5f).PostConcat(m);
        p.Transform(m);
        return p;
    }

    /// <summary>A pip centred on (cx, cy) whose height is <paramref name="size"/>.</summary>
    public static void Pip(SKCanvas c, Suit s, float cx, float cy, float size, bool turned, SKColor? color = null)
    {
        var box = SKRect.Create(cx - size / 2, cy - size / 2, size, size);
        using var path = In(s, box, turned);
        using var paint = Ink.Fill(color ?? ColorOf(s));
        c.DrawPath(path, paint);
    }

    static SKPath Heart()
    {
        var p = new SKPath();
        p.MoveTo(0.5f, 0.98f);
        p.CubicTo(0.40f, 0.84f, 0.02f, 0.62f, 0.02f, 0.31f);
        p.CubicTo(0.02f, 0.12f, 0.15f, 0.02f, 0.28f, 0.02f);
        p.CubicTo(0.39f, 0.02f, 0.46f, 0.09f, 0.5f, 0.19f);
        p.CubicTo(0.54f, 0.09f, 0.61f, 0.02f, 0.72f, 0.02f);
        p.CubicTo(0.85f, 0.02f, 0.98f, 0.12f, 0.98f, 0.31f);
        p.CubicTo(0.98f, 0.62f, 0.60f, 0.84f, 0.5f, 0.98f);
        p.Close();
        return p;
    }

    static SKPath Diamond()
    {
        var p = new SKPath();
        p.MoveTo(0.5f, 0.0f);
        p.CubicTo(0.60f, 0.17f, 0.72f, 0.34f, 0.88f, 0.5f);
        p.CubicTo(0.72f, 0.66f, 0.60f, 0.83f, 0.5f, 1.0f);
        p.CubicTo(0.40f, 0.83f, 0.28f, 0.66f, 0.12f, 0.5f);
        p.CubicTo(0.28f, 0.34f, 0.40f, 0.17f, 0.5f, 0.0f);
        p.Close();
        return p;
    }

    static SKPath Spade()
    {
        var p = new SKPath();
        p.MoveTo(0.5f, 0.0f);
        p.CubicTo(0.62f, 0.17f, 0.98f, 0.36f, 0.98f, 0.62f);
        p.CubicTo(0.98f, 0.80f, 0.86f, 0.88f, 0.74f, 0.88f);
        p.CubicTo(0.64f, 0.88f, 0.57f, 0.84f, 0.53f, 0.77f);
        p.CubicTo(0.54f, 0.88f, 0.59f, 0.95f, 0.68f, 1.0f);
        p.LineTo(0.32f, 1.0f);
        p.CubicTo(0.41f, 0.95f, 0.46f, 0.88f, 0.47f, 0.77f);
        p.CubicTo(0.43f, 0.84f, 0.36f, 0.88f, 0.26f, 0.88f);
        p.CubicTo(0.14f, 0.88f, 0.02f, 0.80f, 0.02f, 0.62f);
        p.CubicTo(0.02f, 0.36f, 0.38f, 0.17f, 0.5f, 0.0f);
        p.Close();
        return p;
    }

    static SKPath Club()
    {
        using var leaves = new SKPath();
        leaves.AddCircle(0.5f, 0.25f, 0.23f);
        leaves.AddCircle(0.25f, 0.60f, 0.23f);
        leaves.AddCircle(0.75f, 0.60f, 0.23f);
        leaves.AddCircle(0.5f, 0.52f, 0.14f);
        using var stem = new SKPath();
        stem.MoveTo(0.46f, 0.55f);
        stem.CubicTo(0.46f, 0.78f, 0.42f, 0.92f, 0.30f, 1.0f);
        stem.LineTo(0.70f, 1.0f);
        stem.CubicTo(0.58f, 0.92f, 0.54f, 0.78f, 0.54f, 0.55f);
        stem.Close();
        var one = new SKPath();
        using (var a = leaves.Simplify()) one = a.Op(stem, SKPathOp.Union) ?? new SKPath(leaves);
        return one;
    }
}

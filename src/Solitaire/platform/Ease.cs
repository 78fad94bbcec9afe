/*
 * Maps a tween's progress onto a curve that starts at 0 and ends at 1.
 */
namespace Solitaire.Platform;

public enum Ease { OutQuad, Linear, InQuad, InOutQuad, OutBack, OutCubic, InOutSine }

public static class Easing
{
    /// <summary>The one default easing of every tween: a quadratic ease-out.</summary>
    public const Ease Default = Ease.OutQuad;

    public static float Apply(Ease ease, float t)
    {
        // Progress beyond either end is held there, so 1.3 gives the end value.
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            case Ease.OutCubic: return 1 - MathF.Pow(1 - t, 3);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.OutBack:
                // The curve overshoots before settling: t = 0.5 gives about 1.09.
                const float c1 = 1.70158f, c3 = c1 + 1;
                return 1 + c3 * MathF.Pow(t - 1, 3) + c1 * MathF.Pow(t - 1, 2);
            // OutQuad, the default easing, is handled here.
            default: return 1 - (1 - t) * (1 - t);
        }
    }
}

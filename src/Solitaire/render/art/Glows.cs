using SkiaSharp;

namespace Solitaire.Render.Art;

/// <summary>Hint glows: soft yellow light along a card's outline with a clear middle.</summary>
static class Glows
{
    /// <summary>The glow laid over a card ("TipLight"): it stays inside the card's rect.</summary>
    public static void CardGlow(SKCanvas c, SKRect r) => Ring(c, r, 0.05f, 0.07f);

    /// <summary>The frame that flashes over the stock: a stronger ring with a bright edge.</summary>
    public static void TipFrame(SKCanvas c, SKRect r) => Ring(c, r, 0.06f, 0.1f);

    /// <summary>The keyboard's focus: a sharp blue ring just outside the card, unlike any hint.</summary>
    public static void FocusFrame(SKCanvas c, SKRect r)
    {
        var w = r.Width;
        var edge = w * 0.045f;
        var body = new SKRect(r.Left + edge, r.Top + edge, r.Right - edge, r.Bottom - edge);
        using var rr = new SKRoundRect(body, CardFace.Radius(r) * 1.2f);
        using var halo = Ink.Stroke(SKColors.White, edge * 2f);
        c.DrawRoundRect(rr, halo);
        using var ring = Ink.Stroke(new SKColor(0x1E, 0x6F, 0xFF), edge * 1.2f);
        c.DrawRoundRect(rr, ring);
    }

    /// <summary>The keyboard's focus on a window's button: the same blue ring, drawn to any shape.</summary>
    public static void ButtonFocus(SKCanvas c, SKRect r)
    {
        float edge = Math.Clamp(MathF.Min(r.Width, r.Height) * 0.05f, 1.5f, 4f);
        var body = new SKRect(r.Left + edge * 1.5f, r.Top + edge * 1.5f, r.Right - edge * 1.5f, r.Bottom - edge * 1.5f);
        using var rr = new SKRoundRect(body, MathF.Min(body.Height * 0.3f, body.Width * 0.3f));
        using var halo = Ink.Stroke(SKColors.White, edge * 2f);
        c.DrawRoundRect(rr, halo);
        using var ring = Ink.Stroke(new SKColor(0x1E, 0x6F, 0xFF), edge * 1.2f);
        c.DrawRoundRect(rr, ring);
    }

    static void Ring(SKCanvas c, SKRect r, float inset, float thick)
    {
        var w = r.Width;
        var d = w * inset;
        var body = new SKRect(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);
        using var rr = new SKRoundRect(body, CardFace.Radius(r));
        using var blur = Ink.Stroke(Palette.Glow.WithAlpha(0.9f), w * thick);
        blur.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.025f);
        c.DrawRoundRect(rr, blur);
        using var core = Ink.Stroke(new SKColor(0xFF, 0xF6, 0xB0), MathF.Max(1.5f, w * 0.022f));
        c.DrawRoundRect(rr, core);
    }
}

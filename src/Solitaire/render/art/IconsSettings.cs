using SkiaSharp;

namespace Solitaire.Render.Art;

/// <summary>Pictures of the settings and language windows: the toggle, the fold arrow, the selection mark.</summary>
static class IconsSettings
{
    public const float SwitchAspect = 1.9f;
    static readonly SKColor onTrack = new(0x34, 0xB8, 0x5A);
    static readonly SKColor offTrack = new(0xA9, 0xB0, 0xBC);

    public static void SwitchOn(SKCanvas c, SKRect r) => Switch(c, r, true);

    public static void SwitchOff(SKCanvas c, SKRect r) => Switch(c, r, false);

    static void Switch(SKCanvas c, SKRect r, bool on)
    {
        var box = Ink.Fit(r, SwitchAspect);
        var h = box.Height;
        var track = new SKRect(box.Left + h * 0.04f, box.Top + h * 0.04f, box.Right - h * 0.04f, box.Bottom - h * 0.04f);
        var rad = track.Height / 2;
        using (var f = Ink.Fill(on ? onTrack : offTrack)) c.DrawRoundRect(track, rad, rad, f);
        using (var shade = Ink.Stroke(new SKColor(0, 0, 0, 40), MathF.Max(1f, h * 0.04f))) c.DrawRoundRect(track, rad, rad, shade);
        var kr = rad * 0.82f;
        var kx = on ? track.Right - rad : track.Left + rad;
        using (var sh = Ink.Fill(new SKColor(0, 0, 0, 60))) c.DrawCircle(kx, track.MidY + h * 0.04f, kr, sh);
        using (var k = Ink.Fill(SKColors.White)) c.DrawCircle(kx, track.MidY, kr, k);
        // The switch's own "ON"/"OFF" text sits on the free side of the track: no mark of ours under it.
    }

    /// <summary>The fold arrow beside a section title, pointing down (the section open).</summary>
    public static void Arrow(SKCanvas c, SKRect r)
    {
        var sq = Ink.Square(r, 0.9f);
        using var p = new SKPath();
        p.MoveTo(Ink.P(sq, 0.18f, 0.34f));
        p.LineTo(Ink.P(sq, 0.5f, 0.7f));
        p.LineTo(Ink.P(sq, 0.82f, 0.34f));
        using (var edge = Ink.Stroke(new SKColor(0x30, 0x3A, 0x4A), sq.Width * 0.2f)) c.DrawPath(p, edge);
        using (var s = Ink.Stroke(SKColors.White, sq.Width * 0.12f)) c.DrawPath(p, s);
    }

    /// <summary>The mark of the chosen language: a green disc with a white tick.</summary>
    public static void Selected(SKCanvas c, SKRect r)
    {
        var sq = Ink.Square(r, 0.92f);
        using (var f = Ink.Fill(onTrack)) c.DrawCircle(sq.MidX, sq.MidY, sq.Width / 2, f);
        using (var ring = Ink.Stroke(SKColors.White, sq.Width * 0.06f)) c.DrawCircle(sq.MidX, sq.MidY, sq.Width * 0.47f, ring);
        using var tick = new SKPath();
        tick.MoveTo(Ink.P(sq, 0.28f, 0.52f));
        tick.LineTo(Ink.P(sq, 0.44f, 0.68f));
        tick.LineTo(Ink.P(sq, 0.73f, 0.36f));
        using var s = Ink.Stroke(SKColors.White, sq.Width * 0.12f);
        c.DrawPath(tick, s);
    }
}

using SkiaSharp;

namespace Solitaire.Render.Art;

/// <summary>
/// The second deck: a face built to be read small. The rank and the suit stand side by side,
/// big, across the strip a column leaves showing of a covered card, so a card 60 px wide
/// still reads at a glance; the rest of the face is one large suit, framed in gold on the
/// court cards. The index comes again, turned, at the foot.
/// </summary>
static class LargeIndexFace
{
    static readonly string[] rankText = { "", "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K" };
    static readonly SKColor backDeep = new(0x8E, 0x1B, 0x2A), backLine = new(0xC8, 0x5A, 0x62);

    public static void Draw(SKCanvas c, SKRect r, Suit suit, int rank)
    {
        CardFace.Blank(c, r);
        var w = r.Width;
        var color = SuitShapes.ColorOf(suit);
        Index(c, r, suit, rank, color);
        c.Save();
        c.RotateDegrees(180, r.MidX, r.MidY);
        Index(c, r, suit, rank, color);
        c.Restore();
        // The middle, below the index band and above the turned one.
        var middle = new SKRect(r.Left + w * 0.16f, r.Top + w * 0.44f, r.Right - w * 0.16f, r.Bottom - w * 0.44f);
        float size = MathF.Min(middle.Width, middle.Height) * 0.86f;
        if (rank >= 11)
        {
            var frame = SKRect.Create(middle.MidX - size * 0.62f, middle.MidY - size * 0.56f, size * 1.24f, size * 1.12f);
            using var rr = new SKRoundRect(frame, w * 0.05f);
            using (var fill = Ink.Fill(Palette.GoldLight.WithAlpha(0.55f))) c.DrawRoundRect(rr, fill);
            using (var line = Ink.Stroke(Palette.GoldDark, MathF.Max(1f, w * 0.018f))) c.DrawRoundRect(rr, line);
            size *= 0.8f;
        }
        SuitShapes.Pip(c, suit, middle.MidX, middle.MidY, size, false);
    }

    /// <summary>Rank at the left, suit at the right, both as tall as the strip allows.</summary>
    static void Index(SKCanvas c, SKRect r, Suit suit, int rank, SKColor color)
    {
        var w = r.Width;
        var top = r.Top + w * 0.05f;
        var cap = w * 0.3f;
        // "10" is two figures: narrower, so it fits the same half of the card.
        Ink.CapText(c, rankText[rank], r.Left + w * 0.27f, top, cap, w * 0.46f, color, Ink.Bold);
        var pip = w * 0.3f;
        SuitShapes.Pip(c, suit, r.Right - w * 0.25f, top + cap / 2, pip, false);
    }

    /// <summary>The face-down side of this deck: wine red, so the two decks are told apart at once.</summary>
    public static void Back(SKCanvas c, SKRect r)
    {
        var w = r.Width;
        using var rr = CardBack.Plate(c, r, backDeep, out var inner);
        c.Save();
        c.ClipRoundRect(rr, antialias: true);
        // Stripes one way only: a plainer weave than the classic back.
        var step = w * 0.09f;
        using var line = Ink.Stroke(backLine, MathF.Max(0.8f, w * 0.02f));
        var span = inner.Width + inner.Height;
        for (var d = -span; d <= span; d += step)
            c.DrawLine(inner.MidX + d - span, inner.MidY + span, inner.MidX + d + span, inner.MidY - span, line);
        c.Restore();
        CardBack.InnerFrame(c, r, inner, MathF.Max(0.8f, w * 0.012f));
    }
}

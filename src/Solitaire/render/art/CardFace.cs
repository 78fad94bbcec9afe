using SkiaSharp;

namespace Solitaire.Render.Art;

/// <summary>
/// One playing-card face: the white rounded card, the two corner indices and the middle
/// (pips, the ace's big pip or a court figure). Everything is relative to the card's width,
/// so the same face reads at 60 px and at 200 px.
/// </summary>
static class CardFace
{
    static readonly string[] rankText = { "", "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K" };

    public static void Draw(SKCanvas c, SKRect r, Suit suit, int rank)
    {
        Blank(c, r);
        var color = SuitShapes.ColorOf(suit);
        if (rank == 1) Ace(c, r, suit);
        else if (rank <= 10) Pips(c, r, suit, rank);
        else CourtFigures.Draw(c, CourtFrame(r), suit, rank);
        Index(c, r, suit, rank, color);
        c.Save();
        c.RotateDegrees(180, r.MidX, r.MidY);
        Index(c, r, suit, rank, color);
        c.Restore();
    }

    /// <summary>The white card with its thin edge, shared with the back and the hint ghosts.</summary>
    public static void Blank(SKCanvas c, SKRect r, SKColor? fill = null)
    {
        var w = r.Width;
        var edge = MathF.Max(1f, w * 0.012f);
        var inner = Inset(r, edge / 2);
        using var rr = new SKRoundRect(inner, Radius(r) - edge / 2);
        using var paint = Ink.Fill(fill ?? Palette.CardWhite);
        c.DrawRoundRect(rr, paint);
        using var line = Ink.Stroke(Palette.CardEdge, edge);
        c.DrawRoundRect(rr, line);
    }

    public static float Radius(SKRect r) => r.Width * 0.075f;

    static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    /// <summary>Rank over a small suit, kept inside the strip a column shows of a covered card.</summary>
    static void Index(SKCanvas c, SKRect r, Suit suit, int rank, SKColor color)
    {
        var w = r.Width;
        // Rank and suit end at 0.37 of the width: inside the least step a column gives a face-up
        // card (0.28 of the height), so a squeezed column still shows every index whole.
        var cx = r.Left + w * 0.14f;
        var top = r.Top + w * 0.05f;
        var cap = w * 0.18f;
        Ink.CapText(c, rankText[rank], cx, top, cap, w * 0.235f, color);
        var pip = w * 0.115f;
        SuitShapes.Pip(c, suit, cx, top + cap + w * 0.025f + pip / 2, pip, false);
    }

    static void Pips(SKCanvas c, SKRect r, Suit suit, int rank)
    {
        var w = r.Width;
        var field = new SKRect(r.Left + w * 0.35f, r.Top + r.Height * 0.19f, r.Right - w * 0.35f, r.Bottom - r.Height * 0.19f);
        var size = w * (rank >= 9 ? 0.165f : 0.185f);
        foreach (var s in PipLayout.For(rank))
            SuitShapes.Pip(c, suit, field.Left + field.Width * s.u, field.Top + field.Height * s.v, size, s.turned);
    }

    static void Ace(SKCanvas c, SKRect r, Suit suit)
    {
        var w = r.Width;
        if (suit != Suit.Spades) { SuitShapes.Pip(c, suit, r.MidX, r.MidY, w * 0.42f, false); return; }
        // The ace of spades carries the deck's flourish: a larger spade in a ring.
        var size = w * 0.5f;
        using var ring = Ink.Stroke(Palette.Black, MathF.Max(1f, w * 0.012f));
        c.DrawCircle(r.MidX, r.MidY, w * 0.36f, ring);
        using var ring2 = Ink.Stroke(Palette.Black.WithAlpha(0.5f), MathF.Max(0.8f, w * 0.006f));
        c.DrawCircle(r.MidX, r.MidY, w * 0.33f, ring2);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            var px = r.MidX + MathF.Cos(a) * w * 0.36f;
            var py = r.MidY + MathF.Sin(a) * w * 0.36f;
            SuitShapes.Pip(c, Suit.Diamonds, px, py, w * (i % 2 == 0 ? 0.07f : 0.045f), false, Palette.Black);
        }
        SuitShapes.Pip(c, Suit.Spades, r.MidX, r.MidY, size, false);
        var inner = SKRect.Create(r.MidX - size * 0.33f, r.MidY - size * 0.36f, size * 0.66f, size * 0.66f);
        using var path = SuitShapes.In(Suit.Spades, inner);
        using var hi = Ink.Stroke(SKColors.White, MathF.Max(0.8f, w * 0.01f));
        c.DrawPath(path, hi);
    }

    /// <summary>The framed panel of a court card, between the two index columns.</summary>
    static SKRect CourtFrame(SKRect r)
    {
        var w = r.Width;
        return new SKRect(r.Left + w * 0.255f, r.Top + r.Height * 0.075f, r.Right - w * 0.255f, r.Bottom - r.Height * 0.075f);
    }
}

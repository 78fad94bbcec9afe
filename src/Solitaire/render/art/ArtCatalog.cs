using SkiaSharp;

namespace Solitaire.Render.Art;

/// <summary>Which drawing serves which sprite name.</summary>
static class ArtCatalog
{
    public const string Atlas = "Sprites/cards/New Sprite Atlas";
    static readonly string[] suitPrefix = { "c_", "d_", "h_", "s_" };

    /// <summary>Names of the card atlas (faces, back, stock backgrounds, empty-pile frames).</summary>
    public static IEnumerable<(string name, Action<SKCanvas, SKRect> draw)> AtlasEntries()
    {
        for (var s = 0; s < 4; s++)
        for (var rank = 1; rank <= 13; rank++)
        {
            var suit = (Suit)s; var k = rank;
            yield return (suitPrefix[s] + rank, (c, r) => CardFace.Draw(c, r, suit, k));
        }
        yield return ("back", CardBack.Draw);
        yield return ("pack_deck_rotate", PileFrames.Recycle);
        yield return ("pack_deck_none", PileFrames.None);
        yield return ("frame_column", PileFrames.Column);
        yield return ("frame_waste", PileFrames.Waste);
        yield return ("frame_foundation", PileFrames.Foundation);
    }

    static readonly Dictionary<string, float> aspects = new(StringComparer.Ordinal);

    public static float AspectOf(string name)
    {
        if (name == null) return 1f;
        if (aspects.TryGetValue(name, out var a)) return a;
        var bare = name.StartsWith(Atlas + "/", StringComparison.Ordinal) ? name[(Atlas.Length + 1)..] : name;
        return bare == "TipLight" || !bare.Contains('/') ? CardAspect : 1f;
    }

    public const float CardAspect = 0.7f;

    static void Aspect(float a, params string[] names) { foreach (var n in names) aspects[n] = a; }

    public static Dictionary<string, Action<SKCanvas, SKRect>> Build()
    {
        var map = new Dictionary<string, Action<SKCanvas, SKRect>>(StringComparer.Ordinal);
        foreach (var (name, draw) in AtlasEntries())
        {
            map[name] = draw;
            map[Atlas + "/" + name] = draw;
        }
        map["TipLight"] = Glows.CardGlow;
        foreach (var (name, draw) in UiEntries()) map[name] = draw;
        return map;
    }

    static IEnumerable<(string, Action<SKCanvas, SKRect>)> UiEntries()
    {
        yield return ("UI/CardLayer/YukonBase", PileFrames.YukonBase);
        yield return ("UI/CardLayer/KlondikeBase", PileFrames.KlondikeBase);
        yield return ("UI/CardLayer/TipFrame", Glows.TipFrame);
        Aspect(CardAspect, "UI/CardLayer/YukonBase", "UI/CardLayer/KlondikeBase", "UI/CardLayer/TipFrame");
    }
}

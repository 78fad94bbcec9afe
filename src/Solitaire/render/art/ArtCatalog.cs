/*
 * Maps each sprite name to the delegate that draws it, and tells which aspect ratio a name has.
 * The map is built once, on the first use of Table or AspectOf: Build walks AtlasEntries and
 * UiEntries and stores their pairs in one dictionary. UiEntries also fills the aspects dictionary
 * as a side effect of being enumerated, so the ratios are complete only after that walk has run to
 * its end. AspectOf therefore forces the build before it looks anything up.
 */
using SkiaSharp;

namespace Solitaire.Render.Art;

/// <summary>Which drawing serves which sprite name.</summary>
static class ArtCatalog
{
    public const string Atlas = "Sprites/cards/New Sprite Atlas";
    /// <summary>
    /// Indexed by the numeric value of Suit, so the order here must match that enum: index 2 with
    /// rank 12 gives "h_12".
    /// </summary>
    static readonly string[] suitPrefix = { "c_", "d_", "h_", "s_" };
    /// <summary>The second deck's pictures: the same names after this prefix.</summary>
    public const string LargeDeck = "large/";

    /// <summary>Names of the card atlas (faces, back, stock backgrounds, empty-pile frames).</summary>
    public static IEnumerable<(string name, Action<SKCanvas, SKRect> draw)> AtlasEntries()
    {
        for (var s = 0; s < 4; s++)
        for (var rank = 1; rank <= 13; rank++)
        {
            // The lambdas run after the loop has moved on, and a for variable is shared by all its
            // iterations. Copies made in the body keep each face's own suit and rank; capturing
            // rank itself would show every lambda its latest value.
            var suit = (Suit)s; var k = rank;
            yield return (suitPrefix[s] + rank, (c, r) => CardFace.Draw(c, r, suit, k));
        }
        yield return ("back", CardBack.Draw);
        for (var s = 0; s < 4; s++)
        for (var rank = 1; rank <= 13; rank++)
        {
            var suit = (Suit)s; var k = rank;
            yield return (LargeDeck + suitPrefix[s] + rank, (c, r) => LargeIndexFace.Draw(c, r, suit, k));
        }
        yield return (LargeDeck + "back", LargeIndexFace.Back);
        // The pile frames have no entry under LargeDeck, so they must be asked for by the plain
        // name with either deck.
        yield return ("pack_deck_rotate", PileFrames.Recycle);
        yield return ("pack_deck_none", PileFrames.None);
        yield return ("frame_column", PileFrames.Column);
        yield return ("frame_waste", PileFrames.Waste);
        yield return ("frame_foundation", PileFrames.Foundation);
    }

    /// <summary>
    /// Written only while Build runs inside the Lazy, whose default mode makes other threads wait,
    /// so a reader that touches table.Value first sees it complete.
    /// </summary>
    static readonly Dictionary<string, float> aspects = new(StringComparer.Ordinal);

    static readonly Lazy<Dictionary<string, Action<SKCanvas, SKRect>>> table = new(Build);

    /// <summary>Every sprite name and its drawing.</summary>
    public static IReadOnlyDictionary<string, Action<SKCanvas, SKRect>> Table => table.Value;

    public static float AspectOf(string name)
    {
        if (name == null) return 1f;
        // Without this an early call would find aspects empty and return 1 for
        // "UI/CardLayer/TipFrame" instead of 0.7.
        _ = table.Value;
        if (aspects.TryGetValue(name, out var a)) return a;
        // The atlas path followed by "/large/h_12" loses both prefixes, becomes "h_12" and, having
        // no slash, gets CardAspect. "UI/GameLayer/Undo" keeps its slashes and gets 1. An unknown
        // name without a slash also counts as a card.
        var bare = name.StartsWith(Atlas + "/", StringComparison.Ordinal) ? name[(Atlas.Length + 1)..] : name;
        if (bare.StartsWith(LargeDeck, StringComparison.Ordinal)) bare = bare[LargeDeck.Length..];
        return bare == "TipLight" || !bare.Contains('/') ? CardAspect : 1f;
    }

    /// <summary>
    /// Width over height. At 0.7 the column step of 0.28 of the height equals 0.4 of the width,
    /// which leaves room for the corner index ending at 0.37; a ratio above about 0.75 would not.
    /// </summary>
    public const float CardAspect = 0.7f;

    static void Aspect(float a, params string[] names) { foreach (var n in names) aspects[n] = a; }

    static Dictionary<string, Action<SKCanvas, SKRect>> Build()
    {
        var map = new Dictionary<string, Action<SKCanvas, SKRect>>(StringComparer.Ordinal);
        foreach (var (name, draw) in AtlasEntries())
        {
            // Both keys share one delegate. Assigning by index lets a later duplicate replace an
            // earlier entry, where Add would throw.
            map[name] = draw;
            map[Atlas + "/" + name] = draw;
        }
        map["TipLight"] = Glows.CardGlow;
        foreach (var (name, draw) in UiEntries()) map[name] = draw;
        return map;
    }

    public const string FlagPath = "UI/语言&规则窗口/国旗";

    static IEnumerable<(string, Action<SKCanvas, SKRect>)> UiEntries()
    {
        yield return ("UI/CardLayer/YukonBase", PileFrames.YukonBase);
        yield return ("UI/CardLayer/KlondikeBase", PileFrames.KlondikeBase);
        yield return ("UI/CardLayer/TipFrame", Glows.TipFrame);
        yield return ("UI/CardLayer/FocusFrame", Glows.FocusFrame);
        // Runs when the enumerator moves past the yield above, not when UiEntries is called. These
        // names contain slashes, so without an entry AspectOf would call them square.
        Aspect(CardAspect, "UI/CardLayer/YukonBase", "UI/CardLayer/KlondikeBase", "UI/CardLayer/TipFrame", "UI/CardLayer/FocusFrame");

        yield return ("UI/GameLayer/Undo", IconsButtons.Undo);
        yield return ("UI/GameLayer/Redo", IconsButtons.Redo);
        yield return ("UI/GameLayer/Hint", IconsButtons.Hint);
        yield return ("UI/GameLayer/Setting", IconsButtons.Setting);
        yield return ("UI/GameLayer/Stat", IconsButtons.Stat);
        yield return ("UI/GameLayer/Play Yukon", IconsButtons.PlayYukon);
        yield return ("UI/GameLayer/Play Klondike", IconsButtons.PlayKlondike);

        yield return ("UI/SettingLayer/switch_on", IconsSettings.SwitchOn);
        yield return ("UI/SettingLayer/switch_off", IconsSettings.SwitchOff);
        Aspect(IconsSettings.SwitchAspect, "UI/SettingLayer/switch_on", "UI/SettingLayer/switch_off");
        yield return ("UI/SettingLayer/arrow", IconsSettings.Arrow);

        yield return ("UI/Windows/FocusRing", Glows.ButtonFocus);
        yield return ("UI/Windows/Smell", RatingFaces.Smell);
        yield return ("UI/Windows/Good", RatingFaces.Good);
        yield return ("UI/Windows/Amiable", RatingFaces.Amiable);

        yield return ("UI/WinLayer/trophy", WinArt.Trophy);
        yield return ("UI/WinLayer/ribbon", WinArt.Ribbon);
        yield return ("UI/WinLayer/title_plate", WinArt.TitlePlate);
        yield return ("UI/WinLayer/result_plate", WinArt.ResultPlate);
        yield return ("UI/WinLayer/light", WinArt.Light);
        Aspect(WinArt.TrophyAspect, "UI/WinLayer/trophy");
        Aspect(WinArt.RibbonAspect, "UI/WinLayer/ribbon");
        Aspect(WinArt.TitlePlateAspect, "UI/WinLayer/title_plate");
        Aspect(WinArt.ResultPlateAspect, "UI/WinLayer/result_plate");
        Aspect(WinArt.RayAspect, "UI/WinLayer/light");

        // FlagPath is a key of its own as well as the prefix of the language flags below.
        yield return (FlagPath, Flags.Globe);
        Aspect(Flags.Aspect, FlagPath);
        foreach (var lang in Flags.Languages)
        {
            var l = lang;
            yield return (FlagPath + "/" + l, (c, r) => Flags.Draw(c, r, l));
            Aspect(Flags.Aspect, FlagPath + "/" + l);
        }
        yield return ("UI/语言&规则窗口/selected", IconsSettings.Selected);
    }
}

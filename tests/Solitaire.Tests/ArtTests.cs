/*
 * Checks the art that GameArt draws by name, working from the pixels alone. Render paints a name
 * into a transparent bitmap, and the tests then count, compare or probe its pixels. The name lists
 * feed the theory that covers the known names, while a second theory covers names that must be
 * refused. One GameArt instance serves the whole class, so drawing one name must not alter how a
 * later one looks.
 */
using System.Security.Cryptography;
using SkiaSharp;
using Solitaire.Render.Art;

namespace Solitaire.Tests;

public class ArtTests
{
    const string Atlas = "Sprites/cards/New Sprite Atlas";
    const string Flags = "UI/语言&规则窗口/国旗";
    static readonly GameArt art = new();

    static readonly string[] languages =
    {
        "Arabic", "Bulgarian", "ChineseSimplified", "ChineseTW", "Croatian", "Czech", "Danish", "Dutch",
        "English", "Estonian", "Finnish", "French", "German", "Greek", "Hindi", "Hungarian", "Icelandic",
        "Indonesian", "Italian", "Japanese", "Korean", "Latvian", "Lithuanian", "Luxembourgish", "Malay",
        "Norwegian", "Polish", "Portuguese", "Romanian", "Russian", "SerboCroatian", "Slovak", "Slovenian",
        "Spanish", "Swedish", "Thai", "Turkish", "Ukrainian", "Vietnamese",
    };

    /// <summary>
    /// Four suit prefixes times ranks 1 to 13 give the 52 face names, from c_1 to s_13.
    /// </summary>
    static IEnumerable<string> Faces() =>
        from s in new[] { "c_", "d_", "h_", "s_" } from r in Enumerable.Range(1, 13) select s + r;

    static IEnumerable<string> AtlasNames() =>
        Faces().Concat(new[] { "back", "pack_deck_rotate", "pack_deck_none", "frame_column", "frame_waste", "frame_foundation" });

    static IEnumerable<string> UiNames() => new[]
    {
        "UI/GameLayer/Undo", "UI/GameLayer/Hint", "UI/GameLayer/Setting", "UI/GameLayer/Stat",
        "UI/GameLayer/Play Yukon", "UI/GameLayer/Play Klondike",
        "UI/CardLayer/YukonBase", "UI/CardLayer/KlondikeBase", "UI/CardLayer/TipFrame", "TipLight",
        "UI/SettingLayer/switch_on", "UI/SettingLayer/switch_off", "UI/SettingLayer/arrow",
        "UI/Windows/Smell", "UI/Windows/Good", "UI/Windows/Amiable",
        "UI/WinLayer/trophy", "UI/WinLayer/ribbon", "UI/WinLayer/title_plate", "UI/WinLayer/result_plate", "UI/WinLayer/light",
        Flags, "UI/语言&规则窗口/selected",
    }.Concat(languages.Select(l => Flags + "/" + l));

    /// <summary>
    /// Each of the 58 atlas names appears twice, bare and behind the atlas path, because both
    /// spellings must resolve. MemberData needs this member to be public and static.
    /// </summary>
    public static IEnumerable<object[]> AllNames() =>
        AtlasNames().Concat(AtlasNames().Select(n => Atlas + "/" + n)).Concat(UiNames()).Select(n => new object[] { n });

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it; the canvas is disposed on return.
    /// Without a rect the art fills the whole bitmap.
    /// </summary>
    static SKBitmap Render(string name, int w, int h, SKRect? rect = null)
    {
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        // Starting from full transparency lets the tests read any alpha above zero as something
        // the art painted.
        c.Clear(SKColors.Transparent);
        art.Draw(c, name, rect ?? SKRect.Create(0, 0, w, h));
        return bmp;
    }

    static int Painted(SKBitmap b) => b.Pixels.Count(p => p.Alpha > 0);

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_name_resolves_and_paints_inside_its_rect(string name)
    {
        Assert.True(art.Has(name));
        // Drawn into the middle of a larger bitmap: pixels appear, and none outside the rect.
        using var bmp = Render(name, 100, 120, SKRect.Create(20, 17, 60, 86));
        // 60 * 86 / 20 is 258 pixels, about 5 % of the rect, which thin line art can still reach
        // but a stray dot can't.
        Assert.True(Painted(bmp) > 60 * 86 / 20, $"{name} painted too little");
        for (var y = 0; y < bmp.Height; y++)
        for (var x = 0; x < bmp.Width; x++)
        {
            // The right and bottom edges are exclusive: 20 + 60 = 80 and 17 + 86 = 103, so column
            // 79 and row 102 are the last ones allowed.
            var inside = x >= 20 && x < 80 && y >= 17 && y < 103;
            if (!inside) Assert.Equal(0, bmp.GetPixel(x, y).Alpha);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("c_0")]
    [InlineData("c_14")]
    [InlineData("x_1")]
    [InlineData("C_1")]
    [InlineData("Back")]
    [InlineData("UI/GameLayer/Nothing")]
    [InlineData(Atlas + "/nothing")]
    [InlineData(Atlas)]
    [InlineData(Flags + "/Klingon")]
    [InlineData(null)]
    public void Unknown_names_are_refused_and_draw_nothing(string name)
    {
        Assert.False(art.Has(name));
        // Drawing goes ahead although Has said no: an unknown name, null included, must neither
        // throw nor leave a pixel.
        using var bmp = Render(name, 40, 57);
        Assert.Equal(0, Painted(bmp));
    }

    [Fact]
    public void The_52_faces_differ_pairwise_at_small_size()
    {
        var seen = new Dictionary<string, string>();
        foreach (var face in Faces())
        {
            using var bmp = Render(face, 60, 86);
            // Hashing the raw pixel bytes gives a short key, so each face is compared with the
            // earlier ones by one lookup instead of pairwise.
            var hash = Convert.ToHexString(SHA256.HashData(bmp.Bytes));
            Assert.False(seen.TryGetValue(hash, out var twin), $"{face} looks the same as {twin}");
            seen[hash] = face;
        }
        Assert.Equal(52, seen.Count);
    }

    [Theory]
    [InlineData("h_12", 200)]
    [InlineData("s_1", 60)]
    [InlineData("UI/Windows/Good", 90)]
    public void Drawing_is_repeatable(string name, int width)
    {
        // Height follows from a card ratio of 0.7 and is cut to a whole number: width 200 gives
        // 285, width 60 gives 85.
        using var a = Render(name, width, (int)(width / 0.7f));
        using var b = Render(name, width, (int)(width / 0.7f));
        Assert.Equal(a.Bytes, b.Bytes);
    }

    [Theory]
    [InlineData("h_7", true)]
    [InlineData("d_10", true)]
    [InlineData("c_7", false)]
    [InlineData("s_10", false)]
    public void Hearts_and_diamonds_are_red_clubs_and_spades_are_not(string face, bool red)
    {
        using var bmp = Render(face, 120, 172);
        // Only fully opaque pixels count, which leaves out blended corners. White paper fails both
        // tests, since its green and blue are far above the limits.
        var reds = bmp.Pixels.Count(p => p.Alpha == 255 && p.Red > 150 && p.Green < 90 && p.Blue < 90);
        var darks = bmp.Pixels.Count(p => p.Alpha == 255 && p.Red < 60 && p.Green < 60 && p.Blue < 60);
        // A red card may hold a few dark pixels, but a black card may hold no red at all.
        if (red) { Assert.True(reds > 800); Assert.True(darks < 50); }
        else { Assert.True(darks > 800); Assert.Equal(0, reds); }
    }

    [Theory]
    [InlineData("TipLight")]
    [InlineData("UI/CardLayer/TipFrame")]
    public void Glows_leave_the_middle_clear(string name)
    {
        using var bmp = Render(name, 100, 143);
        // Probes the centre of the 100 by 143 bitmap, then a point 8 pixels in from the left edge,
        // where the glow must be strong.
        Assert.Equal(0, bmp.GetPixel(50, 71).Alpha);
        Assert.True(bmp.GetPixel(8, 71).Alpha > 100);
    }

    [Fact]
    public void Cards_are_opaque_white_with_transparent_rounded_corners()
    {
        using var bmp = Render("s_5", 100, 143);
        Assert.Equal(0, bmp.GetPixel(0, 0).Alpha);
        Assert.Equal(0, bmp.GetPixel(99, 142).Alpha);
        // This point lies on bare paper for a five, so it shows the card's ground colour and not a
        // pip.
        var mid = bmp.GetPixel(50, 30);
        Assert.Equal(255, mid.Alpha);
        Assert.True(mid.Red > 240 && mid.Green > 240 && mid.Blue > 240);
    }
}

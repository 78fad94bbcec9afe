using SkiaSharp;

namespace Solitaire.Render.Art;

/// <summary>
/// The game's own pictures by sprite name: the card atlas and every interface picture,
/// drawn as vectors at whatever pixel size the renderer asks for. Same name and size,
/// same pixels: nothing here is random or depends on the clock.
/// </summary>
public sealed class GameArt : Solitaire.Render.ISpriteArt
{
    /// <summary>Every name served, in a stable order (atlas-qualified card names included).</summary>
    public static IEnumerable<string> Names => ArtCatalog.Table.Keys;

    /// <summary>The width-to-height ratio a picture is drawn for (cards 0.7, flags 1.5, icons 1).</summary>
    /// <summary>The folder of the language flags; a flag is this path, "/", and the language's name ("English").</summary>
    public const string FlagPath = ArtCatalog.FlagPath;

    public static float NaturalAspect(string name) => ArtCatalog.AspectOf(name);

    public bool Has(string name) => name != null && ArtCatalog.Table.ContainsKey(name);

    public void Draw(SKCanvas canvas, string name, SKRect rect)
    {
        if (canvas == null || name == null || rect.Width <= 0 || rect.Height <= 0) return;
        if (!ArtCatalog.Table.TryGetValue(name, out var draw)) return;
        canvas.Save();
        canvas.ClipRect(rect);
        draw(canvas, rect);
        canvas.Restore();
    }
}

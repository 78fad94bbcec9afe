using SkiaSharp;
using Solitaire.Platform;

namespace Solitaire.Render;

/// <summary>
/// Vector art by sprite name. The renderer rasterises a sprite at the pixel size it has on
/// screen, caches that bitmap per size, and tints it with the image's colour; the art only
/// has to draw the picture in full colour into the given rectangle.
/// </summary>
public interface ISpriteArt : ISpriteCatalog
{
    /// <summary>Draws the sprite to fill <paramref name="rect"/> (pixels, y down).</summary>
    void Draw(SKCanvas canvas, string name, SKRect rect);
}

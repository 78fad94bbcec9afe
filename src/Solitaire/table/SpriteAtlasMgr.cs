using Solitaire.Platform;

namespace Solitaire.Table;

/// <summary>The card image set: loaded once, then asked for its pictures by name.</summary>
public sealed class SpriteAtlasMgr
{
    public const string cardAtlas = "Sprites/cards/New Sprite Atlas";

    /// <summary>The atlas in use; the first request names it, later ones are served from it.</summary>
    public string m_spriteAtlas;

    /// <summary>The picture's name as the renderer knows it, or null when the art has no such picture.</summary>
    public string LoadSprite(string atlasName, string spriteName)
    {
        m_spriteAtlas ??= atlasName;
        var res = Engine.current?.resources;
        return res == null ? spriteName : res.LoadSprite(spriteName);
    }
}

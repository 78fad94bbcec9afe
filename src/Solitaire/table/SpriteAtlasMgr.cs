using Solitaire.Platform;

namespace Solitaire.Table;

/// <summary>The card image set: loaded once, then asked for its pictures by name.</summary>
public sealed class SpriteAtlasMgr
{
    public const string cardAtlas = "Sprites/cards/New Sprite Atlas";

    /// <summary>The atlas in use; the first request names it, later ones are served from it.</summary>
    public string m_spriteAtlas;
    /// <summary>Where each deck's faces and back are found: the classic deck, then the deck with large indexes.</summary>
    public static readonly string[] DeckPrefixes = { "", "large/" };
    /// <summary>The chosen deck (an index of <see cref="DeckPrefixes"/>).</summary>
    public int deck;
    /// <summary>The table whose game's art is asked.</summary>
    public Node owner;

    /// <summary>The picture's name as the renderer knows it, or null when the art has no such picture.</summary>
    public string LoadSprite(string atlasName, string spriteName)
    {
        m_spriteAtlas ??= atlasName;
        if (deck > 0 && deck < DeckPrefixes.Length && IsCardPicture(spriteName)) spriteName = DeckPrefixes[deck] + spriteName;
        var res = owner?.engine?.resources;
        return res == null ? spriteName : res.LoadSprite(spriteName);
    }

    /// <summary>A face ("h_12") or the back: what a deck draws its own way; frames and glows are shared.</summary>
    static bool IsCardPicture(string name) =>
        name == "back" || (name != null && name.Length >= 3 && name[1] == '_' && "cdhs".Contains(name[0]));
}

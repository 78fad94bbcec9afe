using System.Numerics;
using Solitaire.Platform;
using Solitaire.Table;

namespace Solitaire.CardEngine;

public partial class CardLogic
{
    /// <summary>The card image set shared by the cards and the piles.</summary>
    public SpriteAtlasMgr spriteAtlasMgr;

    /// <summary>Makes the fifty-two card objects, once, on the stock; a deal gives them their numbers.</summary>
    public void InitCardNodes()
    {
        var at = packDeck != null ? packDeck.worldPosition : worldPosition;
        var size = packDeck != null && packDeck.sizeDelta != Vector2.Zero ? packDeck.sizeDelta : TableFit.cardSize;
        for (int i = 0; i < Public.CARD_NUMS; i++)
        {
            if (cardsArray[i] != null) continue; // made once for the life of the table
            var card = CardTemplate.Create(size, spriteAtlasMgr);
            card.name = "Card" + i;
            (cardsNode ?? this).AddChild(card);
            card.worldPosition = at;
            card.localScale = Vector2.One;
            card.cardLogic = this;
            // Nothing is dealt yet: the cards wait unseen until the stock is filled.
            card.faceImage.image.color = Color.white.WithAlpha(0);
            cardsArray[i] = card;
        }
    }
}

/// <summary>The card object: the card, its face/back picture first, the hint glow over it.</summary>
public static class CardTemplate
{
    public static readonly Vector2 glowMargin = new(18, 18);

    public static Card Create(Vector2 size, SpriteAtlasMgr atlas)
    {
        var card = new Card { sizeDelta = size, spriteAtlasMgr = atlas };
        var face = card.AddChild(new Node("Image") { sizeDelta = size });
        face.AddImage("back");
        face.image.raycastTarget = false;
        var glow = card.AddChild(new Node("TipLight") { sizeDelta = size + glowMargin });
        glow.AddImage("TipLight", Color.white.WithAlpha(0));
        glow.image.raycastTarget = false;
        _ = new CardEvent(card);
        return card;
    }
}

using System.Numerics;

namespace Solitaire.CardEngine;

public partial class CardLogic
{
    /// <summary>The table comes alive: piles numbered, the fifty-two card objects made.</summary>
    public void Awake()
    {
        cardNumberArray = new int[Public.CARD_NUMS];
        InitAllDeckArray();
        InitCardNodes();
    }

    public void InitCardNodes()
    {
        var container = cardsNode ?? this;
        for (int i = 0; i < Public.CARD_NUMS; i++)
        {
            if (cardsArray[i] != null) continue; // made once for the life of the table
            var card = Card.FromTemplate();
            container.AddChild(card);
            card.localScale = Vector2.One;
            if (packDeck != null)
            {
                card.worldPosition = packDeck.worldPosition;
                card.sizeDelta = packDeck.sizeDelta;
                card.GetChild(0).sizeDelta = packDeck.sizeDelta;
            }
            card.cardLogic = this;
            cardsArray[i] = card;
        }
    }
}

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
}

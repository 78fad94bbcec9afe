using Solitaire.Platform;

namespace Solitaire.CardEngine;

// STUB: the engine engineer replaces this file with the real tap, drop and stock rules.
public partial class CardLogic
{
    public void findTarget(Card card) { }
    public void OnDragEnd(Card card) { }
    public void OnClickPack() { }
}

public partial class Card
{
    public void CardOnPointerClick(PointerEventData eventData) { }
}

public partial class Deck
{
    public bool AcceptCard(Card card) => false;
    public void OnPointerClick() { }
}

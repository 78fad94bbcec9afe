using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.Table;

/// <summary>Hands the pointer events of a card's object to the card.</summary>
public sealed class CardEvent
{
    public readonly Card card;

    public CardEvent(Node node)
    {
        for (var n = node; n != null && card == null; n = n.parent) card = n as Card;
        if (card == null) return;
        node.onPointerDown = null;
        node.onClick = OnPointerClick;
        node.onBeginDrag = OnBeginDrag;
        node.onDrag = OnDrag;
        node.onEndDrag = OnEndDrag;
    }

    public void OnBeginDrag(PointerEventData e) => card.CardOnBeginDrag();
    public void OnDrag(PointerEventData e) => card.CardOnDrag(e);
    public void OnEndDrag(PointerEventData e) => card.CardOnEndDrag();
    public void OnPointerClick(PointerEventData e) => card.CardOnPointerClick(e);
}

using System.Numerics;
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
        // The right button taps a card too, as desktop players expect.
        node.onSecondaryClick = OnPointerClick;
        node.onBeginDrag = OnBeginDrag;
        node.onDrag = OnDrag;
        node.onEndDrag = OnEndDrag;
    }

    public void OnBeginDrag(PointerEventData e) => card.CardOnBeginDrag();
    public void OnDrag(PointerEventData e) => card.CardOnDrag(e);
    public void OnEndDrag(PointerEventData e) => card.CardOnEndDrag();
    public void OnPointerClick(PointerEventData e)
    {
        var cl = card.cardLogic;
        var engine = card.engine;
        // A double-click: the first click sent the card on; the second lands on whatever the
        // card uncovered and must not play that one too.
        double since = engine != null && cl != null ? engine.clock.realTime - cl.lastCardMoveAt : -1;
        if (cl != null && e != null && since >= 0 && since < DoubleClickSeconds
            && Vector2.Distance(e.screenPosition, cl.lastCardMovePx) < DoubleClickPixels)
        {
            cl.lastCardMoveAt = -1;
            return;
        }
        int before = cl?.moves.Count ?? 0;
        // Quick taps on the stock each draw: they only ever uncover the next stock card.
        bool fromStock = cl != null && card.deck == cl.packDeck;
        card.CardOnPointerClick(e);
        if (cl != null && engine != null && e != null && !fromStock && cl.moves.Count != before)
        {
            cl.lastCardMoveAt = engine.clock.realTime;
            cl.lastCardMovePx = e.screenPosition;
        }
    }

    public const double DoubleClickSeconds = 0.4;
    public const float DoubleClickPixels = 8f;
}

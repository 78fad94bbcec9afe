using System.Numerics;
using Solitaire.Platform;

namespace Solitaire.CardEngine;

/// <summary>Picking a card (and the cards on it) up, following the finger, and letting go.</summary>
public partial class Card
{
    public int zIndex;
    public bool isMouseDown;
    public Vector2 oldPosition;
    /// <summary>The last finger point of the running drag; zero when none is remembered.</summary>
    public Vector2 lastMousePosition;
    public Vector2 newPosition;

    /// <summary>A drag shorter than this counts as a tap.</summary>
    public const float tapDistance = 10f;

    public void CardOnBeginDrag()
    {
        if (!draggable) return;
        isMouseDown = true;
        oldPosition = worldPosition;
        zIndex = GetSiblingIndex();
        deck?.SetCardsToTop(this);
    }

    public void CardOnDrag(PointerEventData eventData)
    {
        if (!draggable || eventData == null) return;
        newPosition = eventData.position;
        if (lastMousePosition != Vector2.Zero)
        {
            SetPosition(worldPosition + (newPosition - lastMousePosition));
            var p = worldPosition;
            deck?.SetPositionFromCard(this, p.X, p.Y);
        }
        lastMousePosition = newPosition;
    }

    public void CardOnEndDrag()
    {
        prevDeck = deck;
        bool wasDragging = isMouseDown;
        try
        {
            if (draggable) EndDrag();
            // The card was put out of reach while held (an automatic move): let its pile take it back.
            else if (wasDragging) deck?.LayOutForGame(true);
        }
        finally
        {
            // Whatever happened, the drag is over: a card left "held" would ignore every later tap.
            isMouseDown = false;
            lastMousePosition = Vector2.Zero;
        }
    }

    void EndDrag()
    {
        float d = Vector2.Distance(worldPosition, oldPosition);
        if (d < tapDistance)
        {
            var pile = deck;
            bool reacts = pile != null &&
                ((pile.deckType == Public.DECK_TYPE_WASTE && pile.GetTopCard() == this) ||
                 (pile.deckType == Public.DECK_TYPE_BOTTOM && status == 1));
            if (reacts)
            {
                pile.SetCardsToTop(this);
                cardLogic?.HandDragTap(this);
            }
            else
            {
                // Nothing to do, but a card nudged by a few units should not stay off its place.
                pile?.LayOutForGame(false);
            }
            return;
        }
        SetSiblingIndex(zIndex);
        cardLogic?.HandDragDrop(this);
        deck?.LayOutForGame(true);
        if (deck == prevDeck) prevDeck = null;
    }
}

public partial class CardLogic
{
    /// <summary>Where a short drag (a tap) and a drop hand the card; the rules unless something listens instead.</summary>
    public Action<Card> onDragTap, onDragDrop;

    internal void HandDragTap(Card card) { if (onDragTap != null) onDragTap(card); else findTarget(card); }
    internal void HandDragDrop(Card card) { if (onDragDrop != null) onDragDrop(card); else OnDragEnd(card); }
}

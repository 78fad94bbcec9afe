using Solitaire.Platform;

namespace Solitaire.CardEngine;

/// <summary>Where a tapped or dropped card goes.</summary>
public partial class CardLogic
{
    /// <summary>Sends a tapped card to the first pile that takes it, or answers with the wrong-move sound and a shake.</summary>
    public void findTarget(Card card)
    {
        if (card?.deck == null) return;
        var dest = FindTapTarget(card);
        if (dest == null)
        {
            gameMgr?.PlayGameAudio(Public.AUDIO_CARD_WRONG);
            unMoveShake(card);
            return;
        }
        MoveScored(card, dest);
        if (dest.deckType == Public.DECK_TYPE_ACE && isYukon && gameMgr.quickPlayEnable)
            StartTableRoutine(YukonAutoToAce(), "YukonAutoToAce");
    }

    /// <summary>The tap rule's destination, or none; changes nothing.</summary>
    public Deck FindTapTarget(Card card)
    {
        var src = card.deck;
        bool highLight = gameMgr == null || gameMgr.highLightEnable;
        foreach (var d in allDeckArray)
        {
            if (d.deckType != Public.DECK_TYPE_ACE && d.deckType != Public.DECK_TYPE_BOTTOM) continue;
            if (d == src || !d.AcceptCard(card)) continue;
            // With highlighting on, a card that can go elsewhere is not sent to an empty column.
            if (card.number != 13 && !card.unMovable && highLight && d.deckType == Public.DECK_TYPE_BOTTOM && d.GetCardNums() == 0) continue;
            if (src.deckType == Public.DECK_TYPE_ACE && d.deckType == Public.DECK_TYPE_ACE) continue;
            return d;
        }
        return null;
    }

    /// <summary>A drag ended away from its start: the card lands on the first overlapping pile that takes it.</summary>
    public void OnDragEnd(Card card)
    {
        if (card?.deck != null) DropOn(card, d => d.OverlapWithCard(card));
    }

    /// <summary>The drop rule with the overlap test given: moves the card to the first pile that overlaps and takes it.</summary>
    public Move DropOn(Card card, Predicate<Deck> overlaps)
    {
        var dest = FindDropTarget(card, overlaps);
        return dest == null ? null : MoveScored(card, dest);
    }

    /// <summary>
    /// The first foundation or column in pile order that overlaps the card and takes it.
    /// The walk stops there: a drop over a foundation and the column below lands once.
    /// </summary>
    public Deck FindDropTarget(Card card, Predicate<Deck> overlaps)
    {
        foreach (var d in allDeckArray)
        {
            if (d.deckType != Public.DECK_TYPE_ACE && d.deckType != Public.DECK_TYPE_BOTTOM) continue;
            if (d == card.deck) continue;
            if (overlaps(d) && d.AcceptCard(card)) return d;
        }
        return null;
    }

    /// <summary>Scores the move by the game's rule, carries it out and notes the actual score change.</summary>
    public Move MoveScored(Card card, Deck dest)
    {
        var src = card.deck;
        if (src == null || dest == null) return null;
        int before = gameMgr?.getScoreCount() ?? 0;
        if (isYukon) updateYukonScroing(dest, src); else updateScroing(dest, src);
        var move = cardMoving(card, dest, true);
        if (move != null) move.scoreAdd = (gameMgr?.getScoreCount() ?? 0) - before;
        return move;
    }

    public Deck findAceTarget(Card card)
    {
        foreach (var d in aceDeckArray) if (d.AcceptCard(card)) return d;
        return null;
    }

    public Deck findBottomTarget(Card card)
    {
        foreach (var d in bottomDeckArray) if (d != card.deck && d.AcceptCard(card)) return d;
        return null;
    }
}

public partial class Card
{
    /// <summary>A tap on the card.</summary>
    public void CardOnPointerClick(PointerEventData eventData)
    {
        if (unMoveShaking || cardLogic == null || deck == null) return;
        cardLogic.killSeqLoop();
        switch (deck.deckType)
        {
            case Public.DECK_TYPE_BOTTOM:
                if (status != 1 || isMouseDown) return;
                deck.SetCardsToTop(this);
                cardLogic.findTarget(this);
                break;
            case Public.DECK_TYPE_PACK:
                if (!isMouseDown) deck.OnPointerClick();
                break;
            case Public.DECK_TYPE_WASTE:
                if (deck.GetTopCard() == this && !isMouseDown) cardLogic.findTarget(this);
                break;
            case Public.DECK_TYPE_ACE:
                if (!isMouseDown) cardLogic.findTarget(this);
                break;
        }
    }
}

public partial class Deck
{
    /// <summary>A tap on the pile itself: on the stock it draws or recycles.</summary>
    public void OnPointerClick()
    {
        if (deckType == Public.DECK_TYPE_PACK) cardLogic?.OnClickPack();
    }
}

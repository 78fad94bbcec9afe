using System.Collections;
using Solitaire.Platform;

namespace Solitaire.CardEngine;

/// <summary>Carrying out moves, the history, and the after-step hub every change goes through.</summary>
public partial class CardLogic
{
    /// <summary>Moves a card (and, from inside a pile, the cards on it); records it when it is not an undo.</summary>
    public Move cardMoving(Card card, Deck targetDeck, bool isNotUndo)
    {
        var src = card.deck;
        if (src == null || targetDeck == null) return null;
        List<Card> moved;
        if (src.GetTopCard() == card)
        {
            src.Pop();
            targetDeck.PushCard(card);
            moved = new List<Card>(1) { card };
        }
        else
        {
            var group = src.PopFromCard(card);
            targetDeck.PushCardArray(group);
            moved = new List<Card>(group);
        }
        HighLightingMovable();

        Move move = null;
        if (isNotUndo)
        {
            // Read before the re-lay turns the uncovered card up.
            var top = src.GetTopCard();
            bool lastCardStatus = top == null || top.status == 1;
            move = new Move(moved, src, targetDeck, lastCardStatus);
            addtoMoves(move);
            UpdateButtonLayout();
            gameMgr?.PlayGameAudio(targetDeck.deckType == Public.DECK_TYPE_ACE ? Public.AUDIO_CARD_COLLECT : Public.AUDIO_CARD_MOVE);
        }
        UpdateDeck(src);
        UpdateDeck(targetDeck);
        ActionAfterEachStep();
        return move;
    }

    /// <summary>Moves cards.Count cards off the top of cards[0]'s pile, one by one (so their order reverses); never recorded.</summary>
    public void cardsMoving(IList<Card> cards, Deck targetDeck, bool isNotUndo)
    {
        if (cards == null || cards.Count == 0 || targetDeck == null) return;
        var src = cards[0].deck;
        if (src == null) return;
        for (int i = 0; i < cards.Count; i++)
        {
            var c = src.Pop();
            if (c == null) break;
            targetDeck.PushCard(c);
        }
        HighLightingMovable();
        UpdateDeck(targetDeck);
        UpdateDeck(src);
        ActionAfterEachStep();
    }

    /// <summary>Re-lays a pile with the game's layout; the stock and waste always use the Klondike one.</summary>
    public void UpdateDeck(Deck deck)
    {
        if (isYukon && deck.deckType != Public.DECK_TYPE_PACK && deck.deckType != Public.DECK_TYPE_WASTE)
            deck.UpdateYukonPosition(false, true);
        else
            deck.UpdateCardsPosition(false, true);
    }

    /// <summary>Everything that follows a change of the table, in this order.</summary>
    public void ActionAfterEachStep()
    {
        tableVersion++;
        gameMgr?.CardMove();
        HighLightingMovable();
        StartTableRoutine(WaitAndUpdatePosition(), "WaitAndUpdatePosition");
        hintMoveIndex = 0;
        StartAutoHintTimer();
        SetPackDeckBg();

        if (gameMgr != null && gameMgr.deadGameEnable && !deadPrompted && !CheckEndGame())
        {
            var list = new List<HintMove>();
            FindHintTarget(list);
            if (!winGame && (list.Count == 0 || CheckDeadWin(list)))
            {
                deadPrompted = true;
                engine.StartCoroutine(WaitAndShowDeadWin(), "WaitAndShowDeadWin");
            }
        }

        if (isYukon)
        {
            if (needAutoComplete && CheckCanAutoYukon())
            {
                needAutoComplete = false;
                gameMgr.ShowAutoComplelte();
            }
            else if (CheckEndGame()) StartTableRoutine(IsEndGame(), "IsEndGame");
        }
        // A table turned up by hand may not play out; then the player goes on by hand.
        else if (checkCanAuto() && !autoCompleteStarted && AutoWouldFinish())
        {
            winGame = true;
            StartTableRoutine(waitAndAuto(), "waitAndAuto");
        }
    }

    public void addtoMoves(Move move)
    {
        moves.Add(move);
        ForgetRedo();
    }
    public void removeFromMoves(Move prevMove) => moves.Remove(prevMove);
    public void clearMoves()
    {
        moves.Clear();
        redoMoves.Clear();
    }
    public List<Move> getMoves() => moves;
    public void setMoves(List<Move> value) => moves = value ?? new List<Move>();
    public int getMovesCount() => moves.Count;
    public bool checkUndo() => moves.Count > 0;

    /// <summary>0.5 s later re-lays the pile that then holds the card (after the cannot-move shake).</summary>
    public IEnumerator waitAndUpdateDeck(Card card) => waitAndUpdateDeck(card, null);

    /// <summary>
    /// As <see cref="waitAndUpdateDeck(Card)"/>; the re-lay ends the shake of the cards in the
    /// pile, and the shaken cards that left the table meanwhile (a new deal) end it here.
    /// </summary>
    public IEnumerator waitAndUpdateDeck(Card card, IReadOnlyList<Card> shaken)
    {
        yield return new WaitForSeconds(Timings.updateDeckWait);
        if (card.deck != null) UpdateDeck(card.deck);
        if (shaken != null) foreach (var c in shaken) if (c.deck == null) c.unMoveShaking = false;
    }
}

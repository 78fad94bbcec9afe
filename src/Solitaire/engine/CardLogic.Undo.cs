namespace Solitaire.CardEngine;

public partial class CardLogic
{
    /// <summary>Takes the last recorded move back.</summary>
    public void undo()
    {
        if (moves.Count > 0)
        {
            var r = moves[^1];
            int scoreBefore = gameMgr?.scoreCount ?? 0;
            var back = r.prevSrcDeck;
            var from = r.prevTargetDeck;
            var first = r.movedCards.Count > 0 ? r.movedCards[0] : null;
            // The move's own score change is taken back, no more: a move clamped at the
            // score's floor gives nothing back, so a card sent down and undone earns nothing.
            if (r.srcIndex < 0 || first == null) gameMgr?.AddScoreValue(-r.scoreAdd);

            int b = back.deckType, f = from.deckType;
            if (first == null) { }
            else if (r.srcIndex >= 0) undoMagic(r, first);
            else if (b == Public.DECK_TYPE_BOTTOM || b == Public.DECK_TYPE_ACE)
            {
                if (back.GetCardNums() > 0 && !r.lastCardStatus) back.GetTopCard().RestoreBackView(true);
                cardMoving(first, back, false);
            }
            else if (b == Public.DECK_TYPE_PACK && f == Public.DECK_TYPE_WASTE)
                cardsMoving(r.movedCards, back, false);
            else if (b == Public.DECK_TYPE_WASTE && (f == Public.DECK_TYPE_BOTTOM || f == Public.DECK_TYPE_ACE))
                cardMoving(first, back, false);
            else if (b == Public.DECK_TYPE_WASTE && f == Public.DECK_TYPE_PACK)
                cardsMoving(r.movedCards, back, false);

            removeFromMoves(r);
            redoMoves.Add(new RedoStep { move = r, scoreTaken = scoreBefore - (gameMgr?.scoreCount ?? 0) });
            UpdateButtonLayout();
        }
        // A position that was announced dead may have come alive again.
        var list = new List<HintMove>();
        FindHintTarget(list);
        if (deadPrompted && !CheckDeadWin(list)) deadPrompted = false;
    }
}

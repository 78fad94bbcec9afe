namespace Solitaire.CardEngine;

/// <summary>One undone move that can be made again, with the score its undo changed.</summary>
public sealed class RedoStep
{
    public Move move;
    /// <summary>What the undo took off the score (its reverse is what the redo adds).</summary>
    public int scoreTaken;
}

/// <summary>Redo: the undone moves, newest last; any new move clears them.</summary>
public partial class CardLogic
{
    public List<RedoStep> redoMoves = new();
    bool redoing;

    public bool checkRedo() => redoMoves.Count > 0;

    /// <summary>Makes the last undone move again, scored as its undo's reverse.</summary>
    public void redo()
    {
        if (redoMoves.Count == 0) return;
        var step = redoMoves[^1];
        redoMoves.RemoveAt(redoMoves.Count - 1);
        var r = step.move;
        var first = r.movedCards.Count > 0 ? r.movedCards[0] : null;
        redoing = true;
        try
        {
            if (first == null) return;
            int src = r.prevSrcDeck.deckType, dst = r.prevTargetDeck.deckType;
            gameMgr?.AddScoreValue(step.scoreTaken);
            if (r.srcIndex >= 0)
            {
                if (first.deck == r.prevSrcDeck) magicEffect(first, r.prevSrcDeck, r.prevTargetDeck, 0);
            }
            // A draw or a turn of the waste: the stock's own tap does the same again.
            else if (src == Public.DECK_TYPE_PACK || dst == Public.DECK_TYPE_PACK) OnClickPack();
            else if (first.deck == r.prevSrcDeck)
            {
                var move = cardMoving(first, r.prevTargetDeck, true);
                if (move != null) move.scoreAdd = r.scoreAdd;
            }
        }
        finally { redoing = false; }
        UpdateButtonLayout();
    }

    /// <summary>A move recorded by play (not by a redo) makes the undone moves void.</summary>
    void ForgetRedo()
    {
        if (!redoing) redoMoves.Clear();
    }
}

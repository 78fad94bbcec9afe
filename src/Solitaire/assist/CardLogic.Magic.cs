using System.Collections;
using System.Numerics;
using Solitaire.Assist;
using Solitaire.Platform;

namespace Solitaire.CardEngine;

/// <summary>The magic move: the next card a foundation needs jumps there, hidden or not.</summary>
public partial class CardLogic
{
    /// <summary>Finds the card and sends it up with 500 points; nothing when every foundation is complete.</summary>
    public void Magic()
    {
        if (MagicSearch.Find(new Piles(this)) is not MagicSearch.Pick pick) return;
        gameMgr?.AddScoreValue(Public.SCORE_MOVE_TO_ACE);
        magicEffect(pick.card, pick.src, pick.foundation, 0);
    }

    public void magicEffect(Card card, Deck srcDeck, Deck targetDeck, int count)
    {
        int srcIndex = srcDeck.cards.IndexOf(card);
        int srcStatus = card.status;
        srcDeck.cards.Remove(card);
        targetDeck.PushCard(card);
        // Read before the uncovered card turns up, as for any move.
        var top = srcDeck.GetTopCard();
        bool lastCardStatus = top == null || top.status == 1;
        // The card it uncovers is face up from now on, as after any move (a save or an undo
        // in the next moments sees it so); its picture turns when the column closes up.
        if (!lastCardStatus && srcDeck.deckType == Public.DECK_TYPE_BOTTOM)
        {
            top.status = 1;
            top.draggable = true;
        }

        card.SetActive(true);
        Vector2 p = card.localPosition;
        // The wiggle turns about the card's centre; the card then gets its own pivot back,
        // else its hit area would stay half a card off its picture.
        Vector2 restPivot = card.pivot;
        card.SetAsLastSibling();
        if (card.status == 0)
        {
            card.status = 1;
            card.FlipEffect(card.GetTexture(), 0);
        }

        var tw = engine.tweens;
        var seq = tw.Sequence();
        seq.id = MagicKey(card);
        seq.Insert(Timings.magicSwellAt, tw.Scale(card, new Vector2(1.25f, 1.25f), Timings.magicSwell));
        seq.Insert(Timings.magicSquashAt, tw.Scale(card, new Vector2(1f, 0.5f), Timings.magicSwell));
        seq.Insert(Timings.magicSettleAt, tw.Scale(card, Vector2.One, Timings.magicStep).OnComplete(() =>
        {
            card.pivot = new Vector2(0.5f, 0.5f);
            card.localPosition -= new Vector2(0, srcDeck.height / 3f);
        }));
        seq.Insert(Timings.magicTiltAt, tw.LocalRotate(card, -15f, Timings.magicStep));
        seq.Insert(Timings.magicUntiltAt, tw.LocalRotate(card, 0f, Timings.magicStep).OnComplete(() =>
        {
            card.pivot = restPivot;
            card.localPosition += new Vector2(0, srcDeck.height / 2f);
        }));
        seq.Insert(Timings.magicReturnAt, tw.LocalMove(card, p, Timings.magicStep));

        StartTableRoutine(WaitAndUpdateCardPosition(Timings.magicTargetLayoutAt, card, null, targetDeck), "WaitAndUpdateCardPosition");
        StartTableRoutine(WaitAndUpdateCardPosition(Timings.magicSourceLayoutAt, card, srcDeck, null), "WaitAndUpdateCardPosition");
        StartTableRoutine(WaitAndCheckMagicWin(Timings.magicSourceLayoutAt), "WaitAndCheckMagicWin");

        // Which cards can move has changed as for any move (the card uncovered, the new
        // foundation top); the step itself and its checks are not run.
        HighLightingMovable();
        addtoMoves(new Move(new[] { card }, srcDeck, targetDeck, lastCardStatus, 100)
        {
            srcIndex = Math.Max(0, srcIndex),
            srcStatus = srcStatus,
        });
        UpdateButtonLayout();
    }

    static object MagicKey(Card card) => ("magic", card);

    /// <summary>
    /// Takes a magic move back: the card returns to its old place in its pile (the middle of
    /// a column, the waste or the stock), with the face it showed there, and the bonus goes.
    /// Counts as a step like every undo that moves cards.
    /// </summary>
    void undoMagic(Move r, Card card)
    {
        var back = r.prevSrcDeck;
        var from = card.deck ?? r.prevTargetDeck;
        // A bounce still running would go on moving the card after it is back.
        engine.tweens.Kill(MagicKey(card), true);
        gameMgr?.AddScoreValue(-Public.SCORE_MOVE_TO_ACE);

        // Taking a column's top card may have uncovered a face-down one, turned up since.
        if (back.deckType == Public.DECK_TYPE_BOTTOM && !r.lastCardStatus && r.srcIndex >= back.GetCardNums() && back.GetCardNums() > 0)
            back.GetTopCard().RestoreBackView(true);

        from?.cards.Remove(card);
        back.InsertCard(card, r.srcIndex, r.srcStatus);
        if (r.srcStatus == 0) card.RestoreBackView(true);
        // The stock's layout keeps the drawing order, so put the card under the one above it.
        int i = back.cards.IndexOf(card);
        if (i < back.cards.Count - 1 && card.parent != null && card.parent == back.cards[i + 1].parent)
            card.SetSiblingIndex(back.cards[i + 1].GetSiblingIndex());

        HighLightingMovable();
        UpdateDeck(back);
        if (from != null) UpdateDeck(from);
        ActionAfterEachStep();
    }

    /// <summary>
    /// The magic move skips the after-step checks, so a game it completes would never end;
    /// once the last card stands on its foundation the win is declared here.
    /// </summary>
    IEnumerator WaitAndCheckMagicWin(float wait)
    {
        yield return new WaitForSeconds(wait);
        if (!AllFoundationsComplete() || winGame) yield break;
        winGame = true;
        gameMgr?.HasWinGame();
    }
}

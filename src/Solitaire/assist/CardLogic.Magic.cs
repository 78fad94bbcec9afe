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
        srcDeck.cards.Remove(card);
        targetDeck.PushCard(card);

        card.SetActive(true);
        Vector2 p = card.localPosition;
        card.SetAsLastSibling();
        if (card.status == 0)
        {
            card.status = 1;
            card.SetBackgroundImg(card.GetTexture(), true);
        }

        var tw = Engine.current.tweens;
        var seq = tw.Sequence();
        seq.Insert(0.4f, tw.Scale(card, new Vector2(1.25f, 1.25f), 0.2f));
        seq.Insert(0.6f, tw.Scale(card, new Vector2(1f, 0.5f), 0.2f));
        seq.Insert(0.8f, tw.Scale(card, Vector2.One, 0.1f).OnComplete(() =>
        {
            card.pivot = new Vector2(0.5f, 0.5f);
            card.localPosition -= new Vector2(0, srcDeck.height / 3f);
        }));
        seq.Insert(0.9f, tw.LocalRotate(card, -15f, 0.1f));
        seq.Insert(1.0f, tw.LocalRotate(card, 0f, 0.1f).OnComplete(() =>
        {
            card.pivot = new Vector2(0.5f, 1f);
            card.localPosition += new Vector2(0, srcDeck.height / 2f);
        }));
        seq.Insert(1.1f, tw.LocalMove(card, p, 0.1f));

        var eng = Engine.current;
        eng.StartCoroutine(WaitAndUpdateCardPosition(1.4f, card, null, targetDeck), "WaitAndUpdateCardPosition");
        eng.StartCoroutine(WaitAndUpdateCardPosition(1.6f, card, srcDeck, null), "WaitAndUpdateCardPosition");
        eng.StartCoroutine(WaitAndCheckMagicWin(1.6f), "WaitAndCheckMagicWin");

        // Read before the re-lay turns the uncovered card up, as for any move.
        var top = srcDeck.GetTopCard();
        addtoMoves(new Move(new[] { card }, srcDeck, targetDeck, top == null || top.status == 1, 100));
        UpdateButtonLayout();
    }

    /// <summary>
    /// The magic move skips the after-step checks, so a game it completes would never end;
    /// once the last card stands on its foundation the win is declared here.
    /// </summary>
    IEnumerator WaitAndCheckMagicWin(float wait)
    {
        int serial = tableSerial;
        yield return new WaitForSeconds(wait);
        if (serial != tableSerial || !AllFoundationsComplete() || winGame) yield break;
        winGame = true;
        gameMgr?.HasWinGame();
    }
}

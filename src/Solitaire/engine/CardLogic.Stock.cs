using System.Collections;
using System.Numerics;
using Solitaire.Platform;

namespace Solitaire.CardEngine;

/// <summary>The Klondike stock and waste.</summary>
public partial class CardLogic
{
    /// <summary>A tap on the stock: draw one or three, or turn the waste over when the stock is empty.</summary>
    public void OnClickPack()
    {
        killSeqLoop();
        int n = packDeck.GetCardNums();
        if (n == 0)
        {
            if (wasteDeck.GetCardNums() > 0)
            {
                gameMgr?.PlayGameAudio(isTriple ? Public.AUDIO_DRAW_3 : Public.AUDIO_DRAW_1);
                // The recycle runs the after-step actions itself: one recycle, one step.
                MoveAllWasteToPack();
            }
            UpdateButtonLayout();
            SetPackDeckBg();
            return;
        }

        int take = isTriple ? Math.Min(3, n) : 1;
        gameMgr?.PlayGameAudio(isTriple ? Public.AUDIO_DRAW_3 : Public.AUDIO_DRAW_1);
        var drawn = new List<Card>(take);
        for (int i = 0; i < take; i++)
        {
            var c = packDeck.Pop();
            wasteDeck.PushCard(c);
            drawn.Add(c);
        }
        addtoMoves(new Move(drawn, packDeck, wasteDeck));
        packDeck.UpdateCardsPosition(false, true);
        wasteDeck.UpdateCardsPosition(false, true);
        ActionAfterEachStep();
        UpdateButtonLayout();
        SetPackDeckBg();
    }

    /// <summary>Turns the whole waste back onto the stock, in the order it was first drawn; recorded.</summary>
    public void MoveAllWasteToPack()
    {
        int n = wasteDeck.GetCardNums();
        var moved = new List<Card>(n);
        for (int i = 0; i < n; i++)
        {
            var c = wasteDeck.Pop();
            c.SetFaceColor(Color.white); // no dimming on the stock
            moved.Add(c);
            packDeck.PushCard(c);
        }
        addtoMoves(new Move(moved, wasteDeck, packDeck));
        packDeck.UpdateCardsPosition(false, true);
        wasteDeck.UpdateCardsPosition(false, true);
        ActionAfterEachStep();
    }

    /// <summary>0.06 s later every card of the pile is put at the pile's height.</summary>
    public IEnumerator waitAndMakeUpDeck(Deck deck)
    {
        yield return new WaitForSeconds(Timings.makeUpDeckWait);
        float y = deck.worldPosition.Y;
        foreach (var c in deck.cards) c.worldPosition = new Vector2(c.worldPosition.X, y);
    }

    /// <summary>The stock shows it can be turned over while the stock or the waste holds a card.</summary>
    public void SetPackDeckBg()
    {
        if (packDeck == null || wasteDeck == null) return;
        packDeck.SetBackgroundImg(packDeck.GetCardNums() > 0 || wasteDeck.GetCardNums() > 0 ? "pack_deck_rotate" : "pack_deck_none");
    }
}

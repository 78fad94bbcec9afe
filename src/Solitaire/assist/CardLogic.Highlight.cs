using System.Collections;
using Solitaire.Assist;
using Solitaire.Platform;

namespace Solitaire.CardEngine;

/// <summary>Dimming the cards that cannot move, and the shake of a card that was tapped in vain.</summary>
public partial class CardLogic
{
    static readonly Color Dimmed = new(0.8f, 0.8f, 0.8f, 1);
    static readonly Color DimmedHidden = new(0.8f, 0.8f, 0.8f, 0);

    /// <summary>Recomputes every <see cref="Card.unMovable"/> flag; tints only with highlighting on.</summary>
    public void HighLightingMovable()
    {
        if (wasteDeck == null || packDeck == null) return;
        var piles = new Piles(this);
        Movability.Update(piles);
        if (gameMgr == null || !gameMgr.highLightEnable) return;
        int wasteCount = wasteDeck.GetCardNums();
        foreach (var c in cardsArray)
        {
            if (c == null) continue;
            Color tint = Color.white;
            if (c.unMovable)
            {
                // Deep in the waste a card is covered anyway; hiding it keeps the fan tidy.
                bool deepInWaste = c.deck == wasteDeck && wasteDeck.cards.IndexOf(c) < wasteCount - 3;
                tint = deepInWaste ? DimmedHidden : Dimmed;
            }
            c.SetFaceColor(tint);
        }
    }

    public void UpdateHighLightMode(bool highLightEnable)
    {
        HighLightingMovable();
        if (!highLightEnable)
            foreach (var c in cardsArray) c?.SetFaceColor(Color.white);
    }

    /// <summary>The card and those on it wobble ±10 units; 0.5 s later the pile is laid out again, ending the shake.</summary>
    public void unMoveShake(Card card)
    {
        var pile = card?.deck;
        if (pile == null) return;
        var tw = engine.tweens;
        int start = Math.Max(0, pile.cards.IndexOf(card));
        var shaken = pile.cards.GetRange(start, pile.cards.Count - start).ToArray();
        foreach (var c in shaken)
        {
            c.unMoveShaking = true;
            float x = c.localPosition.X;
            tw.Scale(c, 1.1f, Timings.shakeSwell);
            tw.Scale(c, 1f, Timings.shakeSwell);
            var seq = tw.Sequence();
            seq.Insert(Timings.shakeLeftAt, tw.LocalMoveX(c, x - 10, Timings.shakeStep))
               .Insert(Timings.shakeRightAt, tw.LocalMoveX(c, x + 10, Timings.shakeStep))
               .Insert(Timings.shakeBackAt, tw.LocalMoveX(c, x, Timings.shakeStep));
        }
        engine.StartCoroutine(waitAndUpdateDeck(card, shaken), "waitAndUpdateDeck");
    }
}

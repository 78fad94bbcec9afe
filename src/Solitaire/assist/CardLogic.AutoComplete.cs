using System.Collections;
using Solitaire.Assist;
using Solitaire.Platform;

namespace Solitaire.CardEngine;

/// <summary>Playing the rest of a game out by itself once nothing is left to decide.</summary>
public partial class CardLogic
{
    /// <summary>An auto-complete has begun in this game; a second start is ignored.</summary>
    public bool autoCompleteStarted { get; private set; }
    /// <summary>Bumped whenever the table is cleared, so that routines of the old game stop.</summary>
    int tableSerial;

    public bool checkCanAuto() => AutoPlayRules.CanAutoKlondike(new Piles(this));

    public bool CheckCanAutoYukon() => AutoPlayRules.CanAutoYukon(new Piles(this));

    /// <summary>The table was cleared: any auto-complete or follow-up of the old game ends.</summary>
    public void StopAutoPlay()
    {
        tableSerial++;
        autoCompleteStarted = false;
    }

    public void StartAutoComplete() => Engine.current.StartCoroutine(waitAndAuto(), "waitAndAuto");

    public IEnumerator waitAndAuto()
    {
        // Every step of a finished Klondike game asks again; one play-out per game.
        if (autoCompleteStarted) yield break;
        autoCompleteStarted = true;
        int serial = tableSerial;
        if (gameMgr != null) { gameMgr.hintEnable = false; gameMgr.undoEnable = false; }
        yield return new WaitForSeconds(Timings.autoStartWait);
        if (serial != tableSerial) yield break;
        yield return Auto();
    }

    /// <summary>Sends every remaining card to the foundations, one every 0.08 s, then declares the win.</summary>
    public IEnumerator Auto()
    {
        int serial = tableSerial;
        yield return new WaitForSeconds(Timings.autoCardInterval);
        while (serial == tableSerial)
        {
            // Columns: the top card each foundation needs.
            for (int k = 0; k < 4; k++)
                foreach (var column in bottomDeckArray)
                {
                    var top = column.GetTopCard();
                    if (top == null || !Piles.Matches(top, Piles.Wanted(aceDeckArray[k]))) continue;
                    TakeOut(column, column.cards.Count - 1);
                    yield return new WaitForSeconds(Timings.autoCardInterval);
                    if (serial != tableSerial) yield break;
                    yield return CardPosition(0, top, column, aceDeckArray[k]);
                }

            // The stock and the waste, from the bottom, wherever the card lies.
            foreach (var pile in new[] { packDeck, wasteDeck })
                for (int k = 0; k < 4; k++)
                    for (int i = 0; i < pile.cards.Count;)
                    {
                        var card = pile.cards[i];
                        if (!Piles.Matches(card, Piles.Wanted(aceDeckArray[k]))) { i++; continue; }
                        TakeOut(pile, i);
                        if (pile == packDeck)
                        {
                            card.SetActive(true);
                            if (card.status == 0) { card.status = 1; card.SetBackgroundImg(card.GetTexture(), false); }
                            yield return new WaitForSeconds(Timings.autoCardInterval);
                            if (serial != tableSerial) yield break;
                            yield return CardPosition(0, card, pile, aceDeckArray[k]);
                        }
                        else
                        {
                            yield return CardPosition(0, card, pile, aceDeckArray[k]);
                            yield return new WaitForSeconds(Timings.autoCardInterval);
                            if (serial != tableSerial) yield break;
                        }
                    }

            if (AllFoundationsComplete())
            {
                yield return new WaitForSeconds(Timings.autoWinWait);
                if (serial == tableSerial) gameMgr?.HasWinGame();
                yield break;
            }
            yield return new WaitForSeconds(Timings.autoCardInterval);
        }
    }

    /// <summary>A card on its way up belongs to no pile, so a tap meanwhile cannot move it twice.</summary>
    static void TakeOut(Deck pile, int index)
    {
        var card = pile.cards[index];
        pile.cards.RemoveAt(index);
        card.deck = null;
    }

    /// <summary>Lands one card on its foundation: scored as a column card, never recorded, no step counted.</summary>
    public IEnumerator CardPosition(float waitTime, Card card, Deck srcDeck, Deck targetDeck)
    {
        int serial = tableSerial;
        yield return null;
        if (serial != tableSerial) yield break;
        targetDeck.PushCard(card);
        updateYukonScroing(targetDeck, srcDeck);
        UpdateDeck(targetDeck);
    }

    public bool AllFoundationsComplete()
    {
        foreach (var f in aceDeckArray) if (Piles.Wanted(f) != -1) return false;
        return true;
    }
}

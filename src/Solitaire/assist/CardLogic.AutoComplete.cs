using System.Collections;
using Solitaire.Assist;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.CardEngine;

/// <summary>Playing the rest of a game out by itself once nothing is left to decide.</summary>
public partial class CardLogic
{
    /// <summary>An auto-complete has begun in this game; a second start is ignored.</summary>
    public bool autoCompleteStarted { get; private set; }

    public bool checkCanAuto() => AutoPlayRules.CanAutoKlondike(new Piles(this));

    public bool CheckCanAutoYukon() => AutoPlayRules.CanAutoYukon(new Piles(this));

    /// <summary>
    /// The game as the play-out found it, with its history: what a save during the play-out
    /// writes. The play-out records nothing and cannot be undone, so the table it leaves
    /// half-way has no history that undoes back to the deal; this one does, and the
    /// play-out is mechanical from it. Null when no play-out runs.
    /// </summary>
    CardLayerData playOutStart;

    /// <summary>The table was cleared: any auto-complete or follow-up of the old game ends with its routines.</summary>
    public void StopAutoPlay()
    {
        autoCompleteStarted = false;
        playOutStart = null;
    }

    public void StartAutoComplete() => StartTableRoutine(waitAndAuto(), "waitAndAuto");

    public IEnumerator waitAndAuto()
    {
        // Every step of a finished Klondike game asks again; one play-out per game.
        if (autoCompleteStarted) yield break;
        playOutStart = SnapshotCardLayer();
        autoCompleteStarted = true;
        if (gameMgr != null) { gameMgr.hintEnable = false; gameMgr.undoEnable = false; }
        yield return new WaitForSeconds(Timings.autoStartWait);
        yield return Auto();
    }

    /// <summary>
    /// Sends every remaining card to the foundations, one every 0.08 s, then declares the win.
    /// Each card goes up in one step, so a game saved between two cards is whole. A pass that
    /// finds no card (a table the rules could not have dealt) hands the table back.
    /// </summary>
    public IEnumerator Auto()
    {
        yield return new WaitForSeconds(Timings.autoCardInterval);
        while (true)
        {
            bool sent = false;
            // Columns: the top card each foundation needs.
            for (int k = 0; k < 4; k++)
                foreach (var column in bottomDeckArray)
                {
                    var top = column.GetTopCard();
                    if (top == null || !Piles.Matches(top, Piles.Wanted(aceDeckArray[k]))) continue;
                    CardPosition(0, top, column, aceDeckArray[k]);
                    sent = true;
                    yield return new WaitForSeconds(Timings.autoCardInterval);
                }

            // The stock and the waste, from the bottom, wherever the card lies.
            foreach (var pile in new[] { packDeck, wasteDeck })
                for (int k = 0; k < 4; k++)
                    for (int i = 0; i < pile.cards.Count;)
                    {
                        var card = pile.cards[i];
                        if (!Piles.Matches(card, Piles.Wanted(aceDeckArray[k]))) { i++; continue; }
                        if (pile == packDeck)
                        {
                            card.SetActive(true);
                            if (card.status == 0) { card.status = 1; card.SetBackgroundImg(card.GetTexture(), false); }
                        }
                        CardPosition(0, card, pile, aceDeckArray[k]);
                        sent = true;
                        yield return new WaitForSeconds(Timings.autoCardInterval);
                    }

            if (AllFoundationsComplete())
            {
                yield return new WaitForSeconds(Timings.autoWinWait);
                gameMgr?.HasWinGame();
                yield break;
            }
            if (!sent)
            {
                HandTableBack();
                yield break;
            }
            yield return new WaitForSeconds(Timings.autoCardInterval);
        }
    }

    /// <summary>The play-out is stuck: the player plays on, with hint and undo, and the next step may try again.</summary>
    void HandTableBack()
    {
        Log.Info("auto-complete found no card to send up; the table is handed back");
        autoCompleteStarted = false;
        playOutStart = null;
        winGame = false;
        if (gameMgr != null) { gameMgr.hintEnable = true; gameMgr.undoEnable = true; }
        foreach (var d in allDeckArray) UpdateDeck(d);
        HighLightingMovable();
    }

    /// <summary>Lands one card on its foundation: scored as a column card, never recorded, no step counted.</summary>
    public void CardPosition(float waitTime, Card card, Deck srcDeck, Deck targetDeck)
    {
        srcDeck.cards.Remove(card);
        card.deck = null;
        targetDeck.PushCard(card);
        updateYukonScroing(targetDeck, srcDeck);
        UpdateDeck(targetDeck);
    }

    /// <summary>Whether the play-out would send every card up from this table.</summary>
    public bool AutoWouldFinish() => AutoPlayRules.PlaysOut(new Piles(this));

    public bool AllFoundationsComplete()
    {
        foreach (var f in aceDeckArray) if (Piles.Wanted(f) != -1) return false;
        return true;
    }
}

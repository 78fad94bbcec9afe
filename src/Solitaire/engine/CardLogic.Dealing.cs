using System.Collections;
using System.Numerics;
using Solitaire.Platform;

namespace Solitaire.CardEngine;

/// <summary>The timed deal from the stock onto the columns, replay, and clearing the table.</summary>
public partial class CardLogic
{
    /// <summary>Covers that swallow taps on the table and on the game's buttons while cards are dealt.</summary>
    public Node gameCover, gameNodesCover;

    /// <summary>The pending step of the deal, so that leaving the table stops it.</summary>
    Routine dealRoutine;

    public bool isDealing => dealRoutine != null && dealRoutine.isRunning;

    public void WaitAndInitCard() => StartDealStep(WaitAndInitCardRoutine());

    IEnumerator WaitAndInitCardRoutine()
    {
        yield return new WaitForSeconds(0.1f);
        if (gameMgr == null) yield break;
        if (gameMgr.gameName == "Klondike") initOneCard(0, 0);
        else if (gameMgr.gameName == "Yukon") initYukonCard(0, 0);
    }

    void StartDealStep(IEnumerator step)
    {
        if (dealRoutine != null) Engine.current.StopCoroutine(dealRoutine);
        dealRoutine = Engine.current.StartCoroutine(step, "deal");
    }

    /// <summary>One Klondike step: cycle c hands one card to each of columns c..6.</summary>
    public void initOneCard(int cycleNum, int deckNum)
    {
        if (cycleNum == 0 && deckNum == 0) disableButton();
        var column = bottomDeckArray[cycleNum + deckNum];
        if (!DealOneCard(column)) return;
        column.UpdateCardsPosition(deckNum > 0, true);

        if (deckNum < 6 - cycleNum) WaitAndInit(0.05f, cycleNum, deckNum + 1);
        else if (cycleNum < 6) WaitAndInit(0.05f, cycleNum + 1, 0);
        else DealFinished();
    }

    public void WaitAndInit(float waitTime, int cycleNum, int deckNum) => StartDealStep(WaitAndInitRoutine(waitTime, cycleNum, deckNum));

    IEnumerator WaitAndInitRoutine(float waitTime, int cycleNum, int deckNum)
    {
        yield return new WaitForSeconds(waitTime);
        packDeck.UpdateCardsPosition(false, true);
        initOneCard(cycleNum, deckNum);
    }

    /// <summary>One Yukon step: row by row, then the longer columns alone.</summary>
    public void initYukonCard(int cycleNum, int deckNum)
    {
        if (cycleNum == 0 && deckNum == 0) disableButton();
        var column = bottomDeckArray[deckNum];
        if (!DealOneCard(column)) return;
        // A column's first deckNum cards stay face down.
        column.UpdateYukonStartPosition(deckNum >= column.GetCardNums());

        if (cycleNum <= 4)
        {
            if (deckNum + 1 >= 7) WaitAndInitYukon(0.025f, cycleNum + 1, 1);
            else WaitAndInitYukon(0.025f, cycleNum, deckNum + 1);
        }
        else if (cycleNum <= 9)
        {
            if (deckNum > 5) WaitAndInitYukon(0.025f, cycleNum + 1, cycleNum - 3);
            else WaitAndInitYukon(0.025f, cycleNum, deckNum + 1);
        }
        else DealFinished();
    }

    public void WaitAndInitYukon(float waitTime, int cycleNum, int deckNum) => StartDealStep(WaitAndInitYukonRoutine(waitTime, cycleNum, deckNum));

    IEnumerator WaitAndInitYukonRoutine(float waitTime, int cycleNum, int deckNum)
    {
        yield return new WaitForSeconds(waitTime);
        initYukonCard(cycleNum, deckNum);
    }

    bool DealOneCard(Deck column)
    {
        var card = packDeck.Pop();
        if (card == null)
        {
            Log.Error("the stock ran out during the deal");
            enableButton();
            return false;
        }
        column.PushCard(card);
        card.SetAsLastSibling();
        return true;
    }

    void DealFinished()
    {
        Log.Debug("INIT Cards finished");
        SetPackDeckBg();
        enableButton();
        InitialGameState();
        // A column squeezed while it was dealt may hold cards whose slides kept an earlier target.
        Engine.current.StartCoroutine(WaitAndUpdatePosition(), "WaitAndUpdatePosition");
    }

    public void disableButton()
    {
        gameCover?.SetActive(true);
        gameNodesCover?.SetActive(true);
        gameCover?.SetAsLastSibling();
    }

    public void enableButton()
    {
        gameCover?.SetActive(false);
        gameNodesCover?.SetActive(false);
    }

    /// <summary>The state every game starts play in, after a deal or a resume.</summary>
    public void InitialGameState()
    {
        Engine.current.StartCoroutine(WaitAndStartHint(), "WaitAndStartHint");
        if (gameMgr != null) { gameMgr.hintEnable = true; gameMgr.undoEnable = true; }
        deadPrompted = false;
        winGame = false;
        UpdateButtonLayout();
        needAutoComplete = gameMgr == null || !gameMgr.quickPlayEnable;
    }

    /// <summary>Deals the current deal again.</summary>
    public void Restart()
    {
        gameMgr?.RestoreInitialState();
        RestoreInitialState();
        packDeck.SetActive(true);
        // A game resumed from the saved file has no deal lines yet: rebuild its deal from the line number.
        if (lines1.Count == 0 && lines3.Count == 0 && !readText(isTriple, lineNum)) return;
        StartDealStep(waitAndRestart(gameMgr?.gameName));
        gameMgr?.setScoreCount(0);
        gameMgr?.updateScoreLabel(0);
        gameMgr?.updateMovesLabel(0);
    }

    public IEnumerator waitAndRestart(string gameName)
    {
        yield return new WaitForSeconds(0.1f);
        gameMgr?.PlayGameAudio(Public.AUDIO_DEAL);
        InitAllDeckArray();
        InitPackCards();
        WaitAndInitCard();
    }

    /// <summary>Clears the table: no history, no cards in any pile, every card off the table.</summary>
    public void RestoreInitialState()
    {
        if (dealRoutine != null) { Engine.current.StopCoroutine(dealRoutine); dealRoutine = null; }
        killSeqLoop();
        // An auto-complete or quick-play follow-up of the old game must not touch the new one.
        StopAutoPlay();
        clearMoves();
        UpdateButtonLayout();
        foreach (var d in allDeckArray) d?.RestoreInitialState();
        foreach (var c in cardsArray) if (c != null) c.worldPosition = new Vector2(-2000, -2000);
    }

    /// <summary>Leaves the current game.</summary>
    public void exit()
    {
        packDeck?.SetActive(false);
        StopAutoHintTimer();
        RestoreInitialState();
    }
}

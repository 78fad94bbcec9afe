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
    /// <summary>The cards of the deal under way, in the order they leave the stock.</summary>
    List<Card> dealOrder;

    public bool isDealing => dealRoutine != null && dealRoutine.isRunning;

    /// <summary>
    /// Deals the stock onto the columns. The piles take their cards at once, so a game saved
    /// at any moment is the whole deal; only the pictures follow, one card after another.
    /// </summary>
    public void WaitAndInitCard() => DealAndShow(Timings.initCardWait);

    void DealAndShow(float firstWait)
    {
        if (gameMgr == null) return;
        bool yukon = gameMgr.gameName == "Yukon";
        if (!yukon && gameMgr.gameName != "Klondike") return;
        var order = new List<Card>(Public.CARD_NUMS);
        foreach (int col in DealOrder(yukon))
        {
            var card = packDeck.Pop();
            if (card == null) { Log.Error("the stock ran out during the deal"); break; }
            bottomDeckArray[col].PushCard(card);
            order.Add(card);
        }
        var spots = new Dictionary<Card, Vector2>();
        for (int col = 0; col < 7; col++)
        {
            var cards = bottomDeckArray[col].cards;
            for (int i = 0; i < cards.Count; i++)
            {
                // Klondike turns each column's top card up; Yukon its cards above the first col.
                bool up = yukon ? i >= col : i == cards.Count - 1;
                cards[i].status = up ? 1 : 0;
                cards[i].draggable = up;
            }
            var at = bottomDeckArray[col].ColumnSpots(yukon);
            for (int i = 0; i < cards.Count; i++) spots[cards[i]] = at[i];
        }
        InitialGameState();
        disableButton();
        dealOrder = order;
        StartDealStep(ShowDeal(order, spots, firstWait, yukon));
    }

    /// <summary>
    /// The columns in the order their cards leave the stock. Klondike deals round c to
    /// columns c..6; Yukon deals a first row to every column, five more rows to columns
    /// 1..6, then the longer columns alone.
    /// </summary>
    public static IEnumerable<int> DealOrder(bool yukon)
    {
        if (!yukon)
        {
            for (int cycle = 0; cycle < 7; cycle++)
                for (int col = cycle; col < 7; col++) yield return col;
            yield break;
        }
        for (int col = 0; col < 7; col++) yield return col;
        for (int row = 1; row <= 5; row++)
            for (int col = 1; col < 7; col++) yield return col;
        for (int first = 2; first < 7; first++)
            for (int col = first; col < 7; col++) yield return col;
    }

    /// <summary>The deal's pictures: each card flies from the stock to its place and shows its face there.</summary>
    IEnumerator ShowDeal(List<Card> order, Dictionary<Card, Vector2> spots, float firstWait, bool yukon)
    {
        float interval = yukon ? Timings.yukonDealInterval : Timings.klondikeDealInterval;
        yield return new WaitForSeconds(firstWait);
        for (int k = 0; k < order.Count; k++)
        {
            if (k > 0) yield return new WaitForSeconds(interval);
            var card = order[k];
            card.SetAsLastSibling();
            card.SlideInto(spots[card], yukon ? Timings.dealSlideSpeed : Timings.slideSpeed);
            // Yukon shows its faces as they land; Klondike turns its top cards over.
            if (card.status == 1) card.SetBackgroundImg(card.GetTexture(), !yukon);
        }
        DealShown();
    }

    void DealShown()
    {
        dealOrder = null;
        Log.Debug("INIT Cards finished");
        SetPackDeckBg();
        enableButton();
    }

    /// <summary>
    /// The player acted while the deal's pictures still ran: every dealt card is put in its
    /// place with its face, flat, at once, so the key or press then meets the table as it is.
    /// The piles already hold the deal; only the pictures change.
    /// </summary>
    public void FinishDeal()
    {
        if (!isDealing || dealOrder == null) return;
        dealRoutine.Cancel();
        dealRoutine = null;
        bool yukon = isYukonTable;
        foreach (var card in dealOrder)
        {
            card.SetAsLastSibling();
            card.StopFlip();
            card.SetBackgroundImg(card.GetTexture(), false);
        }
        // The spots are taken now: the window may have changed size since the deal began.
        foreach (var column in bottomDeckArray)
        {
            var at = column.ColumnSpots(yukon);
            for (int i = 0; i < column.cards.Count; i++) column.cards[i].SetPosition(at[i]);
        }
        DealShown();
    }

    void StartDealStep(IEnumerator step)
    {
        dealRoutine?.Cancel();
        dealRoutine = StartTableRoutine(step, "deal");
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
        tableVersion++;
        engine.StartCoroutine(WaitAndStartHint(), "WaitAndStartHint");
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
        // A game resumed from the saved file has no deal lines yet: rebuild its deal from its
        // number, or from the line number when it was saved without one.
        if (lines1.Count == 0 && lines3.Count == 0
            && !(DealNumbers.Valid(isYukon, dealNumber) ? DealNumber(dealNumber) : readText(isTriple, lineNum))) return;
        gameMgr?.setScoreCount(0);
        gameMgr?.updateScoreLabel(0);
        gameMgr?.updateMovesLabel(0);
        gameMgr?.PlayGameAudio(Public.AUDIO_DEAL);
        InitAllDeckArray();
        InitPackCards();
        // A replay lets the cleared table be seen a moment longer than a new deal.
        DealAndShow(Timings.restartWait + Timings.initCardWait);
    }

    /// <summary>Clears the table: no history, no cards in any pile, every card off the table.</summary>
    public void RestoreInitialState()
    {
        tableVersion++;
        // The deal, an auto-complete, quick play or a magic move of the old game must not touch the new one.
        CancelTableRoutines();
        dealRoutine = null;
        dealOrder = null;
        killSeqLoop();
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

using Solitaire.App;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.CardEngine;

/// <summary>The saved game: the table written when the app goes to the background, and laid out again at launch.</summary>
public partial class CardLogic
{
    /// <summary>Set by the flow: whether the screen state machine is in the play state.</summary>
    public Func<bool> isPlaying;

    GameManager manager => gameMgr ?? GameManager.InstanceIn(engine);

    /// <summary>Background (true) or foreground (false): only a pause during play writes the table.</summary>
    public void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus || isPlaying == null || !isPlaying()) return;
        Log.Debug("保存牌局");
        saveCardLayer();
    }

    /// <summary>The same as going to the background (developer panel).</summary>
    public void TestApplicationPause() => OnApplicationPause(true);

    /// <summary>
    /// Writes the table. An empty table writes nothing and keeps any file there was, and so
    /// does a table caught between two halves of a step (a card in no pile): the file on
    /// disk, at most a second old, is the better game. False when nothing was written.
    /// </summary>
    public bool saveCardLayer()
    {
        var data = SnapshotCardLayer();
        if (data == null) return false;
        LoadJson.SaveJson(engine.data, data, Public.cardLayerJson, out bool written);
        return written;
    }

    /// <summary>
    /// Leaving the app: during play the file on disk must hold this table. A minimise wrote
    /// it already, but the file may have gone or changed since (someone else's hand), so it
    /// is read back and written again unless it is this table to the byte.
    /// </summary>
    public void SaveOnQuit()
    {
        if (isPlaying == null || !isPlaying()) return;
        var data = SnapshotCardLayer();
        if (data == null) return;
        var text = LoadJson.ToJson(data) + "\n";
        if (engine.data.ReadText(Public.cardLayerJson) == text) return;
        Log.Info("the saved game on disk is not this table; written again");
        engine.data.WriteText(Public.cardLayerJson, text);
    }

    /// <summary>
    /// The whole table as a saved-game record, new objects throughout (another thread may
    /// write it out). Null when all piles are empty or the table is no whole game right now.
    /// During a play-out, the game as the play-out found it.
    /// </summary>
    public CardLayerData SnapshotCardLayer()
    {
        // Nobody changes it once taken, so it may be handed out again.
        if (autoCompleteStarted && playOutStart != null) return playOutStart;
        var data = new CardLayerData();
        bool any = false;
        foreach (var deck in allDeckArray)
        {
            var dd = new DeckData();
            foreach (var card in deck.cards) dd.cardDatas.Add(ToData(card));
            any |= dd.cardDatas.Count > 0;
            data.decks.Add(dd);
        }
        if (!any) return null;

        var gm = manager;
        data.scoreReceived = gm.scoreCount;
        data.isTriple = isTriple;
        data.seconds = gm.timeCount;
        data.lineNum = lineNum;
        data.stepCount = gm.stepCount;
        data.dealNumber = dealNumber == DealNumbers.None ? null : dealNumber;
        foreach (var m in moves) data.moves.Add(ToData(m));
        if (redoMoves.Count > 0)
        {
            data.redoMoves = new List<MoveData>();
            foreach (var r in redoMoves)
            {
                var md = ToData(r.move);
                md.scoreTaken = r.scoreTaken;
                data.redoMoves.Add(md);
            }
        }
        if (SavedGameCheck.Problem(data) is string problem)
        {
            Log.Debug($"table not saved now: {problem}");
            return null;
        }
        return data;
    }

    /// <summary>
    /// A cheap fingerprint of everything a saved game holds but the clock: which card lies
    /// where with which face, the history's length, score and steps.
    /// </summary>
    public int TableFingerprint()
    {
        var h = new HashCode();
        foreach (var deck in allDeckArray)
        {
            h.Add(-1);
            foreach (var c in deck.cards) h.Add(c.cardNumber * 2 + c.status);
        }
        h.Add(moves.Count);
        var gm = manager;
        h.Add(gm.scoreCount);
        h.Add(gm.stepCount);
        h.Add(isTriple);
        h.Add(lineNum);
        return h.ToHashCode();
    }

    MoveData ToData(Move m)
    {
        var md = new MoveData
        {
            prevSrcDeckNo = Array.IndexOf(allDeckArray, m.prevSrcDeck),
            prevTargetDeckNo = Array.IndexOf(allDeckArray, m.prevTargetDeck),
            lastCardStatus = m.lastCardStatus,
            scoreAdd = m.scoreAdd,
            srcIndex = m.srcIndex >= 0 ? m.srcIndex : null,
            srcStatus = m.srcIndex >= 0 ? m.srcStatus : null,
        };
        foreach (var card in m.movedCards) md.movedCards.Add(ToData(card));
        return md;
    }

    Move FromData(MoveData md)
    {
        var move = new Move
        {
            prevSrcDeck = allDeckArray[md.prevSrcDeckNo],
            prevTargetDeck = allDeckArray[md.prevTargetDeckNo],
            scoreAdd = md.scoreAdd,
            srcIndex = md.srcIndex ?? -1,
            srcStatus = md.srcStatus ?? 0,
        };
        move.lastCardStatus = md.lastCardStatus;
        foreach (var cd in md.movedCards) move.movedCards.Add(findCardByData(cd));
        return move;
    }

    static CardData ToData(Card card) => new() { cardNum = card.cardNumber, draggable = card.draggable, status = card.status };

    /// <summary>
    /// Lays the saved game out on the table with its history. Anything but
    /// <see cref="LoadResult.Loaded"/> leaves the table untouched and the caller deals a new
    /// game; a damaged file has been moved aside.
    /// </summary>
    public LoadResult loadCardLayer()
    {
        var result = LoadJson.TryLoadFile<CardLayerData>(engine.data, Public.cardLayerJson, out var data, out var text, SavedGameCheck.Problem);
        if (result != LoadResult.Loaded) return result;
        // Its size and checksum tell one saved game from another; the whole table would flood the log.
        Log.Info("cardLayerData: " + SavedGameStamp.Describe(text));
        Repair(data, manager.isYukon);

        // A load onto a table that still holds cards must not list a card in two piles.
        foreach (var deck in allDeckArray) { foreach (var c in deck.cards) c.deck = null; deck.cards.Clear(); }

        // Card entries go to the card objects in order, so drawing order follows the file.
        int i = 0;
        for (int j = 0; j < data.decks.Count; j++)
        {
            var deck = allDeckArray[j];
            foreach (var cd in data.decks[j].cardDatas)
            {
                var card = cardsArray[i++];
                card.InitWithNumber(cd.cardNum);
                card.draggable = cd.draggable;
                card.status = cd.status;
                card.cardLogic = this;
                card.SetBackgroundImg(card.GetTexture(), false);
                deck.PushCardOnLoadLayer(card);
                card.MakeFaceOpaque();
            }
        }

        HighLightingMovable();

        bool yukon = manager.isYukon;
        foreach (var deck in allDeckArray)
        {
            // The stock and the waste always use the general layout, so undealt cards stay face down.
            if (yukon && deck.deckType != Public.DECK_TYPE_PACK && deck.deckType != Public.DECK_TYPE_WASTE)
                deck.UpdateYukonPosition(false, false);
            else
                deck.UpdateCardsPosition(false, false);
        }

        var history = new List<Move>();
        foreach (var md in data.moves) history.Add(FromData(md));
        moves = history;
        redoMoves = new List<RedoStep>();
        // A damaged redo list costs only the redo: the game itself loads.
        if (data.redoMoves != null && SavedGameCheck.MovesProblem(data.redoMoves, "redo") is string redoProblem)
            Log.Warn("cardLayerData: redo dropped: " + redoProblem);
        else if (data.redoMoves != null)
            foreach (var md in data.redoMoves) redoMoves.Add(new RedoStep { move = FromData(md), scoreTaken = md.scoreTaken ?? 0 });

        StartTableRoutine(waitAndMakeUpDeck(wasteDeck), "waitAndMakeUpDeck");

        var gm = manager;
        lineNum = data.lineNum;
        // Before deals had numbers every Klondike deal was a file line, and that line is its number.
        dealNumber = data.dealNumber ?? (isYukon ? DealNumbers.None : data.lineNum);
        gm.timeCount = data.seconds;
        gm.SetTimeLabel(data.seconds);
        gm.AddScoreValue(data.scoreReceived);
        gm.stepCount = data.stepCount;
        gm.updateMovesLabel(data.stepCount);
        isTriple = data.isTriple;
        return LoadResult.Loaded;
    }

    /// <summary>
    /// Makes a sound record playable: counters below 0 read as 0, a Yukon deal cut short is
    /// dealt out (its stock would be a pile nobody can touch), and a history that does not
    /// undo back to the deal is dropped; the table itself is kept.
    /// </summary>
    static void Repair(CardLayerData data, bool yukon)
    {
        if (data.scoreReceived < 0 || data.seconds < 0 || data.stepCount < 0)
        {
            Log.Warn($"saved game: negative counters (score {data.scoreReceived}, {data.seconds} s, {data.stepCount} steps) read as 0");
            data.scoreReceived = Math.Max(0, data.scoreReceived);
            data.seconds = Math.Max(0, data.seconds);
            data.stepCount = Math.Max(0, data.stepCount);
        }
        if (yukon && data.decks.Count > SavedTable.Stock && data.decks[SavedTable.Stock].cardDatas.Count > 0)
        {
            int left = data.decks[SavedTable.Stock].cardDatas.Count;
            if (SavedTable.DealOutYukon(data)) Log.Warn($"saved game: a Yukon deal with {left} cards still on the stock; dealt out");
        }
        if (data.moves.Count > 0 && SavedHistory.Problem(data, yukon) is string problem)
        {
            Log.Warn($"saved game: the undo history does not replay ({problem}); dropped, the table kept");
            data.moves.Clear();
        }
    }

    /// <summary>The first card object with the entry's number, or null.</summary>
    public Card findCardByData(CardData cardData)
    {
        foreach (var c in cardsArray) if (c != null && c.cardNumber == cardData.cardNum) return c;
        return null;
    }

    /// <summary>Removes the saved game: after a win, a new deal, a replay, a switch, a new game after a dead game.</summary>
    public bool deleteCardLayer() => LoadJson.delete(engine.data, Public.cardLayerJson);
}

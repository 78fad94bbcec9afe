using Solitaire.Persist;
using Solitaire.Platform;
using Solitaire.Solver;

namespace Solitaire.CardEngine;

/// <summary>Choosing the order of the cards: deal files, descrambling, the Yukon layouts.</summary>
public partial class CardLogic
{
    /// <summary>Starts a game: the saved game when asked for and present, else a new deal.</summary>
    public void initCardLogic(bool isTriple, bool resume)
    {
        this.isTriple = isTriple;
        if (!resume) gameMgr?.PlayGameAudio(Public.AUDIO_DEAL);
        UpdateGameLayer();
        if (resume && LoadJson.checkJsonExsit(Public.cardLayerJson))
        {
            if (loadCardLayer() == LoadResult.Loaded)
            {
                InitialGameState();
                enableButton();
                FinishResumedGame();
                return;
            }
            // The saved game did not load (it has been kept aside): a new deal, as without one.
            this.isTriple = isTriple;
        }
        if (!readText(isTriple)) return; // a damaged deal leaves the table empty
        InitPackCards();
        WaitAndInitCard();
    }

    /// <summary>
    /// A game saved while it was finishing goes on finishing: a table with every card up is
    /// won, and a Klondike play-out that had begun starts again.
    /// </summary>
    void FinishResumedGame()
    {
        if (CheckEndGame() && AllFoundationsComplete()) StartTableRoutine(IsEndGame(), "IsEndGame");
        else if (!isYukon && checkCanAuto() && AutoWouldFinish())
        {
            winGame = true;
            StartTableRoutine(waitAndAuto(), "waitAndAuto");
        }
    }

    /// <summary>
    /// A new deal: the number asked for (<see cref="requestedDeal"/>), else one drawn for the
    /// game and the "winnable deals" switch. A random line (never line 0) of the matching deal
    /// file is drawn either way, as Yukon keeps one too. False when the deal cannot be made.
    /// </summary>
    public bool readText(bool isTriple)
    {
        var lines = isTriple ? lines3 : lines1;
        if (lines.Count == 0) { loadText(isTriple); lines = isTriple ? lines3 : lines1; }
        if (lines.Count < 2)
        {
            Log.Error($"deal file {DealFileName(isTriple)} holds {lines.Count} lines; no deal");
            return false;
        }
        int n = engine.random.Next(1, lines.Count);
        lineNum = n;
        int number = requestedDeal;
        requestedDeal = DealNumbers.None;
        if (!DealNumbers.Valid(isYukon, number)) number = NewDealNumber(n);
        return DealNumber(number);
    }

    /// <summary>The number of a new deal: the drawn file line, a Yukon seed, or a shuffle when "winnable deals" is off.</summary>
    int NewDealNumber(int drawnLine)
    {
        bool winnable = gameMgr == null || gameMgr.winnableEnable;
        if (!winnable) return engine.random.Next(DealNumbers.FirstShuffled, DealNumbers.Largest + 1);
        return isYukon ? engine.random.Next(DealNumbers.YukonSeeds) : drawnLine;
    }

    /// <summary>Lays out the cards of deal <paramref name="number"/> in <see cref="cardNumberArray"/>; false when it cannot be made.</summary>
    public bool DealNumber(int number)
    {
        if (!DealNumbers.Valid(isYukon, number))
        {
            Log.Error($"no deal has the number {number}");
            return false;
        }
        dealNumber = number;
        if (isYukon)
        {
            LayYukon();
            return true;
        }
        var file = isTriple ? lines3 : lines1;
        if (file.Count == 0) { loadText(isTriple); file = isTriple ? lines3 : lines1; }
        if (number < file.Count)
        {
            lineNum = number;
            return initCardNumArr(decrypt(file[number]), number);
        }
        lineNum = 0;
        return initCardNumArr(DealNumbers.KlondikeShuffle(number), 0);
    }

    /// <summary>The given line of the matching deal file; leaves <see cref="lineNum"/> alone.</summary>
    public bool readText(bool isTriple, int lineNum)
    {
        var lines = isTriple ? lines3 : lines1;
        if (lines.Count == 0) { loadText(isTriple); lines = isTriple ? lines3 : lines1; }
        if (lineNum < 0 || lineNum >= lines.Count)
        {
            Log.Error($"deal file {DealFileName(isTriple)} has no line {lineNum}; no deal");
            return false;
        }
        if (!isYukon) dealNumber = lineNum;
        return initCardNumArr(decrypt(lines[lineNum]), lineNum);
    }

    static string DealFileName(bool isTriple) => isTriple ? "easy_3" : "easy_1";

    public void loadText(bool isTriple)
    {
        var text = engine.resources.LoadText(DealFileName(isTriple));
        var list = new List<string>();
        if (text != null)
        {
            list.AddRange(text.Split('\n'));
            if (text.EndsWith('\n')) list.RemoveAt(list.Count - 1);
        }
        if (isTriple) lines3 = list; else lines1 = list;
    }

    /// <summary>The line's numbers with the scrambling undone; null when it is not 52 numbers.</summary>
    public int[] decrypt(string line)
    {
        var d = DealFormat.ParseLine(line);
        if (d == null || d.Length != Public.CARD_NUMS) return null;
        DealFormat.Unscramble(d, indexes1, indexes2);
        return d;
    }

    /// <summary>A descrambled line into stock order; in Yukon the order is replaced by a generated layout.</summary>
    public bool initCardNumArr(int[] origion) => initCardNumArr(origion, lineNum);

    bool initCardNumArr(int[] origion, int line)
    {
        if (!DealFormat.IsFullDeck(origion))
        {
            Log.Error($"deal line {line} is damaged; no deal");
            return false;
        }
        // Rows are dealt one at a time, so row r of column c is entry c(c+1)/2 + r of the line.
        int k = Public.CARD_NUMS - 1;
        for (int row = 0; row < 7; row++)
            for (int col = row; col < 7; col++)
                cardNumberArray[k--] = origion[col * (col + 1) / 2 + row];
        for (int e = 28; e < Public.CARD_NUMS; e++) cardNumberArray[k--] = origion[e];

        if (isYukon)
        {
            // A Yukon game resumed from a file without its number gets a new layout, as it always did.
            if (!DealNumbers.Valid(true, dealNumber)) dealNumber = NewDealNumber(line);
            LayYukon();
        }
        return true;
    }

    void LayYukon()
    {
        Log.Debug(dealNumber < DealNumbers.YukonSeeds ? "Winnbale Card Layer" : "Random Card Layer");
        cardNumberArray = DealNumbers.YukonLayout(dealNumber);
    }

    /// <summary>All fifty-two cards onto the stock, face down, numbered from <see cref="cardNumberArray"/>.</summary>
    public void InitPackCards()
    {
        if (packDeck.GetCardNums() > 51) return;
        for (int i = 0; i < Public.CARD_NUMS; i++)
        {
            var card = cardsArray[i];
            // A card still listed elsewhere would end up in two piles.
            card.deck?.cards.Remove(card);
            packDeck.PushCard(card);
            card.InitWithNumber(cardNumberArray[i]);
            card.UpdateCardImg(false);
            packDeck.UpdateCardsPosition(true, true);
            card.SetFaceColor(Color.white);
            card.status = 0;
        }
    }
}

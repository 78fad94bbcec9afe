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
            loadCardLayer();
            InitialGameState();
            enableButton();
            FinishResumedGame();
            return;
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

    /// <summary>A random line (never line 0) of the matching deal file; false when the file is unusable.</summary>
    public bool readText(bool isTriple)
    {
        var lines = isTriple ? lines3 : lines1;
        if (lines.Count == 0) { loadText(isTriple); lines = isTriple ? lines3 : lines1; }
        if (lines.Count < 2)
        {
            Log.Error($"deal file {DealFileName(isTriple)} holds {lines.Count} lines; no deal");
            return false;
        }
        int n = Engine.current.random.Next(1, lines.Count);
        lineNum = n;
        return initCardNumArr(decrypt(lines[n]), n);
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
        return initCardNumArr(decrypt(lines[lineNum]), lineNum);
    }

    static string DealFileName(bool isTriple) => isTriple ? "easy_3" : "easy_1";

    public void loadText(bool isTriple)
    {
        var text = Engine.current.resources.LoadText(DealFileName(isTriple));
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
            if (gameMgr.winnableEnable) { Log.Debug("Winnbale Card Layer"); cardNumberArray = YukonWinnableCardLayer(); }
            else { Log.Debug("Random Card Layer"); cardNumberArray = YukonRandomCardLayer(); }
        }
        return true;
    }

    public int[] YukonWinnableCardLayer() =>
        new YukonCardGenerator(Engine.current.random.Next(50000)).GetYukonCardLayer();

    public int[] YukonRandomCardLayer()
    {
        var d = YukonCardGenerator.StartingOrder();
        var rnd = Engine.current.random;
        for (int i = 0; i < Public.CARD_NUMS; i++)
        {
            int a = rnd.Next(Public.CARD_NUMS), b = rnd.Next(Public.CARD_NUMS);
            (d[a], d[b]) = (d[b], d[a]);
        }
        return d;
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

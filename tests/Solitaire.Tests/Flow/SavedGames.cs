using Solitaire.CardEngine;
using Solitaire.Persist;

namespace Solitaire.Tests.Flow;

/// <summary>Saved-game files to launch with.</summary>
static class SavedGames
{
    /// <summary>
    /// A Yukon table one move from the win: every card on its foundation but the king of
    /// spades, face up alone on the first column.
    /// </summary>
    public static (string, string) NearlyWonYukon(int score = 3000, int seconds = 100, int steps = 50)
    {
        var data = new CardLayerData { scoreReceived = score, seconds = seconds, stepCount = steps, lineNum = 1 };
        for (int pile = 0; pile < 13; pile++) data.decks.Add(new DeckData());
        for (int suit = 0; suit < 4; suit++)
            for (int rank = 1; rank <= 13; rank++)
            {
                int n = suit * 13 + rank;
                var card = new CardData { cardNum = n, status = 1, draggable = true };
                if (n == 52) data.decks[4].cardDatas.Add(card);
                else data.decks[suit].cardDatas.Add(card);
            }
        return (Public.cardLayerJson, LoadJson.ToJson(data));
    }

    /// <summary>
    /// Four runs king to ten on the first columns, every foundation at nine but hearts at
    /// eight, and the nine of hearts on the Klondike stock (face down) or alone on Yukon's
    /// fifth column. One draw or one tap leaves nothing to decide.
    /// </summary>
    public static (string, string) TensLeft(bool yukon)
    {
        var data = new CardLayerData { scoreReceived = 3500, seconds = 200, stepCount = 80, lineNum = 1 };
        for (int pile = 0; pile < 13; pile++) data.decks.Add(new DeckData());
        void Put(int pile, int n, bool up) => data.decks[pile].cardDatas.Add(new CardData { cardNum = n, status = up ? 1 : 0, draggable = up });
        for (int suit = 0; suit < 4; suit++)
            for (int rank = 1; rank <= (suit == 2 ? 8 : 9); rank++) Put(suit, suit * 13 + rank, true);
        int[][] runs = { new[] { 52, 38, 11, 23 }, new[] { 39, 12, 24, 49 }, new[] { 13, 25, 50, 36 }, new[] { 26, 51, 37, 10 } };
        for (int c = 0; c < 4; c++) foreach (var n in runs[c]) Put(4 + c, n, true);
        if (yukon) Put(8, 35, true); else Put(12, 35, false);
        return (Public.cardLayerJson, LoadJson.ToJson(data));
    }

    /// <summary>
    /// As <see cref="TensLeft"/>, but the ten of clubs lies on the nine of hearts, face down
    /// on the fifth column: sending the ten up uncovers the last hidden card, and after that
    /// move nothing is left to decide.
    /// </summary>
    public static (string, string) TenOnHiddenNine()
    {
        var data = LoadJson.LoadJsonFromText<CardLayerData>(TensLeft(true).Item2);
        var ten = data.decks[7].cardDatas[^1];
        data.decks[7].cardDatas.RemoveAt(data.decks[7].cardDatas.Count - 1);
        data.decks[8].cardDatas[0].status = 0;
        data.decks[8].cardDatas[0].draggable = false;
        data.decks[8].cardDatas.Add(ten);
        return (Public.cardLayerJson, LoadJson.ToJson(data));
    }
}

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
}

using System.Collections;
using Solitaire.Platform;

namespace Solitaire.CardEngine;

/// <summary>Score amounts of moves and the final score of a won game.</summary>
public static class Scoring
{
    /// <summary>The won game's result: score plus time and step bonuses, +10 % in draw three (single precision, truncated).</summary>
    public static int FinalScore(int scoreCount, int timeCount, int stepCount, bool klondikeTriple)
    {
        int final = scoreCount + (timeCount > 0 ? 700000 / timeCount : 0) + (stepCount > 0 ? 1400000 / stepCount : 0);
        if (klondikeTriple) final = (int)(final * (1f + Public.isTripleBonus));
        return final;
    }
}

public partial class CardLogic
{
    /// <summary>Klondike: onto a foundation +100, off a foundation -100, between foundations nothing.</summary>
    public int updateScroing(Deck targetDeck, Deck srcDeck)
    {
        bool srcAce = srcDeck.deckType == Public.DECK_TYPE_ACE, dstAce = targetDeck.deckType == Public.DECK_TYPE_ACE;
        int amount = srcAce ? (dstAce ? 0 : Public.Yukon_ACE_TO_BOTTOM) : (dstAce ? Public.YUKON_BOTTOM_TO_ACE : 0);
        if (amount != 0) gameMgr?.AddScoreValue(amount);
        return amount;
    }

    /// <summary>Yukon: column to foundation +100, foundation to column -100, anything else nothing.</summary>
    public int updateYukonScroing(Deck targetDeck, Deck srcDeck)
    {
        int amount = 0;
        if (targetDeck.deckType == Public.DECK_TYPE_BOTTOM && srcDeck.deckType == Public.DECK_TYPE_ACE) amount = Public.Yukon_ACE_TO_BOTTOM;
        else if (targetDeck.deckType == Public.DECK_TYPE_ACE && srcDeck.deckType == Public.DECK_TYPE_BOTTOM) amount = Public.YUKON_BOTTOM_TO_ACE;
        if (amount != 0) gameMgr?.AddScoreValue(amount);
        return amount;
    }

    /// <summary>All seven columns are empty.</summary>
    public bool CheckEndGame()
    {
        foreach (var d in bottomDeckArray) if (d.GetCardNums() > 0) return false;
        return true;
    }

    /// <summary>The Yukon end test: a second after the last card reached a foundation the game is won.</summary>
    public IEnumerator IsEndGame()
    {
        if (!CheckEndGame()) yield break;
        yield return new WaitForSeconds(Timings.endGameWait);
        // An undo during the pause takes the win back.
        if (!CheckEndGame()) yield break;
        winGame = true;
        gameMgr?.HasWinGame();
    }
}

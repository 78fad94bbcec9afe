using Solitaire.CardEngine;
using Solitaire.Persist;

namespace Solitaire.App;

/// <summary>Leaving the game in progress for a new deal of the same game.</summary>
public partial class GameManager
{
    /// <summary>A new deal of the same game at once; the game left counts no defeat.</summary>
    public void OnClickNewDeal()
    {
        cardLogic?.exit();
        InitMenuView();
        LoadJson.delete(engine.data, Public.cardLayerJson);
        winTimingCounter?.openIntersititialAd();
        OnClickStartGame(false);
    }

    /// <summary>The game being left counts a defeat, under its own keys, once a move was made in it.</summary>
    public void CountDefeatOfLeftGame()
    {
        if (stepCount < 1 || persistPref == null) return;
        persistPref.SetDefeatSessions();
        SaveFinishedGame();
    }
}

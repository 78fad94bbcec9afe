using Solitaire.CardEngine;
using Solitaire.Persist;

namespace Solitaire.App;

/// <summary>The won game: final score, statistics saved, the rating check, the win screen.</summary>
public sealed class GameOverState : FSMState
{
    public GameOverState() : base("GameOverState", StateID.GameOver)
    {
        AddTransition(Transition.gameOver2main, StateID.Main);
        AddTransition(Transition.gameOver2play, StateID.Play);
    }

    GameManager gm => ctrl.gameManager;
    UIView view => ctrl.view;

    public override void DoBeforeEntering()
    {
        var pp = gm.persistPref;
        pp?.LoadPersistStatistics(gm.gameName);
        bool triple = gm.gameName != "Yukon" && gm.cardLogic != null && gm.cardLogic.isTriple;
        int score = Scoring.FinalScore(gm.scoreCount, gm.timeCount, gm.stepCount, triple);
        gm.updateScoreLabel(score);
        int maxScore = 0, minUsedTime = 0, minUsedMoves = 0;
        // A game the demo finished is shown, not counted: the statistics are the player's own.
        bool counted = !gm.wonByDemo;
        gm.wonByDemo = false;
        if (pp != null)
        {
            if (counted) pp.UpdatePersistStatistics(score, gm.timeCount, gm.stepCount, gm.undoCount > 0);
            maxScore = pp.maxScore; minUsedTime = pp.minUsedTime; minUsedMoves = pp.minUsedMoves;
            // Saved before the rating check reads the win total; the saved game goes in the same step.
            if (counted) gm.SaveFinishedGame();
        }
        view?.winLayer?.UpdateResultLabels(score, gm.timeCount, gm.stepCount, maxScore, minUsedTime, minUsedMoves);
        var counter = gm.winTimingCounter;
        if (counted) counter?.CheckWinTime();
        // With the rating dialog open, its close brings the win screen.
        if (counter == null || !counter.openRatingFlag) view?.ShowWin();
        LoadJson.delete(engine.data, Public.cardLayerJson);
    }

    public override void DoBeforeLeaving()
    {
        gm.InitMenuView();
        view?.showPanel();
        view?.hideWin();
        gm.movesCount = 0;
        gm.scoreCount = 0;
    }

    /// <summary>Every exit of the win screen: back to the (empty) table; a new deal is the caller's.</summary>
    public void onClickGameOver2Play()
    {
        gm.cardLogic?.exit();
        gm.InitMenuView();
        LoadJson.delete(engine.data, Public.cardLayerJson);
        fsm.PerformTransition(Transition.gameOver2play);
    }
}

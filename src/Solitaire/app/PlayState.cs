using System.Collections;
using Solitaire.Ads;
using Solitaire.CardEngine;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>
/// At the table: resumes the saved game once per run, and carries the play window's
/// choices, the dead game's new deal and the win.
/// </summary>
public sealed class PlayState : FSMState, IPlayPause
{
    /// <summary>True until the saved game has been resumed at launch.</summary>
    public bool launch = true;

    public PlayState() : base("PlayState", StateID.Play)
    {
        launch = true;
        AddTransition(Transition.play2GameOver, StateID.GameOver);
        AddTransition(Transition.play2main, StateID.Main);
    }

    GameManager gm => ctrl.gameManager;
    UIView view => ctrl.view;

    public override void DoBeforeEntering()
    {
        if (launch && gm.checkResumeForGame())
        {
            view?.ShowMain();
            view?.showGame(true);
            launch = false;
        }
        gm.UpdateScoreTimeText();
    }

    public override void DoBeforeLeaving()
    {
        view?.hideGame();
        gm.cardLogic?.StopAutoHintTimer();
    }

    public void OnClickPlay2Yukon() => SwitchTo("Yukon");
    public void OnClickPlay2Klondike() => SwitchTo("Klondike");

    /// <summary>A new deal of the game being played with the given number; leaving counts as in the game choice.</summary>
    public void OnClickPlayDeal(int number)
    {
        if (gm.cardLogic == null) return;
        gm.cardLogic.requestedDeal = number;
        SwitchTo(gm.gameName);
    }

    void SwitchTo(string game)
    {
        OnClickPause2Play();
        gm.winTimingCounter?.openIntersititialAd();
        gm.CountDefeatOfLeftGame();
        gm.scoreCount = 0;
        gm.cardLogic?.exit();
        gm.InitMenuView();
        LoadJson.delete(Public.cardLayerJson);
        engine.StartCoroutine(waitAndStart(Timings.switchGameWait, game), "waitAndStart");
    }

    /// <summary>The same deal again; nothing is counted and no ad is offered.</summary>
    public void OnClickPlay2Play()
    {
        OnClickPause2Play();
        gm.scoreCount = 0;
        gm.cardLogic?.exit();
        gm.InitMenuView();
        LoadJson.delete(Public.cardLayerJson);
        gm.cardLogic?.Restart();
    }

    public void OnClickPause2Play()
    {
        engine.timeScale = 1;
        view?.hidePlay();
    }

    public void OnClickPlay2GameOver()
    {
        gm.cardLogic?.exit();
        fsm.PerformTransition(Transition.play2GameOver);
    }

    /// <summary>The dead-game dialog's new game: a defeat after a move, then a new deal of the same game.</summary>
    public void OnClickDead2Play()
    {
        gm.CountDefeatOfLeftGame();
        gm.cardLogic?.exit();
        gm.InitMenuView();
        LoadJson.delete(Public.cardLayerJson);
        gm.winTimingCounter?.openIntersititialAd();
        gm.OnClickStartGame(false);
    }

    public IEnumerator waitAndStart(float waittime, string gameName)
    {
        yield return new WaitForSeconds(waittime);
        gm.preGameName = gm.gameName;
        gm.gameName = gameName;
        gm.persistPref?.LoadPersistStatistics(gameName);
        Log.Debug("waitAndStart");
        gm.OnClickStartGame(false);
    }
}

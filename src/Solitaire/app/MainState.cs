using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>A launch without a saved game: the privacy window when needed, the table popping in, a new deal.</summary>
public sealed class MainState : FSMState
{
    public MainState() : base("MainState", StateID.Main)
    {
        AddTransition(Transition.main2play, StateID.Play);
    }

    public override void DoBeforeEntering()
    {
        var view = ctrl.view;
        var gm = ctrl.gameManager;
        var eng = engine;
        if (eng.prefs.GetInt(GameManager.FirstPlayGameKey, 0) != 1)
        {
            // Everything below waits on game time, so the pop-ins and the deal wait for the acceptance.
            eng.timeScale = 0;
            view?.maskView?.SetActive(true);
            view?.ShowPivacyPolicy();
        }
        gm?.UpdateScoreTimeText();
        view?.ShowMain();
        view?.customizeBanner();
        fsm.PerformTransition(Transition.main2play);
        view?.showGame(false);
    }
}

using System.Collections;
using Solitaire.Assist;
using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>The player-assistance side of the central object: hint and magic controls, the two table dialogs.</summary>
public partial class GameManager
{
    public AutoLayer autoLayer;
    public DeadWin deadWin;
    /// <summary>Where the dialogs are made when the scene gave none; the root when unset.</summary>
    public Node windowsRoot;

    public void OnClickHint()
    {
        if (!hintEnable || cardLogic == null || !cardLogic.IsStartGame()) return;
        PlayGameAudio(Public.AUDIO_TOOL_HINT);
        cardLogic.Hint();
    }

    /// <summary>The magic move, from the M key: only while a game is in play and no window is open.</summary>
    public void OnClickMagic()
    {
        if (cardLogic == null || !cardLogic.IsStartGame() || cardLogic.isDealing) return;
        if (engine.timeScale == 0 || (uiView != null && uiView.windowInFront)) return;
        cardLogic.Magic();
    }

    public void ShowAutoComplelte() => engine.StartCoroutine(WaitAndActiveAuto(), "WaitAndActiveAuto");

    public IEnumerator WaitAndActiveAuto()
    {
        yield return new WaitForSeconds(Timings.activeAutoWait);
        EnsureAutoLayer().OnClickAutoComplete();
    }

    public void ShowDeadWin()
    {
        var w = EnsureDeadWin();
        if (uiView != null) uiView.currWindow = w;
        w.SetActive(true);
        w.SetAsLastSibling();
        ShowWindowEffect(w.GetChild(0), w.GetChild(1), true);
        w.UpdateText();
    }

    public void HideDeadWin()
    {
        engine.timeScale = 1;
        StopGameTimer();
        deadWin?.SetActive(false);
        if (uiView != null) uiView.currWindow = null;
    }

    public AutoLayer EnsureAutoLayer() => autoLayer ??= (windowsRoot ?? engine.root).AddChild(new AutoLayer(this));

    public DeadWin EnsureDeadWin() => deadWin ??= (windowsRoot ?? engine.root).AddChild(new DeadWin(this));
}

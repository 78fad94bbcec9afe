using System.Collections;
using Solitaire.Assist;
using Solitaire.CardEngine;
using Solitaire.I18n;
using Solitaire.Platform;
using Solitaire.Solver;

namespace Solitaire.App;

/// <summary>
/// The computer plays the game on from where it stands, along the solver's winning line, one
/// move at a time through the game's own moves (so the cards slide as a player's do). Any
/// click or key stops it and gives the table back. While it waits for the solver's answer it
/// plays nothing; with no known win it says so and does not start.
/// </summary>
public sealed class DemoPlayer
{
    readonly GameManager gm;
    readonly SolverWatch watch;
    readonly Node cover;
    Routine routine, waitRoutine;

    /// <summary>Waiting for the solver to answer about the table before the first move.</summary>
    public bool waiting => waitRoutine != null && waitRoutine.isRunning;
    public bool playing => routine != null && routine.isRunning;
    public bool active => waiting || playing;

    CardLogic cl => gm.cardLogic;

    /// <param name="cover">Lies over the table while the demo runs: a press on it only stops the demo.</param>
    public DemoPlayer(GameManager gm, SolverWatch watch, Node cover)
    {
        this.gm = gm;
        this.watch = watch;
        this.cover = cover;
        cover.blocksInput = true;
        cover.onPointerDown = _ => Stop();
        cover.SetActive(false);
        gm.engine.keys.onKeyDown.Add(_ => { if (active) Stop(); });
    }

    /// <summary>Starts at once when the solver knows a win from here, else once it has answered.</summary>
    public void Start()
    {
        if (active || cl == null || cl.isDealing || cl.winGame) return;
        watch.wantedByDemo = true;
        ShowCover(true);
        waitRoutine = cl.StartTableRoutine(WaitForAnswer(), "DemoWaitForAnswer");
    }

    /// <summary>Per frame: a demo ended by the table (its game left) gives the input back too.</summary>
    public void Step()
    {
        if (active || !cover.activeSelf) return;
        watch.wantedByDemo = false;
        ShowCover(false);
    }

    public void Stop()
    {
        if (!active) return;
        watch.wantedByDemo = false;
        foreach (var r in new[] { routine, waitRoutine }) if (r != null && r.isRunning) gm.engine.StopCoroutine(r);
        routine = waitRoutine = null;
        gm.wonByDemo = false;
        ShowCover(false);
    }

    IEnumerator WaitForAnswer()
    {
        while (!watch.Decided) yield return null;
        waitRoutine = null;
        watch.wantedByDemo = false;
        var answer = watch.current;
        if (answer == null || answer.verdict != Verdict.Won || answer.line.Count == 0)
        {
            ShowCover(false);
            gm.ShowToast(LocalKeys.DemoNoWin);
            yield break;
        }
        gm.ShowToast(LocalKeys.DemoStop);
        gm.wonByDemo = true;
        // A table routine: leaving the game (a new deal, a switch) ends the demo with it.
        routine = cl.StartTableRoutine(Play(answer.line), "Demo");
    }

    IEnumerator Play(IReadOnlyList<SolverMove> line)
    {
        foreach (var m in line)
        {
            yield return new WaitForSeconds(Timings.demoMoveInterval);
            // The game finishes on its own once every card is free.
            if (cl.winGame || cl.autoCompleteStarted) break;
            if (!SolverStep.Play(cl, m, out var why))
            {
                Log.Warn($"demo: move {m} refused ({why}); the table is handed back");
                gm.wonByDemo = false;
                break;
            }
        }
        routine = null;
        ShowCover(false);
    }

    void ShowCover(bool on)
    {
        if (on)
        {
            var canvas = cover.parent;
            if (canvas != null) cover.sizeDelta = canvas.sizeDelta;
            cover.SetAsLastSibling();
        }
        cover.SetActive(on);
    }
}

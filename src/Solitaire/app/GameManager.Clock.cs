using System.Collections;
using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>The game clock: whole seconds of game time, from the first step until stopped.</summary>
public partial class GameManager
{
    Routine gameTimer;

    public bool isTimerRunning => gameTimer != null && gameTimer.isRunning;

    public IEnumerator GameTimer()
    {
        while (true)
        {
            yield return new WaitForSeconds(Timings.clockTick);
            timeCount++;
            SetTimeLabel(timeCount);
        }
    }

    public void StopGameTimer()
    {
        if (gameTimer != null) engine.StopCoroutine(gameTimer);
        gameTimer = null;
    }
}

using System.Globalization;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>Score, time and steps of the game in progress, and their labels.</summary>
public partial class GameManager
{
    public Node timeLabel, scoreLabel, movesLabel;
    public Node timeTitle, scoreTitle, movesTitle;

    public int getScoreCount() => scoreCount;
    public void setScoreCount(int value) => scoreCount = value;
    public int getTimeCount() => timeCount;
    public void setTimeCount(int value) => timeCount = value;
    public int getStepCount() => stepCount;
    public void setStepCount(int value) => stepCount = value;

    /// <summary>The score never drops below 0.</summary>
    public void AddScoreValue(int value)
    {
        scoreCount = Math.Max(0, scoreCount + value);
        updateScoreLabel(scoreCount);
    }

    public void updateScoreLabel(int value) => SetText(scoreLabel, FormatCount(value));
    public void updateMovesLabel(int value) => SetText(movesLabel, FormatCount(value));

    /// <summary>Minutes and seconds; hours are not shown.</summary>
    public void SetTimeLabel(int seconds) => SetText(timeLabel, FormatTime(seconds));

    public static string FormatCount(int value) => string.Format(CultureInfo.InvariantCulture, "{0:#,##0.##}", value);

    public static string FormatTime(int seconds)
    {
        int minutes = seconds % 3600 / 60, secs = seconds % 60;
        return string.Format(CultureInfo.InvariantCulture, "{0,2}:{1,2}",
            minutes.ToString(CultureInfo.InvariantCulture).PadLeft(2, '0'), secs.ToString(CultureInfo.InvariantCulture).PadLeft(2, '0'));
    }

    static void SetText(Node node, string text)
    {
        if (node == null) return;
        (node.label ?? node.AddLabel()).text = text;
    }

    /// <summary>Counts one step and makes sure the clock runs.</summary>
    public void CardMove()
    {
        stepCount++;
        updateMovesLabel(stepCount);
        if (gameTimer == null || !gameTimer.isRunning) gameTimer = engine.StartCoroutine(GameTimer(), "GameTimer");
    }

    /// <summary>The counters of a new game: all 0, labels and undo button refreshed, clock stopped.</summary>
    public void InitMenuView()
    {
        undoCount = 0;
        timeCount = 0;
        SetTimeLabel(0);
        stepCount = 0;
        scoreCount = 0;
        cardLogic?.UpdateButtonLayout();
        updateScoreLabel(0);
        updateMovesLabel(0);
        StopGameTimer();
        winHandled = false;
        wonByDemo = false;
    }

    public void RestoreInitialState() => InitMenuView();
}

using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>Starting a game, the undo button, and the won game.</summary>
public partial class GameManager
{
    /// <summary>The undo button.</summary>
    public Node undoNodeObj, redoNodeObj;
    /// <summary>The screen flow takes over a won game here: the play state's hand-over to the win.</summary>
    public Action onGameWon;
    bool winHandled;

    public void OnClickStartGame(bool resume)
    {
        Log.Debug("OnClickStartGame");
        winHandled = false;
        cardLogic?.initCardLogic(tripleEnable, resume);
    }

    public void OnClickUndo()
    {
        if (!undoEnable || cardLogic == null || !cardLogic.checkUndo()) return;
        PlayGameAudio(Public.AUDIO_TOOL_UNDO);
        cardLogic.killSeqLoop();
        cardLogic.undo();
        undoCount++;
    }

    /// <summary>Makes the last undone move again; a redo is a step like any move.</summary>
    public void OnClickRedo()
    {
        if (!undoEnable || cardLogic == null || !cardLogic.checkRedo()) return;
        cardLogic.killSeqLoop();
        cardLogic.redo();
    }

    /// <summary>The undo button at full opacity when a move can be taken back, else half; the redo button likewise.</summary>
    public void ChangeUndo(bool available)
    {
        SetButtonAlpha(undoNodeObj, available);
        SetButtonAlpha(redoNodeObj, cardLogic != null && cardLogic.checkRedo());
    }

    static void SetButtonAlpha(Node button, bool available)
    {
        if (button == null) return;
        var c = Color.white.WithAlpha(available ? 1f : 0.5f);
        if (button.image == null) button.AddImage(null, c); else button.image.color = c;
    }

    /// <summary>
    /// The current game is won: while at the table the play state hands over to the win
    /// (once; a second call finds the state changed), then the win music. The clock stops in any case.
    /// </summary>
    public void HasWinGame()
    {
        bool atTable = ctrl?.FSM == null || ctrl.isPlaying;
        if (atTable && !winHandled)
        {
            winHandled = true;
            bool triple = cardLogic != null && cardLogic.isTriple && !isYukon;
            Log.Info($"game won: {gameName}, score {scoreCount}, {timeCount} s, {stepCount} steps, final {Scoring.FinalScore(scoreCount, timeCount, stepCount, triple)}");
            onGameWon?.Invoke();
            if (soundEnable) PlayGameBGMAudio(win_bgmClip);
        }
        StopGameTimer();
    }
}

using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>
/// The central object of a run: the game name, the settings, the counters of the current
/// game, the sound sources and the references to every screen. Concerns live in partial files.
/// </summary>
public partial class GameManager : Singleton<GameManager>
{
    public string gameName = "Yukon";
    public string preGameName = "";
    public int times;

    // The nine settings.
    public bool soundEnable = true, leftEnable = false, autoHintEnable = true, deadGameEnable = false,
        highLightEnable = true, winnableEnable = true, limitMoveEnable = false, quickPlayEnable = true, tripleEnable = false;

    // Counters of the current game.
    public int timeCount, stepCount, scoreCount, movesCount, undoCount;
    public bool hintEnable, undoEnable;
    public int hintAudioNum;

    public CardLogic cardLogic;

    public GameManager() { }

    public bool isYukon => gameName == "Yukon";
}

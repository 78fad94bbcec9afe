using Solitaire.I18n;

namespace Solitaire.App;

/// <summary>
/// What the windows ask of the rest of the game: the state machine, the sound, the clock,
/// the settings handlers, the ad timing and the analytics. Wired once when the scene is
/// built; every call is null-safe, so a window works on its own (and in tests).
/// </summary>
public sealed class WindowSeams
{
    // Sound and clock (GameManager.PlayGameAudio, GameManager.StopGameTimer).
    public Action<int> PlayGameAudio;
    public Action StopGameTimer;
    /// <summary>GameManager.OnClickStartGame(resume).</summary>
    public Action<bool> OnClickStartGame;

    // State machine.
    public Action OnClickPlay2Yukon, OnClickPlay2Klondike, OnClickPlay2Play;
    public Action onClickGameOver2Play;

    // Ads (winTimingCounter.openIntersititialAd) and analytics (event name, no parameters).
    public Action openIntersititialAd;
    public Action<string> LogEvent;

    // Language: GameManager.changeLanguage, then UIView.updateLan for the texts outside the windows.
    public Action<LocalMgr.Language> changeLanguage;
    public Action updateLan;

    // The nine settings switches (GameManager.OnClick...Switch).
    public Action OnClickSoundSwitch, OnClickLeftSwitch, OnClickAutoHintSwitch, OnClickDeadGameSwitch,
        OnClickHighLightSwitch, OnClickWinnableSwitch, OnClickLimitMoveSwitch, OnClickQuickPlaySwitch, OnClickTripleSwitch;
    // The solver's verdict and hints, the deck and the felt (GameManager.PlayerOptions).
    public Action OnClickVerdictSwitch, OnClickSolverHintSwitch, OnClickDeck, OnClickFelt;

    public void PlayAudio(int id) => PlayGameAudio?.Invoke(id);
    public void StopTimer() => StopGameTimer?.Invoke();
    public void Event(string name) => LogEvent?.Invoke(name);
}

namespace Solitaire.CardEngine;

/// <summary>
/// The game's pace in one table: every wait of a timed routine and every length of a motion,
/// in seconds of game time unless marked real time. Speeds are table units per second.
/// A "...At" value is when a step starts inside its sequence or after its trigger.
/// </summary>
public static class Timings
{
    // ---- starting and dealing ----

    /// <summary>UIView.showGame: the table is shown, the game starts (or resumes) this much later.</summary>
    public const float startGameWait = 0.1f;
    /// <summary>PlayState.waitAndStart: a game switch from the play window deals this much later.</summary>
    public const float switchGameWait = 0.6f;
    /// <summary>WaitAndInitCard: the first card of a deal leaves the stock.</summary>
    public const float initCardWait = 0.1f;
    /// <summary>Restart: a replay shows the cleared table this much longer before its first card leaves the stock.</summary>
    public const float restartWait = 0.1f;
    /// <summary>The Klondike deal: one card leaves the stock every this many seconds.</summary>
    public const float klondikeDealInterval = 0.05f;
    /// <summary>The Yukon deal: one card leaves the stock every this many seconds.</summary>
    public const float yukonDealInterval = 0.025f;

    // ---- moves, the clock and the end of a game ----

    /// <summary>WaitAndUpdatePosition: every pile is laid out again this long after a step.</summary>
    public const float relayoutDelay = 0.3f;
    /// <summary>waitAndUpdateDeck: the shaken card's pile is laid out again, ending the shake.</summary>
    public const float updateDeckWait = 0.5f;
    /// <summary>waitAndMakeUpDeck: the waste's cards are brought to the pile's height.</summary>
    public const float makeUpDeckWait = 0.06f;
    /// <summary>GameTimer: the clock counts whole seconds.</summary>
    public const float clockTick = 1f;
    /// <summary>IsEndGame: a Yukon game with every card up is won this much later (an undo meanwhile takes it back).</summary>
    public const float endGameWait = 1f;

    // ---- card motion ----

    /// <summary>Column and foundation slides.</summary>
    public const float slideSpeed = 3000f;
    /// <summary>The Yukon deal lays its columns out faster.</summary>
    public const float dealSlideSpeed = 7500f;
    /// <summary>A card arriving on the stock (when its face is opaque white; else it is placed at once).</summary>
    public const float stockSlide = 0.1f;
    /// <summary>Every waste fan slide: what a new pile's own value starts at.</summary>
    public const float wasteDeckMoveDuration = 0.1f;
    /// <summary>FlipEffect: each of the two quarter turns.</summary>
    public const float flipHalf = 0.1f;
    /// <summary>The foundation bases fade in when the kind of game changes.</summary>
    public const float baseFadeIn = 0.5f;

    // ---- hints ----

    /// <summary>Idle seconds before the first automatic hint.</summary>
    public const float firstAutoHintTime = 15f;
    /// <summary>Seconds between further automatic hints.</summary>
    public const float autoHintTimeInterval = 16f;
    /// <summary>WaitAndStartHint: a game set up shows its movable cards and starts the idle timer.</summary>
    public const float startHintWait = 0.5f;
    /// <summary>The hint ghost's slide; beyond <see cref="hintGhostFarDistance"/> units it goes faster.</summary>
    public const float hintGhostSpeed = 700f, hintGhostFarSpeed = 1000f, hintGhostFarDistance = 1000f;
    /// <summary>The ghost stays where it arrived this long, then leaves the table.</summary>
    public const float hintGhostLinger = 0.5f;
    /// <summary>A glow or the stock's frame: fades up, then down, <see cref="hintFlashLoops"/> times.</summary>
    public const float hintFlashUp = 1f, hintFlashDown = 1f;
    public const int hintFlashLoops = 3;

    /// <summary>
    /// Real time: after a step the top bar keeps the last verdict this long while the solver
    /// thinks, so a quick answer does not blink the line off and on at every move.
    /// </summary>
    public const float verdictHold = 0.3f;
    /// <summary>The demo plays one move of the solver's line every this many seconds, slow enough to follow each card.</summary>
    public const float demoMoveInterval = 0.55f;

    // ---- the illegal-move shake (unMoveShake) ----

    /// <summary>The swell and its return, both at once.</summary>
    public const float shakeSwell = 0.05f;
    /// <summary>Left, right and back: each move takes <see cref="shakeStep"/>.</summary>
    public const float shakeLeftAt = 0.1f, shakeRightAt = 0.15f, shakeBackAt = 0.2f, shakeStep = 0.05f;

    // ---- auto-complete and Yukon quick play ----

    /// <summary>WaitAndActiveAuto: the Yukon auto-complete dialog opens after the step.</summary>
    public const float activeAutoWait = 0.4f;
    /// <summary>waitAndAuto: the play-out starts.</summary>
    public const float autoStartWait = 0.5f;
    /// <summary>The play-out sends one card up every this many seconds.</summary>
    public const float autoCardInterval = 0.08f;
    /// <summary>The play-out declares the win this long after the last card.</summary>
    public const float autoWinWait = 1f;
    /// <summary>YukonAutoToAce: the start, each card sent up, each pass, and the win after the last card.</summary>
    public const float quickPlayStartWait = 0.25f, quickPlayCardInterval = 0.1f, quickPlayPassInterval = 0.02f, quickPlayWinWait = 0.3f;

    // ---- the magic move (magicEffect) ----

    /// <summary>The card swells, squashes, settles, tilts, tilts back and returns.</summary>
    public const float magicSwellAt = 0.4f, magicSquashAt = 0.6f, magicSettleAt = 0.8f, magicTiltAt = 0.9f, magicUntiltAt = 1.0f, magicReturnAt = 1.1f;
    /// <summary>The swell and the squash take <see cref="magicSwell"/>; each later step <see cref="magicStep"/>.</summary>
    public const float magicSwell = 0.2f, magicStep = 0.1f;
    /// <summary>The foundation is laid out (the card lands), then the old pile closes up and the win is checked.</summary>
    public const float magicTargetLayoutAt = 1.4f, magicSourceLayoutAt = 1.6f;

    // ---- windows and the bar (real time where marked) ----

    /// <summary>ShowWindowEffect, real time: the mask and the panel come in; the back key waits, then the game freezes.</summary>
    public const float windowEffectTime = 0.4f;
    /// <summary>The panel overshoots, then settles (real time).</summary>
    public const float windowSwell = 0.3f, windowSettle = 0.1f;
    /// <summary>ShowMain at launch: the bottom buttons appear one after another and pop.</summary>
    public const float buttonShowDelay = 0.6f, buttonShowStep = 0.15f, buttonPop = 0.08f;
    /// <summary>A pressed button dips and comes back (real time).</summary>
    public const float buttonDip = 0.06f, buttonDipBack = 0.1f;
    /// <summary>Toast.setFade, real time: the notice stands, then fades away.</summary>
    public const float toastHold = 1f, toastFade = 3f;

    // ---- the win screen (StartWinEffect) ----

    /// <summary>When each part of the win screen starts to come in.</summary>
    public const float winPlatesAt = 0.01f, winTitleAt = 0.3f, winScoreAt = 0.5f, winTrophyAt = 0.5f,
        winBannerAt = 0.8f, winRaysAt = 0.8f, winTimeAt = 1.0f, winMovesAt = 1.5f;
    /// <summary>The plates fade in; the texts on them fade in slower.</summary>
    public const float winPlateFade = 1f, winTextFade = 2f;
    /// <summary>ShowTrophyEffect: the pop swells (fading in meanwhile), then settles.</summary>
    public const float popSwell = 0.5f, popSettle = 0.2f, popFade = 0.5f;
    /// <summary>ShowLightEffect: each ray grows in one to three of these steps and fades in.</summary>
    public const float rayGrowStep = 0.3f, rayFade = 2f;

    // ---- ads ----

    /// <summary>winTimingCounter: the banner is shown this long after start.</summary>
    public const float bannerAfterStart = 2f;
    /// <summary>initializeProcessWaiting: a pending configuration update is awaited this long, then as long again before the client reports ready anyway.</summary>
    public const float configUpdateWait = 3f, adsReadyGiveUp = 3f;
}

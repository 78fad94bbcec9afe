namespace Solitaire.App;

/// <summary>The screens of the state machine; the numbers are fixed.</summary>
public enum StateID
{
    NullStateID = 0,
    Main = 2,
    Play = 3,
    GameOver = 4,
}

/// <summary>The moves between screens; the numbers are fixed.</summary>
public enum Transition
{
    NullTransition = 0,
    main2play = 1,
    play2GameOver = 3,
    play2main = 4,
    gameOver2main = 6,
    gameOver2play = 7,
}

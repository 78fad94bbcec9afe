using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>
/// Owns the screen state machine. Its states are its children; the play state comes first,
/// where the win check looks for it.
/// </summary>
public sealed class Ctrl : Node
{
    public FSMSystem FSM;
    public UIView view;
    public GameManager gameManager;
    public readonly PlayState playState;
    public readonly MainState mainState;
    public readonly GameOverState gameOverState;

    public Ctrl() : base("Ctrl")
    {
        // The pointer input follows a single touch already: nothing to turn off here.
        playState = AddChild(new PlayState());
        mainState = AddChild(new MainState());
        gameOverState = AddChild(new GameOverState());
    }

    /// <summary>After every other object exists: the machine, entered at the play state when a saved game waits.</summary>
    public void MakeFSM()
    {
        FSM = new FSMSystem();
        foreach (var s in States(this)) FSM.AddState(s, this);
        // A saved game that cannot be resumed has been dealt with here: the launch is then one without a saved game.
        FSMState initial = gameManager != null && gameManager.checkResumeForGame() && gameManager.PrepareResume() ? playState : mainState;
        FSM.SetCurrentState(initial);
    }

    public bool isPlaying => FSM?.currentState is PlayState;

    public StateID currentStateID => FSM?.currentStateID ?? StateID.NullStateID;

    static IEnumerable<FSMState> States(Node n)
    {
        foreach (var c in n.children)
        {
            if (c is FSMState s) yield return s;
            foreach (var d in States(c)) yield return d;
        }
    }
}

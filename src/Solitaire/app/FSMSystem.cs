using System.Diagnostics;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>The screen state machine: the registered states, the current one, and the moves between them.</summary>
public sealed class FSMSystem
{
    public List<FSMState> states = new();
    public StateID currentStateID;
    public FSMState currentState;

    public StateID CurrentStateID => currentStateID;
    public FSMState CurrentState => currentState;

    /// <summary>Registers a state once per id; the state learns its controller and machine.</summary>
    public void AddState(FSMState s, Ctrl ctrl)
    {
        s.ctrl = ctrl;
        s.fsm = this;
        if (states.Exists(x => x.ID == s.ID)) return;
        states.Add(s);
    }

    public void SetCurrentState(FSMState s)
    {
        currentState = s;
        currentStateID = s.ID;
        s.DoBeforeEntering();
    }

    /// <summary>Moves along a transition of the current state; a transition it lacks changes nothing.</summary>
    public void PerformTransition(Transition trans)
    {
        if (trans == Transition.NullTransition)
        {
            Log.Error("FSM ERROR: NullTransition is not allowed for a real transition");
            return;
        }
        var id = currentState.GetOutputState(trans);
        if (id == StateID.NullStateID)
        {
            Log.Error("FSM ERROR: State " + currentStateID + " does not have a target state  for transition " + trans);
            Log.Error(new StackTrace(1, false).ToString());
            return;
        }
        currentStateID = id;
        var next = states.Find(s => s.ID == id);
        if (next == null) return;
        currentState.DoBeforeLeaving();
        currentState = next;
        currentState.DoBeforeEntering();
    }
}

using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>One screen of the state machine: its id, its way out to other screens, and its entry and exit.</summary>
public abstract class FSMState : Node
{
    public Ctrl ctrl;
    public FSMSystem fsm;
    public Dictionary<Transition, StateID> map = new();
    public StateID stateID;

    protected FSMState(string name, StateID id) : base(name) { stateID = id; }

    public StateID ID => stateID;

    public void AddTransition(Transition trans, StateID id)
    {
        if (trans == Transition.NullTransition)
        {
            Log.Error("FSM ERROR: NullTransition is not allowed for a real transition");
            return;
        }
        if (id == StateID.NullStateID)
        {
            Log.Error("FSM ERROR: NullStateID is not allowed for a real ID");
            return;
        }
        if (map.ContainsKey(trans))
        {
            Log.Error("FSM ERROR: State " + stateID + " already has transition " + trans + "; impossible to assign to another state");
            return;
        }
        map[trans] = id;
    }

    /// <summary>The target of a transition; <see cref="StateID.NullStateID"/> when this state has none.</summary>
    public StateID GetOutputState(Transition trans) => map.TryGetValue(trans, out var id) ? id : StateID.NullStateID;

    public virtual void DoBeforeEntering() { }
    public virtual void DoBeforeLeaving() { }
    public virtual void Reason() { }
    public virtual void Act() { }
}

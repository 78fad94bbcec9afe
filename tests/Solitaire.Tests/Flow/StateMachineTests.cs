/*
 * Checks the state machine behind the table, menu and win screens: a refused transition leaves
 * state and table as they were and logs an error, the registered transitions lead where they
 * should, and a repeated win report changes nothing. Errors are read back from the shared buffer
 * Log.recent, so a test that reads it clears it just before the call it examines. Three tests
 * start a game through FlowHost, while the AddTransition one works on a bare PlayState.
 */
using Solitaire.App;
using Solitaire.Platform;

namespace Solitaire.Tests.Flow;

public class StateMachineTests
{
    /// <summary>
    /// Expected lines must match a whole log entry, double space included, because Assert.Contains
    /// compares complete elements of the collection.
    /// </summary>
    [Theory]
    [InlineData(Transition.gameOver2play, "[error] FSM ERROR: State Play does not have a target state  for transition gameOver2play")]
    [InlineData(Transition.main2play, "[error] FSM ERROR: State Play does not have a target state  for transition main2play")]
    [InlineData(Transition.NullTransition, "[error] FSM ERROR: NullTransition is not allowed for a real transition")]
    public void A_transition_the_state_lacks_is_refused_with_its_log_line(Transition t, string line)
    {
        using var f = new FlowHost();
        f.Step(3);
        var table = f.Table();
        Log.ClearRecent();
        f.ctrl.FSM.PerformTransition(t);
        Assert.Contains(line, Log.recent);
        Assert.Equal(StateID.Play, f.ctrl.currentStateID);
        Assert.IsType<PlayState>(f.ctrl.FSM.currentState);
        Assert.Equal(table, f.Table());
    }

    [Fact]
    public void The_machine_holds_each_state_once_with_the_registered_transitions()
    {
        using var f = new FlowHost();
        var fsm = f.ctrl.FSM;
        Assert.Equal(new[] { StateID.Play, StateID.Main, StateID.GameOver }, fsm.states.Select(s => s.ID));
        // A different MainState object with an ID already held: the count staying at 3 shows that
        // states are told apart by ID, not by instance.
        fsm.AddState(new MainState(), f.ctrl);
        Assert.Equal(3, fsm.states.Count);
        Assert.Equal(StateID.Play, f.ctrl.mainState.map[Transition.main2play]);
        Assert.Equal(StateID.GameOver, f.ctrl.playState.map[Transition.play2GameOver]);
        Assert.Equal(StateID.Main, f.ctrl.playState.map[Transition.play2main]);
        Assert.Equal(StateID.Play, f.ctrl.gameOverState.map[Transition.gameOver2play]);
        Assert.Equal(StateID.Main, f.ctrl.gameOverState.map[Transition.gameOver2main]);
    }

    /// <summary>
    /// The last row names a transition PlayState already maps to GameOver and offers Main instead,
    /// so an overwrite would show in the map.
    /// </summary>
    [Theory]
    [InlineData(Transition.NullTransition, StateID.Main)]
    [InlineData(Transition.play2main, StateID.NullStateID)]
    [InlineData(Transition.play2GameOver, StateID.Main)]
    public void AddTransition_refuses_null_ids_and_a_second_registration(Transition t, StateID id)
    {
        Log.toStderr = false;
        var s = new PlayState();
        // Copied, because comparing the live map with itself would pass whatever AddTransition
        // did.
        var before = s.map.ToDictionary(p => p.Key, p => p.Value);
        Log.ClearRecent();
        s.AddTransition(t, id);
        Assert.Equal(before, s.map);
        Assert.Contains(Log.recent, l => l.StartsWith("[error] FSM ERROR"));
    }

    [Fact]
    public void A_win_reported_twice_is_handled_once()
    {
        using var f = new FlowHost(files: new[] { SavedGames.NearlyWonYukon() });
        f.Step(1);
        f.host.Tap(f.cl.bottomDeckArray[0].GetTopCard());
        f.Step(2);
        Assert.Equal(StateID.GameOver, f.ctrl.currentStateID);
        // The tap has already brought the win, so this second report arrives in GameOver and must
        // add neither a counted win nor another sound.
        f.gm.HasWinGame();
        f.Step(1);
        Assert.Equal(1, f.Stat("Yukon", "TotalWinSessions"));
        Assert.Single(f.host.audio.played, p => p.clip == "Sound/win");
    }
}

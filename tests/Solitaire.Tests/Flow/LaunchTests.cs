/*
 * Boots the game under different starting conditions and checks what the player meets first: the
 * policy window, a resumed table, the game played last or a language. Accepted policy, files,
 * prefs and device language are given to FlowHost up front, then Step moves time on and the
 * asserts read the UI, the engine and the game manager. Buttons and cards appear over time, so the
 * step lengths and their order are part of what is tested.
 */
using Solitaire.App;
using Solitaire.Platform;

namespace Solitaire.Tests.Flow;

public class LaunchTests
{
    [Fact]
    public void First_launch_waits_for_the_policy_then_pops_the_buttons_in_and_deals()
    {
        using var f = new FlowHost(accepted: false);
        // Three seconds is longer than the button pop-in and its first delay, so the empty table
        // below shows that the game is held back, not merely slow.
        f.Step(3);
        Assert.True(f.ui.policyLayer.activeSelf);
        Assert.True(f.ui.maskView.activeSelf);
        Assert.Equal(0, f.engine.timeScale);
        // The state is already Play behind the window; it is the zero time scale that holds the
        // deal and the buttons.
        Assert.Equal(StateID.Play, f.ctrl.currentStateID);
        Assert.All(f.ui.NodesInGamePanel, b => Assert.False(b.activeSelf));
        Assert.Equal(0, f.CardsOnColumns);
        // The mask holds the pointer: nothing under it answers, not even a bottom button's place.
        Assert.False(f.engine.pointer.IsClickableAt(f.host.ToScreen(Solitaire.Host.HeadlessHost.CentreOf(f.scene.hintNode))));
        // The notice's text scrolls by dragging but is no button: the hand shows over Accept only.
        Assert.False(f.engine.pointer.IsClickableAt(f.host.ToScreen(Solitaire.Host.HeadlessHost.CentreOf(f.ui.policyLayer.scroll))));
        Assert.True(f.engine.pointer.IsClickableAt(f.host.ToScreen(Solitaire.Host.HeadlessHost.CentreOf(FlowHost.Find(f.ui.policyLayer, "Accept")))));

        f.Tap(FlowHost.Find(f.ui.policyLayer, "Accept"));
        Assert.Equal(1, f.prefs.GetInt(GameManager.FirstPlayGameKey));
        Assert.Equal(1, f.engine.timeScale);
        Assert.False(f.ui.maskView.activeSelf);

        // Shown one after another from 0.6 s on, 0.15 s apart.
        f.Step(0.5f);
        // The steps since the tap add up to 0.5, 0.7 and 1.5 s. At 0.5 s no button is due, at 0.7
        // s only the first (0.6 s) is, the second being due at 0.75 s, and by 1.5 s the whole row
        // must be up.
        Assert.All(f.ui.NodesInGamePanel, b => Assert.False(b.activeSelf));
        f.Step(0.2f);
        Assert.True(f.ui.NodesInGamePanel[0].activeSelf);
        Assert.False(f.ui.NodesInGamePanel[^1].activeSelf);
        f.Step(0.8f);
        Assert.All(f.ui.NodesInGamePanel, b => Assert.True(b.activeSelf));
        f.Step(2);
        // Yukon deals the whole pack to the columns, so 52 also means that the deal has finished.
        Assert.Equal(52, f.CardsOnColumns);
        Assert.Equal("Yukon", f.gm.gameName);
        Assert.True(f.engine.pointer.IsClickableAt(f.host.ToScreen(Solitaire.Host.HeadlessHost.CentreOf(f.scene.hintNode))));
    }

    [Fact]
    public void Back_before_the_policy_is_accepted_quits()
    {
        using var f = new FlowHost(accepted: false);
        f.Step(1);
        f.PressBack();
        Assert.False(f.ui.policyLayer.activeSelf);
        Assert.True(f.engine.quitRequested);
        Assert.Equal(1, f.shell.quits);
        Assert.Equal(0, f.shell.minimized);
        Assert.True(Log.Contains("[debug] escape"));
    }

    [Fact]
    public void A_saved_game_is_resumed_without_the_policy_window_and_without_pop_ins()
    {
        // Declared outside the using block because both strings must outlive the first host.
        string saved, table;
        using (var first = new FlowHost())
        {
            first.Step(3);
            Assert.True(first.MakeOneMove());
            table = first.Table();
            // Going to the background puts the table on disk, so the text read next includes the
            // move just made.
            first.host.Background();
            saved = first.engine.data.ReadText(Solitaire.CardEngine.Public.cardLayerJson);
        }
        Assert.NotNull(saved);

        // The policy is still not accepted here, so only the saved game can be what keeps the
        // window away.
        using var f = new FlowHost(accepted: false, files: new[] { (Solitaire.CardEngine.Public.cardLayerJson, saved) });
        // 0.05 s is far short of the 0.6 s at which the first button would pop in, so buttons
        // active now were shown at once.
        f.Step(0.05f);
        Assert.Equal(StateID.Play, f.ctrl.currentStateID);
        Assert.False(f.ui.policyLayer.activeSelf);
        Assert.All(f.ui.NodesInGamePanel, b => Assert.True(b.activeSelf));
        f.Step(1);
        Assert.Equal(table, f.Table());
        // The one step comes from the save: no move is made on this host.
        Assert.Equal(1, f.gm.stepCount);
        Assert.Equal(1, f.engine.timeScale);
        // Resuming keeps the file: it goes only with the next abandon or win.
        Assert.True(f.engine.data.Exists(Solitaire.CardEngine.Public.cardLayerJson));
    }

    [Fact]
    public void The_game_played_last_comes_back_with_its_statistics()
    {
        // The two games get different win counts, so reading the statistics under preGameName
        // would give 9 instead of 4.
        var progress = ("/progressData.json", "{\"times\": 3, \"gameName\": \"Klondike\", \"preGameName\": \"Yukon\"}");
        using var f = new FlowHost(files: new[] { progress }, before: e =>
        {
            e.prefs.SetInt("Klondike_WinSessions", 4);
            e.prefs.SetInt("Yukon_WinSessions", 9);
        });
        Assert.Equal("Klondike", f.gm.gameName);
        Assert.Equal(4, f.gm.persistPref.winSessions);
        f.Step(3);
        // Klondike columns hold 1 + 2 + ... + 7 = 28 cards.
        Assert.Equal(28, f.CardsOnColumns);
    }

    [Theory]
    [InlineData(SystemLanguage.French, "French")]
    [InlineData(SystemLanguage.Hindi, "English")]
    [InlineData(SystemLanguage.ChineseTraditional, "ChineseTW")]
    public void A_first_start_speaks_the_system_language_and_a_settings_file_wins_over_it(SystemLanguage system, string expected)
    {
        using (var f = new FlowHost(before: e => e.device.systemLanguage = system))
            Assert.Equal(expected, f.gm.lan.ToString());
        // The same file is used with each system language, and its number 12 must give German in
        // all three cases.
        var settings = ("/settingData.json", "{\"audio\": true, \"lang\": 12}");
        using var g = new FlowHost(files: new[] { settings }, before: e => e.device.systemLanguage = system);
        Assert.Equal("German", g.gm.lan.ToString());
    }
}

/*
 * Starts a timed routine (auto-complete, quick play or magic), replaces the table part way through
 * and checks that the new deal stays untouched. Each case pairs a routine with the moment at which
 * it is cut off, so the interruption falls at different stages of its work.
 */
using Solitaire.App;
using Solitaire.Platform;

namespace Solitaire.Tests.Flow;

/// <summary>A routine started for a table ends with it: nothing of the old game acts on the deal that replaced it.</summary>
public class ReplacedTableTests
{
    static (string, string) Progress(string game) => ("/progressData.json", $"{{\"times\": 2, \"gameName\": \"{game}\", \"preGameName\": \"{game}\"}}");

    public static TheoryData<string, float> Cases() => new()
    {
        { "auto-complete", 0.7f },
        { "auto-complete", 1.2f },
        { "quick play", 0.3f },
        { "magic", 0.5f },
        { "magic", 1.5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_new_deal_in_the_middle_leaves_the_new_table_alone(string routine, float after)
    {
        bool yukon = routine == "quick play";
        // Magic runs on a fresh Klondike deal, while the other two resume a prepared save with
        // quick play switched on.
        var files = routine == "magic"
            ? new[] { Progress("Klondike") }
            : new[] { Progress(yukon ? "Yukon" : "Klondike"), SavedGames.TensLeft(yukon),
                      ("/settingData.json", "{\"audio\": true, \"highLight\": true, \"lang\": 10, \"quickPlay\": true}") };
        using var f = new FlowHost(files: files);
        // The resumed Klondike table has every column card up: its play-out starts by itself.
        f.Step(routine == "auto-complete" ? 0.15f : 3);
        if (routine == "auto-complete") Assert.True(f.cl.autoCompleteStarted);
        else if (routine == "quick play") f.host.Tap(f.cl.bottomDeckArray[4].GetTopCard());
        else f.gm.OnClickMagic();
        f.Step(after);
        Assert.Equal(StateID.Play, f.ctrl.currentStateID);

        f.ctrl.playState.OnClickPlay2Play();
        f.Step(0.3f);
        // The count is taken soon after the replacement; a leftover routine would raise it during
        // the next five seconds.
        int steps = f.gm.stepCount;
        f.Step(5);

        Assert.Equal(StateID.Play, f.ctrl.currentStateID);
        Assert.All(f.cl.aceDeckArray, d => Assert.Equal(0, d.GetCardNums()));
        Assert.Equal(yukon ? 52 : 28, f.CardsOnColumns);
        Assert.Equal(steps, f.gm.stepCount);
        Assert.Empty(f.cl.moves);
        // A routine cut short must not leave undo or hint switched off for the new game.
        Assert.True(f.gm.undoEnable && f.gm.hintEnable);
    }
}

/*
 * Plays one table, leaves it in one of several ways and checks what the old game leaves behind and
 * what comes next. Cases lists the ways with their expected results, and Leave turns a way's name
 * into taps or calls. Leave returns without stepping after the last action, so a test can look at
 * the immediate effects first and step on to the new deal afterwards.
 */
using Solitaire.CardEngine;

namespace Solitaire.Tests.Flow;

/// <summary>Switching, replaying and dealing anew: defeats, ads and the saved game.</summary>
public class LeavingGameTests
{
    public static IEnumerable<object[]> Cases()
    {
        // way out, defeat counted after a move, interstitial offered, game afterwards
        yield return new object[] { "Yukon", true, true, "Yukon" };
        yield return new object[] { "Klondike", true, true, "Klondike" };
        // Replay is the one way out with neither a defeat nor an ad; a new deal offers the ad but
        // counts no defeat.
        yield return new object[] { "replay", false, false, "Yukon" };
        yield return new object[] { "dead", true, true, "Yukon" };
        yield return new object[] { "newDeal", false, true, "Yukon" };
    }

    static void Leave(FlowHost f, string way)
    {
        switch (way)
        {
            case "Yukon": case "Klondike": case "replay":
                f.Tap(f.scene.playNode);
                // The play window gets half a second after the tap before one of its buttons is
                // tapped.
                f.Step(0.5f);
                f.Tap(FlowHost.Find(f.ui.playLayer, way == "Yukon" ? "PlayYukon" : way == "Klondike" ? "PlayKlondike" : "Replay"));
                break;
            case "dead":
                // Shown directly, so the table need not really be stuck.
                f.gm.ShowDeadWin();
                f.Step(0.5f);
                f.Tap(FlowHost.Find(f.gm.deadWin, "NewGameBtn"));
                break;
            case "newDeal":
                f.gm.OnClickNewDeal();
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Leaving_after_a_move(string way, bool defeat, bool ad, string next)
    {
        using var f = new FlowHost();
        f.Step(3);
        Assert.True(f.MakeOneMove());
        // A round trip through the background writes the save, so that its removal can be seen
        // below.
        f.host.Background();
        f.host.Foreground();
        Assert.True(f.engine.data.Exists(Public.cardLayerJson));
        // A changed interval counter is the sign that an interstitial was offered, so its value is
        // taken before leaving.
        int interval = f.gm.winTimingCounter.intervalTimes;
        var deal = f.cl.lineNum;

        Leave(f, way);
        // The saved game goes at once; the defeat is the left game's, under its keys.
        Assert.False(f.engine.data.Exists(Public.cardLayerJson));
        Assert.Equal(defeat ? 1 : 0, f.Stat("Yukon", "DefeatSessions"));
        Assert.Equal(defeat ? 1 : 0, f.Stat("Yukon", "TotalDefeatSessions"));
        Assert.Equal(0, f.Stat("Klondike", "DefeatSessions"));
        Assert.Equal(ad, interval != f.gm.winTimingCounter.intervalTimes);

        // A switch waits 0.6 s; a Yukon deal takes a frame per card.
        f.Step(4);
        Assert.Equal(next, f.gm.gameName);
        Assert.Equal(1, f.engine.timeScale);
        Assert.False(f.ui.playLayer.activeSelf);
        Assert.Equal(0, f.gm.stepCount);
        Assert.Equal(next == "Yukon" ? 52 : 28, f.CardsOnColumns);
        if (way == "replay") Assert.Equal(deal, f.cl.lineNum);
        // The store holds the statistics of the game now played.
        Assert.Equal(f.Stat(next, "DefeatSessions"), f.gm.persistPref.defeatSessions);
    }

    [Theory]
    [InlineData("Yukon")]
    [InlineData("Klondike")]
    [InlineData("dead")]
    public void Leaving_before_any_move_counts_no_defeat(string way)
    {
        // With no move made, the total must stay 0 under the keys of both games.
        using var f = new FlowHost();
        f.Step(3);
        Leave(f, way);
        f.Step(3);
        Assert.Equal(0, f.Stat("Yukon", "TotalDefeatSessions"));
        Assert.Equal(0, f.Stat("Klondike", "TotalDefeatSessions"));
    }

    [Fact]
    public void The_same_deal_comes_back_on_replay()
    {
        using var f = new FlowHost();
        f.Step(3);
        // Taken before the move, since replay must bring back the dealt table and not the one that
        // was left.
        var dealt = f.Table();
        Assert.True(f.MakeOneMove());
        Leave(f, "replay");
        f.Step(3);
        Assert.Equal(dealt, f.Table());
    }
}

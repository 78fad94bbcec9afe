using Solitaire.App;
using Solitaire.Platform;

namespace Solitaire.Tests.Flow;

public class ShortcutTests
{
    [Fact]
    public void Ctrl_Z_takes_the_move_back_and_Z_alone_does_nothing()
    {
        using var f = new FlowHost();
        f.Step(3);
        Assert.True(f.MakeOneMove());
        f.Key(Key.Z);
        Assert.Single(f.cl.moves);
        f.Key(Key.Z, ctrlHeld: true);
        f.Step(0.5f);
        Assert.Empty(f.cl.moves);
    }

    [Fact]
    public void F2_opens_the_play_window_where_K_switches_to_Klondike()
    {
        using var f = new FlowHost();
        f.Step(3);
        f.Key(Key.F2);
        Assert.Same(f.ui.playLayer, f.ui.currWindow);
        f.Key(Key.K); // still opening: ignored
        f.Step(0.5f);
        Assert.Equal("Yukon", f.gm.gameName);
        f.Key(Key.K);
        f.Step(3);
        Assert.Equal("Klondike", f.gm.gameName);
        Assert.False(f.ui.playLayer.activeSelf);
        Assert.Equal(28, f.CardsOnColumns);

        // The hidden play window still holds the back key, but the keys work at the table again.
        Assert.True(f.MakeOneMove());
        f.Key(Key.Z, ctrlHeld: true);
        f.Step(0.5f);
        Assert.Empty(f.cl.moves);
    }

    [Theory]
    [InlineData(Key.S, "SettingLayer")]
    [InlineData(Key.T, "StatLayer")]
    [InlineData(Key.F2, "PlayLayer")]
    public void A_key_opens_its_window_only_from_the_table(Key key, string window)
    {
        using var f = new FlowHost();
        f.Step(3);
        f.Key(key);
        f.Step(0.5f);
        Assert.Equal(window, ((Node)f.ui.currWindow).name);
        // With that window open, no other key opens another.
        foreach (var other in new[] { Key.S, Key.T, Key.F2, Key.H })
            if (other != key) f.Key(other);
        Assert.Equal(window, ((Node)f.ui.currWindow).name);
    }

    [Fact]
    public void N_deals_anew_and_keys_wait_for_the_policy()
    {
        using var f = new FlowHost(accepted: false);
        f.Step(1);
        f.Key(Key.N);
        f.Key(Key.F2);
        f.Step(1);
        Assert.Equal(0, f.CardsOnColumns);
        Assert.False(f.ui.playLayer.activeSelf);

        f.Tap(FlowHost.Find(f.ui.policyLayer, "Accept"));
        f.Step(3);
        var first = f.Table();
        f.Key(Key.N);
        // The switch waits 0.6 s before the deal starts.
        f.Step(5);
        // Quick play may already have sent an ace or two up.
        Assert.Equal(52, f.CardsOnColumns + f.cl.aceDeckArray.Sum(d => d.GetCardNums()));
        Assert.NotEqual(first, f.Table());
    }

    [Fact]
    public void N_after_a_move_counts_the_defeat_as_the_play_window_does()
    {
        using var f = new FlowHost();
        f.Step(3);
        Assert.True(f.MakeOneMove());
        f.Key(Key.N);
        f.Step(5);
        Assert.Equal(1, f.Stat("Yukon", "DefeatSessions"));
        Assert.Equal(52, f.CardsOnColumns + f.cl.aceDeckArray.Sum(d => d.GetCardNums()));
    }
}

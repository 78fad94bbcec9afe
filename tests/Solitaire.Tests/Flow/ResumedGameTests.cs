using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.Tests.Flow;

/// <summary>A game resumed at launch is the same game: its replay deals it again, and its table looks the part.</summary>
public class ResumedGameTests
{
    static (string, string) Progress(string game) => ("/progressData.json", $"{{\"times\": 2, \"gameName\": \"{game}\", \"preGameName\": \"{game}\"}}");

    [Theory]
    [InlineData("Yukon")]
    [InlineData("Klondike")]
    public void Replay_of_a_resumed_game_deals_the_layout_being_replayed(string game)
    {
        string dealt, saved;
        using (var f = new FlowHost(files: new[] { Progress(game) }))
        {
            f.Step(3);
            dealt = f.Table();
            Assert.True(f.MakeOneMove() || game == "Klondike");
            if (game == "Klondike") { f.cl.OnClickPack(); f.Step(0.5f); }
            Assert.NotEqual(dealt, f.Table());
            f.host.Background();
            saved = f.engine.data.ReadText(Public.cardLayerJson);
        }
        using var next = new FlowHost(files: new[] { Progress(game), (Public.cardLayerJson, saved) });
        next.Step(1);
        Assert.NotEqual(dealt, next.Table());
        next.ctrl.playState.OnClickPlay2Play();
        next.Step(4);
        Assert.Equal(dealt, next.Table());
    }

    [Fact]
    public void Klondike_shows_its_own_foundation_picture_after_a_restart_and_when_chosen_again()
    {
        using var f = new FlowHost(files: new[] { Progress("Klondike") });
        f.Step(3);
        string klondike = f.engine.resources.LoadSprite(CardLogic.klondikeBase);
        Assert.NotEqual(f.engine.resources.LoadSprite(CardLogic.yukonBase), klondike);
        Assert.All(f.cl.aceDeckArray, d => Assert.Equal(klondike, d.background.image.sprite));

        f.ctrl.playState.OnClickPlay2Klondike();
        f.Step(3);
        Assert.All(f.cl.aceDeckArray, d =>
        {
            Assert.Equal(klondike, d.background.image.sprite);
            Assert.Equal(1f, d.background.image.color.a);
        });

        f.ctrl.playState.OnClickPlay2Yukon();
        f.Step(3);
        f.ctrl.playState.OnClickPlay2Klondike();
        f.Step(3);
        Assert.All(f.cl.aceDeckArray, d => Assert.Equal(klondike, d.background.image.sprite));
    }

    [Theory]
    [InlineData("Klondike")] // closed during the play-out: every column card up
    [InlineData("Yukon")]    // closed in the second before the win: every card on its foundation
    public void A_game_closed_while_it_was_finishing_finishes_when_resumed(string game)
    {
        var saved = game == "Klondike" ? SavedGames.TensLeft(false) : AllUp();
        using var f = new FlowHost(files: new[] { Progress(game), saved });
        f.Step(8);
        Assert.Equal(Solitaire.App.StateID.GameOver, f.ctrl.currentStateID);
        Assert.Equal(1, f.Stat(game, "TotalWinSessions"));
    }

    static (string, string) AllUp()
    {
        var data = new Solitaire.Persist.CardLayerData { scoreReceived = 5200, seconds = 90, stepCount = 60, lineNum = 1 };
        for (int pile = 0; pile < 13; pile++) data.decks.Add(new Solitaire.Persist.DeckData());
        for (int n = 1; n <= 52; n++)
            data.decks[(n - 1) / 13].cardDatas.Add(new Solitaire.Persist.CardData { cardNum = n, status = 1, draggable = true });
        return (Public.cardLayerJson, Solitaire.Persist.LoadJson.ToJson(data));
    }
}

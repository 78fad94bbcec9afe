using Solitaire.App;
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

    /// <summary>
    /// The play-out records nothing and cannot be undone, so a game saved while it runs is
    /// the table it started from with the history up to then: resumed, undo takes that back.
    /// </summary>
    [Theory]
    [InlineData("Klondike", 0.3f)]
    [InlineData("Klondike", 1.5f)]
    [InlineData("Klondike", 3f)]
    [InlineData("Yukon", 0.3f)]
    [InlineData("Yukon", 2f)]
    public void A_game_saved_during_the_play_out_resumes_from_its_start_with_its_history(string game, float into)
    {
        bool yukon = game == "Yukon";
        string start, saved;
        int score;
        // Quick play off: Yukon offers the play-out.
        var settings = ("/settingData.json", "{\"audio\": true, \"autoHint\": true, \"deadGame\": false, \"highLight\": true, \"winnable\": true, \"lang\": 10, \"quickPlay\": false}");
        using (var f = new FlowHost(files: new[] { Progress(game), settings, SavedGames.TenOnHiddenNine() }))
        {
            f.Step(1);
            f.host.Tap(f.cl.bottomDeckArray[4].GetTopCard()); // the ten up, the nine turns over
            if (yukon)
            {
                f.Step(1.2f);
                Assert.True(f.gm.autoLayer?.activeSelf, "the offer is shown");
                f.gm.autoLayer.OnClickConfirmComplete();
            }
            Assert.True(f.cl.moves.Count == 1, $"{f.cl.moves.Count} moves; {f.Table()}");
            start = f.Table();
            score = f.gm.scoreCount;
            f.Step(into);
            Assert.True(f.cl.autoCompleteStarted);
            if (into > 1) Assert.NotEqual(start, f.Table()); // cards are on their way up
            f.host.Background();
            saved = f.engine.data.ReadText(Public.cardLayerJson);
        }
        using var next = new FlowHost(files: new[] { Progress(game), settings, (Public.cardLayerJson, saved) });
        next.Step(0.2f);
        Assert.Equal(start, next.Table());
        Assert.Equal(score, next.gm.scoreCount);
        Assert.Single(next.cl.moves);
        if (yukon)
        {
            next.gm.OnClickUndo();
            next.Step(1);
            Assert.Empty(next.cl.moves);
            Assert.Equal("35,10+", string.Join(",", next.cl.bottomDeckArray[4].cards.Select(c => c.cardNumber + (c.status == 1 ? "+" : ""))));
        }
        else
        {
            // A Klondike game that may play out is won: its play-out goes on, undo stays off.
            next.gm.OnClickUndo();
            Assert.Single(next.cl.moves);
            next.Step(6);
            Assert.Equal(StateID.GameOver, next.ctrl.currentStateID);
        }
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

/*
 * Boots a Yukon or Klondike game from a progress file and sends it input at awkward moments. Most
 * tests call Boot, which waits out the first deal, then DealUnderWay, which starts another and
 * stops while it runs; the window tests press again before a window has finished opening. Two
 * flags tell the moments apart: isDealing is true while a deal's pictures run, and backAllow is
 * false while a window opens. AssertSettled is the shared check that no card was left in
 * mid-motion.
 */
using System.Numerics;
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.Tests.Flow;

/// <summary>Keys and presses while a deal's pictures run, or a window still opens, act: none is lost.</summary>
public class InputDuringDealTests
{
    static FlowHost Boot(string game)
    {
        // The progress file decides which game opens; the asserts below confirm that, and that
        // four seconds were enough for the first deal.
        var f = new FlowHost(files: new[] { ("/progressData.json", $"{{\"times\": 2, \"gameName\": \"{game}\", \"preGameName\": \"{game}\"}}") });
        f.Step(4);
        Assert.Equal(game, f.gm.gameName);
        Assert.False(f.cl.isDealing);
        return f;
    }

    /// <summary>A new deal whose pictures are a fifth of a second in: cards still fly and turn.</summary>
    static void DealUnderWay(FlowHost f)
    {
        // No move has been made since Boot, so N deals without asking first. The loop then waits
        // at most 40 frames, two seconds at 50 ms each, for the pictures to start.
        f.Key(Key.N);
        for (int i = 0; i < 40 && !f.cl.isDealing; i++) f.host.Frame();
        f.Step(0.2f);
        Assert.True(f.cl.isDealing, "the deal's pictures should still run");
    }

    static void Press(FlowHost f, Key key, bool ctrl = false) => f.Key(key, ctrl);

    /// <summary>Every card shows its face or back, flat and still; the column cards stand on their spots.</summary>
    static void AssertSettled(FlowHost f)
    {
        Assert.False(f.cl.isDealing);
        foreach (var c in f.cl.cardsArray)
        {
            Assert.True(c.faceImage.localScale == Vector2.One, $"card {c.cardNumber} squashed to {c.faceImage.localScale}");
            // A card on no pile has no picture to compare, so only its scale is checked.
            if (c.deck != null) Assert.True(c.GetTexture() == c.faceImage.image.sprite, $"card {c.cardNumber} shows {c.faceImage.image.sprite}");
        }
        foreach (var d in f.cl.bottomDeckArray)
        {
            var at = d.ColumnSpots(f.gm.isYukon);
            for (int i = 0; i < d.cards.Count; i++)
            {
                Assert.False(d.cards[i].isSliding, $"card {d.cards[i].cardNumber} still slides");
                Assert.True(Vector2.Distance(at[i], d.cards[i].worldPosition) < 1e-3f, $"card {d.cards[i].cardNumber} at {d.cards[i].worldPosition}, not {at[i]}");
            }
        }
    }

    [Theory]
    [InlineData("Yukon")]
    [InlineData("Klondike")]
    public void N_during_a_deal_deals_anew(string game)
    {
        using var f = Boot(game);
        DealUnderWay(f);
        string dealt = f.Table();
        Press(f, Key.N);
        // Read right after the one frame of the key press, so the second deal must replace the
        // first at once and not wait for its pictures.
        Assert.NotEqual(dealt, f.Table());
        f.Step(5);
        AssertSettled(f);
        // Yukon deals all 52 cards to the columns; Klondike deals 1+2+...+7 = 28 and keeps the
        // rest in the stock.
        Assert.Equal(game == "Yukon" ? 52 : 28, f.CardsOnColumns);
    }

    [Theory]
    [InlineData("Yukon")]
    [InlineData("Klondike")]
    public void N_twice_quickly_deals_one_whole_game(string game)
    {
        using var f = Boot(game);
        Press(f, Key.N);
        f.Step(0.1f);
        Press(f, Key.N);
        f.Step(5);
        AssertSettled(f);
        // The total and the distinct count further down work together: a card left out breaks the
        // total, and one dealt twice in place of another breaks the distinct count.
        Assert.Equal(52, f.cl.allDeckArray.Sum(d => d.GetCardNums()));
        Assert.Equal(game == "Yukon" ? 52 : 28, f.CardsOnColumns);
        Assert.Equal(52, f.cl.allDeckArray.SelectMany(d => d.cards).Select(c => c.cardNumber).Distinct().Count());
    }

    [Theory]
    [InlineData("Yukon")]
    [InlineData("Klondike")]
    public void A_tap_and_Ctrl_Z_within_a_deal_are_played_and_undone(string game)
    {
        using var f = Boot(game);
        DealUnderWay(f);
        // In Klondike a stock tap is a move whatever the deal. Yukon has all its cards on the
        // columns, so a playable card must be looked for.
        if (game == "Klondike") f.Tap(f.cl.packDeck);
        else
        {
            // A column's top card that can go somewhere, pressed where it comes to rest.
            var card = f.cl.bottomDeckArray.Select(d => d.GetTopCard()).First(c => c != null && c.status == 1 && f.cl.FindTapTarget(c) != null);
            var spots = card.deck.ColumnSpots(true);
            // The card may still be flying, so the tap goes to the last resting spot of its
            // column, not to where the card is drawn.
            f.host.Tap(spots[^1]);
        }
        Assert.Single(f.cl.moves);
        // Boot used four seconds, so a clock under five means N was pressed less than a second
        // ago.
        Assert.True(f.engine.clock.time < 5, "still within the deal's span");
        Press(f, Key.Z, ctrl: true);
        Assert.Empty(f.cl.moves);
        // Undo takes the move off one list and puts it on the other, so it could be redone.
        Assert.Single(f.cl.redoMoves);
        f.Step(1);
        AssertSettled(f);
    }

    [Theory]
    [InlineData("Yukon", "StatNode", "StatLayer")]
    [InlineData("Yukon", "SettingNode", "SettingLayer")]
    [InlineData("Klondike", "PlayNode", "PlayLayer")]
    [InlineData("Klondike", "StatNode", "StatLayer")]
    public void A_button_clicked_during_a_deal_opens_its_window(string game, string button, string window)
    {
        using var f = Boot(game);
        DealUnderWay(f);
        f.Tap(Array.Find(f.ui.NodesInGamePanel, n => n.name == button));
        Assert.Equal(window, (f.ui.currWindow as Node)?.name);
        // No time is stepped after the tap: the click itself must have brought the deal's pictures
        // to their end.
        AssertSettled(f);
    }

    [Fact]
    public void The_undo_button_during_a_deal_undoes_the_stock_tap()
    {
        using var f = Boot("Klondike");
        DealUnderWay(f);
        f.Tap(f.cl.packDeck);
        Assert.Single(f.cl.moves);
        f.Tap(Array.Find(f.ui.NodesInGamePanel, n => n.name == "UndoNode"));
        Assert.Empty(f.cl.moves);
    }

    [Theory]
    [InlineData(Key.F2, "PlayLayer")]
    [InlineData(Key.T, "StatLayer")]
    public void A_window_key_during_a_deal_opens_its_window(Key key, string window)
    {
        using var f = Boot("Klondike");
        DealUnderWay(f);
        Press(f, key);
        Assert.Equal(window, (f.ui.currWindow as Node)?.name);
    }

    [Fact]
    public void A_flip_ended_early_lies_flat_with_its_face()
    {
        using var f = Boot("Klondike");
        // Finer frames than the usual 50 ms, so that a short flip is sampled while the card is
        // visibly narrowed.
        f.host.frameStep = 1 / 60f;
        f.Key(Key.N);
        // Catch a top card half-way through its turn.
        Card turning = null;
        // 300 frames at 1/60 s give the deal five seconds to show such a card.
        for (int i = 0; i < 300 && turning == null; i++)
        {
            f.host.Frame();
            turning = f.cl.cardsArray.FirstOrDefault(c => c.isFlipping && c.turnWidth < 0.9f);
        }
        Assert.NotNull(turning);
        Assert.True(f.cl.isDealing);
        // Shift is pressed only for being a key: the deal's pictures must end within that one
        // frame, with the turning card at full width.
        Press(f, Key.Shift);
        Assert.False(turning.isFlipping);
        Assert.Equal(1f, turning.turnWidth);
        AssertSettled(f);
        // Nothing left running pulls a card off its place later.
        var before = f.cl.cardsArray.Select(c => c.worldPosition).ToArray();
        f.Step(3);
        // Compared exactly, with no tolerance, so even a slight later drift fails.
        Assert.Equal(before, f.cl.cardsArray.Select(c => c.worldPosition).ToArray());
    }

    [Theory]
    [InlineData(Key.T, "StatLayer")]
    [InlineData(Key.S, "SettingLayer")]
    [InlineData(Key.F2, "PlayLayer")]
    public void Escape_while_a_window_opens_closes_it(Key key, string window)
    {
        using var f = Boot("Yukon");
        Press(f, key);
        Assert.Equal(window, (f.ui.currWindow as Node)?.name);
        Assert.False(f.ui.backAllow, "the window should still be opening");
        f.PressBack();
        f.Step(1);
        Assert.Null(f.ui.currWindow);
        // Open settings stop time at scale 0, so a window closed half-way through opening must
        // still leave the table running at 1.
        Assert.Equal(1, f.engine.timeScale);
        Assert.True(f.keys.TableInFront());
    }

    [Fact]
    public void A_click_on_a_question_that_still_opens_reaches_its_button()
    {
        using var f = Boot("Yukon");
        // Without a move N would deal at once; after one it asks, and the yes counts the game as a
        // defeat.
        Assert.True(f.MakeOneMove());
        string before = f.Table();
        Press(f, Key.N);
        Assert.Same(f.ui.askLayer, f.ui.currWindow);
        Assert.False(f.ui.backAllow, "the question should still be opening");
        f.Tap(f.ui.askLayer.yesBtn);
        f.Step(5);
        Assert.Null(f.ui.currWindow);
        Assert.NotEqual(before, f.Table());
        Assert.Equal(0, f.gm.stepCount);
        Assert.Equal(1, f.Stat("Yukon", "DefeatSessions"));
    }

    [Fact]
    public void A_key_while_the_settings_open_makes_them_stand_and_freeze_the_table()
    {
        using var f = Boot("Yukon");
        Press(f, Key.S);
        // Any further key finishes the opening: the panel reaches full size and time stops without
        // waiting for the animation.
        Press(f, Key.Shift);
        Assert.True(f.ui.backAllow);
        Assert.Equal(0, f.engine.timeScale);
        Assert.Equal(System.Numerics.Vector2.One, f.ui.settingLayer.GetChild(1).localScale);
        f.PressBack();
        // Once fully open, the window closes on the back press itself, with no time stepped.
        Assert.Null(f.ui.currWindow);
        Assert.Equal(1, f.engine.timeScale);
    }
}

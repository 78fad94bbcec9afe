using Solitaire.CardEngine;
using Solitaire.Platform;
using Solitaire.Table;

namespace Solitaire.Tests.Flow;

public class KeyboardPlayTests
{
    static void Press(FlowHost f, Key key, bool shift = false) => f.Key(key, shiftHeld: shift);

    static KeyboardPlay Play(FlowHost f) => f.keys.play;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Arrows_and_Tab_move_a_visible_focus_in_the_order_the_piles_stand(bool left)
    {
        using var f = new FlowHost();
        f.Step(3);
        f.ui.seams.OnClickPlay2Klondike();
        f.Step(4);
        if (left) { f.gm.leftEnable = true; f.cl.UpdateLeftMode(); f.Step(0.5f); }
        var p = Play(f);
        Assert.False(p.shown);
        Press(f, Key.Right);
        Assert.True(p.shown);
        var columns = f.cl.bottomDeckArray;
        Assert.Same(columns[0], p.pile);
        Press(f, Key.Right);
        Press(f, Key.Right);
        Assert.Same(columns[2], p.pile);
        Assert.Equal(columns[2].GetTopCard().worldPosition.X, p.frame.worldPosition.X, 1);

        // Up to the top row: the pile standing over that column (a foundation, or the waste when mirrored).
        Press(f, Key.Up);
        var above = f.cl.allDeckArray.Where(d => d.deckType != Public.DECK_TYPE_BOTTOM).OrderBy(d => MathF.Abs(d.worldPosition.X - columns[2].worldPosition.X)).First();
        Assert.Same(above, p.pile);
        Assert.Equal(left ? Public.DECK_TYPE_WASTE : Public.DECK_TYPE_ACE, p.pile.deckType);
        Assert.True(p.frame.worldPosition.Y > columns[2].worldPosition.Y);
        // Right moves towards larger x, in both hands.
        float x = p.pile.worldPosition.X;
        Press(f, Key.Right);
        Assert.True(p.pile.worldPosition.X > x);
        Press(f, Key.Down);
        Assert.Equal(Public.DECK_TYPE_BOTTOM, p.pile.deckType);

        // Tab runs through every pile once and comes back.
        var start = p.pile;
        var seen = new HashSet<Deck>();
        for (int i = 0; i < 13; i++) { Press(f, Key.Tab); seen.Add(p.pile); }
        Assert.Same(start, p.pile);
        Assert.Equal(13, seen.Count);
        Press(f, Key.Tab, shift: true);
        Assert.NotSame(start, p.pile);
    }

    [Fact]
    public void Up_and_down_walk_a_columns_face_up_cards()
    {
        using var f = new FlowHost();
        f.Step(3);
        var p = Play(f);
        Press(f, Key.Right);
        for (int i = 0; i < 6; i++) Press(f, Key.Right);
        var column = f.cl.bottomDeckArray[6];
        Assert.Same(column, p.pile);
        Assert.Equal(column.cards.Count - 1, p.index);
        Press(f, Key.Up);
        Assert.Equal(column.cards.Count - 2, p.index);
        for (int i = 0; i < 3; i++) Press(f, Key.Up);
        Assert.Equal(column.cards.Count - 5, p.index);   // the first face-up card of the column
        Assert.Equal(1, column.cards[p.index].status);
        Press(f, Key.Down);
        Assert.Equal(column.cards.Count - 4, p.index);
    }

    [Fact]
    public void A_whole_game_is_won_with_the_keyboard_alone()
    {
        using var f = new FlowHost();
        f.Step(3);
        f.gm.quickPlayEnable = false;
        // A table one key press from each move: four columns of one suit each, king at the bottom.
        var cl = f.cl;
        foreach (var d in cl.allDeckArray) { foreach (var c in d.cards) c.deck = null; d.cards.Clear(); }
        for (int suit = 0; suit < 4; suit++)
            for (int rank = 13; rank >= 1; rank--)
            {
                var c = cl.cardsArray[suit * 13 + rank - 1];
                c.InitWithNumber(suit * 13 + rank);
                c.status = 1;
                cl.bottomDeckArray[suit].PushCard(c);
                c.UpdateCardImg(false);
            }
        foreach (var d in cl.allDeckArray) d.UpdateYukonPosition(false, true);
        f.Step(1);

        var p = Play(f);
        Press(f, Key.Right);
        for (int presses = 0; presses < 200 && f.ctrl.isPlaying; presses++)
        {
            // Play the focused column's top card; when it is empty, Tab on.
            if (p.pile.deckType != Public.DECK_TYPE_BOTTOM || p.pile.GetCardNums() == 0) Press(f, Key.Tab);
            else Press(f, Key.Enter);
            f.Step(0.2f);
        }
        f.Step(3);
        // Won: the win screen is up and the win is counted.
        Assert.False(f.ctrl.isPlaying);
        Assert.True(f.ui.winLayer.activeSelf);
        Assert.Equal(1, f.Stat("Yukon", "WinSessions"));

        // And on to the next game, still without the mouse: Escape leaves the win screen, N deals.
        f.PressBack();
        f.Step(1);
        Press(f, Key.N);
        f.Step(5);
        Assert.True(f.ctrl.isPlaying);
        Assert.Equal(52, f.CardsOnColumns + cl.aceDeckArray.Sum(d => d.GetCardNums()));
    }

    [Fact]
    public void A_right_click_taps_a_card_and_a_double_click_sends_it_to_its_foundation_and_nothing_else()
    {
        using var f = new FlowHost();
        f.Step(3);
        // The second column's top card becomes the ace of clubs (the two cards swap numbers).
        var column = f.cl.bottomDeckArray[1];
        var ace = column.GetTopCard();
        var other = f.cl.cardsArray.First(c => c.cardNumber == 1);
        int was = ace.cardNumber;
        other.InitWithNumber(was); other.UpdateCardImg(false);
        ace.InitWithNumber(1); ace.UpdateCardImg(false);
        f.Step(0.5f);
        var spot = f.host.ToScreen(ace.worldPosition);
        f.engine.pointer.SecondaryClick(spot);
        f.Step(0.6f);
        Assert.Same(f.cl.aceDeckArray[0], ace.deck);

        f.gm.OnClickUndo();
        f.Step(1f);
        Assert.Same(column, ace.deck);
        var table = f.Table();
        // Two clicks in quick succession on the same spot: the ace goes up, the card it uncovered stays.
        var world = f.engine.viewport.ScreenToWorld(spot);
        f.host.Tap(world);
        f.host.Frame();
        f.host.Tap(world);
        f.Step(0.6f);
        Assert.Equal(Public.DECK_TYPE_ACE, ace.deck.deckType);
        Assert.Single(f.cl.moves);
        Assert.Equal(column.cards.Count, table.Split(" | ")[5].Split(",").Length - 1);
    }

    [Fact]
    public void Quick_taps_on_the_stock_each_draw_a_card()
    {
        using var f = new FlowHost();
        f.Step(3);
        f.ui.seams.OnClickPlay2Klondike();
        f.Step(4);
        var stock = f.cl.packDeck;
        int before = stock.cards.Count;
        // The same spot twice within a double-click's time: both are draws.
        var world = stock.GetTopCard().worldPosition;
        f.host.Tap(world);
        f.host.Frame();
        f.host.Tap(world);
        f.Step(0.6f);
        Assert.Equal(before - 2, stock.cards.Count);
        Assert.Equal(2, f.cl.moves.Count);
    }
}

public class QuickStockTapTests
{
    [Fact]
    public void Two_quick_clicks_on_the_stock_draw_twice()
    {
        using var f = new FlowHost();
        f.Step(3);
        f.ui.seams.OnClickPlay2Klondike();
        f.Step(4);
        var stock = f.cl.packDeck;
        int before = stock.GetCardNums();
        var at = stock.GetTopCard().worldPosition;
        f.host.Tap(at);
        f.host.Tap(at);
        f.Step(0.5f);
        Assert.Equal(before - 2, stock.GetCardNums());
    }
}

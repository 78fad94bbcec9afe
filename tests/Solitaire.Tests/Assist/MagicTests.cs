using System.Numerics;
using Solitaire.CardEngine;
using Solitaire.Platform;
using Solitaire.Tests.CardTable;
using static Solitaire.Tests.CardTable.N;

namespace Solitaire.Tests.Assist;

using Table = Solitaire.Tests.CardTable.Table;

public class MagicTests
{
    [Fact]
    public void Hidden_column_cards_go_first_then_the_stock_the_waste_and_the_column_tops()
    {
        var t = new Table("Klondike");
        t.Clear();
        var topAce = t.Put(4, Diamonds(1));
        var hiddenAce = t.Put(5, Clubs(1), faceUp: false);
        t.Put(5, Hearts(13));
        var wasteAce = t.Put(11, Hearts(1));
        var stockAce = t.Put(12, Spades(1), faceUp: false);
        t.Put(12, Clubs(9), faceUp: false);

        var order = new List<Card>();
        for (int i = 0; i < 4; i++)
        {
            t.logic.Magic();
            order.Add(t.logic.moves[^1].movedCards[0]);
        }
        Assert.Equal(new[] { hiddenAce, stockAce, wasteAce, topAce }, order);
        for (int i = 0; i < 4; i++) Assert.Same(t.Ace(i), order[i].deck); // empty foundations by position
        Assert.Equal(1, hiddenAce.status);
        Assert.Equal(2000, t.mgr.scoreCount);
        Assert.All(t.logic.moves, m => Assert.Equal(100, m.scoreAdd));
        Assert.Equal(0, t.mgr.stepCount); // no after-step actions
    }

    [Fact]
    public void The_next_card_of_a_suit_is_dug_out_from_under_a_column()
    {
        var t = new Table("Yukon");
        t.Clear();
        for (int r = 1; r <= 4; r++) t.Put(3, Spades(r));
        t.Put(6, Hearts(3), faceUp: false);
        var five = t.Put(6, Spades(5), faceUp: false);
        var above = t.Put(6, Diamonds(10), Clubs(9), Hearts(8), Spades(7));
        t.logic.Magic();
        Assert.Same(t.Ace(3), five.deck);
        Assert.Equal(1, five.status);
        Assert.Equal(new[] { Hearts(3) }.Concat(above.Select(c => c.cardNumber)), t.Numbers(t.Column(2)));
        var m = t.logic.moves[^1];
        Assert.Same(t.Column(2), m.prevSrcDeck);
        Assert.Same(t.Ace(3), m.prevTargetDeck);
    }

    [Fact]
    public void Nothing_happens_when_every_foundation_is_complete()
    {
        var t = new Table("Yukon");
        t.Clear();
        for (int s = 0; s < 4; s++) for (int r = 1; r <= 13; r++) t.Put(s, s * 13 + r);
        t.logic.Magic();
        Assert.Empty(t.logic.moves);
        Assert.Equal(0, t.mgr.scoreCount);
    }

    [Fact]
    public void The_card_bounces_wiggles_and_comes_back_to_its_place()
    {
        var t = new Table("Yukon");
        t.Clear();
        var ace = t.Put(4, Hearts(1));
        t.Put(5, Clubs(9));
        Vector2 p = ace.localPosition;
        t.logic.Magic();
        float maxScale = 0, minRot = 0;
        for (int f = 0; f < 26; f++)
        {
            t.engine.Frame(0.05f);
            maxScale = Math.Max(maxScale, ace.localScale.X);
            minRot = Math.Min(minRot, ace.localRotation);
        }
        Assert.Equal(1.25f, maxScale, 3);
        Assert.Equal(-15f, minRot, 3);
        Assert.Equal(Vector2.One, ace.localScale);
        Assert.Equal(0f, ace.localRotation);
        Assert.True(Vector2.Distance(p, ace.localPosition) < 0.01f);
    }

    [Fact]
    public void The_m_key_plays_it_and_a_game_it_completes_is_won()
    {
        var t = new Table("Yukon");
        t.Clear();
        for (int s = 0; s < 4; s++) for (int r = 1; r <= (s == 3 ? 12 : 13); r++) t.Put(s, s * 13 + r);
        t.Put(4, Spades(13));
        int won = 0;
        t.mgr.onGameWon = () => won++;
        t.engine.keys.Press(Key.M);
        Assert.Equal(500, t.mgr.scoreCount);
        t.Run(2f, 0.05f);
        Assert.Equal(1, won);
    }
}

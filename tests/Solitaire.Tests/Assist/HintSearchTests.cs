/*
 * Checks which cards the hint search proposes and how the hint button shows them. The search tests
 * lay cards with Put, run FindHintTarget through Hints and look at card, target deck and mode: 0
 * for a plain move, 1 for a group from inside a column, 2 for a card in the stock or due back from
 * the waste. The press tests build on PressPosition, call OnClickHint and step the engine to
 * follow the ghost card or the stock frame. Piles 0 to 3 are foundations, 4 onwards columns, 11
 * the waste and 12 the stock; Put adds on top.
 */
using System.Numerics;
using Solitaire.CardEngine;
using Solitaire.Tests.CardTable;
using static Solitaire.Tests.CardTable.N;

namespace Solitaire.Tests.Assist;

using Table = Solitaire.Tests.CardTable.Table;

public class HintSearchTests
{
    /// <summary>
    /// FindHintTarget fills the list it is given, so each call here searches afresh. It does not
    /// advance the button's own place among the candidates: the press test calls this twice and its
    /// first press still shows the first candidate.
    /// </summary>
    static List<HintMove> Hints(Table t)
    {
        var list = new List<HintMove>();
        t.logic.FindHintTarget(list);
        return list;
    }

    /// <summary>
    /// Compares hints as text, for example "card&gt;deck/mode", so two HintMove objects built
    /// separately can match and a failure prints the whole order.
    /// </summary>
    static string Show(IEnumerable<HintMove> list) => string.Join(" ", list.Select(h => $"{h.card.cardNumber}>{h.deck.name}/{h.mode}"));

    [Fact]
    public void Foundation_moves_come_first_then_uncovering_moves_then_shuffles()
    {
        // The ten of spades is covered by the nine of hearts, so the ten of clubs in Column(2) is
        // the only place for either red nine. The ace of hearts has two homes, the first empty
        // foundation and the two of spades, and so appears twice.
        var t = new Table("Klondike");
        t.Clear();
        t.Put(0, Spades(1));
        var nineHearts = t.Put(4, Spades(10), Hearts(9))[1];          // lies on a face-up card
        t.Put(5, Clubs(13), faceUp: false);
        var nineDiamonds = t.Put(5, Diamonds(9));                      // lies on a face-down card
        t.Put(6, Clubs(10));
        var twoSpades = t.Put(7, Spades(2));
        var aceHearts = t.Put(11, Hearts(1));

        var expected = new[]
        {
            new HintMove(twoSpades, t.Ace(0), 0),   // columns' foundation moves before the waste's
            new HintMove(aceHearts, t.Ace(1), 0),
            new HintMove(nineDiamonds, t.Column(2), 0), // uncovers a card, although its column is further right
            new HintMove(nineHearts, t.Column(2), 0),
            new HintMove(aceHearts, t.Column(3), 0),   // waste to column after the column shuffles
        };
        Assert.Equal(Show(expected), Show(Hints(t)));
    }

    [Fact]
    public void A_lone_king_is_never_sent_to_another_empty_column_but_a_king_on_a_hidden_card_is()
    {
        // Moving the king of spades would only swap one empty column for another, while moving the
        // king of hearts frees the hidden five. Column(1) is the leftmost empty column, and
        // Assert.Single also rules out a second hint for the other empty ones.
        var t = new Table("Klondike");
        t.Clear();
        t.Put(4, Spades(13));
        t.Put(6, Clubs(5), faceUp: false);
        var king = t.Put(6, Hearts(13));
        var h = Assert.Single(Hints(t));
        Assert.Equal(Show(new[] { new HintMove(king, t.Column(1), 0) }), Show(new[] { h }));
    }

    [Fact]
    public void A_group_from_inside_a_column_is_a_mode_one_candidate()
    {
        var t = new Table("Yukon");
        t.mgr.limitMoveEnable = true;
        t.Clear();
        t.Put(4, Clubs(12), faceUp: false);
        // The three cards form no sequence; only the eight, the lowest of the group, has to fit
        // the nine of spades. The filter on group[0] leaves other hints on this table out of the
        // count.
        var group = t.Put(4, Hearts(8), Clubs(2), Diamonds(5));
        t.Put(5, Spades(9));
        var h = Assert.Single(Hints(t), x => x.card == group[0]);
        Assert.Equal(1, h.mode);
        Assert.Same(t.Column(1), h.deck);
    }

    // A lone ace is the only card that can be played; where it lies decides whether the search looks at it.
    [Theory]
    [InlineData(false, 5, 2, true)]  // draw one: every stock card
    [InlineData(false, 5, 0, true)]
    [InlineData(true, 7, 4, true)]   // draw three, 7 cards: indices 4 and 1
    [InlineData(true, 7, 1, true)]
    [InlineData(true, 7, 5, false)]
    [InlineData(true, 7, 6, false)]
    [InlineData(true, 2, 0, true)]   // draw three, at most 3 cards: only the bottom one
    [InlineData(true, 2, 1, false)]
    public void Stock_cards_are_examined_by_draw_mode(bool triple, int count, int aceAt, bool found)
    {
        var t = new Table("Klondike");
        t.Clear();
        t.logic.isTriple = triple;
        Card ace = null;
        // Index 0 is the bottom of the stock. Drawing three from seven cards turns indices 6, 5
        // and 4 and leaves 4 on top, and the next draw leaves 1, hence the rows above.
        for (int i = 0; i < count; i++)
        {
            // The fillers run from the two to at most the eight of clubs: with no ace or king
            // among them, none can go to an empty foundation or column.
            var c = t.Put(12, i == aceAt ? Hearts(1) : Clubs(2 + i), faceUp: false);
            if (i == aceAt) ace = c;
        }
        var stockHints = Hints(t).Where(h => h.mode == 2).ToList();
        Assert.Equal(found, stockHints.Any(h => h.card == ace && h.deck == t.Stock));
    }

    /// <summary>
    /// A recycled waste is drawn again from its bottom card. Three at a time, indices 0, 1 and 2
    /// come out with 2 on top, then 3, 4 and 5 with 5 on top, so index 4 stays covered.
    /// </summary>
    [Theory]
    [InlineData(false, 4, 0, true)]   // draw one: every waste card but the top
    [InlineData(false, 4, 2, true)]
    [InlineData(false, 4, 3, false)]  // the top is a foundation move instead
    [InlineData(false, 1, 0, false)]
    [InlineData(true, 7, 2, true)]    // draw three: indices 2, 5, ...
    [InlineData(true, 7, 5, true)]
    [InlineData(true, 7, 4, false)]
    public void Waste_cards_that_come_back_after_a_recycle_are_examined_by_draw_mode(bool triple, int count, int aceAt, bool found)
    {
        var t = new Table("Klondike");
        t.Clear();
        t.logic.isTriple = triple;
        Card ace = null;
        for (int i = 0; i < count; i++)
        {
            var c = t.Put(11, i == aceAt ? Hearts(1) : Clubs(2 + i));
            if (i == aceAt) ace = c;
        }
        Assert.Equal(found, Hints(t).Any(h => h.mode == 2 && h.card == ace));
    }

    [Fact]
    public void Draw_three_with_a_short_waste_points_at_the_stock_top()
    {
        var t = new Table("Klondike");
        t.Clear();
        t.logic.isTriple = true;
        // The ace is at index 1 of a two-card stock, which the draw-three row (2, 1, false) above
        // shows is not found while the waste is empty. The one waste card is what brings it in.
        t.Put(12, Clubs(5), faceUp: false);
        var ace = t.Put(12, Diamonds(1), faceUp: false);
        t.Put(11, Clubs(9));
        // Index 0 of a short stock (step 4) and the stock top after a short waste (step 5).
        Assert.Contains(Hints(t), h => h.mode == 2 && h.card == ace);
    }

    /// <summary>Candidates: 2♠ up, 8♥ uncovering, 10♠ shuffle, then two stock aces.</summary>
    static (Table t, Card two, Card eight, Card ten) PressPosition()
    {
        var t = new Table("Klondike");
        t.Clear();
        // Each candidate has one target: the two goes on the ace of spades, the eight on the nine
        // of clubs and the ten on the jack of hearts. The ten already lies on a face-up red jack,
        // so moving it uncovers nothing and it ranks after the eight.
        t.Put(0, Spades(1));
        var two = t.Put(4, Spades(2));
        t.Put(5, Clubs(12), faceUp: false);
        var eight = t.Put(5, Hearts(8));
        t.Put(6, Clubs(9));
        var ten = t.Put(7, Diamonds(11), Spades(10))[1];
        t.Put(8, Hearts(11));
        t.Put(12, Clubs(1), faceUp: false);
        t.Put(12, Diamonds(1), faceUp: false);
        return (t, two, eight, ten);
    }

    [Fact]
    public void Presses_step_through_the_candidates_and_start_over_after_the_first_stock_candidate()
    {
        var (t, two, eight, ten) = PressPosition();
        Assert.Equal(5, Hints(t).Count);
        Assert.Equal(2, Hints(t)[3].mode);

        var shown = new List<string>();
        // Five candidates take only four presses to go round: the fourth press flashes the stock
        // for both aces, and the fifth is back at the two. The ghost is read first, so "stock"
        // also proves that no ghost was left over.
        for (int press = 0; press < 5; press++)
        {
            t.mgr.OnClickHint();
            shown.Add(t.logic.newCard != null ? t.logic.newCard.cardNumber.ToString()
                : t.logic.tipLight != null && t.logic.tipLight.activeSelf ? "stock" : "nothing");
        }
        Assert.Equal(new[] { $"{two.cardNumber}", $"{eight.cardNumber}", $"{ten.cardNumber}", "stock", $"{two.cardNumber}" }, shown);
        Assert.Equal(5, t.Sounds().Count(s => s.StartsWith("Sound/tool_hint")));
    }

    [Fact]
    public void A_ghost_slides_to_its_destination_glowing_and_then_waits_off_the_table()
    {
        var (t, two, _, _) = PressPosition();
        // Gives the card a known starting point, from which the length of the slide is worked out
        // below.
        two.worldPosition = t.Column(0).worldPosition;
        t.mgr.OnClickHint();
        var ghost = t.logic.newCard;
        Assert.Equal(two.cardNumber, ghost.cardNumber);
        Assert.Equal(1, ghost.status);
        Assert.Equal(two.worldPosition, ghost.worldPosition);
        var glow = ghost.GetChild(1).image;
        Assert.Equal(1f, glow.color.a);

        // The ghost travels 700 units a second, so a slide of 350 units takes half a second. The
        // extra 0.1 s lets the last frame arrive.
        float duration = Vector2.Distance(two.worldPosition, t.Ace(0).worldPosition) / 700f;
        t.Run(duration + 0.1f, 0.05f);
        Assert.True(Vector2.Distance(t.Ace(0).worldPosition, ghost.worldPosition) < 0.01f);
        t.Run(0.5f, 0.05f);
        Assert.Equal(new Vector2(-2000, 0), ghost.worldPosition);
        Assert.Equal(0f, glow.color.a);
        Assert.Same(two, t.logic.cardsArray.Single(c => c.deck == t.Column(0))); // the real card never moved
    }

    [Fact]
    public void The_next_press_removes_the_previous_ghost_first()
    {
        var (t, _, _, _) = PressPosition();
        t.mgr.OnClickHint();
        var first = t.logic.newCard;
        t.mgr.OnClickHint();
        Assert.Null(first.parent);
        Assert.NotSame(first, t.logic.newCard);
    }

    [Fact]
    public void The_stock_frame_flashes_three_times_and_a_tap_on_it_draws()
    {
        var (t, _, _, _) = PressPosition();
        // The first three presses show ghosts; the fourth reaches the stock candidate and its
        // frame.
        for (int i = 0; i < 4; i++) t.mgr.OnClickHint();
        var tip = t.logic.tipLight;
        Assert.True(tip.activeSelf);
        Assert.Equal(t.Stock.worldPosition, tip.worldPosition);
        Assert.Equal(t.Stock.sizeDelta, tip.sizeDelta);
        Assert.Equal("UI/CardLayer/TipFrame", tip.GetChild(0).image.sprite);

        var alphas = new List<float>();
        for (int f = 0; f < 70; f++) { t.engine.Frame(0.1f); alphas.Add(tip.GetChild(0).image.color.a); }
        // A peak is a sample above 0.95 that is no lower than either neighbour. Two equal samples
        // at the top would count twice, so changing the 0.1 s step can change this count.
        int peaks = alphas.Where((a, i) => i > 0 && i < alphas.Count - 1 && a > 0.95f && a >= alphas[i - 1] && a >= alphas[i + 1]).Count();
        Assert.Equal(3, peaks);
        Assert.True(alphas[^1] < 0.01f);
        Assert.True(tip.activeSelf); // stays until cleared, transparent

        int waste = t.Waste.GetCardNums();
        tip.onClick(null);
        Assert.False(tip.activeSelf);
        Assert.Equal(waste + 1, t.Waste.GetCardNums());
    }

    [Fact]
    public void A_hint_press_before_the_deal_or_during_auto_complete_does_nothing()
    {
        var t = new Table("Klondike");
        t.Clear();
        t.mgr.OnClickHint();
        Assert.Empty(t.Sounds());
        Assert.Null(t.engine.root.children.OfType<Solitaire.Assist.DeadWin>().FirstOrDefault());

        // This table does have candidates, so the missing ghost comes from hintEnable and not from
        // an empty search.
        var (t2, _, _, _) = PressPosition();
        t2.mgr.hintEnable = false;
        t2.mgr.OnClickHint();
        Assert.Null(t2.logic.newCard);
    }
}

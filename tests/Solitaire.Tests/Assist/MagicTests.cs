/*
 * Checks Magic, which plays the next card a foundation needs from wherever it lies, even hidden or
 * covered, and records it as a move that can be undone. Deck, status and score change during the
 * call, while picture, scale and rotation follow only as Run or Frame advances the engine, so many
 * tests look both before and after stepping. The undo tests go through OnClickUndo, some after a
 * trip through saved data, and compare piles as text from Snapshot. JackOnHiddenQueen and LayOut
 * build the positions that several cases share.
 */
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
        // All four aces are wanted at once, so only the search order decides which goes first. The
        // ace of clubs is under a king and the ace of spades under a nine, which shows that
        // covered cards count too.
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
        // Each call adds 500 to the game's score, 4 * 500 = 2000, while the move it records
        // carries a scoreAdd of 100.
        Assert.Equal(2000, t.mgr.scoreCount);
        Assert.All(t.logic.moves, m => Assert.Equal(100, m.scoreAdd));
        Assert.Equal(0, t.mgr.stepCount); // no after-step actions
    }

    [Fact]
    public void The_next_card_of_a_suit_is_dug_out_from_under_a_column()
    {
        var t = new Table("Yukon");
        t.Clear();
        // With the ace to four of spades up, pile 3 calls for the five. The other foundations are
        // empty and call for aces, of which the table has none, so the five is the only choice.
        for (int r = 1; r <= 4; r++) t.Put(3, Spades(r));
        t.Put(6, Hearts(3), faceUp: false);
        var five = t.Put(6, Spades(5), faceUp: false);
        var above = t.Put(6, Diamonds(10), Clubs(9), Hearts(8), Spades(7));
        t.logic.Magic();
        Assert.Same(t.Ace(3), five.deck);
        Assert.Equal(1, five.status);
        // The four cards above close over the gap in their old order, and the hidden three of
        // hearts stays at the bottom.
        Assert.Equal(new[] { Hearts(3) }.Concat(above.Select(c => c.cardNumber)), t.Numbers(t.Column(2)));
        var m = t.logic.moves[^1];
        Assert.Same(t.Column(2), m.prevSrcDeck);
        Assert.Same(t.Ace(3), m.prevTargetDeck);
    }

    [Fact]
    public void A_hidden_card_turns_over_top_to_bottom_and_keeps_its_shape_and_hit_area()
    {
        var t = new Table("Yukon");
        t.Clear();
        t.Put(4, Hearts(1), faceUp: false);
        t.Put(4, Clubs(9));
        var ace = t.Column(0).cards[0];
        // The turn and the bounce may shift the pivot for a while; it has to be back afterwards,
        // since the hit area checked at the end depends on the card's shape.
        var pivot = ace.pivot;
        t.logic.Magic();
        float lowest = 1, narrowest = 1;
        for (int f = 0; f < 30; f++)
        {
            t.engine.Frame(0.02f);
            // A turn about the x axis squashes the height and leaves the width alone, so only the
            // Y scale may drop towards zero. Frames of 0.02 s are fine enough to catch it nearly
            // flat.
            lowest = Math.Min(lowest, ace.faceImage.localScale.Y);
            narrowest = Math.Min(narrowest, ace.faceImage.localScale.X);
            if (f == 10) Assert.Equal(Vector2.One, ace.faceImage.localScale); // the turn is over by then
        }
        Assert.True(lowest < 0.1f, "turned about the x axis");
        Assert.Equal(1f, narrowest, 4);
        Assert.Equal("h_1", ace.faceImage.image.sprite);
        t.Run(1f, 0.05f);
        Assert.Equal(pivot, ace.pivot);
        float h = ace.faceImage.sizeDelta.Y;
        Assert.True(ace.ContainsWorldPoint(ace.faceImage.TransformPoint(new Vector2(0, 0.4f * h))), "a tap near the card's top reaches it");
    }

    [Fact]
    public void Nothing_happens_when_every_foundation_is_complete()
    {
        var t = new Table("Yukon");
        t.Clear();
        // A card number is suit * 13 + rank with suits from 0 and ranks from 1, so the last card
        // is 3 * 13 + 13 = 52. With all of them up, no foundation has a next card.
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
        // This is the position within the column. The ace is the only card there and the only one
        // on its foundation, so it must come to rest at the same local position.
        Vector2 p = ace.localPosition;
        t.logic.Magic();
        float maxScale = 0, minRot = 0;
        for (int f = 0; f < 26; f++)
        {
            t.engine.Frame(0.05f);
            // The extremes are sampled once per 0.05 s frame, so some frame has to show the full
            // 1.25 and -15 for the three-decimal checks to hold. The 26 frames cover 1.3 s, by
            // which time both are back to rest.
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
        // Only the king of spades is missing from the foundations, so one key press finishes the
        // game. The score is there at once; the win is checked after the animation and must be
        // reported exactly once.
        for (int s = 0; s < 4; s++) for (int r = 1; r <= (s == 3 ? 12 : 13); r++) t.Put(s, s * 13 + r);
        t.Put(4, Spades(13));
        int won = 0;
        t.mgr.onGameWon = () => won++;
        t.engine.keys.Press(Key.M);
        Assert.Equal(500, t.mgr.scoreCount);
        t.Run(2f, 0.05f);
        Assert.Equal(1, won);
    }

    /// <summary>
    /// All 52 cards: the jack of hearts wanted, face up on the queen of hearts, which lies
    /// face down alone under it; the king of hearts on the first column.
    /// </summary>
    static (Card jack, Card queen) JackOnHiddenQueen(Table t)
    {
        t.Clear();
        for (int s = 0; s < 4; s++) for (int r = 1; r <= (s == 2 ? 10 : 13); r++) t.Put(s, s * 13 + r);
        t.Put(4, Hearts(13));
        var queen = t.Put(5, Hearts(12), faceUp: false);
        var jack = t.Put(5, Hearts(11));
        // Brings pictures and positions into line with the piles just laid, so that later sprite
        // checks see only what Magic and the undo changed.
        foreach (var c in t.logic.cardsArray) c.UpdateCardImg(false);
        foreach (var d in t.logic.allDeckArray) t.logic.UpdateDeck(d);
        t.Run(0.5f);
        return (jack, queen);
    }

    [Theory]
    [InlineData("left alone")]
    [InlineData("saved in between, resumed and undone")]
    [InlineData("undone in between")]
    public void The_card_it_uncovers_is_face_up_at_once_and_its_picture_follows(string how)
    {
        var t = new Table("Yukon");
        var (jack, queen) = JackOnHiddenQueen(t);
        t.logic.Magic();
        Assert.Same(t.Ace(2), jack.deck);
        Assert.Equal(1, queen.status);
        Assert.True(queen.draggable);
        Assert.False(t.logic.moves[^1].lastCardStatus); // the move uncovered a hidden card
        t.Run(0.5f, 0.05f);
        Assert.Equal("back", queen.faceImage.image.sprite); // the picture turns as the column closes up

        var game = t;
        if (how == "saved in between, resumed and undone")
        {
            // The save falls between the change of status and the turn of the picture, so the data
            // must already hold the queen as face up. decks[5] is pile 5, the second column.
            var data = t.logic.SnapshotCardLayer();
            Assert.NotNull(data);
            Assert.Equal(1, data.decks[5].cardDatas.Single().status);
            game = new Table("Yukon");
            game.engine.data.WriteText(Public.cardLayerJson, Solitaire.Persist.LoadJson.ToJson(data));
            Assert.Equal(Solitaire.Persist.LoadResult.Loaded, game.logic.loadCardLayer());
            // Must come after the load and before the undo: it sets the table up from the loaded
            // piles and moves.
            game.logic.InitialGameState(); // as a resumed launch follows the load
            game.mgr.OnClickUndo();
        }
        if (how == "undone in between") t.mgr.OnClickUndo();
        // Long enough for a turn that was still pending to show itself: after an undo the queen
        // must keep her back, with no late flip.
        game.Run(2f, 0.05f);

        // Looks the cards up by number because a resumed game has its own Card objects; jack and
        // queen belong to the first table.
        var q = game.Find(Hearts(12));
        var j = game.Find(Hearts(11));
        bool undone = how != "left alone";
        Assert.Equal(undone ? 0 : 1, q.status);
        Assert.Equal(undone, q.unMovable); // up, it may follow the jack
        Assert.Equal(undone ? "back" : "h_12", q.faceImage.image.sprite);
        Assert.False(q.isFlipping);
        Assert.Same(undone ? game.Column(1) : game.Ace(2), j.deck);
        Assert.Equal("h_11", j.faceImage.image.sprite);
        if (undone) Assert.Equal(new[] { Hearts(12), Hearts(11) }, game.Numbers(game.Column(1)));
    }

    /// <summary>Every pile as (number, face) from the bottom up.</summary>
    static string Snapshot(Table t) => string.Join(" | ", t.logic.allDeckArray.Select(d =>
        string.Join(",", d.cards.Select(c => c.cardNumber + (c.status == 1 ? "u" : "d")))));

    /// <summary>
    /// A Klondike table where the next wanted card (the 2 of hearts, the ace is up) lies at
    /// the named place; the other places hold cards nobody wants.
    /// </summary>
    static Card LayOut(Table t, string where)
    {
        t.Clear();
        // Apart from this ace no ace is on the table, so the empty foundations call for nothing
        // that can be found and the two of hearts is the only card Magic can pick.
        t.Put(2, Hearts(1));
        t.Put(6, Clubs(13), faceUp: false); // a hidden card keeps the automatic finish away
        t.Put(6, Diamonds(13));
        Card Two(int pile, bool up) => t.Put(pile, Hearts(2), faceUp: up);
        Card two = null;
        // Put only adds on top, so the order of these statements is the order of the pile from the
        // bottom up. Here the two ends up hidden at index 1, under a hidden jack and a face-up
        // queen.
        if (where == "column middle") { t.Put(4, Spades(10), faceUp: false); two = Two(4, false); t.Put(4, Clubs(11), faceUp: false); t.Put(4, Diamonds(12)); }
        else t.Put(4, Spades(10), faceUp: false);
        if (where == "column top") { t.Put(4, Clubs(11), faceUp: false); two = Two(4, true); }
        t.Put(11, Spades(8), Clubs(7));
        if (where == "waste middle") { two = Two(11, true); t.Put(11, Diamonds(9), Spades(6)); }
        if (where == "waste top") two = Two(11, true);
        t.Put(12, Spades(4), faceUp: false);
        if (where == "stock") { two = Two(12, false); t.Put(12, Clubs(3), faceUp: false); }
        t.logic.HighLightingMovable();
        foreach (var d in t.logic.allDeckArray) t.logic.UpdateDeck(d);
        t.Run(0.5f);
        return two;
    }

    [Theory]
    [InlineData("column middle")]
    [InlineData("column top")]
    [InlineData("waste middle")]
    [InlineData("waste top")]
    [InlineData("stock")]
    public void Its_undo_puts_the_card_back_where_and_as_it_was(string where)
    {
        var t = new Table("Klondike");
        var two = LayOut(t, where);
        // Starting from 300 rather than zero shows that the undo takes off exactly what Magic
        // added, and does not merely reset the score.
        t.mgr.AddScoreValue(300);
        string before = Snapshot(t);
        var pile = two.deck;

        t.logic.Magic();
        Assert.Same(t.Ace(2), two.deck);
        t.Run(2f, 0.05f); // bounce, landing, the old pile closing up and turning its new top
        t.mgr.OnClickUndo();
        t.Run(1f, 0.05f);

        Assert.Same(pile, two.deck);
        Assert.Equal(before, Snapshot(t));
        Assert.Equal(300, t.mgr.scoreCount);
        Assert.Empty(t.logic.moves);
        Assert.Equal(Vector2.One, two.localScale);
        Assert.Equal(0f, two.localRotation);
    }

    [Theory]
    [InlineData("column middle")]
    [InlineData("stock")]
    public void An_undo_during_the_bounce_still_restores_the_table(string where)
    {
        var t = new Table("Klondike");
        var two = LayOut(t, where);
        string before = Snapshot(t);
        t.logic.Magic();
        // The bounce is still running at 0.5 s. The 2 s after the undo give any leftover animation
        // time to move, scale or tilt the card again, which the last checks would catch.
        t.Run(0.5f, 0.05f);
        t.mgr.OnClickUndo();
        t.Run(2f, 0.05f);
        Assert.Equal(before, Snapshot(t));
        Assert.Equal(Vector2.One, two.localScale);
        Assert.Equal(0f, two.localRotation);
    }

    [Theory]
    [InlineData("column middle")]
    [InlineData("waste middle")]
    [InlineData("stock")]
    public void A_resumed_game_undoes_it_just_as_well(string where)
    {
        var t = new Table("Klondike");
        LayOut(t, where);
        // Has to run before the snapshot, so that the text compared at the end includes its
        // effect.
        t.RestToStock();
        string before = Snapshot(t);
        t.logic.Magic();
        t.Run(2f, 0.05f);
        Assert.True(t.logic.saveCardLayer());

        t.mgr.scoreCount = 0; // the launch resets the counters before it reads the file
        Assert.Equal(Solitaire.Persist.LoadResult.Loaded, t.logic.loadCardLayer());
        // The table still held the move when it was loaded, so a single entry shows that loading
        // replaces the list and does not add to it.
        Assert.Single(t.logic.moves);
        t.mgr.OnClickUndo();
        t.Run(1f, 0.05f);
        Assert.Equal(before, Snapshot(t));
    }
}

/*
 * Plays long random games against the real rules and checks the whole table after every step, then
 * undoes everything and compares it with the deal. Each round picks settings, deals, sets the
 * faces the deal calls for, takes a snapshot, and mixes clicks, drops, stock draws and undos.
 * Check holds the rules that must be true at any moment, even while cards are moving, and Drop
 * predicts where a dropped card should land. Fixed seeds make a failing walk repeatable.
 */
using Solitaire.CardEngine;

namespace Solitaire.Tests.CardTable;

/// <summary>
/// Random play on random deals. The stand-in layout only turns a pile's top card up, so the
/// checks cover what the rules themselves guarantee; the faces of stock and waste cards
/// below the top are the layout's business and are not checked here.
/// </summary>
public class RandomPlayTests
{
    [Theory]
    [InlineData("Yukon", false, 11)]
    [InlineData("Klondike", false, 12)]
    [InlineData("Klondike", true, 13)]
    public void Random_play_keeps_the_table_whole_and_undoing_everything_restores_the_deal(string game, bool triple, int seed)
    {
        var rnd = new Random(seed);
        var t = new Table(game, seed);
        int uncovered = 0, recycles = 0;
        for (int seq = 0; seq < 1000; seq++)
        {
            // The move limit and highlighting vary between rounds, since neither may break the
            // table or the undo.
            t.mgr.limitMoveEnable = rnd.Next(2) == 0;
            t.mgr.highLightEnable = rnd.Next(2) == 0;
            t.Deal(game, triple, dt: 0.05f);
            // Faces must be set before the snapshot, or undoing would be compared with faces the
            // deal never had.
            FacesAsDealt(t);
            var dealt = Snapshot(t);
            Check(t, game);

            int length = rnd.Next(20, 150);
            for (int step = 0; step < length; step++)
            {
                // Out of ten: four clicks, two drops, three stock clicks and one undo. Pick can
                // return null when no card is playable, and the step then does nothing.
                int a = rnd.Next(10);
                if (a < 4) { if (Pick(t, rnd) is Card c) c.CardOnPointerClick(null); }
                else if (a < 6) { if (Pick(t, rnd) is Card c) Drop(t, c, rnd); }
                else if (a < 9) t.logic.OnClickPack();
                else t.mgr.OnClickUndo();
                // The newest record is looked at after every step, so one that stays newest is
                // counted again. The counters show that such records came up, not how many there
                // were.
                if (t.logic.moves.Count > 0 && t.logic.moves[^1] is Move m)
                {
                    if (m.prevSrcDeck.deckType == Public.DECK_TYPE_BOTTOM && !m.lastCardStatus) uncovered++;
                    if (m.prevSrcDeck == t.Waste && m.prevTargetDeck == t.Stock) recycles++;
                }
                // Time advances on only about a quarter of the steps, so many actions arrive
                // before earlier moves have finished their animation.
                if (rnd.Next(4) == 0) t.engine.Frame(0.05f);
                Check(t, game);
            }

            while (t.logic.checkUndo()) t.mgr.OnClickUndo();
            Check(t, game);
            Assert.Equal(dealt, Snapshot(t));
        }
        // The walk reached the interesting records, whose undo is checked above.
        Assert.True(uncovered > 100, $"uncovered {uncovered}");
        if (game == "Klondike") Assert.True(recycles > 100, $"recycles {recycles}");
    }

    /// <summary>
    /// The faces the deal asks the layout for (the stand-in layout does not turn them):
    /// column c holds c face-down cards under face-up ones.
    /// </summary>
    static void FacesAsDealt(Table t)
    {
        // Column 3, for example, gets three cards face down and the rest face up: one in Klondike,
        // five in Yukon.
        for (int c = 0; c < 7; c++)
            for (int i = 0; i < t.Column(c).cards.Count; i++) t.Column(c).cards[i].status = i < c ? 0 : 1;
    }

    static Card Pick(Table t, Random rnd)
    {
        var candidates = new List<Card>();
        // Any face-up column card may be picked, however deep, because it can carry the cards
        // above it along. Ace piles and the waste offer just their top card.
        foreach (var d in t.logic.bottomDeckArray) candidates.AddRange(d.cards.Where(c => c.status == 1));
        foreach (var d in t.logic.aceDeckArray) if (d.GetTopCard() is Card top) candidates.Add(top);
        if (t.Waste.GetTopCard() is Card w) candidates.Add(w);
        return candidates.Count == 0 ? null : candidates[rnd.Next(candidates.Count)];
    }

    static void Drop(Table t, Card card, Random rnd)
    {
        // Each pile counts as touched with a chance of one in three, so a drop may cover none, one
        // or several.
        var over = t.logic.allDeckArray.Where(_ => rnd.Next(3) == 0).ToHashSet();
        int before = t.logic.moves.Count;
        // The first touched pile in table order that accepts the card should win, its own pile
        // excluded. This is worked out before DropOn, because the move changes card.deck and what
        // the piles accept.
        var expected = t.logic.allDeckArray.FirstOrDefault(d =>
            (d.deckType == Public.DECK_TYPE_ACE || d.deckType == Public.DECK_TYPE_BOTTOM) && d != card.deck && over.Contains(d) && d.AcceptCard(card));
        t.logic.DropOn(card, over.Contains);
        // A drop with no taker must leave no record; a successful one adds exactly one, however
        // many cards move.
        if (expected == null) Assert.Equal(before, t.logic.moves.Count);
        else
        {
            Assert.Same(expected, card.deck);
            Assert.Equal(before + 1, t.logic.moves.Count);
        }
    }

    /// <summary>
    /// Faces are recorded as u or d only for columns and ace piles. Stock and waste are compared by
    /// card order alone.
    /// </summary>
    static string[] Snapshot(Table t) => t.logic.allDeckArray.Select(d =>
        d.deckType == Public.DECK_TYPE_BOTTOM || d.deckType == Public.DECK_TYPE_ACE
            ? string.Join(",", d.cards.Select(c => c.cardNumber + (c.status == 1 ? "u" : "d")))
            : string.Join(",", d.cards.Select(c => c.cardNumber))).ToArray();

    static void Check(Table t, string game)
    {
        var piles = t.logic.allDeckArray;
        Assert.Equal(Public.CARD_NUMS, piles.Sum(d => d.GetCardNums()));
        // The count alone would miss a card listed twice while another is lost, so each card must
        // be in exactly one pile and that pile must be its own deck.
        foreach (var card in t.logic.cardsArray)
            Assert.Equal(1, piles.Count(d => d.cards.Contains(card) && card.deck == d));
        Assert.Equal(Enumerable.Range(1, 52), t.logic.cardsArray.Select(c => c.cardNumber).Order());

        foreach (var col in t.logic.bottomDeckArray)
        {
            var s = col.cards;
            int firstUp = s.FindIndex(c => c.status == 1);
            if (s.Count > 0) Assert.True(s[^1].status == 1, $"top face up: {string.Join(" | ", t.logic.allDeckArray.Select(d => string.Join(",", d.cards.Select(c => c.cardNumber + (c.status == 1 ? "u" : "d")))))} moves {t.logic.moves.Count} dealing {t.logic.isDealing}");
            // Once a face-up card appears, nothing above it may be face down. FindIndex gives -1
            // for an empty column, which skips this check.
            if (firstUp >= 0) Assert.All(s.Skip(firstUp), c => Assert.Equal(1, c.status));
            // Yukon moves groups whatever their order, so only Klondike's face-up cards must form
            // a run, such as a red 9 with a black 8 on it.
            if (game == "Klondike" && firstUp >= 0)
                for (int i = firstUp + 1; i < s.Count; i++)
                    Assert.True(s[i].color != s[i - 1].color && s[i].number == s[i - 1].number - 1, "Klondike runs alternate and descend");
        }
        foreach (var ace in t.logic.aceDeckArray)
            for (int i = 0; i < ace.cards.Count; i++)
            {
                // Ace piles grow from the ace without gaps, so the card at index 0 has number 1
                // and index 12 would be the king.
                Assert.Equal(i + 1, ace.cards[i].number);
                Assert.Equal(ace.cards[0].type, ace.cards[i].type);
                Assert.Equal(1, ace.cards[i].status);
            }
        if (game == "Yukon") Assert.Equal(0, t.Stock.GetCardNums() + t.Waste.GetCardNums());
        if (t.Waste.GetTopCard() is Card wt) Assert.Equal(1, wt.status);
        Assert.True(t.mgr.scoreCount >= 0);

        // The newest record's cards lie on top of its target, in record order.
        if (t.logic.moves.Count > 0)
        {
            var m = t.logic.moves[^1];
            // With 7 cards in the target and 3 moved, the first 4 are skipped and the last 3 must
            // match in order. Undo relies on this to take the right cards back.
            var top = m.prevTargetDeck.cards.Skip(m.prevTargetDeck.GetCardNums() - m.movedCards.Count);
            Assert.Equal(m.movedCards, top);
        }
    }
}

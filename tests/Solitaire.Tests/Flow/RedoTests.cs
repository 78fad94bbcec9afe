/*
 * Checks undo and redo by comparing them with a plain replay. A random run keeps its own lists of
 * done and undone actions beside the game's moves and redoMoves, and a second host then plays only
 * the actions still standing; table and score must match. This relies on Game dealing the same
 * table each time, because an Act names a card by its number. The second test carries the redo
 * list through a save and also loads a save without one.
 */
using Solitaire.CardEngine;
using Solitaire.Persist;

namespace Solitaire.Tests.Flow;

public class RedoTests
{
    /// <summary>One player action that can be played again on the same table: a tap on a card, or a tap on the stock.</summary>
    readonly record struct Act(int card);

    static void Do(FlowHost f, Act a)
    {
        // Card numbers start at 1, which leaves 0 free to mean the stock.
        if (a.card == 0) f.cl.packDeck.OnPointerClick();
        else f.cl.findTarget(f.cl.cardsArray.First(c => c.cardNumber == a.card));
        // Half a second lets the move play out before the next action or check.
        f.Step(0.5f);
    }

    /// <summary>The legal actions now: a tap on every face-up card that has somewhere to go, and the stock in Klondike.</summary>
    static List<Act> Legal(FlowHost f)
    {
        var acts = new List<Act>();
        foreach (var d in f.cl.allDeckArray)
            foreach (var c in d.cards)
            {
                if (c.status != 1 || d.deckType == Public.DECK_TYPE_PACK) continue;
                // A waste card can be played only from the top, though those below it are face up
                // too.
                if (d.deckType == Public.DECK_TYPE_WASTE && c != d.GetTopCard()) continue;
                if (f.cl.FindTapTarget(c) != null) acts.Add(new Act(c.cardNumber));
            }
        // An empty stock still counts as an action while the waste holds cards; only when both are
        // empty is there nothing to tap.
        if (f.gm.gameName == "Klondike" && (f.cl.packDeck.GetCardNums() > 0 || f.cl.wasteDeck.GetCardNums() > 0)) acts.Add(new Act(0));
        return acts;
    }

    static FlowHost Game(string game)
    {
        var f = new FlowHost();
        f.Step(3);
        // The host starts in Yukon, so Klondike is reached by a switch, and 4 s covers its delay
        // and the deal.
        if (game == "Klondike") { f.ui.seams.OnClickPlay2Klondike(); f.Step(4); }
        // Quick play and auto-complete would add moves of their own.
        f.gm.quickPlayEnable = false;
        f.cl.needAutoComplete = false;
        return f;
    }

    [Theory]
    [InlineData("Yukon", 1)]
    [InlineData("Yukon", 2)]
    [InlineData("Klondike", 3)]
    [InlineData("Klondike", 4)]
    public void Random_moves_undos_and_redos_keep_52_cards_and_end_as_replaying_the_moves_does(string game, int seed)
    {
        var rng = new Random(seed);
        var done = new List<Act>();
        var undone = new Stack<Act>();
        string table, score;
        int redos = 0;
        using (var f = Game(game))
        {
            for (int step = 0; step < 120; step++)
            {
                // Rolls 0 and 1 undo, 2 and 3 redo, and the rest act anew. With nothing to undo, a
                // low roll falls through to redo, and with nothing to redo either, to a new
                // action.
                int roll = rng.Next(10);
                if (roll < 2 && done.Count > 0)
                {
                    f.gm.OnClickUndo();
                    f.Step(0.5f);
                    // The last action done is the first to be redone, hence a stack.
                    undone.Push(done[^1]);
                    done.RemoveAt(done.Count - 1);
                }
                else if (roll < 4 && undone.Count > 0)
                {
                    f.gm.OnClickRedo();
                    f.Step(0.5f);
                    done.Add(undone.Pop());
                    redos++;
                }
                else
                {
                    var legal = Legal(f);
                    if (legal.Count == 0) continue;
                    var a = legal[rng.Next(legal.Count)];
                    Do(f, a);
                    done.Add(a);
                    // A new action ends the chance to redo what was undone before it, in this
                    // model as in the game.
                    undone.Clear();
                    Assert.Empty(f.cl.redoMoves);
                }
                Assert.Equal(52, f.cl.allDeckArray.Sum(d => d.GetCardNums()));
                Assert.Equal(undone.Count, f.cl.redoMoves.Count);
                // Holds only if each action makes exactly one move record, which is why Game turns
                // the automatic moves off.
                Assert.Equal(done.Count, f.cl.moves.Count);
            }
            Assert.True(redos > 0, "no redo was made");
            f.Step(1);
            table = f.Table();
            score = f.gm.scoreCount.ToString();
        }
        using var replay = Game(game);
        foreach (var a in done) Do(replay, a);
        replay.Step(1);
        Assert.Equal(table, replay.Table());
        // An equal score shows that undoing and redoing leave no points gained or lost behind.
        Assert.Equal(score, replay.gm.scoreCount.ToString());
    }

    [Fact]
    public void The_redo_list_is_saved_with_the_game_and_an_older_save_without_it_loads_as_before()
    {
        string saved;
        using (var f = Game("Klondike"))
        {
            Assert.True(f.MakeOneMove() || Legal(f).Count > 0);
            // Makes sure that one move lies below the stock tap, so the move list is not empty
            // once that tap is undone.
            if (f.cl.moves.Count == 0) Do(f, Legal(f)[0]);
            Do(f, new Act(0));
            f.gm.OnClickUndo();
            f.Step(0.5f);
            Assert.Single(f.cl.redoMoves);
            Assert.True(f.cl.saveCardLayer());
            saved = f.engine.data.ReadText(Public.cardLayerJson);
            Assert.Contains("\"redoMoves\"", saved);
        }
        using (var f = new FlowHost(files: new[] { (Public.cardLayerJson, saved) }))
        {
            f.Step(3);
            Assert.Single(f.cl.redoMoves);
            int moves = f.cl.moves.Count;
            f.gm.OnClickRedo();
            f.Step(0.5f);
            // Redo must take the loaded entry and turn it back into one more move record.
            Assert.Equal(moves + 1, f.cl.moves.Count);
            Assert.Equal(52, f.cl.allDeckArray.Sum(d => d.GetCardNums()));
        }
        // The same file as an older version wrote it: no redo list at all.
        var old = System.Text.RegularExpressions.Regex.Replace(saved, ",\\s*\"redoMoves\":\\s*\\[.*\\]\\s*}\\s*$", "\n}", System.Text.RegularExpressions.RegexOptions.Singleline);
        // Shows that the pattern matched; otherwise the unchanged save would be loaded and prove
        // nothing about older files.
        Assert.DoesNotContain("redoMoves", old);
        using (var f = new FlowHost(files: new[] { (Public.cardLayerJson, old) }))
        {
            f.Step(3);
            Assert.Empty(f.cl.redoMoves);
            Assert.True(f.cl.moves.Count > 0);
        }
    }
}

using System.Text.Json.Nodes;
using Solitaire.CardEngine;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.Tests.CardTable;

/// <summary>
/// Saved histories with one pile number changed, as a damaged or edited file has them:
/// after the load, undo either takes the game back to its deal or has nothing to undo.
/// </summary>
public class SavedHistoryTests
{
    static string[] Cards(Table t) => t.logic.allDeckArray.Select(d => string.Join(",", d.cards.Select(c => c.cardNumber))).ToArray();

    /// <summary>A real game: a deal and random taps, draws and undos; its saved text and its deal.</summary>
    static (string saved, string[] dealt) Played(string game, int seed)
    {
        var rnd = new Random(seed);
        var t = new Table(game, seed);
        t.Deal(game, triple: seed % 2 == 0, dt: 0.05f);
        var dealt = Cards(t);
        for (int step = 0; step < 1500 && t.logic.moves.Count < 60; step++)
        {
            int a = rnd.Next(10);
            var up = t.logic.allDeckArray.SelectMany(d => d.deckType == Public.DECK_TYPE_PACK ? Enumerable.Empty<Card>() : d.cards.Where(c => c.status == 1)).ToList();
            if (a < 6 && up.Count > 0) up[rnd.Next(up.Count)].CardOnPointerClick(null);
            else if (a < 9 && game == "Klondike") t.logic.OnClickPack();
            else if (a == 9) t.mgr.OnClickUndo();
            t.Run(0.1f, 0.05f);
        }
        t.Run(1f, 0.05f);
        Assert.True(t.logic.moves.Count >= 15, $"only {t.logic.moves.Count} moves");
        Assert.True(t.logic.saveCardLayer());
        return (t.engine.data.ReadText(Public.cardLayerJson), dealt);
    }

    /// <summary>Loads the text on a fresh table and undoes all it can; the piles it ends with, and whether the history was kept.</summary>
    static (string[] piles, bool kept) LoadAndUndoAll(string game, string text)
    {
        var t = new Table(game, 1);
        t.engine.data.WriteText(Public.cardLayerJson, text);
        Assert.Equal(LoadResult.Loaded, t.logic.loadCardLayer());
        t.logic.InitialGameState(); // as a resume does: undo is allowed again
        bool kept = t.logic.moves.Count > 0;
        t.Run(0.2f, 0.05f);
        for (int guard = 0; t.logic.checkUndo() && guard < 500; guard++) { t.mgr.OnClickUndo(); t.Run(0.05f, 0.05f); }
        t.Run(1f, 0.05f);
        return (Cards(t), kept);
    }

    static bool FoundationsInOrder(Table t) => t.logic.aceDeckArray.All(a =>
        a.cards.Select((c, k) => c.number == k + 1 && c.type == a.cards[0].type).All(ok => ok));

    [Theory]
    [InlineData("Klondike", 3)]
    [InlineData("Klondike", 4)]
    [InlineData("Yukon", 5)]
    public void A_history_with_a_wrong_pile_number_is_dropped_and_undo_never_builds_an_impossible_table(string game, int seed)
    {
        var (saved, dealt) = Played(game, seed);
        // The sound history is kept and undoes back to the deal.
        var sound = LoadAndUndoAll(game, saved);
        Assert.True(sound.kept);
        Assert.Equal(dealt, sound.piles);

        var rnd = new Random(seed);
        int records = JsonNode.Parse(saved)!["moves"]!.AsArray().Count;
        int targets = 0, targetsDropped = 0, sources = 0, sourcesDropped = 0;
        for (int k = 0; k < 80; k++)
        {
            var node = JsonNode.Parse(saved)!;
            int i = rnd.Next(records);
            bool target = k % 2 == 0;
            var field = target ? "prevTargetDeckNo" : "prevSrcDeckNo";
            var move = node["moves"]![i]!;
            int old = move[field]!.GetValue<int>(), v;
            do v = rnd.Next(13); while (v == old);
            move[field] = v;

            Log.ClearRecent();
            var t = new Table(game, 1);
            t.engine.data.WriteText(Public.cardLayerJson, node.ToJsonString());
            Assert.Equal(LoadResult.Loaded, t.logic.loadCardLayer());
            t.logic.InitialGameState();
            bool kept = t.logic.moves.Count > 0;
            if (target) { targets++; if (!kept) targetsDropped++; }
            else { sources++; if (!kept) sourcesDropped++; }
            if (!kept)
            {
                Assert.True(Log.Contains("the undo history does not replay"));
                Assert.Equal(SavedPiles(node), Cards(t));
                continue;
            }
            for (int guard = 0; t.logic.checkUndo() && guard < 500; guard++) { t.mgr.OnClickUndo(); t.Run(0.05f, 0.05f); }
            t.Run(1f, 0.05f);
            var all = t.logic.allDeckArray.SelectMany(d => d.cards).Select(c => c.cardNumber).ToList();
            Assert.True(all.Count == 52 && all.Distinct().Count() == 52, $"record {i} {field} {old}->{v}: cards lost or doubled");
            Assert.True(FoundationsInOrder(t), $"record {i} {field} {old}->{v}: a foundation out of order");
        }
        // A record's cards lie on top of its target: any other target number is seen at once.
        Assert.Equal(targets, targetsDropped);
        // A wrong source mostly shows too (a move the rules refuse, a foundation out of order, a
        // card that covered no card it claims to have uncovered); one that sends a card back onto
        // another column it could have lain on is not always told from the true one.
        Assert.True(sourcesDropped * 4 >= sources * 3, $"{sourcesDropped} of {sources} wrong sources seen");
    }

    static string[] SavedPiles(JsonNode node) =>
        node["decks"]!.AsArray().Select(d => string.Join(",", d!["cardDatas"]!.AsArray().Select(c => c!["cardNum"]!.GetValue<int>()))).ToArray();
}

using Solitaire.CardEngine;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.Tests.Flow;

/// <summary>The game on disk during play: never more than a second behind the table, never a deal in progress, a write at most once a second.</summary>
public class PlaySaveTests
{
    static string Piles(CardLayerData d) => string.Join(" | ", d.decks.Select(p => string.Join(",", p.cardDatas.Select(c => c.cardNum + (c.status == 1 ? "+" : "")))));

    [Theory]
    [InlineData("Yukon", 1)]
    [InlineData("Klondike", 2)]
    public void A_kill_at_any_moment_loses_at_most_the_last_second(string game, int seed)
    {
        var rec = new RecordingDataDir();
        var progress = ("/progressData.json", $"{{\"times\": 1, \"gameName\": \"{game}\", \"preGameName\": \"\"}}");
        using var f = new FlowHost(before: e =>
        {
            e.data = rec;
            e.data.WriteText(progress.Item1, progress.Item2);
        });
        var rnd = new Random(seed);
        // What the table was from which moment on, in real seconds of the game's clock.
        var history = new List<(double time, string table)>();
        int changes = 0;
        for (int frame = 0; frame < 30 * 20; frame++)
        {
            int roll = rnd.Next(30);
            if (roll == 0 && Movable(f) is Card c) { f.host.Tap(c); changes++; }
            else if (roll == 1 && game == "Klondike") { f.cl.OnClickPack(); changes++; }
            else if (roll == 2 && f.cl.checkUndo()) { f.gm.OnClickUndo(); changes++; }
            else if (roll == 3 && rnd.Next(20) == 0) f.Key(Key.N);
            f.host.Frame();
            double now = f.engine.clock.realTime;
            if (f.cl.isDealing) continue;
            var table = f.Table();
            if (history.Count == 0 || history[^1].table != table) history.Add((now, table));

            var text = rec.inner.ReadText(Public.cardLayerJson);
            if (text == null) continue;
            Assert.True(LoadJson.TryParse<CardLayerData>(text, out var onDisk, out _));
            Assert.Null(SavedGameCheck.Problem(onDisk));
            // The disk holds a table the game had, and left no more than a second ago (plus the few frames of a tap).
            int at = history.FindLastIndex(h => h.table == Piles(onDisk));
            Assert.True(at >= 0, $"frame {frame}: the saved game is no table the game had");
            double leftAt = at + 1 < history.Count ? history[at + 1].time : now;
            Assert.True(now - leftAt <= AutoSave.MinInterval + 4 * f.host.frameStep, $"frame {frame}: the saved game is {now - leftAt:0.00} s behind");
        }
        Assert.True(changes > 20, $"only {changes} changes");
        // At most one write a second over the 30 s or more of play.
        int gameWrites = 0;
        string prev = null;
        foreach (var m in rec.moments)
        {
            m.TryGetValue(Public.cardLayerJson, out var t);
            if (t != null && t != prev) gameWrites++;
            prev = t;
        }
        Assert.InRange(gameWrites, 5, (int)f.engine.clock.realTime + 1);
    }

    /// <summary>A face-up top card that the rules would move somewhere.</summary>
    static Card Movable(FlowHost f)
    {
        foreach (var d in f.cl.allDeckArray)
        {
            var top = d.GetTopCard();
            if (top == null || top.status != 1 || d.deckType == Public.DECK_TYPE_PACK) continue;
            if (f.cl.allDeckArray.Any(o => o != d && o.AcceptCard(top))) return top;
        }
        return null;
    }

    /// <summary>Someone else's hand on the file while the game runs: each step, then the file checked.</summary>
    [Theory]
    [InlineData("delete, play on")]
    [InlineData("delete, minimise")]
    [InlineData("minimise, delete, quit")]
    [InlineData("minimise, damage, quit")]
    [InlineData("minimise, delete, restore, play on")]
    public void The_current_game_is_back_on_disk_after_the_file_was_taken_away(string how)
    {
        using var f = new FlowHost();
        f.Step(3);
        Assert.True(f.MakeOneMove());
        f.Step(1.5f);
        Assert.True(f.engine.data.Exists(Public.cardLayerJson));
        foreach (var step in how.Split(", "))
        {
            switch (step)
            {
                case "delete": f.engine.data.Delete(Public.cardLayerJson); break;
                case "damage": f.engine.data.WriteText(Public.cardLayerJson, "{ \"decks\": [ "); break;
                case "minimise": f.host.Background(); break;
                case "restore": f.host.Foreground(); break;
                case "quit": f.engine.Shutdown(); break;
                case "play on": f.Step(1.2f); break;
            }
            f.host.Frame();
        }
        var text = f.engine.data.ReadText(Public.cardLayerJson);
        Assert.True(text != null, $"{how}: no saved game");
        Assert.True(LoadJson.TryParse<CardLayerData>(text, out var onDisk, out var error), $"{how}: {error}");
        Assert.Equal(f.Table(), Piles(onDisk));
    }

    [Fact]
    public void A_deal_in_progress_is_never_written()
    {
        var rec = new RecordingDataDir();
        using var f = new FlowHost(before: e => e.data = rec);
        for (int i = 0; i < 4; i++)
        {
            f.Step(2.5f);
            f.MakeOneMove();
            f.Step(1.2f);
            f.Key(Key.N);
        }
        var written = rec.moments.Select(m => m.GetValueOrDefault(Public.cardLayerJson)).Where(t => t != null).Distinct().ToList();
        Assert.NotEmpty(written);
        foreach (var text in written)
        {
            Assert.True(LoadJson.TryParse<CardLayerData>(text, out var d, out _));
            Assert.Empty(d.decks[12].cardDatas); // Yukon: a dealt table has no stock
        }
    }

    [Fact]
    public void The_switch_to_another_game_is_on_disk_with_its_first_saved_game()
    {
        var rec = new RecordingDataDir();
        using var f = new FlowHost(before: e => e.data = rec);
        f.Step(3);
        f.ctrl.playState.OnClickPlay2Klondike();
        f.Step(4);
        Assert.True(rec.inner.Exists(Public.cardLayerJson));
        Assert.Contains("\"gameName\": \"Klondike\"", rec.inner.ReadText("/progressData.json"));
        // Every saved game written after the switch sits beside the Klondike name.
        foreach (var m in rec.moments)
            if (m.TryGetValue(Public.cardLayerJson, out var t) && t.Contains("\"cardNum\"") && LoadJson.TryParse<CardLayerData>(t, out var d, out _) && d.decks[12].cardDatas.Count > 0)
                Assert.Contains("Klondike", m.GetValueOrDefault("/progressData.json") ?? "");
    }
}

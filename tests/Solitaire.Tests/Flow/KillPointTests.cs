using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.Tests.Flow;

/// <summary>
/// A data directory that remembers what it held after each finished write or delete: every
/// one of those is a moment a kill can leave behind (each write being atomic).
/// </summary>
sealed class RecordingDataDir : IDataDir
{
    public readonly MemoryDataDir inner = new();
    public readonly List<Dictionary<string, string>> moments = new();
    public string root => inner.root;
    public Action<string> writeFailed { get => inner.writeFailed; set => inner.writeFailed = value; }
    void Mark() => moments.Add(new Dictionary<string, string>(inner.files));
    public bool Exists(string name) => inner.Exists(name);
    public string ReadText(string name) => inner.ReadText(name);
    public string ReadText(string name, out string problem) => inner.ReadText(name, out problem);
    public bool WriteText(string name, string text) { bool ok = inner.WriteText(name, text); Mark(); return ok; }
    public void WriteLater(string name, Func<string> text) => WriteText(name, text());
    public void CancelWrites(string name) { }
    public void Flush() { }
    public bool AppendText(string name, string text) { bool ok = inner.AppendText(name, text); Mark(); return ok; }
    public bool Delete(string name) { bool ok = inner.Delete(name); Mark(); return ok; }
    public string MoveAside(string name, string reason) { var r = inner.MoveAside(name, reason); Mark(); return r; }
}

public class KillPointTests
{
    static readonly string[] Fields = PersistPref.Suffixes;

    static int[] YukonStats(Dictionary<string, string> files)
    {
        var prefs = new FilePrefs(Dir(files));
        return Fields.Select(s => prefs.GetInt("Yukon_" + s)).ToArray();
    }

    static MemoryDataDir Dir(Dictionary<string, string> files)
    {
        var d = new MemoryDataDir();
        foreach (var (k, v) in files) d.files[k] = v;
        return d;
    }

    /// <summary>Boots the game on the files as a kill left them, plays on to a win if a game is resumed, and answers the wins counted.</summary>
    static int WinsAfterRestart(Dictionary<string, string> files)
    {
        var dir = Dir(files);
        using var f = new FlowHost(before: e => { e.data = dir; e.prefs = new FilePrefs(dir); });
        f.Step(1);
        var king = f.cl.bottomDeckArray[0].GetTopCard();
        if (f.ctrl.currentStateID == StateID.Play && king?.cardNumber == 52 && f.cl.aceDeckArray.Sum(a => a.GetCardNums()) == 51)
            f.host.Tap(king);
        // A won table resumed goes on to its win by itself.
        f.Step(3);
        return new FilePrefs(dir).GetInt("Yukon_TotalWinSessions");
    }

    [Fact]
    public void A_kill_at_any_moment_of_a_win_leaves_whole_statistics_and_a_win_counted_once()
    {
        var rec = new RecordingDataDir();
        var (name, text) = SavedGames.NearlyWonYukon();
        using (var f = new FlowHost(before: e =>
        {
            e.data = rec;
            var prefs = new FilePrefs(rec);
            prefs.SetMany(new Dictionary<string, int>
            {
                ["FirstPlayGame"] = 1, ["Yukon_TotalWinSessions"] = 41, ["Yukon_WinSessions"] = 41, ["Yukon_TotalScore"] = 90000,
                ["Yukon_AvgScore"] = 2195, ["Yukon_CurrWinStreak"] = 3, ["Yukon_MaxWinStreak"] = 9, ["Yukon_MaxScore"] = 4000,
            });
            e.prefs = prefs;
            rec.WriteText(name, text);
        }))
        {
            rec.moments.Clear();
            rec.moments.Add(new Dictionary<string, string>(rec.inner.files));
            f.Step(1);
            f.host.Tap(f.cl.bottomDeckArray[0].GetTopCard());
            f.Step(3);
            Assert.Equal(StateID.GameOver, f.ctrl.currentStateID);
        }

        var before = YukonStats(rec.moments[0]);
        var after = YukonStats(rec.moments[^1]);
        Assert.Equal(41, before[0]);
        Assert.Equal(42, after[0]);
        Assert.False(rec.moments[^1].ContainsKey(Public.cardLayerJson));
        // The moment that matters: the win is written and its saved game is still there.
        Assert.Contains(rec.moments, m => m.ContainsKey(Public.cardLayerJson) && YukonStats(m).SequenceEqual(after));
        for (int i = 0; i < rec.moments.Count; i++)
        {
            var stats = YukonStats(rec.moments[i]);
            Assert.True(stats.SequenceEqual(before) || stats.SequenceEqual(after), $"moment {i}: torn statistics {string.Join(",", stats)}");
            Assert.Equal(42, WinsAfterRestart(rec.moments[i]));
        }
    }

    [Fact]
    public void A_kill_while_a_lost_game_is_left_counts_the_defeat_once()
    {
        var rec = new RecordingDataDir();
        using (var f = new FlowHost(before: e =>
        {
            e.data = rec;
            e.prefs = new FilePrefs(rec);
            e.prefs.SetInt("FirstPlayGame", 1);
        }))
        {
            f.Step(3);
            Assert.True(f.MakeOneMove());
            f.Step(1.5f); // the move is on disk
            Assert.True(rec.inner.Exists(Public.cardLayerJson));
            rec.moments.Clear();
            f.Key(Key.N); // a new deal after a move asks first, then counts a defeat
            f.Step(0.5f);
            f.Key(Key.Enter);
            f.Step(3);
        }
        Assert.Equal(1, new FilePrefs(Dir(rec.moments[^1])).GetInt("Yukon_TotalDefeatSessions"));
        Assert.Contains(rec.moments, m => m.ContainsKey(Public.cardLayerJson) && new FilePrefs(Dir(m)).GetInt("Yukon_TotalDefeatSessions") == 1);
        for (int i = 0; i < rec.moments.Count; i++)
        {
            var dir = Dir(rec.moments[i]);
            bool counted = new FilePrefs(dir).GetInt("Yukon_TotalDefeatSessions") == 1;
            using var f = new FlowHost(before: e => { e.data = dir; e.prefs = new FilePrefs(dir); });
            f.Step(3);
            // A game whose defeat is counted never comes back to be left, and counted, again.
            if (counted) Assert.True(f.gm.stepCount == 0, $"moment {i}: the counted game was resumed");
        }
    }
}

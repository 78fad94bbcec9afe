using Solitaire.Platform;

namespace Solitaire.Persist;

/// <summary>
/// The current game's sixteen statistics, stored in the preference store under
/// "Yukon_" or "Klondike_" followed by the field's name.
/// </summary>
public class PersistPref : Node
{
    public int totalWinSessions, totalDefeatSessions, winSessions, defeatSessions, avgScore, maxScore,
        totalScore, minUsedTime, maxUsedTime, totalUsedTime, avgUsedTime, minUsedMoves,
        unusedUndoSessions, currWinStreak, maxWinStreak, lastGameWin;

    /// <summary>Key suffixes in field order; the two totals survive a reset.</summary>
    public static readonly string[] Suffixes =
    {
        "TotalWinSessions", "TotalDefeatSessions", "WinSessions", "DefeatSessions", "AvgScore", "MaxScore",
        "TotalScore", "MinUsedTime", "MaxUsedTime", "TotalUsedTime", "AvgUsedTime", "MinUsedMoves",
        "UnusedUndoSessions", "CurrWinStreak", "MaxWinStreak", "LastGameWin",
    };

    readonly IPrefs prefs;

    public PersistPref(IPrefs prefs) : base("PersistPref")
    {
        this.prefs = prefs;
        LoadPersistStatistics("Yukon");
    }

    public static string Prefix(string gameName) => gameName == "Yukon" ? "Yukon_" : "Klondike_";

    ref int Field(int i)
    {
        switch (i)
        {
            case 0: return ref totalWinSessions; case 1: return ref totalDefeatSessions;
            case 2: return ref winSessions; case 3: return ref defeatSessions;
            case 4: return ref avgScore; case 5: return ref maxScore;
            case 6: return ref totalScore; case 7: return ref minUsedTime;
            case 8: return ref maxUsedTime; case 9: return ref totalUsedTime;
            case 10: return ref avgUsedTime; case 11: return ref minUsedMoves;
            case 12: return ref unusedUndoSessions; case 13: return ref currWinStreak;
            case 14: return ref maxWinStreak; default: return ref lastGameWin;
        }
    }

    /// <summary>
    /// The preference key that holds the checksum of the saved game the statistics counted
    /// last (its win or defeat). A saved game with that checksum was counted already.
    /// </summary>
    public const string CountedGameKey = "CountedSavedGame";

    public void LoadPersistStatistics(string gameName)
    {
        var p = Prefix(gameName);
        for (int i = 0; i < Suffixes.Length; i++)
        {
            int v = prefs.GetInt(p + Suffixes[i], 0);
            // Every statistic counts up from 0; a negative one (edited by hand) would end in a division by zero.
            if (v < 0)
            {
                Log.Warn($"statistic {p}{Suffixes[i]} was {v}; reading it as 0");
                v = 0;
            }
            Field(i) = v;
        }
    }

    IEnumerable<KeyValuePair<string, int>> Entries(string gameName)
    {
        var p = Prefix(gameName);
        for (int i = 0; i < Suffixes.Length; i++) yield return new(p + Suffixes[i], Field(i));
    }

    /// <summary>All sixteen in one write: the store never holds half of a game's result.</summary>
    public void SavePersistStatistics(string gameName) => prefs.SetMany(Entries(gameName));

    /// <summary>
    /// As <see cref="SavePersistStatistics"/>, in the same write the mark of the saved game
    /// whose result this is (its checksum), so that game is never counted again.
    /// </summary>
    public void SavePersistStatistics(string gameName, int? countedSavedGame)
    {
        var all = Entries(gameName).ToList();
        if (countedSavedGame is int stamp) all.Add(new(CountedGameKey, stamp));
        prefs.SetMany(all);
    }

    /// <summary>Whether a saved game with this checksum has been counted already.</summary>
    public bool WasCounted(int stamp) => prefs.HasKey(CountedGameKey) && prefs.GetInt(CountedGameKey) == stamp;

    static int Add(int a, int b) => (int)Math.Clamp((long)a + b, 0, int.MaxValue);

    public void UpdatePersistStatistics(int score, int usedTime, int usedMoves, bool usedUndo)
    {
        // Sums stop at the largest int rather than wrapping round to a negative.
        totalWinSessions = Add(totalWinSessions, 1); currWinStreak = Add(currWinStreak, 1);
        totalScore = Add(totalScore, score); winSessions = Add(winSessions, 1); avgScore = totalScore / winSessions;
        totalUsedTime = Add(totalUsedTime, usedTime); avgUsedTime = totalUsedTime / winSessions;
        maxScore = Math.Max(maxScore, score); maxUsedTime = Math.Max(maxUsedTime, usedTime);
        maxWinStreak = Math.Max(maxWinStreak, currWinStreak);
        minUsedTime = minUsedTime <= 0 ? usedTime : Math.Min(minUsedTime, usedTime);
        minUsedMoves = minUsedMoves <= 0 ? usedMoves : Math.Min(minUsedMoves, usedMoves);
        if (!usedUndo) unusedUndoSessions = Add(unusedUndoSessions, 1);
        lastGameWin = 1;
    }

    public void SetDefeatSessions()
    {
        currWinStreak = 0; lastGameWin = 0; totalDefeatSessions = Add(totalDefeatSessions, 1); defeatSessions = Add(defeatSessions, 1);
    }

    /// <summary>Resets all but the two all-time totals, then reloads.</summary>
    public void Clear(string gameName)
    {
        var p = Prefix(gameName);
        prefs.SetMany(Suffixes.Skip(2).Select(s => new KeyValuePair<string, int>(p + s, 0)));
        LoadPersistStatistics(gameName);
    }

    public int GetTotalWinSessions() => totalWinSessions;
    public int GetTotalDefeatSessions() => totalDefeatSessions;
    public int GetWinSessions() => winSessions;
    public int GetDefeatSessions() => defeatSessions;
    public int GetAvgScore() => avgScore;
    public int GetMaxScore() => maxScore;
    public int GetMinUsedTime() => minUsedTime;
    public int GetMaxUsedTime() => maxUsedTime;
    public int GetAvgUsedTime() => avgUsedTime;
    public int GetMinUsedMoves() => minUsedMoves;
    public int GetUnusedUndoSessions() => unusedUndoSessions;
    public int GetCurrWinStreak() => currWinStreak;
    public int GetMaxWinStreak() => maxWinStreak;
    public int GetLastGameWin() => lastGameWin;
}

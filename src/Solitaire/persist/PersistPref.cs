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

    public void LoadPersistStatistics(string gameName)
    {
        var p = Prefix(gameName);
        for (int i = 0; i < Suffixes.Length; i++) Field(i) = prefs.GetInt(p + Suffixes[i], 0);
    }

    public void SavePersistStatistics(string gameName)
    {
        var p = Prefix(gameName);
        for (int i = 0; i < Suffixes.Length; i++) prefs.SetInt(p + Suffixes[i], Field(i));
    }

    public void UpdatePersistStatistics(int score, int usedTime, int usedMoves, bool usedUndo)
    {
        totalWinSessions += 1; currWinStreak += 1;
        totalScore += score; winSessions += 1; avgScore = totalScore / winSessions;
        totalUsedTime += usedTime; avgUsedTime = totalUsedTime / winSessions;
        maxScore = Math.Max(maxScore, score); maxUsedTime = Math.Max(maxUsedTime, usedTime);
        maxWinStreak = Math.Max(maxWinStreak, currWinStreak);
        minUsedTime = minUsedTime <= 0 ? usedTime : Math.Min(minUsedTime, usedTime);
        minUsedMoves = minUsedMoves <= 0 ? usedMoves : Math.Min(minUsedMoves, usedMoves);
        if (!usedUndo) unusedUndoSessions += 1;
        lastGameWin = 1;
    }

    public void SetDefeatSessions()
    {
        currWinStreak = 0; lastGameWin = 0; totalDefeatSessions += 1; defeatSessions += 1;
    }

    /// <summary>Resets all but the two all-time totals, then reloads.</summary>
    public void Clear(string gameName)
    {
        var p = Prefix(gameName);
        for (int i = 2; i < Suffixes.Length; i++) prefs.SetInt(p + Suffixes[i], 0);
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

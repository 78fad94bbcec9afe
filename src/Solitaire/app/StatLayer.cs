/*
 * Shows one game's statistics as rows of key and value, and lets the player clear them. The
 * constructor builds the rows and a confirmation panel above them; ShowStat then writes all texts
 * and figures, both on opening and after a reset. The figures are read from persistPref each time,
 * so nothing shown here is kept as a copy to update. Reset only opens the confirmation, and the
 * clearing happens in OnClickResetConfirm. CloseWindow takes the confirmation away first and the
 * window at the next call.
 */
using System.Numerics;
using Solitaire.App.UI;
using Solitaire.CardEngine;
using Solitaire.I18n;
using Solitaire.Persist;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>The statistics of the game being played, with a reset behind a confirmation.</summary>
public sealed class StatLayer : Singleton<StatLayer>, WindowInterface
{
    public static readonly Vector2 PanelSize = new(960, 1760);
    const float Inner = 860;
    const float StatRow = 104;

    /// <summary>
    /// Keys and values share an index: keys[i] takes its text from LocalKeys.StatRow(i) and
    /// values[i] from entry i of the array in ShowStat, so a new statistic needs the same place in
    /// both.
    /// </summary>
    public Label[] keys = new Label[LocalKeys.StatRowCount];
    public Label[] values = new Label[LocalKeys.StatRowCount];
    public Label totalSessionsKey, totalSessionsValue, title;
    public Node confirmPanel;
    /// <summary>The total row, then one row per statistic.</summary>
    public readonly List<Node> rows = new();
    public Label resetBtn, closeBtn, resetContext, resetConfirm, resetCannel;
    public PersistPref persistPref;
    public LocalMgr localMgr;
    public GameManager gameManager;
    public UIView ui;

    public StatLayer()
    {
        var panel = WindowParts.Build(this, PanelSize);
        float top = PanelSize.Y / 2;
        title = UIKit.Text(panel, "Title", new Vector2(0, top - 90), new Vector2(Inner, 100), Theme.TitleSize, Theme.ink, bold: true).label;
        // Row places a row at y and moves y down by 114, the row height plus a gap of 10. With top
        // at 880 the total stands at 670, row 0 at 556 and row 1 at 442.
        float y = top - 210;
        (totalSessionsKey, totalSessionsValue) = Row(panel, "Total", ref y);
        for (int i = 0; i < keys.Length; i++) (keys[i], values[i]) = Row(panel, "Row" + i, ref y);

        resetBtn = UIButton.Add(panel, "Reset", new Vector2(-220, -top + 110), new Vector2(400, 120), Theme.danger, Color.white, OnClickReset).text;
        closeBtn = UIButton.Add(panel, "Close", new Vector2(220, -top + 110), new Vector2(400, 120), Theme.accent, Color.white, OnClickCloseStat).text;

        // The confirmation lies over the window: its own mask and panel.
        confirmPanel = AddChild(new Node("ConfirmPanel"));
        var box = WindowParts.Build(confirmPanel, new Vector2(820, 600));
        resetContext = UIKit.Text(box, "Question", new Vector2(0, 90), new Vector2(720, 300), Theme.TextSize, Theme.ink, wrap: true).label;
        resetConfirm = UIButton.Add(box, "Yes", new Vector2(-190, -190), new Vector2(340, 120), Theme.danger, Color.white, OnClickResetConfirm).text;
        resetCannel = UIButton.Add(box, "No", new Vector2(190, -190), new Vector2(340, 120), Theme.secondary, Color.white, OnClickCloseConfirm).text;
        LabelRow.Join(panel.Find("Reset").Find("Text"), panel.Find("Close").Find("Text"));
        LabelRow.Join(box.Find("Yes").Find("Text"), box.Find("No").Find("Text"));
    }

    (Label key, Label value) Row(Node panel, string name, ref float y)
    {
        var row = UIKit.Rect(panel, name, new Vector2(0, y), new Vector2(Inner, StatRow));
        rows.Add(row);
        // The two columns split the 860 width without touching: the key spans about -421 to 146
        // and the value about 163 to 421. Their outer edges are equally far from the middle, so
        // mirroring the row keeps its margins.
        var k = UIKit.Text(row, "Key", new Vector2(-Inner * 0.16f, 0), new Vector2(Inner * 0.66f, StatRow - 10), Theme.TextSize, Theme.ink, TextAlign.Left).label;
        var v = UIKit.Text(row, "Value", new Vector2(Inner * 0.34f, 0), new Vector2(Inner * 0.30f, StatRow - 10), Theme.TextSize, Theme.accent, TextAlign.Right, bold: true).label;
        UIKit.Rule(row, new Vector2(0, -StatRow / 2 + 2), Inner);
        y -= StatRow + 10;
        return (k, v);
    }

    public void OnClickStat()
    {
        ui?.seams.PlayAudio(Public.AUDIO_BOTTOM_CLICK);
        if (ui != null) ui.currWindow = this;
        ui?.seams.StopTimer();
        // Opening starts with the confirmation put away; otherwise the first CloseWindow would
        // close that panel instead of the window.
        confirmPanel.SetActive(false);
        WindowParts.Show(this);
        gameManager?.ShowWindowEffect(GetChild(0), GetChild(1), true);
        ShowStat();
    }

    public void ShowStat()
    {
        localMgr = LocalMgr.Of(engine);
        // Each game has its own statistics: the title and the reset question name the one shown.
        string game = GameName(localMgr, gameManager?.gameName);
        title.text = localMgr.getText(LocalKeys.Stat) + " — " + game;
        resetBtn.text = localMgr.getText(LocalKeys.StatReset);
        closeBtn.text = localMgr.getText(LocalKeys.Close);
        resetContext.text = game + "\n" + localMgr.getText(LocalKeys.StatResetPrompt);
        resetConfirm.text = localMgr.getText(LocalKeys.Yes);
        resetCannel.text = localMgr.getText(LocalKeys.No);
        for (int i = 0; i < keys.Length; i++) keys[i].text = localMgr.getText(LocalKeys.StatRow(i));
        totalSessionsKey.text = localMgr.getText(LocalKeys.StatTotal);
        // Rows, the reset and close buttons, the confirmation's two answers: all change sides.
        bool rtl = Rtl.Is(localMgr.currLan);
        // Mirroring the panel moves the buttons but is not relied on to reach inside the rows, so
        // each row is mirrored by itself to swap its key and value.
        foreach (var r in rows) UIKit.Mirror(r, rtl);
        UIKit.Mirror(WindowParts.Panel(this), rtl);
        UIKit.Mirror(WindowParts.Panel(confirmPanel), rtl);

        var p = persistPref;
        // Without persistPref the texts above are still translated, and the figures stay as they
        // were.
        if (p == null) return;
        int total = p.winSessions + p.defeatSessions;
        // The cast drops the fraction: 2 wins and 1 defeat give 66, not 67. With no games played
        // the rate is 0, which avoids dividing zero by zero.
        int rate = total < 1 ? 0 : (int)((float)p.winSessions / (float)total * 100f);
        // The order here decides which caption each figure stands beside.
        var shown = new[]
        {
            p.winSessions + " (" + rate + "%)", p.avgScore.ToString(), Duration(p.minUsedTime), Duration(p.maxUsedTime),
            Duration(p.avgUsedTime), p.minUsedMoves.ToString(), p.unusedUndoSessions.ToString(), p.maxScore.ToString(),
            p.currWinStreak.ToString(), p.maxWinStreak.ToString(),
        };
        // Stops at the shorter array, so a mismatch in length leaves rows unwritten instead of
        // throwing.
        for (int i = 0; i < values.Length && i < shown.Length; i++) values[i].text = shown[i];
        totalSessionsValue.text = total.ToString();
    }

    /// <summary>The game's name as the settings show it ("Yukon", "Klondike").</summary>
    public static string GameName(LocalMgr texts, string gameName) =>
        texts.getText(gameName == "Klondike" ? LocalKeys.SettingKlondike : LocalKeys.SettingYukon) is { Length: > 0 } t ? t : gameName ?? "Yukon";

    /// <summary>A time in minutes and seconds ("4:07"), with hours in front once there are any ("1:02:03").</summary>
    public static string Duration(int seconds)
    {
        seconds = Math.Max(0, seconds);
        // The operators run left to right, so the minutes are what remains after whole hours: 4000
        // seconds give 1 hour, 400 / 60 = 6 minutes and 40 seconds, shown as "1:06:40". A negative
        // time was raised to 0 above and shows as "0:00".
        int h = seconds / 3600, m = seconds % 3600 / 60, s = seconds % 60;
        return h > 0 ? $"{h}:{m:00}:{s:00}" : $"{m}:{s:00}";
    }

    public void OnClickCloseStat()
    {
        engine.timeScale = 1;
        SetActive(false);
    }

    public void OnClickReset()
    {
        // The opening effect of the confirmation freezes the game again once it stands.
        engine.timeScale = 1;
        gameManager?.ShowWindowEffect(confirmPanel.GetChild(0), confirmPanel.GetChild(1), true);
        WindowParts.Show(confirmPanel);
    }

    public void OnClickResetConfirm()
    {
        // Only the named game is cleared, with "Yukon" standing in when no name is known. ShowStat
        // follows so the rows show the cleared figures once the confirmation is gone.
        persistPref?.Clear(gameManager?.gameName ?? "Yukon");
        ShowStat();
        confirmPanel.SetActive(false);
    }

    public void OnClickCloseConfirm()
    {
        if (ui != null) ui.currWindow = this;
        confirmPanel.SetActive(false);
    }

    public void CloseWindow()
    {
        // The early return keeps the window open, and the game's time scale untouched, while only
        // the confirmation closes.
        if (confirmPanel.activeSelf) { OnClickCloseConfirm(); return; }
        OnClickCloseStat();
        if (ui != null) ui.currWindow = null;
    }
}

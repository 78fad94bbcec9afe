using System.Numerics;
using Solitaire.App.UI;
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>
/// The win screen: this deal's result beside the best so far, a trophy, a ribbon and
/// turning rays, brought in by staggered fades and pops. Two ways on: the (empty) table or a new deal.
/// </summary>
public sealed partial class WinLayer : Node, WindowInterface
{
    public const string TrophySprite = "UI/WinLayer/trophy";
    public const string RibbonSprite = "UI/WinLayer/ribbon";
    public const string RaySprite = "UI/WinLayer/light";
    // The plates are pictures: their texts end up white, so the art is dark.
    public const string TitlePlateSprite = "UI/WinLayer/title_plate";
    public const string ResultPlateSprite = "UI/WinLayer/result_plate";
    /// <summary>Degrees per second of each ray; neighbours turn opposite ways.</summary>
    public static readonly float[] RaySpeeds = { 1, 3, 5, 7, 9, 12, 2, 4, 6, 8, 10, 13 };

    // The this-deal and best columns: centres and widths on the plates (captions take -390 … -110).
    // The best column ends inside the plates' gold frame, so a long score shrinks before touching it.
    public const float CurrX = 70, CurrW = 230, BestX = 290, BestW = 190;
    /// <summary>How far in from the plates' outer edge their frame ends.</summary>
    public const float PlateFrame = 55;
    /// <summary>The part of the screen that must lie between the bars: the trophy's top to the buttons' bottom.</summary>
    public const float ContentTop = 640, ContentBottom = -600;
    const float BarGap = 12;

    public Label currDealTitile, historyDealTitle, scoreLabel, timeLabel, movesLabel,
        currScore, currTime, currMoves, historyScore, historyMinTime, historyMinMoves, menuBtnText, newDealBtnText;
    public Node trophy, banner, titlePanel, resultPanel, scorePanel, timePanel, movesPanel, lights;
    /// <summary>Everything on the screen, fitted between the top and the bottom bar.</summary>
    public Node content;
    public UIButton menuBtn, newDealBtn;
    public GameManager gameManager;
    public LocalMgr localMgr;
    public UIView ui;

    public WinLayer() : base("WinLayer")
    {
        // The panel pops in by its scale, so the fit to the bars goes on a node inside it.
        content = UIKit.Rect(WindowParts.Build(this, new Vector2(1000, 1700), panelImage: false), "Content", Vector2.Zero, new Vector2(1000, 1700));
        var panel = content;
        lights = UIKit.Rect(panel, "Lights", new Vector2(0, 430), new Vector2(1000, 1000));
        for (int i = 0; i < RaySpeeds.Length; i++)
        {
            var ray = UIKit.Picture(lights, "Ray" + i, Vector2.Zero, new Vector2(150, 1100), RaySprite);
            ray.localRotation = i * 360f / RaySpeeds.Length;
        }
        trophy = UIKit.Picture(panel, "Trophy", new Vector2(0, 450), new Vector2(380, 380), TrophySprite);
        banner = UIKit.Picture(panel, "Banner", new Vector2(0, 215), new Vector2(860, 170), RibbonSprite);

        titlePanel = UIKit.Picture(panel, "TitlePanel", new Vector2(0, 55), new Vector2(900, 110), TitlePlateSprite);
        // Two columns side by side that never share room: a long heading wraps, then shrinks.
        currDealTitile = UIKit.Text(titlePanel, "CurrTitle", new Vector2(CurrX, 0), new Vector2(CurrW, 96), Theme.TextSize, Color.white, wrap: true, bold: true).label;
        historyDealTitle = UIKit.Text(titlePanel, "BestTitle", new Vector2(BestX, 0), new Vector2(BestW, 96), Theme.TextSize, Color.white, wrap: true, bold: true).label;

        resultPanel = UIKit.Picture(panel, "ResultPanel", new Vector2(0, -230), new Vector2(900, 430), ResultPlateSprite);
        scorePanel = ResultRow("ScorePanel", 130, out scoreLabel, out currScore, out historyScore);
        timePanel = ResultRow("TimePanel", 0, out timeLabel, out currTime, out historyMinTime);
        movesPanel = ResultRow("MovesPanel", -130, out movesLabel, out currMoves, out historyMinMoves);

        menuBtn = UIButton.Add(panel, "Menu", new Vector2(-230, ContentBottom + 65), new Vector2(420, 130), Theme.secondary, Color.white, OnClickMenu);
        newDealBtn = UIButton.Add(panel, "NewDeal", new Vector2(230, ContentBottom + 65), new Vector2(420, 130), Theme.accent, Color.white, OnClickNewDeal);
        menuBtnText = menuBtn.text;
        newDealBtnText = newDealBtn.text;
        // Side by side, so one size each: the two headings, the three captions, the two buttons.
        LabelRow.Join(titlePanel.Find("CurrTitle"), titlePanel.Find("BestTitle"));
        LabelRow.Join(scorePanel.Find("Label"), timePanel.Find("Label"), movesPanel.Find("Label"));
        LabelRow.Join(menuBtn.Find("Text"), newDealBtn.Find("Text"));

        engine?.updates.Add(RotateLights);
        if (engine != null) engine.viewport.onResize += () => { if (activeSelf) FitBetweenBars(); };
    }

    Node ResultRow(string name, float y, out Label caption, out Label current, out Label best)
    {
        var row = UIKit.Rect(resultPanel, name, new Vector2(0, y), new Vector2(860, 120));
        caption = UIKit.Text(row, "Label", new Vector2(-250, 0), new Vector2(280, 100), Theme.TextSize, Color.white, TextAlign.Left).label;
        current = UIKit.Text(row, "Curr", new Vector2(CurrX, 0), new Vector2(CurrW, 100), 56, Color.white, bold: true).label;
        best = UIKit.Text(row, "Best", new Vector2(BestX, 0), new Vector2(BestW, 100), 56, Color.FromHex(0xFFE58A), bold: true).label;
        return row;
    }

    public void UpdateResultLabels(int currScore, int currTime, int currMoves, int maxScore, int minUsedTime, int minUsedMoves)
    {
        // Numbers as the top bar shows them.
        this.currScore.text = GameManager.FormatCount(currScore);
        this.currMoves.text = GameManager.FormatCount(currMoves);
        this.currTime.text = ClockText(currTime);
        historyScore.text = GameManager.FormatCount(maxScore);
        historyMinTime.text = ClockText(minUsedTime);
        historyMinMoves.text = GameManager.FormatCount(minUsedMoves);
    }

    /// <summary>Minutes and seconds, two digits each; whole hours are dropped.</summary>
    public static string ClockText(int t)
    {
        int minutes = t % 3600 / 60, seconds = t % 60;
        return minutes.ToString().PadLeft(2, '0') + ":" + seconds.ToString().PadLeft(2, '0');
    }

    public void UpdateText()
    {
        localMgr = LocalMgr.Of(engine);
        currDealTitile.text = localMgr.getText(LocalKeys.WinCurrentDeal);
        historyDealTitle.text = localMgr.getText(LocalKeys.WinBest);
        scoreLabel.text = localMgr.getText(LocalKeys.Score);
        timeLabel.text = localMgr.getText(LocalKeys.Time);
        movesLabel.text = localMgr.getText(LocalKeys.Moves);
        menuBtnText.text = localMgr.getText(LocalKeys.WinMenu);
        newDealBtnText.text = localMgr.getText(LocalKeys.WinNewDeal);
        bool rtl = Rtl.Is(localMgr.currLan);
        foreach (var n in new[] { titlePanel, scorePanel, timePanel, movesPanel, content }) UIKit.Mirror(n, rtl);
    }

    /// <summary>
    /// Back to the table, where a new deal of the same game waits: the won game is over and
    /// an empty table would leave nothing to play.
    /// </summary>
    public void OnClickMenu()
    {
        SetActive(false);
        ui?.seams.onClickGameOver2Play?.Invoke();
        if (ui != null) ui.currWindow = null;
        ui?.seams.OnClickStartGame?.Invoke(false);
    }

    /// <summary>
    /// Scales and places the screen so that it lies between the top bar and the bottom bar,
    /// whatever the window's shape: the buttons never cover the bar's buttons.
    /// </summary>
    public void FitBetweenBars()
    {
        var bottomBar = ui?.GameLayer;
        var topBar = ui?.timePlaying?.parent;
        var panel = WindowParts.Panel(this);
        float unit = lossyScale.Y;
        if (bottomBar == null || topBar == null || unit <= 0) return;
        float centre = panel.worldPosition.Y;
        float top = (topBar.WorldBounds().min.Y - centre) / unit - BarGap;
        float bottom = (bottomBar.WorldBounds().max.Y - centre) / unit + BarGap;
        float k = Math.Clamp((top - bottom) / (ContentTop - ContentBottom), 0.2f, 1f);
        content.localScale = new Vector2(k, k);
        content.localPosition = new Vector2(0, (top + bottom) / 2 - k * (ContentTop + ContentBottom) / 2);
    }

    public void OnClickNewDeal()
    {
        SetActive(false);
        ui?.seams.onClickGameOver2Play?.Invoke();
        if (ui != null) ui.currWindow = null;
        ui?.seams.openIntersititialAd?.Invoke();
        ui?.seams.OnClickStartGame?.Invoke(false);
    }

    public void CloseWindow() => OnClickMenu();

    /// <summary>Shows the screen again as it was, without effects, with the game frozen.</summary>
    public void OnClickResult()
    {
        UpdateText();
        engine.timeScale = 0;
        SetActive(true);
        FitBetweenBars();
    }
}

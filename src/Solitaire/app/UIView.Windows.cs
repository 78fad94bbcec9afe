using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>
/// The main view's window side: which window the back key closes, the back key itself,
/// and opening and closing the win, play and privacy windows.
/// </summary>
public partial class UIView : Node
{
    /// <summary>The window that the back key closes; none when the table is in front.</summary>
    public WindowInterface currWindow;
    /// <summary>Whether the back key is obeyed; false while a window opens.</summary>
    public bool backAllow = true;

    public WinLayer winLayer;
    public SettingLayer settingLayer;
    public PlayLayer playLayer;
    public AskLayer askLayer;
    /// <summary>The desktop's keys (set at boot).</summary>
    public KeyboardShortcuts keyboard;
    public PolicyLayer policyLayer;
    public RuleLayer ruleLayer;
    public LanguangeLayer languangeLayer;
    public StatLayer statLayer;
    public RatingLayer ratingLayer;
    public Toast toast;
    /// <summary>The dark layer over the table while the privacy window waits.</summary>
    public Node maskView;
    public UIManager uiManager;
    public WindowSeams seams = new();
    public AppConfig config = new();

    /// <summary>Per-frame: the back key (Escape on the desktop).</summary>
    public void UpdateBackKey()
    {
        var keys = engine.keys;
        if (!keys.GetKeyDown(Key.Back) && !keys.GetKeyDown(Key.Escape)) return;
        if (engine.prefs.GetInt(GameManager.FirstPlayGameKey, 0) != 1)
        {
            // Before the policy is accepted there is nothing to go back to: leave.
            HidePivacyPolicy();
            seams.Event("privacy_interface_close");
            engine.Quit();
        }
        // A full-screen ad lies over every window: the back key closes it first, as its close button does.
        else if (Platform.Sdk.AdPanel.CloseCurrent(engine)) { }
        // At the table with nothing open it does nothing: a desktop window is minimised by its
        // window manager, which sends the game to the background (and so saves it).
        else if (backAllow && currWindow != null) currWindow.CloseWindow();
        Log.Debug("escape");
    }

    public void ShowWin()
    {
        if (winLayer == null) return;
        currWindow = winLayer;
        winLayer.InitLabels();
        winLayer.FitBetweenBars();
        (gameMgr ?? GameManager.InstanceIn(engine)).ShowWindowEffect(winLayer.GetChild(0), winLayer.GetChild(1), false);
        UI.WindowParts.Show(winLayer);
        winLayer.StartWinEffect();
    }

    public void hideWin() => winLayer?.SetActive(false);

    public void showPlay() => playLayer?.OnClickPlay();

    public void hidePlay() => playLayer?.SetActive(false);

    public void ShowPivacyPolicy()
    {
        seams.Event("privacy_interface_show");
        if (policyLayer == null) return;
        policyLayer.UpdateText();
        UI.WindowParts.Show(policyLayer);
    }

    public void HidePivacyPolicy()
    {
        engine.timeScale = 1;
        policyLayer?.SetActive(false);
    }
}

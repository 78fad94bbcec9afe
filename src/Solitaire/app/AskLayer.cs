/*
 * Holds one pending action at a time. Ask stores it, fills in the texts and shows the panel; yes
 * closes the window and then runs the action, while no only closes. Either way the window goes
 * through CloseWindow, which restores the time scale and gives up its place as the current window.
 */
using System.Numerics;
using Solitaire.App.UI;
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>A yes-or-no question over the table (a key that would end the game in progress asks first).</summary>
public sealed class AskLayer : Node, WindowInterface
{
    public static readonly Vector2 PanelSize = new(860, 600);

    public Label question, yes, no;
    public UIButton yesBtn, noBtn;
    public GameManager gameManager;
    public UIView ui;
    /// <summary>
    /// Null whenever no question is open; CloseWindow clears it.
    /// </summary>
    Action onYes;

    public AskLayer() : base("AskLayer")
    {
        var panel = WindowParts.Build(this, PanelSize);
        question = UIKit.Text(panel, "Question", new Vector2(0, 90), new Vector2(760, 300), Theme.TextSize, Theme.ink, wrap: true).label;
        yesBtn = UIButton.Add(panel, "Yes", new Vector2(-200, -190), new Vector2(360, 120), Theme.danger, Color.white, OnClickYes);
        noBtn = UIButton.Add(panel, "No", new Vector2(200, -190), new Vector2(360, 120), Theme.secondary, Color.white, CloseWindow);
        yes = yesBtn.text; no = noBtn.text;
    }

    public bool isOpen => activeInHierarchy;

    /// <summary>Asks the question by its text key; <paramref name="then"/> runs on yes, after the window is gone.</summary>
    public void Ask(string questionKey, Action then)
    {
        // A second Ask before an answer replaces the first action, which then never runs.
        onYes = then;
        // Texts and mirroring are redone at each Ask, so a language changed since the last
        // question is picked up.
        var texts = LocalMgr.Of(engine);
        question.text = texts.getText(questionKey);
        yes.text = texts.getText(LocalKeys.Yes);
        no.text = texts.getText(LocalKeys.No);
        UIKit.Mirror(WindowParts.Panel(this), Rtl.Is(texts.currLan));
        if (ui != null) ui.currWindow = this;
        ui?.seams.StopTimer();
        WindowParts.Show(this);
        gameManager?.ShowWindowEffect(GetChild(0), GetChild(1), true);
    }

    public void OnClickYes()
    {
        // Copied first, because CloseWindow clears onYes. Running it last lets the action open
        // another window without this one closing over it.
        var then = onYes;
        CloseWindow();
        then?.Invoke();
    }

    public void CloseWindow()
    {
        onYes = null;
        engine.timeScale = 1;
        SetActive(false);
        // Cleared only while it still points here, so a window that took over keeps its place.
        if (ui != null && ui.currWindow == this) ui.currWindow = null;
    }
}

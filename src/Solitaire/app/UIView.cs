using System.Collections;
using System.Numerics;
using Solitaire.CardEngine;
using Solitaire.I18n;
using Solitaire.Platform;
using Solitaire.Platform.Sdk;

namespace Solitaire.App;

/// <summary>
/// The one screen's controller: the table, the time/score/moves bar, the five bottom
/// buttons and the banner area, shown and hidden for the state machine.
/// </summary>
public partial class UIView : Node
{
    public GameManager gameMgr;
    public Node GameLayer;
    public GameNode[] NodesInGamePanel = new GameNode[0];
    public Node bottomDecks;
    /// <summary>The area kept free for the banner ad at the bottom of the window.</summary>
    public Node banner;
    public Node timePlaying, scorePlaying, movesPlaying;
    public Node scoreLabel, movesLabel;
    public LocalMgr localMgr;

    public UIView() : base("UIView") { }

    /// <summary>Takes the parts of the screen from the built table and makes the banner area.</summary>
    public void Bind(TableScene scene)
    {
        gameMgr = scene.gameManager;
        GameLayer = scene.GameLayer;
        NodesInGamePanel = scene.NodesInGamePanel;
        bottomDecks = scene.bottomDecks;
        timePlaying = scene.timePlaying; scorePlaying = scene.scorePlaying; movesPlaying = scene.movesPlaying;
        scoreLabel = scene.scoreLabel; movesLabel = scene.movesLabel;
        localMgr = LocalMgr.Of(engine);
        banner = AddChild(new Node("Banner") { sizeDelta = new Vector2(0, AdViewClient.StripHeight), pivot = new Vector2(0.5f, 0f) });
        scene.fit.banner = banner;
        onBannerResized = scene.fit.Apply;
        scene.fit.Apply();
    }

    /// <summary>
    /// A window stands over the table. The back key's window may be one that was hidden
    /// without letting go of the key (a close button, a choice in the play window): that one is not in front.
    /// </summary>
    public bool windowInFront => currWindow != null && (currWindow is not Node n || n.activeInHierarchy);

    bool inMainState => gameMgr?.ctrl?.currentStateID == StateID.Main;

    public void ShowMain()
    {
        SetValue(scoreLabel, "0");
        SetValue(movesLabel, "0");
        timePlaying?.SetActive(true);
        scorePlaying?.SetActive(true);
        movesPlaying?.SetActive(true);
        SetBases(1f);
        GameLayer?.SetActive(true);
        bool popIn = inMainState;
        for (int i = 0; i < NodesInGamePanel.Length; i++)
        {
            var b = NodesInGamePanel[i];
            if (popIn)
            {
                b.SetActive(false);
                waitAndSetActive(b, Timings.buttonShowDelay + Timings.buttonShowStep * i);
                nodesInPanelActiveEffect(b, i, Timings.buttonPop);
            }
            else b.SetActive(true);
        }
        // The foundation and stock places of the table arrangement follow every fit of the window (TableFit).
    }

    /// <summary>The pop of one bottom button, later for each button along the bar.</summary>
    public void nodesInPanelActiveEffect(Node button, int index, float scaleInterval)
    {
        var tw = engine.tweens;
        float d = scaleInterval, t = Timings.buttonShowDelay + 3.5f * d * index;
        tw.Sequence()
            .Insert(t, tw.Scale(button, 0.8f, d))
            .Insert(t + d, tw.Scale(button, 1.2f, d))
            .Insert(t + 2 * d, tw.Scale(button, 1f, d));
    }

    public void waitAndSetActive(Node obj, float waitTime) =>
        engine.StartCoroutine(WaitAndSetActive(obj, waitTime), "waitAndSetActive");

    static IEnumerator WaitAndSetActive(Node obj, float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        obj.SetActive(true);
    }

    /// <summary>After the win: the table and every bottom button at once.</summary>
    public void showPanel()
    {
        GameLayer?.SetActive(true);
        SetBases(1f);
        foreach (var b in NodesInGamePanel) b.SetActive(true);
    }

    /// <summary>Leaving the table: the column bases turn transparent.</summary>
    public void hideGame() => SetBases(0f);

    /// <summary>The game starts (or resumes) a tenth of a second of game time later.</summary>
    public void showGame(bool resume) => engine.StartCoroutine(WaitAndStart(resume), "showGame");

    IEnumerator WaitAndStart(bool resume)
    {
        yield return new WaitForSeconds(Timings.startGameWait);
        gameMgr?.OnClickStartGame(resume);
    }

    /// <summary>
    /// The banner area keeps its width and takes a third of the screen's dots per inch as
    /// its height; never less than the desktop banner strip, which would cover the buttons.
    /// </summary>
    public void customizeBanner()
    {
        if (banner == null) return;
        float h = engine.device.dpi / 3f;
        banner.sizeDelta = new Vector2(banner.sizeDelta.X, MathF.Max(h, AdViewClient.StripHeight));
        onBannerResized?.Invoke();
    }

    /// <summary>The table refits when the banner area changes.</summary>
    public Action onBannerResized;

    /// <summary>The always-visible texts in the new language.</summary>
    public void updateLan()
    {
        settingLayer?.updateText();
        gameMgr?.UpdateScoreTimeText();
        foreach (var b in NodesInGamePanel) if (b.activeSelf) b.updateText();
    }

    void SetBases(float alpha)
    {
        if (bottomDecks == null) return;
        foreach (var column in bottomDecks.children)
        {
            if (column.childCount == 0) continue;
            var img = column.GetChild(0).image;
            if (img != null) img.color = Color.white.WithAlpha(alpha);
        }
    }

    static void SetValue(Node n, string text)
    {
        if (n == null) return;
        (n.label ?? n.AddLabel()).text = text;
    }
}

using System.Collections;
using System.Numerics;
using Solitaire.App.UI;
using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>The windows' side of the central object: the opening effect and the dialogs it owns.</summary>
public partial class GameManager
{
    public const string FirstPlayGameKey = "FirstPlayGame";

    /// <summary>The input blocker shown while a window opens.</summary>
    public Node transparent;
    public Toast toast;
    public SettingLayer settingLayer;
    public RatingLayer ratingLayer;
    public UIView uiView;

    WindowSeams seams => uiView?.seams;

    /// <summary>The window whose opening effect runs, so that a press or key can end it at once.</summary>
    Node openingMask, openingWindow;
    bool openingStopsTime;
    Routine openingRoutine;

    /// <summary>
    /// Fades the mask in and pops the panel; the back key waits 0.4 s; with stopTime the game
    /// freezes once the window stands. The effect runs on real time, so a window opened over
    /// one that has already frozen the game (rules or language over settings) still opens.
    /// </summary>
    public void ShowWindowEffect(Node maskView, Node window, bool stopTime)
    {
        var eng = engine;
        var tw = eng.tweens;
        if (transparent != null) { transparent.SetAsLastSibling(); transparent.SetActive(true); }
        if (uiView != null) uiView.backAllow = false;

        if (maskView?.image != null)
        {
            tw.Kill(maskView.image);
            maskView.image.color = new Color(0, 0, 0, 0);
            tw.Fade(maskView.image, 0.7f, Timings.windowEffectTime).SetUpdate(true);
        }
        if (window != null)
        {
            tw.Kill(window);
            if (window.image != null) { tw.Kill(window.image); window.image.color = new Color(1, 1, 1, 0.3f); }
            window.localScale = new Vector2(0.7f, 0.7f);
            var s = tw.Sequence();
            s.Insert(0, tw.Scale(window, 1.05f, Timings.windowSwell)).Insert(Timings.windowSwell, tw.Scale(window, 1f, Timings.windowSettle));
            if (window.image != null) s.Insert(0, tw.Fade(window.image, 1f, Timings.windowEffectTime));
            s.SetUpdate(true).SetId(window);
        }

        // A window opened over one still opening: that one stands first (and freezes, if it does).
        FinishWindowEffect();
        openingMask = maskView; openingWindow = window; openingStopsTime = stopTime;
        if (stopTime)
            openingRoutine = eng.StartCoroutine(WaitAndStopTime(Timings.windowEffectTime, window), "WaitAndStopTime");
        else
        {
            transparent?.SetActive(false);
            openingRoutine = eng.StartCoroutine(WaitAndAllowBack(Timings.windowEffectTime), "WaitAndAllowBack");
        }
    }

    /// <summary>
    /// A press or key while a window still opens: the window stands at once (mask and size at
    /// their end) and the input then reaches it, instead of the blocker swallowing it.
    /// </summary>
    public void FinishWindowEffect()
    {
        if (openingRoutine == null || !openingRoutine.isRunning) return;
        openingRoutine.Cancel();
        openingRoutine = null;
        var tw = engine.tweens;
        if (openingMask?.image != null) tw.Kill(openingMask.image, true);
        if (openingWindow != null)
        {
            tw.Kill(openingWindow, true);
            if (openingWindow.image != null) tw.Kill(openingWindow.image, true);
        }
        WindowStands(openingWindow, openingStopsTime);
    }

    void WindowStands(Node window, bool stopTime)
    {
        openingRoutine = null;
        if (uiView != null) uiView.backAllow = true;
        if (!stopTime) return;
        transparent?.SetActive(false);
        // A window closed in the meantime (a shortcut, an ad's close) must not leave the table frozen.
        if (window == null || window.activeInHierarchy) engine.timeScale = 0;
    }

    /// <summary>Once the window stands: back key allowed, blocker gone, game frozen (if the window is still open).</summary>
    public IEnumerator WaitAndStopTime(float waitTime, Node window = null)
    {
        yield return new WaitForSecondsRealtime(waitTime);
        WindowStands(window, true);
    }

    IEnumerator WaitAndAllowBack(float waitTime)
    {
        yield return new WaitForSecondsRealtime(waitTime);
        WindowStands(null, false);
    }

    /// <summary>A settings button that only shows the window: no texts, no effect, no freeze.</summary>
    public void OnClickSettingBtn()
    {
        seams?.PlayAudio(Public.AUDIO_BOTTOM_CLICK);
        settingLayer?.SetActive(true);
    }

    public void OnClickAcceptPolicy()
    {
        seams?.Event("privacy_interface_click");
        engine.prefs.SetInt(FirstPlayGameKey, 1);
        uiView?.HidePivacyPolicy();
        engine.timeScale = 1;
        uiView?.maskView?.SetActive(false);
    }

    public void OnClickPrivacyPolicy() => Outside.OpenPrivacyPolicy(uiView);

    /// <summary>Opens the rating dialog at its first question.</summary>
    public void OpenRating() => ratingLayer?.openRating();
}

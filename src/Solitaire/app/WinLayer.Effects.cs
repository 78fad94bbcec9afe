/*
 * Plays the win screen's entrance and keeps its rays turning. UIView.ShowWin first calls
 * InitLabels, which hides the parts, then shows the window and calls StartWinEffect, which starts
 * one coroutine per step. The coroutines run side by side, each waiting out its own delay before
 * it starts its tweens. RotateLights works apart from them, turning the rays a little each frame.
 */
using System.Collections;
using System.Numerics;
using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>The win screen's staggered entrance and its turning rays.</summary>
public sealed partial class WinLayer
{
    /// <summary>Everything that fades or pops in starts invisible.</summary>
    public void InitLabels()
    {
        UpdateText();
        foreach (var n in new[] { trophy, banner })
        {
            n.SetActive(false);
            if (n.image != null) n.image.color = new Color(1, 1, 1, 0);
        }
        lights.SetActive(false);
        // HideComponents changes only leaves, so a plate with children keeps its own picture; the
        // loop below clears that one.
        HideComponents(titlePanel);
        HideComponents(resultPanel);
        foreach (var n in new[] { titlePanel, resultPanel })
            if (n.image != null) n.image.color = new Color(1, 1, 1, 0);
    }

    /// <summary>Makes the leaves under a plate transparent: texts turn clear white, pictures keep their colour.</summary>
    public void HideComponents(Node rect)
    {
        // A leaf with both a label and a picture has only its label cleared. Nodes with children
        // are passed through unchanged.
        if (rect.childCount == 0)
        {
            if (rect.label != null) rect.label.color = new Color(1, 1, 1, 0);
            else if (rect.image != null) rect.image.color = rect.image.color.WithAlpha(0);
            return;
        }
        foreach (var c in rect.children) HideComponents(c);
    }

    /// <summary>
    /// Call after InitLabels, or the fades start from parts already visible. The title panel is
    /// used twice: once for its plate, once for its texts.
    /// </summary>
    public void StartWinEffect()
    {
        var e = engine;
        e.StartCoroutine(ShowLabelsBg(Timings.winPlatesAt, titlePanel, resultPanel), "ShowLabelsBg");
        e.StartCoroutine(ShowLabelsEffect(Timings.winTitleAt, titlePanel), "ShowLabelsEffect");
        e.StartCoroutine(ShowLabelsEffect(Timings.winScoreAt, scorePanel), "ShowLabelsEffect");
        e.StartCoroutine(ShowTrophyEffect(Timings.winTrophyAt, trophy), "ShowTrophyEffect");
        e.StartCoroutine(ShowTrophyEffect(Timings.winBannerAt, banner), "ShowTrophyEffect");
        e.StartCoroutine(ShowLightEffect(Timings.winRaysAt, lights), "ShowLightEffect");
        e.StartCoroutine(ShowLabelsEffect(Timings.winTimeAt, timePanel), "ShowLabelsEffect");
        e.StartCoroutine(ShowLabelsEffect(Timings.winMovesAt, movesPanel), "ShowLabelsEffect");
    }

    public IEnumerator ShowLabelsBg(float wait, Node a, Node b)
    {
        yield return new WaitForSeconds(wait);
        var tw = engine.tweens;
        if (a.image != null) tw.Fade(a.image, 1, Timings.winPlateFade);
        if (b.image != null) tw.Fade(b.image, 1, Timings.winPlateFade);
    }

    /// <summary>
    /// Reaches direct children only, whereas HideComponents goes down to the leaves; texts nested
    /// deeper need a call with their own panel.
    /// </summary>
    public IEnumerator ShowLabelsEffect(float wait, Node rect)
    {
        yield return new WaitForSeconds(wait);
        foreach (var c in rect.children)
            if (c.label != null) engine.tweens.Fade(c.label, 1, Timings.winTextFade);
    }

    public IEnumerator ShowTrophyEffect(float wait, Node n)
    {
        yield return new WaitForSeconds(wait);
        var tw = engine.tweens;
        n.SetActive(true);
        // Shrunk in the same step that activates it, so it is not seen at full size before the
        // pop.
        n.localScale = new Vector2(0.2f, 0.2f);
        var s = tw.Sequence();
        // The settle is inserted at the moment the swell ends: 0.2 up to 1.1, then back to 1. The
        // fade runs alongside from the start.
        s.Insert(0, tw.Scale(n, 1.1f, Timings.popSwell)).Insert(Timings.popSwell, tw.Scale(n, 1f, Timings.popSettle));
        if (n.image != null) s.Insert(0, tw.Fade(n.image, 1, Timings.popFade));
    }

    public IEnumerator ShowLightEffect(float wait, Node rays)
    {
        yield return new WaitForSeconds(wait);
        var tw = engine.tweens;
        var random = engine.random;
        rays.SetActive(true);
        foreach (var ray in rays.children)
        {
            ray.localScale = new Vector2(0.2f, 0.2f);
            // Each ray draws its own multiple of the step, so they can reach full size at
            // different times.
            tw.Scale(ray, 1f, Timings.rayGrowStep * random.Next(1, 4));
            if (ray.image == null) continue;
            ray.image.color = new Color(1, 1, 1, 0);
            tw.Fade(ray.image, 1, Timings.rayFade);
        }
    }

    /// <summary>Per-frame while the screen is shown; game time, so the rays stand still when it is frozen.</summary>
    void RotateLights()
    {
        // Tests the window and not the lights node, so the rays already turn before
        // ShowLightEffect reveals them.
        if (!activeInHierarchy) return;
        float dt = engine.clock.deltaTime;
        if (dt == 0) return;
        // The smaller count keeps both indexes in range; a ray without a speed stands still.
        int n = Math.Min(lights.childCount, RaySpeeds.Length);
        for (int i = 0; i < n; i++)
        {
            var ray = lights.GetChild(i);
            // Even rays turn one way and odd rays the other; scaling by the frame's time keeps the
            // speed independent of the frame rate.
            ray.localRotation += (i % 2 == 0 ? 1 : -1) * RaySpeeds[i] * dt;
        }
    }
}

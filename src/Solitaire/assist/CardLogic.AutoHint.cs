using System.Collections;
using Solitaire.Platform;

namespace Solitaire.CardEngine;

/// <summary>Hints that come by themselves when the player stays idle; shown in place, by glow.</summary>
public partial class CardLogic
{
    public Routine autoHintTimer;
    int autoHintMoveIndex;

    public bool isAutoHintRunning => autoHintTimer != null && autoHintTimer.isRunning;

    /// <summary>The idle wait starts again from 15 s, with the first candidate next.</summary>
    public void StartAutoHintTimer()
    {
        if (gameMgr == null || !gameMgr.autoHintEnable) return;
        autoHintMoveIndex = 0;
        StopAutoHintTimer();
        autoHintTimer = engine.StartCoroutine(AutoHintMode1(), "AutoHintMode1");
    }

    public void StopAutoHintTimer()
    {
        if (autoHintTimer != null) engine.StopCoroutine(autoHintTimer);
        autoHintTimer = null;
    }

    public void UpdateAutoHintMode(bool autoHintEnable)
    {
        if (!autoHintEnable) StopAutoHintTimer();
        else if (!isAutoHintRunning) StartAutoHintTimer();
    }

    public IEnumerator AutoHintMode1()
    {
        yield return WaitIdle(Timings.firstAutoHintTime);
        while (true)
        {
            AutoHint();
            yield return WaitIdle(Timings.autoHintTimeInterval);
        }
    }

    /// <summary>Waits this long from now, and until the pointer has been left alone as long: no hint while the player drags or reads.</summary>
    IEnumerator WaitIdle(float seconds)
    {
        var eng = engine;
        double start = eng.clock.time;
        while (true)
        {
            double idle = Math.Min(eng.clock.time - start, eng.pointerIdleSeconds);
            if (idle >= seconds - 1e-6) yield break;
            yield return new WaitForSeconds((float)Math.Max(seconds - idle, 0.1));
        }
    }

    public void AutoHint()
    {
        var list = new List<HintMove>();
        FindHintTarget(list);
        if (list.Count == 0 || CheckDeadWin(list))
        {
            engine.StartCoroutine(WaitAndShowDeadWin(), "WaitAndShowDeadWin");
            return;
        }
        if (autoHintMoveIndex >= list.Count) return;
        var h = list[autoHintMoveIndex];
        AutoHintEffect(h.card, h.deck, h.mode);
        autoHintMoveIndex++;
        if (autoHintMoveIndex >= list.Count || h.mode == 2) autoHintMoveIndex = 0;
    }

    /// <summary>The card (and, for a group, every card on it) glows; a draw hint flashes the stock.</summary>
    public void AutoHintEffect(Card card, Deck deck, int mode)
    {
        if (mode == 0) sequences.Add(FlashThrice(Glow(card)));
        else if (mode == 1)
        {
            var column = card.deck?.cards;
            int start = column?.IndexOf(card) ?? -1;
            if (start < 0) return;
            for (int i = start; i < column.Count; i++) sequences.Add(FlashThrice(Glow(column[i])));
        }
        else
        {
            ShowTipLight(deck);
            hintFlash(deck);
        }
    }

    /// <summary>Half a second after a game is set up: the movable cards, then the idle timer.</summary>
    public IEnumerator WaitAndStartHint()
    {
        EnsureAssistKeys();
        yield return new WaitForSeconds(Timings.startHintWait);
        HighLightingMovable();
        StartAutoHintTimer();
    }
}

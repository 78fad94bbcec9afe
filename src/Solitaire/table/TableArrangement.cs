using System.Collections;
using System.Numerics;
using Solitaire.Platform;

namespace Solitaire.CardEngine;

/// <summary>Arranging the table for the game in force, mirroring it, and the delayed re-layouts.</summary>
public partial class CardLogic
{
    public const string yukonBase = "UI/CardLayer/YukonBase", klondikeBase = "UI/CardLayer/KlondikeBase";
    public const string playYukon = "UI/GameLayer/Play Yukon", playKlondike = "UI/GameLayer/Play Klondike";

    public void UpdateGameLayer()
    {
        var gm = gameMgr;
        if (gm == null) return;
        bool changed = gm.gameName != gm.preGameName;
        // The two games are arranged differently in a wide window.
        fitToWindow?.Invoke();
        if (gm.gameName == "Yukon")
        {
            playNode?.SetIcon(playYukon);
            // Yukon deals from the middle of the table; its stock and waste are never seen.
            packDeck.worldPosition = worldPosition;
            ShowStockFrame(false);
            for (int i = 0; i < 4; i++)
            {
                aceDeckArray[i].worldPosition = yukonAceOrigin[i];
                ShowBase(aceDeckArray[i], yukonBase, changed);
            }
        }
        else if (gm.gameName == "Klondike")
        {
            playNode?.SetIcon(playKlondike);
            packDeck.SetActive(true);
            packDeck.localPosition = new Vector2(gm.leftEnable ? -klondikePackOrigin.X : klondikePackOrigin.X, klondikePackOrigin.Y);
            ShowStockFrame(true);
            for (int i = 0; i < 4; i++)
            {
                if (klondikeAceOrigin[i] != null) aceDeckArray[i].worldPosition = klondikeAceOrigin[i].worldPosition;
                // The picture is set every time: the same game again (or a start that resumes
                // Klondike) must not keep the picture the table was built with.
                ShowBase(aceDeckArray[i], klondikeBase, changed);
            }
        }
    }

    static void ShowBase(Deck pile, string sprite, bool fadeIn)
    {
        var bg = pile.background;
        if (bg == null) return;
        bg.image ??= new Image();
        bg.image.sprite = pile.engine.resources.LoadSprite(sprite);
        if (fadeIn)
        {
            bg.image.color = Color.white.WithAlpha(0);
            pile.engine.tweens.Fade(bg.image, 1f, Timings.baseFadeIn);
        }
        else bg.image.color = Color.white;
    }

    void ShowStockFrame(bool show)
    {
        foreach (var pile in new[] { packDeck, wasteDeck })
        {
            var img = pile.background?.image;
            if (img != null) img.color = show ? Color.white : Color.white.WithAlpha(0);
        }
    }

    /// <summary>Mirrors foundations, stock, waste and the game buttons; the columns stay. Twice restores.</summary>
    public void UpdateLeftMode()
    {
        bool left = gameMgr != null && gameMgr.leftEnable;
        foreach (var ace in aceDeckArray)
        {
            ace.localPosition = new Vector2(-ace.localPosition.X, ace.localPosition.Y);
            var p = ace.worldPosition;
            foreach (var c in ace.cards) c.SetPosition(p);
        }
        foreach (var m in klondikeAceOrigin)
            if (m != null) m.worldPosition = new Vector2(-m.worldPosition.X, m.worldPosition.Y);
        packDeck.localPosition = new Vector2(-packDeck.localPosition.X, packDeck.localPosition.Y);
        float wx = left && leftWasteDeck != null ? leftWasteDeck.localPosition.X : rightWastePos.X;
        wasteDeck.localPosition = new Vector2(wx, wasteDeck.localPosition.Y);
        var sp = packDeck.worldPosition;
        foreach (var c in packDeck.cards) c.SetPosition(sp);
        var wp = wasteDeck.worldPosition;
        int n = wasteDeck.cards.Count;
        for (int k = 0; k < 3 && k < n; k++)
            wasteDeck.cards[n - 1 - k].SetPosition(new Vector2(wp.X - wasteDeck.wasteHorSpace * k, wp.Y));
        wasteDeck.UpdateCardsPosition(false, true);
        foreach (var b in gamePanelNodes)
            if (b != null) b.localPosition = new Vector2(-b.localPosition.X, b.localPosition.Y);
        // The fit places everything for the hand in force (a desktop bar's buttons are not symmetric about their place).
        fitToWindow?.Invoke();
    }

    public void UpdateButtonLayout() => gameMgr?.ChangeUndo(moves.Count > 0);

    /// <summary>Catches cards whose slide was still running when their pile changed, keeping the drawing order.</summary>
    public IEnumerator WaitAndUpdatePosition()
    {
        yield return new WaitForSeconds(Timings.relayoutDelay);
        bool yukon = isYukonTable;
        foreach (var d in allDeckArray)
        {
            if (d == null) continue;
            if (yukon) d.UpdateYukonPosition(false, false);
            else d.UpdateCardsPosition(false, false);
        }
    }

    public IEnumerator WaitAndUpdateCardPosition(float waitTime, Card card, Deck srcDeck, Deck targetDeck)
    {
        yield return new WaitForSeconds(waitTime);
        srcDeck?.UpdateCardsPosition(false, true);
        targetDeck?.UpdateCardsPosition(false, true);
    }
}

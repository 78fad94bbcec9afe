using System.Numerics;
using Solitaire.Platform;

namespace Solitaire.CardEngine;

/// <summary>How a hint looks: ghost cards that slide, the flashing frame on the stock, the card glow.</summary>
public partial class CardLogic
{
    public const string TipFrameSprite = "UI/CardLayer/TipFrame";
    public const string TipLightSprite = "TipLight";
    /// <summary>Where a ghost waits, off the table, until the next hint clears it.</summary>
    static readonly Vector2 GhostPark = new(-2000, 0);

    /// <summary>The frame laid over the stock for a draw hint; its first child flashes.</summary>
    public Node tipLight;
    public Card newCard;
    public List<Card> newCards = new();
    /// <summary>Every hint animation still running.</summary>
    public List<Sequence> sequences = new();

    public void hintEffect(Card card, Deck deck, int mode)
    {
        if (card == null || deck == null) return;
        if (mode == 0)
        {
            newCard = Ghost(card);
            newCard.InitWithNumber(card.cardNumber);
            newCard.status = 1;
            newCard.SetBackgroundImg(newCard.GetTexture(), false);
            var glow = Glow(newCard);
            glow.color = Color.white;
            Vector2 target = deck.GetCardNums() > 0 && deck.deckType == Public.DECK_TYPE_BOTTOM
                ? deck.GetTopCard().worldPosition - new Vector2(0, deck.verticalSpaceForFront)
                : deck.worldPosition;
            hintMove(newCard, card, target, glow, 0);
        }
        else if (mode == 1)
        {
            Vector2 first = deck.GetCardNums() == 0 ? deck.worldPosition
                : deck.GetTopCard().worldPosition - new Vector2(0, deck.verticalSpaceForFront);
            var column = card.deck?.cards;
            int start = column?.IndexOf(card) ?? -1;
            if (start < 0) return;
            for (int e = 0; start + e < column.Count; e++)
            {
                var real = column[start + e];
                var copy = Ghost(real);
                copy.InitWithNumber(real.cardNumber);
                copy.status = real.status;
                // The copy shows what the card shows.
                if (real.childCount > 0 && real.GetChild(0).image is Image face && copy.GetChild(0).image is Image copyFace)
                {
                    copyFace.sprite = face.sprite;
                    copyFace.color = face.color;
                }
                var glow = Glow(copy);
                glow.color = Color.white;
                newCards.Add(copy);
                hintMove(copy, real, first - new Vector2(0, e * deck.verticalSpaceForFront), glow, e);
            }
        }
        else
        {
            ShowTipLight(deck);
            hintFlash(deck);
        }
    }

    /// <summary>Slides one ghost to its destination, then parks it off the table.</summary>
    public void hintMove(Card newCard, Card oldCard, Vector2 targetPosition, Image texture, int i)
    {
        float distance = Vector2.Distance(oldCard.worldPosition, targetPosition);
        float duration = distance > Timings.hintGhostFarDistance ? distance / Timings.hintGhostFarSpeed : distance / Timings.hintGhostSpeed;
        var tw = engine.tweens;
        var seq = tw.Sequence();
        seq.Insert(0, tw.Move(newCard, targetPosition, duration));
        seq.InsertCallback(duration + Timings.hintGhostLinger, () =>
        {
            newCard.worldPosition = GhostPark;
            texture.color = texture.color.WithAlpha(0);
        });
        sequences.Add(seq);
    }

    /// <summary>Three slow flashes of the frame over the stock.</summary>
    public void hintFlash(Deck deck)
    {
        var img = TipFlashImage();
        sequences.Add(FlashThrice(img));
    }

    /// <summary>Removes every trace of a hint: animations, the stock frame, glows and ghosts.</summary>
    public void killSeqLoop()
    {
        foreach (var s in sequences) s.Kill();
        sequences.Clear();
        tipLight?.SetActive(false);
        foreach (var c in cardsArray)
        {
            if (c == null || c.childCount < 2) continue;
            var tip = c.GetChild(1);
            if (tip.image != null) tip.image.color = Color.white.WithAlpha(0);
            tip.SetActive(false);
        }
        if (newCard != null)
        {
            Destroy(newCard);
            newCard = null;
            return;
        }
        foreach (var g in newCards) Destroy(g);
        newCards.Clear();
    }

    /// <summary>A tap on the flashing frame: the hint goes and the stock draws.</summary>
    public void OnClickFlashImage()
    {
        killSeqLoop();
        if (tipLight != null)
        {
            tipLight.SetActive(false);
            TipFlashImage().color = Color.white.WithAlpha(0);
        }
        OnClickPack();
    }

    void ShowTipLight(Deck deck)
    {
        var tip = EnsureTipLight();
        var size = deck.offsetMax - deck.offsetMin;
        tip.SetActive(true);
        tip.sizeDelta = size;
        tip.GetChild(0).sizeDelta = size;
        tip.SetAsLastSibling();
        tip.worldPosition = deck.worldPosition;
    }

    Image TipFlashImage() => EnsureTipLight().GetChild(0).image;

    Node EnsureTipLight()
    {
        if (tipLight != null) return tipLight;
        // Over the cards' container, so the frame lies above the stock's cards and takes the tap.
        var holder = cardsNode?.parent ?? this;
        tipLight = holder.AddChild(new Node("tipLight"));
        var flash = tipLight.AddChild(new Node("TipFrame"));
        flash.AddImage(TipFrameSprite, Color.white.WithAlpha(0));
        tipLight.onClick = _ => OnClickFlashImage();
        tipLight.SetActive(false);
        return tipLight;
    }

    /// <summary>A card view like the hinted one, in its place, drawn above every card; it takes no taps.</summary>
    static Card Ghost(Card like)
    {
        var g = Card.FromTemplate();
        g.name = "HintGhost";
        g.onClick = null;
        g.SetParent(like.parent, false);
        g.SetActive(true);
        g.sizeDelta = like.sizeDelta;
        g.pivot = like.pivot;
        if (like.childCount > 0) g.GetChild(0).sizeDelta = like.GetChild(0).sizeDelta;
        g.worldPosition = like.worldPosition;
        g.localScale = Vector2.One;
        g.deck = like.deck;
        g.SetAsLastSibling();
        return g;
    }

    /// <summary>The card's "TipLight" glow, shown and sized to the card.</summary>
    static Image Glow(Card card)
    {
        var tip = card.GetChild(1);
        tip.SetActive(true);
        var img = tip.image ?? tip.AddImage();
        img.sprite ??= TipLightSprite;
        tip.sizeDelta = card.childCount > 0 && card.GetChild(0).sizeDelta != Vector2.Zero ? card.GetChild(0).sizeDelta : card.sizeDelta;
        return img;
    }

    /// <summary>Fade in over 1 s, out over 1 s, three times.</summary>
    Sequence FlashThrice(Image img)
    {
        var tw = engine.tweens;
        img.color = Color.white.WithAlpha(0);
        var seq = tw.Sequence();
        seq.Insert(0, tw.Fade(img, 1, Timings.hintFlashUp)).Insert(Timings.hintFlashUp, tw.Fade(img, 0, Timings.hintFlashDown));
        seq.SetLoops(Timings.hintFlashLoops);
        seq.SetSlow();
        return seq;
    }

    static void Destroy(Node n)
    {
        n.SetActive(false);
        n.SetParent(null);
    }
}

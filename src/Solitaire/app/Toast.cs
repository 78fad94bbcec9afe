using System.Numerics;
using Solitaire.App.UI;
using Solitaire.CardEngine;
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>
/// A short notice over the table that fades away. The fade runs on real time, so it also
/// ends while a window holds the game frozen (the draw-three switch sits in the settings window).
/// </summary>
public sealed class Toast : Node
{
    public const int FadeId = 0;
    public readonly Label toastText;
    public LocalMgr localMgr;

    public Toast() : base("Toast")
    {
        sizeDelta = new Vector2(900, 130);
        localPosition = new Vector2(0, -560);
        AddImage(null, new Color(0.1f, 0.1f, 0.1f, 0.85f)).cornerRadius = 65;
        image.raycastTarget = false;
        // A long notice takes two lines before it shrinks.
        var t = UIKit.Text(this, "Text", Vector2.Zero, new Vector2(860, 110), Theme.TextSize, Color.white, wrap: true);
        toastText = t.label;
        SetActive(false);
    }

    public void updateText(string key)
    {
        localMgr = LocalMgr.Of(engine);
        toastText.text = localMgr.getText(key);
    }

    public void setFade()
    {
        var tw = engine.tweens;
        tw.Kill(FadeId);
        SetAsLastSibling();
        SetActive(true);
        toastText.color = toastText.color.WithAlpha(1);
        image.color = image.color.WithAlpha(0.85f);
        tw.Fade(toastText, 0, Timings.toastFade).SetDelay(Timings.toastHold).SetUpdate(true).SetId(FadeId).OnComplete(() => SetActive(false));
        // The plate goes with its text.
        tw.Fade(image, 0, Timings.toastFade).SetDelay(Timings.toastHold).SetUpdate(true).SetId(FadeId);
    }
}

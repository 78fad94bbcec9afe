using System.Numerics;
using Solitaire.Platform;
using Solitaire.Table;

namespace Solitaire.CardEngine;

/// <summary>
/// The card's picture: face or back in its first child, the turn-over, and the slide
/// that carries it to its place.
/// </summary>
public partial class Card
{
    public SpriteAtlasMgr spriteAtlasMgr;
    Tween slideTween;
    float flipAngleX, flipAngleY;

    /// <summary>The card's own rectangle.</summary>
    public Node rt => this;

    /// <summary>The image that shows the face or the back.</summary>
    public Node faceImage => childCount > 0 ? GetChild(0) : null;

    /// <summary>The hint glow drawn over the card.</summary>
    public Node tipLight => Find("TipLight");

    /// <summary>Shows the card again after the table was cleared (its face was made transparent).</summary>
    public void MakeFaceOpaque()
    {
        if (faceImage?.image is Image img) img.color = img.color.WithAlpha(1f);
    }

    public string GetTexture() => status == 0 ? "back" : FaceName(cardNumber);

    public void SetBackgroundImg(string str, bool hasFlipEffect)
    {
        if (hasFlipEffect) { FlipEffect(str, 1); return; }
        // A picture set outright ends any turn under way, else its half-way swap would put
        // the older picture back; a turn to this same picture may go on.
        if (!isFlipping || flipTo != str) StopFlip();
        ShowImage(str);
    }

    /// <summary>
    /// The picture shows (or is turning to) the back. The state may be ahead of it: a card
    /// a magic move uncovered is face up at once and turns over when its column closes up.
    /// </summary>
    public bool showsBack => (isFlipping ? flipTo : shown) == "back";

    string shown;

    void ShowImage(string str)
    {
        shown = str;
        var sprite = spriteAtlasMgr != null ? spriteAtlasMgr.LoadSprite(SpriteAtlasMgr.cardAtlas, str) : str;
        if (deck != null)
        {
            var size = deck.offsetMax - deck.offsetMin;
            if (size != Vector2.Zero) Resize(size);
        }
        var face = faceImage;
        if (face == null) return;
        face.image ??= new Image();
        face.image.sprite = sprite;
        statusChanged = false;
    }

    /// <summary>Gives the card and its pictures one size (a pile's card size).</summary>
    internal void Resize(Vector2 size)
    {
        if (sizeDelta == size) return;
        sizeDelta = size;
        var face = faceImage;
        if (face != null) face.sizeDelta = size;
        var glow = tipLight;
        if (glow != null) glow.sizeDelta = size + CardTemplate.glowMargin;
    }

    /// <summary>
    /// Turns the card over: a quarter turn, the new picture, a quarter turn back. The scene
    /// has no depth, so a turn about the y axis narrows the pictures by the cosine of the angle.
    /// Both halves turn to a fixed angle, so a flip that starts while another runs takes over
    /// from where that one stands and the card always ends flat.
    /// </summary>
    public void FlipEffect(string str, int rotateAxis)
    {
        flipSeq?.Kill();
        if (rotateAxis != 0 && rotateAxis != 1)
        {
            StopFlip();
            ShowImage(str);
            return;
        }
        bool aboutY = rotateAxis == 1;
        // One axis at a time: a turn about the other one stops flat.
        if (aboutY) flipAngleX = 0; else flipAngleY = 0;
        ApplyTurn();
        var seq = engine.tweens.Sequence();
        var turn = TurnTo(aboutY, 90f);
        turn.onComplete = () => ShowImage(str);
        seq.Insert(0f, turn);
        seq.Insert(Timings.flipHalf, TurnTo(aboutY, 0f));
        seq.onComplete = () => { if (flipSeq == seq) flipSeq = null; };
        flipSeq = seq;
        flipTo = str;
    }

    Sequence flipSeq;
    string flipTo;

    public bool isFlipping => flipSeq != null && flipSeq.isActive;

    /// <summary>Ends a turn at once, the card flat with the picture it shows now.</summary>
    public void StopFlip()
    {
        flipSeq?.Kill();
        flipSeq = null;
        if (flipAngleX == 0 && flipAngleY == 0) return;
        flipAngleX = flipAngleY = 0;
        ApplyTurn();
    }

    Tween TurnTo(bool aboutY, float degrees) => new ValueTween<float>(
        () => aboutY ? flipAngleY : flipAngleX,
        v => { if (aboutY) flipAngleY = v; else flipAngleX = v; ApplyTurn(); },
        _ => degrees, (a, b, k) => a + (b - a) * k, Timings.flipHalf);

    void ApplyTurn()
    {
        var s = new Vector2(MathF.Abs(MathF.Cos(flipAngleY * MathF.PI / 180f)), MathF.Abs(MathF.Cos(flipAngleX * MathF.PI / 180f)));
        for (int i = 0; i < childCount; i++) GetChild(i).localScale = s;
    }

    /// <summary>The width of the pictures against their rest width, 1 when the card lies flat.</summary>
    public float turnWidth => faceImage?.localScale.X ?? 1f;

    public void UpdateCardImg(bool hasFlipEffect) => SetBackgroundImg(GetTexture(), false);

    public void RestoreBackView(bool hasFlipEffect)
    {
        status = 0;
        // A picture that never turned up has nothing to turn back.
        SetBackgroundImg("back", hasFlipEffect && !showsBack);
    }

    /// <summary>Places the card at once; a slide still running would pull it away again.</summary>
    public void SetPosition(Vector2 position)
    {
        StopSlide();
        worldPosition = position;
    }

    // ---- slides ----

    /// <summary>A column or foundation slide at a fixed speed; a card already on its way keeps its old target.</summary>
    internal void SlideInto(Vector2 target, float speed)
    {
        float dist2 = Vector2.DistanceSquared(worldPosition, target);
        if (dist2 < 1e-10f || moving) return;
        moving = true;
        var t = engine.tweens.Move(this, target, MathF.Sqrt(dist2) / speed);
        t.id = slideKey;
        t.onComplete = () => { moving = false; slideTween = null; };
        slideTween = t;
    }

    /// <summary>A slide over a fixed time (stock, waste), replacing any slide running.</summary>
    internal void SlideFor(Vector2 target, float seconds)
    {
        StopSlide();
        if (Vector2.DistanceSquared(worldPosition, target) < 1e-10f) return;
        var t = engine.tweens.Move(this, target, seconds);
        t.id = slideKey;
        t.onComplete = () => slideTween = null;
        slideTween = t;
    }

    /// <summary>Stops a slide where it stands. The card may be sent off again at once.</summary>
    public void StopSlide()
    {
        slideTween?.Kill();
        slideTween = null;
        moving = false;
    }

    /// <summary>Ends a running slide at its target at once (a window resize).</summary>
    public void FinishSlide() => slideTween?.Kill(true);

    public bool isSliding => slideTween != null && slideTween.isActive;

    // Slides carry their own id, so stopping one never stops the card's shake or glow.
    object slideKey => _slideKey ??= new object();
    object _slideKey;
}

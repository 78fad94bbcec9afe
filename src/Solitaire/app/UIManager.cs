using System.Numerics;
using Solitaire.App.UI;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>
/// Fits the window canvas to the screen. Windows are laid out for a portrait reference
/// resolution; the scaler matches the height when the screen is relatively wider than the
/// reference, else the width, so the whole reference rectangle is always on screen.
/// </summary>
public sealed class UIManager : Node
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);
    /// <summary>The window canvas of the game a node belongs to; null before the windows are built.</summary>
    public static UIManager Of(Node n) => n?.engine?.services.Get<UIManager>();

    public readonly Node WindowsCanvas;
    public Vector2 referenceResolution = ReferenceResolution;
    /// <summary>0 matches the width, 1 the height.</summary>
    public float matchWidthOrHeight;
    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor { get; private set; } = 1f;
    /// <summary>The screen's size in canvas units.</summary>
    public Vector2 canvasSize { get; private set; } = ReferenceResolution;

    readonly Viewport viewport;
    int lastW = -1, lastH = -1;
    float lastPpu = -1;

    public UIManager(Viewport viewport) : base("UIManager")
    {
        this.viewport = viewport;
        WindowsCanvas = AddChild(new Node("WindowsCanvas"));
        if (viewport != null) viewport.onResize += Apply;
        Apply();
    }

    /// <summary>1 (height) when W / w &gt; H / h, else 0 (width).</summary>
    public static float MatchFor(float W, float H, float w, float h) => W / w > H / h ? 1f : 0f;

    /// <summary>Screen pixels per canvas unit for a match of 0 or 1.</summary>
    public static float ScaleFor(float W, float H, float w, float h, float match) => match >= 0.5f ? H / h : W / w;

    /// <summary>Per-frame: the table's own scale may change after the resize event reached us.</summary>
    public void Step()
    {
        if (viewport == null) return;
        if (viewport.pixelWidth != lastW || viewport.pixelHeight != lastH || viewport.pixelsPerUnit != lastPpu) Apply();
    }

    public void Apply()
    {
        float W = viewport?.pixelWidth ?? referenceResolution.X, H = viewport?.pixelHeight ?? referenceResolution.Y;
        float ppu = viewport?.pixelsPerUnit ?? 1f;
        if (ppu <= 0) ppu = 1f;
        lastW = (int)W; lastH = (int)H; lastPpu = ppu;
        matchWidthOrHeight = MatchFor(W, H, referenceResolution.X, referenceResolution.Y);
        scaleFactor = ScaleFor(W, H, referenceResolution.X, referenceResolution.Y, matchWidthOrHeight);
        canvasSize = new Vector2(W, H) / scaleFactor;
        // Canvas units to table units: the table's scale is the viewport's pixels per unit.
        WindowsCanvas.localScale = new Vector2(scaleFactor / ppu, scaleFactor / ppu);
        WindowsCanvas.sizeDelta = canvasSize;
        // Full-screen layers (masks, the input blocker) follow the screen.
        foreach (var n in WindowsCanvas.children) FitFullScreen(n);
    }

    void FitFullScreen(Node n)
    {
        if (n.name is "Mask" or "Transparent" or "MaskView") n.sizeDelta = canvasSize;
        foreach (var c in n.children) FitFullScreen(c);
    }
}

/*
 * Builds tiny scenes on a headless host, renders them to a bitmap and checks single pixels, or
 * checks the renderer's own counters and flags. Most tests place coloured rectangles with Box and
 * read them back through Probe, which renders a fresh frame per call, so each change to the scene
 * shows in the next probe. Where the empty colour matters, it is sampled from a far corner instead
 * of being written down. The later tests cover sprite caching, missing sprites and when a new
 * frame is due.
 */
using System.Numerics;
using SkiaSharp;
using Solitaire.Host;
using Solitaire.Platform;

public class SceneRendererTests
{
    /// <summary>
    /// The position is relative to the parent, and the null sprite makes the image a plain
    /// rectangle of the given colour, so probes can compare exact colours.
    /// </summary>
    static Node Box(Node parent, string name, Vector2 pos, Vector2 size, Color c)
    {
        var n = parent.AddChild(new Node(name));
        n.localPosition = pos; n.sizeDelta = size;
        n.AddImage(null, c);
        return n;
    }

    /// <summary>
    /// Takes scene units and lets the host convert them to a pixel. Each call is a full render,
    /// which matters to tests that count rasterised sprites or log lines.
    /// </summary>
    static SKColor Probe(HeadlessHost host, Vector2 world)
    {
        using var bmp = host.Render();
        var px = host.ToScreen(world);
        return bmp.GetPixel((int)px.X, (int)px.Y);
    }

    /// <summary>
    /// Red spans x -50 to 50 and blue -20 to 80, so x 10 lies in both, -40 only in red and 70 only
    /// in blue. The single-colour probes show that both boxes are drawn whichever is on top.
    /// </summary>
    [Fact]
    public void LaterSiblingsDrawOnTopAndSiblingOrderCanChange()
    {
        using var host = HeadlessHost.Empty();
        var red = Box(host.engine.root, "red", Vector2.Zero, new(100, 100), new Color(1, 0, 0));
        var blue = Box(host.engine.root, "blue", new(30, 0), new(100, 100), new Color(0, 0, 1));
        Assert.Equal(new SKColor(0, 0, 255), Probe(host, new(10, 0)));
        Assert.Equal(new SKColor(255, 0, 0), Probe(host, new(-40, 0)));
        red.SetAsLastSibling();
        Assert.Equal(new SKColor(255, 0, 0), Probe(host, new(10, 0)));
        Assert.Equal(new SKColor(0, 0, 255), Probe(host, new(70, 0)));
    }

    [Fact]
    public void InactiveSubtreesDrawNothing()
    {
        using var host = HeadlessHost.Empty();
        var parent = Box(host.engine.root, "parent", Vector2.Zero, new(100, 100), new Color(1, 0, 0));
        // Spans x 40 to 80, past the parent's edge at 50, so the probe at 70 can only hit the
        // child. Only the parent is switched off below, yet both must vanish.
        Box(parent, "child", new(60, 0), new(40, 40), new Color(0, 1, 0));
        var background = Probe(host, new(140, 90));
        Assert.Equal(new SKColor(0, 255, 0), Probe(host, new(70, 0)));
        parent.SetActive(false);
        Assert.Equal(background, Probe(host, new(0, 0)));
        Assert.Equal(background, Probe(host, new(70, 0)));
    }

    [Fact]
    public void YGrowsUpwardAndTheViewportScales()
    {
        using var host = HeadlessHost.Empty(400, 400);
        host.engine.viewport.pixelsPerUnit = 2;
        Box(host.engine.root, "up", new(0, 50), new(20, 20), new Color(0, 1, 0));
        using var bmp = host.Render();
        Assert.Equal(new SKColor(0, 255, 0), bmp.GetPixel(200, 100)); // 50 units up = 100 px above the centre
        // The mirror point below the centre, where the box would land if y grew downward.
        Assert.NotEqual(new SKColor(0, 255, 0), bmp.GetPixel(200, 300));
        // The box covers pixel rows 80 to 120, so row 121 is just outside it.
        Assert.NotEqual(new SKColor(0, 255, 0), bmp.GetPixel(200, 121)); // 20 units tall = 40 px
    }

    [Fact]
    public void RotationTurnsAboutThePivotAndClippingHolds()
    {
        using var host = HeadlessHost.Empty(400, 400);
        var bar = Box(host.engine.root, "bar", Vector2.Zero, new(100, 10), new Color(1, 0, 0));
        // With this pivot the turned bar covers y 0 to 100; turned about its middle it would end
        // at 50 and miss the probe at 80.
        bar.pivot = new Vector2(0, 0.5f); // turns about its left end
        bar.localRotation = 90;           // anticlockwise: now points up
        Assert.Equal(new SKColor(255, 0, 0), Probe(host, new(0, 80)));
        Assert.NotEqual(new SKColor(255, 0, 0), Probe(host, new(80, 0)));

        // Fully transparent, so it paints nothing itself and only its clip can affect the result.
        // It spans -120 to -80 on both axes, while the child reaches from -160 to -40: y -60 is
        // inside the child but outside the clip.
        var clip = Box(host.engine.root, "clip", new(-100, -100), new(40, 40), new Color(0, 0, 0, 0));
        clip.clipChildren = true;
        Box(clip, "big", Vector2.Zero, new(120, 120), new Color(0, 1, 0));
        Assert.Equal(new SKColor(0, 255, 0), Probe(host, new(-100, -100)));
        Assert.NotEqual(new SKColor(0, 255, 0), Probe(host, new(-100, -60)));
    }

    [Fact]
    public void SpritesAreTintedAndFadedAndCachedPerPixelSize()
    {
        using var host = HeadlessHost.Empty();
        var card = host.engine.root.AddChild(new Node("card"));
        card.sizeDelta = new Vector2(60, 80);
        card.AddImage("UI/white", new Color(1, 0, 0));
        var tinted = Probe(host, new(0, 0));
        Assert.True(tinted.Red > 150 && tinted.Green < 40 && tinted.Blue < 40, $"tinted red, got {tinted}");

        card.image.color = new Color(1, 1, 1, 0);
        var background = Probe(host, new(140, 90));
        Assert.Equal(background, Probe(host, new(0, 0)));

        // Read after the earlier probes have already rasterised the sprite at this size. A new
        // tint must reuse that raster, while doubling the scale changes the pixel size and costs
        // exactly one more.
        var before = host.renderer.sprites.rasterised;
        card.image.color = Color.white;
        host.Render().Dispose();
        Assert.Equal(before, host.renderer.sprites.rasterised);
        card.localScale = new Vector2(2, 2);
        host.Render().Dispose();
        Assert.Equal(before + 1, host.renderer.sprites.rasterised);
    }

    [Fact]
    public void AnUnknownSpriteDrawsNothingAndIsLoggedOnce()
    {
        using var host = HeadlessHost.Empty();
        host.engine.resources.sprites = new OnlyArt("known");
        var n = host.engine.root.AddChild(new Node("n"));
        n.sizeDelta = new Vector2(50, 50);
        n.AddImage("no-such-sprite");
        // Cleared before the first render, so the count below covers all three probes: the missing
        // sprite is looked up in three frames but may be logged once.
        Log.ClearRecent();
        var background = Probe(host, new(140, 90));
        Assert.Equal(background, Probe(host, Vector2.Zero));
        Probe(host, Vector2.Zero);
        Assert.Equal(1, Log.recent.Count(l => l.Contains("no-such-sprite")));
    }

    [Fact]
    public void RendersOnlyWhenTheSceneOrWindowChanged()
    {
        using var host = HeadlessHost.Empty();
        var n = Box(host.engine.root, "n", Vector2.Zero, new(10, 10), Color.white);
        host.Render().Dispose();
        Assert.False(host.renderer.NeedsRender);
        host.Step(0.5f);
        Assert.False(host.renderer.NeedsRender);
        n.localPosition = new Vector2(5, 0);
        Assert.True(host.renderer.NeedsRender);
        // Clears the flag raised by the move, so that the resize is tested on its own.
        host.Render().Dispose();
        host.engine.viewport.Resize(330, 200);
        Assert.True(host.renderer.NeedsRender);
    }

    [Theory]
    [InlineData("alignment")]
    [InlineData("verticalAlignment")]
    [InlineData("bold")]
    [InlineData("wrap")]
    [InlineData("autoShrink")]
    [InlineData("cornerRadius")]
    [InlineData("clipChildren")]
    public void EveryDrawnSettingAsksForANewFrame(string setting)
    {
        using var host = HeadlessHost.Empty();
        var n = Box(host.engine.root, "n", Vector2.Zero, new(100, 40), Color.white);
        var l = n.AddLabel("text");
        host.Render().Dispose();
        Assert.False(host.renderer.NeedsRender);
        // A name without a case here changes nothing, so the last assertion fails instead of
        // passing unnoticed.
        switch (setting)
        {
            case "alignment": l.alignment = TextAlign.Right; break;
            case "verticalAlignment": l.verticalAlignment = TextVAlign.Top; break;
            case "bold": l.bold = true; break;
            case "wrap": l.wrap = true; break;
            case "autoShrink": l.autoShrink = false; break;
            case "cornerRadius": n.image.cornerRadius = 8; break;
            case "clipChildren": n.clipChildren = true; break;
        }
        Assert.True(host.renderer.NeedsRender);
    }

    /// <summary>
    /// Knows a single sprite name. Its magenta would show up in the pixel comparison if Draw were
    /// called for a name that Has refuses.
    /// </summary>
    sealed class OnlyArt : Solitaire.Render.ISpriteArt
    {
        readonly string name;
        public OnlyArt(string name) { this.name = name; }
        public bool Has(string n) => n == name;
        public void Draw(SKCanvas canvas, string n, SKRect rect) => canvas.DrawRect(rect, new SKPaint { Color = SKColors.Magenta });
    }
}

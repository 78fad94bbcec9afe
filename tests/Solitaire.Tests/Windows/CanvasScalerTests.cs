/*
 * Checks how the canvas is fitted to the window size, with 1080 x 1920 as the reference. The first
 * theory tests the static formulas alone; the others build a WindowHarness and check that resizes
 * and table scale changes reach the live canvas, and that the window panels stay within the
 * visible world.
 */
using System.Numerics;
using Solitaire.App;

namespace Solitaire.Tests.Windows;

public class CanvasScalerTests
{
    [Theory]
    // W, H, match (1 height, 0 width), pixels per canvas unit
    [InlineData(1280, 800, 1, 800 / 1920f)]      // landscape: relatively wider, match the height
    [InlineData(720, 1280, 0, 720 / 1080f)]      // same shape as the reference: the width
    [InlineData(1080, 1920, 0, 1f)]
    [InlineData(1920, 1080, 1, 1080 / 1920f)]
    [InlineData(600, 1600, 0, 600 / 1080f)]      // narrower than the reference: the width
    [InlineData(2160, 3000, 1, 3000 / 1920f)]    // a little wider than 9:16: the height
    public void The_scaler_matches_height_when_the_screen_is_relatively_wider(int W, int H, float match, float scale)
    {
        // Match 1 scales by H / 1920 and match 0 by W / 1080. For 2160 x 3000 the ratio 0.72
        // exceeds 0.5625, so the height decides: 3000 / 1920 = 1.5625, and the reference width
        // takes 1687.5 of 2160 pixels.
        Assert.Equal(match, UIManager.MatchFor(W, H, 1080, 1920));
        Assert.Equal(scale, UIManager.ScaleFor(W, H, 1080, 1920, match), 4);
        // Either way the whole reference rectangle stays on screen.
        Assert.True(1080 * scale <= W + 0.01f && 1920 * scale <= H + 0.01f);
    }

    [Fact]
    public void A_resize_rescales_the_canvas_and_stretches_the_masks()
    {
        var h = new WindowHarness(width: 1280, height: 800);
        var canvas = h.ui.uiManager.WindowsCanvas;
        Assert.Equal(800 / 1920f, canvas.localScale.X, 4);
        h.engine.viewport.Resize(720, 1280);
        Assert.Equal(720 / 1080f, canvas.localScale.X, 4);
        // 720 x 1280 at a scale of 2/3 is exactly 1080 x 1920 canvas units, and the masks must
        // take that size too.
        Assert.Equal(new Vector2(1080, 1920), h.ui.uiManager.canvasSize);
        Assert.Equal(h.ui.uiManager.canvasSize, h.ui.settingLayer.GetChild(0).sizeDelta);
        Assert.Equal(h.ui.uiManager.canvasSize, h.ui.statLayer.confirmPanel.GetChild(0).sizeDelta);
    }

    [Fact]
    public void The_canvas_follows_a_change_of_the_tables_own_scale()
    {
        var h = new WindowHarness(width: 1280, height: 800);
        h.engine.viewport.pixelsPerUnit = 0.5f;
        h.engine.Frame(WindowHarness.Dt);
        // The canvas scale is in world units, so the table's pixels per unit is divided out:
        // 0.4167 / 0.5 = 0.8333.
        Assert.Equal(800 / 1920f / 0.5f, h.ui.uiManager.WindowsCanvas.localScale.X, 4);
    }

    [Theory]
    [InlineData(1280, 800)]
    [InlineData(720, 1280)]
    public void Every_window_panel_fits_on_screen(int W, int H)
    {
        var h = new WindowHarness(width: W, height: H);
        var v = h.engine.viewport;
        foreach (var w in new Solitaire.Platform.Node[] { h.ui.settingLayer, h.ui.ruleLayer, h.ui.languangeLayer, h.ui.playLayer, h.ui.statLayer, h.ui.winLayer, h.ui.ratingLayer, h.ui.policyLayer })
        {
            // Child 0 is the mask, which fills the canvas, so the panel measured is child 1. The
            // world origin is the screen centre, hence the half extents.
            var (min, max) = w.GetChild(1).WorldBounds();
            Assert.True(min.X >= -v.worldWidth / 2 && max.X <= v.worldWidth / 2, w.name);
            Assert.True(min.Y >= -v.worldHeight / 2 && max.Y <= v.worldHeight / 2, w.name);
        }
    }
}

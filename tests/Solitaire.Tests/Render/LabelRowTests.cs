/*
 * Checks that labels joined by LabelRow share one text size, on hand-made nodes and on the screens
 * of a booted game. The first test measures the sizes through the renderer's own label visit. The
 * second compares an incrementally repainted bitmap with a full render, pixel by pixel, after each
 * text change. The third reads the scales that TextFit finds for known rows in three languages.
 */
using System.Numerics;
using Solitaire.Host;
using Solitaire.I18n;
using Solitaire.Platform;
using Solitaire.Render;
using Solitaire.Tests.Flow;
using Solitaire.Tests.Windows;

namespace Solitaire.Tests.Render;

/// <summary>Labels side by side show in one size, the one the tightest of them fits at.</summary>
public class LabelRowTests
{
    /// <summary>
    /// Lays each visited label out again with the pixel size and box the renderer reports, and
    /// keeps the resulting size. Results are keyed by node name, so two labels with the same name
    /// would overwrite each other.
    /// </summary>
    static Dictionary<string, float> Sizes(HeadlessHost host)
    {
        var sizes = new Dictionary<string, float>();
        host.renderer.VisitLabels(p =>
        {
            var l = p.node.label;
            sizes[p.node.name] = host.renderer.text.Layout(l.text, p.sizePx, p.box.Width, p.box.Height, l.bold, l.wrap, l.autoShrink).size;
        });
        return sizes;
    }

    [Fact]
    public void ARowShrinksTogetherAndALabelOutsideItDoesNot()
    {
        using var host = HeadlessHost.Empty(800, 200);
        Node Label(string name, string text, float x)
        {
            var n = host.engine.root.AddChild(new Node(name) { sizeDelta = new Vector2(150, 60), localPosition = new Vector2(x, 0) });
            n.AddLabel(text, 30);
            return n;
        }
        var a = Label("A", "Statistik", -300);
        var b = Label("B", "Einstellungen", -100);
        var c = Label("C", "Go", 100);
        // Same text and box as C but not joined, so a difference in size between the two can only
        // come from the row.
        var alone = Label("Alone", "Go", 300);
        LabelRow.Join(a, b, c);
        var s = Sizes(host);
        // The labels ask for size 30. Below 29 counts as shrunk and above 29.9 as full size, which
        // leaves room for rounding.
        Assert.True(s["B"] < 29, $"the long one shrinks: {s["B"]}");
        Assert.Equal(s["B"], s["A"], 0.01);
        Assert.Equal(s["B"], s["C"], 0.01);
        Assert.True(s["Alone"] > 29.9f);

        // With the long text gone the row has to grow back to full size, so a size once reduced
        // must not stick.
        b.label.text = "Ton";
        s = Sizes(host);
        Assert.All(new[] { "A", "B", "C" }, k => Assert.True(s[k] > 29.9f, $"{k} {s[k]}"));
    }

    [Fact]
    public void ANeighboursNewTextRepaintsTheWholeRow()
    {
        using var host = HeadlessHost.Empty(600, 200);
        var nodes = new[] { -150f, 150f }.Select((x, i) =>
        {
            var n = host.engine.root.AddChild(new Node("L" + i) { sizeDelta = new Vector2(200, 60), localPosition = new Vector2(x, 0) });
            n.AddLabel("Short", 30, Color.white);
            return n;
        }).ToArray();
        LabelRow.Join(nodes);
        using var incremental = new SceneRenderer(host.engine);
        using var reference = new SceneRenderer(host.engine);
        // One bitmap serves all rounds, because RenderChanges builds on what the previous round
        // left in it.
        using var frame = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(host.engine.viewport.pixelWidth, host.engine.viewport.pixelHeight, SceneRenderer.PixelFormat, SkiaSharp.SKAlphaType.Premul));
        // The first text gives the initial picture, the second makes the row shrink and the third
        // lets it grow back. Only the second label is edited, so a first label that wasn't
        // repainted would show up as differing pixels.
        foreach (var text in new[] { "Short", "A much longer caption", "Short" })
        {
            nodes[1].label.text = text;
            using (var canvas = new SkiaSharp.SKCanvas(frame)) incremental.RenderChanges(canvas, PngCapture.Background);
            using var full = PngCapture.Draw(reference, host.engine);
            Assert.True(frame.GetPixelSpan().SequenceEqual(full.GetPixelSpan()), $"after \"{text}\" the repainted frame differs from a full render");
        }
    }

    [Theory]
    [InlineData(LocalMgr.Language.Russian)]
    [InlineData(LocalMgr.Language.German)]
    [InlineData(LocalMgr.Language.Finnish)]
    public void TheWinScreenAndTheSettingsShowEachRowInOneSize(LocalMgr.Language language)
    {
        using var f = new FlowHost();
        WindowTour.SetLanguage(f, language);
        // Each entry names a view and its rows, and a row lists the path endings of labels that
        // must agree in scale.
        foreach (var (view, rows) in new[]
        {
            ("win", new[] { new[] { "CurrTitle", "BestTitle" }, new[] { "Menu/Text", "NewDeal/Text" } }),
            ("settings", new[] { new[] { "Sound/Caption", "HighLight/Caption", "LimitMove/Caption", "Privacy/Caption" } }),
            ("table", new[] { new[] { "UndoNode/Label", "HintNode/Label", "SettingNode/Label", "StatNode/Label", "PlayNode/Label" } }),
        })
        {
            WindowTour.Show(f, view);
            var found = TextFit.Check(f, view);
            foreach (var row in rows)
            {
                // Several paths may share an ending, and the last one found counts. If none
                // matches, Last throws, so a renamed node fails the test and isn't passed over.
                var scales = row.Select(end => found.Last(x => x.path.EndsWith(end)).scale).ToArray();
                Assert.True(scales.Max() - scales.Min() < 0.01f, $"{language} {view}: {string.Join(", ", row.Zip(scales, (n, s) => $"{n} {s:0.00}"))}");
            }
            // Limited to the current view, so problems listed under another view don't count here.
            Assert.DoesNotContain(found, x => x.problem != null && x.view == view);
        }
    }
}

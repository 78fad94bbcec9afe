/*
 * Opens ten windows in each of two screen shapes and saves a PNG of every one, drawn straight from
 * the node tree. Write_previews builds a harness per picture, Open brings up the wanted window and
 * steps the clock, and Draw walks the engine's nodes from the root. DrawNode calls itself for the
 * children and hands texts to DrawText, which breaks them with Wrap and shrinks them. World units
 * have y pointing up and the canvas has it pointing down, so the matrix and the text code both
 * depend on one flip.
 */
using System.Numerics;
using SkiaSharp;
using Solitaire.App;
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.Tests.Windows;

/// <summary>
/// Writes a rough picture of each window (rectangles, plates and texts; sprites as labelled
/// boxes) in a landscape and a portrait window, to look at a layout without the renderer.
/// Runs only with SOLITAIRE_WINDOW_PREVIEW=&lt;folder&gt;.
/// </summary>
public class WindowPreview
{
    /// <summary>
    /// Name of an environment variable, not a path; its value is the output folder.
    /// </summary>
    const string Folder = "SOLITAIRE_WINDOW_PREVIEW";

    [PictureWriter(Folder)]
    public void Write_previews()
    {
        string dir = Environment.GetEnvironmentVariable(Folder);
        Directory.CreateDirectory(dir);
        foreach (var (w, hgt, tag) in new[] { (1280, 800, "landscape"), (720, 1280, "portrait") })
            foreach (var which in new[] { "settings", "rules", "language", "policy", "play", "stat", "confirm", "win", "rating", "toast" })
            {
                var h = new WindowHarness(width: w, height: hgt);
                // Loaded before Open, so texts filled in on opening use this language. Unset or
                // empty keeps the harness's own language; a name outside the enum throws.
                if (Environment.GetEnvironmentVariable("SOLITAIRE_WINDOW_PREVIEW_LANG") is { Length: > 0 } lang)
                    LocalMgr.Of(Solitaire.Platform.Engine.current).readJson(Enum.Parse<LocalMgr.Language>(lang));
                Open(h, which);
                var path = Path.Combine(dir, $"{which}-{tag}.png");
                Draw(h.engine, path);
                // Fails only on an empty file; judging the layout is left to the eye.
                Assert.True(new FileInfo(path).Length > 0, path);
            }
    }

    /// <summary>
    /// A name without a case opens nothing, so a new view needs an entry both here and in the list
    /// in Write_previews.
    /// </summary>
    static void Open(WindowHarness h, string which)
    {
        var ui = h.ui;
        switch (which)
        {
            case "settings": ui.settingLayer.OnClickSetting(false); break;
            case "rules": ui.settingLayer.OnClickSetting(false); h.Step(0.5f); ui.ruleLayer.OnClickRule(); break;
            case "language": ui.languangeLayer.OnClickLanLayer(); break;
            case "policy": ui.maskView.SetActive(true); ui.ShowPivacyPolicy(); break;
            case "play": ui.showPlay(); break;
            // The figures go into the prefs first and are then loaded, so the window has them when
            // it opens.
            case "stat": h.prefs.SetInt("Yukon_WinSessions", 3); h.prefs.SetInt("Yukon_DefeatSessions", 5); h.prefs.SetInt("Yukon_MaxScore", 1240); h.pref.LoadPersistStatistics("Yukon"); ui.statLayer.OnClickStat(); break;
            case "confirm": ui.statLayer.OnClickStat(); h.Step(0.5f); ui.statLayer.OnClickReset(); break;
            case "win": ui.winLayer.UpdateResultLabels(1180, 245, 131, 1400, 199, 118); ui.ShowWin(); break;
            case "rating": ui.ratingLayer.openRating(); break;
            case "toast": ui.toast.updateText("draw3"); ui.toast.setFade(); break;
        }
        h.Step(which == "win" ? 4f : 0.6f);
    }

    static void Draw(Engine e, string path)
    {
        var v = e.viewport;
        using var surface = SKSurface.Create(new SKImageInfo(v.pixelWidth, v.pixelHeight));
        var c = surface.Canvas;
        c.Clear(new SKColor(0x1E, 0x6B, 0x3A));
        // World to pixels, origin in the middle and y flipped: in a 1280 by 800 viewport world (0,
        // 0) lands on pixel (640, 400), and a larger world y gives a smaller pixel y.
        var screen = new SKMatrix(v.pixelsPerUnit, 0, v.pixelWidth / 2f, 0, -v.pixelsPerUnit, v.pixelHeight / 2f, 0, 0, 1);
        DrawNode(c, e.root, screen);
        using var img = surface.Snapshot();
        using var data = img.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }

    static SKColor Sk(Solitaire.Platform.Color col, float alpha = 1) =>
        new((byte)(col.r * 255), (byte)(col.g * 255), (byte)(col.b * 255), (byte)(Math.Clamp(col.a * alpha, 0, 1) * 255));

    static void DrawNode(SKCanvas c, Node n, SKMatrix screen)
    {
        // Children are reached only through their parent, so an inactive node hides its whole
        // subtree.
        if (!n.activeSelf) return;
        var m = n.worldMatrix;
        // The node matrix keeps its translation in the third row and SKMatrix in the third column,
        // hence the swapped order of the elements.
        var total = SKMatrix.Concat(screen, new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
        c.Save();
        // SetMatrix replaces the current matrix: the world matrix already holds the parents'
        // transforms, and concatenating would apply them twice.
        c.SetMatrix(total);
        var lo = n.offsetMin; var hi = n.offsetMax;
        // With y up, Top holds the lower edge on screen and Bottom the upper one; DrawText relies
        // on this.
        var rect = new SKRect(lo.X, lo.Y, hi.X, hi.Y);
        if (n.image != null)
        {
            using var p = new SKPaint { IsAntialias = true, Color = Sk(n.image.color) };
            if (n.image.sprite == null) c.DrawRoundRect(rect, n.image.cornerRadius, n.image.cornerRadius, p);
            else
            {
                var col = n.image.color;
                using var box = new SKPaint { IsAntialias = true, Color = new SKColor(0xC8, 0xA0, 0x40, (byte)(col.a * 160)) };
                c.DrawRoundRect(rect, 8, 8, box);
                using var edge = new SKPaint { IsStroke = true, StrokeWidth = 2, Color = new SKColor(60, 40, 0, (byte)(col.a * 255)) };
                c.DrawRect(rect, edge);
                DrawText(c, n.image.sprite.Replace("UI/", ""), rect, 18, new SKColor(40, 20, 0, (byte)(col.a * 255)), false, TextAlign.Center);
            }
        }
        if (n.label != null && n.label.text.Length > 0)
            DrawText(c, n.label.text, rect, n.label.fontSize, Sk(n.label.color), n.label.wrap, n.label.alignment, n.label.verticalAlignment == TextVAlign.Top, n.label.bold);
        // Clips after the node's own image and text, so only children are cut. Restore lifts the
        // clip again for the siblings.
        if (n.clipChildren) c.ClipRect(rect);
        foreach (var ch in n.children) DrawNode(c, ch, screen);
        c.Restore();
    }

    static void DrawText(SKCanvas c, string text, SKRect r, float size, SKColor color, bool wrap, TextAlign align, bool top = false, bool bold = false)
    {
        using var face = SKTypeface.FromFamilyName(null, bold ? SKFontStyle.Bold : SKFontStyle.Normal);
        using var font = new SKFont(face, size);
        using var p = new SKPaint { IsAntialias = true, Color = color };
        List<string> lines;
        for (;;)
        {
            lines = wrap ? Wrap(text, font, r.Width) : text.Split('\n').ToList();
            float wmax = lines.Max(l => font.MeasureText(l));
            // Shrinks by one unit until width and height fit, or until half the asked size, where
            // the text may still overflow. Lines are broken anew on each pass because a smaller
            // font fits more words.
            if ((wmax <= r.Width && lines.Count * font.Size * 1.3f <= r.Height) || font.Size <= size / 2) break;
            font.Size -= 1;
        }
        float lh = font.Size * 1.3f;
        // Baseline of the first line, y up. Centred in a rectangle from -50 to 50, two lines of
        // size 20 are 26 apart: 0 + 26 - 20 = 6, and the second line sits at -20.
        float y0 = top ? r.Bottom - font.Size : (r.Top + r.Bottom) / 2 + lines.Count * lh / 2 - font.Size;
        c.Save();
        // Undoes the screen flip, which would draw the glyphs upside down; the y passed to
        // DrawText is negated to match.
        c.Scale(1, -1);
        for (int i = 0; i < lines.Count; i++)
        {
            float w = font.MeasureText(lines[i]);
            float x = align == TextAlign.Left ? r.Left : align == TextAlign.Right ? r.Right - w : (r.Left + r.Right - w) / 2;
            c.DrawText(lines[i], x, -(y0 - i * lh), font, p);
        }
        c.Restore();
    }

    static List<string> Wrap(string text, SKFont font, float width)
    {
        var lines = new List<string>();
        foreach (var para in text.Split('\n'))
        {
            var line = "";
            foreach (var word in para.Split(' '))
            {
                var tryLine = line.Length == 0 ? word : line + " " + word;
                // Breaks only when the line already holds something, so a word wider than the
                // rectangle gets its own line and no empty line precedes it.
                if (font.MeasureText(tryLine) > width && line.Length > 0) { lines.Add(line); line = word; }
                else line = tryLine;
            }
            lines.Add(line);
        }
        return lines;
    }
}

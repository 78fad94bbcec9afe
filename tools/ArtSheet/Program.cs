/*
 * Draws the game's art into PNG contact sheets: two decks at two card widths each, then one sheet
 * of interface pictures with their names. The name lists are built first from GameArt.Names, the
 * card loop lays them out in rows of 13, and the icon block uses a grid of eight columns. Both
 * pass their bitmap to Save, and one GameArt draws everything.
 */
using SkiaSharp;
using Solitaire.Render.Art;

// Writes contact sheets of the game's art, to look at: every card face, the back and the
// pile frames at a small and a large card width, and every interface picture.
var outDir = args.Length > 0 ? args[0] : Environment.GetEnvironmentVariable("ART_SHEETS") ?? "art-sheets";
Directory.CreateDirectory(outDir);
var art = new GameArt();
var felt = new SKColor(0x1E, 0x6B, 0x3A);

var atlas = GameArt.Names.Where(n => !n.Contains('/') && n != "TipLight").ToList();
// Picks names such as "s_13": at most four characters with an underscore second. Reading n[1]
// needs names of two characters or more.
var faces = atlas.Where(n => n.Length <= 4 && n[1] == '_').ToList();
var extras = atlas.Except(faces).Append("TipLight").Append("UI/CardLayer/YukonBase").Append("UI/CardLayer/KlondikeBase").Append("UI/CardLayer/TipFrame").ToList();

// The deck with large indexes: its faces and back, named as the classic ones after its prefix.
var largeFaces = faces.Select(n => ArtSheetNames.Large + n).ToList();
var largeExtras = new List<string> { ArtSheetNames.Large + "back" };
foreach (var (sheet, sheetFaces, sheetExtras) in new[] { ("cards", faces, extras), ("cards_large", largeFaces, largeExtras) })
foreach (var width in new[] { 60, 200 })
{
    // Cards keep a width to height ratio of 0.7: width 60 gives height 86 and gap 6, width 200
    // gives 286 and 16.
    var cw = width; var ch = (int)MathF.Round(width / 0.7f); var gap = Math.Max(6, width / 12);
    var rows = sheetFaces.Chunk(13).Select(r => r.ToList()).ToList();
    // One last row for the extras; it holds 13, and names beyond that are not drawn.
    rows.Add(sheetExtras.Take(13).ToList());
    var w = gap + 13 * (cw + gap); var h = gap + rows.Count * (ch + gap);
    using var bmp = new SKBitmap(w, h);
    using (var c = new SKCanvas(bmp))
    {
        c.Clear(felt);
        for (var y = 0; y < rows.Count; y++)
        for (var x = 0; x < rows[y].Count; x++)
        {
            var r = SKRect.Create(gap + x * (cw + gap), gap + y * (ch + gap), cw, ch);
            // The light is drawn over a card, to show it as an overlay.
            if (rows[y][x] == "TipLight") art.Draw(c, "s_13", r);
            art.Draw(c, rows[y][x], r);
        }
    }
    Save(bmp, Path.Combine(outDir, $"{sheet}_{width}.png"));
}

var icons = GameArt.Names.Where(n => n.StartsWith("UI/", StringComparison.Ordinal)).ToList();
{
    const int cell = 132, cols = 8, pad = 8;
    // Rounds up, so a part-filled last row still gets its space: 17 icons make 3 rows.
    var rows = (icons.Count + cols - 1) / cols;
    using var bmp = new SKBitmap(cols * cell, rows * (cell + 16));
    using var c = new SKCanvas(bmp);
    c.Clear(new SKColor(0x2B, 0x4F, 0x7A));
    using var font = new SKFont(SKTypeface.Default, 9);
    using var label = new SKPaint { Color = SKColors.White, IsAntialias = true };
    for (var i = 0; i < icons.Count; i++)
    {
        var cx = i % cols * cell; var cy = i / cols * (cell + 16);
        var aspect = GameArt.NaturalAspect(icons[i]);
        var box = SKRect.Create(cx + pad, cy + pad, cell - 2 * pad, cell - 2 * pad);
        float bw = box.Width, bh = box.Height;
        // Fits the picture into the 116 pixel box without distortion: aspect 2 gives 116 by 58,
        // aspect 0.5 gives 58 by 116.
        if (aspect > 1) bh = bw / aspect; else bw = bh * aspect;
        var r = SKRect.Create(box.MidX - bw / 2, box.MidY - bh / 2, bw, bh);
        art.Draw(c, icons[i], r);
        // Keeps the end of a long path, where the picture's own name stands.
        var name = icons[i].Length > 24 ? "…" + icons[i][^23..] : icons[i];
        c.DrawText(name, cx + 3, cy + cell + 10, SKTextAlign.Left, font, label);
    }
    Save(bmp, Path.Combine(outDir, "icons.png"));
}
Console.WriteLine($"sheets written to {outDir}");

static void Save(SKBitmap bmp, string path)
{
    using var img = SKImage.FromBitmap(bmp);
    using var data = img.Encode(SKEncodedImageFormat.Png, 100);
    using var f = File.Create(path);
    data.SaveTo(f);
}

static class ArtSheetNames
{
    public const string Large = "large/";
}

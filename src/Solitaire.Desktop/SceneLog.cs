using System.Globalization;
using System.Numerics;
using System.Text;
using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.Desktop;

/// <summary>
/// For the window tour (.ci/tour): with SOLITAIRE_SCENE_LOG set to a file, what the window
/// shows, rewritten whole a few times a second while it changes, so a script driving the
/// real window with X input knows where to click and what happened. One line per visible
/// text or card (its face as drawn), in window coordinates: "label X Y W H TEXT" and
/// "card X Y W H NUMBER FACEUP PILE NAME FLATWIDTH", fields separated by tabs.
/// </summary>
sealed class SceneLog
{
    const double MinInterval = 0.2;
    readonly string path;
    readonly StringBuilder text = new();
    long writtenVersion = -1;
    bool writtenMinimized;
    double writtenAt = double.NegativeInfinity;

    SceneLog(string path) { this.path = path; }

    public static SceneLog FromEnvironment()
    {
        var path = Environment.GetEnvironmentVariable("SOLITAIRE_SCENE_LOG");
        return string.IsNullOrEmpty(path) ? null : new SceneLog(path);
    }

    /// <summary>After a frame: writes the scene when it changed and the last write is old enough.</summary>
    public void AfterFrame(Engine engine, float density, double now, bool minimized)
    {
        long version = engine.sceneVersion;
        if ((version == writtenVersion && minimized == writtenMinimized) || now - writtenAt < MinInterval) return;
        writtenVersion = version; writtenAt = now; writtenMinimized = minimized;
        var inv = CultureInfo.InvariantCulture;
        text.Clear();
        text.Append(inv, $"window\t{engine.viewport.pixelWidth / density:0}\t{engine.viewport.pixelHeight / density:0}\t{(minimized ? 1 : 0)}\n");
        Walk(engine, engine.root, density);
        // Renamed into place so a reader never sees half a scene; no flush to disk: it is read at once or never.
        var tmp = path + ".tmp";
        try
        {
            File.WriteAllText(tmp, text.ToString());
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warn($"scene log: {e.Message}"); }
    }

    void Walk(Engine engine, Node n, float density)
    {
        if (!n.activeSelf) return;
        bool card = n is Card;
        bool label = n.label != null && !string.IsNullOrWhiteSpace(n.label.text) && n.label.color.a > 0.05f;
        if (card || label)
        {
            // A card's pictures turn (narrow) in a flip while the card keeps its size: measure the face.
            var shown = card && n.childCount > 0 && n.GetChild(0).image != null ? n.GetChild(0) : n;
            var (min, max) = shown.WorldBounds();
            var a = engine.viewport.WorldToScreen(new Vector2(min.X, max.Y)) / density;
            var b = engine.viewport.WorldToScreen(new Vector2(max.X, min.Y)) / density;
            var inv = CultureInfo.InvariantCulture;
            if (card)
            {
                var c = (Card)n;
                var (rmin, rmax) = n.WorldBounds();
                float rest = (engine.viewport.WorldToScreen(new Vector2(rmax.X, 0)).X - engine.viewport.WorldToScreen(new Vector2(rmin.X, 0)).X) / density;
                text.Append(inv, $"card\t{a.X:0}\t{a.Y:0}\t{b.X - a.X:0}\t{b.Y - a.Y:0}\t{c.cardNumber}\t{c.status}\t{c.deck?.name ?? ""}\t{c.name}\t{rest:0}\n");
            }
            else text.Append(inv, $"label\t{a.X:0}\t{a.Y:0}\t{b.X - a.X:0}\t{b.Y - a.Y:0}\t{n.label.text.Replace('\t', ' ').Replace('\n', ' ')}\n");
        }
        for (int i = 0; i < n.childCount; i++) Walk(engine, n.GetChild(i), density);
    }
}

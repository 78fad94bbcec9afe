/*
 * Walks through two window sizes, the chosen languages and the views of WindowTour, saving a
 * picture of each and collecting the findings of TextFit.Check. The findings are held in one list
 * and written as a single sorted report after the last picture, so a failed capture ends the run
 * without a report.
 */
using Solitaire.I18n;
using Solitaire.Tests.Flow;

namespace Solitaire.Tests.Windows;

/// <summary>
/// Not a test of behaviour: a screenshot writer, to look at every window in the languages
/// whose scripts or lengths are hardest. Runs only with SOLITAIRE_LANG_SHOTS=&lt;folder&gt;
/// (SOLITAIRE_LANG_SHOTS_LANGS=Arabic,Thai,... picks the languages). Writes &lt;Language&gt;-&lt;view&gt;-&lt;w&gt;x&lt;h&gt;.png
/// and shrink.txt, each label's shrink factor, smallest first.
/// </summary>
public class LangShots
{
    const string Folder = "SOLITAIRE_LANG_SHOTS";
    /// <summary>
    /// Read once, when the class is initialized. Null or empty selects the list below.
    /// </summary>
    static readonly string only = Environment.GetEnvironmentVariable("SOLITAIRE_LANG_SHOTS_LANGS");

    static readonly LocalMgr.Language[] looked =
    {
        LocalMgr.Language.English, LocalMgr.Language.Arabic, LocalMgr.Language.Hindi, LocalMgr.Language.Thai,
        LocalMgr.Language.Japanese, LocalMgr.Language.Russian, LocalMgr.Language.German,
        LocalMgr.Language.Finnish, LocalMgr.Language.Hungarian, LocalMgr.Language.Greek,
        LocalMgr.Language.Vietnamese, LocalMgr.Language.Lithuanian,
    };

    [PictureWriter(Folder)]
    public void Write_language_screenshots()
    {
        string dir = Environment.GetEnvironmentVariable(Folder);
        Directory.CreateDirectory(dir);
        // Enum.Parse is case-sensitive here and throws on an unknown name, before any picture is
        // written.
        var langs = string.IsNullOrEmpty(only) ? looked : only.Split(',').Select(Enum.Parse<LocalMgr.Language>).ToArray();
        var shrinks = new List<TextFit.Finding>();
        foreach (var (w, h) in new[] { (1280, 800), (720, 1280) })
            foreach (var language in langs)
            {
                // A new host for each pair of size and language, disposed before the next one. The
                // views of one pair share it and are shown in turn.
                using var f = new FlowHost(width: w, height: h);
                WindowTour.SetLanguage(f, language);
                foreach (var view in WindowTour.Views)
                {
                    WindowTour.Show(f, view);
                    var path = Path.Combine(dir, $"{language}-{view}-{w}x{h}.png");
                    Assert.True(f.host.Capture(path), path);
                    shrinks.AddRange(TextFit.Check(f, $"{language} {w}x{h} {view}"));
                }
            }
        // Labels at practically full size are left out unless they carry a problem. Line breaks in
        // a text are escaped so that each finding stays on one line.
        File.WriteAllLines(Path.Combine(dir, "shrink.txt"), shrinks
            .Where(s => s.scale < 0.999f || s.problem != null)
            .OrderBy(s => s.scale)
            .Select(s => $"{s.scale:0.00} {s.view} {s.path} {s.problem} \"{s.text.Replace("\n", "\\n")}\""));
    }
}

/*
 * Shows each view of the window tour in every language on a wide and a tall screen, and fails once
 * with the full list of what TextFit.Check found.
 */
using Solitaire.I18n;
using Solitaire.Tests.Flow;

namespace Solitaire.Tests.Windows;

/// <summary>Every window's texts fit their places in every language, in both window shapes.</summary>
public class TextFitTests
{
    /// <summary>
    /// Built from the enum, so a language added there is tested without a change here.
    /// </summary>
    public static IEnumerable<object[]> Languages() => Enum.GetValues<LocalMgr.Language>().Select(l => new object[] { l });

    [NeedsEveryScript]
    [MemberData(nameof(Languages))]
    public void Every_label_fits_its_box_and_every_glyph_shows(LocalMgr.Language language)
    {
        var problems = new List<string>();
        foreach (var (w, h) in new[] { (1280, 800), (720, 1280) })
        {
            // Each shape gets a host of its own, with the language set before the first view is
            // shown.
            using var f = new FlowHost(width: w, height: h);
            WindowTour.SetLanguage(f, language);
            foreach (var view in WindowTour.Views)
            {
                WindowTour.Show(f, view);
                foreach (var x in TextFit.Check(f, view))
                    if (x.problem != null) problems.Add($"{w}x{h} {view} {x.path}: {x.problem}: \"{x.text}\"");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }
}

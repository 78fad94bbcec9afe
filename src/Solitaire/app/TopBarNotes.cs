using System.Globalization;
using System.Numerics;
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>
/// Two short lines in the top bar, beside the counters: the deal's number at the start of
/// the reading direction, the solver's verdict at its end. Each is set only when it changes.
/// </summary>
public sealed class TopBarNotes
{
    const float FontSize = 28, Margin = 24, PartHalf = 150;
    /// <summary>The narrowest end worth a note, and half the width a counter's own text takes.</summary>
    const float MinWidth = 200, CounterHalf = 62;

    public readonly Node deal, verdict;
    readonly Node bar;
    /// <summary>The counters (time, score, moves) the table fit spreads over the bar, left to right.</summary>
    readonly Node[] counters;
    (float w, float h, float step, bool rtl) laidFor;

    public TopBarNotes(Node topBar, Node[] counters)
    {
        bar = topBar;
        this.counters = counters;
        deal = Note("DealNumber", TextAlign.Left);
        verdict = Note("Verdict", TextAlign.Right);
    }

    Node Note(string name, TextAlign align)
    {
        var n = bar.AddChild(new Node(name));
        var l = n.AddLabel("", FontSize, new Color(1, 1, 1, 0.85f));
        l.alignment = align;
        l.autoShrink = true;
        return n;
    }

    /// <summary>"Deal 4127" in the interface language, or nothing for a deal without a number.</summary>
    public static string DealText(LocalMgr local, int number) =>
        number < 0 ? "" : local.getText(LocalKeys.DealLabel).Replace("{0}", number.ToString(CultureInfo.InvariantCulture));

    public void Show(string dealText, string verdictText)
    {
        deal.label.text = dealText;
        verdict.label.text = verdictText;
    }

    /// <summary>
    /// Fills the bar's free ends, from the window's edge to the outer counters (placed by the
    /// table fit). A bar too narrow for that (a portrait window) takes the notes between the
    /// counters instead, where only their short texts stand.
    /// </summary>
    public void Place()
    {
        float w = bar.sizeDelta.X, h = bar.sizeDelta.Y;
        bool rtl = bar.engine != null && Rtl.Current(LocalMgr.Of(bar.engine));
        float step = counters.Length > 1 ? MathF.Abs(counters[1].localPosition.X - counters[0].localPosition.X) : 0;
        if (laidFor == (w, h, step, rtl)) return;
        laidFor = (w, h, step, rtl);
        float free = w / 2 - step - PartHalf - Margin;
        float x, width;
        if (free >= MinWidth) { width = free; x = w / 2 - Margin - free / 2; }
        else { width = MathF.Max(0, step - 2 * CounterHalf); x = step / 2; }
        var size = new Vector2(width, h - 10);
        // Right to left, the number sits at the right and the verdict at the left.
        deal.localPosition = new Vector2(rtl ? x : -x, -h / 2);
        verdict.localPosition = new Vector2(rtl ? -x : x, -h / 2);
        deal.sizeDelta = verdict.sizeDelta = size;
        bool ends = free >= MinWidth;
        deal.label.alignment = !ends ? TextAlign.Center : rtl ? TextAlign.Right : TextAlign.Left;
        verdict.label.alignment = !ends ? TextAlign.Center : rtl ? TextAlign.Left : TextAlign.Right;
    }
}

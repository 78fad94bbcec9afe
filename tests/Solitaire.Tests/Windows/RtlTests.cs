/*
 * Checks that Arabic mirrors the windows and that a return to English restores their layout. X
 * brings nodes with different parents into one space for comparing, while Layout turns a whole
 * window into strings, so that two moments can be compared at once. The language changes in two
 * ways: Choose taps a block in the open language window, and the last test calls readJson while
 * its window is hidden, then opens it again. Snapshots are taken after the opening effects have
 * had time to end, since a node caught half-way would not compare equal later.
 */
using System.Numerics;
using Solitaire.App;
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.Tests.Windows;

/// <summary>Arabic reads right to left: every row's caption goes to the right, its control to the left.</summary>
public class RtlTests
{
    /// <summary>
    /// Carries the node's own origin through its parents; localPosition alone would compare only
    /// nodes under the same parent.
    /// </summary>
    static float X(Node n) => n.TransformPoint(Vector2.Zero).X;
    /// <summary>
    /// Label fields hold no position, so this finds the node that carries the label; First throws
    /// when there is none under the root.
    /// </summary>
    static Node N(WindowHarness h, Label l) => WindowHarness.All(h.engine.root).First(n => n.label == l);

    /// <summary>Where everything under a window stands, how it is turned and how its texts align (the win screen's rays turn on their own).</summary>
    static List<string> Layout(Node window) => WindowHarness.All(window)
        .Select(n => $"{n.name} {n.localPosition} {(n.name.StartsWith("Ray") ? 0 : n.localRotation)} {n.label?.alignment}").ToList();

    /// <summary>
    /// Needs the language window open. The block is brought into view first, because Tap clicks at
    /// its place on screen and a block scrolled out of the list could not be hit there.
    /// </summary>
    static void Choose(WindowHarness h, LocalMgr.Language language)
    {
        var block = h.ui.languangeLayer.blocks[(int)language];
        h.ui.languangeLayer.context.Reveal(block);
        h.Tap(block);
    }

    [Fact]
    public void Choosing_Arabic_mirrors_the_settings_at_once_and_English_restores_them_exactly()
    {
        var h = new WindowHarness();
        var settings = h.ui.settingLayer;
        var lan = h.ui.languangeLayer;
        settings.OnClickSetting(false);
        h.Step(0.5f);
        lan.OnClickLanLayer();
        h.Step(0.5f);
        // Taken in English with both windows settled; comparing with it at the end catches a node
        // that was mirrored but not turned back.
        var before = (settings: Layout(settings), language: Layout(lan));
        var sw = settings.soundSwitch;
        var caption = sw.parent.Find("Caption");
        Assert.True(X(caption) < X(sw));
        Assert.Equal(TextAlign.Left, caption.label.alignment);

        Choose(h, LocalMgr.Language.Arabic);

        Assert.Equal(LocalMgr.Language.Arabic, LocalMgr.Of(Solitaire.Platform.Engine.current).currLan);
        Assert.True(X(caption) > X(sw), "the caption stands right of its switch");
        Assert.Equal(TextAlign.Right, caption.label.alignment);
        // The switch itself is not turned round: ON keeps its text on the left.
        Assert.True(sw.Find("Text").localPosition.X < 0);
        // Reading from the right, the row goes caption, value, chevron, so X has to fall from one
        // to the next.
        var row = settings.languageRow;
        Assert.True(X(N(h, row.caption)) > X(N(h, row.value)) && X(N(h, row.value)) > X(row.chevron));
        // In a mirrored row the left is the far end, which is where the value's text belongs.
        Assert.Equal(TextAlign.Left, row.value.alignment);
        var general = settings.generalSection;
        Assert.True(X(N(h, general.title)) > X(general.arrow));
        var arabic = lan.blocks[(int)LocalMgr.Language.Arabic];
        Assert.True(X(arabic.flags) > X(N(h, arabic.names)) && X(N(h, arabic.names)) > X(arabic.selected));

        Choose(h, LocalMgr.Language.English);

        Assert.Equal(before.settings, Layout(settings));
        Assert.Equal(before.language, Layout(lan));
    }

    [Fact]
    public void A_folded_section_arrow_points_the_way_the_text_reads()
    {
        var h = new WindowHarness();
        var s = h.ui.settingLayer;
        s.OnClickSetting(false);
        h.Step(0.5f);
        // The open arrow is the reference for the angles below: folded is 90 more in English and
        // 90 less in Arabic. If open were 0, folded would be 90 and -90.
        float open = s.yukonArrow.localRotation;
        s.OnClickYukonSetting();                        // folded in English: a quarter turn to the right
        float right = s.yukonArrow.localRotation;
        Assert.Equal(open + 90, right, 3);

        h.ui.languangeLayer.OnClickLanLayer();
        h.Step(0.5f);
        Choose(h, LocalMgr.Language.Arabic);
        // The section was folded before the language changed, so the change alone has to turn the
        // arrow from open + 90 to open - 90, without another click.
        Assert.Equal(open - 90, s.yukonArrow.localRotation, 3);
        s.OnClickYukonSetting();                        // opened in Arabic: down again
        Assert.Equal(open, s.yukonArrow.localRotation, 3);
        s.OnClickYukonSetting();
        Assert.Equal(open - 90, s.yukonArrow.localRotation, 3);

        Choose(h, LocalMgr.Language.English);
        Assert.Equal(right, s.yukonArrow.localRotation, 3);
    }

    /// <summary>
    /// These names are the ones Open understands; "dead" has no case of its own there and is taken
    /// by the default branch.
    /// </summary>
    public static TheoryData<string> Windows => new() { "stat", "win", "dead" };

    /// <summary>Opens a window; gives its pairs (what reads first, what follows) and a text that starts a row.</summary>
    static (Node window, (Node first, Node then)[] pairs, Label start) Open(WindowHarness h, string window)
    {
        switch (window)
        {
            case "stat":
                var s = h.ui.statLayer;
                s.OnClickStat();
                return (s, new[] { (N(h, s.keys[0]), N(h, s.values[0])), (h.Find(s, "Reset"), h.Find(s, "Close")) }, s.keys[0]);
            case "win":
                var w = h.ui.winLayer;
                h.ui.ShowWin();
                return (w, new[]
                {
                    (N(h, w.scoreLabel), N(h, w.currScore)), (N(h, w.currScore), N(h, w.historyScore)),
                    (N(h, w.currDealTitile), N(h, w.historyDealTitle)), ((Node)w.menuBtn, (Node)w.newDealBtn),
                }, w.timeLabel);
            // No text starts a row here, so start is null and the caller leaves out its alignment
            // check.
            default:
                h.gm.ShowDeadWin();
                var d = h.gm.deadWin;
                return (d, new[] { (d.closeBtn, d.newGameBtn) }, null);
        }
    }

    [Theory, MemberData(nameof(Windows))]
    public void A_window_opened_in_Arabic_reads_from_the_right_and_in_English_again_as_before(string window)
    {
        var h = new WindowHarness();
        var (node, pairs, start) = Open(h, window);
        // The same four seconds pass before each snapshot, to let the win screen's staged entrance
        // run out.
        h.Step(4f);
        var before = Layout(node);
        foreach (var (first, then) in pairs) Assert.True(X(first) < X(then), $"{first.name} left of {then.name}");
        // Hidden directly, so the language changes while the window is closed and the next opening
        // has to bring the new layout.
        node.SetActive(false);

        LocalMgr.Of(Solitaire.Platform.Engine.current).readJson(LocalMgr.Language.Arabic);
        // The result is dropped: the nodes found at the first opening are checked again, so
        // reopening has to use the same ones.
        Open(h, window);
        h.Step(4f);
        foreach (var (first, then) in pairs) Assert.True(X(first) > X(then), $"{first.name} right of {then.name}");
        if (start != null) Assert.Equal(TextAlign.Right, start.alignment);
        node.SetActive(false);

        LocalMgr.Of(Solitaire.Platform.Engine.current).readJson(LocalMgr.Language.English);
        Open(h, window);
        h.Step(4f);
        Assert.Equal(before, Layout(node));
    }
}

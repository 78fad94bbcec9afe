/*
 * Drives a full FlowHost through both games and saves what it renders. For every size, game and
 * hand a new host is stepped past its start, switched to the hand, dealt by Shots.Deal and
 * captured. Yukon gets a second picture after Shots.LongColumn, and the right-handed 1280 window
 * three more of the keyboard focus, the question and the rules. The order matters, since each
 * picture shows the state the earlier steps left behind.
 */
using Solitaire.CardEngine;
using Solitaire.Tests.Flow;

namespace Solitaire.Tests.TableView;

/// <summary>
/// Not a test of behaviour: writes screenshots of the real table at desktop and phone sizes,
/// with a long Yukon column, to look at. Opt in with SOLITAIRE_TABLE_SHOTS=&lt;folder&gt;.
/// </summary>
public class TableShots
{
    /// <summary>
    /// Read once, when the class is first used; a later change of the variable has no effect.
    /// </summary>
    static readonly string dir = Environment.GetEnvironmentVariable("SOLITAIRE_TABLE_SHOTS");

    [Fact]
    public void Write_table_screenshots()
    {
        // Without a folder the test passes and writes nothing.
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        foreach (var (w, h) in new[] { (800, 600), (1280, 800), (1920, 1080), (720, 1280), (1024, 1024) })
            foreach (var game in new[] { "Yukon", "Klondike" })
                foreach (var left in new[] { false, true })
                {
                    using var f = new FlowHost(width: w, height: h);
                    f.Step(3);
                    // The hand is set before the deal, so the cards are dealt to a table already
                    // arranged for it.
                    if (left) { f.gm.leftEnable = true; f.cl.UpdateLeftMode(); }
                    Shots.Deal(f, game);
                    string hand = left ? "left" : "right";
                    f.host.Capture(Path.Combine(dir, $"{game}-{w}x{h}-{hand}.png"));
                    if (game == "Yukon")
                    {
                        Shots.LongColumn(f, 17);
                        f.host.Capture(Path.Combine(dir, $"{game}-{w}x{h}-{hand}-long.png"));
                    }
                    // For Yukon the long column is still on the table in these three pictures.
                    if (w == 1280 && !left)
                    {
                        // The keyboard's focus on a column, the question before a new deal, the rules with the keys.
                        foreach (var k in new[] { Solitaire.Platform.Key.Right, Solitaire.Platform.Key.Right, Solitaire.Platform.Key.Right, Solitaire.Platform.Key.Up, Solitaire.Platform.Key.Down })
                        { f.engine.keys.Press(k); f.host.Frame(); f.engine.keys.Release(k); }
                        f.Step(0.3f);
                        f.host.Capture(Path.Combine(dir, $"{game}-{w}x{h}-focus.png"));
                        f.ui.askLayer.Ask(Solitaire.I18n.LocalKeys.AskNewDeal, null);
                        f.Step(0.6f);
                        f.host.Capture(Path.Combine(dir, $"{game}-{w}x{h}-ask.png"));
                        // The question is closed before the rules open, so that it does not show
                        // in their picture.
                        f.ui.askLayer.CloseWindow();
                        f.ui.ruleLayer.OpenFromTable();
                        f.Step(0.6f);
                        var list = game == "Yukon" ? f.ui.ruleLayer.yukonRules : f.ui.ruleLayer.klondikeRules;
                        // An offset far beyond the list's length asks for its end.
                        list.ScrollTo(100000);
                        f.Step(0.2f);
                        f.host.Capture(Path.Combine(dir, $"{game}-{w}x{h}-rules-keys.png"));
                    }
                }
    }
}

static class Shots
{
    public static void Deal(FlowHost f, string game)
    {
        // The play button is used only to change games; if the wanted one is already running, its
        // own deal is kept and only the wait below applies.
        if (f.gm.gameName != game)
        {
            if (game == "Yukon") f.ui.seams.OnClickPlay2Yukon(); else f.ui.seams.OnClickPlay2Klondike();
        }
        f.Step(4);
    }

    /// <summary>Builds a column of 5 face-down and (n - 5) face-up cards in the fourth column (cards taken from the others).</summary>
    public static void LongColumn(FlowHost f, int n)
    {
        var cl = f.cl;
        var target = cl.bottomDeckArray[3];
        foreach (var d in cl.bottomDeckArray)
        {
            if (d == target) continue;
            // Cards are taken from index 0, the bottom of each column, and one is left behind.
            // From a Yukon start the target holds 8, the first column can spare none, the second
            // gives 5 and the third 4, which makes 17. If the other columns run out first, the
            // target stays shorter than n.
            while (target.cards.Count < n && d.cards.Count > 1)
            {
                var c = d.cards[0];
                d.cards.RemoveAt(0);
                target.cards.Add(c);
                // The card lists are edited directly, so the card's link to its pile has to be set
                // by hand.
                c.deck = target;
            }
        }
        // The cards arrive on top of the target in mixed states, so each one's face is set again
        // from its index: 0 to 4 down, the rest up.
        for (int i = 0; i < target.cards.Count; i++)
        {
            var c = target.cards[i];
            c.status = i < 5 ? 0 : 1;
            c.UpdateCardImg(false);
        }
        // Every pile is laid out, because the columns that gave cards have changed too; the step
        // after it gives the slides time to end before a capture.
        foreach (var d in cl.allDeckArray) d.UpdateYukonPosition(false, true);
        f.Step(1.5f);
    }
}

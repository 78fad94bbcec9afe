/*
 * Drives the developer panel of a headless game through key chords, taps on its buttons and direct
 * calls of its handlers, then checks the game state, the data files and the log. Each test boots
 * its own PanelFixture, sets up a state that the action must change or must leave alone, acts, and
 * compares. The log is static and outlives a fixture, so the constructor clears it before booting,
 * and tests that look for the line of a new deal clear it again just before they act.
 */
using Solitaire.App;
using Solitaire.CardEngine;
using Solitaire.DevTools;
using Solitaire.Platform;

namespace Solitaire.Tests.DevTools;

/// <summary>
/// Reaches the panel both by the key chord, which needs frames to be noticed, and by calling the
/// handler the panel's toggle runs, which acts at once.
/// </summary>
public class PanelToggleTests
{
    [Fact]
    public void CtrlShiftDShowsAndHidesThePanelInTurn()
    {
        using var f = new PanelFixture();
        f.host.Step(8);
        Assert.False(f.layer.testPanel.activeSelf);

        // Chord runs one frame with the keys down and one with them up, so the second chord below
        // is a new press and not the first one still held.
        f.Chord(Key.Ctrl, Key.Shift, Key.D);
        Assert.True(f.layer.testPanel.activeInHierarchy);
        // Over everything else in the scene, so its buttons take the pointer.
        Assert.Same(f.layer, f.engine.root.children[^1]);

        f.Chord(Key.Ctrl, Key.Shift, Key.D);
        Assert.False(f.layer.testPanel.activeSelf);
    }

    /// <summary>
    /// Each row lacks at least one of the three keys, so a shortcut that ignored a modifier, or the
    /// letter, would show the panel in one of them.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.D })]
    [InlineData(new[] { Key.Ctrl, Key.D })]
    [InlineData(new[] { Key.Shift, Key.D })]
    [InlineData(new[] { Key.Ctrl, Key.Shift })]
    public void OtherKeysLeaveThePanelHidden(Key[] keys)
    {
        using var f = new PanelFixture();
        f.Chord(keys);
        Assert.False(f.layer.testPanel.activeSelf);
    }

    [Fact]
    public void FromAFalseToggleStateTwoPressesHideAndThenShow()
    {
        // The panel is shown by hand and the flag set to false, without a press. From that state
        // the first call has to hide and the second to show.
        using var f = new PanelFixture();
        f.layer.testPanel.SetActive(true);
        f.layer.btnSupport = false;
        f.layer.onClickTestSupport();
        Assert.False(f.layer.testPanel.activeSelf);
        f.layer.onClickTestSupport();
        Assert.True(f.layer.testPanel.activeSelf);
    }
}

public class PanelButtonTests
{
    [Fact]
    public void EachSavePressAddsOneLineToTheCustomFile()
    {
        using var f = new PanelFixture();
        f.ShowPanel();
        f.cl.testSaveLine = "3 14 15 9";
        // The file must not exist yet, or the line counts below would start from more than zero.
        Assert.False(f.engine.data.Exists(TestBtnLayer.customFile));
        for (int press = 1; press <= 3; press++)
        {
            f.host.Tap(f.Button("Save layout line"));
            var text = f.engine.data.ReadText(TestBtnLayer.customFile);
            // Splitting at line ends leaves an empty last piece, which [..^1] drops: two presses
            // give two lines and "", so two remain. Were the final line end missing, a real line
            // would be dropped instead and the count would be one short.
            Assert.Equal(Enumerable.Repeat("3 14 15 9\n", press), text.Split('\n')[..^1].Select(l => l + "\n"));
        }
    }

    /// <summary>
    /// The last row is all digits but larger than an int can hold (2147483647), so overflow has to
    /// be refused like letters are, not thrown or wrapped.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("1.5")]
    [InlineData("12a")]
    [InlineData("99999999999")]
    public void AFieldWithoutADecimalIntegerStopsItsButtonWithALogLine(string typed)
    {
        using var f = new PanelFixture();
        f.host.Step(6);
        // Three different numbers, none of them 0, so a handler that reset its value or wrote to
        // another one's would show in the comparison.
        f.cl.testLoadLineNum = 4; f.cl.testLoadWinLineNum = 5; f.cl.testInputCardLayerNum = 6;
        f.gm.stepCount = 9; f.gm.scoreCount = 120;
        var before = (f.Table(), Values(f), f.gm.stepCount, f.gm.scoreCount);
        f.layer.lineNum.text = f.layer.winLineNum.text = f.layer.inputCardLayerNum.text = typed;
        Log.ClearRecent();

        f.layer.onClickLoadCustomCard(false);
        f.layer.OnClickLoadWinnableCardLayer(false);
        f.layer.OnClickInputCardLayerNum();
        // Gives a deal started by mistake time to change the table before it is compared.
        f.host.Step(1);

        Assert.Equal(before, (f.Table(), Values(f), f.gm.stepCount, f.gm.scoreCount));
        // One text was typed into all three fields, so the field's name at the start of the line
        // tells which handler refused it.
        foreach (var field in new[] { "lineNum", "winLineNum", "inputCardLayerNum" })
            Assert.True(Log.Contains($"{field}: \"{typed}\" is not a decimal integer"), field);
        Assert.False(Log.Contains("OnClickStartGame"));
    }

    /// <summary>
    /// Puts the numbers and flags the three handlers could touch into one string, so that before
    /// and after compare by value.
    /// </summary>
    static string Values(PanelFixture f) =>
        $"{f.cl.testLoadLineNum} {f.cl.testLoadWinLineNum} {f.cl.testInputCardLayerNum} {f.cl.testLoadCustomCardLayer} {f.cl.testWinnableCardLayer} {f.cl.testGameOver}";

    [Fact]
    public void ANumberStartsTheCustomDealWithFreshCounters()
    {
        using var f = new PanelFixture();
        f.host.Step(6);
        f.gm.stepCount = 9; f.gm.scoreCount = 120;
        // Set beforehand to show that the custom deal switches the winnable one off; the two flags
        // are not left on together.
        f.cl.testWinnableCardLayer = true;
        // The leading space is part of the test: it must still be read as 7.
        f.layer.lineNum.text = " 7";
        Log.ClearRecent();

        f.layer.onClickLoadCustomCard(false);

        Assert.Equal((7, true, false), (f.cl.testLoadLineNum, f.cl.testLoadCustomCardLayer, f.cl.testWinnableCardLayer));
        Assert.Equal((0, 0), (f.gm.stepCount, f.gm.scoreCount));
        Assert.True(Log.Contains("OnClickStartGame"));
        f.host.Step(6);
        Assert.Equal(52, f.cl.allDeckArray.Sum(d => d.cards.Count));
    }

    [Fact]
    public void TheWinnableButtonRecordsItsNumberAndDealsAgain()
    {
        using var f = new PanelFixture();
        f.host.Step(6);
        f.cl.testLoadCustomCardLayer = true;
        // A minus sign is accepted and the number is stored as it is, without being limited to
        // existing lines.
        f.layer.winLineNum.text = "-12";
        Log.ClearRecent();

        f.layer.OnClickLoadWinnableCardLayer(false);

        Assert.Equal((true, -12, false), (f.cl.testWinnableCardLayer, f.cl.testLoadWinLineNum, f.cl.testLoadCustomCardLayer));
        Assert.True(Log.Contains("OnClickStartGame"));
    }

    [Fact]
    public void EndingCustomDealsClearsTheFlagsAndRereadsBothDealFiles()
    {
        using var f = new PanelFixture();
        f.cl.testLoadCustomCardLayer = f.cl.testGameOver = f.cl.testWinnableCardLayer = true;
        f.cl.testLoadLineNum = 8;
        // Emptied first, so the lines counted at the end can only have come from reading the files
        // again.
        f.cl.lines1 = new List<string>(); f.cl.lines3 = new List<string>();

        f.layer.onClickCloseLoadCustomCard();

        Assert.Equal((0, false, false, false), (f.cl.testLoadLineNum, f.cl.testLoadCustomCardLayer, f.cl.testGameOver, f.cl.testWinnableCardLayer));
        Assert.True(f.cl.lines1.Count > 1 && f.cl.lines3.Count > 1);
    }

    [Fact]
    public void AMissingLayoutFileStopsTheConverterWithALogLine()
    {
        using var f = new PanelFixture();
        // No layout file has been written in this test, so the handler has to stop before it
        // replaces this list.
        f.cl.testLines = new List<string> { "kept" };
        f.layer.OnClickToolScript();
        Assert.True(Log.Contains("/cardLayerTest.txt is missing"));
        Assert.Equal(new[] { "kept" }, f.cl.testLines);
    }

    [Fact]
    public void TheConverterButtonReplacesTheTestLines()
    {
        using var f = new PanelFixture();
        f.cl.testLines = new List<string> { "old" };
        // Numbers 1 to 52 become c1 to s13 and 53 to 104 the same again, for example 14 gives d1
        // and 53 gives c1. That makes two whole layouts, each with card p + 1 at position p.
        var codes = string.Join("\t", Enumerable.Range(1, 104).Select(i => "cdhs"[(i - 1) % 52 / 13] + ((i - 1) % 13 + 1).ToString()));
        f.engine.data.WriteText(TestBtnLayer.layoutFile, codes);

        f.layer.OnClickToolScript();

        Assert.Equal(2, f.cl.testLines.Count);
        Assert.Equal(string.Join(" ", LayoutConverterTests.expectedOrder.Select(p => p + 1)), f.cl.testLines[0]);
    }

    [Fact]
    public void TypingGoesIntoTheClickedFieldOnly()
    {
        using var f = new PanelFixture();
        f.ShowPanel();
        f.engine.keys.Text('5'); // no field has the focus yet
        // The tap gives this field the focus. Then "42" less its last character is "4", and the 7
        // makes it "47"; the 5 before the tap and the 9 after Enter go nowhere.
        f.host.Tap(f.layer.winLineNum);
        foreach (var c in "42") f.engine.keys.Text(c);
        f.engine.keys.Press(Key.Backspace);
        f.engine.keys.Text('7');
        f.engine.keys.Press(Key.Enter);
        f.engine.keys.Text('9'); // Enter let go of the focus
        Assert.Equal(("", "47", ""), (f.layer.lineNum.text, f.layer.winLineNum.text, f.layer.inputCardLayerNum.text));

        f.host.Tap(f.Button("Load winnable deal"));
        Assert.Equal(47, f.cl.testLoadWinLineNum);
    }

    [Theory]
    [InlineData("Yukon")]
    [InlineData("Klondike")]
    public void TurningAllUpShowsEveryFaceAndLetsEveryCardBeDragged(string game)
    {
        using var f = new PanelFixture(game);
        f.host.Step(8);
        // Without a face-down card at the start, the checks below would pass even if the button
        // did nothing.
        Assert.Contains(f.cl.cardsArray, c => c.status == 0);

        f.layer.onClickUpAllCard();
        f.host.Step(1);

        Assert.All(f.cl.cardsArray, c =>
        {
            Assert.Equal(1, c.status);
            Assert.True(c.draggable);
            // Compared to three decimals: the turn has run to its end and the card is back at full
            // width.
            Assert.Equal(1f, c.turnWidth, 3);
        });
        // The face-down cards of the columns were turned with their faces showing.
        Assert.All(f.cl.bottomDeckArray.SelectMany(d => d.cards), c => Assert.Equal(Card.FaceName(c.cardNumber), c.faceImage.image.sprite));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(21)]
    public void AfterTurningAllUpTheNextMoveFinishesTheGameOrLeavesItPlayable(int seed)
    {
        using var f = new PanelFixture("Klondike");
        // The fixture has already dealt with its own seed, so the new one takes effect only
        // through the deal started next.
        f.engine.random = new Random(seed);
        f.gm.OnClickStartGame(false);
        f.host.Step(4);
        f.layer.onClickUpAllCard();
        f.host.Step(1);

        // One move: a column top that goes somewhere, else a draw.
        var top = f.cl.bottomDeckArray.Select(d => d.GetTopCard()).FirstOrDefault(c => c != null && f.cl.FindTapTarget(c) != null);
        // The draw is the fallback, so one move is made even when no column top has a target.
        if (top != null) f.host.Tap(top); else f.cl.OnClickPack();
        f.host.Step(10);

        // A finished game has no next move or undo to check.
        if (f.cl.AllFoundationsComplete()) return;
        Assert.True(f.gm.undoEnable && f.gm.hintEnable, "undo and hint are given back");
        int moves = f.cl.getMovesCount();
        Assert.True(moves > 0);
        f.gm.OnClickUndo();
        Assert.Equal(moves - 1, f.cl.getMovesCount());
        // The undo took the count down by one; drawing from the stock must bring it back up, which
        // shows that the table still takes taps.
        int stock = f.cl.packDeck.GetCardNums(), waste = f.cl.wasteDeck.GetCardNums();
        f.host.Tap(f.cl.packDeck);
        f.host.Step(0.5f);
        Assert.NotEqual((stock, waste), (f.cl.packDeck.GetCardNums(), f.cl.wasteDeck.GetCardNums()));
        Assert.Equal(moves, f.cl.getMovesCount());

        // Started anyway (the Yukon offer does not look ahead), the play-out stops and hands the table back.
        if (f.cl.AutoWouldFinish()) return;
        f.cl.StartAutoComplete();
        f.host.Step(5);
        Assert.True(f.gm.undoEnable && f.gm.hintEnable && !f.cl.winGame, "the stuck play-out hands the table back");
        f.gm.OnClickUndo();
        // One undo again ends at one less than before, so the stuck play-out left the move count
        // as it was.
        Assert.Equal(moves - 1, f.cl.getMovesCount());
    }

    [Fact]
    public void ClearingThePolicyMarkDeletesTheKey()
    {
        using var f = new PanelFixture();
        // Set first, so that its absence afterwards is the handler's doing.
        f.engine.prefs.SetInt("FirstPlayGame", 1);
        f.layer.OnClickClearPolicy();
        Assert.False(f.engine.prefs.HasKey("FirstPlayGame"));
    }

    [Fact]
    public void TheLayoutNumberIsShownAndTyped()
    {
        using var f = new PanelFixture();
        f.cl.testYukonCardNum = 1234;
        f.layer.OnClickUpdatecardLayerNum();
        Assert.Equal("1234", f.layer.cardLayerNum.text);

        f.layer.inputCardLayerNum.text = "31";
        f.layer.OnClickInputCardLayerNum();
        Assert.Equal(31, f.cl.testInputCardLayerNum);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePauseButtonWritesWhatGoingToTheBackgroundWrites(bool playing)
    {
        using var f = new PanelFixture();
        f.cl.isPlaying = () => playing;
        f.host.Step(6);
        // Also counts as the first step, which the saved table must show as stepCount 1.
        f.gm.CardMove(); // the clock runs from the first step
        Assert.True(f.gm.isTimerRunning);

        f.layer.OnClickApplicationPause();

        // The table is saved only while a game is being played; settings and progress are written
        // either way, and the clock stops in both cases.
        Assert.Equal(playing, f.engine.data.Exists("/cardLayerData.json"));
        Assert.True(f.engine.data.Exists("/settingData.json"));
        Assert.True(f.engine.data.Exists("/progressData.json"));
        Assert.False(f.gm.isTimerRunning);
        if (playing) Assert.Contains("\"stepCount\": 1", f.engine.data.ReadText("/cardLayerData.json"));
    }

    /// <summary>
    /// Stands in for an open window and counts the calls, so closing twice would show as well as
    /// not closing.
    /// </summary>
    sealed class CountingWindow : WindowInterface
    {
        public int closed;
        public void CloseWindow() => closed++;
    }

    [Fact]
    public void CloseWindowClosesTheOpenWindowIfAny()
    {
        using var f = new PanelFixture();
        f.layer.OnClickCloseWindow(); // no view, no window: nothing to do
        var window = new CountingWindow();
        f.gm.uiView = new UIView { currWindow = window };
        f.layer.OnClickCloseWindow();
        Assert.Equal(1, window.closed);
    }
}

using System.Globalization;
using Solitaire.App;
using Solitaire.App.UI;
using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.DevTools;

/// <summary>
/// The developers' hidden panel: starts games, turns every card up, acts as a pause,
/// writes and reads small files in the data directory and converts hand-written Yukon
/// layouts. Nothing else in the game calls these operations.
/// </summary>
public sealed partial class TestBtnLayer : Node
{
    public const string customFile = "/custom.txt";
    public const string layoutFile = "/cardLayerTest.txt";

    public Node testPanel;
    public GameManager gameManager;
    public TextField lineNum, winLineNum, inputCardLayerNum;
    public Label cardLayerNum;
    /// <summary>What the next toggle sets the panel's visibility to.</summary>
    public bool btnSupport = true;

    CardLogic cardLogic => gameManager?.cardLogic;

    public void onClickTestSupport()
    {
        testPanel.SetActive(btnSupport);
        btnSupport = !btnSupport;
        if (testPanel.activeSelf) SetAsLastSibling();
        else Focus(null);
    }

    public void onClickSaveCardLayer()
    {
        if (!engine.data.AppendText(customFile, cardLogic.testSaveLine + "\n")) Report($"{customFile}: not written");
        else Report($"{customFile}: line added");
    }

    public void onClickLoadCustomCard(bool resume)
    {
        if (!TryReadNumber(lineNum, out var n)) return;
        var cl = cardLogic;
        cl.testLoadLineNum = n;
        cl.testWinnableCardLayer = false;
        cl.testLoadCustomCardLayer = true;
        cl.exit();
        gameManager.RestoreInitialState();
        cl.loadText(true);
        gameManager.OnClickStartGame(resume);
    }

    public void onClickCloseLoadCustomCard()
    {
        var cl = cardLogic;
        cl.testLoadCustomCardLayer = false;
        cl.testGameOver = false;
        cl.testWinnableCardLayer = false;
        cl.testLoadLineNum = 0;
        cl.loadText(true);
        cl.loadText(false);
    }

    public void OnClickLoadWinnableCardLayer(bool resume)
    {
        // The field is read before anything is set, so a bad number leaves every value as it was.
        if (!TryReadNumber(winLineNum, out var n)) return;
        var cl = cardLogic;
        cl.testWinnableCardLayer = true;
        cl.testLoadWinLineNum = n;
        cl.testLoadCustomCardLayer = false;
        cl.exit();
        gameManager.RestoreInitialState();
        gameManager.OnClickStartGame(resume);
    }

    public void onClickUpAllCard()
    {
        var cl = cardLogic;
        foreach (var card in cl.cardsArray)
        {
            if (card == null) continue;
            bool turn = card.status == 0 || card.statusChanged;
            card.draggable = true;
            card.status = 1;
            if (turn) card.SetBackgroundImg(card.GetTexture(), true);
        }
        foreach (var column in cl.bottomDeckArray) column.UpdateYukonPosition(false, true);
    }

    public void onClick1BtnGameOver() => cardLogic.testGameOver = true;

    public void OnClickToolScript()
    {
        var text = engine.data.ReadText(layoutFile);
        if (text == null) { Report($"{layoutFile} is missing; no layouts converted", true); return; }
        if (!LayoutConverter.TryConvert(text, out var lines, out var error)) { Report($"{layoutFile}: {error}; no layouts converted", true); return; }
        cardLogic.testLines = lines;
        Report($"{layoutFile}: {lines.Count} layouts converted");
    }

    public void OnClickApplicationPause()
    {
        cardLogic.TestApplicationPause();
        gameManager.TestOnApplication();
        Report("acted as a pause");
    }

    public void OnClickUpdatecardLayerNum() =>
        cardLayerNum.text = cardLogic.testYukonCardNum.ToString(CultureInfo.InvariantCulture);

    public void OnClickInputCardLayerNum()
    {
        if (!TryReadNumber(inputCardLayerNum, out var n)) return;
        cardLogic.testInputCardLayerNum = n;
    }

    public void OnClickClearPolicy()
    {
        engine.prefs.DeleteKey(GameManager.FirstPlayGameKey);
        Report("privacy policy shows again at the next start");
    }

    public void OnClickCloseWindow() => gameManager?.uiView?.currWindow?.CloseWindow();

    /// <summary>The field's text as a decimal integer; otherwise a log line, and the caller stops.</summary>
    bool TryReadNumber(TextField field, out int value)
    {
        var text = field?.text ?? "";
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        Report($"{field?.name}: \"{text}\" is not a decimal integer; nothing done", true);
        return false;
    }

    /// <summary>Logs what a button did and shows it at the foot of the panel.</summary>
    void Report(string message, bool failed = false)
    {
        if (failed) Log.Warn(message); else Log.Info(message);
        if (status != null) status.text = message;
    }
}

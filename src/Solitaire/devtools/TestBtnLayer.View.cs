/*
 * Builds the developer panel's node tree once, in the constructor, and routes the keyboard to its
 * number fields. Each button runs a handler from the other half of the class, and handlers that
 * need a number read the text of the field beside their button. One shared reference,
 * focusedField, decides which field receives typing; clicks on fields and buttons change it
 * through Focus, and OnText and OnKey forward to it while the panel is visible.
 */
using System.Numerics;
using Solitaire.App;
using Solitaire.App.UI;
using Solitaire.Platform;

namespace Solitaire.DevTools;

/// <summary>The panel's look: two columns of buttons, the number fields beside their buttons, a status line.</summary>
public sealed partial class TestBtnLayer
{
    static readonly Color panelColor = new(0.08f, 0.08f, 0.1f, 1f);
    static readonly Color buttonColor = new(0.25f, 0.45f, 0.75f, 1f);
    static readonly Vector2 buttonSize = new(300, 64), fieldSize = new(130, 64);
    const float rowStep = 80, columnStep = 470, panelWidth = 960;

    Label status;
    TextField focusedField;

    public TestBtnLayer(GameManager gameManager) : base("TestBtnLayer")
    {
        this.gameManager = gameManager;
        BuildPanel();
    }

    void BuildPanel()
    {
        const int rows = 6;
        // 90 for the title, six rows of 80 and 70 for the status line give 640.
        float height = 90 + rows * rowStep + 70;
        testPanel = AddChild(new Node("testPanel") { sizeDelta = new Vector2(panelWidth, height), blocksInput = true });
        testPanel.AddImage(null, panelColor).cornerRadius = 16;
        // Starts hidden to agree with btnSupport, which starts true, so the first toggle shows the
        // panel.
        testPanel.SetActive(false);

        var title = testPanel.AddChild(new Node("Title") { sizeDelta = new Vector2(panelWidth - 40, 50), localPosition = new Vector2(0, height / 2 - 45) });
        title.AddLabel("Developer panel   (Ctrl+Shift+D hides it)", 30).bold = true;

        float top = height / 2 - 90 - rowStep / 2;
        // Gives a button's centre, with y growing upwards: column 0 is at x = -295 and column 1 at
        // 175; row 0 is at y = 190 and row 5 at -210. The shift of -60 leaves room for a field on
        // the right.
        Vector2 Cell(int col, int row) => new((col - 0.5f) * columnStep - 60, top - row * rowStep);

        Button("Save layout line", Cell(0, 0), onClickSaveCardLayer);
        Button("Load custom deal", Cell(0, 1), () => onClickLoadCustomCard(false));
        lineNum = Field("lineNum", Cell(0, 1));
        Button("End custom deals", Cell(0, 2), onClickCloseLoadCustomCard);
        Button("Load winnable deal", Cell(0, 3), () => OnClickLoadWinnableCardLayer(false));
        winLineNum = Field("winLineNum", Cell(0, 3));
        Button("Turn all cards up", Cell(0, 4), onClickUpAllCard);
        Button("Mark game over", Cell(0, 5), onClick1BtnGameOver);

        Button("Convert layouts", Cell(1, 0), OnClickToolScript);
        Button("Act as a pause", Cell(1, 1), OnClickApplicationPause);
        Button("Show layout number", Cell(1, 2), OnClickUpdatecardLayerNum);
        var shown = testPanel.AddChild(new Node("cardLayerNum") { sizeDelta = fieldSize, localPosition = Cell(1, 2) + FieldOffset });
        cardLayerNum = shown.AddLabel("0", 28);
        Button("Set layout number", Cell(1, 3), OnClickInputCardLayerNum);
        inputCardLayerNum = Field("inputCardLayerNum", Cell(1, 3));
        Button("Clear policy mark", Cell(1, 4), OnClickClearPolicy);
        Button("Close open window", Cell(1, 5), OnClickCloseWindow);

        var foot = testPanel.AddChild(new Node("Status") { sizeDelta = new Vector2(panelWidth - 40, 44), localPosition = new Vector2(0, -height / 2 + 40) });
        status = foot.AddLabel("", 24, new Color(1, 1, 1, 0.8f));
    }

    /// <summary>
    /// From button centre to field centre: 150 + 16 + 65 = 231, a gap of 16 between their edges.
    /// </summary>
    static Vector2 FieldOffset => new(buttonSize.X / 2 + 16 + fieldSize.X / 2, 0);

    Node Button(string text, Vector2 at, Action press)
    {
        var b = testPanel.AddChild(new Node(text) { sizeDelta = buttonSize, localPosition = at });
        b.AddImage(null, buttonColor).cornerRadius = 10;
        b.AddLabel(text, 28);
        // Dropping the focus leaves the field's text in place, so the handler can still read it.
        b.onClick = _ => { Focus(null); press(); };
        return b;
    }

    TextField Field(string name, Vector2 at)
    {
        var f = testPanel.AddChild(new TextField(name, fieldSize) { localPosition = at + FieldOffset });
        f.onFocusRequest = Focus;
        return f;
    }

    void Focus(TextField field)
    {
        // Relies on focusedField matching the field's own focused flag; a stale reference would
        // make a click on that field do nothing.
        if (focusedField == field) return;
        focusedField?.SetFocus(false);
        focusedField = field;
        field?.SetFocus(true);
    }

    /// <summary>Typing reaches the focused field only while the panel shows.</summary>
    public void OnText(char c)
    {
        if (testPanel.activeInHierarchy) focusedField?.Type(c);
    }

    public void OnKey(Key k)
    {
        if (!testPanel.activeInHierarchy || focusedField == null) return;
        focusedField.OnKey(k);
        // Enter makes the field drop its own focus, so the reference is cleared here to let a
        // later click focus the same field again.
        if (!focusedField.focused) focusedField = null;
    }
}

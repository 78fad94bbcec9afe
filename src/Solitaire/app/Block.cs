/*
 * The row lays itself out from its width at construction and then reacts to clicks. A click shows
 * the row's own mark and passes the language number to the list; removing the mark from the row
 * chosen before is left to whoever calls cancelSelected.
 */
using System.Numerics;
using Solitaire.App.UI;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>One row of the language list: a flag, the language's own name and a selection mark.</summary>
public sealed class Block : Node
{
    /// <summary>
    /// Also the folder of the single flags: the language code is appended after a slash.
    /// </summary>
    public const string FlagSprite = "UI/语言&规则窗口/国旗";
    public const string SelectedSprite = "UI/语言&规则窗口/selected";

    public Node flags;
    public Label names;
    public Node selected;
    public string lan;
    public int languageNum;
    public LanguangeLayer lanlayer;

    /// <summary>
    /// Positions count from the row's centre. With a width of 800 the flag sits at -340, the name
    /// box spans -240 to 300 and the mark sits at 340, so the three do not overlap.
    /// </summary>
    public Block(int languageNum, string lan, string displayName, float width) : base("Block" + languageNum)
    {
        this.languageNum = languageNum;
        this.lan = lan;
        sizeDelta = new Vector2(width, Theme.RowHeight);
        // Each row shows its own language's flag, as the scene gives it.
        flags = UIKit.Picture(this, "Flag", new Vector2(-width / 2 + 60, 0), new Vector2(72, 52), FlagSprite + "/" + lan);
        names = UIKit.Text(this, "Name", new Vector2(30, 0), new Vector2(width - 260, Theme.RowHeight - 10), Theme.TextSize, Theme.ink, TextAlign.Left).label;
        names.text = displayName;
        selected = UIKit.Picture(this, "Selected", new Vector2(width / 2 - 60, 0), new Vector2(56, 56), SelectedSprite);
        selected.SetActive(false);
        UIKit.Rule(this, new Vector2(0, -Theme.RowHeight / 2 + 2), width);
        onClick = _ => OnClickBlock(languageNum);
    }

    public void OnClickBlock(int args)
    {
        showSelected();
        // Without a list attached, a click only shows the mark.
        lanlayer?.changeLan(args);
    }

    public void showSelected() => selected.SetActive(true);
    public void cancelSelected() => selected.SetActive(false);

    public void updateBlock()
    {
        if (flags.image != null) flags.image.sprite = engine?.resources.LoadSprite(FlagSprite);
    }
}

using System.Numerics;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>One button of the bottom bar: an icon (the node's own image) and a caption below it.</summary>
public class GameNode : Node
{
    public Label GameNodeName;
    public Dictionary<string, string> map = new();
    public object localMgr;
    public GameManager gameManager;
    /// <summary>What the button does; the caption below the icon answers taps too.</summary>
    public Action onPressed;

    static readonly Dictionary<string, string> english = new()
    {
        ["撤销"] = "Undo", ["重做"] = "Redo", ["提示"] = "Hint", ["设置"] = "Settings", ["统计"] = "Statistics", ["游玩"] = "Play",
    };

    public static readonly Vector2 iconSize = new(84, 84);

    public GameNode(string name, string icon) : base(name)
    {
        map["UndoNode"] = "撤销";
        map["RedoNode"] = "重做";
        map["HintNode"] = "提示";
        map["SettingNode"] = "设置";
        map["StatNode"] = "统计";
        map["PlayNode"] = "游玩";
        sizeDelta = iconSize;
        AddImage(icon);
        caption = AddChild(new Node("Label") { sizeDelta = new Vector2(180, 36), localPosition = new Vector2(0, -iconSize.Y / 2 - 22) });
        GameNodeName = caption.AddLabel("", 28);
        onClick = _ => onPressed?.Invoke();
        caption.onClick = onClick;
        updateText();
    }

    readonly Node caption;
    /// <summary>The icon's size on a desktop bar, where the caption stands beside it.</summary>
    public static readonly Vector2 besideIconSize = new(54, 54);
    const float besideGap = 8f;
    /// <summary>The caption's width beside the icon: what the button's place leaves, within bounds.</summary>
    public static float BesideCaptionWidth(float step) => Math.Clamp(step - besideIconSize.X - besideGap - 10f, 110f, 180f);
    /// <summary>How far the icon stands left of the middle of icon and caption together.</summary>
    public static float BesideShift(float step) => (besideGap + BesideCaptionWidth(step)) / 2;

    /// <summary>Caption below the icon (phone bar) or beside it (desktop bar, <paramref name="step"/> apart).</summary>
    public void Arrange(bool beside, float step = 250f)
    {
        if (beside)
        {
            float w = BesideCaptionWidth(step);
            sizeDelta = besideIconSize;
            caption.sizeDelta = new Vector2(w, 40);
            caption.localPosition = new Vector2(besideIconSize.X / 2 + besideGap + w / 2, 0);
            GameNodeName.alignment = TextAlign.Left;
        }
        else
        {
            sizeDelta = iconSize;
            caption.sizeDelta = new Vector2(180, 36);
            caption.localPosition = new Vector2(0, -iconSize.Y / 2 - 22);
            GameNodeName.alignment = TextAlign.Center;
        }
    }

    public void SetIcon(string sprite)
    {
        image ??= new Image();
        image.sprite = engine?.resources.LoadSprite(sprite) ?? sprite;
    }

    public void updateText()
    {
        if (!map.TryGetValue(name, out var key)) { GameNodeName.text = ""; return; }
        // Until the game's language table is in force, the English captions stand in.
        var local = engine?.services.Get<I18n.LocalMgr>();
        GameNodeName.text = local != null && local.localMap.Count > 0 ? local.getText(key) : english.GetValueOrDefault(key, "");
    }
}

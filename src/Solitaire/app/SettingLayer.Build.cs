/*
 * Builds the settings window once, in the constructor, and hands its labels, switches, arrows and
 * containers to the fields that the rest of the class works on. Section, Switch and Link each
 * create one piece and pass its nodes back through a setter, a return value or an out parameter.
 * Texts and switch states are not decided here: updateText and ShowFlags write them later. Folding
 * a section ends in Relayout, which closes up the list.
 */
using System.Numerics;
using Solitaire.App.UI;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>The settings window's layout.</summary>
public sealed partial class SettingLayer
{
    /// <summary>
    /// Positions are centres measured from the panel's middle, so top is 850. The title covers 710
    /// to 810, the list (1320 high, centred at 10) -650 to 670, and the close button -800 to -680;
    /// a change of height has to keep these three apart.
    /// </summary>
    public static readonly Vector2 PanelSize = new(960, 1700);
    const float Inner = 880;

    public readonly ScrollList list;
    public FoldSection generalSection, yukonSection, klondikeSection, othersSection;
    public LinkRow languageRow, ruleRow, contactRow, ratingRow, privacyRow, deckRow, feltRow;

    public SettingLayer() : base("SettingLayer")
    {
        var panel = WindowParts.Build(this, PanelSize);
        float top = PanelSize.Y / 2;
        title = UIKit.Text(panel, "Title", new Vector2(0, top - 90), new Vector2(Inner, 100), Theme.TitleSize, Theme.ink, bold: true).label;

        list = panel.AddChild(new ScrollList("List", new Vector2(Inner, PanelSize.Y - 380), 18));
        list.localPosition = new Vector2(0, 10);

        generalSection = Section("General", s => general = s, OnClickGeneralSetting);
        // ui is still null while the constructor runs, so the lambdas look up seams at each press
        // instead of capturing a handler now. A press with no ui or no handler does nothing.
        sound = Switch(generalSection, "Sound", n => soundSwitch = n, () => seams?.OnClickSoundSwitch?.Invoke());
        leftHanded = Switch(generalSection, "LeftHanded", n => leftSwitch = n, () => seams?.OnClickLeftSwitch?.Invoke());
        autoHint = Switch(generalSection, "AutoHint", n => autoHintSwitch = n, () => seams?.OnClickAutoHintSwitch?.Invoke());
        deadGame = Switch(generalSection, "DeadGame", n => deadGameSwitch = n, () => seams?.OnClickDeadGameSwitch?.Invoke());
        highLight = Switch(generalSection, "HighLight", n => highLightSwitch = n, () => seams?.OnClickHighLightSwitch?.Invoke());
        winnable = Switch(generalSection, "Winnable", n => winnableSwitch = n, () => seams?.OnClickWinnableSwitch?.Invoke());
        verdict = Switch(generalSection, "Verdict", n => verdictSwitch = n, () => seams?.OnClickVerdictSwitch?.Invoke());
        solverHint = Switch(generalSection, "SolverHint", n => solverHintSwitch = n, () => seams?.OnClickSolverHintSwitch?.Invoke());
        deckRow = generalSection.AddRow(new LinkRow("Deck", Inner) { onPress = () => seams?.OnClickDeck?.Invoke() });
        feltRow = generalSection.AddRow(new LinkRow("Felt", Inner) { onPress = () => seams?.OnClickFelt?.Invoke() });
        languageRow = generalSection.AddRow(new LinkRow("Language", Inner) { onPress = () => ui?.languangeLayer?.OnClickLanLayer() });
        language = languageRow.caption;
        Lan = languageRow.value;

        yukonSection = Section("Yukon", s => yukon = s, OnClickYukonSetting);
        limitMove = Switch(yukonSection, "LimitMove", n => limitMoveSwitch = n, () => seams?.OnClickLimitMoveSwitch?.Invoke());
        quickPlay = Switch(yukonSection, "QuickPlay", n => quickPlaySwitch = n, () => seams?.OnClickQuickPlaySwitch?.Invoke());

        klondikeSection = Section("Klondike", s => klondike = s, OnClickKlondikeSetting);
        draw = Switch(klondikeSection, "Draw", n => tripleSwitch = n, () => seams?.OnClickTripleSwitch?.Invoke());

        // The others section does not fold: its title bar has no arrow and no handler.
        othersSection = Section("Others", s => others = s, null);
        othersSection.arrow.SetActive(false);
        ruleRow = Link(othersSection, "Rule", () => ui?.ruleLayer?.OnClickRule(), out rule);
        contactRow = Link(othersSection, "Contact", OnClickContactUs, out contact);
        ratingRow = Link(othersSection, "Rating", OnClickRating, out rating);
        privacyRow = Link(othersSection, "Privacy", OnClickPrivacyPolicy, out privacy);

        // Fold works on these fields, not on the sections. The arrows must start in step with the
        // open flags, which begin as true, because UpdateArrowhead turns an arrow by a quarter
        // from where it stands and never sets an absolute angle.
        generalArrow = generalSection.arrow; yukonArrow = yukonSection.arrow; klondikeArrow = klondikeSection.arrow;
        generalSetting = generalSection.container; yukonSetting = yukonSection.container; klondikeSetting = klondikeSection.container;
        // All three sections start open: the arrows point down, as the arrow picture is drawn.
        foreach (var a in new[] { generalArrow, yukonArrow, klondikeArrow }) a.localRotation = 0;
        list.Layout();
        // The captions of the list read as one column, in one size.
        LabelRow.Join(Captions(list).ToArray());

        var close = UIButton.Add(panel, "Close", new Vector2(0, -top + 110), new Vector2(520, 120), Theme.accent, Color.white, OnClickCloseSetting);
        closeBtnText = close.text;
    }

    /// <summary>
    /// A null onFold leaves the header's click handler unset, which is how a section is made that
    /// cannot fold.
    /// </summary>
    FoldSection Section(string name, Action<Label> setTitle, Action onFold)
    {
        var s = list.Add(new FoldSection(name, Inner));
        setTitle(s.title);
        if (onFold != null) s.header.onClick = _ => onFold();
        s.Layout();
        return s;
    }

    /// <summary>
    /// Returns the caption for updateText to translate and gives the switch node to setSwitch, so
    /// ShowFlags can find it. Pressing the row only calls onToggle.
    /// </summary>
    Label Switch(FoldSection section, string name, Action<Node> setSwitch, Action onToggle)
    {
        var row = section.AddRow(new SwitchRow(name, Inner) { onToggle = onToggle });
        setSwitch(row.switchNode);
        return row.caption;
    }

    LinkRow Link(FoldSection section, string name, Action onPress, out Label caption)
    {
        var row = section.AddRow(new LinkRow(name, Inner) { onPress = onPress });
        // Stays blank, since updateText and ShowLook write values only for the language, deck and
        // felt rows.
        row.value.text = "";
        caption = row.caption;
        // No value beside it: the caption takes the room up to the chevron.
        var node = row.Find("Caption");
        // The left edge is taken before the size changes, then width and centre move together so
        // that it stays put. The right edge is 880 / 2 - 70 = 370; a caption 400 wide centred at
        // -200 starts at -400, so it becomes 770 wide, centred at -15.
        float left = node.localPosition.X - node.sizeDelta.X / 2, right = Inner / 2 - 70;
        node.sizeDelta = new Vector2(right - left, node.sizeDelta.Y);
        node.localPosition = new Vector2((left + right) / 2, node.localPosition.Y);
        return row;
    }

    /// <summary>
    /// Walks the tree depth first and picks nodes by the name "Caption", the same name Link
    /// searches for, so a row whose caption is named otherwise would miss the shared size.
    /// </summary>
    static IEnumerable<Node> Captions(Node n)
    {
        if (n.name == "Caption" && n.label != null) yield return n;
        for (int i = 0; i < n.childCount; i++)
            foreach (var c in Captions(n.GetChild(i))) yield return c;
    }

    /// <summary>Sections change height when they fold; the list closes the gaps.</summary>
    void Relayout()
    {
        // Sections go first, because the list stacks them by the heights they have just been
        // given.
        foreach (var s in new[] { generalSection, yukonSection, klondikeSection, othersSection }) s.Layout();
        list.Layout();
    }
}

using System.Numerics;
using Solitaire.App.UI;
using Solitaire.CardEngine;
using Solitaire.I18n;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>
/// The settings window: three folding sections of switches, the language row and the
/// links (rules, contact, rate, privacy). The switches' handlers belong to the game manager.
/// </summary>
public sealed partial class SettingLayer : Node, WindowInterface
{
    public Label general, sound, leftHanded, autoHint, deadGame, highLight, winnable, language,
        yukon, limitMove, quickPlay, klondike, draw, others, rule, contact, rating, privacy, closeBtnText, Lan,
        verdict, solverHint;
    /// <summary>The window's heading (the settings button's own text).</summary>
    public Label title;

    public bool openGeneralSetting = true, openYukonSetting = true, openKlondikeSetting = true;
    public Node generalArrow, yukonArrow, klondikeArrow;
    public Node generalSetting, yukonSetting, klondikeSetting;

    /// <summary>The nine switch objects the settings handlers show their flags on.</summary>
    public Node soundSwitch, leftSwitch, tripleSwitch, autoHintSwitch, deadGameSwitch, highLightSwitch,
        winnableSwitch, limitMoveSwitch, quickPlaySwitch;
    /// <summary>The solver's verdict line and hints.</summary>
    public Node verdictSwitch, solverHintSwitch;

    public GameManager gameManager;
    public LocalMgr localMgr;
    public UIView ui;

    WindowSeams seams => ui?.seams;

    public void OnClickSetting(bool resume)
    {
        if (ui != null) ui.currWindow = this;
        if (!resume) seams?.PlayAudio(Public.AUDIO_BOTTOM_CLICK);
        // Opened from the table it starts at its top; back from the rules or the languages it stays where it was.
        if (!resume) list.ScrollTo(0);
        updateText();
        seams?.StopTimer();
        WindowParts.Show(this);
        gameManager?.ShowWindowEffect(GetChild(0), GetChild(1), true);
    }

    public void updateText()
    {
        localMgr = LocalMgr.Of(engine);
        general.text = localMgr.getText(LocalKeys.SettingGeneral);
        sound.text = localMgr.getText(LocalKeys.SettingSound);
        leftHanded.text = localMgr.getText(LocalKeys.SettingLeftHanded);
        autoHint.text = localMgr.getText(LocalKeys.SettingAutoHint);
        deadGame.text = localMgr.getText(LocalKeys.SettingDeadGame);
        highLight.text = localMgr.getText(LocalKeys.SettingHighLight);
        winnable.text = localMgr.getText(LocalKeys.SettingWinnable);
        language.text = localMgr.getText(LocalKeys.SettingLanguage);
        yukon.text = localMgr.getText(LocalKeys.SettingYukon);
        limitMove.text = localMgr.getText(LocalKeys.SettingLimitMove);
        quickPlay.text = localMgr.getText(LocalKeys.SettingQuickPlay);
        klondike.text = localMgr.getText(LocalKeys.SettingKlondike);
        draw.text = localMgr.getText(LocalKeys.SettingDrawThree);
        others.text = localMgr.getText(LocalKeys.SettingOthers);
        rule.text = localMgr.getText(LocalKeys.SettingRule);
        contact.text = localMgr.getText(LocalKeys.SettingContact);
        rating.text = localMgr.getText(LocalKeys.SettingRating);
        privacy.text = localMgr.getText(LocalKeys.SettingPrivacy);
        closeBtnText.text = localMgr.getText(LocalKeys.Close);
        Lan.text = localMgr.enum2localstr.TryGetValue(localMgr.currLan.ToString(), out var name) ? name : "";
        title.text = localMgr.getText(LocalKeys.Setting);
        verdict.text = localMgr.getText(LocalKeys.SettingVerdict);
        solverHint.text = localMgr.getText(LocalKeys.SettingSolverHint);
        deckRow.caption.text = localMgr.getText(LocalKeys.SettingDeck);
        feltRow.caption.text = localMgr.getText(LocalKeys.SettingFelt);
        ShowLook(gameManager);
        bool rtl = Rtl.Is(localMgr.currLan);
        foreach (var s in new[] { generalSection, yukonSection, klondikeSection, othersSection }) s.Mirror(rtl);
    }

    public void OnClickCloseSetting()
    {
        engine.timeScale = 1;
        SetActive(false);
    }

    public void CloseWindow()
    {
        OnClickCloseSetting();
        if (ui != null) ui.currWindow = null;
    }

    public void OnClickGeneralSetting() => Fold(ref openGeneralSetting, generalArrow, generalSetting);
    public void OnClickYukonSetting() => Fold(ref openYukonSetting, yukonArrow, yukonSetting);
    public void OnClickKlondikeSetting() => Fold(ref openKlondikeSetting, klondikeArrow, klondikeSetting);

    void Fold(ref bool open, Node arrow, Node container)
    {
        seams?.PlayAudio(Public.AUDIO_SETTING_CLICK);
        open = !open;
        UpdateArrowhead(arrow, open);
        container?.SetActive(open);
        Relayout();
    }

    /// <summary>
    /// Turns a section arrow a quarter: down when the section opens, back when it folds (to the
    /// right, or to the left where the text reads right to left).
    /// </summary>
    public void UpdateArrowhead(Node switchImage, bool opening)
    {
        if (switchImage == null) return;
        switchImage.localRotation += (opening ? -90f : 90f) * (Rtl.Current(LocalMgr.Of(engine)) ? -1f : 1f);
    }

    public void OnClickContactUs() => Outside.SendFeedback(ui, Outside.ContactSubject);
    public void OnClickRating() => Outside.OpenStorePage(ui);
    public void OnClickPrivacyPolicy() => Outside.OpenPrivacyPolicy(ui);

    /// <summary>Shows the game manager's flags on the nine switches, as they stand.</summary>
    public void ShowFlags(GameManager gm)
    {
        if (gm == null) return;
        SwitchRow.Show(soundSwitch, gm.soundEnable);
        SwitchRow.Show(leftSwitch, gm.leftEnable);
        SwitchRow.Show(tripleSwitch, gm.tripleEnable);
        SwitchRow.Show(autoHintSwitch, gm.autoHintEnable);
        SwitchRow.Show(deadGameSwitch, gm.deadGameEnable);
        SwitchRow.Show(highLightSwitch, gm.highLightEnable);
        SwitchRow.Show(winnableSwitch, gm.winnableEnable);
        SwitchRow.Show(limitMoveSwitch, gm.limitMoveEnable);
        SwitchRow.Show(quickPlaySwitch, gm.quickPlayEnable);
        SwitchRow.Show(verdictSwitch, gm.verdictEnable);
        SwitchRow.Show(solverHintSwitch, gm.solverHintEnable);
    }

    static readonly string[] deckNames = { LocalKeys.DeckClassic, LocalKeys.DeckLarge };
    static readonly string[] feltNames = { LocalKeys.FeltGreen, LocalKeys.FeltBlue, LocalKeys.FeltRed };

    /// <summary>The chosen deck and felt, named in the language.</summary>
    public void ShowLook(GameManager gm)
    {
        if (gm == null || deckRow == null) return;
        var l = LocalMgr.Of(engine);
        deckRow.value.text = l.getText(deckNames[Math.Clamp(gm.deckStyle, 0, deckNames.Length - 1)]);
        feltRow.value.text = l.getText(feltNames[Math.Clamp(gm.feltColour, 0, feltNames.Length - 1)]);
    }
}

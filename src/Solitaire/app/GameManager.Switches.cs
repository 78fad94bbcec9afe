using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>The nine switches of the settings window: how a switch shows its flag, and what each toggle does at once.</summary>
public partial class GameManager
{
    /// <summary>Each is a node with an image and a child "Text" whose label sits left when on, right when off.</summary>
    public Node soundSwitch, leftSwitch, tripleSwitch, autoHintSwitch, deadGameSwitch,
        highLightSwitch, winnableSwitch, limitMoveSwitch, quickPlaySwitch;

    public void UpdateSwitch(bool enable, Node switchObject)
    {
        if (switchObject == null) return;
        var text = switchObject.Find("Text");
        string picture = enable ? "switch_on" : "switch_off";
        if (text != null)
        {
            if (text.label != null) text.label.text = enable ? "ON" : "OFF";
            var p = text.localPosition;
            float x = Math.Abs(p.X);
            text.localPosition = new System.Numerics.Vector2(enable ? -x : x, p.Y);
        }
        if (switchObject.image != null)
            switchObject.image.sprite = engine.resources.LoadSprite("UI/SettingLayer/" + picture);
    }

    public void UpdateSwitches()
    {
        UpdateSwitch(soundEnable, soundSwitch);
        UpdateSwitch(leftEnable, leftSwitch);
        UpdateSwitch(tripleEnable, tripleSwitch);
        UpdateSwitch(autoHintEnable, autoHintSwitch);
        UpdateSwitch(deadGameEnable, deadGameSwitch);
        UpdateSwitch(highLightEnable, highLightSwitch);
        UpdateSwitch(winnableEnable, winnableSwitch);
        UpdateSwitch(limitMoveEnable, limitMoveSwitch);
        UpdateSwitch(quickPlayEnable, quickPlaySwitch);
    }

    // None of the handlers writes the settings file: changes are saved on going to the background.

    /// <summary>The click comes last, so it is heard only when sound was just turned on.</summary>
    public void OnClickSoundSwitch()
    {
        soundEnable = !soundEnable;
        UpdateSwitch(soundEnable, soundSwitch);
        if (soundEnable) EnableAudio(); else MuteAudio();
        PlayGameAudio(Public.AUDIO_SETTING_CLICK);
    }

    /// <summary>The current table keeps its mode; the next deal draws the new way.</summary>
    public void OnClickTripleSwitch()
    {
        PlayGameAudio(Public.AUDIO_SETTING_CLICK);
        tripleEnable = !tripleEnable;
        if (toast != null) { toast.updateText("draw3"); toast.setFade(); }
        UpdateSwitch(tripleEnable, tripleSwitch);
    }

    public void OnClickLeftSwitch()
    {
        PlayGameAudio(Public.AUDIO_SETTING_CLICK);
        leftEnable = !leftEnable;
        cardLogic?.UpdateLeftMode();
        UpdateSwitch(leftEnable, leftSwitch);
    }

    public void OnClickAutoHintSwitch()
    {
        PlayGameAudio(Public.AUDIO_SETTING_CLICK);
        autoHintEnable = !autoHintEnable;
        cardLogic?.UpdateAutoHintMode(autoHintEnable);
        UpdateSwitch(autoHintEnable, autoHintSwitch);
    }

    public void OnClickDeadGameSwitch()
    {
        PlayGameAudio(Public.AUDIO_SETTING_CLICK);
        deadGameEnable = !deadGameEnable;
        UpdateSwitch(deadGameEnable, deadGameSwitch);
    }

    public void OnClickHighLightSwitch()
    {
        PlayGameAudio(Public.AUDIO_SETTING_CLICK);
        highLightEnable = !highLightEnable;
        cardLogic?.UpdateHighLightMode(highLightEnable);
        UpdateSwitch(highLightEnable, highLightSwitch);
    }

    public void OnClickWinnableSwitch()
    {
        PlayGameAudio(Public.AUDIO_SETTING_CLICK);
        winnableEnable = !winnableEnable;
        UpdateSwitch(winnableEnable, winnableSwitch);
    }

    public void OnClickLimitMoveSwitch()
    {
        PlayGameAudio(Public.AUDIO_SETTING_CLICK);
        limitMoveEnable = !limitMoveEnable;
        cardLogic?.HighLightingMovable();
        UpdateSwitch(limitMoveEnable, limitMoveSwitch);
    }

    /// <summary>With quick play on, the auto-complete offer is not made.</summary>
    public void OnClickQuickPlaySwitch()
    {
        PlayGameAudio(Public.AUDIO_SETTING_CLICK);
        quickPlayEnable = !quickPlayEnable;
        if (cardLogic != null) cardLogic.needAutoComplete = !quickPlayEnable;
        UpdateSwitch(quickPlayEnable, quickPlaySwitch);
    }
}

/*
 * Each pair reads or writes one flag and does nothing more: no saving, no change to a switch on
 * screen and no muting. A caller that changes a setting has to see to those effects itself. For
 * example, setSoundEnable(false) makes PlayGameAudio ignore later requests, but an effect already
 * playing goes on until MuteAudio or its own end.
 */
namespace Solitaire.App;

/// <summary>Plain get and set of the nine settings flags.</summary>
public partial class GameManager
{
    public bool isSoundEnable() => soundEnable;
    public void setSoundEnable(bool value) => soundEnable = value;
    public bool isLeftEnable() => leftEnable;
    public void setLeftEnable(bool value) => leftEnable = value;
    public bool isTripleEnable() => tripleEnable;
    public void setTripleEnable(bool value) => tripleEnable = value;
    public bool isAutoHintEnable() => autoHintEnable;
    public void setAutoHintEnable(bool value) => autoHintEnable = value;
    public bool isDeadGameEnable() => deadGameEnable;
    public void setDeadGameEnable(bool value) => deadGameEnable = value;
    public bool isHighLightEnable() => highLightEnable;
    public void setHighLightEnable(bool value) => highLightEnable = value;
    public bool isWinnableEnable() => winnableEnable;
    public void setWinnableEnable(bool value) => winnableEnable = value;
    public bool isLimitMoveEnable() => limitMoveEnable;
    public void setLimitMoveEnable(bool value) => limitMoveEnable = value;
    public bool isQuickPlayEnable() => quickPlayEnable;
    public void setQuickPlayEnable(bool value) => quickPlayEnable = value;
}

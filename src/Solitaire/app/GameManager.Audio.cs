/*
 * Loads the clips once the engine is there and plays them through separate sources for effects and
 * music. PlayGameAudio turns an effect id into a clip, through ClipOf or the hint rotation, and
 * starts it on the one shared effect source. Music takes its own path through bGMPlayer, so an
 * effect does not cut it off. Until loadAudioClip has run, the play and mute methods find no
 * source and do nothing.
 */
using Solitaire.CardEngine;
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>Sound effects by id and the win music.</summary>
public partial class GameManager
{
    public AudioClip card_collectClip, card_flipClip, card_moveClip, card_wrongClip, dealClip, draw_1Clip, draw_3Clip,
        tool_hintClip_1, tool_hintClip_2, tool_hintClip_3, tool_undoClip, bottom_clickClip, setting_clickClip,
        win_bgmClip, coin_collectClip;

    /// <summary>Plays every sound effect; a new one cuts off the one still playing.</summary>
    public AudioSource cardLayerAudioSource;
    /// <summary>Muted and unmuted with the effects; plays nothing by code.</summary>
    public AudioSource uiAudioSource;
    public BGMPlayer bGMPlayer;

    /// <summary>Makes the two effect sources and the music source, then loads the fifteen clips.</summary>
    public void loadAudioClip()
    {
        var backend = engine.audio;
        // A repeated call keeps the sources, and with them their mute state, but loads the clips
        // again.
        cardLayerAudioSource ??= new AudioSource("cardLayer", backend);
        uiAudioSource ??= new AudioSource("ui", backend);
        bGMPlayer ??= new BGMPlayer(new AudioSource("bgm", backend));

        var res = engine.resources;
        card_collectClip = res.LoadClip("Sound/card_collect");
        card_flipClip = res.LoadClip("Sound/card_flip");
        card_moveClip = res.LoadClip("Sound/card_move");
        card_wrongClip = res.LoadClip("Sound/card_wrong");
        dealClip = res.LoadClip("Sound/deal");
        draw_1Clip = res.LoadClip("Sound/draw_1");
        draw_3Clip = res.LoadClip("Sound/draw_3");
        tool_hintClip_1 = res.LoadClip("Sound/tool_hint_1");
        tool_hintClip_2 = res.LoadClip("Sound/tool_hint_2");
        tool_hintClip_3 = res.LoadClip("Sound/tool_hint_3");
        tool_undoClip = res.LoadClip("Sound/tool_undo");
        bottom_clickClip = res.LoadClip("Sound/bottom_click");
        setting_clickClip = res.LoadClip("Sound/setting_click");
        win_bgmClip = res.LoadClip("Sound/win");
        coin_collectClip = res.LoadClip("Sound/coin_collect");
    }

    public void PlayGameAudio(int type)
    {
        // The sound setting is checked when an effect is asked for, so switching it back on does
        // not replay what was skipped.
        if (!soundEnable || cardLayerAudioSource == null) return;
        AudioClip clip;
        // The step is 1 or 2, modulo 3, so the index always moves. From 1 it goes to 2 (1 + 1) or
        // to 0 (1 + 2 = 3, remainder 0), and never stays at 1.
        if (type == Public.AUDIO_TOOL_HINT)
        {
            // Never the same hint clip twice in a row.
            hintAudioNum = (hintAudioNum + engine.random.Next(1, 3)) % 3;
            clip = hintAudioNum switch { 0 => tool_hintClip_1, 1 => tool_hintClip_2, _ => tool_hintClip_3 };
        }
        else clip = ClipOf(type);
        // An unknown id or a missing clip leaves the source alone, so the effect now playing
        // continues.
        if (clip == null) return;
        cardLayerAudioSource.clip = clip;
        // Set on every play because the source is shared; otherwise the slower pitch of the deal
        // sound would carry over to the next effect.
        cardLayerAudioSource.pitch = type == Public.AUDIO_DEAL ? 0.85f : 1f;
        cardLayerAudioSource.Stop();
        cardLayerAudioSource.Play();
    }

    /// <summary>
    /// The hint id is absent because PlayGameAudio picks its clip itself; an id not listed gives
    /// null, which the caller treats as silence.
    /// </summary>
    AudioClip ClipOf(int type) => type switch
    {
        Public.AUDIO_CARD_COLLECT => card_collectClip,
        Public.AUDIO_CARD_FLIP => card_flipClip,
        Public.AUDIO_CARD_MOVE => card_moveClip,
        Public.AUDIO_CARD_WRONG => card_wrongClip,
        Public.AUDIO_DEAL => dealClip,
        Public.AUDIO_DRAW_1 => draw_1Clip,
        Public.AUDIO_DRAW_3 => draw_3Clip,
        Public.AUDIO_TOOL_UNDO => tool_undoClip,
        Public.AUDIO_BOTTOM_CLICK => bottom_clickClip,
        Public.AUDIO_SETTING_CLICK => setting_clickClip,
        _ => null,
    };

    /// <summary>Music loops unless it is the win piece, which plays once.</summary>
    public void PlayGameBGMAudio(AudioClip clip)
    {
        if (bGMPlayer == null || clip == null) return;
        // The win piece is recognised by comparing with the loaded clip. Loop is set on each call,
        // since the source keeps the value from the piece before.
        bGMPlayer.setLoop(clip != win_bgmClip);
        bGMPlayer.setAudioClip(clip);
        bGMPlayer.playBGM();
    }

    public void EnableAudio() => SetMute(false);
    public void MuteAudio() => SetMute(true);

    /// <summary>
    /// Reaches the two effect sources only; the music source keeps its own state. A call made
    /// before the sources exist is not remembered for later.
    /// </summary>
    void SetMute(bool mute)
    {
        if (uiAudioSource != null) uiAudioSource.mute = mute;
        if (cardLayerAudioSource != null) cardLayerAudioSource.mute = mute;
    }
}

/*
 * Drives PlayGameAudio and the mute switches on a fresh test table and reads back what the
 * recording audio fake heard. Sounds() returns the clip paths in play order, so the tests can
 * check which clip an id picks, the pitch, the sound switch and the rule against repeated hints.
 * One test clicks real cards instead, to tie the sounds to the moves that cause them.
 */
using Solitaire.CardEngine;
using static Solitaire.Tests.CardTable.N;

namespace Solitaire.Tests.CardTable;

public class AudioTests
{
    [Theory]
    [InlineData(Public.AUDIO_CARD_COLLECT, "Sound/card_collect")]
    [InlineData(Public.AUDIO_CARD_MOVE, "Sound/card_move")]
    [InlineData(Public.AUDIO_CARD_WRONG, "Sound/card_wrong")]
    [InlineData(Public.AUDIO_DEAL, "Sound/deal")]
    [InlineData(Public.AUDIO_DRAW_1, "Sound/draw_1")]
    [InlineData(Public.AUDIO_DRAW_3, "Sound/draw_3")]
    [InlineData(Public.AUDIO_TOOL_UNDO, "Sound/tool_undo")]
    [InlineData(Public.AUDIO_BOTTOM_CLICK, "Sound/bottom_click")]
    [InlineData(Public.AUDIO_SETTING_CLICK, "Sound/setting_click")]
    public void Each_id_plays_its_clip_on_the_effect_source(int id, string clip)
    {
        var t = new Table();
        t.mgr.PlayGameAudio(id);
        Assert.Equal(new[] { clip }, t.Sounds());
        // Dealing is the one id here that lowers the pitch, to 0.85; the others must leave the
        // source at 1.
        Assert.Equal(id == Public.AUDIO_DEAL ? 0.85f : 1f, t.mgr.cardLayerAudioSource.pitch);
    }

    [Fact]
    public void With_sound_off_nothing_plays()
    {
        var t = new Table();
        t.mgr.soundEnable = false;
        foreach (var id in new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 32 }) t.mgr.PlayGameAudio(id);
        Assert.Empty(t.audio.played);
    }

    [Fact]
    public void Hint_clips_never_repeat_and_the_first_is_never_the_first_clip()
    {
        var t = new Table(seed: 4);
        // The hint clip is picked at random, so 200 plays from a fixed seed give a repeat ample
        // chance to show, and the run stays reproducible.
        for (int i = 0; i < 200; i++) t.mgr.PlayGameAudio(Public.AUDIO_TOOL_HINT);
        var clips = t.Sounds();
        Assert.NotEqual("Sound/tool_hint_1", clips[0]);
        for (int i = 1; i < clips.Count; i++) Assert.NotEqual(clips[i - 1], clips[i]);
        Assert.Equal(3, clips.Distinct().Count());
    }

    [Fact]
    public void Moves_sound_by_where_they_land()
    {
        var t = new Table("Klondike");
        t.Clear();
        // With the table cleared, the ace can go to an ace pile, which gives the collect sound,
        // while the king below can only go to an empty column, which gives the move sound.
        t.Put(4, Clubs(1)).CardOnPointerClick(null);
        t.Put(5, Hearts(13)).CardOnPointerClick(null);
        Assert.Equal(new[] { "Sound/card_collect", "Sound/card_move" }, t.Sounds());
    }

    [Fact]
    public void Muting_mutes_both_effect_sources()
    {
        var t = new Table();
        t.mgr.MuteAudio();
        Assert.True(t.mgr.cardLayerAudioSource.mute && t.mgr.uiAudioSource.mute);
        t.mgr.EnableAudio();
        Assert.False(t.mgr.cardLayerAudioSource.mute || t.mgr.uiAudioSource.mute);
    }
}

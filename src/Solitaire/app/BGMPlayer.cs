/*
 * Wraps the one source that carries music; PlayGameBGMAudio sets loop and clip before it calls
 * playBGM.
 */
using Solitaire.Platform;

namespace Solitaire.App;

/// <summary>The music source.</summary>
public sealed class BGMPlayer
{
    public readonly AudioSource audioSource;

    public BGMPlayer(AudioSource audioSource) { this.audioSource = audioSource; }

    public void setAudioClip(AudioClip clip) => audioSource.clip = clip;
    /// <summary>
    /// Stopping first makes a clip that is already sounding start again.
    /// </summary>
    public void playBGM() { audioSource.Stop(); audioSource.Play(); }
    public void setLoop(bool loop) => audioSource.loop = loop;
    public void pausePlayBGM() => audioSource.Pause();
    public void StopPlayBGM() => audioSource.Stop();
}

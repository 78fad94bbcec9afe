namespace Solitaire.Platform;

/// <summary>Mono 16-bit-range PCM in floats (-1..1).</summary>
public sealed class AudioClip
{
    public string name;
    public float[] samples = Array.Empty<float>();
    public int sampleRate = 44100;
    public float length => sampleRate <= 0 ? 0 : samples.Length / (float)sampleRate;
}

/// <summary>What plays sound: a window's audio device, or nothing.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Pause(AudioSource source);
    void Resume(AudioSource source);
    void Stop(AudioSource source);
    bool IsPlaying(AudioSource source);
    /// <summary>Pitch, volume or mute changed while playing.</summary>
    void Update(AudioSource source);
}

/// <summary>One sound source: clip, pitch, mute, loop; play, pause, stop.</summary>
public sealed class AudioSource
{
    public readonly string name;
    readonly IAudioBackend backend;
    public AudioClip clip;
    float _pitch = 1f, _volume = 1f;
    bool _mute;
    public bool loop;
    public bool paused { get; private set; }

    public AudioSource(string name, IAudioBackend backend) { this.name = name; this.backend = backend; }

    public float pitch { get => _pitch; set { _pitch = value; backend.Update(this); } }
    public float volume { get => _volume; set { _volume = value; backend.Update(this); } }
    public bool mute { get => _mute; set { _mute = value; backend.Update(this); } }
    public bool isPlaying => backend.IsPlaying(this);

    public void Play() { paused = false; if (clip != null) backend.Play(this); }
    public void Pause() { paused = true; backend.Pause(this); }
    public void UnPause() { if (paused) { paused = false; backend.Resume(this); } }
    public void Stop() { paused = false; backend.Stop(this); }
}

/// <summary>Silence that remembers: records each play, for tests of which sound an event makes.</summary>
public sealed class MemoryAudio : IAudioBackend
{
    public readonly List<(string source, string clip, bool muted)> played = new();
    readonly HashSet<AudioSource> playing = new();
    public void Play(AudioSource s) { played.Add((s.name, s.clip?.name, s.mute)); playing.Add(s); }
    public void Pause(AudioSource s) => playing.Remove(s);
    public void Resume(AudioSource s) => playing.Add(s);
    public void Stop(AudioSource s) => playing.Remove(s);
    public bool IsPlaying(AudioSource s) => playing.Contains(s);
    public void Update(AudioSource s) { }
}

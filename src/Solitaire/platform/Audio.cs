namespace Solitaire.Platform;

/// <summary>
/// Mono 16-bit-range PCM in floats (-1..1). A clip may be made on first use from a
/// generator, so that loading every clip at start-up costs nothing until one plays.
/// </summary>
public sealed class AudioClip
{
    public string name;
    public int sampleRate = 44100;
    float[] _samples;
    Lazy<float[]> pending;

    public float[] samples
    {
        get => _samples ?? pending?.Value ?? Array.Empty<float>();
        set { _samples = value; pending = null; }
    }

    /// <summary>A clip whose samples are made the first time they are needed (once, thread-safe).</summary>
    public static AudioClip Deferred(string name, int sampleRate, Func<float[]> make) =>
        new() { name = name, sampleRate = sampleRate, pending = new Lazy<float[]>(make, LazyThreadSafetyMode.ExecutionAndPublication) };

    /// <summary>Makes a deferred clip's samples on a worker thread now, ahead of its first play.</summary>
    public void Prefetch()
    {
        var p = pending;
        if (p != null && !p.IsValueCreated) Task.Run(() => _ = p.Value);
    }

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
/// <summary>No audio device, or none wanted (benchmarks): every call is a no-op.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public void Play(AudioSource source) { }
    public void Pause(AudioSource source) { }
    public void Resume(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public bool IsPlaying(AudioSource source) => false;
    public void Update(AudioSource source) { }
}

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

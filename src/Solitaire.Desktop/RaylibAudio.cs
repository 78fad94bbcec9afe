/*
 * Plays audio sources through Raylib, and holds two smaller backends: one that does nothing and
 * one that passes calls to a replaceable target. A clip is turned into a 16-bit sound the first
 * time a source plays it and kept until Dispose, while a state per source remembers which sound is
 * current. Tick has to run regularly, because that is where loops start again and finished sounds
 * are marked.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Solitaire.Platform;

namespace Solitaire.Desktop;

/// <summary>Sound through Raylib's audio device: one Raylib sound per source and clip.</summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>
    /// playing stays true during a pause, so Resume and Stop still act on a paused sound.
    /// </summary>
    sealed class State { public Sound sound; public AudioClip clip; public bool playing, paused; }

    readonly Dictionary<(AudioSource, AudioClip), Sound> sounds = new();
    readonly Dictionary<AudioSource, State> states = new();

    /// <summary>Opens the audio device; null (after one log line) when there is none.</summary>
    public static IAudioBackend Open()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        }
        catch (Exception e) { Log.Error($"audio device failed: {e.Message}"); }
        Log.Info("no audio device; the game runs silent");
        return null;
    }

    Sound SoundFor(AudioSource s, AudioClip clip)
    {
        // Samples are converted once per source and clip; changing a clip's samples after its
        // first play has no effect here.
        if (sounds.TryGetValue((s, clip), out var snd)) return snd;
        var pcm = new short[clip.samples.Length];
        // Clamped first, because a sample beyond full scale would not fit a short: 1.5 becomes
        // 32767, 0.5 becomes 16383.
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.samples[i], -1f, 1f) * 32767f);
        var mem = Marshal.AllocHGlobal(Math.Max(2, pcm.Length * 2));
        try
        {
            Marshal.Copy(pcm, 0, mem, pcm.Length);
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length, SampleRate = (uint)Math.Max(1, clip.sampleRate),
                SampleSize = 16, Channels = 1, Data = (void*)mem,
            };
            snd = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        finally { Marshal.FreeHGlobal(mem); }
        sounds[(s, clip)] = snd;
        return snd;
    }

    State StateOf(AudioSource s)
    {
        if (!states.TryGetValue(s, out var st)) states[s] = st = new State();
        return st;
    }

    public void Play(AudioSource s)
    {
        if (s.clip == null || s.clip.samples.Length == 0) return;
        var st = StateOf(s);
        // Each clip has its own sound, so starting another does not silence the old one, and its
        // handle is about to be replaced.
        if (st.playing && st.clip != s.clip) Raylib.StopSound(st.sound);
        st.sound = SoundFor(s, s.clip);
        st.clip = s.clip;
        // Set before the start, so the first moment already has the right volume and pitch.
        Apply(s, st.sound);
        Raylib.PlaySound(st.sound);
        st.playing = true; st.paused = false;
    }

    public void Pause(AudioSource s)
    {
        if (!states.TryGetValue(s, out var st) || !st.playing) return;
        Raylib.PauseSound(st.sound);
        st.paused = true;
    }

    public void Resume(AudioSource s)
    {
        if (!states.TryGetValue(s, out var st) || !st.playing) return;
        Raylib.ResumeSound(st.sound);
        st.paused = false;
    }

    public void Stop(AudioSource s)
    {
        if (!states.TryGetValue(s, out var st) || !st.playing) return;
        Raylib.StopSound(st.sound);
        st.playing = st.paused = false;
    }

    /// <summary>
    /// A loop counts as playing even in the gap between its end and the restart in Tick.
    /// </summary>
    public bool IsPlaying(AudioSource s) =>
        states.TryGetValue(s, out var st) && st.playing && !st.paused && (s.loop || Raylib.IsSoundPlaying(st.sound));

    public void Update(AudioSource s)
    {
        if (states.TryGetValue(s, out var st) && st.playing) Apply(s, st.sound);
    }

    static void Apply(AudioSource s, Sound snd)
    {
        Raylib.SetSoundVolume(snd, s.mute ? 0f : Math.Clamp(s.volume, 0f, 1f));
        Raylib.SetSoundPitch(snd, Math.Clamp(s.pitch, 0.1f, 4f));
    }

    /// <summary>Once a frame: loops start again, finished sounds are marked done.</summary>
    public void Tick()
    {
        foreach (var (src, st) in states)
        {
            // Paused sounds are skipped first: Raylib reports them as not playing, and they would
            // be taken for finished.
            if (!st.playing || st.paused || Raylib.IsSoundPlaying(st.sound)) continue;
            if (src.loop) Raylib.PlaySound(st.sound);
            else st.playing = false;
        }
    }

    public void Dispose()
    {
        // Sounds are unloaded while the device is still open, then the device is closed.
        foreach (var snd in sounds.Values) Raylib.UnloadSound(snd);
        sounds.Clear(); states.Clear();
        Raylib.CloseAudioDevice();
    }
}

/// <summary>No audio device: every call is a no-op.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public void Play(AudioSource source) { }
    public void Pause(AudioSource source) { }
    public void Resume(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public bool IsPlaying(AudioSource source) => false;
    public void Update(AudioSource source) { }
}

/// <summary>Forwards to the backend of the moment: silence until the device is open.</summary>
public sealed class AudioSwitch : IAudioBackend
{
    /// <summary>
    /// Calls go to whatever is set at that moment; sounds started on an earlier target are not
    /// carried over.
    /// </summary>
    public IAudioBackend target = new SilentAudio();
    public void Play(AudioSource s) => target.Play(s);
    public void Pause(AudioSource s) => target.Pause(s);
    public void Resume(AudioSource s) => target.Resume(s);
    public void Stop(AudioSource s) => target.Stop(s);
    public bool IsPlaying(AudioSource s) => target.IsPlaying(s);
    public void Update(AudioSource s) => target.Update(s);
}

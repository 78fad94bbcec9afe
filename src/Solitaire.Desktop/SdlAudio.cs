/*
 * Plays audio sources through SDL, each on its own stream, with one device shared by all. Play
 * queues the whole clip at once, Pause unbinds the stream so its data waits, and Tick tops up
 * loops and notices when a one-shot's queue has run out. The methods keep a stream bound except
 * while it is paused, and set playing only once a stream exists; code that touches the stream
 * relies on both.
 */
using System.Runtime.InteropServices;
using SDL;
using Solitaire.Platform;

namespace Solitaire.Desktop;

/// <summary>
/// Sound through SDL's audio streams: one stream per source, bound to the default device,
/// fed the clip's samples as 32-bit floats; SDL mixes the streams and resamples.
/// </summary>
public sealed unsafe class SdlAudio : IAudioBackend, IDisposable
{
    /// <summary>
    /// rate is what the stream was last set to, so the format is changed only when the next clip's
    /// rate differs.
    /// </summary>
    sealed class State { public SDL_AudioStream* stream; public AudioClip clip; public bool playing, paused; public int rate; }

    readonly SDL_AudioDeviceID device;
    readonly Dictionary<AudioSource, State> states = new();

    SdlAudio(SDL_AudioDeviceID device) { this.device = device; }

    /// <summary>Opens the default audio device; null (after one log line) when there is none.</summary>
    public static IAudioBackend Open()
    {
        try
        {
            AlsaQuiet.Apply();
            if (SDL3.SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            {
                var dev = SDL3.SDL_OpenAudioDevice(SDL3.SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
                // Zero means failure; it falls through to the same log line as a failed start of
                // the subsystem.
                if (dev != 0) return new SdlAudio(dev);
            }
            Log.Info($"no audio device ({SDL3.SDL_GetError()}); the game runs silent");
        }
        catch (Exception e) { Log.Error($"audio device failed: {e.Message}; the game runs silent"); }
        return null;
    }

    State StateOf(AudioSource s)
    {
        if (!states.TryGetValue(s, out var st)) states[s] = st = new State();
        return st;
    }

    /// <summary>The source's stream, set for this clip's sample rate.</summary>
    SDL_AudioStream* StreamFor(State st, AudioClip clip)
    {
        int rate = Math.Max(1, clip.sampleRate);
        var pcm = new SDL_AudioSpec { format = SDL3.SDL_AUDIO_F32, channels = 1, freq = rate };
        if (st.stream == null)
        {
            st.stream = SDL3.SDL_CreateAudioStream(&pcm, null);
            if (st.stream == null) return null;
            SDL3.SDL_BindAudioStream(device, st.stream);
        }
        else if (st.rate != rate) SDL3.SDL_SetAudioStreamFormat(st.stream, &pcm, null);
        st.rate = rate;
        return st.stream;
    }

    static void Put(SDL_AudioStream* stream, AudioClip clip)
    {
        var samples = clip.samples;
        // SDL wants the length in bytes: 1000 samples are 4000.
        fixed (float* p = samples) SDL3.SDL_PutAudioStreamData(stream, (IntPtr)p, samples.Length * sizeof(float));
    }

    public void Play(AudioSource s)
    {
        if (s.clip == null || s.clip.samples.Length == 0) return;
        var st = StateOf(s);
        var stream = StreamFor(st, s.clip);
        if (stream == null) return;
        // Drops what is left of the last play; otherwise the clip would be queued behind it
        // instead of starting over.
        SDL3.SDL_ClearAudioStream(stream);
        // Pause unbound the stream, and without this the new samples would wait unheard.
        if (st.paused) SDL3.SDL_BindAudioStream(device, stream);
        st.clip = s.clip;
        Apply(s, st);
        Put(stream, s.clip);
        st.playing = true; st.paused = false;
    }

    public void Pause(AudioSource s)
    {
        if (!states.TryGetValue(s, out var st) || !st.playing || st.paused) return;
        SDL3.SDL_UnbindAudioStream(st.stream); // keeps what is queued
        st.paused = true;
    }

    public void Resume(AudioSource s)
    {
        if (!states.TryGetValue(s, out var st) || !st.playing || !st.paused) return;
        SDL3.SDL_BindAudioStream(device, st.stream);
        st.paused = false;
    }

    public void Stop(AudioSource s)
    {
        if (!states.TryGetValue(s, out var st) || !st.playing) return;
        // Emptied before it is bound again, so the rest of a paused sound is not heard. The
        // binding is restored here because paused is cleared below, and Play binds an existing
        // stream only when that flag is set.
        SDL3.SDL_ClearAudioStream(st.stream);
        if (st.paused) SDL3.SDL_BindAudioStream(device, st.stream);
        st.playing = st.paused = false;
    }

    public bool IsPlaying(AudioSource s) =>
        states.TryGetValue(s, out var st) && st.playing && !st.paused && (s.loop || SDL3.SDL_GetAudioStreamQueued(st.stream) > 0);

    public void Update(AudioSource s)
    {
        // The stream is null when SDL could not create one in Play, though the state is already
        // stored.
        if (states.TryGetValue(s, out var st) && st.stream != null) Apply(s, st);
    }

    static void Apply(AudioSource s, State st)
    {
        SDL3.SDL_SetAudioStreamGain(st.stream, s.mute ? 0f : Math.Clamp(s.volume, 0f, 1f));
        // The ratio changes speed and pitch together: at 2 a clip sounds an octave higher and
        // lasts half as long.
        SDL3.SDL_SetAudioStreamFrequencyRatio(st.stream, Math.Clamp(s.pitch, 0.1f, 4f));
    }

    /// <summary>A looping sound plays: it needs frames to be fed.</summary>
    public bool AnyLooping
    {
        get
        {
            foreach (var (src, st) in states) if (st.playing && !st.paused && src.loop) return true;
            return false;
        }
    }

    /// <summary>Once a frame: a loop gets its next turn before it runs dry, a finished sound is marked done.</summary>
    public void Tick()
    {
        foreach (var (src, st) in states)
        {
            if (!st.playing || st.paused) continue;
            int queued = SDL3.SDL_GetAudioStreamQueued(st.stream);
            if (src.loop && st.clip != null)
            {
                // Both sides are bytes in the clip's own format. A clip of 44100 samples is 176400
                // bytes, so another full turn is added once fewer than 88200 remain. Ticks further
                // apart than the remaining half takes to play would leave a gap.
                if (queued < st.clip.samples.Length * sizeof(float) / 2) Put(st.stream, st.clip);
            }
            else if (queued <= 0) st.playing = false;
        }
    }

    public void Dispose()
    {
        // Streams are destroyed before the device they are bound to is closed.
        foreach (var st in states.Values) if (st.stream != null) SDL3.SDL_DestroyAudioStream(st.stream);
        states.Clear();
        SDL3.SDL_CloseAudioDevice(device);
    }
}

/// <summary>Forwards to the backend of the moment: silence until the device is open.</summary>
public sealed class AudioSwitch : IAudioBackend
{
    /// <summary>
    /// Must not be null, as calls go straight to it; Open can return null, so check its result
    /// before assigning it.
    /// </summary>
    public IAudioBackend target = new SilentAudio();
    public void Play(AudioSource s) => target.Play(s);
    public void Pause(AudioSource s) => target.Pause(s);
    public void Resume(AudioSource s) => target.Resume(s);
    public void Stop(AudioSource s) => target.Stop(s);
    public bool IsPlaying(AudioSource s) => target.IsPlaying(s);
    public void Update(AudioSource s) => target.Update(s);
}

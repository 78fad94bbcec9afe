/*
 * Measures the sound effects that SoundSynth makes by name: length, loudness, quiet ends,
 * differences between the hints and repeatability. The clips are made once into the static
 * dictionary and shared by the tests, which must therefore only read the samples. The last tests
 * cover the path through the Resources loader and the encoding of a clip as a WAV file.
 */
using Solitaire.Platform;
using Solitaire.Platform.Synth;

namespace Solitaire.Tests.Platform;

public class SoundSynthTests
{
    const string Win = "Sound/win";

    public static readonly string[] AllNames =
    {
        "Sound/card_collect", "Sound/card_flip", "Sound/card_move", "Sound/card_wrong", "Sound/deal",
        "Sound/draw_1", "Sound/draw_3", "Sound/tool_hint_1", "Sound/tool_hint_2", "Sound/tool_hint_3",
        "Sound/tool_undo", "Sound/bottom_click", "Sound/setting_click", Win, "Sound/coin_collect",
    };

    public static TheoryData<string> Names() => new(AllNames);

    static readonly SoundSynth synth = new();
    /// <summary>
    /// Static fields are set in the order in which they are written, so AllNames and synth must
    /// stay above this line or they would still be null here.
    /// </summary>
    static readonly Dictionary<string, AudioClip> made = AllNames.ToDictionary(n => n, n => synth.Make(n));

    /// <summary>
    /// Root mean square of count samples beginning at from. The range must lie inside the array; a
    /// count of zero gives NaN, which fails the loudness check of an empty clip.
    /// </summary>
    static double Rms(float[] s, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += s[i] * (double)s[i];
        return Math.Sqrt(sum / count);
    }

    // Loudest 50 ms window: how loud a short effect is heard.
    static double WindowLoudness(float[] s)
    {
        // At 44100 Hz, 2205 samples are 50 ms and the step of 441 is 10 ms. A clip shorter than
        // the window would give 0, which is why the lower bound of 0.05 s on clip length matters
        // here as well.
        int w = 2205;
        double best = 0;
        for (int i = 0; i + w <= s.Length; i += 441) best = Math.Max(best, Rms(s, i, w));
        return best;
    }

    /// <summary>
    /// Sign changes per sample, a rough measure of pitch that does not depend on clip length. A
    /// pure tone of 441 Hz changes sign 882 times a second, which gives 0.02.
    /// </summary>
    static double ZeroCrossingRate(float[] s)
    {
        int z = 0;
        for (int i = 1; i < s.Length; i++) if ((s[i - 1] < 0) != (s[i] < 0)) z++;
        return z / (double)s.Length;
    }

    [Theory, MemberData(nameof(Names))]
    public void Every_clip_is_audible_mono_44k1_and_of_its_length(string name)
    {
        var c = made[name];
        Assert.NotNull(c);
        Assert.Equal(name, c.name);
        Assert.Equal(44100, c.sampleRate);
        Assert.True(Rms(c.samples, 0, c.samples.Length) > 0.03, $"{name} is nearly silent");
        // The win sound is the one long clip; the effects must stay under half a second.
        if (name == Win) Assert.InRange(c.length, 2f, 6f);
        else Assert.InRange(c.length, 0.05f, 0.4999f);
    }

    [Theory, MemberData(nameof(Names))]
    public void No_clip_clips_or_clicks_at_its_ends(string name)
    {
        var s = made[name].samples;
        // The limit of 0.95 leaves some room below full scale.
        Assert.All(s, x => Assert.True(float.IsFinite(x) && Math.Abs(x) <= 0.95f));
        Assert.True(Math.Abs(s[0]) < 1e-3 && Math.Abs(s[^1]) < 1e-3, $"{name}: {s[0]}, {s[^1]}");
        // The first and last half millisecond stay close to silence: no step the ear hears as a click.
        const int edge = 22;
        Assert.True(s.Take(edge).Max(Math.Abs) < 0.05, $"{name} starts with a click");
        Assert.True(s.TakeLast(edge).Max(Math.Abs) < 0.05, $"{name} ends with a click");
    }

    [Fact]
    public void Clips_are_evenly_loud()
    {
        // The win sound is compared only by its loudest window further down, where quiet stretches
        // of a long clip do not pull the value down.
        var effects = AllNames.Where(n => n != Win).Select(n => made[n].samples).ToArray();
        var whole = effects.Select(s => Rms(s, 0, s.Length)).ToArray();
        Assert.True(whole.Max() / whole.Min() <= 2.5, $"RMS from {whole.Min():0.000} to {whole.Max():0.000}");
        var heard = AllNames.Select(n => WindowLoudness(made[n].samples)).ToArray();
        // A ratio of 2.5 is a spread of about 8 dB between the loudest and the quietest clip.
        Assert.True(heard.Max() / heard.Min() <= 2.5, $"loudness from {heard.Min():0.000} to {heard.Max():0.000}");
    }

    [Fact]
    public void The_three_hint_sounds_are_audibly_different()
    {
        var zcr = new[] { 1, 2, 3 }.Select(i => ZeroCrossingRate(made[$"Sound/tool_hint_{i}"].samples)).ToArray();
        for (int a = 0; a < 3; a++)
        for (int b = a + 1; b < 3; b++)
        {
            // Larger over smaller, so the order within a pair does not matter: each of the three
            // pairs must differ by more than 15 percent.
            double ratio = Math.Max(zcr[a], zcr[b]) / Math.Min(zcr[a], zcr[b]);
            Assert.True(ratio > 1.15, $"hint {a + 1} and {b + 1} are too alike ({zcr[a]:0.0000} vs {zcr[b]:0.0000})");
        }
    }

    [Fact]
    public void The_same_name_always_gives_the_same_samples()
    {
        // A separate instance, so that noise seeded differently for each synth would show up as a
        // difference.
        var other = new SoundSynth();
        foreach (var n in AllNames) Assert.Equal(made[n].samples, other.Make(n).samples);
    }

    /// <summary>
    /// Names must match exactly, with the "Sound/" prefix and in the right case. Null gives no clip
    /// either, rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("Sound/none")]
    [InlineData("card_move")]
    [InlineData("sound/card_move")]
    [InlineData("")]
    [InlineData(null)]
    public void Unknown_names_give_no_clip(string name) => Assert.Null(synth.Make(name));

    [Fact]
    public void The_resource_loader_finds_every_clip_through_the_synth()
    {
        var res = new Resources { clipSource = new SoundSynth() };
        // Both calls must return the same object, so the loader keeps a clip once it is made
        // instead of making it again.
        foreach (var n in AllNames) Assert.Same(res.LoadClip(n), res.LoadClip(n));
        Assert.All(AllNames, n => Assert.NotEmpty(res.LoadClip(n).samples));
        Assert.Null(res.LoadClip("Sound/missing"));
    }

    [Fact]
    public void A_wav_file_holds_the_clip_as_16_bit_mono()
    {
        var clip = new AudioClip { samples = new[] { 0f, 0.5f, -1f, 2f }, sampleRate = 44100 };
        var b = WavFile.Encode(clip);
        // A header of 44 bytes, then four samples of two bytes each.
        Assert.Equal(44 + 8, b.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        // The RIFF size leaves out the first eight bytes of the file, the tag and the size field
        // itself: 52 - 8 = 44.
        Assert.Equal(b.Length - 8, BitConverter.ToInt32(b, 4));
        Assert.Equal(1, BitConverter.ToInt16(b, 22));        // mono
        Assert.Equal(44100, BitConverter.ToInt32(b, 24));
        Assert.Equal(16, BitConverter.ToInt16(b, 34));
        // The size of the sample data alone.
        Assert.Equal(8, BitConverter.ToInt32(b, 40));
        short[] pcm = Enumerable.Range(0, 4).Select(i => BitConverter.ToInt16(b, 44 + 2 * i)).ToArray();
        // Samples are scaled by 32767: 0.5 gives 16383.5, rounded to 16384, and -1 gives -32767,
        // so -32768 does not occur here. The 2 is first cut to 1.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767 }, pcm); // out-of-range is clamped, not wrapped
    }
}

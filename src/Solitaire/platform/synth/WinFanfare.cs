using static Solitaire.Platform.Synth.Instruments;

namespace Solitaire.Platform.Synth;

/// <summary>
/// The win music: a short, cheerful fanfare in C major — a rising call, an answer, a
/// cadence through G7 — with chords and a bass beneath and a sparkle at the end.
/// </summary>
public static class WinFanfare
{
    const double Step = 0.16; // seconds per eighth note

    // (start, length) in eighths, MIDI note.
    static readonly (int at, int len, int note)[] melody =
    {
        (0, 1, 67), (1, 1, 72), (2, 1, 76), (3, 3, 79),
        (6, 1, 76), (7, 3, 79),
        (10, 1, 81), (11, 1, 79), (12, 1, 77), (13, 1, 74),
        (14, 6, 84),
    };

    static readonly (int at, int len, int bass, int[] chord)[] harmony =
    {
        (0, 6, 48, new[] { 60, 64, 67 }),
        (6, 4, 45, new[] { 60, 64, 69 }),
        (10, 4, 43, new[] { 65, 71, 74 }),
        (14, 6, 36, new[] { 64, 67, 72, 76 }),
    };

    public static float[] Make()
    {
        var b = Mix.Buffer(20 * Step + 0.6);
        const double lead = 0.01; // room for the fade-in
        var brass = Oscillators.Saw(8, 1.3);
        foreach (var (at, len, note) in melody)
        {
            double gate = len * Step - 0.02;
            Tone(b, lead + at * Step, gate + 0.25, Midi(note), Midi(note), brass,
                Envelope.Adsr(gate, 0.015, 0.12, 0.7, len > 2 ? 0.22 : 0.08), 0.32,
                vibratoHz: 5.5, vibratoDepth: len > 2 ? 0.004 : 0);
        }
        var pad = Oscillators.Triangle(7);
        foreach (var (at, len, bass, chord) in harmony)
        {
            double gate = len * Step - 0.01;
            double release = at >= 14 ? 0.45 : 0.1;
            foreach (var n in chord)
                Tone(b, lead + at * Step, gate + release, Midi(n), Midi(n), pad,
                    Envelope.Adsr(gate, 0.03, 0.3, 0.6, release), 0.09);
            Tone(b, lead + at * Step, gate + release, Midi(bass), Midi(bass), Oscillators.Saw(4, 2),
                Envelope.Adsr(gate, 0.01, 0.25, 0.5, release), 0.22);
        }
        // A quick sparkle of bells over the last chord.
        int[] sparkle = { 96, 100, 103, 108 };
        for (int i = 0; i < sparkle.Length; i++)
            Bell(b, lead + 14 * Step + 0.08 + i * 0.07, Midi(sparkle[i]), 0.12, 0.08);
        return b;
    }
}

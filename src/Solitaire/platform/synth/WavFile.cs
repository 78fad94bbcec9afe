using System.Text;

namespace Solitaire.Platform.Synth;

/// <summary>16-bit mono PCM WAV bytes of a clip: for audio devices that take files, and for listening to a clip.</summary>
public static class WavFile
{
    public static byte[] Encode(AudioClip clip)
    {
        int n = clip.samples.Length, dataBytes = n * 2;
        using var ms = new MemoryStream(44 + dataBytes);
        using var w = new BinaryWriter(ms, Encoding.ASCII);
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(clip.sampleRate); w.Write(clip.sampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        foreach (var s in clip.samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767));
        w.Flush();
        return ms.ToArray();
    }
}

using Solitaire.Platform.Synth;

// Writes every synthesized clip as a WAV file, to listen to them or inspect them with sox.
var dir = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "solitaire-sounds");
Directory.CreateDirectory(dir);
var synth = new SoundSynth();
foreach (var name in SoundSynth.Names)
{
    var clip = synth.Make(name);
    var path = Path.Combine(dir, name.Replace("Sound/", "") + ".wav");
    File.WriteAllBytes(path, WavFile.Encode(clip));
    Console.WriteLine($"{name,-20} {clip.length,6:0.000} s  peak {Mix.Peak(clip.samples):0.000}  rms {Mix.Rms(clip.samples):0.0000}  loudness {Mix.Loudness(clip.samples):0.0000}");
}
Console.WriteLine($"written to {dir}");

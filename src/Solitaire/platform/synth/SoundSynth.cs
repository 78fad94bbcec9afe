namespace Solitaire.Platform.Synth;

/// <summary>
/// The game's sounds, synthesized on request by resource name. Every clip is made the
/// same way each time (fixed seeds), faded in and out so it starts and ends at silence,
/// and levelled to one loudness so no effect jumps out over the others.
/// </summary>
public sealed class SoundSynth : IClipSource
{
    /// <summary>Loudest 50 ms window, as RMS: the same for every clip unless its peak would pass the ceiling.</summary>
    public const double TargetLoudness = 0.14;
    public const double PeakCeiling = 0.9;

    static readonly Dictionary<string, Func<float[]>> recipes = new(StringComparer.Ordinal)
    {
        ["Sound/card_collect"] = Recipes.CardCollect,
        ["Sound/card_flip"] = Recipes.CardFlip,
        ["Sound/card_move"] = Recipes.CardMove,
        ["Sound/card_wrong"] = Recipes.CardWrong,
        ["Sound/deal"] = Recipes.Deal,
        ["Sound/draw_1"] = Recipes.Draw1,
        ["Sound/draw_3"] = Recipes.Draw3,
        ["Sound/tool_hint_1"] = () => Recipes.Hint(1),
        ["Sound/tool_hint_2"] = () => Recipes.Hint(2),
        ["Sound/tool_hint_3"] = () => Recipes.Hint(3),
        ["Sound/tool_undo"] = Recipes.ToolUndo,
        ["Sound/bottom_click"] = Recipes.BottomClick,
        ["Sound/setting_click"] = Recipes.SettingClick,
        ["Sound/win"] = WinFanfare.Make,
        ["Sound/coin_collect"] = Recipes.CoinCollect,
    };

    public static IEnumerable<string> Names => recipes.Keys;

    public AudioClip Make(string name)
    {
        if (name == null || !recipes.TryGetValue(name, out var recipe)) return null;
        // Made on first use: synthesizing the win music at start-up would delay the first frame.
        return AudioClip.Deferred(name, Mix.SampleRate, () =>
        {
            var samples = recipe();
            Mix.FadeEdges(samples, 0.002, name == "Sound/win" ? 0.05 : 0.012);
            Mix.Normalize(samples, TargetLoudness, PeakCeiling);
            return samples;
        });
    }
}

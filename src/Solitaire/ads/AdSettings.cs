using System.Reflection;
using System.Text;
using System.Text.Json;
using Solitaire.Platform;

namespace Solitaire.Ads;

/// <summary>
/// The ad, analytics and attribution settings of the build: ids, tokens, the API key, the
/// publisher's domain and test devices, from the "config/ads" asset (empty there) and
/// overridden by environment variables named SOLITAIRE_AD_ + the key in upper snake case
/// (maxBannerId → SOLITAIRE_AD_MAX_BANNER_ID). These values identify accounts: never log them.
/// </summary>
public sealed class AdSettings
{
    public string maxBannerId = "", googleBannerId1 = "", googleBannerId2 = "", maxInterId = "";
    public string releaseBannerId = "", releaseInterId = "", releaseRewardedId = "";
    public string testBannerId = "", testInterId = "", testRewardedId = "", testOpenAdId = "";
    public string testDeviceId1 = "", testDeviceId2 = "", testDeviceId3 = "", testDeviceId4 = "";
    public string publisherDomain = "", analyticsApiKey = "";
    public string milestoneToken10 = "", milestoneToken20 = "", milestoneToken50 = "",
        milestoneToken120 = "", milestoneToken250 = "", milestoneToken500 = "";

    /// <summary>How long the main thread waits for an answer from the UI thread.</summary>
    public int uiCallTimeoutMs = 500;
    /// <summary>The desktop SDK reports no fill for every ad.</summary>
    public bool noFill;

    public const string AssetName = "config/ads";
    public const string EnvPrefix = "SOLITAIRE_AD_";

    /// <summary>The settings of a game, read on first use (a test may put its own in the game's services first).</summary>
    public static AdSettings Of(Engine engine) => engine == null ? Load() : engine.services.GetOrAdd(Load);

    static readonly FieldInfo[] textFields =
        typeof(AdSettings).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(string)).ToArray();

    public static AdSettings Load() =>
        Parse(new Resources().LoadText(AssetName), Environment.GetEnvironmentVariable);

    public static AdSettings Parse(string json, Func<string, string> env)
    {
        var s = new AdSettings();
        if (!string.IsNullOrWhiteSpace(json))
        {
            try
            {
                using var doc = JsonDocument.Parse(json);
                foreach (var p in doc.RootElement.EnumerateObject()) s.Set(p.Name, p.Value);
            }
            catch (JsonException e) { Log.Error($"ad settings unreadable, using empty ones: {e.Message}"); }
        }
        if (env != null)
        {
            foreach (var f in textFields)
            {
                var v = env(EnvName(f.Name));
                if (v != null) f.SetValue(s, v.Trim());
            }
            if (int.TryParse(env(EnvName(nameof(uiCallTimeoutMs))), out var ms)) s.uiCallTimeoutMs = ms;
            var nf = env(EnvName(nameof(noFill)));
            if (nf != null) s.noFill = nf.Trim() is "1" or "true" or "True" or "yes";
        }
        if (s.uiCallTimeoutMs <= 0) s.uiCallTimeoutMs = 500;
        return s;
    }

    void Set(string key, JsonElement value)
    {
        if (key == nameof(uiCallTimeoutMs)) { if (value.TryGetInt32(out var ms)) uiCallTimeoutMs = ms; return; }
        if (key == nameof(noFill)) { noFill = value.ValueKind == JsonValueKind.True; return; }
        var f = Array.Find(textFields, x => x.Name == key);
        if (f != null && value.ValueKind == JsonValueKind.String) f.SetValue(this, value.GetString() ?? "");
    }

    /// <summary>"maxBannerId" → "SOLITAIRE_AD_MAX_BANNER_ID".</summary>
    public static string EnvName(string key)
    {
        var sb = new StringBuilder(EnvPrefix);
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            bool boundary = i > 0 && (char.IsUpper(c) || (char.IsDigit(c) && !char.IsDigit(key[i - 1])));
            if (boundary) sb.Append('_');
            sb.Append(char.ToUpperInvariant(c));
        }
        return sb.ToString();
    }

    public string[] testDeviceIds => new[] { testDeviceId1, testDeviceId2, testDeviceId3, testDeviceId4 };

    /// <summary>The event token of a win milestone, or null when the count is not one.</summary>
    public string MilestoneToken(int wins) => wins switch
    {
        10 => milestoneToken10, 20 => milestoneToken20, 50 => milestoneToken50,
        120 => milestoneToken120, 250 => milestoneToken250, 500 => milestoneToken500,
        _ => null,
    };

    /// <summary>Every configured id, token and key (those that are set).</summary>
    public IEnumerable<string> Secrets() =>
        textFields.Select(f => (string)f.GetValue(this)).Where(v => !string.IsNullOrEmpty(v));
}

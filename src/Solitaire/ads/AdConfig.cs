/*
 * Writes the JSON text that names the banner, interstitial and rewarded ad ids. The local
 * configuration is the release one; both variants feed their ids to one builder, whose helpers
 * nest one JSON object inside another.
 */
using System.Text;
using System.Text.Json;

namespace Solitaire.Ads;

/// <summary>The game's own ad configuration texts, by the ad network's ids.</summary>
public class AdConfig : ConfigUtility.ILocalConfigCreator
{
    readonly AdSettings settings;

    public AdConfig(AdSettings settings = null) { this.settings = settings ?? AdSettings.Load(); }

    public string CreateLocalConfig() => CreateReleaseConfig();

    public string CreateReleaseConfig() =>
        Build(settings.releaseBannerId, settings.releaseInterId, settings.releaseRewardedId, rewardedWrapped: true);

    public string CreateDevConfig() =>
        Build(settings.testBannerId, settings.testInterId, settings.testRewardedId, rewardedWrapped: false);

    /// <summary>
    /// Wrapped, an entry reads {"type":"priority","ad":[{"type":"google","id":"x"}]}; with
    /// rewardedWrapped false, "_rewarded" holds only the inner google object.
    /// </summary>
    static string Build(string banner, string inter, string rewarded, bool rewardedWrapped)
    {
        using var ms = new MemoryStream();
        // The writer buffers, so it must be disposed, which flushes it, before the stream is read;
        // otherwise the text would come out incomplete.
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteStartObject("ad");
            w.WritePropertyName("banner"); Priority(w, banner);
            w.WritePropertyName("inter"); Priority(w, inter);
            w.WritePropertyName("_rewarded");
            if (rewardedWrapped) Priority(w, rewarded); else Google(w, rewarded);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    static void Priority(Utf8JsonWriter w, string id)
    {
        w.WriteStartObject();
        w.WriteString("type", "priority");
        w.WriteStartArray("ad");
        Google(w, id);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    static void Google(Utf8JsonWriter w, string id)
    {
        w.WriteStartObject();
        w.WriteString("type", "google");
        // A null id becomes an empty string; WriteString alone would write a JSON null.
        w.WriteString("id", id ?? "");
        w.WriteEndObject();
    }
}

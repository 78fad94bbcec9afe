using System.Text.Json;

namespace Solitaire.Platform.Sdk;

/// <summary>The desktop SDKs' record of what they would have sent: one JSON object a line.</summary>
internal static class JsonLines
{
    public static void Append(StandInSdk sdk, string file, IEnumerable<KeyValuePair<string, object>> fields)
    {
        var record = new Dictionary<string, object> { ["time"] = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ") };
        foreach (var f in fields) record[f.Key] = f.Value;
        var line = JsonSerializer.Serialize(record) + "\n";
        var data = sdk.host.data;
        if (data == null || !data.AppendText(file, line)) Log.Warn($"could not record to {file}");
    }
}

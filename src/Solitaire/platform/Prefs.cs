using System.Text.Json;

namespace Solitaire.Platform;

/// <summary>The preference store: named integers.</summary>
public interface IPrefs
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>Sets several values as one change: the store never holds some of them without the others.</summary>
    void SetMany(IEnumerable<KeyValuePair<string, int>> changes);
}

/// <summary>
/// Preferences kept as "prefs.json" in the data directory: one readable JSON object of
/// names to integers, rewritten atomically on every change.
/// </summary>
public sealed class FilePrefs : IPrefs
{
    public const string FileName = "/prefs.json";
    readonly IDataDir dir;
    readonly SortedDictionary<string, int> values = new(StringComparer.Ordinal);

    public FilePrefs(IDataDir dir)
    {
        this.dir = dir;
        var text = dir.ReadText(FileName, out var problem);
        if (text == null)
        {
            // Starting empty and writing would wipe what the file holds: move it aside, or
            // (when even that fails) leave it be; the data directory then refuses to write over it.
            if (problem != null && dir.MoveAside(FileName, "unreadable") == null)
                Log.Error("prefs.json could not be read nor moved aside; statistics are not saved in this run");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) values[p.Name] = v;
        }
        catch (JsonException e)
        {
            Log.Error($"prefs.json is damaged ({e.Message}); starting with defaults");
            dir.MoveAside(FileName, "damaged");
            values.Clear();
        }
    }

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) ? v : defaultValue;
    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        Save();
    }

    public void DeleteKey(string key) { if (values.Remove(key)) Save(); }

    public void SetMany(IEnumerable<KeyValuePair<string, int>> changes)
    {
        bool changed = false;
        foreach (var (key, value) in changes)
        {
            if (values.TryGetValue(key, out var old) && old == value) continue;
            values[key] = value;
            changed = true;
        }
        if (changed) Save();
    }

    void Save() => dir.WriteText(FileName, JsonSerializer.Serialize(values, new JsonSerializerOptions { WriteIndented = true }) + "\n");
}

public sealed class MemoryPrefs : IPrefs
{
    public readonly Dictionary<string, int> values = new();
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void SetMany(IEnumerable<KeyValuePair<string, int>> changes) { foreach (var (k, v) in changes) values[k] = v; }
}

namespace Solitaire.Platform.Sdk;

/// <summary>A boxed Java value ("java.lang.Integer" and the like) as the reporter receives it.</summary>
public sealed class JavaBoxed
{
    public readonly string className;
    public readonly object value;
    public JavaBoxed(string className, object value) { this.className = className; this.value = value; }
    public override string ToString() => $"{className}({value})";
}

/// <summary>"java.util.HashMap" of event parameters.</summary>
public sealed class JavaHashMap
{
    public readonly List<KeyValuePair<string, object>> entries = new();

    public void put(string key, object value)
    {
        int i = entries.FindIndex(e => e.Key == key);
        if (i >= 0) entries[i] = new(key, value); else entries.Add(new(key, value));
    }
}

/// <summary>
/// "com.utility.qo.report.QoEventsReporter": records each event with its typed parameters
/// as a line of "/qo_events.jsonl" in the data directory.
/// </summary>
public sealed class QoEventsReporter
{
    public const string FileName = "/qo_events.jsonl";
    readonly StandInSdk sdk;

    internal QoEventsReporter(StandInSdk sdk) { this.sdk = sdk; }

    /// <summary>The reporter of this game's SDK.</summary>
    public static QoEventsReporter getInstance(StandInSdk sdk) { sdk.Enter("QoEventsReporter.getInstance"); return sdk.qoEventsReporter; }

    public void logEventInJsonType(string label, JavaHashMap map)
    {
        sdk.Enter("QoEventsReporter.logEventInJsonType");
        var p = new Dictionary<string, object>();
        foreach (var (k, v) in map?.entries ?? new())
            p[k] = v is JavaBoxed b ? new Dictionary<string, object> { ["type"] = b.className, ["value"] = b.value } : v;
        JsonLines.Append(sdk, FileName, new Dictionary<string, object> { ["label"] = label, ["params"] = p });
    }
}

/*
 * Builds a Java map from the parameters and hands it to the reporter, boxing numbers and booleans
 * so that their types are kept.
 */
using Solitaire.Platform;
using Solitaire.Platform.Sdk;

namespace Solitaire.Ads;

/// <summary>Forwards an event with typed parameters to the SDK's own event reporting.</summary>
public static class QoEventReporter
{
    /// <summary>Sends the event to the reporter of this game's SDK.</summary>
    public static void LogEvent(Engine engine, string label, IDictionary<string, object> param)
    {
        var map = new JavaHashMap();
        try
        {
            // A null `param` still sends the event, with an empty map. If converting one value
            // throws, the whole event is dropped and not sent in part.
            foreach (var (key, value) in param ?? new Dictionary<string, object>())
                map.put(key, ConvertToJavaObject(value));
        }
        catch (Exception e)
        {
            Log.Error($"event {label} not sent: {e.Message}");
            return;
        }
        QoEventsReporter.getInstance(StandInSdk.Of(engine)).logEventInJsonType(label, map);
    }

    /// <summary>
    /// An int 3 becomes a `java.lang.Integer` box; a type without its own arm, such as decimal or
    /// an enum, goes as text.
    /// </summary>
    public static object ConvertToJavaObject(object value) => value switch
    {
        null => null,
        int i => new JavaBoxed("java.lang.Integer", i),
        long l => new JavaBoxed("java.lang.Long", l),
        float f => new JavaBoxed("java.lang.Float", f),
        double d => new JavaBoxed("java.lang.Double", d),
        bool b => new JavaBoxed("java.lang.Boolean", b),
        string s => s,
        _ => value.ToString(),
    };
}

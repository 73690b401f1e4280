using Engine;

namespace Services.Analytics;

/// <summary>The engine's own analytics service: custom events with named values, recorded locally.</summary>
public static class EngineAnalytics
{
    public const string Service = "engine";

    /// <summary>Records a custom event with its values (in the order of the dictionary).</summary>
    public static void CustomEvent(string eventName, IDictionary<string, object> values)
    {
        AnalyticsSink.Current.Record(Service, eventName, values);
    }
}

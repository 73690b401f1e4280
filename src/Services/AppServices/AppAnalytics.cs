using Services.Analytics;

namespace Services.AppServices;

/// <summary>The app-services analytics: events by name, with or without parameters, recorded by the local sink.</summary>
public static class AppAnalytics
{
    public const string Service = "app";

    /// <summary>Records an event without parameters.</summary>
    public static void LogEvent(string name) => AnalyticsSink.Current.Record(Service, name);

    /// <summary>Records an event with its parameters in the order given.</summary>
    public static void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        var pairs = new KeyValuePair<string, object>[parameters?.Length ?? 0];
        for (int i = 0; i < pairs.Length; i++) pairs[i] = new(parameters[i].Name, parameters[i].Value);
        AnalyticsSink.Current.Record(Service, name, pairs);
    }
}

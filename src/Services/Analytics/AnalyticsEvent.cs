namespace Services.Analytics;

/// <summary>One analytics event as the local sink recorded it.</summary>
public sealed class AnalyticsEvent
{
    internal AnalyticsEvent(double time, string service, string name, KeyValuePair<string, object>[] parameters)
    {
        Time = time;
        Service = service;
        Name = name;
        Parameters = parameters;
    }

    /// <summary>Real seconds since the host started.</summary>
    public double Time { get; }

    /// <summary>Which SDK sent it: "app" (app services), "engine" (the engine's analytics) or "attribution".</summary>
    public string Service { get; }

    public string Name { get; }

    /// <summary>Named values in the order given: text, whole or floating-point numbers, or booleans.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Parameters { get; }

    /// <summary>The value of a parameter, or null.</summary>
    public object this[string parameter]
    {
        get
        {
            foreach (var p in Parameters)
                if (p.Key == parameter) return p.Value;
            return null;
        }
    }
}

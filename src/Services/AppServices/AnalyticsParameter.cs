namespace Services.AppServices;

/// <summary>A named value of an app-services analytics event: text or a floating-point number.</summary>
public sealed class AnalyticsParameter
{
    public AnalyticsParameter(string name, string value) { Name = name; Value = value; }
    public AnalyticsParameter(string name, double value) { Name = name; Value = value; }

    public string Name { get; }

    /// <summary>A string or a double.</summary>
    public object Value { get; }
}

namespace Services.Ads;

/// <summary>One request the game made of a simulated network, kept for tests and the debug overlay.</summary>
public sealed class AdNetworkCall
{
    internal AdNetworkCall(double time, AdFormat format, string unit, string action, string placement)
    {
        Time = time;
        Format = format;
        Unit = unit;
        Action = action;
        Placement = placement;
    }

    /// <summary>Real seconds since the host started.</summary>
    public double Time { get; }
    public AdFormat Format { get; }
    public string Unit { get; }

    /// <summary>"create", "load", "show" or "hide".</summary>
    public string Action { get; }

    /// <summary>The placement of a show request, else null.</summary>
    public string Placement { get; }

    public override string ToString() => FormattableString.Invariant($"{Time:0.###} {Action} {Format} {Placement}");
}

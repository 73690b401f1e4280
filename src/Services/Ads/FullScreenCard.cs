namespace Services.Ads;

/// <summary>
/// The full-screen ad on screen, as the front end draws it: a card naming the format and placement, a countdown and a
/// close button. Its numbers change every frame while it is up.
/// </summary>
public sealed class FullScreenCard
{
    internal FullScreenCard(AdFormat format, string unit, string placement, string network, double length, bool closeAtOnce, int openedFrame)
    {
        Format = format;
        Unit = unit;
        Placement = placement ?? "";
        Network = network;
        Length = length;
        CloseAtOnce = closeAtOnce;
        OpenedFrame = openedFrame;
    }

    public AdFormat Format { get; }
    public string Unit { get; }
    public string Placement { get; }
    public string Network { get; }

    /// <summary>Real seconds the ad runs.</summary>
    public double Length { get; }

    /// <summary>Real seconds it has been on screen.</summary>
    public double Elapsed { get; internal set; }

    internal readonly bool CloseAtOnce;
    internal readonly int OpenedFrame;

    /// <summary>Seconds until the ad has run to its end (0 from then on).</summary>
    public double SecondsLeft => Math.Max(0, Length - Elapsed);

    /// <summary>True once the ad has run to its end.</summary>
    public bool WatchedToEnd => Elapsed >= Length - 1e-6;

    /// <summary>True when the close button can be pressed now.</summary>
    public bool CanClose => CloseAtOnce || WatchedToEnd;

    /// <summary>True when closing now grants the reward (rewarded ads watched to the end).</summary>
    public bool ClosingGrantsReward => Format == AdFormat.Rewarded && WatchedToEnd;
}

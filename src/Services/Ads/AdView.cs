namespace Services.Ads;

/// <summary>A banner or MREC view of a simulated network: where it sits, what it shows and whether it is up.</summary>
public sealed class AdView
{
    internal AdView(AdFormat format, string unit, string network)
    {
        Format = format;
        Unit = unit;
        Network = network;
    }

    public AdFormat Format { get; }
    public string Unit { get; }
    public string Network { get; }

    /// <summary>The anchor, unless the view was placed at coordinates.</summary>
    public BannerPosition Anchor { get; internal set; }

    /// <summary>True when placed at <see cref="X"/>, <see cref="Y"/> (density-independent units from the top left).</summary>
    public bool AtCoordinates { get; internal set; }
    public float X { get; internal set; }
    public float Y { get; internal set; }

    /// <summary>Width in density-independent units (banners), or 0 for the format's own.</summary>
    public float Width { get; internal set; }

    /// <summary>Height in density-independent units, or 0 for the format's own.</summary>
    public float Height { get; internal set; }

    public string Placement { get; internal set; } = "";

    /// <summary>Background colour as red, green, blue and alpha from 0 to 1.</summary>
    public Vector4 Background { get; internal set; }

    /// <summary>True between a show and a hide request.</summary>
    public bool Shown { get; internal set; }

    /// <summary>True once an ad has loaded into the view.</summary>
    public bool Loaded { get; internal set; }

    internal bool Loading;
    internal bool Destroyed;
    internal readonly Dictionary<string, string> Extras = new(StringComparer.Ordinal);

    /// <summary>True while the player can see it: shown, loaded and not destroyed.</summary>
    public bool Visible => Shown && Loaded && !Destroyed;

    /// <summary>An extra parameter given to the view, or null.</summary>
    public string Extra(string key) => Extras.TryGetValue(key, out var v) ? v : null;
}

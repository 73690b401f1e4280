namespace Services.Ads;

/// <summary>The size of a view of the second ad network, in density-independent units.</summary>
public sealed class AdSize
{
    private AdSize(int width, int height, bool adaptive)
    {
        Width = width;
        Height = height;
        IsAdaptive = adaptive;
    }

    /// <summary>Width in density-independent units; -1 for the full width of the screen.</summary>
    public int Width { get; }

    /// <summary>Height in density-independent units; adaptive sizes work theirs out from the width.</summary>
    public int Height { get; }

    public bool IsAdaptive { get; }

    /// <summary>The standard banner, 320 by 50.</summary>
    public static AdSize Banner { get; } = new(320, 50, false);

    /// <summary>The medium rectangle, 300 by 250.</summary>
    public static AdSize MediumRectangle { get; } = new(300, 250, false);

    /// <summary>An anchored adaptive banner for the current orientation; a width of -1 (or less) is the full screen width.</summary>
    public static AdSize AnchoredAdaptive(int width) => new(width <= 0 ? -1 : width, 0, true);

    /// <summary>The height of an adaptive banner of a width: a tenth of it, kept between 50 and 90.</summary>
    public static float AdaptiveHeight(float width) => Math.Clamp(width * 0.1f, 50f, 90f);
}

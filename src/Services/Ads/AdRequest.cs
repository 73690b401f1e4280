namespace Services.Ads;

/// <summary>A load request of the second ad network (it carries nothing the stand-in reads).</summary>
public sealed class AdRequest
{
}

namespace Services.Store;

/// <summary>What a granted review request hands to the launch.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo() { }
}

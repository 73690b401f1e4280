using System.Runtime.CompilerServices;
using Engine;

namespace Services.Analytics;

/// <summary>The install-attribution SDK's entry point: one client per host, whatever the key.</summary>
public static class Attribution
{
    private static readonly ConditionalWeakTable<EngineHost, AttributionClient> clients = new();

    /// <summary>The client of the current host. The key only has to be non-empty; it is neither checked nor kept.</summary>
    /// <exception cref="ArgumentException">The key is empty.</exception>
    public static AttributionClient GetInstance(string apiKey)
    {
        if (string.IsNullOrWhiteSpace(apiKey)) throw new ArgumentException("The attribution client needs an API key (AdsIds.TenjinKey).", nameof(apiKey));
        var host = EngineHost.Current;
        return clients.GetValue(host, h => new AttributionClient(h));
    }
}

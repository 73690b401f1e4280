using Engine;
using Services.Ads;

namespace Services.Analytics;

/// <summary>
/// The install-attribution client. On the desktop it only records locally what it would report: the connection and,
/// once subscribed, the mediation network's paid impressions. Its key is never written anywhere.
/// </summary>
public sealed class AttributionClient
{
    public const string Service = "attribution";

    private readonly EngineHost host;
    private bool subscribed;

    internal AttributionClient(EngineHost host) { this.host = host; }

    public AppStoreType AppStore { get; private set; } = AppStoreType.unspecified;
    public bool IsConnected { get; private set; }

    public void SetAppStoreType(AppStoreType store) => AppStore = store;

    /// <summary>Connects (records a "connect" event, once).</summary>
    public void Connect()
    {
        if (IsConnected) return;
        IsConnected = true;
        host.GetSystem<AnalyticsSink>().Record(Service, "connect", new[] { new KeyValuePair<string, object>("store", AppStore.ToString()) });
    }

    /// <summary>Records every paid impression of the mediation network from now on (subscribing twice records once).</summary>
    public void SubscribeToImpressions()
    {
        if (subscribed) return;
        subscribed = true;
        host.GetSystem<MediationNetwork>().ImpressionReported += OnImpression;
    }

    private void OnImpression(AdInfo info)
    {
        host.GetSystem<AnalyticsSink>().Record(Service, "ad_revenue", new[]
        {
            new KeyValuePair<string, object>("format", info.FormatLabel),
            new KeyValuePair<string, object>("revenue", info.Revenue),
        });
    }
}

/*
 * Checks that the attribution client is a single shared instance which records its connection and
 * paid banner revenue in the local AnalyticsSink, with repeated calls adding nothing.
 */
using Services.Ads;
using Services.Analytics;
using TestKit;

namespace Services.Tests.Analytics;

public class AttributionTests
{
    [Fact]
    public void TheClient_RecordsItsConnectionOnce_AndEveryPaidImpression_Locally()
    {
        using var t = new TestHost();
        Assert.Throws<ArgumentException>(() => Attribution.GetInstance(""));
        var client = Attribution.GetInstance("DESKTOPKEY");
        // The first key wins: asking again with another key returns the existing client.
        Assert.Same(client, Attribution.GetInstance("ANOTHERKEY"));
        client.SetAppStoreType(AppStoreType.googleplay);
        client.Connect();
        client.Connect();
        client.SubscribeToImpressions();
        // A second subscription must not double the revenue, hence the single ad_revenue event
        // below.
        client.SubscribeToImpressions();
        var n = MediationNetwork.Current;
        n.Policy = AdPolicy.For(AdPolicyKind.Fill);
        n.CreateBanner("b", BannerPosition.BottomCenter);
        n.ShowBanner("b");
        t.Seconds(0.6f);
        var sink = AnalyticsSink.Current;
        Assert.Single(sink.Find(AttributionClient.Service, "connect"));
        var revenue = Assert.Single(sink.Find(AttributionClient.Service, "ad_revenue"));
        Assert.Equal("BANNER", revenue["format"]);
        // The key itself must not appear as a parameter value in any recorded event.
        Assert.DoesNotContain(sink.Events, e => e.Parameters.Any(p => Equals(p.Value, "DESKTOPKEY")));
    }
}

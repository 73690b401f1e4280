/*
 * Sends analytics for custom events, ad labels and ad revenue. Everything here is dropped while
 * sendAnalytics is false. The analytics type then splits the ad reports: labels from the two
 * AdAnalysis overloads go through SendAdLabel and leave only with ENGINE, while revenue leaves
 * only with FIREBASE. Custom events do not look at the type.
 */
using Game.Plugin.Ads;
using Services.Ads;
using Services.Analytics;
using Services.AppServices;

namespace Game.Plugin.Analytics;

public sealed partial class VexloAnalysisManager
{
    /// <summary>Sends a custom event, once the app services are usable; earlier or otherwise it is dropped.</summary>
    public void CustomEvent(string eventName)
    {
        if (!sendAnalytics) return;
        try
        {
            // Logged before the send, so this line alone does not prove that the event went out; a
            // failed send adds the warning below.
            Debug.Log("Vexlo_Firebase_" + eventName);
            AppAnalytics.LogEvent(eventName);
        }
        catch (Exception e) { Debug.LogWarning($"ANALYTICS: event '{eventName}' not sent: {e.GetType().Name}: {e.Message}"); }
    }

    /// <summary>Reports a loaded banner or MREC.</summary>
    public void AdAnalysis(AdController.BannerAdTypes adType)
    {
        string label = adType switch
        {
            AdController.BannerAdTypes.BANNER => "ad_banner",
            AdController.BannerAdTypes.ADAPTIVE => "ad_adaptive_banner",
            AdController.BannerAdTypes.NATIVE => "ad_native",
            _ => null,
        };
        // A banner type without a label of its own gives null and is not reported, so a new enum
        // value needs a line in the switch.
        if (label != null) SendAdLabel(label);
    }

    /// <summary>Reports a full-screen ad about to be shown.</summary>
    public void AdAnalysis(AdController.AdType adType)
    {
        string label = adType switch
        {
            AdController.AdType.STATIC => "ad_static",
            AdController.AdType.INTERSTITIAL => "ad_interstitial",
            AdController.AdType.REWARDED => "ad_rewarded",
            AdController.AdType.REWARDED_INTERSTITIAL => "ad_rewarded_interstitial",
            AdController.AdType.NO_AD => "ad_no_reward",
            AdController.AdType.OPEN_AD => "ad_app_open",
            AdController.AdType.OPEN_AD_MAX => "ad_app_open_max",
            AdController.AdType.INTERSTITIAL_LIMITED => "ad_limited_interstitial",
            _ => null,
        };
        if (label != null) SendAdLabel(label);
    }

    private void SendAdLabel(string label)
    {
        if (!sendAnalytics) return;
        // Types without a case, FIREBASE among them, fall through without a log line.
        switch (analyticsType)
        {
            case AnalyticsType.NONE:
                Debug.Log("No analytics sent");
                break;
            case AnalyticsType.ENGINE:
                // The application version is the parameter's key and the label its value: version
                // 1.2 with a loaded banner sends "1.2" = "ad_banner".
                EngineAnalytics.CustomEvent("Ads_Analysis", new Dictionary<string, object> { [Application.version] = label });
                break;
        }
    }

    /// <summary>Reports the revenue of a paid impression as "ad_impression" (app-services analytics only).</summary>
    public void PaidAdAnalytics(string adString, AdInfo info)
    {
        // Unlike CustomEvent, this method catches nothing, so an exception from the send reaches
        // the caller.
        if (!sendAnalytics || info == null) return;
        if (analyticsType == AnalyticsType.NONE) { Debug.Log("No analytics sent"); return; }
        if (analyticsType != AnalyticsType.FIREBASE) return;
        AppAnalytics.LogEvent("ad_impression",
            new AnalyticsParameter("ad_platform", "AppLovin"),
            new AnalyticsParameter("ad_source", info.NetworkName),
            new AnalyticsParameter("ad_unit_name", info.AdUnitIdentifier),
            new AnalyticsParameter("ad_format", info.FormatLabel),
            new AnalyticsParameter("value", info.Revenue),
            new AnalyticsParameter("currency", "USD"));
        Debug.Log(FormattableString.Invariant($"ad_impression {info.FormatLabel} {info.Revenue}"));
    }
}

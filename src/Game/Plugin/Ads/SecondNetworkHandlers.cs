/*
 * Subscribes a logging lambda to each event of a banner view, with the label captured so the log
 * tells views apart. Attach once per view, because a second call doubles every line.
 */
using System.Globalization;
using Services.Ads;

namespace Game.Plugin.Ads;

/// <summary>The log-only handlers the second network's banner managers attach to their views.</summary>
internal static class SecondNetworkHandlers
{
    public static void Attach(BannerView view, string label)
    {
        view.OnBannerAdLoaded += () => Debug.Log(label + " loaded.");
        view.OnBannerAdLoadFailed += error => Debug.LogWarning(label + " failed to load: " + error.GetMessage());
        view.OnAdFullScreenContentOpened += () => Debug.Log(label + " opened full screen content.");
        view.OnAdFullScreenContentClosed += () => Debug.Log(label + " closed full screen content.");
        // The label becomes part of the format string ("Banner" gives "Banner paid: {0} {1}"), so
        // it must not contain braces.
        view.OnAdPaid += value => Debug.Log(string.Format(CultureInfo.InvariantCulture, label + " paid: {0} {1}", value.Value, value.CurrencyCode));
    }
}

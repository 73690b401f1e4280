namespace Game.Plugin.Ads;

/// <summary>
/// A second earlier ad-break timer ("Ad is loading in: {0}", the MREC and the interstitial "gameplay_timer_ad").
/// Nothing starts it: the live ad break is the gameplay controller's.
/// </summary>
public sealed class GameplayTimerAd : Behaviour
{
    public const string CountdownFormat = "Ad is loading in: {0}";

    public GameObject adBreakPanel;

    private void StartAdTimer() { }
}

namespace Game.Plugin.Ads;

/// <summary>
/// An earlier gameplay ad-break timer (a remote-timed countdown, a panel with the MREC "Timer_mrec" and a button for the
/// interstitial "gameplay_timer_ad"). Nothing starts it: the live ad break is the gameplay controller's.
/// </summary>
public sealed class InGameAd : Behaviour
{
    public GameObject adBreakPanel;

    private void StartAdTimer() { }
}

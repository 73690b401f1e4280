namespace Game.Plugin.Ads;

/// <summary>The ad and analytics façade gameplay calls; each entry does nothing when no ads are running.</summary>
public class AdsFunctions : Behaviour
{
    public static AdsFunctions instance;

    public bool isGamePlay;

    public static void ShowBanner() { }
    public static void HideNative() { }
    public static void CallAnalatics(string eventName) { }
    public static void ShowRewarded_Ad(string placement, Action onReward) { }
}

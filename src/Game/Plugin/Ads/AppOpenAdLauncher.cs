namespace Game.Plugin.Ads;

/// <summary>A persistent single-instance component whose start and load do nothing; app-open ads are the controller's.</summary>
public sealed class AppOpenAdLauncher : GenericSingletonClass<AppOpenAdLauncher>
{
    protected override void Start() { }

    public void LoadAd() { }
}

/*
 * Loads a registered scene on a TestHost and checks that its components are attached and connected
 * to each other. The splash test looks at the persistent plug-in object, the city test at the ad
 * surfaces, the rating popup and the player's health bar. The constructor and Dispose run around
 * each test, resetting the statics and giving it a new host.
 */
using Content;
using Engine;
using Game.Plugin.Analytics;
using Game.Plugin.Device;
using Game.Plugin.Prompts;
using Services.Ads;
using TestKit;

namespace Content.Tests;

/// <summary>
/// Shares a collection with the other content tests so that xUnit does not run them side by side
/// over the same statics.
/// </summary>
[Collection("content")]
public class PluginWiringTests : IDisposable
{
    private readonly TestHost t;

    public PluginWiringTests()
    {
        // The reset comes first, so nothing left by an earlier test is seen while the host is made
        // and the scenes are registered.
        GameRun.ResetStatics();
        t = new TestHost();
        GameContent.Register(t.Host);
    }

    public void Dispose()
    {
        t.Dispose();
        GameRun.ResetStatics();
    }

    [Fact]
    public void ThePluginObject_CarriesThePolicyTheSessionCountersAndTheDeviceServices()
    {
        t.Load(GameContent.Splash);
        t.Frames(5);
        // The settings manager serves as the way in: the other services are looked up on its own
        // object, so moving one to a child or sibling fails the test.
        var settings = EngineObject.FindObjectOfType<DeviceSettingsManager>(true);
        Assert.True(settings._adsSettingsTemplate);
        var root = settings.gameObject;
        Assert.True(root.GetComponent<VexloSessionAnalyticsManager>());
        Assert.True(root.GetComponent<VexloSessionTimeManager>());
        Assert.True(root.GetComponent<Vexlo_NotificationPermission>());
        Assert.True(root.GetComponent<InternetCheck>());
        Assert.True(root.GetComponent<TenjinSdkInitializer>());
        Assert.True(root.GetComponent<GarbageMemoryManager>());
        Assert.True(root.GetComponent<InappReviewManager>());
    }

    [Fact]
    public void TheCity_ShowsThirteenAdSurfaces_AndTheGameplayHasItsRatingPopup()
    {
        t.Load(GameContent.GamePlay);
        t.Frames(3);
        var manager = EngineObject.FindObjectOfType<ImmersiveRcManager>();
        Assert.Equal(13, manager.Surfaces.Length);
        // The engine objects convert to bool, so an empty slot fails with its own message before
        // its name is read.
        Assert.All(manager.Surfaces, s =>
        {
            Assert.True(s, "a surface is missing");
            Assert.True(s.activeInHierarchy, s.name);
            Assert.True(s.GetComponent<NativeAdHolder>(), s.name);
            Assert.True(s.GetComponent<NativeAdExitHandler>(), s.name);
        });
        Assert.NotNull(RateUs.ShowRateUS);
        var bar = EngineObject.FindObjectOfType<Packages.Character.HealthBar>();
        // The bar has to follow the player's own object; one bound to any other character would
        // fail.
        Assert.True(bar.character && bar.character.gameObject == Game.Core.GameController.Instance.vehicleInteraction.gameObject);
    }
}

/*
 * Drives the rewarded-ad gate on a car that has useAdToEnter set. Build puts an ad rig and a
 * vehicle rig on one clock, ads.T, so frames run for one also run for the other. Each test calls
 * Enter, then plays the ad to its end or finds none to play, and checks the rider before and
 * after. A using disposes the ad rig, and ResetStatics is the last call of each test body.
 */
using Game.Tests.Plugin;
using Services.Ads;
using Services.Device;

namespace Game.Tests.Vehicles;

/// <summary>The rewarded-ad gate of a placed vehicle, with the plug-in's ad controller and the simulated networks.</summary>
public class EnterGateTests
{
    private static (PluginRig ads, VehicleRig r, Car car) Build(bool fills)
    {
        var ads = new PluginRig(p => p.Fills = fills).Build();
        // Ready is called only when the networks fill. Without a fill a second of test time passes
        // instead, and the rig goes on with no ad to show.
        if (fills) ads.Ready();
        else ads.T.Seconds(1f);
        var r = VehicleRig.Build(ads.T, fresh: false);
        var car = r.Car("Audi(Clone)");
        car.useAdToEnter = true;
        return (ads, r, car);
    }

    [Fact]
    public void WithAnAdReady_TheCarIsEnteredOnlyWhenTheRewardArrives_UnderItsTemplatesPlacement_AndNeverAsksAgain()
    {
        var (ads, r, car) = Build(fills: true);
        using var _ = ads;
        r.Enter(car);
        Assert.Equal(RiderState.OnFoot, r.Player.riderState);
        // The gate has already picked its car although the rider is still on foot, so
        // currentVehicle alone does not mean seated.
        Assert.Same(car, r.Player.currentVehicle);
        Assert.Same(r.ZoneOf(car), r.Gc.iteractable); // still registered while the ad runs
        ads.WatchAndClose();
        Assert.Equal(new[] { "Audi_Enter" }, ads.Shows(AdFormat.Rewarded));
        Assert.False(car.useAdToEnter);
        Assert.Null(r.Gc.iteractable);
        // A car counts its rider as seated a frame after the seat step, so the state is polled
        // here instead of read at once.
        ads.T.Until(() => r.Player.riderState == RiderState.Seated, 10);
        Assert.Same(car.sitPoint, r.Player.transform.parent);

        // The rider gets out and rides the same car again. With useAdToEnter cleared by the
        // reward, the count of rewarded shows must stay at one.
        r.PressR();
        ads.T.Seconds(1f);
        r.Ride(car);
        Assert.Single(ads.Shows(AdFormat.Rewarded));
        VehicleRig.ResetStatics();
    }

    [Fact]
    public void WithNoAdReady_ThePlayerIsToldSo_AndStaysOnFootWithTheZoneStillRegistered()
    {
        var (ads, r, car) = Build(fills: false);
        using var _ = ads;
        r.Enter(car);
        Assert.Equal("Try Later", NativeAlert.Current.Open.Title);
        Assert.True(ads.Overlay.OkAlert());
        ads.T.Seconds(1f);
        Assert.Equal(RiderState.OnFoot, r.Player.riderState);
        Assert.True(r.FootOn);
        Assert.True(car.useAdToEnter);
        Assert.Same(r.ZoneOf(car), r.Gc.iteractable);
        Assert.True(r.Gc.enterBtn.activeSelf); // shown again by the zone at the next step
        VehicleRig.ResetStatics();
    }

    [Fact]
    public void ARewardThatArrivesAfterTheCarIsGone_EntersNothing()
    {
        var (ads, r, car) = Build(fills: true);
        using var _ = ads;
        r.Enter(car);
        // The car goes after the ad was asked for but before the reward, so the reward has no car
        // left to enter. The ad is then closed step by step: wait for its card, wait until it may
        // close, close it, and give the reward three frames.
        EngineObject.Destroy(car.gameObject);
        ads.T.Until(() => ads.Overlay.Card != null, 400);
        var card = ads.Overlay.Card;
        ads.T.Until(() => card.CanClose, 400);
        Assert.True(ads.Overlay.Close());
        ads.T.Frames(3);
        Assert.Equal(RiderState.OnFoot, r.Player.riderState);
        Assert.True(r.FootOn);
        VehicleRig.ResetStatics();
    }
}

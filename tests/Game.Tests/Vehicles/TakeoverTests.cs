/*
 * Covers the swap made when the player enters a traffic car: the traffic object is hidden and a
 * drivable copy from its template takes its place, with the rider seated in it. Both tests move
 * the player to the car, wait until the game controller offers it, then press the door button. The
 * second uses a template without a vehicle, where the swap must be refused before anything is
 * hidden or the player is moved.
 */
using TestKit;

namespace Game.Tests.Vehicles;

/// <summary>Taking over a car of the traffic.</summary>
public class TakeoverTests : IDisposable
{
    private readonly TestHost t = new();
    private readonly VehicleRig r;

    public TakeoverTests() { r = VehicleRig.Build(t); }

    public void Dispose()
    {
        t.Dispose();
        VehicleRig.ResetStatics();
    }

    [Fact]
    public void TakingOverATrafficCar_HidesIt_AndSeatsTheRiderInACopyAtItsPose_WhosePassengerGetsOutAndGoes()
    {
        var traffic = r.TrafficCar(new Vector3(20f, 0f, 10f), r.CarTemplate(passenger: true));
        r.Player.transform.position = traffic.transform.position - new Vector3(0f, 0.9f, 0f);
        // The offer is made during stepping, so the test waits up to 30 frames for it.
        // ReferenceEquals demands this very object and ignores any equality the engine types
        // define.
        t.Until(() => ReferenceEquals(r.Gc.iteractable, traffic), 30);
        Assert.False(r.Gc.enterBtn.transform.GetChild(0).gameObject.activeSelf); // no ad badge for a traffic car
        r.Gc.OnDoorBtnClick();

        // The traffic car's parent is switched off, not destroyed, so its pose can still be read
        // below and compared with the copy's.
        Assert.False(traffic.parent.gameObject.activeSelf);
        var copy = r.Player.currentVehicle;
        Assert.True(copy);
        Assert.Equal("Audi(Clone)", copy.name);
        Assert.Equal(traffic.parent.position, copy.transform.position);
        Assert.Equal(traffic.parent.rotation, copy.transform.rotation);
        Assert.Same(copy.sitPoint, r.Player.transform.parent);
        Assert.False(copy.useAdToEnter);
        // Kept in a local because the passenger is detached from the copy and can no longer be
        // reached through its hierarchy. It must be active at first and destroyed after about 2 s.
        var passenger = copy.passenger;
        Assert.True(passenger.gameObject.activeInHierarchy);
        Assert.Null((object)passenger.transform.parent);
        t.Step();
        Assert.Equal(RiderState.Seated, r.Player.riderState);
        t.Seconds(2.1f);
        Assert.False(passenger);
    }

    [Fact]
    public void ATrafficCarWhoseTwinHasNoVehicle_StaysOnTheRoad_WithOneWarning_AndThePlayerOnFoot()
    {
        var traffic = r.TrafficCar(new Vector3(20f, 0f, 10f), r.CarTemplate(withVehicle: false));
        r.Player.transform.position = traffic.transform.position - new Vector3(0f, 0.9f, 0f);
        t.Until(() => ReferenceEquals(r.Gc.iteractable, traffic), 30);
        r.Gc.OnDoorBtnClick();
        t.Frames(2);
        Assert.Single(t.Lines(LogLevel.Warning), l => l.Contains("'Traffic_Audi'") && l.Contains("cannot be taken over"));
        // The road car must remain visible: hiding it before finding the template unusable would
        // make it vanish with nothing in its place.
        Assert.True(traffic.parent.gameObject.activeSelf);
        Assert.Equal(RiderState.OnFoot, r.Player.riderState);
        Assert.True(r.FootOn);
        Assert.Null((object)r.Player.transform.parent);
    }
}

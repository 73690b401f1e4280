/*
 * Checks that the controller's registered zone, its enter button and key E stay in agreement while
 * the player or a zone moves, vanishes or overlaps another zone. A test places objects, steps the
 * host until the registration settles, and then reads Gc.iteractable and the button. Several tests
 * also press E afterwards, because a registration that outlived its zone would do its harm there,
 * by seating a player who is nowhere near. Host and rig are built anew for each test case.
 */
using Engine.Physics;
using TestKit;

namespace Game.Tests.Vehicles;

/// <summary>The enter zone: the button, its ad badge, and which zone the button and key E act on.</summary>
public class ZoneTests : IDisposable
{
    private readonly TestHost t = new();
    private readonly VehicleRig r;

    /// <summary>
    /// xUnit makes a new instance for each case, so the positions and keys set by one case do not
    /// reach the next.
    /// </summary>
    public ZoneTests() { r = VehicleRig.Build(t); }

    public void Dispose()
    {
        t.Dispose();
        // The statics outlive the host, so they are cleared once it is gone to keep this case's
        // values out of the next.
        VehicleRig.ResetStatics();
    }

    /// <summary>
    /// Found by position: the badge has to stay the first child of the enter button, or these
    /// checks read another object.
    /// </summary>
    private GameObject Badge => r.Gc.enterBtn.transform.GetChild(0).gameObject;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StandingInAZone_ShowsTheButton_WithTheBadgeExactlyWhenTheVehicleAsksForAnAd(bool ad)
    {
        var car = r.Car();
        // Set before the player arrives, so the zone already carries the flag when it registers
        // and the button appears.
        car.useAdToEnter = ad;
        r.WalkInto(car);
        Assert.True(r.Gc.enterBtn.activeSelf);
        Assert.Equal(ad, Badge.activeSelf);
        Assert.Same(r.ZoneOf(car), r.Gc.iteractable);
    }

    /// <summary>
    /// These texts have to match the case labels in the test below. The last one is handled by the
    /// default branch, so a misspelt text would destroy the vehicle.
    /// </summary>
    public static TheoryData<string> Leavings => new() { "walks out", "zone switched off", "zone destroyed", "vehicle destroyed" };

    [Theory]
    [MemberData(nameof(Leavings))]
    public void ThePlayerLeaving_OrTheZoneGoing_HidesTheButtonAndDropsTheRegistration_SoKeyELaterEntersNothing(string how)
    {
        var car = r.Car();
        r.WalkInto(car);
        switch (how)
        {
            case "walks out": r.Player.transform.position = new Vector3(30f, 0f, 30f); break;
            case "zone switched off": r.ZoneOf(car).gameObject.SetActive(false); break;
            case "zone destroyed": EngineObject.Destroy(r.ZoneOf(car).gameObject); break;
            default: EngineObject.Destroy(car.gameObject); break;
        }
        t.Frames(3);
        Assert.False(r.Gc.enterBtn.activeSelf);
        Assert.Null(r.Gc.iteractable);
        t.Host.Input.Device.SetKey(KeyCode.E, true);
        // One step is enough to reveal an entry: the swimming test below sees the rider state
        // change after a single step with E held.
        t.Step();
        Assert.Equal(RiderState.OnFoot, r.Player.riderState);
        Assert.Null((object)r.Player.transform.parent);
    }

    [Theory]
    [InlineData(6f, "none")]        // about 20 km/h, moved as a plain object
    [InlineData(14f, "none")]       // about 50 km/h
    [InlineData(14f, "kinematic")]  // on a kinematic body moved by its transform
    [InlineData(14f, "body")]       // on a simulated body, as traffic drives
    public void AZoneThatDrivesThroughThePlayerAndOn_DropsItsRegistration_SoKeyELaterEntersNothing(float speed, string body)
    {
        var twin = r.CarTemplate();
        // Starts 15 m before the player with its zone centred on z = -6, the player's own line, so
        // the zone sweeps right over them.
        var traffic = r.TrafficCar(new Vector3(-15f, 0f, -8f), twin);
        var root = traffic.parent;
        if (body != "none")
        {
            var rb = root.gameObject.AddComponent<Rigidbody>();
            rb.isKinematic = body == "kinematic";
            // The car has no solid collider to stand on, so gravity would pull a simulated body
            // down and the zone with it.
            rb.useGravity = false;
        }
        r.Player.transform.position = new Vector3(0f, 0.1f, -6f);
        t.Frames(3);
        // Remembers that the zone did register on the way; without it the test would also pass if
        // the car missed the player.
        bool registered = false;
        // The 30 m from x = -15 to 15 take about 300 steps at 6 m/s (0.1 m a step) and 129 at 14
        // m/s, so the cap only just covers the slow case.
        for (int i = 0; i < 300 && root.position.X < 15f; i++)
        {
            var rb = root.GetComponent<Rigidbody>();
            // Set again before each step, so the car holds its speed whatever the physics takes
            // off it.
            if (body == "body") rb.velocity = new Vector3(speed, 0f, 0f);
            else root.position += new Vector3(speed / 60f, 0f, 0f);
            t.Step();
            registered |= ReferenceEquals(r.Gc.iteractable, traffic);
        }
        Assert.True(registered, "the zone never reached the player");
        t.Frames(3);
        Assert.Null(r.Gc.iteractable);
        Assert.False(r.Gc.enterBtn.activeSelf);
        t.Host.Input.Device.SetKey(KeyCode.E, true);
        t.Frames(2);
        Assert.Equal(RiderState.OnFoot, r.Player.riderState);
    }

    [Fact]
    public void AZoneMovedOutOfReachWhileTimeStands_IsNotEnteredByKeyE()
    {
        // A popup that stops time stops the physics too, so no exit is reported while the zone is away.
        var twin = r.CarTemplate();
        var traffic = r.TrafficCar(new Vector3(0f, 0f, -8f), twin);
        r.Player.transform.position = new Vector3(0f, 0.1f, -6f);
        t.Until(() => ReferenceEquals(r.Gc.iteractable, traffic), 30);
        Time.timeScale = 0f;
        // The zone reached 1.5 m to either side of the player along x; after the shift its near
        // edge is 8.5 m away. The registration may still stand at this point, so key E has to be
        // refused on distance.
        traffic.parent.position += new Vector3(10f, 0f, 0f);
        t.Host.Input.Device.SetKey(KeyCode.E, true);
        t.Frames(2);
        // E stays held as time resumes, so both the stopped frames and the first running ones have
        // their chance to enter.
        Time.timeScale = 1f;
        t.Frames(2);
        Assert.Equal(RiderState.OnFoot, r.Player.riderState);
        Assert.True(traffic.parent.gameObject.activeSelf, "the traffic car was taken over from 10 m away");
        Assert.Null(r.Gc.iteractable);
    }

    [Fact]
    public void DestroyingAZoneThatIsNotTheRegisteredOne_LeavesTheButtonAndTheRegistrationAlone()
    {
        var near = r.Car();
        // At 40 m this zone never holds the player, so its end must not clear what the near zone
        // registered.
        var far = r.Car("Mustang", new Vector3(40f, 0f, 0f));
        r.WalkInto(near);
        EngineObject.Destroy(r.ZoneOf(far).gameObject);
        t.Frames(2);
        Assert.True(r.Gc.enterBtn.activeSelf);
        Assert.Same(r.ZoneOf(near), r.Gc.iteractable);
    }

    [Fact]
    public void OfTwoOverlappingZones_LeavingOne_HandsTheRegistrationToTheOneStillStoodIn()
    {
        var a = r.Car("Audi", new Vector3(0f, 0f, 0f));
        var b = r.Car("Mustang", new Vector3(0f, 0f, 2.5f)); // zones overlap along z
        // The zones span z -1.5 to 1.5 and 1 to 4, so z = 1.2 lies in both. Which of them
        // registers first is left open.
        r.Player.transform.position = new Vector3(-2f, 0.1f, 1.2f);
        t.Frames(5);
        var first = r.Gc.iteractable;
        Assert.True(ReferenceEquals(first, r.ZoneOf(a)) || ReferenceEquals(first, r.ZoneOf(b)));
        // Worked out before the first zone is switched off, while both can still be looked up from
        // their cars.
        var other = ReferenceEquals(first, r.ZoneOf(a)) ? r.ZoneOf(b) : r.ZoneOf(a);
        ((VehicleTrigger)first).gameObject.SetActive(false);
        t.Frames(3);
        Assert.Same(other, r.Gc.iteractable);
        Assert.True(r.Gc.enterBtn.activeSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ASwimmingCharacter_GetsTheButtonAndEntersWithKeyE_OnlyForABoat(bool boat, bool enters)
    {
        var swim = r.Player.GetComponent<Swimming>();
        // Well above the ground at y = 0, so the character is under water and starts to swim.
        swim.waterLevel = 3f;
        t.Until(() => swim.isSwimming, 60);
        Vehicle v = boat ? r.Vehicle<Boat>("Boat", new Vector3(15f, 0f, 0f)) : r.Car("Audi", new Vector3(15f, 0f, 0f));
        var zone = r.ZoneOf(v);
        r.Player.transform.position = zone.transform.position - new Vector3(0f, 0.5f, 0f);
        // The zone registers for a car as well as for a boat; what differs is whether the button
        // shows and E enters.
        t.Until(() => ReferenceEquals(r.Gc.iteractable, zone), 30);
        Assert.True(swim.isSwimming);
        Assert.Equal(enters, r.Gc.enterBtn.activeSelf);
        t.Host.Input.Device.SetKey(KeyCode.E, true);
        t.Step();
        Assert.Equal(enters, r.Player.riderState != RiderState.OnFoot);
    }
}

/*
 * Drives the rider's state through OnFoot, Entering, Seated and Leaving, and checks what each
 * transition changes on the player, the vehicle and the UI. Entering a car or bike seats the rider
 * in the call and hands over control a frame later, while the tank hands over at once. Leaving
 * brakes for half a second before the rider is put out. Tests therefore assert both before and
 * after stepping the host, and the order of those checks carries meaning. The remaining tests send
 * requests in the wrong state or break a vehicle, and expect the player to stay usable.
 */
using Engine.Physics;
using TestKit;

namespace Game.Tests.Vehicles;

/// <summary>Entering and leaving without an ad controller: the seat, the rider's state, the braking window and the bad inputs.</summary>
public class SeatProtocolTests : IDisposable
{
    private readonly TestHost t = new();
    private readonly VehicleRig r;

    public SeatProtocolTests() { r = VehicleRig.Build(t); }

    public void Dispose()
    {
        t.Dispose();
        VehicleRig.ResetStatics();
    }

    [Fact]
    public void EnteringACar_SeatsAndPinsTheRiderInTheCall_AndHandsOverOneFrameLater()
    {
        var car = r.Car();
        car.useAdToEnter = true; // no ad controller: the gate is skipped and the flag left alone
        r.Enter(car);

        // No frame has been stepped yet, so everything down to the next step must be done
        // synchronously by the entry itself. The driving canvas is still off because it belongs to
        // the hand-over.
        Assert.Equal(RiderState.Entering, r.Player.riderState);
        Assert.Same(car.sitPoint, r.Player.transform.parent);
        Assert.Equal(car.sitPoint.position, r.Player.transform.position);
        Assert.True(r.FootOff);
        Assert.True(r.Ik.ikActive);
        Assert.Same(car.iKPoints, r.Ik.IkPoints);
        Assert.True(r.Animator.IsTriggerSet("CarEnter"));
        Assert.True(car.carController.engineStarting); // the plain start came first
        Assert.Equal(CollisionDetectionMode.ContinuousDynamic, car.GetComponent<Rigidbody>().collisionDetectionMode);
        Assert.False(r.Gc.rcc_Canvas.activeSelf);
        Assert.Null(r.Gc.iteractable);

        t.Step();
        Assert.Equal(RiderState.Seated, r.Player.riderState);
        Assert.True(r.Gc.rcc_Canvas.activeSelf);
        Assert.Same(car.carController, CarSceneManager.activePlayerVehicle);
        Assert.True(car.carController.canControl);
        Assert.True(car.carController.engineRunning); // the hand-over's instant start
        Assert.Same(car.transform, r.Gc.currentPlayerTransform);
        Assert.True(car.useAdToEnter);
    }

    [Fact]
    public void LeavingACar_BrakesForHalfASecond_ThenStandsTheRiderUprightBesideIt()
    {
        var car = r.Car();
        r.Ride(car);
        // Pitch 12, yaw 70 and roll 8: on leaving, the pitch and roll must vanish while the yaw of
        // 70 survives.
        r.Player.transform.rotation = Quat.Euler(12f, 70f, 8f); // a tilted seat
        var body = car.GetComponent<Rigidbody>();
        r.PressR();
        Assert.Equal(RiderState.Leaving, r.Player.riderState);
        Assert.False(r.Ik.ikActive);
        // 0.4 s falls inside the 0.5 s braking window, so the rider is still attached and the drag
        // is high. The later 0.15 s brings the total to 0.55 s, just beyond its end.
        t.Seconds(0.4f);
        Assert.True(body.drag > 100f);
        Assert.Same(car.sitPoint, r.Player.transform.parent);
        Assert.True(car.carController.canControl); // the car keeps its controls while it brakes

        t.Seconds(0.15f);
        Assert.Equal(RiderState.OnFoot, r.Player.riderState);
        // A plain reference check: a parent that was merely destroyed would not pass as null here.
        Assert.Null((object)r.Player.transform.parent);
        Assert.True(r.FootOn);
        var e = r.Player.transform.eulerAngles;
        // DeltaAngle wraps around the circle, so a reading of 359.999 counts as -0.001 instead of
        // failing against 0.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, e.X), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, e.Z), 2);
        Assert.Equal(70f, e.Y, 1);
        // Measured in the car's own space, where X is the sideways distance whatever way the car
        // points. The body reaches 0.9 m to each side.
        var side = car.transform.InverseTransformPoint(r.Player.transform.position);
        Assert.True(MathF.Abs(side.X) > 0.9f, $"the rider stands beside the car, not in it: {side}");
        Assert.Equal(0f, body.drag);
        Assert.Equal(CollisionDetectionMode.Discrete, body.collisionDetectionMode);
        Assert.False(car.carController.engineRunning);
        Assert.False(car.carController.canControl);
        Assert.True(r.Gc.invectorCamera.activeSelf);
        Assert.False(r.Gc.rcc_Canvas.activeSelf);
    }

    /// <summary>
    /// These strings select the branch in the test's switch. The last one has no case of its own
    /// and runs the default branch, so a new entry without a case would silently repeat it.
    /// </summary>
    public static TheoryData<string> StrayExits => new() { "on foot after a ride", "a second one while leaving", "one while entering" };

    [Theory]
    [MemberData(nameof(StrayExits))]
    public void AnExitRequest_OutsideTheSeatedState_DoesNothing(string when)
    {
        var car = r.Car();
        var body = car.GetComponent<Rigidbody>();
        switch (when)
        {
            case "on foot after a ride":
                r.Ride(car);
                r.PressR();
                t.Seconds(1f);
                // Clears what the legitimate exit may have left set, so that a set trigger
                // afterwards can come only from the stray press.
                r.Animator.ResetTrigger("CarExit");
                r.PressR();
                t.Seconds(0.3f);
                Assert.Equal(0f, body.drag); // no braking tween on the parked car
                Assert.False(r.Animator.IsTriggerSet("CarExit")); // no exit replayed on the walker
                Assert.Equal(RiderState.OnFoot, r.Player.riderState);
                break;
            case "a second one while leaving":
                r.Ride(car);
                r.PressR();
                // Five frames are about 0.08 s, well inside the braking window, so the second
                // press arrives while the state is Leaving.
                t.Frames(5);
                r.PressR();
                t.Seconds(0.5f);
                Assert.Equal(RiderState.OnFoot, r.Player.riderState);
                Assert.Equal(0f, body.drag); // a second tween would still be braking now
                break;
            default:
                r.Enter(car);
                // No frame passes between entry and press, so the state is still Entering. The
                // request must be dropped, not queued: after 0.6 s a delayed exit would have put
                // the rider out.
                r.PressR(); // the frame of the hand-over
                t.Seconds(0.6f);
                Assert.Equal(RiderState.Seated, r.Player.riderState);
                Assert.Same(car.sitPoint, r.Player.transform.parent);
                break;
        }
    }

    [Theory]
    [InlineData("car", 0f)]
    [InlineData("car", 45f)]
    [InlineData("car", 140f)]
    [InlineData("car", 270f)]
    [InlineData("tank", 0f)]
    [InlineData("tank", 140f)]
    [InlineData("tank", 315f)]
    public void TheRiderLandsBesideTheDoor_WhateverTheHeading(string kind, float heading)
    {
        Vehicle v = kind == "car" ? r.Car() : r.Tank();
        v.transform.rotation = Quat.Euler(0f, heading, 0f);
        // The rigidbody keeps a rotation of its own, so it is set along with the transform;
        // otherwise a physics step could restore the old heading.
        v.GetComponent<Rigidbody>().rotation = v.transform.rotation;
        t.Step();
        // A car needs the frame of the hand-over before an exit is accepted; the tank is Seated as
        // soon as Enter returns.
        if (kind == "car") r.Ride(v);
        else r.Enter(v);
        r.PressR();
        t.Until(() => r.Player.riderState == RiderState.OnFoot, 90);
        t.Step();
        // Converting to the vehicle's space lets one pair of bounds serve every heading. Taking
        // 0.9 from the absolute X gives the gap to the body's side, so X must lie between 1.1 and
        // 1.9 on either side.
        var local = v.transform.InverseTransformPoint(r.Player.transform.position);
        // The body is 1.8 m wide: the rider stands a step out from its side, level with the seat.
        Assert.InRange(MathF.Abs(local.X) - 0.9f, 0.2f, 1.0f);
        Assert.InRange(local.Z, -1f, 1.5f);
    }

    [Fact]
    public void TheTank_HidesTheRiderWithItsBehavioursOn_HandsOverAtOnce_AndShowsItAgainAFrameAfterTheExitStep()
    {
        var tank = r.Tank();
        r.Enter(tank);
        Assert.Equal(RiderState.Seated, r.Player.riderState);
        Assert.False(r.Player.gameObject.activeSelf);
        // The rider is hidden by deactivating the whole object, so the first five foot behaviours
        // keep their enabled flags and need no restoring when it is shown again.
        Assert.True(r.FootBehaviours().Take(5).All(b => b.enabled));
        Assert.True(r.Gc.tankUiBtns.activeSelf);
        Assert.True(r.Gc.rcc_Canvas.activeSelf);
        Assert.Same(tank.carController, CarSceneManager.activePlayerVehicle);

        r.PressR();
        // Until returns the number of frames it stepped; at 60 frames per second half a second is
        // about 30.
        int frames = t.Until(() => r.Player.riderState == RiderState.OnFoot, 60);
        Assert.InRange(frames, 25, 35); // half a second of braking
        // The state turns to OnFoot one frame before the rider and the UI change back, so code
        // that sees OnFoot cannot yet assume a visible player.
        Assert.False(r.Player.gameObject.activeSelf);
        Assert.True(r.Gc.tankUiBtns.activeSelf);
        t.Step();
        Assert.True(r.Player.gameObject.activeSelf);
        Assert.False(r.Gc.tankUiBtns.activeSelf);
        Assert.False(tank.carController.engineRunning);
    }

    [Fact]
    public void TheBike_HandsOverOneFrameLater_AndItsKitTakesInputUntilTheBrakingEnds()
    {
        var bike = r.Bike();
        r.Enter(bike);
        Assert.False(bike.bikeController.activeControl);
        t.Step();
        Assert.True(bike.bikeController.activeControl);
        Assert.True(r.Gc.bikeUI.activeSelf);
        // During the ride the zombie manager's player is the bike camera, not the character.
        Assert.Same(r.Gc.bikeCamera.transform, r.Gc.zombieManager.player.transform);
        r.PressR();
        // Same window as for the car: input is still taken at 0.4 s and cut by 0.55 s.
        t.Seconds(0.4f);
        Assert.True(bike.bikeController.activeControl);
        t.Seconds(0.15f);
        Assert.False(bike.bikeController.activeControl);
        Assert.Equal(0f, bike.GetComponent<Rigidbody>().drag);
        Assert.Equal(RiderState.OnFoot, r.Player.riderState);
    }

    [Fact]
    public void AHandOverOneFrameLater_IsDropped_WhenThePlayerWasThrownOutInBetween()
    {
        var car = r.Car();
        r.Enter(car);
        r.Gc.SwitchToCharacter(); // as a vehicle destroyed under the player does
        // Two frames let the pending hand-over come due; it must notice that the player is no
        // longer Entering, or it would turn on the driving UI for someone on foot.
        t.Frames(2);
        Assert.Equal(RiderState.OnFoot, r.Player.riderState);
        Assert.False(r.Gc.rcc_Canvas.activeSelf);
        Assert.Null(CarSceneManager.activePlayerVehicle);
        Assert.True(r.Gc.invectorCamera.activeSelf);
    }

    [Fact]
    public void EnteringWhileSeated_IsIgnored()
    {
        var car = r.Car();
        var other = r.Car("Mustang", new Vector3(10f, 0f, 0f));
        r.Ride(car);
        // Called directly, without going through the door button, so the refusal has to come from
        // the player's own state check.
        r.Player.FollowVehicle(other);
        t.Step();
        Assert.Same(car, r.Player.currentVehicle);
        Assert.Same(car.sitPoint, r.Player.transform.parent);
    }

    [Fact]
    public void EnterVehicle_WithNoVehicleAndNoTakeover_LogsTheError_AndTheCharacterStaysOn()
    {
        t.ExpectError("current Vehicle or Traffic vehicle is null");
        r.Player.EnterVehicle();
        Assert.True(r.FootOn);
        Assert.Equal(RiderState.OnFoot, r.Player.riderState);
    }

    /// <summary>
    /// Each pair names a defect and a fragment of the warning it must cause. The quoted names are
    /// those of the rig's vehicles, so renaming one there breaks the match.
    /// </summary>
    public static TheoryData<string, string> BadVehicles => new()
    {
        { "no seat", "'Audi' has no seat" },
        { "no controller", "'Audi' has no car controller" },
        { "tank without controller", "'Tank' has no car controller" },
        { "bike without kit", "'DukeBike' has no bike controller" },
        { "zone naming nothing", "names no vehicle" },
    };

    [Theory]
    [MemberData(nameof(BadVehicles))]
    public void AVehicleMissingItsSeatOrController_IsRefusedWithOneWarning_AndNothingIsLeftFrozen(string what, string warning)
    {
        Vehicle v = what switch
        {
            "no seat" => r.Car(),
            "no controller" => r.Car(),
            "tank without controller" => r.Tank(),
            "bike without kit" => r.Bike(),
            _ => r.Car(),
        };
        if (what == "no seat") v.sitPoint = null;
        // Both the component and the stored reference go, so a controller can be found neither
        // through the field nor by a component lookup.
        if (what == "no controller") { EngineObject.DestroyImmediate(v.GetComponent<CarController>()); ((Car)v).carController = null; }
        if (what == "tank without controller") ((Tank)v).carController = null;
        if (what == "bike without kit") ((Bike)v).bikeController = null;
        if (what == "zone naming nothing") r.ZoneOf(v).vehicle = null;
        r.WalkInto(v);
        // With no vehicle named by the zone, the null is passed straight to the player; the other
        // defects go through the door button like a real entry.
        if (what == "zone naming nothing") r.Player.FollowVehicle(null);
        else r.Gc.OnDoorBtnClick();
        // Extra frames expose a delayed hand-over or a warning repeated per frame, which the
        // demand for exactly one matching line would reject.
        t.Frames(3);
        Assert.Single(t.Lines(LogLevel.Warning), l => l.Contains(warning));
        Assert.Equal(RiderState.OnFoot, r.Player.riderState);
        Assert.True(r.FootOn);
        Assert.True(r.Player.gameObject.activeSelf);
        Assert.Null((object)r.Player.transform.parent);
    }
}

/*
 * Pins the frame on which each vehicle kind gives its rider control, and how long the braking exit
 * lasts. Make builds one kind by name on the shared rig, Enter or Ride puts the player aboard, and
 * ControlsShown reads the on-screen controls of that kind. The host and rig are built anew for
 * each case and torn down in Dispose, because the rig leaves static state behind.
 */
using TestKit;

namespace Game.Tests.Vehicles;

/// <summary>When each kind hands control over after the seat step, and how long each takes to let the rider out.</summary>
public class HandOverTimingTests : IDisposable
{
    private readonly TestHost t = new();
    private readonly VehicleRig r;

    public HandOverTimingTests() { r = VehicleRig.Build(t); }

    public void Dispose()
    {
        t.Dispose();
        VehicleRig.ResetStatics();
    }

    /// <summary>
    /// Parts that a kind works with are attached in the callback: the train gets its spline
    /// follower, the helicopter its controller and body. A name that matches no other arm, such as
    /// "animal", gives a horse.
    /// </summary>
    private Vehicle Make(string kind) => kind switch
    {
        "car" => r.Car(),
        "tank" => r.Tank(),
        "bike" => r.Bike(),
        "train" => r.Vehicle<Train>("Train", Vector3.Zero, (root, train) => train.splineFollower = root.AddComponent<Packages.Splines.SplineFollower>()),
        "boat" => r.Vehicle<Boat>("Boat", Vector3.Zero),
        "plane" => r.Vehicle<AeroPlane>("AeroPlane", Vector3.Zero),
        "helicopter" => r.Vehicle<Helicopter>("Helicopter", Vector3.Zero, (root, h) =>
        {
            h.helicopterController = root.AddComponent<HelicopterController>();
            h.helicopterController.HelicopterModel = root.GetComponent<Engine.Physics.Rigidbody>();
        }),
        _ => r.Vehicle<ControlableAnimal>("Horse", Vector3.Zero),
    };

    // Kinds still without controls of their own take the seat and count as seated at once.
    [Theory]
    [InlineData("car", false)]
    [InlineData("tank", true)]
    [InlineData("bike", false)]
    [InlineData("train", true)]
    [InlineData("boat", true)]
    [InlineData("plane", true)]
    [InlineData("helicopter", false)]
    [InlineData("animal", false)]
    public void TheSeatStepRunsInTheCall_AndTheHandOverAtOnceOrOneFrameLater(string kind, bool atOnce)
    {
        // Only these three kinds have controls that ControlsShown can see. For the others it
        // returns false, so their rows test the rider's state alone.
        bool driven = kind is "car" or "bike" or "tank";
        var v = Make(kind);
        r.Enter(v);
        Assert.Same(v.sitPoint, r.Player.transform.parent);
        Assert.Equal(atOnce ? RiderState.Seated : RiderState.Entering, r.Player.riderState);
        // For the tank both flags are true, so its canvas must show within the call. For the car
        // atOnce is false, so the canvas must still be hidden here and appear after the next step.
        Assert.Equal(driven && atOnce, ControlsShown(kind));
        t.Step();
        Assert.Equal(RiderState.Seated, r.Player.riderState);
        Assert.Equal(driven, ControlsShown(kind));
    }

    private bool ControlsShown(string kind) => kind switch
    {
        "bike" => r.Gc.bikeUI.activeSelf,
        "car" or "tank" => r.Gc.rcc_Canvas.activeSelf,
        _ => false,
    };

    [Theory]
    [InlineData("car")]
    [InlineData("tank")]
    [InlineData("bike")]
    public void LeavingBrakesForHalfASecond_ThenTheBodysDragIsZero(string kind)
    {
        var v = Make(kind);
        r.Ride(v);
        var body = v.GetComponent<Engine.Physics.Rigidbody>();
        r.PressR();
        // Until returns the number of frames it ran. Half a second at 60 frames a second is 30,
        // and the range allows two frames either way.
        int frames = t.Until(() => r.Player.riderState == RiderState.OnFoot, 60);
        Assert.InRange(frames, 28, 32);
        Assert.Equal(0f, body.drag);
    }
}

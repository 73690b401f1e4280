/*
 * Tests AeroPlane on a VehicleRig, first its flight model, then getting in and out, and last the
 * separate AeroPlaneCamera. The model tests take a plane without gravity from Aloft and either
 * call Move directly or set a velocity and let the host step. The entry tests go through the rig's
 * Enter and PressR with simulated sticks, and check what changes at once and what waits for the
 * next step. Plane wires up the parts a scene would supply and can leave the wheels out.
 */
using Engine.Audio;
using Engine.Physics;
using TestKit;

namespace Game.Tests.Vehicles;

/// <summary>The aeroplane's flight model step by step, its entry and exit, and a plane built without its parts.</summary>
public class AeroPlaneTests : IDisposable
{
    private readonly TestHost t = new();
    /// <summary>
    /// Built in the constructor, because it needs the host from the field above.
    /// </summary>
    private readonly VehicleRig r;

    public AeroPlaneTests() { r = VehicleRig.Build(t); }

    public void Dispose()
    {
        // The host goes first, so that nothing it still runs can write to the statics after they
        // are reset.
        t.Dispose();
        VehicleRig.ResetStatics();
    }

    private AeroPlane Plane(bool complete = true, Vector3? at = null) => r.Vehicle<AeroPlane>("AeroPlane", at ?? new Vector3(0f, 0f, 20f), (root, plane) =>
    {
        // Starts at the parked mass, so that the change to the flown mass on entry and back after
        // the exit can both be seen.
        root.GetComponent<Rigidbody>().mass = AeroPlane.ParkedMass;
        plane.pitchWing = VehicleRig.Point(root, "elevator", new Vector3(0f, 1f, -2f));
        plane.yawWing = VehicleRig.Point(root, "rudder", new Vector3(0f, 1.5f, -2f));
        plane.cameraParent = VehicleRig.Point(root, "mount", new Vector3(0f, 4f, -12f));
        var sound = VehicleRig.Point(root, "engine", Vector3.Zero).gameObject.AddComponent<AudioSource>();
        sound.loop = true;
        plane.engineSound = sound;
        plane.groundSpeed = 2f;
        plane.groundSteerAngle = 20f;
        // An incomplete plane keeps its wing, camera and sound parts and lacks just the front
        // wheel and the rear wheel list.
        if (!complete) return;
        plane.frontWheelCollider = Wheel(root, new Vector3(0f, 0.4f, 1.5f));
        plane.wheelColliders = new List<WheelCollider> { Wheel(root, new Vector3(-0.8f, 0.4f, -1f)), Wheel(root, new Vector3(0.8f, 0.4f, -1f)) };
    });

    private static WheelCollider Wheel(GameObject root, Vector3 at)
    {
        var w = VehicleRig.Point(root, "wheel", at).gameObject.AddComponent<WheelCollider>();
        w.radius = 0.35f;
        w.suspensionDistance = 0.3f;
        w.suspensionSpring = new JointSpring(20000f, 2500f, 0.5f);
        return w;
    }

    /// <summary>A plane in free air: no gravity, so one model step shows only the model's own effect.</summary>
    private (AeroPlane plane, Rigidbody rb) Aloft(Quaternion? rotation = null)
    {
        // Placed 50 units up, clear of the ground. An empty plane at rest gets no forces, so the
        // step below does not set it moving.
        var plane = Plane(at: new Vector3(0f, 50f, 0f));
        var rb = plane.GetComponent<Rigidbody>();
        rb.useGravity = false;
        if (rotation.HasValue) rb.rotation = rotation.Value;
        t.Step();
        return (plane, rb);
    }

    // ---- the model's steps ----

    [Theory]
    [InlineData(0, 1f, 0.3f)]     // full input for a second adds 0.3
    [InlineData(100, -1f, 0.3f)]  // and takes 0.3 off
    [InlineData(20, -1f, 0f)]     // stopping at 0
    [InlineData(150, 1f, 1f)]     // and at 1
    [InlineData(100, -0.6f, 0.42f)] // −0.6 lowers it by 0.18 a second
    public void ThrottleMovesByItsChangeSpeed_PerSecondOfInput(int fullSteps, float input, float expected)
    {
        // Worked through: 100 full steps of 0.02 seconds at 0.3 a second give 0.6, and a second at
        // -0.6 takes off 0.18, leaving 0.42. From 20 steps the throttle is 0.12, so a full second
        // back would go below 0 and stops there.
        var (plane, _) = Aloft();
        for (int i = 0; i < fullSteps; i++) plane.Move(0f, 0f, 0f, 1f, false);
        // Rounded, because the float division may land just under the whole number and the cast
        // alone would then lose a step.
        int second = (int)MathF.Round(1f / Time.fixedDeltaTime);
        for (int i = 0; i < second; i++) plane.Move(0f, 0f, 0f, input, false);
        Assert.Equal(expected, plane.Throttle, 3);
        Assert.Equal(plane.Throttle * plane.MaxEnginePower, plane.EnginePower, 4);
    }

    [Theory]
    [InlineData(-0.6f, true)]
    [InlineData(-0.5f, false)]
    [InlineData(0f, false)]
    public void ThrottleStickPastHalfBack_SetsTheAirBrakes_AndTriplesTheDrag(float vertical, bool brakes)
    {
        var (plane, rb) = Aloft();
        // Puts the plane under stick control without seating a rider; an empty plane would ignore
        // the stick and brake by itself.
        plane.ActiveControl(null);
        rb.velocity = new Vector3(0f, 0f, 50f);
        r.TestSticks.Move(0f, vertical);
        t.Frames(3);
        Assert.Equal(brakes, plane.AirBrakes);
        // The speed is read after the last frame, while the drag was set from the speed a moment
        // earlier, hence the 3 percent tolerance. The row at exactly -0.5 shows that the brakes
        // need the stick to be past half, not at it.
        float expected = rb.velocity.Length() * plane.m_DragIncreaseFactor * (brakes ? plane.m_AirBrakesEffect : 1f);
        Assert.InRange(rb.drag, expected * 0.97f, expected * 1.03f);
    }

    [Theory]
    [InlineData(0f, 0f, true, true)]        // centred stick: both levelled
    [InlineData(0.001f, 0f, false, true)]   // any roll input: roll left alone
    [InlineData(0f, -0.001f, true, false)]
    public void OnlyAnExactlyCentredStick_Levels(float roll, float pitch, bool rollLevelled, bool pitchLevelled)
    {
        // A rotation of -0.5 radians about the forward axis reads as a roll angle of +0.5, so the
        // levelling input has to come out negative.
        var (plane, _) = Aloft(Quat.Euler(0f, 0f, -0.5f * Mathf.Rad2Deg));
        plane.Move(roll, pitch, 0f, 0f, false);
        Assert.Equal(0.5f, plane.RollAngle, 3);
        if (rollLevelled) Assert.Equal(-0.5f * plane.m_AutoRollLevel, plane.RollInput, 4);
        else Assert.Equal(roll, plane.RollInput);
        // A banked plane also gets a pitch correction that grows with the squared sine of the
        // roll: sin(0.5) is about 0.479, squared about 0.230. It belongs to the levelling, so a
        // pitch input from the stick passes through without it.
        float turnPitch = MathF.Sin(0.5f) * MathF.Sin(0.5f) * plane.m_AutoTurnPitch;
        if (pitchLevelled) Assert.Equal(-plane.PitchAngle * plane.m_AutoPitchLevel - turnPitch, plane.PitchInput, 4);
        else Assert.Equal(pitch, plane.PitchInput);
    }

    [Theory]
    [InlineData(-20f, 0f, -20f, 0f)] // nose up
    [InlineData(0f, -10f, 0f, 10f)]  // right wing down
    public void TheAnglesReadFromTheBody(float noseDown, float bank, float pitchDegrees, float rollDegrees)
    {
        // The heading of 30 degrees is there to show that it affects neither angle. Nose up reads
        // as a negative pitch, and the roll has the opposite sign to the rotation about the
        // forward axis.
        var (plane, _) = Aloft(Quat.Euler(noseDown, 30f, bank));
        plane.Move(0f, 0f, 0f, 0f, false);
        Assert.Equal(pitchDegrees * Mathf.Deg2Rad, plane.PitchAngle, 3);
        Assert.Equal(rollDegrees * Mathf.Deg2Rad, plane.RollAngle, 3);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(150f, true)]
    [InlineData(300f, false)] // the zero-lift speed
    [InlineData(350f, false)]
    public void LiftFallsToNothingAtTheZeroLiftSpeed(float speed, bool lifts)
    {
        var (plane, rb) = Aloft();
        // At least 2 m/s, because the aero factor is not updated below 1 m/s. The row for 0
        // therefore flies at 2 m/s and expects no climb above 0.001.
        rb.velocity = new Vector3(0f, 0f, MathF.Max(speed, 2f));
        t.Step(); // one model step sets the aero factor from the velocity along the nose
        // The step has altered the velocity, so it is set again to give Move the speed named in
        // the row.
        rb.velocity = new Vector3(0f, 0f, MathF.Max(speed, 2f));
        plane.Move(0f, 0f, 0f, 0f, false);
        rb.angularVelocity = Vector3.Zero;
        // Move adds its lift as a force, and the velocity shows it after this step.
        t.Step();
        Assert.Equal(lifts && speed > 0f, rb.velocity.Y > 1e-3f);
    }

    [Fact]
    public void BelowOneMetreASecond_TheAeroFactorKeepsItsLastValue_AndNothingPullsTheVelocity()
    {
        var (plane, rb) = Aloft();
        rb.velocity = new Vector3(0f, 0f, 20f);
        plane.Move(0f, 0f, 0f, 0f, false);
        // Flying exactly along the nose gives the full factor of 1. The sideways drift below would
        // lower it if it were evaluated, so an unchanged 1 shows that the slow case is skipped.
        Assert.Equal(1f, plane.AeroFactor, 3);
        rb.velocity = new Vector3(0.9f, 0f, 0f); // sideways, under 1 m/s
        plane.Move(0f, 0f, 0f, 0f, false);
        Assert.Equal(1f, plane.AeroFactor, 3);
        Assert.Equal(new Vector3(0.9f, 0f, 0f), rb.velocity);
    }

    [Fact]
    public void FallingFlat_TheNoseIsNotTurned_AndNothingGoesNaN()
    {
        var (plane, rb) = Aloft();
        var before = rb.rotation;
        // Straight down is at right angles to the nose and in line with the plane's up axis, a
        // case where turning the nose toward the velocity has no well-defined result and could
        // yield NaN.
        rb.velocity = new Vector3(0f, -30f, 0f);
        plane.Move(0f, 0f, 0f, 0f, false);
        Assert.True(float.IsFinite(rb.rotation.X) && float.IsFinite(rb.velocity.Y));
        Assert.Equal(0f, Quat.Angle(before, rb.rotation), 3);
    }

    [Fact]
    public void InputsOutOfRange_AreClamped_AndNaNReadsAsZero()
    {
        var (plane, _) = Aloft();
        // NaN needs handling of its own, because comparisons with it are false and an ordinary
        // clamp lets it through.
        plane.Move(5f, -7f, 3f, float.NaN, false);
        Assert.Equal(1f, plane.RollInput);
        Assert.Equal(-1f, plane.PitchInput);
        Assert.Equal(1f, plane.YawInput);
        Assert.Equal(0f, plane.ThrottleInput);
        // DeltaAngle brings the Euler angle into the signed range, so 342 degrees reads as -18.
        // Full pitch input turns the elevator by 18 degrees and full yaw input the rudder by 15.
        Assert.Equal(-18f, Mathf.DeltaAngle(0f, plane.pitchWing.localEulerAngles.X), 2);
        Assert.Equal(-15f, Mathf.DeltaAngle(0f, plane.yawWing.localEulerAngles.Y), 2);
    }

    [Fact]
    public void AnEmptyPlane_AtRestGetsNoForces_StillMovingItIsBrakedAndWindsItsThrottleDown()
    {
        var (plane, rb) = Aloft();
        float drag = rb.drag;
        t.Frames(5);
        Assert.Equal(Vector3.Zero, rb.velocity);
        Assert.Equal(drag, rb.drag);
        Assert.False(plane.AirBrakes);
        // Movement is what wakes the model in an empty plane: it then sets the air brakes and full
        // negative throttle by itself, with no stick involved.
        rb.velocity = new Vector3(0f, 0f, 30f);
        t.Frames(3);
        Assert.True(plane.AirBrakes);
        Assert.Equal(-1f, plane.ThrottleInput);
        Assert.True(rb.velocity.Length() < 30f);
    }

    // ---- entry and exit ----

    [Fact]
    public void Entry_HandsOverInTheSameCall_AndTheExitRestoresTheMassOneFrameLater()
    {
        var plane = Plane();
        var rb = plane.GetComponent<Rigidbody>();
        // The step gives the plane its start-up, which switches the engine sound off before anyone
        // enters.
        t.Step();
        Assert.False(plane.engineSound.gameObject.activeSelf);
        // No step follows until the sticks are moved, so all the checks up to there describe the
        // state left by this one call.
        r.Enter(plane);
        Assert.Equal(RiderState.Seated, r.Player.riderState);
        Assert.False(r.Player.gameObject.activeSelf);
        Assert.True(plane.activeControl);
        var cam = r.Gc.aeroPlaneCamera.transform;
        Assert.Same(plane.cameraParent, cam.parent);
        Assert.Equal(Vector3.Zero, cam.localPosition);
        Assert.True(r.Gc.aeroPlaneCamera.activeSelf && r.Gc.aeroPlaneUI.activeSelf);
        Assert.Equal(AeroPlane.FlownMass, rb.mass);
        Assert.True(plane.engineSound.gameObject.activeSelf);
        Assert.Same(plane.transform, r.Gc.currentPlayerTransform);

        // Half right and full throttle, held for ten frames, give the wheels a torque and a
        // steering angle that the exit then has to clear.
        r.TestSticks.Move(0.5f, 1f);
        t.Frames(10);
        Assert.True(plane.wheelColliders[0].motorTorque > 0f);
        Assert.True(plane.frontWheelCollider.steerAngle > 0f);
        r.PressR();
        Assert.False(plane.activeControl);
        Assert.False(plane.engineSound.gameObject.activeSelf);
        // Let go of, the wheels neither drive nor steer the empty plane away.
        Assert.All(plane.wheelColliders, w => Assert.Equal(0f, w.motorTorque));
        Assert.Equal(0f, plane.frontWheelCollider.steerAngle);
        // Control, sound and wheels are let go at once, but the mass, the player and the plane's
        // UI change back one step later.
        Assert.Equal(AeroPlane.FlownMass, rb.mass);
        Assert.Null(cam.parent);
        t.Step();
        Assert.Equal(AeroPlane.ParkedMass, rb.mass);
        Assert.True(r.Player.gameObject.activeSelf);
        Assert.False(r.Gc.aeroPlaneUI.activeSelf);
        Assert.Equal(RiderState.OnFoot, r.Player.riderState);
        // R on foot again does nothing to the plane.
        r.PressR();
        t.Step();
        Assert.True(r.Player.gameObject.activeSelf);
    }

    [Fact]
    public void APlaneWithoutItsWheelColliders_WarnsOnce_AndStaysParkedUnderFullThrottle()
    {
        var plane = Plane(complete: false);
        var rb = plane.GetComponent<Rigidbody>();
        // Lets the plane come to rest first, so that settling on the ground does not count as
        // movement in the distance check.
        t.Seconds(1f);
        var start = plane.transform.position;
        r.Enter(plane);
        r.TestSticks.Move(0f, 1f);
        t.Seconds(3f);
        // The throttle stays at 0 under a full stick, so the plane is held by refusing the input,
        // not just by lacking wheels to drive.
        Assert.Equal(0f, plane.Throttle);
        Assert.True(plane.IsParked);
        Assert.InRange(Vector3.Distance(start, plane.transform.position), 0f, 0.2f);
        Assert.Single(t.Lines(LogLevel.Warning), l => l.Contains("aeroplane") && l.Contains("stays parked"));
        Assert.True(rb.velocity.Length() < 0.5f);
    }

    // ---- the follow camera the plane may carry ----

    [Fact]
    public void TheFollowCamera_HoldsItsPitchUnderEighty_AndGlidesOntoItsGoalWithoutPassingIt()
    {
        AeroPlaneCamera cam = null;
        Transform target = null;
        t.Build(() =>
        {
            target = new GameObject("target").transform;
            target.SetPositionAndRotation(new Vector3(10f, 5f, 0f), Quat.Euler(0f, 90f, 0f));
            cam = new GameObject("cam").AddComponent<AeroPlaneCamera>();
            cam.target = target;
            cam.positionOffset = new Vector3(0f, 3f, -10f);
            // The Y part is the downward pitch. It asks for 90 degrees, and the camera writes the
            // limited 80 back into the field, so its forward Y becomes -sin(80°), about -0.985.
            cam.rotationOffset = new Vector3(0f, 90f, 0f);
        });
        t.Step();
        Assert.Equal(80f, cam.rotationOffset.Y);
        Assert.Equal(-MathF.Sin(80f * Mathf.Deg2Rad), cam.transform.forward.Y, 3);
        // The offset turns with the target: at a heading of 90 degrees (0, 3, -10) becomes (-10,
        // 3, 0), so the goal is (0, 8, 0).
        var goal = target.position + Vector3.Transform(cam.positionOffset, target.rotation);
        float last = Vector3.Distance(cam.transform.position, goal);
        for (int i = 0; i < 300; i++)
        {
            t.Step();
            float d = Vector3.Distance(cam.transform.position, goal);
            // The distance may not grow from one step to the next beyond rounding, which rules out
            // an overshoot at any point of the glide, not just at its end.
            Assert.True(d <= last + 1e-4f, "it never overshoots and comes back");
            last = d;
        }
        Assert.InRange(last, 0f, 0.01f);
        // A frame of zero length leaves it where it is.
        var v = Vector3.One;
        var at = new Vector3(1f, 2f, 3f);
        // The last argument is the frame time. At 0 a smoothing formula that divides by it would
        // give NaN; the position must come back unchanged even with a velocity of one on each
        // axis.
        Assert.Equal(at, AeroPlaneCamera.SmoothStep(at, Vector3.Zero, ref v, 0.3f, 0f));
    }
}

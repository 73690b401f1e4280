/*
 * Tests a boat from its first frames through boarding, driving and leaving, using the velocities,
 * poses and flags that result. MakeBoat assembles the object by hand; Afloat adds the wait for the
 * start-up and then strips gravity, drag and motion, so that one step shows the effect of a single
 * engine call. Since the start-up holds the body kinematic for several frames, a test that pushes
 * the boat must let those frames pass first. There is no shared fixture: a test owns its host and
 * disposes it, also when Afloat created it.
 */
using Engine.Physics;
using Packages.Cameras;
using TestKit;
using BoatEngine = Game.Vehicles.Engine;

namespace Game.Tests.Vehicles;

/// <summary>The boat's start-up, its seat hand-over, the engine's thrust and turning, its camera and sound.</summary>
public class BoatTests
{
    private const float Step = 0.02f;

    /// <summary>A floating boat with an outboard, a chase camera and spray, at <paramref name="at"/> facing <paramref name="yaw"/>.</summary>
    private static Boat MakeBoat(Vector3 at, float yaw, bool buoyant = true)
    {
        var root = new GameObject("Boat") { tag = "Player", layer = 10 };
        root.transform.SetPositionAndRotation(at, Quat.Euler(0f, yaw, 0f));
        var hull = root.AddComponent<BoxCollider>();
        hull.size = new Vector3(2f, 0.8f, 5f);
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 3000f;
        rb.drag = 0.12f;
        rb.angularDrag = 6f;
        // Without the floats nothing but the engine and gravity moves the boat, which lets the
        // engine tests compare against exact numbers.
        if (buoyant)
        {
            var floats = root.AddComponent<BuoyantObject>();
            floats.Colliders = new Collider[] { hull };
            floats.centerOfMass = new Vector3(0f, -0.3f, 0f);
        }
        var boat = root.AddComponent<Boat>();
        var mount = new GameObject("Engine");
        mount.transform.SetParent(root.transform, false);
        mount.transform.localPosition = new Vector3(0f, 0.3f, -2.4f);
        var engine = mount.AddComponent<BoatEngine>();
        engine.rb = rb;
        // Relative to the mount at 0.3, so the engine point lies at 0.3 − 0.8 = −0.5 from the
        // root. The heights that the thrust and turning tests use depend on this sum.
        engine.enginePosition = new Vector3(0f, -0.8f, 0f);
        boat.engine = engine;
        var seat = new GameObject("SitPoint");
        seat.transform.SetParent(root.transform, false);
        boat.sitPoint = seat.transform;
        var cam = new GameObject("BoatVirtualCamera");
        cam.transform.SetParent(root.transform, false);
        boat.cam = cam.AddComponent<VirtualCamera>();
        boat.cam.fieldOfView = Boat.RestFov;
        boat.boatVirtualCamera = cam;
        var spray = new GameObject("Spray");
        spray.transform.SetParent(root.transform, false);
        boat.SplashParticle = spray.AddComponent<ParticleSystem>();
        return boat;
    }

    [Fact]
    public void StartUp_HoldsTheBodyForFourEndsOfFrame_CutsItAtTheSecond_AndKeepsThePlacedPose()
    {
        using var t = new TestHost();
        var at = new Vector3(30f, 0.2f, -40f);
        Boat boat = null;
        t.Build(() => boat = MakeBoat(at, 135f));
        var rb = boat.GetComponent<Rigidbody>();
        var floats = boat.GetComponent<BuoyantObject>();
        // One record per step, taken after the step, so the order of events is compared as a whole
        // and a failure shows the entire sequence.
        var steps = new List<(bool kinematic, bool voxels, bool camera)>();
        for (int i = 0; i < 5; i++)
        {
            t.Step();
            steps.Add((rb.isKinematic, floats.IsInitialized, boat.boatVirtualCamera.activeSelf));
            // Only the first three steps are held. From the fourth on the body is free, and
            // gravity and lift may move it.
            if (i < 3) Assert.Equal(at, boat.transform.position);
        }
        // Step 0 in the first frame; step 1 at its end; the cut at the end of the next; freed at the end of the fourth.
        Assert.Equal(new[] { (true, false, false), (true, true, false), (true, true, false), (false, true, false), (false, true, false) }, steps);
        Assert.Equal(RigidbodyInterpolation.Interpolate, rb.interpolation);
        // Measured as a difference of angles, so that a wrap at 360° does not matter; half a
        // degree allows for the movement since the release.
        Assert.InRange(Mathf.DeltaAngle(135f, boat.transform.eulerAngles.Y), -0.5f, 0.5f);
        Assert.True(boat.StartedUp);
    }

    [Fact]
    public void ABoatWithoutBuoyancy_StillFinishesItsStartUp()
    {
        using var t = new TestHost();
        Boat boat = null;
        // Nothing sets up voxels here, so the start-up must not wait for them.
        t.Build(() => boat = MakeBoat(new Vector3(0f, 5f, 0f), 0f, buoyant: false));
        t.Frames(5);
        Assert.True(boat.StartedUp);
        Assert.False(boat.GetComponent<Rigidbody>().isKinematic);
    }

    [Fact]
    public void ABoatHiddenDuringItsStartUp_FinishesItWhenShownAgain()
    {
        using var t = new TestHost();
        Boat boat = null;
        t.Build(() => boat = MakeBoat(Vector3.Zero, 0f));
        t.Step();
        boat.gameObject.SetActive(false);
        // With the step before, four have passed, enough for a visible boat to have its body
        // freed. That StartedUp is still false shows that time spent hidden does not finish the
        // sequence.
        t.Frames(3);
        Assert.False(boat.StartedUp);
        boat.gameObject.SetActive(true);
        // Showing the boat must take the start-up on again; otherwise the body would stay
        // kinematic and the boat could never move.
        t.Frames(5);
        Assert.True(boat.StartedUp);
        Assert.False(boat.GetComponent<Rigidbody>().isKinematic);
    }

    [Fact]
    public void EnterAndExit_HandControlOverAtOnce_AndHideCameraAndSprayOneFrameAfterLeaving()
    {
        using var t = new TestHost();
        var r = VehicleRig.Build(t);
        var boat = r.Vehicle<Boat>("Boat", new Vector3(0f, 0f, 4f), (root, b) =>
        {
            var cam = new GameObject("BoatVirtualCamera");
            cam.transform.SetParent(root.transform, false);
            b.cam = cam.AddComponent<VirtualCamera>();
            b.boatVirtualCamera = cam;
            var spray = new GameObject("Spray");
            spray.transform.SetParent(root.transform, false);
            b.SplashParticle = spray.AddComponent<ParticleSystem>();
        });
        // Lets the start-up end first, because it switches the boat's camera off itself and would
        // blur what Enter does.
        t.Frames(6);
        boat.Enter(r.Player);
        Assert.True(boat.activeControl);
        Assert.True(boat.boatVirtualCamera.activeSelf && boat.SplashParticle.gameObject.activeSelf);
        Assert.True(r.Player.IsRiding(boat));
        t.Frames(2);
        boat.Exit();
        Assert.False(boat.activeControl);
        // Control goes at once but the camera stays on for the moment, so both halves of the
        // hand-back are pinned separately.
        Assert.True(boat.boatVirtualCamera.activeSelf);
        t.Step();
        t.Step();
        Assert.False(boat.boatVirtualCamera.activeSelf || boat.SplashParticle.gameObject.activeSelf);
        // A second Exit has nobody to let off and must leave the control off without failing.
        boat.Exit();
        Assert.False(boat.activeControl);
    }

    /// <summary>A weightless boat on or over the water with its engine sampled, ready for one step of engine calls.</summary>
    private static (TestHost t, Boat boat, Rigidbody rb) Afloat(float rootHeight)
    {
        var t = new TestHost();
        Boat boat = null;
        t.Build(() => boat = MakeBoat(new Vector3(0f, rootHeight, 0f), 90f, buoyant: false));
        // The body is kinematic until the start-up ends, and forces on a kinematic body have no
        // effect.
        t.Frames(6);
        var rb = boat.GetComponent<Rigidbody>();
        rb.useGravity = false;
        rb.drag = rb.angularDrag = 0f;
        // Clears the speed gathered by falling between the release and the moment gravity was
        // switched off.
        rb.velocity = rb.angularVelocity = Vector3.Zero;
        // Must come last, so that the engine's water check uses this final pose. The caller
        // receives the host and has to dispose it.
        boat.engine.Sample();
        return (t, boat, rb);
    }

    /// <summary>
    /// Throttle, whether the engine is in the water, and the share of full thrust expected.
    /// Negative throttle gives no reverse, 3 is cut to 1, and NaN counts as 0 instead of spoiling
    /// the body's velocity.
    /// </summary>
    public static TheoryData<float, bool, float> Throttles() => new()
    {
        { -1f, true, 0f }, { 0f, true, 0f }, { 0.5f, true, 0.5f }, { 1f, true, 1f }, { 3f, true, 1f }, { float.NaN, true, 0f },
        { 1f, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Throttles))]
    public void Accelerate_PushesAlongTheFlatHeading_OnlyWhileTheEnginePointIsBelow0_1(float throttle, bool inWater, float share)
    {
        // The engine point sits 0.5 m under the root: root at 0.3 puts it at -0.2 (in), at 0.7 puts it at 0.2 (out).
        var (t, boat, rb) = Afloat(inWater ? 0.3f : 0.7f);
        // Hands the host from Afloat to this method's scope, so it is disposed even when a check
        // fails.
        using var _ = t;
        Assert.Equal(inWater, boat.engine.InWater);
        boat.engine.Accelerate(throttle);
        t.Step(Step);
        var flat = new Vector3(rb.velocity.X, 0f, rb.velocity.Z);
        // Afloat faces the boat along x, so the push shows there. Full throttle gives 18 × 0.02 =
        // 0.36 m/s and half gives 0.18; the 3000 kg do not enter, so the thrust works as an
        // acceleration.
        Assert.True(Vector3.Distance(Vector3.UnitX * (share * 18f * Step), flat) < 1e-3f, $"{rb.velocity}");
        // Angular velocity is in world axes; the inverse rotation brings it into the boat's own,
        // where x is the pitch axis.
        var spin = Vector3.Transform(rb.angularVelocity, Quaternion.Inverse(rb.rotation));
        Assert.True(MathF.Abs(spin.X + share * Step) < 1e-3f, $"{spin}");
    }

    [Theory]
    [InlineData(-1f, true, -5f, 2.5f)]
    [InlineData(1f, true, 5f, -2.5f)]
    [InlineData(4f, true, 5f, -2.5f)]
    [InlineData(1f, false, 0f, 0f)]
    public void Turn_YawsAndRollsInTheWater_AndSwingsTheMotorEitherWay(float steering, bool inWater, float yaw, float roll)
    {
        var (t, boat, rb) = Afloat(inWater ? 0.3f : 0.7f);
        using var _ = t;
        boat.engine.Turn(steering);
        t.Step(Step);
        // Dividing by the step turns the speed gained into an acceleration, so the expected yaw of
        // 5 and roll of 2.5 can be read directly.
        var spin = Vector3.Transform(rb.angularVelocity, Quaternion.Inverse(rb.rotation)) / Step;
        Assert.True(MathF.Abs(spin.Y - yaw) < 0.05f && MathF.Abs(spin.Z - roll) < 0.05f, $"{spin}");
        // The motor heads for -60° × steering (clamped) at no more than 10° a second, in the water or not.
        for (int i = 0; i < 50; i++) boat.engine.Turn(steering);
        float target = -60f * Math.Clamp(steering, -1f, 1f);
        // Together with the first call there are 51, each worth at most 10 × 0.02 = 0.2°, which
        // makes about 10.2°. The lower limit shows that the motor moves at all, the upper that it
        // does not jump to its 60° goal.
        Assert.InRange(MathF.Abs(boat.engine.CurrentAngle), 1f, 10.5f);
        Assert.Equal(MathF.Sign(target), MathF.Sign(boat.engine.CurrentAngle));
        // The transform may report −10.2° as 349.8°, so the two are compared as angles and not as
        // plain numbers.
        Assert.InRange(Mathf.DeltaAngle(boat.engine.CurrentAngle, boat.engine.transform.localEulerAngles.Y), -0.01f, 0.01f);
    }

    [Theory]
    [InlineData(0f, 80f)]
    [InlineData(100f, 90f)]
    [InlineData(200f, 100f)]
    [InlineData(900f, 100f)]
    public void TheCameraGoal_WidensFrom80At_RestTo100AtAboutFourteenMetresASecond(float squaredSpeed, float fov)
    {
        // The goal grows by 1° for each 10 of squared speed: 80 + 100 / 10 = 90. From 200 on,
        // about 14.1 m/s, it stays at 100.
        Assert.Equal(fov, Boat.FovGoal(squaredSpeed), 3);
    }

    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(30f, 0.3f)]
    [InlineData(100f, 1f)]
    [InlineData(200f, 2f)]
    [InlineData(900f, 3f)]
    public void TheEngineSound_RisesWithSquaredSpeed_WithinItsRange(float squaredSpeed, float pitch)
    {
        var (t, boat, rb) = Afloat(0.3f);
        using var _ = t;
        boat.engine.engineSound = boat.engine.gameObject.AddComponent<AudioSource>();
        // The parameter is the squared speed, so its root is what the body must move at. The pitch
        // follows as a hundredth of the square, held between 0.3 and 3: 30 would give 0.3, 200
        // gives 2, and 900 is cut from 9 to 3.
        rb.velocity = new Vector3(MathF.Sqrt(squaredSpeed), 0f, 0f);
        t.Step(Step);
        Assert.Equal(squaredSpeed, boat.engine.VelocityMag, 0);
        Assert.Equal(pitch, boat.engine.engineSound.pitch, 2);
    }

    [Fact]
    public void WhileDriven_TheStickFeedsTheEngineOnce_EvenWithAControllerOfItsOwn()
    {
        using var t = new TestHost();
        var sticks = new TestSticks();
        t.Host.Input.AddSource(sticks);
        Boat plain = null, withController = null;
        t.Build(() =>
        {
            plain = MakeBoat(new Vector3(0f, 0.3f, 0f), 0f, buoyant: false);
            // Set 20 m to the side so that the hulls cannot touch and disturb each other's speed.
            withController = MakeBoat(new Vector3(20f, 0.3f, 0f), 0f, buoyant: false);
            withController.gameObject.AddComponent<HumanController>();
        });
        t.Frames(6);
        foreach (var b in new[] { plain, withController })
        {
            var rb = b.GetComponent<Rigidbody>();
            rb.useGravity = false;
            rb.drag = 0f;
            rb.velocity = Vector3.Zero;
            // Set directly, without a rider, so only the path from the stick to the engine is
            // under test.
            b.activeControl = true;
        }
        Assert.True(withController.DrivenByController);
        sticks.Move(0f, 1f);
        t.Frames(30);
        float a = plain.GetComponent<Rigidbody>().velocity.Z, b2 = withController.GetComponent<Rigidbody>().velocity.Z;
        Assert.True(a > 1f);
        // If both the boat and its controller passed the stick on, the second boat would gain
        // about twice the speed of the first.
        Assert.Equal(a, b2, 1);
        // The stick stays pushed forward from here on, so the zero speeds below show that the
        // input is ignored without control.
        plain.activeControl = withController.activeControl = false;
        plain.GetComponent<Rigidbody>().velocity = withController.GetComponent<Rigidbody>().velocity = Vector3.Zero;
        t.Frames(30);
        Assert.Equal(0f, plain.GetComponent<Rigidbody>().velocity.Z, 3);
        Assert.Equal(0f, withController.GetComponent<Rigidbody>().velocity.Z, 3);
    }
}

/*
 * Tests the helicopter in layers: InputStep turns stick input into engine force and move value,
 * FlightStep turns those into lift and tilt, and contacts decide whether it is on the ground. Heli
 * builds a parked machine and Flown returns the controller of one with its rider aboard. Many
 * tests set the controller's fields by hand and call a step directly, so that one rule is measured
 * without the others. The rest run whole frames through the host to check entry, exit, rotors,
 * camera and a missing body.
 */
using Engine.Audio;
using Engine.Physics;
using TestKit;

namespace Game.Tests.Vehicles;

/// <summary>The helicopter's engine force per frame, its lift and tilt per step, its ground contact, and its entry and exit.</summary>
public class HelicopterTests : IDisposable
{
    private readonly TestHost t = new();
    private readonly VehicleRig r;

    public HelicopterTests() { r = VehicleRig.Build(t); }

    public void Dispose()
    {
        t.Dispose();
        VehicleRig.ResetStatics();
    }

    /// <summary>
    /// The whole machine is wired inside the callback: body, both rotors, sound and one launcher
    /// pod. The default place is 20 units ahead of the origin, and tests that need height pass
    /// their own.
    /// </summary>
    private Helicopter Heli(Vector3? at = null) => r.Vehicle<Helicopter>("Helicopter", at ?? new Vector3(0f, 0f, 20f), (root, h) =>
    {
        var c = root.AddComponent<HelicopterController>();
        c.HelicopterModel = root.GetComponent<Rigidbody>();
        c.MainRotorController = VehicleRig.Point(root, "rotor", new Vector3(0f, 2f, 0f)).gameObject.AddComponent<HeliRotorController>();
        c.SubRotorController = VehicleRig.Point(root, "tail", new Vector3(0f, 1.5f, -3f)).gameObject.AddComponent<HeliRotorController>();
        c.SubRotorController.RotateAxis = Axis.X;
        var sound = root.AddComponent<AudioSource>();
        sound.loop = true;
        sound.playOnAwake = false;
        // 2205 samples at 22050 a second make a tenth of a second of silence. The sound loops, so
        // isPlaying can stay true for longer than the clip.
        sound.clip = AudioClip.Create("rotor", new float[2205], 1, 22050);
        c.HelicopterSound = sound;
        var pod = VehicleRig.Point(root, "pod", new Vector3(1f, 0.5f, 0f)).gameObject;
        // The pod starts hidden so that entry has to switch it on, which the entry test checks.
        pod.SetActive(false);
        c.rocketLaunchers = new[] { pod };
        h.helicopterController = c;
    });

    /// <summary>
    /// Half a second passes before the rider boards. The controller comes back with the rider
    /// aboard, so a test that needs fixed conditions must set force, move value or ground flag
    /// afterwards.
    /// </summary>
    private HelicopterController Flown(Vector3? at = null)
    {
        var h = Heli(at);
        t.Seconds(0.5f);
        r.Ride(h);
        return h.helicopterController;
    }

    // ---- the engine force, per frame ----

    [Theory]
    [InlineData(true, 0f, 1f, 100, 10f)]       // 0.1 a frame: 10 after 100 frames
    [InlineData(true, 99.95f, 1f, 10, 100.05f)] // rises only while at most the effective height
    [InlineData(false, 20.05f, -1f, 300, 7.93f)] // held down in the air: settles between 7.88 and 8
    [InlineData(true, 9f, -1f, 6, 8.13f)]        // on the ground: 0.145 a frame above 8, then 0.025
    [InlineData(true, 1f, -1f, 100, 0f)]        // down to 0
    [InlineData(true, 5f, 0f, 50, 5f)]          // a centred collective holds it
    public void TheCollectiveMovesTheEngineForceByFixedStepsPerFrame(bool onGround, float from, float collective, int frames, float expected)
    {
        var c = Flown();
        r.TestSticks.Look(0f, collective);
        t.Step();
        // Set after the step, so whatever force that frame added is overwritten and each row
        // starts from its exact value.
        c.EngineForce = from;
        for (int i = 0; i < frames; i++)
        {
            // The flag is written again before each call so that the row, and not the real contact
            // of the model, picks the rate. Calling InputStep directly also keeps the number of
            // steps exact, as no engine frame runs in the loop.
            c.IsOnGround = onGround;
            c.InputStep(1f, Time.fixedDeltaTime);
        }
        // Starting from 99.95, one step of 0.1 gives 100.05, and the other nine add nothing
        // because the force is then above 100. From 9 on the ground, six steps of 0.145 give 9 -
        // 0.87 = 8.13, so the slower rate below 8 is not reached.
        Assert.Equal(expected, c.EngineForce, 2);
        // The engine sound follows the force: it plays while there is some and is silent once the
        // force is back to zero.
        Assert.Equal(expected > 0f, c.HelicopterSound.isPlaying);
        // Rotor speed is 80 times the force, up to 3000, and pitch is a fortieth of it, up to 1.2.
        // A force of 10 gives 800 and 0.25, while 100.05 hits both caps.
        Assert.Equal(Math.Clamp(80f * expected, 0f, 3000f), c.MainRotorController.RotarSpeed, 2);
        Assert.Equal(Math.Clamp(expected / 40f, 0f, 1.2f), c.HelicopterSound.pitch, 3);
    }

    [Fact]
    public void ARunningFrame_StepsByItsShareOfASixtiethOfASecond_AndNothingWhileTimeStandsStill()
    {
        var c = Flown();
        r.TestSticks.Look(0f, 1f);
        c.EngineForce = 0f;
        // Sixty frames of a sixtieth of a second add 0.1 each, which makes 6. The thirty longer
        // frames below count double, 0.2 each, and add another 6.
        t.Frames(60);
        Assert.Equal(6f, c.EngineForce, 2);
        t.Frames(30, 1f / 30f);
        Assert.Equal(12f, c.EngineForce, 2);
        Time.timeScale = 0f;
        t.Frames(60);
        Assert.Equal(12f, c.EngineForce, 2);
        // Time scale is global, so it is put back before the test ends.
        Time.timeScale = 1f;
    }

    [Fact]
    public void AReleasedStickRecentresTheMoveValue_AndStopsAtZero()
    {
        var c = Flown();
        c.IsOnGround = false;
        // Each call moves both axes 0.02 toward zero. X goes 0.05, 0.03, 0.01, 0, and Y at -0.01
        // is nearer than one step, so it must land on zero and not swing to the other side.
        c.hMove = new Vector2(0.05f, -0.01f);
        c.InputStep(1f, 0.02f);
        Assert.Equal(0.03f, c.hMove.X, 4);
        Assert.Equal(0f, c.hMove.Y);
        c.InputStep(1f, 0.02f);
        c.InputStep(1f, 0.02f);
        Assert.Equal(Vector2.Zero, c.hMove);
    }

    [Fact]
    public void OnTheGround_MoveInputIsIgnored_InTheAirItPushesTheMoveValue()
    {
        var c = Flown();
        r.TestSticks.Move(1f, 1f);
        t.Step();
        // Cleared after the step, so anything that frame added to the move value does not count.
        c.hMove = Vector2.Zero;
        c.IsOnGround = true;
        c.InputStep(1f, 0.02f);
        Assert.Equal(Vector2.Zero, c.hMove);
        c.IsOnGround = false;
        c.InputStep(1f, 0.02f);
        // With the stick full over, one call given 0.02 moves each axis by 0.02.
        Assert.Equal(new Vector2(0.02f, 0.02f), c.hMove);
    }

    // ---- the flight step ----

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(50f, 0.5f)]
    [InlineData(100f, 0f)] // at the effective height
    [InlineData(150f, 0f)] // and above it
    public void LiftFallsLinearlyToNothingAtTheEffectiveHeight(float height, float share)
    {
        var c = Flown(new Vector3(0f, height + 1f, 20f));
        var rb = c.HelicopterModel;
        // Gravity and drag are off so that they do not hide the lift, which is read as the upward
        // speed gained in one physics step.
        rb.useGravity = false;
        rb.position = new Vector3(0f, height, 20f);
        rb.velocity = Vector3.Zero;
        rb.drag = 0f;
        c.canControl = false;
        // Each call starts from the same height and at rest, and wakes the body so that physics
        // does not skip it. The speed returned therefore belongs to this force alone.
        float Rise(float force)
        {
            rb.position = new Vector3(0f, height, 20f);
            rb.velocity = Vector3.Zero;
            rb.WakeUp();
            c.EngineForce = force;
            c.FlightStep(Time.fixedDeltaTime);
            t.Step(Time.fixedDeltaTime); // exactly one physics step
            return rb.velocity.Y;
        }
        // The first run is thrown away and the second, also with no force, is the baseline. Taking
        // it off leaves only what the engine added.
        Rise(0f);
        float without = Rise(0f);
        // The force acts as an acceleration, scaled by the share left at that height. At 50 the
        // share is a half, so a force of 40 adds 20 times the step length.
        Assert.Equal(40f * share * Time.fixedDeltaTime, Rise(40f) - without, 3);
    }

    [Fact]
    public void FullForwardTiltsTheNoseDownTowardTwentyDegrees_AndDrivesForward()
    {
        var c = Flown(new Vector3(0f, 30f, 20f));
        var rb = c.HelicopterModel;
        rb.useGravity = false;
        c.hMove = new Vector2(0f, 1f);
        // The tilt closes in on twenty degrees over many calls instead of jumping there, hence 200
        // steps and a range in place of an exact value.
        for (int i = 0; i < 200; i++) c.FlightStep(Time.fixedDeltaTime);
        Assert.InRange(c.hTilt.Y, 19.5f, 20f);
        // The body's pitch must match the tilt value. DeltaAngle brings the Euler angle into the
        // range around zero, so an angle read near 360 compares as a small one.
        Assert.Equal(c.hTilt.Y, Mathf.DeltaAngle(0f, Quat.ToEuler(rb.rotation).X), 1);
    }

    // ---- contacts ----

    [Fact]
    public void IsOnGround_CountsContacts_ABrushThatEndsLeavesItOnTheGround()
    {
        var h = Heli();
        var c = h.helicopterController;
        t.Seconds(1f);
        Assert.True(c.IsOnGround);
        GameObject crate = null;
        t.Build(() =>
        {
            crate = new GameObject("crate");
            // The crate is one unit wide and centred 1.4 to the side, so it spans 0.9 to 1.9.
            // Destroying it ends one contact while the ground contact remains; a plain on/off flag
            // would wrongly go false here.
            crate.transform.position = new Vector3(1.4f, 0.5f, 20f);
            crate.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1f);
        });
        t.Frames(5);
        EngineObject.Destroy(crate);
        t.Frames(5);
        Assert.True(c.IsOnGround);
        var rb = c.HelicopterModel;
        // Lifting the body with gravity off ends the remaining contacts and keeps it from falling
        // back, so the count must return to exactly zero.
        rb.position += new Vector3(0f, 20f, 0f);
        rb.useGravity = false;
        t.Frames(5);
        Assert.False(c.IsOnGround);
        Assert.Equal(0, c.Contacts);
    }

    // ---- entry and exit ----

    [Fact]
    public void Entry_HandsOverOneFrameLater_ExitStopsTheEngineAndHidesTheLaunchersOneFrameAfterTheRiderIsOut()
    {
        var h = Heli();
        var c = h.helicopterController;
        t.Seconds(0.5f);
        r.Enter(h);
        Assert.False(c.canControl);
        t.Step();
        Assert.True(c.canControl);
        Assert.True(c.rocketLaunchers[0].activeSelf);
        Assert.Same(h.transform, r.Gc.heliCamera.Target);
        Assert.True(r.Gc.HeliUI.activeSelf);
        // A running engine gives the exit something to stop; with zero force the later check would
        // prove nothing.
        c.EngineForce = 30f;
        r.PressR();
        Assert.Equal(RiderState.OnFoot, r.Player.riderState);
        Assert.True(c.canControl); // the launchers and the engine go one frame later
        t.Step();
        Assert.False(c.canControl);
        Assert.False(c.rocketLaunchers[0].activeSelf);
        Assert.Equal(0f, c.EngineForce);
        Assert.False(c.HelicopterSound.isPlaying);
        Assert.False(r.Gc.HeliUI.activeSelf);
    }

    [Fact]
    public void ARotorTurnsAtItsSpeed_AndItsAngleStaysUnderAFullTurn()
    {
        var c = Flown();
        c.SetControlActive(false); // the engine force would set the speed every frame
        var rotor = c.MainRotorController;
        rotor.RotarSpeed = 800f;
        float start = rotor.Angle;
        t.Frames(60);
        // 800 degrees a second over 60 frames, one second, is two full turns and 80 degrees more.
        Assert.Equal((start + 800f) % 360f, rotor.Angle, 1);
        // The setter caps the speed at 3000, which is 50 degrees a frame. The 50 frames below then
        // pass the full turn several times, so the wrap is tested repeatedly.
        rotor.RotarSpeed = 5000f;
        Assert.Equal(3000f, rotor.RotarSpeed);
        for (int i = 0; i < 50; i++)
        {
            t.Step();
            Assert.InRange(rotor.Angle, 0f, 359.999f);
        }
    }

    [Fact]
    public void TheFollowCameraSitsBehindAndAbove_LookingDownOnTheTarget()
    {
        var h = Heli();
        var cam = r.Gc.heliCamera;
        cam.Target = h.transform;
        // The camera starts right on its target, so it has to travel the whole offset. 400 calls
        // of 0.02 give it eight seconds to settle within a hundredth of a unit.
        cam.transform.position = h.transform.position;
        for (int i = 0; i < 400; i++) cam.Follow(0.02f);
        var expected = h.transform.position - h.transform.forward * cam.Distance + new Vector3(0f, cam.Height, 0f);
        Assert.InRange(Vector3.Distance(expected, cam.transform.position), 0f, 0.01f);
        // Both directions have length one, so the arc cosine of their dot product is the angle
        // between them. Rounding can push that product just past 1, where the arc cosine is not a
        // number, hence the clamp.
        var toTarget = Vector3.Normalize(h.transform.position - cam.transform.position);
        var forward = cam.transform.forward;
        // Tipped further down than the line to the target, by the set angle.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(toTarget, forward), -1f, 1f)) * Mathf.Rad2Deg;
        Assert.Equal(cam.Angle, angle, 1);
        Assert.True(forward.Y < toTarget.Y);
    }

    [Fact]
    public void AHelicopterWithoutItsBody_WarnsOnce_AndStaysParked()
    {
        var h = Heli();
        // The body is taken away before any frame is run here and before the rider boards. Full
        // sticks for three seconds must then neither move the machine nor repeat the warning.
        h.helicopterController.HelicopterModel = null;
        var start = h.transform.position;
        t.Seconds(0.5f);
        r.Ride(h);
        r.TestSticks.Look(0f, 1f);
        r.TestSticks.Move(0f, 1f);
        t.Seconds(3f);
        Assert.True(h.helicopterController.IsParked);
        Assert.InRange(Vector3.Distance(start, h.transform.position), 0f, 0.5f);
        Assert.Single(t.Lines(LogLevel.Warning), l => l.Contains("helicopter") && l.Contains("stays parked"));
    }
}

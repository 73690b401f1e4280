/*
 * Checks a rideable animal by driving it through a simulated host one fixed step at a time and
 * reading its motor velocity, jump request, health and rider state. The constructor builds the rig
 * on the host, and Dispose ends the host before it resets the rig's static state, so nothing is
 * carried over to the next test. Horse assembles an unridden animal with its capsule, motor and
 * animator; Ridden puts the player on it and confirms that control has passed over. Movement tests
 * then set the sticks or call SetInputs and must run steps before they read a result, while the
 * damage tests mostly read theirs straight after the hit.
 */
using Engine.Physics;
using Packages.CharacterMotor;
using TestKit;

namespace Game.Tests.Vehicles;

/// <summary>
/// The ridden animal on a real motor: its input framed by the camera, its three velocity models, its jump with both
/// grace times, and its death under a rider. Frames here are one physics step (0.02 s) each.
/// </summary>
public class AnimalTests : IDisposable
{
    private const float Dt = 0.02f;
    private readonly TestHost t = new();
    private readonly VehicleRig r;

    /// <summary>
    /// The field initialiser has already made the host when this body runs, and the rig needs it.
    /// The test framework makes a new instance of the class for each test case, so each case gets
    /// its own pair.
    /// </summary>
    public AnimalTests() { r = VehicleRig.Build(t); }

    public void Dispose()
    {
        t.Dispose();
        VehicleRig.ResetStatics();
    }

    private ControlableAnimal Horse(Vector3 at, Action<ControlableAnimal> tune = null) => r.Vehicle<ControlableAnimal>("Horse", at, (root, a) =>
    {
        // The motor moves the animal, so the physics solver must not push the body as well.
        root.GetComponent<Rigidbody>().isKinematic = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = 0.5f;
        capsule.height = 1.8f;
        // With height 1.8 and its centre at 0.9 the capsule's lowest point is at y 0 of the root,
        // so a root placed at y 0 stands exactly on ground of that height.
        capsule.center = new Vector3(0f, 0.9f, 0f);
        var motor = root.AddComponent<KinematicCharacterMotor>();
        motor.Capsule = capsule;
        a.Motor = motor;
        var animator = root.AddComponent<Animator>();
        var c = new AnimatorController("ride");
        c.AddParameter("ActiveControl", AnimatorControllerParameterType.Bool);
        c.AddParameter("Jump", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Movement", AnimatorControllerParameterType.Float);
        c.AddParameter("Die", AnimatorControllerParameterType.Trigger);
        // One empty state is enough, because the tests only read a parameter value back and never
        // look at a pose.
        c.AddLayer("Base").stateMachine.AddState("Stand");
        animator.runtimeAnimatorController = c;
        a.animator = animator;
        // Runs last, so a test's own settings, such as a grace time, win over the values given
        // above.
        tune?.Invoke(a);
    });

    private ControlableAnimal Ridden(Vector3? at = null, Action<ControlableAnimal> tune = null)
    {
        var a = Horse(at ?? new Vector3(10f, 0f, 0f), tune);
        r.Ride(a);
        // A precondition for the callers: without control the stick would not reach the animal,
        // and later checks would fail for a misleading reason.
        Assert.True(a.activeControl);
        return a;
    }

    private void Steps(int n)
    {
        for (int i = 0; i < n; i++) t.Step(Dt);
    }

    /// <summary>
    /// Leaves the vertical part out, so that falling or jumping does not count as running speed.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector3(v.X, 0f, v.Z).Length();

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.6f, 0f, 0.6f)]
    [InlineData(-1f, 0f, 1f)]
    public void TheStick_GivesAMoveInputOfAtMostLength1(float h, float v, float length)
    {
        // A full diagonal has a raw length of about 1.414 and must come out as 1, while 0.6 must
        // stay 0.6. The input is therefore limited, not normalised, and a half-pushed stick keeps
        // its meaning.
        var a = Ridden();
        r.TestSticks.Move(h, v);
        t.Step(Dt);
        Assert.Equal(length, a.MoveInput.Length(), 4);
    }

    [Fact]
    public void ACentredStick_GivesNoInput_AndTheJumpButtonAloneDoesNothing()
    {
        var a = Ridden();
        r.TestSticks.Hold("Jump", true);
        t.Step(Dt);
        Assert.Equal(Vector3.Zero, a.MoveInput);
        Assert.False(a.JumpRequested);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]     // looking along z: forward is z
    [InlineData(0f, 90f, 1f, 0f)]    // looking along x
    [InlineData(90f, 0f, 0f, 1f)]    // straight down: framed by the camera's up, which points along z
    [InlineData(90f, 90f, 1f, 0f)]
    public void TheStickIsFramedByTheCamerasHeading(float pitch, float yaw, float x, float z)
    {
        var a = Ridden();
        r.Gc.animalCamera.enabled = false; // hold the camera where the test puts it
        r.Gc.animalCamera.transform.rotation = Quat.Euler(pitch, yaw, 0f);
        r.TestSticks.Move(0f, 1f);
        t.Step(Dt);
        // The frame comes from trigonometry on a rotation, so components that should be 0 may be
        // off by rounding; the distance allows for that.
        Assert.True(Vector3.Distance(new Vector3(x, 0f, z), a.MoveInput) < 1e-4f, $"input {a.MoveInput}");
    }

    [Fact]
    public void OnFlatGround_FullStickApproaches10MetresASecond_ClosingTheGapByEToTheMinus15DtEachStep()
    {
        var a = Ridden();
        r.TestSticks.Move(0f, 1f);
        Steps(3);
        // What is followed is the distance still missing to 10 m/s, not the speed itself, because
        // that distance shrinks by the same factor in each step.
        float gap = 10f - Flat(a.Motor.BaseVelocity);
        for (int i = 0; i < 10; i++)
        {
            Steps(1);
            float next = 10f - Flat(a.Motor.BaseVelocity);
            // exp(−15 × 0.02) is about 0.741, so a gap of 4 m/s becomes about 2.96 after one step.
            // A change to the sharpness or to the step length changes this ratio.
            Assert.Equal(MathF.Exp(-15f * Dt), next / gap, 3);
            gap = next;
        }
        // From rest, the 13 steps so far leave a gap of about 0.2 m/s, too much for a check to two
        // decimals; 60 more shrink it to practically nothing.
        Steps(60);
        Assert.Equal(10f, Flat(a.Motor.BaseVelocity), 2);
        Assert.True(a.Motor.GroundingStatus.IsStableOnGround);
        Assert.Equal(10f, a.animator.GetFloat("Movement"), 2);
    }

    [Fact]
    public void InTheAir_TheStickCannotRaiseTheHorizontalSpeedAbove15_AboveThatItOnlySteersOrBrakes()
    {
        // The height keeps the ground out of reach: at −30 m/s² the 150 steps, 3 s, use up about
        // 135 m, and the 42 steps after them still end well above the ground.
        var a = Ridden(new Vector3(10f, 400f, 0f));
        r.TestSticks.Move(0f, 1f);
        Steps(150);
        Assert.False(a.Motor.GroundingStatus.FoundAnyGround);
        Assert.InRange(Flat(a.Motor.BaseVelocity), 14.5f, 15.001f);
        // Taken from the input, so the push points along the animal's way whatever the camera's
        // heading is.
        var forward = Vec3.Normalize(a.MoveInput);
        a.AddVelocity(forward * 10f);
        // Lets the motor take the added velocity up before the speed is recorded; about 15 + 10
        // should leave it well over 20.
        Steps(2);
        float fast = Flat(a.Motor.BaseVelocity);
        Assert.True(fast > 20f);
        Steps(20);
        Assert.True(Flat(a.Motor.BaseVelocity) <= fast + 1e-3f, "no speed added along its way");
        r.TestSticks.Move(0f, -1f);
        Steps(20);
        Assert.True(Flat(a.Motor.BaseVelocity) < fast - 3f, "braked");
    }

    [Fact]
    public void WithNoGraceTimes_AJumpOnGroundHappensInTheNextStep_OneInTheAirIsDropped_AndASecondNeedsTheGroundAgain()
    {
        var a = Ridden();
        r.TestSticks.Move(0f, 1f);
        Steps(10);
        a.SetInputs(new Vector3(0f, 0f, 1f), jumpPressed: true);
        Steps(1);
        // The request is spent by the step that acts on it. Were it kept, the animal would jump
        // again on landing.
        Assert.False(a.JumpRequested);
        // One step of gravity at −30 m/s² takes off 0.6 m/s, so the lower bound leaves room for it
        // to act in the take-off step.
        Assert.InRange(a.Motor.BaseVelocity.Y, 9f, 10.01f);
        Steps(5);
        Assert.False(a.Motor.GroundingStatus.FoundAnyGround);
        a.SetInputs(new Vector3(0f, 0f, 1f), jumpPressed: true); // in the air
        Steps(1);
        Assert.False(a.JumpRequested);
        // Six steps after the take-off gravity has removed about 3.6 m/s, so a reading of 9 or
        // more could only come from a new jump.
        Assert.True(a.Motor.BaseVelocity.Y < 9f, "no second take-off in the air");
        t.Until(() => a.Motor.GroundingStatus.IsStableOnGround, 200);
        a.SetInputs(new Vector3(0f, 0f, 1f), jumpPressed: true);
        Steps(1);
        Assert.InRange(a.Motor.BaseVelocity.Y, 9f, 10.01f);
    }

    [Fact]
    public void APressJustBeforeLanding_WaitsForTheGround_WithAPreGroundingGraceTime()
    {
        var a = Ridden(new Vector3(10f, 3f, 0f), h => h.JumpPreGroundingGraceTime = 0.3f);
        r.TestSticks.Move(0f, 1f);
        // Falling from 3 m takes about 0.45 s at −30 m/s²; press 0.2 s before the ground.
        t.Until(() => a.transform.position.Y < 1.3f, 100);
        // From rest, the 1.7 m fallen by now take about 0.34 s of the 0.45 s, so the ground is
        // roughly 0.11 s away, inside the 0.3 s of grace.
        a.SetInputs(new Vector3(0f, 0f, 1f), jumpPressed: true);
        float top = 0f;
        for (int i = 0; i < 30; i++)
        {
            Steps(1);
            // The step of the landing is not known in advance, so the highest upward speed over
            // 0.6 s is kept instead of one reading.
            top = MathF.Max(top, a.Motor.BaseVelocity.Y);
        }
        Assert.InRange(top, 9f, 10.01f);
    }

    [Fact]
    public void APressJustAfterRunningOffALedge_StillJumps_WithAPostGroundingGraceTime()
    {
        // Built before the animal, so that there is ground under it when it is placed at y 5. The
        // box spans z −1 to 5, which leaves 5 m of run-up from z 0.
        t.Build(() =>
        {
            var ledge = new GameObject("ledge");
            ledge.transform.position = new Vector3(10f, 2.5f, 2f);
            ledge.AddComponent<BoxCollider>().size = new Vector3(6f, 5f, 6f); // top at y 5, edge at z 5
        });
        var a = Ridden(new Vector3(10f, 5f, 0f), h => h.JumpPostGroundingGraceTime = 0.2f);
        r.Gc.animalCamera.enabled = false;
        // Stick forward now means +z, straight at the edge.
        r.Gc.animalCamera.transform.rotation = Quaternion.Identity;
        r.TestSticks.Move(0f, 1f);
        t.Until(() => !a.Motor.GroundingStatus.FoundAnyGround, 200);
        Steps(4); // 0.08 s in the air
        a.SetInputs(new Vector3(0f, 0f, 1f), jumpPressed: true);
        Steps(1);
        // By now the animal has been falling at 2 to 3 m/s. A jump merely added to that would stay
        // below 9, so the range also shows that the fall is cancelled first.
        Assert.InRange(a.Motor.BaseVelocity.Y, 9f, 10.01f);
    }

    [Fact]
    public void Health50AndOneHitOf50_KillTheAnimal_LaterHitsOnlyLowerItsHealth()
    {
        var a = Horse(new Vector3(10f, 0f, 0f));
        var zone = r.ZoneOf(a);
        a.ApplyDamage(20f);
        Assert.False(a.isDead);
        // 20 + 30 uses up exactly 50: reaching 0 is death, it need not go below.
        a.ApplyDamage(30f);
        Assert.True(a.isDead);
        Assert.False(zone.gameObject.activeSelf);
        a.ApplyDamage(10f);
        Assert.Equal(-10f, a.health);
        Assert.Null(r.Player.thirdPersonController.lastDamage); // nobody rode it
        // NaN must be ignored; once subtracted, it would turn the health into NaN for good.
        a.ApplyDamage(float.NaN);
        Assert.Equal(-10f, a.health);
        t.Seconds(3.1f);
        // A destroyed object converts to false, so this checks that the animal was removed, not
        // that the variable is null.
        Assert.False(a);
    }

    [Fact]
    public void ARiddenAnimalThatDies_PutsThePlayerOnFootAtOnce_WithA200BlastHit_AndGoesThreeSecondsLater()
    {
        var a = Ridden();
        var zone = r.ZoneOf(a);
        var character = r.Player.thirdPersonController;
        a.ApplyDamage(50f);
        // No step runs between the hit and these checks, so the whole hand-back must happen inside
        // ApplyDamage.
        Assert.Equal(RiderState.OnFoot, r.Player.riderState);
        Assert.Null(r.Player.transform.parent);
        Assert.True(r.FootOn);
        Assert.False(r.Ik.ikActive);
        Assert.False(a.activeControl);
        Assert.False(r.Gc.animalUI.activeSelf);
        Assert.Same(r.Player.transform, r.Gc.currentPlayerTransform);
        Assert.Equal(DamageSenderType.Blast, character.lastDamage.damageSenderType);
        Assert.Equal(200f, character.lastDamage.damageValue);
        Assert.False(zone.gameObject.activeSelf);
        Assert.True(a);
        // The player's death slows time; the animal goes after 3 seconds of that slowed time.
        t.Until(() => !a, 1200);
        // The player was a child of the animal while riding and would be destroyed with it if it
        // had not been detached first.
        Assert.True(r.Player.gameObject);
    }

    [Fact]
    public void AnAnimalThatDiesWhileTheRiderGetsOn_NeverHandsItsControlsOver()
    {
        var a = Horse(new Vector3(10f, 0f, 0f));
        r.Enter(a);
        Assert.Equal(RiderState.Entering, r.Player.riderState);
        a.ApplyDamage(50f);
        Assert.Equal(RiderState.OnFoot, r.Player.riderState);
        Assert.Equal(200f, r.Player.thirdPersonController.lastDamage.damageValue);
        // Two steps give a hand-over that was already under way the chance to arrive late; it must
        // have been called off.
        t.Step();
        t.Step();
        Assert.False(a.activeControl);
        Assert.False(r.Gc.animalUI.activeSelf);
        Assert.False(r.Gc.animalCamera.gameObject.activeSelf);
        Assert.Same(r.Player.transform, r.Gc.currentPlayerTransform);
    }

    [Fact]
    public void AnAnimalAskedForButNotMounted_HurtsNobodyWhenItDies()
    {
        var a = Horse(new Vector3(10f, 0f, 0f));
        // Sets only the reference and leaves the rider state on foot, so the blast must depend on
        // the state and not on this field alone.
        r.Player.currentVehicle = a; // an enter request still waiting at the ad gate
        a.ApplyDamage(100f);
        Assert.Null(r.Player.thirdPersonController.lastDamage);
        Assert.Equal(RiderState.OnFoot, r.Player.riderState);
    }
}

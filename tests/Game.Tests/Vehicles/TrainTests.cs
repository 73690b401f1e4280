/*
 * Tests the train on two levels: SpeedStep and EnginePitch as plain calculations, and the driven
 * train over simulated frames. MakeTrain builds a locomotive on a straight spline and adds it to
 * the game controller's list, and Driven seats the rider in one. The stick and buttons change the
 * speed, which feeds the spline follower and the engine pitch. Once driving ends, by the exit
 * button or by ejection, the train must ignore the input, coast down and let the other trains
 * reappear.
 */
using Engine.Audio;
using Packages.Splines;
using TestKit;

namespace Game.Tests.Vehicles;

/// <summary>The train's speed rule, its sounds, coasting after the driver leaves, and the other trains while one is driven.</summary>
public class TrainTests : IDisposable
{
    private readonly TestHost t = new();
    private readonly VehicleRig r;

    public TrainTests() { r = VehicleRig.Build(t); }

    public void Dispose()
    {
        t.Dispose();
        VehicleRig.ResetStatics();
    }

    /// <summary>A locomotive on a long straight track with two wagons and its three sounds.</summary>
    private Train MakeTrain(string name, Vector3 at)
    {
        // Captured by the callback. The track runs from 500 behind the given position to 2000
        // ahead, and a start distance of 500 puts the train at that position, with room to drive
        // both ways.
        Spline track = null;
        var train = r.Vehicle<Train>(name, at, (root, tr) =>
        {
            track = new GameObject(name + " track").AddComponent<Spline>();
            track.closed = false;
            track.points = new List<Vector3> { at + new Vector3(0f, 0f, -500f), at + new Vector3(0f, 0f, 2000f) };
            var f = root.AddComponent<SplineFollower>();
            f.spline = track;
            f.distance = 500f;
            tr.splineFollower = f;
            // 22,050 samples at 22,050 Hz make one second of sound, so the looping engine and
            // brake keep playing while the unlooped horn would end by itself.
            var clip = AudioClip.Create("tone", new float[22050], 1, 22050);
            tr.trainEngine = Source(root, clip, loop: true);
            tr.brakeAudioSource = Source(root, clip, loop: true);
            tr.hornAudioSource = Source(root, clip, loop: false);
            tr.boxes = new[] { new GameObject(name + " wagon 1"), new GameObject(name + " wagon 2") };
        });
        // Needed for the hiding tests: the controller knows the trains through this list.
        r.Gc.trains.Add(train);
        return train;
    }

    private static AudioSource Source(GameObject root, AudioClip clip, bool loop)
    {
        var s = root.AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        // With automatic start off, a playing source proves that the train started it.
        s.playOnAwake = false;
        return s;
    }

    private Train Driven()
    {
        var train = MakeTrain("Train", new Vector3(20f, 0f, 0f));
        r.Ride(train);
        Assert.True(train.activeControl);
        return train;
    }

    /// <summary>
    /// Stick and brake each count 5 per second. From 3 with the stick back, 3 - 5 would be -2, so
    /// the step stops at 0; from 10 with stick and brake together, 10 - 5 - 5 gives 0.
    /// </summary>
    [Theory]
    // stick forward: +5 per second up to 40
    [InlineData(0f, 1f, false, 5f)]
    [InlineData(38f, 1f, false, 40f)]
    [InlineData(40f, 1f, false, 40f)]
    // stick back: a forward-running train brakes to exactly 0 in the step that would pass zero ...
    [InlineData(3f, -1f, false, 0f)]
    [InlineData(12f, -1f, false, 7f)]
    // ... and only from a standstill (or backing) does it reverse, down to −20
    [InlineData(0f, -1f, false, -5f)]
    [InlineData(-18f, -1f, false, -20f)]
    [InlineData(-20f, -1f, false, -20f)]
    // the brake button moves the speed toward 0 either way
    [InlineData(-12f, 0f, true, -7f)]
    [InlineData(2f, 0f, true, 0f)]
    [InlineData(10f, -1f, true, 0f)]
    // neither: the speed holds
    [InlineData(25f, 0f, false, 25f)]
    public void TheDriversSpeedStep_OverOneSecond(float speed, float vertical, bool brake, float expected)
    {
        var train = new GameObject("t").AddComponent<Train>();
        Assert.Equal(expected, train.SpeedStep(speed, vertical, brake, 1f), 4);
    }

    /// <summary>
    /// The pitch is 1.5 times the absolute speed over 50, capped at 1.5: 25 gives 0.75, while -60
    /// would give 1.8 and is held at 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(25f, 0.75f)]
    [InlineData(-50f, 1.5f)]
    [InlineData(-60f, 1.5f)]
    public void TheEnginePitch_FollowsTheSpeed(float speed, float pitch) => Assert.Equal(pitch, Train.EnginePitch(speed), 4);

    [Fact]
    public void Driving_RisesTo40AndHolds_ThenBrakesToZeroBeforeBackingUpTo20()
    {
        var train = Driven();
        r.TestSticks.Move(0f, 1f);
        // At 5 per second 40 is reached after 8 s; the ninth shows that the speed holds there.
        t.Seconds(9f);
        Assert.Equal(40f, train.CurrentSpeed);
        Assert.Equal(40f, train.splineFollower.followSpeed);
        float z = train.transform.position.Z;
        t.Seconds(1f);
        Assert.Equal(40f, train.transform.position.Z - z, 0); // the follower moves it at that speed
        r.TestSticks.Move(0f, -1f);
        bool sawZero = false;
        float last = train.CurrentSpeed;
        // Braking from 40 takes 8 s and backing up to -20 another 4 s, so 14 s leaves a margin.
        // Each frame is compared with the last, since a jump across zero would not show in the
        // final speed.
        for (int i = 0; i < 60 * 14; i++)
        {
            t.Step();
            float now = train.CurrentSpeed;
            Assert.False(last > 0f && now < 0f, $"passed from {last} straight to {now}");
            if (now == 0f) sawZero = true;
            last = now;
        }
        Assert.True(sawZero);
        Assert.Equal(-20f, train.CurrentSpeed);
        Assert.Equal(1.5f * 20f / 50f, train.trainEngine.pitch, 4);
    }

    [Fact]
    public void TheBrakeSound_StartsWithTheButton_AndStopsOnRelease_TheHornPlaysWhileHeld()
    {
        var train = Driven();
        train.SetSpeed(-12f);
        r.TestSticks.Hold("Jump", true);
        t.Seconds(1f);
        // One second of braking moves -12 by 5 toward zero; one decimal of tolerance absorbs the
        // frame-by-frame sum.
        Assert.Equal(-7f, train.CurrentSpeed, 1);
        Assert.True(train.brakeAudioSource.isPlaying);
        r.TestSticks.Hold("Jump", false);
        // Two steps give the button change time to reach the sound; the same allowance is made for
        // the horn.
        t.Step();
        t.Step();
        Assert.False(train.brakeAudioSource.isPlaying);
        Assert.False(train.hornAudioSource.isPlaying);
        r.TestSticks.Hold("Roll", true);
        t.Step();
        t.Step();
        Assert.True(train.hornAudioSource.isPlaying);
    }

    [Fact]
    public void AfterLeavingAt30_ItCoastsToRestInSixSeconds_WithThePitchFollowingDown()
    {
        var train = Driven();
        train.SetSpeed(30f);
        r.TestSticks.Hold("Jump", true); // held through the exit: its sound must not outlive the ride
        t.Step();
        r.Gc.OnExitBtnClick();
        Assert.False(train.activeControl);
        // Unlike the cars, the train has no half-second braking before the rider gets out: one
        // frame is enough, and the train rolls on alone.
        t.Step();
        Assert.Equal(RiderState.OnFoot, r.Player.riderState);
        Assert.True(r.Player.gameObject.activeSelf);
        Assert.False(r.Gc.trainUI.activeSelf);
        Assert.False(train.brakeAudioSource.isPlaying);
        int frames = t.Until(() => train.CurrentSpeed == 0f, 420);
        // Coasting loses 5 per second, so 30 takes 6 s, or 360 frames at 60 per second. The range
        // allows for the frame already stepped and for rounding.
        Assert.InRange(frames, 350, 362);
        Assert.Equal(0f, train.trainEngine.pitch);
        Assert.Equal(0f, train.splineFollower.followSpeed);
    }

    [Fact]
    public void DrivingOneTrain_HidesTheOthersWithTheirWagons_TheExitButtonShowsThemBeforeTheRiderGetsOut()
    {
        // Built before the ride starts, so that it is already in the list when the driven train
        // hides the others.
        var other = MakeTrain("Other", new Vector3(-20f, 0f, 0f));
        var train = Driven();
        Assert.False(other.gameObject.activeSelf);
        Assert.All(other.boxes, b => Assert.False(b.activeSelf));
        Assert.All(train.boxes, b => Assert.True(b.activeSelf));
        Assert.False(r.Player.gameObject.activeSelf); // the driver is hidden in the cab
        Assert.True(r.Gc.trainUI.activeSelf);
        Assert.True(r.Gc.trainCamera.gameObject.activeSelf);
        Assert.Same(train.transform, r.Gc.trainCamera.FollowTransform);
        Assert.Same(train.transform, r.Gc.currentPlayerTransform);
        r.Gc.OnExitBtnClick();
        // No step since the exit click: the other trains must return within that call, ahead of
        // the rider.
        Assert.True(other.gameObject.activeSelf);
        Assert.All(other.boxes, b => Assert.True(b.activeSelf));
    }

    [Fact]
    public void ADriverEjectedWithoutTheExitButton_StopsTheDriving_AndTheOtherTrainsComeBack()
    {
        var other = MakeTrain("Other", new Vector3(-20f, 0f, 0f));
        var train = Driven();
        train.SetSpeed(20f);
        // Ejection bypasses the exit button, so the train itself has to find out on its next step
        // that its driver is gone.
        r.Gc.EjectFromVehicle();
        r.TestSticks.Move(0f, 1f); // the player now walks with the same stick
        t.Step();
        Assert.False(train.activeControl);
        Assert.True(other.gameObject.activeSelf);
        Assert.All(other.boxes, b => Assert.True(b.activeSelf));
        // Obeying the forward stick would have raised the speed above 20; any drop shows that
        // coasting has taken over.
        Assert.True(train.CurrentSpeed < 20f, "it coasts instead of obeying the stick");
    }

    [Fact]
    public void ATrainWithoutASplineFollower_CannotBeEntered()
    {
        // Without the setup callback no spline follower is assigned, and the entry must be refused
        // with a warning while the player stays on foot.
        var bare = r.Vehicle<Train>("Bare", new Vector3(40f, 0f, 0f));
        r.Enter(bare);
        Assert.Equal(RiderState.OnFoot, r.Player.riderState);
        Assert.Contains(t.Lines(LogLevel.Warning), l => l.Contains("has no spline follower"));
    }
}

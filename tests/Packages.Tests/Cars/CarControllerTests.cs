/*
 * Checks the player-driven car from starter to reverse gear: engine start and stop, acceleration,
 * braking, standing on a slope and the choice of input source. Each test builds its own host,
 * ground and car, then advances time with Drive in physics steps of 0.02 s. A car obeys the sticks
 * here once canControl is set and the engine runs, so tests that need driving set up both first.
 * The settings test also clears the static settings instance when it ends.
 */
using Engine;
using Engine.Physics;
using Packages.Cars;
using TestKit;

namespace Packages.Tests.Cars;

// The car packages keep their settings, camera and rider hooks in statics: these classes run one after another.
[Collection("car statics")]
public class CarControllerTests
{
    [Theory]
    [InlineData(false, false, 0.3f, false)] // a plain start turns the starter first
    [InlineData(false, false, 0.7f, true)]
    [InlineData(true, false, 0f, true)]     // an instant start runs at once
    [InlineData(true, true, 0f, false)]     // and kill stops it
    public void TheEngine_PlainStartRunsAfterTheStarter_InstantStartAtOnce_KillStopsIt(bool instant, bool kill, float after, bool running)
    {
        using var t = new TestHost();
        CarController car = null;
        // The start time of 0.6 s lies between the 0.3 s and 0.7 s rows, so one row looks while
        // the starter turns and the other after the engine has caught.
        t.Build(() => { CarScene.Ground(); car = CarScene.Car(Vector3.Zero); car.engineStartTime = 0.6f; });
        car.StartEngine(instant);
        if (kill) car.KillEngine();
        // With 0 this runs no steps, so the instant start and the kill are judged straight after
        // the calls.
        t.Drive(after);
        Assert.Equal(running, car.engineRunning);
        if (running) Assert.True(car.engineRPM >= car.idleRpm);
        else Assert.Equal(0f, car.engineRPM);
    }

    [Fact]
    public void Driven_ItSpeedsUpThroughTheGears_InKmh_WithTheRpmAndTheEnginePitchRising()
    {
        using var t = new TestHost();
        CarController car = null;
        Engine.Audio.AudioSource sound = null;
        t.Build(() =>
        {
            CarScene.Ground();
            car = CarScene.Car(Vector3.Zero);
            sound = car.gameObject.AddComponent<Engine.Audio.AudioSource>();
            // The clip holds 2205 samples at 22050 Hz, a tenth of a second, so still playing after
            // eight seconds means the sound is kept going and not played once.
            sound.clip = Engine.Audio.AudioClip.Create("hum", new float[2205], 1, 22050);
            car.engineSound = sound;
        });
        var sticks = CarScene.Sticks(t);
        t.Drive(0.5f);
        car.canControl = true;
        car.StartEngine(true);
        t.Drive(0.2f);
        // The pitch at idle is taken before the throttle opens, as the base for the later
        // comparison.
        float idlePitch = sound.pitch;
        sticks.Move(0f, 1f);
        t.Drive(8f);
        Assert.True(car.speed > 90f, $"speed after 8 s: {car.speed} km/h");
        // The factor 3.6 turns metres per second into km/h: 10 m/s along the car's nose reads 36.
        // The comparison is to the whole km/h.
        Assert.Equal(Vector3.Dot(car.rigid.velocity, car.transform.forward) * 3.6f, car.forwardSpeed, 0);
        Assert.True(car.currentGear >= 3, $"gear {car.currentGear}");
        Assert.True(car.engineRPM > car.idleRpm * 2f);
        Assert.True(sound.pitch > idlePitch + 0.2f);
        Assert.True(sound.isPlaying);
        car.KillEngine();
        Assert.False(sound.isPlaying);
    }

    [Fact]
    public void PullingBackWhileRolling_Brakes_ThenBacksUpFromAStandstill()
    {
        using var t = new TestHost();
        CarController car = null;
        t.Build(() => { CarScene.Ground(); car = CarScene.Car(Vector3.Zero); });
        var sticks = CarScene.Sticks(t);
        car.canControl = true;
        car.StartEngine(true);
        sticks.Move(0f, 1f);
        t.Drive(3f);
        float fast = car.speed;
        sticks.Move(0f, -1f);
        // After only 0.2 s the car still rolls forward, so pulling back counts as brake and the
        // throttle stays at zero.
        t.Drive(0.2f);
        Assert.True(car.brakeInput > 0.9f);
        Assert.Equal(0f, car.throttleInput);
        Assert.True(car.speed < fast);
        // The stick does not move. The same pull that braked now drives backwards, which shows as
        // gear -1, a released brake and a negative forward speed.
        t.Drive(6f);
        Assert.Equal(-1, car.currentGear);
        Assert.True(car.forwardSpeed < -10f, $"backing up at {car.forwardSpeed} km/h");
        Assert.Equal(0f, car.brakeInput);
    }

    [Fact]
    public void NobodyDriving_ItIgnoresTheSticks_AndHoldsStillOnASlope()
    {
        using var t = new TestHost();
        CarController car = null;
        // The car starts level on a 6 degree slope. At the uphill wheels the road is about 1.4 x
        // tan 6 = 0.15 m higher, so a root lifted by 0.2 m is above the road there too.
        t.Build(() => { CarScene.Ground(tiltDegrees: 6f); car = CarScene.Car(new Vector3(0f, 0.2f, 0f)); });
        var sticks = CarScene.Sticks(t);
        car.StartEngine(true);
        t.Drive(1f);
        // The position is noted after a second of settling, so the drop onto the springs does not
        // count as rolling.
        var start = car.transform.position;
        sticks.Move(1f, 1f);
        t.Drive(3f);
        Assert.True(Vector3.Distance(start, car.transform.position) < 0.15f, $"rolled {Vector3.Distance(start, car.transform.position)} m");
        Assert.Equal(0f, car.throttleInput);
        Assert.Equal(0f, car.brakeInput);
    }

    [Theory]
    [InlineData(true, false, true)]  // on-screen controls: the virtual axis drives
    [InlineData(false, true, true)]  // keyboard settings: the key drives without a shown control
    [InlineData(false, false, false)]
    public void TheSettingsSwitch_ChoosesBetweenTheOnScreenControlsAndTheKeyboard(bool mobile, bool keyOnly, bool moves)
    {
        using var t = new TestHost();
        CarController car = null;
        t.Build(() =>
        {
            CarScene.Ground();
            car = CarScene.Car(Vector3.Zero);
            new GameObject("settings").AddComponent<CarSettings>().mobileController = mobile;
        });
        try
        {
            car.canControl = true;
            car.StartEngine(true);
            // The last row presses no key and leaves the stick centred, which proves that the car
            // does not creep past 10 km/h by itself.
            if (keyOnly) t.Host.Input.Device.SetKey(KeyCode.W, true);
            else CarScene.Sticks(t).Move(0f, mobile ? 1f : 0f);
            t.Drive(2f);
            Assert.Equal(moves, car.speed > 10f);
        }
        finally { CarSettings.Instance = null; }
    }
}

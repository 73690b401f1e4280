/*
 * Plays the aircraft through the real gameplay scene, using the controller's door and exit buttons
 * and simulated sticks. The constructor builds and loads the scene for each test, and Board then
 * walks the player through the same steps for either craft: appear, approach, interact, sit. After
 * that the tests fly by stick input, or place the craft in front of a wall at speed. The host, the
 * sticks and the game controller are shared by the helpers and tests of one instance.
 */
using Content.City;
using Content.Scenes;
using Engine;
using Engine.Physics;
using Game.Core;
using Game.Vehicles;
using Packages.Weapons;
using TestKit;
using Xunit.Abstractions;

namespace Content.Tests.Vehicles;

/// <summary>
/// In the game's own city: board the helicopter on its pad, lift off, fire the rockets, land and get out; board the
/// aeroplane on the runway and take off; fly both into a building and find the game still sound.
/// </summary>
[Collection("content")]
public class AirfieldTrialTests : IDisposable
{
    private readonly TestHost t = new();
    private readonly ITestOutputHelper output;
    private readonly TestSticks sticks = new();
    /// <summary>
    /// Assigned inside the scene callback, so it is usable only after the constructor has loaded
    /// the scene.
    /// </summary>
    private GameController gc;

    /// <summary>
    /// Static state is reset before the game registers its content. The sticks join the input after
    /// the load, and two frames pass before a test begins.
    /// </summary>
    public AirfieldTrialTests(ITestOutputHelper output)
    {
        this.output = output;
        GameRun.ResetStatics();
        GameContent.Register(t.Host);
        t.Scene("GamePlay+airfield", () =>
        {
            GamePlayScene.Build();
            gc = GameObject.Find("GameController").GetComponent<GameController>();
        });
        t.Load("GamePlay+airfield");
        t.Host.Input.AddSource(sticks);
        t.Frames(2);
    }

    /// <summary>
    /// The host is disposed before the statics are reset, so its teardown still sees the state it
    /// ran with and the next test starts from reset statics.
    /// </summary>
    public void Dispose()
    {
        t.Dispose();
        GameRun.ResetStatics();
    }

    /// <summary>
    /// Puts the player near the parking place, waits for a vehicle of type T to exist, then moves
    /// the player to its door zone and presses the door button. It takes whichever T the search
    /// finds, so the caller's position must be one that brings up the wanted craft.
    /// </summary>
    private T Board<T>(Vector3 near) where T : Vehicle
    {
        var player = gc.vehicleInteraction;
        player.transform.position = near;
        t.Until(() => EngineObject.FindObjectOfType<T>() is T v && v, 180);
        var vehicle = EngineObject.FindObjectOfType<T>();
        t.Seconds(1f);
        var zone = vehicle.GetComponentInChildren<VehicleTrigger>();
        player.transform.position = zone.transform.position - new Vector3(0f, 0.9f, 0f);
        // The door button is pressed only after the controller has picked up this zone, since the
        // press names no vehicle itself.
        t.Until(() => ReferenceEquals(gc.iteractable, zone), 60);
        gc.OnDoorBtnClick();
        t.Until(() => player.riderState == RiderState.Seated, 10);
        return vehicle;
    }

    [Fact]
    public void TheHelicopter_LiftsOffThePad_FiresItsRockets_LandsAndIsLeft()
    {
        var heli = Board<Helicopter>(GamePlayScene.Plan.Helipad + new Vector3(-6f, 0f, 0f));
        var c = heli.helicopterController;
        t.Step();
        Assert.True(c.canControl && gc.HeliUI.activeSelf);
        Assert.All(c.rocketLaunchers, l => Assert.True(l.activeSelf));
        // Five seconds of full collective and two with the stick centred; the height is then
        // measured from the city's ground level, not from y 0.
        sticks.Look(0f, 1f);
        t.Seconds(5f);
        sticks.Look(0f, 0f);
        t.Seconds(2f);
        float height = heli.transform.position.Y - CityLayout.GroundY;
        output.WriteLine($"lifted off to {height:F1} m, engine {c.EngineForce:F1}");
        Assert.InRange(height, 10f, 100f);
        Assert.False(c.IsOnGround);
        // Holding for a single step and letting go makes one press. Two presses half a second
        // apart must give one shot from each launcher, so a held button that repeated or a pod
        // that fired twice would fail.
        sticks.Hold("Shoot", true);
        t.Step();
        sticks.Hold("Shoot", false);
        t.Seconds(0.5f);
        sticks.Hold("Shoot", true);
        t.Step();
        sticks.Hold("Shoot", false);
        var pods = heli.GetComponent<WeaponController>();
        Assert.All(pods.launchers, l => Assert.Equal(1, l.shotsFired));
        var rockets = EngineObject.FindObjectsOfType<Projectile>();
        Assert.NotEmpty(rockets);
        // They leave ahead of the nose, not into the helicopter.
        Assert.All(rockets, r => Assert.True(Vector3.Dot(r.velocity, heli.transform.forward) > 50f));
        output.WriteLine($"rockets: {string.Join(", ", rockets.Select(r => $"{Vector3.Distance(r.transform.position, heli.transform.position):F0} m out"))}");
        // Collective down: it sinks to the ground, where the engine runs down to nothing.
        sticks.Look(0f, -1f);
        // Touching down is not enough: the engine force must also have reached zero before the
        // player gets out.
        t.Until(() => c.IsOnGround && c.EngineForce == 0f, 60 * 60);
        output.WriteLine($"landed at height {heli.transform.position.Y - CityLayout.GroundY:F2} m");
        sticks.Look(0f, 0f);
        gc.OnExitBtnClick();
        t.Frames(2);
        Assert.Equal(RiderState.OnFoot, gc.vehicleInteraction.riderState);
        Assert.False(c.canControl);
        Assert.All(c.rocketLaunchers, l => Assert.False(l.activeSelf));
        Assert.Empty(t.Lines(LogLevel.Error));
    }

    [Fact]
    public void ThePlane_TakesOffFromTheRunway()
    {
        var runway = CityLayout.Runway;
        var plane = Board<AeroPlane>(new Vector3(runway.Center.X - 6f, CityLayout.GroundY, runway.MinZ + 25f));
        var rb = plane.GetComponent<Rigidbody>();
        // This test sets no mass itself, so the flown mass must be in place once boarding is done.
        Assert.Equal(AeroPlane.FlownMass, rb.mass);
        float startZ = plane.transform.position.Z;
        sticks.Move(0f, 1f);
        t.Until(() => plane.ForwardSpeed > 60f, 20 * 60);
        float run = plane.transform.position.Z - startZ;
        sticks.Look(0f, -0.6f);
        t.Seconds(1f);
        sticks.Look(0f, 0f);
        t.Seconds(3f);
        float height = plane.transform.position.Y - CityLayout.GroundY;
        output.WriteLine($"60 m/s after a {run:F0} m run; 3 s after the pull: {height:F0} m up at {rb.velocity.Length():F0} m/s");
        // The upper bound makes the plane reach 60 m/s in a run at least 40 m shorter than the
        // runway.
        Assert.InRange(run, 50f, runway.MaxZ - runway.MinZ - 40f);
        Assert.InRange(height, 15f, 300f);
        Assert.Empty(t.Lines(LogLevel.Error));
    }

    /// <summary>
    /// The first flag picks the plane or the helicopter, the second the sea wall or the tallest
    /// building, which gives all four pairings.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]   // low over the sea into the quay wall
    [InlineData(false, true)]
    public void FlownIntoABuildingOrTheSeaWall_TheCraftStaysSound_AndThePlayerGetsOut(bool plane, bool seaWall)
    {
        var lot = GamePlayScene.Plan.Buildings.OrderByDescending(b => b.Height).First();
        // The aim point is on the face with the lowest z: low on the land's edge in line with the
        // runway, or at half height in the middle of the building's front.
        var wall = seaWall
            ? new Vector3(CityLayout.Runway.Center.X, 1.2f, CityLayout.Land.MinZ)
            : new Vector3((lot.Footprint.MinX + lot.Footprint.MaxX) * 0.5f, CityLayout.GroundY + lot.Height * 0.5f, lot.Footprint.MinZ);
        // Deeper than a metre into the solid land or the building counts as passing through it.
        bool Inside(Vector3 q) => seaWall
            ? q.Z > CityLayout.Land.MinZ + 1f && q.Y < CityLayout.GroundY - 1.5f
            : q.X > lot.Footprint.MinX + 1f && q.X < lot.Footprint.MaxX - 1f && q.Z > lot.Footprint.MinZ + 1f && q.Z < lot.Footprint.MaxZ - 1f
              && q.Y < CityLayout.GroundY + lot.Height - 1f;
        Vehicle craft = plane
            ? Board<AeroPlane>(new Vector3(CityLayout.Runway.Center.X - 6f, CityLayout.GroundY, CityLayout.Runway.MinZ + 25f))
            : Board<Helicopter>(GamePlayScene.Plan.Helipad + new Vector3(-6f, 0f, 0f));
        t.Step();
        var rb = craft.GetComponent<Rigidbody>();
        // Starts 60 m short of the wall, facing it along +z. At its starting speed the plane would
        // arrive in about 0.7 s and the helicopter in 1.5 s, well within the seven seconds
        // watched.
        rb.position = wall - new Vector3(0f, 0f, 60f);
        rb.rotation = Quaternion.Identity;
        rb.velocity = new Vector3(0f, 0f, plane ? 90f : 40f);
        // The helicopter holds itself up low over the water (the sea has no floor to land on).
        if (craft is Helicopter h) h.helicopterController.EngineForce = 11f;
        sticks.Move(0f, 1f);
        bool through = false;
        for (int i = 0; i < 7 * 60; i++)
        {
            t.Step();
            // Checked after every step, because a craft that went in and came out at the far side
            // would look fine at the end.
            through |= Inside(craft.transform.position);
        }
        var p = craft.transform.position;
        output.WriteLine($"after the crash: at ({p.X:F1}, {p.Y:F1}, {p.Z:F1}), wall at z {wall.Z:F1}, {rb.velocity.Length():F1} m/s");
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
        Assert.False(through, "it does not pass through the wall");
        var player = gc.vehicleInteraction;
        // The crash may already have put the player on foot, so the exit button is pressed only if
        // they are still seated. Either way the same end state is required.
        if (player.riderState == RiderState.Seated)
        {
            sticks.Move(0f, 0f);
            gc.OnExitBtnClick();
            t.Frames(3);
        }
        Assert.Equal(RiderState.OnFoot, player.riderState);
        Assert.True(player.gameObject.activeSelf);
        // The controller must be following the player again, not the wrecked craft.
        Assert.Same(player.transform, gc.currentPlayerTransform);
        t.Seconds(2f);
        Assert.True(float.IsFinite(player.transform.position.Y));
        Assert.Empty(t.Lines(LogLevel.Error));
    }
}

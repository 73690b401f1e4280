/*
 * Takes the moored boat on a round trip in the real gameplay scene. The constructor registers a
 * scene that captures the game controller when built, and the test loads it, stands the player on
 * the pier and boards through the door button. Sticks then sail the boat out, round and back, and
 * each leg is judged against the position recorded at the mooring.
 */
using Content.Scenes;
using Engine;
using Engine.Physics;
using Game.Core;
using Game.Vehicles;
using TestKit;
using Xunit.Abstractions;

namespace Content.Tests.Vehicles;

/// <summary>In the game's own harbour: board the moored boat from the pier, sail out, turn, come back and get off.</summary>
[Collection("content")]
public class HarbourTrialTests : IDisposable
{
    private readonly TestHost t = new();
    private readonly ITestOutputHelper output;
    private GameController gc;

    public HarbourTrialTests(ITestOutputHelper output)
    {
        this.output = output;
        GameRun.ResetStatics();
        GameContent.Register(t.Host);
        t.Scene("GamePlay+harbour", () =>
        {
            GamePlayScene.Build();
            gc = GameObject.Find("GameController").GetComponent<GameController>();
        });
    }

    public void Dispose()
    {
        t.Dispose();
        GameRun.ResetStatics();
    }

    /// <summary>
    /// Invariant formatting keeps decimal points in the log whatever the machine's culture.
    /// </summary>
    private string Where(Boat b) => FormattableString.Invariant($"at ({b.transform.position.X:F1}, {b.transform.position.Y:F2}, {b.transform.position.Z:F1}) heading {b.transform.eulerAngles.Y:F0}");

    [Fact]
    public void FromThePier_ThePlayerSailsOutTurnsBackAndGetsOff()
    {
        t.Load("GamePlay+harbour");
        var sticks = new TestSticks();
        t.Host.Input.AddSource(sticks);
        t.Frames(2);
        var pier = GamePlayScene.Plan.Piers[0];
        var player = gc.vehicleInteraction;
        // The player stands on the pier, 1.2 m in from its edge, and is not moved to the door
        // zone: the moored boat's zone must reach them there.
        player.transform.position = new Vector3(pier.MaxX - 1.2f, City.CityLayout.GroundY - 0.2f, pier.MinZ + 30f);
        t.Until(() => EngineObject.FindObjectOfType<Boat>() is Boat b && b && b.StartedUp, 120);
        var boat = EngineObject.FindObjectOfType<Boat>();
        var zone = boat.GetComponentInChildren<VehicleTrigger>();
        t.Until(() => ReferenceEquals(gc.iteractable, zone), 60);
        // Three seconds let the boat settle before its position becomes the reference for the rest
        // of the trip.
        t.Seconds(3f);
        var moored = boat.transform.position;
        output.WriteLine("moored " + Where(boat));
        Assert.InRange(moored.Y, -0.2f, 0.2f);
        gc.OnDoorBtnClick();
        t.Step();
        Assert.Equal(RiderState.Seated, player.riderState);
        Assert.True(boat.activeControl);
        sticks.Move(0f, 1f);
        t.Seconds(3f);
        output.WriteLine("out " + Where(boat) + $" speed {boat.GetComponent<Rigidbody>().velocity.Length():F1}");
        // Open water lies toward lower z, so sailing out must reduce z by more than 20 m.
        Assert.True(boat.transform.position.Z < moored.Z - 20f, "it sails out, bow first");
        sticks.Move(-1f, 1f);
        // Heading 0 points along +z, back to the pier. The signed angle lets 350 count as -10, so
        // the turn may end on either side of zero.
        t.Until(() => Mathf.DeltaAngle(0f, boat.transform.eulerAngles.Y) is > -20f and < 20f, 8 * 60);
        output.WriteLine("turned " + Where(boat));
        sticks.Move(0f, 0f);
        t.Seconds(1f);
        float heading = boat.transform.eulerAngles.Y;
        // The limit is wider than the one that ended the turn, because the boat may swing on for
        // the second after the stick is centred.
        Assert.InRange(Mathf.DeltaAngle(0f, heading), -40f, 40f);
        sticks.Move(0f, 1f);
        // The throttle is cut 5 m short of the mooring, and the boat then coasts for six seconds
        // before the player gets off.
        t.Until(() => boat.transform.position.Z > moored.Z - 5f, 600);
        sticks.Move(0f, 0f);
        t.Seconds(6f);
        output.WriteLine("back " + Where(boat));
        gc.OnExitBtnClick();
        t.Seconds(1f);
        Assert.Equal(RiderState.OnFoot, player.riderState);
        Assert.False(boat.activeControl);
        Assert.Empty(t.Lines(LogLevel.Error));
    }
}

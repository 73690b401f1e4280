/*
 * Builds the full gameplay scene and rides its train, horse and dog with a simulated stick. The
 * constructor only registers the content and the scene; each test loads the scene first, and the
 * build callback then finds the game controller that the rest of the test goes through. Board
 * seats the player, after which the stick drives the vehicle and the test measures its speed and
 * position. Dispose resets the static game state once the host is gone.
 */
using Content.Scenes;
using Content.Vehicles;
using Engine;
using Game.Core;
using Game.Vehicles;
using TestKit;

namespace Content.Tests.Vehicles;

/// <summary>The train at the station and the horse and dog in the park, as the gameplay scene builds them, driven for real.</summary>
[Collection("content")]
public class RideWiringTests : IDisposable
{
    private readonly TestHost t = new();
    private readonly TestSticks sticks = new();
    private GameController gc;

    public RideWiringTests()
    {
        GameRun.ResetStatics();
        GameContent.Register(t.Host);
        t.Host.Input.AddSource(sticks);
        t.Scene("GamePlay+rides", () =>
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
    /// Turns off the ad condition, asks the player to go to the vehicle and waits until the rider
    /// is seated. Stick input given before that would not test the ride.
    /// </summary>
    private void Board(Vehicle v)
    {
        v.useAdToEnter = false;
        gc.vehicleInteraction.FollowVehicle(v);
        t.Until(() => gc.vehicleInteraction.riderState == RiderState.Seated, 10);
    }

    [Fact]
    public void TheTrainStandsAtTheStation_AndDrivesRoundTheLoopWithItsSixWagonsInLine()
    {
        t.Load("GamePlay+rides");
        var train = Assert.Single(gc.trains);
        var station = GamePlayScene.Plan.Station;
        var p = train.transform.position;
        Assert.InRange(p.Z, station.MinZ, station.MaxZ);
        // The train must lie on the low-x side of the station, between 2 and 8 m from its edge.
        Assert.InRange(station.MinX - p.X, 2f, 8f); // beside the platform
        Assert.Equal(6, train.boxes.Length);
        Board(train);
        Assert.Same(train.transform, gc.trainCamera.FollowTransform);
        sticks.Move(0f, 1f);
        t.Seconds(10f);
        Assert.True(train.CurrentSpeed > 39f);
        var track = train.splineFollower.Track;
        for (int i = 0; i < train.boxes.Length; i++)
        {
            var f = train.boxes[i].GetComponent<Packages.Splines.SplineFollower>();
            // On a closed loop the train can pass the start before a wagon does, which makes the
            // plain difference negative. On a 500 m loop, a train at 5 and a wagon at 490 give
            // -485, which wraps to 15.
            float behind = track.Wrap(train.splineFollower.distance - f.distance);
            Assert.Equal(f.spacing, behind, 2);
            Assert.True(train.boxes[i].activeSelf);
        }
        sticks.Move(0f, 0f);
        gc.OnExitBtnClick();
        t.Seconds(1f);
        Assert.Equal(RiderState.OnFoot, gc.vehicleInteraction.riderState);
        Assert.True(gc.vehicleInteraction.gameObject.activeSelf);
        Assert.Empty(t.Lines(LogLevel.Error));
    }

    [Theory]
    [InlineData("Horse")]
    [InlineData("Dog")]
    public void TheAnimalsStandOnTheLawn_AndCarryTheirRiderAtRunningSpeed(string kind)
    {
        t.Load("GamePlay+rides");
        t.Seconds(2f);
        // Single throws unless exactly one animal in the scene has a name starting with this kind.
        var animal = EngineObject.FindObjectsOfType<ControlableAnimal>().Single(a => a.name.StartsWith(kind));
        Assert.False(animal.Motor.IsStuck);
        Assert.True(animal.Motor.GroundingStatus.IsStableOnGround);
        Board(animal);
        Assert.Same(animal.transform, gc.animalCamera.FollowTransform);
        var from = animal.transform.position;
        sticks.Move(0f, 1f);
        t.Seconds(1.5f);
        var v = animal.Motor.BaseVelocity;
        // The vertical part is left out, so a bump or a slope cannot count as running speed.
        Assert.InRange(new Vector3(v.X, 0f, v.Z).Length(), 9f, 10.01f);
        Assert.True(Vector3.Distance(from, animal.transform.position) > 8f);
        Assert.DoesNotContain(t.Lines(LogLevel.Warning), l => l.Contains("MOTOR:"));
    }
}

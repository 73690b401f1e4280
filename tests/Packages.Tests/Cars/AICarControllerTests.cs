/*
 * Lets an AI driver steer the test car over a navigation mesh to a target, and checks when it
 * reports arrival and when it backs out of a blockage. The AI component is added to the car's own
 * object inside Build, and the engine is started afterwards. Chaser counts the callbacks that the
 * assertions read.
 */
using Engine;
using Engine.Navigation;
using Packages.Cars;
using TestKit;

namespace Packages.Tests.Cars;

// The car packages keep their settings, camera and rider hooks in statics: these classes run one after another.
[Collection("car statics")]
public class AICarControllerTests
{
    private sealed class Chaser : AICarController
    {
        public int Arrivals, Takes;
        protected override void OnControlTaken() => Takes++;
        protected override void OnTargetReached() => Arrivals++;
    }

    [Fact]
    public void TheAI_DrivesTheCarAlongTheMeshToItsTarget_AndReportsArrivingWhenCloseAndSlow()
    {
        using var t = new TestHost();
        NavMesh.AddNavMeshData(NavMeshBuilder.Build(new[] { WalkableArea.Rectangle(Vector3.Zero, new Vector2(300f, 300f)) }));
        CarController car = null;
        Chaser ai = null;
        Transform target = null;
        t.Build(() =>
        {
            CarScene.Ground();
            car = CarScene.Car(new Vector3(0f, 0f, -60f));
            target = new GameObject("target").transform;
            target.position = new Vector3(50f, 0f, 40f);
            ai = car.gameObject.AddComponent<Chaser>();
            ai.targetChase = target;
            ai.stopFollowDistance = 10;
        });
        car.StartEngine(true);
        // The count is read before the test steps a frame itself, so control was already taken
        // while the scene was built.
        Assert.Equal(1, ai.Takes);
        Assert.True(car.externalController && car.canControl);
        t.Until(() => ai.Arrivals > 0, 60 * 40);
        var d = car.transform.position - target.position;
        // Height is left out of the distance. The limit is the stop distance of 10 plus half a
        // metre of slack.
        Assert.True(new Vector2(d.X, d.Z).Length() <= 10.5f);
        Assert.True(car.speed < 5f);
        ai.enabled = false;
        Assert.False(car.externalController);
    }

    [Theory]
    [InlineData(14f, true)]
    [InlineData(40f, false)]
    public void HeldUpByAWallNearTheTarget_TheCarHasArrived_FartherOffItBacksOutInstead(float wallToTarget, bool arrives)
    {
        using var t = new TestHost();
        NavMesh.AddNavMeshData(NavMeshBuilder.Build(new[] { WalkableArea.Rectangle(Vector3.Zero, new Vector2(300f, 300f)) }));
        CarController car = null;
        Chaser ai = null;
        t.Build(() =>
        {
            CarScene.Ground();
            car = CarScene.Car(new Vector3(0f, 0f, -60f));
            var wall = new GameObject("wall");
            // The mesh is built from the bare rectangle, so it has no gap for this wall. With 14
            // the wall is centred at z 26 and its near face is at 25.5. The hull reaches 2.1 m
            // ahead, which holds the car about 16.6 m from the target: beyond the stop distance of
            // 10, so arriving there takes more than the plain distance check.
            wall.transform.position = new Vector3(0f, 1.5f, 40f - wallToTarget);
            wall.AddComponent<Engine.Physics.BoxCollider>().size = new Vector3(40f, 3f, 1f);
            var target = new GameObject("target").transform;
            target.position = new Vector3(0f, 0f, 40f);
            ai = car.gameObject.AddComponent<Chaser>();
            ai.targetChase = target;
            ai.stopFollowDistance = 10;
        });
        car.StartEngine(true);
        bool backedOut = false;
        for (int i = 0; i < 60 * 30 && ai.Arrivals == 0; i++)
        {
            t.Step();
            // Reversing may last only a few steps, so one sighting is kept until the loop ends.
            backedOut |= ai.isReversing;
        }
        Assert.Equal(arrives, ai.Arrivals > 0);
        Assert.Equal(!arrives, backedOut);
    }
}

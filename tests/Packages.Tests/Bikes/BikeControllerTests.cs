/*
 * Builds a two-wheeled bike with a rider animator, drives it with scripted sticks and checks
 * throttle, balance, lean, turning and the value passed to the rider. The constructor makes the
 * scene for each test case, since xUnit creates a new instance per case. The rider reaches the
 * controller through a static delegate that outlives the instance, so Dispose clears it before the
 * host goes. Each test lets the bike settle for a second before it hands over control.
 */
using Engine;
using Engine.Animation;
using Engine.Physics;
using Packages.Bikes;
using Packages.Tests.Cars;
using TestKit;

namespace Packages.Tests.Bikes;

// The car packages keep their settings, camera and rider hooks in statics: these classes run one after another.
[Collection("car statics")]
public class BikeControllerTests : IDisposable
{
    private readonly TestHost t = new();
    private BikeController bike;
    private Animator rider;

    public BikeControllerTests()
    {
        t.Build(() =>
        {
            CarScene.Ground();
            var root = new GameObject("bike");
            var hull = root.AddComponent<BoxCollider>();
            hull.size = new Vector3(0.4f, 0.6f, 1.7f);
            hull.center = new Vector3(0f, 0.6f, 0f);
            root.AddComponent<Rigidbody>().mass = 250f;
            bike = root.AddComponent<BikeController>();
            bike.centerOfMass = new Vector3(0f, 0.45f, 0f);
            // Both wheels sit on the centre line, 1.4 m apart, so they give no sideways support
            // and the roll checks really measure balance.
            bike.frontWheel = Wheel(root, new Vector3(0f, 0.47f, 0.7f));
            bike.rearWheel = Wheel(root, new Vector3(0f, 0.47f, -0.7f));
            rider = new GameObject("rider").AddComponent<Animator>();
            var c = new AnimatorController("rider");
            c.AddParameter(BikeController.RideDirectionParameter, AnimatorControllerParameterType.Float);
            rider.runtimeAnimatorController = c;
        });
        BikeController.RiderAnimator = () => rider;
    }

    public void Dispose()
    {
        BikeController.RiderAnimator = null;
        t.Dispose();
    }

    private static WheelCollider Wheel(GameObject root, Vector3 at)
    {
        var go = new GameObject("wheel");
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = at;
        var w = go.AddComponent<WheelCollider>();
        w.radius = 0.32f;
        w.suspensionDistance = 0.3f;
        // Halfway along its 0.3 m travel the wheel centre is 0.47 - 0.15 = 0.32 m above the root,
        // equal to the radius, so the tyre meets the road at root height.
        w.suspensionSpring = new JointSpring(28000f, 3500f, 0.5f);
        return w;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ItTakesThrottleOnlyWithActiveControl_AndStaysUprightParked(bool active)
    {
        var sticks = CarScene.Sticks(t);
        t.Drive(1f);
        bike.activeControl = active;
        sticks.Move(0f, 1f);
        t.Drive(3f);
        Assert.Equal(active, bike.speed > 20f);
        Assert.Equal(active ? 1f : 0f, bike.throttleInput);
        // DeltaAngle folds the angle around zero: a roll of 359 degrees counts as -1, not as a
        // bike turned right over.
        float roll = Mathf.DeltaAngle(0f, bike.transform.eulerAngles.Z);
        Assert.True(MathF.Abs(roll) < 4f, $"roll {roll}");
    }

    [Fact]
    public void SteeringAtSpeed_LeansTheBikeIntoTheTurn_AndTheRiderWithIt()
    {
        var sticks = CarScene.Sticks(t);
        t.Drive(1f);
        bike.activeControl = true;
        sticks.Move(0f, 1f);
        t.Drive(4f);
        sticks.Move(1f, 0.6f);
        t.Drive(1.5f);
        Assert.True(bike.targetLean > 10f);
        // Leaning right: the bike's right side dips.
        Assert.True(bike.transform.right.Y < -0.15f, $"right axis {bike.transform.right}");
        Assert.True(bike.transform.eulerAngles.Y > 20f, "it turned right");
        Assert.Equal(bike.steerInput * 0.5f, rider.GetFloat(BikeController.RideDirectionParameter), 3);
        // The sticks are still held over here, so the stop must come from losing control and not
        // from released input.
        bike.activeControl = false;
        t.Drive(4f);
        Assert.True(bike.speed < 1f);
        Assert.True(MathF.Abs(bike.transform.right.Y) < 0.08f, "upright again once stopped");
    }
}

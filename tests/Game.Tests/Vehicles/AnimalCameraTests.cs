/*
 * Tests AnimalCamera by feeding its second stick through TestSticks and stepping the host. Build
 * makes a camera and a target with a box collider, lets a test tune the camera or add scenery in
 * the same scene, and then calls SetTarget. The tests read PlanarDirection for the heading,
 * VerticalAngle for the pitch and CurrentDistance for how far the camera has been pulled in from
 * its usual 6 units.
 */
using Engine.Physics;
using TestKit;

namespace Game.Tests.Vehicles;

/// <summary>The orbit camera: turning by the second stick, its clamps, the pull-in in front of scenery and the glide back.</summary>
public class AnimalCameraTests : IDisposable
{
    private readonly TestHost t = new();
    private readonly TestSticks sticks = new();
    private AnimalCamera cam;
    private Transform target;

    public AnimalCameraTests() => t.Host.Input.AddSource(sticks);

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The tune action runs before the target exists, so it can change camera settings and nothing
    /// else. The second action runs after the target is made, so it can attach objects to it.
    /// </summary>
    private void Build(Action<AnimalCamera> tune = null, Action more = null)
    {
        t.Build(() =>
        {
            var go = new GameObject("camera");
            go.AddComponent<Camera>();
            cam = go.AddComponent<AnimalCamera>();
            tune?.Invoke(cam);
            var body = new GameObject("target");
            var box = body.AddComponent<BoxCollider>();
            box.size = new Vector3(1f, 2f, 2f);
            target = body.transform;
            more?.Invoke();
        });
        cam.SetTarget(target);
    }

    [Fact]
    public void TheHorizontalStickHeldFor60Frames_TurnsTheHeading60DegreesToTheRight()
    {
        Build();
        sticks.Look(1f, 0f);
        t.Frames(60);
        // Measured from world forward about the up axis, where a positive angle is a turn to the
        // right. A full stick turns one degree a frame.
        float turned = Vec3.SignedAngle(Vector3.UnitZ, cam.PlanarDirection, Vector3.UnitY);
        Assert.Equal(60f, turned, 2);
        Assert.Equal(1f, cam.PlanarDirection.Length(), 4);
    }

    [Theory]
    [InlineData(-1f, 200, 90f)]
    [InlineData(1f, 200, -90f)]
    [InlineData(1f, 30, -10f)]
    public void ThePitch_FollowsTheVerticalStick_WithinItsLimits(float input, int frames, float expected)
    {
        // Stick up lowers the angle. 200 frames are enough to run into the limits at 90 and -90,
        // while 30 frames stop at -10, between them.
        Build();
        sticks.Look(0f, input);
        t.Frames(frames);
        Assert.Equal(expected, cam.VerticalAngle, 3);
    }

    [Fact]
    public void WithTheStickAtRest_TheHeadingStaysFixedInTheWorld_WhileTheTargetDrivesACircle()
    {
        Build();
        for (int i = 0; i < 240; i++)
        {
            // 240 frames of 1.5 degrees make one full circle of radius 20, with the target facing
            // along its path, so a heading tied to the target would turn all the way round.
            float a = i * 1.5f;
            target.SetPositionAndRotation(new Vector3(MathF.Sin(a * Mathf.Deg2Rad), 0f, MathF.Cos(a * Mathf.Deg2Rad)) * 20f, Quat.Euler(0f, a + 90f, 0f));
            t.Step();
            Assert.True(Vector3.Distance(Vector3.UnitZ, cam.PlanarDirection) < 1e-4f);
        }
        // A target whose up axis rocks about keeps a unit heading (it must not shrink away).
        for (int i = 0; i < 300; i++)
        {
            target.rotation = Quat.Euler(MathF.Sin(i * 0.3f) * 25f, 0f, MathF.Cos(i * 0.2f) * 25f);
            t.Step();
        }
        Assert.Equal(1f, cam.PlanarDirection.Length(), 3);
    }

    [Fact]
    public void AWallBehindTheTarget_PullsTheCameraInTheSameFrame_AndItGlidesBackOnceTheWallIsGone()
    {
        GameObject wall = null;
        // A vertical angle of 0 keeps the camera level, straight behind the target, so the
        // distance to the wall can be read along Z.
        Build(c => c.DefaultVerticalAngle = 0f, () =>
        {
            wall = new GameObject("wall");
            wall.transform.position = new Vector3(0f, 0f, -3f);
            wall.AddComponent<BoxCollider>().size = new Vector3(10f, 10f, 1f);
        });
        t.Step();
        // The cast sphere (0.2) meets the wall's near face at z = -2.5.
        Assert.Equal(2.3f, cam.CurrentDistance, 2);
        Assert.True(cam.transform.position.Z > -2.5f, "in front of the wall");
        wall.SetActive(false);
        float before = cam.CurrentDistance;
        t.Step();
        float k = 1f - MathF.Exp(-10f * TestHost.Frame);
        // Each frame closes the fraction k of the gap that is left to 6. The glide thus slows as
        // it nears the end, and after two seconds what remains is about e^-20 of the gap.
        Assert.Equal(before + (6f - before) * k, cam.CurrentDistance, 3);
        t.Seconds(2f);
        Assert.Equal(6f, cam.CurrentDistance, 2);
    }

    [Fact]
    public void TheTargetsOwnColliders_AndHitsAtDistanceZero_NeverPullItIn()
    {
        Build(c => c.DefaultVerticalAngle = 0f, () =>
        {
            // A child shell of the target reaching past the camera, and a foreign box the follow point starts inside.
            var shell = new GameObject("shell");
            shell.transform.SetParent(target, false);
            shell.transform.localPosition = new Vector3(0f, 0f, -4f);
            // One unit deep around z = -4, it lies across the line from the target to the camera,
            // 6 units back, and would shorten the distance if it were not the target's own child.
            shell.AddComponent<BoxCollider>().size = new Vector3(3f, 3f, 1f);
            var around = new GameObject("around");
            // Reaches 0.3 from the follow point, more than the cast sphere's 0.2, so the cast
            // begins inside it and the hit has distance zero.
            around.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.6f, 0.6f);
        });
        cam.SetTarget(target);
        t.Frames(3);
        Assert.Equal(6f, cam.CurrentDistance, 3);
    }

    [Fact]
    public void ANewTarget_SnapsTheFollowPointToIt_WithNoGlideFromTheOld()
    {
        // A low sharpness makes the follow point glide slowly, so a move to the new target that
        // was not a snap would still be far off after one step.
        Build(c => c.FollowingSharpness = 1f);
        t.Frames(5);
        var other = new GameObject("other").transform;
        other.SetPositionAndRotation(new Vector3(100f, 0f, 50f), Quat.Euler(0f, 90f, 0f));
        cam.SetTarget(other);
        t.Step();
        // Works back from the camera to the point it looks at: its position plus its forward
        // direction times the current distance.
        var follow = cam.transform.position + cam.transform.forward * cam.CurrentDistance;
        Assert.True(Vector3.Distance(other.position, follow) < 1e-3f, $"follows {follow}");
        Assert.True(Vector3.Distance(Vector3.UnitX, cam.PlanarDirection) < 1e-4f, "heading reset to the new target's forward");
    }
}

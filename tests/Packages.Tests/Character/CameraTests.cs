/*
 * Checks the third-person camera: its resting place, how it deals with obstacles and walls, aiming
 * over the shoulder and its pitch limits. Follow attaches a camera to the player's root, and a
 * short run lets it settle before most tests disturb it. Distances are measured from a head point,
 * the feet raised by the camera's own height setting. Obstacles are added to the running scene, so
 * the camera has to react to a change and not just start in a good place.
 */
using Engine;
using Packages.Character;
using TestKit;
using static Packages.Tests.Character.CharacterScene;

namespace Packages.Tests.Character;

public class CameraTests
{
    private static ThirdPersonCamera Follow(Player p)
    {
        var go = new GameObject("OnFootCamera");
        var cam = go.AddComponent<ThirdPersonCamera>();
        cam.target = p.Root.transform;
        return cam;
    }

    [Fact]
    public void InTheOpen_TheCameraSitsBehindAndAbove_AtItsDistance_AndDrivesTheMovement()
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero, yawDegrees: 90f);
        var cam = Follow(p);
        t.Run(0.5f);
        // Nothing in the test sets cameraTransform, so this link has to be made by the components.
        // The stick check below depends on it, as forward is taken from the view.
        Assert.Same(cam.transform, p.Input.cameraTransform);
        Vector3 head = p.Feet + new Vector3(0f, cam.height, 0f);
        Assert.Equal(cam.distance, Vector3.Distance(cam.transform.position, head), 1);
        // A yaw of 90 degrees faces +x, so behind the character is negative x.
        Assert.True(cam.transform.position.X < -2f, "the camera should be behind a character facing +x");
        Assert.True(cam.transform.position.Y > head.Y);

        p.Sticks.Move(0f, 1f);
        t.Run(1f);
        Assert.True(p.Feet.X > 2f, "forward on the stick goes where the camera looks");
    }

    /// <summary>
    /// Each row gives a centre and then a size. The trunk covers z -0.95 to -0.45, right behind the
    /// head. The wing is 8 m wide but only 0.25 m thick, so it is narrow in height. The horse is
    /// the deepest, from z -2.6 to -0.4.
    /// </summary>
    [Theory]
    [InlineData("a tree trunk", 0f, 1.5f, -0.7f, 0.5f, 3f, 0.5f)]
    [InlineData("a wing", 0f, 1.9f, -1.0f, 8f, 0.25f, 1.6f)]
    [InlineData("a horse", 0f, 0.9f, -1.5f, 0.7f, 1.8f, 2.2f)]
    public void ANarrowObstacleCloseBehind_TheCameraLooksPastIt_InsteadOfPullingIntoTheHead(string what, float x, float y, float z, float w, float h, float d)
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        var cam = Follow(p);
        t.Run(0.5f);
        Box(what, new Vector3(x, y, z), new Vector3(w, h, d));
        t.Run(0.5f);
        Vector3 head = p.Feet + new Vector3(0f, cam.height, 0f);
        float away = Vector3.Distance(cam.transform.position, head);
        Assert.True(away >= cam.minDistance - 0.05f, $"{what}: the camera is {away:F2} m from the head, at {cam.transform.position}, head {head}");
        // The probe is a tenth smaller than the camera's collision radius, so merely touching a
        // surface does not count as being inside it.
        Assert.False(Engine.Physics.Physics.CheckSphere(cam.transform.position, cam.collisionRadius * 0.9f), $"{what}: the camera is inside it");
        // It looks at the character.
        Assert.True(Vector3.Dot(Vector3.Normalize(head - cam.transform.position), cam.transform.forward) > 0.9f);
    }

    [Fact]
    public void WallBetweenCharacterAndCamera_PullsTheCameraInInFrontOfIt()
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        var cam = Follow(p);
        t.Run(0.5f);
        Assert.True(cam.transform.position.Z < -3f);
        // A wall 1.5 m behind the character, between it and the camera.
        var wall = Box("wall", new Vector3(0f, 2f, -2f), new Vector3(10f, 4f, 1f));
        // Two steps are all it gets: pulling in must be nearly immediate, or the wall would hide
        // the character. The way back out is given two seconds.
        t.Steps(2);
        // The wall is centred at z -2 and 1 m deep, so the face towards the character is at -2 +
        // 0.5 = -1.5. The camera must keep a collision radius in front of it, with 1 cm of
        // tolerance.
        float wallFace = -1.5f;
        Assert.True(cam.transform.position.Z > wallFace + cam.collisionRadius - 0.01f, $"camera at z {cam.transform.position.Z}");
        Assert.True(cam.currentCameraDistance < 1.5f);

        // Orbit all the way round with the wall there: the camera never gets behind it.
        p.Sticks.Look(1f, 0f);
        // The check runs on each of the 150 frames, three seconds in all, because a slip through
        // the wall on a single frame would not show at the end.
        for (int i = 0; i < 150; i++)
        {
            t.Steps(1);
            Assert.True(cam.transform.position.Z > wallFace + cam.collisionRadius - 0.01f, $"camera at z {cam.transform.position.Z} on frame {i}");
        }
        p.Sticks.Look(0f, 0f);
        EngineObject.Destroy(wall.gameObject);
        t.Run(2f);
        Assert.Equal(cam.distance, cam.currentCameraDistance, 1);
    }

    [Fact]
    public void Aim_MovesTheCameraCloserOverTheRightShoulder_AndTurnsTheCharacterWithIt()
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        var cam = Follow(p);
        t.Run(0.5f);
        // Turning the view first moves it off the character's starting heading, so the later
        // heading check passes only if aiming turns the body.
        p.Sticks.Look(1f, 0f);
        t.Steps(10);
        p.Sticks.Look(0f, 0f);
        float yaw = cam.yaw;
        p.ShooterInput.SetAim(true);
        t.Run(0.6f);
        Assert.Equal(cam.aimDistance, cam.currentCameraDistance, 1);
        Vector3 toCamera = cam.transform.position - p.Feet;
        Vector3 right = Vector3.Transform(Vector3.UnitX, cam.transform.rotation);
        // The dot product with the camera's right axis is its sideways offset in metres. It must
        // reach 80% of the shoulder setting.
        Assert.True(Vector3.Dot(toCamera, right) > cam.aimShoulderOffset * 0.8f, "the camera should be over the right shoulder");
        // DeltaAngle takes the short way round, so headings of 359 and 1 degree differ by 2.
        Assert.InRange(Mathf.DeltaAngle(yaw, Heading(p.Root.transform.forward)), -3f, 3f);

        p.ShooterInput.SetAim(false);
        t.Run(1f);
        Assert.Equal(cam.distance, cam.currentCameraDistance, 1);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Pitch_StaysWithinItsLimits(float stick)
    {
        using var t = new TestHost();
        Ground();
        var p = Player.Create(t, Vector3.Zero);
        var cam = Follow(p);
        p.Sticks.Look(0f, stick);
        t.Run(3f);
        // Stick up ends at minPitch and stick down at maxPitch. Three seconds of full stick run
        // into the limit, so the pitch must equal it to three decimals.
        Assert.Equal(stick > 0f ? cam.minPitch : cam.maxPitch, cam.pitch, 3);
        Assert.True(cam.transform.position.Y > 0f, "the camera went under the ground");
    }
}

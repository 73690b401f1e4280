/*
 * Checks the camera's conversions between world, viewport and screen, and where its aspect ratio
 * comes from. Most tests place a camera, convert a point and compare the result with a value
 * worked out by hand, or convert it back again. They pass a fixed screen size to each conversion,
 * so only the aspect test depends on the size of the input device's screen.
 */
using Engine.Rendering;
using TestKit;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    private static Camera Cam(Vector3 at, Vector3 lookAt)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        // The position must be set before LookAt, which aims from where the camera stands at that
        // moment.
        cam.transform.position = at;
        cam.transform.LookAt(lookAt);
        return cam;
    }

    [Fact]
    public void WorldToScreen_RightIsRight_UpIsUp_ZIsDistance()
    {
        using var t = new TestHost();
        var cam = Cam(Vector3.Zero, new Vector3(0f, 0f, 10f));
        // A point straight ahead lands in the middle, 1280 / 2 and 720 / 2, with its distance of
        // 10 as Z.
        var center = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f), Screen);
        Assert.Equal(640f, center.X, 3);
        Assert.Equal(360f, center.Y, 3);
        Assert.Equal(10f, center.Z, 3);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1f, 0f, 10f), Screen).X > 640f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0f, 1f, 10f), Screen).Y > 360f, "y grows upward from the bottom-left origin");
        // The view's top edge: 30° above the axis at a 60° field of view.
        var top = cam.WorldToScreenPoint(new Vector3(0f, MathF.Tan(MathF.PI / 6f) * 10f, 10f), Screen);
        Assert.Equal(720f, top.Y, 2);
    }

    [Fact]
    public void CameraTurnedRight_SeesPlusXAhead()
    {
        using var t = new TestHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.rotation = Quat.Euler(0f, 90f, 0f); // a positive turn about y faces +x
        var p = cam.WorldToScreenPoint(new Vector3(10f, 0f, 0f), Screen);
        Assert.Equal(640f, p.X, 2);
        Assert.Equal(10f, p.Z, 3);
    }

    [Theory]
    [InlineData(100f, 200f)]
    [InlineData(1279f, 0f)]
    [InlineData(640f, 360f)]
    public void ScreenPointToRay_StartsOnTheNearPlane_AndPassesBackThroughTheSamePixel(float x, float y)
    {
        using var t = new TestHost();
        // A camera that is off the origin and tilted makes a mistake in either the position or the
        // rotation show up.
        var cam = Cam(new Vector3(3f, 10f, -20f), new Vector3(0f, 0f, 5f));
        var ray = cam.ScreenPointToRay(new Vector3(x, y, 0f), Screen);
        Assert.Equal(1f, ray.direction.Length(), 4);
        // The ray's origin projects to a depth equal to the near plane. A point 50 units along it
        // must land on the starting pixel again, to about a tenth of a pixel.
        var near = cam.WorldToScreenPoint(ray.origin, Screen);
        Assert.Equal(cam.nearClipPlane, near.Z, 3);
        var far = cam.WorldToScreenPoint(ray.GetPoint(50f), Screen);
        Assert.Equal(x, far.X, 1);
        Assert.Equal(y, far.Y, 1);
    }

    [Fact]
    public void ViewportToWorldPoint_IsTheInverseOfWorldToViewport()
    {
        using var t = new TestHost();
        var cam = Cam(new Vector3(5f, 4f, 3f), new Vector3(-2f, 0f, 12f));
        var world = new Vector3(1f, 2f, 9f);
        // The Z of v holds the depth; without it the way back would know only a direction, not a
        // single point.
        var v = cam.WorldToViewportPoint(world, Screen);
        var back = cam.ViewportToWorldPoint(v, Screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
    }

    [Fact]
    public void Aspect_FollowsTheWindowUnlessSet()
    {
        using var t = new TestHost();
        var cam = Cam(Vector3.Zero, Vector3.UnitZ);
        // 1000 / 500 gives 2. A value set by hand then wins over the window until ResetAspect
        // hands control back.
        t.Host.Input.Device.ScreenSize = new Vector2(1000, 500);
        Assert.Equal(2f, cam.aspect);
        cam.aspect = 1f;
        Assert.Equal(1f, cam.aspect);
        cam.ResetAspect();
        Assert.Equal(2f, cam.aspect);
    }
}

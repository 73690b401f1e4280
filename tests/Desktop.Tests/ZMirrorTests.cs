/*
 * Checks the conversion between the engine's space, where a camera faces +z, and the drawing side,
 * where it looks down -z. The mirror negates z, and the tests follow it through single points,
 * model matrices, the view matrix and the whole projection, ending with the matrix layout passed
 * to the drawing library. Expected values are either written out by hand or computed in engine
 * space and mirrored afterwards, so both routes have to agree.
 */
using Engine;
using Engine.Rendering;
using TestKit;

namespace Desktop.Tests;

public class ZMirrorTests
{
    [Fact]
    public void Point_AtPlusZ_LandsAtMinusZ_AndBack()
    {
        var p = new Vector3(1f, 2f, 3f);
        Assert.Equal(new Vector3(1f, 2f, -3f), ZMirror.Point(p));
        Assert.Equal(p, ZMirror.ToEngine(ZMirror.Point(p)));
        // Model of an identity world matrix is the mirror itself, not the identity, so vertices
        // put through Model must not also go through Point.
        Assert.Equal(new Vector3(1f, 2f, -3f), Vector3.Transform(p, ZMirror.Model(Matrix4x4.Identity)));
    }

    [Fact]
    public void ModelMatrix_PlacesLocalPointsAtTheMirroredWorldPoint()
    {
        // Row vectors are multiplied from the left, so scale acts first, then rotation, then
        // translation.
        var world = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateFromQuaternion(Quat.Euler(10f, 70f, 5f)) * Matrix4x4.CreateTranslation(4f, 5f, 6f);
        var local = new Vector3(0.5f, -1f, 2f);
        var expected = ZMirror.Point(Vector3.Transform(local, world));
        AssertNear(expected, Vector3.Transform(local, ZMirror.Model(world)));
    }

    [Fact]
    public void View_LooksDownMinusZ_WithTheEnginesRightAndUp()
    {
        // A camera at the origin looking along the engine's +z: a point ahead lies at −z in view space,
        // and right stays right, up stays up.
        var view = ZMirror.View(Vector3.Zero, Quaternion.Identity);
        var ahead = Vector3.Transform(ZMirror.Point(new Vector3(1f, 2f, 10f)), view);
        AssertNear(new Vector3(1f, 2f, -10f), ahead);
    }

    /// <summary>
    /// Columns are the camera position, the point it looks at, and the point to project.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { new Vector3(0, 0, -10), new Vector3(0, 0, 0), new Vector3(3, 1, 5) },
        { new Vector3(75, 32, 0), new Vector3(0, 0, 0), new Vector3(11, 4, 11) },
        { new Vector3(-20, 50, -30), new Vector3(5, 0, 8), new Vector3(-4, 2, 10) },
        { new Vector3(10, 3, 40), new Vector3(0, 3, 0), new Vector3(2, 6, 20) },
    };

    // The drawn picture must match the engine's own projection (Camera.WorldToViewportPoint): the mirror may
    // not flip anything on screen.
    [Theory, MemberData(nameof(Poses))]
    public void Pipeline_MatchesTheCamerasOwnProjection(Vector3 eye, Vector3 target, Vector3 point)
    {
        using var t = new TestHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.position = eye;
        cam.transform.LookAt(target);
        var screen = new Vector2(1280, 720);
        var expected = cam.WorldToViewportPoint(point, screen);

        var view = ZMirror.View(eye, cam.transform.rotation);
        var proj = ZMirror.Projection(cam.fieldOfView, screen.X / screen.Y, cam.nearClipPlane, cam.farClipPlane);
        // The order is model, view, projection. Dividing by w below then gives coordinates from -1
        // to 1.
        var clip = Vector4.Transform(new Vector4(Vector3.Transform(point, ZMirror.Model(Matrix4x4.Identity)), 1f), view * proj);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);

        // Viewport coordinates run from 0 to 1, so 0.5 maps to 0, the middle of the screen. A
        // mirrored picture would give the opposite sign here.
        Assert.Equal(expected.X * 2f - 1f, ndc.X, 3);
        Assert.Equal(expected.Y * 2f - 1f, ndc.Y, 3);
        Assert.True(clip.W > 0f, "a point in front of the camera has positive w");
    }

    [Fact]
    public void ToRaylib_PutsTheTranslationInTheLastColumn()
    {
        // CreateTranslation stores the offset in M41, M42 and M43, so the conversion has to
        // transpose.
        var m = ZMirror.ToRaylib(Matrix4x4.CreateTranslation(1f, 2f, 3f));
        // The library reads M14, M24, M34 (its m12, m13, m14) as the translation.
        Assert.Equal((1f, 2f, 3f), (m.M14, m.M24, m.M34));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}

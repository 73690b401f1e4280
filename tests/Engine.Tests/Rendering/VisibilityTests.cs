/*
 * Checks which renderers count as visible, which camera decides it, and when the visibility and
 * pre-render callbacks run. CameraAt and Box build the scene, and stepping the TestHost lets the
 * rendering system choose a camera and update `isVisible`. The Watcher on each box records the
 * callbacks in order, so tests can check both the state and the number of transitions. Cameras
 * here look along +Z, so a box with a smaller z than the camera is behind it.
 */
using Engine.Rendering;
using TestKit;

namespace Engine.Tests.Rendering;

public class VisibilityTests
{
    private sealed class Watcher : Behaviour
    {
        public readonly List<string> Events = new();
        protected internal override void OnBecameVisible() => Events.Add("visible");
        protected internal override void OnBecameInvisible() => Events.Add("invisible");
    }

    private sealed class Bystander : Behaviour { }

    private static Camera CameraAt(Vector3 position, float depth = 0f, string name = "cam")
    {
        var cam = new GameObject(name).AddComponent<Camera>();
        cam.transform.position = position;
        cam.depth = depth;
        cam.farClipPlane = 100f;
        return cam;
    }

    /// <summary>
    /// The Watcher sits on the same GameObject as the renderer and receives its callbacks there.
    /// The mesh is a unit cube, so the box reaches 0.5 to each side of the given position.
    /// </summary>
    private static (MeshRenderer renderer, Watcher watcher) Box(Vector3 at)
    {
        var go = new GameObject("box");
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Box();
        var r = go.AddComponent<MeshRenderer>();
        return (r, go.AddComponent<Watcher>());
    }

    [Fact]
    public void Renderer_BecomesVisibleOnce_AndInvisibleWhenItLeavesTheView()
    {
        using var t = new TestHost();
        CameraAt(Vector3.Zero);
        var (r, w) = Box(new Vector3(0f, 0f, 10f));
        // Three frames in view must still give a single "visible" event, because only a change of
        // state is reported.
        t.Frames(3);
        Assert.True(r.isVisible);
        Assert.Equal(new[] { "visible" }, w.Events);

        r.transform.position = new Vector3(0f, 0f, -10f); // behind the camera
        t.Step();
        Assert.False(r.isVisible);
        Assert.Equal(new[] { "visible", "invisible" }, w.Events);
    }

    /// <summary>
    /// The box's extent matters, not just its centre. At z = 99 it spans 98.5 to 99.5, inside the
    /// far plane at 100; at 102 it starts at 101.5, beyond it; at 0.1 it spans -0.4 to 0.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 99f, true)]     // just inside the far plane
    [InlineData(0f, 0f, 102f, false)]   // beyond it
    [InlineData(40f, 0f, 10f, false)]   // far off to the right of a 60° view
    [InlineData(6f, 0f, 10f, true)]     // to the right, still in view
    [InlineData(0f, 0f, 0.1f, true)]    // the box reaches past the near plane
    public void Frustum_DecidesVisibility(float x, float y, float z, bool visible)
    {
        using var t = new TestHost();
        CameraAt(Vector3.Zero);
        var (r, _) = Box(new Vector3(x, y, z));
        t.Step();
        Assert.Equal(visible, r.isVisible);
    }

    [Fact]
    public void DisablingTheRenderer_OrLosingTheCamera_MakesItInvisible()
    {
        using var t = new TestHost();
        var cam = CameraAt(Vector3.Zero);
        var (r, w) = Box(new Vector3(0f, 0f, 10f));
        t.Step();
        r.enabled = false;
        // No frame is stepped between disabling and these checks: the state and the "invisible"
        // event must follow at once. Losing the camera, further down, is checked after a step.
        Assert.False(r.isVisible);
        Assert.Equal(new[] { "visible", "invisible" }, w.Events);
        r.enabled = true;
        t.Step();
        Assert.Equal(3, w.Events.Count);
        cam.gameObject.SetActive(false);
        t.Step();
        Assert.False(r.isVisible);
        Assert.Equal("invisible", w.Events[^1]);
    }

    [Fact]
    public void OnlyTheDrawingCameraCounts_TheHighestDepthEnabledOne()
    {
        using var t = new TestHost();
        var front = CameraAt(Vector3.Zero, depth: 0f, "front");
        var back = CameraAt(new Vector3(0f, 0f, 20f), depth: 5f, "back"); // looks away from the box
        var (r, _) = Box(new Vector3(0f, 0f, 10f));
        t.Step();
        var system = t.Host.GetSystem<RenderingSystem>();
        Assert.Same(back, system.DrawingCamera);
        Assert.False(r.isVisible);
        // With the deeper camera disabled, the choice falls back to "front", which has the box 10
        // units ahead of it.
        back.enabled = false;
        t.Step();
        Assert.Same(front, system.DrawingCamera);
        Assert.True(r.isVisible);
    }

    [Fact]
    public void EqualDepth_TheMostRecentlyEnabledCameraDraws_AndMainPrefersTheTag()
    {
        using var t = new TestHost();
        var a = CameraAt(Vector3.Zero, 0f, "a");
        var b = CameraAt(Vector3.Zero, 0f, "b");
        t.Step();
        var system = t.Host.GetSystem<RenderingSystem>();
        Assert.Same(b, system.DrawingCamera);
        // Switching `a` off and on makes it the most recently enabled camera, which breaks the tie
        // at depth 0 in its favour.
        a.enabled = false; a.enabled = true;
        t.Step();
        Assert.Same(a, system.DrawingCamera);
        Assert.Same(a, Camera.main);
        // The tag changes the answer of Camera.main without a frame in between, although `a` was
        // the camera that drew last.
        b.gameObject.tag = "MainCamera";
        Assert.Same(b, Camera.main);
    }

    [Fact]
    public void Callbacks_GoOnlyToEnabledBehaviours_ThatOverrideThem()
    {
        using var t = new TestHost();
        CameraAt(Vector3.Zero);
        var (r, w) = Box(new Vector3(0f, 0f, 10f));
        r.gameObject.AddComponent<Bystander>();
        // The Watcher is disabled before the first step, so it misses the transition, yet the
        // renderer itself still becomes visible.
        w.enabled = false;
        t.Step();
        Assert.True(r.isVisible);
        Assert.Empty(w.Events);
    }

    [Fact]
    public void PreRender_IsRaisedOncePerFrameForTheDrawingCamera_BeforeVisibility_AndAThrowingHandlerIsLogged()
    {
        using var t = new TestHost();
        var cam = CameraAt(Vector3.Zero);
        var (r, _) = Box(new Vector3(0f, 0f, -10f));
        var seen = new List<Camera>();
        // The handler moves the box into view; visibility must see the new position in the same frame.
        Action<Camera> move = c => { seen.Add(c); r.transform.position = new Vector3(0f, 0f, 10f); Assert.Same(c, Camera.current); };
        Action<Camera> boom = _ => throw new InvalidOperationException("boom");
        Camera.onPreRender += move;
        // This handler is subscribed after `move` and throws in each frame; the frame must still
        // go on to the visibility update.
        Camera.onPreRender += boom;
        t.ExpectError("RENDER: a pre-render handler threw");
        t.Frames(2);
        Assert.Equal(new[] { cam, cam }, seen);
        Assert.True(r.isVisible);
        Camera.onPreRender -= move;
        t.Step();
        Assert.Equal(2, seen.Count);
    }
}

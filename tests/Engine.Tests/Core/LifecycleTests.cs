/*
 * Pins when engine callbacks run over an object's life: creation, scene build, activation,
 * enabling, destruction and failure. Recorder components append "label.Callback" to the static
 * Recorder.Journal, and the tests compare that list after direct calls or host steps. The
 * constructor swaps in a new journal for each test, and the shared collection keeps other journal
 * users from running at the same time.
 */
using Engine;
using TestKit;

namespace Engine.Tests.Core;

[Collection("journal")]
public class LifecycleTests
{
    public LifecycleTests() => Recorder.Journal = new List<string>();

    [Fact]
    public void AddComponent_OnActiveObject_RunsAwakeAndOnEnableInside_StartBeforeFirstUpdate()
    {
        using var t = new TestHost();
        var go = new GameObject("a");
        // The label is set after AddComponent returns, so the first two entries still carry the
        // default "r". That proves Awake and OnEnable ran inside the call, while Start waits for
        // the step.
        go.AddComponent<Recorder>().label = "a";
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, Recorder.Journal);
        Recorder.Journal.Clear();
        t.Step(0.02f);
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Recorder.Journal);
    }

    [Fact]
    public void SceneBuild_DefersAwakeToTheEnd_InConstructionOrder()
    {
        using var t = new TestHost();
        t.Build(() =>
        {
            var first = new GameObject("first").AddComponent<Recorder>();
            first.label = "first";
            // Nothing has woken yet, so labels set during the build are already in place when
            // Awake runs; compare the "r" entries of the test above.
            Assert.Empty(Recorder.Journal);
            new GameObject("second").AddComponent<Recorder>().label = "second";
        });
        Assert.Equal(new[] { "first.Awake", "first.OnEnable", "second.Awake", "second.OnEnable" }, Recorder.Journal);
    }

    [Fact]
    public void SetActive_WakesInactiveSubtreeOnce_AndHidingRunsOnDisable()
    {
        using var t = new TestHost();
        GameObject parent = null;
        t.Build(() =>
        {
            parent = new GameObject("p");
            // Hidden before the child joins it, so the child is inactive in the hierarchy when the
            // build ends and its Awake is held back.
            parent.SetActive(false);
            var child = new GameObject("c");
            child.transform.SetParent(parent.transform);
            child.AddComponent<Recorder>().label = "c";
        });
        Assert.Empty(Recorder.Journal);
        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Recorder.Journal);
        parent.SetActive(false);
        parent.SetActive(true);
        // Awake happens once in a lifetime, whereas OnEnable and OnDisable repeat with each change
        // of visibility.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable" }, Recorder.Journal);
    }

    [Fact]
    public void DisabledBehaviour_GetsNoUpdate_AndStartWaitsUntilEnabled()
    {
        using var t = new TestHost();
        var r = new GameObject("a").AddComponent<Recorder>();
        r.enabled = false;
        // Drops Awake, OnEnable and the OnDisable caused by disabling, leaving just what the
        // frames add.
        Recorder.Journal.Clear();
        t.Frames(2);
        Assert.Empty(Recorder.Journal);
        r.enabled = true;
        t.Step(0.02f);
        Assert.Equal(new[] { "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, Recorder.Journal);
    }

    [Fact]
    public void Destroy_TakesEffectAtEndOfFrame_ChildrenGoToo_TwiceIsHarmless()
    {
        using var t = new TestHost();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var r = child.AddComponent<Recorder>();
        Object_Destroy(parent);
        // The second request falls in the same frame, before the first is carried out. The counts
        // of one below show that the callbacks are not repeated.
        Object_Destroy(parent);
        Assert.True(parent);   // still alive until the frame ends
        Assert.True(r);
        t.Step();
        Assert.False(parent);
        Assert.False(child);
        // The variable still holds its reference; the engine's own comparison reports a destroyed
        // object as null.
        Assert.True(r == null);
        Assert.False(EngineObject.Alive(r));
        Assert.Equal(1, Recorder.Journal.Count(j => j == "r.OnDestroy"));
        Assert.Equal(1, Recorder.Journal.Count(j => j == "r.OnDisable"));
        // Looks from the first OnDestroy onwards, as an Update earlier in the same frame is
        // allowed.
        Assert.DoesNotContain("r.Update", Recorder.Journal.SkipWhile(j => j != "r.OnDestroy"));
    }

    [Fact]
    public void DestroyAfterDelay_UsesScaledTime()
    {
        using var t = new TestHost();
        var go = new GameObject("x");
        EngineObject.Destroy(go, 1f);
        Time.timeScale = 0f;
        // Three seconds at scale 0 add nothing to the 1 s delay. The later 1.1 s at scale 1
        // carries it past the end.
        t.Seconds(3f);
        Assert.True(go);
        Time.timeScale = 1f;
        t.Seconds(1.1f);
        Assert.False(go);
    }

    [Fact]
    public void ExceptionInUpdate_IsLoggedOnce_AndOtherBehavioursStillRun()
    {
        using var t = new TestHost();
        t.ExpectError("Thrower.Update");
        // The thrower is created before the good object, so the test shows that its exception does
        // not cut off behaviours created later.
        new GameObject("bad").AddComponent<Thrower>();
        new GameObject("good").AddComponent<Recorder>();
        t.Step();
        Assert.Single(t.Lines(LogLevel.Error));
        Assert.Contains("r.Update", Recorder.Journal);
    }

    private class Thrower : Behaviour
    {
        private bool thrown;
        /// <summary>
        /// The flag is set before the throw, so a later Update would not throw again.
        /// </summary>
        protected internal override void Update() { if (!thrown) { thrown = true; throw new InvalidOperationException("boom"); } }
    }

    private static void Object_Destroy(EngineObject o) => EngineObject.Destroy(o);
}

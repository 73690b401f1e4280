/*
 * Pins which phases one host step runs, in what order and how often. Phases writes a word to its
 * Log from each callback and from three endless coroutines. The two tests that use it take a first
 * step so that Start launches the coroutines, clear the Log, then measure a single step.
 */
using System.Collections;
using Engine;
using TestKit;

namespace Engine.Tests.Core;

[Collection("journal")]
public class FrameOrderTests
{
    private sealed class Phases : Behaviour
    {
        public List<string> Log = new();
        protected internal override void Start()
        {
            StartCoroutine(Routine());
            StartCoroutine(EndOfFrame());
            StartCoroutine(Fixed());
        }
        protected internal override void FixedUpdate() => Log.Add("fixed");
        protected internal override void Update() => Log.Add("update");
        protected internal override void LateUpdate() => Log.Add("late");
        /// <summary>
        /// Yields before it logs, so starting the routine adds nothing and each resumption adds one
        /// entry. The two routines below work the same way.
        /// </summary>
        private IEnumerator Routine() { while (true) { yield return null; Log.Add("routine"); } }
        private IEnumerator EndOfFrame() { while (true) { yield return new WaitForEndOfFrame(); Log.Add("end"); } }
        private IEnumerator Fixed() { while (true) { yield return new WaitForFixedUpdate(); Log.Add("after-physics"); } }
        public void Delayed() => Log.Add("invoke");
    }

    [Fact]
    public void OneFrame_RunsThePhasesInTheDocumentedOrder()
    {
        using var t = new TestHost();
        var p = new GameObject("p").AddComponent<Phases>();
        t.Step(); // starts the routines
        p.Invoke(nameof(Phases.Delayed), 0f);
        p.Log.Clear();
        t.Host.Render = () => p.Log.Add("draw");
        // 0.02 s is exactly one fixed step, which is why "fixed" and "after-physics" appear once
        // each.
        t.Step(0.02f);
        Assert.Equal(new[] { "fixed", "after-physics", "update", "routine", "invoke", "late", "draw", "end" }, p.Log);
    }

    /// <summary>
    /// The expected count is the whole 0.02 s steps that fit into the capped, scaled time: 1/3 s
    /// holds 16.67 of them, so 16 run.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, 5)]     // 0.1 s at scale 1: five 0.02 s steps
    [InlineData(0f, 0.1f, 0)]     // no fixed step at time scale 0
    [InlineData(0.5f, 0.1f, 2)]   // half speed: 0.05 s scaled, two steps (the rest waits)
    [InlineData(1f, 2f, 16)]      // a 2 s hitch is capped at 1/3 s
    public void FixedSteps_FollowScaledTime_AndTheFrameCap(float scale, float delta, int expected)
    {
        using var t = new TestHost();
        var p = new GameObject("p").AddComponent<Phases>();
        // A step of zero length gets Start over with before the measured step, without adding time
        // that would shift the count.
        t.Step(0f);
        p.Log.Clear();
        Time.timeScale = scale;
        t.Step(delta);
        Assert.Equal(expected, p.Log.Count(l => l == "fixed"));
    }

    [Fact]
    public void DeltaTime_IsScaledAndCapped_UnscaledIsNot()
    {
        using var t = new TestHost();
        Time.timeScale = 0.3f;
        t.Step(0.1f);
        Assert.Equal(0.03f, Time.deltaTime, 5);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);
        Time.timeScale = 1f;
        t.Step(1f);
        Assert.Equal(1f / 3f, Time.deltaTime, 5);
        // Real time ignores both scale and cap: 0.1 + 1 = 1.1 s, although the second step moved
        // deltaTime by just 1/3 s.
        Assert.Equal(1.1f, Time.realtimeSinceStartup, 4);
    }
}

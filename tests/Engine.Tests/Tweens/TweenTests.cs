/*
 * Checks the life of a tween: its start, easing, delay, loops, completion, killing and the loss of
 * its target. Tests create tweens through Tween, advance the TestHost by frames or seconds, then
 * look at the target, the handle and a count of completion calls. One second is 60 frames here,
 * which is why frame counts and durations can be used interchangeably. Expected values at the end
 * of a tween are exact, while those on the way are mostly compared with a tolerance.
 */
using Engine.Tweens;
using TestKit;

namespace Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>An image-like component, as the UI's image is.</summary>
    private sealed class Bar : Behaviour, IFillable
    {
        public float fillAmount { get; set; }
    }

    /// <summary>
    /// Not an engine object, so it cannot be destroyed; it serves the tests that are only about
    /// time and values.
    /// </summary>
    private sealed class Plain : IFillable, ISliderValue
    {
        public float fillAmount { get; set; }
        public float value { get; set; }
    }

    private sealed class Owner : Behaviour
    {
        public float Drag;
        /// <summary>
        /// The callback uses nothing but this component, and no link is set. The "callback owner"
        /// case relies on the tween ending with the component all the same.
        /// </summary>
        public TweenHandle Brake() => Tween.Value(0f, 1000f, 0.5f, v => Drag = v);
    }

    private static Transform Box() => new GameObject("box").transform;

    [Fact]
    public void Move_EndsExactly_AfterItsDuration_AndCompletesOnce()
    {
        using var t = new TestHost();
        var box = Box();
        int done = 0;
        // The target's fractions and an ease that overshoots make it unlikely to land here by
        // chance; the last frame has to set the end value itself.
        var to = new Vector3(0.3f, 7.7f, -1.1f);
        var h = Tween.Move(box, to, 1f).SetEase(Ease.OutBack).OnComplete(() => done++);
        // 59 of the 60 frames leave the tween running, and the next step must finish it.
        t.Frames(59);
        Assert.True(h.IsActive);
        Assert.NotEqual(to, box.position);
        t.Step();
        Assert.Equal(to, box.position);
        Assert.Equal(1, done);
        Assert.False(h.IsActive);
        t.Seconds(1f);
        Assert.Equal(1, done);
        h.Kill(complete: true); // a finished tween's handle does nothing
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AtTimeScaleZero_OnlyRealTimeTweensMove(bool realTime, bool moves)
    {
        using var t = new TestHost();
        var bar = new Plain();
        var h = Tween.Fill(bar, 1f, 1f).SetEase(Ease.Linear).SetUpdate(realTime);
        t.Frames(6);
        float before = bar.fillAmount;
        // From here only real time passes. Half a second of a linear one-second tween adds about
        // 0.5, hence the 0.45 threshold. At 0.6 seconds in total the tween is still unfinished, so
        // the handle stays active either way.
        Time.timeScale = 0f;
        t.Seconds(0.5f);
        Assert.Equal(moves, bar.fillAmount > before + 0.45f);
        if (!moves) Assert.Equal(before, bar.fillAmount);
        Assert.True(h.IsActive);
    }

    [Fact]
    public void CoveredHost_AdvancesNoTween()
    {
        using var t = new TestHost();
        var bar = new Plain();
        // Uses real time on purpose: covering the host must stop even the tweens that ignore the
        // time scale.
        Tween.Fill(bar, 1f, 1f).SetUpdate(true);
        t.Frames(6);
        float before = bar.fillAmount;
        t.Host.SetCovered(true);
        t.Seconds(2f);
        Assert.Equal(before, bar.fillAmount);
    }

    [Theory]
    [InlineData("destroy object")]
    [InlineData("destroy component")]
    [InlineData("link")]
    [InlineData("callback owner")]
    public void DestroyedTarget_KillsTheTweenSilently(string how)
    {
        using var t = new TestHost();
        int done = 0;
        TweenHandle h;
        EngineObject doomed;
        if (how == "destroy object") { var box = Box(); h = Tween.Rotate(box, new Vector3(0f, 90f, 0f), 1f); doomed = box.gameObject; }
        else if (how == "destroy component") { var bar = new GameObject("ui").AddComponent<Bar>(); h = Tween.Fill(bar, 1f, 1f); doomed = bar; }
        else if (how == "link") { var go = new GameObject("o"); h = Tween.Value(0f, 1f, 1f, _ => { }).SetLink(go); doomed = go; }
        else { var owner = new GameObject("car").AddComponent<Owner>(); h = owner.Brake(); doomed = owner; }
        h.OnComplete(() => done++);
        // Ten frames are about 0.17 seconds, so even the half-second Brake tween is still running
        // when its owner is destroyed. The two seconds afterwards outlast every duration used
        // here.
        t.Frames(10);
        EngineObject.Destroy(doomed);
        t.Seconds(2f);
        Assert.False(h.IsActive);
        Assert.Equal(0, done);
        Assert.Equal(0, t.Host.GetSystem<Tweener>().ActiveCount);
    }

    [Fact]
    public void TweenOnAnAlreadyDestroyedTarget_IsOverAtOnce()
    {
        using var t = new TestHost();
        var box = Box();
        EngineObject.DestroyImmediate(box.gameObject);
        // A destroyed Transform is accepted and gives a handle that ends without its callback,
        // while a null reference throws.
        var h = Tween.Move(box, Vector3.One, 1f).OnComplete(() => throw new InvalidOperationException("must not run"));
        t.Seconds(1.5f);
        Assert.False(h.IsActive);
        Assert.Throws<ArgumentNullException>(() => Tween.Move(null, Vector3.One, 1f));
    }

    /// <summary>
    /// Reads the enum itself, so a newly added ease is tested without changing this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Eases_StartAtZero_EndExactlyAtOne_AndTweensLandOnTheirEndValue(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.InRange(Easing.Evaluate(ease, 0.5f), -0.5f, 1.5f);
        using var t = new TestHost();
        float last = float.NaN;
        // 0.37 seconds is 22.2 frames, so the final step runs past the end, and the value must
        // still be exactly 0.7. Starting from NaN shows that the setter was called.
        Tween.Value(0.1f, 0.7f, 0.37f, v => last = v).SetEase(ease);
        t.Seconds(0.5f);
        Assert.Equal(0.7f, last);
    }

    [Fact]
    public void Eases_HaveTheirShapes()
    {
        Assert.Equal(0.25f, Easing.Evaluate(Ease.InQuad, 0.5f), 5);
        Assert.Equal(0.75f, Easing.Evaluate(Ease.OutQuad, 0.5f), 5);
        Assert.Equal(0.5f, Easing.Evaluate(Ease.InOutQuad, 0.5f), 5);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);       // overshoots
        Assert.True(Easing.Evaluate(Ease.OutBounce, 0.5f) < Easing.Evaluate(Ease.OutBounce, 0.36f)); // bounces back
    }

    [Fact]
    public void Delay_WaitsThenReadsTheStartValue()
    {
        using var t = new TestHost();
        var box = Box();
        Tween.Move(box, new Vector3(10f, 0f, 0f), 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        t.Seconds(0.25f);
        Assert.Equal(Vector3.Zero, box.position);
        box.position = new Vector3(4f, 0f, 0f); // moved during the delay: the tween starts from here
        t.Seconds(0.25f);
        t.Seconds(0.5f);
        // The delay ends at 0.5 seconds, and the linear move is then half done: 4 + (10 - 4) * 0.5
        // = 7. A start value read at creation would give 5.
        Assert.Equal(7f, box.position.X, 1);
    }

    /// <summary>
    /// A cycle lasts one second. Yoyo runs every second cycle backwards, so two cycles end at 0 and
    /// three at 1, while Restart always ends at 1.
    /// </summary>
    [Theory]
    [InlineData(3, LoopType.Restart, 3f, 1f)]
    [InlineData(2, LoopType.Yoyo, 2f, 0f)]
    [InlineData(3, LoopType.Yoyo, 3f, 1f)]
    public void Loops_CompleteOnceAfterAllCycles(int loops, LoopType type, float seconds, float end)
    {
        using var t = new TestHost();
        var bar = new Plain();
        int done = 0;
        Tween.Slider(bar, 1f, 1f).SetLoops(loops, type).SetEase(Ease.Linear).OnComplete(() => done++);
        t.Seconds(seconds - 0.1f);
        Assert.Equal(0, done);
        t.Seconds(0.2f);
        Assert.Equal(1, done);
        Assert.Equal(end, bar.value);
    }

    [Fact]
    public void EndlessLoop_NeverCompletes()
    {
        using var t = new TestHost();
        var bar = new Plain();
        var h = Tween.Fill(bar, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => throw new InvalidOperationException());
        // 3.1 seconds cover more than six half-second cycles, and the callback throws if any of
        // them counts as completion.
        t.Seconds(3.1f);
        Assert.True(h.IsActive);
        Assert.InRange(bar.fillAmount, 0f, 1f);
    }

    [Fact]
    public void ZeroDuration_AppliesInTheSameFramesTweenPhase()
    {
        using var t = new TestHost();
        var box = Box();
        int done = 0;
        Tween.Move(box, new Vector3(1f, 2f, 3f), 0f).OnComplete(() => done++);
        Tween.Rotate(box, new Vector3(0f, 45f, 0f), 0f);
        t.Step();
        Assert.Equal(new Vector3(1f, 2f, 3f), box.position);
        Assert.Equal(45f, box.eulerAngles.Y, 3);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Kill_StopsWithOrWithoutCompleting_AndOnlyTheTargetsTweens()
    {
        using var t = new TestHost();
        var a = Box();
        var b = Box();
        int doneA = 0, doneB = 0;
        Tween.Move(a, Vector3.One, 1f).OnComplete(() => doneA++);
        Tween.Scale(a, 2f, 1f);
        Tween.Move(b, Vector3.One, 1f).OnComplete(() => doneB++);
        t.Frames(5);
        // Both the move and the scale of `a` are counted, and neither completes.
        Assert.Equal(2, Tween.Kill(a));
        Assert.False(Tween.IsTweening(a));
        Assert.True(Tween.IsTweening(b));
        // The tween was made on the Transform but is found through its GameObject. Completing it
        // sets the end value and runs the callback at once.
        Assert.Equal(1, Tween.Kill(b.gameObject, complete: true));
        Assert.Equal(Vector3.One, b.position);
        t.Seconds(1f);
        Assert.Equal(0, doneA);
        Assert.Equal(1, doneB);
    }

    [Fact]
    public void CompletionCallback_MayStartTheNextTween()
    {
        using var t = new TestHost();
        var box = Box();
        // The second tween starts inside the first one's callback at 0.5 seconds, so at 0.75 it is
        // halfway: z = 5 * 0.5 = 2.5.
        Tween.Move(box, new Vector3(1f, 0f, 0f), 0.5f).OnComplete(() => Tween.Move(box, new Vector3(1f, 0f, 5f), 0.5f).SetEase(Ease.Linear));
        t.Seconds(0.75f);
        Assert.Equal(2.5f, box.position.Z, 1);
        t.Seconds(0.3f);
        Assert.Equal(new Vector3(1f, 0f, 5f), box.position);
    }

    [Fact]
    public void To_TweensAPropertyFromItsCurrentValue()
    {
        using var t = new TestHost();
        var owner = new GameObject("car").AddComponent<Owner>();
        owner.Drag = 40f;
        // The start value is read through the getter: after 15 of 30 frames the result is 40 +
        // (1000 - 40) * 0.5 = 520.
        Tween.To(() => owner.Drag, v => owner.Drag = v, 1000f, 0.5f).SetEase(Ease.Linear);
        t.Frames(15);
        Assert.Equal(520f, owner.Drag, 0);
        t.Frames(15);
        Assert.Equal(1000f, owner.Drag);
    }
}

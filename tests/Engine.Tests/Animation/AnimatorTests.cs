/*
 * Drives animators frame by frame through a test host and checks how parameters, triggers,
 * conditions and transitions decide the current state. Parameter calls are made between steps and
 * the transitions they cause are read after a step, because the state machine moves in the
 * animation phase. Other tests cover the life of state behaviours, which are copied per animator,
 * and what is reset when an animator is hidden or gets another controller. CountingBehaviour
 * records the callbacks, and AnimFixture supplies the controller and reads back state names.
 */
using Engine.Animation;
using TestKit;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void Trigger_FiresItsTransitionOnce_AndIsConsumed()
    {
        using var t = new TestHost();
        var a = AnimFixture.Animate(AnimFixture.Basic(out _, out _, out _, out _));
        t.Step();
        a.SetTrigger("Jump");
        Assert.True(a.IsTriggerSet("Jump"));
        t.Step();
        Assert.Equal("Jump", AnimFixture.State(a));
        // Firing the transition clears the trigger in the same step, which is why one SetTrigger
        // gives one jump.
        Assert.False(a.IsTriggerSet("Jump"));
        // Jump returns through its exit transition after 0.5 s; the second argument limits the
        // wait.
        t.Until(() => AnimFixture.State(a) == "Idle", 60);
        t.Frames(30);
        Assert.Equal("Idle", AnimFixture.State(a)); // no second jump without a second trigger
    }

    [Fact]
    public void Trigger_WaitsWhileNoTransitionCanUseIt_AndResetTriggerDropsIt()
    {
        using var t = new TestHost();
        var a = AnimFixture.Animate(AnimFixture.Basic(out _, out _, out _, out _));
        a.SetBool("Walking", true);
        t.Step();
        a.SetTrigger("Jump"); // Walk has no jump transition: the trigger stays set
        t.Frames(3);
        Assert.True(a.IsTriggerSet("Jump"));
        a.SetBool("Walking", false);
        // Two frames are needed: the cleared bool first brings Walk back to Idle, and from Idle
        // the trigger that was still waiting starts the jump.
        t.Frames(2);
        Assert.Equal("Jump", AnimFixture.State(a));
        t.Until(() => AnimFixture.State(a) == "Idle", 60);
        a.SetTrigger("Jump");
        // Set and reset happen with no step between them, so no transition gets to see the
        // trigger.
        a.ResetTrigger("Jump");
        t.Frames(2);
        Assert.Equal("Idle", AnimFixture.State(a));
    }

    [Fact]
    public void AnyStateTransition_LeavesEveryState_ButNotItsOwnDestination()
    {
        using var t = new TestHost();
        var c = AnimFixture.Basic(out _, out _, out _, out var die);
        // This returns the prototype that belongs to the controller's state. The animator runs its
        // own copy, which GetBehaviour finds, so the two counters differ at the end.
        var counter = die.AddStateMachineBehaviour<CountingBehaviour>();
        var a = AnimFixture.Animate(c);
        a.SetBool("Walking", true);
        t.Frames(2);
        a.SetTrigger("Die");
        t.Step();
        Assert.Equal("Die", AnimFixture.State(a));
        // The animator is already in Die, and that transition may not lead to its own state, so
        // Enters stays at 1.
        a.SetTrigger("Die");
        t.Frames(2);
        Assert.Equal(1, a.GetBehaviour<CountingBehaviour>().Enters);
        Assert.Equal(0, counter.Enters); // the prototype on the controller is never called
    }

    [Fact]
    public void StateBehaviours_AreOnePerAnimator()
    {
        using var t = new TestHost();
        var c = AnimFixture.Basic(out _, out _, out var jump, out _);
        jump.AddStateMachineBehaviour<CountingBehaviour>();
        var a = AnimFixture.Animate(c, "a");
        var b = AnimFixture.Animate(c, "b");
        t.Step();
        a.SetTrigger("Jump");
        t.Step();
        var ca = a.GetBehaviour<CountingBehaviour>();
        var cb = b.GetBehaviour<CountingBehaviour>();
        Assert.NotSame(ca, cb);
        Assert.Equal(1, ca.Enters);
        // Seen keeps the first animator a copy met. If a and b shared one copy, b's callbacks
        // would work with a's cached animator.
        Assert.Same(a, ca.Seen);
        Assert.Equal(0, cb.Enters);
        Assert.Null(cb.Seen);
        b.SetTrigger("Jump");
        t.Step();
        Assert.Same(b, cb.Seen);
        // The jump of b must leave the count of a untouched.
        Assert.Equal(1, ca.Enters);
    }

    [Fact]
    public void MachineBehaviour_GetsMachineEnter_AndTheCallbacksOfEveryState()
    {
        using var t = new TestHost();
        var c = AnimFixture.Basic(out _, out _, out _, out _);
        c.layers[0].stateMachine.AddStateMachineBehaviour<CountingBehaviour>();
        var a = AnimFixture.Animate(c);
        t.Step();
        var copy = a.GetBehaviour<CountingBehaviour>();
        Assert.Equal(1, copy.MachineEnters);
        // Entering the start state counts as a state enter and comes in addition to the machine
        // enter.
        Assert.Equal(1, copy.Enters); // Idle
        a.SetBool("Walking", true);
        t.Step();
        // The two enters are Idle and Walk, and the single exit is Idle, because a behaviour on
        // the machine hears the callbacks of its states.
        Assert.Equal(2, copy.Enters);
        Assert.Equal(1, copy.Exits);
    }

    /// <summary>
    /// The label goes into the failure message. The "wrong kind" row names a parameter that exists
    /// but is a bool, so it has to be refused like a missing one.
    /// </summary>
    public static TheoryData<string, Action<Animator>> MissingCalls => new()
    {
        { "SetFloat", a => a.SetFloat("Nope", 1f) },
        { "SetFloat by hash", a => a.SetFloat(Animator.StringToHash("Nope"), 1f) },
        { "SetInteger", a => a.SetInteger("Nope", 3) },
        { "SetBool", a => a.SetBool("Nope", true) },
        { "SetTrigger", a => a.SetTrigger("Nope") },
        { "ResetTrigger", a => a.ResetTrigger("Nope") },
        { "wrong kind", a => a.SetFloat("Walking", 1f) },
        { "Play", a => a.Play("Nope") },
    };

    [Theory]
    [MemberData(nameof(MissingCalls))]
    public void MissingParameter_DoesNothing_AndWarnsOncePerController(string what, Action<Animator> call)
    {
        using var t = new TestHost();
        var c = AnimFixture.Basic(out _, out _, out _, out _);
        var a = AnimFixture.Animate(c);
        var b = AnimFixture.Animate(c);
        t.Step();
        // Two animators on one controller make six calls in total, so a warning per call would
        // break the limit checked below.
        for (int i = 0; i < 3; i++) { call(a); call(b); }
        t.Step();
        Assert.Equal("Idle", AnimFixture.State(a));
        // Covers the "wrong kind" row: a float written to the bool must not turn it on.
        Assert.False(a.GetBool("Walking"));
        // Reading a missing float gives 0. This read also asks for an unknown name, so the warning
        // limit below leaves room for it.
        Assert.Equal(0f, a.GetFloat("Nope"));
        Assert.True(t.Lines(LogLevel.Warning).Count(l => l.StartsWith("ANIM: ")) <= 2, what);
    }

    [Fact]
    public void CallsWithoutAController_DoNothing()
    {
        using var t = new TestHost();
        var a = new GameObject("x").AddComponent<Animator>();
        a.SetFloat("Speed", 1f);
        a.SetTrigger("Jump");
        a.Play("Idle");
        t.Step();
        Assert.Equal(0f, a.GetFloat("Speed"));
        // An animator without a controller ignores the calls silently, unlike one whose controller
        // lacks the name.
        Assert.Empty(t.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// The rows where value equals threshold show that Greater and Less are strict: 0.5 against 0.5
    /// fires neither.
    /// </summary>
    [Theory]
    // kind, mode, threshold, value, fires
    [InlineData("float", AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData("float", AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData("float", AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData("float", AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData("int", AnimatorConditionMode.Equals, 2f, 2f, true)]
    [InlineData("int", AnimatorConditionMode.Equals, 2f, 3f, false)]
    [InlineData("int", AnimatorConditionMode.NotEqual, 2f, 3f, true)]
    [InlineData("int", AnimatorConditionMode.NotEqual, 2f, 2f, false)]
    [InlineData("int", AnimatorConditionMode.Greater, 2f, 3f, true)]
    [InlineData("int", AnimatorConditionMode.Less, 2f, 2f, false)]
    [InlineData("bool", AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData("bool", AnimatorConditionMode.If, 0f, 0f, false)]
    [InlineData("bool", AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData("bool", AnimatorConditionMode.IfNot, 0f, 1f, false)]
    public void Conditions_CompareTheirParameter(string kind, AnimatorConditionMode mode, float threshold, float value, bool fires)
    {
        using var t = new TestHost();
        var c = new AnimatorController();
        // Anything other than "float" or "int" is treated as a bool.
        var type = kind == "float" ? AnimatorControllerParameterType.Float : kind == "int" ? AnimatorControllerParameterType.Int : AnimatorControllerParameterType.Bool;
        var p = c.AddParameter("P", type);
        // The default has to be true for IfNot, otherwise the condition would hold before the test
        // sets a value. In the row with value 1 the bool then stays true and the state stays A.
        if (kind == "bool") p.defaultBool = mode == AnimatorConditionMode.IfNot; // start where the transition does not fire
        var sm = c.layers[0].stateMachine;
        var from = sm.AddState("A");
        var to = sm.AddState("B");
        from.AddTransition(to).AddCondition(mode, threshold, "P").duration = 0f;
        var a = AnimFixture.Animate(c);
        // Values arrive as floats for all three kinds: ints are cast, and for bools anything but 0
        // means true.
        if (kind == "float") a.SetFloat("P", value);
        else if (kind == "int") a.SetInteger("P", (int)value);
        else a.SetBool("P", value != 0f);
        t.Step();
        Assert.Equal(fires ? "B" : "A", AnimFixture.State(a));
    }

    [Theory]
    // loop, length, exit time, seconds at which the condition becomes true, expected seconds of the switch
    [InlineData(false, 1f, 1f, 0f, 1f)]       // hold-at-end state leaves at its end
    [InlineData(false, 2f, 0.5f, 0f, 1f)]     // half of a 2 s state
    [InlineData(true, 1f, 0.5f, 0f, 0.5f)]    // a fraction of the first loop
    [InlineData(true, 1f, 0.5f, 0.7f, 1.5f)]  // the condition came late: wait for the next loop's mark
    [InlineData(true, 1f, 2f, 0f, 2f)]        // after two whole loops
    public void ExitTimeTransitions_FireAtTheirMark(bool loop, float length, float exitTime, float conditionAt, float expected)
    {
        using var t = new TestHost();
        var c = new AnimatorController();
        c.AddParameter("Go", AnimatorControllerParameterType.Bool);
        var sm = c.layers[0].stateMachine;
        var a0 = sm.AddState("A");
        a0.loop = loop;
        a0.length = length;
        var b = sm.AddState("B");
        var tr = a0.AddExitTransition(b, exitTime);
        tr.duration = 0f;
        // The transition now needs both the exit mark and this condition. With a mark at 0.5 s and
        // Go set at 0.7 s, the first mark passes unused and the switch waits for 1.5 s.
        tr.AddCondition(AnimatorConditionMode.If, 0f, "Go");
        var anim = AnimFixture.Animate(c);
        int frames = 0;
        // The frame cap ends the loop when the transition never fires, so the test fails on the
        // time check and does not hang.
        while (AnimFixture.State(anim) == "A" && frames < 400)
        {
            // The small tolerance keeps rounding in the multiplication from delaying the condition
            // by a frame. Setting the bool again on later frames changes nothing.
            if (frames * TestHost.Frame >= conditionAt - 1e-4f) anim.SetBool("Go", true);
            t.Step();
            frames++;
        }
        // Compared to one decimal, because the switch can only happen on a frame boundary.
        Assert.Equal(expected, frames * TestHost.Frame, 1);
    }

    [Fact]
    public void Crossfade_RunsBothStates_ThenLeavesTheSource()
    {
        using var t = new TestHost();
        var c = AnimFixture.Basic(out var idle, out var walk, out _, out _);
        // Replaces the fixture's zero duration on the Idle to Walk transition, so that there is a
        // fade to look at.
        idle.Transitions[0].duration = 0.5f;
        idle.AddStateMachineBehaviour<CountingBehaviour>();
        var a = AnimFixture.Animate(c);
        t.Step();
        a.SetBool("Walking", true);
        t.Step();
        Assert.True(a.IsInTransition(0));
        // During the fade the source stays the current state and the destination is the next
        // state; they change over when the fade ends.
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // IsName accepts the name with its layer in front as well as the bare state name used
        // elsewhere.
        Assert.True(a.GetNextAnimatorStateInfo(0).IsName("Base Layer.Walk"));
        // The exit callback belongs to the end of the fade, not to its start.
        Assert.Equal(0, a.GetBehaviour<CountingBehaviour>().Exits);
        t.Seconds(0.5f);
        Assert.False(a.IsInTransition(0));
        Assert.Equal("Walk", AnimFixture.State(a));
        Assert.Equal(1, a.GetBehaviour<CountingBehaviour>().Exits);
    }

    [Fact]
    public void Reenabling_StartsOver_WithoutExitCallbacks()
    {
        using var t = new TestHost();
        var c = AnimFixture.Basic(out _, out var walk, out _, out _);
        walk.AddStateMachineBehaviour<CountingBehaviour>();
        var a = AnimFixture.Animate(c);
        a.SetBool("Walking", true);
        t.Frames(2);
        var copy = a.GetBehaviour<CountingBehaviour>();
        Assert.Equal(1, copy.Enters);
        // Deactivating drops the running state without OnStateExit, so a behaviour must not count
        // on that callback for its clean-up.
        a.gameObject.SetActive(false);
        a.SetTrigger("Die"); // dropped: the animator starts over when shown again
        t.Step();
        a.gameObject.SetActive(true);
        Assert.Equal(0, copy.Exits);
        // Parameters are already back at their defaults when the object is shown, before another
        // step runs.
        Assert.False(a.GetBool("Walking"));
        t.Step();
        Assert.Equal("Idle", AnimFixture.State(a));
        Assert.Same(copy, a.GetBehaviour<CountingBehaviour>()); // the same copy carries on
    }

    [Fact]
    public void Reenabling_ResetsEveryParameter_AndAllocatesNothing()
    {
        using var t = new TestHost();
        var a = AnimFixture.Animate(AnimFixture.Basic(out _, out _, out _, out _));
        t.Frames(2);
        void Cycle()
        {
            a.SetBool("Walking", true);
            // The longer overload moves toward 3 gradually, so it leaves damping state behind that
            // the reset has to clear along with the value.
            a.SetFloat("Speed", 3f, 0.5f, 0.1f);
            t.Step();
            a.gameObject.SetActive(false);
            a.gameObject.SetActive(true);
        }
        // One cycle runs before the measurement, so that work done on first use is not counted as
        // an allocation of the reset.
        Cycle();
        Assert.False(a.GetBool("Walking"));
        Assert.Equal(0f, a.GetFloat("Speed"));
        Assert.Equal(0, Allocations.OnThisThread(() => { for (int i = 0; i < 10; i++) Cycle(); }));
        // The damping starts from rest again: the same first step as on a fresh animator.
        var fresh = AnimFixture.Animate(AnimFixture.Basic(out _, out _, out _, out _), "fresh");
        t.Step();
        a.SetFloat("Speed", 3f, 0.5f, 0.1f);
        fresh.SetFloat("Speed", 3f, 0.5f, 0.1f);
        // Both animators make the same damped call from 0, so the results must be exactly equal;
        // speed left over from the earlier cycles would make them differ.
        Assert.Equal(fresh.GetFloat("Speed"), a.GetFloat("Speed"));
    }

    [Fact]
    public void SwappingTheController_ResetsStateAndParameters()
    {
        using var t = new TestHost();
        var a = AnimFixture.Animate(AnimFixture.Basic(out _, out _, out _, out _));
        a.SetBool("Walking", true);
        t.Frames(2);
        Assert.Equal("Walk", AnimFixture.State(a));
        a.runtimeAnimatorController = AnimFixture.Basic(out _, out _, out _, out _);
        // The swap takes effect at once: no step runs between the assignment and these reads.
        Assert.Equal("Idle", AnimFixture.State(a));
        Assert.False(a.GetBool("Walking"));
    }

    [Fact]
    public void PlayAndCrossFade_TakeEffectInTheAnimationPhase()
    {
        using var t = new TestHost();
        var a = AnimFixture.Animate(AnimFixture.Basic(out _, out _, out _, out _));
        t.Step();
        a.Play("Jump");
        // Play only records the request, so the old state is still reported until the next step.
        Assert.Equal("Idle", AnimFixture.State(a));
        t.Step();
        Assert.Equal("Jump", AnimFixture.State(a));
        a.CrossFadeInFixedTime("Die", 0.2f);
        t.Step();
        // With a fade of 0.2 s, one step makes Die the next state but not yet the current one. The
        // 0.25 s that follow are enough to finish the fade.
        Assert.True(a.GetNextAnimatorStateInfo(0).IsName("Die"));
        t.Seconds(0.25f);
        Assert.Equal("Die", AnimFixture.State(a));
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, false)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, true)]
    public void TimeScaleZero_FreezesNormalAnimators_NotUnscaledOnes(AnimatorUpdateMode mode, bool advances)
    {
        using var t = new TestHost();
        var a = AnimFixture.Animate(AnimFixture.Basic(out _, out _, out _, out _));
        a.updateMode = mode;
        t.Step();
        // Time is stopped after the first step, so the animator is already in Idle when the
        // starting value is read.
        Time.timeScale = 0f;
        float before = a.GetCurrentAnimatorStateInfo(0).normalizedTime;
        t.Seconds(0.5f);
        float after = a.GetCurrentAnimatorStateInfo(0).normalizedTime;
        // Half a second of unscaled time has to move the state on by more than 0.4 of its length,
        // while a frozen animator must show no change whatever.
        Assert.Equal(advances, after > before + 0.4f);
        if (!advances) Assert.Equal(before, after);
    }

    [Fact]
    public void StateSpeedParameter_ScalesTime()
    {
        using var t = new TestHost();
        var c = AnimFixture.Basic(out var idle, out _, out _, out _);
        // Names the parameter whose value multiplies this state's time.
        idle.speedParameter = "Speed";
        var a = AnimFixture.Animate(c);
        a.SetFloat("Speed", 2f);
        t.Seconds(1f);
        // One second at speed 2 gives 2, so normalizedTime counts whole loops and does not wrap
        // back to 0 after each one.
        Assert.Equal(2f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 1);
    }
}

namespace Engine.Animation;

public sealed partial class Animator
{
    // ---- queries ----

    /// <summary>The state a layer plays (the source while a transition runs).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        var l = Layer(layerIndex);
        return l.Current == null ? default : new AnimatorStateInfo(l.Current, l.Time, Multiplier(l.Current));
    }

    /// <summary>The destination of the transition a layer runs, or an empty info.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        var l = Layer(layerIndex);
        return l.Next == null ? default : new AnimatorStateInfo(l.Next, l.NextTime, Multiplier(l.Next));
    }

    /// <summary>True while a layer cross-fades between two states.</summary>
    public bool IsInTransition(int layerIndex) => Layer(layerIndex).Next != null;

    /// <summary>True when a layer has a state with this short or full-path hash.</summary>
    public bool HasState(int layerIndex, int stateId) => FindState(Layer(layerIndex), stateId) != null;

    // ---- orders ----

    /// <summary>Switches to a state at the next evaluation (this frame's animation phase). Layer -1 searches every layer; a normalized time of -infinity keeps the time when the state already plays, else starts at 0.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) => Request(StringToHash(stateName), stateName, layer, normalizedTime, 0f, false);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) => Request(stateNameHash, null, layer, normalizedTime, 0f, false);

    /// <summary>Cross-fades to a state over <paramref name="normalizedTransitionDuration"/> play-throughs of the current state.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        Request(StringToHash(stateName), stateName, layer, normalizedTimeOffset, normalizedTransitionDuration, true);

    /// <summary>Cross-fades to a state over <paramref name="fixedTransitionDuration"/> seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f) =>
        Request(StringToHash(stateName), stateName, layer, fixedTimeOffset, fixedTransitionDuration, false, fixedOffset: true);

    private void Request(int hash, string stateName, int layer, float time, float fade, bool normalizedFade, bool fixedOffset = false)
    {
        if (bound == null) return;
        for (int i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var l = layers[i];
            var state = FindState(l, hash);
            if (state == null) continue;
            float seconds = normalizedFade ? fade * (l.Current == null ? 1f : l.Current.length) : fade;
            l.Pending = state;
            l.PendingFade = MathF.Max(0f, seconds);
            l.PendingTime = fixedOffset ? time / MathF.Max(state.length, 1e-4f) : time;
            return;
        }
        bound.ReportMissing(hash ^ 0x5f3759df, stateName, "state (asked to play)");
    }

    private static AnimatorState FindState(LayerPlayback l, int hash)
    {
        var states = l.Machine.States;
        for (int s = 0; s < states.Count; s++)
            if (states[s].nameHash == hash || states[s].FullPathHash == hash) return states[s];
        return null;
    }

    // ---- one frame of a layer ----

    private void StepLayer(LayerPlayback l, int index, float dt)
    {
        if (l.NeedsEnter)
        {
            l.NeedsEnter = false;
            EnterMachine(l, index);
            if (l.Current != null) Enter(l, index, l.Current, l.Time);
        }
        if (l.Pending != null) ApplyPending(l, index);
        if (l.Current == null)
        {
            if (index == 0) MarkRootStart();
            return;
        }

        var t = Choose(l);
        if (t != null) Begin(l, index, t.destinationState, t.offset, t.duration, t);
        if (index == 0) MarkRootStart();

        l.PrevTime = l.Time;
        l.Time += dt * Multiplier(l.Current) / MathF.Max(l.Current.length, 1e-4f);
        if (l.Next != null)
        {
            l.NextPrevTime = l.NextTime;
            l.NextTime += dt * Multiplier(l.Next) / MathF.Max(l.Next.length, 1e-4f);
            l.Elapsed += dt;
        }

        Call(l, index, l.Current, l.Time, Callback.Update);
        if (l.Next != null) Call(l, index, l.Next, l.NextTime, Callback.Update);
        if (l.Next != null && l.Elapsed >= l.Duration) Finish(l, index);
    }

    /// <summary>The first transition that may fire: from any state first, then from the current state (not while one runs).</summary>
    private AnimatorStateTransition Choose(LayerPlayback l)
    {
        var any = l.Machine.AnyState;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.destinationState == l.Next) continue;
            if (!t.canTransitionToSelf && t.destinationState == l.Current) continue;
            if (ExitReached(l, t) && Holds(t)) return t;
        }
        if (l.Next != null) return null;
        var own = l.Current.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (ExitReached(l, t) && Holds(t)) return t;
        }
        return null;
    }

    private const float ExitTimeTolerance = 1e-4f;

    /// <summary>With an exit time: reached once (non-looping, or 1 and above), or crossed in the last frame's advance (a fraction of each loop).</summary>
    private static bool ExitReached(LayerPlayback l, AnimatorStateTransition t)
    {
        if (!t.hasExitTime) return true;
        // Time is summed frame by frame; a state whose length is a whole number of frames must not run one more.
        float e = t.exitTime - ExitTimeTolerance;
        if (!l.Current.loop || e >= 1f - ExitTimeTolerance) return l.Time >= e;
        if (e <= 0f) return true;
        return l.Time >= e && MathF.Floor(l.Time - e) > MathF.Floor(l.PrevTime - e);
    }

    private void Begin(LayerPlayback l, int index, AnimatorState dest, float offset, float duration, AnimatorStateTransition by)
    {
        if (by != null) ConsumeTriggers(by);
        if (l.Next != null)
        {
            // A new transition cuts the running one short: its destination becomes the source.
            Exit(l, index, l.Current, l.Time);
            l.Current = l.Next;
            l.Time = l.NextTime;
            l.PrevTime = l.NextPrevTime;
            l.Next = null;
        }
        if (duration <= 0f || dest == l.Current)
        {
            Exit(l, index, l.Current, l.Time);
            l.Current = dest;
            l.Time = l.PrevTime = offset;
            Enter(l, index, dest, offset);
            return;
        }
        l.Next = dest;
        l.NextTime = l.NextPrevTime = offset;
        l.Elapsed = 0f;
        l.Duration = duration;
        Enter(l, index, dest, offset);
    }

    private void Finish(LayerPlayback l, int index)
    {
        Exit(l, index, l.Current, l.Time);
        l.Current = l.Next;
        l.Time = l.NextTime;
        l.PrevTime = l.NextPrevTime;
        l.Next = null;
    }

    private void ApplyPending(LayerPlayback l, int index)
    {
        var state = l.Pending;
        l.Pending = null;
        float time = l.PendingTime;
        if (float.IsNegativeInfinity(time)) time = state == l.Current ? l.Time : 0f;
        if (!float.IsFinite(time)) time = 0f;
        if (l.Current == null) { l.Current = state; l.Time = l.PrevTime = time; Enter(l, index, state, time); return; }
        if (l.PendingFade <= 0f && state == l.Current && l.Next == null) { l.Time = l.PrevTime = time; return; }
        Begin(l, index, state, time, l.PendingFade, null);
    }

    // ---- behaviour callbacks ----

    private enum Callback { Enter, Update, Exit }

    private void EnterMachine(LayerPlayback l, int index)
    {
        var list = l.MachineBehaviours;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i].OnStateMachineEnter(this, l.Machine.nameHash); }
            catch (Exception e) { Report(list[i], "OnStateMachineEnter", e); }
        }
    }

    private void Enter(LayerPlayback l, int index, AnimatorState s, float time) => Call(l, index, s, time, Callback.Enter);
    private void Exit(LayerPlayback l, int index, AnimatorState s, float time) => Call(l, index, s, time, Callback.Exit);

    private void Call(LayerPlayback l, int index, AnimatorState s, float time, Callback which)
    {
        var own = l.StateBehaviours[s.Index];
        var machine = l.MachineBehaviours;
        if (own.Length == 0 && machine.Length == 0) return;
        var info = new AnimatorStateInfo(s, time, Multiplier(s));
        for (int i = 0; i < own.Length; i++) Invoke(own[i], which, info, index);
        for (int i = 0; i < machine.Length; i++) Invoke(machine[i], which, info, index);
    }

    private void Invoke(StateMachineBehaviour b, Callback which, AnimatorStateInfo info, int layer)
    {
        try
        {
            switch (which)
            {
                case Callback.Enter: b.OnStateEnter(this, info, layer); break;
                case Callback.Update: b.OnStateUpdate(this, info, layer); break;
                default: b.OnStateExit(this, info, layer); break;
            }
        }
        catch (Exception e) { Report(b, "OnState" + which, e); }
    }

    private void Report(object who, string what, Exception e) =>
        Debug.LogError($"{who.GetType().Name}.{what} on '{name}' threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}

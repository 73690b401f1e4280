namespace Engine.Tweens;

/// <summary>
/// A running tween, configured fluently right after it is made (<c>Tween.Move(t, to, 1f).SetEase(Ease.OutBack)
/// .OnComplete(Done)</c>). Calls on a handle whose tween has finished or been killed do nothing.
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenState state;
    private readonly int version;
    private readonly Tweener owner;

    internal TweenHandle(Tweener owner, TweenState state)
    {
        this.owner = owner;
        this.state = state;
        version = state.Version;
    }

    private bool Live => state != null && state.Version == version && state.Active;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => Live;

    /// <summary>The ease curve (<see cref="Tween.DefaultEase"/> unless set).</summary>
    public TweenHandle SetEase(Ease ease) { if (Live) state.Ease = ease; return this; }

    /// <summary>Waits <paramref name="seconds"/> (on the tween's clock) before starting; the start value is read then.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), "A tween delay must be a finite number of 0 or more seconds.");
        if (Live) state.Delay = seconds;
        return this;
    }

    /// <summary>With <paramref name="realTime"/> true the tween runs on real time, ignoring the time scale.</summary>
    public TweenHandle SetUpdate(bool realTime) { if (Live) state.RealTime = realTime; return this; }

    /// <summary>Plays <paramref name="loops"/> cycles in all (-1: for ever; the completion callback then never runs).</summary>
    public TweenHandle SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), "Loops is the number of cycles (1 or more), or -1 for ever.");
        if (Live) { state.Loops = loops; state.LoopType = loopType; }
        return this;
    }

    /// <summary>Runs once, after the end value is written (not when the tween is killed without completing).</summary>
    public TweenHandle OnComplete(Action action) { if (Live) state.OnComplete += action; return this; }

    /// <summary>Runs after each update of the value.</summary>
    public TweenHandle OnUpdate(Action action) { if (Live) state.OnUpdate += action; return this; }

    /// <summary>Ties the tween to an object: it is killed silently when the object is destroyed, and by Tween.Kill(obj).</summary>
    public TweenHandle SetLink(EngineObject obj) { if (Live) state.Link = obj; return this; }

    /// <summary>Sets the object Tween.Kill(target) matches (an engine object also kills the tween when destroyed).</summary>
    public TweenHandle SetTarget(object target)
    {
        if (Live)
        {
            if (state.Kind is TweenKind.Value or TweenKind.Property) state.Target = target;
            else if (target is EngineObject e) state.Link = e;
        }
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first writes the end value and runs the completion callback.</summary>
    public void Kill(bool complete = false) { if (Live) owner.Kill(state, complete); }

    /// <summary>Writes the end value, runs the completion callback and stops.</summary>
    public void Complete() => Kill(true);
}

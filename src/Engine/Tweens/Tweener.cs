namespace Engine.Tweens;

/// <summary>
/// The host's tweens. They advance in the tween phase of each frame (after routines, before animation), in the order
/// they were made: on scaled time unless set to real time, so a scaled tween stands still at time scale 0, and not at
/// all while the host is covered. A tween made during a frame first advances in the next one (in its own frame it
/// only starts, which is enough for a tween of zero duration to finish). A tween whose target or link has been
/// destroyed is dropped without its completion callback.
/// </summary>
public sealed class Tweener : EngineSystem
{
    private readonly List<TweenState> running = new(64);
    private readonly Stack<TweenState> pool = new();
    private int nextVersion = 1;
    private bool dirty;

    public Tweener(EngineHost host) : base(host) { }

    /// <summary>Tweens not yet finished or killed.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in running) if (t.Active) n++;
            return n;
        }
    }

    internal TweenState Create(TweenKind kind, float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), "A tween's duration must be a finite number of 0 or more seconds.");
        var s = pool.Count > 0 ? pool.Pop() : new TweenState();
        s.Clear();
        s.Version = nextVersion++;
        s.Kind = kind;
        s.Duration = duration;
        s.Active = true;
        s.CreatedFrame = Host.FrameCount;
        running.Add(s);
        return s;
    }

    internal void Kill(TweenState s, bool complete)
    {
        if (!s.Active) return;
        s.Active = false;
        dirty = true;
        if (!complete || s.TargetGone) return;
        if (!s.Started) s.CaptureStart();
        s.Apply(1f, exactEnd: EndsForward(s), exactStart: !EndsForward(s));
        Finish(s);
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/> (or, for an object, any of its components), or that is linked with it.</summary>
    internal int KillTarget(object target, bool complete)
    {
        if (target == null) return 0;
        int n = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (!s.Active || !Matches(s, target)) continue;
            Kill(s, complete);
            n++;
        }
        return n;
    }

    internal bool IsTweening(object target)
    {
        foreach (var s in running) if (s.Active && Matches(s, target)) return true;
        return false;
    }

    internal void KillAll(bool complete)
    {
        for (int i = 0; i < running.Count; i++) Kill(running[i], complete);
    }

    private static bool Matches(TweenState s, object target)
    {
        if (ReferenceEquals(s.Target, target) || ReferenceEquals(s.Link, target) || ReferenceEquals(s.Transform, target)) return true;
        return target is GameObject go && ((s.Target is Component c && ReferenceEquals(c.gameObject, go)) || (!ReferenceEquals(s.Transform, null) && ReferenceEquals(s.Transform.gameObject, go)));
    }

    protected internal override void OnTweens()
    {
        var clock = Host.Clock;
        int frame = Host.FrameCount;
        // Tweens made by completion callbacks join the pass and start at once.
        for (int i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (!s.Active) continue;
            float dt = s.CreatedFrame == frame ? 0f : s.RealTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
            Advance(s, dt);
        }
        Compact();
    }

    private void Advance(TweenState s, float dt)
    {
        if (s.TargetGone) { s.Active = false; dirty = true; return; }
        if (s.Delay > 0f)
        {
            s.Delay -= dt;
            if (s.Delay > 0f) return;
            dt = -s.Delay;
            s.Delay = 0f;
        }
        try { Step(s, dt); }
        catch (Exception e)
        {
            s.Active = false;
            dirty = true;
            Debug.LogError($"Tween on {Describe(s)} threw {e.GetType().Name}: {e.Message}; it was stopped.\n{e.StackTrace}");
        }
    }

    private void Step(TweenState s, float dt)
    {
        if (!s.Started) s.CaptureStart();
        s.Elapsed += dt;
        // Sixty frames of 1/60 s add up to a hair under 1 s: count that as the end, not one frame short of it.
        if (s.Duration > 0f && s.Duration - s.Elapsed <= 1e-5f * MathF.Max(1f, s.Duration)) s.Elapsed = s.Duration;
        if (s.Duration > 0f && s.Elapsed < s.Duration)
        {
            s.Apply(Eased(s, s.Elapsed / s.Duration), false, false);
            s.OnUpdate?.Invoke();
            return;
        }
        if (!IsLastLoop(s))
        {
            if (s.Duration <= 0f) { s.Apply(1f, true, false); s.OnUpdate?.Invoke(); return; } // endless and instant: hold the end
            while (s.Elapsed >= s.Duration && !IsLastLoop(s)) { s.Elapsed -= s.Duration; s.Loop++; }
            if (s.Elapsed < s.Duration)
            {
                s.Apply(Eased(s, s.Elapsed / s.Duration), false, false);
                s.OnUpdate?.Invoke();
                return;
            }
        }
        Complete(s);
    }

    private static bool IsLastLoop(TweenState s) => s.Loops >= 0 && s.Loop >= s.Loops - 1;

    private static float Eased(TweenState s, float t)
    {
        float k = Easing.Evaluate(s.Ease, t);
        return s.LoopType == LoopType.Yoyo && (s.Loop & 1) == 1 ? 1f - k : k;
    }

    private static bool EndsForward(TweenState s) => !(s.LoopType == LoopType.Yoyo && s.Loops > 0 && (s.Loops & 1) == 0);

    private void Complete(TweenState s)
    {
        s.Apply(1f, exactEnd: EndsForward(s), exactStart: !EndsForward(s));
        s.Active = false;
        dirty = true;
        s.OnUpdate?.Invoke();
        Finish(s);
    }

    private static void Finish(TweenState s)
    {
        var done = s.OnComplete;
        s.OnComplete = null;
        done?.Invoke();
    }

    private static string Describe(TweenState s) => s.Target is EngineObject e ? $"'{e.name}'" : s.Kind.ToString();

    private void Compact()
    {
        if (!dirty) return;
        dirty = false;
        int w = 0;
        for (int r = 0; r < running.Count; r++)
        {
            var s = running[r];
            if (s.Active) { running[w++] = s; continue; }
            s.Version = nextVersion++;
            s.Clear();
            pool.Push(s);
        }
        running.RemoveRange(w, running.Count - w);
    }

    protected internal override void OnDispose()
    {
        running.Clear();
        pool.Clear();
    }
}

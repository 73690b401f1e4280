namespace Engine.Tweens;

/// <summary>
/// Makes tweens on the current host's <see cref="Tweener"/>. Start values of Move, Rotate, Scale, Fill, Slider and
/// To are read when the tween starts (after its delay). Transform tweens are killed with their transform; Value and
/// To are killed with the component their callback belongs to, when it is one. A tween made on a target that is
/// already destroyed is over at once (its handle is inactive and its callbacks never run).
/// </summary>
public static class Tween
{
    /// <summary>The ease of a new tween: OutQuad, as the tween library the game was written against uses.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private static Tweener System => EngineHost.Current.GetSystem<Tweener>();

    /// <summary>Calls <paramref name="onUpdate"/> with a value going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static TweenHandle Value(float from, float to, float duration, Action<float> onUpdate)
    {
        if (onUpdate == null) throw new ArgumentNullException(nameof(onUpdate), "Tween.Value needs a callback that takes the value.");
        var sys = System;
        var s = sys.Create(TweenKind.Value, duration);
        s.FromF = from;
        s.ToF = to;
        s.FromGiven = true;
        s.SetFloat = onUpdate;
        s.Link = onUpdate.Target as EngineObject;
        return new TweenHandle(sys, s);
    }

    /// <summary>Tweens a float property through its getter and setter, from its value at the start to <paramref name="to"/>.</summary>
    public static TweenHandle To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        if (getter == null || setter == null) throw new ArgumentNullException(getter == null ? nameof(getter) : nameof(setter), "Tween.To needs both a getter and a setter.");
        var sys = System;
        var s = sys.Create(TweenKind.Property, duration);
        s.GetFloat = getter;
        s.SetFloat = setter;
        s.ToF = to;
        s.Link = setter.Target as EngineObject;
        return new TweenHandle(sys, s);
    }

    /// <summary>Moves a transform to a world position.</summary>
    public static TweenHandle Move(Transform target, Vector3 to, float duration) => Vector(TweenKind.Position, target, to, duration);

    /// <summary>Moves a transform to a position relative to its parent.</summary>
    public static TweenHandle LocalMove(Transform target, Vector3 to, float duration) => Vector(TweenKind.LocalPosition, target, to, duration);

    /// <summary>Turns a transform to a world rotation given as Euler angles in degrees (the short way round).</summary>
    public static TweenHandle Rotate(Transform target, Vector3 eulerDegrees, float duration) => Rotate(target, Quat.Euler(eulerDegrees.X, eulerDegrees.Y, eulerDegrees.Z), duration);

    /// <summary>Turns a transform to a world rotation (the short way round).</summary>
    public static TweenHandle Rotate(Transform target, Quaternion to, float duration) => Turn(TweenKind.Rotation, target, to, duration);

    /// <summary>Turns a transform to a rotation relative to its parent.</summary>
    public static TweenHandle LocalRotate(Transform target, Vector3 eulerDegrees, float duration) => Turn(TweenKind.LocalRotation, target, Quat.Euler(eulerDegrees.X, eulerDegrees.Y, eulerDegrees.Z), duration);

    /// <summary>Scales a transform (local scale).</summary>
    public static TweenHandle Scale(Transform target, Vector3 to, float duration) => Vector(TweenKind.Scale, target, to, duration);

    /// <summary>Scales a transform evenly.</summary>
    public static TweenHandle Scale(Transform target, float to, float duration) => Vector(TweenKind.Scale, target, new Vector3(to), duration);

    /// <summary>Tweens the fill amount of an image-like target.</summary>
    public static TweenHandle Fill(IFillable target, float to, float duration) => Float(TweenKind.Fill, target, to, duration);

    /// <summary>Tweens the value of a slider-like target.</summary>
    public static TweenHandle Slider(ISliderValue target, float to, float duration) => Float(TweenKind.Slider, target, to, duration);

    /// <summary>Kills every tween on <paramref name="target"/> (for an object: on it and its components) or linked with it; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => System.KillTarget(target, complete);

    /// <summary>Kills every tween of the current host.</summary>
    public static void KillAll(bool complete = false) => System.KillAll(complete);

    /// <summary>True while a tween runs on <paramref name="target"/>.</summary>
    public static bool IsTweening(object target) => target != null && System.IsTweening(target);

    private static TweenHandle Vector(TweenKind kind, Transform target, Vector3 to, float duration)
    {
        if (Gone(target)) return default;
        var sys = System;
        var s = sys.Create(kind, duration);
        s.Transform = target;
        s.Target = target;
        s.ToV = to;
        return new TweenHandle(sys, s);
    }

    private static TweenHandle Turn(TweenKind kind, Transform target, Quaternion to, float duration)
    {
        if (Gone(target)) return default;
        var sys = System;
        var s = sys.Create(kind, duration);
        s.Transform = target;
        s.Target = target;
        s.ToQ = Quaternion.Normalize(to);
        return new TweenHandle(sys, s);
    }

    private static TweenHandle Float(TweenKind kind, object target, float to, float duration)
    {
        if (Gone(target)) return default;
        var sys = System;
        var s = sys.Create(kind, duration);
        s.Target = target;
        s.ToF = to;
        return new TweenHandle(sys, s);
    }

    /// <summary>A destroyed target gets a tween that is already over; a target never set is a mistake in the caller.</summary>
    private static bool Gone(object target)
    {
        if (ReferenceEquals(target, null)) throw new ArgumentNullException(nameof(target), "The tween needs a target; this one was never set.");
        return !EngineObject.Alive(target);
    }
}

/*
 * Holds the data of a running tween and does its reads and writes on the target, while Tweener
 * owns the timing. Tweener.Create takes a state from the pool, clears it and fills it in; once any
 * delay has run out, the first step calls CaptureStart, and later steps call Apply with eased
 * progress. Kind decides which of the float, vector or quaternion fields count. When the tween
 * ends, Compact changes Version, clears the state and pools it for reuse.
 */
namespace Engine.Tweens;

/// <summary>One running tween. Pooled by the <see cref="Tweener"/>; a handle reaches it only while its version matches.</summary>
internal sealed class TweenState
{
    public int Version;
    public bool Active;
    public TweenKind Kind;
    public object Target;
    public EngineObject Link;
    public Transform Transform;

    public float FromF, ToF;
    public Vector3 FromV, ToV;
    public Quaternion FromQ, ToQ;
    public bool FromGiven, Started;

    public Action<float> SetFloat;
    public Func<float> GetFloat;
    public Action OnComplete, OnUpdate;

    /// <summary>
    /// Delay counts down to zero before the tween starts. Elapsed covers only the current loop:
    /// with Duration 1, reaching 1.25 with loops left becomes 0.25 and Loop goes up by one.
    /// </summary>
    public float Duration, Delay, Elapsed;
    public Ease Ease;
    public bool RealTime;
    /// <summary>
    /// Loop counts from 0, so with Loops at 3 the last pass has Loop at 2; a negative Loops never
    /// ends.
    /// </summary>
    public int Loops, Loop;
    public LoopType LoopType;
    public int CreatedFrame;

    /// <summary>
    /// Leaves Version, Kind, Duration, CreatedFrame and the from and to values as they were; Create
    /// sets the first four after this call.
    /// </summary>
    public void Clear()
    {
        Active = false;
        Target = null;
        Link = null;
        Transform = null;
        SetFloat = null;
        GetFloat = null;
        OnComplete = null;
        OnUpdate = null;
        FromGiven = Started = false;
        Elapsed = Delay = 0f;
        Loop = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Tween.DefaultEase;
        RealTime = false;
    }

    /// <summary>True when the object the tween writes to (or is linked with) has been destroyed.</summary>
    public bool TargetGone =>
        (Target is EngineObject e && !e) || (!ReferenceEquals(Link, null) && !Link) || (!ReferenceEquals(Transform, null) && !Transform);

    /// <summary>Reads the start value from the target, unless one was given.</summary>
    public void CaptureStart()
    {
        Started = true;
        if (FromGiven) return;
        // Value has no case because it has no target to read, so its FromF must be set beforehand.
        switch (Kind)
        {
            case TweenKind.Property: FromF = GetFloat(); break;
            case TweenKind.Position: FromV = Transform.position; break;
            case TweenKind.LocalPosition: FromV = Transform.localPosition; break;
            case TweenKind.Rotation: FromQ = Transform.rotation; break;
            case TweenKind.LocalRotation: FromQ = Transform.localRotation; break;
            case TweenKind.Scale: FromV = Transform.localScale; break;
            case TweenKind.Fill: FromF = ((IFillable)Target).fillAmount; break;
            case TweenKind.Slider: FromF = ((ISliderValue)Target).value; break;
        }
    }

    /// <summary>Writes the value at eased progress <paramref name="k"/>; at exactly 1 it writes the end value, at 0 the start.</summary>
    public void Apply(float k, bool exactEnd, bool exactStart)
    {
        // The exact flags bypass k, so rounding cannot leave the final value slightly off;
        // otherwise 2 to 10 at k 0.25 gives 4.
        float f = exactEnd ? ToF : exactStart ? FromF : FromF + (ToF - FromF) * k;
        var v = exactEnd ? ToV : exactStart ? FromV : FromV + (ToV - FromV) * k;
        switch (Kind)
        {
            case TweenKind.Value:
            case TweenKind.Property: SetFloat(f); break;
            case TweenKind.Position: Transform.position = v; break;
            case TweenKind.LocalPosition: Transform.localPosition = v; break;
            case TweenKind.Rotation: Transform.rotation = exactEnd ? ToQ : exactStart ? FromQ : Quaternion.Slerp(FromQ, ToQ, k); break;
            case TweenKind.LocalRotation: Transform.localRotation = exactEnd ? ToQ : exactStart ? FromQ : Quaternion.Slerp(FromQ, ToQ, k); break;
            case TweenKind.Scale: Transform.localScale = v; break;
            case TweenKind.Fill: ((IFillable)Target).fillAmount = f; break;
            case TweenKind.Slider: ((ISliderValue)Target).value = f; break;
        }
    }
}

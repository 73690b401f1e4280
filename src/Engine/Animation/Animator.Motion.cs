namespace Engine.Animation;

public sealed partial class Animator
{
    private Vector3 deltaPositionValue, velocityValue, angularVelocityValue, rootPositionValue;
    private Quaternion deltaRotationValue = Quaternion.Identity, rootRotationValue = Quaternion.Identity;

    /// <summary>This frame's root movement in world space (from the states' synthetic root motion).</summary>
    public Vector3 deltaPosition => deltaPositionValue;
    /// <summary>This frame's root turn.</summary>
    public Quaternion deltaRotation => deltaRotationValue;
    /// <summary>Where root motion puts the object this frame: its position plus <see cref="deltaPosition"/>. Valid in OnAnimatorMove.</summary>
    public Vector3 rootPosition => rootPositionValue;
    /// <summary>The object's rotation after this frame's root turn.</summary>
    public Quaternion rootRotation => rootRotationValue;
    /// <summary>Root motion velocity (metres per second, world space).</summary>
    public Vector3 velocity => velocityValue;
    /// <summary>Root motion turn (radians per second about world up).</summary>
    public Vector3 angularVelocity => angularVelocityValue;

    private void ResetMotion()
    {
        deltaPositionValue = velocityValue = angularVelocityValue = Vector3.Zero;
        deltaRotationValue = Quaternion.Identity;
        if (gameObject != null)
        {
            rootPositionValue = transform.position;
            rootRotationValue = transform.rotation;
        }
    }

    // The base layer's root velocity and turn rate as the frame's advance began (after its transitions were taken).
    private Vector3 startRootVelocity;
    private float startRootTurn;

    /// <summary>The base layer's synthetic root velocity (local) and turn rate, blended across a running transition.</summary>
    private void RootRates(out Vector3 local, out float turn)
    {
        local = Vector3.Zero;
        turn = 0f;
        if (layers.Length == 0 || layers[0].Current == null) return;
        var l = layers[0];
        local = l.Current.rootVelocity * Multiplier(l.Current);
        turn = l.Current.rootTurnRate * Multiplier(l.Current);
        if (l.Next == null) return;
        float w = l.Blend;
        local = Vector3.Lerp(local, l.Next.rootVelocity * Multiplier(l.Next), w);
        turn = Mathf.LerpUnclamped(turn, l.Next.rootTurnRate * Multiplier(l.Next), w);
    }

    /// <summary>Notes the root rates at the start of the base layer's advance, so the frame's motion can be taken over the whole frame.</summary>
    private void MarkRootStart() => RootRates(out startRootVelocity, out startRootTurn);

    /// <summary>
    /// The base layer's synthetic root motion over the frame, then applied or handed over. The rates at the start and
    /// end of the frame's advance are averaged, so a cross-fade moves the root as far at 10 frames a second as at 240.
    /// </summary>
    private void RootMotion(float dt)
    {
        RootRates(out var endVelocity, out var endTurn);
        Vector3 local = (startRootVelocity + endVelocity) * 0.5f;
        float turn = (startRootTurn + endTurn) * 0.5f;
        var t = transform;
        var rot = t.rotation;
        velocityValue = Vector3.Transform(local, rot);
        angularVelocityValue = new Vector3(0f, turn * Mathf.Deg2Rad, 0f);
        deltaPositionValue = velocityValue * dt;
        deltaRotationValue = Quat.AngleAxis(turn * dt, Vector3.UnitY);
        rootPositionValue = t.position + deltaPositionValue;
        rootRotationValue = Quaternion.Normalize(deltaRotationValue * rot);

        if (CallOnObject(moveCallback: true, 0)) return;
        if (!applyRootMotionValue) return;
        var target = gameObject.GetComponent<IRootMotionTarget>();
        if (target != null && EngineObject.Alive(target)) { target.ApplyRootMotion(deltaPositionValue, deltaRotationValue); return; }
        t.SetPositionAndRotation(rootPositionValue, rootRotationValue);
    }

    /// <summary>Calls OnAnimatorMove or OnAnimatorIK(layer) on enabled behaviours of this object that override it; true when any did.</summary>
    private bool CallOnObject(bool moveCallback, int layer)
    {
        var list = gameObject.components;
        bool any = false;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.Enabled || b.IsDestroyed) continue;
            var info = AnimationCallbacks.For(b.GetType());
            if (moveCallback ? !info.HasAnimatorMove : !info.HasAnimatorIK) continue;
            any = true;
            try
            {
                if (moveCallback) b.OnAnimatorMove();
                else b.OnAnimatorIK(layer);
            }
            catch (Exception e) { Report(b, moveCallback ? "OnAnimatorMove" : "OnAnimatorIK", e); }
            if (!gameObject.activeInHierarchy) break;
        }
        return any;
    }
}

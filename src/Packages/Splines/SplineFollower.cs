namespace Packages.Splines;

/// <summary>
/// Moves its object along a <see cref="Spline"/> at a signed speed (metres per second along the curve; negative
/// runs backwards) that its owner may set every frame. The object faces along the curve's direction of increasing
/// distance whichever way it runs. On a closed curve it goes round and round; on an open one it stops at the ends.
/// A follower with a <see cref="leader"/> is a trailer (a wagon): it keeps <see cref="spacing"/> metres behind the
/// leader on the leader's curve, placed in the late update from where the leader went this frame, so a train and
/// its wagons never drift apart. Without a curve to follow it warns once and stays where it is.
/// </summary>
public class SplineFollower : Behaviour
{
    public Spline spline;

    /// <summary>Signed speed along the curve in metres per second.</summary>
    public float followSpeed;

    /// <summary>Where along the curve the object is, in metres.</summary>
    public float distance;

    /// <summary>Height of the object's origin above the curve.</summary>
    public float heightOffset;

    /// <summary>When set, this follower trails that one instead of moving by itself.</summary>
    public SplineFollower leader;

    /// <summary>Metres behind the leader along the curve.</summary>
    public float spacing;

    private bool warned;

    /// <summary>The curve this follower moves on: its own, else its leader's.</summary>
    public Spline Track => spline ? spline : leader ? leader.Track : null;

    /// <summary>A wagon switched on again stands at once where it belongs (quietly: its fields may not be set yet).</summary>
    protected override void OnEnable()
    {
        var track = Track;
        if (track && track.IsValid) Place();
    }

    protected override void Update()
    {
        if (!leader) Advance(Time.deltaTime);
    }

    protected override void LateUpdate()
    {
        if (leader) Place();
    }

    /// <summary>Moves by the follow speed for <paramref name="dt"/> seconds.</summary>
    public void Advance(float dt)
    {
        var track = Track;
        if (!Usable(track)) return;
        if (!float.IsFinite(followSpeed)) followSpeed = 0f;
        distance = track.Wrap(distance + followSpeed * dt);
        Place();
    }

    /// <summary>Puts the object where the current distance (a trailer: the leader's, less the spacing) says.</summary>
    public void Place()
    {
        var track = Track;
        if (!Usable(track)) return;
        if (leader) distance = track.Wrap(leader.distance - spacing);
        track.Evaluate(distance, out var p, out var tangent);
        transform.SetPositionAndRotation(p + Vector3.UnitY * heightOffset, Quat.LookRotation(tangent, Vector3.UnitY));
    }

    private bool Usable(Spline track)
    {
        if (track && track.IsValid) return true;
        if (!warned)
        {
            warned = true;
            Debug.LogWarning($"SPLINE: follower '{name}' has no usable spline; it stays where it is.");
        }
        return false;
    }
}

using Engine.Physics;

namespace Game.Vehicles;

public partial class Vehicle
{
    private const float StepOut = 0.7f;

    /// <summary>
    /// Where the rider stands after getting out: <see cref="exitPoint"/>, else on the ground beside the seat, left
    /// of the vehicle, else right of it, else (both sides blocked) at the seat.
    /// </summary>
    private Vector3 ExitSpot()
    {
        if (exitPoint) return exitPoint.position;
        var seat = sitPoint ? sitPoint.position : transform.position;
        var right = transform.right;
        right = Vec3.Normalize(new Vector3(right.X, 0f, right.Z));
        if (right == Vector3.Zero) return seat;
        if (Clear(seat - right * (Reach(seat, -right) + StepOut), out var left)) return left;
        if (Clear(seat + right * (Reach(seat, right) + StepOut), out var other)) return other;
        return seat;
    }

    /// <summary>
    /// How far the vehicle's solid colliders reach from the seat toward <paramref name="direction"/>: a box by its
    /// own corners, so the answer is the same whatever the heading; another shape by its world box.
    /// </summary>
    private float Reach(Vector3 seat, Vector3 direction)
    {
        float reach = 0.5f;
        var colliders = GetComponentsInChildren<Collider>();
        for (int i = 0; i < colliders.Length; i++)
        {
            var c = colliders[i];
            if (c.isTrigger || !c.enabled) continue;
            if (c is BoxCollider box)
            {
                var half = box.size * 0.5f;
                for (int corner = 0; corner < 8; corner++)
                {
                    var local = box.center + new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                    reach = MathF.Max(reach, Vector3.Dot(box.transform.TransformPoint(local) - seat, direction));
                }
                continue;
            }
            var b = c.bounds;
            reach = MathF.Max(reach, Vector3.Dot(b.center - seat, direction) + MathF.Abs(b.extents.X * direction.X) + MathF.Abs(b.extents.Z * direction.Z));
        }
        return MathF.Min(reach, 4f);
    }

    /// <summary>The ground under <paramref name="near"/> when a person fits standing there.</summary>
    private bool Clear(Vector3 near, out Vector3 spot)
    {
        spot = near;
        var from = near + Vector3.UnitY * 1.5f;
        if (Physics.Raycast(from, -Vector3.UnitY, out var hit, 4f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
            spot = hit.point;
        var bottom = spot + Vector3.UnitY * 0.45f;
        var top = spot + Vector3.UnitY * 1.5f;
        return !Physics.CheckCapsule(bottom, top, 0.3f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
    }

    /// <summary>Knocks over a breakable pole the vehicle touches: its top part goes, it falls and is removed 5 seconds later.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other) return;
        var pole = other.CompareTag("Pole") ? other.gameObject : null;
        var body = other.attachedRigidbody;
        if (!pole && body && body.CompareTag("Pole")) pole = body.gameObject;
        if (!pole) return;
        var t = pole.transform;
        if (t.childCount > 0) t.GetChild(0).gameObject.SetActive(false);
        var poleBody = pole.GetComponent<Rigidbody>();
        if (poleBody) poleBody.isKinematic = false;
        var colliders = pole.GetComponents<Collider>();
        for (int i = 0; i < colliders.Length; i++) colliders[i].isTrigger = false;
        Destroy(pole, 5f);
    }
}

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
        float half = HalfWidth(seat);
        var right = transform.right;
        right = Vec3.Normalize(new Vector3(right.X, 0f, right.Z));
        if (right == Vector3.Zero) return seat;
        if (Clear(seat - right * (half + StepOut), out var left)) return left;
        if (Clear(seat + right * (half + StepOut), out var other)) return other;
        return seat;
    }

    /// <summary>How far the vehicle's solid colliders reach sideways from the seat.</summary>
    private float HalfWidth(Vector3 seat)
    {
        float half = 0.5f;
        var colliders = GetComponentsInChildren<Collider>();
        var right = transform.right;
        for (int i = 0; i < colliders.Length; i++)
        {
            var c = colliders[i];
            if (c.isTrigger || !c.enabled) continue;
            var b = c.bounds;
            float reach = MathF.Abs(Vector3.Dot(b.center - seat, right)) + MathF.Abs(b.extents.X * right.X) + MathF.Abs(b.extents.Z * right.Z);
            half = MathF.Max(half, reach);
        }
        return MathF.Min(half, 4f);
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

using Engine.Physics;

namespace Game.Vehicles;

/// <summary>
/// Makes a body hover <see cref="floatingHeight"/> above the surface found by a ray straight down. Acts in the
/// physics step (so the hover does not depend on the frame rate) and damps the vertical speed so it settles.
/// </summary>
public class BoatPhysicsController : Behaviour
{
    public float floatingHeight = 2f;
    public float floatingForce = 10f;
    public LayerMask surfaceLayer = Physics.DefaultRaycastLayers;
    public float raycastDistance = 5f;

    /// <summary>Vertical damping, per second, while the ray finds the surface.</summary>
    public float damping = 2f;

    private Rigidbody body;

    protected override void Start() => body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (!body) return;
        if (!Physics.Raycast(transform.position, -Vector3.UnitY, out var hit, raycastDistance, surfaceLayer)) return;
        float f = floatingForce * (floatingHeight - hit.distance);
        if (f > 0f) body.AddForce(new Vector3(0f, f - damping * body.velocity.Y, 0f), ForceMode.Acceleration);
    }
}

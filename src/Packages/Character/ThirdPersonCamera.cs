using Engine.Physics;

namespace Packages.Character;

/// <summary>
/// The on-foot orbit camera: circles <see cref="target"/> with the second stick, follows it smoothly, moves in over
/// the right shoulder while the character aims, and pulls in in front of anything between the character's head and
/// the camera, so it never ends up behind a wall. Runs in LateUpdate, after the character has moved and animated.
/// </summary>
public partial class ThirdPersonCamera : Behaviour
{
    /// <summary>The character followed (its root). Movement of that character is relative to this camera.</summary>
    public Transform target;

    /// <summary>Orbit centre above the target's feet, and the camera's distance from it.</summary>
    public float height = 1.6f;
    public float distance = 3.5f;
    /// <summary>While aiming: closer, and shifted right so the character stands left of the screen centre.</summary>
    public float aimDistance = 1.5f;
    public float aimShoulderOffset = 0.55f;
    public float aimHeight = 1.55f;
    /// <summary>Seconds to move between the normal and the aim framing.</summary>
    public float aimBlendTime = 0.2f;

    /// <summary>Degrees per second at full stick (look keys, pad stick, on-screen stick); the pointer look turns by its own degrees.</summary>
    public float yawSpeed = 180f;
    public float pitchSpeed = 120f;
    public bool invertPitch;
    /// <summary>Pitch limits in degrees (positive looks down on the character).</summary>
    public float minPitch = -35f;
    public float maxPitch = 70f;

    /// <summary>Seconds the orbit centre lags the character, and the pull-back after an obstacle clears.</summary>
    public float followSmoothTime = 0.06f;
    public float zoomOutSmoothTime = 0.25f;

    /// <summary>Radius kept clear around the camera, and the layers that block it.</summary>
    public float collisionRadius = 0.25f;
    public LayerMask collisionLayers = Physics.DefaultRaycastLayers;

    /// <summary>Current orbit angles in degrees.</summary>
    [NonSerialized] public float yaw;
    [NonSerialized] public float pitch = 15f;

    private ThirdPersonInput input;
    private ThirdPersonController controller;
    private Rigidbody targetBody;
    private Transform boundTarget;
    private Vector3 pivot, pivotVelocity;
    private float currentDistance, distanceVelocity, aimBlend;
    private bool snap = true;
    private readonly RaycastHit[] hits = new RaycastHit[16];

    /// <summary>The distance from the orbit centre the camera is at now (after any pull-in).</summary>
    public float currentCameraDistance => currentDistance;

    /// <summary>Puts the camera behind the target at once, without smoothing (after a hand-over from a vehicle).</summary>
    public void ResetBehind()
    {
        if (target)
        {
            var f = target.forward;
            if (f.X * f.X + f.Z * f.Z > 1e-6f) yaw = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        }
        snap = true;
    }

    protected override void OnEnable() => snap = true;

    protected override void LateUpdate()
    {
        if (!target) return;
        if (target != boundTarget) Bind();
        Orbit(Time.deltaTime);
        Place(Time.deltaTime);
    }

    private void Bind()
    {
        boundTarget = target;
        input = target.GetComponent<ThirdPersonInput>();
        controller = target.GetComponent<ThirdPersonController>();
        targetBody = target.GetComponent<Rigidbody>();
        if (input && !input.cameraTransform) input.cameraTransform = transform;
        ResetBehind();
    }

    private void Orbit(float dt)
    {
        float x, y;
        Vector2 look;
        if (input)
        {
            if (!input.isActiveAndEnabled) return;
            x = input.lookHorizontal;
            y = input.lookVertical;
            look = input.lookDelta;
        }
        else
        {
            x = Input.GetAxis("Horizontal1");
            y = Input.GetAxis("Vertical1");
            look = Input.lookDelta;
        }
        float up = y * pitchSpeed * dt + look.Y;
        yaw = Mathf.Repeat(yaw + x * yawSpeed * dt + look.X, 360f);
        pitch = Math.Clamp(pitch + (invertPitch ? up : -up), minPitch, maxPitch);
    }

    private void Place(float dt)
    {
        bool aiming = controller && controller.isAiming;
        aimBlend = Mathf.MoveTowards(aimBlend, aiming ? 1f : 0f, aimBlendTime > 0f ? dt / aimBlendTime : 1f);
        float h = Mathf.Lerp(height, aimHeight, aimBlend);
        Vector3 head = AboveWater(target.position + new Vector3(0f, h, 0f));
        if (snap || dt <= 0f) pivot = head;
        else pivot = Vec3.SmoothDamp(pivot, head, ref pivotVelocity, followSmoothTime, dt);

        var rotation = Quat.Euler(pitch, yaw, 0f);
        Vector3 right = Vector3.Transform(Vector3.UnitX, rotation);
        Vector3 back = -Vector3.Transform(Vector3.UnitZ, rotation);
        // Both legs are cast from the real head, so the lagging centre can never lead the camera through a wall.
        Vector3 shoulder = Reach(head, pivot + right * (aimShoulderOffset * aimBlend) - head);
        float wanted = Mathf.Lerp(distance, aimDistance, aimBlend);
        float allowed = MathF.Max(Clearance(shoulder, back, wanted), 0f);
        if (allowed < MathF.Min(minDistance, wanted) && TryDetour(shoulder, wanted, ref rotation, ref back, out float detour)) { allowed = detour; shoulder = detourStart; }
        UpdateDistance(allowed, wanted, dt);
        transform.SetPositionAndRotation(shoulder + back * currentDistance, rotation);
        snap = false;
    }

    private void UpdateDistance(float allowed, float wanted, float dt)
    {
        float goal = MathF.Min(allowed, wanted);
        if (snap || goal <= currentDistance || dt <= 0f)
        {
            // Pull in at once; ease back out.
            currentDistance = goal;
            distanceVelocity = 0f;
            return;
        }
        currentDistance = MathF.Min(Mathf.SmoothDamp(currentDistance, goal, ref distanceVelocity, zoomOutSmoothTime, float.PositiveInfinity, dt), goal);
    }

    /// <summary>The point along <paramref name="move"/> from <paramref name="from"/> that the camera sphere reaches unobstructed.</summary>
    private Vector3 Reach(Vector3 from, Vector3 move)
    {
        float length = move.Length();
        if (length < 1e-4f) return from;
        Vector3 dir = move / length;
        return from + dir * Clearance(from, dir, length);
    }

    /// <summary>How far the camera sphere can travel from <paramref name="from"/> along <paramref name="dir"/>, up to <paramref name="length"/>.</summary>
    private float Clearance(Vector3 from, Vector3 dir, float length)
    {
        const float Skin = 0.05f;
        int n = Physics.SphereCastNonAlloc(from, collisionRadius, dir, hits, length + Skin, collisionLayers, QueryTriggerInteraction.Ignore);
        float free = length;
        for (int i = 0; i < n; i++)
        {
            ref readonly var h = ref hits[i];
            if (IsTargets(h.collider)) continue;
            // A sphere that starts inside something reports distance 0: the camera stays at the start.
            free = MathF.Min(free, MathF.Max(h.distance - Skin, 0f));
        }
        return free;
    }

    private bool IsTargets(Collider c)
    {
        if (!c) return true;
        if (targetBody && c.attachedRigidbody == targetBody) return true;
        for (var t = c.transform; t; t = t.parent)
            if (t == target) return true;
        return false;
    }
}

using Engine.Physics;

namespace Game.Vehicles;

/// <summary>
/// The third-person orbit camera of the ridden animal and the train. It keeps a heading in the plane across the
/// target's up axis, a pitch and a distance; the second stick turns it (degrees per frame). Each late update it
/// sphere-casts back from the smoothed follow point and pulls in in front of whatever scenery blocks the view
/// (never the target's own colliders), gliding back out once the view is clear.
/// </summary>
public class AnimalCamera : Behaviour
{
    public const int MaxObstructions = 32;

    /// <summary>The drawing camera beside this component (the code reads the one on the object instead).</summary>
    public Camera Camera;

    /// <summary>Offset of the final position along the camera's right (x) and up (y) axes.</summary>
    public Vector2 FollowPointFraming = Vector2.Zero;
    public float FollowingSharpness = 10000f;

    public float DefaultDistance = 6f;
    public float MinDistance = 0f;
    public float MaxDistance = 10f;
    public float DistanceMovementSpeed = 5f;
    public float DistanceMovementSharpness = 10f;

    public bool InvertX;
    public bool InvertY;
    public float DefaultVerticalAngle = 20f;
    public float MinVerticalAngle = -90f;
    public float MaxVerticalAngle = 90f;
    public float RotationSpeed = 1f;
    public float RotationSharpness = 10000f;

    public float ObstructionCheckRadius = 0.2f;
    public int ObstructionLayers = Physics.AllLayers;
    public float ObstructionSharpness = 10000f;
    public List<Collider> IgnoredColliders = new();

    /// <summary>Zoom input handed to each step; nothing in the game changes it.</summary>
    public float scrollInput;

    private bool _distanceIsObstructed;
    private float _currentDistance;
    private float _targetVerticalAngle;
    private int _obstructionCount;
    private readonly RaycastHit[] _obstructions = new RaycastHit[MaxObstructions];
    private Vector3 _currentFollowPosition;
    private Rigidbody _followBody;

    public Transform Transform { get; private set; }
    public Transform FollowTransform { get; private set; }
    public Vector3 PlanarDirection { get; set; } = Vector3.UnitZ;
    public float TargetDistance { get; set; }

    /// <summary>The smoothed distance in use (shorter than the wanted one while the view is blocked).</summary>
    public float CurrentDistance => _currentDistance;

    /// <summary>The wanted pitch in degrees.</summary>
    public float VerticalAngle => _targetVerticalAngle;

    protected override void Awake()
    {
        Transform = transform;
        _targetVerticalAngle = DefaultVerticalAngle;
        _currentDistance = DefaultDistance;
        TargetDistance = DefaultDistance;
        PlanarDirection = Vector3.UnitZ;
    }

    /// <summary>Follows <paramref name="t"/> from now on: heading along its forward, follow point on it, its colliders ignored.</summary>
    public void SetTarget(Transform t)
    {
        FollowTransform = t;
        _followBody = t ? t.GetComponent<Rigidbody>() : null;
        if (!t) return;
        var forward = Vec3.ProjectOnPlane(t.forward, t.up);
        PlanarDirection = Vec3.Normalize(forward) != Vector3.Zero ? Vec3.Normalize(forward) : Vector3.UnitZ;
        _currentFollowPosition = TargetPosition(t);
        IgnoredColliders.Clear();
        foreach (var c in t.GetComponentsInChildren<Collider>())
            if (c.enabled) IgnoredColliders.Add(c);
    }

    protected override void LateUpdate()
    {
        var look = new Vector3(Input.GetAxisRaw("Horizontal1"), Input.GetAxisRaw("Vertical1"), 0f);
        // The mouse look turns by its own degrees per pixel, not by stick units per frame.
        var mouse = Input.lookDelta;
        if (RotationSpeed != 0f) look += new Vector3(mouse.X, mouse.Y, 0f) / RotationSpeed;
        UpdateWithInput(Time.deltaTime, scrollInput, look);
    }

    /// <summary>One camera step: turn, smooth, pull in against obstructions, place.</summary>
    public void UpdateWithInput(float deltaTime, float zoomInput, Vector3 rotationInput)
    {
        var target = FollowTransform;
        if (!target) return;
        if (!Finite(rotationInput)) rotationInput = Vector3.Zero;
        if (!float.IsFinite(zoomInput)) zoomInput = 0f;
        if (InvertX) rotationInput.X = -rotationInput.X;
        if (InvertY) rotationInput.Y = -rotationInput.Y;
        var up = target.up;

        var rotation = TurnAndPitch(rotationInput, up, deltaTime);
        Transform.rotation = rotation;

        if (_distanceIsObstructed && MathF.Abs(zoomInput) > 0f) TargetDistance = _currentDistance;
        TargetDistance = Math.Clamp(TargetDistance + zoomInput * DistanceMovementSpeed, MinDistance, MaxDistance);

        _currentFollowPosition = Vector3.Lerp(_currentFollowPosition, TargetPosition(target), K(FollowingSharpness, deltaTime));
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        PullIn(forward, deltaTime);

        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var camUp = Vector3.Transform(Vector3.UnitY, rotation);
        Transform.position = _currentFollowPosition - forward * _currentDistance
            + right * FollowPointFraming.X + camUp * FollowPointFraming.Y;
    }

    private Quaternion TurnAndPitch(Vector3 input, Vector3 up, float dt)
    {
        var turned = Vector3.Transform(PlanarDirection, Quat.AngleAxis(input.X * RotationSpeed, up));
        // Kept at unit length: a heading that shrank with every tilt of the target would end in a degenerate look.
        var planar = Vec3.Normalize(Vector3.Cross(up, Vector3.Cross(turned, up)));
        if (planar == Vector3.Zero)
        {
            planar = Vec3.Normalize(Vec3.ProjectOnPlane(PlanarDirection, up));
            if (planar == Vector3.Zero) planar = Vec3.Normalize(Vec3.ProjectOnPlane(Transform.forward, up));
        }
        if (planar != Vector3.Zero) PlanarDirection = planar;
        var planarRot = Quat.LookRotation(PlanarDirection, up);

        _targetVerticalAngle = Math.Clamp(_targetVerticalAngle - input.Y * RotationSpeed, MinVerticalAngle, MaxVerticalAngle);
        var verticalRot = Quat.Euler(_targetVerticalAngle, 0f, 0f);
        return Quaternion.Normalize(Quaternion.Slerp(Transform.rotation, planarRot * verticalRot, K(RotationSharpness, dt)));
    }

    private void PullIn(Vector3 forward, float dt)
    {
        _obstructionCount = TargetDistance > 0f
            ? Physics.SphereCastNonAlloc(_currentFollowPosition, ObstructionCheckRadius, -forward, _obstructions, TargetDistance,
                ObstructionLayers, QueryTriggerInteraction.Ignore)
            : 0;
        float closest = float.PositiveInfinity;
        for (int i = 0; i < _obstructionCount; i++)
        {
            var hit = _obstructions[i];
            if (hit.distance <= 0f || IgnoredColliders.Contains(hit.collider)) continue;
            if (hit.distance < closest) closest = hit.distance;
        }
        _distanceIsObstructed = float.IsFinite(closest);
        if (_distanceIsObstructed) _currentDistance = Mathf.Lerp(_currentDistance, closest, K(ObstructionSharpness, dt));
        else _currentDistance = Mathf.Lerp(_currentDistance, TargetDistance, K(DistanceMovementSharpness, dt));
    }

    /// <summary>Where the target is drawn this frame: a body moved by the physics step is drawn between its steps.</summary>
    private Vector3 TargetPosition(Transform t)
    {
        var b = _followBody;
        return b && b.transform == t && b.interpolation != RigidbodyInterpolation.None ? b.InterpolatedPosition : t.position;
    }

    /// <summary>The smoothing factor 1 − e^(−s·dt), within 0..1.</summary>
    private static float K(float sharpness, float dt) => Mathf.Clamp01(1f - MathF.Exp(-sharpness * dt));

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

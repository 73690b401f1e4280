using Engine.Physics;
using Packages.Cameras;

namespace Packages.Cars;

/// <summary>
/// The follow camera of cars and the tank, on the object of the drawing camera. Each late update it sits
/// <see cref="TPSOffset"/> from a point near the car's roof — y above it, z behind it along the car's heading,
/// which it follows with a little lag — looks at that point, tilted down by <see cref="TPSPitchAngle"/> degrees,
/// and pulls in when a wall on <see cref="obstructionLayers"/> stands between. The pointer look swings it round
/// that point (<see cref="freeLook"/>) until the pointer rests.
/// </summary>
public class CarCamera : Behaviour
{
    /// <summary>The car followed, or null.</summary>
    public CarController playerCar;

    /// <summary>Third-person offset: x unused, y height above the roof point, z distance behind.</summary>
    public Vector3 TPSOffset = new(0f, 0.5f, 5f);

    /// <summary>Extra downward tilt in degrees.</summary>
    public float TPSPitchAngle;

    /// <summary>How fast the view swings round behind the car (per second).</summary>
    public float headingSharpness = 4f;

    /// <summary>What the camera may not see through.</summary>
    public LayerMask obstructionLayers = 1;

    /// <summary>The pointer look's offset from the framing.</summary>
    public FreeLook freeLook = new();

    private float yaw;
    private float roofHeight = 1.4f;
    private CarController framed;

    protected override void Awake() => CarSceneManager.RegisterPlayerCamera(this);

    /// <summary>Follows <paramref name="car"/> from now on, placed behind it at once.</summary>
    public virtual void SetTarget(CarController car)
    {
        playerCar = car;
        framed = null;
        if (car) Frame(car, snap: true);
    }

    protected override void LateUpdate()
    {
        if (!playerCar) return;
        Frame(playerCar, snap: framed != playerCar);
    }

    private void Frame(CarController car, bool snap)
    {
        if (framed != car) roofHeight = RoofHeight(car);
        framed = car;
        Pose(car, out var carPos, out var carRot);
        float carYaw = Heading(Vector3.Transform(Vector3.UnitZ, carRot));
        yaw = snap ? carYaw : Mathf.LerpAngle(yaw, carYaw, 1f - MathF.Exp(-headingSharpness * Time.deltaTime));
        if (snap) freeLook.Reset();
        else freeLook.Step(Input.lookDelta, Time.unscaledDeltaTime);
        var back = Quat.Euler(0f, yaw, 0f);
        var pivot = carPos + Vector3.UnitY * roofHeight;
        var wanted = pivot + freeLook.Offset(yaw, TPSOffset.Y, TPSOffset.Z);
        wanted = Unblocked(pivot, wanted);
        var look = pivot - wanted;
        var rotation = look.LengthSquared() > 1e-6f ? Quat.LookRotation(look, Vector3.UnitY) : back;
        transform.SetPositionAndRotation(wanted, Quaternion.Normalize(rotation * Quat.Euler(TPSPitchAngle, 0f, 0f)));
    }

    private static void Pose(CarController car, out Vector3 position, out Quaternion rotation)
    {
        var body = car.rigid;
        if (body)
        {
            position = body.InterpolatedPosition;
            rotation = body.InterpolatedRotation;
            return;
        }
        position = car.transform.position;
        rotation = car.transform.rotation;
    }

    private Vector3 Unblocked(Vector3 pivot, Vector3 wanted)
    {
        var d = wanted - pivot;
        float len = d.Length();
        if (len < 0.01f) return wanted;
        var dir = d / len;
        if (!Physics.Raycast(pivot, dir, out var hit, len, obstructionLayers, QueryTriggerInteraction.Ignore)) return wanted;
        return pivot + dir * MathF.Max(0.5f, hit.distance - 0.3f);
    }

    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;

    /// <summary>Height of the car's top above its origin, from its solid colliders.</summary>
    private static float RoofHeight(CarController car)
    {
        float top = 1.2f;
        bool any = false;
        var colliders = car.GetComponentsInChildren<Collider>();
        float baseY = car.transform.position.Y;
        for (int i = 0; i < colliders.Length; i++)
        {
            var c = colliders[i];
            if (c.isTrigger || !c.enabled) continue;
            float h = c.bounds.max.Y - baseY;
            top = any ? MathF.Max(top, h) : h;
            any = true;
        }
        return Math.Clamp(top, 0.5f, 6f) * 0.85f;
    }
}

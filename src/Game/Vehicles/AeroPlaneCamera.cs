namespace Game.Vehicles;

/// <summary>
/// A smoothed follow camera for the aeroplane: it holds a set pitch and yaw (the pitch kept between 10° and 80°)
/// and glides toward a point fixed in the target's axes with a critically damped step. The mounted plane camera
/// does not use it (it rides on the plane's camera mount instead).
/// </summary>
public class AeroPlaneCamera : Behaviour
{
    public Transform target;

    /// <summary>Where the camera sits, in the target's axes.</summary>
    public Vector3 positionOffset;

    /// <summary>x: yaw in degrees; y: pitch in degrees.</summary>
    public Vector3 rotationOffset;

    public float rotationSpeed = 5f;
    public float smoothTime = 0.3f;
    public Vector3 currentVelocity;

    protected override void Update()
    {
        Turn(0f, 0f);
        if (target) Follow(Time.deltaTime);
    }

    /// <summary>Turns the view by the given input (the frame step passes none) and applies the held angles.</summary>
    public void Turn(float h, float v)
    {
        rotationOffset.X += rotationSpeed * h;
        rotationOffset.Y = Math.Clamp(rotationOffset.Y - rotationSpeed * v, 10f, 80f);
        transform.rotation = Quat.Euler(rotationOffset.Y, rotationOffset.X, 0f);
    }

    private void Follow(float dt)
    {
        var goal = target.position + Vector3.Transform(positionOffset, target.rotation);
        transform.position = SmoothStep(transform.position, goal, ref currentVelocity, smoothTime, dt);
    }

    /// <summary>The critically damped smoothing step (no speed limit); it never passes the goal.</summary>
    public static Vector3 SmoothStep(Vector3 position, Vector3 goal, ref Vector3 velocity, float smoothTime, float dt)
    {
        float omega = 2f / MathF.Max(smoothTime, 0.0001f);
        float x = omega * dt;
        float k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var c = position - goal;
        var s = (velocity + omega * c) * dt;
        velocity = (velocity - omega * s) * k;
        var next = goal + (c + s) * k;
        if (Vector3.Dot(goal - position, next - goal) > 0f)
        {
            next = goal;
            velocity = Vector3.Zero;
        }
        return next;
    }
}

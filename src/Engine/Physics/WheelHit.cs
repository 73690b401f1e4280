namespace Engine.Physics;

/// <summary>Where and how a wheel touches the ground.</summary>
public struct WheelHit
{
    /// <summary>Contact point on the ground.</summary>
    public Vector3 point;
    /// <summary>Ground normal at the contact.</summary>
    public Vector3 normal;
    /// <summary>Rolling direction on the ground (steer included).</summary>
    public Vector3 forwardDir;
    /// <summary>Sideways direction on the ground (to the wheel's right).</summary>
    public Vector3 sidewaysDir;
    /// <summary>Suspension force pushing the body up, in newtons.</summary>
    public float force;
    /// <summary>Longitudinal slip: 0 while the tyre grips, toward ±1 as it spins or locks beyond its grip.</summary>
    public float forwardSlip;
    /// <summary>Sideways slip: sideways ground speed over rolling speed (0 while tracking straight).</summary>
    public float sidewaysSlip;

    internal Collider hitCollider;

    /// <summary>The ground collider.</summary>
    public Collider collider => hitCollider;
}

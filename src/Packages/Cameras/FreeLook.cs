namespace Packages.Cameras;

/// <summary>
/// The pointer look of a follow camera: a yaw and pitch offset from the camera's own framing, turned by the
/// engine's look degrees as they come (no easing, no limit on speed), and eased back to the framing once the
/// pointer has been still for <see cref="returnDelay"/> seconds.
/// </summary>
[Serializable]
public sealed class FreeLook
{
    /// <summary>Seconds without look movement before the view swings back behind the vehicle.</summary>
    public float returnDelay = 1.5f;

    /// <summary>How fast the view swings back (per second).</summary>
    public float returnSharpness = 3f;

    /// <summary>Limits of the look pitch offset in degrees (positive looks further down).</summary>
    public float minPitch = -25f;
    public float maxPitch = 40f;

    [NonSerialized] public float yaw, pitch;
    [NonSerialized] private float still;

    /// <summary>Back to the camera's own framing at once (a new target).</summary>
    public void Reset()
    {
        yaw = pitch = 0f;
        still = 0f;
    }

    /// <summary>One frame: turn by <paramref name="look"/> degrees (x right, y up), or ease back after a still spell.</summary>
    public void Step(Vector2 look, float dt)
    {
        if (look.X != 0f || look.Y != 0f)
        {
            yaw = Mathf.DeltaAngle(0f, yaw + look.X);
            pitch = Math.Clamp(pitch - look.Y, minPitch, maxPitch);
            still = 0f;
            return;
        }
        still += dt;
        if (still < returnDelay || (yaw == 0f && pitch == 0f)) return;
        float k = 1f - MathF.Exp(-returnSharpness * dt);
        yaw = MathF.Abs(yaw) < 0.01f ? 0f : yaw * (1f - k);
        pitch = MathF.Abs(pitch) < 0.01f ? 0f : pitch * (1f - k);
    }

    /// <summary>
    /// The camera's offset from the point it looks at: <paramref name="height"/> up and <paramref name="distance"/>
    /// back along the heading <paramref name="heading"/> (degrees about y), swung by this look's yaw and tilted by its
    /// pitch round that point, never far below its level.
    /// </summary>
    public Vector3 Offset(float heading, float height, float distance)
    {
        float turn = (heading + yaw) * Mathf.Deg2Rad;
        var back = new Vector3(-MathF.Sin(turn), 0f, -MathF.Cos(turn));
        if (pitch == 0f) return Vector3.UnitY * height + back * distance;
        float length = MathF.Sqrt(height * height + distance * distance);
        float angle = Math.Clamp(MathF.Atan2(height, distance) + pitch * Mathf.Deg2Rad, -5f * Mathf.Deg2Rad, 75f * Mathf.Deg2Rad);
        return Vector3.UnitY * (MathF.Sin(angle) * length) + back * (MathF.Cos(angle) * length);
    }
}

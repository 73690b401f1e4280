namespace Game.Vehicles;

/// <summary>One point of a wake trail: where it is, which way it drifts, and how old it is.</summary>
[Serializable]
public struct WakePoint
{
    public Vector3 pos;
    public Vector3 dir;
    public float age;

    /// <summary>A new point at <paramref name="position"/>, age 0, not drifting.</summary>
    public WakePoint(Vector3 position)
    {
        pos = position;
        dir = Vector3.Zero;
        age = 0f;
    }
}

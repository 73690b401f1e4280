namespace Engine.Physics;

/// <summary>
/// A contact between this side's collider and another, handed to OnCollisionEnter/Stay/Exit. The engine reuses one
/// instance per side of each touching pair: read what you need inside the callback.
/// </summary>
public sealed class Collision
{
    internal Collider self, other;
    internal Rigidbody otherBody;
    internal Vector3 relVel, impulseSum;
    internal readonly List<ContactPoint> points = new(4);

    /// <summary>The collider touched.</summary>
    public Collider collider => other;

    /// <summary>The body of the collider touched, or null when it is static.</summary>
    public Rigidbody rigidbody => otherBody;

    /// <summary>The object touched: the other body's object, else the other collider's.</summary>
    public GameObject gameObject => otherBody ? otherBody.gameObject : other ? other.gameObject : null;

    /// <summary>The transform of the object touched.</summary>
    public Transform transform
    {
        get
        {
            var go = gameObject;
            return go ? go.transform : null;
        }
    }

    /// <summary>Velocity of the other side minus this side's, at the start of the step in which they met.</summary>
    public Vector3 relativeVelocity => relVel;

    /// <summary>Total impulse the solver applied to this pair in the last step, along the normals toward this side.</summary>
    public Vector3 impulse => impulseSum;

    /// <summary>Number of contact points (0 in OnCollisionExit).</summary>
    public int contactCount => points.Count;

    /// <summary>A new array of the contact points.</summary>
    public ContactPoint[] contacts => points.ToArray();

    /// <summary>The contact point at <paramref name="index"/>.</summary>
    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)points.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"This collision has {points.Count} contacts; read contactCount first.");
        return points[index];
    }

    /// <summary>Copies the contact points into <paramref name="buffer"/>; returns how many were written.</summary>
    public int GetContacts(ContactPoint[] buffer)
    {
        if (buffer == null) throw new ArgumentNullException(nameof(buffer), "GetContacts needs a buffer to fill.");
        int n = Math.Min(buffer.Length, points.Count);
        for (int i = 0; i < n; i++) buffer[i] = points[i];
        return n;
    }

    /// <summary>Replaces the content of <paramref name="into"/> with the contact points; returns their number.</summary>
    public int GetContacts(List<ContactPoint> into)
    {
        if (into == null) throw new ArgumentNullException(nameof(into), "GetContacts needs a list to fill.");
        into.Clear();
        into.AddRange(points);
        return points.Count;
    }
}

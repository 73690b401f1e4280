/*
 * Supplies the scene builders, the fixed-step driver and the callback recorder that the physics
 * tests share. The builders create a GameObject in the current host, place it, and add a collider;
 * Box and Ball then add a Rigidbody, while Ground and StaticBox leave it out and so stay static. A
 * test attaches ContactLog to an object of interest, advances time with Steps, and reads the log
 * afterwards.
 */
using Engine.Physics;
using TestKit;

namespace Engine.Tests.Physics;

/// <summary>Small physics fixtures built in the current host.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// Tests derive expected values from this step length, so it has to match the engine's fixed
    /// step; otherwise a frame would run no step, or several.
    /// </summary>
    public const float Dt = 0.02f;

    /// <summary>Runs <paramref name="n"/> frames of exactly one fixed step each.</summary>
    public static void Steps(this TestHost t, int n)
    {
        for (int i = 0; i < n; i++) t.Step(Dt);
    }

    /// <summary>A static slab whose top face is y = 0.</summary>
    public static BoxCollider Ground(float size = 60f, string name = "ground")
    {
        var go = new GameObject(name);
        // The slab is 1 m thick, so its centre sits half a metre below the top face.
        go.transform.position = new Vector3(0f, -0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(size, 1f, size);
        return box;
    }

    public static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static Rigidbody Box(string name, Vector3 position, float mass = 1f, Vector3? size = null, bool gravity = true)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        // A null size means a unit cube; Vector3.One is not a compile-time constant and cannot be
        // the default itself.
        go.AddComponent<BoxCollider>().size = size ?? Vector3.One;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.useGravity = gravity;
        return rb;
    }

    public static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, float mass = 1f, bool gravity = true)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.useGravity = gravity;
        return rb;
    }
}

/// <summary>Writes every trigger and collision callback it gets as "Kind:other".</summary>
public sealed class ContactLog : Behaviour
{
    public readonly List<string> Lines = new();
    public readonly List<Collision> Collisions = new();
    /// <summary>
    /// An enter or a stay overwrites the first field, only an enter the second, so the impact speed
    /// survives later stays.
    /// </summary>
    public Vector3 LastRelativeVelocity, EnterRelativeVelocity;
    public Vector3 LastNormal;
    public int LastContactCount;

    /// <summary>
    /// Matches the whole line, kind and name together, as in "CollisionStay:ground".
    /// </summary>
    public int Count(string line) => Lines.Count(l => l == line);

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add("TriggerEnter:" + Name(other));
    protected internal override void OnTriggerStay(Collider other) => Lines.Add("TriggerStay:" + Name(other));
    protected internal override void OnTriggerExit(Collider other) => Lines.Add("TriggerExit:" + Name(other));
    protected internal override void OnCollisionEnter(Collision c) => Record("CollisionEnter", c);
    protected internal override void OnCollisionStay(Collision c) => Record("CollisionStay", c);
    protected internal override void OnCollisionExit(Collision c) => Record("CollisionExit", c);

    private void Record(string kind, Collision c)
    {
        Lines.Add(kind + ":" + Name(c.collider));
        // An exit adds its line but leaves the values of the last touching step in place.
        if (kind == "CollisionExit") return;
        LastRelativeVelocity = c.relativeVelocity;
        if (kind == "CollisionEnter") EnterRelativeVelocity = c.relativeVelocity;
        LastContactCount = c.contactCount;
        // With no contact points the previous normal is kept, so check LastContactCount before
        // relying on it.
        if (c.contactCount > 0) LastNormal = c.GetContact(0).normal;
    }

    /// <summary>
    /// ReferenceEquals tests for a true null and bypasses any == overload. An exit raised after the
    /// other object was destroyed can thus still log its name, which the resting-pair test relies
    /// on.
    /// </summary>
    private static string Name(Collider c) => ReferenceEquals(c, null) ? "?" : c.gameObject.name;
}

using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A collision shape on an object. Colliders on a <see cref="Rigidbody"/>'s object and its children move with that
/// body as one compound; a collider with no body above it is static. The transform's scale applies to the sizes.
/// Disabled colliders and colliders on inactive objects take no part in contacts, triggers or queries.
/// </summary>
public abstract class Collider : Behaviour
{
    [SerializeField] private bool trigger;
    [SerializeField] private PhysicsMaterial sharedMat;

    internal PhysicsWorld World;            // set while registered
    internal bool IsLive;                   // enabled on an active object
    internal PhysicsBody Owner;             // the body holding this collider's shapes
    internal readonly List<RigidBodyShape> Shapes = new(1);   // kept while detached, for reuse
    internal PhysicsBody SpareStatic;       // its parked static body while it is disabled
    internal int ChainVersion;              // local versions from here up to the owner's transform
    internal int EnableCount;               // bumped on each enable, so pairs can tell a re-enabled collider
    internal bool QueuedForRebuild;
    private bool warned;
    private int settingsVersion, builtVersion = -1, builtKind;
    private ShapePlacement builtFor;

    /// <summary>A trigger reports overlaps (OnTrigger*) and never pushes anything.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            Changed();
        }
    }

    /// <summary>Friction and bounce; null uses the defaults (friction 0.6, no bounce). Shared with copies.</summary>
    public PhysicsMaterial sharedMaterial
    {
        get => sharedMat;
        set
        {
            sharedMat = value;
            Changed();
        }
    }

    /// <summary>Same as <see cref="sharedMaterial"/>.</summary>
    public PhysicsMaterial material { get => sharedMaterial; set => sharedMaterial = value; }

    /// <summary>The enabled body this collider moves with, or null when it is static.</summary>
    public Rigidbody attachedRigidbody
    {
        get
        {
            if (IsLive && !QueuedForRebuild && Owner != null) return Owner.Rigidbody;
            return PhysicsWorld.FindBodyAbove(transform);
        }
    }

    /// <summary>The world-space box around the collider (empty at the object's position while it is disabled).</summary>
    public Bounds bounds
    {
        get
        {
            if (!PrepareShapes()) return new Bounds(transform.position, Vector3.Zero);
            var box = Shapes[0].WorldBoundingBox;
            for (int i = 1; i < Shapes.Count; i++)
            {
                var other = Shapes[i].WorldBoundingBox;
                box = JBoundingBox.CreateMerged(box, other);
            }
            var b = new Bounds();
            b.SetMinMax(box.Min, box.Max);
            return b;
        }
    }

    /// <summary>The point of this collider nearest to <paramref name="position"/>; the position itself when inside (or when disabled).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        if (!PrepareShapes()) return position;
        var point = SupportPrimitives.CreatePoint();
        var identity = JQuaternion.Identity;
        JVector at = position;
        float best = float.MaxValue;
        Vector3 result = position;
        for (int i = 0; i < Shapes.Count; i++)
        {
            if (!Shapes[i].Distance(in point, in identity, in at, out _, out var onShape, out _, out var distance)) return position;
            if (distance < best) { best = distance; result = onShape; }
        }
        return result;
    }

    /// <summary>Casts a ray against this collider only.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        var dir = Vec3.Normalize(direction);
        if (dir == Vector3.Zero || !PrepareShapes()) return false;
        JVector o = origin, d = dir;
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < Shapes.Count; i++)
        {
            if (!Shapes[i].RayCast(in o, in d, out var normal, out var lambda)) continue;
            if (normal == JVector.Zero || lambda > best) continue;
            best = lambda;
            found = true;
            hitInfo.point = origin + dir * lambda;
            hitInfo.normal = normal;
            hitInfo.distance = lambda;
            hitInfo.triangleIndex = Shapes[i] is TriangleShape t ? t.Index : -1;
            hitInfo.hitCollider = this;
        }
        return found;
    }

    // ---- registration ----

    protected internal sealed override void OnEnable()
    {
        World = gameObject.Host.GetSystem<PhysicsWorld>();
        EnableCount++;
        IsLive = true;
        World.AddCollider(this);
    }

    protected internal sealed override void OnDisable()
    {
        IsLive = false;
        World?.RemoveCollider(this);
    }

    /// <summary>Called by subclasses when a size or setting changed: the shapes are rebuilt before the next use.</summary>
    protected void Changed()
    {
        settingsVersion++;
        if (IsLive && World != null) World.ColliderChanged(this);
    }

    protected internal sealed override void OnDestroy() => World?.Forget(this);

    private bool PrepareShapes()
    {
        if (!IsLive || World == null) return false;
        World.Flush();
        return Shapes.Count > 0;
    }

    // ---- geometry, in the collider's own scaled frame ----

    /// <summary>
    /// Fills <see cref="Shapes"/> for a placement in its owner's frame. Shapes built before are taken again while
    /// the settings, scale and kind are the same (moved when only the placement differs), so disabling and enabling
    /// a collider, or hiding and showing its object, builds nothing new.
    /// </summary>
    internal void TakeShapes(in ShapePlacement placement)
    {
        int kind = ShapeKind(Owner);
        if (Shapes.Count > 0 && builtVersion == settingsVersion && builtKind == kind && placement.Scale == builtFor.Scale
            && (placement.SameAs(builtFor) || MoveShapes(placement)))
        {
            builtFor = placement;
            return;
        }
        Shapes.Clear();
        BuildShapes(placement, Shapes);
        builtVersion = settingsVersion;
        builtKind = kind;
        builtFor = placement;
    }

    /// <summary>Which form the shapes take on <paramref name="owner"/>; shapes of another form are built anew.</summary>
    internal virtual int ShapeKind(PhysicsBody owner) => 0;

    /// <summary>Adds this collider's shapes, placed in its body's frame.</summary>
    internal virtual void BuildShapes(in ShapePlacement placement, List<RigidBodyShape> into)
    {
        var primitive = CreatePrimitive(placement.Scale, out var localCenter, out var localTurn);
        if (primitive == null) return;
        placement.Place(localCenter, localTurn, out var translation, out var rotation);
        into.Add(new ColliderShape(this, primitive, translation, rotation));
    }

    /// <summary>Moves existing shapes to a new placement; false when they must be rebuilt instead.</summary>
    internal virtual bool MoveShapes(in ShapePlacement placement)
    {
        if (Shapes.Count != 1 || Shapes[0] is not ColliderShape shape) return false;
        LocalFrame(placement.Scale, out var localCenter, out var localTurn);
        placement.Place(localCenter, localTurn, out var translation, out var rotation);
        shape.Translation = translation;
        shape.Transformation = rotation;
        return true;
    }

    /// <summary>The convex primitive centred on its own origin, its centre and turn in the collider's frame.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale, out Vector3 localCenter, out Quaternion localTurn);

    /// <summary>Where the primitive sits in the collider's frame.</summary>
    internal abstract void LocalFrame(Vector3 scale, out Vector3 localCenter, out Quaternion localTurn);

    /// <summary>
    /// Volume, centroid (collider frame) and unit-density inertia about the centroid (diagonal, in the axes of
    /// <see cref="LocalFrame"/>'s turn) of the solid; a volume of 0 adds no mass.
    /// </summary>
    internal abstract void MassShape(Vector3 scale, out float volume, out Vector3 centroid, out Vector3 unitInertia);

    /// <summary>Logs one line the first time this collider has bad data.</summary>
    internal void WarnOnce(string message)
    {
        if (warned) return;
        warned = true;
        Debug.LogWarning($"PHYS: {GetType().Name} on '{name}': {message}");
    }

    internal static float Positive(float v) => float.IsFinite(v) && v > 1e-4f ? v : 1e-4f;
}

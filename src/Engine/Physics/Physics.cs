namespace Engine.Physics;

/// <summary>
/// The current host's physics settings and queries. Queries see the poses of the last fixed step (plus colliders
/// created or changed since, which are built on demand); call <see cref="SyncTransforms"/> first to see transforms
/// moved since. Disabled colliders and colliders on inactive objects are never hit; triggers are hit only when the
/// query's <see cref="QueryTriggerInteraction"/> (or <see cref="queriesHitTriggers"/>) says so.
/// </summary>
public static class Physics
{
    /// <summary>The mask of the "Ignore Raycast" layer (2).</summary>
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>Every layer but "Ignore Raycast": the default mask of casts.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    /// <summary>Every layer: the default mask of overlap queries.</summary>
    public const int AllLayers = ~0;

    private static PhysicsWorld World => EngineHost.Current.GetSystem<PhysicsWorld>();

    /// <summary>World gravity (0, −9.81, 0) by default.</summary>
    public static Vector3 gravity { get => World.Gravity; set => World.Gravity = value; }

    /// <summary>Whether queries asking for <see cref="QueryTriggerInteraction.UseGlobal"/> hit triggers (true by default).</summary>
    public static bool queriesHitTriggers { get => World.QueriesHitTriggers; set => World.QueriesHitTriggers = value; }

    /// <summary>Makes colliders on two layers pass through each other (and not trigger each other), or restores it.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.SetLayerCollision(layer1, layer2, ignore);

    /// <summary>True when colliders on the two layers ignore each other.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        if ((uint)layer1 > 31 || (uint)layer2 > 31) throw new ArgumentOutOfRangeException(nameof(layer1), "Layers are 0 to 31.");
        return !World.LayersCollide(layer1, layer2);
    }

    /// <summary>Makes two colliders pass through each other (and not trigger each other), or restores it.</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true) => World.SetIgnoreCollision(collider1, collider2, ignore);

    /// <summary>True when the two colliders ignore each other.</summary>
    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) =>
        collider1 && collider2 && World.IsIgnored(collider1, collider2);

    /// <summary>Pushes transforms moved since the last fixed step to the physics world now.</summary>
    public static void SyncTransforms() => World.SyncTransforms();

    // ---- rays ----

    /// <summary>True when the ray hits a collider within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest hit of the ray. A collider that contains the origin is not hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider the ray passes, one hit each, nearest first (a new array).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        World.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction, null, out var hits);
        return hits;
    }

    /// <summary>As <see cref="RaycastAll"/>, into <paramref name="results"/>; returns the number written.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction, Buffer(results), out _);

    /// <summary>True when something lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    /// <summary>The nearest hit on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var d = end - start;
        return World.Raycast(start, d, out hitInfo, d.Length(), layerMask, queryTriggerInteraction);
    }

    // ---- sphere casts ----

    /// <summary>The first collider a moving sphere meets; colliders it overlaps at the start are skipped.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.ShapeCast(PhysicsWorld.QueryShape.ForSphere(origin, Radius(radius)), direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider a moving sphere meets, nearest first; those overlapped at the start have distance 0 (a new array).</summary>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        World.ShapeCastAll(PhysicsWorld.QueryShape.ForSphere(origin, Radius(radius)), direction, maxDistance, layerMask, queryTriggerInteraction, null, out var hits);
        return hits;
    }

    /// <summary>As <see cref="SphereCastAll"/>, into <paramref name="results"/>; returns the number written.</summary>
    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.ShapeCastAll(PhysicsWorld.QueryShape.ForSphere(origin, Radius(radius)), direction, maxDistance, layerMask, queryTriggerInteraction, Buffer(results), out _);

    // ---- capsule and box casts ----

    /// <summary>The first collider a moving capsule (sphere centres <paramref name="point1"/> and <paramref name="point2"/>) meets.</summary>
    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.ShapeCast(PhysicsWorld.QueryShape.ForCapsule(point1, point2, Radius(radius)), direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider a moving capsule meets, into <paramref name="results"/>; returns the number written.</summary>
    public static int CapsuleCastNonAlloc(Vector3 point1, Vector3 point2, float radius, Vector3 direction, RaycastHit[] results,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.ShapeCastAll(PhysicsWorld.QueryShape.ForCapsule(point1, point2, Radius(radius)), direction, maxDistance, layerMask, queryTriggerInteraction, Buffer(results), out _);

    /// <summary>The first collider a moving box meets.</summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hitInfo, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.ShapeCast(PhysicsWorld.QueryShape.ForBox(center, halfExtents, orientation), direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    // ---- overlaps ----

    /// <summary>Colliders touching or inside the sphere (a new array).</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        w.Overlap(PhysicsWorld.QueryShape.ForSphere(position, Radius(radius)), layerMask, queryTriggerInteraction, false);
        return w.OverlapResults();
    }

    /// <summary>As <see cref="OverlapSphere"/>, into <paramref name="results"/>; returns the number written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        var buffer = Buffer(results);
        w.Overlap(PhysicsWorld.QueryShape.ForSphere(position, Radius(radius)), layerMask, queryTriggerInteraction, false);
        return w.CopyOverlapResults(buffer);
    }

    /// <summary>True when any collider touches the sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Overlap(PhysicsWorld.QueryShape.ForSphere(position, Radius(radius)), layerMask, queryTriggerInteraction, true) > 0;

    /// <summary>Colliders touching or inside the box (a new array).</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        w.Overlap(PhysicsWorld.QueryShape.ForBox(center, halfExtents, orientation), layerMask, queryTriggerInteraction, false);
        return w.OverlapResults();
    }

    /// <summary>As <see cref="OverlapBox"/>, into <paramref name="results"/>; returns the number written.</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        var buffer = Buffer(results);
        w.Overlap(PhysicsWorld.QueryShape.ForBox(center, halfExtents, orientation), layerMask, queryTriggerInteraction, false);
        return w.CopyOverlapResults(buffer);
    }

    /// <summary>True when any collider touches the box.</summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Overlap(PhysicsWorld.QueryShape.ForBox(center, halfExtents, orientation), layerMask, queryTriggerInteraction, true) > 0;

    /// <summary>Colliders touching the capsule between sphere centres <paramref name="point0"/> and <paramref name="point1"/> (a new array).</summary>
    public static Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        w.Overlap(PhysicsWorld.QueryShape.ForCapsule(point0, point1, Radius(radius)), layerMask, queryTriggerInteraction, false);
        return w.OverlapResults();
    }

    /// <summary>As <see cref="OverlapCapsule"/>, into <paramref name="results"/>; returns the number written.</summary>
    public static int OverlapCapsuleNonAlloc(Vector3 point0, Vector3 point1, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        var buffer = Buffer(results);
        w.Overlap(PhysicsWorld.QueryShape.ForCapsule(point0, point1, Radius(radius)), layerMask, queryTriggerInteraction, false);
        return w.CopyOverlapResults(buffer);
    }

    /// <summary>True when any collider touches the capsule.</summary>
    public static bool CheckCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Overlap(PhysicsWorld.QueryShape.ForCapsule(point0, point1, Radius(radius)), layerMask, queryTriggerInteraction, true) > 0;

    // ---- argument checks ----

    private static float Radius(float radius)
    {
        if (radius >= 0f && float.IsFinite(radius)) return radius;
        throw new ArgumentOutOfRangeException(nameof(radius), $"A query radius must be a finite number of 0 or more, not {radius}.");
    }

    private static T[] Buffer<T>(T[] results) =>
        results ?? throw new ArgumentNullException(nameof(results), "Pass a results array to fill (allocate it once and reuse it).");
}

/*
 * Answers ray casts, shape casts and overlap tests against Jitter's dynamic tree. A query
 * validates its input, calls BeginQuery to flush the world and store its filter settings in
 * fields, and then searches the tree; the filter delegates read those fields back, so one query
 * must finish before the next begins. Casts that want all hits refuse every result in the post
 * filter while gathering it in hitScratch, which FinishHits sorts and empties. Overlap leaves its
 * colliders in colliderScratch for a following OverlapResults or CopyOverlapResults. InitQueries
 * must have run before the first cast, since it creates the delegates.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A query volume: a sphere, a capsule (along its local y) or a box.</summary>
    internal struct QueryShape
    {
        /// <summary>
        /// The switches on Kind treat any value other than Sphere and Capsule as a box. A default
        /// QueryShape is a sphere of radius 0, which ValidSize refuses.
        /// </summary>
        public const int Sphere = 0, Capsule = 1, Box = 2;
        public int Kind;
        /// <summary>
        /// HalfLength runs from the centre to an end of the capsule's inner segment, without the
        /// round cap; boxes use neither field.
        /// </summary>
        public float Radius, HalfLength;
        public Vector3 HalfExtents;
        public Quaternion Orientation;
        public Vector3 Center;

        public static QueryShape ForSphere(Vector3 center, float radius) =>
            new() { Kind = Sphere, Radius = radius, Center = center, Orientation = Quaternion.Identity };

        /// <summary>
        /// Points closer than 1e-6 give no usable axis, so the capsule becomes a sphere. Otherwise,
        /// points (0,0,0) and (0,2,0) with radius 0.5 give centre (0,1,0) and HalfLength 1, so the
        /// capsule is 3 long with its caps.
        /// </summary>
        public static QueryShape ForCapsule(Vector3 point0, Vector3 point1, float radius)
        {
            var axis = point1 - point0;
            float length = axis.Length();
            return new QueryShape
            {
                Kind = length < 1e-6f ? Sphere : Capsule,
                Radius = radius,
                HalfLength = length * 0.5f,
                Center = (point0 + point1) * 0.5f,
                Orientation = length < 1e-6f ? Quaternion.Identity : Quat.FromToRotation(Vector3.UnitY, axis),
            };
        }

        /// <summary>
        /// Negative half extents are mirrored to positive ones; a zero extent stays zero and is
        /// refused later by ValidSize.
        /// </summary>
        public static QueryShape ForBox(Vector3 center, Vector3 halfExtents, Quaternion orientation) =>
            new() { Kind = Box, HalfExtents = Vector3.Abs(halfExtents), Center = center, Orientation = Quaternion.Normalize(orientation) };

        /// <summary>
        /// World-aligned box around the volume, used by Overlap to gather candidates. An upright
        /// capsule with HalfLength 1 and radius 0.5 has extents (0.5, 1.5, 0.5): the rotated half
        /// segment plus the radius on all axes.
        /// </summary>
        public readonly JBoundingBox Bounds()
        {
            Vector3 e = Kind switch
            {
                Sphere => new Vector3(Radius),
                Capsule => Vector3.Abs(Vector3.Transform(new Vector3(0f, HalfLength, 0f), Orientation)) + new Vector3(Radius),
                _ => BoxExtents(),
            };
            return new JBoundingBox(Center - e, Center + e);
        }

        /// <summary>
        /// Sums the absolute values of the three rotated half axes, which is the reach of the
        /// farthest corner along each world axis. Half extents (2,1,1) turned 90 degrees about y
        /// give (0,0,2) + (0,1,0) + (1,0,0) = (1,1,2).
        /// </summary>
        private readonly Vector3 BoxExtents()
        {
            var x = Vector3.Abs(Vector3.Transform(new Vector3(HalfExtents.X, 0f, 0f), Orientation));
            var y = Vector3.Abs(Vector3.Transform(new Vector3(0f, HalfExtents.Y, 0f), Orientation));
            var z = Vector3.Abs(Vector3.Transform(new Vector3(0f, 0f, HalfExtents.Z), Orientation));
            return x + y + z;
        }
    }

    // State of the query under way, read by the filters.
    private int queryMask;
    private bool queryTriggers;
    private PhysicsBody queryExclude;
    private Vector3 queryOrigin, queryDirection;
    /// <summary>
    /// True while ShapeCastAll sweeps, so that CollectSweepHit records colliders already overlapped
    /// at the start.
    /// </summary>
    private bool queryKeepsOverlaps;

    private DynamicTree.RayCastFilterPre rayPre;
    private DynamicTree.RayCastFilterPost rayNearest, rayCollect;
    private DynamicTree.SweepCastFilterPre sweepPre;
    private DynamicTree.SweepCastFilterPost sweepNearest, sweepCollect;
    // Sized so a query in a busy street does not grow them.
    private readonly List<RaycastHit> hitScratch = new(64);
    private readonly List<Collider> colliderScratch = new(64);
    private readonly List<IDynamicTreeProxy> queryCandidates = new(64);

    /// <summary>
    /// Builds the delegates once and keeps them, so a cast does not allocate new ones.
    /// </summary>
    private void InitQueries()
    {
        rayPre = AcceptProxy;
        sweepPre = AcceptProxy;
        // A post filter that returns false drops the hit and lets the search go on, so a result
        // without a surface normal does not hide a later one.
        rayNearest = static r => r.Normal != JVector.Zero;
        rayCollect = CollectRayHit;
        // Drops shapes already overlapped at the start, where the distance is not above zero; the
        // cast can still find something farther on.
        sweepNearest = static r => r.Lambda > 0f;
        sweepCollect = CollectSweepHit;
    }

    private void BeginQuery(int mask, QueryTriggerInteraction triggersMode, PhysicsBody exclude)
    {
        // Flush comes before the search, ahead of any read of the tree by this query.
        Flush();
        queryMask = mask;
        // Collide includes triggers, UseGlobal follows QueriesHitTriggers, and any other mode
        // leaves them out.
        queryTriggers = triggersMode == QueryTriggerInteraction.Collide
            || (triggersMode == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
        queryExclude = exclude;
    }

    /// <summary>
    /// Pre filter of the casts, also called directly by Overlap. What it accepts is known to be an
    /// IColliderShape with a live, owned collider, and the casts in MakeHit and Overlap rely on
    /// that.
    /// </summary>
    private bool AcceptProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape s) return false;
        var c = s.Collider;
        if (!c.IsLive || c.Owner == null) return false;
        // The mask has one bit per layer: mask 9 (binary 1001) accepts layers 0 and 3.
        if ((queryMask & (1 << c.gameObject.layer)) == 0) return false;
        if (c.isTrigger && !queryTriggers) return false;
        return queryExclude == null || c.Owner != queryExclude;
    }

    private static bool PrepareCast(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 dir)
    {
        // With a unit direction, the lambda a cast returns is a distance in world units. Direction
        // (0,0,5) becomes (0,0,1), so lambda 3 means 3 units away.
        dir = Vec3.Normalize(direction);
        // A NaN distance fails the comparison as well; positive infinity passes and means an
        // unlimited cast.
        return dir != Vector3.Zero && Rigidbody.Finite(origin) && Rigidbody.Finite(direction) && maxDistance > 0f;
    }

    // ---- rays ----

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int mask,
        QueryTriggerInteraction triggersMode, PhysicsBody exclude = null)
    {
        hit = default;
        if (!PrepareCast(origin, direction, maxDistance, out var dir)) return false;
        BeginQuery(mask, triggersMode, exclude);
        var tree = Jitter.DynamicTree;
        // An infinite distance takes the overload without a limit.
        bool found = float.IsFinite(maxDistance)
            ? tree.RayCast(origin, dir, maxDistance, rayPre, rayNearest, out var proxy, out var normal, out var lambda)
            : tree.RayCast(origin, dir, rayPre, rayNearest, out proxy, out normal, out lambda);
        // Cleared so the world does not hold on to the body after the query.
        queryExclude = null;
        if (!found) return false;
        hit = MakeHit(proxy, origin + dir * lambda, normal, lambda);
        return true;
    }

    /// <summary>Every collider the ray passes, nearest first: one hit each. Fills <paramref name="into"/> (if given) or returns a new array.</summary>
    internal int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggersMode,
        RaycastHit[] into, out RaycastHit[] created)
    {
        created = null;
        hitScratch.Clear();
        if (PrepareCast(origin, direction, maxDistance, out var dir))
        {
            BeginQuery(mask, triggersMode, null);
            queryOrigin = origin;
            queryDirection = dir;
            var tree = Jitter.DynamicTree;
            // The outputs are discarded because CollectRayHit accepts nothing; its hits are in
            // hitScratch.
            if (float.IsFinite(maxDistance)) tree.RayCast(origin, dir, maxDistance, rayPre, rayCollect, out _, out _, out _);
            else tree.RayCast(origin, dir, rayPre, rayCollect, out _, out _, out _);
        }
        // Runs for refused input too, giving a count of 0 and, without a target array, an empty
        // new one.
        return FinishHits(into, out created);
    }

    private bool CollectRayHit(DynamicTree.RayCastResult r)
    {
        if (r.Normal == JVector.Zero) return false;
        AddHit(MakeHit(r.Entity, queryOrigin + queryDirection * r.Lambda, r.Normal, r.Lambda));
        return false; // keep searching
    }

    // ---- shape casts ----

    internal bool ShapeCast(in QueryShape shape, Vector3 direction, out RaycastHit hit, float maxDistance, int mask,
        QueryTriggerInteraction triggersMode)
    {
        hit = default;
        if (!PrepareCast(shape.Center, direction, maxDistance, out var dir) || !ValidSize(shape)) return false;
        BeginQuery(mask, triggersMode, null);
        if (!Sweep(shape, dir, maxDistance, sweepNearest, out var proxy, out var onHit, out var normal, out var lambda)) return false;
        // The sweep's normal is negated so that it faces back toward the moving shape, in line
        // with the overlap hits of CollectSweepHit.
        hit = MakeHit(proxy, onHit, -(Vector3)normal, lambda);
        return true;
    }

    /// <summary>
    /// Every collider the shape meets along the cast, nearest first. Colliders it overlaps at the start come back
    /// with distance 0, point zero and the normal against the cast direction.
    /// </summary>
    internal int ShapeCastAll(in QueryShape shape, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggersMode,
        RaycastHit[] into, out RaycastHit[] created)
    {
        hitScratch.Clear();
        if (PrepareCast(shape.Center, direction, maxDistance, out var dir) && ValidSize(shape))
        {
            BeginQuery(mask, triggersMode, null);
            queryDirection = dir;
            queryKeepsOverlaps = true;
            Sweep(shape, dir, maxDistance, sweepCollect, out _, out _, out _, out _);
            queryKeepsOverlaps = false;
        }
        return FinishHits(into, out created);
    }

    private bool CollectSweepHit(DynamicTree.SweepCastResult r)
    {
        if (r.Lambda <= 0f)
        {
            // An overlap at the start has no single contact point, so a fixed point and the
            // reversed cast direction stand in for them.
            if (queryKeepsOverlaps) AddHit(MakeHit(r.Entity, Vector3.Zero, -queryDirection, 0f));
            return false;
        }
        AddHit(MakeHit(r.Entity, r.PointB, -(Vector3)r.Normal, r.Lambda));
        return false;
    }

    private bool Sweep(in QueryShape s, Vector3 dir, float maxDistance, DynamicTree.SweepCastFilterPost post,
        out IDynamicTreeProxy proxy, out JVector point, out JVector normal, out float lambda)
    {
        var tree = Jitter.DynamicTree;
        JVector position = s.Center;
        JVector direction = dir;
        JQuaternion orientation = s.Orientation;
        // The sweep calls used here take a distance, so an unlimited cast is given a very large
        // finite one.
        float max = float.IsFinite(maxDistance) ? maxDistance : 1e9f;
        switch (s.Kind)
        {
            case QueryShape.Sphere:
                return tree.SweepCastSphere(s.Radius, in position, in direction, max, sweepPre, post, out proxy, out _, out point, out normal, out lambda);
            case QueryShape.Capsule:
                return tree.SweepCastCapsule(s.Radius, s.HalfLength, in orientation, in position, in direction, max, sweepPre, post,
                    out proxy, out _, out point, out normal, out lambda);
            default:
                JVector half = s.HalfExtents;
                return tree.SweepCastBox(in half, in orientation, in position, in direction, max, sweepPre, post,
                    out proxy, out _, out point, out normal, out lambda);
        }
    }

    // ---- overlaps ----

    /// <summary>Colliders overlapping the volume, each once; stops after the first with <paramref name="firstOnly"/>.</summary>
    internal int Overlap(in QueryShape shape, int mask, QueryTriggerInteraction triggersMode, bool firstOnly)
    {
        colliderScratch.Clear();
        // Casts get their centre checked in PrepareCast; an overlap has no direction and checks it
        // here. The list is already empty, so a refused query leaves no old results behind.
        if (!Rigidbody.Finite(shape.Center) || !ValidSize(shape)) return 0;
        BeginQuery(mask, triggersMode, null);
        var box = shape.Bounds();
        queryCandidates.Clear();
        // This finds candidates by bounding box; ShapeOverlaps then does the exact test. The tree
        // query takes no filter, so AcceptProxy is applied in the loop.
        Jitter.DynamicTree.Query(queryCandidates, in box);
        for (int i = 0; i < queryCandidates.Count; i++)
        {
            var proxy = queryCandidates[i];
            if (!AcceptProxy(proxy) || proxy is not RigidBodyShape target) continue;
            var c = ((IColliderShape)proxy).Collider;
            // A collider may own several shapes. Looking it up first keeps it single in the
            // results and spares the exact test for its remaining shapes.
            if (colliderScratch.Contains(c) || !ShapeOverlaps(shape, target)) continue;
            colliderScratch.Add(c);
            if (firstOnly) break;
        }
        queryCandidates.Clear();
        return colliderScratch.Count;
    }

    /// <summary>
    /// Copies the results of the last Overlap, so it must be called before another one replaces
    /// them.
    /// </summary>
    internal Collider[] OverlapResults() => colliderScratch.ToArray();

    /// <summary>
    /// Copies as many colliders as fit and drops the rest, then empties the list, so the results
    /// can be fetched this way once.
    /// </summary>
    internal int CopyOverlapResults(Collider[] into)
    {
        int n = Math.Min(into.Length, colliderScratch.Count);
        for (int i = 0; i < n; i++) into[i] = colliderScratch[i];
        colliderScratch.Clear();
        return n;
    }

    /// <summary>
    /// Exact test of the volume against one shape, with the target posed by its Jitter body. Shapes
    /// and poses are passed in the same order, query first.
    /// </summary>
    private static bool ShapeOverlaps(in QueryShape s, RigidBodyShape target)
    {
        var body = target.RigidBody;
        JQuaternion targetRot = body.Orientation;
        JVector targetPos = body.Position;
        JQuaternion rot = s.Orientation;
        JVector pos = s.Center;
        switch (s.Kind)
        {
            case QueryShape.Sphere:
                var sphere = SupportPrimitives.CreateSphere(s.Radius);
                return NarrowPhase.Overlap(in sphere, in target, in rot, in targetRot, in pos, in targetPos);
            case QueryShape.Capsule:
                var capsule = SupportPrimitives.CreateCapsule(s.Radius, s.HalfLength);
                return NarrowPhase.Overlap(in capsule, in target, in rot, in targetRot, in pos, in targetPos);
            default:
                var box = SupportPrimitives.CreateBox(s.HalfExtents);
                return NarrowPhase.Overlap(in box, in target, in rot, in targetRot, in pos, in targetPos);
        }
    }

    /// <summary>
    /// Sizes must be positive and finite. Capsule end points that are not finite show up in
    /// HalfLength and are caught here.
    /// </summary>
    private static bool ValidSize(in QueryShape s)
    {
        if (s.Kind == QueryShape.Box)
            return s.HalfExtents.X > 0f && s.HalfExtents.Y > 0f && s.HalfExtents.Z > 0f && Rigidbody.Finite(s.HalfExtents);
        return s.Radius > 0f && float.IsFinite(s.Radius) && float.IsFinite(s.HalfLength);
    }

    // ---- hits ----

    private static RaycastHit MakeHit(IDynamicTreeProxy proxy, Vector3 point, Vector3 normal, float distance)
    {
        // Normalised here for all hits, whichever cast they come from.
        var n = Vec3.Normalize(normal);
        return new RaycastHit
        {
            point = point,
            normal = n,
            distance = distance,
            triangleIndex = proxy is TriangleShape t ? t.Index : -1,
            hitCollider = ((IColliderShape)proxy).Collider,
        };
    }

    /// <summary>Keeps the nearest hit per collider (a mesh is many triangles).</summary>
    private void AddHit(in RaycastHit hit)
    {
        // A collider met at distances 4, 2.5 and 3 keeps the 2.5 hit. So a ray through both sides
        // of a mesh reports its nearest triangle alone.
        for (int i = 0; i < hitScratch.Count; i++)
        {
            if (!ReferenceEquals(hitScratch[i].hitCollider, hit.hitCollider)) continue;
            if (hit.distance < hitScratch[i].distance) hitScratch[i] = hit;
            return;
        }
        hitScratch.Add(hit);
    }

    private int FinishHits(RaycastHit[] into, out RaycastHit[] created)
    {
        // Nearest first: insertion sort, the lists are short.
        for (int i = 1; i < hitScratch.Count; i++)
        {
            // Distances 5, 2, 3 become 2, 5, 3 and then 2, 3, 5. The strict comparison leaves hits
            // at equal distance in the order they were found.
            var h = hitScratch[i];
            int j = i - 1;
            while (j >= 0 && hitScratch[j].distance > h.distance)
            {
                hitScratch[j + 1] = hitScratch[j];
                j--;
            }
            hitScratch[j + 1] = h;
        }
        created = null;
        int n;
        if (into == null)
        {
            created = hitScratch.ToArray();
            n = created.Length;
        }
        else
        {
            // Sorting came first, so a short array receives the nearest hits; entries past the
            // returned count are left as they were.
            n = Math.Min(into.Length, hitScratch.Count);
            for (int i = 0; i < n; i++) into[i] = hitScratch[i];
        }
        hitScratch.Clear();
        return n;
    }
}

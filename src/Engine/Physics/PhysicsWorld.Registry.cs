/*
 * Tracks which Jitter bodies exist, which colliders sit on them and which wheels they carry as
 * components come, go and change. Structural notifications queue work and set structureDirty;
 * Flush later takes the queues in a fixed order: rigidbodies gain or lose bodies, colliders find
 * an owner, marked bodies get new shapes and mass, and wheels are bound last. A collider joins the
 * body of the nearest live Rigidbody above it, or else gets a static body of its own. Bodies taken
 * out of use are parked on their component for revival, and leave Jitter when that component is
 * destroyed.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// An entry's Index must equal its position in this list, and likewise in statics: RemoveBody
    /// uses it to remove without a search.
    /// </summary>
    private readonly List<PhysicsBody> bodies = new();      // one per enabled Rigidbody
    private readonly List<PhysicsBody> statics = new();     // one per static collider
    private readonly List<Collider> triggers = new();
    private readonly List<WheelCollider> wheels = new();
    /// <summary>
    /// Rebuild adds a shape as it goes onto a body and StripShapes removes it as it comes off, so a
    /// shape must not leave a body by another route.
    /// </summary>
    private readonly Dictionary<ulong, RigidBodyShape> shapesById = new();

    // Room for the changes of a busy step (traffic bringing back several cars), so the queues do not grow in play.
    private readonly List<Rigidbody> dirtyRigidbodies = new(64);
    private readonly List<Collider> dirtyColliders = new(64);
    /// <summary>
    /// May hold a body that was removed after it was marked, or the same body twice if it was then
    /// revived; Flush filters both out.
    /// </summary>
    private readonly List<PhysicsBody> rebuildBodies = new(64);
    private readonly List<Collider> subtreeScratch = new(16);
    /// <summary>
    /// wheelsDirty is looked at only inside Flush, which returns early unless structureDirty is
    /// set, so a wheel change has to set both.
    /// </summary>
    private bool structureDirty, wheelsDirty;
    private (float angular, float linear) jitterSleepThreshold;
    private bool sleepThresholdKnown;

    /// <summary>Number of simulated bodies (Rigidbody) and static colliders.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Number of colliders without a body.</summary>
    public int StaticColliderCount => statics.Count;

    // ---- notifications from components ----

    internal void AddCollider(Collider c) => QueueCollider(c);

    /// <summary>
    /// Pairs end at once instead of waiting for Flush, before the refresh queued here detaches the
    /// collider.
    /// </summary>
    internal void RemoveCollider(Collider c)
    {
        EndPairsOf(c);
        QueueCollider(c);
    }

    internal void ColliderChanged(Collider c) => QueueCollider(c);

    /// <summary>
    /// The flag on the collider keeps it in the queue once, however many changes arrive before the
    /// next Flush. RefreshCollider clears it.
    /// </summary>
    private void QueueCollider(Collider c)
    {
        structureDirty = true;
        if (c.QueuedForRebuild) return;
        c.QueuedForRebuild = true;
        dirtyColliders.Add(c);
    }

    /// <summary>
    /// Adding and removing go to the same queue, and RefreshRigidbody decides by the state it finds
    /// at Flush. A Rigidbody disabled and enabled again between two flushes is listed twice but
    /// keeps its body untouched.
    /// </summary>
    internal void AddRigidbody(Rigidbody rb)
    {
        dirtyRigidbodies.Add(rb);
        structureDirty = wheelsDirty = true;
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        dirtyRigidbodies.Add(rb);
        structureDirty = wheelsDirty = true;
    }

    internal void AddWheel(WheelCollider w)
    {
        wheels.Add(w);
        wheelsDirty = structureDirty = true;
    }

    internal void RemoveWheel(WheelCollider w)
    {
        wheels.Remove(w);
        wheelsDirty = structureDirty = true;
    }

    /// <summary>
    /// Without a body there is nothing to mark: CreateBody asks for a rebuild itself.
    /// </summary>
    internal void BodyChanged(Rigidbody rb)
    {
        if (rb.Body != null) MarkRebuild(rb.Body);
    }

    /// <summary>
    /// Only the mass differs, so the stored per-kilogram inertia is scaled again and the colliders
    /// are not measured. A body waiting for a rebuild is skipped because Rebuild reads the new mass
    /// anyway.
    /// </summary>
    internal void MassChanged(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null || body.NeedsRebuild) return;
        ApplyMass(body, body.UnitInertia);
    }

    /// <summary>
    /// Switches the existing Jitter body at once, without waiting for Flush. If there is no body
    /// yet, CreateBody will read isKinematic when it makes one.
    /// </summary>
    internal void KinematicChanged(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        rb.ClearPending();
        body.Jitter.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (rb.isKinematic)
        {
            body.Jitter.Velocity = Jitter2.LinearMath.JVector.Zero;
            body.Jitter.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
        }
        else rb.WakeUp();
        // A concave mesh becomes its hull on a dynamic body, and back.
        for (int i = 0; i < body.Colliders.Count; i++)
            if (body.Colliders[i] is MeshCollider) { MarkRebuild(body); break; }
    }

    /// <summary>
    /// Places the body at its transform straight away. Recording WorldVersion keeps
    /// SyncMovedTransforms from taking the same move up a second time; a body due for a rebuild is
    /// placed by Rebuild instead.
    /// </summary>
    internal void Teleported(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null || body.NeedsRebuild) return;
        var t = body.Transform;
        var p = t.position;
        var r = t.rotation;
        body.SetOriginPose(p, r);
        body.WorldVersion = t.WorldVersion;
        rb.ResetInterpolation(p, r);
    }

    /// <summary>
    /// An active body goes to sleep together with its whole island, since a neighbour left awake
    /// there could keep it moving. Without an island it is deactivated alone.
    /// </summary>
    internal void SleepBody(PhysicsBody body)
    {
        var jb = body.Jitter;
        if (jb.IsActive && jb.Island != null) Jitter.ForceSleepIsland(jb.Island);
        else jb.SetActivationState(false);
    }

    /// <summary>
    /// NeedsRebuild limits a body to one rebuild per Flush however many of its colliders change.
    /// </summary>
    private void MarkRebuild(PhysicsBody body)
    {
        structureDirty = true;
        if (body.NeedsRebuild) return;
        body.NeedsRebuild = true;
        rebuildBodies.Add(body);
    }

    /// <summary>The nearest enabled body on this transform or above it.</summary>
    internal static Rigidbody FindBodyAbove(Transform t)
    {
        // The search begins on the transform itself, so a Rigidbody on the same object wins over
        // one on a parent. One that is not live is passed over and the climb goes on.
        for (; t != null; t = t.ParentInternal)
        {
            var list = t.gameObject.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody rb && rb.IsLive) return rb;
        }
        return null;
    }

    // ---- building ----

    /// <summary>Builds what changed since the last step: bodies, then their colliders, then shapes and mass.</summary>
    internal void Flush()
    {
        if (!structureDirty) return;
        // Cleared before the work, because the refreshes below set it again through QueueCollider
        // and MarkRebuild. The next Flush may therefore run once with empty queues.
        structureDirty = false;
        // Bodies go first: RefreshCollider chooses an owner through rb.Body, and RefreshRigidbody
        // appends colliders to the queue that the next loop walks.
        for (int i = 0; i < dirtyRigidbodies.Count; i++) RefreshRigidbody(dirtyRigidbodies[i]);
        dirtyRigidbodies.Clear();
        for (int i = 0; i < dirtyColliders.Count; i++) RefreshCollider(dirtyColliders[i]);
        dirtyColliders.Clear();
        // Rebuilding waits until the colliders have settled, so a body that gained five of them is
        // rebuilt once. Rebuild clears NeedsRebuild, which makes a second entry for the same body
        // a no-op.
        for (int i = 0; i < rebuildBodies.Count; i++)
            if (!rebuildBodies[i].Removed && rebuildBodies[i].NeedsRebuild) Rebuild(rebuildBodies[i]);
        rebuildBodies.Clear();
        if (wheelsDirty) ResolveWheels();
    }

    private void RefreshRigidbody(Rigidbody rb)
    {
        // Compares what should exist with what does; when the two already agree, the method
        // returns without touching the colliders.
        bool wanted = rb.IsLive && !rb.IsDestroyed;
        if (wanted && rb.Body == null) CreateBody(rb);
        else if (!wanted && rb.Body != null)
        {
            var body = rb.Body;
            // Must come before DetachAll empties the list. It also catches colliders that have
            // since been moved out from under this transform, which the subtree walk below would
            // miss.
            for (int i = 0; i < body.Colliders.Count; i++) QueueCollider(body.Colliders[i]);
            DetachAll(body);
            RemoveBody(body, bodies);
            rb.Body = null;
            if (rb.IsDestroyed) DropBody(body);
            else rb.SpareBody = body;
        }
        else return;
        // Colliders below this body (or that were on it) find their new owner.
        subtreeScratch.Clear();
        CollectColliders(rb.transform, subtreeScratch);
        for (int i = 0; i < subtreeScratch.Count; i++) QueueCollider(subtreeScratch[i]);
        subtreeScratch.Clear();
    }

    /// <summary>
    /// Also descends into nested Rigidbodies. Their colliders are queued needlessly but simply find
    /// the same nearest owner again.
    /// </summary>
    private static void CollectColliders(Transform t, List<Collider> into)
    {
        var list = t.gameObject.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Collider c && c.IsLive) into.Add(c);
        for (int i = 0; i < t.children.Count; i++) CollectColliders(t.children[i], into);
    }

    /// <summary>
    /// Prefers the parked body over a new one, and sets its options again because they may have
    /// changed while it was parked. Shapes, centre of mass and mass are still missing until the
    /// rebuild requested at the end.
    /// </summary>
    private void CreateBody(Rigidbody rb)
    {
        var body = rb.SpareBody;
        rb.SpareBody = null;
        if (body != null) body.Revive(bodies.Count);
        else body = new PhysicsBody(NewJitterBody(), rb.transform, rb) { Index = bodies.Count };
        var jb = body.Jitter;
        // Jitter's own damping stays off because ApplyVelocityChanges applies drag; with both,
        // bodies would be slowed twice.
        jb.Damping = (0f, 0f);
        jb.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jb.AffectedByGravity = rb.useGravity;
        jb.AllowedMotion = AllowedMotion(rb.constraints);
        jb.EnableCcd = rb.collisionDetectionMode != CollisionDetectionMode.Discrete;
        // A threshold left at the engine's default means Jitter's own pair of values; any other
        // number is used for both angular and linear speed.
        jb.DeactivationThreshold = rb.sleepThreshold != Rigidbody.DefaultSleepThreshold ? (rb.sleepThreshold, rb.sleepThreshold) : jitterSleepThreshold;
        if (!jb.IsActive)
        {
            // A parked body that slept wakes at the next step; until then it counts as awake, as a new body is.
            jb.SetActivationState(true);
            rb.WakePending = true;
        }
        bodies.Add(body);
        rb.Body = body;
        var t = rb.transform;
        body.SetOriginPose(t.position, t.rotation);
        body.WorldVersion = t.WorldVersion;
        rb.ResetInterpolation(t.position, t.rotation);
        if (!rb.isKinematic)
        {
            rb.StoredVelocities(out var v, out var w);
            jb.Velocity = v;
            jb.AngularVelocity = w;
        }
        MarkRebuild(body);
    }

    /// <summary>
    /// Detaches and attaches anew even if the owner turns out the same. A live static collider
    /// parks its body in SpareStatic during Detach and CreateStaticBody takes it straight back, so
    /// no new Jitter body is made.
    /// </summary>
    private void RefreshCollider(Collider c)
    {
        c.QueuedForRebuild = false;
        if (c.Owner != null) Detach(c);
        bool live = c.IsLive && !c.IsDestroyed;
        if (!live)
        {
            triggers.Remove(c);
            if (c.IsDestroyed) Forget(c);
            return;
        }
        var rb = FindBodyAbove(c.transform);
        // If the Rigidbody has no body yet, the collider becomes static for now; RefreshRigidbody
        // queues it again once that body is created.
        var owner = rb != null && rb.Body != null ? rb.Body : CreateStaticBody(c);
        owner.Colliders.Add(c);
        c.Owner = owner;
        MarkRebuild(owner);
        bool listed = triggers.Contains(c);
        if (c.isTrigger && !listed) triggers.Add(c);
        else if (!c.isTrigger && listed) triggers.Remove(c);
    }

    private PhysicsBody CreateStaticBody(Collider c)
    {
        var body = c.SpareStatic;
        c.SpareStatic = null;
        if (body != null) body.Revive(statics.Count);
        else body = new PhysicsBody(NewJitterBody(), c.transform, null) { Index = statics.Count };
        statics.Add(body);
        return body;
    }

    /// <summary>A Jitter body for a new owner: static, with nothing on it, until its owner's build sets it up.</summary>
    private Jitter2.Dynamics.RigidBody NewJitterBody()
    {
        var jb = Jitter.CreateRigidBody();
        // Read from the first body created, before CreateBody can overwrite it, so Jitter's
        // default is known for later bodies.
        if (!sleepThresholdKnown)
        {
            jitterSleepThreshold = jb.DeactivationThreshold;
            sleepThresholdKnown = true;
        }
        jb.MotionType = MotionType.Static;
        return jb;
    }

    /// <summary>
    /// A static body exists for this one collider and is retired with it, whereas a Rigidbody's
    /// body stays and is rebuilt from the colliders left.
    /// </summary>
    private void Detach(Collider c)
    {
        var owner = c.Owner;
        c.Owner = null;
        // The shapes leave the body now, so the collider can join another body before this one is rebuilt.
        StripShapes(owner, c.Shapes);
        owner.Colliders.Remove(c);
        if (owner.IsStatic)
        {
            DetachAll(owner);
            RemoveBody(owner, statics);
            if (c.IsDestroyed) DropBody(owner);
            else c.SpareStatic = owner;
        }
        else MarkRebuild(owner);
    }

    /// <summary>
    /// Only cuts the links between colliders and body. The shapes stay on the Jitter body until
    /// RemoveBody strips them, so callers follow up with that.
    /// </summary>
    private static void DetachAll(PhysicsBody body)
    {
        for (int i = 0; i < body.Colliders.Count; i++) body.Colliders[i].Owner = null;
        body.Colliders.Clear();
    }

    /// <summary>Takes a body out of the simulation and parks its Jitter body: no shapes, static, asleep.</summary>
    private void RemoveBody(PhysicsBody body, List<PhysicsBody> list)
    {
        StripShapes(body);
        body.Jitter.MotionType = MotionType.Static;
        body.Removed = true;
        body.NeedsRebuild = false;
        // The last entry fills the gap: removing index 1 of 5 moves entry 4 to index 1 and updates
        // its Index. This changes the order, so nothing may be removed while a loop walks the
        // list.
        int last = list.Count - 1;
        var moved = list[last];
        list[body.Index] = moved;
        moved.Index = body.Index;
        list.RemoveAt(last);
    }

    /// <summary>Removes a parked body's Jitter body from the world for good: its owner is gone.</summary>
    private void DropBody(PhysicsBody body)
    {
        if (jitter == null || !body.Jitter.IsValid) return;
        jitter.Remove(body.Jitter);
    }

    /// <summary>A destroyed collider or body lets go of its parked Jitter body and shapes.</summary>
    internal void Forget(Collider c)
    {
        // RefreshCollider detaches before calling this, since StripShapes needs the list to find
        // what to take off.
        c.Shapes.Clear();
        if (c.SpareStatic == null) return;
        DropBody(c.SpareStatic);
        c.SpareStatic = null;
    }

    /// <summary>
    /// Covers a Rigidbody destroyed while its body was already parked; one that still has a body in
    /// use is dropped by RefreshRigidbody.
    /// </summary>
    internal void Forget(Rigidbody rb)
    {
        if (rb.SpareBody == null) return;
        DropBody(rb.SpareBody);
        rb.SpareBody = null;
    }

    /// <summary>Takes every shape off a Jitter body, one at a time (clearing them all at once allocates).</summary>
    private void StripShapes(PhysicsBody body)
    {
        var shapes = body.Jitter.Shapes;
        // Goes from the end because each removal shortens the list being read.
        for (int i = shapes.Count - 1; i >= 0; i--)
        {
            var shape = shapes[i];
            shapesById.Remove(shape.ShapeId);
            body.Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
    }

    /// <summary>Takes one collider's shapes off a Jitter body.</summary>
    private void StripShapes(PhysicsBody body, List<RigidBodyShape> shapes)
    {
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            // A collider given an owner but not yet rebuilt can hold shapes that are not on this
            // body; those are left alone.
            if (shape.RigidBody != body.Jitter) continue;
            shapesById.Remove(shape.ShapeId);
            body.Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
    }

    /// <summary>Rebuilds a body's shapes from its colliders, its centre of mass and inertia, and places it at its transform.</summary>
    private void Rebuild(PhysicsBody body)
    {
        body.NeedsRebuild = false;
        StripShapes(body);
        var t = body.Transform;
        var position = t.position;
        var rotation = t.rotation;
        body.Scale = t.lossyScale;
        // Settled before the loop, because the shapes are placed relative to the centre of mass,
        // which is where Jitter keeps a body's position.
        body.LocalCom = body.Rigidbody != null ? CenterOfMass(body) : Vector3.Zero;
        body.HasChildColliders = false;
        PhysicsMaterial surface = null;
        for (int i = 0; i < body.Colliders.Count; i++)
        {
            var c = body.Colliders[i];
            c.TakeShapes(PlacementOf(c, body, body.LocalCom));
            for (int k = 0; k < c.Shapes.Count; k++)
            {
                body.Jitter.AddShape(c.Shapes[k], MassInertiaUpdateMode.Preserve);
                shapesById[c.Shapes[k].ShapeId] = c.Shapes[k];
            }
            // The baseline that CheckChildColliders compares with to notice a child collider
            // moving.
            c.ChainVersion = ChainVersion(c, body);
            if (c.transform != t) body.HasChildColliders = true;
            // A body has a single friction and bounce, taken from the first non-trigger collider
            // that has a material. Without one they are 0.6 and 0; a bounciness of 1.4 is cut to
            // 1.
            if (surface == null && !c.isTrigger) surface = c.sharedMaterial;
        }
        body.Jitter.Friction = surface != null ? Math.Max(0f, surface.dynamicFriction) : 0.6f;
        body.Jitter.Restitution = surface != null ? Math.Clamp(surface.bounciness, 0f, 1f) : 0f;
        if (body.Rigidbody != null) ApplyMass(body, UnitInertia(body));
        body.SetOriginPose(position, rotation);
        body.WorldVersion = t.WorldVersion;
        if (body.Rigidbody != null) body.Rigidbody.ResetInterpolation(position, rotation);
    }

    /// <summary>Where a collider's frame sits in its body's frame.</summary>
    private static ShapePlacement PlacementOf(Collider c, PhysicsBody body, Vector3 com)
    {
        var ct = c.transform;
        var bt = body.Transform;
        var scale = Vector3.Abs(ct.lossyScale);
        if (ct == bt) return new ShapePlacement(Vector3.Zero, Quaternion.Identity, scale, com);
        // Undoes the body's rotation on the world offset. With an unrotated body at (10, 0, 0), a
        // collider at (12, 1, 0) lands at (2, 1, 0). Scale is kept apart as the collider's world
        // scale, with mirrored axes made positive.
        var toBody = Quaternion.Inverse(bt.rotation);
        var rot = Quaternion.Normalize(toBody * ct.rotation);
        var pos = Vector3.Transform(ct.position - bt.position, toBody);
        return new ShapePlacement(pos, rot, scale, com);
    }

    /// <summary>Sum of the local versions from the collider up to (not including) its body's transform; int.MinValue when the body is no longer above it.</summary>
    internal static int ChainVersion(Collider c, PhysicsBody body)
    {
        // With local versions 3 on the collider and 5 on its parent below the body, the sum is 8.
        // The body's own version is left out, so moving the whole body does not count as a
        // collider moving; a collider on the body's transform gives 0.
        int sum = 0;
        for (var t = c.transform; t != null; t = t.ParentInternal)
        {
            if (t == body.Transform) return sum;
            sum += t.LocalVersion;
        }
        return int.MinValue;
    }

    /// <summary>
    /// An explicit centre wins; otherwise it is the mean of the solid colliders' centroids weighted
    /// by volume. Volumes 1 at x = 0 and 3 at x = 4 give 12 / 4 = 3.
    /// </summary>
    private static Vector3 CenterOfMass(PhysicsBody body)
    {
        var rb = body.Rigidbody;
        if (rb.HasExplicitCom) return rb.ExplicitCom;
        float total = 0f;
        var weighted = Vector3.Zero;
        for (int i = 0; i < body.Colliders.Count; i++)
        {
            var c = body.Colliders[i];
            if (c.isTrigger) continue;
            var p = PlacementOf(c, body, Vector3.Zero);
            c.MassShape(p.Scale, out var volume, out var centroid, out _);
            // Written as a negation so that NaN is skipped along with zero and negative volumes.
            if (!(volume > 0f) || !float.IsFinite(volume)) continue;
            total += volume;
            weighted += p.ToBody(centroid) * volume;
        }
        return total > 0f ? weighted / total : Vector3.Zero;
    }

    /// <summary>Inertia per kilogram about the centre of mass, in the body frame, at uniform density.</summary>
    private static SymmetricMatrix3 UnitInertia(PhysicsBody body)
    {
        var inertia = new SymmetricMatrix3();
        float total = 0f;
        for (int i = 0; i < body.Colliders.Count; i++)
        {
            var c = body.Colliders[i];
            if (c.isTrigger) continue;
            var p = PlacementOf(c, body, body.LocalCom);
            c.MassShape(p.Scale, out var volume, out var centroid, out var unit);
            if (!(volume > 0f) || !float.IsFinite(volume)) continue;
            c.LocalFrame(p.Scale, out _, out var turn);
            inertia.AddTurnedDiagonal(unit, p.Rotation * turn);
            // The parallel axis term: the collider's volume acts as a point at its centroid. Two
            // of volume 1 at x = 1 and x = -1 add 2 about Y, or 1 after division by the total
            // volume.
            inertia.AddPointMass(volume, p.ToBody(centroid));
            total += volume;
        }
        // With no solid collider the body gets the inertia of a unit cube, 1/6 per kilogram on
        // each axis, so it can still turn.
        if (total > 0f) inertia.Scale(1f / total);
        else inertia.AddTurnedDiagonal(new Vector3(1f / 6f), Quaternion.Identity);
        // Keep it invertible for needle-thin shapes.
        float floor = 1e-6f * MathF.Max(inertia.XX + inertia.YY + inertia.ZZ, 1e-3f);
        // Adds a millionth of the diagonal's sum to each axis, and at least 1e-9: a sum of 3 adds
        // 3e-6.
        inertia.AddTurnedDiagonal(new Vector3(floor), Quaternion.Identity);
        return inertia;
    }

    /// <summary>
    /// Stores the per-kilogram inertia for MassChanged, then hands Jitter the scaled one: 0.4 at
    /// mass 10 becomes 4. The final false says these are plain values, not inverses.
    /// </summary>
    private static void ApplyMass(PhysicsBody body, SymmetricMatrix3 unitInertia)
    {
        body.UnitInertia = unitInertia;
        float mass = body.Rigidbody.mass;
        var scaled = unitInertia;
        scaled.Scale(mass);
        body.InertiaDiagonal = scaled.Diagonal;
        var j = scaled.ToJitter();
        body.Jitter.SetMassInertia(in j, mass, false);
    }

    /// <summary>
    /// Counts from zero each time, so wheels that left or changed body need no bookkeeping. It
    /// relies on rb.Body being current, hence its place at the end of Flush.
    /// </summary>
    private void ResolveWheels()
    {
        wheelsDirty = false;
        for (int i = 0; i < bodies.Count; i++) bodies[i].WheelCount = 0;
        for (int i = 0; i < wheels.Count; i++)
        {
            var rb = FindBodyAbove(wheels[i].transform);
            var body = rb != null ? rb.Body : null;
            wheels[i].Body = body;
            if (body != null) body.WheelCount++;
            else wheels[i].WarnNoBody();
        }
    }
}

using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Contact points closer than this count as touching; Jitter also keeps predicted contacts ahead of fast bodies.
    private const float TouchTolerance = 0.01f;

    // Sized for a busy street (a city block of traffic and walkers holds some 200 pairs at once), so steady play
    // does not grow the tables, lists and pool; past that they still grow.
    private const int PairCapacity = 512, SparePairs = 256, EndCapacity = 64;

    private readonly Stack<ContactPair> pairPool = new(PairCapacity);
    private PairTable triggerPairs, collisionPairs;
    private readonly List<ContactPair> pendingTriggerEnds = new(EndCapacity), pendingCollisionEnds = new(EndCapacity);
    private readonly List<ContactPair> endedTriggers = new(EndCapacity), endedCollisions = new(EndCapacity);
    private readonly List<IDynamicTreeProxy> candidates = new(EndCapacity);

    private PairTable TriggerPairs => triggerPairs ??= NewPairTable();
    private PairTable CollisionPairs => collisionPairs ??= NewPairTable();

    private PairTable NewPairTable()
    {
        if (triggerPairs == null && collisionPairs == null)
            for (int i = 0; i < SparePairs; i++) pairPool.Push(new ContactPair());
        return new PairTable(pairPool, PairCapacity);
    }

    /// <summary>Number of trigger pairs overlapping after the last step.</summary>
    public int TriggerPairCount => TriggerPairs.Items.Count;

    /// <summary>Number of collider pairs touching after the last step.</summary>
    public int CollisionPairCount => CollisionPairs.Items.Count;

    /// <summary>Ends every pair of a collider that was disabled, hidden or destroyed; their exits run after the next step.</summary>
    private void EndPairsOf(Collider c)
    {
        EndPairsOf(c, TriggerPairs, pendingTriggerEnds);
        EndPairsOf(c, CollisionPairs, pendingCollisionEnds);
    }

    private static void EndPairsOf(Collider c, PairTable table, List<ContactPair> ended)
    {
        var items = table.Items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (i >= items.Count || !items[i].Involves(c)) continue;
            var pair = items[i];
            table.Remove(pair);
            pair.ForA.points.Clear();
            pair.ForB.points.Clear();
            ended.Add(pair);
        }
    }

    private bool HasPendingEnds => pendingTriggerEnds.Count > 0 || pendingCollisionEnds.Count > 0;

    // ---- triggers: our own overlap tests, so resting and sleeping pairs keep reporting ----

    private void FindTriggerPairs()
    {
        int stamp = stepCount;
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            if (!t.IsLive || t.Owner == null || t.Shapes.Count == 0) continue;
            var box = t.Shapes[0].WorldBoundingBox;
            for (int s = 1; s < t.Shapes.Count; s++)
            {
                var more = t.Shapes[s].WorldBoundingBox;
                box = JBoundingBox.CreateMerged(box, more);
            }
            candidates.Clear();
            Jitter.DynamicTree.Query(candidates, in box);
            for (int k = 0; k < candidates.Count; k++)
                if (candidates[k] is RigidBodyShape shape && shape is IColliderShape cs) ConsiderTriggerPair(t, cs.Collider, shape, stamp);
        }
        candidates.Clear();
        var items = TriggerPairs.Items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var pair = items[i];
            if (pair.SeenStep == stamp)
            {
                AddEvents(pair, pair.IsNew ? ContactCallbacks.TriggerEnter : ContactCallbacks.TriggerStay, false);
                pair.IsNew = false;
                continue;
            }
            TriggerPairs.Remove(pair);
            endedTriggers.Add(pair);
            AddEvents(pair, ContactCallbacks.TriggerExit, false);
        }
    }

    private void ConsiderTriggerPair(Collider trigger, Collider other, RigidBodyShape shape, int stamp)
    {
        if (ReferenceEquals(other, trigger) || !other.IsLive || other.Owner == null || other.Owner == trigger.Owner) return;
        // Two triggers meet once: from the one with the lower id.
        if (other.isTrigger && other.GetInstanceID() < trigger.GetInstanceID()) return;
        // Static against static never reports; a body (kinematic too) on either side does.
        if (trigger.Owner.IsStatic && other.Owner.IsStatic) return;
        if (!MayInteract(trigger, other)) return;
        ulong key = PairKey(trigger, other);
        bool known = TriggerPairs.TryGet(key, out var pair);
        if (known && pair.SeenStep == stamp) return;
        if (!Overlaps(trigger, shape)) return;
        if (!known) pair = TriggerPairs.Add(key, trigger, other);
        pair.SeenStep = stamp;
    }

    private static bool Overlaps(Collider trigger, RigidBodyShape other)
    {
        var otherBox = other.WorldBoundingBox;
        var ob = other.RigidBody;
        JQuaternion otherRot = ob.Orientation;
        JVector otherPos = ob.Position;
        for (int i = 0; i < trigger.Shapes.Count; i++)
        {
            var mine = trigger.Shapes[i];
            var box = mine.WorldBoundingBox;
            if (JBoundingBox.Disjoint(box, otherBox)) continue;
            var tb = mine.RigidBody;
            JQuaternion rot = tb.Orientation;
            JVector pos = tb.Position;
            if (NarrowPhase.Overlap(in mine, in other, in rot, in otherRot, in pos, in otherPos)) return true;
        }
        return false;
    }

    // ---- collisions: read from Jitter's awake contacts ----

    private void FindCollisionPairs()
    {
        int stamp = stepCount;
        var contacts = Jitter.RawData.ActiveContacts;
        for (int i = 0; i < contacts.Length; i++) ReadContact(ref contacts[i], stamp);
        var items = CollisionPairs.Items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var pair = items[i];
            if (pair.SeenStep == stamp)
            {
                AddEvents(pair, pair.IsNew ? ContactCallbacks.CollisionEnter : ContactCallbacks.CollisionStay, true);
                pair.IsNew = false;
                continue;
            }
            if (RestingTogether(pair)) continue;
            CollisionPairs.Remove(pair);
            pair.ForA.points.Clear();
            pair.ForB.points.Clear();
            endedCollisions.Add(pair);
            AddEvents(pair, ContactCallbacks.CollisionExit, true);
        }
    }

    private void ReadContact(ref ContactData cd, int stamp)
    {
        if (!shapesById.TryGetValue(cd.Key.Key1, out var s1) || !shapesById.TryGetValue(cd.Key.Key2, out var s2)) return;
        if (s1 is not IColliderShape cs1 || s2 is not IColliderShape cs2) return;
        var b1 = s1.RigidBody;
        var b2 = s2.RigidBody;
        var c1 = cs1.Collider;
        var c2 = cs2.Collider;
        if (!cd.Body1.Equals(b1.Handle))
        {
            (b1, b2) = (b2, b1);
            (c1, c2) = (c2, c1);
        }
        if (c1.isTrigger || c2.isTrigger || !c1.IsLive || !c2.IsLive) return;
        if (b1.Tag is not PhysicsBody o1 || b2.Tag is not PhysicsBody o2) return;
        if (!o1.IsDynamic && !o2.IsDynamic) return;
        ContactPair pair = null;
        Collision side1 = null, side2 = null;
        for (int k = 0; k < 4; k++)
        {
            // Bits 0–3: valid now; bits 4–7: used by the solver this step (a contact can break after pushing).
            if ((cd.UsageMask & (0x11u << k)) == 0) continue;
            ref var contact = ref ContactAt(ref cd, k);
            JVector p1 = b1.Position + contact.RelativePosition1;
            JVector p2 = b2.Position + contact.RelativePosition2;
            JVector n = contact.Normal;
            float penetration = JVector.Dot(p1 - p2, n);
            // A predicted (continuous) contact counts once the solver had to push on it.
            if (penetration < -TouchTolerance && !(contact.Impulse > 1e-6f)) continue;
            if (pair == null)
            {
                pair = TouchPair(c1, c2, o1, o2, stamp);
                side1 = ReferenceEquals(pair.A, c1) ? pair.ForA : pair.ForB;
                side2 = ReferenceEquals(pair.A, c1) ? pair.ForB : pair.ForA;
            }
            // Jitter's normal pushes body 2 along it: it points from side 1 toward side 2.
            Vector3 normal = n;
            Vector3 point = (p1 + p2) * 0.5f;
            float impulse = contact.Impulse;
            side1.points.Add(new ContactPoint { point = point, normal = -normal, separation = -penetration, impulse = impulse, self = c1, other = c2 });
            side2.points.Add(new ContactPoint { point = point, normal = normal, separation = -penetration, impulse = impulse, self = c2, other = c1 });
            side1.impulseSum -= normal * impulse;
            side2.impulseSum += normal * impulse;
        }
    }

    private static ref ContactData.Contact ContactAt(ref ContactData cd, int k)
    {
        switch (k)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }

    /// <summary>The pair for two touching colliders, reset for this step on its first contact.</summary>
    private ContactPair TouchPair(Collider c1, Collider c2, PhysicsBody o1, PhysicsBody o2, int stamp)
    {
        ulong key = PairKey(c1, c2);
        if (!CollisionPairs.TryGet(key, out var pair)) pair = CollisionPairs.Add(key, c1, c2);
        if (pair.SeenStep == stamp) return pair;
        pair.SeenStep = stamp;
        var forA = pair.ForA;
        var forB = pair.ForB;
        forA.points.Clear();
        forB.points.Clear();
        forA.impulseSum = forB.impulseSum = Vector3.Zero;
        // On the first touch the velocities from before the impact matter, not what the solver left.
        var oa = ReferenceEquals(pair.A, c1) ? o1 : o2;
        var ob = ReferenceEquals(pair.A, c1) ? o2 : o1;
        var va = VelocityOf(oa, pair.IsNew);
        var vb = VelocityOf(ob, pair.IsNew);
        forA.relVel = vb - va;
        forB.relVel = va - vb;
        return pair;
    }

    private static Vector3 VelocityOf(PhysicsBody body, bool beforeStep)
    {
        if (body.IsStatic) return Vector3.Zero;
        return beforeStep ? body.PreVelocity : body.Jitter.Velocity;
    }

    /// <summary>A pair Jitter stopped reporting because both sides sleep (or one sleeps on a static): it still touches.</summary>
    private bool RestingTogether(ContactPair pair)
    {
        var a = pair.A;
        var b = pair.B;
        if (!a.IsLive || !b.IsLive || a.isTrigger || b.isTrigger) return false;
        var oa = a.Owner;
        var ob = b.Owner;
        if (oa == null || ob == null || oa.Removed || ob.Removed || !MayInteract(a, b)) return false;
        return !oa.Jitter.IsActive && !ob.Jitter.IsActive;
    }
}

/*
 * Turns the contact pairs of a step into callbacks on behaviours. AddEvents queues two events per
 * pair, one from either side; DispatchEvents then walks the queue in order and passes events
 * through Deliver to Invoke. Collision events point at the pair's own Collision objects, so ended
 * pairs are kept in the ended lists and released after the walk. QueuePendingEnds must run before
 * the step's own pairs are queued if its exits are to come first.
 */
namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private struct ContactEvent
    {
        /// <summary>
        /// One ContactCallbacks value, tested as a bit against a behaviour's mask in Deliver.
        /// </summary>
        public int Kind;
        public Collider Self, Other;
        public Rigidbody SelfBody;
        public Collision Collision;
    }

    /// <summary>
    /// Room for both sides of a full pair table: 2 * 512 = 1024 events.
    /// </summary>
    private readonly List<ContactEvent> events = new(2 * PairCapacity);
    private readonly List<Behaviour> receivers = new(16);

    private void AddEvents(ContactPair pair, int kind, bool collision)
    {
        // Trigger events carry a null Collision; their callbacks take the other collider instead.
        events.Add(new ContactEvent { Kind = kind, Self = pair.A, Other = pair.B, SelfBody = pair.BodyA, Collision = collision ? pair.ForA : null });
        events.Add(new ContactEvent { Kind = kind, Self = pair.B, Other = pair.A, SelfBody = pair.BodyB, Collision = collision ? pair.ForB : null });
    }

    /// <summary>Exits of pairs ended since the last step by a disabled, hidden or destroyed collider go first.</summary>
    private void QueuePendingEnds()
    {
        for (int i = 0; i < pendingTriggerEnds.Count; i++)
        {
            AddEvents(pendingTriggerEnds[i], ContactCallbacks.TriggerExit, false);
            // Handing the pair to the ended list leaves its release to DispatchEvents, after the
            // exit has been delivered.
            endedTriggers.Add(pendingTriggerEnds[i]);
        }
        pendingTriggerEnds.Clear();
        for (int i = 0; i < pendingCollisionEnds.Count; i++)
        {
            AddEvents(pendingCollisionEnds[i], ContactCallbacks.CollisionExit, true);
            endedCollisions.Add(pendingCollisionEnds[i]);
        }
        pendingCollisionEnds.Clear();
    }

    private void DispatchEvents()
    {
        // Callbacks may disable colliders or build new ones: that changes the tables, never this list.
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var self = e.Self;
            // Tests the bare reference; whether the object can still receive anything is decided
            // by the target check in Deliver.
            if (ReferenceEquals(self, null)) continue;
            var own = self.gameObject;
            Deliver(own, e);
            var body = e.SelfBody;
            // A collider on a child object reports to its own object first, then to the one
            // holding the rigidbody. The comparison prevents a second delivery when both are the
            // same object.
            if (body && body.gameObject != own) Deliver(body.gameObject, e);
        }
        events.Clear();
        for (int i = 0; i < endedTriggers.Count; i++) TriggerPairs.Release(endedTriggers[i]);
        endedTriggers.Clear();
        for (int i = 0; i < endedCollisions.Count; i++) CollisionPairs.Release(endedCollisions[i]);
        endedCollisions.Clear();
    }

    /// <summary>Calls the event's callback on every enabled behaviour of <paramref name="target"/> whose type overrides it.</summary>
    private void Deliver(GameObject target, in ContactEvent e)
    {
        if (!target) return;
        var list = target.components;
        // The shared list is used as a stack: this call owns the entries from start on, so a
        // nested delivery would append above them and trim back to the same count. Collecting
        // first also keeps the loop steady when a callback adds or removes components.
        int start = receivers.Count;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b && b.Enabled && (ContactCallbacks.MaskOf(b) & e.Kind) != 0) receivers.Add(b);
        for (int i = start; i < receivers.Count; i++)
        {
            var b = receivers[i];
            // Checked again because an earlier callback in this loop may have disabled the
            // behaviour.
            if (b.Enabled) Invoke(b, e);
        }
        receivers.RemoveRange(start, receivers.Count - start);
    }

    private static void Invoke(Behaviour b, in ContactEvent e)
    {
        // Caught per callback, so one that throws is logged and the remaining receivers and events
        // still run.
        try
        {
            switch (e.Kind)
            {
                case ContactCallbacks.TriggerEnter: b.OnTriggerEnter(e.Other); break;
                case ContactCallbacks.TriggerStay: b.OnTriggerStay(e.Other); break;
                case ContactCallbacks.TriggerExit: b.OnTriggerExit(e.Other); break;
                case ContactCallbacks.CollisionEnter: b.OnCollisionEnter(e.Collision); break;
                case ContactCallbacks.CollisionStay: b.OnCollisionStay(e.Collision); break;
                case ContactCallbacks.CollisionExit: b.OnCollisionExit(e.Collision); break;
            }
        }
        catch (Exception ex)
        {
            Debug.LogError($"{b.GetType().Name}.{NameOf(e.Kind)} on '{b.name}' threw {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }

    private static string NameOf(int kind) => kind switch
    {
        ContactCallbacks.TriggerEnter => nameof(Behaviour.OnTriggerEnter),
        ContactCallbacks.TriggerStay => nameof(Behaviour.OnTriggerStay),
        ContactCallbacks.TriggerExit => nameof(Behaviour.OnTriggerExit),
        ContactCallbacks.CollisionEnter => nameof(Behaviour.OnCollisionEnter),
        ContactCallbacks.CollisionStay => nameof(Behaviour.OnCollisionStay),
        _ => nameof(Behaviour.OnCollisionExit),
    };
}

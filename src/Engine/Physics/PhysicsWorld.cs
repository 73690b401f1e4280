using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.Collision.Shapes;
using JitterWorld = Jitter2.World;

namespace Engine.Physics;

/// <summary>
/// The host's physics: a Jitter2 world stepped single-threaded once per fixed step, mirrored to the objects'
/// transforms, with triggers, contact callbacks, layers and queries. One per host (<c>host.GetSystem&lt;PhysicsWorld&gt;()</c>);
/// game code reaches it through <see cref="Physics"/>.
/// <para>Each fixed step, after FixedUpdate: pending colliders and bodies are built; transforms moved by game
/// code, kinematic moves, wheels, forces and drag are pushed to the bodies; Jitter steps; body poses are written to
/// the transforms; then trigger callbacks (exit of disabled colliders first, then enter, stay, exit) and collision
/// callbacks run.</para>
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    private JitterWorld jitter;
    private Vector3 gravityValue = new(0f, -9.81f, 0f);
    private readonly uint[] layerCollides = new uint[32];
    private readonly HashSet<ulong> ignoredPairs = new();
    private readonly CollisionFilter filter;
    private int stepCount;

    static PhysicsWorld()
    {
        // Jitter's own warnings reach the log of the host stepping it.
        Jitter2.Logger.Listener ??= static (level, message) =>
        {
            if (level != Jitter2.Logger.LogLevel.Information) Debug.LogWarning("PHYS: Jitter: " + message);
        };
    }

    public PhysicsWorld(EngineHost host) : base(host)
    {
        for (int i = 0; i < 32; i++) layerCollides[i] = uint.MaxValue;
        filter = new CollisionFilter(this);
        InitQueries();
    }

    /// <summary>Layer names of this host.</summary>
    internal LayerTable Layers { get; } = new();

    /// <summary>Whether queries hit triggers when they ask to follow the global setting (true by default).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Number of fixed steps simulated so far.</summary>
    public int StepCount => stepCount;

    /// <summary>The Jitter world, made on first use.</summary>
    internal JitterWorld Jitter => jitter ??= CreateJitter();

    private JitterWorld CreateJitter()
    {
        var w = new JitterWorld
        {
            Gravity = gravityValue,
            AllowDeactivation = true,
            BroadPhaseFilter = filter,
        };
        filter.EdgeFilter = w.NarrowPhaseFilter;
        w.NarrowPhaseFilter = filter;
        return w;
    }

    /// <summary>World gravity in m/s² (0, −9.81, 0 by default).</summary>
    public Vector3 Gravity
    {
        get => gravityValue;
        set
        {
            if (!Rigidbody.Finite(value)) throw new ArgumentOutOfRangeException(nameof(value), "Gravity must be a finite vector.");
            gravityValue = value;
            if (jitter != null) jitter.Gravity = value;
            WakeAll();
        }
    }

    // ---- layers and pairs ----

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> interact.</summary>
    public bool LayersCollide(int a, int b) => (layerCollides[a & 31] & (1u << (b & 31))) != 0;

    /// <summary>The layers that colliders on <paramref name="layer"/> interact with, as a mask.</summary>
    internal int CollisionMaskOf(int layer) => (int)layerCollides[layer & 31];

    internal void SetLayerCollision(int a, int b, bool ignore)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            layerCollides[a] &= ~(1u << b);
            layerCollides[b] &= ~(1u << a);
        }
        else
        {
            layerCollides[a] |= 1u << b;
            layerCollides[b] |= 1u << a;
        }
        WakeAll();
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), $"Layer {layer} is out of range; layers are 0 to 31.");
    }

    internal void SetIgnoreCollision(Collider a, Collider b, bool ignore)
    {
        if (!a || !b) throw new ArgumentNullException(a ? nameof(b) : nameof(a), "IgnoreCollision needs two live colliders.");
        var key = PairKey(a, b);
        if (ignore) ignoredPairs.Add(key);
        else ignoredPairs.Remove(key);
        if (a.Owner != null && a.Owner.Rigidbody != null) a.Owner.Rigidbody.WakeUp();
        if (b.Owner != null && b.Owner.Rigidbody != null) b.Owner.Rigidbody.WakeUp();
    }

    internal bool IsIgnored(Collider a, Collider b) => ignoredPairs.Count > 0 && ignoredPairs.Contains(PairKey(a, b));

    /// <summary>True when two colliders may touch or overlap: layer matrix and ignored pairs.</summary>
    internal bool MayInteract(Collider a, Collider b) =>
        LayersCollide(a.gameObject.layer, b.gameObject.layer) && !IsIgnored(a, b);

    internal static ulong PairKey(Collider a, Collider b)
    {
        uint x = (uint)a.GetInstanceID(), y = (uint)b.GetInstanceID();
        return x < y ? ((ulong)x << 32) | y : ((ulong)y << 32) | x;
    }

    internal static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }

    private void WakeAll()
    {
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].IsDynamic) bodies[i].Rigidbody.WakeUp();
    }

    // ---- the step ----

    /// <summary>One fixed step: sync, simulate, write back, then trigger and collision callbacks.</summary>
    protected internal override void OnFixedStep(float dt)
    {
        if (bodies.Count == 0 && statics.Count == 0 && !structureDirty && !HasPendingEnds) return;
        Flush();
        PushToBodies(dt);
        Jitter.Step(dt, false);
        stepCount++;
        PullFromBodies(dt);
        QueuePendingEnds();
        FindTriggerPairs();
        FindCollisionPairs();
        DispatchEvents();
    }

    /// <summary>Pushes transforms moved by game code to their bodies now, as the next step would.</summary>
    internal void SyncTransforms()
    {
        Flush();
        SyncMovedTransforms();
    }

    protected internal override void OnDispose()
    {
        jitter?.Dispose();
        jitter = null;
    }

    /// <summary>Rejects pairs that must not touch before Jitter tests them, and again on contact.</summary>
    private sealed class CollisionFilter : IBroadPhaseFilter, INarrowPhaseFilter
    {
        private readonly PhysicsWorld world;
        public INarrowPhaseFilter EdgeFilter;

        public CollisionFilter(PhysicsWorld world) { this.world = world; }

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return false;
            return Allowed(a.Collider, b.Collider);
        }

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref Jitter2.LinearMath.JVector pointA,
            ref Jitter2.LinearMath.JVector pointB, ref Jitter2.LinearMath.JVector normal, ref float penetration)
        {
            if (shapeA is not IColliderShape a || shapeB is not IColliderShape b || !Allowed(a.Collider, b.Collider)) return false;
            return EdgeFilter == null || EdgeFilter.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        }

        private bool Allowed(Collider a, Collider b) =>
            !a.isTrigger && !b.isTrigger && a.IsLive && b.IsLive && world.MayInteract(a, b);
    }
}

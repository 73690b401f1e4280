using Engine.Physics;

namespace Packages.Character;

/// <summary>
/// A blast: everything on <see cref="damageLayers"/> within <see cref="maxRadius"/> is reached once — a damage
/// receiver once however many colliders it has, a body once, any other object once. Full damage up to
/// <see cref="minRadius"/>, falling to none at <see cref="maxRadius"/>, measured to the nearest point of the
/// object's nearest collider. By default it goes off in the first frame it is enabled (an effect spawned at a
/// destruction, or handed out again by a pool).
/// </summary>
public class Explosive : Behaviour
{
    /// <summary>The record dealt at full strength; each target gets a scaled copy.</summary>
    public vDamage damage = new(100);
    /// <summary>Radius of full damage and radius beyond which nothing is reached.</summary>
    public float minRadius = 1f;
    public float maxRadius = 5f;
    /// <summary>Layers reached.</summary>
    public LayerMask damageLayers = Physics.AllLayers;
    /// <summary>Whether trigger colliders are reached.</summary>
    public QueryTriggerInteraction hitTriggers = QueryTriggerInteraction.Ignore;
    /// <summary>Push at full strength (an impulse in kg·m/s, away from the centre and a little up).</summary>
    public float explosionForce = 400f;
    /// <summary>Goes off on its own in the first frame after it is enabled.</summary>
    public bool explodeOnEnable = true;

    /// <summary>A body the blast leaves alone: the vehicle or character whose shell it is (cleared on every enable).</summary>
    [NonSerialized] public Rigidbody spare;

    /// <summary>
    /// Raised once per reached target after the package's own handling: the nearest collider of the target and
    /// the scaled record (its damageValue is the target's share).
    /// </summary>
    public event Action<Collider, vDamage> onHit;

    private bool pending, exploded;
    private Collider[] found = new Collider[64];
    private readonly List<Target> targets = new();

    private struct Target
    {
        public object Key;
        public Collider Collider;
        public Vector3 Point;
        public float Distance;
        public IDamageReceiver Receiver;
    }

    /// <summary>True once this explosive has gone off (until it is enabled again).</summary>
    public bool hasExploded => exploded;

    protected override void OnEnable()
    {
        spare = null;
        exploded = false;
        pending = explodeOnEnable;
    }

    protected override void Update()
    {
        if (!pending) return;
        pending = false;
        Explode();
    }

    /// <summary>Goes off now, once per enable; a second call does nothing.</summary>
    public void Explode()
    {
        if (exploded) return;
        exploded = true;
        pending = false;
        Vector3 centre = transform.position;
        float reach = MathF.Max(maxRadius, 0f);
        if (reach <= 0f) return;
        Gather(centre, reach);
        for (int i = 0; i < targets.Count; i++) Strike(targets[i], centre);
        targets.Clear();
    }

    /// <summary>The strength at <paramref name="distance"/> from the centre: 1 within the inner radius, 0 at the outer one.</summary>
    public float Falloff(float distance)
    {
        if (distance <= minRadius) return 1f;
        if (distance >= maxRadius || maxRadius <= minRadius) return 0f;
        return 1f - (distance - minRadius) / (maxRadius - minRadius);
    }

    private void Gather(Vector3 centre, float reach)
    {
        int n = Physics.OverlapSphereNonAlloc(centre, reach, found, damageLayers, hitTriggers);
        while (n == found.Length)
        {
            found = new Collider[found.Length * 2];
            n = Physics.OverlapSphereNonAlloc(centre, reach, found, damageLayers, hitTriggers);
        }
        targets.Clear();
        for (int i = 0; i < n; i++)
        {
            var c = found[i];
            if (!c || DamageReceivers.BelongsTo(c, transform, null)) continue;
            if (spare && c.attachedRigidbody == spare) continue;
            Vector3 point = c.ClosestPoint(centre);
            Add(new Target { Key = KeyOf(c, out var receiver), Collider = c, Point = point, Distance = Vector3.Distance(point, centre), Receiver = receiver });
        }
    }

    /// <summary>What counts as one target: its damage receiver, else its body, else its object.</summary>
    private static object KeyOf(Collider c, out IDamageReceiver receiver)
    {
        receiver = DamageReceivers.Find(c);
        if (receiver != null) return receiver;
        var body = c.attachedRigidbody;
        return body ? body : c.gameObject;
    }

    private void Add(Target t)
    {
        for (int i = 0; i < targets.Count; i++)
        {
            if (!ReferenceEquals(targets[i].Key, t.Key)) continue;
            if (t.Distance < targets[i].Distance) targets[i] = t;
            return;
        }
        targets.Add(t);
    }

    private void Strike(Target t, Vector3 centre)
    {
        float strength = Falloff(t.Distance);
        if (strength <= 0f) return;
        Vector3 away = t.Point - centre;
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitY;
        away = Vector3.Normalize(away + new Vector3(0f, 0.5f, 0f));
        var hit = new vDamage(damage)
        {
            damageValue = damage.damageValue * strength,
            sender = transform,
            receiver = t.Collider.transform,
            hitPosition = t.Point,
            force = away * (explosionForce * strength),
        };
        if (t.Receiver != null) t.Receiver.TakeDamage(hit);
        else Push(t.Collider.attachedRigidbody, hit.force, t.Point);
        DamageSeams.Explosion(t.Collider, hit.damageValue);
        OnHit(t.Collider, hit);
    }

    private static void Push(Rigidbody body, Vector3 force, Vector3 point)
    {
        if (body && !body.isKinematic && force != Vector3.Zero) body.AddForceAtPosition(force, point, ForceMode.Impulse);
    }

    /// <summary>Runs once per reached target after the package's own handling; raises <see cref="onHit"/>. Override to add to it.</summary>
    protected virtual void OnHit(Collider other, vDamage hit) => onHit?.Invoke(other, hit);
}

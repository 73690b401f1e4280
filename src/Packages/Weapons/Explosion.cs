using Engine.Physics;
using Packages.Character;

namespace Packages.Weapons;

/// <summary>
/// A rocket's blast: the first frame it is enabled, every damageable and hitable within <see cref="damageRadius"/>
/// on <see cref="damageLayers"/> is reached once with <see cref="damage"/>, then bodies in reach are pushed away.
/// </summary>
public class Explosion : Behaviour
{
    public float damageRadius = 6f;
    public int damage = 150;
    public LayerMask damageLayers = Physics.AllLayers;
    public QueryTriggerInteraction hitTriggers = QueryTriggerInteraction.Collide;
    /// <summary>Push at the centre, an impulse in kg·m/s, falling to none at the edge.</summary>
    public float explosionForce = 5000f;

    private Collider[] found = new Collider[64];
    private readonly List<IDamageable> damaged = new();
    private readonly List<IHitable> heard = new();
    private readonly List<Rigidbody> pushed = new();
    private bool pending;

    /// <summary>Times it went off.</summary>
    public int detonations { get; private set; }

    protected override void OnEnable()
    {
        pending = true;
        spare = null;
    }

    protected override void Update()
    {
        if (!pending) return;
        pending = false;
        Detonate();
    }

    /// <summary>Goes off now.</summary>
    public void Detonate()
    {
        pending = false;
        detonations++;
        var centre = transform.position;
        int n = Physics.OverlapSphereNonAlloc(centre, damageRadius, found, damageLayers, hitTriggers);
        while (n == found.Length)
        {
            found = new Collider[found.Length * 2];
            n = Physics.OverlapSphereNonAlloc(centre, damageRadius, found, damageLayers, hitTriggers);
        }
        n = WithoutSpared(n);
        DamageSeams.Blast(found, n, damage, damaged, heard);
        Push(centre, n);
        Array.Clear(found, 0, n);
    }

    /// <summary>A body the blast leaves alone: whoever fired the rocket (cleared on every enable).</summary>
    [NonSerialized] public Rigidbody spare;

    // Drops the spared body's colliders from the first n found, keeping the order of the rest.
    private int WithoutSpared(int n)
    {
        if (!spare) return n;
        int kept = 0;
        for (int i = 0; i < n; i++)
            if (!found[i] || found[i].attachedRigidbody != spare) found[kept++] = found[i];
        Array.Clear(found, kept, n - kept);
        return kept;
    }

    // The package's own damage check: bodies are thrown, each once.
    private void Push(Vector3 centre, int n)
    {
        pushed.Clear();
        for (int i = 0; i < n; i++)
        {
            var c = found[i];
            if (!c) continue;
            var body = c.attachedRigidbody;
            if (!body || body.isKinematic || pushed.Contains(body)) continue;
            pushed.Add(body);
            var point = c.ClosestPoint(centre);
            var away = point - centre;
            float d = away.Length();
            float strength = damageRadius > 0f ? MathF.Max(0f, 1f - d / damageRadius) : 0f;
            if (strength <= 0f) continue;
            away = d > 1e-3f ? away / d : Vector3.UnitY;
            away = Vector3.Normalize(away + new Vector3(0f, 0.6f, 0f));
            body.AddForceAtPosition(away * (explosionForce * strength), point, ForceMode.Impulse);
        }
        pushed.Clear();
    }
}

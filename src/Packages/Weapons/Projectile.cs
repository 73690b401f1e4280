using Engine.Physics;

namespace Packages.Weapons;

/// <summary>
/// A shell in flight: each physics step it moves along its velocity (gravity bends it by
/// <see cref="gravityScale"/>) and casts a ray over the way it moved; at the first thing hit that is not its
/// owner's body it leaves a copy of <see cref="explosionTemplate"/> there (an explosive effect) and is gone (back to its pool when it has one).
/// Unspent, it disappears after <see cref="lifetime"/> seconds.
/// </summary>
public class Projectile : Behaviour
{
    public float gravityScale = 0.3f;
    public float lifetime = 5f;
    public LayerMask hitLayers = Physics.DefaultRaycastLayers;

    /// <summary>Left where the shell hits (may be empty); removed after <see cref="explosionLifetime"/> seconds.</summary>
    public GameObject explosionTemplate;
    public float explosionLifetime = 3f;

    /// <summary>The body that fired it, which it passes through.</summary>
    [NonSerialized] public Rigidbody owner;
    [NonSerialized] public Vector3 velocity;

    private readonly RaycastHit[] hits = new RaycastHit[8];
    private float age;
    private bool spent;

    /// <summary>True once it has hit something.</summary>
    public bool hasHit => spent;

    // A pooled shell is handed out again: it starts a new flight.
    protected override void OnEnable()
    {
        age = 0f;
        spent = false;
    }

    protected override void FixedUpdate()
    {
        if (spent) return;
        float dt = Time.deltaTime;
        age += dt;
        if (age > lifetime)
        {
            spent = true;
            Finish();
            return;
        }
        velocity += Physics.gravity * (gravityScale * dt);
        var from = transform.position;
        var step = velocity * dt;
        float len = step.Length();
        if (len < 1e-5f) return;
        var dir = step / len;
        if (FirstHit(from, dir, len, out var hit))
        {
            Explode(hit.point);
            return;
        }
        transform.SetPositionAndRotation(from + step, Quat.LookRotation(dir, Vector3.UnitY));
    }

    private bool FirstHit(Vector3 from, Vector3 dir, float len, out RaycastHit best)
    {
        best = default;
        int n = Physics.RaycastNonAlloc(from, dir, hits, len, hitLayers, QueryTriggerInteraction.Ignore);
        float nearest = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var h = hits[i];
            if (owner && h.rigidbody == owner) continue;
            if (h.distance < nearest)
            {
                nearest = h.distance;
                best = h;
            }
        }
        return nearest < float.MaxValue;
    }

    private void Explode(Vector3 at)
    {
        spent = true;
        transform.position = at;
        if (explosionTemplate)
        {
            var blast = Effects.Spawn(explosionTemplate, at, Quaternion.Identity);
            // The shell's own vehicle or shooter is not caught in its blast: a tank firing point-blank survives.
            var charge = blast.GetComponent<Packages.Character.Explosive>();
            if (charge) charge.spare = owner;
            var rocketBlast = blast.GetComponent<Explosion>();
            if (rocketBlast) rocketBlast.spare = owner;
            // A pooled blast goes back by its own lifetime.
            if (!blast.GetComponent<PooledObject>()) Destroy(blast, explosionLifetime);
        }
        Finish();
    }

    private void Finish()
    {
        var pooled = GetComponent<PooledObject>();
        if (pooled) pooled.ReturnToPool();
        else Destroy(gameObject);
    }
}

using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;

namespace Packages.Character;

/// <summary>
/// A fist fighter: it runs at its <see cref="target"/> (the character tagged "Player" when empty) on the navigation
/// mesh, and within <see cref="attackDistance"/> turns to it and punches through its <see cref="MeleeManager"/>.
/// It takes the package's hits with its own health, flinches at each, and at none left falls, raises
/// <see cref="onDead"/> once and goes <see cref="bodyLifetime"/> seconds later. Beyond
/// <see cref="loseDistance"/> from its target it gives up and goes at once.
/// </summary>
public class MeleeAI : Behaviour, IDamageReceiver
{
    public const string SpeedParameter = "Speed", AttackTrigger = "Attack", HitTrigger = "Hit", DeadParameter = "Dead";

    public float maxHealth = 60f;
    public float attackDistance = 1.3f;
    public float loseDistance = 120f;
    public float bodyLifetime = 30f;

    /// <summary>Seconds between new paths while chasing.</summary>
    public float repathInterval = 0.3f;

    public Transform target;

    /// <summary>Sibling components, taken from this object at creation when empty.</summary>
    public MeleeManager melee;
    public NavMeshAgent agent;
    public Animator animator;

    /// <summary>Raised once, at death.</summary>
    public event Action<MeleeAI> onDead;

    private float health, repath;
    private bool dead, healthSet;

    /// <summary>The hit that took the last of its health (none while alive).</summary>
    public vDamage killingBlow { get; private set; }

    public float currentHealth => health;
    public bool isDead => dead;

    protected override void Awake()
    {
        if (!melee) melee = GetComponent<MeleeManager>();
        if (!agent) agent = GetComponent<NavMeshAgent>();
        if (!animator) animator = GetComponent<Animator>();
        if (!healthSet) health = maxHealth;
        healthSet = true;
    }

    protected override void Update()
    {
        if (dead) return;
        if (!target)
        {
            target = FindPlayer();
            if (!target) return;
        }
        var me = transform.position;
        var at = target.position;
        var flat = new Vector3(at.X - me.X, 0f, at.Z - me.Z);
        float d = flat.Length();
        if (d > loseDistance)
        {
            Destroy(gameObject);
            return;
        }
        bool close = d <= attackDistance;
        if (agent)
        {
            if (agent.enabled && !agent.isOnNavMesh) agent.enabled = false;
            if (agent.enabled)
            {
                agent.isStopped = close;
                if (!close && (repath -= Time.deltaTime) <= 0f)
                {
                    repath = repathInterval;
                    agent.SetDestination(at);
                }
            }
        }
        if (close || !agent || !agent.enabled) Turn(flat);
        if (close && melee && melee.Attack() && animator) animator.SetTrigger(AttackTrigger);
        if (animator) animator.SetFloat(SpeedParameter, agent && agent.enabled && !close ? agent.velocity.Length() : 0f);
    }

    // The character tagged "Player" (its vehicles carry the tag too, so the tag alone is not enough).
    private static Transform FindPlayer()
    {
        foreach (var c in FindObjectsOfType<ThirdPersonController>())
            if (c && c.isActiveAndEnabled && c.CompareTag("Player")) return c.transform;
        return null;
    }

    private void Turn(Vector3 flat)
    {
        if (flat.LengthSquared() < 0.01f) return;
        var look = Quat.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
        transform.rotation = Quaternion.Slerp(transform.rotation, look, Math.Clamp(10f * Time.deltaTime, 0f, 1f));
    }

    /// <summary>One hit: ignored once dead or when its value is no number or negative.</summary>
    public void TakeDamage(vDamage damage)
    {
        if (damage == null || dead) return;
        if (!healthSet)
        {
            health = maxHealth;
            healthSet = true;
        }
        if (!DamageSeams.IsUsable(damage.damageValue, this)) return;
        health -= damage.damageValue;
        if (health <= 0f)
        {
            killingBlow = damage;
            Die();
        }
        else if (animator) animator.SetTrigger(HitTrigger);
    }

    private void Die()
    {
        dead = true;
        if (agent) agent.enabled = false;
        if (melee) melee.enabled = false;
        if (animator) animator.SetBool(DeadParameter, true);
        var own = GetComponent<Collider>();
        if (own) own.enabled = false;
        onDead?.Invoke(this);
        Destroy(gameObject, bodyLifetime);
    }
}

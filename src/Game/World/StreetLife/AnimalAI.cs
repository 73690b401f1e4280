using System.Collections;

namespace Game.World;

/// <summary>
/// An ambient animal: it wanders to a random point of the navigation mesh every few seconds, makes its sound once
/// 10 to 14 seconds after it starts, and dies when its health runs out, its object going 4 seconds later. Animals
/// do not flee, and their deaths are not counted.
/// </summary>
public class AnimalAI : Behaviour, IDamageable
{
    public const string MovementParameter = "Movement", DieTrigger = "Die";

    /// <summary>Seconds from death to removal.</summary>
    public const float RemoveDelay = 4f;

    public float speed = 2f;
    public float wanderRadius = 10f;
    public float wanderTimer = 5f;
    public float maxHealth = 100f;

    private float timer;
    private float currentHealth;
    private NavMeshAgent agent;
    private Animator animator;
    private AudioSource audioSource;
    private bool isDead;

    public float health => currentHealth;
    public bool dead => isDead;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        animator = GetComponent<Animator>();
        audioSource = GetComponent<AudioSource>();
        timer = wanderTimer;
        currentHealth = maxHealth;
        Wander();
        StartCoroutine(PlaySoundLater());
    }

    protected override void Update()
    {
        if (currentHealth <= 0f && !isDead) Die();
        WanderAround();
    }

    public void ApplyDamage(float damage)
    {
        if (!DamageSeams.IsUsable(damage, this)) return;
        currentHealth -= damage;
        if (currentHealth <= 0f && !isDead) Die();
    }

    public void Die()
    {
        if (isDead) return;
        isDead = true;
        if (agent) agent.enabled = false;
        if (animator) animator.SetTrigger(DieTrigger);
        Destroy(gameObject, RemoveDelay);
    }

    public void Wander()
    {
        if (!agent || !agent.isOnNavMesh) return;
        // A miss keeps the current destination; the next timer expiry tries again.
        if (RandomNavSphere(transform.position, wanderRadius, NavMesh.AllAreas, out var point)) agent.SetDestination(point);
    }

    public void WanderAround()
    {
        if (!agent || !agent.enabled) return;
        timer += Time.deltaTime;
        if (timer >= wanderTimer)
        {
            Wander();
            timer = 0f;
        }
        if (animator) animator.SetFloat(MovementParameter, agent.remainingDistance > 0.1f ? 1f : 0f);
        agent.speed = speed;
    }

    /// <summary>The mesh point nearest to a random point within <paramref name="dist"/> of <paramref name="origin"/>, searched within <paramref name="dist"/>.</summary>
    public static bool RandomNavSphere(Vector3 origin, float dist, int areaMask, out Vector3 point)
    {
        var random = origin + Random.insideUnitSphere * dist;
        bool found = NavMesh.SamplePosition(random, out var hit, dist, areaMask);
        point = found ? hit.position : origin;
        return found;
    }

    // Animals do not flee.
    public void RunAwayFromPlayer() { }

    private IEnumerator PlaySoundLater()
    {
        yield return new WaitForSeconds(Random.Range(10, 15));
        if (audioSource) audioSource.Play();
    }
}

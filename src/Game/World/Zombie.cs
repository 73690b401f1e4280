using System.Collections;
using Engine.Physics;

namespace Game.World;

/// <summary>
/// One zombie. It wanders, turning to a random heading every few seconds, until the player comes close, then chases
/// on the navigation mesh and attacks at arm's length every few seconds, its hit boxes live only while the attack
/// plays. Its walk is the animation's root motion, steered by the agent, which also gives it the ground's height.
/// It dies after its hits, goes back to the pool three seconds later, and turns into a ragdoll at once when the
/// player's vehicle runs into it. A dead zombie neither chases nor attacks.
/// </summary>
public class Zombie : Behaviour, IDamageable
{
    public const string Walking = "Walking", Chasing = "Chasing", Attack = "Attack", Hit = "Hit", Die = "Die";

    /// <summary>Layer of the vehicles the player drives.</summary>
    public const int PlayerVehicleLayer = 10;

    public const float DisableSeconds = 3f;

    /// <summary>Scaled seconds a ragdoll left by a car stays before it goes.</summary>
    public const float RagdollLifetime = 30f;

    public GameObject zombieRagdoll;
    public Transform player;
    public Animator animator;
    public NavMeshAgent agent;
    public float attackDelay = 3f;
    public float rotateDelay = 5f;
    public float health = 100f;
    public float attackTime;
    public float rotateTime;
    public Vector3 worldDeltaPosition;
    public Vector3 position;
    public GameObject[] hitBoxes = Array.Empty<GameObject>();
    public bool isWanding = true;
    public float playerDetectionRadius = 10f;

    private static readonly WaitForSeconds DisableWait = new(DisableSeconds);

    public bool IsDead => health <= 0f;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        animator = GetComponent<Animator>();
        // The body follows the animation's root motion; the agent only steers.
        if (agent) agent.updatePosition = false;
        Reset();
    }

    protected override void OnEnable()
    {
        isWanding = true;
        health = 100f;
        ShowHitBoxes(false);
        Reset();
    }

    protected override void OnDisable() => ShowHitBoxes(false);

    private void Reset()
    {
        if (!animator || !agent) return;
        animator.SetBool(Chasing, false);
        if (agent.isActiveAndEnabled) agent.isStopped = false;
    }

    protected override void Update()
    {
        if (!player || !agent || !animator) return;
        float now = Time.time;
        float distance = Vector3.Distance(transform.position, player.position);
        if (!IsDead)
        {
            if (isWanding) Wander(now, distance);
            else Chase();
        }
        worldDeltaPosition = agent.nextPosition - transform.position;
        if (!IsDead && now > attackTime && distance < 1f)
        {
            animator.SetTrigger(Attack);
            attackTime = now + attackDelay;
        }
        if (worldDeltaPosition.Length() > agent.radius) agent.nextPosition = transform.position + 0.9f * worldDeltaPosition;
    }

    private void Wander(float now, float distance)
    {
        if (distance < playerDetectionRadius) isWanding = false;
        if (now > rotateTime)
        {
            Tween.Rotate(transform, new Vector3(0f, Random.Range(0, 360), 0f), 1f);
            rotateTime = now + rotateDelay;
        }
        animator.SetBool(Walking, true);
    }

    private void Chase()
    {
        animator.SetBool(Walking, false);
        if (!agent.isOnNavMesh) return;
        agent.SetDestination(player.position);
        animator.SetBool(Chasing, agent.remainingDistance > 1f);
    }

    protected override void OnAnimatorMove()
    {
        if (!animator || !agent) return;
        position = animator.rootPosition;
        position.Y = agent.nextPosition.Y;
        transform.position = position;
    }

    /// <summary>Bullets, fists and blasts: a hit makes it chase; at no health it dies and returns to the pool.</summary>
    public void ApplyDamage(float damage)
    {
        if (IsDead || !DamageSeams.IsUsable(damage, this)) return;
        isWanding = false;
        if (animator) animator.SetTrigger(Hit);
        health -= damage;
        if (health > 0f) return;
        if (animator) animator.SetTrigger(Die);
        if (agent && agent.isActiveAndEnabled) agent.isStopped = true;
        ShowHitBoxes(false);
        int kills = ++SaveData.zombieKilled;
        if (kills < 5 || (kills <= 50 && kills % 5 == 0)) AdsFunctions.CallAnalatics("Zombie_" + kills.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_Killed");
        StartCoroutine(DisableZombie());
    }

    private IEnumerator DisableZombie()
    {
        yield return DisableWait;
        gameObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other ? other.attachedRigidbody : null;
        if (!body || body.gameObject.layer != PlayerVehicleLayer) return;
        if (zombieRagdoll) Destroy(Instantiate(zombieRagdoll, transform.position, transform.rotation), RagdollLifetime);
        gameObject.SetActive(false);
    }

    /// <summary>Shows or hides the attack hit boxes (the attack state's events call this).</summary>
    public void ShowHitBoxes(bool on)
    {
        if (hitBoxes == null) return;
        foreach (var box in hitBoxes)
            if (box) box.SetActive(on);
    }
}

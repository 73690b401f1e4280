using Engine.Physics;

namespace Game.World;

/// <summary>
/// A police officer. Seated in a car it does nothing; once out it chases the wanted level's target on the navigation
/// mesh, stops at its own distance, turns to the target and fires at random intervals, and every shot hits. It can
/// be shot, blown up or run over by the player in a taken-over police car; dead, it falls as a ragdoll, a pistol
/// officer drops a pistol, the wanted level gains 3 points, and the body goes 5 seconds later. Without a wanted-level
/// system it stays inert. Shooting and dying live in PoliceMan.Combat.cs.
/// </summary>
public partial class PoliceMan : Behaviour, IDamageable
{
    public PoliceGunType gunType;
    public GameObject pistolHolder;
    public GameObject rifleHolder;
    public RuntimeAnimatorController pistolAnimator;
    public RuntimeAnimatorController rifleAnimator;

    /// <summary>The officer stops when the target is this close (set at creation).</summary>
    public float distanceToFollow;

    public float health = 100f;

    /// <summary>Damage of one shot.</summary>
    public float damageValue = 10f;

    /// <summary>Seconds since the officer stopped or last fired.</summary>
    public float timer;

    public PoliceSystem policeSystem;
    public NavMeshAgent agent;
    public ParticleSystem muzzle;
    public Animator animator;
    public float minTimeToShoot;
    public float maxTimeToShoot;
    public bool isdead;
    public float timeToShoot;
    public float distanceFromTarget;
    public Rigidbody[] rbs = Array.Empty<Rigidbody>();
    public Collider[] colliders = Array.Empty<Collider>();

    /// <summary>The officer acts on its own; false while it sits in a car.</summary>
    public bool Active;

    /// <summary>Beyond this distance from the target the officer is removed.</summary>
    public const float LoseDistance = 150f;

    /// <summary>Animator parameters.</summary>
    public const string VelocityParameter = "Velocity", AimParameter = "Aim", ShootTrigger = "Shoot", ExitTrigger = "Exit",
        DeadParameter = "Dead";

    private Collider ownCollider;
    private AudioSource shotSound;
    private bool registered;

    protected override void Awake()
    {
        policeSystem = PoliceSystem.Instance;
        agent = GetComponent<NavMeshAgent>();
        animator = GetComponent<Animator>();
        ownCollider = GetComponent<Collider>();
        shotSound = GetComponent<AudioSource>();
        rbs = GetComponentsInChildren<Rigidbody>(true);
        colliders = GetComponentsInChildren<Collider>(true);
        SetRagdoll(false);
        SetOwnParts(Active);
        ChooseGun();
        timeToShoot = Random.Range(minTimeToShoot, maxTimeToShoot);
        Register();
        distanceToFollow = Random.Range(4, 12);
    }

    protected override void OnDestroy()
    {
        if (registered && policeSystem) policeSystem.activePoliceMan -= 1;
        registered = false;
    }

    private void ChooseGun()
    {
        bool rifle = gunType == PoliceGunType.Rifle;
        if (pistolHolder) pistolHolder.SetActive(!rifle);
        if (rifleHolder) rifleHolder.SetActive(rifle);
        if (animator)
        {
            var controller = rifle ? rifleAnimator : pistolAnimator;
            if (controller != null) animator.runtimeAnimatorController = controller;
        }
        minTimeToShoot = rifle ? 0.3f : 0.5f;
        maxTimeToShoot = rifle ? 1f : 4f;
        var holder = rifle ? rifleHolder : pistolHolder;
        muzzle = holder ? holder.GetComponentInChildren<ParticleSystem>(true) : null;
    }

    /// <summary>Counts the officer toward the wanted level's limit, from the moment its car is created.</summary>
    private void Register()
    {
        if (!policeSystem) return;
        registered = true;
        policeSystem.activePoliceMan += 1;
        policeSystem.listOfPoliceMan.Add(gameObject);
    }

    /// <summary>Out of the car: the agent and the officer's own collider come on, and it acts on its own.</summary>
    public void ActivateAgent()
    {
        SetOwnParts(true);
        Active = true;
    }

    private void SetOwnParts(bool on)
    {
        if (ownCollider) ownCollider.enabled = on;
        if (agent) agent.enabled = on;
    }

    /// <summary>Ragdoll on: every body under the officer moves freely and the limbs' colliders come on; off: the reverse.</summary>
    public void SetRagdoll(bool on)
    {
        foreach (var rb in rbs)
            if (rb) rb.isKinematic = !on;
        foreach (var c in colliders)
            if (c && c.gameObject != gameObject) c.enabled = on;
    }

    protected override void Update()
    {
        if (isdead || !Active || !policeSystem) return;
        var t = policeSystem.target;
        if (!t) return;
        var me = transform.position;
        var at = t.position;
        distanceFromTarget = Vector3.Distance(me, at);
        if (distanceFromTarget > LoseDistance) Destroy(gameObject);
        timer += Time.deltaTime;
        Chase(at);
        Turn(me, at);
        if (agent && agent.enabled) timer = 0f;
        else if (timer > timeToShoot) Fire(t);
    }

    private void Chase(Vector3 at)
    {
        bool follow = distanceFromTarget > distanceToFollow;
        if (agent)
        {
            agent.enabled = follow;
            if (follow) agent.SetDestination(at);
        }
        if (!animator) return;
        animator.SetFloat(VelocityParameter, follow && agent ? agent.velocity.Length() : 0f);
        animator.SetBool(AimParameter, !agent || !agent.enabled);
    }

    private void Turn(Vector3 me, Vector3 at)
    {
        var d = new Vector3(at.X - me.X, 0f, at.Z - me.Z);
        if (d.LengthSquared() <= 0.1f) return;
        float speed = agent ? agent.angularSpeed : 120f;
        var look = Quat.LookRotation(d, Vector3.UnitY);
        transform.rotation = Quaternion.Slerp(transform.rotation, look, Math.Clamp(speed * Time.deltaTime, 0f, 1f));
    }

    /// <summary>Fires the animator trigger named (the car's exit sequence uses it).</summary>
    public void TriggerAnimation(string trigger)
    {
        if (animator) animator.SetTrigger(trigger);
    }

    /// <summary>
    /// Run over: only a handed-over police car that the player drives (tag "Player", the player-vehicle layer,
    /// taking control) faster than 10 km/h kills an officer.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var body = other ? other.attachedRigidbody : null;
        if (!body || !body.CompareTag("Player") || body.gameObject.layer != PoliceCar.PlayerVehicleLayer) return;
        Debug.Log("Enter police trigger");
        var controller = body.GetComponent<CarController>();
        var police = body.GetComponent<PoliceCar>();
        if (controller && police && !police.enabled && controller.speed > 10f && controller.canControl) Die();
    }
}

using Engine.Physics;

namespace Packages.Character;

/// <summary>
/// Unarmed attacks: a punch opens the <see cref="MeleeHitBox"/>es for a short window. Each collider that enters
/// one gets, when it has an <see cref="IDamageReceiver"/> other than the attacker and passes the tag filter, a copy
/// of <see cref="damage"/> scaled by the box's percentage (once per receiver and punch); then, for every collider
/// that entered, its <see cref="IDamageable"/> takes the box's percentage as points (<see cref="DamageSeams.Melee"/>)
/// and <see cref="onHit"/> is raised.
/// </summary>
public class MeleeManager : Behaviour
{
    /// <summary>The record of a full (100 %) hit.</summary>
    public vDamage damage = new(10) { damageType = "Punch" };
    /// <summary>Hit boxes opened by an attack; the ones under this object when empty.</summary>
    public MeleeHitBox[] hitBoxes;
    /// <summary>Only receivers on objects with one of these tags are hurt; any when empty.</summary>
    public string[] damageTags = Array.Empty<string>();
    /// <summary>Seconds from the punch to the window, the window's length, and the least time between punches.</summary>
    public float attackDelay = 0.1f;
    public float attackWindow = 0.25f;
    public float attackInterval = 0.5f;

    /// <summary>Sibling components, taken from this object at creation when empty.</summary>
    public ThirdPersonController cc;

    /// <summary>
    /// Raised for every collider that enters an open hit box, after the package's own handling (whether or not it
    /// hurt anything); the record is the scaled copy, with sender, receiver and hit point filled in.
    /// </summary>
    public event Action<MeleeHitBox, Collider, vDamage> onHit;

    private float attackStart = float.NegativeInfinity;
    private bool attacking, windowOpen;
    private readonly List<IDamageReceiver> struck = new();

    /// <summary>True from a punch until its window closes.</summary>
    public bool isAttacking => attacking;

    protected override void Awake()
    {
        if (!cc) cc = GetComponent<ThirdPersonController>();
        FindHitBoxes();
    }

    private void FindHitBoxes()
    {
        if (hitBoxes == null || hitBoxes.Length == 0) hitBoxes = GetComponentsInChildren<MeleeHitBox>(true);
    }

    protected override void OnDisable() => EndAttack();

    /// <summary>Starts a punch unless disabled or one started less than <see cref="attackInterval"/> ago. True when it started.</summary>
    public bool Attack()
    {
        if (!isActiveAndEnabled || Time.time - attackStart < attackInterval) return false;
        FindHitBoxes();
        attackStart = Time.time;
        attacking = true;
        struck.Clear();
        var animator = cc ? cc.animator : null;
        if (animator) animator.SetTrigger(CharacterAnimator.Attack);
        return true;
    }

    protected override void Update()
    {
        if (!attacking) return;
        float t = Time.time - attackStart;
        if (t >= attackDelay + attackWindow) EndAttack();
        else if (!windowOpen && t >= attackDelay) SetWindow(true);
    }

    internal void HitBoxEntered(MeleeHitBox box, Collider other)
    {
        var body = cc ? cc.rb : GetComponent<Rigidbody>();
        if (DamageReceivers.BelongsTo(other, transform, body)) return;
        var hit = new vDamage(damage)
        {
            damageValue = damage.damageValue * box.damagePercentage / 100f,
            sender = transform,
            receiver = other.transform,
            hitPosition = other.ClosestPoint(box.transform.position),
        };
        var receiver = DamageReceivers.Find(other);
        if (receiver != null && TagAllowed(other) && !struck.Contains(receiver))
        {
            struck.Add(receiver);
            receiver.TakeDamage(hit);
        }
        DamageSeams.Melee(other, box.damagePercentage);
        OnHit(box, other, hit);
    }

    /// <summary>Runs after the package's own handling of a hit box contact; raises <see cref="onHit"/>. Override to add to it.</summary>
    protected virtual void OnHit(MeleeHitBox box, Collider other, vDamage hit) => onHit?.Invoke(box, other, hit);

    private bool TagAllowed(Collider other)
    {
        if (damageTags == null || damageTags.Length == 0) return true;
        var owner = other.attachedRigidbody ? other.attachedRigidbody.gameObject : other.gameObject;
        foreach (var tag in damageTags)
            if (other.CompareTag(tag) || owner.CompareTag(tag)) return true;
        return false;
    }

    private void EndAttack()
    {
        attacking = false;
        SetWindow(false);
    }

    private void SetWindow(bool open)
    {
        windowOpen = open;
        if (hitBoxes == null) return;
        foreach (var box in hitBoxes)
            if (box) box.SetActive(open);
    }
}

namespace Packages.Character;

public partial class ThirdPersonController
{
    /// <summary>
    /// The maximum health every character takes when it starts. The game sets it once (to its own maximum) before
    /// the player's controller starts.
    /// </summary>
    public static float defaultMaxHealth { get => maxHealthOfHost.Value; set => maxHealthOfHost.Value = value; }

    private static readonly HostLocal<float> maxHealthOfHost = new(() => 100f);

    /// <summary>Full health; replaced by <see cref="defaultMaxHealth"/> when the controller starts.</summary>
    public float maxHealth = 100f;

    /// <summary>Stamina pays for sprint, jump and roll, and recovers after a pause.</summary>
    public float maxStamina = 100f;
    public float staminaRecovery = 25f;
    public float staminaRecoveryDelay = 1f;
    public float sprintStaminaCost = 12f;

    /// <summary>
    /// Raised once when health reaches zero or below, after the input is locked; the argument is this character's
    /// object. <see cref="lastDamage"/> is the fatal hit. <see cref="ResetHealth"/> arms it again.
    /// </summary>
    public event Action<GameObject> onDead;

    /// <summary>Raised after each hit that reached the health (health already lowered), before any death.</summary>
    public event Action<vDamage> onReceiveDamage;

    private float health;
    private float stamina;
    private bool healthReady;
    private bool dead;
    private float staminaPauseEnd;
    private float senselessEnd = float.NegativeInfinity;

    /// <summary>Health left; 0 once dead.</summary>
    public float currentHealth => health;

    /// <summary>Stamina left.</summary>
    public float currentStamina => stamina;

    /// <summary>True from the fatal hit until <see cref="ResetHealth"/>.</summary>
    public bool isDead => dead;

    /// <summary>True while a hit's senseless time runs: the input reads nothing.</summary>
    public bool isSenseless => healthReady && Time.time < senselessEnd;

    /// <summary>The last hit that reached the health, or null.</summary>
    public vDamage lastDamage { get; private set; }

    /// <summary>
    /// Takes one hit. It reaches the health only while the health is above zero, so a dead character ignores
    /// further hits and dies once. Works whether or not the controller is enabled (the blast of a vehicle lands in
    /// the same call that puts the rider back on foot); the push needs a simulated body.
    /// </summary>
    public void TakeDamage(vDamage damage)
    {
        if (damage == null) throw new ArgumentNullException(nameof(damage), "TakeDamage needs a damage record: pass new vDamage(value).");
        InitHealth();
        if (health <= 0f) return;
        if (!float.IsFinite(damage.damageValue) || damage.damageValue < 0f)
        {
            Debug.LogWarning($"CHAR: a hit on '{name}' has damage {damage.damageValue}; ignored.");
            return;
        }
        lastDamage = damage;
        health = MathF.Min(health - damage.damageValue, maxHealth);
        staminaPauseEnd = MathF.Max(staminaPauseEnd, Time.time + MathF.Max(damage.staminaRecoveryDelay, 0f));
        if (damage.senselessTime > 0f) senselessEnd = MathF.Max(senselessEnd, Time.time + damage.senselessTime);
        React(damage);
        Push(damage.force);
        onReceiveDamage?.Invoke(damage);
        if (health <= 0f) Die();
    }

    /// <summary>Full health and stamina, and alive again (the revive). The input lock is lifted separately.</summary>
    public void ResetHealth()
    {
        InitHealth();
        health = maxHealth;
        stamina = maxStamina;
        dead = false;
        senselessEnd = float.NegativeInfinity;
        if (animator) animator.SetBool(CharacterAnimator.IsDead, false);
    }

    /// <summary>Sets the health (clamped to the maximum) without a hit; a value of zero or below does not kill.</summary>
    public void ChangeHealth(float value)
    {
        InitHealth();
        if (!dead && float.IsFinite(value)) health = MathF.Min(value, maxHealth);
    }

    /// <summary>Runs once, at Start or at the first hit or reset if one comes earlier.</summary>
    private void InitHealth()
    {
        if (healthReady) return;
        healthReady = true;
        Debug.Log("Setting max health from remote config");
        maxHealth = defaultMaxHealth;
        health = maxHealth;
        stamina = maxStamina;
    }

    private void React(vDamage damage)
    {
        if (!animator || health <= 0f) return;
        if (damage.hitReaction)
        {
            animator.SetInteger(CharacterAnimator.ReactionID, damage.reaction_id);
            animator.SetTrigger(CharacterAnimator.HitReaction);
        }
        else
        {
            animator.SetInteger(CharacterAnimator.RecoilID, damage.recoil_id);
            animator.SetTrigger(CharacterAnimator.Recoil);
        }
    }

    private void Push(Vector3 force)
    {
        if (force == Vector3.Zero || !float.IsFinite(force.X + force.Y + force.Z) || !BodyIsOurs()) return;
        rb.AddForce(force, Engine.Physics.ForceMode.Impulse);
        if (force.Y > 0.1f)
        {
            // An upward push lifts the character off the ground instead of being held down by it.
            isGrounded = false;
            isJumping = true;
            jumpTime = Time.time;
        }
    }

    private void Die()
    {
        health = 0f;
        dead = true;
        isRolling = isSprinting = false;
        jumpRequested = false;
        if (input) input.SetLockAllInput(true);
        if (animator) animator.SetBool(CharacterAnimator.IsDead, true);
        onDead?.Invoke(gameObject);
    }

    private void UseStamina(float amount)
    {
        stamina = MathF.Max(stamina - amount, 0f);
        staminaPauseEnd = MathF.Max(staminaPauseEnd, Time.time + staminaRecoveryDelay);
    }

    private void RecoverStamina(float dt)
    {
        if (isSprinting || Time.time < staminaPauseEnd) return;
        stamina = MathF.Min(stamina + staminaRecovery * dt, maxStamina);
    }
}

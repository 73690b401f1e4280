namespace Game.World;

public partial class PoliceMan
{
    /// <summary>Crime points the death of an officer adds.</summary>
    public const int CrimeOnDeath = 3;

    /// <summary>Seconds a dead officer lies before it goes.</summary>
    public const float BodyLifetime = 5f;

    /// <summary>Seconds a dropped pistol waits to be picked up.</summary>
    public const float DropLifetime = 30f;

    private static GameController warnedNoPickup { get => warnedOnHost.Value; set => warnedOnHost.Value = value; }
    private static readonly HostLocal<GameController> warnedOnHost = new();

    /// <summary>A hit: ignored once dead, or when the damage is no number or negative; at no health left the officer dies.</summary>
    public void ApplyDamage(float damage)
    {
        if (isdead || !DamageSeams.IsUsable(damage, this)) return;
        health -= damage;
        if (health <= 0f) Die();
    }

    /// <summary>One shot, which always hits: the player on foot takes a police hit, a vehicle its damage.</summary>
    private void Fire(Transform t)
    {
        timeToShoot = Random.Range(minTimeToShoot, maxTimeToShoot);
        if (muzzle) muzzle.Play();
        HitTarget(t);
        if (shotSound) shotSound.Play();
        if (animator) animator.SetTrigger(ShootTrigger);
        timer = 0f;
    }

    private void HitTarget(Transform t)
    {
        var character = t.GetComponent<ThirdPersonController>();
        if (character)
        {
            character.TakeDamage(new vDamage { damageSenderType = DamageSenderType.Police, damageValue = damageValue });
            return;
        }
        var damager = t.GetComponentInChildren<Damager>();
        if (damager) damager.ApplyDamage(damageValue);
    }

    /// <summary>
    /// Dies once: the body falls, a pistol officer drops a pistol, the wanted level gains 3 points, and the body goes
    /// 5 seconds later. The animator stays on in its fall-and-lie state: it is what draws the body, so switching it
    /// off would make the officer vanish. Bodies under the officer, if any, go limp as a ragdoll.
    /// </summary>
    public void Die()
    {
        if (isdead) return;
        isdead = true;
        if (agent) agent.enabled = false;
        if (animator) animator.SetBool(DeadParameter, true);
        if (gunType == PoliceGunType.Pistol) DropPistol();
        SetRagdoll(true);
        if (ownCollider) ownCollider.enabled = false;
        if (policeSystem)
        {
            policeSystem.crimesDone += CrimeOnDeath;
            policeSystem.UpdateCrimeStatus();
            policeSystem.timer = 0f;
        }
        Destroy(gameObject, BodyLifetime);
    }

    private void DropPistol()
    {
        var gc = GameController.Instance;
        if (!gc) return;
        if (!gc.pistolPickup)
        {
            if (warnedNoPickup != gc) Debug.LogWarning("POLICE: the game controller has no pistolPickup template; dead officers drop no pistol.");
            warnedNoPickup = gc;
            return;
        }
        var t = transform;
        var pistol = Instantiate(gc.pistolPickup, t.position, t.rotation);
        var pickup = pistol.GetComponent<PickupItem>();
        if (pickup) pickup.lifetime = DropLifetime;
        else Destroy(pistol, DropLifetime);
    }
}

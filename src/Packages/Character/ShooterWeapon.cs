using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Packages.Weapons;

namespace Packages.Character;

/// <summary>
/// A firearm in the right hand: a hitscan gun (hand gun, rifle, sniper) or a launcher of pooled projectiles
/// (rocket). It fires at its own rate while the trigger is held (automatic) or once per press, toward the point
/// under the camera's aim, with a muzzle flash, a sound, a tracer and an impact effect. Effects and projectiles come
/// from the shared <see cref="PoolManager"/> when there is one, so steady fire makes nothing new once warm.
/// </summary>
public class ShooterWeapon : Behaviour, IShooterWeapon
{
    /// <summary>The record of one shot (hitscan guns).</summary>
    public vDamage damage = new(20);
    public float shotsPerSecond = 3f;
    /// <summary>Fires while the trigger is held; otherwise once per press.</summary>
    public bool automatic;
    public float range = 200f;
    /// <summary>Half-angle of the random cone shots leave in, degrees; the aim narrows it to a third.</summary>
    public float spreadDegrees = 1f;

    /// <summary>Where shots and projectiles leave (this object when empty).</summary>
    public Transform muzzle;
    public ParticleSystem muzzleFlash;
    public AudioSource fireSound;
    /// <summary>A line from the muzzle to where the shot ended (a template carrying a <see cref="Tracer"/>); may be empty.</summary>
    public GameObject tracerTemplate;
    /// <summary>Left where a shot hits; may be empty.</summary>
    public GameObject impactTemplate;

    /// <summary>When set, the weapon launches this (a template carrying a <see cref="Projectile"/>) instead of a hitscan shot.</summary>
    public GameObject projectileTemplate;
    public float projectileSpeed = 45f;

    private float nextShot = float.NegativeInfinity;

    /// <summary>Shots (or projectiles) fired so far.</summary>
    public int shotsFired { get; private set; }

    /// <summary>Raised after each shot: whether it hit, and the hit (default when it did not).</summary>
    public event Action<ShooterWeapon, bool, RaycastHit> onShot;

    public void Trigger(ShooterManager shooter, bool pressed)
    {
        if (!automatic && !pressed) return;
        // A little slack, so a rate of ten a second is ten a second at 60 frames a second, not one every seventh frame.
        if (!shooter || Time.time < nextShot - 1e-3f) return;
        float interval = 1f / MathF.Max(shotsPerSecond, 0.01f);
        // Held fire keeps the rate on average; a fresh pull starts the count again.
        nextShot = Time.time - nextShot < interval ? nextShot + interval : Time.time + interval;
        Fire(shooter);
    }

    /// <summary>Fires once now, whatever the rate; false when the shooter cannot fire.</summary>
    public bool Fire(ShooterManager shooter)
    {
        if (!shooter || !shooter.isActiveAndEnabled) return false;
        shooter.BeginFire();
        var from = muzzle ? muzzle.position : transform.position;
        shooter.GetAimRay(out var origin, out var direction, range);
        direction = Spread(direction, shooter.isAiming ? spreadDegrees / 3f : spreadDegrees);
        shotsFired++;
        if (muzzleFlash) muzzleFlash.Play();
        if (fireSound && fireSound.clip) fireSound.PlayOneShot(fireSound.clip);
        if (projectileTemplate)
        {
            Launch(shooter, from, shooter.AimPoint(origin, direction, range));
            onShot?.Invoke(this, false, default);
            return true;
        }
        bool hit = shooter.Shoot(origin, direction, range, damage, out var info);
        var end = hit ? info.point : origin + direction * range;
        if (tracerTemplate) Effects.Line(tracerTemplate, from, end);
        if (hit && impactTemplate) Effects.Spawn(impactTemplate, info.point, Quat.LookRotation(info.normal.LengthSquared() > 0f ? info.normal : -direction, Vector3.UnitY));
        onShot?.Invoke(this, hit, info);
        return true;
    }

    private void Launch(ShooterManager shooter, Vector3 from, Vector3 target)
    {
        var dir = target - from;
        dir = dir.LengthSquared() > 1e-6f ? Vector3.Normalize(dir) : shooter.transform.forward;
        var shell = Effects.Spawn(projectileTemplate, from, Quat.LookRotation(dir, Vector3.UnitY));
        var p = shell.GetComponent<Projectile>();
        if (!p) return;
        p.owner = shooter.cc ? shooter.cc.rb : shooter.GetComponent<Rigidbody>();
        p.velocity = dir * projectileSpeed;
    }

    private static Vector3 Spread(Vector3 direction, float degrees)
    {
        if (degrees <= 0f) return direction;
        float r = MathF.Tan(degrees * MathF.PI / 180f);
        var d = direction + Engine.Random.insideUnitSphere * r;
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : direction;
    }
}

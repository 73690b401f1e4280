using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;

namespace Packages.Weapons;

/// <summary>
/// A gun that fires copies of <see cref="projectileTemplate"/> from <see cref="muzzle"/> along its forward axis,
/// at most once per <see cref="reloadTime"/>, with a sound and a muzzle flash.
/// </summary>
public class ProjectileLauncher : Behaviour
{
    /// <summary>The shell: a template carrying a <see cref="Projectile"/>.</summary>
    public GameObject projectileTemplate;

    /// <summary>Where shells leave, pointing the way they fly (this object when empty).</summary>
    public Transform muzzle;
    public float muzzleSpeed = 140f;
    public float reloadTime;

    /// <summary>The body the shells pass through (the vehicle carrying the gun); taken from the parents when empty.</summary>
    public Rigidbody owner;

    public AudioSource fireSound;
    public ParticleSystem muzzleFlash;

    private float readyAt = float.NegativeInfinity;
    private bool warned;

    /// <summary>Shells fired so far.</summary>
    public int shotsFired { get; private set; }

    protected override void Awake()
    {
        if (!owner) owner = GetComponentInParent<Rigidbody>();
    }

    /// <summary>Fires one shell unless still reloading; true when it did.</summary>
    public bool Fire()
    {
        if (!projectileTemplate)
        {
            if (!warned) Debug.LogWarning($"WEAPONS: launcher '{name}' has no projectile; it cannot fire.");
            warned = true;
            return false;
        }
        if (Time.time < readyAt) return false;
        readyAt = Time.time + reloadTime;
        var from = muzzle ? muzzle : transform;
        var shell = Instantiate(projectileTemplate, from.position, from.rotation);
        var p = shell.GetComponent<Projectile>();
        if (p)
        {
            p.owner = owner;
            p.velocity = from.forward * muzzleSpeed + (owner ? owner.velocity : Vector3.Zero);
        }
        shotsFired++;
        if (fireSound && fireSound.clip) fireSound.PlayOneShot(fireSound.clip);
        if (muzzleFlash) muzzleFlash.Play();
        return true;
    }
}

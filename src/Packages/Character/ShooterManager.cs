using Engine.Physics;

namespace Packages.Character;

/// <summary>
/// The character's firearms: the right-hand weapon slot, the aim state and the hitscan fire path. A shot hits the
/// nearest collider on <see cref="damageLayers"/> (never the shooter's own), hands a copy of the weapon's record
/// to that collider's <see cref="IDamageReceiver"/>, then to its <see cref="IDamageable"/> and
/// <see cref="IHitable"/> (<see cref="DamageSeams.Shot"/>), then raises <see cref="onHit"/>.
/// </summary>
public class ShooterManager : Behaviour
{
    /// <summary>Layers a shot can hit.</summary>
    public LayerMask damageLayers = Physics.DefaultRaycastLayers;
    /// <summary>Whether shots stop at trigger colliders.</summary>
    public QueryTriggerInteraction hitTriggers = QueryTriggerInteraction.Ignore;
    /// <summary>Height above the feet that shots leave from when there is no camera to aim with.</summary>
    public float shoulderHeight = 1.45f;

    /// <summary>Seconds after a shot the character keeps the aim framing and faces the aim, with the aim toggle off.</summary>
    public float hipAimSeconds = 1.2f;

    /// <summary>Sibling components, taken from this object at creation when empty.</summary>
    public ThirdPersonController cc;
    public ThirdPersonInput input;

    /// <summary>
    /// Raised after each shot that hit something, after the receiver (if any) took the record; the record is the
    /// copy handed over, with sender, receiver and hit point filled in. When nothing received it the record is
    /// reused by the next shot: copy it to keep it.
    /// </summary>
    public event Action<Collider, vDamage> onHit;

    private GameObject rightWeapon;
    private IShooterWeapon weapon;
    private bool aiming;
    private readonly RaycastHit[] hits = new RaycastHit[16];
    private vDamage scratch;
    private float hipAimUntil = float.NegativeInfinity;

    /// <summary>The object in the right-hand slot, or null for bare fists.</summary>
    public GameObject rightWeaponObject => rightWeapon;

    /// <summary>The firearm in the right hand, or null.</summary>
    public IShooterWeapon currentWeapon => rightWeapon && EngineObject.Alive(weapon) ? weapon : null;

    /// <summary>True while a weapon object is in the right hand.</summary>
    public bool hasWeapon => rightWeapon;

    /// <summary>True while the aim is on.</summary>
    public bool isAiming => aiming;

    /// <summary>Puts <paramref name="weaponObject"/> in the right hand (null clears it). The game shows and hides the object itself.</summary>
    public void SetRightWeapon(GameObject weaponObject)
    {
        rightWeapon = weaponObject;
        weapon = weaponObject ? FindWeapon(weaponObject) : null;
    }

    /// <summary>Empties the right hand: the shoot button punches.</summary>
    public void ClearRightWeapon() => SetRightWeapon(null);

    /// <summary>Switches the aim on or off (the aim toggle on screen); the character turns with the camera while it is on.</summary>
    public void SetAim(bool value)
    {
        aiming = value;
        if (cc) cc.isAiming = value && isActiveAndEnabled;
    }

    protected override void Awake()
    {
        if (!cc) cc = GetComponent<ThirdPersonController>();
        if (!input) input = GetComponent<ThirdPersonInput>();
    }

    protected override void OnEnable() { if (cc) cc.isAiming = aiming; }

    protected override void OnDisable()
    {
        hipAimUntil = float.NegativeInfinity;
        if (cc) cc.isAiming = false;
    }

    protected override void Update()
    {
        if (cc) cc.isAiming = aiming || Time.time < hipAimUntil;
    }

    /// <summary>
    /// A weapon is about to fire: firing from the hip brings the aim framing for <see cref="hipAimSeconds"/>, so the
    /// character turns to the shot and the camera leaves the screen centre clear.
    /// </summary>
    public void BeginFire()
    {
        hipAimUntil = Time.time + hipAimSeconds;
        if (cc && isActiveAndEnabled) cc.isAiming = true;
    }

    /// <summary>Where a shot leaves and where it goes: along the camera's view from the shoulder, else along the character's facing.</summary>
    public void GetAimRay(out Vector3 origin, out Vector3 direction)
    {
        origin = transform.position + new Vector3(0f, shoulderHeight, 0f);
        var cam = input ? input.cameraTransform : null;
        direction = cam ? cam.forward : transform.forward;
        if (direction.LengthSquared() < 1e-6f) direction = Vector3.UnitZ;
        direction = Vector3.Normalize(direction);
    }

    /// <summary>
    /// Where a shot leaves and where it goes when it should land under the screen's centre: from the shoulder toward
    /// the first thing the camera's view meets within <paramref name="range"/> (never the shooter), or toward the
    /// view's far end. Without a camera, along the character's facing.
    /// </summary>
    public void GetAimRay(out Vector3 origin, out Vector3 direction, float range)
    {
        GetAimRay(out origin, out direction);
        var cam = input ? input.cameraTransform : null;
        if (!cam || !(range > 0f)) return;
        var view = direction;
        var from = cam.position;
        // The camera sits behind the shoulder: look a little further so the aim point is within the gun's range.
        float reach = range + Vector3.Distance(from, origin);
        var target = Nearest(from, view, reach, out var hit) ? hit.point : from + view * reach;
        var toTarget = target - origin;
        if (toTarget.LengthSquared() < 1e-4f || Vector3.Dot(toTarget, view) <= 0f) return;
        direction = Vector3.Normalize(toTarget);
    }

    /// <summary>The point a shot from <paramref name="origin"/> along <paramref name="direction"/> meets first, or its far end.</summary>
    public Vector3 AimPoint(Vector3 origin, Vector3 direction, float range) =>
        Nearest(origin, direction, range, out var hit) ? hit.point : origin + direction * range;

    /// <summary>
    /// Fires one hitscan shot. Returns true when it hit a collider within <paramref name="range"/>; that collider's
    /// receiver, if any, takes a copy of <paramref name="damage"/>. Does nothing while disabled.
    /// </summary>
    public bool Shoot(Vector3 origin, Vector3 direction, float range, vDamage damage, out RaycastHit hit)
    {
        hit = default;
        if (damage == null) throw new ArgumentNullException(nameof(damage), "Shoot needs the weapon's damage record.");
        if (!isActiveAndEnabled || !(range > 0f) || direction.LengthSquared() < 1e-8f) return false;
        if (!Nearest(origin, Vector3.Normalize(direction), range, out hit)) return false;
        var receiver = DamageReceivers.Find(hit.collider);
        // A receiver may keep its hit, so it gets a record of its own; a shot into the world reuses one.
        var copy = receiver != null ? new vDamage(damage) : (scratch ??= new vDamage(damage));
        if (receiver == null) scratch.CopyFrom(damage);
        copy.sender = transform;
        copy.receiver = hit.transform;
        copy.hitPosition = hit.point;
        if (receiver != null) receiver.TakeDamage(copy);
        DamageSeams.Shot(hit.collider, copy.damageValue);
        OnHit(hit.collider, copy);
        return true;
    }

    /// <summary>Runs after the package's own handling of a hit; raises <see cref="onHit"/>. Override to add to it.</summary>
    protected virtual void OnHit(Collider other, vDamage damage) => onHit?.Invoke(other, damage);

    private bool Nearest(Vector3 origin, Vector3 direction, float range, out RaycastHit nearest)
    {
        int n = Physics.RaycastNonAlloc(origin, direction, hits, range, damageLayers, hitTriggers);
        nearest = default;
        float best = float.PositiveInfinity;
        var body = cc ? cc.rb : GetComponent<Rigidbody>();
        for (int i = 0; i < n; i++)
        {
            if (hits[i].distance >= best || DamageReceivers.BelongsTo(hits[i].collider, transform, body)) continue;
            best = hits[i].distance;
            nearest = hits[i];
        }
        return best < float.PositiveInfinity;
    }

    private static IShooterWeapon FindWeapon(GameObject weaponObject)
    {
        var found = weaponObject.GetComponent<IShooterWeapon>();
        if (found == null) found = weaponObject.GetComponentInChildren<IShooterWeapon>(true);
        return found;
    }
}

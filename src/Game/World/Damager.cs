using System.Globalization;
using Packages.Weapons;

namespace Game.World;

/// <summary>
/// Health of a vehicle or a prop. Damage shows in three stages (child effects), and at zero health the object
/// explodes once: the first destructions are reported, the explosion effect is spawned (from the shared pool
/// when it can be), the object goes (back to its pool, or destroyed), a player seated in it is thrown out with a
/// fatal blast, the wanted level rises and <see cref="onDead"/> is raised.
/// </summary>
public class Damager : Behaviour, IDamageable, ICrushable
{
    /// <summary>Damage stages: 0 light smoke, 1 heavy smoke, 2 fire; entries past 2 are only ever switched off.</summary>
    public GameObject[] damageParticles = Array.Empty<GameObject>();
    /// <summary>The explosion spawned at death; empty for a prop that should not count as a destroyed vehicle.</summary>
    public GameObject Effect;
    /// <summary>The vehicle or prop as a whole; may be empty.</summary>
    public GameObject originalObject;
    public float HP = 100f;
    /// <summary>This object's pool marker, when it is pooled (found at creation).</summary>
    [NonSerialized] public PooledObject objPool;
    public bool DestroyOnDead = true;
    public UIEvent onDead = new();
    public float currentHP;

    /// <summary>Crime points a destruction adds to the wanted level.</summary>
    public const int CrimePoints = 2;

    /// <summary>The hit that a player seated in an exploding vehicle takes: the player's full health.</summary>
    public const float BlastDamage = 200f;

    /// <summary>Destructions counted for analytics while the application runs; events come for the first five.</summary>
    public const int ReportedDestructions = 5;

    /// <summary>True from the fatal hit until the object is enabled again.</summary>
    public bool isDead => currentHP <= 0f;

    protected override void Awake() => objPool = GetComponent<PooledObject>();

    protected override void OnEnable() => ResetHealth();

    private void ResetHealth()
    {
        currentHP = HP;
        ShowStage(-1);
    }

    /// <summary>Takes <paramref name="damage"/> points; NaN, infinite or negative damage is ignored with a warning.</summary>
    public void ApplyDamage(float damage)
    {
        if (currentHP <= 0f) return;
        if (!DamageSeams.IsUsable(damage, this)) return;
        var heli = GetComponentInParent<HelicopterController>();
        if (heli && heli.canControl) return;
        currentHP -= damage;
        float h = currentHP;
        ShowStage(h > 80f ? -1 : h >= 60f ? 0 : h >= 35f ? 1 : 2);
        if (h <= 0f) Dead();
    }

    /// <summary>The death sequence; runs once, from the damage step that takes the health to zero.</summary>
    public void Dead()
    {
        if (Effect) Explode();
        bool pooled = objPool;
        if (pooled) objPool.ReturnToPool();
        else Destroy(gameObject);
        EjectSeatedPlayer();
        if (PoliceSystem.Instance) PoliceSystem.Instance.AddCrime(CrimePoints);
        // A pooled object inside originalObject must go back to its pool, never be destroyed with it.
        if (originalObject && DestroyOnDead && !(pooled && IsOrContains(originalObject.transform, transform))) Destroy(originalObject);
        onDead?.Invoke();
    }

    private void Explode()
    {
        int n = ++SaveData.vehicleDestroyed;
        if (n <= ReportedDestructions) AdsFunctions.CallAnalatics("vehicle_" + n.ToString(CultureInfo.InvariantCulture) + "_destroyed");
        if (GetComponentInParent<PoliceCar>())
        {
            int p = SaveData.policeCarDestroyed + 1;
            SaveData.policeCarDestroyed = p;
            if (p <= ReportedDestructions) AdsFunctions.CallAnalatics("police_car_" + p.ToString(CultureInfo.InvariantCulture) + "_destroyed");
        }
        var pool = PoolManager.Instance;
        if (pool && PoolManager.IsPooled(Effect)) pool.Spawn(Effect, transform.position, transform.rotation);
        else Instantiate(Effect, transform.position, transform.rotation);
    }

    /// <summary>The player seated in this vehicle is put on foot and takes the fatal blast.</summary>
    private void EjectSeatedPlayer()
    {
        var gc = GameController.Instance;
        if (!gc || !gc.vehicleInteraction) return;
        var vi = gc.vehicleInteraction;
        var vehicle = vi.currentVehicle;
        if (!vehicle || !vi.isInVehicle || !IsThisVehicle(vehicle)) return;
        Debug.Log("Player is in Car");
        var blast = new vDamage { damageSenderType = DamageSenderType.Blast, damageValue = BlastDamage };
        gc.EjectFromVehicle();
        if (vi.thirdPersonController) vi.thirdPersonController.TakeDamage(blast);
    }

    // With originalObject empty, the vehicle this Damager sits on still counts: a rider must never go down with it.
    private bool IsThisVehicle(Vehicle vehicle)
    {
        if (originalObject) return vehicle.gameObject == originalObject;
        var own = GetComponentInParent<Vehicle>();
        return own && own == vehicle;
    }

    private static bool IsOrContains(Transform root, Transform t)
    {
        for (; t; t = t.parent)
            if (t == root) return true;
        return false;
    }

    private void ShowStage(int stage)
    {
        if (damageParticles == null) return;
        for (int i = 0; i < damageParticles.Length; i++)
        {
            var p = damageParticles[i];
            if (p) p.SetActive(i == stage);
        }
    }
}

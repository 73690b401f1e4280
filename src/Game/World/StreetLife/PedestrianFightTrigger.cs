using System.Collections;
using System.Globalization;
using Engine.Physics;

namespace Game.World;

/// <summary>
/// The zone on a passive pedestrian that starts a fight: a punch from the player's fists, or a bullet or blast from
/// anyone, swaps the pedestrian for its fighting copy, which takes the blow. The copy is made at once; two ends of
/// frame later the passive pedestrian is hidden and the blow handed to the copy's melee AI. Its collider stays off
/// after that, so one pedestrian is swapped once; it comes on again when the object is switched on again.
/// </summary>
public class PedestrianFightTrigger : Behaviour, IHitable
{
    /// <summary>The fighting copy's template; it carries a <see cref="MeleeAI"/>.</summary>
    public GameObject fightingPedestrian;

    /// <summary>The passive pedestrian's root, hidden when the fight starts.</summary>
    public Transform parent;

    /// <summary>Where the copy is made.</summary>
    public Transform spawnPoint;

    private Collider trigger;
    private bool started;

    /// <summary>True from the blow that started the swap until the object is switched on again.</summary>
    public bool fightStarted => started;

    protected override void Awake() => trigger = GetComponent<Collider>();

    protected override void OnEnable()
    {
        started = false;
        if (trigger) trigger.enabled = true;
    }

    public void OnHit(float damage) => SwitchToFight(damage);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other) return;
        var box = other.GetComponent<MeleeHitBox>();
        var body = other.attachedRigidbody;
        if (!box || !body || !body.CompareTag("Player")) return;
        SwitchToFight(box.damagePercentage);
    }

    private void SwitchToFight(float damage)
    {
        // Two blows in one step must not make two fighters.
        if (started || !isActiveAndEnabled) return;
        if (!fightingPedestrian || !spawnPoint || !parent)
        {
            Debug.LogWarning($"PEDESTRIANS: '{name}' has no fighting copy, spawn point or parent; no fight starts.");
            return;
        }
        started = true;
        if (trigger) trigger.enabled = false;
        StartCoroutine(ApplyDamageWithDelay(damage));
        // The people around see the fight start and run.
        var walker = parent.GetComponent<Pedestrian>();
        if (walker && walker.system) walker.system.Alarm(parent.position, 15f);
    }

    private IEnumerator ApplyDamageWithDelay(float damage)
    {
        Debug.Log("Applying damage with delay" + damage.ToString(CultureInfo.InvariantCulture));
        var copy = Instantiate(fightingPedestrian, spawnPoint.position, spawnPoint.rotation);
        var ai = copy.GetComponent<MeleeAI>();
        if (ai == null)
        {
            // A copy that cannot fight is no fighter: the passive pedestrian stays as it was.
            Debug.LogWarning($"PEDESTRIANS: the fighting copy of '{name}' has no MeleeAI; the pedestrian stays.");
            Destroy(copy);
            started = false;
            if (trigger) trigger.enabled = true;
            yield break;
        }
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        if (parent) parent.gameObject.SetActive(false);
        if (ai) ai.TakeDamage(new vDamage((int)damage));
    }

    // Nothing calls it.
    private void atp() { }
}

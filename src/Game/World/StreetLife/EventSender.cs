using System.Globalization;
using Engine.Physics;

namespace Game.World;

/// <summary>
/// Hooks on pedestrians and scene objects: the kill counter's analytics events, an analytics event when the player
/// enters the zone, a crime point, and the release of a cash effect. Operations without callers in code are bound
/// to animation or scene events.
/// </summary>
public class EventSender : Behaviour
{
    /// <summary>Kills up to this count send their own event.</summary>
    public const int CountedKills = 5;

    public bool useTriggerEvent;
    public string eventName;
    public GameObject cashParticle;

    // Bodies inside the zone, with how many of their colliders are in: one event per body entering.
    private readonly List<(GameObject owner, int colliders)> inside = new(2);

    /// <summary>A pedestrian died: the count goes up, and the first five kills of a run send "npc_N_killed".</summary>
    public void NPCKilledEvent()
    {
        SaveData.npcKilled++;
        int n = SaveData.npcKilled;
        if (n <= CountedKills) AdsFunctions.CallAnalatics("npc_" + n.ToString(CultureInfo.InvariantCulture) + "_killed");
    }

    public void AddCrime()
    {
        var police = PoliceSystem.Instance;
        if (police) police.AddCrime(1);
    }

    /// <summary>Releases the cash effect into the world where it is, and shows it.</summary>
    public void SetParentNull()
    {
        if (!cashParticle)
        {
            Debug.LogWarning($"EVENTS: '{name}' has no cash effect to release.");
            return;
        }
        cashParticle.transform.SetParent(null, true);
        cashParticle.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var owner = PlayerOwner(other);
        if (!owner) return;
        for (int i = 0; i < inside.Count; i++)
            if (inside[i].owner == owner)
            {
                inside[i] = (owner, inside[i].colliders + 1);
                return;
            }
        inside.Add((owner, 1));
        if (useTriggerEvent && !string.IsNullOrEmpty(eventName)) AdsFunctions.CallAnalatics(eventName);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var owner = PlayerOwner(other);
        if (!owner) return;
        for (int i = 0; i < inside.Count; i++)
            if (inside[i].owner == owner)
            {
                if (inside[i].colliders <= 1) inside.RemoveAt(i);
                else inside[i] = (owner, inside[i].colliders - 1);
                return;
            }
    }

    protected override void OnDisable() => inside.Clear();

    // The player-tagged object a collider belongs to: its attached body when tagged "Player", else itself when tagged.
    private static GameObject PlayerOwner(Collider other)
    {
        if (!other) return null;
        var body = other.attachedRigidbody;
        if (body && body.CompareTag("Player")) return body.gameObject;
        return other.CompareTag("Player") ? other.gameObject : null;
    }
}

using Engine.Physics;

namespace Game.World;

/// <summary>
/// On a fighting pedestrian: when its melee AI dies, the same steps as a pedestrian's death run (sound, kill
/// counter, cash, and a crime point when the killing blow came from the player's body).
/// </summary>
public class FighterDeath : Behaviour
{
    private MeleeAI ai;

    protected override void Awake()
    {
        ai = GetComponent<MeleeAI>();
        if (ai) ai.onDead += Died;
    }

    protected override void OnDestroy()
    {
        if (ai) ai.onDead -= Died;
    }

    private void Died(MeleeAI who)
    {
        var sender = who.killingBlow?.sender;
        Rigidbody hitter = sender ? sender.GetComponentInParent<Rigidbody>() : null;
        PedestrianDeath.Run(gameObject, hitter, false);
    }
}

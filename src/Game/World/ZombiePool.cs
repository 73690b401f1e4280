namespace Game.World;

/// <summary>All the zombies of zombie mode, made once when the pool starts and kept inactive until placed.</summary>
public class ZombiePool : Behaviour
{
    public GameObject zombieTemplate;
    public int poolSize = 20;
    public List<GameObject> zombies;

    protected override void Start()
    {
        zombies = new List<GameObject>();
        if (!zombieTemplate)
        {
            Debug.LogWarning("ZOMBIES: the pool has no zombie template; zombie mode has no zombies.");
            return;
        }
        var manager = FindObjectOfType<ZombieManager>();
        var target = manager ? manager.player : null;
        for (int i = 0; i < poolSize; i++)
        {
            var zombie = Instantiate(zombieTemplate);
            var brain = zombie.GetComponent<Zombie>();
            if (brain) brain.player = target;
            zombie.SetActive(false);
            zombies.Add(zombie);
        }
    }

    /// <summary>The first zombie not in play, or none.</summary>
    public GameObject GetZombie()
    {
        if (zombies == null) return null;
        foreach (var z in zombies)
            if (z && !z.activeSelf) return z;
        return null;
    }
}

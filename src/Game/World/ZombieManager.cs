namespace Game.World;

/// <summary>
/// Keeps zombie mode's pool of zombies around the player: every frame a zombie that has fallen farther than
/// <see cref="spawnRadius"/> behind goes back to the pool, and every zombie in the pool is offered a place on the
/// navigation mesh at a random point within the radius.
/// </summary>
public class ZombieManager : Behaviour
{
    /// <summary>Zombies live within this distance of the player.</summary>
    public float spawnRadius = 50f;

    /// <summary>The body the player controls (the gameplay controller writes it at every hand-over).</summary>
    public Transform player;

    public ZombiePool zombiePool;

    public void SwitchPlayer(Transform newPlayer) => player = newPlayer;

    protected override void Update()
    {
        if (!player || !zombiePool || zombiePool.zombies == null) return;
        var centre = player.position;
        foreach (var zombie in zombiePool.zombies)
        {
            if (!zombie) continue;
            if (zombie.activeSelf)
            {
                if (Vector3.Distance(zombie.transform.position, centre) > spawnRadius) zombie.SetActive(false);
                continue;
            }
            var candidate = centre + Random.insideUnitSphere * spawnRadius;
            if (!NavMesh.SamplePosition(candidate, out var hit, 1f, NavMesh.AllAreas)) continue;
            // The whole sampled point, height included, so the zombie stands on the street it was found on.
            zombie.transform.position = hit.position;
            zombie.SetActive(true);
        }
    }
}

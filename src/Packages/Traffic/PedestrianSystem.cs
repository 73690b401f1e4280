using Engine.Navigation;
using Engine.Physics;

namespace Packages.Traffic;

/// <summary>
/// The people who walk the sidewalks of its <see cref="network"/>. A few times a second it keeps up to
/// <see cref="maxPedestrians"/> of them around the centre (the <see cref="center"/> transform, else the drawing
/// camera): new ones appear out of sight between <see cref="minSpawnDistance"/> and <see cref="maxSpawnDistance"/>,
/// and ones farther than <see cref="despawnDistance"/> are taken back once nobody sees them. Walkers are copies of
/// <see cref="templates"/>, reused through a pool; a dead one goes back to the pool, one that game code switches
/// off has left the streets for good and is removed later.
/// </summary>
public class PedestrianSystem : Behaviour
{
    /// <summary>
    /// Whether the last fatal impact came from a body tagged "Enemy" (the police). Written by every fatal impact;
    /// the ragdoll steps also receive the value with each death, so a death by another path never reads a stale one.
    /// </summary>
    public static bool isKilledByPolice;

    /// <summary>Templates of the walkers, each carrying a <see cref="Pedestrian"/>.</summary>
    public List<GameObject> templates = new();

    public int maxPedestrians = 40;
    public float minSpawnDistance = 15f;
    public float maxSpawnDistance = 70f;
    public float despawnDistance = 95f;
    public float upkeepInterval = 0.25f;
    public int spawnsPerPass = 4;
    public int spotsTriedPerPass = 12;

    /// <summary>Walkers keep at least this far apart, metres.</summary>
    public float personalSpace = 0.9f;

    /// <summary>Place walkers only on the navigation mesh (moved to its nearest point within 2 m, else left out).</summary>
    public bool useNavMesh = true;

    /// <summary>The point the walkers stay around; the drawing camera when empty.</summary>
    public Transform center;

    /// <summary>The walkways (set by the scene's code).</summary>
    [NonSerialized] public PedestrianNetwork network;

    /// <summary>The traffic whose cars walkers wait for at crossings (may be empty).</summary>
    [NonSerialized] public TrafficSystem traffic;

    /// <summary>
    /// The game's steps after a ragdoll has taken a walker's place: the walker, the body that hit it (may be
    /// empty) and whether that body was tagged "Enemy".
    /// </summary>
    [NonSerialized] public Action<Pedestrian, Rigidbody, bool> ragdollSteps;

    private readonly List<Pedestrian> active = new();
    private readonly CopyPool<Pedestrian> pool = new("PEDESTRIANS", newCopiesHidden: true);
    private float timer;
    private bool warnedOffMesh;

    /// <summary>Walkers on the streets now.</summary>
    public IReadOnlyList<Pedestrian> activePedestrians => active;

    public int pooledCount => pool.Count;

    protected override void Update()
    {
        if (network == null || network.PointCount == 0) return;
        timer -= Time.deltaTime;
        if (timer > 0f) return;
        timer = upkeepInterval;
        Upkeep();
    }

    protected override void OnDisable()
    {
        for (int i = active.Count - 1; i >= 0; i--) TakeBack(active[i]);
    }

    /// <summary>One pass: take back far walkers that nobody sees, then place new ones.</summary>
    public void Upkeep()
    {
        if (!SpawnSight.TryCenter(center, out var c)) return;
        var view = SpawnSight.Now();
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var p = active[i];
            if (!p) { active.RemoveAt(i); continue; }
            if (Flat(p.transform.position - c).Length() > despawnDistance && !view.Sees(p.transform.position, WalkerSightBox)) TakeBack(p);
        }
        int placed = 0;
        for (int n = 0; n < spotsTriedPerPass && placed < spawnsPerPass && active.Count < maxPedestrians; n++)
            if (TrySpawn(c, view)) placed++;
    }

    /// <summary>Places a walker on the link from point <paramref name="a"/> to <paramref name="b"/>; null when none could be had or the spot is off the mesh.</summary>
    public Pedestrian Spawn(int a, int b, float along)
    {
        var p = pool.Take(templates);
        if (!p) return null;
        p.system = this;
        p.Place(network, a, b, along);
        if (!OnMesh(p))
        {
            pool.Keep(p);
            return null;
        }
        p.gameObject.SetActive(true);
        active.Add(p);
        return p;
    }

    private bool TrySpawn(Vector3 c, in SpawnSight view)
    {
        if (templates.Count == 0) return false;
        int a = Engine.Random.Range(0, network.PointCount);
        var links = network.LinksFrom(a);
        if (links.Count == 0) return false;
        int b = links[Engine.Random.Range(0, links.Count)];
        if (network.IsCrossing(a, b)) return false;
        float along = Engine.Random.Range(0f, 1f);
        var spot = Vector3.Lerp(network.Point(a), network.Point(b), along);
        float d = Flat(spot - c).Length();
        if (d < minSpawnDistance || d > maxSpawnDistance || view.Sees(spot, WalkerSightBox)) return false;
        return Spawn(a, b, along);
    }

    /// <summary>
    /// Walkers stand on the navigation mesh: one off it is moved to the mesh's nearest point within 2 m, else it
    /// is left out (inactive) with one warning per system.
    /// </summary>
    private bool OnMesh(Pedestrian p)
    {
        if (!useNavMesh) return true;
        var t = p.transform;
        if (NavMesh.SamplePosition(t.position, out var hit, 2f, NavMesh.AllAreas))
        {
            t.position = hit.position;
            return true;
        }
        if (!warnedOffMesh)
            Debug.LogWarning($"PEDESTRIANS: '{p.name}' at {t.position} is off the navigation mesh; it is left out.");
        warnedOffMesh = true;
        return false;
    }

    private void TakeBack(Pedestrian p)
    {
        active.Remove(p);
        if (p) pool.Recycle(p);
    }

    /// <summary>
    /// Called by a walker when it is switched off: a dead one goes back to the pool; one that anybody else
    /// switched off (a fight took its place) has left the streets and is removed half a minute later.
    /// </summary>
    internal void PedestrianDisabled(Pedestrian p)
    {
        if (pool.Recycling) return;
        active.Remove(p);
        if (p.isDead)
        {
            pool.Keep(p);
            return;
        }
        pool.Forget(p);
        p.system = null;
        Destroy(p.gameObject, 30f);
    }

    internal void RunRagdollSteps(Pedestrian p, Rigidbody hitter, bool byEnemy)
    {
        var steps = ragdollSteps;
        if (steps == null) return;
        try { steps(p, hitter, byEnemy); }
        catch (Exception e) { Debug.LogError($"PEDESTRIANS: the ragdoll steps for '{p.name}' threw {e.GetType().Name}: {e.Message}"); }
    }

    /// <summary>Every walker within <paramref name="radius"/> of <paramref name="at"/> runs away from it.</summary>
    public void Alarm(Vector3 at, float radius)
    {
        float r2 = radius * radius;
        for (int i = 0; i < active.Count; i++)
        {
            var p = active[i];
            if (p && (p.transform.position - at).LengthSquared() <= r2) p.Alarm(at);
        }
    }

    /// <summary>A push away from the walkers closer than <see cref="personalSpace"/>, about 1 at contact.</summary>
    internal Vector3 Separation(Pedestrian me)
    {
        var at = me.transform.position;
        var push = Vector3.Zero;
        float r = personalSpace, r2 = r * r;
        for (int i = 0; i < active.Count; i++)
        {
            var o = active[i];
            if (ReferenceEquals(o, me) || !o) continue;
            var d = at - o.transform.position;
            d.Y = 0f;
            float l2 = d.LengthSquared();
            if (l2 >= r2 || l2 < 1e-6f) continue;
            float l = MathF.Sqrt(l2);
            push += d / l * (1f - l / r);
        }
        return push;
    }

    /// <summary>True when no traffic car is near or about to reach the crossing from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public bool CrossingClear(Vector3 a, Vector3 b)
    {
        if (!traffic) return true;
        var mid = (a + b) * 0.5f;
        var cars = traffic.activeCars;
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (!car || !car.isActiveAndEnabled) continue;
            var d = Flat(car.transform.position - mid);
            float dist = d.Length();
            // A car standing at the crossing, or one not yet past it, has the way.
            bool past = Vector3.Dot(car.transform.forward, d) > dist * 0.5f;
            if (dist < 7f || (dist < 22f && !past)) return false;
            // Coming this way within a few seconds.
            if (dist < 40f && car.speed > 1f && Vector3.Dot(car.transform.forward, -d) > dist * 0.7f && dist / car.speed < 4f) return false;
        }
        return true;
    }

    /// <summary>Distance to the nearest walker on a crossing in the strip ahead of a car, or MaxValue (the cars' sensor asks).</summary>
    public float NearestOnCrossing(Vector3 from, Vector3 dir, float reach, float halfWidth)
    {
        float nearest = float.MaxValue;
        for (int i = 0; i < active.Count; i++)
        {
            var p = active[i];
            if (!p || !p.onCrossing) continue;
            var d = Flat(p.transform.position - from);
            float ahead = Vector3.Dot(d, dir);
            if (ahead < 0f || ahead > reach) continue;
            float across = (d - dir * ahead).Length();
            if (across <= halfWidth && ahead < nearest) nearest = ahead;
        }
        return nearest;
    }

    private static readonly Vector3 WalkerSightBox = new(1.5f, 2f, 1.5f);

    private static Vector3 Flat(Vector3 v) => SpawnSight.Flat(v);
}


namespace Packages.Traffic;

/// <summary>
/// The cars that drive the streets of its <see cref="network"/>. A few times a second it keeps up to
/// <see cref="maxCars"/> of them around the centre (the <see cref="center"/> transform, else the drawing camera):
/// new ones appear out of sight between <see cref="minSpawnDistance"/> and <see cref="maxSpawnDistance"/>, and
/// ones farther than <see cref="despawnDistance"/> (or stuck) are taken back once nobody sees them. Cars are
/// copies of <see cref="carTemplates"/>, reused through a pool. A car that game code switches off (a takeover)
/// leaves the traffic for good and is removed at the end of the frame.
/// </summary>
public partial class TrafficSystem : Behaviour
{
    /// <summary>Templates of the traffic cars, each carrying a <see cref="TrafficCar"/>.</summary>
    public List<GameObject> carTemplates = new();

    public int maxCars = 30;
    public float minSpawnDistance = 60f;
    public float maxSpawnDistance = 170f;
    public float despawnDistance = 210f;

    /// <summary>Seconds a car may stand held up before it is taken back (when unseen).</summary>
    public float stuckTime = 12f;

    /// <summary>Seconds between upkeep passes, the most cars placed per pass, and the spots tried per pass.</summary>
    public float upkeepInterval = 0.25f;
    public int spawnsPerPass = 3;
    public int spotsTriedPerPass = 16;

    /// <summary>The point the traffic stays around; the drawing camera when empty.</summary>
    public Transform center;

    /// <summary>The streets (set by the scene's code).</summary>
    [NonSerialized] public TrafficNetwork network;

    /// <summary>The walkers the cars brake for on crossings (may be empty).</summary>
    [NonSerialized] public PedestrianSystem pedestrians;

    private readonly List<TrafficCar> active = new();
    private readonly CopyPool<TrafficCar> pool = new("TRAFFIC", newCopiesHidden: false);
    private readonly Dictionary<int, TrafficCar> holders = new();
    private float timer;

    /// <summary>Cars driving now.</summary>
    public IReadOnlyList<TrafficCar> activeCars => active;

    /// <summary>Cars waiting in the pool.</summary>
    public int pooledCount => pool.Count;

    protected override void Update()
    {
        if (network == null || network.LaneCount == 0) return;
        timer -= Time.deltaTime;
        if (timer > 0f) return;
        timer = upkeepInterval;
        Upkeep();
    }

    protected override void OnDisable()
    {
        // The traffic goes with its system (another mode): every car back to the pool.
        for (int i = active.Count - 1; i >= 0; i--) TakeBack(active[i]);
    }

    /// <summary>One pass: take back far or stuck cars that nobody sees, then place new ones.</summary>
    public void Upkeep()
    {
        if (!SpawnSight.TryCenter(center, out var c)) return;
        var view = SpawnSight.Now();
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var car = active[i];
            if (!car) { active.RemoveAt(i); continue; }
            float d = Flat(car.transform.position - c).Length();
            bool gone = d > despawnDistance || car.blockedTime > stuckTime || car.isLost;
            if (gone && !Seen(car, view)) TakeBack(car);
        }
        int placed = 0;
        for (int n = 0; n < spotsTriedPerPass && placed < spawnsPerPass && active.Count < maxCars; n++)
            if (TrySpawn(c, view)) placed++;
    }

    private static Vector3 Flat(Vector3 v) => SpawnSight.Flat(v);
}

/*
 * Runs a PedestrianSystem inside a TestHost and checks impacts, deaths, placement on the
 * navigation mesh, the walkways round city blocks, and spacing and flight. Most tests hand a small
 * network to System, then spawn walkers by two point indices and a fraction, and let the host
 * advance time where movement or a timeout matters. Hitter supplies the rigid body for the impact
 * and death tests. The police flag and the mesh data are static, so they outlive a single test;
 * the constructor and Dispose reset them, relying on xUnit making a new instance for each test
 * case.
 */
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Packages.Traffic;
using TestKit;

namespace Packages.Tests.Traffic;

/// <summary>The walkers of the pedestrian system: the impact rule, placement on the mesh, the walkways.</summary>
public class PedestrianTests : IDisposable
{
    private readonly TestHost t = new();

    /// <summary>
    /// The flag is cleared before the test as well as after it, so a kill by an untagged body can
    /// be checked against false whatever ran earlier.
    /// </summary>
    public PedestrianTests() => PedestrianSystem.isKilledByPolice = false;

    public void Dispose()
    {
        PedestrianSystem.isKilledByPolice = false;
        // The mesh is reached through static calls, so without this the area built by one test
        // could still be there for the next.
        NavMesh.RemoveAllNavMeshData();
        t.Dispose();
    }

    /// <summary>
    /// Makes a system with one walker template. The network and the template are assigned after the
    /// component exists, so spawning has to wait until this returns. With ragdoll false the
    /// walker's ragdoll stays null, which is the case the warning test needs.
    /// </summary>
    private PedestrianSystem System(PedestrianNetwork net, bool ragdoll = true)
    {
        PedestrianSystem s = null;
        var template = t.Host.Templates.Build(() =>
        {
            var root = new GameObject("Walker");
            root.AddComponent<CapsuleCollider>().isTrigger = true;
            var p = root.AddComponent<Pedestrian>();
            if (ragdoll) p.ragdoll = new GameObject("Ragdoll");
            if (ragdoll) p.ragdoll.AddComponent<Rigidbody>();
            return root;
        });
        // The callback assigns s, and the next line uses it, so Build has to run the callback
        // before it returns.
        t.Build(() => s = new GameObject("Pedestrians").AddComponent<PedestrianSystem>());
        s.network = net;
        s.templates.Add(template);
        // Walkers are placed from the network's points alone; the mesh test switches this back on
        // after it has built a mesh.
        s.useNavMesh = false;
        return s;
    }

    /// <summary>
    /// Two points joined by a 40 m link along x. The arguments are evaluated left to right, so the
    /// point at x = 0 gets index 0 and the one at x = 40 gets index 1, the indices passed to Spawn.
    /// </summary>
    private static PedestrianNetwork Line(float y = 0f)
    {
        var net = new PedestrianNetwork();
        net.Link(net.AddPoint(new Vector3(0f, y, 0f)), net.AddPoint(new Vector3(40f, y, 0f)));
        return net;
    }

    private Rigidbody Hitter(float mass, string tag = "Untagged")
    {
        Rigidbody body = null;
        t.Build(() =>
        {
            var go = new GameObject("Hitter") { tag = tag };
            body = go.AddComponent<Rigidbody>();
            body.mass = mass;
        });
        return body;
    }

    // Impact = relative speed × mass × mass: 1,000 kg kills from 4 m/s, knocks back from 2 m/s.
    [Theory]
    [InlineData(1000f, 4f, "Untagged", ImpactResult.Kill)]
    [InlineData(1000f, 9f, "Enemy", ImpactResult.Kill)]
    [InlineData(1000f, 3.99f, "Untagged", ImpactResult.HitReaction)]
    [InlineData(1000f, 2f, "Untagged", ImpactResult.HitReaction)]
    [InlineData(1000f, 1.99f, "Untagged", ImpactResult.LightContact)]
    [InlineData(70f, 8f, "Player", ImpactResult.LightContact)]
    public void TheImpactRule_KillsKnocksBackOrNudges(float mass, float speed, string tag, ImpactResult expected)
    {
        var s = System(Line());
        var p = s.Spawn(0, 1, 0.5f);
        var body = Hitter(mass, tag);
        // The same body is given twice, so its mass counts twice: 70 kg at 8 m/s gives 8 × 70 × 70
        // = 39,200, far below the 2,000,000 that knocks back, and 1,000 kg at 3.99 m/s gives
        // 3,990,000, just short of a kill.
        float impact = PedestrianImpact.Of(speed, body, body);
        Assert.Equal(expected, p.Impact(impact, body));
        Assert.Equal(expected == ImpactResult.Kill, p.isDead);
        Assert.Equal(expected == ImpactResult.HitReaction, p.isReacting);
        Assert.Equal(expected != ImpactResult.Kill, p.gameObject.activeSelf);
        // The flag is checked on kills alone, where it must follow the tag of the body that hit.
        if (expected == ImpactResult.Kill) Assert.Equal(tag == "Enemy", PedestrianSystem.isKilledByPolice);
    }

    /// <summary>
    /// A null on either side gives an impact of zero instead of an exception. Both thresholds are
    /// inclusive: exactly 4,000,000 kills and exactly 2,000,000 knocks back.
    /// </summary>
    [Fact]
    public void AnImpactWithoutABody_IsZero_AndOnlyNudges()
    {
        var body = Hitter(1000f);
        Assert.Equal(0f, PedestrianImpact.Of(50f, null, body));
        Assert.Equal(0f, PedestrianImpact.Of(50f, body, null));
        Assert.Equal(4_000_000f, PedestrianImpact.Of(4f, body, body));
        Assert.Equal(ImpactResult.Kill, PedestrianImpact.Classify(4_000_000f));
        Assert.Equal(ImpactResult.HitReaction, PedestrianImpact.Classify(2_000_000f));
    }

    [Fact]
    public void ADeath_PutsTheRagdollInItsPlace_RunsTheStepsOnce_AndTheWalkerGoesBackToThePool()
    {
        var s = System(Line());
        int steps = 0;
        // Starts as true so that the false checked later must have been written by the callback
        // for a "Player" body.
        bool byEnemy = true;
        s.ragdollSteps = (p, h, e) => { steps++; byEnemy = e; };
        var walker = s.Spawn(0, 1, 0.5f);
        // Read before the death, because the walker is back in the pool by the time the ragdoll's
        // place is compared.
        var at = walker.transform.position;
        walker.Die(Hitter(1200f, "Player"));
        // A second death of the same walker must do nothing, otherwise the step count would reach
        // 2.
        walker.Die(null);
        Assert.Equal(1, steps);
        Assert.False(byEnemy);
        Assert.True(walker.activeRagdoll.activeSelf);
        Assert.Equal(at, walker.activeRagdoll.transform.position);
        Assert.Empty(s.activePedestrians);
        Assert.Equal(1, s.pooledCount);
        t.Seconds(30.5f);
        // The ragdoll is destroyed within 30.5 seconds; a destroyed engine object converts to
        // false, although the reference itself is still held.
        Assert.False(walker.activeRagdoll);
    }

    /// <summary>
    /// A missing ragdoll stops the death before any state changes: the steps don't run, and the
    /// walker stays alive and active.
    /// </summary>
    [Fact]
    public void WithoutARagdoll_ADeathOnlyWarns()
    {
        var s = System(Line(), ragdoll: false);
        int steps = 0;
        s.ragdollSteps = (_, _, _) => steps++;
        var walker = s.Spawn(0, 1, 0.5f);
        walker.Die(null);
        Assert.Contains(t.Lines(LogLevel.Warning), l => l == "RagDoll not found on pedestrian " + walker.name);
        Assert.Equal(0, steps);
        Assert.False(walker.isDead);
        Assert.True(walker.gameObject.activeSelf);
    }

    [Fact]
    public void OffTheMesh_AWalkerIsMovedToItsNearestPoint_OrLeftOutWithOneWarning()
    {
        NavMesh.AddNavMeshData(NavMeshBuilder.Build(new[] { WalkableArea.Rectangle(new Vector3(20f, 0f, 0f), new Vector2(60f, 10f)) }));
        // The line runs 0.6 m above the mesh, so a height of 0 after spawning shows that the
        // walker was moved onto it.
        var net = Line(0.6f);
        // Points 2 and 3 lie hundreds of metres from the mesh, too far for a walker to be moved
        // onto it, so Spawn returns null for them.
        int far = net.AddPoint(new Vector3(500f, 0f, 0f));
        net.Link(far, net.AddPoint(new Vector3(520f, 0f, 0f)));
        var s = System(net);
        s.useNavMesh = true;
        var near = s.Spawn(0, 1, 0.5f);
        Assert.NotNull(near);
        Assert.Equal(0f, near.transform.position.Y, 2);
        Assert.Null(s.Spawn(2, 3, 0.5f));
        // The second refusal uses the other direction and another fraction, yet must not add a
        // second warning.
        Assert.Null(s.Spawn(3, 2, 0.1f));
        Assert.Single(t.Lines(LogLevel.Warning), l => l.Contains("off the navigation mesh"));
        Assert.Single(s.activePedestrians);
        // A refused walker may still exist as an object, but it must not be active.
        Assert.All(EngineObject.FindObjectsOfType<Pedestrian>(), p => Assert.True(p == near || !p.gameObject.activeSelf));
    }

    [Fact]
    public void TheBlocks_AreRingedAndJoinedAtTheirCrossings()
    {
        var blocks = new[] { (new Vector2(0f, 0f), new Vector2(40f, 40f)), (new Vector2(52f, 0f), new Vector2(92f, 40f)) };
        var crossings = new[] { (new Vector2(40f, 0f), new Vector2(52f, 3f)) };
        var net = PedestrianNetwork.Blocks(blocks, crossings, 0.15f, 0f);
        // The blocks are 12 m apart, from x = 40 to 52, and the crossing fills that gap. Each
        // lookup starts 2 m inside its block, so the nearest points are the two ends of the
        // crossing.
        int west = net.Nearest(new Vector3(38f, 0f, 2f)), east = net.Nearest(new Vector3(54f, 0f, 2f));
        Assert.True(net.IsCrossing(west, east));
        Assert.Contains(east, net.LinksFrom(west));
        // Two links or more at each point mean that no walkway is a dead end.
        Assert.All(Enumerable.Range(0, net.PointCount), i => Assert.True(net.LinksFrom(i).Count >= 2));
    }

    [Fact]
    public void Walkers_KeepApart_AndFleeFromAnAlarm()
    {
        var s = System(Line());
        var a = s.Spawn(0, 1, 0.5f);
        var b = s.Spawn(1, 0, 0.5f);
        // Sets the walkers about 0.22 m apart, so they have to separate to pass the 0.5 m check.
        // Height is zeroed below so that just the distance on the ground counts.
        b.transform.position = a.transform.position + new Vector3(0.2f, 0f, 0.1f);
        t.Frames(30);
        var apart = a.transform.position - b.transform.position;
        apart.Y = 0f;
        Assert.True(apart.Length() > 0.5f, $"only {apart.Length():F2} m apart");
        // The alarm is 3 m to the −x side, so running away shows as a growing x, and the signed
        // difference below would expose a walker running towards it.
        s.Alarm(a.transform.position + new Vector3(-3f, 0f, 0f), 10f);
        Assert.True(a.isFleeing);
        var before = a.transform.position.X;
        t.Seconds(1f);
        Assert.True(a.transform.position.X - before > 3f, "a fleeing walker runs away");
    }
}

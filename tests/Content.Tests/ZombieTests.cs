/*
 * Runs zombies from the real template on a flat navigation mesh and checks pooling, wandering,
 * chasing, attacking, damage, death and being run over. Pool builds the player, the manager and
 * the pool. Placed builds on it with the manager switched off, so a test controls where its one
 * zombie stands. The kill counter and the other game state are static, so they are reset before
 * and after every test. The mesh has to be added before any zombie is made active.
 */
using Content.Scenes;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;
using Game.Core;
using Game.World;
using TestKit;

namespace Content.Tests;

/// <summary>The game's zombie template on a flat street of navigation mesh, with a player to chase.</summary>
[Collection("content")]
public class ZombieTests : IDisposable
{
    private readonly TestHost t;
    private GameObject player;
    private ZombieManager manager;
    private ZombiePool pool;
    /// <summary>
    /// Height of the street. It is not zero, so code that assumes the ground is at y 0 shows up.
    /// </summary>
    private const float Ground = 2f;

    public ZombieTests()
    {
        GameRun.ResetStatics();
        SaveData.zombieKilled = 0;
        t = new TestHost();
        // The mesh is a 300 by 300 m rectangle, which leaves room for the spawn radius and the
        // longest placements used here.
        NavMesh.AddNavMeshData(NavMeshBuilder.Build(new[] { WalkableArea.Rectangle(new Vector3(0f, Ground, 0f), new Vector2(300f, 300f)) }));
    }

    public void Dispose()
    {
        t.Dispose();
        SaveData.zombieKilled = 0;
        GameRun.ResetStatics();
    }

    /// <summary>A pool of <paramref name="size"/> under a manager; the manager sweeps only when <paramref name="sweep"/>.</summary>
    private void Pool(int size = 1, bool sweep = true)
    {
        // The pool size and the manager's enabled flag are set within the build, before the step
        // that follows it, so the zombies are made in the requested number.
        t.Build(() =>
        {
            player = new GameObject("Player") { tag = "Player" };
            player.transform.position = new Vector3(0f, Ground, 0f);
            manager = new GameObject("ZombieManager").AddComponent<ZombieManager>();
            pool = ZombieSetup.Build(manager, player);
            pool.poolSize = size;
            manager.enabled = sweep;
        });
        t.Step();
    }

    /// <summary>One zombie placed by hand at <paramref name="at"/> (metres ahead of the player, on +z).</summary>
    private Zombie Placed(float at)
    {
        // With the sweep on, the manager could move or take back the zombie while a test is using
        // it.
        Pool(1, sweep: false);
        var go = pool.zombies[0];
        // Position and rotation are set while the zombie is still inactive, so it wakes up in the
        // right place. Turned by 180 degrees, it faces the player at the origin.
        go.transform.position = new Vector3(0f, Ground, at);
        go.transform.rotation = Quaternion.Euler(0f, 180f, 0f);
        go.SetActive(true);
        t.Step();
        return go.GetComponent<Zombie>();
    }

    /// <summary>
    /// Looks at the current state of layer 0 only; during a blend that is still the state being
    /// left.
    /// </summary>
    private static bool InState(Zombie z, string state) => z.animator.GetCurrentAnimatorStateInfo(0).IsName(state);

    [Fact]
    public void ThePool_MakesItsZombiesInactive_EachChasingTheManagersPlayer()
    {
        Pool(20, sweep: false);
        Assert.Equal(20, pool.zombies.Count);
        Assert.All(pool.zombies, z => Assert.False(z.activeSelf));
        Assert.All(pool.zombies, z => Assert.Same(player.transform, z.GetComponent<Zombie>().player));
        // With every zombie inactive, the pool hands out the first in its list.
        Assert.Same(pool.zombies[0], pool.GetZombie());
    }

    [Fact]
    public void TheManager_PlacesZombiesOnTheMeshAroundThePlayer_AndSendsTheFarOnesBack()
    {
        Pool(20);
        t.Until(() => pool.zombies.Count(z => z.activeSelf) >= 10, 60 * 10);
        foreach (var z in pool.zombies.Where(z => z.activeSelf))
        {
            // The extra metre allows for zombies that have moved since they were placed.
            Assert.InRange(Vector3.Distance(z.transform.position, player.transform.position), 0f, manager.spawnRadius + 1f);
            Assert.InRange(z.transform.position.Y, Ground - 0.5f, Ground + 0.5f);
        }
        // The player flies off high above the street: nobody follows and no candidate finds the mesh.
        player.transform.position = new Vector3(0f, 300f, 0f);
        // At 300 m up the player is out of range of every zombie, so within 120 frames all of them
        // must be inactive again.
        t.Frames(120);
        Assert.All(pool.zombies, z => Assert.False(z.activeSelf));
    }

    [Fact]
    public void AWanderer_TurnsEveryFiveSeconds_AndChasesOnceThePlayerComesWithinTen()
    {
        var z = Placed(40f);
        var headings = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            headings.Add(z.rotateTime);
            // Waits slightly longer than five seconds, so each reading falls just after a turn and
            // consecutive turn times differ by about five.
            t.Seconds(5.05f);
        }
        Assert.True(z.isWanding);
        Assert.All(headings.Zip(headings.Skip(1)), p => Assert.InRange(p.Second - p.First, 4.9f, 5.2f));
        // Nine metres is just inside the chase distance of ten.
        z.transform.position = player.transform.position + new Vector3(0f, 0f, 9f);
        t.Frames(3);
        Assert.False(z.isWanding);
        t.Frames(30);
        // A zombie that has already reached the player may have left the chasing state, so a short
        // remaining distance is accepted too.
        Assert.True(InState(z, "Chasing") || z.agent.remainingDistance <= 1f);
    }

    [Fact]
    public void AnAttack_NeedsThePlayerWithinOneMetre_AndThreeSecondsSinceTheLast_WithTheHitBoxesOnOnlyWhileItPlays()
    {
        var z = Placed(0.6f);
        var starts = new List<float>();
        bool boxesSeen = false;
        int attacking = 0;
        float last = z.attackTime;
        for (int i = 0; i < 60 * 10; i++)
        {
            // Keep the player in reach however the zombie moves.
            player.transform.position = z.transform.position + new Vector3(0f, 0f, 0.5f);
            t.Step();
            // A changed attackTime marks the start of an attack; the moment is recorded to measure
            // the gaps between attacks.
            if (z.attackTime != last) { starts.Add(Time.time); last = z.attackTime; }
            // While blending in, Attack is still the next state, so both are checked before
            // calling an active hit box wrong.
            bool inAttack = InState(z, "Attack") || z.animator.GetNextAnimatorStateInfo(0).IsName("Attack");
            if (z.hitBoxes[0].activeSelf) { boxesSeen = true; Assert.True(inAttack); }
            if (InState(z, "Attack")) attacking++;
        }
        Assert.True(attacking > 0, "never in the attack state");
        Assert.True(boxesSeen);
        // Ten seconds at one attack every three fit four starts if the first comes within the
        // first second, as at 0.5, 3.5, 6.5 and 9.5, and three if it comes later.
        Assert.InRange(starts.Count, 3, 4);
        Assert.All(starts.Zip(starts.Skip(1)), p => Assert.InRange(p.Second - p.First, 2.95f, 3.1f));
        // Deactivating the zombie must also switch its hit boxes off, or a reused zombie could
        // wake up with them on.
        z.gameObject.SetActive(false);
        Assert.False(z.hitBoxes[0].activeSelf);
    }

    [Fact]
    public void AHit_MakesAWandererChaseFromAnyDistance_AndTheLethalOneKillsOnce_ThenItLeavesThreeSecondsLater()
    {
        var z = Placed(30f);
        // The first hit leaves 60 of 100 health and the second, of 70, kills. The third lands on a
        // dead zombie and must not raise the kill count again.
        z.ApplyDamage(40f);
        Assert.False(z.isWanding);
        t.Step();
        z.ApplyDamage(70f);
        Assert.True(z.IsDead);
        Assert.True(z.agent.isStopped);
        z.ApplyDamage(50f);
        Assert.Equal(1, SaveData.zombieKilled);
        t.Frames(10);
        Assert.True(InState(z, "Die"));
        // A dead zombie does not get up to attack, even with the player in reach.
        float attack = z.attackTime;
        player.transform.position = z.transform.position;
        // With the ten frames before, this comes to just under three seconds after death, so the
        // body must still be there; the next 0.3 s carry it past three.
        t.Seconds(2.7f);
        Assert.True(z.gameObject.activeSelf);
        Assert.Equal(attack, z.attackTime);
        Assert.False(z.hitBoxes[0].activeSelf);
        t.Seconds(0.3f);
        Assert.False(z.gameObject.activeSelf);
        // Taken from the pool again, far from the player, it is a new zombie.
        player.transform.position = z.transform.position + new Vector3(0f, 0f, 40f);
        z.gameObject.SetActive(true);
        t.Frames(2);
        Assert.Equal((true, 100f), (z.isWanding, z.health));
        Assert.False(InState(z, "Die"));
    }

    // kills before, → the event sent for this kill (null: none)
    [Theory]
    [InlineData(0, "Zombie_1_Killed")]
    [InlineData(3, "Zombie_4_Killed")]
    [InlineData(4, "Zombie_5_Killed")]
    [InlineData(5, null)]
    [InlineData(8, null)]
    [InlineData(9, "Zombie_10_Killed")]
    [InlineData(10, null)]
    [InlineData(49, "Zombie_50_Killed")]
    [InlineData(50, null)]
    [InlineData(54, null)]
    public void KillMilestones_AreTheFirstFive_ThenEveryFifthUpToFifty(int before, string expected)
    {
        var z = Placed(5f);
        // The event is named after the count including this kill: 4 before gives Zombie_5_Killed,
        // 5 before makes it the sixth and sends nothing, and 54 before makes the fifty-fifth, past
        // the last milestone.
        SaveData.zombieKilled = before;
        z.ApplyDamage(500f);
        var sent = t.Lines(LogLevel.Info).Where(l => l.Contains("'Zombie_") && l.Contains("_Killed'")).ToList();
        if (expected == null) Assert.Empty(sent);
        else Assert.Single(sent, l => l.Contains("'" + expected + "'"));
    }

    [Fact]
    public void BadDamage_IsIgnoredWithAWarning()
    {
        var z = Placed(30f);
        // NaN makes every ordered comparison false, so a check for negative damage alone would let
        // it through into the health.
        z.ApplyDamage(float.NaN);
        z.ApplyDamage(-5f);
        Assert.Equal((100f, true), (z.health, z.isWanding));
        Assert.Equal(2, t.Lines(LogLevel.Warning).Count(l => l.StartsWith("DAMAGE:")));
    }

    // layer of the body that runs into the zombie → turned into a ragdoll?
    [Theory]
    [InlineData(10, true)]
    [InlineData(0, false)]
    public void ThePlayersVehicle_TurnsAZombieIntoARagdollAtOnce_AnythingElseDoesNot(int layer, bool ragdoll)
    {
        var z = Placed(20f);
        GameObject car = null;
        t.Build(() =>
        {
            car = new GameObject("Car") { layer = layer };
            // The car starts 30 m to the side, so the contact begins only when the test moves it
            // onto the zombie.
            car.transform.position = new Vector3(30f, Ground + 1f, 20f);
            var body = car.AddComponent<Rigidbody>();
            body.useGravity = false;
            car.AddComponent<BoxCollider>().size = new Vector3(2f, 1.5f, 4f);
        });
        t.Step();
        var rb = car.GetComponent<Rigidbody>();
        // Both the body and the transform get the new position, so physics and scene agree on
        // where the car is.
        rb.position = z.transform.position + new Vector3(0f, 1f, 0f);
        car.transform.position = rb.position;
        t.Frames(3);
        Assert.Equal(!ragdoll, z.gameObject.activeSelf);
        // The found object converts to bool, so this compares whether a ragdoll exists with
        // whether one is expected.
        Assert.Equal(ragdoll, GameObject.Find("ZombieBody(Clone)"));
        // Being run over does not count as a kill here, ragdoll or not.
        Assert.Equal(0, SaveData.zombieKilled);
    }

    [Fact]
    public void APoolWithoutATemplate_WarnsOnce_AndHasNoZombies()
    {
        t.Build(() =>
        {
            var go = new GameObject("Pool");
            go.AddComponent<ZombiePool>();
        });
        // The second frame would bring out a warning that is repeated every frame.
        t.Frames(2);
        Assert.Single(t.Lines(LogLevel.Warning), l => l.StartsWith("ZOMBIES:"));
    }
}

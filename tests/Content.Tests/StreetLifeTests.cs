/*
 * Loads the real gameplay scene on a test host and checks its walkers and dogs by their positions,
 * the kill count, the crime points and the cash left behind. The tests let simulated time pass and
 * then read the pedestrian system's active list or search the scene for objects. Two of them step
 * in by hand, with a moving car body and with the player's punches. Each test starts from reset
 * statics, so its counts begin at zero.
 */
using Content.City;
using Content.Scenes;
using Engine;
using Engine.Physics;
using Game.Core;
using Game.World;
using Packages.Traffic;
using TestKit;

namespace Content.Tests;

/// <summary>The pedestrians and the park's dogs of free roam, as the player meets them.</summary>
[Collection("content")]
public class StreetLifeTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the host already exists when the
    /// statics are reset and the scenes are registered on it.
    /// </summary>
    private readonly TestHost t = new();

    public StreetLifeTests()
    {
        GameRun.ResetStatics();
        GameContent.Register(t.Host);
    }

    public void Dispose()
    {
        t.Dispose();
        GameRun.ResetStatics();
    }

    /// <summary>
    /// A sidewalk area covers its whole block, so the walkway is the ring left when the block
    /// shrunk by the sidewalk width is taken away. If the width were 4, a point 2 in from the edge
    /// would count and one 10 in would not. Height is ignored.
    /// </summary>
    private static bool OnWalkway(Vector3 p)
    {
        var plan = GamePlayScene.Plan;
        foreach (var a in plan.Sidewalks)
            if (a.Contains(p.X, p.Z) && !a.Shrink(CityLayout.SidewalkWidth).Contains(p.X, p.Z)) return true;
        // A negative shrink widens the crossing by 2.5, which still accepts walkers who are just
        // stepping on or off it.
        foreach (var a in plan.Crossings)
            if (a.Shrink(-2.5f).Contains(p.X, p.Z)) return true;
        return false;
    }

    [Fact]
    public void LeftToItself_ThePedestriansFillTheStreetsAroundThePlayer_OnTheWalkways_AndSomeCrossUnhurt()
    {
        t.Load(GameContent.GamePlay);
        var system = GameController.Instance.pedestrianSystemComponent;
        var crossed = new HashSet<Pedestrian>();
        // Positions are sampled once a second for 40 s, so a walker who strays is caught on the
        // way and not only at the end. The set counts a walker once, however often it is seen
        // crossing.
        for (int s = 0; s < 40; s++)
        {
            t.Seconds(1f);
            foreach (var p in system.activePedestrians)
            {
                Assert.True(OnWalkway(p.transform.position), $"{p.name} at {p.transform.position} is off the walkways");
                if (p.onCrossing) crossed.Add(p);
            }
        }
        Assert.Equal(system.maxPedestrians, system.activePedestrians.Count);
        Assert.Equal(0, SaveData.npcKilled); // the traffic and the walkers wait for each other at crossings
        Assert.NotEmpty(crossed);
        var looks = system.activePedestrians.Select(p => p.name).Distinct().Count();
        Assert.True(looks >= 6, $"only {looks} looks on the streets");
        Assert.DoesNotContain(t.Lines(LogLevel.Warning), l => l.Contains("PEDESTRIANS"));
    }

    [Fact]
    public void ACarRunningAPedestrianOver_LeavesARagdollAndCash_AndThePlayersCarAddsACrimePoint()
    {
        t.Load(GameContent.GamePlay);
        var system = GameController.Instance.pedestrianSystemComponent;
        t.Until(() => system.activePedestrians.Count > 5);
        var victim = system.activePedestrians[0];
        var at = victim.transform.position;
        // The Player tag is what makes this plain box count as the player's car. Gravity is off so
        // that it keeps its height on the way to the victim.
        var car = new GameObject("PlayerCar") { tag = "Player" };
        var body = car.AddComponent<Rigidbody>();
        body.mass = 1200f;
        body.useGravity = false;
        car.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.4f, 4f);
        car.transform.position = at + new Vector3(0f, 1.3f, -3.5f);
        t.Step();
        // The victim may have walked on during the step, so the car is lined up again. Its box is
        // 4 long, which puts the front 1.5 behind the victim's centre, and at 12 per second that
        // gap closes in about 0.125 s.
        car.transform.position = victim.transform.position + new Vector3(0f, 1.3f, -3.5f);
        body.velocity = new Vector3(0f, 0f, 12f);
        var crimes = PoliceSystem.Instance.crimesDone;
        t.Until(() => victim.isDead, 30);
        Assert.False(victim.gameObject.activeSelf);
        Assert.NotNull(victim.activeRagdoll);
        Assert.Equal(1, SaveData.npcKilled);
        Assert.Equal(crimes + 1, PoliceSystem.Instance.crimesDone);
        // The lifetime tells cash dropped by a death from other cash in the scene. Exact
        // comparison works because the same constant is meant on both sides.
        var cash = EngineObject.FindObjectsOfType<PickupItem>().Where(p => p.type == PickupType.Cash && p.lifetime == PedestrianDeath.CashLifetime).ToList();
        Assert.Single(cash);
        Assert.True(Vector3.Distance(cash[0].transform.position, at) < 1.5f);
    }

    [Fact]
    public void ThePark_HasItsDogsWanderingOnTheMesh()
    {
        t.Load(GameContent.GamePlay);
        var dogs = EngineObject.FindObjectsOfType<AnimalAI>();
        Assert.Equal(Animals.Count, dogs.Length);
        var start = dogs.Select(d => d.transform.position).ToArray();
        t.Seconds(8f);
        var park = GamePlayScene.Plan.Park;
        for (int i = 0; i < dogs.Length; i++)
        {
            var p = dogs[i].transform.position;
            // The negative shrink allows the dogs 12 beyond the park's edge.
            Assert.True(park.Shrink(-12f).Contains(p.X, p.Z), $"{dogs[i].name} left the park to {p}");
        }
        // One dog that has moved more than 1 is enough, so the others may be resting when the time
        // is up.
        Assert.Contains(dogs.Select((d, i) => Vector3.Distance(d.transform.position, start[i])), d => d > 1f);
    }

    [Fact]
    public void PunchingAPedestrian_StartsAFight_TheFighterPunchesBack_AndDiesToPunchesDroppingCash()
    {
        t.Load(GameContent.GamePlay);
        var system = GameController.Instance.pedestrianSystemComponent;
        t.Until(() => system.activePedestrians.Count > 5);
        var player = EngineObject.FindObjectsOfType<Packages.Character.ThirdPersonController>().Single(c => c.CompareTag("Player")).gameObject;
        var walker = system.activePedestrians[0];
        var pt = player.transform;
        walker.enabled = false; // stands still to be struck
        // Puts the walker within reach straight ahead, and the step that follows lets the move
        // take effect before the blow.
        walker.transform.position = pt.position + pt.forward * 0.9f;
        var melee = player.GetComponent<Packages.Character.MeleeManager>();
        t.Step();
        Assert.True(melee.Attack());
        // The walker's object is switched off and a separate fighter takes its place. The fighter
        // must already be below full health, so the first punch is not lost in the exchange.
        t.Until(() => !walker.gameObject.activeSelf, 60);
        var fighter = EngineObject.FindObjectsOfType<Packages.Character.MeleeAI>().Single();
        Assert.True(fighter.currentHealth < fighter.maxHealth);
        var character = player.GetComponent<Packages.Character.ThirdPersonController>();
        float health = character.currentHealth;
        t.Until(() => character.currentHealth < health, 600);
        // The fighter moves between blows, so it is put back in front of the player each time. The
        // limit of 60 rounds of 0.6 s stops the loop after 36 s if it will not die.
        for (int i = 0; i < 60 && !fighter.isDead; i++)
        {
            fighter.transform.position = pt.position + pt.forward * 0.9f;
            melee.Attack();
            t.Seconds(0.6f);
        }
        Assert.True(fighter.isDead);
        // Only the fighter's death counts as a kill. Swapping the walker for the fighter must not
        // add one.
        Assert.Equal(1, SaveData.npcKilled);
        Assert.Contains(EngineObject.FindObjectsOfType<PickupItem>(), p => p.type == PickupType.Cash && p.lifetime == PedestrianDeath.CashLifetime);
    }
}

/*
 * Builds small scenes in code, steps them frame by frame and checks how pedestrians die, how a
 * passive one is swapped for a fighter, and how dogs bark and die. The private builders each hand
 * back one live component; a test acts on it, lets time pass, then reads the scene, the static
 * SaveData counters and the captured log lines. Because those counters are static, they are reset
 * both before and after each test. A test about crime points creates the police system before the
 * kill, since the point is added during it.
 */
using Engine.Physics;
using TestKit;

namespace Game.Tests.World;

/// <summary>The game's side of pedestrians and animals: the death steps, the fight swap, the kill events, the dogs.</summary>
public class StreetLifeTests : IDisposable
{
    private readonly TestHost t = new();

    public StreetLifeTests() => GameStatics.Reset();

    public void Dispose()
    {
        // Dog adds its walkable ground through a static NavMesh call, not through the host, so it
        // is taken out here to keep it from reaching the next test.
        NavMesh.RemoveAllNavMeshData();
        t.Dispose();
        GameStatics.Reset();
    }

    /// <summary>
    /// Events are read back from the info log. The quotes around the name make the match exact, so
    /// a longer event name that merely contains this one is not counted.
    /// </summary>
    private int Sent(string e) => t.Lines(LogLevel.Info).Count(l => l.Contains("'" + e + "'", StringComparison.Ordinal));

    private PoliceSystem Police()
    {
        PoliceSystem police = null;
        t.Build(() =>
        {
            police = new GameObject("PoliceSystem").AddComponent<PoliceSystem>();
            // With 1000 s of calm per point, no point can fall away while a test runs, so
            // crimesDone holds just what the kill added.
            police.timeToClearOneCrime = 1000f;
        });
        return police;
    }

    /// <summary>
    /// Makes a walker system over two linked points 40 units apart, which are the indices 0 and 1
    /// that tests pass to Spawn. PedestrianDeath.Install connects the death steps to this system.
    /// With sender false the walkers lack the EventSender that kill counting needs.
    /// </summary>
    private PedestrianSystem Walkers(bool sender = true)
    {
        PedestrianSystem s = null;
        var template = t.Host.Templates.Build(() =>
        {
            var root = new GameObject("Walker");
            root.AddComponent<CapsuleCollider>().isTrigger = true;
            root.AddComponent<Pedestrian>().ragdoll = new GameObject("Ragdoll");
            if (sender) root.AddComponent<EventSender>();
            return root;
        });
        t.Build(() => s = new GameObject("Pedestrians").AddComponent<PedestrianSystem>());
        var net = new PedestrianNetwork();
        net.Link(net.AddPoint(Vector3.Zero), net.AddPoint(new Vector3(40f, 0f, 0f)));
        s.network = net;
        s.useNavMesh = false;
        s.templates.Add(template);
        PedestrianDeath.Install(s);
        return s;
    }

    /// <summary>
    /// The tag is what separates the player's vehicle from others. The body has no collider, as
    /// tests pass it straight to the pedestrian as the cause of death.
    /// </summary>
    private Rigidbody Car(string tag)
    {
        Rigidbody body = null;
        t.Build(() =>
        {
            body = new GameObject("Car") { tag = tag }.AddComponent<Rigidbody>();
            body.mass = 1000f;
        });
        return body;
    }

    // Who ran the pedestrian over → crime points added (with a wanted-level system), and the kill always counts.
    [Theory]
    [InlineData("Player", true, 1)]
    [InlineData("Enemy", true, 0)]
    [InlineData("Untagged", true, 0)]
    [InlineData("Player", false, 0)]
    public void ARunOver_CountsTheKill_AndOnlyThePlayersOwnBodyAddsACrimePoint(string tag, bool police, int crime)
    {
        var wanted = police ? Police() : null;
        var s = Walkers();
        var p = s.Spawn(0, 1, 0.5f);
        var car = Car(tag);
        // The impact is handed over directly instead of waiting for a collision, so the rows
        // differ only in the body's tag and in whether a wanted level exists.
        p.Impact(PedestrianImpact.Of(5f, car, car), car);
        Assert.True(p.isDead);
        Assert.Equal(1, SaveData.npcKilled);
        Assert.Equal(1, Sent("npc_1_killed"));
        // Without a police system there are no points to read; that row shows that the kill is
        // still counted and its event still sent.
        if (police) Assert.Equal(crime, wanted.crimesDone);
    }

    [Fact]
    public void SixKills_SendTheEventsForOneToFive_OnceEach()
    {
        var s = Walkers();
        // A null killer is allowed. The sixth death raises npcKilled to 6 but sends no event, so
        // the counter goes on after the events stop at five.
        for (int i = 0; i < 6; i++) s.Spawn(0, 1, 0.5f).Die(null);
        for (int n = 1; n <= 5; n++) Assert.Equal(1, Sent($"npc_{n}_killed"));
        Assert.Equal(0, Sent("npc_6_killed"));
        Assert.Equal(6, SaveData.npcKilled);
    }

    [Fact]
    public void APedestrianWithoutAnEventSender_IsNotCounted_ButStillCostsACrimePoint()
    {
        // Counting and blame are separate steps: the missing sender costs the count and logs one
        // warning, yet the body tagged Player still adds its crime point.
        var wanted = Police();
        var s = Walkers(sender: false);
        s.Spawn(0, 1, 0.5f).Die(Car("Player"));
        Assert.Equal(0, SaveData.npcKilled);
        Assert.Equal(1, wanted.crimesDone);
        Assert.Single(t.Lines(LogLevel.Warning), l => l.Contains("no EventSender"));
    }

    [Fact]
    public void TheZoneEvent_IsSentOncePerPlayerBodyEntering()
    {
        EventSender zone = null;
        t.Build(() =>
        {
            var go = new GameObject("Zone");
            var box = go.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(4f, 4f, 4f);
            zone = go.AddComponent<EventSender>();
            zone.useTriggerEvent = true;
            zone.eventName = "park_entered";
        });
        t.Build(() =>
        {
            var player = new GameObject("Player") { tag = "Player" };
            player.transform.position = new Vector3(0f, 0f, 0f);
            var body = player.AddComponent<Rigidbody>();
            body.isKinematic = true;
            player.AddComponent<SphereCollider>().radius = 0.5f;
            // A second collider under the same rigidbody, also inside the zone. Counting colliders
            // instead of bodies would send the event twice.
            var second = new GameObject("Arm");
            second.transform.SetParent(player.transform, false);
            second.AddComponent<SphereCollider>().radius = 0.3f;
        });
        t.Frames(5);
        Assert.Equal(1, Sent("park_entered"));
    }

    // ---- the fight ----

    private PedestrianFightTrigger Passive(bool fighter = true, bool ai = true)
    {
        // The flags produce the two unusable setups: fighter false leaves the template null, and
        // ai false gives a template without a MeleeAI. The template itself is not found by scene
        // searches, which is why a test can expect a single MeleeAI after the swap.
        GameObject template = null;
        if (fighter)
            template = t.Host.Templates.Build(() =>
            {
                var go = new GameObject("Fighter");
                if (ai) go.AddComponent<MeleeAI>().maxHealth = 60f;
                return go;
            });
        PedestrianFightTrigger trigger = null;
        t.Build(() =>
        {
            var root = new GameObject("Passive");
            var capsule = root.AddComponent<CapsuleCollider>();
            capsule.isTrigger = true;
            capsule.center = new Vector3(0f, 0.9f, 0f);
            capsule.height = 1.8f;
            trigger = root.AddComponent<PedestrianFightTrigger>();
            trigger.parent = root.transform;
            trigger.spawnPoint = root.transform;
            trigger.fightingPedestrian = template;
        });
        return trigger;
    }

    // Frames stepped after the blow → the passive pedestrian still shown, the fighter's health.
    [Theory]
    [InlineData(0, true, 60f)]
    [InlineData(1, true, 60f)]
    [InlineData(2, false, 35f)]
    [InlineData(4, false, 35f)]
    public void AShot_MakesTheFighterAtOnce_AndHandsTheBlowOverAfterTwoEndsOfFrame(int frames, bool passiveShown, float health)
    {
        // The fighter exists, and the passive collider is off, even with no frame stepped. The
        // blow lands with its fraction dropped, 60 - 25 = 35. The second blow of 80 is ignored,
        // otherwise the health would be lower and the delay line would be logged twice.
        var trigger = Passive();
        trigger.OnHit(25.7f);
        trigger.OnHit(80f);
        t.Frames(frames);
        var fighters = EngineObject.FindObjectsOfType<MeleeAI>();
        Assert.Single(fighters);
        Assert.Equal(passiveShown, trigger.gameObject.activeSelf);
        Assert.Equal(health, fighters[0].currentHealth);
        Assert.False(trigger.GetComponent<Collider>().enabled);
        Assert.Single(t.Lines(LogLevel.Info), l => l == "Applying damage with delay25.7");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AFightCopyThatIsMissingOrCannotFight_LeavesThePassivePedestrianAsItWas(bool fighter, bool ai)
    {
        // Both failures must leave the pedestrian as if never hit: shown, collider enabled,
        // fightStarted false, with one warning for the whole attempt.
        var trigger = Passive(fighter, ai);
        trigger.OnHit(30f);
        t.Frames(3);
        Assert.True(trigger.gameObject.activeSelf);
        Assert.True(trigger.GetComponent<Collider>().enabled);
        Assert.False(trigger.fightStarted);
        Assert.Empty(EngineObject.FindObjectsOfType<MeleeAI>());
        Assert.Single(t.Lines(LogLevel.Warning), l => l.Contains("PEDESTRIANS"));
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("Untagged", false)]
    public void AFistOfThePlayer_StartsAFight_AnotherFighterFistDoesNot(string tag, bool fights)
    {
        var trigger = Passive();
        t.Build(() =>
        {
            var puncher = new GameObject("Puncher") { tag = tag };
            puncher.transform.position = new Vector3(0f, 0f, -3f);
            puncher.AddComponent<Rigidbody>().isKinematic = true;
            var fist = new GameObject("Fist");
            fist.transform.SetParent(puncher.transform, false);
            fist.transform.localPosition = new Vector3(0f, 1.2f, 0f);
            var sphere = fist.AddComponent<SphereCollider>();
            sphere.radius = 0.2f;
            sphere.isTrigger = true;
            fist.AddComponent<MeleeHitBox>().damagePercentage = 20;
        });
        var box = EngineObject.FindObjectsOfType<MeleeHitBox>()[0];
        box.SetActive(true);
        t.Step();
        // The fist starts 3 units away so that the overlap begins only once the hit box is active.
        // Moving the root to the origin puts the fist at height 1.2, inside the capsule, which
        // spans 0 to 1.8.
        box.transform.root.position = Vector3.Zero;
        t.Frames(4);
        Assert.Equal(fights, trigger.fightStarted);
        Assert.Equal(!fights, trigger.gameObject.activeSelf);
        // The punch reaches the fighter as 20 points off its maximum: 60 - 20 = 40. The four
        // frames above leave room for the delayed handover.
        if (fights) Assert.Equal(40f, EngineObject.FindObjectsOfType<MeleeAI>()[0].currentHealth);
    }

    // ---- the animals ----

    private AnimalAI Dog()
    {
        // The ground is added before the dog is made, so its agent has somewhere to stand and
        // wander.
        NavMesh.AddNavMeshData(NavMeshBuilder.Build(new[] { WalkableArea.Rectangle(Vector3.Zero, new Vector2(80f, 80f)) }));
        AnimalAI dog = null;
        t.Build(() =>
        {
            var go = new GameObject("Dog");
            go.AddComponent<NavMeshAgent>();
            var c = new AnimatorController("Dog");
            c.AddParameter(AnimalAI.MovementParameter, AnimatorControllerParameterType.Float);
            c.AddParameter(AnimalAI.DieTrigger, AnimatorControllerParameterType.Trigger);
            c.layers[0].stateMachine.defaultState = c.layers[0].stateMachine.AddState("Move");
            go.AddComponent<Animator>().runtimeAnimatorController = c;
            var sound = go.AddComponent<AudioSource>();
            // 2205 samples at 22050 Hz last 0.1 s, about six frames, long enough for a check on
            // each frame to see the bark. With playOnAwake off, the sound plays only when
            // something starts it.
            sound.clip = AudioClip.Create("bark", new float[2205], 1, 22050);
            sound.playOnAwake = false;
            dog = go.AddComponent<AnimalAI>();
        });
        return dog;
    }

    // Hits as (seconds after start, damage) → seconds after start at which the dog is gone.
    [Theory]
    [InlineData(new[] { 1f }, new[] { 150f }, 5f)]
    [InlineData(new[] { 1f, 2f }, new[] { 60f, 60f }, 6f)]
    [InlineData(new[] { 1f, 3f }, new[] { 100f, 50f }, 5f)]
    public void ADog_DiesOnce_AndGoesFourSecondsAfterItsDeath(float[] at, float[] damage, float goneAt)
    {
        // Hits of 60 at 1 s and 2 s take the health from 100 to 40 and then to -20, so death comes
        // at 2 s and removal at 6 s. A hit of 100 at 1 s kills at exactly zero; the later 50 still
        // lowers the health to -50 but does not restart the four seconds.
        var dog = Dog();
        float now = 0f;
        for (int i = 0; i < at.Length; i++)
        {
            // The hit times count from the start, so only the difference since the previous hit is
            // stepped.
            t.Seconds(at[i] - now);
            now = at[i];
            dog.ApplyDamage(damage[i]);
        }
        Assert.True(dog.dead);
        Assert.Equal(100f - damage.Sum(), dog.health);
        // Looks 0.1 s before and 0.1 s after the expected moment. A destroyed object converts to
        // false, which is what the last assertion reads.
        t.Seconds(goneAt - 0.1f - now);
        Assert.True(dog);
        Assert.False(dog.GetComponent<NavMeshAgent>().enabled);
        t.Seconds(0.2f);
        Assert.False(dog);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ADog_BarksOnce_TenToFourteenSecondsAfterItStarts(int seed)
    {
        // Seeded before the dog is made, so that random choices during its creation follow the
        // seed too.
        Random.InitState(seed);
        var dog = Dog();
        var sound = dog.GetComponent<AudioSource>();
        var start = dog.transform.position;
        int starts = 0;
        float first = -1f;
        bool was = false;
        // Thirty seconds at 60 steps a second. A second bark up to 14 s after the first would come
        // by 28 s and still be seen.
        for (int f = 0; f < 60 * 30; f++)
        {
            t.Step();
            bool now = sound.isPlaying;
            // Counts changes from silent to playing, so one bark that spans several frames counts
            // once.
            if (now && !was)
            {
                starts++;
                if (first < 0f) first = (f + 1) / 60f;
            }
            was = now;
        }
        Assert.Equal(1, starts);
        Assert.InRange(first, 10f, 14.1f);
        Assert.True(Vector3.Distance(dog.transform.position, start) > 1f, "the dog wanders");
    }
}

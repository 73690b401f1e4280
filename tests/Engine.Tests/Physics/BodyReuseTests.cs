using Engine.Physics;
using TestKit;
using static Engine.Tests.Physics.PhysicsScene;
using Phys = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// Hiding and showing objects with colliders (traffic recycling a car, a walker coming back) takes up the bodies and
/// shapes built before: queries, triggers and the simulation must not tell them from new ones.
/// </summary>
public class BodyReuseTests
{
    /// <summary>
    /// Names what is switched off, the object or only its collider, and where the collider sits:
    /// without a rigidbody, on the body's own object or on a child of it.
    /// </summary>
    public enum Toggle { StaticEnabled, StaticObject, BodyObject, BodyColliderEnabled, ChildColliderEnabled }

    /// <summary>A box of 1 m at <paramref name="at"/>, set up as the toggle needs, and the object to move.</summary>
    private static (Collider collider, Transform mover) Build(Toggle kind, Vector3 at)
    {
        switch (kind)
        {
            case Toggle.StaticEnabled:
            case Toggle.StaticObject:
            {
                var box = StaticBox("box", at, Vector3.One);
                return (box, box.transform);
            }
            case Toggle.ChildColliderEnabled:
            {
                var root = new GameObject("car");
                root.transform.position = at;
                var rb = root.AddComponent<Rigidbody>();
                rb.useGravity = false;
                // The child sits 0.5 m forward and the box centre 0.5 m back, so the box ends up
                // at the root's position and the expected distances are the same as for the other
                // kinds.
                var child = new GameObject("box");
                child.transform.SetParent(root.transform, false);
                child.transform.localPosition = new Vector3(0f, 0f, 0.5f);
                var box = child.AddComponent<BoxCollider>();
                box.center = new Vector3(0f, 0f, -0.5f);
                return (box, root.transform);
            }
            default:
            {
                // Without gravity the body stays where it was put while the test steps.
                var rb = Box("box", at, gravity: false);
                return (rb.GetComponent<BoxCollider>(), rb.transform);
            }
        }
    }

    /// <summary>
    /// For the child kind only the collider is disabled; its rigidbody on the parent stays active.
    /// </summary>
    private static void Hide(Toggle kind, Collider c, bool hidden)
    {
        if (kind is Toggle.StaticObject or Toggle.BodyObject) c.gameObject.SetActive(!hidden);
        else c.enabled = !hidden;
    }

    private static string HitAlongX(float z)
    {
        var origin = new Vector3(-10f, 0f, z);
        if (!Phys.Raycast(origin, Vector3.UnitX, out var hit, 100f)) return "-";
        return FormattableString.Invariant($"{hit.collider.name}@{hit.distance:F2}");
    }

    [Theory]
    [InlineData(Toggle.StaticEnabled)]
    [InlineData(Toggle.StaticObject)]
    [InlineData(Toggle.BodyObject)]
    [InlineData(Toggle.BodyColliderEnabled)]
    [InlineData(Toggle.ChildColliderEnabled)]
    public void HiddenCollider_IsMissedByQueries_AndFoundWhereItWasShownAgain(Toggle kind)
    {
        using var t = new TestHost();
        var (collider, mover) = Build(kind, Vector3.Zero);
        t.Steps(2);
        for (int round = 0; round < 3; round++)
        {
            // The box is moved 5 m along z per round: it stands at 0, 5 and 10, and each round
            // leaves it where the next one looks.
            float z = round * 5f;
            Assert.Equal("box@9.50", HitAlongX(z));
            Assert.Single(Phys.OverlapSphere(new Vector3(0f, 0f, z), 0.2f), c => c.name == "box");
            Hide(kind, collider, true);
            // No step has run since hiding, so the queries must respect the change at once.
            Assert.Equal("-", HitAlongX(z));
            Assert.DoesNotContain(Phys.OverlapSphere(new Vector3(0f, 0f, z), 0.2f), c => c.name == "box");
            Assert.False(Phys.SphereCast(new Vector3(-10f, 0f, z), 0.2f, Vector3.UnitX, out _, 100f));
            // Stepping while hidden must not bring the collider back.
            t.Steps(2);
            Assert.Equal("-", HitAlongX(z));
            // Moved while hidden: it comes back at the new place only.
            mover.position = new Vector3(0f, 0f, z + 5f);
            Hide(kind, collider, false);
            // Asked again before a step: the old place has to be empty and the new one filled as
            // soon as the box is shown.
            Assert.Equal("-", HitAlongX(z));
            Assert.Equal("box@9.50", HitAlongX(z + 5f));
            t.Steps(2);
        }
    }

    [Fact]
    public void SettingsChangedWhileHidden_AreBuiltWhenShownAgain()
    {
        using var t = new TestHost();
        var box = StaticBox("box", Vector3.Zero, Vector3.One);
        t.Steps(1);
        box.enabled = false;
        box.size = new Vector3(3f, 1f, 1f);
        box.enabled = true;
        // The size of 3 puts the face at x = -1.5, and 10 - 1.5 = 8.5. A shape reused as it was
        // would still give 9.50.
        Assert.Equal("box@8.50", HitAlongX(0f));
        box.gameObject.SetActive(false);
        box.transform.localScale = new Vector3(2f, 1f, 1f);
        box.gameObject.SetActive(true);
        // Scale 2 times size 3 makes 6 m, so the face is at x = -3 and the distance 7.
        Assert.Equal("box@7.00", HitAlongX(0f));
    }

    [Fact]
    public void HidingAndShowingInsideAZone_ExitsThenEntersEachTime()
    {
        using var t = new TestHost();
        // The zone reaches from x = -2 to 2, so the rider at the origin is inside and the far
        // point at x = 20 is well outside.
        var zone = StaticBox("zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true).gameObject.AddComponent<ContactLog>();
        var rider = Box("rider", new Vector3(0f, 1f, 0f), gravity: false);
        var far = new Vector3(20f, 1f, 0f);
        t.Steps(2);
        for (int round = 0; round < 3; round++)
        {
            // A round begins with the rider inside. Clearing drops the enter that put it there,
            // from the setup or from the round before.
            zone.Lines.Clear();
            rider.gameObject.SetActive(false);
            t.Steps(2);
            // Shown outside the zone: nothing enters.
            rider.transform.position = far;
            rider.gameObject.SetActive(true);
            t.Steps(2);
            // Hidden again while outside the zone, which must not produce another exit.
            rider.gameObject.SetActive(false);
            t.Steps(1);
            rider.transform.position = new Vector3(0f, 1f, 0f);
            rider.gameObject.SetActive(true);
            t.Steps(1);
            // The exact list matters: a line from the stay outside, or a doubled exit or enter,
            // would fail it.
            Assert.Equal(new[] { "TriggerExit:rider", "TriggerEnter:rider" }, zone.Lines);
        }
    }

    /// <summary>
    /// A box sleeps on the ground, leaves the scene, and comes back in the air turned and thrown: as the body it
    /// had before (<paramref name="reuse"/>) or as a new one. Returns its poses, its first sleeping step and its
    /// contact callbacks by step.
    /// </summary>
    private static (List<Vector3> path, int slept, List<string> contacts) Throw(bool reuse)
    {
        using var t = new TestHost();
        // The ground is built first, so its shapes come before the box's in both runs: Jitter orders a touching
        // pair by shape, and the order shows in the last bits.
        Ground();
        t.Steps(1);
        var first = Box("box", new Vector3(0f, 0.5f, 0f));
        t.Steps(100);
        // Guards the premise: the body must be asleep when it is hidden, or the test would not
        // show that sleep is left behind.
        Assert.True(first.IsSleeping());
        first.gameObject.SetActive(false);
        if (!reuse) EngineObject.Destroy(first.gameObject);
        // Run in both cases, so that the two scenes have gone through the same number of steps
        // before the throw.
        t.Steps(5);
        var box = reuse ? first : Box("box", Vector3.Zero);
        // The reused box gets its pose while still hidden. The new one is already active at the
        // origin, so for it the SetActive below changes nothing.
        box.transform.SetPositionAndRotation(new Vector3(0f, 4f, 0f), Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f));
        box.gameObject.SetActive(true);
        box.velocity = new Vector3(1f, 2f, 0f);
        box.angularVelocity = new Vector3(0f, 1f, 0f);
        var log = box.gameObject.AddComponent<ContactLog>();
        var path = new List<Vector3>();
        var contacts = new List<string>();
        // Stays -1 if the box never falls asleep, which the caller's check for a value above 0
        // rules out.
        int slept = -1;
        for (int i = 0; i < 300; i++)
        {
            t.Steps(1);
            path.Add(box.position);
            if (slept < 0 && box.IsSleeping()) slept = i;
            // Stay lines are left out, and the rest get the step number, so that a contact one
            // step early or late makes the lists differ.
            foreach (var line in log.Lines)
                if (!line.StartsWith("CollisionStay", StringComparison.Ordinal)) contacts.Add(FormattableString.Invariant($"{i} {line}"));
            // Emptied after each step; otherwise old lines would be added again under later step
            // numbers.
            log.Lines.Clear();
        }
        return (path, slept, contacts);
    }

    [Fact]
    public void ShownBody_StartsFromTheGivenPoseAndVelocity_AndMovesAsANewOneWould()
    {
        var fresh = Throw(reuse: false);
        var reused = Throw(reuse: true);
        Assert.True(fresh.slept > 0);
        Assert.Equal(fresh.slept, reused.slept);
        // Fixes one known landing step, so that two equal but empty contact lists cannot pass.
        Assert.Contains("54 CollisionEnter:ground", fresh.contacts);
        Assert.Equal(fresh.contacts, reused.contacts);
        // Positions are compared without a tolerance, so a difference in the last bits is enough
        // to fail.
        Assert.Equal(fresh.path, reused.path);
    }

    [Fact]
    public void HidingAndShowing_AfterWarmUp_AllocatesNothing()
    {
        using var t = new TestHost();
        Ground();
        var wall = StaticBox("wall", new Vector3(5f, 1f, 0f), Vector3.One);
        var car = Box("car", new Vector3(0f, 0.5f, 0f));
        var zone = new GameObject("zone");
        // The trigger is a child of the car, so switching the car off and on takes a second
        // collider through the cycle with it.
        zone.transform.SetParent(car.transform, false);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(3f, 3f, 3f);
        var walker = new GameObject("walker");
        walker.transform.position = new Vector3(-5f, 1f, 0f);
        walker.AddComponent<CapsuleCollider>();
        walker.AddComponent<Rigidbody>().isKinematic = true;
        // Hides a static collider, a body with a child trigger and a kinematic body, steps, then
        // shows them again. The ray is cast before the next step, so work done by a query on just
        // shown colliders is measured too.
        void Cycle()
        {
            wall.enabled = false;
            car.gameObject.SetActive(false);
            walker.SetActive(false);
            t.Steps(1);
            wall.enabled = true;
            car.transform.position = new Vector3(0f, 0.5f, 1f);
            car.gameObject.SetActive(true);
            walker.SetActive(true);
            _ = Phys.Raycast(new Vector3(-10f, 1f, 0f), Vector3.UnitX, out _, 100f);
            t.Steps(1);
        }
        // The warm-up lets lists and pools grow to their size, so that the measured cycles have
        // nothing left to create.
        for (int i = 0; i < 10; i++) Cycle();
        Assert.Equal(0, Allocations.OnThisThread(() => { for (int i = 0; i < 20; i++) Cycle(); }));
    }

    [Fact]
    public void DestroyingHiddenOrShownObjects_LeavesNoBodyInTheWorld()
    {
        using var t = new TestHost();
        var world = t.Host.GetSystem<PhysicsWorld>();
        Ground();
        t.Steps(1);
        // Taken after the ground is built, so it stands for the world that must be left at the
        // end.
        int before = world.Jitter.RigidBodies.Count;
        var hidden = Box("hidden", new Vector3(0f, 3f, 0f));
        var shown = Box("shown", new Vector3(3f, 3f, 0f));
        var wall = StaticBox("wall", new Vector3(5f, 1f, 0f), Vector3.One);
        t.Steps(1);
        hidden.gameObject.SetActive(false);
        wall.enabled = false;
        t.Steps(1);
        // Counts the hidden box, the shown box and the wall, although two of them are switched
        // off: hidden objects keep their bodies in the world.
        Assert.Equal(before + 3, world.Jitter.RigidBodies.Count);
        EngineObject.Destroy(hidden.gameObject);
        EngineObject.Destroy(shown.gameObject);
        // Destroys only the collider component, not its object, and the body has to go all the
        // same.
        EngineObject.Destroy(wall);
        t.Steps(2);
        Assert.Equal(before, world.Jitter.RigidBodies.Count);
        // The one static collider left is the ground.
        Assert.Equal(1, world.StaticColliderCount);
        Assert.Equal(0, world.BodyCount);
    }

    [Fact]
    public void MorePairsThanEverBefore_AllocateNothing()
    {
        using var t = new TestHost();
        var world = t.Host.GetSystem<PhysicsWorld>();
        StaticBox("zone", Vector3.Zero, new Vector3(12f, 2f, 12f), trigger: true);
        var walkers = new Transform[100];
        for (int i = 0; i < walkers.Length; i++)
        {
            var go = new GameObject("walker");
            // Parked 2 m apart with a radius of 0.3, far from the zone, so at rest there are no
            // pairs.
            go.transform.position = new Vector3(100f + i * 2f, 0f, 0f);
            go.AddComponent<SphereCollider>().radius = 0.3f;
            var rb = go.AddComponent<Rigidbody>();
            rb.isKinematic = true;
            walkers[i] = go.transform;
        }
        t.Steps(2);
        int round = 0, inside = 0;
        // Each round brings 20 more walkers into the zone at once than the one before, then takes them out.
        long bytes = Allocations.OnThisThread(() =>
        {
            // With 100 walkers the delegate may run five times at most; a sixth round would index
            // past the array.
            int n = 20 * ++round;
            // Places the walkers on a grid 1 m apart: i = 37 goes to x = 2.5, z = -1.5. The grid
            // ends at 4.5, inside the zone's edge at 6.
            for (int i = 0; i < n; i++) walkers[i].position = new Vector3(i % 10 - 4.5f, 0f, i / 10 - 4.5f);
            t.Steps(2);
            // Read while the walkers are still inside, because the moves below empty the zone
            // again.
            inside = world.TriggerPairCount;
            for (int i = 0; i < n; i++) walkers[i].position = new Vector3(100f + i * 2f, 0f, 0f);
            t.Steps(2);
        });
        Assert.Equal(0, bytes);
        // The last round must have seen a pair for each walker it moved, which proves that the
        // count really rose without allocating.
        Assert.Equal(20 * round, inside);
        Assert.Equal(0, world.TriggerPairCount);
    }
}

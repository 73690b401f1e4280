/*
 * Checks rays, sphere casts, overlap tests and per-collider geometry against scenes whose
 * distances can be worked out by hand. Most tests start from Lane, a row of unit cubes that differ
 * in layer and trigger flag, so the name of the collider hit shows which filter applied. Queries
 * are mostly issued straight after building or changing the scene, without a step, and must
 * already see the current colliders. Only the mesh test needs time to pass, to rest a ball on
 * triangles and to let bad meshes be noticed.
 */
using Engine.Physics;
using TestKit;
using static Engine.Tests.Physics.PhysicsScene;
using Phys = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>Along +z from the origin: a trigger at 2, a box on layer 8 at 4, a wall on "Ignore Raycast" at 6, a wall at 8.</summary>
    private static void Lane()
    {
        // Unit cubes put each near face half a metre before the centre: 1.5, 3.5, 5.5 and 7.5.
        // Expected distances below come from these, so moving a box changes many tests.
        StaticBox("trigger", new Vector3(0f, 0f, 2f), Vector3.One, trigger: true);
        StaticBox("layer8", new Vector3(0f, 0f, 4f), Vector3.One, layer: 8);
        StaticBox("ignored", new Vector3(0f, 0f, 6f), Vector3.One, layer: 2);
        StaticBox("wall", new Vector3(0f, 0f, 8f), Vector3.One);
    }

    /// <summary>
    /// An explicit Ignore or Collide overrides the global flag, which counts only under UseGlobal.
    /// DefaultRaycastLayers leaves out layer 2, so with layer 8 masked off the ray reaches the wall
    /// at 7.5, whereas AllLayers stops at "ignored" at 5.5. An empty mask hits nothing.
    /// </summary>
    [Theory]
    [InlineData(Phys.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, true, "layer8", 3.5f)]
    [InlineData(Phys.DefaultRaycastLayers, QueryTriggerInteraction.Collide, false, "trigger", 1.5f)]
    [InlineData(Phys.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, true, "trigger", 1.5f)]
    [InlineData(Phys.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, false, "layer8", 3.5f)]
    [InlineData(Phys.DefaultRaycastLayers & ~(1 << 8), QueryTriggerInteraction.Ignore, true, "wall", 7.5f)]
    [InlineData(Phys.AllLayers & ~(1 << 8), QueryTriggerInteraction.Ignore, true, "ignored", 5.5f)]
    [InlineData(1 << 8, QueryTriggerInteraction.Collide, true, "layer8", 3.5f)]
    [InlineData(0, QueryTriggerInteraction.Collide, true, null, 0f)]
    public void Raycast_HonoursMasks_AndHitsTriggersOnlyWhenAsked(int mask, QueryTriggerInteraction q, bool globalTriggers, string expected, float distance)
    {
        using var t = new TestHost();
        Lane();
        Phys.queriesHitTriggers = globalTriggers;
        bool hit = Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out var info, 100f, mask, q);
        Assert.Equal(expected != null, hit);
        // On a miss there is no hit data to compare, so the null row ends here.
        if (!hit) return;
        Assert.Equal(expected, info.collider.name);
        Assert.Equal(distance, info.distance, 3);
        Assert.Equal(new Vector3(0f, 0f, distance), info.point);
        // The normal faces back along the ray, out of the surface it struck.
        Assert.Equal(-Vector3.UnitZ, info.normal);
        Assert.Same(info.collider.transform, info.transform);
    }

    [Fact]
    public void Raycast_StopsAtMaxDistance_SkipsAColliderHoldingTheOrigin_AndReportsTheBody()
    {
        using var t = new TestHost();
        Lane();
        // The nearest solid face is at 3.5, half a metre beyond the ray's reach.
        Assert.False(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, 3f, Phys.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.True(Phys.Raycast(new Vector3(0f, 0f, 4f), Vector3.UnitZ, out var inside, 100f, 1 << 0));
        Assert.Equal("wall", inside.collider.name);
        var crate = Box("crate", new Vector3(0f, 0f, 10f), gravity: false);
        // Starts behind the wall, whose far face is at 8.5, so the crate's face at 9.5 is the
        // first thing in the way.
        Assert.True(Phys.Linecast(new Vector3(0f, 0f, 8.8f), new Vector3(0f, 0f, 20f), out var hit));
        Assert.Same(crate, hit.rigidbody);
        // For a collider with a body, the hit's transform is the body's.
        Assert.Same(crate.transform, hit.transform);
    }

    [Fact]
    public void RaycastAll_AndNonAlloc_GiveOneHitPerCollider_NearestFirst()
    {
        using var t = new TestHost();
        Lane();
        var all = Phys.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, Phys.AllLayers, QueryTriggerInteraction.Collide);
        Assert.Equal(new[] { "trigger", "layer8", "ignored", "wall" }, all.Select(h => h.collider.name));
        var buffer = new RaycastHit[2];
        // Within 5 m and without triggers, only the face at 3.5 qualifies; "ignored" begins at
        // 5.5.
        int n = Phys.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer, 5f, Phys.AllLayers, QueryTriggerInteraction.Ignore);
        Assert.Equal(1, n);
        Assert.Equal("layer8", buffer[0].collider.name);
        // Four colliders match but the buffer holds two: the count stops at its length, and the
        // nearest hits are the ones kept.
        n = Phys.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer, 100f, Phys.AllLayers, QueryTriggerInteraction.Collide);
        Assert.Equal(2, n);
        Assert.Equal("layer8", buffer[1].collider.name);
    }

    [Fact]
    public void SphereCast_FindsTheFirstSurface_SkipsStartOverlaps_NonAllocKeepsThemAtZero()
    {
        using var t = new TestHost();
        Lane();
        // A sphere of radius 0.5 travelling along +z meets the face at z = 3.5 after 3 m.
        Assert.True(Phys.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, 100f, 1 << 8));
        // Distance is how far the centre travelled, 3.5 − 0.5 = 3, while the point lies on the
        // surface itself.
        Assert.Equal(3f, hit.distance, 2);
        Assert.Equal(3.5f, hit.point.Z, 2);
        Assert.True(hit.normal.Z < -0.9f);
        // Starting inside the trigger: the single cast skips it, the buffered one reports it at distance 0.
        var origin = new Vector3(0f, 0f, 2f);
        Assert.True(Phys.SphereCast(origin, 0.4f, Vector3.UnitZ, out hit, 100f, Phys.DefaultRaycastLayers, QueryTriggerInteraction.Collide));
        Assert.Equal("layer8", hit.collider.name);
        var buffer = new RaycastHit[8];
        // "ignored" is missing from the result because the default mask leaves out its layer.
        int n = Phys.SphereCastNonAlloc(origin, 0.4f, Vector3.UnitZ, buffer, 100f, Phys.DefaultRaycastLayers, QueryTriggerInteraction.Collide);
        Assert.Equal(new[] { "trigger", "layer8", "wall" }, buffer.Take(n).Select(h => h.collider.name));
        Assert.Equal(0f, buffer[0].distance);
        // A sphere that starts in overlap has no first surface to take a normal from, so the
        // reverse of the cast direction is reported.
        Assert.Equal(-Vector3.UnitZ, buffer[0].normal);
        n = Phys.SphereCastNonAlloc(origin, 0.4f, Vector3.UnitZ, buffer, 100f, Phys.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        // Only the first n entries belong to this call; the reused buffer may hold older hits
        // after them.
        Assert.Equal(new[] { "layer8", "wall" }, buffer.Take(n).Select(h => h.collider.name));
    }

    [Fact]
    public void Overlaps_HonourMasksAndTriggers_AndNeverSeeDisabledOrHiddenColliders()
    {
        using var t = new TestHost();
        Lane();
        // The sphere spans z 1.8 to 4.2, reaching the trigger, which ends at 2.5, and "layer8",
        // which starts at 3.5. Names are sorted because the test relies on no order for overlaps.
        var names = Phys.OverlapSphere(new Vector3(0f, 0f, 3f), 1.2f, Phys.AllLayers, QueryTriggerInteraction.Collide)
            .Select(c => c.name).OrderBy(n => n);
        Assert.Equal(new[] { "layer8", "trigger" }, names);
        var buffer = new Collider[4];
        Assert.Equal(1, Phys.OverlapSphereNonAlloc(new Vector3(0f, 0f, 3f), 1.2f, buffer, Phys.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("layer8", buffer[0].name);
        // Both neighbours are 0.5 m away, so a radius of 0.4 fits in the gap and 0.6 does not.
        Assert.False(Phys.CheckSphere(new Vector3(0f, 0f, 3f), 0.4f));
        Assert.True(Phys.CheckSphere(new Vector3(0f, 0f, 3f), 0.6f));
        // This box lies wholly inside the wall, so containment must count as overlap and not just
        // crossing surfaces.
        Assert.True(Phys.CheckBox(new Vector3(0f, 0f, 8f), new Vector3(0.2f), Quaternion.Identity));
        // Both capsule ends lie outside the wall; only the middle stretch passes through it.
        Assert.True(Phys.CheckCapsule(new Vector3(-3f, 0f, 8f), new Vector3(3f, 0f, 8f), 0.1f));

        // Covers both ways of hiding a collider, disabling the component and deactivating its
        // object, with no step before the queries.
        GameObject.Find("wall").GetComponent<BoxCollider>().enabled = false;
        GameObject.Find("layer8").SetActive(false);
        Assert.False(Phys.CheckSphere(new Vector3(0f, 0f, 8f), 1f));
        // With triggers ignored and layer 2 masked out, nothing in the lane is left to hit.
        Assert.False(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, ~(1 << 2), QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void Colliders_ScaleWithTheirTransform_AndAnswerBoundsAndClosestPoint()
    {
        using var t = new TestHost();
        var box = StaticBox("box", new Vector3(10f, 0f, 0f), new Vector3(1f, 2f, 1f));
        // Scaling doubles the x size to 2 m around x = 10, so the box now spans 9 to 11.
        box.transform.localScale = new Vector3(2f, 1f, 1f);
        var b = box.bounds;
        Assert.True(Vector3.Distance(new Vector3(9f, -1f, -0.5f), b.min) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(11f, 1f, 0.5f), b.max) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(11f, 0.5f, 0f), box.ClosestPoint(new Vector3(15f, 0.5f, 0f))) < 1e-3f);
        var inside = new Vector3(10.5f, 0f, 0f);
        // A point already inside is its own closest point; it is not pushed out to a face.
        Assert.Equal(inside, box.ClosestPoint(inside));
        var capsule = new GameObject("capsule").AddComponent<CapsuleCollider>();
        // Direction 0 lays the capsule along x. Its height includes the round caps, so it reaches
        // from −2 to 2, and a ray from x = 5 meets the tip after 3 m.
        capsule.direction = 0;
        capsule.height = 4f;
        capsule.radius = 0.5f;
        Assert.True(Vector3.Distance(new Vector3(-2f, -0.5f, -0.5f), capsule.bounds.min) < 1e-4f);
        Assert.True(capsule.Raycast(new Vector3(5f, 0f, 0f), -Vector3.UnitX, out var hit, 10f));
        Assert.Equal(3f, hit.distance, 3);
    }

    [Fact]
    public void MeshCollider_StaticTrianglesCarryABody_AndBadMeshesAreLoggedOnce()
    {
        using var t = new TestHost();
        var floor = new GameObject("floor").AddComponent<MeshCollider>();
        floor.SetMesh(
            new[] { new Vector3(-10f, 0f, -10f), new Vector3(10f, 0f, -10f), new Vector3(10f, 0f, 10f), new Vector3(-10f, 0f, 10f) },
            new[] { 0, 2, 1, 0, 3, 2 });
        // Wound clockwise seen from above, the triangles face up.
        Assert.True(Phys.Raycast(new Vector3(3f, 5f, -2f), -Vector3.UnitY, out var hit));
        Assert.Same(floor, hit.collider);
        Assert.Equal(5f, hit.distance, 3);
        var ball = Ball("ball", new Vector3(0f, 2f, 0f));
        t.Steps(120);
        // The ball rests one radius above the triangles, so they carry bodies as well as answer
        // rays.
        Assert.Equal(0.5f, ball.transform.position.Y, 1);

        var broken = new GameObject("broken").AddComponent<MeshCollider>();
        // Index 7 points past the three vertices.
        broken.SetMesh(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ }, new[] { 0, 1, 7 });
        t.Steps(2);
        // A second, different defect: two indices cannot form a triangle. The collider must still
        // have warned only once.
        broken.triangles = new[] { 0, 1 };
        t.Steps(2);
        Assert.Single(t.Lines(LogLevel.Warning), l => l.StartsWith("PHYS: MeshCollider on 'broken'"));
    }
}

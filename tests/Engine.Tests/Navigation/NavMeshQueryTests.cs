/*
 * Checks the static queries on NavMesh: nearest point, path and ray. Each test starts a host,
 * builds a small mesh from rectangles, ramps or polygons, loads it through NavFixture and compares
 * the answers with distances that follow from the layout. Rectangles are given by centre and full
 * size, so the common square reaches from -20 to 20. The last test measures allocations over fresh
 * ground, and so it depends on the order of its searches.
 */
using Engine.Navigation;
using TestKit;

namespace Engine.Tests.Navigation;

public class NavMeshQueryTests
{
    [Theory]
    [InlineData(0f, 0.5f, 0f, 1f, true, 0.5f)]     // just above the surface
    [InlineData(23f, 0f, 0f, 2f, false, 0f)]      // 3 m beyond the edge, only 2 m allowed
    [InlineData(23f, 0f, 0f, 4f, true, 3f)]       // the same point with room to reach the edge
    [InlineData(0f, 5f, 0f, 1f, false, 0f)]       // far above: the distance is three-dimensional
    public void SamplePosition_FindsTheNearestPoint_OnlyWithinMaxDistance(float x, float y, float z, float maxDistance, bool found, float distance)
    {
        using var t = new TestHost();
        NavFixture.Load(NavFixture.Square());
        bool ok = NavMesh.SamplePosition(new Vector3(x, y, z), out var hit, maxDistance, NavMesh.AllAreas);
        Assert.Equal(found, ok);
        Assert.Equal(found, hit.hit);
        if (found)
        {
            Assert.Equal(distance, hit.distance, 2);
            Assert.Equal(0f, hit.position.Y, 3);
        }
        else Assert.True(float.IsInfinity(hit.position.X));
    }

    [Fact]
    public void SamplePosition_FromFarAway_FindsTheNearestEdge()
    {
        using var t = new TestHost();
        NavFixture.Load(NavFixture.Square());
        Assert.True(NavMesh.SamplePosition(new Vector3(5000f, 0f, 3f), out var hit, float.PositiveInfinity, NavMesh.AllAreas));
        Assert.Equal(20f, hit.position.X, 3);
        Assert.Equal(3f, hit.position.Z, 3);
        // The edge is 4980 m away, so a limit of 4000 m fails where the unlimited search above
        // succeeds.
        Assert.False(NavMesh.SamplePosition(new Vector3(5000f, 0f, 3f), out _, 4000f, NavMesh.AllAreas));
        // A NaN coordinate gives a plain false and no exception.
        Assert.False(NavMesh.SamplePosition(new Vector3(float.NaN, 0f, 0f), out _, 10f, NavMesh.AllAreas));
    }

    [Fact]
    public void SamplePosition_HonoursTheAreaMask_AndFailsWithoutAMesh()
    {
        using var t = new TestHost();
        // Has to come before the load: it covers the case with no mesh at all.
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 10f, NavMesh.AllAreas));
        NavFixture.Load(NavMeshBuilder.Build(new[] { WalkableArea.Rectangle(Vector3.Zero, new Vector2(10f, 10f), 0f, area: 3) }));
        // The mask holds one bit per area number: area 3 is matched by 1 << 3, which is 8, and
        // left out by the complement of it.
        Assert.True(NavMesh.SamplePosition(Vector3.Zero, out _, 1f, 1 << 3));
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 1f, ~(1 << 3)));
    }

    [Fact]
    public void LaterAreas_OverrideEarlierOnes_AndCurbsConnect()
    {
        using var t = new TestHost();
        var street = WalkableArea.Rectangle(Vector3.Zero, new Vector2(20f, 20f));
        // Covers Z from 6 to 10, on top of the street's last 4 m and 0.15 m higher. It comes
        // second in the list, so its height is the one found there.
        var sidewalk = WalkableArea.Rectangle(new Vector3(0f, 0.15f, 8f), new Vector2(20f, 4f));
        NavFixture.Load(NavMeshBuilder.Build(new[] { street, sidewalk }));
        Assert.True(NavMesh.SamplePosition(new Vector3(0f, 1f, 8f), out var hit, 2f, NavMesh.AllAreas));
        Assert.Equal(0.15f, hit.position.Y, 2);
        var path = new NavMeshPath();
        // Goes from street to sidewalk, so it succeeds only if the 0.15 m step is joined. A 3 m
        // step is refused in a later test.
        Assert.True(NavMesh.CalculatePath(new Vector3(0f, 0f, -8f), new Vector3(0f, 0.15f, 9f), NavMesh.AllAreas, path));
    }

    /// <summary>
    /// Both kinds block the same ground, so one set of assertions serves for a hole built into the
    /// mesh and for one cut while it is loaded.
    /// </summary>
    public static TheoryData<string> BlockKinds => new() { "carve-out", "obstacle" };

    [Theory]
    [MemberData(nameof(BlockKinds))]
    public void CalculatePath_GoesAroundAWall(string kind)
    {
        using var t = new TestHost();
        // A wall 2 m thick and 24 m long across the middle of the square, open at both ends.
        if (kind == "carve-out")
            NavFixture.Load(NavFixture.Square(new[] { WalkableArea.Rectangle(Vector3.Zero, new Vector2(2f, 24f)) }));
        else
        {
            NavFixture.Load(NavFixture.Square());
            var wall = new GameObject("wall");
            // Raised by 1 m because the box is 2 m high and centred on its object, which puts its
            // underside on the ground.
            wall.transform.position = new Vector3(0f, 1f, 0f);
            var o = wall.AddComponent<NavMeshObstacle>();
            o.size = new Vector3(2f, 2f, 24f);
            o.carving = true;
        }
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-10f, 0f, 0f), new Vector3(10f, 0f, 0f), NavMesh.AllAreas, path));
        var corners = path.corners;
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        Assert.False(NavFixture.Crosses(corners, 0f, 0f, 1f, 12f));
        // The straight line is 20 m. Round an end of the wall it is about 15 + 2 + 15 = 32 m, so
        // anything above 25 m shows a real detour.
        Assert.True(NavFixture.Length(corners) > 25f);
        Assert.InRange(corners.Length, 3, 6); // pulled tight: a few corners, not one per cell
        Assert.Equal(new Vector3(10f, 0f, 0f), corners[^1]);
    }

    [Fact]
    public void CalculatePath_FailsBetweenIslands_AndAcrossAHighStep()
    {
        using var t = new TestHost();
        var a = WalkableArea.Rectangle(new Vector3(-10f, 0f, 0f), new Vector2(8f, 8f));
        var b = WalkableArea.Rectangle(new Vector3(10f, 0f, 0f), new Vector2(8f, 8f));
        var ledge = WalkableArea.Rectangle(new Vector3(0f, 0f, 20f), new Vector2(8f, 8f));
        // Shares the edge at Z = 24 with the ledge, so the 3 m of height is what separates them,
        // while a and b are separated by a gap on level ground.
        var roof = WalkableArea.Rectangle(new Vector3(0f, 3f, 28f), new Vector2(8f, 8f));
        NavFixture.Load(NavMeshBuilder.Build(new[] { a, b, ledge, roof }));
        var path = new NavMeshPath();
        // Both ends lie on walkable ground, so the failure comes from the missing connection and
        // not from the end points.
        Assert.False(NavMesh.CalculatePath(new Vector3(-10f, 0f, 0f), new Vector3(10f, 0f, 0f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.status);
        Assert.False(NavMesh.CalculatePath(new Vector3(0f, 0f, 20f), new Vector3(0f, 3f, 28f), NavMesh.AllAreas, path));
    }

    [Fact]
    public void Ramp_CarriesTheHeight_AndJoinsTwoLevels()
    {
        using var t = new TestHost();
        var low = WalkableArea.Rectangle(new Vector3(0f, 0f, -10f), new Vector2(6f, 10f));
        // Starts where the low area ends, at Z = -5, and meets the high one at Z = 5. It climbs 3
        // m over 10 m, which gives 1.5 m at the middle.
        var ramp = WalkableArea.Ramp(new Vector3(0f, 0f, -5f), new Vector3(0f, 3f, 5f), 4f);
        var high = WalkableArea.Rectangle(new Vector3(0f, 3f, 10f), new Vector2(6f, 10f));
        NavFixture.Load(NavMeshBuilder.Build(new[] { low, ramp, high }));
        Assert.True(NavMesh.SamplePosition(new Vector3(0f, 2f, 0f), out var mid, 2f, NavMesh.AllAreas));
        Assert.Equal(1.5f, mid.position.Y, 1);
        Assert.True(NavMesh.CalculatePath(new Vector3(0f, 0f, -12f), new Vector3(0f, 3f, 12f), NavMesh.AllAreas, new NavMeshPath()));
    }

    [Fact]
    public void BadAreas_AreLoggedAndSkipped()
    {
        using var t = new TestHost();
        var good = WalkableArea.Rectangle(Vector3.Zero, new Vector2(4f, 4f));
        var bad = WalkableArea.Polygon(new[] { new Vector2(0f, 0f), new Vector2(float.NaN, 1f), new Vector2(1f, 1f) }, 0f);
        var data = NavMeshBuilder.Build(new[] { good, bad, null });
        // One warning for the polygon with the NaN corner and one for the null entry. The good
        // area is still built: 8 × 8 cells make 64.
        Assert.Equal(2, t.Lines(LogLevel.Warning).Count(l => l.StartsWith("NAV: ")));
        Assert.Equal(64, data.WalkableCellCount); // 4 × 4 m at 0.5 m
    }

    [Fact]
    public void Raycast_StopsAtTheEdgeOfACarvedHole()
    {
        using var t = new TestHost();
        NavFixture.Load(NavFixture.Square(new[] { WalkableArea.Rectangle(Vector3.Zero, new Vector2(2f, 2f)) }));
        Assert.True(NavMesh.Raycast(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), out var hit, NavMesh.AllAreas));
        // The hole begins at X = -1. The hit may come up to one 0.5 m cell earlier, but not inside
        // the hole.
        Assert.InRange(hit.position.X, -1.5f, -1f);
        // This ray runs at Z = 3, past a hole that ends at Z = 1, and false means that nothing
        // blocked it.
        Assert.False(NavMesh.Raycast(new Vector3(-5f, 0f, 3f), new Vector3(5f, 0f, 3f), out _, NavMesh.AllAreas));
    }

    [Fact]
    public void CalculatePath_OverGroundNoSearchReachedBefore_AllocatesNothingOnceWarm()
    {
        using var t = new TestHost();
        // A 400 m strip with a wall every 10 m, open at alternate ends, so no straight line saves a search.
        var walls = new List<WalkableArea>();
        // Makes 39 walls, from X = -190 to 190. Each is 32 m long in a strip 40 m wide: centred at
        // Z = 4 it leaves the side below -12 open, at -4 the side above 12. An odd negative k
        // gives a remainder of -1, which still takes the second branch.
        for (int k = -19; k <= 19; k++)
            walls.Add(WalkableArea.Rectangle(new Vector3(k * 10f, 0f, k % 2 == 0 ? 4f : -4f), new Vector2(1f, 32f)));
        NavFixture.Load(NavMeshBuilder.Build(new[] { WalkableArea.Rectangle(Vector3.Zero, new Vector2(400f, 40f)) }, walls));
        var path = new NavMeshPath();
        // The longest search first: the later ones touch fewer chunks, each on ground no search has reached.
        Assert.True(NavMesh.CalculatePath(new Vector3(-195f, 0f, -15f), new Vector3(-95f, 0f, 15f), NavMesh.AllAreas, path));
        // Each leg is 40 m long and passes four walls, against 100 m and ten walls for the
        // warm-up. The ranges do not overlap, so each search meets new ground.
        var legs = new[] { (-85f, -45f), (-35f, 5f), (15f, 55f), (75f, 115f), (135f, 175f) };
        var ends = new float[legs.Length];
        int leg = 0;
        long bytes = Allocations.OnThisThread(() =>
        {
            var (from, to) = legs[leg];
            // Results are stored here and checked later, so that the assertions do not allocate
            // inside the measured part. NaN marks a failed search and will not match the expected
            // X. Each run takes the next leg, so there may be no more runs than legs.
            ends[leg++] = NavMesh.CalculatePath(new Vector3(from, 0f, -15f), new Vector3(to, 0f, 15f), NavMesh.AllAreas, path) ? path.Points[^1].X : float.NaN;
        }, runs: legs.Length);
        Assert.Equal(0, bytes);
        for (int i = 0; i < leg; i++) Assert.Equal(legs[i].Item2, ends[i], 3);
    }
}

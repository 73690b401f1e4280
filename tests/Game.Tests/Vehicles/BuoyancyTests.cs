/*
 * Tests how a body is cut into voxels and how water then lifts, slows and settles it. Body builds
 * a floater from a shape action but leaves the set-up to the caller, because values such as drag,
 * volume or a bad resolution have to be in place before InitBuoyant reads them. After that a test
 * either inspects the voxels or runs steps and compares the motion with a worked-out value; for
 * floating at rest that value comes from Balance, which solves the same lift rule by halving an
 * interval. The set-up also enters a record in the table of LocalToWorldJob under the floater's
 * key, and the last tests follow that record's life.
 */
using Engine.Physics;
using TestKit;

namespace Game.Tests.Vehicles;

/// <summary>Voxel slicing, the buoyancy force and drag, floating to rest, and the set-up's bad input.</summary>
public class BuoyancyTests
{
    private const float Step = 0.02f;

    /// <summary>A body with one collider and a buoyant component (not yet set up).</summary>
    private static BuoyantObject Body(TestHost t, Vector3 at, Quaternion turn, Action<GameObject> shape, float resolution,
        BuoyancyType mode = BuoyancyType.PhysicalVoxel, float mass = 100f, bool gravity = true)
    {
        BuoyantObject b = null;
        t.Build(() =>
        {
            var go = new GameObject("Floater");
            go.transform.SetPositionAndRotation(at, turn);
            shape(go);
            var rb = go.AddComponent<Rigidbody>();
            rb.mass = mass;
            rb.useGravity = gravity;
            b = go.AddComponent<BuoyantObject>();
            b._buoyancyType = mode;
            b.voxelResolution = resolution;
            // Gathered after the shape has run, and from the children too, so a shape may put its
            // collider on a child object.
            b.Colliders = go.GetComponentsInChildren<Collider>();
        });
        return b;
    }

    private static Action<GameObject> Box(Vector3 size, Vector3? center = null) => go =>
    {
        var c = go.AddComponent<BoxCollider>();
        c.size = size;
        c.center = center ?? Vector3.Zero;
    };

    private static Action<GameObject> Sphere(float radius) => go => go.AddComponent<SphereCollider>().radius = radius;

    /// <summary>
    /// The sphere at 0.5 has 64 cells in its bounding cube. The 8 inner ones and the 24 with one
    /// coordinate at 0.75 lie inside (0.5625 + 0.125 &lt; 1); two coordinates at 0.75 already give
    /// more than 1, which leaves 32. Its volume of 4 is that half of the cube's 8.
    /// </summary>
    public static TheoryData<string, float, int, float[], float> Slices() => new()
    {
        // shape, resolution, voxel count, the distinct x of the voxels, volume
        { "box 2x1x1", 0.5f, 16, new[] { -0.75f, -0.25f, 0.25f, 0.75f }, 2f },
        { "box 2x1x1", 0.51f, 16, new[] { -0.765f, -0.255f, 0.255f, 0.765f }, 2f },
        { "sphere r1", 0.5f, 32, new[] { -0.75f, -0.25f, 0.25f, 0.75f }, 4f },
        { "box above origin", 0.5f, 8, new[] { -0.25f, 0.25f }, 1f },
    };

    [Theory]
    [MemberData(nameof(Slices))]
    public void Slicing_CutsTheShapeIntoGridCellsWhoseCentresLieInside(string shape, float resolution, int count, float[] xs, float volume)
    {
        using var t = new TestHost();
        Action<GameObject> build = shape switch
        {
            "box 2x1x1" => Box(new Vector3(2f, 1f, 1f)),
            "sphere r1" => Sphere(1f),
            _ => Box(Vector3.One, new Vector3(0f, 2f, 0f)),
        };
        var b = Body(t, Vector3.Zero, Quaternion.Identity, build, resolution);
        b.InitBuoyant();
        Assert.Equal(count, b.VoxelCount);
        // Many voxels share a column, so their x values are rounded and reduced to one each; the
        // sorted result shows the spacing of the grid and that it is centred.
        var distinct = b.Voxels.ToArray().Select(v => MathF.Round(v.X, 3)).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(xs, distinct);
        // At resolution 0.51 sixteen full cubes would make about 2.12, yet 2 is expected, so the
        // volume cannot be just the count times the cube of the resolution.
        Assert.Equal(volume, b.volume, 3);
        Assert.Equal(100f / volume, b.density, 2);
        // This box spans y 1.5 to 2.5, so voxels cut around the origin instead of the collider's
        // centre would fall below the limit.
        if (shape == "box above origin") Assert.All(b.Voxels.ToArray(), v => Assert.True(v.Y > 1.4f));
    }

    [Fact]
    public void Slicing_IsTheSameWhereverTheBodyStands_AndKeepsAChildColliderAtItsPlace()
    {
        using var t = new TestHost();
        var here = Body(t, Vector3.Zero, Quaternion.Identity, Box(new Vector3(2f, 1f, 1f)), 0.5f);
        // Moved and turned on all three axes: if slicing worked in world axes, the tilted box
        // would give other cells.
        var there = Body(t, new Vector3(40f, 3f, -25f), Quaternion.Euler(10f, 40f, 5f), Box(new Vector3(2f, 1f, 1f)), 0.5f);
        var child = Body(t, new Vector3(-30f, 0f, 0f), Quaternion.Euler(0f, 90f, 0f), go =>
        {
            var part = new GameObject("Float");
            part.transform.SetParent(go.transform, false);
            part.transform.localPosition = new Vector3(2f, 0f, 0f);
            part.AddComponent<BoxCollider>().size = Vector3.One;
        }, 0.5f);
        here.InitBuoyant();
        there.InitBuoyant();
        child.InitBuoyant();
        // Compared exactly, without a tolerance, so the pose must not leak into the local voxels
        // even as rounding.
        Assert.Equal(here.Voxels.ToArray(), there.Voxels.ToArray());
        Assert.Equal(new Vector3(40f, 3f, -25f), there.transform.position);
        Assert.Equal(8, child.VoxelCount);
        // The voxels are in the body's space: the child sits at local x 2, and the parent's
        // quarter turn must not swing that onto another axis.
        Assert.All(child.Voxels.ToArray(), v => Assert.InRange(v.X, 1.5f, 2.5f));
    }

    /// <summary>
    /// The share is the root of (0.51 − height), with the difference held between 0 and 1. At 0.26
    /// that is √0.25 = 0.5; at −0.49 the difference reaches 1, and going deeper adds nothing.
    /// </summary>
    public static TheoryData<string, float, float> Depths() => new()
    {
        // the voxel's height, the share of a full voxel's lift it gets (resolution 0.51)
        { "a full edge above", 0.51f, 0f },
        { "well above", 2f, 0f },
        { "at the surface", 0f, MathF.Sqrt(0.51f) },
        { "a quarter in", 0.26f, 0.5f },
        { "half a voxel under", -0.255f, MathF.Sqrt(0.765f) },
        { "1 - r under", -0.49f, 1f },
        { "deep", -3f, 1f },
    };

    [Theory]
    [MemberData(nameof(Depths))]
    public void TheLift_GrowsWithTheRootOfTheDepth_AndStopsAtAFullVoxel(string depth, float height, float share)
    {
        using var t = new TestHost();
        // One point, 0.1 m³, weightless and still: one step's velocity change is the lift alone.
        var b = Body(t, new Vector3(0f, height, 0f), Quaternion.Identity, Box(Vector3.One), 0.51f, BuoyancyType.Physical, mass: 100f, gravity: false);
        // Given before the set-up, since this mode takes the volume from the field; the lift
        // expected below is worked out from the same 0.1.
        b.volume = 0.1f;
        b.InitBuoyant();
        var rb = b.GetComponent<Rigidbody>();
        t.Step(Step);
        float lift = 1000f * 9.81f * 0.1f;
        // A full share is 981 N on 100 kg, which gives 0.1962 m/s in one step, and a share of 0.5
        // gives 0.0981.
        Assert.True(MathF.Abs(rb.velocity.Y - share * lift / 100f * Step) < 1e-3f, $"{depth}: {rb.velocity.Y}");
    }

    [Fact]
    public void ABodyHeldUnderWater_RaisesItsDragToElevenTimes_AndItsAngularDragByHalf()
    {
        using var t = new TestHost();
        var b = Body(t, new Vector3(0f, -5f, 0f), Quaternion.Identity, Box(Vector3.One), 0.5f);
        var rb = b.GetComponent<Rigidbody>();
        rb.drag = 0.2f;
        rb.angularDrag = 1f;
        // Kinematic, so the lift cannot carry the body up and it stays fully under for the whole
        // run.
        rb.isKinematic = true;
        b.InitBuoyant();
        // Runs 1.6 s, so the checks pin the values the drag ends at, not the way it gets there:
        // 0.2 × 11 = 2.2 and 1 × 1.5 = 1.5.
        for (int i = 0; i < 80; i++) t.Step(Step);
        Assert.Equal(1f, b.PercentSubmerged, 3);
        Assert.Equal(2.2f, rb.drag, 3);
        Assert.Equal(1.5f, rb.angularDrag, 3);
    }

    /// <summary>The centre height at which a slab <paramref name="height"/> thick, cut into layers of <paramref name="r"/>, balances its weight.</summary>
    private static float Balance(float density, float height, float r)
    {
        // Rounded rather than cut off, so that a quotient just under a whole number does not lose
        // a layer.
        int n = (int)MathF.Round(height / r);
        float lo = -2f, hi = 2f;
        for (int i = 0; i < 60; i++)
        {
            float y = (lo + hi) * 0.5f, sum = 0f;
            for (int j = 0; j < n; j++)
            {
                float c = y - height * 0.5f + r * (j + 0.5f);
                // The same root rule as for a single point, applied to the centre of each layer
                // with the water at 0. The mean over the layers is the share of full lift for a
                // level slab.
                sum += MathF.Sqrt(Math.Clamp(0f - (c - r), 0f, 1f));
            }
            // Water has density 1000, so a mean share above density / 1000 means too much lift,
            // and the balance lies higher. For the raft this ends near 0.117 m at density 300 and
            // near −0.121 m at 600.
            if (sum / n > density / 1000f) lo = y; else hi = y;
        }
        return (lo + hi) * 0.5f;
    }

    [Theory]
    [InlineData(300f)]
    [InlineData(600f)]
    public void ARaftDroppedOnTheWater_FloatsLevelAtTheHeightItsDensityGives_AndComesToRest(float density)
    {
        using var t = new TestHost();
        var size = new Vector3(2f, 0.5f, 2f);
        // The raft's volume is 2 × 0.5 × 2 = 2 m³, hence a mass of twice the density.
        var b = Body(t, new Vector3(0f, 1f, 0f), Quaternion.Euler(0f, 25f, 0f), Box(size), 0.25f, mass: density * 2f);
        var rb = b.GetComponent<Rigidbody>();
        // No drag: the voxels' own damping brings it to rest.
        rb.drag = 0f;
        b.InitBuoyant();
        t.Seconds(30f);
        // Within 2.5 cm: the forces act where the body stood at the end of the frame before.
        Assert.InRange(b.transform.position.Y - Balance(density, size.Y, 0.25f), -0.025f, 0.025f);
        Assert.InRange(rb.velocity.Length(), 0f, 0.01f);
        // 0.9999 allows a tilt of about 0.8°; the upper bound only leaves room for rounding.
        Assert.InRange(Vector3.Dot(b.transform.up, Vector3.UnitY), 0.9999f, 1.0001f);
    }

    public static TheoryData<string> BadSetUps() => new() { "no colliders", "resolution 0", "resolution -1", "resolution NaN", "unknown mode" };

    [Theory]
    [MemberData(nameof(BadSetUps))]
    public void ABadSetUp_WarnsOnce_MakesNoVoxels_AndLeavesTheBodyAlone(string bad)
    {
        using var t = new TestHost();
        // Gravity is off and the box reaches into the water, so any velocity at the end could only
        // come from lift that should not exist.
        var b = Body(t, new Vector3(0f, 0.3f, 0f), Quaternion.Identity, bad == "no colliders" ? _ => { } : Box(Vector3.One), 0.5f, mass: 100f, gravity: false);
        if (bad == "no colliders") b.Colliders = null;
        if (bad.StartsWith("resolution")) b.voxelResolution = bad.EndsWith("NaN") ? float.NaN : bad.EndsWith("-1") ? -1f : 0f;
        if (bad == "unknown mode") b._buoyancyType = (BuoyancyType)7;
        b.InitBuoyant();
        // The repeated call shows that the warning is not given again.
        b.InitBuoyant();
        t.Frames(10);
        Assert.Single(t.Lines(LogLevel.Warning));
        Assert.False(b.IsInitialized);
        Assert.Equal(0, b.VoxelCount);
        Assert.Equal(Vector3.Zero, b.GetComponent<Rigidbody>().velocity);
        Assert.False(LocalToWorldJob.Data.ContainsKey(b.JobKey));
        // With no voxels the volume may be 0, and a plain mass / volume would then be infinite or
        // NaN.
        Assert.True(float.IsFinite(b.density) && float.IsFinite(b.volume));
    }

    [Fact]
    public void ASecondSetUp_DoesNothing_AndTwoFloatersOnOneObjectKeepTheirOwnRecords()
    {
        using var t = new TestHost();
        var b = Body(t, Vector3.Zero, Quaternion.Identity, Box(Vector3.One), 0.5f);
        BuoyantObject second = null;
        t.Build(() =>
        {
            second = b.gameObject.AddComponent<BuoyantObject>();
            second.voxelResolution = 0.5f;
            second.Colliders = b.Colliders;
        });
        b.InitBuoyant();
        // Keeps the reference, so that the later checks can tell the same buffer from a new one
        // with equal contents.
        var first = LocalToWorldJob.Data[b.JobKey].PositionsWorld;
        b.InitBuoyant();
        second.InitBuoyant();
        Assert.Same(first, LocalToWorldJob.Data[b.JobKey].PositionsWorld);
        // Both floaters share one object and its colliders, so a key made from the object alone
        // would let one overwrite the other's record.
        Assert.NotEqual(b.JobKey, second.JobKey);
        Assert.True(second.IsInitialized);
        t.Frames(5);
        EngineObject.Destroy(b.gameObject);
        t.Step();
        Assert.False(LocalToWorldJob.Data.ContainsKey(b.JobKey));
        Assert.False(LocalToWorldJob.Data.ContainsKey(second.JobKey));
        // Removing the record is not enough: its buffer has to be released explicitly as well when
        // the floater goes.
        Assert.True(first.IsDisposed);
    }
}

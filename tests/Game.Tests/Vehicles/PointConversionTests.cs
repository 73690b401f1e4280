/*
 * Checks the contract around a matrix conversion of local points that is scheduled, completed and
 * cleaned up by key through the static LocalToWorldJob. Register supplies three tests with a fresh
 * key and output array. Between ScheduleJob and CompleteJob the output belongs to the job and
 * reading it throws; Cleanup then disposes both arrays and drops the table entry. The last test
 * reaches the same table through a floating body stepped for 600 frames. Since the table is
 * static, a test that leaves its key behind would leak into the others.
 */
using Engine.Jobs;
using Engine.Physics;
using TestKit;

namespace Game.Tests.Vehicles;

/// <summary>The voxel point conversion on a worker: who may read the world points, and when.</summary>
public class PointConversionTests
{
    /// <summary>
    /// The job table is shared and refuses a key it already holds, so the counter hands a new one
    /// to every Register call, starting at -999,999. Interlocked keeps the keys distinct even if
    /// tests run in parallel.
    /// </summary>
    private static int nextKey = -1_000_000;
    private static readonly Vector3[] Local = { Vector3.Zero, new(1f, 0f, 0f), new(0f, 2f, -3f) };

    private static (int key, JobPoints output) Register()
    {
        int key = Interlocked.Increment(ref nextKey);
        var output = new JobPoints(Local.Length);
        LocalToWorldJob.SetupJob(key, Local, output);
        return (key, output);
    }

    [Fact]
    public void TheWorldPoints_CannotBeReadWhileTheJobOwnsThem_AndHoldTheConversionOnceCompleted()
    {
        var (key, output) = Register();
        try
        {
            // Row-vector order: the rotation applies first, then the translation. Point (1, 0, 0)
            // turns to (0, 0, -1) and lands at (10, 1, 4); point (0, 2, -3) turns to (-3, 2, 0)
            // and lands at (7, 3, 5).
            var m = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 1f, 5f);
            LocalToWorldJob.ScheduleJob(key, m);
            Assert.True(LocalToWorldJob.Data[key].Processing);
            // Neither check depends on how far the worker has got: ownership ends with
            // CompleteJob, not when the arithmetic happens to finish. Even the span's length is
            // refused.
            Assert.Throws<InvalidOperationException>(() => output[0]);
            Assert.Throws<InvalidOperationException>(() => output.AsReadOnlySpan().Length);
            LocalToWorldJob.CompleteJob(key);
            Assert.False(output.IsOwnedByJob);
            for (int i = 0; i < Local.Length; i++)
                Assert.True(Vector3.Distance(Vector3.Transform(Local[i], m), output[i]) < 1e-5f);
        }
        finally { LocalToWorldJob.Cleanup(key); }
    }

    [Fact]
    public void SchedulingWhileInFlight_KeepsTheOlderMatrix_AndCleanupWaitsThenReleasesBothArrays()
    {
        var (key, output) = Register();
        LocalToWorldJob.ScheduleJob(key, Matrix4x4.CreateTranslation(1f, 0f, 0f));
        // This request must be dropped because the first is still in flight. Point 0 is the
        // origin, so its output equals the translation: (1, 0, 0) if the first matrix was kept,
        // (50, 0, 0) if it was replaced.
        LocalToWorldJob.ScheduleJob(key, Matrix4x4.CreateTranslation(50f, 0f, 0f));
        LocalToWorldJob.CompleteJob(key);
        Assert.Equal(new Vector3(1f, 0f, 0f), output[0]);
        // Fetched while the entry exists, as Cleanup removes it and the disposal check below needs
        // the array.
        var local = LocalToWorldJob.Data[key].PositionsLocal;
        // Left uncompleted on purpose, so that Cleanup meets a running job and has to wait before
        // disposing.
        LocalToWorldJob.ScheduleJob(key, Matrix4x4.CreateTranslation(2f, 0f, 0f));
        LocalToWorldJob.Cleanup(key);
        Assert.False(LocalToWorldJob.Data.ContainsKey(key));
        Assert.True(output.IsDisposed && local.IsDisposed);
        Assert.Throws<ObjectDisposedException>(() => output[0]);
        // Cleaning up a key that is already gone must pass quietly.
        LocalToWorldJob.Cleanup(key);
    }

    [Fact]
    public void ASecondRegistrationUnderOneKey_IsRefused()
    {
        var (key, _) = Register();
        try { Assert.Throws<InvalidOperationException>(() => LocalToWorldJob.SetupJob(key, Local, new JobPoints(Local.Length))); }
        finally { LocalToWorldJob.Cleanup(key); }
    }

    [Fact]
    public void AFloatingBodyOverManyFrames_NeverTouchesItsPointsWhileTheWorkerHasThem()
    {
        // The point arrays throw on any read in flight: a frame loop that read too early would fail the test.
        using var t = new TestHost();
        BuoyantObject b = null;
        t.Build(() =>
        {
            var go = new GameObject("Crate");
            go.transform.position = new Vector3(0f, 1f, 0f);
            var box = go.AddComponent<BoxCollider>();
            go.AddComponent<Rigidbody>().mass = 400f;
            b = go.AddComponent<BuoyantObject>();
            b.voxelResolution = 0.25f;
            b.Colliders = new Collider[] { box };
            go.AddComponent<FloatingProp>();
        });
        // Uneven frame times vary how the worker and the frame loop interleave. One round of four
        // lasts about 0.107 s, so 600 frames cover roughly 16 s, in which the crate must settle
        // from height 1 to within half a metre of zero.
        float[] deltas = { 1f / 60f, 1f / 30f, 1f / 144f, 0.05f };
        for (int i = 0; i < 600; i++) t.Step(deltas[i % deltas.Length]);
        Assert.True(b.IsInitialized);
        Assert.InRange(b.transform.position.Y, -0.5f, 0.5f);
        EngineObject.Destroy(b.gameObject);
        // The destruction needs a frame to run before the table is checked for the released key.
        t.Step();
        Assert.False(LocalToWorldJob.Data.ContainsKey(b.JobKey));
    }
}

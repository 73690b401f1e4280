/*
 * Checks splines measured by distance along the curve, and followers that ride on them. Line and
 * Loop build an open and a closed track; both create objects, so they are called inside the host's
 * Build. The tests compare a follower's distance and position with what the spline itself returns
 * for that distance. Wagons get no spline of their own: they are given a leader and a spacing, and
 * take track and distance from it.
 */
using Engine;
using Packages.Splines;
using TestKit;

namespace Packages.Tests.Splines;

/// <summary>The curve measured by arc length, followers moving on it at a signed speed, and wagons trailing a leader.</summary>
public class SplineTests : IDisposable
{
    private readonly TestHost t = new();

    public void Dispose() => t.Dispose();

    private static Spline Line(params Vector3[] points)
    {
        var s = new GameObject("track").AddComponent<Spline>();
        s.closed = false;
        s.points = points.ToList();
        return s;
    }

    /// <summary>A closed 100 × 60 rounded rectangle sampled every 2 m along its straights (as the city's loop is).</summary>
    private static Spline Loop()
    {
        // The closed flag is left at its default, unlike in Line, and the wrapping tests rely on
        // that default being a closed curve.
        var s = new GameObject("loop").AddComponent<Spline>();
        var pts = new List<Vector3>();
        void Edge(Vector3 a, Vector3 b)
        {
            int n = (int)(Vector3.Distance(a, b) / 2f);
            // The end point is left out because the next edge begins with it, and the last edge
            // leaves out the loop's first point in the same way. The long sides give 50 points and
            // the short ones 30, 160 in all with no duplicates.
            for (int k = 0; k < n; k++) pts.Add(Vector3.Lerp(a, b, k / (float)n));
        }
        Edge(new(0, 0, 0), new(100, 0, 0));
        Edge(new(100, 0, 0), new(100, 0, 60));
        Edge(new(100, 0, 60), new(0, 0, 60));
        Edge(new(0, 0, 60), new(0, 0, 0));
        s.points = pts;
        return s;
    }

    /// <summary>
    /// 17.5 lies in the second segment, which shows that distance runs on across points instead of
    /// restarting at each. Past either end the position stays at the end point, but the tangent
    /// must still point along the line.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(5f, 5f)]
    [InlineData(17.5f, 17.5f)]
    [InlineData(-3f, 0f)]   // an open curve clamps at its ends
    [InlineData(25f, 20f)]
    public void AnOpenStraightCurve_IsMeasuredInMetres(float distance, float expectedX)
    {
        Spline s = null;
        t.Build(() => s = Line(new(0, 0, 0), new(10, 0, 0), new(20, 0, 0)));
        Assert.Equal(20f, s.Length, 3);
        Assert.True(s.Evaluate(distance, out var p, out var tangent));
        Assert.Equal(expectedX, p.X, 3);
        Assert.Equal(Vector3.UnitX, tangent);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(150f)]
    public void AClosedCurve_WrapsDistancesBothWays(float d)
    {
        Spline s = null;
        t.Build(() => s = Loop());
        float length = s.Length;
        Assert.InRange(length, 310f, 325f); // about the rectangle's perimeter of 320
        s.Evaluate(d, out var a, out _);
        s.Evaluate(d + length, out var b, out _);
        // For d = 3 this distance is negative, so the wrap has to add a length and not just take a
        // remainder that keeps the sign.
        s.Evaluate(d - length, out var c, out _);
        Assert.True(Vector3.Distance(a, b) < 1e-2f);
        Assert.True(Vector3.Distance(a, c) < 1e-2f);
    }

    [Theory]
    [InlineData(12f, 12f)]
    [InlineData(-8f, -8f)]
    public void AFollower_CoversItsSpeedInMetresPerSecond_ForwardOrBack(float speed, float expectedPerSecond)
    {
        Spline s = null;
        SplineFollower f = null;
        t.Build(() =>
        {
            s = Loop();
            f = new GameObject("loco").AddComponent<SplineFollower>();
            f.spline = s;
            f.distance = 50f;
        });
        f.followSpeed = speed;
        t.Frames(60);
        // Sixty frames have to add up to one second for this to hold: from 50 the follower reaches
        // 62 at speed 12, and 42 at speed -8.
        Assert.Equal(s.Wrap(50f + expectedPerSecond), f.distance, 2);
        s.Evaluate(f.distance, out var p, out var tangent);
        Assert.True(Vector3.Distance(p, f.transform.position) < 1e-3f);
        // It faces along the curve whichever way it runs.
        Assert.True(Vector3.Dot(f.transform.forward, tangent) > 0.999f);
    }

    [Fact]
    public void Wagons_KeepTheirDistanceBehindTheLeader_EvenAcrossTheLoopsStart()
    {
        Spline s = null;
        SplineFollower loco = null;
        var wagons = new SplineFollower[3];
        t.Build(() =>
        {
            s = Loop();
            loco = new GameObject("loco").AddComponent<SplineFollower>();
            loco.spline = s;
            // With the leader at 5 and spacings of 11, 22 and 33, the wagons belong at -6, -17 and
            // -28. They start on the far side of the loop's start and cross it while following.
            loco.distance = 5f;
            for (int i = 0; i < wagons.Length; i++)
            {
                wagons[i] = new GameObject("wagon" + i).AddComponent<SplineFollower>();
                wagons[i].leader = loco;
                wagons[i].spacing = 11f * (i + 1);
            }
        });
        loco.followSpeed = 30f;
        for (int frame = 0; frame < 120; frame++)
        {
            t.Step();
            for (int i = 0; i < wagons.Length; i++)
            {
                // The wagon is compared with the leader's distance in the same frame, so one that
                // trailed by a frame's travel would fail.
                Assert.Equal(s.Wrap(loco.distance - 11f * (i + 1)), wagons[i].distance, 3);
                s.Evaluate(wagons[i].distance, out var p, out _);
                Assert.True(Vector3.Distance(p, wagons[i].transform.position) < 1e-3f);
            }
        }
    }

    [Fact]
    public void ACurveOfOnePoint_AndAWagonWithoutATrack_WarnOnce_AndStayInPlace()
    {
        Spline bad = null;
        SplineFollower onBad = null, wagon = null;
        var start = new Vector3(3f, 1f, 4f);
        t.Build(() =>
        {
            bad = Line(new Vector3(1, 0, 1));
            onBad = new GameObject("loco").AddComponent<SplineFollower>();
            onBad.transform.position = start;
            onBad.spline = bad;
            onBad.followSpeed = 10f;
            // This follower has neither a track nor a leader, so the wagon behind it cannot get a
            // track through it.
            var lost = new GameObject("lost").AddComponent<SplineFollower>();
            wagon = new GameObject("wagon").AddComponent<SplineFollower>();
            wagon.transform.position = start;
            wagon.leader = lost;
            wagon.spacing = 10f;
        });
        t.Frames(30);
        Assert.False(bad.IsValid);
        Assert.Equal(start, onBad.transform.position);
        Assert.Equal(start, wagon.transform.position);
        // The list is taken once after thirty frames, so each Single check also proves that its
        // warning was not repeated every frame.
        var warnings = t.Lines(LogLevel.Warning).ToList();
        Assert.Single(warnings, w => w.Contains("'track' needs at least two"));
        Assert.Single(warnings, w => w.Contains("follower 'loco'"));
        Assert.Single(warnings, w => w.Contains("follower 'wagon'"));
    }
}

namespace Desktop.Tests;

public class FramePacerTests
{
    private const double Period = 1.0 / 60;

    // Runs frames of the given work times through the pacer as the window does; returns when each frame ended.
    private static List<double> Run(params double[] work)
    {
        var pacer = new FramePacer();
        var ends = new List<double>();
        double now = 0;
        foreach (var w in work)
        {
            now += w;
            now = Math.Max(now, pacer.Due(now, Period));
            ends.Add(now);
        }
        return ends;
    }

    [Fact]
    public void QuickFrames_AreHeldToTheTargetRate()
    {
        var ends = Run(Enumerable.Repeat(0.005, 60).ToArray());
        Assert.Equal(59 * Period, ends[^1] - ends[0], 6);
    }

    [Fact]
    public void ALateFrame_IsMadeUpByTheQuickOnesAfterIt()
    {
        // A 30 ms frame, then 10 ms ones: a limiter that waited a period from each frame's own start would take
        // 30 + 5 × 16.7 ms after the first; paced, the six take six periods.
        var ends = Run(0.005, 0.030, 0.010, 0.010, 0.010, 0.010, 0.010);
        Assert.Equal(6 * Period, ends[^1] - ends[0], 6);
    }

    [Fact]
    public void AfterALongStall_AtMostOnePeriodIsCaughtUp()
    {
        var ends = Run(0.005, 0.5, 0.005, 0.005, 0.005, 0.005);
        // From the end of the stall: four quick frames take at least three periods, never a burst of four.
        Assert.True(ends[^1] - ends[1] >= 3 * Period - 1e-9, $"caught up too far: {ends[^1] - ends[1]:F4} s");
        Assert.True(ends[^1] - ends[1] <= 4 * Period + 1e-9);
    }
}

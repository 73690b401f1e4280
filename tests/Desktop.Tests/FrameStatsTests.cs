/*
 * Feeds FrameStats known frames and checks its averages, percentile, worst case and summary text,
 * and that Clear empties frames and part timings together.
 */
namespace Desktop.Tests;

public class FrameStatsTests
{
    [Fact]
    public void MeanPercentileAndWorst_OverTheWindow()
    {
        var s = new FrameStats();
        // Work runs from 1 to 100, so its mean is 5050 / 100 = 50.5; draw calls alternate 11 and
        // 10.
        for (int i = 1; i <= 100; i++) s.Add(16.7, i, 10 + i % 2);
        Assert.Equal(50.5, s.MeanWork, 6);
        Assert.Equal(95, s.P95Work);
        Assert.Equal(100, s.WorstWork);
        Assert.Equal(10.5, s.MeanDrawCalls, 6);
        Assert.Contains("100 frames", s.Summary("x"));
        s.Clear();
        Assert.Equal(0, s.Count);

        // Where the work went is averaged over the same frames and cleared with them.
        for (int i = 0; i < 4; i++) { s.Add(16.7, 10, 1); s.AddParts(i, 1, 2); }
        // (0 + 1 + 2 + 3) / 4 = 1.5.
        Assert.Equal(1.5, s.MeanWorld, 6);
        Assert.Equal(1, s.MeanUi, 6);
        Assert.Equal(2, s.MeanPresent, 6);
        Assert.Contains("world 1.50, ui 1.00, present 2.00", s.Summary("x"));
        s.Clear();
        Assert.Equal(0, s.MeanWorld);
        Assert.Equal(0, s.Count);
        Assert.Equal(0, s.P95Work);
    }
}

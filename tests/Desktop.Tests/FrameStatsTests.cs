namespace Desktop.Tests;

public class FrameStatsTests
{
    [Fact]
    public void MeanPercentileAndWorst_OverTheWindow()
    {
        var s = new FrameStats();
        for (int i = 1; i <= 100; i++) s.Add(16.7, i, 10 + i % 2);
        Assert.Equal(50.5, s.MeanWork, 6);
        Assert.Equal(95, s.P95Work);
        Assert.Equal(100, s.WorstWork);
        Assert.Equal(10.5, s.MeanDrawCalls, 6);
        Assert.Contains("100 frames", s.Summary("x"));
        s.Clear();
        Assert.Equal(0, s.Count);
        Assert.Equal(0, s.P95Work);
    }
}

using System.Globalization;

namespace Desktop;

/// <summary>Frame times and draw calls over a window of frames: mean, 95th percentile and worst.</summary>
public sealed class FrameStats
{
    private readonly List<double> frameMs = new(4096);
    private readonly List<double> workMs = new(4096);
    private readonly List<double> sorted = new(4096);
    private long drawCalls, allocated;
    private double worldMs, uiMs, presentMs;

    public int Count => frameMs.Count;

    /// <summary>Adds one frame: its whole duration, the part spent working (not waiting for the next frame), its draw calls and managed bytes allocated.</summary>
    public void Add(double frameMilliseconds, double workMilliseconds, int calls, long bytes = 0)
    {
        frameMs.Add(frameMilliseconds);
        workMs.Add(workMilliseconds);
        drawCalls += calls;
        allocated += bytes;
    }

    /// <summary>Where one frame's work went: drawing the world, drawing the UI and ads, and handing the picture to the screen.</summary>
    public void AddParts(double worldMilliseconds, double uiMilliseconds, double presentMilliseconds)
    {
        worldMs += worldMilliseconds;
        uiMs += uiMilliseconds;
        presentMs += presentMilliseconds;
    }

    public void Clear() { frameMs.Clear(); workMs.Clear(); drawCalls = 0; allocated = 0; worldMs = uiMs = presentMs = 0; }

    public double MeanAllocatedBytes => frameMs.Count == 0 ? 0 : (double)allocated / frameMs.Count;

    public double MeanFrame => Mean(frameMs);
    public double MeanWork => Mean(workMs);
    public double P95Work => Percentile(workMs, 0.95);
    public double WorstWork => Worst(workMs);
    public double P95Frame => Percentile(frameMs, 0.95);
    public double WorstFrame => Worst(frameMs);
    public double MeanDrawCalls => frameMs.Count == 0 ? 0 : (double)drawCalls / frameMs.Count;

    public double MeanWorld => frameMs.Count == 0 ? 0 : worldMs / frameMs.Count;
    public double MeanUi => frameMs.Count == 0 ? 0 : uiMs / frameMs.Count;
    public double MeanPresent => frameMs.Count == 0 ? 0 : presentMs / frameMs.Count;

    /// <summary>One line for the log.</summary>
    public string Summary(string label) => string.Format(CultureInfo.InvariantCulture,
        "STATS {0}: {1} frames, frame mean {2:F2} ms ({3:F1} fps), p95 {4:F2}, worst {5:F2}; work mean {6:F2} ms, p95 {7:F2}, worst {8:F2} (world {11:F2}, ui {12:F2}, present {13:F2}); draw calls {9:F0}; allocated {10:F0} B/frame",
        label, Count, MeanFrame, MeanFrame > 0 ? 1000.0 / MeanFrame : 0, P95Frame, WorstFrame, MeanWork, P95Work, WorstWork, MeanDrawCalls, MeanAllocatedBytes,
        MeanWorld, MeanUi, MeanPresent);

    private static double Mean(List<double> v)
    {
        if (v.Count == 0) return 0;
        double s = 0;
        foreach (var x in v) s += x;
        return s / v.Count;
    }

    private static double Worst(List<double> v)
    {
        double w = 0;
        foreach (var x in v) w = Math.Max(w, x);
        return w;
    }

    private double Percentile(List<double> v, double q)
    {
        if (v.Count == 0) return 0;
        sorted.Clear();
        sorted.AddRange(v);
        sorted.Sort();
        int i = (int)Math.Ceiling(q * sorted.Count) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Count - 1)];
    }
}

namespace Desktop;

/// <summary>
/// When the frame just worked out may end, at a target rate. Each frame is due one period after the last one
/// was, not one period after its own start: a frame that ran late is made up by the next quicker ones, so uneven
/// frames still average the target rate. At most one period of lateness is carried, so a long stall is not
/// followed by a burst of frames.
/// </summary>
internal sealed class FramePacer
{
    private double due = double.NegativeInfinity;

    /// <summary>The time (seconds, same clock as <paramref name="now"/>) the current frame is due to end.</summary>
    public double Due(double now, double period)
    {
        // The first frame has no last one to follow.
        due = double.IsNegativeInfinity(due) ? now : Math.Max(due + period, now - period);
        return due;
    }
}

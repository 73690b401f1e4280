namespace Engine;

/// <summary>The host's clock. The host advances it from the real delta it is given; nothing reads the wall clock.</summary>
internal sealed class Clock
{
    public float Time, DeltaTime, UnscaledTime, UnscaledDeltaTime, FixedTime, TimeScale = 1f;
    public float FixedDeltaTime = 0.02f;
    public float MaximumDeltaTime = 1f / 3f;
    public double Realtime;
    public int FrameCount;
    public bool InFixedStep;
    public float FixedAccumulator;
}

namespace Engine;

/// <summary>
/// The current host's time. Scaled time (<see cref="time"/>, <see cref="deltaTime"/>) stands still at time scale 0
/// and stretches under slow motion; unscaled and real time do not. Inside FixedUpdate, <see cref="deltaTime"/> is
/// the fixed step.
/// </summary>
public static class Time
{
    private static Clock C => EngineHost.Current.Clock;

    /// <summary>Scaled seconds since the host started (the fixed-step time inside FixedUpdate).</summary>
    public static float time => C.InFixedStep ? C.FixedTime : C.Time;
    /// <summary>Scaled seconds of this frame, capped at <see cref="maximumDeltaTime"/>; the fixed step inside FixedUpdate.</summary>
    public static float deltaTime => C.InFixedStep ? C.FixedDeltaTime : C.DeltaTime;
    /// <summary>Scaled time at the current fixed step.</summary>
    public static float fixedTime => C.FixedTime;
    /// <summary>Seconds between fixed steps (0.02 by default).</summary>
    public static float fixedDeltaTime
    {
        get => C.FixedDeltaTime;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "The fixed step must be above 0 seconds.");
            C.FixedDeltaTime = value;
        }
    }
    /// <summary>Largest scaled delta of one frame.</summary>
    public static float maximumDeltaTime { get => C.MaximumDeltaTime; set => C.MaximumDeltaTime = MathF.Max(value, 0.001f); }
    /// <summary>Speed of scaled time: 1 normal, 0 stopped, 0.3 slow motion.</summary>
    public static float timeScale
    {
        get => C.TimeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "The time scale must be a finite number of 0 or more.");
            C.TimeScale = value;
        }
    }
    /// <summary>Real seconds since the host started, advanced once per frame.</summary>
    public static float unscaledTime => C.UnscaledTime;
    /// <summary>Real seconds of this frame.</summary>
    public static float unscaledDeltaTime => C.UnscaledDeltaTime;
    /// <summary>Frames stepped so far.</summary>
    public static int frameCount => C.FrameCount;
    /// <summary>Real seconds since the host started (the host's monotonic clock).</summary>
    public static float realtimeSinceStartup => (float)C.Realtime;
    /// <summary>Real seconds since the host started, in double precision.</summary>
    public static double realtimeSinceStartupAsDouble => C.Realtime;
}

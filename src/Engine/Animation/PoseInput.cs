namespace Engine.Animation;

/// <summary>What the procedural poses of a <see cref="HumanoidRig"/> are computed from.</summary>
public struct PoseInput
{
    /// <summary>The body pose of the playing state.</summary>
    public BodyPose pose;
    /// <summary>Normalized time of the state (one-shot poses play over 0..1).</summary>
    public float normalizedTime;
    /// <summary>Whether the state loops (one-shot poses repeat) or holds at its end.</summary>
    public bool loop;
    /// <summary>Phase of the walk or run cycle, 0..1.</summary>
    public float cyclePhase;
    /// <summary>Ground speed in metres per second (0 idle, about 1.5 walking, 5 and up running).</summary>
    public float speed;
}

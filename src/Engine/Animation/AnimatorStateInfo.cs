namespace Engine.Animation;

/// <summary>A snapshot of the state a layer plays.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly int tag;

    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float speedMultiplier)
    {
        if (state == null) { this = default; return; }
        shortNameHash = state.nameHash;
        fullPathHash = state.FullPathHash;
        tag = state.TagHash;
        this.normalizedTime = normalizedTime;
        length = state.length;
        speed = state.speed;
        this.speedMultiplier = speedMultiplier;
        loop = state.loop;
    }

    public int shortNameHash { get; }
    public int fullPathHash { get; }
    /// <summary>Same as <see cref="fullPathHash"/>.</summary>
    public int nameHash => fullPathHash;
    public int tagHash => tag;
    /// <summary>Play-throughs so far: the integer part counts loops, the fraction is the progress in this one.</summary>
    public float normalizedTime { get; }
    /// <summary>Seconds of one play-through.</summary>
    public float length { get; }
    public float speed { get; }
    public float speedMultiplier { get; }
    public bool loop { get; }

    /// <summary>True for the state's short name ("Idle") or its full name ("Base Layer.Idle").</summary>
    public bool IsName(string name)
    {
        int h = Animator.StringToHash(name);
        return h == shortNameHash || h == fullPathHash;
    }

    public bool IsTag(string tagName) => Animator.StringToHash(tagName) == tag;
}

namespace Engine.Animation;

/// <summary>
/// A transition to <see cref="destinationState"/>. It fires when all conditions hold and, with
/// <see cref="hasExitTime"/>, once the source state's normalized time reaches <see cref="exitTime"/> (for a looping
/// state below 1: at that fraction of each loop). Triggers in its conditions are reset when it fires. The
/// destination is entered at once; the source keeps playing and is left after <see cref="duration"/> seconds.
/// </summary>
public sealed class AnimatorStateTransition
{
    internal readonly List<AnimatorCondition> Conditions = new(2);

    internal AnimatorStateTransition(AnimatorState destination, AnimatorController owner)
    {
        destinationState = destination;
        Owner = owner;
    }

    internal AnimatorController Owner { get; }

    public AnimatorState destinationState { get; }
    /// <summary>Cross-fade length in seconds (0.25 by default).</summary>
    public float duration { get; set; } = 0.25f;
    /// <summary>Normalized time at which the destination starts.</summary>
    public float offset { get; set; }
    public bool hasExitTime { get; set; }
    /// <summary>Normalized time of the source state at which the transition may fire (with <see cref="hasExitTime"/>).</summary>
    public float exitTime { get; set; } = 0.75f;
    /// <summary>For transitions from any state: whether it may fire while its destination is already playing.</summary>
    public bool canTransitionToSelf { get; set; } = true;

    public AnimatorCondition[] conditions => Conditions.ToArray();

    private sealed record Resolution(int Version, int[] Map);
    private Resolution resolution = new(-1, Array.Empty<int>());

    /// <summary>The controller's parameter index of each condition (-1 when missing, logged once), cached per controller version.</summary>
    internal int[] Resolve(AnimatorController controller)
    {
        var known = resolution; // one reference, so hosts on other threads never see a map of another version
        if (known.Version == controller.Version) return known.Map;
        var map = new int[Conditions.Count];
        for (int k = 0; k < map.Length; k++)
        {
            map[k] = -1;
            var c = Conditions[k];
            for (int i = 0; i < controller.Parameters.Count; i++)
                if (controller.Parameters[i].name == c.parameter) { map[k] = i; break; }
            if (map[k] < 0) Debug.LogWarning($"ANIM: a transition to '{destinationState.name}' in '{controller.name}' tests the parameter '{c.parameter}', which the controller lacks; it never fires.");
        }
        resolution = new Resolution(controller.Version, map);
        return map;
    }

    /// <summary>Adds a condition; returns this transition for chaining.</summary>
    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        if (string.IsNullOrEmpty(parameter)) throw new ArgumentException("A condition needs the name of a parameter.", nameof(parameter));
        Conditions.Add(new AnimatorCondition { mode = mode, parameter = parameter, threshold = threshold });
        Owner.Changed();
        return this;
    }
}

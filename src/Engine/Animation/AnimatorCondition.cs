namespace Engine.Animation;

/// <summary>One condition of a transition: parameter, comparison and threshold.</summary>
public struct AnimatorCondition
{
    public AnimatorConditionMode mode;
    public string parameter;
    public float threshold;
}

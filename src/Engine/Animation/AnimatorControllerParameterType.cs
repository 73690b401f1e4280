namespace Engine.Animation;

/// <summary>The kind of an animator parameter.</summary>
public enum AnimatorControllerParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,
    /// <summary>A bool that a transition resets when it fires.</summary>
    Trigger = 9,
}

namespace Engine.Tweens;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,
    /// <summary>Plays back toward the start value, then forward again.</summary>
    Yoyo,
}
